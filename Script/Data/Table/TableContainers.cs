/*
 * Binds each row type to a table container and to the name of the table it is read from. The
 * shared behaviour comes from ContainerBase; a class here adds just the row type and
 * SourceFileName. The name comes from nameof on the row type, so renaming a row class also changes
 * the table name asked for, and the shipped table would have to be renamed with it.
 */
namespace Quarnel.Table;

/// <summary>
/// SourceFileName is "PlayerBaseTable", without the leading Q, because nameof takes the row type
/// and not the container.
/// </summary>
public sealed class QPlayerBaseTable : ContainerBase<PlayerBaseTable> { public override string SourceFileName => nameof(PlayerBaseTable); }

/// <summary>
/// The row type appears twice, as type argument and in nameof. The compiler does not compare the
/// two, so a copied line with one of them left unchanged still builds but pairs the rows with
/// another table's name.
/// </summary>
public sealed class QPlayerStateTable : ContainerBase<PlayerStateTable> { public override string SourceFileName => nameof(PlayerStateTable); }

public sealed class QServantBaseTable : ContainerBase<ServantBaseTable> { public override string SourceFileName => nameof(ServantBaseTable); }

public sealed class QServantStateTable : ContainerBase<ServantStateTable> { public override string SourceFileName => nameof(ServantStateTable); }

public sealed class QBossSpawnTable : ContainerBase<BossSpawnTable> { public override string SourceFileName => nameof(BossSpawnTable); }

/// <summary>
/// Group rows and drop rows are separate tables: this one is named "DropGroupTable", the next
/// "DropTable".
/// </summary>
public sealed class QDropGroupTable : ContainerBase<DropGroupTable> { public override string SourceFileName => nameof(DropGroupTable); }

public sealed class QDropTable : ContainerBase<DropTable> { public override string SourceFileName => nameof(DropTable); }

public sealed class QLevelUpTable : ContainerBase<LevelUpTable> { public override string SourceFileName => nameof(LevelUpTable); }

public sealed class QMonsterStatsTable : ContainerBase<MonsterStatsTable> { public override string SourceFileName => nameof(MonsterStatsTable); }

public sealed class QBaseSkillTable : ContainerBase<BaseSkillTable> { public override string SourceFileName => nameof(BaseSkillTable); }

public sealed class QArtifactTable : ContainerBase<ArtifactTable> { public override string SourceFileName => nameof(ArtifactTable); }

public sealed class QAnimationTable : ContainerBase<AnimationTable> { public override string SourceFileName => nameof(AnimationTable); }

public sealed class QEquipBaseTable : ContainerBase<EquipBaseTable> { public override string SourceFileName => nameof(EquipBaseTable); }

public sealed class QItemTable : ContainerBase<ItemTable> { public override string SourceFileName => nameof(ItemTable); }

public sealed class QSoundTable : ContainerBase<SoundTable> { public override string SourceFileName => nameof(SoundTable); }

/// <summary>
/// Gives "WorldTable", the bare form that ITableBundle.LoadAssetAsync takes; TableBundleSource.Load
/// takes the same name behind "Table/".
/// </summary>
public sealed class QWorldTable : ContainerBase<WorldTable> { public override string SourceFileName => nameof(WorldTable); }

public sealed class QCharResultTable : ContainerBase<CharResultTable> { public override string SourceFileName => nameof(CharResultTable); }

/// <summary>
/// nameof keeps the capitals as declared, so the name is "ADResultTable".
/// </summary>
public sealed class QADResultTable : ContainerBase<ADResultTable> { public override string SourceFileName => nameof(ADResultTable); }

public sealed class QDailyLoginTable : ContainerBase<DailyLoginTable> { public override string SourceFileName => nameof(DailyLoginTable); }

public sealed class QStoreTable : ContainerBase<StoreTable> { public override string SourceFileName => nameof(StoreTable); }

public sealed class QArenaTable : ContainerBase<ArenaTable> { public override string SourceFileName => nameof(ArenaTable); }

public sealed class QScenarioListTable : ContainerBase<ScenarioListTable> { public override string SourceFileName => nameof(ScenarioListTable); }

public sealed class QScenarioTextTable : ContainerBase<ScenarioTextTable> { public override string SourceFileName => nameof(ScenarioTextTable); }

public sealed class QLocalStringTable : ContainerBase<LocalStringTable> { public override string SourceFileName => nameof(LocalStringTable); }

/// <summary>
/// A further table follows the same pattern: a row type with DoField and getidx, then a sealed
/// container here.
/// </summary>
public sealed class QQuestTriumphTable : ContainerBase<QuestTriumphTable> { public override string SourceFileName => nameof(QuestTriumphTable); }
