using System.Numerics;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.QAssetBundle;
using Quarnel.Scene;
using Quarnel.UI;
using Services;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>
/// The first road a player walks, driven through the game's own buttons on the headless host: the logo,
/// the title with terms, sign-in, nickname and the bundle download from a local content server, the start
/// button, the loading scene and the world level.
/// </summary>
public class FirstRoadTests
{
    const string NickName = "용사";

    static void ToTitle(FlowHost flow)
    {
        flow.Boot();
        Assert.Equal(SceneID.CI, SceneMgr.Instance.CurrentSceneID);
        Assert.True(MoviePlayer.Instance.IsPlaying);
        // A touch ends the logo movie.
        flow.Host.Tap(new Vector2(640, 360));
        Assert.False(MoviePlayer.Instance.IsPlaying);
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.INTRO, 600));
        Assert.Equal("Title01", flow.Runtime.Levels.CurrentName);
    }

    static IntroScene Title => Assert.IsType<IntroScene>(SceneMgr.Instance.CurrentScene);

    /// <summary>From the start button: the loading scene's gauge frame by frame, then the world level.</summary>
    static List<float> StartAndLoad(FlowHost flow, ScreenDriver screen)
    {
        screen.Tap("btn_Touch");
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.LOADING, 10));
        var loading = Assert.IsType<LoadingScene>(SceneMgr.Instance.CurrentScene);
        Assert.IsType<UI_Loading>(UIMgr.Instance.CurrentUI);
        var gauges = new List<float>();
        Assert.True(flow.Until(() =>
        {
            if (SceneMgr.Instance.CurrentScene == loading && (gauges.Count == 0 || gauges[^1] != loading.Gauge))
            {
                gauges.Add(loading.Gauge);
                // The screen's gauge shows the same value.
                var slider = screen.Shown("LoadingGauge")?.GetComponent<Widgets.UISlider>();
                Assert.Equal(loading.Gauge, slider?.value);
            }
            return SceneMgr.Instance.CurrentSceneID == SceneID.GAME;
        }, 600));
        Assert.Equal("World01", flow.Runtime.Levels.CurrentName);
        Assert.NotNull(GameObject.Find("StartPos"));
        return gauges;
    }

    static Dictionary<string, UserDataRecord> StoredUserData(FlowHost flow)
    {
        // The player's writes go out one at a time; read what the backend holds once the last one has landed.
        Assert.True(flow.Until(() => CommonData.Instance.SavesIdle, 600), "the player's writes never finished");
        Dictionary<string, UserDataRecord>? data = null;
        BackendApi.Client.GetUserData(new GetUserDataRequest(), r => data = r.Data, e => throw new InvalidOperationException(e.Report));
        Assert.True(flow.Until(() => data is not null, 600));
        return data!;
    }

    static string DisplayName(FlowHost flow)
    {
        string? name = null;
        BackendApi.Client.GetAccountInfo(new GetAccountInfoRequest(), r => name = r.AccountInfo.TitleDisplayName ?? "", e => throw new InvalidOperationException(e.Report));
        Assert.True(flow.Until(() => name is not null, 600));
        return name!;
    }

    [Fact]
    public void A_new_player_walks_from_the_logo_to_the_world_level_and_a_second_run_goes_straight_to_the_start_button()
    {
        var data = Directory.CreateTempSubdirectory("quarnel-road-").FullName;
        VersionFile content;
        var first = new FlowHost(data);
        try
        {
            {
                var flow = first;
                content = ContentServerFolder.Build(Path.Combine(data, "cdn"));
                Assert.NotEmpty(content.lst_version);
                var screen = new ScreenDriver(flow);
                var status = new List<string>();
                flow.Runtime.AddSystem(FrameStage.PostLateUpdate, () =>
                {
                    if (SceneMgr.Instance.CurrentSceneID != SceneID.INTRO || !screen.IsShown("txt_LoadingInfo")) return;
                    var text = screen.Label("txt_LoadingInfo");
                    if (status.Count == 0 || status[^1] != text) status.Add(text);
                });
                ToTitle(flow);

                // Terms: both boxes, then agree.
                Assert.True(flow.Until(() => screen.IsShown("img_TermBG"), 10));
                screen.Tap("btn_Check0");
                screen.Tap("btn_Check1");
                screen.Tap("btn_Term");
                Assert.False(screen.IsShown("img_TermBG"));

                screen.Tap("btn_Guest");
                Assert.True(flow.Until(() => screen.IsShown("img_NickName")));
                Assert.False(screen.IsShown("img_LoginBG"));
                screen.TypeInto("NickNameInput", NickName);
                screen.Tap("btn_NickName");

                // The download prompt with the size, then Yes.
                Assert.True(flow.Until(() => screen.IsShown("img_PopupBG")), "no download prompt; status: " + Title.StatusText);
                Assert.False(screen.IsShown("img_NickName"));
                Assert.Contains("추가 다운로드", screen.Label("txt_AssetInfo"));
                screen.Tap("btn_Yes");

                Assert.True(flow.Until(() => screen.IsShown("btn_Touch")), "no start button; status: " + Title.StatusText);
                Assert.False(screen.IsShown("AssetGauge"));
                Assert.Equal(IntroPrompt.StartButton, Title.Prompt);
                Assert.Equal(1f, Title.AssetGauge);
                Assert.True(AssetBundleMgr.Instance.InitAsset);
                foreach (var b in content.lst_version) Assert.NotNull(AssetBundleMgr.Instance.GetAssetBundle(b.bundle_name));

                // The status line under the title, in the order a first start meets it.
                var expected = new[] { "로그인 정보를 확인중입니다.", "서버정보를 확인중입니다.", "유저 정보를 확인중입니다.", "" };
                int at = 0;
                foreach (var text in status) if (at < expected.Length && text == expected[at]) at++;
                Assert.True(at == expected.Length, "status line: " + string.Join(" | ", status));

                var gauges = StartAndLoad(flow, screen);
                Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f }, gauges);

                // What the backend keeps for the new player.
                Assert.Equal(NickName, DisplayName(flow));
                var stored = StoredUserData(flow);
                foreach (var key in new[] { UserDataKeys.USER_DATA, UserDataKeys.USER_STAGE, UserDataKeys.USER_CHARACTER, UserDataKeys.USER_DEVICE })
                    Assert.True(stored.ContainsKey(key), key + " was not stored");
                Assert.Contains("\"curWorldID\":500000000", stored[UserDataKeys.USER_STAGE].Value.Replace(" ", ""));
                // Every listed bundle is in the cache under the manifest's hash.
                var manifest = AssetBundleMgr.Instance.manifest!;
                foreach (var b in content.lst_version)
                    Assert.True(Caching.IsCached(b.bundle_name, manifest.GetAssetBundleHash(b.bundle_name_path)), b.bundle_name + " is not cached");
            }
        }
        finally { first.Stop(); }

        // A second run on the same data: the settings remember the terms and the guest, the bundles are cached.
        using (var flow = new FlowHost(data))
        {
            {
                Assert.Equal(1, StoredSettings.GetInt(IntroScene.TERM_CHECK));
                Assert.Equal((int)LOGIN_TYPE.GUEST, StoredSettings.GetInt(IntroScene.LOGIN_TYPE));
                var screen = new ScreenDriver(flow);
                ToTitle(flow);
                var seen = new HashSet<IntroPrompt>();
                Assert.True(flow.Until(() =>
                {
                    seen.Add(Title.Prompt);
                    return screen.IsShown("btn_Touch");
                }), "no start button; status: " + Title.StatusText);
                Assert.Equal(new[] { IntroPrompt.None, IntroPrompt.StartButton }, seen.OrderBy(p => p));
                foreach (var panel in new[] { "img_TermBG", "img_LoginBG", "img_NickName", "img_PopupBG", "img_Notice" })
                    Assert.False(screen.IsShown(panel), panel + " is shown");
                Assert.Equal(NickName, CommonData.Instance.GetUserData.NickName);
                StartAndLoad(flow, screen);
            }
        }
    }
}
