/*
 * Gives camera behaviours their common state and a set of overridable steps that do nothing by
 * default. CameraMgr hands over the rig with SetCamera, then calls Initialize with the hero to
 * follow when the behaviour becomes active, and from then on runs its update steps each frame.
 * Terminate lets go of rig and hero, after which SetCamera is needed again.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Actor;
using Quarnel.Common;

namespace Quarnel.OLCamera;

/// <summary>A camera behaviour: owns no object of its own, it drives the rig it is given for the hero it follows.</summary>
public class BaseCamera
{
    public bool _bAutoTarget = true;
    protected eCameraType _cameraType = eCameraType.none;
    public float _CameraDis = 10f;
    protected bool _ForceLookAt;
    protected int lockedID = -1;

    protected GameObject? _cameraObj;
    protected Camera? _cameraComp;
    protected Player? _Owner;

    public virtual bool IsValid => _cameraObj.Alive() && _cameraComp.Alive();

    public GameObject? GetCameraObj() => _cameraObj;
    public Camera? GetCameraComp() => _cameraComp;
    public Player? Owner => _Owner;
    public eCameraType CameraType { get => _cameraType; set => _cameraType = value; }
    public float CamBackDistance { get => _CameraDis; set => _CameraDis = value; }
    public bool ForceLookAt { get => _ForceLookAt; set => _ForceLookAt = value; }
    public int LockedID { get => lockedID; set => lockedID = value; }

    /// <summary>
    /// Fails unless SetCamera has supplied a live rig and camera. The owner is stored before that
    /// check, so it changes even when false is returned.
    /// </summary>
    public virtual bool Initialize(Player? owner)
    {
        _Owner = owner;
        if (!_cameraObj.Alive() || !_cameraComp.Alive())
        {
            Log.Error("BaseCamera - Initialize - camera obj is null");
            return false;
        }
        _bAutoTarget = true;
        return true;
    }

    /// <summary>
    /// Drops the references without destroying the rig, which belongs to the manager.
    /// </summary>
    public virtual void Terminate()
    {
        _cameraComp = null;
        _Owner = null;
        _cameraObj = null;
    }

    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }

    /// <summary>Follows the party hero of <paramref name="SlotNum"/> when there is one.</summary>
    public virtual void ChangeOwner(int SlotNum)
    {
        // An empty slot or an absent player manager leaves the present hero followed.
        var hero = PlayerMgr.HasInstance ? PlayerMgr.Instance.GetAvater(SlotNum) : null;
        if (hero is not null) _Owner = hero;
    }

    public virtual bool SetCamera(GameObject? camObj)
    {
        if (!camObj.Alive())
        {
            Log.Error("BaseCamera - SetCamera - obj is null!!");
            return false;
        }
        _cameraObj = camObj;
        _cameraComp = camObj.GetComponent<Camera>();
        // A camera on the rig object itself wins; otherwise a child named "Camera" is tried.
        if (!_cameraComp.Alive()) _cameraComp = camObj.transform.Find("Camera")?.GetComponent<Camera>();
        if (!_cameraComp.Alive())
        {
            // The rig stays set but the camera is null, so IsValid is false and Initialize refuses
            // to start.
            _cameraComp = null;
            Log.Error("BaseCamera - SetCamera Camera Component is null!!");
            return false;
        }
        return true;
    }

    public virtual void ForceLookAtToDefault() { }
    public virtual void SetPosition(ref Vector3 pos) { }
    public virtual void AutoTarget() { }
    public virtual void SetHoriznetal(float hori, float vert) { }
    public virtual void Reposition() { }
    public virtual void WallReset() { }
}
