namespace Widgets;

/// <summary>
/// A font-free estimate of a proportional sans face with Hangul: syllables and other wide glyphs are about
/// a full em, Latin letters and digits a little over half, spaces and narrow marks about a quarter.
/// </summary>
public sealed class EstimatedTextMetrics : ITextMetrics
{
    public float MeasureWidth(string text, int start, int length, float fontSize)
    {
        float em = 0f;
        int end = Math.Min(text.Length, start + length);
        for (int i = Math.Max(0, start); i < end; i++) em += Advance(text[i]);
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    static float Advance(char c)
    {
        if (c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F' or >= '\u3000' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF') return 0.92f;
        if (c == ' ') return 0.28f;
        if (c is 'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' or 'I') return 0.28f;
        if (c is 'm' or 'w' or 'M' or 'W') return 0.85f;
        if (char.IsUpper(c)) return 0.65f;
        if (char.IsControl(c)) return 0f;
        return 0.55f;
    }
}
