/*
 * Checks the shipped game tables against each other: ids that must resolve, fixed id ranges, row
 * order, array sizes and probability totals. Creating the class loads the tables through
 * ShippedTables.Load, which fills the single QDataTableMgr instance. The tests then list whole
 * tables with Rows and follow ids through the static QTableHelper lookups, which answer from that
 * same instance. AssertText and AssertSound are the shared checks for text and sound ids, and
 * BandTotal adds up drop rates. Two tests also open the XML files themselves, to count the entries
 * that were really written.
 */
using Xunit;
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml;
using Quarnel.Common;
using Quarnel.Table;

namespace Game.Tests.Tables;

/// <summary>The shipped tables obey every rule the game relies on.</summary>
public sealed class ContentLintTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this initializer reloads the tables
    /// before each one. The static helpers take no manager and depend on this having run.
    /// </summary>
    readonly QDataTableMgr _mgr = ShippedTables.Load();

    /// <summary>
    /// Copies the rows out of a registered container and drops the keys. The list keeps the
    /// container's enumeration order, and the world, quest and arena tests compare that order
    /// without sorting. If the container is not registered, FindEx gives null and the loop throws,
    /// which fails the test.
    /// </summary>
    List<T> Rows<T, TTable>() where TTable : ContainerBase<T> where T : class, IContainer<QDataRow>, new()
    {
        var list = new List<T>();
        foreach (var (_, row) in _mgr.FindEx<TTable>()!) list.Add(row);
        return list;
    }

    List<PlayerBaseTable> Jobs => Rows<PlayerBaseTable, QPlayerBaseTable>();

    /// <summary>
    /// Checks that the row exists before reading it, so a bad id is reported as a missing text and
    /// not as a null reference. A text of only spaces counts as absent. The where argument names
    /// the row that holds the id.
    /// </summary>
    static void AssertText(int id, string where)
    {
        var row = QTableHelper.GetLocalStringTable(id);
        Assert.True(row is not null, $"{where}: text {id} is missing");
        Assert.False(string.IsNullOrWhiteSpace(row!.m_szGlobalString[(int)LAGUAGE.KO]), $"{where}: text {id} has no Korean text");
    }

    static void AssertSound(int id, string where) => Assert.True(QTableHelper.GetSoundTable(id) is not null, $"{where}: sound {id} is missing");

    [Theory]
    [InlineData(100001001, 0)]
    [InlineData(100003001, 1)]
    [InlineData(100004001, 2)]
    [InlineData(100000013, 1)]
    [InlineData(100000018, 2)]
    public void Start_jobs_and_default_avatars_exist_for_their_heroes(int job, int characterType)
    {
        var row = QTableHelper.GetPlayerBaseTable(job);
        Assert.NotNull(row);
        Assert.Equal(characterType, row!.m_nCharcterType);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_hero_has_a_job_chain_that_rises_past_grade_13(int characterType)
    {
        // The walk below covers one hero only, so the jobs are first narrowed to that hero's
        // character type.
        var jobs = Jobs.Where(j => j.m_nCharcterType == characterType).ToList();
        Assert.Contains(jobs, j => j.m_nJobGrade >= 13);
        // A next id of 0 marks the end of a chain. Any other id must lead to a job of the same
        // hero with a strictly higher grade, so a chain can neither loop nor cross over to another
        // hero.
        foreach (var job in jobs.Where(j => j.m_nNextIdx != 0))
        {
            var next = QTableHelper.GetPlayerBaseTable(job.m_nNextIdx);
            Assert.True(next is not null && next.m_nCharcterType == characterType && next.m_nJobGrade > job.m_nJobGrade, $"job {job.m_nindex} combines into {job.m_nNextIdx}");
        }
        Assert.Contains(jobs, j => j.m_nNextIdx == 0);
        var start = new[] { 100001001, 100003001, 100004001 }[characterType];
        int steps = 0;
        // Follows the chain from the hero's first job and counts the hops. It ends because the
        // grade was shown above to rise at each hop.
        for (var j = QTableHelper.GetPlayerBaseTable(start)!; j.m_nNextIdx != 0; j = QTableHelper.GetPlayerBaseTable(j.m_nNextIdx)!) steps++;
        // A chain through n jobs has n - 1 hops, so equality means that each job of the hero lies
        // on the one chain. Three jobs linked a, b, c give two hops; a fourth job that nothing
        // leads to would make the expected count three and fail.
        Assert.Equal(jobs.Count - 1, steps);
    }

    [Fact]
    public void Every_job_names_existing_rows()
    {
        foreach (var job in Jobs)
        {
            string where = $"job {job.m_nindex}";
            Assert.NotNull(QTableHelper.GetPlayerStateTable(job.m_nStateTableidx));
            var weapon = QTableHelper.GetEquipBaseTable(job.m_nBaseWeapon);
            // Weapon types and character types share one numbering, so a job's base weapon must
            // carry the job's own hero number.
            Assert.True(weapon is not null && weapon.m_nEquipType == job.m_nCharcterType, where + " base weapon");
            // Skill ids are checked without a filter, so each slot must hold a real skill. Sound
            // slots differ: the next line skips those that are 0.
            Assert.All(job.m_nSkillIdx, id => Assert.True(QTableHelper.GetBaseSkillTable(id) is not null, $"{where} skill {id}"));
            foreach (var s in job.m_nSound.Where(s => s != 0)) AssertSound(s, where);
            AssertText(job.m_nCharName, where);
            AssertText(job.m_nJobName, where);
            Assert.False(string.IsNullOrEmpty(job.m_szResourceName));
        }
    }

    [Fact]
    public void Each_hero_has_active_and_passive_skills_and_at_most_three_actives()
    {
        foreach (var group in Jobs.GroupBy(j => j.m_nCharcterType))
        {
            // Only the first listed job of each hero is examined for its mix of skills. The other
            // jobs have their skill ids checked for existence in Every_job_names_existing_rows.
            var skills = group.First().m_nSkillIdx.Select(id => QTableHelper.GetBaseSkillTable(id)!).ToList();
            int actives = skills.Count(s => s.m_nSkillType == (int)SKILL_TYPE.ACTIVE);
            Assert.InRange(actives, 1, 3);
            Assert.Contains(skills, s => s.m_nSkillType == (int)SKILL_TYPE.PASSIVE);
            // The order of the skill array matters here: slot 0 has to be an active skill, not
            // just one of the slots.
            Assert.Equal((int)SKILL_TYPE.ACTIVE, skills[0].m_nSkillType);
        }
        foreach (var skill in Rows<BaseSkillTable, QBaseSkillTable>())
        {
            // m_nNextLevel tells whether a further level exists, while m_nNextIdx is the id that
            // is looked up. A last level with m_nNextLevel 0 may therefore hold any next id.
            if (skill.m_nNextLevel != 0) Assert.NotNull(QTableHelper.GetBaseSkillTable(skill.m_nNextIdx));
            if (skill.m_nSkillType == 0) Assert.True(skill.m_nCoolTime > 0 && skill.m_fAttackPer > 0 && skill.m_nDurationTick > 0, $"skill {skill.m_nindex}");
            AssertText(skill.m_nSkillNameIdx, $"skill {skill.m_nindex}");
            AssertText(skill.m_nSkillDescIdx, $"skill {skill.m_nindex}");
        }
    }

    [Fact]
    public void Weapons_exist_for_every_hero_and_combine_within_it()
    {
        var weapons = Rows<EquipBaseTable, QEquipBaseTable>();
        // Distinct values are sorted because the comparison is made element by element. It fails
        // both when a hero has no weapon and when a fourth type turns up.
        Assert.Equal(new[] { 0, 1, 2 }, weapons.Select(w => w.m_nEquipType).Distinct().OrderBy(t => t));
        foreach (var w in weapons)
        {
            // A next id that leads nowhere throws on the member access, so a broken link fails the
            // test just as a change of hero does.
            if (w.m_nNextIdx != 0) Assert.Equal(w.m_nEquipType, QTableHelper.GetEquipBaseTable(w.m_nNextIdx)!.m_nEquipType);
            // Resource names are an array with possibly empty slots; one filled slot is enough.
            Assert.Contains(w.m_szResourceName, n => n.Length > 0);
            AssertText(w.m_nEquipLocalIdx, $"weapon {w.m_nindex}");
        }
    }

    [Fact]
    public void Level_up_rows_run_from_level_1_without_gaps()
    {
        var levels = Rows<LevelUpTable, QLevelUpTable>();
        // Builds the ids that must exist from the row count and compares them with the sorted real
        // ids. With three rows the ids must be 109000001 to 109000003, so a gap, a duplicate or a
        // row numbered from 0 breaks the match.
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(l => (int)TABLE_IDX.LEVEL_UP_TABLE + l), levels.Select(l => l.m_nindex).OrderBy(i => i));
        // The level is also stored in its own column and must agree with the id: row 109000007 has
        // to say level 7.
        Assert.All(levels, l => Assert.Equal(l.m_nindex - 109000000, l.m_nLevel));
        Assert.True(QTableHelper.GetLevelUpTable(109000001)!.m_nProbabilitySuccess > 0);
        // The id just after the last level must find nothing, which is how a lookup shows that no
        // further level exists.
        Assert.Null(QTableHelper.GetLevelUpTable(109000000 + levels.Count + 1));
    }

    [Fact]
    public void Artifacts_carry_one_bonus_each_and_form_groups()
    {
        var artifacts = Rows<ArtifactTable, QArtifactTable>();
        Assert.True(artifacts.Select(a => a.m_nArtifactType).Distinct().Count() >= 2);
        foreach (var a in artifacts)
        {
            float[] bonuses = { a.m_fGoldAmountPer, a.m_fAttackPer, a.m_fHPPer, a.m_fCriDPer, a.m_fSecondADPer, a.m_fThirdADPer, a.m_fMonHPDownPer, a.m_fBossHPDownPer, a.m_fItemDropPer, a.m_fReconnectGoldPer };
            // Exactly one of the ten bonus columns may be above zero. An artifact with none fails
            // as well as one with two. A new bonus column has to be added to the array above, or
            // artifacts that use it will count as having none.
            Assert.Equal(1, bonuses.Count(b => b > 0));
            AssertText(a.m_nArtifactNameIdx, $"artifact {a.m_nindex}");
            AssertText(a.m_nArtifactDescIdx, $"artifact {a.m_nindex}");
            AssertText(a.m_nBannerNameIdx, $"artifact {a.m_nindex}");
        }
    }

    [Theory]
    [InlineData(400100012)] [InlineData(400100013)] [InlineData(400100041)] [InlineData(400100062)] [InlineData(400100063)]
    [InlineData(400100064)] [InlineData(400100065)] [InlineData(400100067)] [InlineData(400100068)] [InlineData(400100069)]
    [InlineData(400100070)] [InlineData(400100071)]
    public void Fixed_sounds_exist(int id) => AssertSound(id, "fixed");

    [Fact]
    public void Sound_clip_names_are_unique_because_the_clip_cache_ignores_folders()
    {
        var names = Rows<SoundTable, QSoundTable>().Select(s => s.m_szResourceName).ToList();
        // Distinct compares whole names and minds the case, so two names that differ only in case
        // count as different here.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Creatures_name_existing_state_sets_animations_and_sounds()
    {
        foreach (var c in Rows<ServantBaseTable, QServantBaseTable>())
        {
            var state = QTableHelper.GetServantStateTable(c.m_nStateTableidx);
            Assert.True(state is not null, $"creature {c.m_nindex}");
            int[] anims = { state!.m_nidle, state.m_nmove, state.m_ndie, state.m_nhit, state.m_nappear, state.m_nknockdown, state.m_nstun };
            // Single animation ids and the attack and skill arrays are joined into one sequence.
            // Ids of 0 or less mean that no animation is set and are skipped.
            foreach (var id in anims.Concat(state.m_nattack).Concat(state.m_nskill).Where(i => i > 0))
                Assert.True(QTableHelper.GetAnimationTable(id) is not null, $"creature {c.m_nindex} animation {id}");
            foreach (var s in c.m_nSound.Where(s => s != 0)) AssertSound(s, $"creature {c.m_nindex}");
            AssertText(c.m_nCharName, $"creature {c.m_nindex}");
            // Skill cool times and skill animations are parallel arrays. A cool time above zero in
            // slot i needs an animation in the same slot i, while a slot without a cool time may
            // leave it out.
            for (int i = 0; i < 3; i++)
                if (c.m_fSkillCoolTime[i] > 0) Assert.True(state.m_nskill[i] > 0, $"creature {c.m_nindex} skill {i} has no animation");
        }
        foreach (var p in Rows<PlayerStateTable, QPlayerStateTable>())
        {
            // Player states hold movement as an array and have recall animations too, so the list
            // is put together differently from the one for creatures.
            int[] anims = new[] { p.m_nidle, p.m_ndie, p.m_nhit, p.m_nknockdown, p.m_nstun }.Concat(p.m_nmove).Concat(p.m_nattack).Concat(p.m_nrecall).Concat(p.m_nskill).ToArray();
            Assert.All(anims.Where(i => i > 0), id => Assert.NotNull(QTableHelper.GetAnimationTable(id)));
        }
    }

    /// <summary>
    /// Each key is a known word followed by exactly one digit, except heal, which stands alone. So
    /// attack0 and heal match, while attack10, attack and heal1 do not.
    /// </summary>
    static readonly Regex HeroKey = new("^(attack|fire|wind|pull|stun|bash|sound|arrow|effect|lightning)[0-9]$|^heal$");
    static readonly Regex MonsterKey = new("^(attack|sound|effect|skillrange|skillattack|fire)[0-9]$");

    [Fact]
    public void Animation_rows_give_all_ten_event_keys_and_only_known_ones()
    {
        // The entries are counted in the XML itself, so a row that lists too few is found whatever
        // length the parsed array has. The parsed rows are checked separately below.
        var doc = new XmlDocument();
        doc.Load(Path.Combine(ShippedTables.Folder, "AnimationTable.xml"));
        foreach (XmlNode row in doc.SelectNodes("/table/data/row")!)
        {
            // XmlDocument drops whitespace between elements by default, so indentation does not
            // change the count. A comment inside the cell would be counted as an entry.
            Assert.Equal(10, row["TextEventKey"]!.ChildNodes.Count);
            Assert.Equal(10, row["EventKeyTime"]!.ChildNodes.Count);
        }
        foreach (var a in Rows<AnimationTable, QAnimationTable>())
        {
            Assert.Equal(10, a.m_szTextEventKey.Length);
            // Empty strings are unused slots. A key passes if either pattern accepts it, since an
            // animation row is not matched here to a hero or a monster.
            foreach (var key in a.m_szTextEventKey.Where(k => k.Length > 0))
                Assert.True(HeroKey.IsMatch(key) || MonsterKey.IsMatch(key), $"animation {a.m_nindex} key {key}");
        }
    }

    [Fact]
    public void Forty_worlds_with_their_stages_bosses_drops_and_gold()
    {
        var worlds = Rows<WorldTable, QWorldTable>();
        // The ids must run upwards from 500000000 without a gap. The rows are deliberately
        // compared unsorted, so their order in the table is part of the rule.
        Assert.Equal(Enumerable.Range(0, (int)SYSTEM_DATA.MAX_WORLD_COUNT).Select(w => 500000000 + w), worlds.Select(w => w.m_nindex));
        foreach (var w in worlds)
        {
            string where = $"world {w.m_nindex}";
            Assert.Equal(20, w.m_nBossSpawnIdx.Length);
            Assert.Equal(5, w.m_nStageDropdx.Length);
            Assert.All(w.m_nBossSpawnIdx, id => Assert.True(QTableHelper.GetBossSpawnTable(id) is not null, $"{where} boss spawn {id}"));
            Assert.All(w.m_nStageDropdx, id => Assert.True(QTableHelper.GetDropTable(id) is not null, $"{where} drop {id}"));
            // One range check covers two rules: the minimum is at least 1, and it is not above the
            // maximum.
            Assert.InRange(w.m_nGoldDropMin, 1, w.m_nGoldDropMax);
            Assert.Equal(0, w.m_nWorldType);
            Assert.False(string.IsNullOrEmpty(w.m_szSceneName));
            AssertText(w.m_nMapName, where);
            // Background music is optional and 0 means none; any other id must be a real sound.
            if (w.m_nBGMIdx != 0) AssertSound(w.m_nBGMIdx, where);
        }
    }

    [Fact]
    public void Boss_spawns_name_existing_bosses_statistics_and_drops()
    {
        foreach (var b in Rows<BossSpawnTable, QBossSpawnTable>())
        {
            Assert.NotNull(QTableHelper.GetServantBaseTable(b.m_nBossIdx));
            Assert.NotNull(QTableHelper.GetMonsterStatsTable(b.m_nBossStatusIdx));
            Assert.NotNull(QTableHelper.GetDropTable(b.m_nDropIdx));
            Assert.True(b.m_fGaugePerKill > 0 && b.m_nLimitSec > 0);
        }
    }

    /// <summary>
    /// Adds the rates up to the first one that is zero or less, in units of a ten-thousandth of a
    /// percent. Rates 60 and 40 give 600000 + 400000 = 1000000, a full 100 percent. Rates 70, 0, 30
    /// give only 700000, because nothing after the zero is read. Each product is cut to a whole
    /// number before it is added, so finer fractions are lost slot by slot.
    /// </summary>
    static int BandTotal(DropTable d)
    {
        int sum = 0;
        for (int i = 0; i < d.m_fGroupRate.Length && d.m_fGroupRate[i] > 0; i++) sum += (int)(d.m_fGroupRate[i] * 10000);
        return sum;
    }

    [Fact]
    public void Drop_bands_name_existing_groups_whose_results_exist()
    {
        foreach (var d in Rows<DropTable, QDropTable>())
        {
            // An ordinary drop table may total less than 100 percent but never more, and its first
            // rate must be large enough to count.
            Assert.InRange(BandTotal(d), 1, 1000000);
            // Stops at the same point as BandTotal, so only groups that have a rate are looked up.
            // Rate i belongs to group id i.
            for (int i = 0; i < 30 && d.m_fGroupRate[i] > 0; i++)
                Assert.True(QTableHelper.GetDropGroupTable(d.m_nGroupIdx[i]) is not null, $"drop {d.m_nindex} group {d.m_nGroupIdx[i]}");
        }
        foreach (var g in Rows<DropGroupTable, QDropGroupTable>())
        {
            // An id of 0 or less ends the list of entries, so entries have to be filled from slot
            // 0 without holes.
            for (int i = 0; i < 10 && g.m_nDropGroupIdx[i] > 0; i++)
            {
                int id = g.m_nDropGroupIdx[i];
                // The type stored beside each id chooses the table in which it must exist: 1 for
                // jobs, 2 for weapons, 3 for artifacts. Any other type fails, so a new kind of
                // reward needs a new case here.
                bool exists = g.m_nTableType[i] switch
                {
                    1 => QTableHelper.GetPlayerBaseTable(id) is not null,
                    2 => QTableHelper.GetEquipBaseTable(id) is not null,
                    3 => QTableHelper.GetArtifactTable(id) is not null,
                    _ => false,
                };
                Assert.True(exists, $"group {g.m_nindex} entry {i}: type {g.m_nTableType[i]} id {id}");
            }
        }
    }

    [Theory]
    [InlineData(106000101)]
    [InlineData(106000102)]
    public void Mileage_draws_sum_to_exactly_100(int drop) => Assert.Equal(1000000, BandTotal(QTableHelper.GetDropTable(drop)!));

    [Fact]
    public void Gacha_draws_sum_to_exactly_100()
    {
        // The enum values are themselves ids of store rows, so adding a member makes this test
        // demand a matching store row, five full drop tables and a note text.
        foreach (GACHA_IDX gacha in Enum.GetValues<GACHA_IDX>())
        {
            var good = QTableHelper.GetStoreTable((int)gacha)!;
            Assert.Equal((int)SHOP_MENU_TYPE.GACHA, good.m_nShopMenuType);
            // All five results must be drop tables that total exactly 1000000, where the general
            // drop test accepts less.
            for (int i = 0; i < 5; i++) Assert.Equal(1000000, BandTotal(QTableHelper.GetDropTable(good.m_nResultIdx[i])!));
            Assert.All(good.m_nPriceRubyValue, p => Assert.True(p > 0));
            // The note's text id lies at a fixed distance from the store id. For ARTIFACT,
            // 700001003 + 199999493 = 900000496, which is also one of the ids in
            // Fixed_texts_exist.
            AssertText((int)gacha + 199999493, $"gacha {gacha} rate note");
        }
    }

    [Fact]
    public void Store_goods_with_fixed_ids_sit_in_their_shops()
    {
        // Checks the row first, then compares shop and goods type as one pair, so a failure shows
        // both values at once. The first result amount must be above zero.
        void Expect(int id, SHOP_MENU_TYPE shop, GOODS_MENU_TYPE goods)
        {
            var row = QTableHelper.GetStoreTable(id);
            Assert.True(row is not null, $"goods {id}");
            Assert.Equal(((int)shop, (int)goods), (row!.m_nShopMenuType, row.m_nGoodsMenuType));
            Assert.True(row.m_nResultValue[0] > 0, $"goods {id} amount");
        }
        foreach (DAY_PACK p in Enum.GetValues<DAY_PACK>()) Expect((int)p, SHOP_MENU_TYPE.PACKAGE, GOODS_MENU_TYPE.DAY);
        foreach (GOLD_BOX g in Enum.GetValues<GOLD_BOX>()) Expect((int)g, SHOP_MENU_TYPE.GOODS, GOODS_MENU_TYPE.GOLD);
        foreach (RUBY_BOx r in Enum.GetValues<RUBY_BOx>()) Expect((int)r, SHOP_MENU_TYPE.GOODS, GOODS_MENU_TYPE.RUBY);
        foreach (var row in Rows<StoreTable, QStoreTable>())
        {
            AssertText(row.m_nGoodsTitleLocalInx, $"goods {row.m_nindex}");
            if (row.m_nTagLocalInx != 0) AssertText(row.m_nTagLocalInx, $"goods {row.m_nindex} tag");
            // Growth, day and ruby goods are those sold for real money. The comparison works both
            // ways: they must have a store code, and all other goods must have none.
            bool realMoney = row.m_nGoodsMenuType is (int)GOODS_MENU_TYPE.GROWTH or (int)GOODS_MENU_TYPE.DAY or (int)GOODS_MENU_TYPE.RUBY;
            Assert.Equal(realMoney, row.m_szGoogleCode.Length > 0);
            if (row.m_nGoodsMenuType == (int)GOODS_MENU_TYPE.GOLD) Assert.True(row.m_nPriceRubyValue[0] > 0);
        }
        Assert.Contains(Rows<StoreTable, QStoreTable>(), r => r.m_nGoodsMenuType == (int)GOODS_MENU_TYPE.GROWTH && r.m_nResultTableType.Contains(10));
    }

    [Fact]
    public void Advertisement_and_attendance_boards_have_their_slots()
    {
        var ads = Rows<ADResultTable, QADResultTable>();
        Assert.Equal(16, ads.Count);
        Assert.All(ads, a => Assert.True(a.m_nItemResultValue > 0));
        var days = Rows<DailyLoginTable, QDailyLoginTable>();
        Assert.Equal((int)SYSTEM_DATA.MAX_DAYPACK_COUNT, days.Count);
        Assert.All(days, d => Assert.True(d.m_nResultValue > 0));
    }

    [Fact]
    public void Quests_come_as_12_daily_12_weekly_and_9_achievements_in_that_order()
    {
        var quests = Rows<QuestTriumphTable, QQuestTriumphTable>();
        var kinds = quests.Select(q => q.m_nQuestKind).ToArray();
        // The expected list is 33 kinds long: rows 0 to 11 are kind 0, rows 12 to 23 kind 1 and
        // rows 24 to 32 kind 2. The rows are not sorted first, so moving a quest within the file
        // can break this.
        Assert.Equal(Enumerable.Repeat(0, 12).Concat(Enumerable.Repeat(1, 12)).Concat(Enumerable.Repeat(2, 9)), kinds);
        foreach (var q in quests)
        {
            AssertText(q.m_nQuestDescIdx, $"quest {q.m_nindex}");
            // The description must keep its {0} placeholder, or there would be nowhere to put a
            // number. AssertText has already shown that the row exists.
            Assert.Contains("{0}", QTableHelper.GetLocalStringTable(q.m_nQuestDescIdx)!.m_szGlobalString[0]);
            Assert.True(q.m_nQuestValue > 0 && q.m_nResultValue > 0);
        }
    }

    [Fact]
    public void Twenty_three_arena_grades_with_joined_point_ranges()
    {
        var grades = Rows<ArenaTable, QArenaTable>();
        // MAX_ARENA_GRADE is the highest grade, not the count, hence the + 1: a value of 22 gives
        // ids 710000000 to 710000022, which is 23 rows.
        Assert.Equal(Enumerable.Range(0, (int)SYSTEM_DATA.MAX_ARENA_GRADE + 1).Select(g => 710000000 + g), grades.Select(g => g.m_nindex));
        Assert.Equal(0, grades[0].m_nGradeMinPoint);
        for (int g = 0; g < grades.Count; g++)
        {
            Assert.True(grades[g].m_nGradeMinPoint <= grades[g].m_nGradeMaxPoint);
            Assert.True(grades[g].m_nArenaGradeRubyValue > 0);
            // Both ends of a range belong to the grade, so the next one starts a single point
            // higher: after a maximum of 99 comes a minimum of 100. This rules out both holes and
            // overlaps.
            if (g > 0) Assert.Equal(grades[g - 1].m_nGradeMaxPoint + 1, grades[g].m_nGradeMinPoint);
            AssertText(grades[g].m_nGradeLocalIdx, $"arena grade {g}");
        }
    }

    [Fact]
    public void Scenarios_list_existing_lines()
    {
        Assert.NotNull(QTableHelper.GetScenarioListTable(800000000));
        foreach (var s in Rows<ScenarioListTable, QScenarioListTable>())
        {
            // Without this check a reversed range would make the loop below run zero times and
            // pass unnoticed.
            Assert.True(s.m_nTextStartIdx <= s.m_nTextEndIdx);
            AssertText(s.m_nScenarioTitle, $"scenario {s.m_nindex}");
            // The end id is included, so equal start and end ids mean one line. Each id between
            // them must exist, which means that a scenario's lines are numbered without gaps.
            for (int id = s.m_nTextStartIdx; id <= s.m_nTextEndIdx; id++)
            {
                var line = QTableHelper.GetScenarioTextTable(id);
                Assert.True(line is not null, $"scenario {s.m_nindex} line {id}");
                AssertText(line!.m_nlocalTableIdx, $"line {id}");
                Assert.InRange(line.m_nCharacterPos, 0, 2);
            }
        }
    }

    [Theory]
    [InlineData(900000494)] [InlineData(900000495)] [InlineData(900000496)]
    [InlineData(900000501)] [InlineData(900000502)] [InlineData(900000506)]
    public void Fixed_texts_exist(int id) => AssertText(id, "fixed");

    [Fact]
    public void Names_shown_to_the_player_are_Korean()
    {
        // One Hangul syllable anywhere in the name is enough, so mixed names pass. AssertText
        // would accept a name in Latin letters, which is why this separate check exists.
        foreach (var id in Jobs.Select(j => j.m_nJobName).Concat(Rows<WorldTable, QWorldTable>().Select(w => w.m_nMapName)))
            Assert.Matches("[가-힣]", QTableHelper.GetLocalStringTable(id)!.m_szGlobalString[0]);
    }

    public static IEnumerable<object[]> TableNames() =>
        Enumerable.Range(0, 25).Select(i => new object[] { ((QDataTableMgr.TABLEINDEX)i).ToString()["eTableType_".Length..] });

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_array_column_in_the_file_has_its_fixed_size(string table)
    {
        var rowType = typeof(QTableHelper).Assembly.GetType("Quarnel.Table." + table)!;
        // Array sizes are read from the ItemCount enum nested in the row type. A row type without
        // array fields never uses it, so a null here does no harm.
        var counts = rowType.GetNestedType("ItemCount")!;
        var doc = new XmlDocument();
        doc.Load(Path.Combine(ShippedTables.Folder, table + ".xml"));
        var rows = doc.SelectNodes("/table/data/row")!;
        // With no rows the loops below would pass without checking anything.
        Assert.True(rows.Count > 0, table + " has rows");
        foreach (var field in rowType.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType.IsArray))
        {
            // Turns a field name into its column name by removing the type prefix:
            // m_szTextEventKey becomes TextEventKey, whose size is the member eTextEventKey. A
            // field that breaks this naming, or has no size member, makes the parse throw.
            string column = Regex.Replace(field.Name, "^m_(sz|n|f)", "");
            int size = (int)Enum.Parse(counts, "e" + column);
            foreach (XmlNode row in rows)
            {
                int entries = row[column]!.ChildNodes.Count;
                // Text arrays may list fewer entries than their size but need at least one; number
                // arrays must be written out in full.
                if (field.FieldType == typeof(string[])) Assert.InRange(entries, 1, size);
                else Assert.Equal(size, entries);
            }
        }
    }

    [Fact]
    public void Known_rows_read_back()
    {
        Assert.Equal("World01", QTableHelper.GetWorldTable(500000000)!.m_szSceneName);
        Assert.Equal(104000032, QTableHelper.GetWorldTable(500000003)!.m_nBossSpawnIdx[2]);
        Assert.Equal("UI_Button", QTableHelper.GetSoundTable(400100013)!.m_szResourceName);
        Assert.Equal(1, QTableHelper.GetLevelUpTable(109000001)!.m_nLevel);
        Assert.Equal("브론즈 5", QTableHelper.GetLocalStringTable(QTableHelper.GetArenaTable(710000000)!.m_nGradeLocalIdx)!.m_szGlobalString[0]);
        // This id comes directly after the last world. The line below tries an id that does exist,
        // but as a sound, to show that a lookup stays within its own table.
        Assert.Null(QTableHelper.GetWorldTable(500000040));
        Assert.Null(QTableHelper.GetWorldTable(400100013));
    }
}
