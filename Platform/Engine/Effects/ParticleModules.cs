using System.Numerics;

namespace Engine;

/// <summary>The main settings of a particle system: its cycle and the start values of each particle.</summary>
public sealed class MainModule
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public MinMaxCurve startDelay { get; set; } = 0f;
    public MinMaxCurve startLifetime { get; set; } = 5f;
    public MinMaxCurve startSpeed { get; set; } = 5f;
    public MinMaxCurve startSize { get; set; } = 1f;
    public MinMaxGradient startColor { get; set; } = Color.white;
    public float gravityModifier { get; set; }
    public int maxParticles { get; set; } = 1000;
    public bool playOnAwake { get; set; } = true;
    public float simulationSpeed { get; set; } = 1f;
}

/// <summary>How many particles are born: a steady rate and a burst at the start of every cycle.</summary>
public sealed class EmissionModule
{
    public bool enabled { get; set; } = true;
    public MinMaxCurve rateOverTime { get; set; } = 10f;
    public int burstCount { get; set; }
}

/// <summary>Where particles start and which way they fly: a cone around the object's forward axis (180 degrees is a sphere).</summary>
public sealed class ShapeModule
{
    public float angle { get; set; } = 25f;
    public float radius { get; set; } = 0.1f;
}

/// <summary>A constant world velocity added to every particle, and a fade of alpha and size toward the end of its life.</summary>
public sealed class VelocityModule
{
    public Vector3 velocity { get; set; }
    public bool fadeOut { get; set; } = true;
    public float endSizeFactor { get; set; } = 1f;
}
