namespace Quarnel.Common;

/// <summary>The arena record (ARENA_DATA); times are game-clock ticks.</summary>
public class ArenaData
{
    public long ResetTick;
    /// <summary>When the next ticket comes; 0 when the tickets are full.</summary>
    public long TicketTime;
    public int BATTLE_COUNT;
    public int Win;
    public int Lose;
    public int Grade;
    public int GradeGift;
}
