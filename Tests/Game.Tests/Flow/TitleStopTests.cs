using System.Numerics;
using Engine;
using Quarnel.Scene;
using Services;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The title's own stops and prompts: a broken table, too little storage.</summary>
public class TitleStopTests
{
    /// <summary>A returning guest whose terms are agreed, up to the nickname popup's answer.</summary>
    static ScreenDriver ToDownloadPrompt(FlowHost flow)
    {
        ContentServerFolder.Build(Path.Combine(flow.DataDir, "cdn"));
        StoredSettings.SetInt(IntroScene.TERM_CHECK, 1);
        StoredSettings.SetInt(IntroScene.LOGIN_TYPE, 3);
        var screen = new ScreenDriver(flow);
        flow.Boot();
        Assert.True(flow.Until(() => MoviePlayer.Instance.IsPlaying, 10));
        flow.Host.Tap(new Vector2(640, 360));
        // No wait for the title scene is needed after the logo tap, because the driver waits for
        // each control before tapping it.
        screen.TypeInto("NickNameInput", "용사");
        screen.Tap("btn_NickName");
        Assert.True(flow.Until(() => screen.IsShown("img_PopupBG")));
        return screen;
    }

    [Fact]
    public void A_table_that_fails_to_load_stops_the_title_with_a_notice_naming_it()
    {
        // The table is deleted from a temporary copy, so the content other tests read stays whole.
        var content = Directory.CreateTempSubdirectory("quarnel-content-").FullName;
        try
        {
            CopyFolder(ContentPaths.Root, content);
            File.Delete(Path.Combine(content, "Resources", "Table", "ArenaTable.xml"));
            // Root and resources change before the host is built, so the whole run reads the copy
            // without the table.
            ContentPaths.Root = content;
            Resources.Refresh();
            using var flow = new FlowHost();
            using var cap = Log.Capture();
            var screen = ToDownloadPrompt(flow);
            screen.Tap("btn_Yes");

            Assert.True(flow.Until(() => screen.IsShown("img_Notice")));
            Assert.Contains("ArenaTable", screen.Label("txt_NoticeInfo"));
            Assert.Contains(cap.Lines(LogLevel.Error), l => l.Contains("ArenaTable"));
            // Thirty more frames give the title time to go on; neither the start button nor the
            // user-check status may appear.
            flow.Host.Step(30);
            Assert.False(screen.IsShown("btn_Touch"));
            Assert.NotEqual("유저 정보를 확인중입니다.", ((IntroScene)SceneMgr.Instance.CurrentScene!).StatusText);

            screen.Tap("btn_NoticeYes");
            Assert.True(flow.Runtime.QuitRequested);
        }
        finally
        {
            // The host and the log capture are declared inside the try, so they are already
            // disposed when the root changes and the copy is deleted.
            ContentPaths.Root = null!;
            Resources.Refresh();
            try { Directory.Delete(content, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Declining_the_download_quits_the_game()
    {
        using var flow = new FlowHost();
        var screen = ToDownloadPrompt(flow);
        // Checked before the tap, so the quit can only come from the answer.
        Assert.False(flow.Runtime.QuitRequested);
        screen.Tap("btn_No");
        Assert.True(flow.Runtime.QuitRequested);
        Assert.False(Quarnel.QAssetBundle.AssetBundleMgr.Instance.InitAsset);
    }

    [Fact]
    public void The_storage_shortfall_prompt_measures_again_on_yes_and_then_offers_the_download()
    {
        using var flow = new FlowHost();
        // Set before the title runs, so its first measurement already finds no room.
        Engine.Application.FreeBytesOverride = 0;
        try
        {
            var screen = ToDownloadPrompt(flow);
            Assert.Contains("부족합니다", screen.Label("txt_AssetInfo"));

            // Still no room: the same prompt again, nothing downloaded.
            screen.Tap("btn_Yes");
            Assert.True(flow.Until(() => screen.IsShown("img_PopupBG")));
            Assert.Contains("부족합니다", screen.Label("txt_AssetInfo"));
            Assert.False(screen.IsShown("AssetGauge"));
            Assert.False(Quarnel.QAssetBundle.AssetBundleMgr.Instance.InitAsset);

            Engine.Application.FreeBytesOverride = long.MaxValue / 4;
            screen.Tap("btn_Yes");
            // Both prompts use img_PopupBG, so only the text tells the offer from the shortfall.
            // The Yes before it only measures again, and a second Yes starts the download.
            Assert.True(flow.Until(() => screen.IsShown("img_PopupBG") && screen.Label("txt_AssetInfo").Contains("추가 다운로드")));
            screen.Tap("btn_Yes");
            Assert.True(flow.Until(() => screen.IsShown("btn_Touch")));
        }
        finally { Engine.Application.FreeBytesOverride = null; }
    }

    static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
