using System.Globalization;

namespace Quarnel.UI;

/// <summary>
/// The texts of a countdown shown to the hundredth ("{0:N2}"). The first text asked for writes every hundredth from 0
/// up to it at once and keeps them, so a running countdown shows a kept text each frame and allocates nothing.
/// </summary>
public sealed class CountdownText
{
    string?[] _texts = Array.Empty<string?>();

    /// <summary>The hundredths the "N2" text of <paramref name="seconds"/> shows (half away from zero, as the format rounds).</summary>
    public static long Hundredths(float seconds) => (long)Math.Round((double)seconds * 100.0, MidpointRounding.AwayFromZero);

    /// <summary>The text of <paramref name="seconds"/>, as "N2" writes it.</summary>
    public string Text(float seconds)
    {
        long h = Hundredths(seconds);
        // A countdown runs for a minute or so; a wild value is formatted on each call instead of kept.
        if (h < 0 || h > MaxKept) return seconds.ToString("N2", CultureInfo.InvariantCulture);
        if (h >= _texts.Length) Keep((int)h);
        return _texts[h]!;
    }

    /// <summary>Writes and keeps the texts of every hundredth from 0 to <paramref name="top"/>.</summary>
    void Keep(int top)
    {
        int from = _texts.Length;
        Array.Resize(ref _texts, top + 1);
        for (int h = from; h <= top; h++) _texts[h] = Format(h);
    }

    /// <summary>Up to an hour of hundredths.</summary>
    public const int MaxKept = 360_000;

    static string Format(long hundredths) => (hundredths / 100m).ToString("N2", CultureInfo.InvariantCulture);
}
