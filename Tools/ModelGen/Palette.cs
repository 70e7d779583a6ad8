using System.Globalization;

namespace ModelGen;

/// <summary>A creature's named colours; parts ask for a role and fall back to a neutral tone.</summary>
sealed class Palette
{
    readonly Dictionary<string, string> _colors;

    public Palette(Dictionary<string, string>? colors) => _colors = colors ?? new();

    public string this[string role] => _colors.TryGetValue(role, out var c) ? c : Fallback(role);

    public bool Has(string role) => _colors.ContainsKey(role);

    static string Fallback(string role) => role switch
    {
        "skin" => "#F2C9A0",
        "eye" => "#1C1A24",
        "white" => "#FFFFFF",
        "dark" => "#2B2F3A",
        "metal" => "#B8BDC8",
        "gold" => "#E8C050",
        "wood" => "#7A5230",
        _ => "#9A9AA0",
    };

    /// <summary>"#RRGGBB" or "#RRGGBBAA" as the template's "#RRGGBBAA".</summary>
    public static string Hex(string color)
    {
        var c = color.TrimStart('#');
        if (c.Length == 6) c += "FF";
        if (c.Length != 8 || !uint.TryParse(c, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            throw new FormatException($"'{color}' is not a colour");
        return "#" + c.ToUpperInvariant();
    }

    /// <summary>The colour scaled toward black (f &lt; 1) or white (f &gt; 1).</summary>
    public static string Shade(string color, float f)
    {
        var c = Hex(color).Substring(1);
        int Ch(int i) => int.Parse(c.Substring(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int Tone(int v) => f <= 1 ? (int)(v * f) : (int)(v + (255 - v) * (f - 1));
        return $"#{Math.Clamp(Tone(Ch(0)), 0, 255):X2}{Math.Clamp(Tone(Ch(2)), 0, 255):X2}{Math.Clamp(Tone(Ch(4)), 0, 255):X2}{c.Substring(6)}";
    }
}
