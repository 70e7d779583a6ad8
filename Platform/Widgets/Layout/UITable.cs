using System.Numerics;
using Engine;

namespace Widgets;

public enum UITableDirection { Down, Up }

/// <summary>
/// Lays its children out in columns by their own widget bounds (rows as tall as their tallest cell), when
/// asked, like <see cref="UIGrid"/>. Hidden children are left out unless <see cref="hideInactive"/> is off.
/// </summary>
public sealed class UITable : Behaviour
{
    readonly List<Transform> _children = new();
    readonly List<(Vector3 min, Vector3 max)> _bounds = new();
    readonly List<float> _colWidth = new();

    /// <summary>Cells per row; 0 puts every child in one column.</summary>
    public int columns { get; set; }
    public UITableDirection direction { get; set; } = UITableDirection.Down;
    public UIGridSorting sorting { get; set; }
    public Vector2 padding { get; set; }
    public bool hideInactive { get; set; } = true;
    public bool repositionNow { get; set; }

    // The layout keeps a list of the grids, tables and anchors it found; a new one is picked up by a fresh walk.
    protected override void OnEnable() => UISystem.Current.structureDirty = true;
    [TemplateIgnore] public Action? onReposition { get; set; }

    /// <summary>The children that take part, in layout order.</summary>
    public List<Transform> GetChildList() => LayoutChildren.Collect(transform, _children, hideInactive, sorting);

    public void Reposition()
    {
        repositionNow = false;
        var list = GetChildList();
        int cols = columns > 0 ? columns : 1;
        _bounds.Clear();
        _colWidth.Clear();
        for (int c = 0; c < cols; c++) _colWidth.Add(0f);
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            UIMath.CalculateRelativeBounds(t, t, out var min, out var max);
            var s = t.localScale;
            min *= s; max *= s;
            _bounds.Add((min, max));
            int col = i % cols;
            _colWidth[col] = MathF.Max(_colWidth[col], max.X - min.X);
        }
        float y = 0f;
        for (int rowStart = 0; rowStart < list.Count; rowStart += cols)
        {
            float rowHeight = 0f, x = 0f;
            for (int i = rowStart; i < Math.Min(list.Count, rowStart + cols); i++)
            {
                var (min, max) = _bounds[i];
                rowHeight = MathF.Max(rowHeight, max.Y - min.Y);
                var t = list[i];
                float px = x + padding.X - min.X;
                float py = direction == UITableDirection.Down ? y - padding.Y - max.Y : y + padding.Y - min.Y;
                var target = new Vector3(px, py, t.localPosition.Z);
                if (t.localPosition != target) t.localPosition = target;
                x += _colWidth[i - rowStart] + padding.X * 2f;
            }
            y += (direction == UITableDirection.Down ? -1f : 1f) * (rowHeight + padding.Y * 2f);
        }
        onReposition?.Invoke();
    }
}
