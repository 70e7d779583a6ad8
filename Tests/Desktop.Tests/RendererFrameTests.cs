/*
 * Draws small scenes in a 640x360 window and checks the pixels, the renderer's counters or the
 * bytes allocated. A test first asks WindowChild whether it already ran in a process of its own
 * and returns if so; otherwise Open sets up the window, host, renderer, camera and sun that the
 * fields hold. The test then adds parts, steps the host so the scene is up to date, and draws.
 * Comparison tests draw the same scene under two settings of the renderer's Drawer and count the
 * pixels that differ. Dispose tears down whatever Open built.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The world renderer in this process's own window, on small hand-built scenes: what it draws is read back
/// from the screen, and what a frame allocates is counted. Each test runs in a process of its own, so a fault of
/// the window or its driver never takes the other tests down with it.
/// </summary>
public sealed class RendererFrameTests : IDisposable
{
    const int Width = 640, Height = 360;

    /// <summary>
    /// These stay null until Open has run, which Dispose uses to tell whether there is anything to
    /// release.
    /// </summary>
    HeadlessHost? _host;
    WorldRenderer? _renderer;
    Desktop.Text.FontLibrary? _fonts;
    RenderContext? _ctx;
    Engine.Camera? _cam;

    /// <summary>
    /// Must run before a test touches the fields or makes a part. The display check comes first, so
    /// a machine without one skips rather than failing in InitWindow, and the window exists before
    /// anything is loaded for drawing.
    /// </summary>
    void Open()
    {
        DesktopRunner.SkipWithoutDisplay();
        Log.WriteToConsole = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "renderer frame tests");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        _host = new HeadlessHost(Width, Height);
        _fonts = new Desktop.Text.FontLibrary();
        _ctx = new RenderContext(_fonts) { ScreenWidth = Width, ScreenHeight = Height };
        _renderer = new WorldRenderer(new List<ICameraPassDrawer>(), new List<IScreenDrawer>());
        var cam = _cam = new GameObject("Camera").AddComponent<Engine.Camera>();
        // The tests place parts relative to this spot: a part at z = 8 is 20 units in front of it.
        // The positive pitch tilts the view slightly down.
        cam.transform.position = new Vector3(0, 4, -12);
        cam.transform.rotation = MathEx.Euler(6, 0, 0);
        cam.backgroundColor = new Engine.Color(0.2f, 0.3f, 0.5f);
        cam.farClipPlane = 200;
        var sun = new GameObject("Sun").AddComponent<Engine.Light>();
        sun.transform.rotation = MathEx.Euler(50, 30, 0);
        _host.Step(2);
    }

    /// <summary>
    /// Adds a part to the running scene. Callers that change its scale, rotation or layer do so
    /// before the next host step.
    /// </summary>
    static MeshRenderer Part(PrimitiveType type, Vector3 at, float scale, Engine.Color color)
    {
        var go = new GameObject(type.ToString());
        go.transform.position = at;
        go.transform.localScale = new Vector3(scale);
        go.AddComponent<MeshFilter>().mesh = Engine.Mesh.Primitive(type);
        var r = go.AddComponent<MeshRenderer>();
        r.color = color;
        return r;
    }

    /// <summary>Draws one frame and reads the window's picture back before it is shown.</summary>
    Raylib_cs.Color[] Frame()
    {
        // The read-back has to come before EndDrawing, which swaps the buffers and leaves the
        // drawn one undefined. The result holds rows from the top, pixel (x, y) at y * Width + x.
        // The array and image make this allocate, so the allocation test draws without it.
        Raylib.BeginDrawing();
        _renderer!.Draw(_host!.Runtime, _ctx!);
        var image = Raylib.LoadImageFromScreen();
        var pixels = new Raylib_cs.Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>
    /// The largest difference in any one of red, green and blue, with alpha ignored: (10, 20, 30)
    /// against (12, 50, 29) gives 30.
    /// </summary>
    static int Channel(Raylib_cs.Color a, Raylib_cs.Color b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    [SkippableFact]
    public void Sized_builds_of_far_round_parts_draw_the_picture_of_the_full_builds_with_far_fewer_triangles()
    {
        if (WindowChild.RanInOwnProcess(this)) return;
        Open();
        var types = new[] { PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Cone };
        var colors = new[] { new Engine.Color(0.9f, 0.4f, 0.3f), new Engine.Color(0.3f, 0.8f, 0.4f), new Engine.Color(0.9f, 0.85f, 0.3f), new Engine.Color(0.6f, 0.4f, 0.9f) };
        // Rows from near to far, so the parts' radii go from about forty pixels down to a few.
        float[] depths = { 5, 9, 15, 25, 40, 60 };
        for (int row = 0; row < depths.Length; row++)
            for (int col = 0; col < 8; col++)
            {
                float d = depths[row];
                // Eight columns over four shapes put each shape twice in every row, so all of them
                // are seen at all the depths.
                var type = types[(row + col) % types.Length];
                // Sideways offset grows with depth, so columns stay about as far apart on screen:
                // the last one stands at x = 3.5 for depth 5 and at 42 for depth 60, the same
                // ratio of 0.7.
                Part(type, new Vector3((col - 3.5f) * 0.2f * d, 0.5f, d - 12f), 1f, colors[(row + col / 2) % colors.Length]);
            }
        _host!.Step();
        var drawer = _renderer!.Drawer;

        // The full builds give the reference picture. After each switch one frame is thrown away
        // and the next is kept, so both pictures come from a repeated frame under a settled
        // setting.
        drawer.FullDetail = true;
        Frame();
        var full = Frame();
        // The counter describes the latest frame, so it is read before the next one is drawn.
        int fullTriangles = _renderer.TrianglesLastFrame;
        drawer.FullDetail = false;
        Frame();
        var sized = Frame();
        int sizedTriangles = _renderer.TrianglesLastFrame;

        // The sized builds must send less than two thirds of the triangles: against 9000, at most
        // 5999.
        Assert.True(sizedTriangles * 3 < fullTriangles * 2, $"the sized builds sent {sizedTriangles} triangles against {fullTriangles}");
        // A pixel near the top left corner, clear of the parts, serves as the background colour.
        var sky = full[5 * Width + 5];
        int covered = 0, changed = 0;
        for (int i = 0; i < full.Length; i++)
        {
            // A pixel counts as covered if either picture shows a part there, so a part missing
            // from one of them still weighs in. Changed pixels must stay under 4 in 100 covered
            // ones: with 5000 covered, at most 199.
            if (Channel(full[i], sky) > 8 || Channel(sized[i], sky) > 8) covered++;
            if (Channel(full[i], sized[i]) > 40) changed++;
        }
        Assert.True(covered > 3000, $"the parts cover only {covered} pixels");
        // Only outline pixels may flip, and the outline moves by half a pixel at most.
        Assert.True(changed * 100 < covered * 4, $"{changed} of {covered} covered pixels changed");
    }

    [SkippableFact]
    public void Parts_drawn_together_in_instanced_draws_look_as_when_drawn_one_by_one()
    {
        if (WindowChild.RanInOwnProcess(this)) return;
        Open();
        // A lamp close to the parts lights each differently by its place, so an instance drawn
        // with the wrong position or normals would show in its colour as well as in its outline.
        var lamp = new GameObject("Lamp").AddComponent<Engine.Light>();
        lamp.type = LightType.Point;
        lamp.range = 6;
        lamp.intensity = 1.5f;
        lamp.color = new Engine.Color(1f, 0.8f, 0.5f);
        lamp.transform.position = new Vector3(-2, 2, 2);
        var types = new[] { PrimitiveType.Sphere, PrimitiveType.Cube, PrimitiveType.Capsule };
        var colors = new[] { Engine.Color.red, new Engine.Color(0.2f, 0.7f, 0.3f), new Engine.Color(0.3f, 0.4f, 0.9f, 1f), Engine.Color.yellow };
        for (int i = 0; i < 36; i++)
        {
            // Nine columns by four rows: part 10 is a cube in column 1 of row 1, at (-2.7, 1.1,
            // -5.5). Three shapes and four colours make twelve pairings of three parts each, which
            // leaves several parts to draw together.
            var part = Part(types[i % 3], new Vector3(((i % 9) - 4f) * 0.9f, 0.3f + (i / 9) * 0.8f, -7f + (i / 9) * 1.5f), 0.7f, colors[i % 4]);
            part.transform.rotation = MathEx.Euler(i * 17, i * 29, 0);
            // Replaces the even scale from Part with an uneven one, the height running from 0.5 to
            // 1.1, so that normals as well as positions depend on each part's own transform.
            part.transform.localScale = new Vector3(0.7f, 0.5f + (i % 5) * 0.15f, 0.6f);
        }
        _host!.Step();
        var drawer = _renderer!.Drawer;

        // One draw per part is the reference that the instanced picture is held against.
        drawer.OneByOne = true;
        Frame();
        var single = Frame();
        int singleCalls = _renderer.DrawCallsLastFrame;
        drawer.OneByOne = false;
        Frame();
        var together = Frame();
        int togetherCalls = _renderer.DrawCallsLastFrame;

        // Drawing together must take less than a quarter of the calls, which shows the instanced
        // path was really used: against 40 calls, at most 9.
        Assert.True(togetherCalls * 4 < singleCalls, $"{togetherCalls} draw calls together against {singleCalls} one by one");
        var sky = single[5 * Width + 5];
        int covered = 0, changed = 0, worst = 0;
        for (int i = 0; i < single.Length; i++)
        {
            if (Channel(single[i], sky) > 8) covered++;
            int d = Channel(single[i], together[i]);
            // Differences up to 3 pass as rounding. Of the covered pixels fewer than one in a
            // thousand may exceed that, so 20,000 covered allow 19; worst serves the failure
            // message.
            if (d > 3) changed++;
            worst = Math.Max(worst, d);
        }
        Assert.True(covered > 15_000, $"the parts cover only {covered} pixels");
        Assert.True(changed * 1000 < covered, $"{changed} of {covered} pixels changed (by up to {worst})");
    }

    /// <summary>The picture's pixel where a world point shows (the screen counts rows from the bottom).</summary>
    Raylib_cs.Color PixelAt(Raylib_cs.Color[] picture, Vector3 world)
    {
        // Flips the row: a screen height of 100.4 gives row 359 - 100 = 259. The point must be in
        // view, as the index is not checked against the picture.
        var s = _cam!.WorldToScreenPoint(world);
        return picture[(Height - 1 - (int)s.Y) * Width + (int)s.X];
    }

    /// <summary>
    /// Moves a byte colour towards an engine colour whose channels run from 0 to 1, k being the
    /// share taken: red 100 towards 1 at k = 0.6 gives 193. The result is opaque.
    /// </summary>
    static Raylib_cs.Color Mix(Raylib_cs.Color a, Engine.Color to, float k) => new(
        (byte)MathF.Round(a.R + (to.r * 255f - a.R) * k), (byte)MathF.Round(a.G + (to.g * 255f - a.G) * k), (byte)MathF.Round(a.B + (to.b * 255f - a.B) * k), (byte)255);

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flashing_part_shows_its_flash_colour_and_its_own_colour_again_once_the_flash_ends(bool oneByOne)
    {
        if (WindowChild.RanInOwnProcess(this, [oneByOne])) return;
        Open();
        // Six parts of one mesh and colour, each with a material of its own as a body's parts have: drawn
        // together unless they flash. Dark enough that the lit colour stays below white.
        var own = new Engine.Color(0.5f, 0.2f, 0.15f);
        // The alpha is the strength of the flash, not see-through: the expected colour below takes
        // 0.8 of the tint and 0.2 of the lit part.
        var tint = new Engine.Color(0.1f, 0.9f, 1f, 0.8f);
        var parts = new MeshRenderer[6];
        for (int i = 0; i < parts.Length; i++) parts[i] = Part(PrimitiveType.Cube, new Vector3((i - 2.5f) * 1.6f, 0.8f, -4f), 1.1f, own);
        _host!.Step();
        var drawer = _renderer!.Drawer;
        drawer.OneByOne = oneByOne;
        Frame();
        var plain = Frame();

        // 0, 2, 4 flash in the tint; 1 flashes with no colour of its own; 3 and 5 carry the tint but do not flash.
        for (int i = 0; i < parts.Length; i++)
        {
            var m = parts[i].material;
            if (i != 1) m.SetColor("_DamageColor", tint);
            m.SetFloat("_DamageOnOff", i % 2 == 0 || i == 1 ? 1f : 0f);
        }
        Frame();
        var lit = Frame();
        // Only the switch goes back to 0 and the tint stays on the material, so the last picture
        // also shows that a leftover tint has no effect by itself.
        foreach (var p in parts) p.material.SetFloat("_DamageOnOff", 0f);
        Frame();
        var after = Frame();

        var sky = plain[5 * Width + 5];
        for (int i = 0; i < parts.Length; i++)
        {
            var at = parts[i].transform.position;
            var before = PixelAt(plain, at);
            // Guards the lookup: if the part were not under this pixel, the colour checks below
            // would compare sky with sky.
            Assert.True(Channel(before, sky) > 30, $"part {i} is not where the test looks");
            // The flash is laid over the lit colour, so the expectation starts from the plain
            // picture. A lit red of 90 under the tint becomes 90 + (25.5 - 90) * 0.8, about 38.
            // Part 1, with no tint set, is expected to go 0.6 of the way to white.
            var expected = i % 2 == 0 ? Mix(before, tint, tint.a) : i == 1 ? Mix(before, Engine.Color.white, 0.6f) : before;
            var seen = PixelAt(lit, at);
            Assert.True(Channel(seen, expected) <= 6, $"part {i} showed {seen} instead of {expected} (its own colour {before})");
        }
        int changed = 0;
        // Looks at the whole picture, not just the part centres, so a trace of the flash anywhere
        // fails the test.
        for (int i = 0; i < plain.Length; i++) if (Channel(plain[i], after[i]) > 2) changed++;
        Assert.Equal(0, changed);
    }

    [SkippableTheory]
    [InlineData(6f, false)]
    [InlineData(35f, false)]
    [InlineData(90f, true)]
    [InlineData(-30f, false)]
    public void Culling_the_hidden_faces_of_closed_parts_leaves_the_picture_as_drawn_two_sided(float pitch, bool orthographic)
    {
        if (WindowChild.RanInOwnProcess(this, [pitch, orthographic])) return;
        Open();
        var cam = _cam!;
        cam.orthographic = orthographic;
        cam.orthographicSize = 5;
        cam.transform.rotation = MathEx.Euler(pitch, 0, 0);
        // Steps back 10 units along the view from (0, 3, 0), so every pitch looks at the same
        // point: 90 degrees puts the camera at height 13, and -30 puts it at height -2, below the
        // ground plane. The rotation must be set first because forward follows from it.
        cam.transform.position = new Vector3(0, 3, 0) - cam.transform.forward * 10f;
        var types = new[] { PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Cone, PrimitiveType.Cube };
        for (int i = 0; i < 20; i++)
        {
            // Five columns by four rows, one shape to a column: part 7 is a cylinder in column 2
            // of row 1, at (0, 2.3, 0.7).
            var part = Part(types[i % types.Length], new Vector3((i % 5 - 2f) * 1.6f, 1f + (i / 5) * 1.3f, (i / 5) * 0.7f), 1f, new Engine.Color(0.3f + (i % 3) * 0.3f, 0.5f, 0.9f - (i % 4) * 0.2f));
            part.transform.rotation = MathEx.Euler(i * 23, i * 41, i * 7);
            // Every other part mirrored, which turns its faces' winding round.
            part.transform.localScale = new Vector3(i % 2 == 0 ? 0.9f : -0.9f, 0.6f + (i % 4) * 0.15f, 0.8f);
        }
        // Flat parts have no inside; they must stay two-sided, seen from either side.
        var quad = Part(PrimitiveType.Quad, new Vector3(3.5f, 4f, 1f), 2f, Engine.Color.yellow);
        quad.transform.rotation = MathEx.Euler(0, 180, 0);
        Part(PrimitiveType.Plane, new Vector3(0, 0, 2), 0.6f, new Engine.Color(0.4f, 0.6f, 0.3f));
        _host!.Step();
        var drawer = _renderer!.Drawer;

        // The two-sided picture is the reference: on a closed part the inner faces lie behind the
        // outer ones, so leaving them out should change nothing.
        drawer.TwoSided = true;
        Frame();
        var both = Frame();
        drawer.TwoSided = false;
        Frame();
        var culled = Frame();

        var sky = both[5 * Width + 5];
        int covered = 0, changed = 0, worst = 0;
        for (int i = 0; i < both.Length; i++)
        {
            if (Channel(both[i], sky) > 8) covered++;
            int d = Channel(both[i], culled[i]);
            if (d > 3) changed++;
            worst = Math.Max(worst, d);
        }
        Assert.True(covered > 10_000, $"the parts cover only {covered} pixels");
        // Wrongly culled faces would open holes or show insides, changing whole areas; the limit
        // of one pixel in a thousand leaves room for stray edge pixels.
        Assert.True(changed * 1000 < covered, $"{changed} of {covered} pixels changed (by up to {worst})");
    }

    [SkippableTheory]
    [InlineData(1, "0 1 2 3 4 5 6 7 8")]
    [InlineData(3, "0 3 6")]
    [InlineData(4, "0 4 8")]
    public void A_camera_picture_is_drawn_anew_once_in_its_redraw_interval_and_keeps_its_drawing_between(int interval, string redrawnFrames)
    {
        if (WindowChild.RanInOwnProcess(this, [interval, redrawnFrames])) return;
        Open();
        var map = new GameObject("Map").AddComponent<Engine.Camera>();
        // Looks straight down on the marker. The view is 6 units high and the cube 3 units wide,
        // so it fills about half of the 64 pixels and surely covers the centre that is sampled.
        map.orthographic = true;
        map.orthographicSize = 3;
        map.transform.position = new Vector3(0, 10, 0);
        map.transform.rotation = MathEx.Euler(90, 0, 0);
        map.targetTexture = new RenderTexture(64, 64);
        map.redrawInterval = interval;
        var marker = Part(PrimitiveType.Cube, Vector3.Zero, 3f, Engine.Color.white);
        _host!.Step();

        // No frame is drawn before the loop, so frame 0 is the camera's first drawing and the
        // interval counts from there.
        var redrawn = new List<int>();
        Raylib_cs.Color last = default;
        for (int frame = 0; frame < 9; frame++)
        {
            // A new colour every frame: the picture shows it only on the frames it is drawn.
            marker.color = new Engine.Color(0.1f + frame * 0.1f, 0.9f - frame * 0.1f, 0.5f);
            Raylib.BeginDrawing();
            _renderer!.Draw(_host.Runtime, _ctx!);
            Raylib.EndDrawing();
            // Reads the camera's own texture rather than the window, where the main camera draws
            // the marker in its new colour on every frame.
            Assert.True(_renderer.Targets.TryGetDrawn(map.targetTexture, out var picture), "the map's picture was never made");
            var image = Raylib.LoadImageFromTexture(picture);
            var centre = Raylib.GetImageColor(image, 32, 32);
            Raylib.UnloadImage(image);
            // Frame 0 has nothing to compare with and counts as drawn. Later, a jump of more than
            // 4 from the previous frame means a new drawing: at interval 3 the colour holds
            // through frames 1 and 2 and jumps at 3.
            if (frame == 0 || Channel(centre, last) > 4) redrawn.Add(frame);
            last = centre;
        }
        Assert.Equal(redrawnFrames, string.Join(" ", redrawn));
    }

    [SkippableFact]
    public void A_frame_with_see_through_parts_allocates_nothing()
    {
        if (WindowChild.RanInOwnProcess(this)) return;
        Open();
        // Twelve see-through parts, each with an opaque capsule behind it, make 24 parts, so both
        // kinds of drawing are in the measured frames.
        for (int i = 0; i < 12; i++)
        {
            var glass = Part(i % 2 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube, new Vector3(i - 6, 0.5f, 4 + i), 1f, new Engine.Color(0.4f, 0.7f, 1f, 0.5f));
            Part(PrimitiveType.Capsule, glass.transform.position + new Vector3(0, 0, 1.5f), 0.8f, Engine.Color.gray);
        }
        _host!.Step();
        // Warm-up frames let first-use work, such as compiling methods and growing buffers, happen
        // before the count starts.
        for (int i = 0; i < 5; i++) Frame();

        // Counts this thread's allocations alone, so work on other threads does not disturb the
        // exact zero asked for below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            Raylib.BeginDrawing();
            _renderer!.Draw(_host.Runtime, _ctx!);
            Raylib.EndDrawing();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this check an empty picture would pass, since drawing nothing allocates nothing.
        // It comes after the byte count is taken because its message allocates.
        Assert.True(_renderer!.DrawnLastFrame >= 20, $"only {_renderer.DrawnLastFrame} parts were drawn");
        Assert.Equal(0, bytes);
    }

    [SkippableTheory]
    // Scale of a sphere 20 units away: a hundredth is a quarter of a pixel across, a fifth several pixels.
    [InlineData(0.01f, false, false)]
    [InlineData(0.2f, false, true)]
    [InlineData(0.02f, true, false)]
    [InlineData(0.3f, true, true)]
    public void A_part_under_a_pixel_across_is_left_out_and_one_over_it_is_drawn(float scale, bool orthographic, bool drawn)
    {
        if (WindowChild.RanInOwnProcess(this, [scale, orthographic, drawn])) return;
        Open();
        var cam = _cam!;
        cam.orthographic = orthographic;
        // Seen from above, 20 units of height fill the picture's 360 pixels.
        cam.orthographicSize = 10;
        cam.transform.position = new Vector3(0, 4, -12);
        cam.transform.rotation = MathEx.Euler(0, 0, 0);
        // Straight ahead of the levelled camera and 20 units away. In the orthographic cases a
        // unit is 360 / 20 = 18 pixels, so scale 0.02 is 0.36 of a pixel and 0.3 is 5.4.
        var speck = Part(PrimitiveType.Sphere, new Vector3(0, 4, 8), scale, Engine.Color.white);
        _host!.Step();
        Frame();
        Frame();
        // The sphere is the only part in the scene, so the two counters must read one and zero, or
        // the reverse.
        Assert.Equal(drawn ? 1 : 0, _renderer!.DrawnLastFrame);
        Assert.Equal(drawn ? 0 : 1, _renderer.CulledLastFrame);
        // Full detail draws every part, however small, for comparing.
        _renderer.Drawer.FullDetail = true;
        Frame();
        Assert.Equal(1, _renderer.DrawnLastFrame);
        // Keeps the part reachable up to here, as a local may be collected after its last use.
        GC.KeepAlive(speck);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_overlay_camera_clears_the_depth_before_its_own_parts_and_leaves_the_picture_when_it_has_none(bool overlayHasPart)
    {
        if (WindowChild.RanInOwnProcess(this, [overlayHasPart])) return;
        Open();
        int overlayLayer = LayerMask.NameToLayer("Effect");
        // The two cameras split the layers: this one sees all but the overlay's, and the overlay
        // sees that one alone, so neither draws the other's parts.
        _cam!.cullingMask = ~(1 << overlayLayer);
        var overlay = new GameObject("Overlay").AddComponent<Engine.Camera>();
        overlay.depth = 1;
        overlay.clearFlags = CameraClearFlags.Depth;
        overlay.cullingMask = 1 << overlayLayer;
        overlay.farClipPlane = 200;
        // Sharing the main camera's place and direction puts wall and ball on one line of sight,
        // so both fall on the centre pixel.
        overlay.transform.position = _cam.transform.position;
        overlay.transform.rotation = _cam.transform.rotation;
        // A near wall fills the middle of the world's picture; the overlay's ball stands far behind it.
        var wall = Part(PrimitiveType.Cube, _cam.transform.position + _cam.transform.forward * 6f, 3f, new Engine.Color(0.8f, 0.2f, 0.2f));
        if (overlayHasPart)
        {
            var ball = Part(PrimitiveType.Sphere, _cam.transform.position + _cam.transform.forward * 30f, 4f, new Engine.Color(0.2f, 0.9f, 0.3f));
            // With the world's depth still in place the ball, 30 units off, would lose to the wall
            // at 6; it can show only if the overlay clears depth first.
            ball.gameObject.layer = overlayLayer;
        }
        _host!.Step();
        Frame();
        var picture = Frame();
        var centre = picture[Height / 2 * Width + Width / 2];
        if (overlayHasPart) Assert.True(centre.G > 150 && centre.R < 120, $"the overlay's ball is hidden behind the world's wall ({centre.R}, {centre.G}, {centre.B})");
        else Assert.True(centre.R > 120 && centre.G < 100, $"the wall does not show through an empty overlay ({centre.R}, {centre.G}, {centre.B})");
        GC.KeepAlive(wall);
    }

    [SkippableFact]
    public void Parts_within_reach_of_one_to_three_lights_take_the_colour_of_each()
    {
        if (WindowChild.RanInOwnProcess(this)) return;
        Open();
        // A dim sun, so the lamps' colours decide each ball's look.
        foreach (var sun in Suns())
        {
            sun.intensity = 0.05f;
            sun.ambient = Engine.Color.black;
        }
        var colours = new[] { new Engine.Color(1f, 0f, 0f), new Engine.Color(0f, 1f, 0f), new Engine.Color(0f, 0f, 1f) };
        // Ball k stands within reach of the first k lamps only: each lamp's reach ends before the next ball.
        var balls = new MeshRenderer[4];
        // The balls stand at x = -4.5, -1.5, 1.5 and 4.5 with a radius of 0.8, leaving gaps in
        // which a lamp's reach can end.
        for (int k = 0; k < 4; k++) balls[k] = Part(PrimitiveType.Sphere, new Vector3(-4.5f + k * 3f, 3f, 0f), 1.6f, Engine.Color.white);
        for (int i = 0; i < 3; i++)
        {
            var lamp = new GameObject("Lamp" + i).AddComponent<Engine.Light>();
            lamp.type = LightType.Point;
            lamp.color = colours[i];
            lamp.intensity = 12f;
            // Lamp i sits in front of ball 3 and reaches back as far as ball i + 1.
            float reachX = -4.5f + (i + 1) * 3f - 1f;
            lamp.transform.position = new Vector3(6f, 3f, -1.5f);
            // The reach ends in the gap before ball i + 1: for lamp 0 that is x = -2.5, between
            // ball 0's edge at -3.7 and ball 1's at -2.3, a range of about 8.6. Red therefore
            // lights balls 1 to 3, green 2 and 3, and blue 3.
            lamp.range = Vector3.Distance(lamp.transform.position, new Vector3(reachX, 3f, 0f));
        }
        _host!.Step();
        Frame();
        var picture = Frame();
        var seen = new (int r, int g, int b)[4];
        for (int k = 0; k < 4; k++)
        {
            // Samples towards the camera and the lamps' side, where the light falls, rather than
            // at the ball's centre line.
            var screen = _cam!.WorldToScreenPoint(balls[k].transform.position + new Vector3(0.3f, 0f, -0.8f));
            int x = (int)screen.X, y = Height - 1 - (int)screen.Y;
            var c = picture[y * Width + x];
            seen[k] = (c.R, c.G, c.B);
        }
        string all = string.Join(" ", seen.Select(c => $"({c.r},{c.g},{c.b})"));
        Assert.True(seen[0].r < 60 && seen[0].g < 60 && seen[0].b < 60, $"the ball beyond every lamp is lit: {all}");
        for (int k = 1; k < 4; k++)
        {
            Assert.True(seen[k].r > 60, $"ball {k} misses the red lamp: {all}");
            // Lit means above 60 and unlit below 40, so a value in between fails either way.
            Assert.True(k >= 2 ? seen[k].g > 60 : seen[k].g < 40, $"ball {k} has the green lamp wrong: {all}");
            Assert.True(k >= 3 ? seen[k].b > 60 : seen[k].b < 40, $"ball {k} has the blue lamp wrong: {all}");
        }
    }

    /// <summary>
    /// Copied into a list, so the caller can change the lights while looping without depending on
    /// the registry's own collection.
    /// </summary>
    IEnumerable<Engine.Light> Suns() => Engine.RenderRegistry.Of(_host!.Runtime).Lights.Where(l => l.type == LightType.Directional).ToList();

    public void Dispose()
    {
        // A test that was skipped or ran in its own process never opened a window here, so there
        // is nothing to release. Otherwise the window closes last, because the renderer and fonts
        // need its graphics context to free what they loaded.
        if (_renderer is null) return;
        _renderer.Dispose();
        _host?.Dispose();
        _fonts?.Dispose();
        Raylib.CloseWindow();
    }
}
