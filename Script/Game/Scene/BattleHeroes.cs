using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;

namespace Quarnel.Scene;

/// <summary>What both battle scenes do with a hero they make: set it up with its slot's job, or take a failed one away.</summary>
internal static class BattleHeroes
{
    /// <summary>Sets the hero up with the job of its slot in <paramref name="ids"/>; a set-up that throws is logged and fails.</summary>
    public static bool SetUp(Player hero, int[] ids, int slot)
    {
        int characterId = slot >= 0 && slot < ids.Length ? ids[slot] : 0;
        try { return hero.Initialize(PlayerMgr.Instance.transform, characterId, false); }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>A hero that failed leaves nothing behind: unregistered, ended and destroyed.</summary>
    public static void Discard(Player hero)
    {
        if (EntityMgr.HasInstance) EntityMgr.Instance.RemoveEntity(hero);
        try { hero.Terminate(); }
        catch (Exception e) { Log.Exception(e); }
        EngineObject.Destroy(hero);
    }
}
