using System.Text;
using Engine;

namespace Desktop;

/// <summary>Typed characters from the window, as text for the engine.</summary>
public static class TypedText
{
    /// <summary>Adds one typed code point; one that is no character (a lone surrogate, out of range) is skipped.</summary>
    public static void Add(InputState input, int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        var rune = new Rune(codePoint);
        Span<char> units = stackalloc char[2];
        int n = rune.EncodeToUtf16(units);
        for (int i = 0; i < n; i++) input.AddChar(units[i]);
    }
}
