/*
 * Serialises a JsonNode tree to text by hand, which fixes the layout, number forms and escapes
 * exactly. Write starts the recursion; Append handles objects and arrays and passes leaves to
 * AppendValue, which sends numbers through Number and strings through AppendString. Everything
 * goes into one StringBuilder, and nothing is returned if a value cannot be written, because the
 * exception ends the whole call.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace UiGen;

/// <summary>
/// Writes a template as the committed interface files are laid out: one space per level, every array element on
/// its own line, Korean left as it is. Whole ints and floats are written bare ("1"); a double keeps its ".0".
/// </summary>
public static class PrefabJson
{
    public static string Write(JsonNode node)
    {
        var sb = new StringBuilder();
        Append(sb, node, 0);
        return sb.Append('\n').ToString();
    }

    /// <summary>
    /// The depth is the indent of the line the node starts on: children go one space deeper, and
    /// the closing bracket returns to depth. The caller has already written the indent or key
    /// before the node.
    /// </summary>
    static void Append(StringBuilder sb, JsonNode? node, int depth)
    {
        switch (node)
        {
            // A JSON null inside an object or array appears as a null node, not as a JsonValue.
            case null:
                sb.Append("null");
                break;
            case JsonObject o:
                if (o.Count == 0) { sb.Append("{}"); break; }
                sb.Append('{');
                bool first = true;
                foreach (var (key, value) in o)
                {
                    // The separator is written before an entry, so no comma follows the last one.
                    sb.Append(first ? "\n" : ",\n").Append(' ', depth + 1);
                    first = false;
                    AppendString(sb, key);
                    sb.Append(": ");
                    Append(sb, value, depth + 1);
                }
                sb.Append('\n').Append(' ', depth).Append('}');
                break;
            case JsonArray a:
                if (a.Count == 0) { sb.Append("[]"); break; }
                sb.Append('[');
                for (int i = 0; i < a.Count; i++)
                {
                    sb.Append(i == 0 ? "\n" : ",\n").Append(' ', depth + 1);
                    Append(sb, a[i], depth + 1);
                }
                sb.Append('\n').Append(' ', depth).Append(']');
                break;
            case JsonValue v:
                AppendValue(sb, v);
                break;
        }
    }

    /// <summary>
    /// A JsonValue made from a .NET number answers only to its own type, so the order of tests
    /// keeps int, float and double apart: 1f is written as 1, but 1.0 as 1.0. Other numeric types,
    /// such as decimal, fall through to ToJsonString.
    /// </summary>
    static void AppendValue(StringBuilder sb, JsonValue v)
    {
        if (v.TryGetValue(out string? s)) AppendString(sb, s);
        else if (v.TryGetValue(out bool b)) sb.Append(b ? "true" : "false");
        else if (v.TryGetValue(out int i)) sb.Append(i.ToString(CultureInfo.InvariantCulture));
        else if (v.TryGetValue(out long l)) sb.Append(l.ToString(CultureInfo.InvariantCulture));
        else if (v.TryGetValue(out float f)) sb.Append(Number(f, f.ToString("R", CultureInfo.InvariantCulture), false));
        else if (v.TryGetValue(out double d)) sb.Append(Number(d, d.ToString("R", CultureInfo.InvariantCulture), true));
        else if (v.GetValueKind() == JsonValueKind.Number) sb.Append(v.ToJsonString());
        else throw new InvalidOperationException($"cannot write template value {v.ToJsonString()}");
    }

    /// <summary>
    /// The text is formatted by the caller from the original type, because a float widened to
    /// double would show extra digits: 0.1f must stay 0.1. The double is used only for the checks.
    /// </summary>
    static string Number(double value, string text, bool keepPoint)
    {
        if (double.IsNaN(value) || double.IsInfinity(value)) throw new InvalidOperationException("templates hold finite numbers only");
        if (text.Contains('E'))
        {
            // Exponent form as the files have it: 1e-05, 1e+16.
            var parts = text.Split('E');
            // Parsing drops the sign and padding, which are then put back with at least two
            // digits: "1.5E-07" gives -7 and ends as 1.5e-07. This branch returns early, so a
            // double in exponent form gets no ".0".
            int exp = int.Parse(parts[1], CultureInfo.InvariantCulture);
            return $"{parts[0]}e{(exp < 0 ? "-" : "+")}{Math.Abs(exp):00}";
        }
        // Negative zero equals zero, so its sign has to be tested separately; as a double it ends
        // as "-0.0".
        if (value == 0 && double.IsNegative(value)) text = "-0";
        return keepPoint && !text.Contains('.') ? text + ".0" : text;
    }

    static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
