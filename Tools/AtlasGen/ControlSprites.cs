using SkiaSharp;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>Buttons in their states, toggles, check boxes, gauges, slider parts and the on-screen stick.</summary>
static class ControlSprites
{
    static readonly (string name, string top, string bottom, string outline, string rim)[] s_buttons =
    {
        ("blue", "#5AB4FF", "#1F5FD1", "#0B2457", "#C9E7FF"),
        ("yellow", "#FFE27A", "#E69A1C", "#6A3B05", "#FFF6CF"),
        ("green", "#7EE07A", "#2E9C3E", "#0E3B14", "#D6FFD2"),
        ("red", "#FF7D6B", "#C5302B", "#4D0D0B", "#FFD3CC"),
    };

    public static IEnumerable<SpriteSpec> All()
    {
        foreach (var (name, top, bottom, outline, rim) in s_buttons)
        {
            yield return new($"btn_{name}_normal", 96, 64, new[] { 28, 24, 28, 24 }, (c, r) => Panel(c, r, 18, top, bottom, outline, rim, 3f));
            yield return new($"btn_{name}_hover", 96, 64, new[] { 28, 24, 28, 24 }, (c, r) => Panel(c, r, 18, Lighter(top), Lighter(bottom), outline, "#FFFFFF", 3f));
            yield return new($"btn_{name}_pressed", 96, 64, new[] { 28, 24, 28, 24 }, (c, r) =>
            {
                // Pressed: darker, no gloss, shifted down a little.
                var shifted = SKRect.Create(r.Left, r.Top + 2, r.Width, r.Height - 2);
                Panel(c, shifted, 18, bottom, Darker(bottom), outline, Darker(rim), 3f, gloss: false);
            });
        }
        yield return new("btn_disabled", 96, 64, new[] { 28, 24, 28, 24 }, (c, r) => Panel(c, r, 18, "#8D939E", "#5B616B", "#24272D", "#B6BBC4", 3f, gloss: false));
        yield return new("btn_close", 60, 60, null, CloseButton);
        yield return new("btn_round", 88, 88, null, (c, r) =>
        {
            using (var sh = Shadow(3f)) c.DrawCircle(r.MidX, r.MidY + 2, r.Width / 2 - 4, sh);
            using (var p = Vertical(r, "#4E648F", "#1D2841")) c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 5, p);
            using (var o = Stroke(Hex("#E3B04B"), 4f)) c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 6, o);
            using (var i = Stroke(Hex("#0D1322"), 2f)) c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 9, i);
        });
        yield return new("Option_on02", 104, 52, null, (c, r) => Switch(c, r, on: true));
        yield return new("Option_off02", 104, 52, null, (c, r) => Switch(c, r, on: false));
        yield return new("check_box", 44, 44, null, (c, r) => Panel(c, r, 9, "#EEF3FB", "#B7C3D8", "#1E2838", "#FFFFFF", 2.5f, gloss: false));
        yield return new("check_mark", 44, 44, null, (c, r) =>
        {
            using var path = new SKPath();
            path.MoveTo(r.Left + 10, r.MidY + 1);
            path.LineTo(r.Left + 19, r.Bottom - 11);
            path.LineTo(r.Right - 8, r.Top + 9);
            using (var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Hex("#0E3B14") })
                c.DrawPath(path, shadow);
            using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Hex("#4CD964") };
            c.DrawPath(path, tick);
        });
        yield return new("gauge_bg", 64, 28, new[] { 14, 12, 14, 12 }, (c, r) =>
        {
            var b = SKRect.Inflate(r, -2, -2);
            using (var p = Vertical(b, "#0B0F18", "#242C3C")) c.DrawRoundRect(b, 11, 11, p);
            using (var o = Stroke(Hex("#5C6A85"), 2f)) c.DrawRoundRect(b, 11, 11, o);
        });
        foreach (var (name, top, mid, bottom) in new[] { ("hp", "#FF8A7A", "#E5322C", "#8E1010"), ("mp", "#8FD0FF", "#2A7FE0", "#0E3A8A"), ("exp", "#B9F58A", "#4FBF2C", "#1D6110"), ("gold", "#FFF09A", "#F2B01E", "#9A5A06") })
        {
            yield return new($"gauge_{name}", 64, 28, new[] { 14, 12, 14, 12 }, (c, r) =>
            {
                var b = SKRect.Inflate(r, -5, -5);
                using (var p = Vertical(b, top, mid, bottom)) c.DrawRoundRect(b, 8, 8, p);
                using var shine = Fill(new SKColor(255, 255, 255, 90));
                c.DrawRoundRect(SKRect.Create(b.Left + 4, b.Top + 2, b.Width - 8, 4), 2, 2, shine);
            });
        }
        yield return new("slider_thumb", 40, 40, null, (c, r) =>
        {
            using (var sh = Shadow(2f)) c.DrawCircle(r.MidX, r.MidY + 2, 15, sh);
            using (var p = Radial(new SKPoint(r.MidX - 4, r.MidY - 5), 20, "#FFFFFF", "#D8E1F0", "#8E9BB5")) c.DrawCircle(r.MidX, r.MidY, 15, p);
            using var o = Stroke(Hex("#27324A"), 2.5f);
            c.DrawCircle(r.MidX, r.MidY, 15, o);
        });
        yield return new("joystick_bg", 200, 200, null, (c, r) =>
        {
            using (var p = Radial(new SKPoint(r.MidX, r.MidY), r.Width / 2, "#00000000", "#661A2338", "#CC2C3A5A")) c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 4, p);
            using (var o = Stroke(new SKColor(200, 220, 255, 160), 3f)) c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 5, o);
        });
        yield return new("joystick_knob", 96, 96, null, (c, r) =>
        {
            using (var sh = Shadow(4f)) c.DrawCircle(r.MidX, r.MidY + 3, 38, sh);
            using (var p = Radial(new SKPoint(r.MidX - 10, r.MidY - 12), 48, "#F4F8FF", "#9DB3DA", "#4B5E86")) c.DrawCircle(r.MidX, r.MidY, 38, p);
            using var o = Stroke(new SKColor(255, 255, 255, 200), 2.5f);
            c.DrawCircle(r.MidX, r.MidY, 38, o);
        });
        yield return new("cooltime", 80, 80, null, (c, r) => c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 3, Fill(new SKColor(0, 0, 0, 170))));
        yield return new("glow", 64, 64, null, (c, r) => c.DrawCircle(r.MidX, r.MidY, 32, Radial(new SKPoint(r.MidX, r.MidY), 32, "#FFFFFFFF", "#55FFFFFF", "#00FFFFFF")));
    }

    static string Lighter(string hex) => Mix(hex, SKColors.White, 0.18f);
    static string Darker(string hex) => Mix(hex, SKColors.Black, 0.25f);

    static string Mix(string hex, SKColor with, float t)
    {
        var c = Hex(hex);
        byte L(byte a, byte b) => (byte)(a + (b - a) * t);
        return $"#{c.Alpha:X2}{L(c.Red, with.Red):X2}{L(c.Green, with.Green):X2}{L(c.Blue, with.Blue):X2}";
    }

    static void CloseButton(SKCanvas c, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY, rad = r.Width / 2 - 4;
        using (var sh = Shadow(2.5f)) c.DrawCircle(cx, cy + 2, rad, sh);
        using (var p = Radial(new SKPoint(cx - 6, cy - 8), rad * 1.4f, "#FF9A8A", "#D8342C", "#7C0F0C")) c.DrawCircle(cx, cy, rad, p);
        using (var o = Stroke(Hex("#3A0605"), 2.5f)) c.DrawCircle(cx, cy, rad, o);
        using var x = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
        float d = rad * 0.42f;
        c.DrawLine(cx - d, cy - d, cx + d, cy + d, x);
        c.DrawLine(cx + d, cy - d, cx - d, cy + d, x);
    }

    static void Switch(SKCanvas c, SKRect r, bool on)
    {
        var track = SKRect.Inflate(r, -4, -6);
        using (var p = on ? Vertical(track, "#7EE07A", "#2E9C3E") : Vertical(track, "#8D939E", "#5B616B")) c.DrawRoundRect(track, track.Height / 2, track.Height / 2, p);
        using (var o = Stroke(Hex(on ? "#0E3B14" : "#24272D"), 2.5f)) c.DrawRoundRect(track, track.Height / 2, track.Height / 2, o);
        float kx = on ? track.Right - track.Height / 2 : track.Left + track.Height / 2;
        using (var sh = Shadow(2f)) c.DrawCircle(kx, track.MidY + 2, track.Height / 2 - 3, sh);
        using (var k = Radial(new SKPoint(kx - 4, track.MidY - 5), track.Height, "#FFFFFF", "#DDE3EE", "#9AA4B6")) c.DrawCircle(kx, track.MidY, track.Height / 2 - 3, k);
    }
}
