using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Actor;

/// <summary>Maps entity ids to entities for telegram delivery. It holds references; the actors belong to their own managers.</summary>
public sealed class EntityMgr : QMonoSingleton<EntityMgr>, ICommonMgr
{
    private Dictionary<int, BaseEntity> m_EntityDic = new();

    public int Count => m_EntityDic.Count;

    protected override void Awake() => m_EntityDic = new Dictionary<int, BaseEntity>();

    public bool Initialize(Transform? refParent)
    {
        Validate(refParent);
        SetHideFlags(1);
        return true;
    }

    public void Terminate() => Release();

    public void RegisterEntity(BaseEntity newEntity)
    {
        ArgumentNullException.ThrowIfNull(newEntity);
        if (newEntity.EntityType == ENTITY_TYPE.UNDEFINED) throw new InvalidOperationException("Entity Type is UNDEFINED");
        if (m_EntityDic.ContainsKey(newEntity.ID)) throw new InvalidOperationException("Entity instance already created");
        m_EntityDic.Add(newEntity.ID, newEntity);
    }

    public BaseEntity? GetEntityFromID(int id) => m_EntityDic.TryGetValue(id, out var e) ? e : null;

    /// <summary>
    /// Removes the entry that holds this entity. The entity's id may have changed since it was registered,
    /// so the entry is found by its value, never by the current id (which may key another entity).
    /// </summary>
    public void RemoveEntity(BaseEntity? entity)
    {
        if (entity is null)
        {
            Log.Info("entity is Null");
            return;
        }
        foreach (var pair in m_EntityDic)
        {
            if (!ReferenceEquals(pair.Value, entity)) continue;
            m_EntityDic.Remove(pair.Key);
            return;
        }
    }

    public void Reset() => m_EntityDic.Clear();
}
