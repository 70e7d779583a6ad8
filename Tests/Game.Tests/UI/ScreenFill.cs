using Widgets;

namespace Game.Tests.UI;

/// <summary>
/// How many window pixels the widget layer paints in a frame, from the laid-out rectangles and alphas: every
/// visible widget the drawer would draw, clipped to the window (a turned widget counts its bounding box), a
/// label once per copy its shadow or outline adds. The software renderer's frame time on the title follows
/// this figure, so a bound on it keeps a full-screen screen from painting the window many times over.
/// </summary>
static class ScreenFill
{
    public static double WindowsPainted(int screenWidth, int screenHeight)
    {
        double pixels = 0;
        var order = UISystem.Current.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var w = order[i];
            // The drawer's own test for what it skips.
            if (!w.isVisible || w.finalAlpha <= 0.002f || w.isWorldSpace) continue;
            int copies = w switch
            {
                UILabel { runs.Count: 0 } => 0,
                UILabel l => l.effectStyle switch { UILabelEffect.None => 1, UILabelEffect.Shadow => 2, _ => 5 },
                UISprite s when s.type == UISpriteType.Filled && s.fillAmount <= 0f => 0,
                UISprite or UIRenderTarget => 1,
                _ => 0,
            };
            if (copies == 0) continue;
            var c = w.ScreenCenter;
            var ax = w.ScreenAxisX;
            var ay = w.ScreenAxisY;
            float hx = MathF.Abs(ax.X) + MathF.Abs(ay.X), hy = MathF.Abs(ax.Y) + MathF.Abs(ay.Y);
            float x0 = MathF.Max(0, c.X - hx), x1 = MathF.Min(screenWidth, c.X + hx);
            float y0 = MathF.Max(0, c.Y - hy), y1 = MathF.Min(screenHeight, c.Y + hy);
            if (x1 > x0 && y1 > y0) pixels += copies * (double)(x1 - x0) * (y1 - y0);
        }
        return pixels / ((double)screenWidth * screenHeight);
    }
}
