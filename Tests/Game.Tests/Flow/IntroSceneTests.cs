/*
 * Takes the title scene through its prompts by sending scene events directly, without touching the
 * screen, and checks the prompt, its text and the stored settings. Each test has its own FlowHost,
 * and ToTitle boots it and waits for the intro scene. What a test stores before ToTitle decides
 * how far the title gets by itself: with nothing stored it stops at the terms, with terms and
 * login type it signs in. Backend answers take frames to arrive, so those steps wait with Until.
 */
using Backend;
using Engine;
using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The title's road through its events, with the real backend on a fresh database.</summary>
public class IntroSceneTests
{
    /// <summary>
    /// Settings and faults meant for the title's first steps must be set before this call. Nothing
    /// taps the logo away, so it has up to 600 frames to end by itself.
    /// </summary>
    static IntroScene ToTitle(FlowHost flow)
    {
        flow.Boot();
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.INTRO, 600));
        return Assert.IsType<IntroScene>(SceneMgr.Instance.CurrentScene);
    }

    [Fact]
    public void A_first_start_asks_for_the_terms_then_the_login_choice_and_a_guest_gets_a_nickname()
    {
        using var flow = new FlowHost();
        var title = ToTitle(flow);
        Assert.Equal(IntroPrompt.Terms, title.Prompt);

        StoredSettings.SetInt(IntroScene.TERM_CHECK, 1);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_LOGIN_CHECK);
        // No frame is stepped in between: the event changes the prompt before SendSceneEvent
        // returns.
        Assert.Equal(IntroPrompt.Login, title.Prompt);
        Assert.Equal("로그인 정보를 확인중입니다.", title.StatusText);

        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_GUEST_LOGIN);
        // Sent twice like a double tap; the sign-in must still arrive at the nickname prompt.
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_GUEST_LOGIN);
        Assert.True(flow.Until(() => title.Prompt == IntroPrompt.NickName));
        Assert.Equal((int)Quarnel.Common.LOGIN_TYPE.GUEST, StoredSettings.GetInt(IntroScene.LOGIN_TYPE));
        Assert.NotNull(BackendApi.Client.AccountId);

        // The spaces around the name are cut off before it is stored, as the last assertion shows.
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_NICKNAME_CHECK, "  용사  ");
        Assert.True(flow.Until(() => title.Prompt != IntroPrompt.NickName));
        Assert.True(Quarnel.Common.CommonData.Instance.NewUser);
        Assert.Equal("용사", Quarnel.Common.CommonData.Instance.GetUserData.NickName);
    }

    [Fact]
    public void Two_quick_nickname_taps_send_one_name_and_start_the_patch_once()
    {
        using var flow = new FlowHost();
        StoredSettings.SetInt(IntroScene.TERM_CHECK, 1);
        StoredSettings.SetInt(IntroScene.LOGIN_TYPE, 3);
        var title = ToTitle(flow);
        Assert.True(flow.Until(() => title.Prompt == IntroPrompt.NickName));
        // The patch's first request fails, so every start of the patch would open the network-error popup.
        BackendApi.Client.Faults.FailCall("GetContentDownloadUrl", BackendErrorCode.NetworkError, "network unreachable");
        // Opened only once the nickname prompt is up, so the entries counted below come from the
        // name and the patch.
        using var cap = Log.Capture();
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_NICKNAME_CHECK, "용사");
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_NICKNAME_CHECK, "용사");
        Assert.True(flow.Until(() => title.Prompt == IntroPrompt.NetworkError));
        // Gives a second start of the patch 30 frames to show up in the log before the entries are
        // counted.
        flow.Host.Step(30);
        Assert.DoesNotContain(cap.Entries, e => e.Text.Contains("is already open"));
        Assert.Single(cap.Entries, e => e.Text.StartsWith("Backend - GetContentDownloadUrl failed", StringComparison.Ordinal));
        BackendApi.Client.Faults.Clear();
    }

    [Fact]
    public void A_cut_network_at_the_title_data_opens_the_network_error_popup()
    {
        using var flow = new FlowHost();
        StoredSettings.SetInt(IntroScene.TERM_CHECK, 1);
        StoredSettings.SetInt(IntroScene.LOGIN_TYPE, 3);
        // Set before the title is reached, so that its own request for the title data is the one
        // that fails.
        BackendApi.Client.Faults.FailCall("GetTitleData", BackendErrorCode.NetworkError, "network unreachable");
        var title = ToTitle(flow);
        Assert.True(flow.Until(() => title.Prompt == IntroPrompt.NetworkError));
        Assert.Contains("GetTitleData", title.PromptText);
        BackendApi.Client.Faults.Clear();
    }

    /// <summary>
    /// The rows fix how versions compare: a missing part counts as zero (1.0 equals 1.0.0), parts
    /// compare as numbers (1.10 is above 1.9), and an unreadable part gives the notice. ISOPEN must
    /// match "true" exactly, so "True" counts as closed.
    /// </summary>
    [Theory]
    [InlineData("true", "1.0", "1.0.0", IntroPrompt.None)]
    [InlineData("true", "1.10", "1.9", IntroPrompt.Update)]
    [InlineData("true", "1.a", "1.0", IntroPrompt.Notice)]
    [InlineData("True", "1.0", "1.0", IntroPrompt.Notice)]
    public void The_title_data_gate(string isOpen, string required, string app, IntroPrompt expected)
    {
        using var flow = new FlowHost();
        var title = ToTitle(flow);
        // The version is static and would leak into other tests, so the finally block puts it
        // back.
        var previous = Application.version;
        Application.version = app;
        try
        {
            title.GetTitleDataSuccess(new Dictionary<string, string> { ["ISOPEN"] = isOpen, ["VERSION"] = required, ["INFO"] = "점검qq중" });
            // An open gate leaves the title at a prompt of its own, such as the terms on fresh
            // data, so None here means no notice, not an empty screen.
            if (expected == IntroPrompt.None) Assert.NotEqual(IntroPrompt.Notice, title.Prompt);
            else Assert.Equal(expected, title.Prompt);
        }
        finally { Application.version = previous; }
    }
}
