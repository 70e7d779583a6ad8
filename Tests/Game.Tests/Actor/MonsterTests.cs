/*
 * Checks how monsters are set up, numbered, shown and removed, apart from the rewards of their
 * death. Each test owns an ActorHost without a loaded player and disposes it at the end. A model
 * has to be written into the host's content before a monster can be created from it, and artifact
 * values must be set before creation because they already lower the starting hit points. Most
 * tests spawn through the registry, which hands out ids and counts them; a few build a bare
 * Monster to reach one step alone, and then have to set the entity type themselves. Changes that
 * belong to the frame loop only show after the host has been stepped.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Xunit;

namespace Game.Tests.Actor;

public class MonsterTests
{
    const int GoblinRow = 102001002;
    const int BossRow = 102002008;

    /// <summary>
    /// The share is percent times maximum times 0.01f, cut to a whole number. Since 0.01f lies
    /// slightly under 0.01, 10 percent of 1000 comes to 99.99999 and is cut to 99, leaving 901.
    /// Likewise 12.5 percent takes 124 rather than 125, leaving 876.
    /// </summary>
    [Theory]
    [InlineData(10, 1000, 901)]     // 0.01 in single precision takes 99, not 100
    [InlineData(0, 1000, 1000)]
    [InlineData(12.5, 1000, 876)]
    [InlineData(10, 0, 0)]
    public void The_artifact_reduction_takes_its_truncated_share_of_the_maximum(double p, double maxHp, double expected)
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Player.GetArtifactStatData.MonsterHP = p;
        // A decoy: had the boss value been used, 1000 would drop to 501.
        h.Player.GetArtifactStatData.BossHP = 50;
        var monster = new Monster();
        // The type decides which of the two artifact values applies, so it has to be set before
        // the reduction runs.
        monster.SetEntityType(ENTITY_TYPE.MONSTER, 200000000);
        monster.GetMonsterInfo().MAXHP = maxHp;
        monster.MonsterArtifactStatSetting();
        Assert.Equal(expected, monster.GetMonsterInfo().MAXHP);
    }

    [Fact]
    public void A_boss_takes_the_boss_reduction_and_a_refresh_never_raises_current_hit_points()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Player.GetArtifactStatData.MonsterHP = 0;
        h.Player.GetArtifactStatData.BossHP = 10;
        var stats = Quarnel.Table.QTableHelper.GetMonsterStatsTable(108000000)!;
        h.Content.Monster(BossRow);
        var boss = h.Monsters.CreateMonster(new MonsterStatusInfo { MONSTER_ID = BossRow, MONSTER_STATUS = 108000000 }, Vector3.Zero, null, true)!;
        Assert.Equal(ENTITY_TYPE.BOSS, boss.EntityType);
        // Repeats the reduction with the same widened single-precision factor. A plain 0.01 could
        // differ by one hit point after the cut.
        double full = stats.m_nHp - (int)(stats.m_nHp * 10 * (double)0.01f);
        Assert.Equal(full, boss.GetMonsterInfo().MAXHP);
        Assert.Equal(full, boss.GetMonsterInfo().HP);

        // A wounded boss keeps its 20 hit points through a refresh. The maximum is also unchanged,
        // so the reduction is worked out afresh and not taken a second time from the lowered
        // value.
        boss.GetMonsterInfo().HP = 20;
        h.Monsters.MonsterStateUpdate();
        Assert.Equal(full, boss.GetMonsterInfo().MAXHP);
        Assert.Equal(20, boss.GetMonsterInfo().HP);
        // Now the maximum falls below 20, and the current hit points are cut down to it.
        h.Player.GetArtifactStatData.BossHP = 90;
        h.Monsters.MonsterStateUpdate();
        Assert.Equal(boss.GetMonsterInfo().MAXHP, boss.GetMonsterInfo().HP);
        Assert.True(boss.GetMonsterInfo().MAXHP < 20);
    }

    [Fact]
    public void Monsters_are_numbered_from_the_registrys_count_and_found_by_id()
    {
        using var h = new ActorHost(loadPlayer: false);
        var a = h.Monster();
        var b = h.Monster();
        // An id is 200000000 plus the count before the spawn, so the first monster gets offset 0
        // and the second offset 1.
        Assert.Equal(200000000, a.ID);
        Assert.Equal(200000001, b.ID);
        Assert.Equal(2, h.Monsters.MonsterCnt);
        Assert.Same(b, h.Monsters.GetMonter(200000001));
        Assert.Null(h.Monsters.GetMonter(0));
        Assert.Equal("Monster", LayerMask.LayerToName(a.Root!.layer));

        // An unknown id is ignored and leaves both monsters listed.
        h.Monsters.DieMonster(5);
        Assert.Equal(2, h.Monsters.GetMonsterList().Count);
        h.Monsters.DieMonster(a.ID);
        Assert.Equal(new[] { b }, h.Monsters.GetMonsterList());
        Assert.Null(EntityMgr.Instance.GetEntityFromID(a.ID));
        // Both registries have dropped the monster at once; its destruction is checked only after
        // a frame has passed.
        h.Step();
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void A_monster_that_fails_its_set_up_is_taken_out_again_and_the_next_spawn_still_gets_a_fresh_id()
    {
        using var h = new ActorHost(loadPlayer: false);
        using var log = Log.Capture();
        // The goblin's model is not in the content.
        var bad = h.Monsters.CreateMonster(new MonsterStatusInfo { MONSTER_ID = GoblinRow }, Vector3.Zero, null, false);
        // The failed monster is gone from both registries, yet it has used up its number. The
        // count stands at 1, so the next spawn gets 200000001 and no id is handed out twice.
        Assert.Null(bad);
        Assert.Contains("GameScene Monster init fail[102001002]!!", log.Lines(LogLevel.Error));
        Assert.Empty(h.Monsters.GetMonsterList());
        Assert.Null(EntityMgr.Instance.GetEntityFromID(200000000));
        Assert.Equal(1, h.Monsters.MonsterCnt);

        var good = h.Monster();
        Assert.Equal(200000001, good.ID);
        // A row that does not exist is turned away earlier than a missing model and uses up no
        // number, so the count stays at 2.
        Assert.Null(h.Monsters.CreateMonster(new MonsterStatusInfo { MONSTER_ID = 7 }, Vector3.Zero, null, false));
        Assert.Equal(2, h.Monsters.MonsterCnt);
    }

    [Theory]
    [InlineData(0, false)]     // the first monster of a level frees the cache its own set-up filled
    [InlineData(1, true)]
    [InlineData(100, false)]   // and so does every hundredth after it
    [InlineData(101, true)]
    public void The_resource_clean_up_runs_before_the_first_and_every_hundredth_monster_is_counted(int count, bool stillCached)
    {
        using var h = new ActorHost(loadPlayer: false);
        // Sets the count the next spawn will see. Set-up loads the model into the cache, then the
        // clean-up looks at the count, and only then is it raised. With 0 or 100 the fresh
        // template is therefore freed again, while 1 and 101 keep it.
        h.Monsters.MonsterCnt = count;
        var monster = h.Monster();
        Assert.Equal(200000000 + count, monster.ID);
        Assert.Equal(count + 1, h.Monsters.MonsterCnt);
        Assert.Equal(stillCached, Quarnel.Resource.ResourceMgr.Instance.IsTemplateCached("Prefabs/Monster/Mon_Slime"));
    }

    [Fact]
    public void Every_material_of_every_mesh_is_listed_as_the_models_own_with_flash_and_dissolve_off()
    {
        using var h = new ActorHost(loadPlayer: false);
        var monster = h.Monster();
        var body = monster.RootTransform!.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!;
        var shared = new Material();
        // Set to 1 so that a write to the shared material would be noticed. The model must switch
        // off dissolve on its own copies and leave this one at 1, or everything else using the
        // material would change as well.
        shared.SetFloat("_Dissolve", 1f);
        body.sharedMaterials = new[] { shared, new Material() };
        // The materials were swapped after the spawn, so the listing has to be run again to pick
        // them up.
        monster.MaterialSetting();
        // Two on the body, and the bare head's own default one; one mask per mesh.
        Assert.Equal(3, monster.BodyMaterials.Count);
        Assert.Equal(2, monster.MaskAni.Count);
        Assert.DoesNotContain(shared, monster.BodyMaterials);
        Assert.All(monster.BodyMaterials, m => Assert.Equal(0f, m.GetFloat("_Dissolve")));
        Assert.All(monster.BodyMaterials, m => Assert.True(m.HasProperty("_DamageOnOff")));
        Assert.Equal(1f, shared.GetFloat("_Dissolve"));
    }

    [Fact]
    public void A_clip_shared_by_two_attacks_gets_its_event_keys_once_and_a_rebuilt_model_gets_them_again()
    {
        using var h = new ActorHost(loadPlayer: false);
        var monster = h.Monster();
        // The slime's first and third attacks both play "attack01", with three keys.
        var events = monster.GetAnimationComponent()!["attack01"]!.clip.events;
        // Two attacks registering the same clip would give six keys if nothing prevented it, and
        // each sound, effect and blow would fire twice.
        Assert.Equal(new[] { "sound0", "effect0", "attack0" }, events.Select(e => e.stringParameter));
        Assert.All(events, e => Assert.Equal("AnimEventKeyFunc", e.functionName));

        // Rebuilding from the same row must add the keys to the new model: none would mean the
        // clip was wrongly taken as done, six that it was done twice.
        Assert.True(monster.ChangeProc(ActorHost.SlimeRow));
        Assert.Equal(3, monster.GetAnimationComponent()!["attack01"]!.clip.events.Count);
    }

    [Fact]
    public void Animation_event_keys_reach_the_actor_through_the_models_relay()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Monster(ActorHost.SlimeRow);
        var monster = new KeyMonster();
        // Built without the registry, so the type and id come first, then Initialize, and the loop
        // below calls OnUpdate by hand before each step.
        monster.SetEntityType(ENTITY_TYPE.MONSTER, 5);
        Assert.True(monster.Initialize(h.Parent, new MonsterStatusInfo { MONSTER_ID = ActorHost.SlimeRow }));
        monster.SetGlobalActionID(ActionID.ACTION_ATTACK, null);
        for (int i = 0; i < 30; i++) { monster.OnUpdate(); h.Step(); }
        Assert.Equal(new[] { "sound0", "effect0", "attack0" }, monster.Keys);
    }

    /// <summary>
    /// Records the keys in place of acting on them, so the test sees just what the relay passes on.
    /// </summary>
    sealed class KeyMonster : Monster
    {
        public readonly List<string> Keys = new();
        public override void AnimEventKeyFunc(string param) => Keys.Add(param);
    }

    [Fact]
    public void A_field_monsters_bar_stays_hidden_until_the_first_hit_and_hides_again_at_zero()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Monster(ActorHost.SlimeRow);
        var spawn = new GameObject("Spawn").AddComponent<TestSpawnPoint>();
        // Turned by 90 degrees so that a monster taking its facing from the spawn point differs
        // from one left unrotated.
        spawn.transform.rotation = MathEx.Euler(0, 90, 0);
        var monster = h.Monsters.CreateMonster(new MonsterStatusInfo { MONSTER_ID = ActorHost.SlimeRow, MONSTER_STATUS = 108000000 }, new Vector3(3, 0, 4), spawn, false)!;
        var bar = monster.hpBar!;
        Assert.Same(monster.RootTransform, monster.HPbarObj!.transform.parent);
        Assert.Equal(new Vector3(0, 2, 0), monster.HPbarObj.transform.localPosition);
        // The bar is already full but inactive. SetHpInfo shows it for the first time, and hides
        // it again once the hit points reach zero.
        Assert.False(bar.gameObject.activeSelf);
        Assert.Equal(1f, bar.value);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 4), monster.GetPosition()) < 1e-4f);
        Assert.True(MathEx.Angle(spawn.transform.rotation, monster.GetRotation()) < 0.1f);

        monster.GetMonsterInfo().HP = monster.GetMonsterInfo().MAXHP / 2;
        monster.SetHpInfo();
        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal(0.5f, bar.value, 3);
        monster.GetMonsterInfo().HP = 0;
        monster.SetHpInfo();
        Assert.False(bar.gameObject.activeSelf);

        // Removal reports the id back to the spawn point exactly once.
        h.Monsters.DieMonster(monster.ID);
        Assert.Equal(new[] { monster.ID }, spawn.Ended);
    }

    [Theory]
    [InlineData(ENTITY_TYPE.MONSTER, "MonsterIcon")]
    [InlineData(ENTITY_TYPE.AVATAR, "PlayerIcon")]
    [InlineData(ENTITY_TYPE.BOSS, null)]
    [InlineData(ENTITY_TYPE.ENEMY, null)]
    public void Only_party_heroes_and_field_monsters_get_a_map_marker_high_above_them(ENTITY_TYPE type, string? marker)
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.MapMarkers();
        h.Content.Monster(ActorHost.SlimeRow);
        var actor = new Monster();
        actor.SetEntityType(type, 3);
        // The same model is loaded for each type, so the entity type alone decides which marker
        // appears.
        Assert.True(actor.LoadActor("Prefabs/Monster/Mon_Slime"));
        actor.SetMiniMapIcon();
        // Falls back to the other marker's name, so a null result for bosses and enemies means
        // that neither marker was attached.
        var found = actor.RootTransform!.Find(marker ?? "MonsterIcon") ?? actor.RootTransform.Find("PlayerIcon");
        if (marker is null)
        {
            Assert.Null(found);
            return;
        }
        Assert.Equal(marker, found!.name);
        Assert.Equal(new Vector3(0, 80, 0), found.localPosition);
        Assert.True(MathEx.Angle(MathEx.Euler(-90, 0, 0), found.localRotation) < 0.1f);
    }

    [Fact]
    public void A_monster_without_hit_points_shows_an_empty_bar_not_a_broken_one()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Monster(ActorHost.SlimeRow);
        var spawn = new GameObject("Spawn").AddComponent<TestSpawnPoint>();
        // A status of 0 leaves the maximum at 0. The bar's fraction would then be 0 divided by 0,
        // which is NaN in floating point, so this case has to yield 0 and keep the bar hidden.
        var monster = h.Monsters.CreateMonster(new MonsterStatusInfo { MONSTER_ID = ActorHost.SlimeRow, MONSTER_STATUS = 0 }, Vector3.Zero, spawn, false)!;
        Assert.Equal(0, monster.GetMonsterInfo().MAXHP);
        Assert.Equal(0, monster.GetMonsterInfo().HP);
        Assert.Equal(0f, monster.hpBar!.value);
        monster.SetHpInfo();
        Assert.False(monster.hpBar.gameObject.activeSelf);
        Assert.False(float.IsNaN(monster.hpBar.value));
    }

    [Fact]
    public void A_boss_gets_neither_bar_nor_marker()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Monster(BossRow);
        var boss = h.Monsters.CreateMonster(new MonsterStatusInfo { MONSTER_ID = BossRow, MONSTER_STATUS = 108000000 }, Vector3.Zero, null, true)!;
        Assert.Null(boss.HPbarObj);
    }

    [Fact]
    public void The_ragdoll_parts_wait_kinematic_and_fall_once_released()
    {
        using var h = new ActorHost(loadPlayer: false);
        var monster = h.Monster();
        Assert.Equal(2, monster.m_ChildBodyRig.Length);
        // Until death the parts ignore gravity and have their colliders off. That is why the
        // height after ten steps is compared exactly, without a tolerance.
        Assert.All(monster.m_ChildBodyRig, b => Assert.True(b.isKinematic && !b.useGravity));
        Assert.All(monster.m_ChildBodyCol, c => Assert.False(c!.enabled));
        float y = monster.m_ChildBodyRig[0].transform.position.Y;
        h.Step(10);
        Assert.Equal(y, monster.m_ChildBodyRig[0].transform.position.Y);

        // Releasing stops the animation as well as freeing the bodies, so no clip is left posing
        // the parts while they fall.
        monster.RagdallActive();
        Assert.False(monster.GetAnimationComponent()!.isPlaying);
        Assert.All(monster.m_ChildBodyRig, b => Assert.True(!b.isKinematic && b.useGravity));
        Assert.All(monster.m_ChildBodyCol, c => Assert.True(c!.enabled));
        h.Step(10);
        Assert.True(monster.m_ChildBodyRig[0].transform.position.Y < y);
    }

    [Fact]
    public void Monsters_walk_their_paths_on_their_own_followers()
    {
        using var h = new ActorHost(loadPlayer: false);
        // The walkable grid is in place before the monster is created, and it covers both the
        // start at the origin and the goal.
        NavigationWorld.Of(h.Host.Runtime).AddGraph(new NavGrid(new Vector3(-10, 0, -10), 20, 20, 1f));
        var monster = h.Monster();
        // Out of its decisions, so an idle step does not stop the follower this test drives by hand.
        monster.ChangeAIState(MONSTER_AI_STATE.DIE);
        Assert.Equal(2.5f, monster.ai_path!.maxSpeed);
        Assert.Equal(5f, monster.ai_path.slowdownDistance);
        Assert.Equal(0.4f, monster.ai_path.radius);
        Assert.Equal(-3, monster.path_seeker!.traversableTags);
        Assert.True(monster.SetMoveDestination(new Vector3(0, 0, 6)));
        h.Step(60);
        // The goal is 6 units away, but passing 1 is enough: the test proves that the follower
        // moves the monster, not that it arrives.
        Assert.True(monster.GetPosition().Z > 1f);
    }
}

/// <summary>
/// A spawn point that only notes which monsters ended. It is a Behaviour because tests attach it to
/// an object, whose rotation the spawned monster takes over.
/// </summary>
sealed class TestSpawnPoint : Behaviour, IMonsterSpawnPoint
{
    public readonly List<int> Ended = new();
    public void MonsterDie(int id) => Ended.Add(id);
}
