using Quarnel.Common;

namespace Quarnel.Network;

/// <summary>What the chat needs of the signed-in player: the nickname it connects under and the total-arena rank sent with every chat line.</summary>
internal static class ChatPlayer
{
    public static string NickName => CommonData.Instance.GetUserData.NickName;

    public static int TotalArenaRank => CommonData.Instance.TotalArenaRank;
}
