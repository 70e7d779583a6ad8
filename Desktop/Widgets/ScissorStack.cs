/*
 * Keeps raylib's one scissor rectangle equal to the top of a stack whose entries are already
 * intersected, so Pop only re-applies the entry below, and scissoring ends when the stack empties.
 */
using Raylib_cs;

namespace Desktop.Widgets;

/// <summary>Nested clip rectangles (window pixels, top-left origin); each push intersects with the one below.</summary>
sealed class ScissorStack
{
    readonly List<(float x, float y, float w, float h)> _stack = new();

    public void Reset()
    {
        if (_stack.Count > 0) Raylib.EndScissorMode();
        _stack.Clear();
    }

    public void Push(float x, float y, float w, float h)
    {
        if (_stack.Count > 0)
        {
            var (px, py, pw, ph) = _stack[^1];
            float x0 = MathF.Max(x, px), y0 = MathF.Max(y, py);
            // A child outside its parent would get a negative size: 50 to 60 inside 0 to 40 gives
            // x1 - x0 = -10, stored as 0.
            float x1 = MathF.Min(x + w, px + pw), y1 = MathF.Min(y + h, py + ph);
            (x, y, w, h) = (x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        _stack.Add((x, y, w, h));
        Apply();
    }

    public void Pop()
    {
        if (_stack.Count == 0) return;
        _stack.RemoveAt(_stack.Count - 1);
        if (_stack.Count == 0) Raylib.EndScissorMode();
        else Apply();
    }

    void Apply()
    {
        var (x, y, w, h) = _stack[^1];
        // Rounds outward to keep partly covered edge pixels: x 10.4 with width 5.2 becomes 10 with
        // width 6.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        Raylib.BeginScissorMode(ix, iy, Math.Max(0, (int)MathF.Ceiling(x + w) - ix), Math.Max(0, (int)MathF.Ceiling(y + h) - iy));
    }
}
