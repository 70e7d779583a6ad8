/*
 * Checks small popups that open over the stage screen: channel entry, network error, tooltip and
 * notice list. The popup manager opens them once a UIHost has loaded the game screen; the tests
 * then call their handlers or step the host, and read the popup count, the scene's recorded events
 * or the time scale. The notice list also needs a signed-in backend, as its rows come from there.
 */
using Engine;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

public class SmallDialogTests
{
    /// <summary>
    /// A null channel means the text was refused. Blanks around the number are ignored, 100 and -1
    /// lie just outside the range, and text that is no number gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" 7 ", 7)]
    [InlineData("0", 0)]
    [InlineData("99", 99)]
    [InlineData("100", null)]
    [InlineData("-1", null)]
    [InlineData("abc", null)]
    [InlineData("", null)]
    public void Channel_numbers_from_0_to_99_are_taken(string typed, int? channel) =>
        Assert.Equal(channel, UIPopup_Channel.ParseChannel(typed));

    [Fact]
    public void A_good_channel_is_sent_and_closes_the_popup_a_bad_one_keeps_it_open()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        ui.Scene.Events.Clear();   // the screen's own entry events
        var popup = (UIPopup_Channel)UIHost.Mgr.AddUIPopup("UIPopup_Channel")!;
        popup.ChannelInput!.value = "100";
        popup.btn_ChannelChange_onClick();
        Assert.Equal(1, UIHost.Mgr.GetPopupCount);

        popup.ChannelInput.value = "42";
        popup.btn_ChannelChange_onClick();
        Assert.Equal(0, UIHost.Mgr.GetPopupCount);
        // The events were last cleared before both tries, so a single entry also proves that the
        // refused 100 sent nothing.
        var e = Assert.Single(ui.Scene.Events);
        Assert.Equal((SceneMsgID.CHANGE_CHANNEL, (object?)42), (e.id, e.p1));
    }

    [Fact]
    public void The_network_error_popup_stops_play_until_it_closes()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        var popup = (UIPopup_NetworkError)UIHost.Mgr.AddUIPopup("UIPopup_NetworkError")!;
        // The time scale is shared by the whole game, so the popup has to put it back on closing
        // or play would stay frozen.
        Assert.Equal(0f, Time.timeScale);
        popup.btn_Close_onClick();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, UIHost.Mgr.GetPopupCount);
    }

    [Fact]
    public void The_tooltip_closes_after_two_seconds_of_game_time_and_not_while_time_stands()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        UIHost.Mgr.AddUIPopup("UIPopup_ToolTip");
        Time.timeScale = 0f;
        // Three seconds exceed the tooltip's life, yet none of them may count while the scale is
        // 0. The 2.2 seconds afterwards leave a small margin over the two needed.
        ui.Host.StepSeconds(3f);
        Assert.NotNull(UIHost.Mgr.PeekExistPopup("UIPopup_ToolTip"));
        Time.timeScale = 1f;
        ui.Host.StepSeconds(2.2f);
        Assert.Null(UIHost.Mgr.PeekExistPopup("UIPopup_ToolTip"));
    }

    [Fact]
    public void Tapping_a_notice_row_without_a_notice_popup_does_nothing()
    {
        using var ui = new UIHost();
        var row = new GameObject("row").AddComponent<UIListItem_Notice>();
        row.SetData("title", 3);
        row.OnClick();
        Assert.Equal(3, row.SlotNum);
    }

    [Fact]
    public void Tapping_a_notice_row_shows_that_notice_and_lights_only_its_row()
    {
        using var ui = new UIHost();
        // Declared after the host, so it is disposed first, while the host it steps still exists.
        using var backend = new SignedInBackend(ui.Host);
        ui.Screen<UI_InGame>(SceneID.GAME);
        var popup = (UIPopup_Notice)UIHost.Mgr.AddUIPopup("UIPopup_Notice")!;
        // The count is tested as well because All is true for an empty list, which would end the
        // wait before any notice had arrived.
        backend.Until(() => popup.lstNotice.Count >= 2 && popup.lstNotice.All(n => n.com is not null));
        ui.Host.Step();
        Assert.Equal(0, popup.curClickSlot);
        var first = popup.lstNotice[0];
        var second = popup.lstNotice[1];
        // With equal texts, the subtitle check below would pass even if the tap had changed
        // nothing.
        Assert.NotEqual(first.Info, second.Info);

        // Through the row's own button, as the player taps it.
        ui.Host.Tap(second.com!.GetComponent<Widgets.UIWidget>()!.ScreenCenter);

        Assert.Equal(1, popup.curClickSlot);
        Assert.Equal(second.Info, popup.GetLabelTxt("txt_SubTitle")!.text);
        Assert.Equal(UIListItem_Notice.SelectedSprite, second.com.btnCom!.normalSprite);
        Assert.Equal(UIListItem_Notice.IdleSprite, first.com!.btnCom!.normalSprite);
    }
}
