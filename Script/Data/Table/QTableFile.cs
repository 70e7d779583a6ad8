/*
 * Loads one XML table and keeps its sections for the code that reads rows. LoadXml and
 * LoadXmlAsync differ in where the text asset comes from, and both hand its text to ReadText,
 * which parses it, sorts the root's children into fields and finishes with SetMetaData. A missing
 * colums or data section does not fail the load, so the matching properties can be null after a
 * true result.
 */
using System.Collections;
using System.Xml;
using Engine;

namespace Quarnel.Table;

/// <summary>One table file being read: its sections and its name and last-update texts.</summary>
public class QTableFile
{
    public const string TablePath = "Table/";

    /// <summary>
    /// A DOCTYPE makes the reader throw XmlException, which ReadText turns into false, and with no
    /// resolver nothing external is fetched. Ignoring whitespace keeps indentation from showing up
    /// as child nodes.
    /// </summary>
    static readonly XmlReaderSettings s_settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = true,
    };

    string _fileName = "";
    string _lastUpdate = "";
    XmlNode? _dataNode;
    XmlNode? _columNode;
    XmlElement? _mainElement;
    QTable? _dataTable;
    QTable? _columTable;
    QTable? _mainTable;

    public XmlNode? DataNode => _dataNode;
    public XmlNode? ColumnNode => _columNode;
    public QTable? DataTable => _dataTable;
    public QTable? ColumTable => _columTable;
    public string FileName => _fileName;
    public string LastUpdate => _lastUpdate;

    public bool LoadXml(string strFileName)
    {
        string path = TablePath + strFileName;
        // Built-in resources win; the bundle source is asked for the same path, such as Table/Item
        // for Item, when they hold nothing, and a result that is not a TextAsset counts as
        // missing.
        var asset = Resources.Load<TextAsset>(path) ?? TableBundleSource.Load?.Invoke(path) as TextAsset;
        if (asset is null)
        {
            Log.Error("Xml File Load Fail - " + path);
            return false;
        }
        return ReadText(asset.text);
    }

    /// <summary>The same from one given bundle, which is asked for the bare table name.</summary>
    public IEnumerator LoadXmlAsync(ITableBundle bundle, string strFileName, Action<bool>? done = null)
    {
        var request = bundle.LoadAssetAsync(strFileName);
        yield return TableRequests.Wait(request);
        // done receives false here or ReadText's result below, so a parse failure reaches the
        // caller too.
        if (request.asset is not TextAsset asset)
        {
            Log.Error("Xml File Load Fail - " + TablePath + strFileName);
            done?.Invoke(false);
            yield break;
        }
        done?.Invoke(ReadText(asset.text));
    }

    bool ReadText(string text)
    {
        var document = new XmlDocument();
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), s_settings);
            document.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Error(e.Message);
            return false;
        }

        _mainElement = document.DocumentElement;
        if (_mainElement is null) return false;

        for (var child = _mainElement.FirstChild; child is not null; child = child.NextSibling)
        {
            // Names match by exact case, an unknown element is skipped, and of two with the same
            // name the later one wins.
            switch (child.Name)
            {
                case "file": _fileName = child.InnerText; break;
                case "lastupdate": _lastUpdate = child.InnerText; break;
                case "colums":
                    _columNode = child;
                    _columTable = Wrap(child);
                    break;
                case "data":
                    _dataNode = child;
                    _dataTable = Wrap(child);
                    break;
            }
        }

        // A root without children counts as a failed load, so the wrapper made for it is released
        // before returning.
        if (!SetMetaData())
        {
            UnloadXml();
            return false;
        }
        return true;
    }

    public bool SetMetaData()
    {
        if (_mainElement is null) return false;
        _mainTable = Wrap(_mainElement);
        return _mainElement.HasChildNodes;
    }

    /// <summary>
    /// The file name and last update texts remain readable afterwards. The wrappers may be null
    /// here, and a second call releases nothing.
    /// </summary>
    public void UnloadXml()
    {
        _dataTable?.Release();
        _columTable?.Release();
        _mainTable?.Release();
        _dataTable = _columTable = _mainTable = null;
        _dataNode = _columNode = null;
    }

    static QTable Wrap(XmlNode node)
    {
        var table = new QTable();
        table.Init(node);
        return table;
    }
}
