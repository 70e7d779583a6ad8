using Engine;
using Quarnel.Common;

namespace Quarnel.Scene;

/// <summary>
/// Sits on the stage screen's root so that a demonstration host can reach the stage by message without
/// knowing its classes: "PlayWorld" with a world number 1 to 40 opens the road up to that world for the
/// (throwaway) player and moves the party there the way the world list does, through WORLD_CHANGE.
/// </summary>
public sealed class StageHostRequests : Behaviour
{
    public void PlayWorld(object? number)
    {
        int count = (int)SYSTEM_DATA.MAX_WORLD_COUNT;
        if (number is not int n || n < 1 || n > count)
        {
            Log.Warning("GameScene - host request: no world " + number);
            return;
        }
        var record = CommonData.Instance.GetUserStageInfo;
        int index = n - 1;
        if (record.OpenWorldCount < index)
        {
            record.OpenWorldCount = index;
            record.MaxWorldID = (int)TABLE_IDX.WORLD_TABLE + index;
        }
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.WORLD_CHANGE, (int)TABLE_IDX.WORLD_TABLE + index);
    }
}
