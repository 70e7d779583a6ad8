/*
 * Carries one scene message together with the time it falls due, as SceneMgr stores it in its
 * queue of delayed events. Equality, hash and order all work from the same fields: the hash is
 * built from a text of the four values, and the comparison operators first rule out equality and
 * then look at time and message. Values can be replaced in place through SetSceneEventInfo, which
 * also resets the text.
 */
using System.Globalization;

namespace Quarnel.Scene;

/// <summary>A queued scene event. Equal events fall due within <see cref="SmallestDelay"/> of each other with the same text.</summary>
public struct SceneEvent : IEquatable<SceneEvent>
{
    public const float SmallestDelay = 0.033f;

    public uint Msg;
    public float DispatchTime;
    public object? Param1;
    public object? Param2;
    /// <summary>
    /// Empty until GetHashCode builds the text, which it does afresh on each call, so a changed
    /// field is picked up.
    /// </summary>
    public string unique;

    public SceneEvent(float time, uint msg, object? param1, object? param2)
    {
        unique = "";
        SetSceneEventInfo(time, msg, param1, param2);
    }

    public void SetSceneEventInfo(float time, uint msg, object? param1, object? param2)
    {
        DispatchTime = time;
        Msg = msg;
        Param1 = param1;
        Param2 = param2;
        unique = "";
    }

    /// <summary>Hash of the event's text: time, message and both parameters run together (an absent parameter adds nothing).</summary>
    public override int GetHashCode()
    {
        // With time 1.5, message 12, no first parameter and 3 as the second, the text is "1.5123".
        // The invariant culture keeps the decimal point the same on every machine.
        unique = string.Concat(
            DispatchTime.ToString(CultureInfo.InvariantCulture),
            Msg.ToString(CultureInfo.InvariantCulture),
            Convert.ToString(Param1, CultureInfo.InvariantCulture) ?? "",
            Convert.ToString(Param2, CultureInfo.InvariantCulture) ?? "");
        return unique.GetHashCode();
    }

    public bool Equals(SceneEvent other) =>
        MathF.Abs(DispatchTime - other.DispatchTime) < SmallestDelay && Msg == other.Msg && GetHashCode() == other.GetHashCode();

    public override bool Equals(object? obj) => obj is SceneEvent other && Equals(other);

    public static bool operator ==(SceneEvent a, SceneEvent b) => a.Equals(b);
    public static bool operator !=(SceneEvent a, SceneEvent b) => !a.Equals(b);

    public static bool operator <(SceneEvent a, SceneEvent b)
    {
        if (a == b) return false;
        // Times at least 0.033 apart decide the order; closer ones count as simultaneous and the
        // lower message goes first. Message 3 at 1.02 therefore sorts before message 7 at 1.00.
        if (MathF.Abs(a.DispatchTime - b.DispatchTime) >= SmallestDelay) return a.DispatchTime < b.DispatchTime;
        return a.Msg < b.Msg;
    }

    public static bool operator >(SceneEvent a, SceneEvent b)
    {
        if (a == b) return false;
        if (MathF.Abs(a.DispatchTime - b.DispatchTime) >= SmallestDelay) return a.DispatchTime > b.DispatchTime;
        return a.Msg > b.Msg;
    }
}
