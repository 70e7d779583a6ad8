using System.Numerics;
using Quarnel.Common;
using Quarnel.GameMode;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// Whom an area's pulse may hit. In the arena every hit is a hero hit: an enemy's area hits the party, any
/// other the opponents. In a story stage an enemy's area hits the party and any other the monsters.
/// A hero already dead is no candidate.
/// </summary>
public static class FireVictims
{
    public static bool IsArena => InGameMgr.HasInstance && InGameMgr.Instance.GetCurModeType() == GAME_MODE.PVP;

    /// <summary>Fills <paramref name="into"/> with the candidates within <paramref name="range"/> of <paramref name="center"/>, in list order, and gives the telegram their hits go with.</summary>
    public static Msg_Type Collect(BattleInfo b, Vector3 center, float range, List<Actor> into)
    {
        into.Clear();
        bool enemy = b.TEAM_TYPE == TEAM_TYPE.ENEMY;
        if (IsArena)
        {
            if (!PlayerMgr.HasInstance) return Msg_Type.PLAYER_HIT;
            if (enemy) AddHeroes(PlayerMgr.Instance.GetAvaterList, center, range, into);
            else AddHeroes(PlayerMgr.Instance.GetEnemyList, center, range, into);
            return Msg_Type.PLAYER_HIT;
        }
        if (enemy)
        {
            if (PlayerMgr.HasInstance) AddHeroes(PlayerMgr.Instance.GetAvaterList, center, range, into);
            return Msg_Type.PLAYER_HIT;
        }
        if (MonsterMgr.HasInstance)
        {
            var monsters = MonsterMgr.Instance.GetMonsterList();
            for (int i = 0; i < monsters.Count; i++) AddIfInRange(monsters[i], center, range, into);
        }
        return Msg_Type.MONSTER_HIT;
    }

    static void AddHeroes<T>(List<T?>? heroes, Vector3 center, float range, List<Actor> into) where T : Player
    {
        if (heroes is null) return;
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (hero is null || hero.m_IsDie) continue;
            AddIfInRange(hero, center, range, into);
        }
    }

    static void AddIfInRange(Actor? actor, Vector3 center, float range, List<Actor> into)
    {
        var model = actor?.RootTransform;
        if (model is null) return;
        if (Vector3.Distance(center, model.position) <= range) into.Add(actor!);
    }
}
