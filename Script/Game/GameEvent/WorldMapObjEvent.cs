/*
 * Spawns a world-map prop, grounds it and adds a sphere trigger of radius RANGE. The controlled
 * hero entering sends WORLD_INFO_ADD with the table id and this transform, and leaving sends
 * WORLD_INFO_REMOVE.
 */
using Engine;
using Quarnel.Resource;
using Quarnel.Scene;

namespace Quarnel.GameEvent;

/// <summary>A world-map object: it announces its world while the controlled hero stands near it.</summary>
public sealed class WorldMapObjEvent : GameEventBase
{
    public int WORLD_TABLE_ID { get; set; }
    public string OBJECT_PATH { get; set; } = "";
    public float RANGE { get; set; }

    protected override void Start()
    {
        m_Transform = transform;
        if (string.IsNullOrEmpty(OBJECT_PATH)) return;
        var obj = ResourceMgr.Instance.SpawnGameObject(OBJECT_PATH);
        if (obj is null)
        {
            Log.Error("WorldMapObjEvent - Start - obj is null");
            return;
        }
        PlaceOnGround(obj);
        // Added last, so an empty path or a failed spawn leaves the event without this trigger and
        // its world unannounced.
        AddTrigger(RANGE);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (IsControlledHero(other)) SceneMgr.Instance.SendSceneEvent(SceneMsgID.WORLD_INFO_ADD, WORLD_TABLE_ID, transform);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (IsControlledHero(other)) SceneMgr.Instance.SendSceneEvent(SceneMsgID.WORLD_INFO_REMOVE);
    }
}
