/*
 * Pins ArenaScore.Delta for each result: a loss takes at most the points held, so 2 points give
 * -2, and a total already below zero gives 0.
 */
using Quarnel.Common;
using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Arena;

public class ArenaScoreTests
{
    [Theory]
    [InlineData(PVP_RESULT.WIN, 25, 10)]
    [InlineData(PVP_RESULT.WIN, 0, 10)]
    [InlineData(PVP_RESULT.LOSE, 25, -3)]
    [InlineData(PVP_RESULT.LOSE, 3, -3)]
    [InlineData(PVP_RESULT.LOSE, 2, -2)]
    [InlineData(PVP_RESULT.LOSE, 0, 0)]
    [InlineData(PVP_RESULT.LOSE, -5, 0)]
    [InlineData(PVP_RESULT.NONE, 25, 0)]
    public void A_result_is_worth_ten_for_a_win_and_three_for_a_loss_never_below_zero(PVP_RESULT result, int points, int delta) =>
        Assert.Equal(delta, ArenaScore.Delta(result, points));
}
