namespace Quarnel.Common;

/// <summary>
/// Reused hit records, damage numbers and fire orders, so a fight makes no garbage per hit or shot.
/// Who rents one returns it: a hit's sender right after its telegram has gone (telegrams are handled at
/// once), a number's sender after its scene event, a fire object's order and record when the object goes.
/// A receiver that needs the figures later keeps a <c>Clone()</c>, never the record itself: a returned
/// record is cleared and lent out again.
/// </summary>
public static class CombatRecordPool
{
    // More spares than this means a burst is over; the rest go to the collector.
    const int Kept = 256;

    static readonly Stack<BattleInfo> _hits = new();
    static readonly Stack<UI_DAMAGEDATA> _numbers = new();
    static readonly Stack<FireObjInfo> _orders = new();

    public static int SpareHits => _hits.Count;
    public static int SpareOrders => _orders.Count;

    public static BattleInfo RentHit() => _hits.TryPop(out var b) ? b : new BattleInfo();

    public static void Return(BattleInfo? b)
    {
        if (b is null) return;
        b.Reset();
        if (_hits.Count < Kept && !_hits.Contains(b)) _hits.Push(b);
    }

    public static UI_DAMAGEDATA RentNumber(int damage, bool critical, bool second, bool third)
    {
        var d = _numbers.TryPop(out var n) ? n : new UI_DAMAGEDATA();
        d.Set(damage, critical, second, third);
        return d;
    }

    public static void Return(UI_DAMAGEDATA? d)
    {
        if (d is null) return;
        d.Set(0, false, false, false);
        if (_numbers.Count < Kept && !_numbers.Contains(d)) _numbers.Push(d);
    }

    public static FireObjInfo RentOrder() => _orders.TryPop(out var f) ? f : new FireObjInfo();

    /// <summary>Returns the order together with the hit record it carries.</summary>
    public static void Return(FireObjInfo? f)
    {
        if (f is null) return;
        Return(f.BattleInfo);
        f.Reset();
        if (_orders.Count < Kept && !_orders.Contains(f)) _orders.Push(f);
    }
}
