using Engine;

namespace Widgets;

public enum UIButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A button: click, press and release lists, and a look per state. The look is a sprite and a colour on the
/// target widget (its own object unless <see cref="tweenTarget"/> names another): the idle sprite and idle
/// colour (<see cref="normalSprite"/>, <see cref="defaultColor"/>) and the hover, pressed and disabled ones.
/// A disabled button keeps showing but lets touches through and sends nothing.
/// </summary>
public sealed class UIButton : Behaviour, IUIInteractive
{
    bool _isEnabled = true;
    Color? _defaultColor;
    string _normalSprite = "";
    bool _hovered, _pressed, _awake;

    /// <summary>The button whose notification lists are running.</summary>
    public static UIButton? current { get; private set; }

    public GameObject? tweenTarget { get; set; }
    public string normalSprite { get => _normalSprite; set { _normalSprite = value ?? ""; Apply(); } }
    public string hoverSprite { get; set; } = "";
    public string pressedSprite { get; set; } = "";
    public string disabledSprite { get; set; } = "";

    /// <summary>The idle colour. Setting it repaints an idle button at once.</summary>
    public Color defaultColor
    {
        get => _defaultColor ?? TargetWidget?.color ?? Color.white;
        set { _defaultColor = value; Apply(); }
    }
    public Color hover { get; set; } = new(0.88f, 0.92f, 1f, 1f);
    public Color pressed { get; set; } = new(0.72f, 0.72f, 0.72f, 1f);
    public Color disabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public List<EventDelegate> onClick { get; set; } = new();
    public List<EventDelegate> onPress { get; set; } = new();
    public List<EventDelegate> onRelease { get; set; } = new();

    public bool isEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value) return;
            _isEnabled = value;
            if (!value) _hovered = _pressed = false;
            Apply();
        }
    }

    public UIButtonState state => !_isEnabled ? UIButtonState.Disabled : _pressed ? UIButtonState.Pressed : _hovered ? UIButtonState.Hover : UIButtonState.Normal;

    bool IUIInteractive.Interactive => _isEnabled && isActiveAndEnabled;

    UIWidget? TargetWidget => (tweenTarget.Alive() ? tweenTarget : gameObject).GetComponent<UIWidget>();

    protected override void Awake()
    {
        _awake = true;
        var w = TargetWidget;
        _defaultColor ??= w?.color ?? Color.white;
        if (_normalSprite.Length == 0 && w is UISprite s) _normalSprite = s.spriteName;
        Apply();
    }

    protected override void OnDisable()
    {
        _hovered = _pressed = false;
        Apply();
    }

    void OnHover(bool isOver)
    {
        if (!isActiveAndEnabled || !_isEnabled) return;
        _hovered = isOver;
        Apply();
    }

    void OnPress(bool isDown)
    {
        if (!isActiveAndEnabled || !_isEnabled) return;
        _pressed = isDown;
        Apply();
        Run(isDown ? onPress : onRelease);
    }

    void OnClick()
    {
        if (!isActiveAndEnabled || !_isEnabled) return;
        Run(onClick);
    }

    void Run(List<EventDelegate> list)
    {
        var before = current;
        current = this;
        try { EventDelegate.Execute(list); }
        finally { current = before; }
    }

    void Apply()
    {
        if (!_awake) return;
        var w = TargetWidget;
        if (w is null) return;
        var st = state;
        w.color = st switch
        {
            UIButtonState.Disabled => disabledColor,
            UIButtonState.Pressed => pressed,
            UIButtonState.Hover => hover,
            _ => _defaultColor ?? w.color,
        };
        if (w is UISprite s && _normalSprite.Length > 0)
        {
            var name = st switch
            {
                UIButtonState.Disabled => disabledSprite,
                UIButtonState.Pressed => pressedSprite,
                UIButtonState.Hover => hoverSprite,
                _ => _normalSprite,
            };
            s.spriteName = name.Length > 0 ? name : _normalSprite;
        }
    }
}
