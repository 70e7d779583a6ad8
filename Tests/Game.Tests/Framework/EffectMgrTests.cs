/*
 * Drives EffectMgr through a headless engine and checks how long an effect lives, when it goes
 * back to ResourceMgr's pool, and what happens to a release that comes due too late. Start writes
 * small effect templates into a temporary content folder, boots the game and moves to a quiet
 * scene; a test then loads effects and steps the clock. The two using declarations in each test
 * dispose in reverse order, so the host shuts down while its content folder still exists. Expected
 * times follow from the numbers in the templates.
 */
using Xunit;
using System.Numerics;
using Engine;
using Quarnel.Effect;
using Quarnel.Resource;

namespace Game.Tests.Framework;

public class EffectMgrTests
{
    /// <summary>
    /// Builds a component list holding one particle system; the text passed in is spliced in as raw
    /// JSON, so it must be a complete object with its own braces.
    /// </summary>
    static string Particles(string main) => $$"""[ { "type": "ParticleSystem", "props": { "main": {{main}} } } ]""";

    static (ContentFixture content, FrameworkHost fw) Start()
    {
        // The content folder must exist before the host boots, because booting loads the first
        // level from it.
        var content = new ContentFixture();
        content.Template("Prefabs/Effect/FX_Loop", "FX_Loop", Particles("""{ "loop": true, "duration": 1 }"""));
        content.Template("Prefabs/Effect/FX_Plain", "FX_Plain");
        // The root lasts 0.5 s of delay plus 1.5 s, the child 2.0 s. Both come to 2, so the
        // expected life of 2 shows that parent and child are not added up to 4.
        content.Template("Prefabs/Effect/FX_Pair", "FX_Pair",
            Particles("""{ "loop": false, "duration": 1.5, "startDelay": 0.5 }"""),
            $$"""[ { "name": "Child", "components": {{Particles("""{ "loop": false, "duration": 2.0 }""")}} } ]""");
        content.Template("Prefabs/Effect/FX_Instant", "FX_Instant", Particles("""{ "loop": false, "duration": 0 }"""));
        content.WriteText("Prefabs/Animation/FX_Turn.anim", """{ "name": "FX_Turn", "length": 3 }""");
        content.Template("Prefabs/Effect/FX_Animated", "FX_Animated",
            """[ { "type": "Animator", "props": { "stateList": [ { "name": "Turn", "clip": { "res": "Prefabs/Animation/FX_Turn" } } ] } } ]""");
        var fw = new FrameworkHost();
        // Frames of 0.1 s set how finely time moves, so the tests below look a little before and a
        // little after a deadline instead of exactly on it.
        fw.Host.FrameSeconds = 0.1f;
        fw.Boot();
        // A scene that stays: the logo scene moves on to the title, and that switch clears the pools.
        Assert.True(Quarnel.Scene.SceneMgr.Instance.TransitionScene(new RecordingScene(Quarnel.Scene.SceneID.GAME, new List<string>())));
        return (content, fw);
    }

    /// <summary>
    /// A looping system counts as 999 s. An effect without particles and one whose duration is 0
    /// both come out at 2 s, so neither vanishes the moment it is shown.
    /// </summary>
    [Theory]
    [InlineData("FX_Loop", 999f)]
    [InlineData("FX_Plain", 2f)]
    [InlineData("FX_Pair", 2f)]
    [InlineData("FX_Instant", 2f)]
    public void The_life_time_is_measured_from_the_particle_systems(string effect, float seconds)
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var obj = EffectMgr.Instance.LoadEffect(effect, EffectMgr.Instance.transform, false, -1)!;
        Assert.Equal(seconds, EffectMgr.GetParticleSystemDuration(obj), 4);
        // A null object gives 0 rather than throwing.
        Assert.Equal(0, EffectMgr.GetParticleSystemDuration(null));
    }

    /// <summary>
    /// A life time of -1 asks for the measured one, here 2 s for FX_Pair; 0.5 is taken as it
    /// stands; -2 lets the effect go almost at once, so that case skips the check that it is still
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2.0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-2f, 0f)]
    public void An_auto_released_effect_goes_back_to_its_pool_after_its_life_time(float lifeTime, float expected)
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var obj = EffectMgr.Instance.LoadEffect("FX_Pair", EffectMgr.Instance.transform, true, lifeTime)!;
        if (expected > 0)
        {
            // Stops 0.15 s short of the deadline; the 0.3 s stepped afterwards then ends 0.15 s
            // past it. For the measured life that means looking at 1.85 s and again at 2.15 s.
            fw.Host.StepSeconds(expected - 0.15f);
            Assert.True(obj.activeSelf);
        }
        fw.Host.StepSeconds(0.3f);
        Assert.False(obj.activeSelf);
        // A released effect is switched off and moved under the resource manager, so it no longer
        // follows the parent it was loaded with.
        Assert.Same(ResourceMgr.Instance.transform, obj.transform.parent);
        Assert.Equal(1, ResourceMgr.Instance.PooledCount("FX_Pair"));
    }

    [Fact]
    public void Auto_released_effects_start_no_task_each()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        int before = fw.Host.Runtime.Tasks.RunningCount;
        for (int i = 0; i < 5; i++) EffectMgr.Instance.LoadEffect("FX_Plain", Vector3.Zero, true, 1f);
        // Five timed effects leave the number of running tasks unchanged, so their deadlines are
        // not kept by one coroutine per effect.
        Assert.Equal(before, fw.Host.Runtime.Tasks.RunningCount);
        fw.Host.StepSeconds(1.2f);
        Assert.Equal(5, ResourceMgr.Instance.PooledCount("FX_Plain"));
    }

    /// <summary>
    /// The clip is 3 s long and one second is added, so the effect ends at 4 s: it still shows at
    /// 3.85 s and is gone by 4.15 s.
    /// </summary>
    [Fact]
    public void A_longer_animation_on_the_effect_adds_a_second_to_its_clip()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var obj = EffectMgr.Instance.LoadEffect("FX_Animated", EffectMgr.Instance.transform, true, -1)!;
        fw.Host.StepSeconds(3.85f);
        Assert.True(obj.activeSelf);
        fw.Host.StepSeconds(0.3f);
        Assert.False(obj.activeSelf);
    }

    [Fact]
    public void A_paused_game_holds_the_effect()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var obj = EffectMgr.Instance.LoadEffect("FX_Plain", EffectMgr.Instance.transform, true, 1f)!;
        // Life time runs on scaled time, so 3 s of frames at scale 0 use up none of the 1 s.
        // Disposing the host sets the scale back to 1, even when an assertion fails in between.
        Time.timeScale = 0;
        fw.Host.StepSeconds(3f);
        Assert.True(obj.activeSelf);
        Time.timeScale = 1;
        fw.Host.StepSeconds(1.2f);
        Assert.False(obj.activeSelf);
    }

    [Fact]
    public void The_next_effect_of_a_name_reuses_the_released_object_placed_anew()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var fx = EffectMgr.Instance;
        var first = fx.LoadEffect("FX_Plain", fx.transform, false, 0)!;
        fx.Release(first);
        // The returned object is ignored on purpose: the checks look at the first one, which can
        // only be active and moved if the pool handed it out again.
        fx.LoadEffect("FX_Plain", new Vector3(1, 2, 3), false, 0);
        Assert.True(first.activeInHierarchy);
        Assert.Same(fx.transform, first.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), first.transform.position);
        var rot = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        fx.Release(first);
        fx.LoadEffect("FX_Plain", Vector3.Zero, rot, false, 0);
        // The dot product of two equal unit quaternions is 1, so a value close to 1 compares
        // rotations while allowing for rounding.
        Assert.True(Quaternion.Dot(rot, first.transform.rotation) > 0.9999f);
    }

    /// <summary>
    /// The first load sets a release for 1 s, but the object is handed back at 0.3 s and loaded
    /// again without one. The old deadline passes during the next 2 s and must not touch the object
    /// in its second use.
    /// </summary>
    [Fact]
    public void A_stale_release_task_never_hands_back_an_effect_that_was_spawned_again()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var fx = EffectMgr.Instance;
        var obj = fx.LoadEffect("FX_Plain", fx.transform, true, 1f)!;
        fw.Host.StepSeconds(0.3f);
        fx.Release(obj);
        var again = fx.LoadEffect("FX_Plain", fx.transform, false, 0);
        Assert.Same(obj, again);

        fw.Host.StepSeconds(2f);

        Assert.True(obj.activeSelf);
        Assert.Equal(0, ResourceMgr.Instance.PooledCount("FX_Plain"));
    }

    /// <summary>
    /// Here the object is still in the pool when its old deadline passes. A second push would make
    /// the count 2, and two later loads could then share one object.
    /// </summary>
    [Fact]
    public void A_stale_release_task_does_not_push_an_already_released_effect_twice()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var fx = EffectMgr.Instance;
        var obj = fx.LoadEffect("FX_Plain", fx.transform, true, 1f)!;
        fx.Release(obj);
        fw.Host.StepSeconds(2f);
        Assert.Equal(1, ResourceMgr.Instance.PooledCount("FX_Plain"));
    }

    [Fact]
    public void An_effect_destroyed_with_its_parent_is_not_released()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        // The effect hangs under an object that is destroyed before the 1 s is up, so the release
        // finds it dead and must leave the pool empty.
        var owner = new GameObject("monster");
        var obj = EffectMgr.Instance.LoadEffect("FX_Plain", owner.transform, true, 1f)!;
        EngineObject.Destroy(owner);
        fw.Host.StepSeconds(2f);
        Assert.False(obj.Alive());
        Assert.Equal(0, ResourceMgr.Instance.PooledCount("FX_Plain"));
    }

    [Fact]
    public void Particles_start_when_the_effect_shows_and_a_missing_effect_gives_nothing()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var obj = EffectMgr.Instance.LoadEffect("FX_Pair", EffectMgr.Instance.transform, false, 0)!;
        Assert.All(obj.GetComponentsInChildren<ParticleSystem>(), ps => Assert.True(ps.isPlaying));
        // No template exists under this name; the load answers null, which callers have to expect.
        Assert.Null(EffectMgr.Instance.LoadEffect("FX_None", EffectMgr.Instance.transform, true, -1));
    }

    [Fact]
    public void Clear_deactivates_the_effects_placed_in_the_world()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        EffectMgr.Instance.LoadEffect("FX_Plain", new Vector3(1, 0, 0), false, 0);
        EffectMgr.Instance.Clear();
        var t = EffectMgr.Instance.transform;
        // Clear switches the effects off but leaves them as children. Checking the count first
        // keeps the loop from passing merely because there was nothing to look at.
        Assert.True(t.childCount > 0);
        for (int i = 0; i < t.childCount; i++) Assert.False(t.GetChild(i).gameObject.activeSelf);
    }
}
