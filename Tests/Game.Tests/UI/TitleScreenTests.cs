/*
 * Drives the title screen's popups by calling its open methods and button handlers directly, then
 * reads widget state and the scene events they send. Each test boots a UIHost and enters UI_Intro
 * before touching anything. The host's recording scene collects the events, so a refused action
 * (no event) can be told from an accepted one. Handlers act on a popup opened beforehand, so the
 * order of calls inside a test matters.
 */
using Engine;
using Quarnel.Scene;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.UI;

public class TitleScreenTests
{
    [Fact]
    public void Entering_hides_the_five_panels_the_gauge_and_the_start_button_and_shows_the_version()
    {
        using var ui = new UIHost();
        var intro = ui.Screen<UI_Intro>(SceneID.INTRO);
        foreach (var panel in new[] { intro.AssetPopup, intro.TermPopup, intro.LoginPopup, intro.NickPopup, intro.NoticePopup })
        {
            // Checked first so that an unbound panel fails here by itself instead of as a null
            // dereference on the next line.
            Assert.NotNull(panel);
            Assert.False(panel!.activeSelf);
        }
        Assert.NotNull(intro.NickInput);
        Assert.False(intro.AssetGauge!.gameObject.activeSelf);
        Assert.False(intro.FindControl("btn_Touch")!.activeSelf);
        Assert.Equal("v" + Application.version, intro.GetLabelTxt("txt_Version")!.text);
    }

    [Fact]
    public void The_agree_button_works_only_while_both_boxes_are_ticked()
    {
        using var ui = new UIHost();
        var intro = ui.Screen<UI_Intro>(SceneID.INTRO);
        intro.OpenTerm();
        var agree = intro.GetButton("btn_Term")!;
        var label = intro.GetLabelTxt("txt_Term")!;
        Assert.True(intro.TermPopup!.activeSelf);

        (bool enabled, Color colour) State() => (agree.isEnabled, label.color);

        // State pairs the enabled flag with the label colour, so a button that is enabled but
        // still drawn gray fails too. The steps run through no box, the first, both, then the
        // second alone, where a repeated click unticks a box and takes the permission back.
        Assert.Equal((false, Color.gray), State());
        intro.btn_Check0_onClick();
        Assert.Equal((false, Color.gray), State());
        Assert.True(intro.FindControl("img_Check0")!.activeSelf);
        intro.btn_Check1_onClick();
        Assert.Equal((true, Color.white), State());
        intro.btn_Check0_onClick();
        Assert.Equal((false, Color.gray), State());
        Assert.False(intro.FindControl("img_Check0")!.activeSelf);
    }

    [Fact]
    public void Agreeing_stores_the_terms_hides_the_panel_and_asks_for_the_login_check()
    {
        using var ui = new UIHost();
        var intro = ui.Screen<UI_Intro>(SceneID.INTRO);
        intro.OpenTerm();
        intro.TermCheck(0);
        intro.TermCheck(1);
        intro.btn_Term_onClick();
        Assert.Equal(1, StoredSettings.GetInt("TERM_CHECK"));
        Assert.False(intro.TermPopup!.activeSelf);
        // Comparing the whole list also shows that opening the panel and ticking the boxes sent no
        // events of their own.
        Assert.Equal(new[] { SceneMsgID.INTRO_LOGIN_CHECK }, ui.Scene.EventIds);
    }

    [Fact]
    public void The_terms_close_button_leaves_the_panel_open()
    {
        using var ui = new UIHost();
        var intro = ui.Screen<UI_Intro>(SceneID.INTRO);
        intro.OpenTerm();
        intro.btn_TermClose_onClick();
        Assert.True(intro.TermPopup!.activeSelf);
        Assert.Empty(ui.Scene.Events);
    }

    /// <summary>
    /// Each row holds the typed text, the refusal expected in the info label and the name sent; one
    /// of the last two is null. Length is counted after trimming and must be 2 to 8: " a " is three
    /// characters typed but one when trimmed, so it is refused for length. [FF0000] is exactly
    /// eight characters, so it passes the length rule and only its brackets refuse it.
    /// </summary>
    [Theory]
    [InlineData("", "null", null)]
    [InlineData("    ", "null", null)]
    [InlineData("a", "length", null)]
    [InlineData(" a ", "length", null)]
    [InlineData("abcdefghi", "length", null)]
    [InlineData("ab", null, "ab")]
    [InlineData("abcdefgh", null, "abcdefgh")]
    [InlineData("  레온  ", null, "레온")]
    [InlineData("a b", null, "a b")]
    [InlineData("a#b", "special", null)]
    [InlineData("[FF0000]", "special", null)]
    [InlineData("ab]", "special", null)]
    [InlineData("it's", "special", null)]
    [InlineData("a-b_c.d", null, "a-b_c.d")]
    public void Nicknames_are_trimmed_then_checked_for_emptiness_length_and_special_characters(string typed, string? refusal, string? sent)
    {
        using var ui = new UIHost();
        var intro = ui.Screen<UI_Intro>(SceneID.INTRO);
        intro.NickNamePopupOpen();
        // Read before the click, so that an accepted name can be shown to leave the label
        // untouched.
        var before = intro.GetLabelTxt("txt_NickNameInfo")!.text;
        intro.NickInput!.value = typed;

        intro.btn_NickName_onClick();

        if (refusal is not null)
        {
            Assert.Equal(refusal, intro.GetLabelTxt("txt_NickNameInfo")!.text);
            Assert.Empty(ui.Scene.Events);
        }
        else
        {
            Assert.Equal(before, intro.GetLabelTxt("txt_NickNameInfo")!.text);
            var e = Assert.Single(ui.Scene.Events);
            Assert.Equal((SceneMsgID.INTRO_NICKNAME_CHECK, (object?)sent), (e.id, e.p1));
        }
    }

    [Fact]
    public void Each_qq_in_a_notice_is_a_line_break_and_the_notice_then_ends_the_game()
    {
        using var ui = new UIHost();
        var intro = ui.Screen<UI_Intro>(SceneID.INTRO);
        // Updating is switched on first; otherwise the IsUpdate check below could pass without the
        // notice having stopped anything.
        intro.UpdateOn();
        intro.NoticePopupOn("서버 점검 중입니다.qq잠시 후 다시 접속해 주세요.");
        Assert.Equal("서버 점검 중입니다.\n잠시 후 다시 접속해 주세요.", intro.GetLabelTxt("txt_NoticeInfo")!.text);
        Assert.False(intro.IsUpdate);
        Assert.True(intro.NoticePopup!.activeSelf);
    }

    [Fact]
    public void The_download_prompt_shows_its_size_and_yes_starts_the_download_with_the_gauge()
    {
        using var ui = new UIHost();
        var intro = ui.Screen<UI_Intro>(SceneID.INTRO);
        intro.DownloadPopupOpen("12.5");
        Assert.Equal("추가 다운로드\n(12.5MB)", intro.GetLabelTxt("txt_AssetInfo")!.text);
        // Refusing leaves the popup open, so Yes can be pressed next without opening it again. The
        // event list below holds one entry, which shows that No sent nothing.
        intro.btn_No_onClick();
        Assert.True(intro.AssetPopup!.activeSelf);

        intro.btn_Yes_onClick();
        Assert.False(intro.AssetPopup.activeSelf);
        Assert.True(intro.AssetGauge!.gameObject.activeSelf);
        Assert.Equal(new[] { SceneMsgID.INTRO_ASSETBUNDLE_DOWNLOAD_START }, ui.Scene.EventIds);
        intro.AssetGaugeSetting(0.4f);
        Assert.Equal(0.4f, intro.AssetGauge.value, 3);
        intro.DownloadSuccess();
        Assert.False(intro.AssetGauge.gameObject.activeSelf);
    }
}
