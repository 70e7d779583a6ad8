using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.GameMode;
using Quarnel.Interface;
using Quarnel.Resource;
using Widgets;

namespace Quarnel.GameEvent;

/// <summary>
/// A component placed in a story level that brings a stage to life. It works on its object's own start,
/// frame and trigger calls, and shares the tests and helpers its kinds use.
/// </summary>
public abstract class GameEventBase : Behaviour, IGameEventMonoCallBack
{
    const string TalkBoxPath = "Prefabs/UI/ETC/TalkBox";
    const float GroundProbeHeight = 100f, GroundProbeLength = 200f;

    public bool gizmos { get; set; } = true;
    [TemplateIgnore] public GameObject? m_GameObject { get; set; }
    protected Transform? m_Transform;

    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    public void AddMonoComponent() => gameObject.AddComponent<GameEventMono>();

    /// <summary>The collider belongs to the hero the player controls: on the "Player" layer, its relay naming that hero's id.</summary>
    protected static bool IsControlledHero(Collider? other)
    {
        if (other is null || other.gameObject.layer != LayerMask.NameToLayer("Player")) return false;
        var relay = other.gameObject.GetComponent<GameActorMono>();
        var leader = PlayerMgr.HasInstance ? PlayerMgr.Instance.Avatar : null;
        return relay is not null && leader is not null && relay.ID == leader.ID;
    }

    /// <summary>A sphere trigger of this radius on the event's object.</summary>
    protected SphereCollider AddTrigger(float radius)
    {
        var coll = gameObject.AddComponent<SphereCollider>();
        coll.radius = radius;
        coll.isTrigger = true;
        return coll;
    }

    /// <summary>The floating button over the event, raised by <paramref name="height"/>, hidden, its click on <paramref name="onClick"/>.</summary>
    protected GameObject? BuildTalkBox(float height, Action onClick)
    {
        var box = ResourceMgr.Instance.SpawnGameObject(TalkBoxPath);
        if (box is null) return null;
        box.transform.SetParent(transform, false);
        box.transform.localPosition = Vector3.Zero;
        box.transform.position += Vector3.UnitY * height;
        var button = box.transform.Find("Button")?.gameObject.GetComponent<UIButton>();
        if (button is not null) EventDelegate.Add(button.onClick, onClick);
        box.SetActive(false);
        return box;
    }

    /// <summary>Turns a shown button the way the battle camera looks.</summary>
    protected static void FaceCamera(GameObject? box)
    {
        if (!box.Alive() || !box.activeSelf) return;
        var rig = InGameMgr.HasInstance ? InGameMgr.Instance._worldCamera : null;
        var cam = rig.Alive() ? rig.transform : Camera.main?.transform;
        if (cam is null) return;
        var t = box.transform;
        t.LookAt(t.position + cam.forward, cam.up);
    }

    /// <summary>Stands the object and the event on the ground below the event.</summary>
    protected void PlaceOnGround(GameObject obj)
    {
        var p = transform.position;
        float ground = Physics.Raycast(p + Vector3.UnitY * GroundProbeHeight, -Vector3.UnitY, out var hit, GroundProbeLength, LayerMask.GetMask("Default"))
            ? hit.point.Y
            : p.Y;
        var at = new Vector3(p.X, ground, p.Z);
        obj.transform.position = at;
        transform.position = at;
    }

    protected static void Show(GameObject? box, bool shown)
    {
        if (box.Alive() && box.activeSelf != shown) box.SetActive(shown);
    }
}
