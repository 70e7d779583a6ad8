/*
 * Drives heroes and monsters through their action states and checks that state, action id and clip
 * agree. A test works inside an ActorHost, asks for an action with SetGlobalActionID and steps
 * frames. The request enters the new state at once, and its clip then advances in the animation
 * step; when a one-shot clip has ended, the state hands the actor back to idle. The other tests
 * cover what departs from that path: a clamped death clip, a timed stun, a skill with no clip and
 * a terminated controller.
 */
using Quarnel.Common;
using Engine;
using Quarnel.Actor.GameActor;
using Xunit;

namespace Game.Tests.Actor;

public class ActionStateTests
{
    /// <summary>
    /// The clip name comes from the actor's animation row and not from the action's name:
    /// ACTION_MOVE plays "run". A change to those rows has to be matched here.
    /// </summary>
    public static TheoryData<ActionID, Type, string> Actions => new()
    {
        { ActionID.ACTION_MOVE, typeof(MoveFront), "run" },
        { ActionID.ACTION_MOVE_BACK, typeof(MoveBack), "run_back" },
        { ActionID.ACTION_MOVE_LEFT, typeof(MoveLeft), "run_left" },
        { ActionID.ACTION_ATTACK, typeof(Attack), "attack01" },
        { ActionID.ACTION_ATTACK3, typeof(Attack3), "attack03" },
        { ActionID.ACTION_HIT, typeof(Hit), "hit" },
        { ActionID.ACTION_SKILL2, typeof(Skill2), "skill02" },
        { ActionID.ACTION_KNOCKDOWN, typeof(KnockDown), "knockdown" },
        { ActionID.ACTION_DIE, typeof(Die), "die" },
        { ActionID.ACTION_STUN, typeof(Stun), "stun" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_requested_action_enters_its_state_and_plays_its_row_clip_that_frame(ActionID action, Type state, string clip)
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        h.Step();
        hero.SetGlobalActionID(action, null);
        h.Step();
        Assert.IsType(state, hero.GetPlayerProc()!.GlobalState);
        // Actions go into the global slot; the current-state slot must stay on NullState.
        Assert.IsType<NullState>(hero.GetPlayerProc()!.CurrentState);
        Assert.Equal(clip, hero.GetGlobalAnimID());
        Assert.True(hero.GetAnimationComponent()!.IsPlaying(clip));
    }

    [Fact]
    public void Asking_for_the_running_attack_again_restarts_nothing_but_the_second_attack_enters()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        hero.SetGlobalActionID(ActionID.ACTION_ATTACK, null);
        h.Step(5);
        var anim = hero.GetAnimationComponent()!;
        // Five frames of 0.02 s leave the clip near 0.1 s. A restart would drop it to about 0.02
        // s, so a later time after the repeated request proves that the clip ran on.
        float before = anim["attack01"]!.time;
        Assert.True(before > 0);
        hero.SetGlobalActionID(ActionID.ACTION_ATTACK, null);
        h.Step();
        Assert.True(anim["attack01"]!.time > before);
        // Attack2 shares Attack's category but must still enter, so a request counts as a repeat
        // by its exact action and not by its category.
        hero.SetGlobalActionID(ActionID.ACTION_ATTACK2, null);
        h.Step();
        Assert.IsType<Attack2>(hero.GetPlayerProc()!.GlobalState);
        Assert.True(anim.IsPlaying("attack02"));
    }

    /// <summary>
    /// Each frame of 0.02 s runs one physics step, the update (where the one-shot state sees its clip's end),
    /// then the animation step (where the clip ends): an attack of 0.5 s ends in the animation step of
    /// frame 25, and the hero is back in idle, with the idle clip playing, after the update of frame 26.
    /// </summary>
    [Fact]
    public void A_three_step_combo_runs_through_real_clip_ends_back_into_idle()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        h.Step();
        var anim = hero.GetAnimationComponent()!;
        var steps = new[] { (ActionID.ACTION_ATTACK, "attack01"), (ActionID.ACTION_ATTACK2, "attack02"), (ActionID.ACTION_ATTACK3, "attack03") };
        // Each attack starts from idle, because the pass before it ends with the hero handed back.
        foreach (var (action, clip) in steps)
        {
            hero.SetGlobalActionID(action, null);
            int frames = 0;
            // The frames == 0 part forces one step even if the clip is not playing yet, so a clip
            // that starts late is not taken for one that has ended.
            while (anim.IsPlaying(clip) || frames == 0)
            {
                Assert.Equal(action, hero.GetGlobalActionID());
                h.Step();
                frames++;
                Assert.True(frames < 100, clip + " never ended");
            }
            // 0.5 s / 0.02 s = 25. A change to the clip length, the frame time or the order of
            // steps within a frame shifts this count.
            Assert.Equal(25, frames);
            Assert.Equal(action, hero.GetGlobalActionID());
            h.Step();
            Assert.Equal(ActionID.ACTION_IDLE, hero.GetGlobalActionID());
            Assert.True(anim.IsPlaying("idle"));
            Assert.False(anim.IsPlaying(clip));
        }
    }

    [Fact]
    public void The_death_clip_clamps_so_death_never_hands_the_hero_back()
    {
        using var h = new ActorHost();
        var hero = new DyingHero();
        hero.SetEntityType(Quarnel.Actor.ENTITY_TYPE.AVATAR, 7);
        h.Content.Hero(ActorHost.KnightJob);
        Assert.True(hero.Initialize(h.Parent, ActorHost.KnightJob, false));
        h.Step();
        hero.SetGlobalActionID(ActionID.ACTION_DIE, null);
        // No frame has run since the request, so Die() is called inside SetGlobalActionID, before
        // the death clip starts.
        Assert.Equal(1, hero.Deaths);
        Assert.False(hero.DieClipPlayingAtDeath);
        // This hero was not made by h.Avatar, so the loop calls its OnUpdate itself. 200 frames of
        // 0.02 s make 4 s.
        for (int i = 0; i < 200; i++) { hero.OnUpdate(); h.Step(); }
        Assert.IsType<Die>(hero.GetPlayerProc()!.GlobalState);
        Assert.Equal(ActionID.ACTION_DIE, hero.GetGlobalActionID());
        // A clamped clip holds its last pose and still counts as playing, so the state sees no end
        // to react to.
        Assert.True(hero.GetAnimationComponent()!.IsPlaying("die"));
        Assert.Equal(1, hero.Deaths);
    }

    /// <summary>
    /// Counts the calls of Die and notes whether the clip was playing at that moment. The base
    /// method is not called, so the player's own death handling does not run here.
    /// </summary>
    sealed class DyingHero : Player
    {
        public int Deaths;
        public bool DieClipPlayingAtDeath;

        public override void Die()
        {
            Deaths++;
            DieClipPlayingAtDeath = GetAnimationComponent()!.IsPlaying("die");
        }
    }

    [Fact]
    public void A_monster_stunned_once_gets_one_mark_above_its_capsule_and_recovers_after_five_seconds()
    {
        using var h = new ActorHost();
        var monster = h.Monster();
        h.Step();
        monster.SetGlobalActionID(ActionID.ACTION_STUN, null);
        // Read without a step: entering the stun makes the mark straight away.
        var mark = monster.AttributeEff!;
        Assert.Equal("FX_Skill_Stun01", mark.name);
        Assert.Same(monster.RootTransform, mark.transform.parent);
        Assert.Equal(new System.Numerics.Vector3(0, 3, 0), mark.transform.localPosition);
        Assert.Equal("Effect", LayerMask.LayerToName(mark.layer));
        Assert.True(monster.IsStatus);

        // A knock-down between two stuns: the second finds the stun still running and adds no mark.
        monster.SetGlobalActionID(ActionID.ACTION_KNOCKDOWN, null);
        monster.SetGlobalActionID(ActionID.ACTION_STUN, null);
        Assert.Same(mark, monster.AttributeEff);
        Assert.Equal(1, monster.RootTransform!.GetComponentsInChildren<Transform>().Count(t => t.name == "FX_Skill_Stun01"));

        // The checks stand on both sides of the five seconds: still stunned at 4.8 s, idle again
        // by 4.8 + 0.4 = 5.2 s.
        h.Host.StepSeconds(4.8f);
        Assert.Equal(ActionID.ACTION_STUN, monster.GetGlobalActionID());
        h.Host.StepSeconds(0.4f);
        Assert.Equal(ActionID.ACTION_IDLE, monster.GetGlobalActionID());
        Assert.False(monster.IsStatus);
    }

    [Fact]
    public void A_recall_keeps_its_servant_index_then_plays_its_end_and_returns_to_idle()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        h.Step();
        // The second argument carries data for the state, here the servant index. It must be in
        // the player info at once, as no frame runs before the check.
        hero.SetGlobalActionID(ActionID.ACTION_RECALL, 4);
        Assert.Equal(4, hero.GetPlayerInfo().SUMMON_SERVANT_IDX);
        // The limit of 100 makes a recall that never ends fail the test and not hang it.
        Assert.True(h.Host.StepUntil(() => hero.GetGlobalActionID() == ActionID.ACTION_RECALL_END, 100));
        Assert.True(h.Host.StepUntil(() => hero.GetGlobalActionID() == ActionID.ACTION_IDLE, 100));
    }

    [Fact]
    public void A_skill_without_an_animation_row_stays_until_another_action_is_asked()
    {
        using var h = new ActorHost();
        var monster = h.Monster();   // its state row maps no skills
        // Out of its decisions, whose idle steps would ask for idle themselves.
        monster.ChangeAIState(MONSTER_AI_STATE.DIE);
        monster.SetGlobalActionID(ActionID.ACTION_SKILL1, null);
        // With no clip there is no clip end, so nothing sends the monster back to idle during
        // these 100 frames.
        h.Step(100);
        Assert.IsType<Skill1>(monster.GetServantProc()!.GlobalState);
        monster.SetGlobalActionID(ActionID.ACTION_IDLE, null);
        Assert.IsType<Idle>(monster.GetServantProc()!.GlobalState);
    }

    [Fact]
    public void After_its_end_the_controller_runs_no_state_and_plays_nothing()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        h.Step();
        var proc = hero.GetPlayerProc()!;
        hero.SetGlobalActionID(ActionID.ACTION_ATTACK, null);
        proc.Terminate();
        Assert.Null(proc.GlobalState);
        // An update after Terminate finds no state to run and must pass without an exception.
        proc.OnUpdate();
        h.Step();
        Assert.False(hero.Root.Alive());
    }
}
