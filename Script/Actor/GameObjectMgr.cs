using Engine;
using Quarnel.Common;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// Keeps the projectiles, area objects and target lines of the current battle; started by the loading scene
/// and ended with the stage, so ids start again at 900000000 and 700000000 with every stage.
/// </summary>
public sealed class GameObjectMgr : QMonoSingleton<GameObjectMgr>, ICommonMgr
{
    public const int FireIdBase = 900000000;
    public const int LineIdBase = 700000000;
    public const string ObjectPath = "Prefabs/Object/";
    public const string TargetLinePath = "Prefabs/Object/TargetLine";

    /// <summary>Running count for target-line ids.</summary>
    public int LineCount;

    /// <summary>Running count for fire-object ids.</summary>
    public int ArrowCount;

    // Objects that went, kept for the next shots and lines; more than this after a burst go to the collector.
    const int KeptSpares = 64;

    List<TargetLine> m_listTargetLine = new();
    List<ETC_Object> m_listFireObj = new();
    readonly Stack<Fire> _spareFires = new();
    readonly Stack<TargetLine> _spareLines = new();
    readonly Dictionary<(int type, int num), string> _firePaths = new();

    /// <summary>The draws the objects' hit chances roll on.</summary>
    public IRollDraws Draws { get; set; } = EngineRollDraws.Instance;

    public IReadOnlyList<ETC_Object> FireObjects => m_listFireObj;
    public IReadOnlyList<TargetLine> TargetLines => m_listTargetLine;
    public int SpareFireCount => _spareFires.Count;
    public int SpareLineCount => _spareLines.Count;

    protected override void Awake()
    {
        ArrowCount = 0;
        m_listTargetLine = new List<TargetLine>();
        m_listFireObj = new List<ETC_Object>();
    }

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(0);
        return true;
    }

    public void Terminate()
    {
        foreach (var fire in m_listFireObj) Remove(fire);
        m_listFireObj.Clear();
        while (_spareFires.TryPop(out var spare)) EngineObject.Destroy(spare);
        foreach (var line in m_listTargetLine) Remove(line);
        m_listTargetLine.Clear();
        while (_spareLines.TryPop(out var spare)) EngineObject.Destroy(spare);
        Release();
    }

    // Index loops reading the count every step: an object that removes itself moves the next one into its
    // index, and that one waits for the next pass.
    protected override void Update()
    {
        for (int i = 0; i < m_listFireObj.Count; i++) ActorFrameCalls.Update(m_listFireObj[i]);
        for (int i = 0; i < m_listTargetLine.Count; i++) ActorFrameCalls.Update(m_listTargetLine[i]);
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; i < m_listFireObj.Count; i++) ActorFrameCalls.FixedUpdate(m_listFireObj[i]);
        for (int i = 0; i < m_listTargetLine.Count; i++) ActorFrameCalls.FixedUpdate(m_listTargetLine[i]);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < m_listFireObj.Count; i++) ActorFrameCalls.LateUpdate(m_listFireObj[i]);
        for (int i = 0; i < m_listTargetLine.Count; i++) ActorFrameCalls.LateUpdate(m_listTargetLine[i]);
    }

    /// <summary>
    /// Spawns the object an attack orders at its fire position. It faces the way its attacker faces (or,
    /// without an attacker model, toward its target), so a wind area travels along its caster's facing.
    /// The order (and its hit record) then belongs to the object, which hands it back to the record pool when
    /// it goes; an order that makes no object goes back at once.
    /// </summary>
    public void CreateFireObj(FireObjInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var fire = CreateFireObjEntity(FireIdBase + ArrowCount);
        if (fire is null)
        {
            ArrowCount++;
            CombatRecordPool.Return(info);
            return;
        }
        string path = FirePath(info.ObjType, info.ObjNum);
        if (!fire.Initialize(RootTransform, path))
        {
            CombatRecordPool.Return(info);
            return;
        }
        ArrowCount++;
        fire.SetPosition(info.FirePos);
        if (info.Target is null)
        {
            CombatRecordPool.Return(info);
            return;
        }
        fire.SetTarget(info.Target);
        fire.SetRotation(FacingOf(info));
        fire.SetInfo(info);
    }

    static System.Numerics.Quaternion FacingOf(FireObjInfo info)
    {
        if (info.BattleInfo is { } b && EntityMgr.Instance.GetEntityFromID(b.ATTACKER_ID) is Actor { RootTransform: { } attacker })
            return attacker.rotation;
        if (info.Target.Alive())
        {
            var to = info.Target.transform.position - info.FirePos;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-8f) return MathEx.LookRotation(System.Numerics.Vector3.Normalize(to));
        }
        return System.Numerics.Quaternion.Identity;
    }

    string FirePath(int objType, int objNum)
    {
        if (!_firePaths.TryGetValue((objType, objNum), out var path))
            _firePaths[(objType, objNum)] = path = ObjectPath + FireKinds.Family(objType) + objNum;
        return path;
    }

    /// <summary>A fire object under <paramref name="id"/>, a spare one when there is one; none when the id is taken.</summary>
    public Fire? CreateFireObjEntity(int id) => CreateEntity<Fire, ETC_Object>(id, m_listFireObj, _spareFires);

    /// <summary>Takes the fire object out of the list and registry, hands its model and order back, and keeps it for a later shot.</summary>
    public void RemoveFireObj(int id) => RemoveFrom(m_listFireObj, id, _spareFires);

    /// <summary>Draws the arc from <paramref name="Start"/> to <paramref name="End"/>; the count advances even when the id is taken.</summary>
    public void CreateTargetLine(GameObject? Start, GameObject? End)
    {
        var line = CreateTargetLineEntity(LineIdBase + LineCount);
        if (line is not null)
        {
            if (!line.Initialize(RootTransform, TargetLinePath)) return;
            line.SetTarget(Start, End);
        }
        LineCount++;
    }

    /// <summary>A target line under <paramref name="id"/>, a spare one when there is one; none when the id is taken.</summary>
    public TargetLine? CreateTargetLineEntity(int id) => CreateEntity<TargetLine, TargetLine>(id, m_listTargetLine, _spareLines);

    public void RemoveTargetLine(int id) => RemoveFrom(m_listTargetLine, id, _spareLines);

    /// <summary>An object under <paramref name="id"/>, spare or new, listed and registered; none when the id is taken.</summary>
    static T? CreateEntity<T, TList>(int id, List<TList> list, Stack<T> spares) where T : TList, new() where TList : ETC_Object
    {
        if (EntityMgr.Instance.GetEntityFromID(id) is not null) return null;
        var obj = spares.TryPop(out var spare) ? spare : new T();
        obj.SetEntityType(ENTITY_TYPE.GAMEOBJECT, id);
        list.Add(obj);
        EntityMgr.Instance.RegisterEntity(obj);
        return obj;
    }

    /// <summary>
    /// Takes the first object with <paramref name="id"/> out of the list, unregisters and ends it; one of the
    /// spare kind is cleared and kept for reuse while there is room, any other is destroyed.
    /// </summary>
    static void RemoveFrom<TList, T>(List<TList> list, int id, Stack<T> spares) where TList : ETC_Object where T : TList
    {
        for (int i = 0; i < list.Count; i++)
        {
            var obj = list[i];
            if (obj.ID != id) continue;
            list.RemoveAt(i);
            if (obj is T reusable && spares.Count < KeptSpares) Park(reusable, spares);
            else Remove(obj);
            return;
        }
    }

    static void Park<T>(T obj, Stack<T> spares) where T : ETC_Object
    {
        if (EntityMgr.HasInstance) EntityMgr.Instance.RemoveEntity(obj);
        try
        {
            obj.Terminate();
            obj.ResetForReuse();
            spares.Push(obj);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            EngineObject.Destroy(obj);
        }
    }

    static void Remove(ETC_Object obj)
    {
        if (EntityMgr.HasInstance) EntityMgr.Instance.RemoveEntity(obj);
        try { obj.Terminate(); }
        catch (Exception e) { Log.Exception(e); }
        EngineObject.Destroy(obj);
    }
}
