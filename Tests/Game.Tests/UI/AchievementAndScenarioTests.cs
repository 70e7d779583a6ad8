/*
 * Drives the achievements board and the scenario screen on the game's tables and checks what they
 * show and which events they send. The achievement tests open the board through PopupHost, change
 * the player's progress or a row's goal, and compare the row's texts, gauge and block. The
 * scenario tests choose a stage in CommonData before the screen loads, then move time with
 * StepSeconds and tap with btn_Enter_onClick. Events sent to the stage are read back from the
 * host's scene.
 */
using Engine;
using Game.Tests.Flow;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

public class AchievementAndScenarioTests
{
    [Fact]
    public void The_board_lists_the_nine_achievements_in_their_order_and_a_counted_kind_refreshes_its_row()
    {
        using var host = new PopupHost();
        var board = host.Open<UIPopup_Achievements>("UIPopup_Achievements");
        var rows = new List<QuestTriumphTable>();
        // The expected list is the rows of kind 2 in the order the table is walked, and the board
        // must show the same indexes in that order.
        foreach (var pair in QDataTableMgr.Instance.FindEx<QQuestTriumphTable>()!)
            if (pair.Value.m_nQuestKind == 2) rows.Add(pair.Value);
        Assert.Equal(9, board.lstUIItem.Count);
        Assert.Equal(rows.Select(r => r.m_nindex), board.lstUIItem.Select(r => r.tbData!.m_nindex));
        Assert.Equal(Enumerable.Range(0, 9), board.lstUIItem.Select(r => r.SlotNum));

        var ad = board.lstUIItem[(int)ACHIEVEMENT.AD_COUNT];
        // Read before counting, so the check holds whatever progress the player starts with.
        int before = host.Player.GetAchievementData(6)!.Value;
        host.Player.AchievementCount(ACHIEVEMENT.AD_COUNT, 3);
        board.ListItmeReset((int)ACHIEVEMENT.AD_COUNT);
        Assert.StartsWith((before + 3).ToString("#,0") + "/", ad.txt_Value!.text);
        // A slot without a row changes nothing.
        board.ListItmeReset(42);
        board.ListItmeReset(-1);
    }

    /// <summary>
    /// The text shows the real progress while the gauge stops at 1, as in 1,500 of 1,000. A goal of
    /// 0 gives a full gauge instead of a division by zero. The block shows as long as progress is
    /// below the goal.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "0/100", 0f, true)]
    [InlineData(1500, 1000, "1,500/1,000", 1f, false)]
    [InlineData(50, 100, "50/100", 0.5f, true)]
    [InlineData(5, 0, "5/0", 1f, false)]
    public void A_row_shows_progress_unclamped_a_gauge_full_at_the_goal_and_the_block_below_it(int progress, int goal, string text, float gauge, bool blocked)
    {
        using var host = new PopupHost();
        var board = host.Open<UIPopup_Achievements>("UIPopup_Achievements");
        var row = board.lstUIItem[0];
        var entry = host.Player.GetAchievementData(0)!;
        entry.Value = progress;
        // The goal is made up, but the description index comes from a real row, so the description
        // refers to an entry that exists.
        var tb = new QuestTriumphTable { m_nQuestDescIdx = row.tbData!.m_nQuestDescIdx, m_nQuestKind = 2, m_nQuestValue = goal, m_nResultValue = 1200 };
        row.SetData(tb, 0);
        Assert.Equal(text, row.txt_Value!.text);
        Assert.Equal("x1,200", row.txt_Count!.text);
        Assert.Equal(gauge, row.Gauge!.value, 3);
        Assert.False(float.IsNaN(UIListItem_Achievements.GaugeValue(progress, goal)));
        Assert.Equal(blocked, row.img_Block!.activeSelf);
    }

    [Fact]
    public void A_row_click_asks_the_stage_to_claim_with_its_slot_and_row()
    {
        using var host = new PopupHost();
        var board = host.Open<UIPopup_Achievements>("UIPopup_Achievements");
        board.lstUIItem[3].OnClick();
        var e = Assert.Single(host.Scene.Events, e => e.id == SceneMsgID.ACHIEVEMENT_RECIVE);
        // The event carries its parameters as objects, so the slot is compared by value as a boxed
        // int and the table row by reference.
        Assert.Equal((object?)3, e.p1);
        Assert.Same(board.lstUIItem[3].tbData, e.p2);
    }

    // ---- scenario screen ----

    static UI_Scenario Scenario(UIHost ui)
    {
        Assert.True(UIHost.Mgr.OnLoadUI(SceneID.SCENARIO));
        Assert.True(UIHost.Mgr.OnEnter());
        return Assert.IsType<UI_Scenario>(UIHost.Mgr.CurrentUI);
    }

    [Fact]
    public void The_first_line_shows_only_after_the_title_faded_in_and_out_then_taps_step_and_send_ingame_start()
    {
        using var ui = new UIHost();
        FlowHost.LoadTables();
        CommonData.Instance.SetSelectStageInfo(new StageData { ScenarioTbID = 800000000 });
        var screen = Scenario(ui);
        var row = QTableHelper.GetScenarioListTable(800000000)!;
        // Both ends of the text range are inclusive, hence the plus 1.
        int lines = row.m_nTextEndIdx - row.m_nTextStartIdx + 1;
        Assert.Equal(lines, screen.Lines.Count);
        Assert.Equal(SCENARIO_STEP.TITLE_START, screen.CurrentStep);
        Assert.NotEqual("", screen.GetLabelTxt("txt_Title")!.text);
        // A tap during the title is ignored and does not queue a line.
        screen.btn_Enter_onClick();
        Assert.Equal(0, screen.SpeechCount);

        ui.Host.StepSeconds(3.5f);
        Assert.Equal(SCENARIO_STEP.TITLE_END, screen.CurrentStep);
        Assert.Equal(0, screen.SpeechCount);
        ui.Host.StepSeconds(4.5f);
        Assert.Equal(SCENARIO_STEP.TALK, screen.CurrentStep);
        Assert.Equal(1, screen.SpeechCount);
        Assert.Equal(screen.Lines[0].Text, screen.GetLabelTxt("txt_Speech")!.text);
        Assert.Equal(screen.Lines[0].characterImg, screen.View!.Speaker(screen.Lines[0].dir)!.spriteName);

        ui.Scene.Events.Clear();
        // The first line is already showing, so one tap fewer than there are lines reaches the
        // last one, still without an event.
        for (int n = 1; n < lines; n++) screen.btn_Enter_onClick();
        Assert.Equal(lines, screen.SpeechCount);
        Assert.Empty(ui.Scene.Events);
        // Past the last line, each tap sends the start event again and leaves the last text
        // standing.
        screen.btn_Enter_onClick();
        screen.btn_Enter_onClick();
        Assert.Equal(new[] { SceneMsgID.INGAME_START, SceneMsgID.INGAME_START }, ui.Scene.EventIds);
        Assert.Equal(screen.Lines[^1].Text, screen.GetLabelTxt("txt_Speech")!.text);
    }

    /// <summary>
    /// Covers both ways to have no lines: no stage selected at all, and a stage whose scenario id
    /// leads to none. Entering sends the start event once, and a tap sends it again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_lines_the_screen_enters_cleanly_and_ends_the_scenario_at_once(bool stageSelected)
    {
        using var ui = new UIHost();
        FlowHost.LoadTables();
        CommonData.Instance.SetSelectStageInfo(stageSelected ? new StageData { ScenarioTbID = 1 } : null);
        var screen = Scenario(ui);
        Assert.Empty(screen.Lines);
        Assert.Equal(new[] { SceneMsgID.INGAME_START }, ui.Scene.EventIds);
        screen.btn_Enter_onClick();
        Assert.Equal(2, ui.Scene.EventIds.Count);
        // Runs frames after the end to show that updating the screen with an empty line list does
        // not throw.
        ui.Host.StepSeconds(1f);
    }

    /// <summary>
    /// Reading LASTDEPTH changes it: the first read gives 1 and the next gives 2, so the order of
    /// the two asserts matters.
    /// </summary>
    [Fact]
    public void The_scenario_screen_steps_depth_by_1()
    {
        using var ui = new UIHost();
        var screen = new UI_Scenario();
        Assert.Equal(1, screen.LASTDEPTH);
        Assert.Equal(2, screen.LASTDEPTH);
    }
}
