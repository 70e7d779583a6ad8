/*
 * Works out the numbers in m_monsterInfo in three steps whose order matters: the base row
 * overwrites, the level row adds, and the artifact percentage then cuts the summed MAXHP.
 * MonsterStatUpdate runs them in that order, and because a found base row puts MAXHP back to 0,
 * running it again rebuilds the totals instead of stacking them. HP is never raised here.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

// A monster's statistics: base row, level row, then the player's artifact reduction of its hit points.
public partial class Monster
{
    /// <summary>The single-precision 0.01 carried into double: 10 % of 1000 takes 99.</summary>
    const double PercentFactor = 0.01f;

    public void MonsterStatUpdate()
    {
        MonsterBaseStatSetting();
        MonsterLevelStatSetting();
        MonsterArtifactStatSetting();
    }

    public void MonsterBaseStatSetting()
    {
        var row = QTableHelper.GetServantBaseTable(m_monsterInfo.MONSTER_ID);
        if (row is null)
        {
            Log.Info("Servant - Initialize - ServantBaseTable load fail !! " + m_monsterInfo.MONSTER_ID);
            return;
        }
        var info = m_monsterInfo;
        // The base row supplies no hit points, so MAXHP starts at 0 and gets its value from the
        // level row.
        info.MAXHP = 0;
        info.ATT = row.m_nPhyAtk;
        info.DEF = row.m_nPhyDef;
        info.ATTACK_DELAY = row.m_fAttDelay;
        info.ATTACK_RANGE = row.m_fAttRange;
        info.MOVE_SPEED = row.m_fSpeed;
        info.CHASE_RANGE = row.m_fFindOutRange;
        info.COMEBACK_RANGE = row.m_fComeBackRange;
        info.Cri_R = row.m_fCriRate;
        info.Cri_D = row.m_fCriDamage;
        info.SOUND = row.m_nSound;
        info.EFFECT = row.m_szEffect;
        info.SKILL_COOL_TIME = row.m_fSkillCoolTime;
    }

    public void MonsterLevelStatSetting()
    {
        if (m_monsterInfo.STATUS_ID == 0) return;
        var row = QTableHelper.GetMonsterStatsTable(m_monsterInfo.STATUS_ID);
        if (row is null)
        {
            Log.Warning("Servant - Initialize - MonsterStatsTable has no row " + m_monsterInfo.STATUS_ID);
            return;
        }
        var info = m_monsterInfo;
        info.MAXHP += row.m_nHp;
        info.ATT += row.m_nPhyAtk;
        info.Cri_R += row.m_fCriRate;
        info.Cri_D += row.m_fCriDamage;
    }

    public void MonsterArtifactStatSetting()
    {
        var bonus = CommonData.Instance.GetArtifactStatData;
        double p = EntityType == ENTITY_TYPE.BOSS ? bonus.BossHP : bonus.MonsterHP;
        var info = m_monsterInfo;
        // The cast drops the fraction of the cut: MAXHP 500 with p 20 gives 99.99999..., so 99 is
        // taken and 401 remains.
        info.MAXHP -= (int)(info.MAXHP * p * PercentFactor);
        // A lowered maximum pulls HP down with it.
        if (info.HP > info.MAXHP) info.HP = info.MAXHP;
    }
}
