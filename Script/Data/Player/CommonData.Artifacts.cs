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
        BonusSums.AddArtifacts(_artifactStatData, _userArtifactData.lst);
    }

    public void BuffDataInit()
    {
        _buffStatData ??= new BuffStatData();
        _buffStatData.Att = _buffStatData.HP = _buffStatData.GoldDrop = 0;
    }

    public void BuffStatSetting()
    {
        BuffDataInit();
        BonusSums.AddBuffs(_buffStatData, _userBuffData._lstBuff);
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
