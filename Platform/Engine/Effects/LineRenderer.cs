/*
 * Stores a line's points, widths and colours as plain state. The point buffer can be longer than
 * the line, so the count decides which entries are valid. Set the count before writing single
 * points, or use SetPositions, which does both.
 */
using System.Numerics;

namespace Engine;

/// <summary>A strip through a list of points, drawn facing the camera, its width running from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _positions = new Vector3[2];
    int _count = 2;

    public bool useWorldSpace { get; set; } = true;
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    public int positionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a line has no negative point count");
            // At least doubles, so adding points one by one rarely reallocates: 2 to 3 gives room
            // for 4.
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            // Clears leftovers from a longer line: after 5, 2, then 4 points, indices 2 and 3 read
            // zero.
            for (int i = _count; i < value; i++) _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    /// <summary>Template form: the points as a list.</summary>
    public Vector3[] positions
    {
        // The range copies, so changing an element of the result leaves the line untouched.
        get => _positions[.._count];
        set => SetPositions(value);
    }

    public void SetPosition(int index, Vector3 position)
    {
        // As unsigned, a negative index becomes huge and fails the same test.
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"line has {_count} points");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index), $"line has {_count} points");

    public void SetPositions(Vector3[] points)
    {
        // Must precede the copy, since it makes room.
        positionCount = points.Length;
        Array.Copy(points, _positions, points.Length);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));

    /// <summary>
    /// Not clamped: t01 beyond 0 to 1 extrapolates.
    /// </summary>
    public float WidthAt(float t01) => (startWidth + (endWidth - startWidth) * t01) * widthMultiplier;
}
