using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.World;

namespace Quarnel.Scene;

// Building both teams and standing them on their formations under the level's two start points.
public sealed partial class PvpScene
{
    const float GroundProbeHeight = 10f;
    const float GroundProbeLength = 50f;
    const int FormationSlots = 4;

    /// <summary>Makes and sets up the party hero of one slot; a hero that fails is left out of the team.</summary>
    public void CreateAvatar(int slot)
    {
        var players = PlayerMgr.Instance;
        var hero = players.CreateAvatar(slot);
        if (hero is null) return;
        if (!BattleHeroes.SetUp(hero, CommonData.Instance.AvaterCharacterID, slot))
        {
            Log.Error("PvpScene Avatar init fail!!");
            players.GetAvaterList?.Remove(hero);
            BattleHeroes.Discard(hero);
            return;
        }
        _Avatar.Add(hero);
        hero.SetMiniMapIcon();
    }

    /// <summary>Makes and sets up the opponent hero of one slot, entity id slot + 10.</summary>
    public void CreateEnemy(int slot)
    {
        var players = PlayerMgr.Instance;
        var hero = players.CreateEnemy(slot + EnemyIdBase);
        if (hero is null) return;
        if (!BattleHeroes.SetUp(hero, CommonData.Instance.EnemyCharacterID, slot))
        {
            Log.Error("PvpScene Enemy init fail!!");
            players.GetEnemyList?.Remove(hero);
            BattleHeroes.Discard(hero);
            return;
        }
        _Enemy.Add(hero);
        hero.SetMiniMapIcon();
    }

    /// <summary>The party's formation under "StartPos"; hero 0 is the controlled one and carries it, its light and its marker.</summary>
    public void AvatarStartPosSetting()
    {
        var game = InGameMgr.Instance;
        var region = game.CreateRegion();
        var start = WorldMgr.Instance.AVATER_START_POS;
        PlaceFormation(region, start);
        var list = PlayerMgr.Instance.GetAvaterList;
        if (list is null) return;
        for (int n = 0; n < list.Count; n++)
        {
            var hero = list[n];
            if (hero is null)
            {
                Log.Error("SetAvatarInfo - Avatar is null");
                continue;
            }
            hero.SLOT_NUM = n;
            var point = StandOn(hero, region, start, n);
            if (n != 0 || point is null) continue;
            hero.IsPlayCharacter = true;
            GameScene.FollowLeader(hero, point.transform.rotation);
            var root = hero.RootTransform;
            if (root is null) continue;
            region.PIVOT?.transform.SetParent(root, true);
            InGameMgr.AttachAtZero(game.CreatePlayerLight(), root);
            InGameMgr.AttachAtZero(game.CreatePlayerCharacterEffect(), root);
        }
    }

    /// <summary>The opponents' formation under "EnemyPos"; each opponent stands on its slot point.</summary>
    public void EnemyStartPosSetting()
    {
        var region = InGameMgr.Instance.CreateRegionEnemy();
        var start = WorldMgr.Instance.ENEMY_START_POS;
        PlaceFormation(region, start);
        var list = PlayerMgr.Instance.GetEnemyList;
        if (list is null) return;
        for (int n = 0; n < list.Count; n++)
        {
            var hero = list[n];
            if (hero is null)
            {
                Log.Error("SetEnemyInfo - Enemy is null");
                continue;
            }
            hero.SLOT_NUM = n;
            StandOn(hero, region, start, n);
        }
    }

    /// <summary>The formation on the ground under the start point, turned as the start point.</summary>
    static void PlaceFormation(RAGION_INFO region, GameObject? start)
    {
        if (!start.Alive() || !region.PIVOT.Alive()) return;
        var s = start!.transform.position;
        float ground = s.Y;
        var origin = new Vector3(s.X, s.Y + GroundProbeHeight, s.Z);
        if (Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, GroundProbeLength, LayerMask.GetMask(GameScene.GroundLayer)))
            ground = hit.point.Y;
        region.PIVOT!.transform.position = new Vector3(s.X, ground, s.Z);
        region.PIVOT.transform.rotation = start.transform.rotation;
    }

    /// <summary>Puts a hero on slot point <paramref name="n"/>, or at the origin without a start point; the point used, if any.</summary>
    static GameObject? StandOn(Player hero, RAGION_INFO region, GameObject? start, int n)
    {
        var point = n >= 0 && n < FormationSlots ? region.POS[n] : null;
        if (!start.Alive() || !point.Alive())
        {
            var origin = Vector3.Zero;
            hero.SetStartPositon(ref origin, 0f);
            Log.Error("StartPos is null");
            return null;
        }
        var pos = point!.transform.position;
        hero.SetStartPositon(ref pos, 0f);
        hero.SetRotation(point.transform.rotation);
        return point;
    }
}
