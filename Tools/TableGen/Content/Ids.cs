/*
 * Computes the row ids by which the tables refer to one another, mostly as a base number plus
 * packed world, stage, type or grade digits. Builders call the same method when they add a row and
 * when they point to it, which keeps both ends equal. The packing only stays unique while the last
 * part fits its digits, so check the multipliers before raising a count. Worlds, stages, families
 * and slots count from 0, grades and levels from 1.
 */
namespace TableGen.Content;

/// <summary>The id scheme of the rows. Fixed ids are the ones the game's code names.</summary>
public static class Ids
{
    public const int CharacterTypes = 3;

    // Jobs: 12 common grades per hero, then five legendary grades (13 to 17) in the 1000000xx range.
    public static readonly int[] JobSeries = { 100001000, 100003000, 100004000 };
    /// <summary>
    /// The three runs touch: 8 to 12, 13 to 17 and 18 to 22. A sixth legendary grade for hero 0
    /// would get 100000013, which is hero 1's first.
    /// </summary>
    public static readonly int[] LegendJobFirst = { 100000008, 100000013, 100000018 };
    public const int CommonGrades = 12;
    public const int LegendGrades = 5;
    public static int Job(int type, int grade) =>
        grade <= CommonGrades ? JobSeries[type] + grade : LegendJobFirst[type] + grade - CommonGrades - 1;

    public static int PlayerState(int type) => 101000001 + type;

    public const int FieldMonsterBase = 102001000;
    public const int BossMonsterBase = 102002000;
    public const int TalkCharacterBase = 102003000;
    public static int FieldMonster(int family) => FieldMonsterBase + family + 1;
    public static int BossMonster(int family) => BossMonsterBase + family + 1;

    public const int FieldMonsterState = 103000001;
    public const int BossMonsterState = 103000002;
    public const int TalkCharacterState = 103000003;

    /// <summary>
    /// World 39, stage 4 gives 104000394. Ten or more stages per world would run into the next
    /// world's ids.
    /// </summary>
    public static int BossSpawn(int world, int stage) => 104000000 + world * 10 + stage;

    public static int JobGroup(int grade) => 105001000 + grade;
    public static int WeaponGroup(int grade) => 105002000 + grade;
    public static int ArtifactGroup(int grade) => 105003000 + grade;

    public const int JobMileage = 106000101;
    public const int WeaponMileage = 106000102;
    public const int JobGacha = 106001001, JobGachaBonus = 106001002;
    public const int WeaponGacha = 106002001, WeaponGachaBonus = 106002002;
    public const int ArtifactGacha = 106003001, ArtifactGachaBonus = 106003002;
    public static int StageDrop(int world, int stage) => 106100000 + world * 10 + stage;
    public static int BossDrop(int world, int stage) => 106200000 + world * 10 + stage;

    public static int FieldStats(int world, int stage) => 108000000 + world * 10 + stage;
    public static int BossStats(int world, int stage) => 108500000 + world * 10 + stage;

    public const int LevelUpBase = 109000000;
    public const int MaxLevel = 100;

    public static int Skill(int type, int slot) => 110000000 + type * 100 + slot + 1;
    /// <summary>
    /// Leaves one digit for the grade: group 9, grade 3 is 111000093.
    /// </summary>
    public static int Artifact(int group, int grade) => 111000000 + group * 10 + grade;
    public static int Weapon(int type, int grade) => 113000000 + type * 1000 + grade;
    public const int WeaponGrades = 15;

    public const int WorldBase = 500000000;
    public const int WorldCount = 40;
    public const int StagesPerWorld = 5;

    public const int ArenaBase = 710000000;
    public const int ArenaGrades = 23;

    public const int ScenarioBase = 800000000;
    public static int ScenarioLine(int scenario, int line) => 810000000 + scenario * 100 + line;
}
