using System.Numerics;
using Engine;

namespace Widgets;

public enum UIGridArrangement { Horizontal, Vertical }
public enum UIGridSorting { None, Alphabetic }

/// <summary>
/// Lays its children out in cells of a fixed size, row by row (or column by column), when asked: by
/// <see cref="Reposition"/> at once, or by <see cref="repositionNow"/> at the next layout. Hidden children
/// are left out unless <see cref="hideInactive"/> is off.
/// </summary>
public sealed class UIGrid : Behaviour
{
    readonly List<Transform> _children = new();

    public UIGridArrangement arrangement { get; set; } = UIGridArrangement.Vertical;
    public float cellWidth { get; set; } = 200f;
    public float cellHeight { get; set; } = 200f;
    /// <summary>Cells per row (or column); 0 puts all of them on one line.</summary>
    public int maxPerLine { get; set; }
    public UIGridSorting sorting { get; set; }
    /// <summary>Where the first cell sits relative to the grid's position; the block is centred for Center.</summary>
    public UIPivot pivot { get; set; } = UIPivot.TopLeft;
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
        int n = list.Count;
        int perLine = maxPerLine > 0 ? maxPerLine : Math.Max(1, n);
        int lines = n == 0 ? 0 : (n + perLine - 1) / perLine;
        int cols = arrangement == UIGridArrangement.Horizontal ? Math.Min(perLine, n) : lines;
        int rows = arrangement == UIGridArrangement.Horizontal ? lines : Math.Min(perLine, n);
        var po = pivot.Offset();
        // Shift so that the pivot point of the whole block sits at the grid's origin.
        float shiftX = -po.X * Math.Max(0, cols - 1) * cellWidth;
        float shiftY = (1f - po.Y) * Math.Max(0, rows - 1) * cellHeight;
        for (int i = 0; i < n; i++)
        {
            int along = i % perLine, across = i / perLine;
            int col = arrangement == UIGridArrangement.Horizontal ? along : across;
            int row = arrangement == UIGridArrangement.Horizontal ? across : along;
            var t = list[i];
            var target = new Vector3(col * cellWidth + shiftX, -row * cellHeight + shiftY, t.localPosition.Z);
            if (t.localPosition != target) t.localPosition = target;
        }
        onReposition?.Invoke();
    }
}
