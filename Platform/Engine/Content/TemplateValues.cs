/*
 * Maps between JSON and the members of components and plain objects by reflection. Apply matches
 * each JSON key to a member from MembersOf, has Convert make a value of the member's type and
 * stores it; nested objects go through Apply again. References to other objects are not resolved
 * here but handed to a callback, which TemplateBuilder uses to collect them until the tree is
 * complete. ToJsonValue goes the other way with the same member list. The converter table and
 * member cache are static and shared by all callers.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>Keeps a member out of templates: it is neither read from nor written to them.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TemplateIgnoreAttribute : Attribute { }

/// <summary>
/// Converts template JSON to member values and back. Numbers, texts, booleans, enums (name or number),
/// vectors and colours (lists, or "#RRGGBB[AA]"), lists and arrays, nested plain objects, references to
/// objects of the same tree ({"ref": "Child/Path"}, "" for the root) and content ({"res": "Path"}, or a plain
/// text for asset types). Other layers add converters for their own types.
/// </summary>
public static class TemplateValues
{
    /// <summary>
    /// Keyed by exact type: a converter for a base class is not used for members of a derived type.
    /// </summary>
    static readonly ConcurrentDictionary<Type, (Func<JsonElement, object?> read, Func<object, object?>? write)> s_custom = new();
    /// <summary>
    /// Filled on first use of a type, so the reflection walk need not be repeated for each object
    /// built.
    /// </summary>
    static readonly ConcurrentDictionary<Type, MemberInfo[]> s_members = new();

    static TemplateValues()
    {
        // Meshes in templates are primitive names.
        RegisterConverter(typeof(Mesh),
            v => v.ValueKind == JsonValueKind.String
                ? Mesh.FromName(v.GetString()) ?? throw new FormatException($"'{v.GetString()}' is not a primitive mesh (Cube, Sphere, Capsule, Cylinder, Plane, Quad, Cone)")
                : null,
            o => ((Mesh)o).PrimitiveName);
        RegisterConverter(typeof(Material), MaterialTemplate.Read, o => MaterialTemplate.Write((Material)o));
    }

    /// <summary>
    /// Registering a type again replaces its converter. The read function sees the raw element and
    /// reports bad input with a FormatException; JSON null for a class or nullable member never
    /// reaches it. Without a write function, values are written by the general rules of
    /// ToJsonValue.
    /// </summary>
    public static void RegisterConverter(Type type, Func<JsonElement, object?> read, Func<object, object?>? write = null) =>
        s_custom[type] = (read, write);

    /// <summary>The members a template may set: public fields and public read-write properties of the type's own classes.</summary>
    public static MemberInfo[] MembersOf(Type type) => s_members.GetOrAdd(type, t =>
    {
        var list = new List<MemberInfo>();
        // Walks from the type up to its bases, so a derived class's members come first. It stops
        // at the engine's base classes, which keeps their members out of templates.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour) && k != typeof(EngineObject) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsDefined(typeof(TemplateIgnoreAttribute)) && !f.IsDefined(typeof(NonSerializedAttribute))) list.Add(f);
            // A property needs a getter and a public setter, since templates are both read and
            // written; indexers have no single value to set.
            foreach (var p in k.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (p.CanRead && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !p.IsDefined(typeof(TemplateIgnoreAttribute)))
                    list.Add(p);
        }
        return list.ToArray();
    });

    /// <summary>
    /// Ignores case, so "speed" finds Speed. When names clash, the first match wins, which is the
    /// one from the most derived class.
    /// </summary>
    internal static MemberInfo? FindMember(Type type, string name)
    {
        foreach (var m in MembersOf(type))
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) return m;
        return null;
    }

    /// <summary>
    /// The cast holds because MembersOf collects only fields and properties.
    /// </summary>
    internal static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    /// <summary>
    /// An exception thrown by a property's setter arrives wrapped in TargetInvocationException,
    /// which TemplateBuilder unwraps while it applies props.
    /// </summary>
    internal static void SetMember(object target, MemberInfo m, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    internal static object? GetMember(object target, MemberInfo m) =>
        m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);

    /// <summary>Applies a props object to a target. References found on the way are handed to <paramref name="deferRef"/>.</summary>
    internal static void Apply(object target, JsonElement props, string at, Action<object, MemberInfo, string>? deferRef)
    {
        // Covers components without props, whose element is undefined.
        if (props.ValueKind != JsonValueKind.Object) return;
        // Members are set in the order of the JSON. On an error the earlier ones stay set, so the
        // caller must discard the target, as TemplateBuilder does by destroying the tree.
        foreach (var p in props.EnumerateObject())
        {
            var m = FindMember(target.GetType(), p.Name)
                ?? throw new FormatException($"{at}: {target.GetType().Name} has no settable member '{p.Name}'");
            var type = MemberType(m);
            // An object with a text "ref" is taken as a reference whatever the member's type;
            // whether the member can hold one is checked when it is resolved. Until then the
            // member keeps its initial value.
            if (p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("ref", out var r) && r.ValueKind == JsonValueKind.String)
            {
                if (deferRef is null) throw new FormatException($"{at}.{p.Name}: a reference cannot be used here");
                deferRef(target, m, r.GetString()!);
                continue;
            }
            SetMember(target, m, Convert(p.Value, type, $"{at}.{p.Name}", deferRef));
        }
    }

    /// <summary>
    /// JsonElement getters throw InvalidOperationException for a value of the wrong kind, such as a
    /// text for an int. It becomes a FormatException with the path; format errors from further down
    /// pass unchanged.
    /// </summary>
    public static object? Convert(JsonElement v, Type type, string at, Action<object, MemberInfo, string>? deferRef = null)
    {
        try { return ConvertCore(v, type, at, deferRef); }
        catch (InvalidOperationException e) { throw new FormatException($"{at}: {e.Message}"); }
    }

    /// <summary>
    /// The order of the tests matters: nullable types and null come first, then registered
    /// converters, which thus take precedence over the built-in types, and plain objects last, as
    /// the widest case.
    /// </summary>
    static object? ConvertCore(JsonElement v, Type type, string at, Action<object, MemberInfo, string>? deferRef)
    {
        var under = Nullable.GetUnderlyingType(type);
        // An int? member takes null as null and 5 as an int, read by the rules of the inner type.
        if (under is not null) return v.ValueKind == JsonValueKind.Null ? null : ConvertCore(v, under, at, deferRef);
        if (v.ValueKind == JsonValueKind.Null && !type.IsValueType) return null;
        if (s_custom.TryGetValue(type, out var custom)) return custom.read(v);
        if (type == typeof(string)) return v.ValueKind == JsonValueKind.Null ? null : v.GetString();
        if (type == typeof(bool)) return v.GetBoolean();
        if (type == typeof(int)) return v.GetInt32();
        if (type == typeof(long)) return v.GetInt64();
        if (type == typeof(uint)) return v.GetUInt32();
        if (type == typeof(float)) return v.GetSingle();
        if (type == typeof(double)) return v.GetDouble();
        if (type == typeof(byte)) return v.GetByte();
        if (type.IsEnum)
        {
            // A number is taken as it stands, without a look at the enum's names; a text must
            // match a name including its case.
            if (v.ValueKind == JsonValueKind.Number) return Enum.ToObject(type, v.GetInt64());
            var s = v.GetString() ?? "";
            return Enum.TryParse(type, s, ignoreCase: false, out var e) ? e : throw new FormatException($"{at}: '{s}' is not a {type.Name}");
        }
        if (type == typeof(Vector2)) return new Vector2(Floats(v, 2, at));
        if (type == typeof(Vector3)) return ToVector3(Floats(v, 3, at));
        if (type == typeof(Vector4)) return ToVector4(Floats(v, 4, at));
        // Four numbers are the raw x, y, z, w; otherwise three Euler angles are expected, as in a
        // node's "rotation".
        if (type == typeof(Quaternion)) return v.GetArrayLength() == 4 ? ToQuaternion(Floats(v, 4, at)) : MathEx.Euler(ToVector3(Floats(v, 3, at)));
        if (type == typeof(Color)) return ReadColor(v, at);
        if (type.IsArray)
        {
            var et = type.GetElementType()!;
            var arr = Array.CreateInstance(et, v.GetArrayLength());
            int i = 0;
            // The index goes up only after the item is converted, so the error path and the array
            // slot use the same number.
            foreach (var item in v.EnumerateArray()) arr.SetValue(ConvertCore(item, et, $"{at}[{i}]", deferRef), i++);
            return arr;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            int i = 0;
            foreach (var item in v.EnumerateArray()) list.Add(ConvertCore(item, et, $"{at}[{i++}]", deferRef));
            return list;
        }
        if (typeof(Asset).IsAssignableFrom(type))
        {
            if (v.ValueKind == JsonValueKind.Null) return null;
            // Both "Path" and {"res": "Path"} are accepted.
            string? path = v.ValueKind == JsonValueKind.String ? v.GetString()
                : v.TryGetProperty("res", out var res) ? res.GetString() : null;
            if (path is null) throw new FormatException($"{at}: a content path is expected");
            // The type goes along because several files can share a path without extension;
            // Resources.Load returns the first that fits. A missing asset is only a warning and
            // leaves null, so the rest of the template still builds.
            var asset = Resources.Load(path, type);
            if (asset is null) Log.Warning($"Template - {at}: no {type.Name} at '{path}'");
            return asset;
        }
        // A class needs a public constructor without parameters; a struct can always be created,
        // so any JSON object will do for it.
        if (v.ValueKind == JsonValueKind.Object && (type.IsClass || type.IsValueType) && type.GetConstructor(Type.EmptyTypes) is not null || type.IsValueType && v.ValueKind == JsonValueKind.Object)
        {
            // A struct is boxed here, and Apply sets members inside that same box, so the returned
            // value carries them.
            var obj = Activator.CreateInstance(type)!;
            Apply(obj, v, at, deferRef);
            return obj;
        }
        throw new FormatException($"{at}: cannot read a {type.Name} from {v.ValueKind}");
    }

    /// <summary>
    /// Demands exactly n items. An item that is not a number makes GetSingle throw, which Convert
    /// turns into a FormatException.
    /// </summary>
    static float[] Floats(JsonElement v, int n, string at)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != n) throw new FormatException($"{at}: a list of {n} numbers is expected");
        var f = new float[n];
        for (int i = 0; i < n; i++) f[i] = v[i].GetSingle();
        return f;
    }

    static Vector3 ToVector3(float[] f) => new(f[0], f[1], f[2]);
    static Vector4 ToVector4(float[] f) => new(f[0], f[1], f[2], f[3]);
    static Quaternion ToQuaternion(float[] f) => new(f[0], f[1], f[2], f[3]);

    static Color ReadColor(JsonElement v, string at)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(v.GetString()!, out var c) ? c : throw new FormatException($"{at}: '{v.GetString()}' is not #RRGGBB or #RRGGBBAA");
        }
        // Anything but a list counts as length 0 and so gets the same error as a list of the wrong
        // length.
        int n = v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : 0;
        if (n is not (3 or 4)) throw new FormatException($"{at}: a colour is a list of 3 or 4 numbers or a #RRGGBB text");
        // Alpha defaults to 1, so [1, 0, 0] is an opaque red.
        return new Color(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), n == 4 ? v[3].GetSingle() : 1f);
    }

    // ---- writing ----

    /// <summary>A JSON-ready value for a member, or <paramref name="skip"/> when it cannot be written.</summary>
    internal static object? ToJsonValue(object? value, Func<EngineObject, object?> refWriter, out bool skip)
    {
        skip = false;
        switch (value)
        {
            case null: return null;
            case string or bool: return value;
            case int or long or uint or byte: return value;
            case float f: return f;
            case double d: return d;
            // Written by name, which ConvertCore reads back.
            case Enum e: return e.ToString();
            case Vector2 v2: return new[] { v2.X, v2.Y };
            case Vector3 v3: return new[] { v3.X, v3.Y, v3.Z };
            case Vector4 v4: return new[] { v4.X, v4.Y, v4.Z, v4.W };
            // Four raw components, so reading back takes the four-number branch and needs no Euler
            // angles.
            case Quaternion q: return new[] { q.X, q.Y, q.Z, q.W };
            case Color c: return new[] { c.r, c.g, c.b, c.a };
            // Engine objects are caught before converters, lists and plain objects, so the
            // caller's refWriter decides their form and they are never written out member by
            // member.
            case EngineObject eo: return refWriter(eo);
        }
        // Looked up by the value's runtime type, not the member's declared type. A converter that
        // can only read falls through to the rules below.
        if (s_custom.TryGetValue(value.GetType(), out var custom) && custom.write is not null) return custom.write(value);
        if (value is IList list)
        {
            var items = new List<object?>();
            foreach (var item in list)
            {
                var jv = ToJsonValue(item, refWriter, out var s);
                // One item that cannot be written drops the whole list, since leaving out the item
                // alone would shift the ones after it.
                if (s) { skip = true; return null; }
                items.Add(jv);
            }
            return items;
        }
        var t = value.GetType();
        if (t.IsClass || t.IsValueType && !t.IsPrimitive)
        {
            var dict = new Dictionary<string, object?>();
            foreach (var m in MembersOf(t))
            {
                var jv = ToJsonValue(GetMember(value, m), refWriter, out var s);
                // In an object only the failing member is left out; the others are still written.
                if (!s) dict[m.Name] = jv;
            }
            return dict;
        }
        // Reached by primitive types not listed above, such as short or char.
        skip = true;
        return null;
    }

    /// <summary>
    /// "R" gives a text that parses back to the same float, and the invariant culture keeps the
    /// decimal point on every machine.
    /// </summary>
    internal static string FormatFloat(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
