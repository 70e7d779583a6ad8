using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The live clip players of one runtime, stepped in the animation stage on scaled time.</summary>
public sealed class AnimationWorld
{
    static readonly ConditionalWeakTable<Runtime, AnimationWorld> s_table = new();
    readonly Runtime _runtime;
    internal readonly List<ClipPlayer> players = new(256);

    AnimationWorld(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FrameStage.Animation, Step);
    }

    public static AnimationWorld Of(Runtime runtime) => s_table.GetValue(runtime, r => new AnimationWorld(r));

    public int PlayerCount => players.Count;

    void Step()
    {
        float dt = _runtime.Clock.deltaTime;
        // Index loop: an event may enable or disable players while we walk.
        for (int i = 0; i < players.Count; i++)
        {
            try { players[i].Step(dt); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
