namespace Backend;

/// <summary>A push message's visible part.</summary>
public sealed record PushNotice(string Title, string Body);

/// <summary>
/// Where the backend hands push messages to the device's push client. In this stand-in both live in one
/// process, so delivery is an event; the push client listens for its own token. Raised on the caller's thread.
/// </summary>
public static class PushGateway
{
    public static event Action<string, PushNotice>? Delivered;

    public static void Send(string deviceToken, PushNotice notice) => Delivered?.Invoke(deviceToken, notice);
}
