using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Resource;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// Keeps the talk characters of the current story level, made by its talk points under their talk ids,
/// and the interface event system their talk buttons need. Started by the loading scene before each stage.
/// </summary>
public sealed class NpcMgr : QMonoSingleton<NpcMgr>, ICommonMgr
{
    const string EventSystemPath = "Prefabs/Event/EventSystem";

    List<NPC> m_listNPC = new();
    public GameObject? EventSystem;

    protected override void Awake() => m_listNPC = new List<NPC>();

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(0);
        EventSystem = ResourceMgr.Instance.SpawnGameObject(EventSystemPath);
        if (EventSystem is not null && RootTransform is not null) EventSystem.transform.SetParent(RootTransform, false);
        return true;
    }

    public void Terminate()
    {
        ResetNPC();
        Release();
    }

    protected override void Update()
    {
        for (int i = 0; i < m_listNPC.Count; i++) ActorFrameCalls.Update(m_listNPC[i]);
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; i < m_listNPC.Count; i++) ActorFrameCalls.FixedUpdate(m_listNPC[i]);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < m_listNPC.Count; i++) ActorFrameCalls.LateUpdate(m_listNPC[i]);
    }

    public void ResetNPC()
    {
        foreach (var npc in m_listNPC)
        {
            if (!npc.Alive()) continue;
            if (EntityMgr.HasInstance) EntityMgr.Instance.RemoveEntity(npc);
            try { npc.Terminate(); }
            catch (Exception e) { Log.Exception(e); }
            EngineObject.Destroy(npc);
        }
        m_listNPC.Clear();
    }

    /// <summary>Makes the talk character of a talk point at a position; nothing when its row is missing, its id taken or its set-up fails.</summary>
    public NPC? CreateNPC(int tbID, int ID, NPC_CHARACTER_TYPE type, Vector3 position)
    {
        bool known = type switch
        {
            NPC_CHARACTER_TYPE.MONSTER => QTableHelper.GetServantBaseTable(ID) is not null,
            NPC_CHARACTER_TYPE.PLAYER => QTableHelper.GetPlayerBaseTable(ID) is not null,
            _ => true,
        };
        if (!known) return null;
        var npc = CreateNpcEntity(tbID);
        if (npc is null) return null;
        if (!npc.Initialize(RootTransform, ID, type))
        {
            Log.Error(string.Format("GameScene NPC init fail[{0}]!!", ID));
            return null;
        }
        var start = position;
        npc.SetStartPositon(ref start, 0f);
        var body = npc.Root?.GetComponent<Rigidbody>();
        if (body is not null) body.constraints = RigidbodyConstraints.FreezeAll;
        return npc;
    }

    public NPC? CreateNpcEntity(int id)
    {
        if (EntityMgr.Instance.GetEntityFromID(id) is not null) return null;
        var npc = new NPC();
        npc.SetEntityType(ENTITY_TYPE.MONSTER, id);
        m_listNPC.Add(npc);
        EntityMgr.Instance.RegisterEntity(npc);
        return npc;
    }

    public List<NPC> GetNpcList() => m_listNPC;
}
