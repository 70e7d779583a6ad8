using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;

namespace Quarnel.OLCamera;

/// <summary>
/// The battle camera: orbits a point above the hero at the zoomed distance, comes in front of a wall that would
/// hide the hero and makes a tree standing between it and the hero transparent until the view is clear again.
/// </summary>
public class InGameCamera : PersonCamera
{
    public const float TargetHeight = 1.25f;
    public const float RepositionHeight = 1f;
    public const float WallMargin = 2f;
    public const float BasePitch = 10f;
    public const string TreeTag = "Tree";

    int layerMask;
    RaycastHit hit;
    public float distance = 3f;

    // Trees faded now, each with the colour it had, so it returns to its own colour and not to white.
    readonly List<GameObject> mTransparentWalls = new(8);
    readonly List<Color> mTransparentColors = new(8);

    public IReadOnlyList<GameObject> TransparentWalls => mTransparentWalls;

    public override bool IsValid => _Owner is not null && base.IsValid;

    public override bool Initialize(Player? owner)
    {
        if (!base.Initialize(owner)) return false;
        layerMask = LayerMask.GetMask("Default", "Coll_object");
        return true;
    }

    public override void Reposition()
    {
        if (!IsValid || _Owner!.RootTransform is not { } root) return;
        Place(root.position + new Vector3(0, RepositionHeight, 0), distance + _CameraDis);
    }

    public override void WallReset()
    {
        // Trees the camera faded come back: the next stage may reuse their objects.
        RestoreAll();
    }

    protected override void ProcessCamera()
    {
        if (_Owner!.RootTransform is not { } root) return;
        var rig = _cameraObj!.transform;
        var target = root.position + new Vector3(0, TargetHeight, 0);
        Place(target, BackDistance(target, rig.position));
        FadeOutWall(rig.position, root);
    }

    /// <summary>The zoomed distance, or just in front of the first wall behind the target, never through the target.</summary>
    float BackDistance(Vector3 target, Vector3 rigPos)
    {
        var toRig = rigPos - target;
        float len = toRig.Length();
        if (len > 1e-4f && Physics.Raycast(target, toRig / len, out hit, len + 4f, layerMask))
            return MathF.Max(hit.distance - WallMargin, hit.distance * 0.5f);
        return distance + _CameraDis;
    }

    void Place(Vector3 target, float back)
    {
        var rotation = MathEx.Euler(BasePitch - _angleVert, _angleHori, 0f);
        var rig = _cameraObj!.transform;
        rig.position = target + Vector3.Transform(new Vector3(0, 0, -back), rotation);
        // Looking from behind along the orbit's forward with world up is the orbit rotation itself.
        rig.rotation = rotation;
    }

    void FadeOutWall(Vector3 rigPos, Transform ownerRoot)
    {
        var avatar = PlayerMgr.HasInstance ? PlayerMgr.Instance.Avatar : null;
        if (avatar is null) return;
        var toOwner = ownerRoot.position - rigPos;
        float len = toOwner.Length();
        if (len < 1e-4f || !Physics.Raycast(rigPos, toOwner / len, out hit, len, Physics.AllLayers)) return;
        var go = hit.collider.gameObject;
        if (go != avatar.RootTransform?.gameObject && hit.collider.CompareTag(TreeTag))
        {
            if (mTransparentWalls.Contains(go)) return;
            var material = MaterialOf(go);
            if (material is null) return;
            mTransparentWalls.Add(go);
            mTransparentColors.Add(material.color);
            var c = material.color;
            material.color = new Color(c.r, c.g, c.b, 0f);
            return;
        }
        RestoreAll();
    }

    void RestoreAll()
    {
        for (int i = 0; i < mTransparentWalls.Count; i++)
        {
            var go = mTransparentWalls[i];
            if (go.Alive() && MaterialOf(go) is { } m) m.color = mTransparentColors[i];
        }
        mTransparentWalls.Clear();
        mTransparentColors.Clear();
    }

    static Material? MaterialOf(GameObject go)
    {
        var r = go.GetComponent<MeshRenderer>() ?? go.GetComponentInChildren<MeshRenderer>();
        return r.Alive() ? r.material : null;
    }
}
