/*
 * Compares what the stage screen shows with the state behind it: party panels, labels, damage
 * numbers and the minimap. Each test starts a StageHost, takes the current UI as UI_InGame and
 * finds its controls by name. Values are changed through scene events or direct calls, and frames
 * are stepped only where something has to move or run out.
 */
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.Stage;

public class StageDisplayTests
{
    [Fact]
    public void The_stage_screen_shows_the_party_of_three_and_hides_panel_three()
    {
        using var stage = new StageHost();
        var screen = Assert.IsType<UI_InGame>(UIMgr.Instance.CurrentUI);
        // Panel, label set and hero share the index n, so a party in another order than its panels
        // fails here.
        for (int n = 0; n < 3; n++)
        {
            var hero = PlayerMgr.Instance.GetAvater(n)!;
            Assert.True(screen.FindControl("btn_infobg" + n)!.activeSelf);
            var p = hero.GetPlayerInfo();
            Assert.Equal($"Lv{p.Lv} {p.NAME}", screen.CharacterInfo[n].LEVEL!.text);
            Assert.Equal(hero.HPString(), screen.CharacterInfo[n].HP!.text);
        }
        Assert.False(screen.FindControl("btn_infobg3")!.activeSelf);
        Assert.Equal("1STAGE", screen.GetLabelTxt("txt_StageCount")!.text);
        Assert.Equal(stage.Game.GetWorldName(), screen.GetLabelTxt("txt_WorldName")!.text);
    }

    [Fact]
    public void Scene_events_reach_the_stage_screen()
    {
        using var stage = new StageHost();
        var screen = Assert.IsType<UI_InGame>(UIMgr.Instance.CurrentUI);
        // The labels are read right after each event with no frame between, so the screen must
        // update while the event is being handled.
        stage.Send(SceneMsgID.BOSS_GAUGE_SETTING, 50f);
        Assert.Equal("50.0%", screen.GetLabelTxt("txt_BossGauge")!.text);
        stage.Send(SceneMsgID.UI_DROP_GOLD_INFO, 1234);
        Assert.Equal("+1,234", screen.GetLabelTxt("txt_AddGold")!.text);
        Assert.True(screen.FindControl("txt_AddGold")!.activeSelf);
    }

    [Fact]
    public void Damage_numbers_sit_over_their_actor_and_leave_with_their_flight()
    {
        using var stage = new StageHost();
        var screen = Assert.IsType<UI_InGame>(UIMgr.Instance.CurrentUI);
        stage.Step(5);
        var hero = PlayerMgr.Instance.GetAvater(0)!;
        screen.AddDamageInfo(hero, new UI_DAMAGEDATA { Damage = 7 });
        // Exactly one number may be in flight, so any other hit landing in the frames before would
        // fail the test.
        var info = Assert.Single(screen.DamageInfos).Value;
        Assert.Equal("7", info.DamageText!.text);
        stage.Step(2);
        Assert.True(stage.Flow.Host.StepUntil(() => screen.DamageInfos.Count == 0, 600));
        // Alive is asked first so that activeInHierarchy is not read on a destroyed object; a
        // number that was only switched off passes as well.
        Assert.False(info.OBJ.Alive() && info.OBJ.activeInHierarchy);
    }

    [Fact]
    public void The_map_page_shows_the_minimap_camera_looking_down_on_the_leader()
    {
        using var stage = new StageHost();
        var screen = Assert.IsType<UI_InGame>(UIMgr.Instance.CurrentUI);
        stage.Step(30);
        var map = screen.UIROOT!.transform.Find("Camera/TopRight/Menu/MiniMap/Map")!.gameObject.GetComponent<UIRenderTarget>()!;
        var cam = screen.MiniMapCamera!;
        Assert.Same(cam.GetComponent<Camera>(), map.camera);
        Assert.NotNull(map.texture);
        var down = cam.transform.forward;
        // A forward Y below -0.99 keeps the view within about 8 degrees of straight down.
        Assert.True(down.Y < -0.99f, $"the map camera looks along {down}");
        var leader = PlayerMgr.Instance.Avatar!.RootTransform!.position;
        // The camera follows in the screen's update; the party may walk a little further in the same frame.
        var above = cam.transform.position - leader;
        Assert.InRange(above.Y, UI_InGame.MiniMapHeight - 0.5f, UI_InGame.MiniMapHeight + 0.5f);
        // The two sideways offsets are added up: 0.2 along x and 0.2 along z make 0.4 and pass.
        Assert.InRange(MathF.Abs(above.X) + MathF.Abs(above.Z), 0f, 0.5f);
    }
}
