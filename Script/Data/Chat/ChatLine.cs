using System.Globalization;
using Quarnel.Common;
using Quarnel.Scene;

namespace Quarnel.Network;

/// <summary>A received channel message turned into the scene event that shows it.</summary>
public readonly record struct ChatLine(SceneMsgID Event, string First, string? Second);

/// <summary>
/// The channel message: "{kind}_{value}_{text}". A chat line carries the sender's arena rank and the typed
/// text (which may hold "_"); an announcement carries a grade and an item name. The sender is never part
/// of the text: it is the account the chat service names, so nobody can speak under another's name.
/// </summary>
public static class ChatLineFormat
{
    public const string MessageFormat = "{0}_{1}_{2}";
    public const string UnrankedLabel = "{0}(-위)";
    public const string RankedLabel = "{0}({1}위)";
    public const string ItemAnnouncement = "{0}님이 [FF0000]{1}등급 {2}[-](을)를 획득하였습니다.";

    const char Separator = '_';

    public static string ChatMessage(int rank, string text) =>
        string.Format(CultureInfo.InvariantCulture, MessageFormat, (int)CHAT_TYPE.BASE, rank, text);

    public static string ItemMessage(int grade, string itemName) =>
        string.Format(CultureInfo.InvariantCulture, MessageFormat, (int)CHAT_TYPE.ITEM, grade, itemName);

    /// <summary>
    /// Reads one message from <paramref name="sender"/>; false for other kinds and malformed messages.
    /// Everything that came from other players is markup-escaped before it is shown.
    /// </summary>
    public static bool TryRead(string? sender, string? message, out ChatLine line)
    {
        line = default;
        if (message is null) return false;
        var parts = message.Split(Separator);
        if (!TryInt(parts[0], out int kind)) return false;
        string from = ChatMarkup.Escape(sender);
        switch (kind)
        {
            case (int)CHAT_TYPE.BASE:
                if (parts.Length < 2 || !TryInt(parts[1], out int rank)) return false;
                string label = rank == 0
                    ? string.Format(UnrankedLabel, from)
                    : string.Format(RankedLabel, from, ChatMarkup.Escape(parts[1]));
                line = new ChatLine(SceneMsgID.RECIVE_CHAT_MSG, label, ChatMarkup.Escape(TextAfterSecondSeparator(message)));
                return true;
            case (int)CHAT_TYPE.ITEM:
                if (parts.Length < 3) return false;
                line = new ChatLine(SceneMsgID.RECIVE_ITEM_MSG,
                    string.Format(ItemAnnouncement, from, ChatMarkup.Escape(parts[1]), ChatMarkup.Escape(parts[2])), null);
                return true;
            default:
                return false;
        }
    }

    static string TextAfterSecondSeparator(string message)
    {
        int first = message.IndexOf(Separator);
        int second = message.IndexOf(Separator, first + 1);
        return second < 0 ? "" : message[(second + 1)..];
    }

    static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
