namespace Engine;

/// <summary>
/// Where engine systems hook into the frame. The whole frame order lives in <see cref="Runtime.Step"/>:
/// input and main-thread callbacks, EarlyUpdate, fixed steps (behaviours' FixedUpdate then FixedStep systems),
/// Update, tasks (level activation first), Animation, LateUpdate, PostLateUpdate, end-of-frame tasks,
/// deferred destruction, PreRender, Render.
/// </summary>
public enum FrameStage
{
    EarlyUpdate,
    FixedStep,
    Animation,
    PostLateUpdate,
    PreRender,
    Render,
}
