/*
 * Translates the state tables' column numbers into ActionIDs, compares actions by category, and
 * fetches animation rows or their clip ids by row index.
 */
using Engine;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

/// <summary>Conversions between table column numbers and actions, and animation-row look-ups.</summary>
public static class PlayerDefine
{
    /// <summary>
    /// Two to the sixth: a difference below it lies wholly in the low six bits.
    /// </summary>
    const uint CategoryBits = 64;

    /// <summary>
    /// Numbers without an action, the _max members among them, give ACTION_NONE: 401 becomes
    /// ACTION_ATTACK, 404 becomes ACTION_NONE.
    /// </summary>
    public static ActionID GetActionEnumValue(int iNum) => (ActionNumber)iNum switch
    {
        ActionNumber.idle => ActionID.ACTION_IDLE,
        ActionNumber.move => ActionID.ACTION_MOVE,
        ActionNumber.move_back => ActionID.ACTION_MOVE_BACK,
        ActionNumber.move_left => ActionID.ACTION_MOVE_LEFT,
        ActionNumber.move_right => ActionID.ACTION_MOVE_RIGHT,
        ActionNumber.die => ActionID.ACTION_DIE,
        ActionNumber.hit => ActionID.ACTION_HIT,
        ActionNumber.attack => ActionID.ACTION_ATTACK,
        ActionNumber.attack2 => ActionID.ACTION_ATTACK2,
        ActionNumber.attack3 => ActionID.ACTION_ATTACK3,
        ActionNumber.recall => ActionID.ACTION_RECALL,
        ActionNumber.recall_end => ActionID.ACTION_RECALL_END,
        ActionNumber.skill1 => ActionID.ACTION_SKILL1,
        ActionNumber.skill2 => ActionID.ACTION_SKILL2,
        ActionNumber.skill3 => ActionID.ACTION_SKILL3,
        ActionNumber.knockdown => ActionID.ACTION_KNOCKDOWN,
        ActionNumber.stun => ActionID.ACTION_STUN,
        _ => ActionID.ACTION_NONE,
    };

    public static bool IsEqualAction(ActionID lhs, ActionID rhs) => lhs == rhs;

    /// <summary>
    /// XOR leaves only the differing bits. 512 and 516 give 4, the same category; 512 and 768 give
    /// 256, different ones.
    /// </summary>
    public static bool IsEqualActionCategory(ActionID lhs, ActionID rhs) => ((uint)lhs ^ (uint)rhs) < CategoryBits;

    /// <summary>
    /// The result is a bare category number in the enum's type, not an action: ACTION_MOVE gives
    /// 512 &gt;&gt; 6 = 8. Compare it only with other results of this method.
    /// </summary>
    public static ActionID GetActionCategory(ActionID id) => (ActionID)((uint)id >> 6);

    /// <summary>No names are given; nothing relies on them.</summary>
    public static string? GetActionIDString(ActionID id) => null;

    public static AnimationTable? AnimationTableFromPlayerState(int idx)
    {
        var row = QTableHelper.GetAnimationTable(idx);
        if (row is null) Log.Info("PlayerDefine - AnimationTableFromPlayerState - AnimationTable is null!!");
        return row;
    }

    /// <summary>
    /// Null means a missing row, which is logged; a row's own id is passed on unchecked, so callers
    /// test for empty too.
    /// </summary>
    public static string? AnimationIDFromPlayerState(int idx)
    {
        var row = QTableHelper.GetAnimationTable(idx);
        if (row is null)
        {
            Log.Info("PlayerDefine - AnimationIDFromPlayerState - AnimationTable is null!!");
            return null;
        }
        return row.m_szAnimID;
    }
}
