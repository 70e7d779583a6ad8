using System.Numerics;
using Engine;

namespace Widgets;

public enum UITextAlignment { Automatic, Left, Center, Right }
public enum UILabelOverflow { ShrinkContent, ClampContent, ResizeFreely, ResizeHeight }
public enum UILabelEffect { None, Shadow, Outline }

/// <summary>
/// Text in the widget's rectangle: colour, font size, alignment, "\n" and word wrap when multi-line, and the
/// "[RRGGBB]…[-]" colour markup when <see cref="supportEncoding"/> is on. Labels that show text other
/// players wrote (chat, nicknames, titles) keep markup off, so "[FF0000]" shows as typed.
/// </summary>
public sealed class UILabel : UIWidget
{
    string _text = "";
    int _fontSize = 24;
    UITextAlignment _alignment;
    UILabelOverflow _overflow = UILabelOverflow.ShrinkContent;
    bool _multiLine = true, _encoding = true;
    float _spacingY;
    int _maxLines;
    readonly LabelLayout _layout = new();
    bool _dirty = true;
    int _metricsVersion = -1, _builtWidth = -1, _builtHeight = -1;

    public string text { get => _text; set { value ??= ""; if (_text != value) { _text = value; Changed(); } } }
    public int fontSize { get => _fontSize; set { value = Math.Max(1, value); if (_fontSize != value) { _fontSize = value; Changed(); } } }
    /// <summary>Automatic aligns by the pivot (left pivots left, right pivots right, the rest centred).</summary>
    public UITextAlignment alignment { get => _alignment; set { _alignment = value; Changed(); } }
    public UILabelOverflow overflowMethod { get => _overflow; set { _overflow = value; Changed(); } }
    /// <summary>Wraps at the width and honours "\n"; a single-line label shows line breaks as spaces.</summary>
    public bool multiLine { get => _multiLine; set { _multiLine = value; Changed(); } }
    /// <summary>Reads the colour markup. Off for text that other players wrote.</summary>
    public bool supportEncoding { get => _encoding; set { _encoding = value; Changed(); } }
    /// <summary>Extra space between lines, canvas units.</summary>
    public float spacingY { get => _spacingY; set { _spacingY = value; Changed(); } }
    /// <summary>Most lines shown; 0 for no limit.</summary>
    public int maxLineCount { get => _maxLines; set { _maxLines = Math.Max(0, value); Changed(); } }
    public UILabelEffect effectStyle { get; set; }
    public Color effectColor { get; set; } = new(0, 0, 0, 0.75f);
    public Vector2 effectDistance { get; set; } = new(1.5f, 1.5f);

    public UITextAlignment resolvedAlignment => _alignment != UITextAlignment.Automatic ? _alignment : pivot switch
    {
        UIPivot.TopLeft or UIPivot.Left or UIPivot.BottomLeft => UITextAlignment.Left,
        UIPivot.TopRight or UIPivot.Right or UIPivot.BottomRight => UITextAlignment.Right,
        _ => UITextAlignment.Center,
    };

    /// <summary>The text as laid out: markup removed (when read), one line per row.</summary>
    public string processedText { get { Refresh(); return _layout.PrintedText; } }
    public Vector2 printedSize { get { Refresh(); return new Vector2(_layout.PrintedWidth, _layout.PrintedHeight); } }
    public int lineCount { get { Refresh(); return _layout.LineCount; } }
    /// <summary>Font size after shrinking to fit.</summary>
    public float finalFontSize { get { Refresh(); return _layout.FontSize; } }
    public float lineHeight { get { Refresh(); return _layout.LineHeight; } }
    public IReadOnlyList<LabelRun> runs { get { Refresh(); return _layout.runs; } }

    /// <summary>Top of the text block below the rectangle's top, placed by the vertical part of the pivot.</summary>
    public float textTopOffset
    {
        get
        {
            Refresh();
            float spare = height - _layout.PrintedHeight;
            return pivot switch
            {
                UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight => 0f,
                UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight => spare,
                _ => spare / 2f,
            };
        }
    }

    public void MarkAsChanged() => Changed();

    // New text or text settings are measured again by the next layout.
    void Changed()
    {
        _dirty = true;
        layoutDirty = true;
    }

    internal override void BeforeLayout() => Refresh();

    void Refresh()
    {
        if (!_dirty && _metricsVersion == TextMetrics.Version && _builtWidth == width && _builtHeight == height) return;
        _layout.Build(this, TextMetrics.Current);
        _dirty = false;
        _metricsVersion = TextMetrics.Version;
        _builtWidth = width;
        _builtHeight = height;
    }
}
