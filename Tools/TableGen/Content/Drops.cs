/*
 * Builds two linked tables: drop groups, which list the items of one kind and grade, and drop
 * lists, which give groups a share of a draw. BuildDrops first adds the groups, then the gacha and
 * mileage lists, then one stage list and one boss list for every stage of every world. The tables
 * are joined only by numbers from Ids, so a list may name only grades for which the loops at the
 * top add a group. Group and Drop pad their arrays to fixed sizes.
 */
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>Drop groups and drop lists: stage kills, boss kills, gachas and mileage draws.</summary>
public sealed partial class GameContent
{
    const int TypeJob = 1, TypeWeapon = 2, TypeArtifact = 3;

    /// <summary>The item grade that monsters of a world drop.</summary>
    public static int DropTier(int world) => 1 + world / 4;
    /// <summary>
    /// Integer division gives worlds 0 to 13 tier 1, 14 to 27 tier 2 and 28 to 39 tier 3, the
    /// highest artifact grade. A world numbered 42 or above would ask for a fourth grade.
    /// </summary>
    public static int ArtifactTier(int world) => 1 + world / 14;

    public const float StageItemRate = 2f;
    public const float BossItemRate = 30f;

    void BuildDrops()
    {
        // Covers grades 1 to 17, common and legendary; a group holds the same grade's job for each
        // of the three heroes.
        for (int grade = 1; grade <= Ids.CommonGrades + Ids.LegendGrades; grade++)
            DropGroups.Add(Group(Ids.JobGroup(grade), TypeJob, Enumerable.Range(0, Ids.CharacterTypes).Select(t => Ids.Job(t, grade))));
        for (int grade = 1; grade <= Ids.WeaponGrades; grade++)
            DropGroups.Add(Group(Ids.WeaponGroup(grade), TypeWeapon, Enumerable.Range(0, Ids.CharacterTypes).Select(t => Ids.Weapon(t, grade))));
        for (int grade = 1; grade <= ArtifactGrades; grade++)
            DropGroups.Add(Group(Ids.ArtifactGroup(grade), TypeArtifact, Enumerable.Range(0, ArtifactGroups).Select(g => Ids.Artifact(g, grade))));

        // Gacha and mileage lists: every draw must select a group, so their shares add up to 100.
        Drops.Add(Drop(Ids.JobMileage, 0f, (Ids.JobGroup(13), 60f), (Ids.JobGroup(14), 30f), (Ids.JobGroup(15), 10f)));
        Drops.Add(Drop(Ids.WeaponMileage, 0f, (Ids.WeaponGroup(13), 60f), (Ids.WeaponGroup(14), 30f), (Ids.WeaponGroup(15), 10f)));
        Drops.Add(Drop(Ids.JobGacha, 0f, GachaBands(Ids.JobGroup)));
        Drops.Add(Drop(Ids.JobGachaBonus, 0f, BonusBands(Ids.JobGroup)));
        Drops.Add(Drop(Ids.WeaponGacha, 0f, GachaBands(Ids.WeaponGroup)));
        Drops.Add(Drop(Ids.WeaponGachaBonus, 0f, BonusBands(Ids.WeaponGroup)));
        Drops.Add(Drop(Ids.ArtifactGacha, 0f, (Ids.ArtifactGroup(1), 70f), (Ids.ArtifactGroup(2), 25f), (Ids.ArtifactGroup(3), 5f)));
        Drops.Add(Drop(Ids.ArtifactGachaBonus, 0f, (Ids.ArtifactGroup(2), 80f), (Ids.ArtifactGroup(3), 20f)));

        for (int w = 0; w < Ids.WorldCount; w++)
        {
            int t = DropTier(w), a = Ids.ArtifactGroup(ArtifactTier(w));
            for (int s = 0; s < Ids.StagesPerWorld; s++)
            {
                // World 5 has t = 2: grade 2 jobs and weapons take 35 each, grade 3 takes 10 each
                // and artifacts 10, together 100.
                Drops.Add(Drop(Ids.StageDrop(w, s), StageItemRate,
                    (Ids.JobGroup(t), 35f), (Ids.WeaponGroup(t), 35f), (Ids.JobGroup(t + 1), 10f), (Ids.WeaponGroup(t + 1), 10f), (a, 10f)));
                // Bosses drop one grade higher than the stage. The last world, 39, has t = 10, so
                // t + 2 reaches 12, the last common grade; a world 40 would start to drop
                // legendary jobs.
                Drops.Add(Drop(Ids.BossDrop(w, s), BossItemRate,
                    (Ids.JobGroup(t + 1), 35f), (Ids.WeaponGroup(t + 1), 35f), (Ids.JobGroup(t + 2), 10f), (Ids.WeaponGroup(t + 2), 10f), (a, 10f)));
            }
        }
    }

    /// <summary>
    /// The same odds are written out for players in BuildFixedTexts, so change both together.
    /// </summary>
    static (int, float)[] GachaBands(Func<int, int> group) =>
        new[] { (group(1), 40f), (group(2), 25f), (group(3), 15f), (group(4), 10f), (group(5), 6f), (group(6), 3f), (group(7), 1f) };

    static (int, float)[] BonusBands(Func<int, int> group) =>
        new[] { (group(4), 50f), (group(5), 30f), (group(6), 15f), (group(7), 5f) };

    /// <summary>
    /// Slot i of the type array describes slot i of the id array. Ten slots is the limit, and an
    /// artifact group fills all of them.
    /// </summary>
    static DropGroupTable Group(int id, int tableType, IEnumerable<int> ids)
    {
        var list = ids.ToArray();
        return new DropGroupTable
        {
            m_nindex = id,
            m_nTableType = Ints(10, Enumerable.Repeat(tableType, list.Length).ToArray()),
            m_nDropGroupIdx = Ints(10, list),
        };
    }

    /// <summary>
    /// Splits the bands into two parallel arrays of 30 slots, so a group and its share keep the
    /// same position; slots past the last band hold 0.
    /// </summary>
    static DropTable Drop(int id, float itemRate, params (int group, float rate)[] bands) => new()
    {
        m_nindex = id,
        m_nGroupIdx = Ints(30, bands.Select(b => b.group).ToArray()),
        m_fGroupRate = Floats(30, bands.Select(b => b.rate).ToArray()),
        m_fDropRate = itemRate,
    };
}
