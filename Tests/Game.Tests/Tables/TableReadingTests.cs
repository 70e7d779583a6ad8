/*
 * Checks how table XML becomes rows of SampleTable: number parsing, text trimming and limits,
 * array columns, duplicate rows, reloads and files that cannot be read. A typical test writes XML
 * through _folder and then runs SampleTable.LoadContainer on a new table, often by way of the Load
 * helper. Bad cells and malformed rows surface as exceptions, whereas a file broken as a whole
 * makes LoadContainer return false and log errors. The folder, the current culture and the static
 * bundle hook outlive a single load, so they are put back when a test ends.
 */
using Xunit;
using System.Globalization;
using Engine;
using Quarnel.Table;

namespace Game.Tests.Tables;

public sealed class TableReadingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// folder and Dispose runs after it.
    /// </summary>
    readonly TableFolder _folder = new();
    /// <summary>
    /// Read by the field initializer, before a test body can switch the culture.
    /// </summary>
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        // Restored before the folder is disposed, so the culture comes back even if that throws.
        CultureInfo.CurrentCulture = _culture;
        _folder.Dispose();
    }

    /// <summary>
    /// Writes the rows in the given order as the whole SampleTable file and asserts that the load
    /// succeeded, so callers can go straight to Find. An exception from a bad cell passes through
    /// to the test.
    /// </summary>
    SampleTable Load(params string[] rows)
    {
        _folder.Write("SampleTable", SampleXml.Table(rows));
        var table = new SampleTable();
        Assert.True(SampleTable.LoadContainer(table));
        return table;
    }

    /// <summary>
    /// Assert.Throws matches the exact exception type, so a subclass of TException would fail the
    /// test too.
    /// </summary>
    void AssertLoadFails<TException>(params string[] rows) where TException : Exception
    {
        _folder.Write("SampleTable", SampleXml.Table(rows));
        Assert.Throws<TException>(() => SampleTable.LoadContainer(new SampleTable()));
    }

    /// <summary>
    /// Blanks around the number, grouping commas, parentheses for a minus and a decimal point with
    /// a zero fraction are accepted: "(5)" gives -5 and "5.0" gives 5. An empty cell is 0, not an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("", 0)]
    [InlineData("5.0", 5)]
    [InlineData(" 7 ", 7)]
    [InlineData("(5)", -5)]
    [InlineData("-12", -12)]
    [InlineData("1,000", 1000)]
    [InlineData("2147483647", int.MaxValue)]
    public void Integer_cells_read_with_every_number_style(string cell, int expected)
    {
        var row = Load(SampleXml.Row(1, hp: cell)).Find(1)!;
        Assert.Equal(expected, row.m_nHp);
    }

    /// <summary>
    /// A non-zero fraction in an integer cell counts as overflow, not as bad format, which is also
    /// how int.Parse reports it. 2147483648 is one above int.MaxValue. Modern .NET parses 1e50 to
    /// an infinite float without throwing, so that case pins that the load refuses it.
    /// </summary>
    [Theory]
    [InlineData("5.5", typeof(OverflowException))]
    [InlineData("2147483648", typeof(OverflowException))]
    [InlineData("abc", typeof(FormatException))]
    [InlineData("1e50", typeof(OverflowException))]
    public void Bad_numbers_fail_the_load(string cell, Type failure)
    {
        // The 1e50 case goes into the speed column and the others into hp, while the other column
        // holds a valid "1", so just one cell is bad.
        _folder.Write("SampleTable", SampleXml.Table(SampleXml.Row(1, hp: cell == "1e50" ? "1" : cell, speed: cell == "1e50" ? cell : "1")));
        var e = Record.Exception(() => SampleTable.LoadContainer(new SampleTable()));
        Assert.IsType(failure, e);
    }

    /// <summary>
    /// German and French write a decimal comma: parsed by their rules, "1.5" would turn into 15 or
    /// be refused. Korean uses a point.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ko-KR")]
    public void Numbers_read_the_same_under_a_comma_decimal_culture(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        var row = Load(SampleXml.Row(1, hp: "5.0", speed: "1.5", rates: "<value>0.25</value><value>1,000.5</value>")).Find(1)!;
        Assert.Equal(5, row.m_nHp);
        Assert.Equal(1.5f, row.m_fSpeed);
        Assert.Equal(new[] { 0.25f, 1000.5f }, row.m_fRates);
    }

    [Fact]
    public void Empty_cells_read_as_zero_and_empty_text()
    {
        // Empty and blank entries still count towards the three values the array needs, and each
        // reads as 0.
        var row = Load(SampleXml.Row(1, hp: "", speed: "", text: "", values: "<value></value><value>2</value><value> </value>")).Find(1)!;
        Assert.Equal(0, row.m_nHp);
        Assert.Equal(0f, row.m_fSpeed);
        Assert.Equal("", row.m_szText);
        Assert.Equal(new[] { 0, 2, 0 }, row.m_nValues);
    }

    [Fact]
    public void Texts_are_trimmed_and_read_through_character_data()
    {
        // The blanks outside the character data are trimmed, while the angle brackets inside it
        // stay text instead of being parsed as an element.
        var row = Load(SampleXml.Row(1, name: "  <![CDATA[고블린 <족장>]]>  ", text: "\n   긴 설명\n ")).Find(1)!;
        Assert.Equal("고블린 <족장>", row.m_szName);
        Assert.Equal("긴 설명", row.m_szText);
    }

    /// <summary>
    /// The limits count characters, not bytes: 100 of these Hangul letters pass although they take
    /// 300 bytes in UTF-8. The limit itself is allowed, and one more character fails.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(1024, 1024, true)]
    [InlineData(1024, 1025, false)]
    public void Texts_up_to_their_limit_are_accepted(int limit, int length, bool accepted)
    {
        string text = new('가', length);
        // The limit picks the column: 100 belongs to the name and 1024 to the text.
        string row = limit == 100 ? SampleXml.Row(1, name: text) : SampleXml.Row(1, text: text);
        _folder.Write("SampleTable", SampleXml.Table(row));
        var e = Record.Exception(() => SampleTable.LoadContainer(new SampleTable()));
        if (accepted) Assert.Null(e);
        else Assert.IsType<InvalidOperationException>(e);
    }

    /// <summary>
    /// Pairs a reason, shown when the assertion fails, with a row that must be refused. Passing
    /// null for a column makes the row lack it. The values column needs exactly three entries, so
    /// two and four both fail.
    /// </summary>
    public static IEnumerable<object[]> MalformedRows()
    {
        yield return new object[] { "missing integer column", SampleXml.Row(1, hp: null) };
        yield return new object[] { "missing text column", SampleXml.Row(1, name: null) };
        yield return new object[] { "missing array column", SampleXml.Row(1, values: null) };
        yield return new object[] { "array with one value fewer", SampleXml.Row(1, values: "<value>1</value><value>2</value>") };
        yield return new object[] { "array with one value more", SampleXml.Row(1, values: "<value>1</value><value>2</value><value>3</value><value>4</value>") };
        yield return new object[] { "array without entries", SampleXml.Row(1, rates: "") };
        yield return new object[] { "array entry not named value", SampleXml.Row(1, values: "<value>1</value><item>2</item><value>3</value>") };
        // The comment stands where the second value would be. It is neither skipped nor accepted
        // as an entry.
        yield return new object[] { "comment inside a number array", SampleXml.Row(1, values: "<value>1</value><!-- two --><value>3</value>") };
        yield return new object[] { "comment inside a text array", SampleXml.Row(1, keys: "<value>a</value><!-- b -->") };
        yield return new object[] { "text array without entries", SampleXml.Row(1, keys: "") };
        yield return new object[] { "row without columns", "<row/>" };
        // Here the comment takes the place of a row, and the reader refuses it instead of passing
        // over it.
        yield return new object[] { "comment directly under data", "<!-- a note -->" };
        yield return new object[] { "text entry over its limit", SampleXml.Row(1, keys: "<value>" + new string('x', 1025) + "</value>") };
    }

    [Theory]
    [MemberData(nameof(MalformedRows))]
    public void Malformed_rows_fail_with_an_invalid_operation(string because, string row)
    {
        // A valid row 0 comes first, so the failure has to come from the second row.
        _folder.Write("SampleTable", SampleXml.Table(SampleXml.Row(0), row));
        var e = Record.Exception(() => SampleTable.LoadContainer(new SampleTable()));
        Assert.True(e is InvalidOperationException, because + ": " + e);
    }

    /// <summary>
    /// The text array holds three entries. A fourth fails with an index error, unlike a number
    /// array, whose wrong count is an InvalidOperationException.
    /// </summary>
    [Fact]
    public void A_text_array_with_more_entries_than_its_size_is_out_of_range() =>
        AssertLoadFails<IndexOutOfRangeException>(SampleXml.Row(1, keys: "<value>a</value><value>b</value><value>c</value><value>d</value>"));

    /// <summary>
    /// Missing trailing entries become empty strings, not null, but at least one entry has to be
    /// there: a text array without entries is among the malformed rows.
    /// </summary>
    [Fact]
    public void Text_array_entries_the_file_leaves_out_read_as_empty()
    {
        var row = Load(SampleXml.Row(1, keys: "<value>attack0</value>")).Find(1)!;
        Assert.Equal(new[] { "attack0", "", "" }, row.m_szKeys);
    }

    [Fact]
    public void Array_entries_may_be_named_anything_that_contains_value()
    {
        var row = Load(SampleXml.Row(1, values: "<value0>4</value0><myvalue>5</myvalue><value>6</value>")).Find(1)!;
        Assert.Equal(new[] { 4, 5, 6 }, row.m_nValues);
    }

    [Fact]
    public void The_first_column_element_of_a_name_counts_and_unknown_elements_are_ignored()
    {
        // Replace finds its place only while Row writes the default hp as an Hp element holding
        // exactly 10. The second Hp, 99, must lose to the first.
        var row = Load(SampleXml.Row(1).Replace("<Hp>10</Hp>", "<Extra>x</Extra><Hp>10</Hp><Hp>99</Hp>")).Find(1)!;
        Assert.Equal(10, row.m_nHp);
    }

    [Fact]
    public void The_first_row_of_an_index_wins_and_keeps_its_place_in_the_walk()
    {
        // The second row 30, with hp 3, is dropped. Three rows remain and are walked in file
        // order, not sorted by index.
        var table = Load(SampleXml.Row(30, hp: "1"), SampleXml.Row(10, hp: "2"), SampleXml.Row(30, hp: "3"), SampleXml.Row(20, hp: "4"));
        Assert.Equal(3, table.Count());
        Assert.Equal(1, table.Find(30)!.m_nHp);
        var walk = new List<int>();
        foreach (var (index, _) in table) walk.Add(index);
        Assert.Equal(new[] { 30, 10, 20 }, walk);
    }

    /// <summary>
    /// The cells of a duplicate are parsed before the row is dropped, so a bad one still throws.
    /// </summary>
    [Fact]
    public void A_malformed_duplicate_still_fails_the_load() =>
        AssertLoadFails<FormatException>(SampleXml.Row(1), SampleXml.Row(1, hp: "bad"));

    /// <summary>
    /// Rows enter the table as they are read and are not rolled back, so rows 1 and 2 remain when
    /// row 3 throws.
    /// </summary>
    [Fact]
    public void A_failure_keeps_the_rows_read_before_it()
    {
        _folder.Write("SampleTable", SampleXml.Table(SampleXml.Row(1), SampleXml.Row(2), SampleXml.Row(3, hp: "bad")));
        var table = new SampleTable();
        Assert.Throws<FormatException>(() => table.Load("SampleTable"));
        Assert.Equal(2, table.Count());
    }

    [Fact]
    public void Loading_records_the_file_and_its_meta_texts()
    {
        var table = Load(SampleXml.Row(1));
        var file = Assert.Single(table.GetLoadFiles());
        Assert.Equal(("SampleTable", "SampleTable", "2026-01-01"), (file._sourceFileName, file._fileName, file._lastUpdate));
        // Unload has to clear the file records along with the rows.
        table.Unload();
        Assert.Equal(0, table.Count());
        Assert.Empty(table.GetLoadFiles());
    }

    /// <summary>
    /// Row 1 is refilled inside the same object, so code that holds it sees 11. Row 2 is absent
    /// from the new file and keeps its 20, and row 3 is added.
    /// </summary>
    [Fact]
    public void A_reload_refills_held_rows_in_place_and_keeps_absent_ones()
    {
        var table = Load(SampleXml.Row(1, hp: "10"), SampleXml.Row(2, hp: "20"));
        var held = table.Find(1)!;
        _folder.Write("SampleTable", SampleXml.Table(SampleXml.Row(1, hp: "11"), SampleXml.Row(3, hp: "30")));
        // Has to come after the write and before ReLoad, which is to read the new file.
        Resources.Refresh();
        Assert.True(table.ReLoad("SampleTable"));
        Assert.Same(held, table.Find(1));
        Assert.Equal(11, held.m_nHp);
        Assert.Equal(20, table.Find(2)!.m_nHp);
        Assert.Equal(30, table.Find(3)!.m_nHp);
        // The reload adds a second file record and leaves the first in place.
        Assert.Equal(2, table.GetLoadFiles().Count);
    }

    /// <summary>
    /// Pairs a file's content, or null for no file at all, with the error lines it must log. A file
    /// that has a file element but no data section gets its own message, and a DOCTYPE is refused
    /// even though its entity is not used.
    /// </summary>
    public static IEnumerable<object[]> BrokenFiles()
    {
        yield return new object[] { null!, new[] { "Xml File Load Fail - Table/SampleTable", "ContainerBase Load xml file error!!" } };
        yield return new object[] { "<table><data><row>", new[] { "ContainerBase Load xml file error!!" } };
        yield return new object[] { "<table/>", new[] { "ContainerBase Load xml file error!!" } };
        yield return new object[] { "<table><file>SampleTable</file></table>", new[] { "no Data" } };
        yield return new object[] { "<!DOCTYPE table [<!ENTITY x \"y\">]><table><data/></table>", new[] { "ContainerBase Load xml file error!!" } };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_files_are_logged_and_leave_the_table_empty(string? xml, string[] logged)
    {
        if (xml is not null) _folder.Write("SampleTable", xml);
        using var log = Log.Capture();
        var table = new SampleTable();
        Assert.False(SampleTable.LoadContainer(table));
        Assert.Equal(0, table.Count());
        // Other errors may be logged as well; the check is that the listed ones are there.
        foreach (var line in logged) Assert.True(log.Contains(line, LogLevel.Error), line);
    }

    /// <summary>
    /// The sections are not merged: row 1 from the first one is missing after the load.
    /// </summary>
    [Fact]
    public void The_last_data_section_counts()
    {
        _folder.Write("SampleTable", "<table><data>" + SampleXml.Row(1) + "</data><data>" + SampleXml.Row(2) + "</data></table>");
        var table = new SampleTable();
        Assert.True(SampleTable.LoadContainer(table));
        Assert.False(table.IsExistIndex(1));
        Assert.True(table.IsExistIndex(2));
    }

    [Fact]
    public void A_table_missing_from_the_built_in_resources_is_asked_of_the_bundles()
    {
        var asked = new List<string>();
        // No file is written, so the lookup in the resources finds nothing and this hook is asked
        // once, with a path that has no extension.
        TableBundleSource.Load = path => { asked.Add(path); return new TextAsset(SampleXml.Table(SampleXml.Row(5)), "SampleTable"); };
        try
        {
            var table = new SampleTable();
            Assert.True(SampleTable.LoadContainer(table));
            Assert.Equal(new[] { "Table/SampleTable" }, asked);
            Assert.True(table.IsExistIndex(5));
        }
        finally
        {
            // The hook is static. Left set, it would supply this table to later tests that expect
            // the file to be missing.
            TableBundleSource.Load = null;
        }
    }

    [Fact]
    public void No_container_loads_nothing() => Assert.False(SampleTable.LoadContainer(null));
}
