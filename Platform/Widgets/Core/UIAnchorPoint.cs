using Engine;

namespace Widgets;

/// <summary>
/// One edge of a widget held to another object: <see cref="relative"/> picks a point across the target's
/// rectangle (0 its left or bottom edge, 0.5 its centre, 1 its right or top edge) and <see cref="absolute"/>
/// adds canvas units. A target without a widget counts as a point at its position. No target: the edge is free.
/// </summary>
public sealed class UIAnchorPoint
{
    Transform? _target;
    float _relative, _absolute;
    internal UIWidget? owner;

    public Transform? target { get => _target; set { _target = value; owner?.AnchorsChanged(); } }
    public float relative { get => _relative; set { _relative = value; owner?.AnchorsChanged(); } }
    public float absolute { get => _absolute; set { _absolute = value; owner?.AnchorsChanged(); } }

    public bool isSet => _target.Alive();

    public void Set(Transform? to, float relativeTo, float absoluteUnits)
    {
        _target = to;
        _relative = relativeTo;
        _absolute = absoluteUnits;
        owner?.AnchorsChanged();
    }
}
