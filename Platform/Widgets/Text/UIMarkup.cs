using System.Globalization;
using System.Text;
using Engine;

namespace Widgets;

/// <summary>
/// The colour markup of labels: "[RRGGBB]" (or "[RRGGBBAA]") starts a colour, "[-]" returns to the one
/// before. Labels that show what other players wrote keep it off, so such text shows as typed.
/// </summary>
public static class UIMarkup
{
    /// <summary>A colour change at a position of the clean text; null colour means the label's own.</summary>
    public readonly record struct ColorMark(int Position, Color? Color);

    /// <summary>Strips the markup into <paramref name="clean"/> and lists where colours change.</summary>
    public static void Parse(string text, StringBuilder clean, List<ColorMark> marks)
    {
        clean.Clear();
        marks.Clear();
        var stack = new List<Color>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '[')
            {
                if (i + 2 < text.Length && text[i + 1] == '-' && text[i + 2] == ']')
                {
                    if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
                    marks.Add(new ColorMark(clean.Length, stack.Count > 0 ? stack[^1] : null));
                    i += 2;
                    continue;
                }
                if (TryColor(text, i, 8, out var c8) || TryColor(text, i, 6, out c8))
                {
                    stack.Add(c8);
                    marks.Add(new ColorMark(clean.Length, c8));
                    i += text[i + 7] == ']' ? 7 : 9;
                    continue;
                }
            }
            clean.Append(text[i]);
        }
    }

    static bool TryColor(string text, int at, int digits, out Color color)
    {
        color = Color.white;
        if (at + digits + 1 >= text.Length || text[at + digits + 1] != ']') return false;
        var hex = text.AsSpan(at + 1, digits);
        // Hex digits only: spaces inside the brackets make it ordinary text.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (digits == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>The text with markup removed.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        Parse(text, sb, new List<ColorMark>());
        return sb.ToString();
    }
}
