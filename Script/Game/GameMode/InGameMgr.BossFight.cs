using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.Scene;

namespace Quarnel.GameMode;

// The boss fight: the boss called up in front of the party, its time limit, and the fight lost to the clock.
public sealed partial class InGameMgr
{
    public const string BossStartEffect = "FX_BossStart";
    const float BossDistance = 5f;

    /// <summary>Seconds left to kill the boss; 0 outside a boss fight.</summary>
    public float GetBossTime => _bossTime;

    bool BossAlive => Boss is not null && !Boss.IsDestroyed && !Boss.IsDead();

    protected override void Update() => BossTimeProcess();

    /// <summary>Calls the stage's boss five units ahead of the controlled hero, away from the formation's pivot.</summary>
    public void BossSpawn()
    {
        if (BossAlive)
        {
            Log.Warning("InGameMgr - BossSpawn - a boss is already fighting");
            return;
        }
        float gauge = MonsterKillCount;
        MonsterKillCount = 0;
        var row = BossSpawnRow(StageCount);
        var hero = PlayerMgr.Instance.Avatar?.RootTransform;
        Monster? boss = null;
        if (row is not null && hero is not null && MonsterMgr.HasInstance)
        {
            var info = new MonsterStatusInfo { MONSTER_ID = row.m_nBossIdx, MONSTER_STATUS = row.m_nBossStatusIdx };
            BossDropinfoSetting(row.m_nDropIdx);
            boss = MonsterMgr.Instance.CreateMonster(info, BossPosition(hero), null, true);
        }
        if (boss is null)
        {
            // Nothing to fight: the player keeps the gauge and may call again.
            Log.Error("InGameMgr - BossSpawn - the boss of stage " + StageCount + " could not be created");
            MonsterKillCount = gauge;
            return;
        }
        Boss = boss;
        var at = boss.RootTransform?.position ?? BossPosition(hero!);
        EffectMgr.Instance.LoadEffect(BossStartEffect, at, true, -1f);
        _bossTime = row!.m_nLimitSec;
        var stats = boss.GetMonsterInfo();
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BOSS_HP_SETTING, stats.HP, stats.MAXHP);
    }

    Vector3 BossPosition(Transform hero)
    {
        var h = hero.position;
        var pivot = GetRagionObj();
        var away = pivot is null ? Vector3.Zero : h - pivot.transform.position;
        var dir = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : hero.forward;
        return h + dir * BossDistance;
    }

    /// <summary>Counts the boss's time down; a limit of 0 means the fight has none, and a boss already gone has no clock.</summary>
    public void BossTimeProcess()
    {
        if (Boss is null || Boss.IsDestroyed || _bossTime <= 0f) return;
        _bossTime -= Time.deltaTime;
        if (_bossTime < 0f) BossFail();
    }

    /// <summary>The clock beat the party: the boss goes without rewards and the gauge starts again.</summary>
    public void BossFail()
    {
        if (Boss is not null && MonsterMgr.HasInstance) MonsterMgr.Instance.DieMonster(Boss.ID);
        _bossTime = 0f;
        MonsterKillCount = 0;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BOSS_GAUGE_SETTING, 0f);
    }
}
