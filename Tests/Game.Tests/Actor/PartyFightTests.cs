/*
 * Checks how party heroes and arena opponents fight: regrouping, picking targets, combos, skills,
 * input, death and healing. PartyHost builds the party, its formation points and the in-game
 * manager on top of ObjectHost, then clears the events its setup raised. Tests place actors and
 * drive them either with Step, which runs whole frames, or with DoUpdateFrameAI, which runs one
 * decision of a single actor. Outcomes are read from the actor's state and action, or from the
 * recorded scene events as text. The host changes shared managers, so each test must dispose it.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.QInput;
using Quarnel.Scene;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Actor;

/// <summary>
/// The party in a battle: three real heroes, the formation points round the leader, the automatic mode,
/// and monsters (or arena opponents) that stay registered as themselves.
/// </summary>
sealed class PartyHost : IDisposable
{
    public const int MageJob = 100004001;

    public readonly ObjectHost Objects = new(loadPlayer: true);
    public readonly MyAvatar[] Party = new MyAvatar[3];
    public readonly GameObject[] Points = new GameObject[4];

    /// <summary>
    /// Arena() initializes the in-game manager itself, so the other branch does it only for a
    /// normal battle. With fewer than three heroes the remaining Party slots stay null.
    /// </summary>
    public PartyHost(int heroes = 3, bool arena = false)
    {
        if (arena) Objects.Arena();
        else InGameMgr.Instance.Initialize(null);
        InGameMgr.Instance.IsAuto = true;
        var region = new RAGION_INFO();
        for (int i = 0; i < Points.Length; i++)
        {
            Points[i] = new GameObject(i.ToString());
            region.POS[i] = Points[i];
        }
        InGameMgr.Instance._ragionInfo = region;
        for (int slot = 0; slot < heroes; slot++)
        {
            var hero = Party[slot] = Objects.Actors.Avatar(slot);
            hero.SLOT_NUM = slot;
            // Slot 0 is the controlled hero and the leader; the others are followers.
            hero.IsPlayCharacter = slot == 0;
            // The heroes stand at x = 0, 20 and 40, farther apart than the followers' chase range
            // of 15.
            hero.SetPosition(new Vector3(slot * 20, 0, 0));
            hero.SetRotation(Quaternion.Identity);
            hero.IsReady(true);
            // The record's skills would be asked for before any attack; tests that want one put it in.
            Array.Clear(hero.ActiveSkill);
            // Each point lies under its hero, so a follower starts at distance 0 from its place in
            // the formation.
            Points[slot].transform.position = hero.GetPosition();
        }
        // Drops what the setup raised, so that the event texts compared later hold only what the
        // test caused.
        Scene.Events.Clear();
    }

    /// <summary>
    /// Makes a new view on every read, but each one wraps the same recorder, so clearing Events
    /// through one view clears them for the next.
    /// </summary>
    public EventRecordingSceneView Scene => new(Objects.Actors.Data.Scene);

    /// <summary>A monster that stands its ground and outlives every hit of a test.</summary>
    public Quarnel.Actor.GameActor.Monster Monster(Vector3 at)
    {
        var m = Objects.Monster(at, record: false);
        m.GetMonsterInfo().MAXHP = m.GetMonsterInfo().HP = 1e9;
        return m;
    }

    /// <summary>Opponent heroes 10 to 12 built from a stored team of mages.</summary>
    public Enemy[] Opponents(params Vector3[] at)
    {
        var team = new UserCharacterData();
        for (int i = 0; i < 3; i++)
            team.lstCharacter.Add(new CharacterData { CharacterType = i, SelectWeapon = 113002001, lstJob = { new JobData { JobId = MageJob, JobLevel = 1 } } });
        Objects.Actors.Heroes.ENEMY_CHARACTER_DATA = team;
        Objects.Actors.Content.Hero(MageJob);
        var list = new Enemy[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var e = list[i] = Objects.Actors.Heroes.CreateEnemy(10 + i)!;
            Assert.True(e.Initialize(Objects.Actors.Heroes.RootTransform, MageJob, false));
            e.SLOT_NUM = i;
            e.SetPosition(at[i]);
            e.IsReady(true);
            Array.Clear(e.ActiveSkill);
        }
        Scene.Events.Clear();
        return list;
    }

    public void Step(int frames = 1) => Objects.Step(frames);

    public void Dispose()
    {
        // The points and the automatic mode are reset while the manager still exists, and before
        // the object host takes the actors down.
        if (InGameMgr.HasInstance)
        {
            InGameMgr.Instance._ragionInfo = null;
            InGameMgr.Instance.IsAuto = false;
            InGameMgr.Instance.Terminate();
        }
        Objects.Dispose();
    }
}

readonly struct EventRecordingSceneView
{
    readonly Game.Tests.PlayerData.EventRecordingScene _scene;
    public EventRecordingSceneView(Game.Tests.PlayerData.EventRecordingScene scene) => _scene = scene;
    public List<(SceneMsgID id, object? p1, object? p2)> Events => _scene.Events;
    /// <summary>
    /// Joins the events with spaces in the order they were raised: an id with 10 and 0 becomes
    /// ACTIVE_SKILL(10,0). A null first value drops the brackets and the second value too, and no
    /// events give an empty text.
    /// </summary>
    public string Text => string.Join(" ", _scene.Events.Select(e => e.id + (e.p1 is null ? "" : "(" + e.p1 + (e.p2 is null ? "" : "," + e.p2) + ")")));
}

public class PartyFightTests
{
    /// <summary>
    /// The distance runs from the follower to its own point, not to the leader: at 3.5 the follower
    /// stands at x = 23.5, while its point is at 20 and the leader at 0. The limit is exclusive, so
    /// exactly 3.0 does not regroup.
    /// </summary>
    [Theory]
    [InlineData(3.5f, true, true)]
    [InlineData(3.5f, false, false)]   // a leader standing or fighting lets the followers fight where they are
    [InlineData(3.0f, true, false)]
    public void A_follower_regroups_only_while_the_leader_walks_and_it_stands_more_than_3_away(float distance, bool leaderWalks, bool regroups)
    {
        using var p = new PartyHost();
        var follower = p.Party[1];
        follower.SetPosition(p.Points[1].transform.position + new Vector3(distance, 0, 0));
        if (leaderWalks) p.Party[0].SetGlobalActionID(ActionID.ACTION_MOVE, null);
        Assert.Equal(regroups, follower.CheckPlayerChase());
        // The leader has no one to follow, so the answer is false for it even while it walks.
        Assert.False(p.Party[0].CheckPlayerChase());
    }

    [Fact]
    public void A_follower_walks_back_to_its_point_and_stands_idle_within_a_quarter_unit()
    {
        using var p = new PartyHost();
        var follower = p.Party[1];
        var point = p.Points[1].transform;
        follower.SetPosition(point.position + new Vector3(3.5f, 0, 0));
        follower.ChangeAIState(AI_STATE.IDLE);
        p.Party[0].SetGlobalActionID(ActionID.ACTION_MOVE, null);
        follower.DoUpdateFrameAI();
        Assert.Equal(AI_STATE.CHASE_PLAYER, follower.currAIState);
        Assert.Same(point, follower.GetPathSetterTarget());

        // The leader stops: the follower keeps walking to its point until it is within 0.25 of it.
        p.Party[0].SetGlobalActionID(ActionID.ACTION_IDLE, null);
        follower.DoUpdateFrameAI();
        Assert.Equal(ActionID.ACTION_MOVE, follower.GetGlobalActionID());
        // The follower is put there by hand instead of being walked by frames. Exactly 0.25
        // already counts as arrived.
        follower.SetPosition(point.position + new Vector3(0.25f, 0, 0));
        follower.DoUpdateFrameAI();
        Assert.Equal(AI_STATE.IDLE, follower.currAIState);
        Assert.Null(follower.GetPathSetterTarget());
    }

    /// <summary>
    /// The last value is an index into the monsters array below, where 2 is the raised monster; -1
    /// means no target at all.
    /// </summary>
    [Theory]
    [InlineData(0, 16f, 2)]     // the controlled hero looks at any distance; the tie goes to the earlier
    [InlineData(1, 16f, -1)]    // a follower looks no farther than its chase range of 15
    [InlineData(1, 10f, 2)]
    public void The_nearest_living_monster_on_the_ground_is_the_target_and_a_tie_keeps_the_earlier(int slot, float distance, int expected)
    {
        using var p = new PartyHost();
        var hero = p.Party[slot];
        var at = hero.GetPosition();
        // At 1 unit this would be the nearest, so choosing any other monster shows that the dead
        // are passed over.
        var dead = p.Monster(at + new Vector3(0, 0, 1));
        dead.DIE = true;
        var farther = p.Monster(at + new Vector3(0, 0, distance + 1));
        // With distance 10 the true distance would be about 11.2, behind both second at 10 and
        // farther at 11. It can only tie with second, and win as the earlier one, when height is
        // left out.
        var first = p.Monster(at + new Vector3(distance, 5, 0));    // height does not count
        var second = p.Monster(at + new Vector3(-distance, 0, 0));
        var monsters = new[] { dead, farther, first, second };

        bool found = hero.CheckTarget();

        Assert.Equal(expected >= 0, found);
        if (found) Assert.Same(monsters[expected], hero.m_autotarget);
        else Assert.Null(hero.m_autotarget);
    }

    /// <summary>
    /// In the first case slot 0 still has 0.01 to go, so slot 1 is asked for although slot 2 is
    /// ready too. In the last case all are ready, but the automatic mode is off.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.01f, 0f, 0f }, 1)]
    [InlineData(true, new[] { 0.01f, 0.5f, 3f }, -1)]
    [InlineData(false, new[] { 0f, 0f, 0f }, -1)]
    public void The_automatic_mode_asks_for_the_first_skill_whose_cool_down_is_exactly_0(bool auto, float[] coolTimes, int slot)
    {
        using var p = new PartyHost();
        InGameMgr.Instance.IsAuto = auto;
        var hero = p.Party[0];
        for (int i = 0; i < 3; i++)
            hero.ActiveSkill[i] = new ActiveSkillInfo { tb = QTableHelper.GetBaseSkillTable(110000001), Level = 1, CoolTime = coolTimes[i] };

        Assert.Equal(slot >= 0, hero.CheckSkill());
        // The event carries the hero's id and then the slot, so the first case reads
        // ACTIVE_SKILL(0,1).
        Assert.Equal(slot >= 0 ? $"ACTIVE_SKILL(0,{slot})" : "", p.Scene.Text);
    }

    [Fact]
    public void The_automatic_fighting_walks_the_states_to_the_attack_and_runs_the_three_step_combo()
    {
        using var p = new PartyHost(heroes: 1);
        var hero = p.Party[0];
        p.Monster(new Vector3(0, 0, 1.5f));
        var states = new List<AI_STATE>();
        var actions = new List<ActionID>();
        for (int i = 0; i < 200; i++)
        {
            p.Step();
            // Only changes are noted, so 200 frames shrink to the sequence of states and actions
            // passed through.
            if (states.Count == 0 || states[^1] != hero.currAIState) states.Add(hero.currAIState);
            if (actions.Count == 0 || actions[^1] != hero.GetGlobalActionID()) actions.Add(hero.GetGlobalActionID());
        }

        Assert.Equal(new[] { AI_STATE.IDLE, AI_STATE.CHASE_MONSTER, AI_STATE.ATTACK }, states);
        // Idle gaps are taken out after repeats were merged, so a combo that started over would
        // show ATTACK twice in a row and fail. The fourth entry proves that the third step leads
        // back to the first.
        var attacks = actions.Where(a => a is not ActionID.ACTION_IDLE).Take(4);
        Assert.Equal(new[] { ActionID.ACTION_ATTACK, ActionID.ACTION_ATTACK2, ActionID.ACTION_ATTACK3, ActionID.ACTION_ATTACK }, attacks);

        // Stick input wins: the state goes to none and the target is forgotten, every step.
        hero.OnInputMove(1, 0);
        p.Step();
        Assert.Equal(AI_STATE.NONE, hero.currAIState);
        Assert.Null(hero.m_autotarget);
        hero.OnInputMove(0, 0);
        p.Step();
        Assert.Equal(AI_STATE.IDLE, hero.currAIState);
    }

    [Fact]
    public void An_attacker_whose_target_dies_goes_idle_and_then_picks_the_next()
    {
        using var p = new PartyHost(heroes: 1);
        var hero = p.Party[0];
        var first = p.Monster(new Vector3(0, 0, 1.5f));
        // At 2 units this one is slightly farther than the first at 1.5, so it becomes the target
        // only once the first is dead.
        var next = p.Monster(new Vector3(0, 0, -2f));
        p.Step(5);
        Assert.Equal(AI_STATE.ATTACK, hero.currAIState);
        Assert.Same(first, hero.m_autotarget);
        first.DIE = true;
        // Ends the running attack by hand, so the AI can decide at once. The first update then
        // gives up the dead target and goes idle; the second looks for a new one.
        hero.SetGlobalActionID(ActionID.ACTION_IDLE, null);
        hero.DoUpdateFrameAI();
        Assert.Equal(AI_STATE.IDLE, hero.currAIState);
        hero.DoUpdateFrameAI();
        Assert.Same(next, hero.m_autotarget);
    }

    public static TheoryData<ActionID, int, ActionID, int> Sticks => new()
    {
        // action, stick, action after, stored axis
        { ActionID.ACTION_IDLE, 1, ActionID.ACTION_MOVE, 1 },
        { ActionID.ACTION_MOVE, 0, ActionID.ACTION_IDLE, 0 },
        { ActionID.ACTION_ATTACK2, 0, ActionID.ACTION_ATTACK2, 0 },   // releasing the stick never cuts an attack
        { ActionID.ACTION_SKILL1, 1, ActionID.ACTION_SKILL1, 0 },     // nothing stored or sent during a skill
        { ActionID.ACTION_HIT, 1, ActionID.ACTION_HIT, 0 },
        { ActionID.ACTION_RECALL_END, 1, ActionID.ACTION_RECALL_END, 0 },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_moves_or_stops_the_controlled_hero_unless_it_is_busy(ActionID action, int stick, ActionID after, int stored)
    {
        // No frame is stepped here, so the action and the stored axis are the work of OnInputMove
        // alone.
        using var p = new PartyHost(heroes: 1);
        var hero = p.Party[0];
        hero.SetGlobalActionID(action, null);
        hero.OnInputMove(stick, 0);
        Assert.Equal(after, hero.GetGlobalActionID());
        Assert.Equal(stored, hero.GetPlayerInfo().hori);
    }

    [Theory]
    [InlineData(0, true, "CHANGE_CHARACTER(0)")]
    [InlineData(3, true, "CHANGE_CHARACTER(3)")]
    [InlineData(4, true, "")]
    [InlineData(-1, true, "")]
    [InlineData(0, false, "")]
    public void Function_keys_0_to_3_ask_for_that_slot_while_control_is_allowed(int key, bool control, string expected)
    {
        // The party has one hero, yet key 3 still raises its event: the key handler checks the
        // range and the control flag, not whether the slot is filled.
        using var p = new PartyHost(heroes: 1);
        InputMgr.Instance.Initialize(null);
        InputMgr.Instance.SetControl(control);
        p.Party[0].OnInputFunc(key);
        // Terminated before the assertion, so a failing case does not leave the input manager
        // running for the next test.
        InputMgr.Instance.Terminate();
        Assert.Equal(expected, p.Scene.Text);
    }

    /// <summary>
    /// With slot 1 dead, control passes from 0 to the next living hero, 2. When the last hero
    /// falls, a normal battle waits the 5 seconds and then resets the party, while the arena
    /// reports the defeat at once and sends nothing later.
    /// </summary>
    public static TheoryData<bool, int[], int, string, string> Deaths => new()
    {
        // arena, already dead, dying, at once, 5 seconds later
        { false, new int[0], 0, "CHANGE_CHARACTER(1)", "ACTIVE_PLAYERS(0,False)" },
        { false, new int[0], 1, "", "ACTIVE_PLAYERS(1,False)" },                   // a follower hands over nothing
        { false, new[] { 1 }, 0, "CHANGE_CHARACTER(2)", "ACTIVE_PLAYERS(0,False)" },
        { false, new[] { 1, 2 }, 0, "", "RESET_PLAYERS" },
        { true, new[] { 0, 1 }, 2, "BATTLE_RESULT(LOSE) ACHIEVEMENT_PROCESS(ARENA_LOSE)", "" },
        { true, new int[0], 0, "CHANGE_CHARACTER(1)", "ACTIVE_PLAYERS(0,False)" },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_party_death_hands_over_control_and_hides_the_hero_or_ends_the_party(bool arena, int[] dead, int dying, string atOnce, string later)
    {
        using var p = new PartyHost(arena: arena);
        foreach (int i in dead) p.Party[i].SetGlobalActionID(ActionID.ACTION_DIE, null);
        // Runs past the 5 seconds of the earlier deaths, so their delayed events are raised now
        // and cleared before the death under test.
        p.Step(300);
        p.Scene.Events.Clear();

        p.Party[dying].SetGlobalActionID(ActionID.ACTION_DIE, null);
        // Dying twice, or a hit on the dead, repeats nothing.
        p.Party[dying].Die();
        Quarnel.Event.EventMgr.Instance.SendMsg(200000000, dying, (uint)Msg_Type.PLAYER_HIT, new BattleInfo { DAMAGE = 5 });

        Assert.True(p.Party[dying].m_IsDie);
        Assert.Equal(atOnce, p.Scene.Text);
        p.Scene.Events.Clear();
        // After 245 frames the delay is still running and after 255 it is over, so a frame is
        // about a fiftieth of a second.
        p.Step(245);
        Assert.Equal("", p.Scene.Text);
        p.Step(10);
        Assert.Equal(later, p.Scene.Text);
    }

    [Fact]
    public void Stopping_the_automatic_mode_leaves_the_controlled_hero_idle_without_a_path_or_line()
    {
        using var p = new PartyHost();
        var hero = p.Party[0];
        var m = p.Monster(new Vector3(0, 0, 8));
        // Two AI updates take the hero from idle to chasing the monster 8 units away, with a path
        // target set for StopAuto to clear.
        hero.ChangeAIState(AI_STATE.IDLE);
        hero.DoUpdateFrameAI();
        hero.DoUpdateFrameAI();
        Assert.Equal((AI_STATE.CHASE_MONSTER, m.ID), (hero.currAIState, hero.CurTargetId));
        Assert.NotNull(hero.GetPathSetterTarget());

        InGameMgr.Instance.StopAuto();

        // A target id of -1 means no target.
        Assert.Equal((AI_STATE.IDLE, -1), (hero.currAIState, hero.CurTargetId));
        Assert.Null(hero.GetPathSetterTarget());
        Assert.False(hero.GetAutoMove());
        // The follower drops to NONE, unlike the controlled hero, which stays in IDLE.
        Assert.Equal(AI_STATE.NONE, p.Party[1].currAIState);
    }

    [Fact]
    public void Striking_a_breakable_prop_faces_it_attacks_and_waits_until_idle_again()
    {
        using var p = new PartyHost(heroes: 1);
        var hero = p.Party[0];
        // The prop is 7 units up, but the hero turns only on the ground: the expected direction is
        // plain +X.
        hero.ActionDestroyEvent(new Vector3(3, 7, 0));
        Assert.Equal(AI_STATE.DESTROY_EVENT, hero.currAIState);
        Assert.Equal(ActionID.ACTION_ATTACK, hero.GetGlobalActionID());
        Assert.True(Vector3.Distance(Vector3.UnitX, hero.RootTransform!.forward) < 1e-4f);
        // The attack action is still running, so this update must not leave the state; it ends
        // only after the action is back to idle.
        hero.DoUpdateFrameAI();
        Assert.Equal(AI_STATE.DESTROY_EVENT, hero.currAIState);
        hero.SetGlobalActionID(ActionID.ACTION_IDLE, null);
        hero.DoUpdateFrameAI();
        Assert.Equal(AI_STATE.IDLE, hero.currAIState);
    }

    [Fact]
    public void A_cast_puts_the_slots_skill_in_use_and_waits_for_the_skill_action_to_end()
    {
        using var p = new PartyHost(heroes: 1);
        var hero = p.Party[0];
        var skill = hero.ActiveSkill[1] = new ActiveSkillInfo { tb = QTableHelper.GetBaseSkillTable(110000001), Level = 1 };
        // Slots count from 0 and the skill actions from 1, so slot 1 plays ACTION_SKILL2.
        hero.Skill(1);
        Assert.Same(skill, hero.curActiveSkill);
        Assert.Equal((AI_STATE.SKILL, ActionID.ACTION_SKILL2), (hero.currAIState, hero.GetGlobalActionID()));
        hero.DoUpdateFrameAI();
        Assert.Equal(AI_STATE.SKILL, hero.currAIState);
        p.Step(40);
        Assert.Equal(AI_STATE.IDLE, hero.currAIState);
    }
}

public class ArenaOpponentTests
{
    [Fact]
    public void An_opponent_hunts_the_nearest_living_party_hero_and_a_tie_keeps_the_earlier()
    {
        // Hero 2 is nearest at 1 unit but dies below, which leaves heroes 0 and 1 tied at 5 units
        // on opposite sides.
        using var p = new PartyHost(arena: true);
        p.Party[0].SetPosition(new Vector3(0, 0, 5));
        p.Party[1].SetPosition(new Vector3(0, 0, -5));
        p.Party[2].SetPosition(new Vector3(0, 0, 1));
        var e = p.Opponents(Vector3.Zero)[0];
        p.Party[2].SetGlobalActionID(ActionID.ACTION_DIE, null);

        // For an opponent this call looks for a party hero to hunt and stores it in m_autotarget;
        // for a follower the same method asks whether to regroup.
        Assert.True(e.CheckPlayerChase());
        Assert.Same(p.Party[0], e.m_autotarget);
        e.DoUpdateFrameAI();
        e.DoUpdateFrameAI();
        Assert.Equal(AI_STATE.CHASE_PLAYER, e.currAIState);
        Assert.Same(p.Party[0].RootTransform, e.GetPathSetterTarget());
    }

    [Fact]
    public void An_opponent_in_reach_asks_for_its_ready_skill_before_attacking_and_leaves_a_dead_target()
    {
        using var p = new PartyHost(arena: true);
        p.Party[0].SetPosition(new Vector3(0, 0, 1));
        var e = p.Opponents(Vector3.Zero)[0];
        e.ActiveSkill[0] = new ActiveSkillInfo { tb = QTableHelper.GetBaseSkillTable(110000001), Level = 1 };
        // Called for the target it stores, which the attack needs; the result is not used.
        e.CheckPlayerChase();
        e.StartAttack();
        e.DoUpdateFrameAI();
        Assert.Equal("ACTIVE_SKILL(10,0)", p.Scene.Text);
        // Asking for the skill takes the place of the attack in this update, so the action is
        // still idle.
        Assert.Equal(ActionID.ACTION_IDLE, e.GetGlobalActionID());

        // A cool down above 0 makes the skill unready, so the next update falls through to the
        // normal attack.
        e.ActiveSkill[0]!.CoolTime = 5;
        e.DoUpdateFrameAI();
        Assert.Equal(ActionID.ACTION_ATTACK, e.GetGlobalActionID());

        p.Party[0].SetGlobalActionID(ActionID.ACTION_DIE, null);
        e.SetGlobalActionID(ActionID.ACTION_IDLE, null);
        e.DoUpdateFrameAI();
        Assert.Equal(AI_STATE.IDLE, e.currAIState);
        e.DoUpdateFrameAI();
        // Hero 1 at 20 units is nearer than hero 2 at 40.
        Assert.Same(p.Party[1], e.m_autotarget);
    }

    [Fact]
    public void The_first_opponents_to_fall_are_hidden_after_5_seconds_and_the_third_wins_the_battle_at_once()
    {
        using var p = new PartyHost(arena: true);
        var team = p.Opponents(new Vector3(0, 0, 30), new Vector3(3, 0, 30), new Vector3(6, 0, 30));
        // Nobody fights meanwhile: only the deaths speak.
        p.Objects.Actors.Heroes.AvaterReady(false);
        p.Objects.Actors.Heroes.EnemyReady(false);

        team[0].SetGlobalActionID(ActionID.ACTION_DIE, null);
        team[1].SetGlobalActionID(ActionID.ACTION_DIE, null);
        Assert.Equal("", p.Scene.Text);
        // 260 frames go past the 5 seconds; both opponents are then hidden in the order they fell.
        p.Step(260);
        Assert.Equal("ACTIVE_ENEMY(10,False) ACTIVE_ENEMY(11,False)", p.Scene.Text);
        p.Scene.Events.Clear();

        team[2].SetGlobalActionID(ActionID.ACTION_DIE, null);
        team[2].Die();
        Assert.Equal("BATTLE_RESULT(WIN) ACHIEVEMENT_PROCESS(ARENA_WIN)", p.Scene.Text);
        // The events were not cleared, so the unchanged text shows that the third opponent gets no
        // delayed hide event and that the second Die() added nothing.
        p.Step(260);
        Assert.Equal("BATTLE_RESULT(WIN) ACHIEVEMENT_PROCESS(ARENA_WIN)", p.Scene.Text);
    }

    [Fact]
    public void An_opponents_heal_raises_its_own_team_not_the_party()
    {
        using var p = new PartyHost(arena: true);
        var team = p.Opponents(new Vector3(0, 0, 30), new Vector3(3, 0, 30));
        // Everyone starts at 1 and the healer's ATT is 50, so each opponent, the healer included,
        // must end at 1 + 50 = 51, while the party hero stays at 1.
        foreach (var e in team) e.GetPlayerInfo().HP = 1;
        p.Party[0].GetPlayerInfo().HP = 1;
        team[0].GetPlayerInfo().ATT = 50;

        team[0].Heal();

        Assert.All(team, e => Assert.Equal(51, e.GetPlayerInfo().HP));
        Assert.Equal(1, p.Party[0].GetPlayerInfo().HP);
    }
}
