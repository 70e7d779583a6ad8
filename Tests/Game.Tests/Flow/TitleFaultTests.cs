/*
 * Runs the title scene in a FlowHost, makes one backend call, database open or bundle download
 * fail, and checks what the player sees. Stored settings and content a test needs are written
 * before Boot, EndLogo then passes the movie, and ScreenDriver taps the rest of the way. A fault
 * has to be armed before the step that sends its request. The tests that expect the error popup
 * leave it through CloseNetworkErrorBackToLogo, which also clears the faults held by the static
 * backend client.
 */
using System.Numerics;
using Backend;
using Engine;
using Quarnel.Scene;
using Quarnel.UI;
using Services;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>No silent dead end on the title: each failed request opens the network-error popup, whose close goes back to the logo.</summary>
public class TitleFaultTests
{
    /// <summary>
    /// The tap waits until the movie is playing, so it lands on the logo movie and not on a frame
    /// before it. Reaching INTRO shows that the tap ended the logo.
    /// </summary>
    static void EndLogo(FlowHost flow)
    {
        Assert.True(flow.Until(() => MoviePlayer.Instance.IsPlaying, 10));
        flow.Host.Tap(new Vector2(640, 360));
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.INTRO, 600));
    }

    /// <summary>The open network-error popup: close it and the logo plays again, with play time running.</summary>
    static void CloseNetworkErrorBackToLogo(FlowHost flow, ScreenDriver screen)
    {
        Assert.True(flow.Until(() => UIMgr.Instance.PeekExistPopup(IntroScene.NetworkErrorPopup) is not null),
            "no network-error popup; status: " + (SceneMgr.Instance.CurrentScene as IntroScene)?.StatusText);
        // The error popup must also be the top one, because ScreenDriver searches the top popup
        // first and btn_Close would otherwise be looked up on another.
        Assert.Same(UIMgr.Instance.PeekExistPopup(IntroScene.NetworkErrorPopup), UIMgr.Instance.PeekCurrentPopup());
        // Closing starts the title over, so the fault and the network flag are put right first;
        // otherwise the requests of the next round could fail again.
        BackendApi.Client.Faults.Clear();
        Engine.Application.NetworkAvailable = true;
        screen.Tap("btn_Close");
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.CI, 10));
        Assert.Null(UIMgr.Instance.PeekCurrentPopup());
        Assert.Equal(1f, Time.timeScale);
        Assert.True(flow.Until(() => MoviePlayer.Instance.IsPlaying, 10));
    }

    [Fact]
    public void A_network_cut_at_the_title_data_call_ends_at_the_network_error_popup_whose_close_returns_to_the_logo()
    {
        using var flow = new FlowHost();
        var screen = new ScreenDriver(flow);
        flow.Boot();
        EndLogo(flow);
        screen.Tap("btn_Check0");
        screen.Tap("btn_Check1");
        screen.Tap("btn_Term");
        // Armed between the terms and the guest button, so the cut meets the requests that follow
        // the sign-in tap.
        BackendApi.Client.Faults.FailCall("GetTitleData", BackendErrorCode.NetworkError, "network unreachable");
        screen.Tap("btn_Guest");
        CloseNetworkErrorBackToLogo(flow, screen);

        // The way on after the retry: the stored guest signs in by itself and reaches the nickname.
        EndLogo(flow);
        Assert.True(flow.Until(() => screen.IsShown("img_NickName")));
    }

    /// <summary>
    /// Each row fails one request, and the body walks only as far as that request needs.
    /// </summary>
    [Theory]
    [InlineData("LoginWithCustomId")]
    [InlineData("GetTitleData")]
    [InlineData("GetAccountInfo")]
    [InlineData("UpdateTitleDisplayName")]
    [InlineData("GetContentDownloadUrl")]
    [InlineData("GetUserData")]
    [InlineData("GetTime")]
    public void A_failed_request_on_the_title_opens_the_network_error_popup(string call)
    {
        using var flow = new FlowHost();
        ContentServerFolder.Build(Path.Combine(flow.DataDir, "cdn"));
        // Agreed terms and a stored guest login (type 3) let the title sign in without a tap on
        // the terms or the guest button.
        StoredSettings.SetInt(IntroScene.TERM_CHECK, 1);
        StoredSettings.SetInt(IntroScene.LOGIN_TYPE, 3);
        var screen = new ScreenDriver(flow);
        flow.Boot();
        BackendApi.Client.Faults.FailCall(call, BackendErrorCode.NetworkError, "network unreachable");
        EndLogo(flow);
        // The three calls named here fail before the player has anything to enter.
        // UpdateTitleDisplayName and GetContentDownloadUrl are reached by sending a nickname,
        // while GetUserData and GetTime also need the download accepted with btn_Yes.
        if (call is not ("LoginWithCustomId" or "GetTitleData" or "GetAccountInfo"))
        {
            screen.TypeInto("NickNameInput", "용사");
            screen.Tap("btn_NickName");
            if (call is "GetUserData" or "GetTime")
            {
                Assert.True(flow.Until(() => screen.IsShown("img_PopupBG")));
                screen.Tap("btn_Yes");
            }
        }
        CloseNetworkErrorBackToLogo(flow, screen);
    }

    static void StampSchema(string database, int version)
    {
        // Without pooling, disposing the connection closes the file, so no handle is left when the
        // game opens the same database.
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"PRAGMA user_version = {version};";
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [InlineData("guest")]
    [InlineData("games service")]
    public void A_database_that_cannot_be_opened_gives_the_network_error_popup_with_its_message_and_is_kept_for_the_retry(string signIn)
    {
        using var flow = new FlowHost();
        var database = Path.Combine(flow.DataDir, "backend.db");
        // Creating the service and disposing it leaves a database file behind, so the stamp lands
        // on a real one.
        new LocalService(database).Dispose();
        StampSchema(database, 99); // as a newer build of the game would leave it
        StoredSettings.SetInt(IntroScene.TERM_CHECK, 1);
        StoredSettings.SetInt(IntroScene.LOGIN_TYPE, signIn == "guest" ? 3 : 1);
        // A player still signed in to the games service: the title asks the backend for a code first.
        if (signIn == "games service")
            File.WriteAllText(GamesServiceSignIn.ProfileFile, """{"Id":"G0123456789ABCDEF","UserName":"플레이어","SignedIn":true}""");
        var screen = new ScreenDriver(flow);
        flow.Boot();
        EndLogo(flow);
        Assert.True(flow.Until(() => UIMgr.Instance.PeekExistPopup(IntroScene.NetworkErrorPopup) is not null));
        Assert.Equal("게임 데이터를 열 수 없습니다. 저장 공간을 확인한 뒤 다시 시도해 주세요.", screen.Label("txt_Info"));
        // No file with the unreadable name means the database was not set aside, so the stamp
        // below goes to the same file.
        Assert.Empty(Directory.GetFiles(flow.DataDir, "backend.db.unreadable-*"));

        // Version 1 makes the kept file open again, and the retry must then get as far as the
        // nickname.
        StampSchema(database, 1);
        CloseNetworkErrorBackToLogo(flow, screen);
        EndLogo(flow);
        Assert.True(flow.Until(() => screen.IsShown("img_NickName")));
        Assert.Empty(Directory.GetFiles(flow.DataDir, "backend.db.unreadable-*"));
    }

    [Fact]
    public void A_name_in_use_shows_the_overlap_line_and_keeps_the_nickname_popup_open()
    {
        using var flow = new FlowHost();
        StoredSettings.SetInt(IntroScene.TERM_CHECK, 1);
        StoredSettings.SetInt(IntroScene.LOGIN_TYPE, 3);
        var screen = new ScreenDriver(flow);
        flow.Boot();
        EndLogo(flow);
        // A taken name is an answer to the player and not a lost connection, so it must show in
        // the nickname's own line and open no popup.
        BackendApi.Client.Faults.FailCall("UpdateTitleDisplayName", BackendErrorCode.NameNotAvailable, "display name is already in use");
        screen.TypeInto("NickNameInput", "용사");
        screen.Tap("btn_NickName");
        Assert.True(flow.Until(() => screen.Label("txt_NickNameInfo") == "overlap"));
        Assert.True(screen.IsShown("img_NickName"));
        Assert.Null(UIMgr.Instance.PeekCurrentPopup());
        // Cleared by hand, as this test does not pass through CloseNetworkErrorBackToLogo.
        BackendApi.Client.Faults.Clear();
    }

    [Fact]
    public void A_bundle_missing_on_the_content_server_opens_the_network_error_popup()
    {
        using var flow = new FlowHost();
        var content = ContentServerFolder.Build(Path.Combine(flow.DataDir, "cdn"));
        // The bundles go but the rest of the built content stays, so the title still offers a
        // download and fails only when it fetches them.
        foreach (var b in content.lst_version)
            File.Delete(Path.Combine(flow.DataDir, "cdn", "107", "android", b.bundle_name + Quarnel.QAssetBundle.CdnPaths.BundleExtension));
        StoredSettings.SetInt(IntroScene.TERM_CHECK, 1);
        StoredSettings.SetInt(IntroScene.LOGIN_TYPE, 3);
        var screen = new ScreenDriver(flow);
        flow.Boot();
        EndLogo(flow);
        screen.TypeInto("NickNameInput", "용사");
        screen.Tap("btn_NickName");
        Assert.True(flow.Until(() => screen.IsShown("img_PopupBG")));
        screen.Tap("btn_Yes");
        CloseNetworkErrorBackToLogo(flow, screen);
    }
}
