using Engine;

namespace Widgets;

/// <summary>
/// Shows a camera's picture inside a panel (the minimap, a reveal animation). The camera is given a
/// render texture of the widget's size in canvas units, so it draws into it instead of the screen; the
/// window host draws that picture in the widget's rectangle, tinted by the widget colour. The camera keeps
/// its texture when the widget goes away, so it never falls back to drawing over the whole screen.
/// </summary>
public sealed class UIRenderTarget : UIWidget
{
    Camera? _camera;

    /// <summary>The camera shown; when not set, the camera on the object named by <see cref="cameraName"/>.</summary>
    [TemplateIgnore]
    public Camera? camera
    {
        get => _camera;
        set { _camera = value; Bind(); }
    }

    /// <summary>Name of the camera object to find when <see cref="camera"/> is not set.</summary>
    public string cameraName { get; set; } = "";

    /// <summary>The picture drawn: the camera's target texture once bound.</summary>
    public RenderTexture? texture => _camera.Alive() && _camera!.targetTexture is { } t && t.Alive() ? t : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        Bind();
    }

    protected override void LateUpdate() => Bind();

    /// <summary>Finds the camera by name when needed and gives it a texture of the widget's size.</summary>
    public void Bind()
    {
        if (!_camera.Alive() && cameraName.Length > 0)
        {
            var go = GameObject.Find(cameraName);
            _camera = go?.GetComponent<Camera>();
        }
        if (!_camera.Alive() || width < 1 || height < 1) return;
        int w = Math.Min(width, RenderTexture.MaxSize), h = Math.Min(height, RenderTexture.MaxSize);
        var t = _camera!.targetTexture;
        if (t.Alive() && t!.width == w && t.height == h) return;
        _camera.targetTexture = new RenderTexture(w, h) { name = _camera.name + " picture" };
    }
}
