namespace Quarnel.Network;

/// <summary>
/// Makes text written by other players safe for labels that read colour markup. Every markup tag starts
/// with "[", so each "[" becomes the full-width bracket, which looks alike and which no tag begins with.
/// </summary>
public static class ChatMarkup
{
    public const char TagOpen = '[';
    public const char SafeOpen = '\uFF3B';

    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace(TagOpen, SafeOpen);
}
