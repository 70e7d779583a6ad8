using Quarnel.UI;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The arena's calendar on the game clock: the week's end, the Monday lock, the ticket refill and the opponent draw.</summary>
public class ArenaWeekTests
{
    [Theory]
    [InlineData("2026-12-30 15:30", "2027-01-04 09:10")]   // Wednesday
    [InlineData("2027-01-03 12:00", "2027-01-04 09:10")]   // Sunday: the next day
    [InlineData("2027-01-04 08:59", "2027-01-04 09:10")]   // Monday before the reset: that Monday
    [InlineData("2027-01-04 09:09:59", "2027-01-04 09:10")]
    [InlineData("2027-01-04 09:10", "2027-01-11 09:10")]   // Monday at the reset: the next week
    [InlineData("2027-01-04 20:00", "2027-01-11 09:10")]
    [InlineData("2027-01-09 23:59", "2027-01-11 09:10")]   // Saturday
    public void A_week_ends_on_the_first_Monday_at_09_10_after_now(string now, string reset) =>
        Assert.Equal(DateTime.Parse(reset), ArenaWeek.NextReset(DateTime.Parse(now)));

    [Theory]
    [InlineData("2027-01-04 08:59:59", false)]
    [InlineData("2027-01-04 09:00", true)]
    [InlineData("2027-01-04 09:10:59", true)]
    [InlineData("2027-01-04 09:11", false)]
    [InlineData("2027-01-05 09:05", false)]   // Tuesday
    public void No_battle_starts_on_Monday_from_09_00_to_09_10_59(string now, bool locked) =>
        Assert.Equal(locked, ArenaWeek.IsLocked(DateTime.Parse(now)));

    static readonly long Now = new DateTime(2027, 1, 6, 12, 0, 0).Ticks;
    static long Minutes(double m) => (long)(m * TimeSpan.TicksPerMinute);

    public static TheoryData<int, long, int, long> Refills => new()
    {
        { 6, Now - Minutes(25), 9, Now + Minutes(5) },     // due 25, 15 and 5 minutes ago
        { 7, Now - Minutes(25), 10, 0 },                   // full: the refill stops
        { 8, Now - Minutes(25), 10, 0 },
        { 7, Now + Minutes(4), 7, Now + Minutes(4) },      // not due yet
        { 7, Now, 8, Now + Minutes(10) },                  // due this very moment
        { 3, 1, 10, 0 },                                   // a moment of year 1: counted at once, never walked
        { 0, Now - Minutes(95), 10, 0 },
        { 0, Now - Minutes(85), 9, Now + Minutes(5) },
        { 4, 0, 4, Now + Minutes(10) },                    // below full without a refill: one starts
        { 10, Now - Minutes(25), 10, 0 },
        { 12, Now + Minutes(3), 10, 0 },
    };

    [Theory]
    [MemberData(nameof(Refills))]
    public void Tickets_come_back_one_per_ten_minutes_up_to_ten(int tickets, long ticketTime, int expectTickets, long expectTime)
    {
        var (t, next) = ArenaWeek.CatchUp(tickets, ticketTime, Now);
        Assert.Equal(expectTickets, t);
        Assert.Equal(expectTime, next);
    }

    [Theory]
    [InlineData(5, 2, new[] { 0, 1, 4, 3 })]
    [InlineData(5, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(5, 0, new[] { 4, 1, 2, 3 })]
    [InlineData(2, 1, new[] { 0 })]
    [InlineData(3, -1, new[] { 0, 1, 2 })]   // the player is not among them: any entry
    public void The_opponent_is_an_equal_draw_among_the_others(int count, int mine, int[] byDraw)
    {
        var drawn = new List<int>();
        for (int draw = 0; draw < byDraw.Length; draw++)
        {
            int d = draw;
            drawn.Add(ArenaWeek.OpponentSlot(count, mine, (lo, hi) =>
            {
                Assert.Equal(0, lo);
                Assert.Equal(byDraw.Length, hi);
                return d;
            }));
        }
        Assert.Equal(byDraw, drawn);
        Assert.DoesNotContain(mine, drawn);
    }
}
