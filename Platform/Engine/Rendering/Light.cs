using System.Numerics;

namespace Engine;

public enum LightType { Directional, Point, Spot }

/// <summary>A light; the hosts shade with the first live directional light, shining along its forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    /// <summary>Light that reaches surfaces facing away, so shadows are never black.</summary>
    public Color ambient { get; set; } = new(0.35f, 0.37f, 0.42f, 1f);

    public Vector3 Direction => transform.forward;

    internal override void OnEngineEnable() => RenderRegistry.Of(gameObject.Runtime).lights.Add(this);
    internal override void OnEngineDisable() => RenderRegistry.Of(gameObject.Runtime).lights.Remove(this);
}
