/*
 * Spawns a prop from a resource path, stands it on the ground and freezes its rigid bodies until a
 * click releases them. Start builds the prop, then the trigger and the hidden button; the trigger
 * callbacks show and hide that button while Update keeps it facing the camera. OnClick sets
 * IsDestroy, so the prop breaks once and the button is not shown again.
 */
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Resource;

namespace Quarnel.GameEvent;

/// <summary>A breakable prop: held still until the controlled hero strikes it from its button, then its parts fall apart.</summary>
public sealed class DestroyEvent : GameEventBase
{
    const float ButtonHeight = 2f;

    public string OBJECT_PATH { get; set; } = "";
    public float RANGE { get; set; }

    [TemplateIgnore] public bool IsDestroy { get; private set; }
    [TemplateIgnore] public GameObject? DestroyObj { get; private set; }
    [TemplateIgnore] public Rigidbody[] DestroyParts { get; private set; } = Array.Empty<Rigidbody>();
    [TemplateIgnore] public SphereCollider? coll { get; private set; }
    [TemplateIgnore] public GameObject? TalkBox { get; private set; }

    protected override void Start()
    {
        IsDestroy = false;
        m_Transform = transform;
        // Leaving early here, or after a failed spawn, adds no trigger and leaves TalkBox null, so
        // Update has no button to turn.
        if (string.IsNullOrEmpty(OBJECT_PATH)) return;
        DestroyObj = ResourceMgr.Instance.SpawnGameObject(OBJECT_PATH);
        if (DestroyObj is null)
        {
            Log.Error("DestroyEvent - Start - DestroyObj Object is null!!");
            return;
        }
        // This moves the event's own object too, so the trigger and button added below sit at the
        // prop's ground point.
        PlaceOnGround(DestroyObj);
        if (GameObjectMgr.HasInstance && GameObjectMgr.Instance.RootTransform is { } root) DestroyObj.transform.SetParent(root, true);
        DestroyParts = DestroyObj.GetComponentsInChildren<Rigidbody>(true);
        foreach (var part in DestroyParts) part.constraints = RigidbodyConstraints.FreezeAll;
        coll = AddTrigger(RANGE);
        TalkBox = BuildTalkBox(ButtonHeight, OnClick);
    }

    protected override void Update() => FaceCamera(TalkBox);

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsDestroy && IsControlledHero(other) && TalkBox.Alive() && !TalkBox.activeSelf) Show(TalkBox, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (IsControlledHero(other) && TalkBox.Alive() && TalkBox.activeSelf) Show(TalkBox, false);
    }

    public void OnClick()
    {
        if (IsDestroy) return;
        var leader = PlayerMgr.HasInstance ? PlayerMgr.Instance.Avatar : null;
        leader?.ActionDestroyEvent(DestroyObj.Alive() ? DestroyObj.transform.position : transform.position);
        IsDestroy = true;
        foreach (var part in DestroyParts)
        {
            // Parts were collected in Start and may have been destroyed since.
            if (!part.Alive()) continue;
            part.constraints = RigidbodyConstraints.None;
            part.useGravity = true;
            // A sleeping body would stay in place despite its freed constraints.
            part.WakeUp();
        }
        Show(TalkBox, false);
    }
}
