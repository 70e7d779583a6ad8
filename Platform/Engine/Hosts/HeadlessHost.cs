using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the engine loop with no window, no rendering and no audio, on a fake clock. Tests and benchmarks
/// drive it frame by frame and inject input. Screen positions are pixels from the bottom-left.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int screenWidth = 1280, int screenHeight = 720, float frameSeconds = 1f / 60f)
    {
        Runtime = new Runtime();
        Runtime.Input.ScreenWidth = screenWidth;
        Runtime.Input.ScreenHeight = screenHeight;
        FrameSeconds = frameSeconds;
    }

    public Runtime Runtime { get; }
    public float FrameSeconds { get; set; }
    public InputState Input => Runtime.Input;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameSeconds);
    }

    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Step(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Presses and releases the left button at a point: down for one frame, up the next.</summary>
    public void Tap(Vector2 bottomLeftPixels)
    {
        Input.SetMousePosition(bottomLeftPixels);
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMouseButton(0, false);
        Step();
    }

    public void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    public void Type(string text)
    {
        Input.AddText(text);
        Step();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
    }
}
