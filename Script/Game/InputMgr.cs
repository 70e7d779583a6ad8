using System.Collections;
using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.OLCamera;
using Quarnel.Scene;

namespace Quarnel.QInput;

/// <summary>
/// Turns the device's input into moves, camera turns and function numbers for the current battle scene: every
/// frame the developer command runs, then the current command.
/// </summary>
public sealed class InputMgr : QMonoSingleton<InputMgr>, ICommonMgr
{
    public const float AutoTargetDelay = 7f;

    // Heroes made outside a stage (tests, the arena) take input until a stage is left.
    bool m_Controll = true;
    DevelopmentInput? m_DevelopInput;
    InputCommand? m_Inputcommand;
    Joystick? m_Joystick;
    Coroutine? _autoTargetBack;

    /// <summary>The player may command the heroes.</summary>
    public bool CONTROLL { get => m_Controll; set => m_Controll = value; }

    public void SetControl(bool on) => m_Controll = on;

    public InputCommand? inputCommand => m_Inputcommand;
    public InputCommand? GetCurrentInput() => m_Inputcommand;
    public Joystick? TouchCommand => m_Joystick;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        m_Inputcommand = null;
        m_DevelopInput = new DevelopmentInput();
        m_Joystick = new Joystick();
        return true;
    }

    public void Terminate()
    {
        m_DevelopInput?.Terminate();
        m_Inputcommand?.Terminate();
        m_DevelopInput = null;
        m_Inputcommand = null;
        Release();
    }

    protected override void Update()
    {
        float now = Time.time, dt = Time.deltaTime;
        m_DevelopInput?.OnUpdate(now, dt);
        m_Inputcommand?.OnUpdate(now, dt);
    }

    public void SetDevInputCallback(InputDevelopeCallback? callback) => m_DevelopInput?.SetDevCallBack(callback);

    /// <summary>The battle scene makes the touch command current and starts it afresh; other scenes have none.</summary>
    public void ChangeInputState(SceneID sceneID)
    {
        if (sceneID == SceneID.GAME && m_Joystick is not null)
        {
            m_Inputcommand = m_Joystick;
            m_Joystick.Initialize();
        }
        else m_Inputcommand = null;
    }

    public void SetInputLock(bool bLock)
    {
        if (m_Inputcommand is not null) m_Inputcommand.INPUTLOCK = bLock;
    }

    public void ResetInput() => m_Inputcommand?.Reset();

    /// <summary>Stops the camera turning; the interface calls it before a popup opens.</summary>
    public void ResetRot() => m_Inputcommand?.ResetRot();

    /// <summary>While the player turns the camera by hand it stops aiming by itself, until seven seconds after the last turn.</summary>
    public void SetInput(bool Input)
    {
        if (Input)
        {
            if (_autoTargetBack is not null) StopCoroutine(_autoTargetBack);
            _autoTargetBack = null;
            if (ActiveCamera() is { } cam) cam._bAutoTarget = false;
            return;
        }
        if (_autoTargetBack is not null) StopCoroutine(_autoTargetBack);
        _autoTargetBack = StartCoroutine(Inputfalse());
    }

    IEnumerator Inputfalse()
    {
        yield return new WaitForSeconds(AutoTargetDelay);
        if (ActiveCamera() is { } cam) cam._bAutoTarget = true;
        _autoTargetBack = null;
    }

    static BaseCamera? ActiveCamera() => CameraMgr.HasInstance ? CameraMgr.Instance.GetActiveCamera() : null;
}
