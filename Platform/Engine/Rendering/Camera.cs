using System.Numerics;

namespace Engine;

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>
/// A view into the world. Viewport points run 0-1 from the bottom-left of the camera's rect, with z the
/// distance along the camera's forward axis; screen points are pixels from the bottom-left of the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public bool orthographic { get; set; }
    public float orthographicSize { get; set; } = 5f;
    public float depth { get; set; }
    public int cullingMask { get; set; } = LayerMask.Everything;
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>The part of the screen drawn into, as fractions: x, y from the bottom-left, width, height.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    public static Camera? main
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            foreach (var c in RenderRegistry.Of(Runtime.Current).cameras)
                if (c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => RenderRegistry.Of(Runtime.Current).Cameras;
    public static int allCamerasCount => RenderRegistry.Of(Runtime.Current).cameras.Count;

    /// <summary>
    /// With a <see cref="targetTexture"/>: the picture is drawn anew once in this many frames and keeps its
    /// last drawing between, for pictures like a map that need not follow every frame. 1 draws every frame.
    /// </summary>
    public int redrawInterval { get => _redrawInterval; set => _redrawInterval = Math.Max(1, value); }
    int _redrawInterval = 1;

    /// <summary>A picture to draw into instead of the screen; null draws on the screen.</summary>
    [TemplateIgnore]
    public RenderTexture? targetTexture { get; set; }

    /// <summary>
    /// The pixels drawn into: the rect within the target texture, or within the screen's fitted view
    /// (<see cref="ScreenView"/>), from the bottom-left.
    /// </summary>
    public Rect pixelRect
    {
        get
        {
            Rect area;
            if (targetTexture is { } t && t.Alive()) area = new Rect(0, 0, t.width, t.height);
            else area = ScreenView.Fitted(Screen.width, Screen.height);
            return new(area.x + rect.x * area.width, area.y + rect.y * area.height, rect.width * area.width, rect.height * area.height);
        }
    }
    public float pixelWidth => pixelRect.width;
    public float pixelHeight => pixelRect.height;
    public float aspect => pixelHeight > 0 ? pixelWidth / pixelHeight : 1f;

    float HalfHeightAt(float z) => orthographic ? orthographicSize : z * MathF.Tan(fieldOfView * MathEx.Deg2Rad / 2f);

    Vector3 ToCameraSpace(Vector3 world) => Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
    Vector3 FromCameraSpace(Vector3 local) => transform.position + Vector3.Transform(local, transform.rotation);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = ToCameraSpace(world);
        float hh = HalfHeightAt(orthographic ? 1f : p.Z);
        float hw = hh * aspect;
        if (MathF.Abs(hh) < 1e-12f) return new Vector3(0.5f, 0.5f, p.Z);
        return new Vector3(0.5f + p.X / (2f * hw), 0.5f + p.Y / (2f * hh), p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float z = viewport.Z;
        float hh = HalfHeightAt(orthographic ? 1f : z);
        float hw = hh * aspect;
        return FromCameraSpace(new Vector3((viewport.X - 0.5f) * 2f * hw, (viewport.Y - 0.5f) * 2f * hh, z));
    }

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = pixelRect;
        return new Vector3(r.width > 0 ? (s.X - r.x) / r.width : 0, r.height > 0 ? (s.Y - r.y) / r.height : 0, s.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, orthographic ? nearClipPlane + 1f : 1f + nearClipPlane));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>World to camera space in a right-handed frame looking down -Z, as graphics hosts expect (row-vector convention).</summary>
    public Matrix4x4 ViewMatrixRightHanded
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(world, out var view);
            return view * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    /// <summary>OpenGL-style projection (clip z from -1 to 1), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            if (orthographic)
            {
                float h = orthographicSize, w = h * aspect;
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, -2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float t = 1f / MathF.Tan(fieldOfView * MathEx.Deg2Rad / 2f);
            return new Matrix4x4(
                t / aspect, 0, 0, 0,
                0, t, 0, 0,
                0, 0, -(f + n) / (f - n), -1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    internal override void OnEngineEnable() => RenderRegistry.Of(gameObject.Runtime).cameras.Add(this);
    internal override void OnEngineDisable() => RenderRegistry.Of(gameObject.Runtime).cameras.Remove(this);
}
