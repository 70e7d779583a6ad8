using System.Text;
using Engine;

namespace Widgets;

/// <summary>
/// A scrolling list of text lines shown in one label (chat, logs): <see cref="Add"/> appends a line, the
/// oldest lines go past <see cref="paragraphHistory"/>, and the newest lines that fit are shown. The wheel
/// and drags over the label scroll back through older lines. Chat labels keep markup off.
/// </summary>
public sealed class UITextList : Behaviour, IUIInteractive
{
    readonly List<string> _lines = new();
    readonly StringBuilder _sb = new();
    int _scroll;
    float _dragCarry;

    public UILabel? textLabel { get; set; }
    /// <summary>Most lines kept; older ones are dropped.</summary>
    public int paragraphHistory { get; set; } = 100;

    public int lineCount => _lines.Count;
    public IReadOnlyList<string> lines => _lines;
    /// <summary>Lines scrolled back from the newest (0 shows the newest).</summary>
    public int scrollOffset => _scroll;

    bool IUIInteractive.Interactive => isActiveAndEnabled;

    protected override void Awake()
    {
        textLabel ??= GetComponent<UILabel>() ?? GetComponentInChildren<UILabel>(true);
        Rebuild();
    }

    public void Add(string line)
    {
        _lines.Add(line ?? "");
        int cap = Math.Max(1, paragraphHistory);
        if (_lines.Count > cap) _lines.RemoveRange(0, _lines.Count - cap);
        if (_scroll > 0) _scroll++;
        _scroll = Math.Min(_scroll, Math.Max(0, _lines.Count - 1));
        Rebuild();
    }

    public void Clear()
    {
        _lines.Clear();
        _scroll = 0;
        Rebuild();
    }

    void OnScroll(float delta) => ScrollBy(delta > 0 ? 1 : -1);

    void OnDrag(System.Numerics.Vector2 delta)
    {
        var label = textLabel;
        if (label is null) return;
        _dragCarry += delta.Y;
        float step = MathF.Max(8f, label.lineHeight);
        while (_dragCarry >= step) { _dragCarry -= step; ScrollBy(-1); }
        while (_dragCarry <= -step) { _dragCarry += step; ScrollBy(1); }
    }

    void ScrollBy(int lines)
    {
        int next = Math.Clamp(_scroll + lines, 0, Math.Max(0, _lines.Count - 1));
        if (next == _scroll) return;
        _scroll = next;
        Rebuild();
    }

    /// <summary>Shows the newest lines (above the scroll offset) that fit in the label.</summary>
    void Rebuild()
    {
        var label = textLabel;
        if (label is null) return;
        int last = _lines.Count - 1 - _scroll;
        int first = last + 1;
        string shown = "";
        while (first > 0)
        {
            _sb.Clear();
            for (int i = first - 1; i <= last; i++)
            {
                if (i > first - 1) _sb.Append('\n');
                _sb.Append(_lines[i]);
            }
            var candidate = _sb.ToString();
            label.text = candidate;
            if (first - 1 < last && label.printedSize.Y > label.height + 0.5f) break;
            shown = candidate;
            first--;
        }
        label.text = shown;
    }
}
