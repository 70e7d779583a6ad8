/*
 * Turns a label's text and settings into coloured, positioned runs plus the size they take up.
 * Build drives it all: it strips the markup, wraps the text into line ranges at one or more font
 * sizes, trims those ranges, then cuts them into runs at the colour marks. The stages pass data
 * through the shared lists, so their order matters, and each Build overwrites the previous result.
 * The two resize modes also write the measured size back to the label.
 */
using System.Text;
using Engine;

namespace Widgets;

/// <summary>One piece of a laid-out label: text of one colour on one line, placed from the label's top-left.</summary>
public readonly record struct LabelRun(string Text, float X, int Line, Color? MarkupColor);

/// <summary>
/// Lays a label's text out: markup, line breaks, word wrap at the label's width (falling back to breaking
/// inside a word), shrinking or clamping to the height, and alignment. It runs only when the text or the
/// settings change, so drawing a still label costs nothing here.
/// </summary>
internal sealed class LabelLayout
{
    readonly StringBuilder _clean = new();
    readonly List<UIMarkup.ColorMark> _marks = new();
    /// <summary>
    /// Ranges index the cleaned text, not the label's own; widths belong to the font size tried
    /// last.
    /// </summary>
    readonly List<(int start, int length, float width)> _lines = new();
    /// <summary>
    /// Cleared and refilled in place by each Build, so a reader holding this list sees its contents
    /// change.
    /// </summary>
    internal readonly List<LabelRun> runs = new();
    readonly StringBuilder _printed = new();

    public float FontSize { get; private set; }
    /// <summary>
    /// Includes the label's spacingY, so it is the step from line to line.
    /// </summary>
    public float LineHeight { get; private set; }
    public int LineCount => _lines.Count;
    public float PrintedWidth { get; private set; }
    public float PrintedHeight { get; private set; }
    public string PrintedText { get; private set; } = "";

    public void Build(UILabel label, ITextMetrics metrics)
    {
        var text = label.text ?? "";
        if (label.supportEncoding) UIMarkup.Parse(text, _clean, _marks);
        else
        {
            _clean.Clear().Append(text);
            _marks.Clear();
        }
        // One character replaces one, so the positions in _marks still match.
        if (!label.multiLine) _clean.Replace('\n', ' ');
        _clean.Replace("\r", "");
        var clean = _clean.ToString();

        var overflow = label.overflowMethod;
        // ResizeFreely takes its width from the text, so there is no width to wrap at.
        bool wrap = label.multiLine && overflow != UILabelOverflow.ResizeFreely;
        float size = label.fontSize;
        // Only ShrinkContent repeats, wrapping afresh since breaks move with the size. From size 8
        // it tries 8, 7 and 6, and takes 6 whether or not the text fits.
        while (true)
        {
            float lh = metrics.LineHeight(size) + label.spacingY;
            Wrap(clean, metrics, size, wrap ? label.width : float.MaxValue);
            // ShrinkContent keeps the surplus lines here so that the fit test fails and a smaller
            // size is tried.
            if (label.maxLineCount > 0 && _lines.Count > label.maxLineCount && overflow != UILabelOverflow.ShrinkContent)
                _lines.RemoveRange(label.maxLineCount, _lines.Count - label.maxLineCount);
            // The last line has no spacing below it: two lines of 28 with spacing 4 need 52, not
            // 56.
            bool fits = _lines.Count * lh - label.spacingY <= label.height + 0.5f && (label.maxLineCount <= 0 || _lines.Count <= label.maxLineCount);
            if (!label.multiLine) fits &= MaxWidth() <= label.width + 0.5f;
            if (overflow != UILabelOverflow.ShrinkContent || fits || size <= 6f)
            {
                LineHeight = lh;
                break;
            }
            size -= 1f;
        }
        // Must be set before BuildRuns, which measures with it.
        FontSize = size;

        if (overflow == UILabelOverflow.ClampContent)
        {
            // Adding one spacing makes up for the last line having none: height 52, spacing 4 and
            // line height 28 give 56.5 / 28, so 2 lines. One line stays however low the label is.
            int fit = Math.Max(1, (int)((label.height + label.spacingY + 0.5f) / LineHeight));
            if (_lines.Count > fit) _lines.RemoveRange(fit, _lines.Count - fit);
        }

        PrintedWidth = MaxWidth();
        PrintedHeight = _lines.Count == 0 ? 0 : _lines.Count * LineHeight - label.spacingY;
        if (overflow == UILabelOverflow.ResizeFreely)
        {
            label.width = (int)MathF.Ceiling(PrintedWidth);
            label.height = (int)MathF.Ceiling(MathF.Max(PrintedHeight, LineHeight - label.spacingY));
        }
        else if (overflow == UILabelOverflow.ResizeHeight)
            label.height = (int)MathF.Ceiling(MathF.Max(PrintedHeight, LineHeight - label.spacingY));

        // Reads the width after any resize, so alignment uses the new one.
        BuildRuns(clean, label.resolvedAlignment, label.width, metrics);
    }

    float MaxWidth()
    {
        float w = 0;
        foreach (var l in _lines) w = MathF.Max(w, l.width);
        return w;
    }

    void Wrap(string text, ITextMetrics m, float size, float maxWidth)
    {
        _lines.Clear();
        int paraStart = 0;
        // The <= lets empty text give one empty line, and "a\n" two.
        while (paraStart <= text.Length)
        {
            int nl = text.IndexOf('\n', paraStart);
            int paraEnd = nl < 0 ? text.Length : nl;
            WrapParagraph(text, paraStart, paraEnd, m, size, maxWidth);
            if (nl < 0) break;
            paraStart = nl + 1;
        }
    }

    void WrapParagraph(string text, int start, int end, ITextMetrics m, float size, float maxWidth)
    {
        if (start == end) { _lines.Add((start, 0, 0)); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            float full = m.MeasureWidth(text, lineStart, end - lineStart, size);
            if (full <= maxWidth) { _lines.Add((lineStart, end - lineStart, full)); return; }
            // Longest prefix that fits, preferring to break after a space.
            int fitEnd = lineStart + 1, lastSpace = -1;
            for (int i = lineStart + 1; i <= end; i++)
            {
                if (m.MeasureWidth(text, lineStart, i - lineStart, size) > maxWidth) break;
                fitEnd = i;
                // The space itself stays off the line. If "ab c" of "ab cd" fits, the break falls
                // at 2, giving "ab", and the next line starts at "cd". Without a space the line
                // ends at fitEnd, at least one character on, so the loop always advances.
                if (i < end && text[i] == ' ') lastSpace = i;
            }
            int breakAt = lastSpace > lineStart ? lastSpace : fitEnd;
            int len = breakAt - lineStart;
            _lines.Add((lineStart, len, m.MeasureWidth(text, lineStart, len, size)));
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    void BuildRuns(string text, UITextAlignment align, float width, ITextMetrics metrics)
    {
        runs.Clear();
        _printed.Clear();
        for (int li = 0; li < _lines.Count; li++)
        {
            var (start, length, lineWidth) = _lines[li];
            if (li > 0) _printed.Append('\n');
            _printed.Append(text, start, length);
            float x = align switch
            {
                UITextAlignment.Center => (width - lineWidth) / 2f,
                UITextAlignment.Right => width - lineWidth,
                _ => 0f,
            };
            int pos = start, end = start + length;
            // Looked up by position, so a colour begun on an earlier line carries over.
            Color? color = ColorAt(start);
            while (pos < end)
            {
                // With one mark at 3, "Hello" becomes "Hel" without a colour and "lo" in the
                // mark's colour.
                int next = NextMark(pos, end);
                if (next > pos)
                {
                    runs.Add(new LabelRun(text.Substring(pos, next - pos), x, li, color));
                    x += metrics.MeasureWidth(text, pos, next - pos, FontSize);
                }
                pos = next;
                color = ColorAt(pos);
            }
        }
        PrintedText = _printed.ToString();
    }

    Color? ColorAt(int pos)
    {
        Color? c = null;
        foreach (var m in _marks)
        {
            // Relies on marks being in ascending position; of several at one position the last
            // wins.
            if (m.Position > pos) break;
            c = m.Color;
        }
        return c;
    }

    int NextMark(int pos, int end)
    {
        foreach (var m in _marks)
            if (m.Position > pos) return Math.Min(m.Position, end);
        return end;
    }
}
