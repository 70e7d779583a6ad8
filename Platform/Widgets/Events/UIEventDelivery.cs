using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>
/// Turns the frame's touches, mouse and wheel into interface events, in EarlyUpdate so behaviours see them
/// in their Update. Touches hit-test from the top of the draw order down, so an upper panel blocks what
/// lies beneath it. Events reach components by method name: OnPress(bool), OnClick(), OnDrag(Vector2 delta),
/// OnDragStart(), OnDragEnd(), OnScroll(float), OnHover(bool) and OnSelect(bool). An event the hit object
/// does not take bubbles up to its parents: a click, drag or wheel goes to the nearest object that takes it,
/// and a press and its release go to the hit object and to every parent that takes them, so a list row
/// knows it is held while one of its buttons is pressed. Hover and focus stay with the object. A scroll view
/// above the hit object also follows the press, drag and wheel.
/// </summary>
internal sealed class UIEventDelivery
{
    const int MaxFingers = 10;
    static readonly object s_true = true, s_false = false;

    readonly UISystem _system;
    readonly UITouch[] _touches = new UITouch[MaxFingers];
    readonly bool[] _seen = new bool[MaxFingers];

    internal UITouch? currentTouch;
    internal Vector3 lastHitPoint;
    internal Vector2 lastEventPosition;
    internal Camera? currentCamera;
    internal GameObject? hovered;
    internal GameObject? selected;
    internal float dragThreshold = 8f;

    public UIEventDelivery(UISystem system)
    {
        _system = system;
        for (int i = 0; i < MaxFingers; i++) _touches[i] = new UITouch { fingerId = i };
    }

    internal bool AnyPressed
    {
        get
        {
            for (int i = 0; i < MaxFingers; i++)
                if (_touches[i].down && _touches[i].pressed.Alive()) return true;
            return false;
        }
    }

    public void Run()
    {
        if (_system.structureDirty) _system.layout.Run();
        var input = _system.Runtime.Input;
        Array.Clear(_seen);
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.fingerId is < 0 or >= MaxFingers) continue;
            _seen[t.fingerId] = true;
            Handle(_touches[t.fingerId], t.phase, t.position);
        }
        // A finger that vanished without an end (input reset) is released without a click.
        for (int i = 0; i < MaxFingers; i++)
        {
            var state = _touches[i];
            if (state.down && !_seen[i]) Release(state, state.pos, allowClick: false);
        }
        UpdateHover(input);
        var wheel = input.mouseScrollDelta.Y;
        if (wheel != 0f) Scroll(input.mousePosition, wheel);
    }

    void Handle(UITouch state, TouchPhase phase, Vector2 pos)
    {
        switch (phase)
        {
            case TouchPhase.Began:
                if (state.down) Release(state, state.pos, allowClick: false);
                Press(state, pos);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!state.down) Press(state, pos);
                else Move(state, pos);
                break;
            default:
                if (state.down) Release(state, pos, allowClick: true);
                break;
        }
    }

    void Press(UITouch state, Vector2 pos)
    {
        var hit = _system.layout.HitTest(pos);
        state.down = true;
        state.pos = pos;
        state.delta = Vector2.Zero;
        state.totalDelta = Vector2.Zero;
        state.isDrag = false;
        state.dragStarted = false;
        state.pressed = hit?.gameObject;
        state.current = state.pressed;
        if (hit is null)
        {
            // A press outside the interface takes the keyboard focus away.
            if (selected is not null) Select(null);
            return;
        }
        Begin(state, hit, pos);
        // Focus moves to a pressed text input, stays while pressing inside the focused object (an open list), else goes.
        if (hit.gameObject.GetComponent<UIInput>() is not null) Select(hit.gameObject);
        else if (selected.Alive() && !hit.transform.IsChildOf(selected.transform)) Select(null);
        SendUpward(state.pressed, "OnPress", s_true);
        ScrollViewOf(state.pressed)?.Press(true);
    }

    void Move(UITouch state, Vector2 pos)
    {
        var delta = pos - state.pos;
        state.pos = pos;
        state.delta = delta;
        if (delta == Vector2.Zero || !state.pressed.Alive()) return;
        state.totalDelta += delta;
        var pressedWidget = state.pressed.GetComponent<UIWidget>();
        Begin(state, pressedWidget, pos);
        if (!state.dragStarted && state.totalDelta.Length() > dragThreshold)
        {
            state.dragStarted = true;
            state.isDrag = true;
            SendToTaker(state.pressed, "OnDragStart", null);
        }
        state.current = _system.layout.HitTest(pos)?.gameObject;
        SendToTaker(state.pressed, "OnDrag", delta);
        if (state.isDrag) ScrollViewOf(state.pressed)?.Drag(delta);
    }

    void Release(UITouch state, Vector2 pos, bool allowClick)
    {
        var pressed = state.pressed;
        state.down = false;
        state.pos = pos;
        state.pressed = null;
        if (!pressed.Alive()) return;
        Begin(state, pressed.GetComponent<UIWidget>(), pos);
        state.current = _system.layout.HitTest(pos)?.gameObject;
        SendUpward(pressed, "OnPress", s_false);
        ScrollViewOf(pressed)?.Press(false);
        if (state.dragStarted) SendToTaker(pressed, "OnDragEnd", null);
        if (allowClick && !state.isDrag && state.current == pressed) SendToTaker(pressed, "OnClick", null);
    }

    void UpdateHover(InputState input)
    {
        GameObject? now = null;
        for (int i = 0; i < MaxFingers; i++)
            if (_touches[i].down) { now = _touches[i].pressed; break; }
        // Under an overlay that takes the input the pointer is over nothing of ours.
        if (now is null && !input.isCaptured) now = _system.layout.HitTest(input.mousePosition)?.gameObject;
        if (now == hovered) return;
        var old = hovered;
        hovered = now;
        if (old.Alive()) Send(old, "OnHover", s_false);
        if (now.Alive()) Send(now, "OnHover", s_true);
    }

    void Scroll(Vector2 mouse, float delta)
    {
        var hit = _system.layout.HitTest(mouse);
        if (hit is null) return;
        Begin(null, hit, mouse);
        SendToTaker(hit.gameObject, "OnScroll", delta);
        ScrollViewOf(hit.gameObject)?.Scroll(delta);
    }

    internal void Select(GameObject? go)
    {
        if (go == selected) return;
        var old = selected;
        selected = go;
        if (old.Alive()) Send(old, "OnSelect", s_false);
        if (go.Alive()) Send(go, "OnSelect", s_true);
    }

    /// <summary>Sets the "current event" state that handlers read.</summary>
    void Begin(UITouch? state, UIWidget? w, Vector2 pos)
    {
        if (state is not null) currentTouch = state;
        lastEventPosition = pos;
        if (w is null) return;
        currentCamera = CameraFor(w);
        lastHitPoint = HitPoint(w, pos);
    }

    static Camera? CameraFor(UIWidget w) => w.worldSpace ? w.root?.drawCamera : UICamera.ForObject(w.transform);

    Vector3 HitPoint(UIWidget w, Vector2 screen)
    {
        var t = w.transform;
        if (w.worldSpace)
        {
            var cam = w.root?.drawCamera;
            if (cam is null) return t.position;
            var ray = cam.ScreenPointToRay(new Vector3(screen, 0));
            var normal = t.forward;
            float denom = Vector3.Dot(normal, ray.direction);
            if (MathF.Abs(denom) < 1e-6f) return t.position;
            float enter = Vector3.Dot(t.position - ray.origin, normal) / denom;
            return ray.origin + ray.direction * enter;
        }
        var input = _system.Runtime.Input;
        var canvas = UIRoot.ScreenToCanvas(screen, input.ScreenWidth, input.ScreenHeight);
        var rootT = w.root?.transform;
        if (rootT is null) return new Vector3(canvas, t.position.Z);
        var z = rootT.InverseTransformPoint(t.position).Z;
        return rootT.TransformPoint(new Vector3(canvas, z));
    }

    static UIScrollView? ScrollViewOf(GameObject? go) =>
        go.Alive() ? go.GetComponentInParent<UIScrollView>() is { isActiveAndEnabled: true } sv ? sv : null : null;

    /// <summary>To the nearest object from <paramref name="go"/> up that takes the event.</summary>
    static void SendToTaker(GameObject? go, string method, object? arg) => Send(UIEventRoute.NearestTaker(go, method), method, arg);

    /// <summary>To the object and to every parent that takes the event, nearest first.</summary>
    static void SendUpward(GameObject? go, string method, object? arg)
    {
        if (!go.Alive()) return;
        Send(go, method, arg);
        // A handler may move or destroy things; the walk follows the tree as it is after each call.
        for (var t = go.Alive() ? go.transform.parent : null; t is not null; t = t.parent)
            if (UIEventRoute.Takes(t.gameObject, method)) Send(t.gameObject, method, arg);
    }

    static void Send(GameObject? go, string method, object? arg)
    {
        if (go.Alive() && go.activeInHierarchy) go.SendMessage(method, arg);
    }
}
