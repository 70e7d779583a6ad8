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
        events.SendMsg(b.ATTACKER_ID, victim, (uint)msg, b.CriRate >= r1 ? Copy(objectId, b, victim, HitKind.Critical) : b);
        int r2 = draws.Next();
        if (!(b.SecondRate >= r2)) return;
        events.SendMsg(b.ATTACKER_ID, victim, (uint)msg, Copy(objectId, b, victim, HitKind.Second));
        int r3 = draws.Next();
        if (b.ThirdRate >= r3) events.SendMsg(b.ATTACKER_ID, victim, (uint)msg, Copy(objectId, b, victim, HitKind.Third));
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
        return new BattleInfo
        {
            ATTACKER_ID = objectId,
            DEFENDER_ID = victim,
            ATTRIBUTE_TYPE = 0,
            STATUS = b.STATUS,
            HIT_EFECT = b.HIT_EFECT,
            IsCritical = kind == HitKind.Critical,
            IsSecond = kind == HitKind.Second,
            IsThird = kind == HitKind.Third,
            DAMAGE = b.DAMAGE * factor * Percent,
            SKILL_INFO = b.SKILL_INFO is { } s ? new ActiveSkillInfo { Level = s.Level, tb = s.tb } : null,
        };
    }
}
