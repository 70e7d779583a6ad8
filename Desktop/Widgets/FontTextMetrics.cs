using Desktop.Text;
using Widgets;

namespace Desktop.Widgets;

/// <summary>The real font's measurements for the widget labels, so wrapping and alignment match what is drawn.</summary>
sealed class FontTextMetrics : ITextMetrics
{
    readonly FontLibrary _fonts;
    public FontTextMetrics(FontLibrary fonts) => _fonts = fonts;

    public float MeasureWidth(string text, int start, int length, float fontSize)
    {
        if (length <= 0) return 0f;
        var part = start == 0 && length == text.Length ? text : text.Substring(start, length);
        return _fonts.Measure(part, fontSize).X;
    }

    public float LineHeight(float fontSize) => fontSize * 1.18f;
}
