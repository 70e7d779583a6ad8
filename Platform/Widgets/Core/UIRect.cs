using Engine;

namespace Widgets;

/// <summary>Base of panels and widgets: something with an alpha that its children inherit.</summary>
public abstract class UIRect : Behaviour
{
    /// <summary>This rect's own alpha (0-1); the drawn alpha multiplies the parents' in.</summary>
    public abstract float alpha { get; set; }

    /// <summary>Alpha with every parent rect's alpha multiplied in, as of the last layout.</summary>
    public float finalAlpha { get; internal set; } = 1f;

    internal static UISystem System => UISystem.Current;
}
