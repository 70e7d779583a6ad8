using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Input for one runtime. Hosts feed the raw state (keys, mouse, wheel, typed text) between frames;
/// <see cref="BeginFrame"/> turns it into this frame's downs, ups and touches. Positions are in
/// screen pixels from the bottom-left corner. The mouse stands in for fingers (see <see cref="MouseFingers"/>).
/// </summary>
public sealed class InputState
{
    const int KeySlots = 512;
    readonly bool[] _rawKeys = new bool[KeySlots];
    readonly bool[] _keys = new bool[KeySlots];
    readonly bool[] _prevKeys = new bool[KeySlots];
    readonly bool[] _rawMouse = new bool[3];
    readonly bool[] _mouse = new bool[3];
    readonly bool[] _prevMouse = new bool[3];
    readonly Touch[] _touches = new Touch[2];
    readonly List<Touch> _injected = new();
    readonly MouseFingers _mouseFingers = new();
    readonly StringBuilder _rawText = new();
    Vector2 _rawMousePos, _mousePos, _prevMousePos;
    bool _rawHasPointer;
    Vector2 _rawScroll;
    int _touchCount;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    // ---- feeding (hosts) ----

    public void SetKey(KeyCode key, bool down) { if ((int)key is > 0 and < KeySlots) _rawKeys[(int)key] = down; }
    public void SetMouseButton(int button, bool down) { if (button is >= 0 and < 3) _rawMouse[button] = down; }
    public void SetMousePosition(Vector2 bottomLeftPixels) { _rawMousePos = bottomLeftPixels; _rawHasPointer = true; }
    public void AddScroll(Vector2 delta) => _rawScroll += delta;
    public void AddText(string text) => _rawText.Append(text);
    public void AddChar(char c) => _rawText.Append(c);

    /// <summary>Adds an explicit touch to the next frame (multi-finger tests); it replaces the mouse-made touches.</summary>
    public void InjectTouch(Touch t) => _injected.Add(t);

    // ---- capture (a full-screen overlay, such as an advertisement, that takes all input while it shows) ----

    object? _captureOwner;
    bool _swallowing;
    readonly bool[] _swallowKeys = new bool[KeySlots];
    readonly bool[] _swallowMouse = new bool[3];

    /// <summary>While set, frames read no keys, buttons, touches, wheel or text (the pointer still moves).</summary>
    public bool isCaptured => _captureOwner is not null;

    /// <summary>From the next frame on, the game reads no input until <paramref name="owner"/> releases it.</summary>
    public void Capture(object owner) => _captureOwner = owner;

    /// <summary>
    /// Gives input back. Keys and buttons still held from before are ignored until they are let go, so the
    /// finger that was down when the overlay closed does not press what lies beneath it.
    /// </summary>
    public void ReleaseCapture(object owner)
    {
        if (!ReferenceEquals(_captureOwner, owner)) return;
        _captureOwner = null;
        Array.Copy(_rawKeys, _swallowKeys, KeySlots);
        Array.Copy(_rawMouse, _swallowMouse, 3);
        _swallowing = true;
    }

    void ApplyCapture()
    {
        if (_captureOwner is not null)
        {
            // Nothing is held and nothing was: no downs, no ups, no touches to end in a click.
            Array.Clear(_keys);
            Array.Clear(_prevKeys);
            Array.Clear(_mouse);
            Array.Clear(_prevMouse);
            mouseScrollDelta = Vector2.Zero;
            inputString = "";
            _injected.Clear();
            return;
        }
        if (!_swallowing) return;
        bool any = false;
        for (int i = 0; i < KeySlots; i++)
        {
            if (!_swallowKeys[i]) continue;
            if (_rawKeys[i]) { _keys[i] = false; any = true; }
            else _swallowKeys[i] = false;
        }
        for (int i = 0; i < 3; i++)
        {
            if (!_swallowMouse[i]) continue;
            if (_rawMouse[i]) { _mouse[i] = false; any = true; }
            else _swallowMouse[i] = false;
        }
        _swallowing = any;
    }

    // ---- frame ----

    public void BeginFrame()
    {
        Array.Copy(_keys, _prevKeys, KeySlots);
        Array.Copy(_rawKeys, _keys, KeySlots);
        Array.Copy(_mouse, _prevMouse, 3);
        Array.Copy(_rawMouse, _mouse, 3);
        _prevMousePos = _mousePos;
        _mousePos = _rawMousePos;
        hasPointer = _rawHasPointer;
        mouseScrollDelta = _rawScroll;
        _rawScroll = Vector2.Zero;
        inputString = _rawText.Length == 0 ? "" : _rawText.ToString();
        _rawText.Clear();
        ApplyCapture();
        BuildTouches();
    }

    void BuildTouches()
    {
        if (_injected.Count > 0)
        {
            _touchCount = Math.Min(_injected.Count, _touches.Length);
            for (int i = 0; i < _touchCount; i++) _touches[i] = _injected[i];
            _injected.Clear();
            return;
        }
        if (_captureOwner is not null)
        {
            // Held fingers vanish without an end, so nothing under the overlay is clicked.
            _mouseFingers.Reset();
            _touchCount = 0;
            return;
        }
        _touchCount = _mouseFingers.Next(_mouse[0], _mouse[1], _mousePos, _touches);
    }

    /// <summary>Forgets held keys and buttons, as after a focus loss.</summary>
    public void ResetInputAxes()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_keys);
        Array.Clear(_prevKeys);
        Array.Clear(_rawMouse);
        Array.Clear(_mouse);
        Array.Clear(_prevMouse);
        _touchCount = 0;
        _mouseFingers.Reset();
        mouseScrollDelta = Vector2.Zero;
    }

    // ---- reading ----

    public bool GetKey(KeyCode k) => Slot(k) is int i && _keys[i];
    public bool GetKeyDown(KeyCode k) => Slot(k) is int i && _keys[i] && !_prevKeys[i];
    public bool GetKeyUp(KeyCode k) => Slot(k) is int i && !_keys[i] && _prevKeys[i];
    static int? Slot(KeyCode k) => (int)k is > 0 and < KeySlots ? (int)k : null;

    public bool GetMouseButton(int b) => b is >= 0 and < 3 && _mouse[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && _mouse[b] && !_prevMouse[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && !_mouse[b] && _prevMouse[b];

    public bool anyKey
    {
        get
        {
            foreach (var k in _keys) if (k) return true;
            return _mouse[0] || _mouse[1] || _mouse[2];
        }
    }

    public bool anyKeyDown
    {
        get
        {
            for (int i = 0; i < KeySlots; i++) if (_keys[i] && !_prevKeys[i]) return true;
            for (int i = 0; i < 3; i++) if (_mouse[i] && !_prevMouse[i]) return true;
            return false;
        }
    }

    public Vector2 mousePosition => _mousePos;
    /// <summary>False until a host has fed a pointer position: a headless run has no pointer to hover with.</summary>
    public bool hasPointer { get; private set; }
    public Vector2 mouseScrollDelta { get; private set; }
    public string inputString { get; private set; } = "";
    public int touchCount => _touchCount;
    public Touch GetTouch(int index) => index >= 0 && index < _touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));
}
