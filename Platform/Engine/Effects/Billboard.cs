using System.Numerics;

namespace Engine;

/// <summary>Keeps its object facing the main camera, for world-space bars and labels.</summary>
public sealed class Billboard : Behaviour
{
    /// <summary>When set, the object only turns about the vertical axis.</summary>
    public bool uprightOnly { get; set; }

    protected internal override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam is not null) Face(transform, cam.transform, uprightOnly);
    }

    /// <summary>Turns <paramref name="target"/> so its forward runs along the camera's view direction.</summary>
    public static void Face(Transform target, Transform camera, bool uprightOnly = false)
    {
        var forward = camera.forward;
        if (uprightOnly)
        {
            forward.Y = 0;
            if (forward.LengthSquared() < 1e-8f) return;
            target.rotation = MathEx.LookRotation(forward, Vector3.UnitY);
        }
        else target.rotation = MathEx.LookRotation(forward, camera.up);
    }
}
