/*
 * Draws the same scene twice in a real window, once with everything drawn and once with
 * WidgetScreenDrawer.SkipCovered on, and compares the pictures and the number of objects drawn.
 * Open builds the window, the renderer and a world with one cube; Screen lays the background and
 * two sprites over it; Frame draws and reads the pixels back. They must be called in that order,
 * because each uses what the one before has set up.
 */
using System.Numerics;
using Desktop.Widgets;
using Engine;
using Raylib_cs;
using Widgets;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// A screen whose background picture paints the whole view opaque hides the world and the widgets under it:
/// the cameras are not drawn, and the picture stays exactly what it is when everything is drawn.
/// </summary>
public sealed class CoveredViewTests : IDisposable
{
    const int Width = 640, Height = 360;

    /// <summary>
    /// These stay null until Open has run, so Dispose also works for a test that was skipped or
    /// whose body ran in a child process.
    /// </summary>
    HeadlessHost? _host;
    WorldRenderer? _renderer;
    Desktop.Text.FontLibrary? _fonts;
    RenderContext? _ctx;

    public void Dispose()
    {
        // The switch is static, so it is put back on for whatever runs next, even after a failed
        // assertion.
        WidgetScreenDrawer.SkipCovered = true;
        // The renderer and fonts are released while the window is still open, because its graphics
        // context ends with it.
        _renderer?.Dispose();
        _fonts?.Dispose();
        _host?.Dispose();
        if (_renderer is not null) Raylib.CloseWindow();
    }

    void Open()
    {
        DesktopRunner.SkipWithoutDisplay();
        Log.WriteToConsole = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "covered view tests");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        _host = new HeadlessHost(Width, Height);
        _fonts = new Desktop.Text.FontLibrary();
        _ctx = new RenderContext(_fonts) { ScreenWidth = Width, ScreenHeight = Height };
        _renderer = new WorldRenderer(new List<ICameraPassDrawer>(), new List<IScreenDrawer> { new WidgetScreenDrawer() });
        // The camera stands 6 units in front of the cube, which is at the origin, so the cube is
        // in view whenever the world is drawn.
        var cam = new GameObject("Camera").AddComponent<Engine.Camera>();
        cam.transform.position = new Vector3(0, 0, -6);
        cam.backgroundColor = new Engine.Color(0.2f, 0.3f, 0.5f);
        new GameObject("Sun").AddComponent<Engine.Light>().transform.rotation = MathEx.Euler(50, 30, 0);
        var cube = new GameObject("Cube");
        cube.transform.localScale = new Vector3(3f);
        cube.AddComponent<MeshFilter>().mesh = Engine.Mesh.Primitive(PrimitiveType.Cube);
        cube.AddComponent<MeshRenderer>().color = new Engine.Color(0.9f, 0.1f, 0.1f);
    }

    void Screen(string sprite, UISpriteType type, int width, int height, float alpha)
    {
        var root = new GameObject("UI_Test").AddComponent<UIRoot>();
        var panel = new GameObject("Panel");
        panel.transform.SetParent(root.transform, false);
        panel.AddComponent<UIPanel>();
        var background = Sprite(panel, "Background", sprite, width, height, 0);
        background.type = type;
        background.color = new Engine.Color(1f, 1f, 1f, alpha);
        // Something under the background and something on it.
        Sprite(panel, "Under", "btn_red_normal", 300, 200, -1);
        Sprite(panel, "Over", "btn_green_normal", 200, 80, 1);
        // Lets the host run two frames, so that the new widgets are set up before anything is
        // drawn.
        _host!.Step(2);
    }

    static UISprite Sprite(GameObject panel, string name, string sprite, int width, int height, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(panel.transform, false);
        var s = go.AddComponent<UISprite>();
        s.spriteName = sprite;
        s.type = UISpriteType.Simple;
        s.depth = depth;
        s.SetDimensions(width, height);
        return s;
    }

    Raylib_cs.Color[] Frame()
    {
        Raylib.BeginDrawing();
        _renderer!.Draw(_host!.Runtime, _ctx!);
        // The pixels are read before EndDrawing, which swaps the buffers and would take the
        // finished picture away.
        var pixels = ScreenReadBack.Pixels(Width, Height);
        Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>
    /// Sizes are in the UI's own units, not in window pixels: 1200 is wider than the 640-pixel
    /// window and still too narrow to cover the view. The last value tells whether the world should
    /// be skipped.
    /// </summary>
    [SkippableTheory]
    // The title's sky and a framed white sheet are opaque and fill the view.
    [InlineData("title_sky", UISpriteType.Simple, 1300, 740, 1f, true)]
    [InlineData("white", UISpriteType.Sliced, 1300, 740, 1f, true)]
    // Faded, too small, with see-through pixels, or so stretched that its edge blends with the atlas padding:
    // the world shows through and is drawn.
    [InlineData("title_sky", UISpriteType.Simple, 1300, 740, 0.98f, false)]
    [InlineData("title_sky", UISpriteType.Simple, 1200, 740, 1f, false)]
    [InlineData("title_sky", UISpriteType.Simple, 1300, 700, 1f, false)]
    [InlineData("glow", UISpriteType.Simple, 1300, 740, 1f, false)]
    [InlineData("white", UISpriteType.Simple, 1300, 740, 1f, false)]
    [InlineData("title_sky", UISpriteType.Filled, 1300, 740, 1f, true)]
    public void An_opaque_picture_over_the_whole_view_hides_the_world_and_the_picture_stays_the_same(string sprite, UISpriteType type, int width, int height, float alpha, bool hides)
    {
        // In the parent this runs the test in a child process and returns true, so the parent
        // stops here; in the child it returns false and the body goes on. The values must be in
        // the order of the method's parameters.
        if (WindowChild.RanInOwnProcess(this, [sprite, type, width, height, alpha, hides])) return;
        Open();
        Screen(sprite, type, width, height, alpha);
        WidgetScreenDrawer.SkipCovered = false;
        var all = Frame();
        // Read at once, because the next Frame replaces the count.
        int drawnAll = _renderer!.DrawnLastFrame;
        WidgetScreenDrawer.SkipCovered = true;
        // The host is not stepped between the two frames, so the switch is the only thing that
        // differs.
        var skipped = Frame();
        int drawnSkipped = _renderer.DrawnLastFrame;

        Assert.True(drawnAll > 0, "the cube was not drawn at all");
        // A covered view draws no world objects; in any other case skipping must leave the count
        // as it was.
        Assert.Equal(hides ? 0 : drawnAll, drawnSkipped);
        // Not one pixel may differ, whether the world was skipped or not.
        Assert.Equal(0, ScreenReadBack.Differing(all, skipped));
    }
}
