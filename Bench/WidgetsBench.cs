/*
 * Compares a frame of the widget system with a hand-written equivalent over 600 rectangles. Run
 * builds the widget screen on a headless host, rests the pointer, lets the screen settle and only
 * then has Measure time host steps against PlainScreen.Frame. Build and PlainScreen share the
 * panel and widget grid formulas but no data, so a change to the grid, the depths or the tween
 * range in one has to be repeated in the other to keep the comparison even.
 */
using System.Numerics;
using Engine;
using Widgets;

namespace Bench;

/// <summary>
/// A screen of 600 widgets (labels, sprites and buttons) under 20 panels with 50 tweens running and the
/// pointer resting on a button: the frame's event delivery, tweens and layout, against plain code that
/// places, sorts and hit-tests the same rectangles and moves the same 50 of them. Both run in alternating
/// rounds, so load from other processes falls on both alike.
/// </summary>
public sealed class WidgetsBench : IBenchmark
{
    const int Panels = 20, PerPanel = 30, Tweens = 50, Frames = 2000;

    public string Name => "widgets";
    public double Goal => 4;

    public BenchResult Run()
    {
        using var host = new HeadlessHost();
        Build();
        host.Input.SetMousePosition(UIRoot.CanvasToScreen(new Vector2(-560, 300), 1280, 720));
        // These 120 steps keep the first layouts of the new screen out of the timing and out of
        // the full-layout count taken below.
        host.Step(120);

        var baseline = new PlainScreen();
        int fullBefore = UISystem.Current.FullLayoutCount;
        var (ours, plain) = Measure.Compare(() => host.Step(), baseline.Frame, Frames);
        // The difference covers the steps run inside Compare only; the allocation pass comes later
        // and is not counted.
        int fullDuring = UISystem.Current.FullLayoutCount - fullBefore;
        // This is the figure of the last layout alone, not an average over the frames.
        int placed = UISystem.Current.WidgetsPlacedLastLayout;
        long bytes = Measure.BytesPerCall(() => host.Step(), Frames);
        return new BenchResult(ours, plain, bytes,
            $"widgets: {UISystem.Current.DrawOrder.Count} widgets, frame {ours * 1e6:0.0} us ({placed} placed a frame, {fullDuring} full layouts in the timed frames), plain {plain * 1e6:0.0} us, {bytes} B/frame");
    }

    static void Build()
    {
        var root = new GameObject("UI_Bench").AddComponent<UIRoot>();
        int tweens = 0;
        for (int p = 0; p < Panels; p++)
        {
            var panelGo = new GameObject("Panel" + p);
            panelGo.transform.SetParent(root.transform, false);
            // Panels stand five to a row, 260 apart across and 170 down: panel 7 is column 2, row
            // 1, at (-80, 130).
            panelGo.transform.localPosition = new Vector3(-600 + (p % 5) * 260, 300 - (p / 5) * 170, 0);
            panelGo.AddComponent<UIPanel>().depth = p;
            for (int i = 0; i < PerPanel; i++)
            {
                var go = new GameObject($"w{p}_{i}");
                go.transform.SetParent(panelGo.transform, false);
                // Widgets stand six to a row inside their panel: number 8 is column 2, row 1, at
                // (112, -50).
                go.transform.localPosition = new Vector3(40 + (i % 6) * 36, -20 - (i / 6) * 30, 0);
                switch (i % 3)
                {
                    case 0:
                        var l = go.AddComponent<UILabel>();
                        l.SetDimensions(120, 28);
                        l.text = $"보상 {i}";
                        break;
                    case 1:
                        var s = go.AddComponent<UISprite>();
                        s.spriteName = "gold_icon";
                        s.SetDimensions(32, 32);
                        break;
                    default:
                        var b = go.AddComponent<UISprite>();
                        b.spriteName = "btn_blue_normal";
                        b.SetDimensions(34, 28);
                        b.depth = 1;
                        go.AddComponent<UIButton>();
                        break;
                }
                // Picks widgets 5, 17 and 29 of a panel, which are all buttons since each leaves 2
                // when divided by 3. Three a panel reach 48 after 16 panels, so panel 16 gets the
                // last two.
                if (tweens < Tweens && i % 12 == 5)
                {
                    var t = go.AddComponent<TweenPosition>();
                    // Both ends are taken from the position set above, so that assignment has to
                    // come first.
                    t.from = go.transform.localPosition;
                    t.to = go.transform.localPosition + new Vector3(0, 12, 0);
                    t.duration = 0.8f;
                    t.style = UITweenStyle.PingPong;
                    tweens++;
                }
            }
        }
    }

    /// <summary>The same rectangles in plain arrays: place under their panel, sort by depth, hit-test the pointer, move the tweened ones.</summary>
    sealed class PlainScreen
    {
        readonly Vector2[] _panelPos = new Vector2[Panels];
        readonly Vector2[] _local = new Vector2[Panels * PerPanel];
        readonly Vector2[] _size = new Vector2[Panels * PerPanel];
        /// <summary>
        /// Edges as minimum X, minimum Y, maximum X, maximum Y, rebuilt each frame.
        /// </summary>
        readonly Vector4[] _screen = new Vector4[Panels * PerPanel];
        readonly int[] _order = new int[Panels * PerPanel];
        /// <summary>
        /// Panel number from bit 32 up, depth from bit 16, rectangle index in the low 16 bits.
        /// </summary>
        readonly long[] _key = new long[Panels * PerPanel];
        float _time;

        public PlainScreen()
        {
            for (int p = 0; p < Panels; p++) _panelPos[p] = new Vector2(-600 + (p % 5) * 260, 300 - (p / 5) * 170);
            for (int i = 0; i < _local.Length; i++)
            {
                int k = i % PerPanel;
                _local[i] = new Vector2(40 + (k % 6) * 36, -20 - (k / 6) * 30);
                // One size stands in for the three that Build gives its labels, sprites and
                // buttons.
                _size[i] = new Vector2(34, 30);
                _order[i] = i;
            }
        }

        public void Frame()
        {
            _time += 1f / 60f;
            // A triangle wave between 0 and 1 with the 0.8 s leg of the ping-pong tweens: 1 at
            // time 0, 0 at 0.8 s, 1 again at 1.6 s.
            float f = MathF.Abs(_time / 0.8f % 2f - 1f);
            // Moves indices 5, 11 and so on up to 299, with Y running from -20 to -8. Y is
            // computed afresh from the wave rather than added to, so no drift builds up over the
            // frames.
            for (int t = 0; t < Tweens; t++) _local[t * 6 + 5] = new Vector2(_local[t * 6 + 5].X, -20 - (5 / 6) * 30 + 12 * f);
            for (int i = 0; i < _local.Length; i++)
            {
                // Adding half of 1280 x 720 moves the origin from the screen's centre to its
                // corner.
                var c = new Vector2(640, 360) + _panelPos[i / PerPanel] + _local[i];
                _screen[i] = new Vector4(c.X - _size[i].X / 2, c.Y - _size[i].Y / 2, c.X + _size[i].X / 2, c.Y + _size[i].Y / 2);
                // Index 32 is in panel 1 and leaves 2 when divided by 3, so it gets panel 1, depth
                // 1, index 32. The index, at most 599, fits its 16 bits and keeps keys distinct.
                _key[i] = (long)(i / PerPanel) << 32 | (uint)(i % 3 == 2 ? 1 : 0) << 16 | (uint)i;
            }
            Array.Sort(_key, _order);
            // The canvas point (-560, 300) that Run gives the host, shifted by the same (640,
            // 360).
            var mouse = new Vector2(80, 660);
            for (int i = _order.Length - 1; i >= 0; i--)
            {
                var r = _screen[_order[i]];
                if (mouse.X >= r.X && mouse.X <= r.Z && mouse.Y >= r.Y && mouse.Y <= r.W) break;
            }
        }
    }
}
