namespace Widgets;

/// <summary>Text measurement for labels. The window host supplies the real font's; without one an estimate serves.</summary>
public interface ITextMetrics
{
    /// <summary>Width in canvas units of text[start..start+length] at a font size.</summary>
    float MeasureWidth(string text, int start, int length, float fontSize);
    /// <summary>Distance between two lines' tops at a font size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Metrics the labels use; setting new ones re-measures every label.</summary>
public static class TextMetrics
{
    static ITextMetrics s_current = new EstimatedTextMetrics();

    public static ITextMetrics Current
    {
        get => s_current;
        set
        {
            s_current = value ?? new EstimatedTextMetrics();
            Version++;
        }
    }

    internal static int Version { get; private set; }
}
