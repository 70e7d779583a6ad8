using System.Collections;
using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Resource;

namespace Quarnel.OLCamera;

/// <summary>
/// The battle camera's manager: one rig for the whole run, the camera behaviours by type, the active one driven
/// every frame, and the shake. The title scene's second start-up stage starts it once per visit.
/// </summary>
public sealed class CameraMgr : QMonoSingleton<CameraMgr>, ICommonMgr
{
    public const string RigTemplate = "Prefabs/Camera/BaseCamera";
    public const float ChangeWindow = 0.5f;

    public float ShakeTime = 0.2f;
    public float ShakeAmount = 0.2f;

    GameObject? _mainCamera;
    BaseCamera? _activeCamera;
    Camera? _activeCameraComponent;
    eCameraType _activeCameraType = eCameraType.none;
    readonly Dictionary<int, BaseCamera> _dicCameras = new();
    float _changeUntil = float.NegativeInfinity;
    Vector2 _shakeOffset;

    /// <summary>True from a change of the followed hero until half a second after the latest one.</summary>
    public bool IsCameraChange => Time.time < _changeUntil;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        if (!CreateMainCamera()) return false;
        CreateCameras();
        return true;
    }

    public void Terminate()
    {
        if (_mainCamera.Alive()) Destroy(_mainCamera);
        _mainCamera = null;
        foreach (var cam in _dicCameras.Values) cam.Terminate();
        _dicCameras.Clear();
        _activeCamera = null;
        _activeCameraComponent = null;
        _activeCameraType = eCameraType.none;
        Release();
    }

    /// <summary>Spawns the rig once; a later visit to the title keeps the rig the behaviours already drive.</summary>
    public bool CreateMainCamera()
    {
        if (_mainCamera.Alive()) return true;
        var rig = ResourceMgr.Instance.SpawnGameObject(RigTemplate);
        if (rig is null)
        {
            Log.Error("CameraMgr - CreateMainCamera camera is null!!");
            return false;
        }
        rig.transform.SetParent(transform, false);
        rig.transform.localPosition = Vector3.Zero;
        rig.transform.localRotation = Quaternion.Identity;
        rig.SetActive(false);
        _mainCamera = rig;
        return true;
    }

    public bool CreateCameras()
    {
        if (_dicCameras.ContainsKey((int)eCameraType.IN_GAME)) return true;
        var cam = new InGameCamera { CameraType = eCameraType.IN_GAME };
        cam.SetCamera(_mainCamera);
        _dicCameras[(int)eCameraType.IN_GAME] = cam;
        return true;
    }

    protected override void Update() => Guard(static c => c.Update());
    protected override void FixedUpdate() => Guard(static c => c.FixedUpdate());

    protected override void LateUpdate()
    {
        Guard(static c => c.LateUpdate());
        ApplyShake();
    }

    void Guard(Action<BaseCamera> step)
    {
        if (_activeCamera is null) return;
        try { step(_activeCamera); }
        catch (Exception e) { Log.Exception(e); }
    }

    public bool SetActiveCamera(eCameraType type, Player? owner)
    {
        if (_activeCamera?.GetCameraObj() is { } old && old.Alive()) old.SetActive(false);
        if (!_dicCameras.TryGetValue((int)type, out var cam))
        {
            Log.Error("CameraMgr - SetActiveCamera fail");
            return false;
        }
        _activeCamera = cam;
        _activeCameraType = type;
        if (!cam.Initialize(owner)) return false;
        _activeCameraComponent = cam.GetCameraComp();
        if (!_activeCameraComponent.Alive())
        {
            Log.Error("CameraMgr - SetActiveCamera camera component is null!!");
            return false;
        }
        cam.GetCameraObj()!.SetActive(true);
        return true;
    }

    public BaseCamera? GetCamera(eCameraType type) => _dicCameras.TryGetValue((int)type, out var c) ? c : null;
    public BaseCamera? GetActiveCamera() => _activeCamera;
    public Camera? GetActiveCameraComponent() => _activeCameraComponent;
    public eCameraType GetActiveCameraType() => _activeCameraType;
    public GameObject? GetIngameCameraOBJ() => _mainCamera;

    /// <summary>The rig's own camera, the one the battle is drawn through; none before the rig exists.</summary>
    public Camera? RigCamera => _mainCamera.Alive() ? _mainCamera.GetComponent<Camera>() : null;

    public void SetPosition(ref Vector3 pos)
    {
        if (_activeCameraType != eCameraType.none && _activeCamera is not null) _activeCamera.SetPosition(ref pos);
    }

    public void SetCameraHorizental(float hori, float vert) => GetCamera(_activeCameraType)?.SetHoriznetal(hori, vert);

    public void CameraReposition() => _activeCamera?.Reposition();

    public void WallDataReset() => _activeCamera?.WallReset();

    public void ChangeOwner(int SlotNum)
    {
        if (_activeCameraType == eCameraType.none || _activeCamera is null) return;
        _activeCamera.ChangeOwner(SlotNum);
        _changeUntil = Time.time + ChangeWindow;
    }

    public float GetCameraBackDis() => _activeCamera?.CamBackDistance ?? 0f;

    public void SetCameraeBackDis(float dis)
    {
        if (_activeCamera is not null) _activeCamera.CamBackDistance = dis;
    }

    /// <summary>Shakes the view for <see cref="ShakeTime"/> seconds; overlapping shakes each put the view back when they end.</summary>
    public void CameraShake() => StartCoroutine(Shake());

    /// <summary>Where the shake has moved the view this frame, in the view's own plane.</summary>
    public Vector2 ShakeOffset => _shakeOffset;

    IEnumerator Shake()
    {
        float timer = 0f;
        while (timer <= ShakeTime)
        {
            _shakeOffset = Engine.Random.insideUnitCircle * ShakeAmount;
            timer += Time.deltaTime;
            yield return null;
        }
        _shakeOffset = Vector2.Zero;
    }

    // The follow step places the rig every frame, so the shake is laid on top of it afterwards.
    void ApplyShake()
    {
        if (_shakeOffset == Vector2.Zero || !_activeCameraComponent.Alive()) return;
        var t = _activeCameraComponent.transform;
        t.position += Vector3.Transform(new Vector3(_shakeOffset, 0f), t.rotation);
    }
}
