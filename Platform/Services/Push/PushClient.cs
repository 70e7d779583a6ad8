using Backend;
using Engine;

namespace Services;

public sealed class PushNotification
{
    public string Title { get; init; } = "";
    public string Body { get; init; } = "";
}

public sealed class PushMessage
{
    public string From { get; init; } = "";
    public Dictionary<string, string> Data { get; init; } = new();
    public PushNotification? Notification { get; init; }
}

/// <summary>
/// The device's push client. It issues one device token, kept in the data folder, and yields it through
/// <see cref="TokenReceived"/> when automatic registration is switched on. Messages the backend sends to
/// that token arrive through <see cref="MessageReceived"/>. Both events run on the main thread.
/// </summary>
public sealed class PushClient
{
    bool _autoRegistration;

    public PushClient() => PushGateway.Delivered += OnDelivered;

    public static PushClient Instance { get; } = new();

    public event Action<object, string>? TokenReceived;
    public event Action<object, PushMessage>? MessageReceived;

    public static string TokenFile => Path.Combine(DataPaths.Root, "push_token");

    // A token that could not be written is kept for the run, so the device keeps one token while it runs.
    string? _unsavedToken;
    string? _unsavedTokenFile;

    /// <summary>The device token: made once and kept.</summary>
    public string DeviceToken
    {
        get
        {
            var file = TokenFile;
            try
            {
                if (File.Exists(file))
                {
                    var stored = File.ReadAllText(file).Trim();
                    if (stored.Length == 64 && stored.All(Uri.IsHexDigit)) return stored;
                    Log.Warning($"PushClient - token file {file} is malformed; a new token is issued");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"PushClient - token file {file} cannot be read: {e.Message}");
            }
            if (_unsavedTokenFile == file && _unsavedToken is not null) return _unsavedToken;
            var token = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
            try
            {
                AtomicFile.WriteAllText(file, token);
                _unsavedToken = _unsavedTokenFile = null;
            }
            catch (AtomicWriteException e)
            {
                Log.Error($"PushClient - token - {e.Message}; the token is kept for this run");
                _unsavedToken = token;
                _unsavedTokenFile = file;
            }
            return token;
        }
    }

    /// <summary>Whether the client yields its token at start; switching it on yields it on the next frame.</summary>
    public bool AutoRegistration
    {
        get => _autoRegistration;
        set
        {
            if (value && !_autoRegistration)
            {
                var token = DeviceToken;
                FrameTicker.Post(() => { if (_autoRegistration) TokenReceived?.Invoke(this, token); });
            }
            _autoRegistration = value;
        }
    }

    /// <summary>The readiness check: the local client has no dependencies to fetch, so it is always available.</summary>
    public void CheckDependencies(Action<bool> done) => FrameTicker.Post(() => done(true));

    void OnDelivered(string token, PushNotice notice)
    {
        if ((!File.Exists(TokenFile) && _unsavedTokenFile != TokenFile) || token != DeviceToken) return;
        var message = new PushMessage { From = "backend", Notification = new PushNotification { Title = notice.Title, Body = notice.Body } };
        FrameTicker.Post(() => MessageReceived?.Invoke(this, message));
    }
}
