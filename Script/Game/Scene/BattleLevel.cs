using Engine;
using Quarnel.Path;
using Quarnel.World;

namespace Quarnel.Scene;

/// <summary>What both battle scenes do with a freshly loaded level: find its start points and scan its map.</summary>
internal static class BattleLevel
{
    public const string AvatarStartName = "StartPos";
    public const string EnemyStartName = "EnemyPos";

    public static void Prepare()
    {
        WorldMgr.Instance.AVATER_START_POS = GameObject.Find(AvatarStartName);
        WorldMgr.Instance.ENEMY_START_POS = GameObject.Find(EnemyStartName);
        PathMgr.Instance.ScanMap();
    }
}
