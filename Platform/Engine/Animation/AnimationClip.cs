using System.Numerics;
using System.Text.Json;

namespace Engine;

public enum CurveProperty { LocalPosition, LocalRotation, LocalScale }

/// <summary>Keys of one transform property of one child path, sampled linearly (rotations spherically).</summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, CurveProperty property, float[] times, Vector3[]? vectors, Quaternion[]? rotations)
    {
        if (times.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(times));
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException($"curve '{path}' {property}: key times must not decrease", nameof(times));
        this.path = path;
        this.property = property;
        Times = times;
        Vectors = vectors ?? Array.Empty<Vector3>();
        Rotations = rotations ?? Array.Empty<Quaternion>();
        int n = property == CurveProperty.LocalRotation ? Rotations.Length : Vectors.Length;
        if (n != times.Length) throw new ArgumentException($"curve '{path}': {times.Length} times but {n} values");
        _slerps = new KeySlerp[Rotations.Length > 1 ? Rotations.Length - 1 : 0];
        for (int i = 0; i < _slerps.Length; i++) _slerps[i] = new KeySlerp(Rotations[i], Rotations[i + 1]);
    }


    /// <summary>Slash path below the animated object; empty for the object itself.</summary>
    public string path { get; }
    public CurveProperty property { get; }
    public float[] Times { get; }
    public Vector3[] Vectors { get; }
    public Quaternion[] Rotations { get; }
    public float EndTime => Times[^1];
    readonly KeySlerp[] _slerps;

    int Segment(float t, out float f)
    {
        var times = Times;
        if (t <= times[0] || times.Length == 1) { f = 0; return 0; }
        if (t >= times[^1]) { f = 0; return times.Length - 1; }
        int lo = 0, hi = times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        f = span > 0 ? (t - times[lo]) / span : 0;
        return lo;
    }

    public Vector3 SampleVector(float t)
    {
        int i = Segment(t, out float f);
        return f <= 0 ? Vectors[i] : Vector3.Lerp(Vectors[i], Vectors[i + 1], f);
    }

    public Quaternion SampleRotation(float t)
    {
        int i = Segment(t, out float f);
        return f <= 0 ? Rotations[i] : Quaternion.Slerp(Rotations[i], Rotations[i + 1], f);
    }

    // Players sample each curve a little later every frame, so the key found last time, or the one after it,
    // almost always holds the new time; only a jump searches again. Same segment as the search above.
    int Segment(float t, ref int key, out float f)
    {
        var times = Times;
        int last = times.Length - 1;
        if (t <= times[0] || last == 0) { f = 0; key = 0; return 0; }
        if (t >= times[last]) { f = 0; key = last; return last; }
        int lo = key;
        if ((uint)lo < (uint)last && times[lo] <= t)
        {
            if (t >= times[lo + 1])
            {
                lo++;
                if (lo == last || t >= times[lo + 1]) lo = Search(times, t);
            }
        }
        else lo = Search(times, t);
        key = lo;
        float span = times[lo + 1] - times[lo];
        f = span > 0 ? (t - times[lo]) / span : 0;
        return lo;
    }

    static int Search(float[] times, float t)
    {
        int lo = 0, hi = times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        return lo;
    }

    /// <summary>The value at <paramref name="t"/>, starting the key search at <paramref name="key"/> and leaving there the key found.</summary>
    internal Vector3 SampleVector(float t, ref int key)
    {
        int i = Segment(t, ref key, out float f);
        return f <= 0 ? Vectors[i] : Vector3.Lerp(Vectors[i], Vectors[i + 1], f);
    }

    /// <summary>The rotation at <paramref name="t"/>, starting the key search at <paramref name="key"/> and leaving there the key found.</summary>
    internal Quaternion SampleRotation(float t, ref int key)
    {
        int i = Segment(t, ref key, out float f);
        return f <= 0 ? Rotations[i] : _slerps[i].Blend(Rotations[i], Rotations[i + 1], f);
    }
}

/// <summary>
/// Keyframed local position, rotation and scale of child paths, with events at times in seconds. Content files
/// "*.anim" hold one clip as JSON:
/// { "name", "length" (seconds; default the last key), "wrapMode" (number or name),
///   "curves": [ { "path": "Body/ArmL", "property": "localRotation", "keys": [[time, x, y, z], ...] } ],
///   "events": [ { "time": 0.4, "functionName": "AnimEventKeyFunc", "stringParameter": "attack0" } ] }.
/// Rotation keys are Euler degrees (or x, y, z, w quaternions with five numbers a key).
/// </summary>
public sealed class AnimationClip : Asset
{
    readonly List<ClipCurve> _curves = new();
    readonly List<AnimationEvent> _events = new();
    float _length;

    public AnimationClip() { }

    /// <summary>A copy under the same name: curves are shared (they never change), events are copied.</summary>
    public AnimationClip(AnimationClip source)
    {
        name = source.name;
        _length = source._length;
        wrapMode = source.wrapMode;
        frameRate = source.frameRate;
        _curves.AddRange(source._curves);
        foreach (var e in source._events) _events.Add(new AnimationEvent(e));
    }

    public float length { get => _length; set => _length = Math.Max(0f, value); }
    public WrapMode wrapMode { get; set; }
    public float frameRate { get; set; } = 30f;
    public bool legacy => true;
    public IReadOnlyList<ClipCurve> curves => _curves;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public void AddCurve(ClipCurve curve)
    {
        _curves.Add(curve);
        if (curve.EndTime > _length) _length = curve.EndTime;
    }

    public void AddEvent(AnimationEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
    }

    public void ClearEvents() => _events.Clear();

    public static AnimationClip Parse(string json, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new FormatException($"{source}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"{source}: a clip object is expected");
            var clip = new AnimationClip();
            float? length = null;
            try
            {
                foreach (var p in root.EnumerateObject())
                {
                    switch (p.Name)
                    {
                        case "name": clip.name = p.Value.GetString() ?? ""; break;
                        case "length": length = p.Value.GetSingle(); break;
                        case "frameRate": clip.frameRate = p.Value.GetSingle(); break;
                        case "wrapMode":
                            clip.wrapMode = p.Value.ValueKind == JsonValueKind.Number ? (WrapMode)p.Value.GetInt32()
                                : Enum.TryParse<WrapMode>(p.Value.GetString(), out var w) ? w : throw new FormatException($"{source}: wrapMode '{p.Value.GetString()}' is unknown");
                            break;
                        case "curves":
                            int ci = 0;
                            foreach (var c in p.Value.EnumerateArray()) clip.AddCurve(ReadCurve(c, $"{source}: curves[{ci++}]"));
                            break;
                        case "events":
                            foreach (var e in p.Value.EnumerateArray())
                                clip.AddEvent(new AnimationEvent
                                {
                                    time = e.GetProperty("time").GetSingle(),
                                    functionName = e.GetProperty("functionName").GetString() ?? "",
                                    stringParameter = e.TryGetProperty("stringParameter", out var sp) ? sp.GetString() ?? "" : "",
                                });
                            break;
                        default: throw new FormatException($"{source}: unknown key '{p.Name}'");
                    }
                }
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException)
            {
                throw new FormatException($"{source}: {e.Message}");
            }
            if (length is not null) clip.length = length.Value;
            return clip;
        }
    }

    static ClipCurve ReadCurve(JsonElement c, string at)
    {
        var path = c.TryGetProperty("path", out var pe) ? pe.GetString() ?? "" : "";
        var prop = c.GetProperty("property").GetString() switch
        {
            "localPosition" or "position" => CurveProperty.LocalPosition,
            "localRotation" or "rotation" => CurveProperty.LocalRotation,
            "localScale" or "scale" => CurveProperty.LocalScale,
            var other => throw new FormatException($"{at}: property '{other}' is not localPosition, localRotation or localScale"),
        };
        var keys = c.GetProperty("keys");
        int n = keys.GetArrayLength();
        var times = new float[n];
        var vectors = prop == CurveProperty.LocalRotation ? null : new Vector3[n];
        var rotations = prop == CurveProperty.LocalRotation ? new Quaternion[n] : null;
        int i = 0;
        foreach (var k in keys.EnumerateArray())
        {
            int len = k.GetArrayLength();
            if (len != 4 && !(len == 5 && rotations is not null)) throw new FormatException($"{at}.keys[{i}]: [time, x, y, z] is expected");
            times[i] = k[0].GetSingle();
            var v = new Vector3(k[1].GetSingle(), k[2].GetSingle(), k[3].GetSingle());
            if (rotations is not null)
            {
                var q = len == 5 ? Quaternion.Normalize(new Quaternion(v, k[4].GetSingle())) : MathEx.Euler(v);
                // Keep neighbouring keys in the same hemisphere so interpolation takes the short way.
                if (i > 0 && Quaternion.Dot(rotations[i - 1], q) < 0) q = Quaternion.Negate(q);
                rotations[i] = q;
            }
            else vectors![i] = v;
            i++;
        }
        return new ClipCurve(path, prop, times, vectors, rotations);
    }
}
