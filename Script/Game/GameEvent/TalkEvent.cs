using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.UI;

namespace Quarnel.GameEvent;

/// <summary>A talk point: its talk character stands here, and a talk button shows while the controlled hero is near.</summary>
public sealed class TalkEvent : GameEventBase
{
    /// <summary>The scenario shown, and the talk character's entity id.</summary>
    public int TABLE_ID { get; set; }
    public int NPC_ID { get; set; }
    public float RANGE { get; set; }
    public NPC_CHARACTER_TYPE NPC_PREFAB_TYPE { get; set; }

    [TemplateIgnore] public NPC? npc { get; private set; }
    [TemplateIgnore] public SphereCollider? coll { get; private set; }
    [TemplateIgnore] public GameObject? TalkBox { get; private set; }

    protected override void Start()
    {
        m_Transform = transform;
        if (TABLE_ID != 0 && NPC_ID != 0 && NPC_PREFAB_TYPE != NPC_CHARACTER_TYPE.NONE && NpcMgr.HasInstance)
            npc = NpcMgr.Instance.CreateNPC(TABLE_ID, NPC_ID, NPC_PREFAB_TYPE, transform.position);
        coll = AddTrigger(RANGE);
        // Without a talk character the button floats at a hero's height.
        TalkBox = BuildTalkBox(npc?.GetCharacterCollider()?.height ?? npc?.Root?.GetComponent<CapsuleCollider>()?.height ?? 2f, OnClick);
    }

    protected override void Update() => FaceCamera(TalkBox);

    public override void OnTriggerEnter(Collider other)
    {
        if (IsControlledHero(other) && TalkBox.Alive() && !TalkBox.activeSelf) Show(TalkBox, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (IsControlledHero(other) && TalkBox.Alive() && TalkBox.activeSelf) Show(TalkBox, false);
    }

    public void OnClick()
    {
        // Someone has to do the talking: with the whole party down the button answers nothing.
        if (!PlayerMgr.HasInstance || PlayerMgr.Instance.Avatar is null) return;
        if (UIMgr.Instance.AddUIPopup("UIPopup_Talk") is UIPopup_Talk talk) talk.DataSetting(TABLE_ID);
    }
}
