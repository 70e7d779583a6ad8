/*
 * Turns a label's laid-out runs into pixel positions and draws them through FontLibrary, then adds
 * the text caret. Layout values are in label units and are multiplied by the quad's PixelsPerUnit,
 * while text widths measured at the scaled size are already in pixels. Draw paints each run's
 * effect copies before its face and calls DrawCaret last, so the caret lies on top.
 */
using System.Numerics;
using Desktop.Text;
using Engine;
using Widgets;

namespace Desktop.Widgets;

/// <summary>Draws labels with the Hangul font: each laid-out run in its colour, with the label's shadow or outline, and the caret of a focused input.</summary>
sealed class LabelRenderer
{
    readonly FontLibrary _fonts;
    public LabelRenderer(FontLibrary fonts) => _fonts = fonts;

    public void Draw(UILabel label, in WidgetQuad q, float alpha)
    {
        var runs = label.runs;
        // An empty label still goes on when it sits under a selected input, because the caret must
        // show before anything is typed.
        if (runs.Count == 0 && label.gameObject.GetComponentInParent<UIInput>() is not { isSelected: true }) return;
        float k = q.PixelsPerUnit;
        float size = label.finalFontSize * k;
        float lineHeight = label.lineHeight * k;
        var origin = new Vector2(q.Left, q.Top + label.textTopOffset * k);
        var effect = label.effectStyle;
        var ec = label.effectColor;
        var eo = label.effectDistance * k;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var at = origin + new Vector2(run.X * k, run.Line * lineHeight);
            var c = run.MarkupColor ?? label.color;
            // The label's colour supplies only red, green and blue here; opacity is the passed
            // alpha times the markup's: 0.5 and 0.5 give 63. Clamping keeps the byte cast from
            // wrapping.
            var color = new Raylib_cs.Color(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)(alpha * (run.MarkupColor?.a ?? 1f) * 255f), 0, 255));
            if (effect != UILabelEffect.None)
            {
                var shade = new Raylib_cs.Color(ec.R8, ec.G8, ec.B8, (byte)Math.Clamp((int)(alpha * ec.a * 255f), 0, 255));
                if (effect == UILabelEffect.Shadow) _fonts.Draw(run.Text, at + eo, size, shade);
                else
                {
                    // The outline is four copies shifted to the diagonal corners, with the face
                    // drawn over their middle.
                    _fonts.Draw(run.Text, at + new Vector2(eo.X, eo.Y), size, shade);
                    _fonts.Draw(run.Text, at + new Vector2(-eo.X, eo.Y), size, shade);
                    _fonts.Draw(run.Text, at + new Vector2(eo.X, -eo.Y), size, shade);
                    _fonts.Draw(run.Text, at + new Vector2(-eo.X, -eo.Y), size, shade);
                }
            }
            _fonts.Draw(run.Text, at, size, color);
        }
        DrawCaret(label, q, origin, k, size, lineHeight, alpha);
    }

    void DrawCaret(UILabel label, in WidgetQuad q, Vector2 origin, float k, float size, float lineHeight, float alpha)
    {
        var input = label.gameObject.GetComponentInParent<UIInput>();
        // An input may have other labels beneath it; the caret belongs to the one it edits.
        if (input is null || !input.isSelected || input.label != label) return;
        // Blinks once a second: shown for the first half, hidden for the second.
        if ((int)(Time.unscaledTime * 2f) % 2 == 1) return;
        var value = input.value;
        // The cursor may lie beyond a value that has become shorter, and the slice below would
        // then throw.
        int caret = Math.Clamp(input.cursorPosition, 0, value.Length);
        var runs = label.runs;
        float x;
        int line = 0;
        if (runs.Count == 0)
            x = label.resolvedAlignment switch { UITextAlignment.Center => label.width / 2f, UITextAlignment.Right => label.width, _ => 0f } * k;
        else
        {
            // The caret sits after the laid-out text when it is at the end, else after its prefix on the first line.
            var lastRun = runs[^1];
            line = caret == value.Length ? lastRun.Line : 0;
            // With "abcd" and the cursor at 2, "ab" is measured from the first run's start; at 4
            // the last run's whole text is measured from its own start.
            var prefix = caret == value.Length ? lastRun.Text : value[..caret];
            float start = caret == value.Length ? lastRun.X : runs[0].X;
            x = (start * k) + _fonts.Measure(prefix, size).X;
        }
        // At size 40 the bar starts 3.2 pixels below the line's top and is 36 tall.
        var top = origin + new Vector2(x + 1f, line * lineHeight + size * 0.08f);
        Raylib_cs.Raylib.DrawRectangleV(top, new Vector2(MathF.Max(1.5f, 2f * k), size * 0.9f), new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 230)));
    }
}
