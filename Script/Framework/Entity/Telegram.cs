/*
 * Carries one message by value: EventMgr builds it, queues it under DispatchTime and hands it by
 * reference to the receiver's handler. Equality and the ordering operators share the Near
 * tolerance, then compare sender, receiver and number in that order. EventMgr's queue sorts on the
 * float time alone, not on these operators.
 */
using System.Globalization;

namespace Quarnel.Event;

/// <summary>A message between entities. Equal telegrams fall due within <see cref="SmallestDelay"/> with the same addresses and number; the payload takes no part.</summary>
public struct Telegram : IEquatable<Telegram>
{
    public const float SmallestDelay = 0.033f;

    public int Sender;
    public int Receiver;
    public uint Msg;
    /// <summary>
    /// The time of sending for an immediate telegram, or that time plus the delay for a queued one.
    /// </summary>
    public float DispatchTime;
    public object? ExtraInfo;
    public string unique;

    public Telegram(float time, int sender, int receiver, uint msg, object? obj)
    {
        unique = "";
        SetTelegramInfo(time, sender, receiver, msg, obj);
    }

    public void SetTelegramInfo(float time, int sender, int receiver, uint msg, object? obj)
    {
        DispatchTime = time;
        Sender = sender;
        Receiver = receiver;
        Msg = msg;
        ExtraInfo = obj;
        unique = "";
    }

    public override int GetHashCode()
    {
        // Invariant culture keeps the text the same under every locale; the text also stays behind
        // in unique.
        unique = string.Concat(
            DispatchTime.ToString(CultureInfo.InvariantCulture),
            Sender.ToString(CultureInfo.InvariantCulture),
            Receiver.ToString(CultureInfo.InvariantCulture),
            Msg.ToString(CultureInfo.InvariantCulture));
        return unique.GetHashCode();
    }

    /// <summary>
    /// The limit is exclusive: times 1.00 and 1.02 are near, 1.00 and 1.04 are not.
    /// </summary>
    private static bool Near(Telegram a, Telegram b) => Math.Abs((double)a.DispatchTime - b.DispatchTime) < SmallestDelay;

    public bool Equals(Telegram other) =>
        Near(this, other) && Sender == other.Sender && Receiver == other.Receiver && Msg == other.Msg;

    public override bool Equals(object? obj) => obj is Telegram other && Equals(other);

    public static bool operator ==(Telegram a, Telegram b) => a.Equals(b);
    public static bool operator !=(Telegram a, Telegram b) => !a.Equals(b);

    public static bool operator <(Telegram a, Telegram b)
    {
        if (a == b) return false;
        if (!Near(a, b)) return a.DispatchTime < b.DispatchTime;
        // Within the tolerance the addresses decide, not the time: sender 3 at 1.02 sorts before
        // sender 5 at 1.00.
        if (a.Sender != b.Sender) return a.Sender < b.Sender;
        if (a.Receiver != b.Receiver) return a.Receiver < b.Receiver;
        return a.Msg < b.Msg;
    }

    public static bool operator >(Telegram a, Telegram b)
    {
        if (a == b) return false;
        if (!Near(a, b)) return a.DispatchTime > b.DispatchTime;
        if (a.Sender != b.Sender) return a.Sender > b.Sender;
        if (a.Receiver != b.Receiver) return a.Receiver > b.Receiver;
        return a.Msg > b.Msg;
    }
}
