using Engine;

namespace Quarnel.OLCamera;

/// <summary>Orbits the hero: a yaw and a pitch shared by every orbit camera, turned by the hero's rotate input.</summary>
public class PersonCamera : BaseCamera
{
    public const float HoriAimingSpeed = 270f;
    public const float VertAimingSpeed = 270f;
    public const float MaxVertAngle = 40f;
    public const float MinVertAngle = -60f;
    public const float MouseSensitivity = 0.1f;

    // Kept for the whole run so each stage starts where its start point sets them, not where a new camera would.
    protected static float _angleHori;
    protected static float _angleVert;

    public static float AngleHori => _angleHori;
    public static float AngleVert => _angleVert;

    public override bool IsValid => base.IsValid && _Owner is not null;

    public override void ForceLookAtToDefault()
    {
        _ForceLookAt = false;
        lockedID = -1;
    }

    public override void SetHoriznetal(float hori, float vert)
    {
        _angleHori = hori;
        _angleVert = vert;
    }

    public override void LateUpdate()
    {
        if (!IsValid) return;
        var owner = _Owner!;
        if (owner.CanRotate())
        {
            var info = owner.GetPlayerInfo();
            float t = Time.deltaTime;
            _angleHori += info.rotHori * HoriAimingSpeed * MouseSensitivity * t;
            _angleVert = Math.Clamp(_angleVert + info.rotVert * VertAimingSpeed * MouseSensitivity * t, MinVertAngle, MaxVertAngle);
        }
        ProcessCamera();
    }

    protected virtual void ProcessCamera() { }
}
