using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Resource;
using Quarnel.Table;

namespace Quarnel.GameMode;

// The arena opponent the lobby chose: its records, its bonus sums, its hero ids and its formation.
public sealed partial class InGameMgr
{
    const int BuffAttack = 10, BuffHp = 11, BuffGoldDrop = 12;

    ArtifactStatData _enemyArtifactStatData = new();
    BuffStatData _enemyBuffStatData = new();
    ArenaEnemyInfo? _enemyData;
    UserCharacterData? _enemyCharacterData;
    UserArtifactData? _enemyArtifactData;
    UserBuffData? _enemyBuffData;

    public ArenaEnemyInfo? ENEMY_USER_DATA { get => _enemyData; set => _enemyData = value; }
    public UserCharacterData? ENEMY_CHARACTER_DATA { get => _enemyCharacterData; set => _enemyCharacterData = value; }
    public UserArtifactData? ENEMY_ARTIFACT_DATA { get => _enemyArtifactData; set => _enemyArtifactData = value; }
    public UserBuffData? ENEMY_BUFF_DATA { get => _enemyBuffData; set => _enemyBuffData = value; }
    public ArtifactStatData ENEMY_ARTIFACT_STAT_DATA => _enemyArtifactStatData;
    public BuffStatData ENEMY_BUFF_STAT_DATA => _enemyBuffStatData;

    /// <summary>The opponent's artifact percentages times their levels; rows that do not exist add nothing.</summary>
    public void ArtifactStatSetting()
    {
        var sum = _enemyArtifactStatData = new ArtifactStatData();
        var list = _enemyArtifactData?.lst;
        if (list is null) return;
        foreach (var entry in list)
        {
            if (entry is null) continue;
            var row = QTableHelper.GetArtifactTable(entry.ID);
            if (row is null) continue;
            int level = entry.Level;
            sum.GoldDrop += row.m_fGoldAmountPer * level;
            sum.Att += row.m_fAttackPer * level;
            sum.HP += row.m_fHPPer * level;
            sum.CriD += row.m_fCriDPer * level;
            sum.SecondAD += row.m_fSecondADPer * level;
            sum.ThirdAD += row.m_fThirdADPer * level;
            sum.MonsterHP += row.m_fMonHPDownPer * level;
            sum.BossHP += row.m_fBossHPDownPer * level;
            sum.ItemDrop += row.m_fItemDropPer * level;
            sum.LoginGold += row.m_fReconnectGoldPer * level;
        }
    }

    /// <summary>The opponent's bought buffs: result types 10, 11 and 12 add to attack, hit points and gold drop.</summary>
    public void BuffStatSetting()
    {
        var sum = _enemyBuffStatData = new BuffStatData();
        var list = _enemyBuffData?.lstBuff;
        if (list is null) return;
        foreach (int id in list)
        {
            var row = QTableHelper.GetStoreTable(id);
            if (row is null) continue;
            int n = Math.Min(row.m_nResultTableType.Length, row.m_nResultValue.Length);
            for (int i = 0; i < n; i++)
            {
                int value = row.m_nResultValue[i];
                switch (row.m_nResultTableType[i])
                {
                    case BuffAttack: sum.Att += value; break;
                    case BuffHp: sum.HP += value; break;
                    case BuffGoldDrop: sum.GoldDrop += value; break;
                }
            }
        }
    }

    /// <summary>
    /// The opponent's three hero ids from their selected jobs. A team that cannot serve (see
    /// <see cref="ArenaOpponentCheck"/>) changes nothing and is false, so no battle starts against it.
    /// </summary>
    public bool EnemyChareacterSetting()
    {
        var reason = ArenaOpponentCheck.Problem(_enemyCharacterData);
        if (reason is not null)
        {
            Log.Error("InGameMgr - EnemyChareacterSetting - " + reason);
            return false;
        }
        var ids = CommonData.Instance.EnemyCharacterID;
        var team = _enemyCharacterData!.lstCharacter;
        for (int slot = 0; slot < ids.Length && slot < ArenaOpponentCheck.TeamSize; slot++)
        {
            var hero = team[slot];
            ids[slot] = hero.lstJob[hero.SelectJob].JobId;
        }
        return true;
    }

    /// <summary>
    /// Hands the chosen opponent to the hero registry, which the opponent heroes read their records and bonuses
    /// from while they are built.
    /// </summary>
    public void PublishEnemyToPlayers()
    {
        var players = PlayerMgr.Instance;
        players.ENEMY_CHARACTER_DATA = _enemyCharacterData;
        players.ENEMY_ARTIFACT_STAT_DATA = _enemyArtifactStatData;
        players.ENEMY_BUFF_STAT_DATA = _enemyBuffStatData;
    }

    /// <summary>Spawns the opponent's formation: the pivot and its four slot points "0" to "3".</summary>
    public RAGION_INFO CreateRegionEnemy()
    {
        var info = new RAGION_INFO();
        var pivot = ResourceMgr.Instance.SpawnGameObject(RegionTemplate);
        info.PIVOT = pivot;
        if (pivot is null)
            Log.Error("InGameMgr - CreateRegionEnemy - " + RegionTemplate + " spawn fail");
        else
            for (int i = 0; i < RegionSlots; i++)
                info.POS[i] = pivot.transform.Find(i.ToString())?.gameObject;
        _ragionInfoEnemy = info;
        return info;
    }
}
