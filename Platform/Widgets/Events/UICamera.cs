using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>
/// The interface camera of a screen template (on its "Camera" object, next to an orthographic engine Camera).
/// It keeps that camera fitted to the canvas, so viewport and world points of the camera are canvas points.
/// The static members describe the event being delivered and the state of touches, for handlers and for
/// the game's camera code.
/// </summary>
public sealed class UICamera : Behaviour
{
    internal Camera? cachedCamera;

    /// <summary>The engine camera on the same object.</summary>
    public Camera? cachedCameraComponent => cachedCamera;

    protected override void OnEnable()
    {
        cachedCamera = GetComponent<Camera>();
        UISystem.Current.Add(UISystem.Current.cameras, this);
    }

    protected override void OnDisable() => UISystem.Current.Remove(UISystem.Current.cameras, this);

    static UIEventDelivery E => UISystem.Current.events;

    /// <summary>The touch whose event is being delivered (or was delivered last).</summary>
    public static UITouch? currentTouch => E.currentTouch;
    public static int currentTouchID => E.currentTouch?.fingerId ?? -1;
    /// <summary>World point under the touch of the event being delivered, on the hit widget's plane.</summary>
    public static Vector3 lastHitPoint => E.lastHitPoint;
    /// <summary>Screen position of the event being delivered (pixels from the bottom-left).</summary>
    public static Vector2 lastEventPosition => E.lastEventPosition;
    /// <summary>The engine camera of the interface tree being touched (an interface camera, or a world root's camera).</summary>
    public static Camera? currentCamera => E.currentCamera;
    public static GameObject? hoveredObject => E.hovered;
    /// <summary>The object with keyboard focus (a text input), or null.</summary>
    public static GameObject? selectedObject { get => E.selected; set => E.Select(value); }
    /// <summary>True while any finger or the mouse holds an interface object down. The camera code skips rotation then.</summary>
    public static bool IsPressed => E.AnyPressed;
    /// <summary>True when the mouse is over an interface object that takes touches.</summary>
    public static bool isOverUI => E.hovered is not null;
    /// <summary>Movement in pixels after which a touch counts as a drag and no longer clicks.</summary>
    public static float dragThreshold { get => E.dragThreshold; set => E.dragThreshold = MathF.Max(0f, value); }

    /// <summary>The interface camera an object of a screen tree is seen by: the nearest one above it, else one in the same tree.</summary>
    public static Camera? ForObject(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<UICamera>() is { cachedCamera: { } c }) return c;
        var top = t.root;
        var cams = UISystem.Current.cameras;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].cachedCamera is { } c && cams[i].transform.IsChildOf(top)) return c;
        return null;
    }

    /// <summary>The object that takes touches at a screen point (bottom-left pixels), or null.</summary>
    public static GameObject? Raycast(Vector2 screenPoint) => UISystem.Current.layout.HitTest(screenPoint)?.gameObject;
}
