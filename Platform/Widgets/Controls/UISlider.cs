using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>A progress bar the player can set: pressing or dragging on it moves the value to the touch.</summary>
public sealed class UISlider : UIProgressBar, IUIInteractive
{
    bool IUIInteractive.Interactive => isActiveAndEnabled;

    void OnPress(bool isDown)
    {
        if (isDown && isActiveAndEnabled) SetFromScreen(UICamera.lastEventPosition);
    }

    void OnDrag(Vector2 delta)
    {
        if (isActiveAndEnabled) SetFromScreen(UICamera.lastEventPosition);
    }

    void SetFromScreen(Vector2 screen)
    {
        var bg = backgroundWidget;
        if (!bg.Alive() || !bg.isVisible) return;
        // Project the touch on the bar's screen axis.
        var axis = isHorizontal ? bg.ScreenAxisX : bg.ScreenAxisY;
        float len2 = axis.LengthSquared();
        if (len2 < 1e-6f) return;
        float t = (Vector2.Dot(screen - bg.ScreenCenter, axis) / len2 + 1f) / 2f;
        value = isInverted ? 1f - t : t;
    }
}
