namespace Quarnel.UI;

/// <summary>The arena's calendar and ticket rules on the game clock.</summary>
public static class ArenaWeek
{
    public const int MaxTickets = 10;
    public static readonly TimeSpan TicketInterval = TimeSpan.FromMinutes(10);
    static readonly TimeSpan s_resetTime = new(9, 10, 0);

    /// <summary>
    /// The week's end: the first Monday 09:10 strictly after <paramref name="now"/>, so a record made on a
    /// Sunday, or on a Monday before 09:10, ends that Monday.
    /// </summary>
    public static DateTime NextReset(DateTime now)
    {
        int daysToMonday = ((int)DayOfWeek.Monday - (int)now.DayOfWeek + 7) % 7;
        var reset = now.Date.AddDays(daysToMonday) + s_resetTime;
        return reset > now ? reset : reset.AddDays(7);
    }

    /// <summary>Mondays from 09:00 to 09:10:59, while the weekly board starts anew, no battle begins.</summary>
    public static bool IsLocked(DateTime now) => now.DayOfWeek == DayOfWeek.Monday && now.Hour == 9 && now.Minute <= 10;

    /// <summary>
    /// The tickets after the refill has run until <paramref name="now"/>: one for every 10 minutes due since
    /// <paramref name="ticketTime"/>, counted at once however old that moment is. A full count stops the refill
    /// (time 0); a count below full with no refill running starts one.
    /// </summary>
    public static (int tickets, long ticketTime) CatchUp(int tickets, long ticketTime, long now)
    {
        if (tickets >= MaxTickets) return (MaxTickets, 0);
        if (ticketTime <= 0) return (tickets, now + TicketInterval.Ticks);
        if (now < ticketTime) return (tickets, ticketTime);
        long due = 1 + (now - ticketTime) / TicketInterval.Ticks;
        if (due >= MaxTickets - tickets) return (MaxTickets, 0);
        return (tickets + (int)due, ticketTime + due * TicketInterval.Ticks);
    }

    /// <summary>
    /// An equal draw among the <paramref name="count"/> entries other than the player's own at <paramref name="mine"/>
    /// (any entry when the player is not among them); <paramref name="range"/> draws from a half-open range.
    /// </summary>
    public static int OpponentSlot(int count, int mine, Func<int, int, int> range)
    {
        if (mine < 0 || mine >= count) return range(0, count);
        int r = range(0, count - 1);
        return r == mine ? count - 1 : r;
    }
}
