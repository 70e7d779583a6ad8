using System.Numerics;
using Engine;

namespace Widgets;

public enum UIRenderMode { Screen, World }

/// <summary>
/// The root of an interface tree. A screen root is the 1280x720 virtual canvas fitted into the window
/// with its aspect kept: its own space is canvas units with the origin at the centre and +Y up. A world
/// root (hit-point bars, floating buttons) lives in the 3D scene and is drawn by a given camera after that
/// camera's 3D pass. Objects with no root above them count as a screen canvas in world space.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public const float CanvasWidth = 1280f, CanvasHeight = 720f;

    public UIRenderMode renderMode { get; set; } = UIRenderMode.Screen;
    /// <summary>The camera of a world root.</summary>
    public Camera? worldCamera { get; set; }
    /// <summary>Name of the camera object to use when <see cref="worldCamera"/> is not set ("UICamera").</summary>
    public string worldCameraName { get; set; } = "";

    public bool isWorld => renderMode == UIRenderMode.World;

    internal int layoutStamp;

    /// <summary>The camera a world root is drawn and hit-tested with; null for screen roots.</summary>
    public Camera? drawCamera
    {
        get
        {
            if (!isWorld) return null;
            if (worldCamera.Alive() && worldCamera.isActiveAndEnabled) return worldCamera;
            if (worldCameraName.Length > 0)
            {
                var go = GameObject.Find(worldCameraName);
                var cam = go?.GetComponent<Camera>();
                if (cam.Alive()) return worldCamera = cam;
            }
            return Camera.main;
        }
    }

    /// <summary>Pixels per canvas unit for a window of that size.</summary>
    public static float FitScale(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / CanvasWidth, screenHeight / CanvasHeight);

    /// <summary>A canvas point (centre origin, +Y up) in screen pixels from the bottom-left.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas, int screenWidth, int screenHeight) =>
        new Vector2(screenWidth / 2f, screenHeight / 2f) + canvas * FitScale(screenWidth, screenHeight);

    public static Vector2 ScreenToCanvas(Vector2 screen, int screenWidth, int screenHeight)
    {
        float s = FitScale(screenWidth, screenHeight);
        return s <= 0 ? Vector2.Zero : (screen - new Vector2(screenWidth / 2f, screenHeight / 2f)) / s;
    }

    /// <summary>The fitted canvas in screen pixels (bottom-left origin).</summary>
    public static Rect CanvasScreenRect(int screenWidth, int screenHeight)
    {
        float s = FitScale(screenWidth, screenHeight);
        float w = CanvasWidth * s, h = CanvasHeight * s;
        return new Rect((screenWidth - w) / 2f, (screenHeight - h) / 2f, w, h);
    }

    protected override void OnEnable() => UISystem.Current.Add(UISystem.Current.roots, this);
    protected override void OnDisable() => UISystem.Current.Remove(UISystem.Current.roots, this);
}
