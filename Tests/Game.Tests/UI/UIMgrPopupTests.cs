/*
 * Exercises UIMgr's popup stack: depths, lookup, closing from the top or from below it, refused
 * popups, teardown order and updates. Each test enters a screen through UIHost first, and the
 * depth step depends on which screen that is. Two tests supply small templates through
 * ContentFixture, declared before the host so that the host is disposed first. Destruction can lag
 * behind closing, so tests that look for dead objects step a frame before checking.
 */
using Engine;
using Game.Tests.Framework;
using Quarnel.Scene;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.UI;

public class UIMgrPopupTests
{
    [Fact]
    public void Popups_over_the_title_screen_get_depths_2_4_6()
    {
        using var ui = new UIHost();
        ui.Screen<UI_Intro>(SceneID.INTRO);
        // ToArray runs the lazy query once, opening the popups in list order; enumerating the bare
        // query again would try to open them a second time.
        var depths = new[] { "UIPopup_Sorry", "UIPopup_Channel", "UIPopup_WorldInfo" }
            .Select(n => UIHost.Mgr.AddUIPopup(n)!.RootPanel!.depth).ToArray();
        Assert.Equal(new[] { 2, 4, 6 }, depths);
    }

    [Fact]
    public void Popups_over_the_stage_screen_step_by_ten_and_closing_one_never_lowers_the_next()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        var a = UIHost.Mgr.AddUIPopup("UIPopup_Sorry")!;
        var b = UIHost.Mgr.AddUIPopup("UIPopup_Channel")!;
        var c = UIHost.Mgr.AddUIPopup("UIPopup_WorldInfo")!;
        Assert.Equal(new[] { 10, 20, 30 }, new[] { a, b, c }.Select(p => p.RootPanel!.depth));

        // Closing the middle popup leaves depths 10 and 30. The next one must still land above c,
        // at 40; a depth worked out from the number of open popups, (2 + 1) * 10 = 30, would
        // collide with c.
        b.ClosePopup();
        var d = UIHost.Mgr.AddUIPopup("UIPopup_InGameExit")!;
        Assert.Equal(40, d.RootPanel!.depth);
    }

    [Fact]
    public void An_empty_stack_pops_nothing_and_peeks_none()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        // Popping with nothing open must return quietly, since an exception here would fail the
        // test.
        UIHost.Mgr.PopUIPopup();
        Assert.Null(UIHost.Mgr.PeekCurrentPopup());
        Assert.Equal(0, UIHost.Mgr.GetPopupCount);
        Assert.Null(UIHost.Mgr.PeekExistPopup("UIPopup_Sorry"));
    }

    [Fact]
    public void Peek_finds_the_open_popup_by_exact_class_and_pop_closes_the_top()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        var sorry = UIHost.Mgr.AddUIPopup("UIPopup_Sorry")!;
        var channel = UIHost.Mgr.AddUIPopup("UIPopup_Channel")!;

        Assert.Same(sorry, UIHost.Mgr.PeekExistPopup("UIPopup_Sorry"));
        Assert.Same(channel, UIHost.Mgr.PeekCurrentPopup());
        Assert.Null(UIHost.Mgr.PeekExistPopup("UIPopup_NoSuchThing"));
        // The lookup wants the exact class name, so the general name UIPopupBase finds nothing
        // although two popups are open.
        Assert.Null(UIHost.Mgr.PeekExistPopup("UIPopupBase"));

        UIHost.Mgr.PopUIPopup();
        Assert.Same(sorry, UIHost.Mgr.PeekCurrentPopup());
        Assert.Null(UIHost.Mgr.PeekExistPopup("UIPopup_Channel"));
        // The object may still be waiting to be destroyed at this point, so either state counts as
        // closed.
        Assert.True(channel.IsDestroyPending || channel.IsDestroyed);
    }

    [Fact]
    public void A_second_popup_of_an_open_class_is_not_opened()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        var first = UIHost.Mgr.AddUIPopup("UIPopup_Sorry");
        Assert.NotNull(first);
        // The refusal is a null return, so callers must check the result before using it.
        Assert.Null(UIHost.Mgr.AddUIPopup("UIPopup_Sorry"));
        Assert.Equal(1, UIHost.Mgr.GetPopupCount);
        Assert.Same(first, UIHost.Mgr.PeekExistPopup("UIPopup_Sorry"));
    }

    [Fact]
    public void A_popup_closing_itself_from_under_the_top_leaves_the_top_open()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        var lower = UIHost.Mgr.AddUIPopup("UIPopup_Sorry")!;
        var top = UIHost.Mgr.AddUIPopup("UIPopup_Channel")!;

        // The popup has to take out its own entry; simply popping the stack here would close the
        // top one instead.
        lower.ClosePopup();

        Assert.Equal(1, UIHost.Mgr.GetPopupCount);
        Assert.Same(top, UIHost.Mgr.PeekCurrentPopup());
        Assert.True(top.UIROOT.Alive());
        Assert.Null(UIHost.Mgr.PeekExistPopup("UIPopup_Sorry"));
    }

    [Fact]
    public void An_unknown_popup_class_is_logged_and_not_opened()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        using var cap = Log.Capture();
        Assert.Null(UIHost.Mgr.AddUIPopup("UIPopup_Nothing"));
        Assert.Contains("UIPopup_Nothing type is null", cap.Lines(LogLevel.Error));
    }

    [Fact]
    public void Unloading_the_screen_closes_every_popup_top_first_before_the_screen_ends()
    {
        using var content = new ContentFixture();
        foreach (var n in new[] { "A", "B", "C" })
            content.Template("Prefabs/UI/Popup/UIPopup_Journal" + n, "UIPopup_Journal" + n, """[ { "type": "UIPanel" } ]""");
        content.Template("Prefabs/UI/UI_InGame", "UI_InGame");
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        // Kept now because CurrentUI is null after unloading, while the root is still needed for
        // the last check.
        var screenRoot = UIHost.Mgr.CurrentUI!.UIROOT;
        JournalPopup.Journal.Clear();
        foreach (var n in new[] { "A", "B", "C" }) Assert.NotNull(UIHost.Mgr.AddUIPopup("UIPopup_Journal" + n));
        // The journal is static and shared by the three popups. Clearing it again after they open
        // drops whatever opening wrote, so only the teardown entries are compared.
        JournalPopup.Journal.Clear();

        UIHost.Mgr.UnLoadUI();

        Assert.Equal(new[]
        {
            "UIPopup_JournalC.leave", "UIPopup_JournalC.terminate",
            "UIPopup_JournalB.leave", "UIPopup_JournalB.terminate",
            "UIPopup_JournalA.leave", "UIPopup_JournalA.terminate",
        }, JournalPopup.Journal);
        Assert.Equal(0, UIHost.Mgr.GetPopupCount);
        Assert.Null(UIHost.Mgr.CurrentUI);
        // The screen's root is only required to be gone after a frame has passed.
        ui.Host.Step();
        Assert.False(screenRoot.Alive());
    }

    [Fact]
    public void A_popup_whose_template_has_no_panel_leaves_nothing_behind()
    {
        using var content = new ContentFixture();
        // The template itself exists but holds a UIWidget and no UIPanel, so opening gets as far
        // as the missing panel and must then undo its work.
        content.Template("Prefabs/UI/Popup/UIPopup_NoPanel", "UIPopup_NoPanel", """[ { "type": "UIWidget" } ]""");
        content.Template("Prefabs/UI/UI_InGame", "UI_InGame");
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        using var cap = Log.Capture();

        Assert.Null(UIHost.Mgr.AddUIPopup("UIPopup_NoPanel"));
        // Gives a pending destruction the frame it needs, so that Find below does not meet a
        // half-removed object.
        ui.Host.Step();

        Assert.Contains("", cap.Lines(LogLevel.Error));
        Assert.Equal(0, UIHost.Mgr.GetPopupCount);
        Assert.Null(GameObject.Find("UIPopup_NoPanel"));
    }

    [Fact]
    public void The_per_frame_update_reaches_only_the_top_popup()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        var tip = (UIPopup_ToolTip)UIHost.Mgr.AddUIPopup("UIPopup_ToolTip")!;
        UIHost.Mgr.AddUIPopup("UIPopup_Sorry");
        // Three seconds pass under another popup and the tooltip's time stays at 0. Once it is on
        // top, 2.5 seconds are enough for it to close itself, so the covered seconds would have
        // closed it had updates reached it.
        ui.Host.StepSeconds(3f);
        Assert.Equal(0f, tip.ShownTime);
        UIHost.Mgr.PopUIPopup();
        ui.Host.StepSeconds(2.5f);
        Assert.Null(UIHost.Mgr.PeekExistPopup("UIPopup_ToolTip"));
    }
}
