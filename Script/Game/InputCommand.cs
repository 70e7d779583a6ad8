/*
 * Turns key presses into timed press and release events and holds the receiver that moves and
 * camera turns go to. Initialize must run first, because it allocates the key and time arrays that
 * the other methods index by InputType; Terminate drops them again. The input manager calls
 * OnUpdate each frame on the current command, and a subclass overrides it to poll CheckKeyState
 * and notify the receiver.
 */
using Engine;
using Quarnel.Interface;

namespace Quarnel.QInput;

/// <summary>One way of reading the device; the input manager runs the current one every frame.</summary>
public abstract class InputCommand : InputEventCallBack
{
    const int Slots = (int)InputType.Input_MaxType;
    /// <summary>
    /// Indexed by InputType, and SetDefaultKey copies Slots entries, so a new input type needs a
    /// key here or the copy throws.
    /// </summary>
    static readonly KeyCode[] s_defaultKeys =
    {
        KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S,
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6,
    };

    protected KeyCode[]? m_KeyCode;
    protected float[]? m_InputPressedTime;
    protected float[]? m_InputLastPressedTime;
    protected float[]? m_InputReleasedTime;
    /// <summary>
    /// Stays null unless a subclass stores it in SetEventCallBack; Reset and ResetRot then reach
    /// nobody.
    /// </summary>
    protected InputEventCallBack? m_inputEventCallBack;

    public bool INPUTLOCK { get; set; }

    public virtual void OnInputMove(int hori, int vert) { }
    public virtual void OnInputRotation(float hori, float vert) { }
    public virtual void OnInputFunc(int iFuncNum) { }

    public virtual void Initialize()
    {
        m_KeyCode = new KeyCode[Slots];
        m_InputPressedTime = new float[Slots];
        m_InputLastPressedTime = new float[Slots];
        m_InputReleasedTime = new float[Slots];
        SetDefaultKey();
    }

    public virtual void Terminate()
    {
        m_KeyCode = null;
        m_InputPressedTime = null;
        m_InputLastPressedTime = null;
        m_InputReleasedTime = null;
    }

    /// <summary>A command that does not override this ignores the receiver.</summary>
    public virtual void SetEventCallBack(InputEventCallBack? callback) { }

    public virtual void OnUpdate(float fCurTime, float fElapsedTime) { }

    public virtual void Reset()
    {
        // A zero move halts a receiver still acting on the last direction; key bindings and
        // INPUTLOCK survive the reset.
        m_inputEventCallBack?.OnInputMove(0, 0);
        if (m_InputPressedTime is not null) Array.Clear(m_InputPressedTime);
        if (m_InputLastPressedTime is not null) Array.Clear(m_InputLastPressedTime);
        if (m_InputReleasedTime is not null) Array.Clear(m_InputReleasedTime);
    }

    /// <summary>Stops the camera turning.</summary>
    public virtual void ResetRot() => m_inputEventCallBack?.OnInputRotation(0f, 0f);

    public void SetDefaultKey()
    {
        if (m_KeyCode is null) return;
        Array.Copy(s_defaultKeys, m_KeyCode, Slots);
    }

    public void SetCustomKey(InputType type, KeyCode key)
    {
        // A custom key lasts until SetDefaultKey runs again, which Initialize does.
        if (m_KeyCode is null || (int)type is < 0 or >= Slots) return;
        m_KeyCode[(int)type] = key;
    }

    /// <summary>
    /// Zero while the key is up, since a release moves the time to LastPressedTime.
    /// </summary>
    public float PressedTime(InputType t) => m_InputPressedTime?[(int)t] ?? 0f;
    public float LastPressedTime(InputType t) => m_InputLastPressedTime?[(int)t] ?? 0f;
    public float ReleasedTime(InputType t) => m_InputReleasedTime?[(int)t] ?? 0f;

    /// <summary>Whether the slot's key went down or up this frame, noting when.</summary>
    public bool CheckKeyState(float fCurrentTime, InputType iKeyType, out KeyState iKeyState)
    {
        iKeyState = KeyState.None;
        int k = (int)iKeyType;
        if (k is < 0 or >= Slots || m_KeyCode is null) return false;
        if (Input.GetKeyDown(m_KeyCode[k]))
        {
            m_InputPressedTime![k] = fCurrentTime;
            m_InputReleasedTime![k] = 0f;
            iKeyState = KeyState.Pressed;
            return true;
        }
        if (Input.GetKeyUp(m_KeyCode[k]))
        {
            m_InputReleasedTime![k] = fCurrentTime;
            // Saved before the clearing below: down at 2.0 and up at 2.5 leaves last pressed 2.0,
            // released 2.5 and pressed 0, a hold of 0.5.
            m_InputLastPressedTime![k] = m_InputPressedTime![k];
            m_InputPressedTime[k] = 0f;
            iKeyState = KeyState.Released;
            return true;
        }
        return false;
    }
}
