using System.Collections;
using System.Numerics;
using Engine;
using Widgets;

/// <summary>
/// The on-screen stick: the player drags the knob inside its ring and it springs back to the centre on release.
/// Each axis is the knob's offset over the ring's radius; the stick reports them as -1, 0 or 1.
/// </summary>
public sealed class UIJoystick : Behaviour
{
    public float joyStickPosX;
    public float joyStickPosY;
    public float posDivision = 0.01f;
    public Transform? CenterObject;
    public float ClampRadius = 100f;
    public Vector3 scale = Vector3.One;
    public float scrollWheelFactor;
    public Vector3 targetPosition;
    public float strength = 10f;

    bool mPressed;
    Vector3 mMomentum;
    float mScroll;
    float mThreshold;
    Coroutine? _spring;

    public int GetX() => Axis(joyStickPosX);
    public int GetY() => Axis(joyStickPosY);
    public bool GetPress() => mPressed;

    static int Axis(float v) => v > 0.5f ? 1 : v < -0.5f ? -1 : 0;

    protected override void Awake()
    {
        posDivision = ClampRadius > 0f ? 1f / ClampRadius : 0f;
        CenterObject ??= transform.Find("Knob");
        // The ring takes touches even where it draws nothing.
        if (GetComponent<UIWidget>() is { } ring) ring.hitTest = true;
    }

    bool Live => isActiveAndEnabled && CenterObject.Alive();

    void OnPress(bool pressed)
    {
        if (!Live) return;
        mPressed = pressed;
        if (!pressed)
        {
            joyStickPosX = 0f;
            joyStickPosY = 0f;
            // One spring-back at a time; a new release restarts it from where the knob is.
            if (_spring is not null) StopCoroutine(_spring);
            _spring = StartCoroutine(SpringPositionUpdate());
            return;
        }
        mMomentum = Vector3.Zero;
        mScroll = 0f;
        if (CenterObject!.GetComponent<SpringPosition>() is { } sp) sp.enabled = false;
    }

    void OnDrag(Vector2 delta)
    {
        if (!Live) return;
        if (UICamera.currentTouch is { } touch) touch.isDrag = true;
        DragTo(UICamera.lastEventPosition);
    }

    void OnScroll(float delta)
    {
        if (!isActiveAndEnabled) return;
        if (MathF.Sign(mScroll) != MathF.Sign(delta == 0f ? 1f : delta) && mScroll != 0f) mScroll = 0f;
        mScroll += scrollWheelFactor * delta;
    }

    /// <summary>Puts the knob under the touch, kept inside the ring, and reads the axes from it.</summary>
    void DragTo(Vector2 screen)
    {
        var knob = CenterObject!;
        var canvas = UIRoot.ScreenToCanvas(screen, Screen.width, Screen.height);
        knob.position = new Vector3(canvas, knob.position.Z);
        SetKnob(new Vector2(knob.localPosition.X, knob.localPosition.Y));
    }

    /// <summary>The knob at a local offset, clamped to the ring; the axes follow.</summary>
    public void SetKnob(Vector2 local)
    {
        if (!CenterObject.Alive()) return;
        if (local.Length() > ClampRadius) local = Vector2.Normalize(local) * ClampRadius;
        posDivision = ClampRadius > 0f ? 1f / ClampRadius : 0f;
        CenterObject.localPosition = new Vector3(local, 0f);
        joyStickPosX = local.X * posDivision;
        joyStickPosY = local.Y * posDivision;
    }

    protected override void LateUpdate()
    {
        if (!CenterObject.Alive()) return;
        float dt = Time.deltaTime;
        if (mPressed)
        {
            mScroll = 0f;
            UIMath.SpringDampen(ref mMomentum, 9f, dt);
            return;
        }
        mMomentum += scale * (mScroll * -0.05f);
        mScroll = UIMath.SpringLerp(mScroll, 0f, 20f, dt);
        if (mMomentum.Length() > 0.0001f) CenterObject.localPosition += UIMath.SpringDampen(ref mMomentum, 9f, dt);
        else
        {
            mScroll = 0f;
            UIMath.SpringDampen(ref mMomentum, 9f, dt);
        }
    }

    IEnumerator SpringPositionUpdate()
    {
        while (CenterObject.Alive())
        {
            var local = CenterObject.localPosition;
            if (mThreshold == 0f) mThreshold = Vector3.Distance(targetPosition, local) * 0.001f;
            local = UIMath.SpringLerp(local, targetPosition, strength, Time.deltaTime);
            CenterObject.localPosition = local;
            if (Vector3.Distance(targetPosition, local) <= mThreshold)
            {
                CenterObject.localPosition = targetPosition;
                break;
            }
            yield return null;
        }
        _spring = null;
    }
}
