using Quarnel.Common;

namespace Game.Tests.Framework;

/// <summary>
/// What a recorder keeps of a telegram's or scene event's payload: hit records and damage numbers are lent for
/// the handling only and go back to their pool, so a receiver that keeps one keeps a copy, as the game's own must.
/// </summary>
static class KeptPayload
{
    public static object? Of(object? payload) => payload switch
    {
        BattleInfo b => b.Clone(),
        UI_DAMAGEDATA d => d.Clone(),
        _ => payload,
    };
}
