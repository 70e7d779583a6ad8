/*
 * Loads a clip and a walker template by resource path, checks their stored values, and then plays
 * the walker's clips so that their events reach SparkRelay, which starts the particle system on
 * the child named by the event key.
 */
using Xunit;

namespace Engine.Tests.Simulation;

/// <summary>The shipped test content: clip files and the walker template load through the content paths and run.</summary>
public class SimulationContentTests : EngineTestBase
{
    [Fact]
    public void Clip_files_load_as_clips_with_their_events()
    {
        var walk = Resources.Load<AnimationClip>("Animation/Test/SimWalk");
        Assert.NotNull(walk);
        Assert.Equal(WrapMode.Loop, walk!.wrapMode);
        Assert.Equal(1f, walk.length);
        Assert.Equal(new[] { 0.25f, 0.75f }, walk.events.Select(e => e.time));
    }

    [Fact]
    public void The_walker_template_swings_and_its_event_fires_the_spark()
    {
        var template = Resources.Load<Template>("Prefabs/Test/SimWalker");
        Assert.NotNull(template);
        var walker = template!.Instantiate();
        var anim = walker.GetComponent<Animation>()!;
        Assert.Equal(2, anim.GetClipCount());
        var spark = walker.transform.Find("Spark")!.gameObject.GetComponent<ParticleSystem>()!;
        Assert.False(spark.main.loop);
        var relay = walker.AddComponent<SparkRelay>();
        // A layer of its own lets the swing run beside the walk, which must still be playing at
        // the end.
        anim["Swing"]!.layer = 1;
        anim.Play("Walk");
        anim.Play("Swing");
        Host.StepSeconds(0.5f);                  // the swing's event is at 0.45 s
        Assert.Equal(new[] { "step", "Spark" }, relay.Keys);
        Assert.True(spark.isPlaying);
        Assert.True(anim.IsPlaying("Walk"));
    }

    sealed class SparkRelay : Behaviour
    {
        public readonly List<string> Keys = new();
        void AnimEventKeyFunc(string key)
        {
            Keys.Add(key);
            // A key that names no child, or a child without particles, is recorded and otherwise
            // ignored.
            transform.Find(key)?.gameObject.GetComponent<ParticleSystem>()?.Play();
        }
    }
}
