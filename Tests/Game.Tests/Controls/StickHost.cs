/*
 * Builds a root, panel, ring and knob in a headless engine, puts a UIJoystick on the ring, and
 * switches the input manager to the game scene so that its current input is the Joystick command
 * reporting to Receiver. Tests then feed mouse or touch input through Drag, Release and Touches,
 * each of which steps the engine so that the input is processed, and read Receiver. The interface
 * and input managers are shared singletons, so an instance must be disposed before the next test.
 */
using System.Numerics;
using Engine;
using Quarnel.QInput;
using Quarnel.Scene;
using Quarnel.UI;
using Widgets;

namespace Game.Tests.Controls;

/// <summary>
/// The headless engine with a stick on a screen canvas (ring centred at <see cref="Centre"/>), registered as the
/// interface's stick, and the touch command current with a recording receiver.
/// </summary>
sealed class StickHost : IDisposable
{
    /// <summary>
    /// In canvas units; Screen converts such points to the pixel coordinates the mouse input takes.
    /// </summary>
    public static readonly Vector2 Centre = new(-400, -150);
    public readonly HeadlessHost Host;
    public readonly UIJoystick Stick;
    public readonly InputRecorder Receiver = new();
    public readonly Joystick Command;

    public StickHost(HeadlessHost? host = null, bool register = true)
    {
        ComponentRegistry.RegisterAssembly(typeof(UIWidget).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(UIJoystick).Assembly);
        Host = host ?? new HeadlessHost(frameSeconds: 0.02f);
        // A host passed in remains the caller's to dispose; only one created here is disposed with
        // this object.
        _ownsHost = host is null;
        var root = new GameObject("UI_Stick").AddComponent<UIRoot>();
        var panel = new GameObject("Screen");
        panel.transform.SetParent(root.transform, false);
        panel.AddComponent<UIPanel>();
        var ring = new GameObject("img_joy");
        ring.transform.SetParent(panel.transform, false);
        ring.transform.localPosition = new Vector3(Centre, 0);
        ring.AddComponent<UISprite>().SetDimensions(240, 240);
        var knob = new GameObject("Knob");
        knob.transform.SetParent(ring.transform, false);
        knob.AddComponent<UISprite>().SetDimensions(80, 80);
        Stick = ring.AddComponent<UIJoystick>();
        // With register false the stick exists in the scene but is not handed to the interface
        // manager.
        if (register) UIMgr.Instance.JOY_STICK = Stick;
        if (!InputMgr.HasInstance) InputMgr.Instance.Initialize(null);
        // The state must change before the current input is fetched, because the cast on the next
        // line expects the game scene's command to be a Joystick.
        InputMgr.Instance.ChangeInputState(SceneID.GAME);
        Command = (Joystick)InputMgr.Instance.GetCurrentInput()!;
        Command.SetEventCallBack(Receiver);
        // Runs one frame so the new components are updated before a test sends input.
        Host.Step();
    }

    readonly bool _ownsHost;

    public Vector2 Screen(Vector2 canvas) => UIRoot.CanvasToScreen(canvas, Host.Input.ScreenWidth, Host.Input.ScreenHeight);

    /// <summary>Presses the stick at its centre with the left button and drags it by <paramref name="offset"/> canvas units.</summary>
    public void Drag(Vector2 offset, int frames = 6)
    {
        // The press gets a frame of its own at the centre, before any movement.
        Host.Input.SetMousePosition(Screen(Centre));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            // Moves in equal steps: an offset of (60, 0) over 6 frames gives 10, 20, up to 60. The
            // button stays down afterwards, so a test can hold the stick until it calls Release.
            Host.Input.SetMousePosition(Screen(Centre + offset * i / frames));
            Host.Step();
        }
    }

    public void Release()
    {
        Host.Input.SetMouseButton(0, false);
        Host.Step();
    }

    public void Touches(params Touch[] touches)
    {
        // All the touches are injected before the single step, so they arrive in the same frame,
        // as several fingers do.
        foreach (var t in touches) Host.Input.InjectTouch(t);
        Host.Step();
    }

    public static Touch Finger(int id, float x, float y, TouchPhase phase) => new() { fingerId = id, position = new Vector2(x, y), phase = phase, tapCount = 1 };

    public void Dispose()
    {
        // HasInstance is checked first so that disposing does not create a manager only to tear it
        // down. The managers are cleared before the host goes.
        if (UIMgr.HasInstance) UIMgr.Instance.JOY_STICK = null;
        if (InputMgr.HasInstance) InputMgr.Instance.Terminate();
        if (_ownsHost) Host.Dispose();
    }
}
