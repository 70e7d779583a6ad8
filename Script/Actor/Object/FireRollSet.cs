using Quarnel.Common;
using Quarnel.Event;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// One hit of a projectile or area on one victim, with the attacker's critical, second and third chances
/// rolled here: a chance holds when its rate (hundredths of a percent) is at least the draw, so a rate of 0
/// still holds on a draw of 0. The third is rolled only after a second hit.
/// </summary>
public static class FireRollSet
{
    const float Percent = 0.01f;

    public static void Send(int objectId, BattleInfo b, int victim, Msg_Type msg, IRollDraws draws)
    {
        var events = EventMgr.Instance;
        int r1 = draws.Next();
        if (b.CriRate >= r1) SendCopy(events, objectId, b, victim, msg, HitKind.Critical);
        else events.SendMsg(b.ATTACKER_ID, victim, (uint)msg, b);
        int r2 = draws.Next();
        if (!(b.SecondRate >= r2)) return;
        SendCopy(events, objectId, b, victim, msg, HitKind.Second);
        int r3 = draws.Next();
        if (b.ThirdRate >= r3) SendCopy(events, objectId, b, victim, msg, HitKind.Third);
    }

    static void SendCopy(EventMgr events, int objectId, BattleInfo b, int victim, Msg_Type msg, HitKind kind)
    {
        var copy = Copy(objectId, b, victim, kind);
        try { events.SendMsg(b.ATTACKER_ID, victim, (uint)msg, copy); }
        finally { CombatRecordPool.Return(copy); }
    }

    enum HitKind { Critical, Second, Third }

    static BattleInfo Copy(int objectId, BattleInfo b, int victim, HitKind kind)
    {
        float factor = kind switch
        {
            HitKind.Critical => b.CriDamage,
            HitKind.Second => b.SecondDamage,
            _ => b.ThirdDamage,
        };
        var c = CombatRecordPool.RentHit();
        c.ATTACKER_ID = objectId;
        c.DEFENDER_ID = victim;
        c.ATTRIBUTE_TYPE = 0;
        c.STATUS = b.STATUS;
        c.HIT_EFECT = b.HIT_EFECT;
        c.IsCritical = kind == HitKind.Critical;
        c.IsSecond = kind == HitKind.Second;
        c.IsThird = kind == HitKind.Third;
        c.DAMAGE = b.DAMAGE * factor * Percent;
        if (b.SKILL_INFO is { } s) c.SetSkillCopy(s.tb, s.Level);
        return c;
    }
}
