using Engine;
using Quarnel.Table;

namespace Quarnel.Common;

// Artifacts and the bonuses derived from them and from the bought buffs.
public sealed partial class CommonData
{
    /// <summary>One more copy of the artifact of row <paramref name="artifactID"/>; the caller writes USER_ARTIFACT.</summary>
    public bool AddArtifact(int artifactID)
    {
        var owned = _userArtifactData.lst.Find(a => a.ID == artifactID);
        if (owned is not null) owned.Count += 1;
        else _userArtifactData.lst.Add(new ArtifactData { ID = artifactID, Level = 1, Count = 0 });
        SendPickup(DAILY_QUEST.ARTIFACT_PICKUP, WEEKLY_QUEST.ARTIFACT_PICKUP, null);
        return true;
    }

    /// <summary>Five spare copies of the artifact at list index <paramref name="artifact"/> make one level; false without them.</summary>
    public bool ArtifactLevelup(int artifact)
    {
        if (!IsIndex(artifact, _userArtifactData.lst.Count)) return false;
        var owned = _userArtifactData.lst[artifact];
        if (owned.Count < CopiesPerUpgrade) return false;
        owned.Count -= CopiesPerUpgrade;
        owned.Level += 1;
        SaveUserArtifactData();
        SendCombine(DAILY_QUEST.ARTIFACT_COMBINE, WEEKLY_QUEST.ARTIFACT_COMBINE, ACHIEVEMENT.ARTIFACT_COMBINE, null);
        return true;
    }

    public void ArtifactDataReset()
    {
        _artifactStatData ??= new ArtifactStatData();
        var s = _artifactStatData;
        s.GoldDrop = s.Att = s.HP = s.CriD = s.SecondAD = s.ThirdAD = s.MonsterHP = s.BossHP = s.ItemDrop = s.LoginGold = 0;
    }

    /// <summary>Sums each artifact's percent columns times its level (products in float); missing rows are skipped.</summary>
    public void ArtifactStatSetting()
    {
        ArtifactDataReset();
        var s = _artifactStatData;
        foreach (var owned in _userArtifactData.lst)
        {
            var row = QTableHelper.GetArtifactTable(owned.ID);
            if (row is null) continue;
            int level = owned.Level;
            s.GoldDrop += row.m_fGoldAmountPer * level;
            s.Att += row.m_fAttackPer * level;
            s.HP += row.m_fHPPer * level;
            s.CriD += row.m_fCriDPer * level;
            s.SecondAD += row.m_fSecondADPer * level;
            s.ThirdAD += row.m_fThirdADPer * level;
            s.MonsterHP += row.m_fMonHPDownPer * level;
            s.BossHP += row.m_fBossHPDownPer * level;
            s.ItemDrop += row.m_fItemDropPer * level;
            s.LoginGold += row.m_fReconnectGoldPer * level;
        }
    }

    public void BuffDataInit()
    {
        _buffStatData ??= new BuffStatData();
        _buffStatData.Att = _buffStatData.HP = _buffStatData.GoldDrop = 0;
    }

    // Result types of a growth package's store row.
    const int BuffAttack = 10, BuffHp = 11, BuffGoldDrop = 12;

    public void BuffStatSetting()
    {
        BuffDataInit();
        foreach (int storeRow in _userBuffData._lstBuff)
        {
            var row = QTableHelper.GetStoreTable(storeRow);
            if (row is null) continue;
            int n = Math.Min(row.m_nResultTableType.Length, row.m_nResultValue.Length);
            for (int i = 0; i < n; i++)
            {
                switch (row.m_nResultTableType[i])
                {
                    case BuffAttack: _buffStatData.Att += row.m_nResultValue[i]; break;
                    case BuffHp: _buffStatData.HP += row.m_nResultValue[i]; break;
                    case BuffGoldDrop: _buffStatData.GoldDrop += row.m_nResultValue[i]; break;
                }
            }
        }
    }

    /// <summary>The party's gold-drop rate: each hero's selected job and its level's bonus (float arithmetic).</summary>
    public void CharacterGoldDropRateSetting()
    {
        float rate = 0;
        foreach (var hero in _dicUserCharacter.Values)
        {
            if (!IsIndex(hero.SelectJob, hero.lstJob.Count))
            {
                Log.Warning($"CommonData - CharacterGoldDropRateSetting - hero {hero.CharacterType} selects job {hero.SelectJob}, which it does not own");
                continue;
            }
            var job = hero.lstJob[hero.SelectJob];
            if (QTableHelper.GetPlayerBaseTable(job.JobId) is { } jobRow) rate += jobRow.m_fGoldAmount;
            if (QTableHelper.GetLevelUpTable((int)TABLE_IDX.LEVEL_UP_TABLE + job.JobLevel) is { } levelRow) rate += levelRow.m_fJobGoldAmount;
        }
        _characterGoldDropRate = rate;
    }
}
