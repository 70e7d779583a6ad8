using Engine;
using Quarnel.Event;
using Quarnel.Interface;

namespace Quarnel.Actor;

/// <summary>An addressable actor: an id and a kind, registered with the entity manager for telegrams.</summary>
public class BaseEntity : EngineObject, IBaseEntity
{
    protected int m_ID = -1;
    protected ENTITY_TYPE m_eEntityType = ENTITY_TYPE.UNDEFINED;

    public BaseEntity() { }

    public BaseEntity(ENTITY_TYPE eType, int ID)
    {
        m_eEntityType = eType;
        m_ID = ID;
    }

    public int ID => m_ID;

    object? _boxedId;

    /// <summary>The id as an object for scene events, boxed once per id rather than on every send.</summary>
    public object BoxedId => _boxedId is int boxed && boxed == m_ID ? _boxedId : _boxedId = m_ID;
    public ENTITY_TYPE EntityType => m_eEntityType;

    public void SetEntityType(ENTITY_TYPE eType, int ID)
    {
        m_eEntityType = eType;
        m_ID = ID;
    }

    public virtual bool HandleMessage(ref Telegram msg) => false;

    public virtual void OnUpdate() { }
}
