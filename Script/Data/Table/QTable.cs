using System.Xml;

namespace Quarnel.Table;

/// <summary>Wraps a section of a table file (the root, the column list or the data rows).</summary>
public class QTable : BaseData
{
    /// <summary>A row wrapper for a row node; a row without child nodes is malformed.</summary>
    public QDataRow? Fetch(XmlNode? node)
    {
        if (node is null) return null;
        if (!node.HasChildNodes)
            throw new InvalidOperationException($"Row '{node.Name}' has no columns.");
        var row = new QDataRow();
        row.Init(node);
        return row;
    }

    /// <summary>The first node named <paramref name="name"/>, depth first in document order, starting with <paramref name="node"/>.</summary>
    public XmlNode? GetNode(XmlNode? node, string name)
    {
        if (node is null) return null;
        if (string.Equals(node.Name, name, StringComparison.Ordinal)) return node;
        for (var child = node.FirstChild; child is not null; child = child.NextSibling)
        {
            var found = GetNode(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
