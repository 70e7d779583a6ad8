/*
 * Serialises table rows to XML by reflection, so a new public field on a row class becomes a
 * column with no change here. Write emits a header listing the columns and then one element per
 * row, taking both sets of names from Columns and ColumnName so that they agree. WriteCell and
 * Format turn the field values into text.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Xml;

namespace TableGen;

/// <summary>
/// Writes rows of a table class as a table file. The columns are the row class's public fields in
/// declaration order, each named after its field without the m_n, m_f or m_sz prefix.
/// </summary>
public static class TableWriter
{
    public const string LastUpdate = "2026-12-26";

    /// <summary>
    /// Reflection promises no field order, so the fields are sorted by metadata token, which
    /// follows declaration order within a class.
    /// </summary>
    public static IReadOnlyList<FieldInfo> Columns(Type rowType) =>
        rowType.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToList();

    /// <summary>
    /// Only the prefix goes and the case stays: m_nindex becomes "index", m_fVolume becomes
    /// "Volume". A public field with none of the prefixes stops the run.
    /// </summary>
    public static string ColumnName(FieldInfo field)
    {
        foreach (var prefix in new[] { "m_sz", "m_n", "m_f" })
            if (field.Name.StartsWith(prefix, StringComparison.Ordinal)) return field.Name[prefix.Length..];
        throw new InvalidOperationException($"Field {field.Name} has no column prefix.");
    }

    public static void Write<T>(string folder, IEnumerable<T> rows)
    {
        var name = typeof(T).Name;
        var columns = Columns(typeof(T));
        // No byte order mark and a fixed "\n" keep the output the same on every platform.
        var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(false), NewLineChars = "\n" };
        using var writer = XmlWriter.Create(Path.Combine(folder, name + ".xml"), settings);
        writer.WriteStartDocument();
        writer.WriteStartElement("table");
        writer.WriteElementString("file", name);
        writer.WriteElementString("lastupdate", LastUpdate);
        writer.WriteStartElement("colums");
        foreach (var column in columns) writer.WriteElementString("colum", ColumnName(column));
        writer.WriteEndElement();
        writer.WriteStartElement("data");
        foreach (var row in rows)
        {
            writer.WriteStartElement("row");
            foreach (var column in columns) WriteCell(writer, ColumnName(column), column.GetValue(row));
            writer.WriteEndElement();
        }
        writer.WriteEndElement();
        writer.WriteEndElement();
        writer.WriteEndDocument();
    }

    /// <summary>
    /// An array becomes one "value" child per entry, in order. A null array is not matched as an
    /// Array, so it ends as an empty element.
    /// </summary>
    static void WriteCell(XmlWriter writer, string name, object? value)
    {
        writer.WriteStartElement(name);
        if (value is Array array)
        {
            foreach (var entry in array) writer.WriteElementString("value", Format(entry));
        }
        else
        {
            writer.WriteString(Format(value));
        }
        writer.WriteEndElement();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point on any machine: 0.7f gives "0.7",
    /// never "0,7".
    /// </summary>
    static string Format(object? value) => value switch
    {
        null => "",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
