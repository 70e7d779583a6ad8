/*
 * Keeps a runtime's time values as plain fields and gives game code a static view of them. Time
 * looks up Runtime.Current on access, so readings follow whichever runtime is current. While
 * inFixedTimeStep is set, deltaTime and time switch to fixed-step values, so the same game code
 * can run in either kind of update.
 */
namespace Engine;

/// <summary>The runtime's clocks. <see cref="Time"/> reads them for the current runtime.</summary>
public sealed class FrameClock
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public float time;
    public float unscaledTime;
    public double realtimeSinceStartup;
    public float fixedTime;
    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 1f / 3f;
    public float timeScale = 1f;
    public int frameCount;
    public bool inFixedTimeStep;
    internal float fixedAccumulator;
}

public static class Time
{
    static FrameClock C => Runtime.Current.Clock;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float deltaTime
    {
        get
        {
            var c = C;
            // With a fixedDeltaTime of 0.02 and a timeScale of 0.5, a fixed step reports 0.01.
            return c.inFixedTimeStep ? c.fixedDeltaTime * c.timeScale : c.deltaTime;
        }
    }
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float time => C.inFixedTimeStep ? C.fixedTime : C.time;
    public static float unscaledTime => C.unscaledTime;
    public static float realtimeSinceStartup => (float)C.realtimeSinceStartup;
    public static float fixedTime => C.fixedTime;
    /// <summary>
    /// Zero, negative values and NaN all fail the comparison and throw, leaving the old step in
    /// place.
    /// </summary>
    public static float fixedDeltaTime { get => C.fixedDeltaTime; set => C.fixedDeltaTime = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value)); }
    public static float maximumDeltaTime { get => C.maximumDeltaTime; set => C.maximumDeltaTime = value; }
    public static int frameCount => C.frameCount;
    public static bool inFixedTimeStep => C.inFixedTimeStep;

    /// <summary>0 freezes scaled time, fixed steps, scaled waits and animation.</summary>
    public static float timeScale
    {
        get => C.timeScale;
        // Zero is accepted here, unlike for fixedDeltaTime; NaN throws.
        set => C.timeScale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative");
    }
}
