using System.Numerics;
using Engine;
using Widgets;

namespace Widgets.Tests;

/// <summary>A headless engine with a temporary data folder, and helpers that build interface trees in code.</summary>
public abstract class WidgetFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    readonly string _data;

    protected WidgetFixture(int width = 1280, int height = 720)
    {
        _data = Path.Combine(Path.GetTempPath(), "quarnel-widgets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        DataPaths.Override(_data);
        ComponentRegistry.RegisterAssembly(typeof(UIWidget).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(WidgetFixture).Assembly);
        Host = new HeadlessHost(width, height);
        Time.timeScale = 1f;
        Root = new GameObject("UI_Test").AddComponent<UIRoot>();
    }

    protected UIRoot Root { get; }

    protected static GameObject Child(GameObject parent, string name, Vector2 position = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(position, 0);
        return go;
    }

    protected UIPanel Panel(string name, int depth, GameObject? parent = null)
    {
        var go = Child(parent ?? Root.gameObject, name);
        var p = go.AddComponent<UIPanel>();
        p.depth = depth;
        return p;
    }

    protected static T Widget<T>(GameObject parent, string name, Vector2 position, int w, int h, int depth = 0) where T : UIWidget, new()
    {
        var go = Child(parent, name, position);
        var widget = go.AddComponent<T>();
        widget.SetDimensions(w, h);
        widget.depth = depth;
        return widget;
    }

    protected static UIButton Button(GameObject parent, string name, Vector2 position, int w = 200, int h = 80)
    {
        var s = Widget<UISprite>(parent, name, position, w, h);
        s.spriteName = "btn_blue_normal";
        return s.gameObject.AddComponent<UIButton>();
    }

    /// <summary>Screen point (bottom-left pixels) of a canvas point (centre origin).</summary>
    protected Vector2 Screen(Vector2 canvas) => UIRoot.CanvasToScreen(canvas, Host.Input.ScreenWidth, Host.Input.ScreenHeight);

    protected void TapCanvas(Vector2 canvas)
    {
        Host.Step();
        Host.Tap(Screen(canvas));
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        Host.Dispose();
        DataPaths.Override(null);
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
