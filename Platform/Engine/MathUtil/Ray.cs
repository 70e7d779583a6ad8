/*
 * Small value types: a ray with a unit direction, and an axis-aligned rectangle stored as a corner
 * and a size.
 */
using System.Numerics;

namespace Engine;

public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // Unit length makes GetPoint's distance a world distance; a zero direction falls back to
        // +Z.
        this.direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 origin { get; }
    public Vector3 direction { get; }
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

public struct Rect
{
    public float x, y, width, height;
    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    /// <summary>
    /// The far edges are excluded, so a point on a shared edge belongs to only one of two adjoining
    /// rectangles.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;
    public override string ToString() => $"({x}, {y}, {width}, {height})";
}
