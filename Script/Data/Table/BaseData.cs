using System.Xml;

namespace Quarnel.Table;

/// <summary>
/// Wraps one node of a table file and reads text columns from it. A column is the first child
/// element named exactly as the column; array entries are its children whose names contain "value".
/// </summary>
public class BaseData
{
    protected XmlNode? _mainNode;

    public XmlNode? MainNode => _mainNode;

    public virtual bool Init(XmlNode? node)
    {
        if (node is null) return false;
        _mainNode = node;
        return node.HasChildNodes;
    }

    public virtual void Release() => _mainNode = null;

    /// <summary>The trimmed text of column <paramref name="name"/>, at most <paramref name="destSize"/> characters.</summary>
    public void GetStringData(out string strDest, int destSize, string name)
    {
        _GetData(out strDest, name);
        if (strDest.Length > destSize)
            throw new InvalidOperationException($"Column '{name}' holds {strDest.Length} characters; the limit is {destSize}.");
    }

    /// <summary>
    /// Up to <paramref name="arraySize"/> texts of at most <paramref name="destSize"/> characters.
    /// Entries the file leaves out read as empty texts, so readers can test every entry's length.
    /// </summary>
    public void GetArrayStringData(out string[] strDest, int destSize, int arraySize, string name)
    {
        strDest = new string[arraySize];
        _GetArrayData(strDest, arraySize, name);
        for (int i = 0; i < strDest.Length; i++)
        {
            if (strDest[i].Length > destSize)
                throw new InvalidOperationException($"Column '{name}' entry {i} holds {strDest[i].Length} characters; the limit is {destSize}.");
        }
    }

    public void _GetData(out string strDest, string name) => strDest = ColumnElement(name).InnerText.Trim();

    public void _GetArrayData(string[] strDest, int arraySize, string name)
    {
        var column = ArrayElement(name);
        int i = 0;
        for (var child = column.FirstChild; child is not null; child = child.NextSibling, i++)
        {
            if (i >= arraySize || i >= strDest.Length)
                throw new IndexOutOfRangeException($"Column '{name}' holds more than {arraySize} entries.");
            strDest[i] = EntryText(child, name);
        }
        for (; i < strDest.Length; i++) strDest[i] = "";
    }

    protected XmlNode ColumnElement(string name)
    {
        if (_mainNode is null) throw new InvalidOperationException($"Column '{name}' read from a released row.");
        for (var child = _mainNode.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child.NodeType == XmlNodeType.Element && string.Equals(child.Name, name, StringComparison.Ordinal))
                return child;
        }
        throw new InvalidOperationException($"Column '{name}' is missing.");
    }

    protected XmlNode ArrayElement(string name)
    {
        var column = ColumnElement(name);
        if (!column.HasChildNodes) throw new InvalidOperationException($"Array column '{name}' has no entries.");
        return column;
    }

    protected static string EntryText(XmlNode entry, string name)
    {
        if (!entry.Name.Contains("value", StringComparison.Ordinal))
            throw new InvalidOperationException($"Array column '{name}' holds an entry '{entry.Name}' that is not a value.");
        return entry.InnerText.Trim();
    }
}
