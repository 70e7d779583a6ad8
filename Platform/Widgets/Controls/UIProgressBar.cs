/*
 * Keeps a value from 0 to 1 and draws it as a filled sprite or a resized foreground, plus a thumb
 * if there is one. The value setter cleans and snaps its input, redraws through ForceUpdate and
 * then runs the change list, so callbacks see the new picture. Before Awake a value is stored and
 * announced but not drawn; Awake finds the widgets left unset and draws it.
 */
using Engine;

namespace Widgets;

public enum UIProgressFill { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A gauge: a value clamped to 0-1 shown by its foreground (a sprite's fill amount, or the widget's width
/// or height against the background's) and an optional thumb, with a change list.
/// </summary>
public class UIProgressBar : Behaviour
{
    float _value = 1f;
    bool _awake;

    public static UIProgressBar? current { get; private set; }

    public UIWidget? foregroundWidget { get; set; }
    public UIWidget? backgroundWidget { get; set; }
    public Transform? thumb { get; set; }
    public UIProgressFill fillDirection { get; set; } = UIProgressFill.LeftToRight;
    /// <summary>Snaps the value to this many steps (0 or 1 for none).</summary>
    public int numberOfSteps { get; set; }
    public List<EventDelegate> onChange { get; set; } = new();

    public float value
    {
        get => _value;
        set
        {
            // NaN passes through Clamp unchanged and differs even from itself, so it is turned
            // into 0 first.
            float v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            // The step count includes both ends: with 5 steps the values are 0, 0.25, 0.5, 0.75
            // and 1, and 0.6 becomes round(2.4) / 4 = 0.5.
            if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
            if (v == _value) return;
            _value = v;
            ForceUpdate();
            var before = current;
            current = this;
            try { EventDelegate.Execute(onChange); }
            finally { current = before; }
        }
    }

    protected bool isHorizontal => fillDirection is UIProgressFill.LeftToRight or UIProgressFill.RightToLeft;
    protected bool isInverted => fillDirection is UIProgressFill.RightToLeft or UIProgressFill.TopToBottom;

    protected override void Awake()
    {
        _awake = true;
        foregroundWidget ??= transform.Find("Foreground")?.gameObject.GetComponent<UIWidget>();
        backgroundWidget ??= GetComponent<UIWidget>();
        ForceUpdate();
    }

    /// <summary>Shows the value on the foreground and the thumb.</summary>
    public void ForceUpdate()
    {
        if (!_awake) return;
        var fg = foregroundWidget;
        if (fg.Alive())
        {
            if (fg is UISprite { type: UISpriteType.Filled } s)
            {
                s.fillAmount = _value;
                s.fillDirection = isHorizontal ? UIFillDirection.Horizontal : UIFillDirection.Vertical;
                s.invert = isInverted;
            }
            else if (backgroundWidget.Alive() && backgroundWidget != fg)
            {
                // The full length comes from the background, so it must be another widget;
                // measuring the foreground itself would shrink it again at each update. A 200 wide
                // background at 0.25 gives 50.
                if (isHorizontal) fg.width = (int)MathF.Round(backgroundWidget.width * _value);
                else fg.height = (int)MathF.Round(backgroundWidget.height * _value);
            }
        }
        if (thumb.Alive() && backgroundWidget.Alive())
        {
            var r = backgroundWidget.localRect;
            float f = isInverted ? 1f - _value : _value;
            var p = thumb.localPosition;
            // The rectangle is relative to the background. A thumb directly under it needs no
            // offset; otherwise the background's local position is added, which suits a thumb
            // sharing its parent.
            var bgPos = backgroundWidget.transform == thumb.parent ? System.Numerics.Vector3.Zero : backgroundWidget.transform.localPosition;
            // Moves along one axis and keeps the others: from -100 to 100, a value of 0.25 lands
            // at -50, or at 50 when inverted.
            thumb.localPosition = isHorizontal
                ? new System.Numerics.Vector3(bgPos.X + r.X + (r.Z - r.X) * f, p.Y, p.Z)
                : new System.Numerics.Vector3(p.X, bgPos.Y + r.Y + (r.W - r.Y) * f, p.Z);
        }
    }
}
