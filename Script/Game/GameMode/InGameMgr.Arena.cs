using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;

namespace Quarnel.GameMode;

// The arena opponent the lobby chose: its records, its bonus sums, its hero ids and its formation.
public sealed partial class InGameMgr
{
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

    /// <summary>The opponent's artifact percentages times their levels, from zero; rows that do not exist add nothing.</summary>
    public void ArtifactStatSetting()
    {
        _enemyArtifactStatData = new ArtifactStatData();
        if (_enemyArtifactData?.lst is { } list) BonusSums.AddArtifacts(_enemyArtifactStatData, list);
    }

    /// <summary>The opponent's bought buffs, from zero: result types 10, 11 and 12 add to attack, hit points and gold drop.</summary>
    public void BuffStatSetting()
    {
        _enemyBuffStatData = new BuffStatData();
        if (_enemyBuffData?.lstBuff is { } list) BonusSums.AddBuffs(_enemyBuffStatData, list);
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
    public RAGION_INFO CreateRegionEnemy() => _ragionInfoEnemy = SpawnRegion(nameof(CreateRegionEnemy));
}
