using Engine;

namespace Quarnel.Actor;

/// <summary>The registries' frame calls on one actor: a failing actor is logged and the others still run.</summary>
public static class ActorFrameCalls
{
    public static void Update(Actor? actor)
    {
        if (actor is null) return;
        try { actor.OnUpdate(); }
        catch (Exception e) { Log.Exception(e); }
    }

    public static void FixedUpdate(Actor? actor)
    {
        if (actor is null) return;
        try { actor.OnFixedUpdate(); }
        catch (Exception e) { Log.Exception(e); }
    }

    public static void LateUpdate(Actor? actor)
    {
        if (actor is null) return;
        try { actor.OnLateUpdate(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
