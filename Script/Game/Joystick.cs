using System.Globalization;
using System.Numerics;
using Engine;
using Quarnel.Interface;
using Quarnel.OLCamera;
using Quarnel.UI;

namespace Quarnel.QInput;

/// <summary>
/// The battle scenes' touch command: the on-screen stick moves the hero, one finger on the right of the screen
/// turns the camera, two fingers pinch the camera in and out. On the desktop the wheel pinches as well.
/// </summary>
public sealed class Joystick : InputCommand
{
    public const float ScreenDivid = 5f;
    public const float MaxSwipePerFrame = 200f;
    public const float SwipeDivisor = 5f;
    public const float ZoomStep = 0.5f;
    public const float MinBackDistance = 1f;
    public const float MaxBackDistance = 10f;

    float disTarget;
    float initTouchDist;
    string rightFingerID = "";
    Vector2 rightFirstPosition;
    int m_prevHori, m_prevVert;
    int m_prevRotHori, m_prevRotVert;
    float rightHorizontalInput, rightVerticalInput;
    // The tracked finger's id as parsed once, so matching it every frame makes no text.
    int _rightFinger = -1;

    public bool IsTurning => rightFingerID.Length > 0;
    public float ZoomTarget => disTarget;

    public override void Initialize()
    {
        base.Initialize();
        Reset();
    }

    public override void Terminate() { }

    public override void SetEventCallBack(InputEventCallBack? callback) => m_inputEventCallBack = callback;

    public override void Reset()
    {
        ForgetRotationFinger();
        m_prevHori = m_prevVert = 0;
        m_prevRotHori = m_prevRotVert = 0;
        disTarget = 0f;
        initTouchDist = 0f;
        if (Runtime.HasCurrent) Input.ResetInputAxes();
    }

    public override void OnUpdate(float fCurTime, float fElapsedTime)
    {
        var stick = UIMgr.HasInstance ? UIMgr.Instance.JOY_STICK as UIJoystick : null;
        if (!stick.Alive()) { MoveInput(0, 0); return; }
        MoveInput(stick.GetX(), stick.GetY());

        int n = Input.touchCount;
        if (n == 1) TrackRotation(n);
        else if (n == 0)
        {
            if (rightHorizontalInput != 0f || rightVerticalInput != 0f)
            {
                ForgetRotationFinger();
                RotationInput(0f, 0f);
            }
        }
        else if (stick.GetPress()) TrackRotation(n);
        else PinchZoom();
        WheelZoom();
        // A started step runs to its end even when the fingers lift.
        ApproachZoom(fElapsedTime);
    }

    public void MoveInput(int hori, int vert)
    {
        if (m_inputEventCallBack is null || (hori == m_prevHori && vert == m_prevVert)) return;
        m_prevHori = hori;
        m_prevVert = vert;
        m_inputEventCallBack.OnInputMove(hori, vert);
    }

    /// <summary>Sends a rate when its whole-number part changes, and always while that part is zero, so the final stop arrives.</summary>
    public void RotationInput(float rhori, float rvert)
    {
        if (m_inputEventCallBack is null) return;
        int ih = (int)rhori, iv = (int)rvert;
        if (ih != m_prevRotHori || iv != m_prevRotVert)
        {
            m_prevRotHori = ih;
            m_prevRotVert = iv;
            m_inputEventCallBack.OnInputRotation(rhori, rvert);
        }
        if (m_prevRotHori == 0 && m_prevRotVert == 0) m_inputEventCallBack.OnInputRotation(rhori, rvert);
    }

    void TrackRotation(int n)
    {
        float left = Screen.width / ScreenDivid;
        for (int i = 0; i < n; i++)
        {
            var t = Input.GetTouch(i);
            switch (t.phase)
            {
                case TouchPhase.Began:
                    if (t.position.X > left && !IsTurning)
                    {
                        rightFirstPosition = t.position;
                        _rightFinger = t.fingerId;
                        rightFingerID = t.fingerId.ToString(CultureInfo.InvariantCulture);
                        if (InputMgr.HasInstance) InputMgr.Instance.SetInput(true);
                    }
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary when IsTracked(t):
                    if (t.position.X > left)
                    {
                        float d = Vector2.Distance(t.position, rightFirstPosition);
                        if (d is < MaxSwipePerFrame and >= 0.01f)
                        {
                            rightHorizontalInput = (t.position.X - rightFirstPosition.X) / SwipeDivisor;
                            rightVerticalInput = (t.position.Y - rightFirstPosition.Y) / SwipeDivisor;
                            RotationInput(rightHorizontalInput, rightVerticalInput);
                        }
                        else RotationInput(0f, 0f);
                        rightFirstPosition = t.position;
                    }
                    else
                    {
                        ForgetRotationFinger();
                        RotationInput(0f, 0f);
                    }
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled when IsTracked(t):
                    ForgetRotationFinger();
                    RotationInput(0f, 0f);
                    if (InputMgr.HasInstance) InputMgr.Instance.SetInput(false);
                    break;
            }
        }
    }

    bool IsTracked(in Touch t) => IsTurning && _rightFinger == t.fingerId;

    void ForgetRotationFinger()
    {
        rightFingerID = "";
        _rightFinger = -1;
        rightFirstPosition = Vector2.Zero;
        rightHorizontalInput = 0f;
        rightVerticalInput = 0f;
    }

    // Spreading the fingers pulls the camera in by a step per moving frame, pinching pushes it out.
    void PinchZoom()
    {
        var t0 = Input.GetTouch(0);
        var t1 = Input.GetTouch(1);
        float d = Vector2.Distance(t0.position, t1.position);
        if (t1.phase == TouchPhase.Began) initTouchDist = d;
        if (t0.phase == TouchPhase.Moved || t1.phase == TouchPhase.Moved)
        {
            float c = CurrentBackDistance();
            if (d > initTouchDist && c > MinBackDistance) disTarget = StepTo(c - ZoomStep);
            else if (c < MaxBackDistance && d < initTouchDist) disTarget = StepTo(c + ZoomStep);
        }
    }

    // A wheel notch forward is a spread, backward a pinch; lists under an open popup keep the wheel to themselves.
    void WheelZoom()
    {
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel == 0f || Input.touchCount >= 2 || (UIMgr.HasInstance && UIMgr.Instance.GetPopupCount > 0)) return;
        float c = CurrentBackDistance();
        if (wheel > 0f && c > MinBackDistance) disTarget = StepTo(c - ZoomStep);
        else if (wheel < 0f && c < MaxBackDistance) disTarget = StepTo(c + ZoomStep);
    }

    // A step never carries the zoom past its limits.
    static float StepTo(float target) => Math.Clamp(target, MinBackDistance, MaxBackDistance);

    void ApproachZoom(float dt)
    {
        if (disTarget == 0f) return;
        var cam = CameraMgr.HasInstance ? CameraMgr.Instance.GetActiveCamera() : null;
        if (cam is null) { disTarget = 0f; return; }
        float c = cam.CamBackDistance;
        // Close enough counts as arrived, so the approach ends instead of creeping for ever.
        if (MathF.Abs(c - disTarget) < 1e-3f) { cam.CamBackDistance = disTarget; disTarget = 0f; return; }
        cam.CamBackDistance = c + (disTarget - c) * Math.Clamp(dt * 10f, 0f, 1f);
    }

    static float CurrentBackDistance()
    {
        var cam = CameraMgr.HasInstance ? CameraMgr.Instance.GetActiveCamera() : null;
        return cam?.CamBackDistance ?? 0f;
    }
}
