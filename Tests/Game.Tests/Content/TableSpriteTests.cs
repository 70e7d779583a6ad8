/*
 * Checks sprite names held in the shipped tables against the atlas library, working by reflection
 * so that one theory serves differently typed row classes. Tables enumerates the loaded
 * containers, RowType finds the row class of each, Rows yields its rows, and Missing turns names
 * that do not resolve into messages. SpriteColumns drives the theory, and a companion test scans
 * the row classes for likely sprite columns absent from that list. The remaining tests build the
 * growth packages' buff icon names, prove that Missing reports a bad name, and hold the atlas
 * pages to their size, count and unique names.
 */
using System.Reflection;
using Engine;
using Game.Tests.Tables;
using Quarnel.Table;
using Widgets;
using Xunit;

namespace Game.Tests.Content;

/// <summary>Every sprite a table row names, and every buff icon the bought packages lead to, is on some atlas page.</summary>
public sealed class TableSpriteTests : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("quarnel-table-sprites-").FullName;

    public TableSpriteTests()
    {
        DataPaths.Override(_dataDir);
        // The atlas library is static and shared between tests, so it is reset before each one
        // here.
        UIAtlasLibrary.Reset();
    }

    public void Dispose()
    {
        DataPaths.Override(null);
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>The table columns that hold sprite names.</summary>
    public static readonly TheoryData<string, string> SpriteColumns = new()
    {
        { nameof(PlayerBaseTable), nameof(PlayerBaseTable.m_szLIconName) },
        { nameof(PlayerBaseTable), nameof(PlayerBaseTable.m_szSIconName) },
        { nameof(EquipBaseTable), nameof(EquipBaseTable.m_szEquipIconName) },
        { nameof(EquipBaseTable), nameof(EquipBaseTable.m_szSEquipIconName) },
        { nameof(BaseSkillTable), nameof(BaseSkillTable.m_szIconName) },
        { nameof(BaseSkillTable), nameof(BaseSkillTable.m_szSIconName) },
        { nameof(ArtifactTable), nameof(ArtifactTable.m_szIconName) },
        { nameof(ArtifactTable), nameof(ArtifactTable.m_szLIconName) },
        { nameof(ArenaTable), nameof(ArenaTable.m_szGradeIconName) },
        { nameof(ServantBaseTable), nameof(ServantBaseTable.m_szIconName) },
        { nameof(ItemTable), nameof(ItemTable.m_szItemIconName) },
        { nameof(StoreTable), nameof(StoreTable.m_szGoodsBanner) },
        { nameof(StoreTable), nameof(StoreTable.m_szGoodsBG) },
        { nameof(StoreTable), nameof(StoreTable.m_szGoodsImg) },
        { nameof(ScenarioTextTable), nameof(ScenarioTextTable.m_szCharacterRes) },
    };

    /// <summary>
    /// Stops at the first index that returns null, so table indices are taken to run from 0 without
    /// gaps.
    /// </summary>
    static IEnumerable<CargoBase> Tables(QDataTableMgr mgr)
    {
        for (int i = 0; mgr.GetTableByIndex(i) is { } table; i++) yield return table;
    }

    /// <summary>
    /// Climbs the inheritance chain until it meets a closed ContainerBase&lt;&gt; and returns its
    /// type argument. A container may therefore derive from it through several levels; a table that
    /// never reaches it throws rather than being skipped.
    /// </summary>
    static Type RowType(CargoBase table)
    {
        for (var t = table.GetType(); t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ContainerBase<>)) return t.GetGenericArguments()[0];
        throw new InvalidOperationException($"{table.GetType().Name} is not a row container");
    }

    /// <summary>The rows of a table in table order, through its public enumerator.</summary>
    static IEnumerable<object> Rows(CargoBase table)
    {
        // The row type is known only at run time, so the enumerator is driven by reflection.
        // Invoke returns it as one object that both MoveNext and Current are called on, so the
        // position advances even if the enumerator is a struct.
        var enumerator = table.GetType().GetMethod("GetEnumerator")!.Invoke(table, null)!;
        var move = enumerator.GetType().GetMethod("MoveNext")!;
        var current = enumerator.GetType().GetProperty("Current")!;
        while ((bool)move.Invoke(enumerator, null)!)
        {
            // The enumerator yields key and value pairs; only the value, the row itself, is passed
            // on.
            var pair = current.GetValue(enumerator)!;
            yield return pair.GetType().GetProperty("Value")!.GetValue(pair)!;
        }
    }

    /// <summary>The names of a set that no atlas holds, each with where it was named.</summary>
    public static List<string> Missing(IEnumerable<(string where, string sprite)> names) =>
        names.Where(n => n.sprite.Length > 0 && UIAtlasLibrary.GetSprite(n.sprite) is null)
            .Select(n => $"{n.where}: '{n.sprite}' is in no atlas").ToList();

    [Theory]
    [MemberData(nameof(SpriteColumns))]
    public void Every_sprite_a_table_column_names_is_in_an_atlas(string rowType, string column)
    {
        var mgr = ShippedTables.Load();
        // Single throws if no table, or more than one, has this row type, so a wrong name in the
        // column list cannot pass unnoticed.
        var table = Tables(mgr).Single(t => RowType(t).Name == rowType);
        var field = RowType(table).GetField(column, BindingFlags.Public | BindingFlags.Instance)!;
        var names = Rows(table).Select(r => ($"{rowType}.{column} of row {r.GetType().GetField("m_nindex")!.GetValue(r)}", (string)field.GetValue(r)!)).ToList();
        // At least one cell must be filled. Empty cells are allowed by Missing, so a column that
        // read as wholly empty would otherwise pass.
        Assert.True(names.Count(n => n.Item2.Length > 0) > 0, $"{rowType}.{column} names no sprite: the walk found no rows");
        Assert.Empty(Missing(names));
    }

    [Fact]
    public void Every_column_that_looks_like_a_sprite_is_checked()
    {
        // A new icon column added to a row must join the table above, or its names go unchecked.
        var mgr = ShippedTables.Load();
        var listed = SpriteColumns.Select(c => $"{c[0]}.{c[1]}").ToHashSet();
        // The filter sees type and field joined, as in "StoreTable.m_szGoodsImg", so a type name
        // containing Icon or Goods brings in all its public string fields. Fields of other types,
        // string arrays included, are not considered.
        var unlisted = Tables(mgr).Select(RowType)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string)).Select(f => $"{t.Name}.{f.Name}"))
            .Where(n => n.Contains("Icon") || n.Contains("Goods") || n.EndsWith("CharacterRes", StringComparison.Ordinal))
            .Where(n => !listed.Contains(n))
            .ToList();
        Assert.Empty(unlisted);
    }

    [Fact]
    public void Every_buff_icon_the_growth_packages_lead_to_is_in_an_atlas()
    {
        // A bought buff shows "ATK", "HP" or "Gold" with its 1-based place among the bought packages.
        var mgr = ShippedTables.Load();
        var store = Tables(mgr).Single(t => RowType(t) == typeof(StoreTable));
        // The order of this list matters: a package's position in it, in table order, becomes the
        // number in its icon names.
        var growth = Rows(store).Cast<StoreTable>().Where(r => r.m_nShopMenuType == 1 && r.m_nGoodsMenuType == 4).ToList();
        Assert.NotEmpty(growth);
        var names = new List<(string, string)>();
        // Counts from 1 to match the icon names, hence the place - 1 when indexing. A second
        // package with result type 10 asks for "ATK2". Only the first three result types of each
        // package are read.
        for (int place = 1; place <= growth.Count; place++)
            foreach (var type in growth[place - 1].m_nResultTableType.Take(3))
            {
                var prefix = type switch { 10 => "ATK", 11 => "HP", 12 => "Gold", _ => "" };
                // An unknown result type fails at once and names the package; a bare number would
                // otherwise be looked up as a sprite.
                Assert.True(prefix.Length > 0, $"growth package {growth[place - 1].m_nindex} has the result type {type}");
                names.Add(($"buff of growth package {growth[place - 1].m_nindex}", prefix + place));
            }
        Assert.Empty(Missing(names));
    }

    [Fact]
    public void The_check_reports_a_name_no_atlas_has_and_where_it_was_named()
    {
        // Two names that exist, one that does not and one empty cell: exactly the third must come
        // back, which shows that Missing neither overlooks a bad name nor objects to a blank.
        var problems = Missing(new[] { ("a row", "gold_icon"), ("another row", "icon_weapon_0_01"), ("a broken row", "icon_weapon_9_99"), ("an empty cell", "") });
        Assert.Equal(new[] { "a broken row: 'icon_weapon_9_99' is in no atlas" }, problems);
    }

    [Fact]
    public void The_atlases_are_a_few_pages_of_at_most_2048_pixels_with_each_name_once()
    {
        // Resources are refreshed before the library is reset, so the pages listed next are
        // gathered anew.
        Resources.Refresh();
        UIAtlasLibrary.Reset();
        var pages = UIAtlasLibrary.Atlases;
        Assert.Equal(UIAtlas.DefaultPath, pages[0].ResourcePath);
        Assert.InRange(pages.Count, 2, 4);
        Assert.All(pages, p => Assert.True(p.texture.width <= 2048 && p.texture.height <= 2048, $"{p.ResourcePath} is {p.texture.width}x{p.texture.height}"));
        // Sprites are looked up by name alone across the pages, so a name held twice, even on
        // different pages, would be ambiguous. The comparison is case-sensitive.
        var names = pages.SelectMany(p => p.spriteList.Select(s => s.name)).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // The interface sprites stay on the default page, which the interface templates draw from most.
        foreach (var name in new[] { "popup_frame", "btn_blue_normal", "gold_icon", "ruby_icon01", "icon_equip", "stamp_clear", "frame_grade_5", "icon_attendance" })
            Assert.Same(pages[0], UIAtlasLibrary.Find(name));
    }
}
