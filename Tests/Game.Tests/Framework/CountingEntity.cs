using Quarnel.Actor;
using Quarnel.Event;

namespace Game.Tests.Framework;

/// <summary>An entity that counts the telegrams it handles; it refuses message numbers listed as refused.</summary>
sealed class CountingEntity : BaseEntity
{
    public CountingEntity(ENTITY_TYPE type, int id, params uint[] refused) : base(type, id) => Refused = refused;

    public uint[] Refused { get; }
    public int Count { get; private set; }
    public List<Telegram> Received { get; } = new();

    public override bool HandleMessage(ref Telegram msg)
    {
        if (Refused.Contains(msg.Msg)) return false;
        Count++;
        var kept = msg;
        kept.ExtraInfo = KeptPayload.Of(msg.ExtraInfo);
        Received.Add(kept);
        return true;
    }
}
