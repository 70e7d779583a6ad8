/*
 * Describes the stretchable interface frames as a lazy sequence of specs: a name, a pixel size,
 * four slice borders and a callback that paints into the rectangle it receives. Enumerating All
 * paints nothing; the pixels come when a callback is invoked. Plain panels go through Panel, the
 * item slots through Slot, and popup_frame has a painter of its own. Rounded corners and studs
 * must stay inside the borders, or stretching the middle would distort them.
 */
using SkiaSharp;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>Nine-slice frames: popup windows, HUD panels, list rows, item slots, title ribbons, tabs.</summary>
static class FrameSprites
{
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("white", 8, 8, new[] { 3, 3, 3, 3 }, (c, r) => c.DrawRect(r, Fill(SKColors.White)));
        yield return new("popup_frame", 112, 112, new[] { 40, 40, 40, 40 }, PopupFrame);
        // Eight-digit colours put alpha first, so E6 (230 of 255) leaves this panel about 90
        // percent opaque.
        yield return new("panel_bg", 64, 64, new[] { 22, 22, 22, 22 }, (c, r) =>
            Panel(c, r, 14, "#E62A3A5C", "#E6141C30", "#0A0F1C", "#5B78B0", 2.5f, gloss: false));
        yield return new("list_row", 64, 64, new[] { 22, 22, 22, 22 }, (c, r) =>
            Panel(c, r, 12, "#3C5078", "#26344F", "#111827", "#6E8CC4", 2.5f));
        yield return new("title_ribbon", 128, 56, new[] { 40, 20, 40, 20 }, (c, r) =>
            Panel(c, r, 16, "#FFD66B", "#D9891A", "#6B3A06", "#FFF1BF", 3f));
        yield return new("tab_on", 96, 52, new[] { 26, 20, 26, 20 }, (c, r) =>
            Panel(c, r, 14, "#FFCF5C", "#E08A1E", "#5E3204", "#FFF0C2", 3f));
        yield return new("tab_off", 96, 52, new[] { 26, 20, 26, 20 }, (c, r) =>
            Panel(c, r, 14, "#55657F", "#39465C", "#151B27", "#8391AA", 3f));
        yield return new("blank_back_icon", 72, 72, new[] { 24, 24, 24, 24 }, (c, r) => Slot(c, r, "#4A5A78", "#2A3550", "#7F93BD"));
        yield return new("blank_back_icon02", 72, 72, new[] { 24, 24, 24, 24 }, (c, r) => Slot(c, r, "#FFE08A", "#C77B14", "#FFF6D6"));
        yield return new("blank_back_icon03", 72, 72, new[] { 24, 24, 24, 24 }, (c, r) => Slot(c, r, "#384255", "#232A38", "#586273"));
        yield return new("result_backimg_1", 128, 64, new[] { 40, 24, 40, 24 }, (c, r) =>
            Panel(c, r, 18, "#4FA3FF", "#1C4FB8", "#0B1F4A", "#BFE0FF", 3f));
        yield return new("result_backimg_2", 128, 64, new[] { 40, 24, 40, 24 }, (c, r) =>
            Panel(c, r, 18, "#E25B5B", "#8E1E2A", "#3A070E", "#FFC2C2", 3f));
        yield return new("scroll_bar", 16, 64, new[] { 7, 8, 7, 8 }, (c, r) =>
        {
            // The bar becomes 10 by 60, so radius 5 gives fully round ends. They finish 7 units
            // in, inside the 8-unit slice border.
            var b = SKRect.Inflate(r, -3, -2);
            c.DrawRoundRect(b, 5, 5, Vertical(b, "#C8D4EC", "#8797B8"));
        });
    }

    /// <summary>
    /// Layers run from back to front. The corner arcs end 5 + 22 = 27 units in and the studs about
    /// 20.5, both within the 40-unit border.
    /// </summary>
    static void PopupFrame(SKCanvas c, SKRect r)
    {
        var body = SKRect.Inflate(r, -5, -5);
        using (var sh = Shadow(4f, 140)) c.DrawRoundRect(SKRect.Create(body.Left, body.Top + 3, body.Width, body.Height), 22, 22, sh);
        using (var p = Vertical(body, "#2E4470", "#17213A")) c.DrawRoundRect(body, 22, 22, p);
        // Gold double outline: thick dark-gold band with a bright inner line.
        using (var o = Stroke(Hex("#8A5A12"), 5f)) c.DrawRoundRect(body, 22, 22, o);
        // Inset by 1 and 3 wide, this line covers the inner part of the 5-wide dark band and
        // leaves 2 units of dark gold showing outside it.
        using (var o2 = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), new[] { Hex("#FFE9A8"), Hex("#E0A43A"), Hex("#B9741C") }, null, SKShaderTileMode.Clamp) })
            c.DrawRoundRect(SKRect.Inflate(body, -1, -1), 21, 21, o2);
        var inner = SKRect.Inflate(body, -9, -9);
        using (var i = Stroke(new SKColor(120, 160, 230, 120), 1.5f)) c.DrawRoundRect(inner, 14, 14, i);
        // Corner studs.
        foreach (var (x, y) in new[] { (body.Left + 11, body.Top + 11), (body.Right - 11, body.Top + 11), (body.Left + 11, body.Bottom - 11), (body.Right - 11, body.Bottom - 11) })
        {
            using var stud = Radial(new SKPoint(x - 1, y - 1), 5, "#FFF4C8", "#D08C22", "#7A4A0C");
            c.DrawCircle(x, y, 4.5f, stud);
        }
    }

    static void Slot(SKCanvas c, SKRect r, string top, string bottom, string rim)
    {
        var body = SKRect.Inflate(r, -4, -4);
        using (var p = Vertical(body, top, bottom)) c.DrawRoundRect(body, 12, 12, p);
        using (var o = Stroke(Hex("#0C1220"), 3f)) c.DrawRoundRect(body, 12, 12, o);
        using (var i = Stroke(Hex(rim), 2f)) c.DrawRoundRect(SKRect.Inflate(body, -4, -4), 9, 9, i);
        // Darkens the slot towards its edges. On a 72-unit slot the gradient radius is 44.8 while
        // the filled square reaches 27 from the centre, so alpha is about 42 at mid-edge and never
        // gets to 70. The inset of 5 starts the shade where the rim line ends, which keeps the rim
        // bright.
        using var vignette = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(body.MidX, body.MidY), body.Width * 0.7f, new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 70) }, null, SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(SKRect.Inflate(body, -5, -5), 8, 8, vignette);
    }
}
