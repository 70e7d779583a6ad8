/*
 * Pins down three lookups on actions: from a table column number to an action, from two actions to
 * whether they share a category, and from an action to its state object. Column numbers and action
 * ids are separate schemes: 104 leads to ACTION_MOVE_RIGHT, while id 516 leads to MoveRight. The
 * unlisted numbers tried here give ACTION_NONE or NullState and do not throw.
 */
using Quarnel.Actor.GameActor;
using Xunit;

namespace Game.Tests.Actor;

public class ActionVocabularyTests
{
    [Theory]
    [InlineData(1, ActionID.ACTION_IDLE)]
    [InlineData(2, ActionID.ACTION_NONE)]
    [InlineData(104, ActionID.ACTION_MOVE_RIGHT)]
    [InlineData(201, ActionID.ACTION_DIE)]
    [InlineData(403, ActionID.ACTION_ATTACK3)]
    [InlineData(450, ActionID.ACTION_NONE)]
    [InlineData(502, ActionID.ACTION_RECALL_END)]
    [InlineData(503, ActionID.ACTION_NONE)]
    [InlineData(603, ActionID.ACTION_SKILL3)]
    [InlineData(801, ActionID.ACTION_STUN)]
    [InlineData(999, ActionID.ACTION_NONE)]
    public void Table_column_numbers_name_their_actions(int number, ActionID expected) =>
        Assert.Equal(expected, PlayerDefine.GetActionEnumValue(number));

    /// <summary>
    /// Ids fall into blocks of 64: 319 / 64 is 4, as for 256, while 320 / 64 is 5 and starts the
    /// next block.
    /// </summary>
    [Theory]
    [InlineData(ActionID.ACTION_MOVE, ActionID.ACTION_MOVE_RIGHT, true)]
    [InlineData(ActionID.ACTION_ATTACK, ActionID.ACTION_ATTACK3, true)]
    [InlineData(ActionID.ACTION_ATTACK3, ActionID.ACTION_RECALL, false)]
    [InlineData(ActionID.ACTION_IDLE, (ActionID)319, true)]
    [InlineData(ActionID.ACTION_IDLE, (ActionID)320, false)]
    [InlineData(ActionID.ACTION_SKILL1, ActionID.ACTION_SKILL3, true)]
    public void Actions_share_a_category_when_only_their_low_six_bits_differ(ActionID a, ActionID b, bool same) =>
        Assert.Equal(same, PlayerDefine.IsEqualActionCategory(a, b));

    /// <summary>
    /// 300 still gives Idle, but 513, just after MoveFront's 512, gives NullState.
    /// </summary>
    public static TheoryData<uint, Type> States => new()
    {
        { 1, typeof(NullState) },
        { 256, typeof(Idle) },
        { 300, typeof(Idle) },
        { 512, typeof(MoveFront) },
        { 513, typeof(NullState) },
        { 516, typeof(MoveRight) },
        { 768, typeof(Die) },
        { 1281, typeof(Attack2) },
        { 1537, typeof(RecallEnd) },
        { 1794, typeof(Skill3) },
        { 2304, typeof(Stun) },
        { 2305, typeof(NullState) },
        { 4000, typeof(NullState) },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_action_finds_its_one_shared_state(uint id, Type expected)
    {
        var a = new PlayerProc_Base().findMatchState((ActionID)id);
        Assert.IsType(expected, a);
        // Two controllers get the same object, so data kept in a state's field would be shared
        // between actors.
        Assert.Same(a, new PlayerProc_Base().findMatchState((ActionID)id));
    }
}
