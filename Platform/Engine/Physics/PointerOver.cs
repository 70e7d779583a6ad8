using System.Numerics;

namespace Engine;

/// <summary>
/// Tells 3D objects when the pointer is over one of their colliders: each frame, before the updates, the main
/// camera's ray through the mouse position picks the nearest collider on the camera's layers, and its object
/// hears "OnMouseEnter" when the pointer arrives, "OnMouseOver" every frame it stays (the first frame too)
/// and "OnMouseExit" when it leaves, moves to another collider, the collider goes away or the pointer leaves
/// the screen.
/// </summary>
internal sealed class PointerOver
{
    readonly Runtime _runtime;
    readonly PhysicsWorld _world;
    Collider? _over;

    public PointerOver(Runtime runtime, PhysicsWorld world)
    {
        _runtime = runtime;
        _world = world;
        runtime.AddSystem(FrameStage.EarlyUpdate, Step);
    }

    /// <summary>The collider under the pointer after this frame's check.</summary>
    public Collider? Current => _over;

    void Step()
    {
        var hit = Pick();
        var before = _over;
        if (before is not null && before != hit)
        {
            _over = null;
            if (!before.IsDestroyed && !before.gameObject.IsDestroyed) ComponentMessage<Collider>.Send(before.gameObject, "OnMouseExit", before);
        }
        if (hit is null) return;
        _over = hit;
        // An object on its way out (say it destroyed itself on the exit or the enter) hears nothing more.
        if (Going(hit)) { _over = null; return; }
        if (before != hit) ComponentMessage<Collider>.Send(hit.gameObject, "OnMouseEnter", hit);
        if (!Going(hit)) ComponentMessage<Collider>.Send(hit.gameObject, "OnMouseOver", hit);
    }

    static bool Going(Collider c) => c.IsDestroyed || c.IsDestroyPending || c.gameObject.IsDestroyed || c.gameObject.IsDestroyPending;

    Collider? Pick()
    {
        var input = _runtime.Input;
        if (!input.hasPointer) return null;
        var mouse = input.mousePosition;
        if (mouse.X < 0 || mouse.Y < 0 || mouse.X >= input.ScreenWidth || mouse.Y >= input.ScreenHeight) return null;
        var camera = Camera.main;
        if (camera is null || !camera.isActiveAndEnabled) return null;
        var ray = camera.ScreenPointToRay(new Vector3(mouse, 0f));
        int mask = camera.cullingMask & Physics.DefaultRaycastLayers;
        return _world.Raycast(ray.origin, ray.direction, camera.farClipPlane, mask, out var hit) && hit.collider.IsLive ? hit.collider : null;
    }
}
