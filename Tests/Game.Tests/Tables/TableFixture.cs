/*
 * Provides the folders, sample types and XML builders that the table tests share. TableFolder
 * points ContentPaths.Root at a temporary directory until it is disposed, while ShippedTables.Load
 * sets the root back and fills the single table manager from the shipped files. SampleRow,
 * SampleTable and SampleXml form a small table whose cells a test can change one by one. Root and
 * manager are global state, so each change of root is followed by Resources.Refresh.
 */
using Xunit;
using Engine;
using Quarnel.Table;

namespace Game.Tests.Tables;

/// <summary>A temporary content folder whose Resources/Table holds the files a test writes.</summary>
public sealed class TableFolder : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "quarnel-tables-" + Guid.NewGuid().ToString("N"));
    public string TableDir => Path.Combine(Root, "Resources", "Table");

    readonly string _shippedDir;

    public TableFolder()
    {
        // Setting null brings back the default root. The shipped folder must be noted before Root
        // is redirected, because ShippedTables.Folder is worked out from the current root on each
        // read.
        ContentPaths.Root = null!;
        _shippedDir = ShippedTables.Folder;
        Directory.CreateDirectory(TableDir);
        ContentPaths.Root = Root;
        Resources.Refresh();
    }

    public void Write(string name, string xml) => File.WriteAllText(Path.Combine(TableDir, name + ".xml"), xml);

    /// <summary>Copies the shipped tables, so one of them can be broken or left out.</summary>
    public void CopyShippedTables(params string[] except)
    {
        foreach (var file in Directory.GetFiles(_shippedDir, "*.xml"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Names are compared without extension and with case. File.Copy does not overwrite, so
            // copy the shipped tables first and change single files afterwards.
            if (!except.Contains(name)) File.Copy(file, Path.Combine(TableDir, name + ".xml"));
        }
    }

    public void Dispose()
    {
        // The root is restored before the deletion, so a folder that cannot be removed does not
        // leave later tests pointing at it. Only I/O errors are ignored.
        ContentPaths.Root = null!;
        Resources.Refresh();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

/// <summary>The shipped tables, loaded once through the table manager.</summary>
public static class ShippedTables
{
    public static string Folder => Path.Combine(ContentPaths.Root, "Resources", "Table");

    public static QDataTableMgr Load()
    {
        // Undoes a redirected root, so this loads the shipped tables even while a TableFolder is
        // in use.
        ContentPaths.Root = null!;
        Resources.Refresh();
        var mgr = QDataTableMgr.Instance;
        mgr.Initialize(null);
        int failed = mgr.LoadAll();
        // LoadAll returns the number of failed tables; the message lists each failure, so a broken
        // table is named in the test that needed it.
        Assert.True(failed == 0, string.Join("; ", mgr.LoadFailures));
        return mgr;
    }
}

/// <summary>A row with one column of every kind, for the reading rules.</summary>
public sealed class SampleRow : IContainer<QDataRow>
{
    /// <summary>
    /// Member names are an e followed by the column name, and the values match the array lengths
    /// below.
    /// </summary>
    public enum ItemCount { eValues = 3, eRates = 2, eKeys = 3 }

    public int m_nindex;
    public int m_nHp;
    public float m_fSpeed;
    public string m_szName = "";
    public string m_szText = "";
    public int[] m_nValues = new int[3];
    public float[] m_fRates = new float[2];
    public string[] m_szKeys = TableLimits.EmptyTexts(3);

    /// <summary>
    /// Column names are the field names without their type prefix. Array reads also pass the fixed
    /// entry count from ItemCount.
    /// </summary>
    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nHp, "Hp");
        row.GetData(out m_fSpeed, "Speed");
        row.GetStringData(out m_szName, TableLimits.ShortText, "Name");
        row.GetStringData(out m_szText, TableLimits.Text, "Text");
        row.GetArrayData(out m_nValues, (int)ItemCount.eValues, "Values");
        row.GetArrayData(out m_fRates, (int)ItemCount.eRates, "Rates");
        row.GetArrayStringData(out m_szKeys, TableLimits.Text, (int)ItemCount.eKeys, "Keys");
    }

    public int getidx() => m_nindex;
}

public sealed class SampleTable : ContainerBase<SampleRow>
{
    public override string SourceFileName => "SampleTable";
}

/// <summary>Builds sample table texts; each cell can be replaced by raw XML.</summary>
public static class SampleXml
{
    public static string Row(int index, string? hp = "10", string? speed = "1.5", string? name = "슬라임", string? text = "설명",
        string? values = "<value>1</value><value>2</value><value>3</value>", string? rates = "<value>0.5</value><value>2</value>",
        string? keys = "<value>attack0</value><value>sound0</value><value></value>")
    {
        // A null leaves the whole element out, while an empty string writes an empty element, so
        // tests can tell a missing column from a blank one. The content is not escaped, which lets
        // a test insert nested or broken XML.
        string Cell(string column, string? inner) => inner is null ? "" : $"<{column}>{inner}</{column}>";
        return "<row>" + Cell("index", index.ToString()) + Cell("Hp", hp) + Cell("Speed", speed) + Cell("Name", name) + Cell("Text", text)
            + Cell("Values", values) + Cell("Rates", rates) + Cell("Keys", keys) + "</row>";
    }

    public static string Table(params string[] rows) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<table>\n  <file>SampleTable</file>\n  <lastupdate>2026-01-01</lastupdate>\n  <colums><colum>index</colum></colums>\n  <data>\n    "
        + string.Join("\n    ", rows) + "\n  </data>\n</table>\n";
}
