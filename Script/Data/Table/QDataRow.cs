/*
 * Reads numbers by taking a column's text through BaseData and parsing it with TableNumbers, so a
 * missing column throws before any parsing. Number arrays must have exactly the asked size,
 * whereas BaseData's text arrays fill missing entries with empty texts.
 */
using System.Xml;

namespace Quarnel.Table;

/// <summary>One row being read: the number readers beside the text readers of <see cref="BaseData"/>.</summary>
public class QDataRow : BaseData
{
    public void GetData(out int nValue, string name)
    {
        nValue = 0;
        _GetData(out var text, name);
        nValue = TableNumbers.ParseInt(text);
    }

    public void GetData(out float fValue, string name)
    {
        fValue = 0f;
        _GetData(out var text, name);
        fValue = TableNumbers.ParseFloat(text);
    }

    public void GetArrayData(out int[] nValue, int destSize, string name)
    {
        nValue = new int[destSize];
        // The size is checked before the loop, so i cannot run past the array.
        var column = SizedArrayElement(name, destSize);
        int i = 0;
        for (var child = column.FirstChild; child is not null; child = child.NextSibling)
            nValue[i++] = TableNumbers.ParseInt(EntryText(child, name));
    }

    public void GetArrayData(out float[] fValue, int destSize, string name)
    {
        fValue = new float[destSize];
        var column = SizedArrayElement(name, destSize);
        int i = 0;
        for (var child = column.FirstChild; child is not null; child = child.NextSibling)
            fValue[i++] = TableNumbers.ParseFloat(EntryText(child, name));
    }

    /// <summary>
    /// Counts all child nodes: for destSize 3, a column with 2 or 4 throws. ArrayElement already
    /// rejects an empty column, so a destSize of 0 never succeeds.
    /// </summary>
    XmlNode SizedArrayElement(string name, int destSize)
    {
        var column = ArrayElement(name);
        int count = 0;
        for (var child = column.FirstChild; child is not null; child = child.NextSibling) count++;
        if (count != destSize)
            throw new InvalidOperationException($"Array column '{name}' holds {count} entries; it needs {destSize}.");
        return column;
    }
}
