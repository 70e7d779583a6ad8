using Engine;

namespace Desktop;

/// <summary>Drawn inside a camera's 3D pass, after its opaque meshes (particles, lines, range markers).</summary>
public interface ICameraPassDrawer
{
    void Draw(Camera camera, RenderContext context);
    /// <summary>False when this frame has nothing of this drawer's on the camera's layers, so its pass need not ready a depth buffer for it.</summary>
    bool HasWork(Camera camera) => true;
}

/// <summary>Drawn in 2D right after a camera's 3D pass (the interface layer of that camera), and once more after all cameras with a null camera.</summary>
public interface IScreenDrawer
{
    /// <summary>Lower draws first among drawers of the same pass.</summary>
    int Order { get; }
    void Draw(Camera? camera, RenderContext context);
    /// <summary>True when this frame's screen layer will paint the whole view opaque, so the cameras' pictures would not show.</summary>
    bool HidesWorld(RenderContext context) => false;
}

/// <summary>A piece of the host that needs the window and the runtime (audio device, overlays' input).</summary>
public interface IHostModule
{
    void Start(Runtime runtime);
    /// <summary>Called once per frame before the engine step.</summary>
    void BeforeStep(Runtime runtime) { }
    void Stop();
}

/// <summary>Finds the drawers and modules in the host assembly, so each lives in its own file.</summary>
static class HostExtensions
{
    public static List<T> Discover<T>() where T : class =>
        typeof(HostExtensions).Assembly.GetTypes()
            .Where(t => typeof(T).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (T)Activator.CreateInstance(t)!)
            .ToList();
}
