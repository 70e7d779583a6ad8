using Engine;

namespace Widgets;

/// <summary>
/// A text field. Pressing it takes the keyboard focus; typed characters (Unicode, Hangul included, as the
/// host delivers them composed) go in at the caret, Backspace and Delete remove, the arrows, Home and End
/// move the caret, and Enter submits. Its label shows the value as typed, with markup off.
/// </summary>
public sealed class UIInput : Behaviour, IUIInteractive
{
    string _value = "";
    int _caret;

    /// <summary>The input whose submit or change list is running.</summary>
    public static UIInput? current { get; private set; }

    public UILabel? label { get; set; }
    /// <summary>Shown in the label while the value is empty and the field has no focus.</summary>
    public string defaultText { get; set; } = "";
    public Color defaultColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);
    /// <summary>Colour of typed text; the label's own colour unless set.</summary>
    public Color activeTextColor { get => _activeColor ?? label?.color ?? Color.white; set => _activeColor = value; }
    Color? _activeColor;
    /// <summary>Most characters (UTF-16 units) the value holds; 0 for no limit.</summary>
    public int characterLimit { get; set; }
    public List<EventDelegate> onSubmit { get; set; } = new();
    public List<EventDelegate> onChange { get; set; } = new();

    public string value
    {
        get => _value;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
            if (_value == value) { UpdateLabel(); return; }
            _value = value;
            _caret = Math.Clamp(_caret, 0, _value.Length);
            if (!isSelected) _caret = _value.Length;
            UpdateLabel();
            Run(onChange);
        }
    }

    /// <summary>Caret position in the value, 0 to its length.</summary>
    public int cursorPosition { get => _caret; set => _caret = Math.Clamp(value, 0, _value.Length); }

    public bool isSelected { get; private set; }

    bool IUIInteractive.Interactive => isActiveAndEnabled;

    protected override void Awake()
    {
        label ??= GetComponentInChildren<UILabel>(true);
        if (label is not null)
        {
            label.supportEncoding = false;
            _activeColor ??= label.color;
            if (defaultText.Length == 0 && _value.Length == 0) defaultText = label.text;
        }
        UpdateLabel();
    }

    /// <summary>Gives or takes the keyboard focus.</summary>
    public void Select(bool focus) => UICamera.selectedObject = focus ? gameObject : UICamera.selectedObject == gameObject ? null : UICamera.selectedObject;

    void OnSelect(bool selected)
    {
        isSelected = selected && isActiveAndEnabled;
        if (isSelected) _caret = _value.Length;
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        if (isSelected) Select(false);
        isSelected = false;
    }

    protected override void Update()
    {
        if (!isSelected) return;
        var typed = Input.inputString;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c is '\n' or '\r') { Submit(); continue; }
            if (c == '\b') { Backspace(); continue; }
            if (char.IsControl(c)) continue;
            // A surrogate pair goes in whole.
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length) { Insert(typed.Substring(i, 2)); i++; continue; }
            Insert(c.ToString());
        }
        if (Input.GetKeyDown(KeyCode.Backspace)) Backspace();
        if (Input.GetKeyDown(KeyCode.Delete) && _caret < _value.Length) value = _value.Remove(_caret, CharLength(_caret));
        if (Input.GetKeyDown(KeyCode.LeftArrow) && _caret > 0) _caret -= char.IsLowSurrogate(_value[_caret - 1]) && _caret > 1 ? 2 : 1;
        if (Input.GetKeyDown(KeyCode.RightArrow) && _caret < _value.Length) _caret += CharLength(_caret);
        if (Input.GetKeyDown(KeyCode.Home)) _caret = 0;
        if (Input.GetKeyDown(KeyCode.End)) _caret = _value.Length;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) Submit();
    }

    int CharLength(int at) => at + 1 < _value.Length && char.IsHighSurrogate(_value[at]) ? 2 : 1;

    void Insert(string s)
    {
        if (characterLimit > 0 && _value.Length + s.Length > characterLimit) return;
        int at = _caret;
        _caret = at + s.Length;
        value = _value.Insert(at, s);
    }

    void Backspace()
    {
        if (_caret <= 0) return;
        int n = _caret > 1 && char.IsLowSurrogate(_value[_caret - 1]) ? 2 : 1;
        _caret -= n;
        value = _value.Remove(_caret, n);
    }

    /// <summary>Runs the submit list with the current value.</summary>
    public void Submit() => Run(onSubmit);

    void Run(List<EventDelegate> list)
    {
        if (list.Count == 0) return;
        var before = current;
        current = this;
        try { EventDelegate.Execute(list); }
        finally { current = before; }
    }

    void UpdateLabel()
    {
        if (label is null) return;
        bool placeholder = _value.Length == 0 && !isSelected;
        label.text = placeholder ? defaultText : _value;
        label.color = placeholder ? defaultColor : activeTextColor;
    }
}
