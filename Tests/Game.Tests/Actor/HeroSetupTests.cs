/*
 * Checks how a hero is built, rebuilt and moved: model, weapon, statistics, log lines on failure,
 * skill cooldowns, job changes, start position and animation clips. Tests get a finished hero from
 * the host's Avatar, or create one and call Initialize themselves when they need a failure, an
 * opponent or the preview. Later changes go through the player's character record, and
 * UpdateCharacterData then brings the hero into line with it. A host step is 0.02 s, so 50 steps
 * are one second.
 */
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Actor;
using Quarnel.Actor.Component;
using Quarnel.Common;
using System.Numerics;
using Xunit;

namespace Game.Tests.Actor;

public class HeroSetupTests
{
    [Fact]
    public void A_party_hero_stands_idle_with_its_weapon_in_hand_and_full_hit_points()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        h.Step();

        Assert.True(hero.IsValid);
        Assert.Equal(ActionID.ACTION_IDLE, hero.GetGlobalActionID());
        Assert.True(hero.GetAnimationComponent()!.IsPlaying("idle"));
        Assert.Equal("Player", LayerMask.LayerToName(hero.Root!.layer));
        var info = hero.GetPlayerInfo();
        Assert.True(info.MAXHP > 0);
        Assert.Equal(info.MAXHP, info.HP);
        Assert.Equal("Wpn_Sword01", hero.WeaponR!.name);
        // The sword hangs on a bone of the model and not on the root, so it follows the hand in
        // every clip.
        Assert.Equal("Bip001 Prop1", hero.WeaponR.transform.parent!.name);
        Assert.Null(hero.WeaponL);
        Assert.Equal("FirePos", hero.m_FirePos!.name);
        Assert.Same(h.Heroes.RootTransform, hero.RootTransform!.parent);
        Assert.NotNull(hero.ai_path);
        var relay = hero.Root.GetComponent<GameActorMono>()!;
        Assert.True(relay.IsValid());
        // The relay on the model carries the id of the hero, here slot 0, which ties the scene
        // object to its actor.
        Assert.Equal(0, relay.ID);
        // Body, head and the sword: every material listed with the flash and dissolve off.
        Assert.Equal(3, hero.BodyMaterials.Count);
        Assert.All(hero.BodyMaterials, m => Assert.True(m.HasProperty("_DamageOnOff") && m.HasProperty("_Dissolve")));
    }

    /// <summary>
    /// The job in use belongs to character type 2, so a stored team needs an entry for that type.
    /// Its SelectJob is a place in the job list, and with a single job 0 is the one valid value:
    /// both 5 and -1 must fail with a log line and not with an exception.
    /// </summary>
    public static TheoryData<int, int, string> BrokenOpponents => new()
    {
        { 0, 0, "Player - Initialize - the opponent has no hero of type 2" },   // an empty stored list
        { 1, 0, "Player - Initialize - the opponent has no hero of type 2" },   // shorter than the type of the mage
        { 3, 5, "Player - Initialize - hero 2 selects job 5 of 1" },            // a job outside the job list
        { 3, -1, "Player - Initialize - hero 2 selects job -1 of 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenOpponents))]
    public void A_broken_opponent_record_fails_that_heros_set_up_with_a_log_line(int heroes, int selectJob, string line)
    {
        using var h = new ActorHost();
        const int mageJob = 100004001;   // character type 2
        var team = new UserCharacterData();
        for (int i = 0; i < heroes; i++)
            team.lstCharacter.Add(new CharacterData { CharacterType = i, SelectJob = selectJob, SelectWeapon = 113002001, lstJob = { new JobData { JobId = mageJob, JobLevel = 1 } } });
        h.Heroes.ENEMY_CHARACTER_DATA = team;
        // The model is made available, so the failure can come from the record alone.
        h.Content.Hero(mageJob);
        var opponent = h.Heroes.CreateEnemy(12)!;
        using var log = Log.Capture();
        Assert.False(opponent.Initialize(h.Heroes.RootTransform, mageJob, false));
        Assert.True(log.Contains(line), string.Join("\n", log.Entries.Select(e => e.Text)));
        // The record is checked before anything is loaded, so a failed opponent leaves no model
        // behind in the scene.
        Assert.Null(opponent.Root);
    }

    [Fact]
    public void An_opponent_is_built_from_the_stored_team_and_its_bonuses_never_the_players_own()
    {
        using var h = new ActorHost();
        const int mageJob = 100004001;
        // A bonus of 50 on the player's own side: if the wrong team were read, the attack value
        // would come out far too high.
        h.Player.GetArtifactStatData.Att = 50;
        var team = new UserCharacterData();
        for (int i = 0; i < 3; i++)
            team.lstCharacter.Add(new CharacterData { CharacterType = i, SelectWeapon = 113002001, lstJob = { new JobData { JobId = mageJob, JobLevel = 7 } } });
        h.Heroes.ENEMY_CHARACTER_DATA = team;
        h.Heroes.ENEMY_ARTIFACT_STAT_DATA = new ArtifactStatData { Att = 10 };
        h.Content.Hero(mageJob);
        var opponent = h.Heroes.CreateEnemy(12)!;
        Assert.True(opponent.Initialize(h.Heroes.RootTransform, mageJob, false));
        var row = Quarnel.Table.QTableHelper.GetPlayerBaseTable(mageJob)!;
        Assert.Equal(7, opponent.GetPlayerInfo().Lv);
        // The bonus is truncated, and 0.01f widened to double is slightly below 0.01. A base of
        // 100 with a bonus of 10 therefore gains 9 and not 10. The expectation repeats the same
        // types and factors to land on the same whole number.
        Assert.Equal(row.m_ndamage + (int)(10 * row.m_ndamage * (double)0.01f), opponent.GetPlayerInfo().ATT);
    }

    [Fact]
    public void The_preview_model_has_its_model_and_weapon_but_no_statistics_and_no_path_mover()
    {
        using var h = new ActorHost();
        h.Content.Hero(ActorHost.KnightJob);
        var preview = h.Heroes.AddPlayer(99, false)!;
        // The last argument asks for the preview: the model is loaded as usual, but the statistics
        // are left at 0.
        Assert.True(preview.Initialize(h.Heroes.RootTransform, ActorHost.KnightJob, true));
        var info = preview.GetPlayerInfo();
        Assert.Equal(0, info.MAXHP);
        Assert.Equal(0, info.HP);
        Assert.Equal(0, info.ATT);
        // With a maximum of 0 the share of hit points must be 0 and not the result of a division
        // by zero.
        Assert.Equal(0f, preview.HPValue());
        Assert.Equal("0/0", preview.HPString());
        Assert.Null(preview.ai_path);
        Assert.NotNull(preview.WeaponR);
        // The name comes from the string table through the job row, so a preview has it even
        // without statistics.
        Assert.Equal(info.NAME, Quarnel.Table.QTableHelper.GetLocalStringTable(Quarnel.Table.QTableHelper.GetPlayerBaseTable(ActorHost.KnightJob)!.m_nCharName)!.m_szGlobalString[0]);
        Assert.NotEqual("", info.NAME);
    }

    [Fact]
    public void A_missing_job_row_fails_with_its_log_line()
    {
        using var h = new ActorHost();
        // CreateAvatar gives a hero that is not set up yet, which lets the test see Initialize
        // fail.
        var hero = h.Heroes.CreateAvatar(0)!;
        using var log = Log.Capture();
        Assert.False(hero.Initialize(h.Heroes.RootTransform, 1234, false));
        Assert.True(log.Contains("Player - Initialize - playerTable load fail!!"));
    }

    [Fact]
    public void A_missing_model_template_logs_the_controllers_line_with_its_path()
    {
        using var h = new ActorHost();
        // The job row exists, but the model was not added to the content, so the failure comes
        // later than that of a missing row. It is logged on three levels: by the actor that loads,
        // by the controller with the path, and by the player that wanted the controller.
        var hero = h.Heroes.CreateAvatar(0)!;
        using var log = Log.Capture();
        Assert.False(hero.Initialize(h.Heroes.RootTransform, ActorHost.KnightJob, false));
        Assert.True(log.Contains("PlayerProc_Base - Initialize -  LoadActor Error : Prefabs/Player/Hero_Knight01"));
        Assert.True(log.Contains("Actor - LoadActor() m_GameObject is null"));
        Assert.True(log.Contains("Player - ChangeProc - CreateProc fail!!"));
    }

    [Fact]
    public void Skill_cooldowns_count_down_in_physics_steps_and_end_at_exactly_zero()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        var skill = hero.GetSkillInfo(0)!;
        hero.SkillTooltimeStart(0);
        Assert.Equal(skill.tb!.m_nCoolTime, hero.GetSkillCooltime(0));
        h.Step(50);
        // Fifty steps take exactly one second off; the tolerance of three decimals allows for the
        // rounding of fifty subtractions.
        Assert.Equal(skill.tb.m_nCoolTime - 1f, hero.GetSkillCooltime(0), 3);
        // Waits a second longer than needed, so a cooldown that ran on below 0 would be noticed.
        h.Host.StepSeconds(skill.tb.m_nCoolTime + 1);
        Assert.Equal(0f, hero.GetSkillCooltime(0));

        // Places without a skill accept a start and stay at 0, and a negative index reads as 0
        // too, so callers need not check first.
        hero.SkillTooltimeStart(3);
        Assert.Equal(0f, hero.GetSkillCooltime(3));
        Assert.Equal(0f, hero.GetSkillCooltime(-1));
        Assert.Null(hero.GetSkillInfo(2));
        hero.SkillTooltimeStart(2);
        Assert.Equal(0f, hero.GetSkillCooltime(2));
    }

    [Fact]
    public void A_rebuild_keeps_cooldowns_and_hit_points_but_caps_them_at_the_new_maximum()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        hero.SkillTooltimeStart(0);
        // Lets part of the cooldown pass. The value then lies between full and 0, and a rebuild
        // that restarted or cleared it would be caught.
        h.Step(10);
        float left = hero.GetSkillCooltime(0);
        var info = hero.GetPlayerInfo();
        info.HP = info.MAXHP - 10;
        hero.UpdateCharacterData();
        Assert.Equal(left, hero.GetSkillCooltime(0));
        Assert.Equal(info.MAXHP - 10, info.HP);

        // More than the maximum can remain when a rebuild lowers it, for example after a change of
        // equipment; the surplus is set by hand here.
        info.HP = info.MAXHP + 500;
        hero.UpdateCharacterData();
        Assert.Equal(info.MAXHP, info.HP);
    }

    const int NextJob = 100001002;

    /// <summary>Gives the first hero a second job at that level and selects it, as the hero popup does.</summary>
    static void SelectNextJob(ActorHost h, int level)
    {
        // The model of the new job must be there before the rebuild tries to load it. SelectJob is
        // a place in the list, so 1 is the job just added behind the first.
        h.Content.Hero(NextJob);
        var record = h.Player.GetCharacterData(0)!;
        record.lstJob.Add(new JobData { JobId = NextJob, JobLevel = level });
        record.SelectJob = 1;
    }

    [Fact]
    public void A_job_change_rebuilds_the_model_in_place()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        hero.SetPosition(new Vector3(2, 0, 3));
        var oldModel = hero.Root!;
        SelectNextJob(h, level: 4);
        hero.UpdateCharacterData();
        h.Step();
        // The old model is checked after a step, once the rebuild has had a frame to finish.
        Assert.True(oldModel.IsDestroyed);
        Assert.Equal(NextJob, hero.GetPlayerInfo().BASE_TABLE_ID);
        Assert.Equal(4, hero.GetPlayerInfo().Lv);
        // The player's list of characters in use has to follow the change, or it would still name
        // the old job.
        Assert.Equal(NextJob, h.Player.AvaterCharacterID[0]);
        Assert.Equal(new Vector3(2, 0, 3), hero.GetPosition());
        Assert.Equal(Quarnel.Table.QTableHelper.GetPlayerBaseTable(NextJob)!.m_szResourceName, hero.Root!.name);
        Assert.True(hero.GetAnimationComponent()!.IsPlaying("idle"));
        Assert.NotNull(hero.ai_path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_rebuild_every_part_of_the_model_and_its_weapon_flashes_and_nothing_of_the_old_one(bool jobChange)
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        var oldModel = hero.Root!;
        // Copied into a list of its own, so the rebuild cannot change what is compared later.
        var oldMaterials = hero.BodyMaterials.ToList();
        // The leader's light comes back onto the new model after the rebuild: it is no part of the body.
        Assert.True(Quarnel.GameMode.InGameMgr.Instance.Initialize(null));
        // The light gets a mesh and a renderer and hangs under the hero's root. A plain search
        // through the children would find it, which makes it a real trap for the list of body
        // materials.
        var light = new GameObject("PlayerLight");
        light.AddComponent<MeshFilter>().mesh = Engine.Mesh.Primitive(PrimitiveType.Quad);
        var glow = light.AddComponent<MeshRenderer>();
        Quarnel.GameMode.InGameMgr.Instance._PlayerLight = light;
        light.transform.SetParent(hero.RootTransform, false);
        if (jobChange) SelectNextJob(h, level: 1);
        hero.UpdateCharacterData();
        h.Step();
        Assert.Equal(jobChange, oldModel.IsDestroyed);
        Assert.Same(hero.RootTransform, light.transform.parent);

        hero.SetHitShader();

        // Gathers what is really drawn, inactive parts included and the light left out, to compare
        // it with the hero's own list. Shared materials are read so that the very same objects are
        // compared.
        var drawn = hero.Root!.GetComponentsInChildren<MeshRenderer>(true).Where(r => r != glow).SelectMany(r => Enumerable.Range(0, r.materialCount).Select(r.GetSharedMaterialAt)).ToList();
        Assert.Equal(3, drawn.Count);
        Assert.Equal(drawn.Count, hero.BodyMaterials.Count);
        Assert.All(drawn, m => Assert.Contains(m, hero.BodyMaterials));
        Assert.All(drawn, m => Assert.Equal(1f, m.GetFloat("_DamageOnOff")));
        // Without a job change the model stays and two of its three materials carry over; with
        // one, none of the old may remain in the list.
        Assert.Equal(jobChange ? 0 : 2, oldMaterials.Count(hero.BodyMaterials.Contains));
        // The light may have no material at all, which counts as not flashing.
        Assert.Equal(0f, glow.sharedMaterial?.GetFloat("_DamageOnOff") ?? 0f);
    }

    [Fact]
    public void The_controlled_heros_job_change_keeps_its_light_on_the_new_model()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        Assert.True(Quarnel.GameMode.InGameMgr.Instance.Initialize(null));
        var light = new GameObject("PlayerLight");
        Quarnel.GameMode.InGameMgr.Instance._PlayerLight = light;
        light.transform.SetParent(hero.RootTransform, false);
        SelectNextJob(h, level: 1);
        hero.UpdateCharacterData();
        h.Step();
        // The light was a child of the old root and would be destroyed along with it, so it has to
        // be moved before the old model goes.
        Assert.False(light.IsDestroyed);
        Assert.Same(hero.RootTransform, light.transform.parent);
    }

    [Theory]
    [InlineData(ActionID.ACTION_HIT, 0)]
    [InlineData(ActionID.ACTION_SKILL1, 0)]
    [InlineData(ActionID.ACTION_RECALL, 0)]
    [InlineData(ActionID.ACTION_KNOCKDOWN, 1)]
    [InlineData(ActionID.ACTION_STUN, 1)]
    [InlineData(ActionID.ACTION_MOVE, 1)]
    public void A_hit_skill_or_recall_clears_the_input_axes_and_a_knock_down_or_stun_keeps_them(ActionID action, int kept)
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        h.Heroes.AvaterReady(true);
        hero.SetGlobalActionID(action, action == ActionID.ACTION_RECALL ? 1 : null);
        // The axes are set after the action, so what clears them is CalcVelocity and not the
        // change of action.
        hero.GetPlayerInfo().hori = 1;
        hero.GetPlayerInfo().vert = 1;
        hero.CalcVelocity();
        Assert.Equal(kept, hero.GetPlayerInfo().hori);
        Assert.Equal(kept, hero.GetPlayerInfo().vert);
    }

    /// <summary>
    /// The floor's top is at -5.5 + 0.5 = -5, and distY is added to the ground found: -5 + 0.5 =
    /// -4.5. Without ground the given height of 0 is the base, which leaves 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, -5f)]
    [InlineData(true, 0.5f, -4.5f)]
    [InlineData(false, 0.5f, 0.5f)]
    public void The_start_position_stands_on_the_ground_below_and_writes_the_height_back(bool ground, float distY, float expectedY)
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        if (ground)
        {
            var floor = new GameObject("Floor");
            floor.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
            floor.transform.position = new Vector3(0, -5.5f, 0);
        }
        h.Step();
        var start = new Vector3(1, 0, 1);
        // The position is passed by reference: the caller's height is corrected along with the
        // hero's, and both must agree.
        hero.SetStartPositon(ref start, distY);
        Assert.Equal(expectedY, start.Y, 3);
        Assert.Equal(start, hero.GetPosition());
    }

    [Fact]
    public void A_model_without_the_relay_fails_the_character_bundle()
    {
        using var h = new ActorHost();
        h.Content.Hero(ActorHost.KnightJob);
        var model = Quarnel.Resource.ResourceMgr.Instance.SpawnGameObject("Prefabs/Player/Hero_Knight01")!;
        using var log = Log.Capture();
        // The relay is required, for without it the bundle fails. A rigid body is optional: the
        // second bundle succeeds and returns null for it.
        Assert.False(new PlayerComponents().Initialize(model));
        Assert.True(log.Contains("PlayerComponents - MonoCallBack is null!!"));
        model.AddComponent<GameActorMono>();
        var bundle = new PlayerComponents();
        Assert.True(bundle.Initialize(model));
        Assert.Null(bundle.GetComponentRigidbody());
    }

    [Fact]
    public void The_fire_position_stands_at_height_one()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        hero.SetPosition(new Vector3(0, 7, 0));
        var p = hero.GetFirePosition();
        // The height is fixed at 1 even for a hero at height 7, while the rest of the position
        // follows the fire point on the model.
        Assert.Equal(1f, p.Y);
        Assert.Equal(hero.m_FirePos!.transform.position.Z, p.Z, 4);
    }

    [Theory]
    [InlineData(0, 1, ActionID.ACTION_MOVE, 3.5f)]         // forward at the job's speed
    [InlineData(1, 0, ActionID.ACTION_MOVE_RIGHT, 5f)]     // sideways at the side speed
    [InlineData(0, -1, ActionID.ACTION_MOVE_BACK, 5f)]     // backward at the back speed
    public void A_ready_hero_moves_by_its_axes_relative_to_the_camera_and_never_sinks(int hori, int vert, ActionID action, float speed)
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        // Movement needs heroes that have been declared ready.
        h.Heroes.AvaterReady(true);
        hero.SetGlobalActionID(action, null);
        hero.GetPlayerInfo().hori = hori;
        hero.GetPlayerInfo().vert = vert;
        // The first physics step comes before the first update turns the axes into a velocity.
        h.Step(51);
        // Of the 51 steps the first moves nothing, so 50 steps or one second count, and the
        // distance equals the speed.
        var moved = hero.GetPosition();
        Assert.Equal(hori * speed, moved.X, 2);
        Assert.Equal(vert * speed, moved.Z, 2);
        Assert.Equal(0f, moved.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_base_clip_change_queues_a_forced_clip_behind_the_playing_one_and_never_restarts_a_playing_clip(float fade)
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Hero(ActorHost.KnightJob);
        var actor = new Quarnel.Actor.Actor();
        Assert.True(actor.LoadActor("Prefabs/Player/Hero_Knight01"));
        var anim = actor.Root!.GetComponent<Animation>()!;
        foreach (var clip in new[] { "idle", "attack01" })
            anim.AddClip(Resources.Load<AnimationClip>("Animation/Fixture/Player/Hero_Knight01/" + clip)!, clip);
        // A clip that plays once comes to an end, which the queued clip needs in order to start.
        anim["attack01"]!.wrapMode = WrapMode.Once;
        // A clip that is not playing counts as ended, even if it has never run.
        Assert.True(actor.IsAnimationEnd("idle"));
        Assert.True(actor.ChangeAnimation("attack01", false, fade));
        // The same clip is already playing, so the call reports false and leaves it running.
        Assert.False(actor.ChangeAnimation("attack01", false, fade));
        Assert.True(actor.ChangeAnimation("idle", true, fade));
        h.Step(5);
        // After five steps the forced clip is still waiting, although its change returned true. It
        // starts once the attack is over, and a fade of 2 s must not alter that.
        Assert.True(anim.IsPlaying("attack01"));
        Assert.False(anim.IsPlaying("idle"));
        h.Step(30);
        Assert.True(anim.IsPlaying("idle"));
        Assert.True(actor.IsAnimationEnd("attack01"));
    }

    [Fact]
    public void Without_clip_animation_no_clip_ever_ends()
    {
        using var h = new ActorHost(loadPlayer: false);
        // A template of a name alone gives a model without an Animation component.
        h.Content.WriteText("Prefabs/Player/Bare.prefab", """{ "name": "Bare" }""");
        var actor = new Quarnel.Actor.Actor();
        Assert.True(actor.LoadActor("Prefabs/Player/Bare"));
        // False means that code waiting for the end of a clip waits on; it does not take a missing
        // animation for a finished one.
        Assert.False(actor.IsAnimationEnd("idle"));
        Assert.False(actor.ChangeAnimation("idle", true, 0f));
    }

    [Fact]
    public void A_relay_without_a_receiver_drops_the_animation_events()
    {
        using var h = new ActorHost(loadPlayer: false);
        var model = new GameObject("Model");
        var relay = model.AddComponent<GameActorMono>();
        Assert.False(relay.IsValid());
        // Without a receiver the event must pass without an exception. It is not kept either: the
        // list below holds one key, the one sent after the receiver was set.
        relay.AnimEventKeyFunc("attack0");
        var receiver = new KeyHero();
        relay.SetGameActorInterfaceCallBack(receiver);
        relay.AnimEventKeyFunc("attack0");
        Assert.Equal(new[] { "attack0" }, receiver.Keys);
    }

    /// <summary>
    /// Stands in as receiver and writes the keys down instead of running them, so no set-up hero is
    /// needed.
    /// </summary>
    sealed class KeyHero : Player
    {
        public readonly List<string> Keys = new();
        public override void AnimEventKeyFunc(string param) => Keys.Add(param);
    }
}
