namespace Quarnel.Network;

/// <summary>
/// What the chat needs of the signed-in player: the nickname it connects under and the total-arena rank
/// it sends with every chat line. Both belong to the player data.
/// </summary>
internal static class ChatPlayer
{
    // The player data does not exist yet; until it does, the chat connects without a claimed name (the
    // service names the sender after the signed-in account anyway) and sends every line unranked.
    public static string NickName => "";

    public static int TotalArenaRank => 0;
}
