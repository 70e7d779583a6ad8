/*
 * Checks small helpers of the interface layer: the score-to-grade lookup, the grade text, the
 * event sent from a button's object name, and count formatting. The tests that go through UIMgr
 * boot a UIHost first, and its recording scene shows what was sent; FormatCount is static and runs
 * without a host.
 */
using Game.Tests.Framework;
using Quarnel.Scene;
using Quarnel.UI;
using Engine;
using Xunit;

namespace Game.Tests.UI;

public class UIMgrHelperTests
{
    /// <summary>
    /// Top scores are inclusive: 500 is still grade 5 and 501 is grade 6. Scores of 0 or less give
    /// grade 0, and everything past 126000 stays at 22.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(100, 1)]
    [InlineData(101, 2)]
    [InlineData(500, 5)]
    [InlineData(501, 6)]
    [InlineData(3000, 10)]
    [InlineData(3001, 11)]
    [InlineData(18000, 15)]
    [InlineData(18001, 16)]
    [InlineData(126000, 21)]
    [InlineData(126001, 22)]
    [InlineData(int.MaxValue, 22)]
    public void Arena_grades_change_just_past_each_top_score(int score, int grade)
    {
        using var ui = new UIHost();
        Assert.Equal(grade, UIHost.Mgr.GetArenaGrade(score));
    }

    [Fact]
    public void The_grade_text_reads_grade_then_deunggeup()
    {
        using var ui = new UIHost();
        Assert.Equal("5등급", UIHost.Mgr.GetGradeString(5));
    }

    /// <summary>
    /// Split at the underscores, the number is the third piece, so btn_One_12_x gives 12 and the
    /// tail is ignored. A different second piece, or a number that is missing or unreadable, sends
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("btn_One_3", 3)]
    [InlineData("btn_One_12_x", 12)]
    [InlineData("btn_Two_3", null)]
    [InlineData("btn_One", null)]
    [InlineData("btn_One_x", null)]
    public void A_button_named_One_and_a_number_sends_BUTTON_ONE_with_it(string objectName, int? sent)
    {
        using var ui = new UIHost();
        var obj = new GameObject(objectName);
        UIHost.Mgr.ButtonEventParam(obj);
        if (sent is null) Assert.Empty(ui.Scene.Events);
        else
        {
            var e = Assert.Single(ui.Scene.Events);
            Assert.Equal(SceneMsgID.BUTTON_ONE, e.id);
            Assert.Equal(sent, e.p1);
            Assert.Null(e.p2);
        }
    }

    [Fact]
    public void Gold_and_ruby_show_grouped_without_decimals()
    {
        // The fraction is rounded, not cut off: 1234567.6 ends in 568.
        Assert.Equal("1,234,568", UIBase.FormatCount(1234567.6));
        Assert.Equal("0", UIBase.FormatCount(0));
    }
}
