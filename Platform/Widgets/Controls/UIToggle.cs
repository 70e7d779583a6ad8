using Engine;

namespace Widgets;

/// <summary>
/// An on/off switch: a click flips it, its check widget shows while it is on, and the change list runs on
/// each change. Toggles of the same non-zero group act as radio buttons: turning one on turns the others off.
/// </summary>
public sealed class UIToggle : Behaviour, IUIInteractive
{
    bool _value;
    static readonly List<UIToggle> s_live = new();

    public static UIToggle? current { get; private set; }

    public int group { get; set; }
    /// <summary>Shown while the toggle is on (a tick mark).</summary>
    public UIWidget? activeSprite { get; set; }
    /// <summary>A radio toggle of a group cannot be turned off by clicking it.</summary>
    public bool optionCanBeNone { get; set; }
    public List<EventDelegate> onChange { get; set; } = new();

    public bool value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            ShowCheck();
            if (value && group != 0)
            {
                foreach (var t in s_live.ToArray())
                    if (t != this && t.group == group && t._value) t.value = false;
            }
            var before = current;
            current = this;
            try { EventDelegate.Execute(onChange); }
            finally { current = before; }
        }
    }

    bool IUIInteractive.Interactive => isActiveAndEnabled;

    protected override void Awake() => ShowCheck();
    protected override void OnEnable() { if (!s_live.Contains(this)) s_live.Add(this); }
    protected override void OnDisable() => s_live.Remove(this);

    void OnClick()
    {
        if (!isActiveAndEnabled) return;
        if (group != 0 && _value && !optionCanBeNone) return;
        value = !_value;
    }

    void ShowCheck()
    {
        if (activeSprite.Alive()) activeSprite.alpha = _value ? 1f : 0f;
    }
}
