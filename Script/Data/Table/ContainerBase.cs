/*
 * Turns a table file into typed rows: a load parses the file through QTableFile, Fill walks its
 * data nodes, and ReadRow builds one T from each and stores it under its index. _dicItem serves
 * lookups and _order serves the walk; both hold the same row objects, so they must change
 * together. Loading adds to the rows already present, and only Unload empties the container.
 */
using System.Collections;
using System.Xml;
using Engine;

namespace Quarnel.Table;

/// <summary>
/// One table's rows keyed by their index, walked in the file order of each index's first row.
/// Rows are shared read-only with whoever holds them, so a reload fills existing rows in place.
/// </summary>
public abstract class ContainerBase<T> : CargoBase where T : class, IContainer<QDataRow>, new()
{
    protected readonly Dictionary<int, T> _dicItem = new();
    protected readonly List<LoadFile> _loadFiles = new();
    // Dictionary order is not guaranteed, so the walk keeps its own list.
    readonly List<KeyValuePair<int, T>> _order = new();

    public virtual string SourceFileName => "";

    public T? Find(int index) => _dicItem.TryGetValue(index, out var row) ? row : null;

    public override bool IsExistIndex(int index) => _dicItem.ContainsKey(index);

    public int Count() => _dicItem.Count;

    /// <summary>
    /// Lets foreach walk the rows without an interface. It is the list's own enumerator, so a load
    /// that adds a row during a walk makes the next step throw.
    /// </summary>
    public List<KeyValuePair<int, T>>.Enumerator GetEnumerator() => _order.GetEnumerator();

    /// <summary>Whether the index exists; the row itself comes from <see cref="Find"/>.</summary>
    public bool Get(int index, T value) => _dicItem.ContainsKey(index);

    public override List<LoadFile> GetLoadFiles() => _loadFiles;

    public static bool LoadContainer(ContainerBase<T>? container) => container is not null && container.Load(container.SourceFileName);

    public static bool LoadContainer(ContainerBase<T>? container, string sourceFileName) => container is not null && container.Load(sourceFileName);

    public static IEnumerator LoadContainerAsync(Behaviour behaviour, ITableBundle bundle, ContainerBase<T>? container)
    {
        if (container is null)
        {
            Log.Error("ContainerBase - LoadContainer - container is null");
            yield break;
        }
        yield return behaviour.StartCoroutine(container.LoadAsync(behaviour, bundle, container.SourceFileName));
    }

    public override bool Load(string fileName)
    {
        var file = new QTableFile();
        if (!file.LoadXml(fileName))
        {
            Log.Error("ContainerBase Load xml file error!!");
            return false;
        }
        return Fill(file, fileName, reload: false);
    }

    public override IEnumerator LoadAsync(Behaviour behaviour, ITableBundle bundle, string fileName)
    {
        var file = new QTableFile();
        // An iterator cannot have out parameters, so the file's result comes back through the
        // callback; on failure the container stays as it was.
        bool loaded = false;
        yield return behaviour.StartCoroutine(file.LoadXmlAsync(bundle, fileName, ok => loaded = ok));
        if (loaded) Fill(file, fileName, reload: false);
    }

    public override bool ReLoad(string fileName)
    {
        var file = new QTableFile();
        if (!file.LoadXml(fileName))
        {
            Log.Error("ContainerBase Load xml file error!!");
            return false;
        }
        return Fill(file, fileName, reload: true);
    }

    public override IEnumerator ReLoadAsync(Behaviour behaviour, ITableBundle bundle, string fileName)
    {
        yield break;
    }

    public override void Unload()
    {
        _dicItem.Clear();
        _order.Clear();
        _loadFiles.Clear();
    }

    /// <summary>
    /// Rows are stored one by one, so when a malformed row throws, the rows before it stay in the
    /// container and no LoadFile record is added.
    /// </summary>
    bool Fill(QTableFile file, string fileName, bool reload)
    {
        if (file.DataNode is null || file.DataTable is null)
        {
            Log.Error("no Data");
            return false;
        }

        int rowNumber = 0;
        for (var node = file.DataNode.FirstChild; node is not null; node = node.NextSibling)
        {
            rowNumber++;
            // Attach runs in the exception filter, where file, row number and index text are still
            // at hand. The bare throw passes on the same exception, so LoadAll can describe the
            // exact row.
            try
            {
                ReadRow(file.DataTable, node, reload);
            }
            catch (Exception e) when (TableFailureContext.Attach(e, fileName, rowNumber, IndexText(node)))
            {
                throw;
            }
        }

        var record = new LoadFile(fileName, file.FileName, file.LastUpdate);
        // A plain load gets -1 and appends. With records A, B, reloading B finds 1 and gives A,
        // new B, old B.
        int earlier = reload ? _loadFiles.FindIndex(f => f._sourceFileName == fileName) : -1;
        // A reload keeps the earlier record and puts the new one in front of it.
        if (earlier >= 0) _loadFiles.Insert(earlier, record);
        else _loadFiles.Add(record);
        file.UnloadXml();
        return true;
    }

    void ReadRow(QTable table, XmlNode node, bool reload)
    {
        var row = table.Fetch(node);
        if (row is null) return;
        var item = new T();
        // The index is known only once the fields are filled. On a reload this also means a
        // malformed row throws here, before the shared row is touched.
        item.DoField(row);
        int index = item.getidx();
        if (!_dicItem.TryGetValue(index, out var existing))
        {
            _dicItem.Add(index, item);
            _order.Add(new KeyValuePair<int, T>(index, item));
        }
        else if (reload)
        {
            existing.DoField(row);
        }
        // The item must have copied its values by now: a column read from a released row throws.
        row.Release();
    }

    /// <summary>
    /// Returns the raw text, not a number, because the index itself may be what failed to parse;
    /// empty when the row has no index element.
    /// </summary>
    static string IndexText(XmlNode node)
    {
        for (var child = node.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child.NodeType == XmlNodeType.Element && child.Name == "index") return child.InnerText.Trim();
        }
        return "";
    }
}
