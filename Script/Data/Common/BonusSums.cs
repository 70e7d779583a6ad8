using Quarnel.Table;

namespace Quarnel.Common;

/// <summary>How owned artifacts and bought buffs add up to bonus sums; the player and an arena opponent are summed alike.</summary>
public static class BonusSums
{
    // Result types of a growth package's store row.
    public const int BuffAttack = 10, BuffHp = 11, BuffGoldDrop = 12;

    /// <summary>Each artifact's percent columns times its level (products in float); entries without a row add nothing.</summary>
    public static void AddArtifacts(ArtifactStatData s, IEnumerable<ArtifactData?> artifacts)
    {
        foreach (var owned in artifacts)
        {
            if (owned is null) continue;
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

    /// <summary>Each bought store row's attack, hit-point and gold-drop results; other result types and unknown rows add nothing.</summary>
    public static void AddBuffs(BuffStatData s, IEnumerable<int> storeRows)
    {
        foreach (int id in storeRows)
        {
            var row = QTableHelper.GetStoreTable(id);
            if (row is null) continue;
            int n = Math.Min(row.m_nResultTableType.Length, row.m_nResultValue.Length);
            for (int i = 0; i < n; i++)
            {
                switch (row.m_nResultTableType[i])
                {
                    case BuffAttack: s.Att += row.m_nResultValue[i]; break;
                    case BuffHp: s.HP += row.m_nResultValue[i]; break;
                    case BuffGoldDrop: s.GoldDrop += row.m_nResultValue[i]; break;
                }
            }
        }
    }
}
