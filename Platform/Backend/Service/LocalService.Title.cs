/*
 * Serves the parts of the backend that aren't tied to a player's progress: title data, news, the
 * clock, content addresses and push device registration. Each call first passes its ticket to
 * Authenticate, which throws for a missing or expired session, so nothing below that line runs for
 * a signed-out caller. Reads and writes then go through _db, while the clock and content calls
 * touch no table of their own. The content path depends on ContentServerFolder, which is worked
 * out anew on each call until it is set.
 */
using Engine;

namespace Backend;

/// <summary>Title data, news, the server clock, content addresses and push devices.</summary>
public sealed partial class LocalService
{
    public const int DefaultNewsCount = 10;

    /// <summary>
    /// The local content-server folder that content keys resolve into: QUARNEL_CDN when set, else the
    /// "cdn" folder in the user data folder. Setting it overrides both.
    /// </summary>
    public string ContentServerFolder
    {
        get
        {
            // Setting the property to null clears the override, so the environment variable and
            // then the default folder apply again.
            if (_contentFolder is not null) return _contentFolder;
            var env = Environment.GetEnvironmentVariable("QUARNEL_CDN");
            return string.IsNullOrWhiteSpace(env) ? Path.Combine(DataPaths.Root, "cdn") : env;
        }
        set => _contentFolder = value;
    }

    string? _contentFolder;

    /// <summary>
    /// Null Keys returns the whole table and an empty list returns nothing. The table is read in
    /// full and filtered in memory, and a requested key with no row is simply absent from the
    /// result.
    /// </summary>
    public GetTitleDataResult GetTitleData(string? ticket, GetTitleDataRequest request)
    {
        Authenticate(ticket);
        if (request.Keys is not null) foreach (var k in request.Keys) Limits.Key(k);
        return _db.Read(c =>
        {
            using var cmd = c.Command("SELECT key, value FROM title_data ORDER BY key", null);
            using var r = cmd.ExecuteReader();
            var result = new GetTitleDataResult();
            while (r.Read())
            {
                var key = r.GetString(0);
                if (request.Keys is null || request.Keys.Contains(key)) result.Data[key] = r.GetString(1);
            }
            return result;
        });
    }

    public GetTitleNewsResult GetTitleNews(string? ticket, GetTitleNewsRequest request)
    {
        Authenticate(ticket);
        int count = request.Count ?? DefaultNewsCount;
        Limits.Count(count, Limits.MaxLeaderboardEntries, "news count");
        return _db.Read(c =>
        {
            // The id breaks ties, so of two items published at the same tick the one with the
            // higher id comes first and the order stays stable between calls.
            using var cmd = c.Command("SELECT id, title, body, published_at FROM title_news ORDER BY published_at DESC, id DESC LIMIT $n", null, ("$n", count));
            using var r = cmd.ExecuteReader();
            var result = new GetTitleNewsResult();
            while (r.Read())
                result.News.Add(new TitleNewsItem { NewsId = r.GetInt64(0).ToString(), Title = r.GetString(1), Body = r.GetString(2), Timestamp = FromTicks(r.GetInt64(3)) });
            return result;
        });
    }

    public GetTimeResult GetTime(string? ticket, GetTimeRequest request)
    {
        Authenticate(ticket);
        // Only the ticks are kept and the kind is set to UTC without conversion, so a replaced
        // Clock must already return UTC time.
        var now = Clock();
        return new GetTimeResult { Time = new DateTime(now.Ticks, DateTimeKind.Utc) };
    }

    public GetContentDownloadUrlResult GetContentDownloadUrl(string? ticket, GetContentDownloadUrlRequest request)
    {
        Authenticate(ticket);
        var key = request.Key;
        if (string.IsNullOrEmpty(key)) throw Limits.Invalid("content key is empty");
        if (key.Length > Limits.MaxContentKeyLength) throw new BackendException(BackendErrorCode.ValueTooLarge, "content key is too long");
        // A key names a file below the content folder: plain segments only, no way out of the folder.
        var segments = key.Split('/');
        // Splitting on '/' makes "a/b.png" two segments. "/a", "a/" and "a//b" each yield an empty
        // segment and are refused, as are "." and "..". Backslash and colon are refused so that no
        // segment can carry a Windows separator or drive.
        if (key.Contains('\\') || key.Contains(':') || key.Any(char.IsControl) ||
            segments.Any(s => s.Length == 0 || s == "." || s == ".."))
            throw Limits.Invalid("content key is not a plain relative path");
        var root = Path.GetFullPath(ContentServerFolder);
        var full = Path.GetFullPath(Path.Combine(root, Path.Combine(segments)));
        // The separator at the end of the prefix matters: without it, a root of /data/cdn would
        // also accept /data/cdn2/x. Trimming first keeps a root that already ends in one from
        // getting two.
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw Limits.Invalid("content key leaves the content folder");
        return new GetContentDownloadUrlResult { URL = FileAddress.FromPath(full) };
    }

    public RegisterPushDeviceResult RegisterPushDevice(string? ticket, RegisterPushDeviceRequest request)
    {
        var account = Authenticate(ticket);
        Limits.Count(request.DeviceToken?.Length ?? 0, Limits.MaxTokenLength, "device token length");
        // The token is the table's primary key, so registering a known token again moves it to the
        // calling account and renews its time instead of adding a second row.
        _db.Write((c, tx) => c.Run(
            "INSERT INTO push_devices(token, account_id, registered_at) VALUES($t, $a, $n) " +
            "ON CONFLICT(token) DO UPDATE SET account_id = excluded.account_id, registered_at = excluded.registered_at", tx,
            ("$t", request.DeviceToken), ("$a", account), ("$n", NowTicks)));
        // The confirmation goes out after the write has returned, so sending isn't part of the
        // database transaction.
        if (request.SendPushNotificationConfirmation)
            PushGateway.Send(request.DeviceToken!, new PushNotice("", request.ConfirmationMessage ?? ""));
        return new RegisterPushDeviceResult();
    }

    public UnregisterPushDeviceResult UnregisterPushDevice(string? ticket, UnregisterPushDeviceRequest request)
    {
        var account = Authenticate(ticket);
        Limits.Count(request.DeviceToken?.Length ?? 0, Limits.MaxTokenLength, "device token length");
        // The account is part of the condition, so a caller can't remove a token that has since
        // moved to another account. That case deletes 0 rows and ends in NotFound, just like an
        // unknown token.
        int removed = _db.Write((c, tx) => c.Run("DELETE FROM push_devices WHERE token = $t AND account_id = $a", tx,
            ("$t", request.DeviceToken), ("$a", account)));
        if (removed == 0) throw new BackendException(BackendErrorCode.NotFound, "this device is not registered for the account");
        return new UnregisterPushDeviceResult();
    }
}
