using System.Text.Json;
using Backend;
using Engine;

namespace Services;

public sealed class GamesServiceConfig
{
    public bool RequestServerAuthCode { get; set; }
    public bool ForceRefresh { get; set; }
    public List<string> Scopes { get; } = new();
    public bool DebugLog { get; set; }
}

public sealed class GamesServiceUser
{
    public string Id { get; set; } = "";
    public string UserName { get; set; } = "";
    public bool SignedIn { get; set; }
}

/// <summary>
/// The platform's games-service sign-in, as a local account profile kept in the data folder. A signed-in
/// player gets one-time server authorisation codes that the backend accepts for sign-in and linking.
/// </summary>
public sealed class GamesServiceSignIn
{
    readonly LocalService? _backend;
    GamesServiceUser? _user;
    string? _loadedFrom;

    /// <param name="backend">The backend that redeems the codes; null uses the game's default.</param>
    public GamesServiceSignIn(LocalService? backend = null) => _backend = backend;

    public static GamesServiceSignIn Instance { get; } = new();

    public static string ProfileFile => Path.Combine(DataPaths.Root, "games_profile.json");

    public GamesServiceConfig Config { get; private set; } = new();

    /// <summary>Test setting: the player cancels the sign-in.</summary>
    public bool RefuseSignIn { get; set; }

    public void Configure(GamesServiceConfig config) => Config = config;

    public bool IsAuthenticated => Profile()?.SignedIn == true;

    public GamesServiceUser? LocalUser => IsAuthenticated ? Profile() : null;

    /// <summary>Signs the local player in (making the profile on first use); the callback runs on the main thread next frame.</summary>
    public void Authenticate(Action<bool> callback)
    {
        bool ok = !RefuseSignIn;
        if (ok)
        {
            var known = Profile();
            var user = known ?? new GamesServiceUser { Id = "G" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)), UserName = "플레이어" };
            user.SignedIn = true;
            // A new profile that cannot be kept would give another account on the next start: the sign-in fails instead.
            if (!Save(user) && known is null)
            {
                _user = null;
                _loadedFrom = null;
                ok = false;
            }
        }
        if (Config.DebugLog) Log.Info(ok ? "GamesService - signed in" : "GamesService - sign-in cancelled");
        FrameTicker.Post(() => callback(ok));
    }

    /// <summary>A fresh one-time code for the signed-in player; "" when nobody is signed in.</summary>
    public string GetServerAuthCode()
    {
        if (LocalUser is not { } user) return "";
        return (_backend ?? BackendApi.Service).IssueGamesServiceCode(user.Id);
    }

    public void SignOut()
    {
        if (Profile() is not { } user) return;
        user.SignedIn = false;
        Save(user);
    }

    GamesServiceUser? Profile()
    {
        var file = ProfileFile;
        if (_loadedFrom == file) return _user;
        _loadedFrom = file;
        _user = null;
        if (!File.Exists(file)) return null;
        try { _user = JsonSerializer.Deserialize<GamesServiceUser>(File.ReadAllText(file)); }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Warning($"GamesService - profile {file} is unreadable ({e.Message}); the player signs in again");
        }
        if (_user is not null && string.IsNullOrEmpty(_user.Id)) _user = null;
        return _user;
    }

    /// <summary>Keeps the profile for this run, and on disk when it can; false (logged) when the file could not be written.</summary>
    bool Save(GamesServiceUser user)
    {
        var file = ProfileFile;
        _user = user;
        _loadedFrom = file;
        try
        {
            AtomicFile.WriteAllText(file, JsonSerializer.Serialize(user));
            return true;
        }
        catch (AtomicWriteException e)
        {
            Log.Error($"GamesService - profile - {e.Message}");
            return false;
        }
    }
}
