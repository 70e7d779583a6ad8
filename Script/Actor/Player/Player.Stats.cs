using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

// The five statistics steps, each working on what the previous ones left.
public partial class Player
{
    /// <summary>The single-precision 0.01 carried into double: 10 % of 100 adds 9.</summary>
    const double PercentFactor = 0.01f;
    const int WeaponLevelRowBase = 109000000;

    /// <summary>Step 1: the job row's values; the rates start at 0.</summary>
    public bool BaseStatusSetting(PlayerBaseTable playerTable, CharacterData cdata)
    {
        var info = m_playerInfo;
        info.ICON = playerTable.m_szSIconName;
        m_fSpeed = playerTable.m_fSpeed;
        info.ATT = playerTable.m_ndamage;
        info.DEF = playerTable.m_ndefence;
        info.RANGE = playerTable.m_nrange;
        info.ATT_RANGE = playerTable.m_nrange;
        info.CHASE_RANGE = playerTable.m_nchaserange;
        info.SOUND = playerTable.m_nSound;
        info.EFFECT = playerTable.m_szEffect;
        info.MAXHP = playerTable.m_nHp;
        info.Cri_D = 0;
        info.Cri_R = 0;
        info.SecondAtt_D = 0;
        info.SecondAtt_R = 0;
        info.ThirdAtk_D = 0;
        info.ThirdAtk_R = 0;
        info.Lv = cdata.SelectJob >= 0 && cdata.SelectJob < cdata.lstJob.Count ? cdata.lstJob[cdata.SelectJob].JobLevel : 0;
        return true;
    }

    /// <summary>Step 2: active skills fill the slots in list order (keeping each slot's cool-down); passive skills add their terms.</summary>
    public bool UpgradeStatusSetting(CharacterData cdata)
    {
        var info = m_playerInfo;
        int slot = 0;
        foreach (var skill in cdata.lstSkill)
        {
            if (skill is null) continue;
            var tb = QTableHelper.GetBaseSkillTable(skill.SkillID);
            if (tb is null) return false;
            int L = skill.SkillLevel;
            switch (tb.m_nSkillType)
            {
                case 0:
                    if (slot >= ActiveSkill.Length) break;
                    float kept = ActiveSkill[slot]?.CoolTime ?? 0f;
                    ActiveSkill[slot++] = new ActiveSkillInfo { tb = tb, Level = L, CoolTime = kept };
                    break;
                case 1:
                    if (tb.m_nAttackValue != 0) info.ATT += tb.m_nAttackValue + tb.m_nLevelUpAttackValue * L;
                    if (tb.m_fHPPer != 0)
                    {
                        // The percentage as the nearest single-precision fraction: 10 % of 1000 adds 100.
                        float p = (tb.m_fHPPer + tb.m_fLevelUpHPPer * L) / 100f;
                        info.MAXHP += Math.Truncate(info.MAXHP * p);
                    }
                    if (tb.m_fCriDPer != 0) info.Cri_D += tb.m_fCriDPer + tb.m_fLevelUpCriDPer * L;
                    if (tb.m_fCriRPer != 0) info.Cri_R += tb.m_fCriRPer + tb.m_fLevelUpCriRPer * L;
                    if (tb.m_fSecondADPer != 0) info.SecondAtt_D += tb.m_fSecondADPer + tb.m_fLevelUpSecondADPer * L;
                    if (tb.m_fSecondARPer != 0) info.SecondAtt_R += tb.m_fSecondARPer + tb.m_fLevelUpSecondARPer * L;
                    if (tb.m_fThirdADPer != 0) info.ThirdAtk_D += tb.m_fThirdADPer + tb.m_fLevelUpThirdADPer * L;
                    if (tb.m_fThirdARPer != 0) info.ThirdAtk_R += tb.m_fThirdARPer + tb.m_fLevelUpThirdARPer * L;
                    break;
            }
        }
        return true;
    }

    /// <summary>Step 3: the selected weapon's attack at its level; a weapon the hero does not own adds nothing.</summary>
    public bool WeaponStatusSetting(CharacterData cdata)
    {
        var weapon = QTableHelper.GetEquipBaseTable(cdata.SelectWeapon);
        if (weapon is null) return false;
        WeaponData? owned = null;
        foreach (var w in cdata.lstWeapon)
            if (w is not null && w.Id == cdata.SelectWeapon) { owned = w; break; }
        if (owned is null) return true;
        var level = QTableHelper.GetLevelUpTable(WeaponLevelRowBase + owned.Level);
        if (level is null) return true;
        float B = weapon.m_nBaseAttackPer;
        m_playerInfo.ATT += (int)(level.m_fWeaponAttackAmount * B * 0.01f + B);
        return true;
    }

    /// <summary>Step 4: the artifact percentages on attack and hit points, and the artifact damages.</summary>
    public bool ArtifactStatusSetting()
    {
        var bonus = ArtifactBonus();
        var info = m_playerInfo;
        info.ATT += (int)Math.Truncate(bonus.Att * info.ATT * PercentFactor);
        info.MAXHP += Math.Truncate(info.MAXHP * bonus.HP * PercentFactor);
        info.Cri_D += (int)Math.Truncate(bonus.CriD);
        info.SecondAtt_D += (int)Math.Truncate(bonus.SecondAD);
        info.ThirdAtk_D += (int)Math.Truncate(bonus.ThirdAD);
        return true;
    }

    /// <summary>Step 5: the bought buffs' percentages on attack and hit points.</summary>
    public bool BuffStatusSetting()
    {
        var bonus = BuffBonus();
        var info = m_playerInfo;
        info.ATT += (int)Math.Truncate(bonus.Att * info.ATT * PercentFactor);
        info.MAXHP += Math.Truncate(info.MAXHP * bonus.HP * PercentFactor);
        return true;
    }

    /// <summary>An arena opponent's bonuses are the stored opponent's, never the player's own.</summary>
    ArtifactStatData ArtifactBonus() =>
        EntityType == ENTITY_TYPE.ENEMY
            ? (PlayerMgr.HasInstance ? PlayerMgr.Instance.ENEMY_ARTIFACT_STAT_DATA : null) ?? new ArtifactStatData()
            : CommonData.Instance.GetArtifactStatData;

    BuffStatData BuffBonus() =>
        EntityType == ENTITY_TYPE.ENEMY
            ? (PlayerMgr.HasInstance ? PlayerMgr.Instance.ENEMY_BUFF_STAT_DATA : null) ?? new BuffStatData()
            : CommonData.Instance.GetBuffStatData;
}
