/*
 * Pins the order in which a state machine calls its states. Step writes each call into the journal
 * of its Owner, so a test can compare the exact sequence of enter, execute, exit and message
 * calls. The current and the global state are separate slots, each with its own previous state.
 */
using Xunit;
using Quarnel.Actor.FSM;
using Quarnel.Event;

namespace Game.Tests.Framework;

public class StateMachineTests
{
    sealed class Owner { public readonly List<string> Journal = new(); }

    /// <summary>
    /// The name prefixes the journal entries. The handles flag is the answer to a telegram, which
    /// decides whether the machine passes it on. Enter appends its argument only when there is one,
    /// so a change with 42 reads "B.enter 42".
    /// </summary>
    sealed class Step(string name, bool handles) : State<Owner>
    {
        public override void Enter(Owner o, object? obj) => o.Journal.Add(name + ".enter" + (obj is null ? "" : " " + obj));
        public override void Execute(Owner o) => o.Journal.Add(name + ".execute");
        public override void Exit(Owner o) => o.Journal.Add(name + ".exit");
        public override bool OnMessage(Owner o, ref Telegram tel) { o.Journal.Add(name + ".message"); return handles; }
    }

    [Fact]
    public void The_global_state_runs_before_the_current_one()
    {
        var owner = new Owner();
        var fsm = new StateMachine<Owner>(owner);
        fsm.Update();
        // With neither slot filled, an update is allowed and does nothing.
        Assert.Empty(owner.Journal);
        fsm.SetGlobalState(new Step("G", true));
        fsm.Update();
        Assert.Equal(new[] { "G.execute" }, owner.Journal);
        fsm.SetCurrentState(new Step("A", true));
        // Drops the earlier G.execute, so only the next update is compared.
        owner.Journal.Clear();
        fsm.Update();
        Assert.Equal(new[] { "G.execute", "A.execute" }, owner.Journal);
    }

    /// <summary>
    /// Columns: whether the current state handles it, whether the global one does, the result of
    /// HandleMessage, and the journal. In the first row the global state is not asked, although it
    /// would accept.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "A.message")]
    [InlineData(false, true, true, "A.message,G.message")]
    [InlineData(false, false, false, "A.message,G.message")]
    public void A_telegram_reaches_the_global_state_only_when_the_current_one_refuses(bool current, bool global, bool expected, string journal)
    {
        var owner = new Owner();
        var fsm = new StateMachine<Owner>(owner);
        fsm.SetCurrentState(new Step("A", current));
        fsm.SetGlobalState(new Step("G", global));
        var tel = new Telegram(0, 0, 0, 1, null);
        Assert.Equal(expected, fsm.HandleMessage(ref tel));
        Assert.Equal(journal, string.Join(",", owner.Journal));
    }

    [Fact]
    public void Reverting_swaps_the_current_and_the_previous_state()
    {
        var owner = new Owner();
        var fsm = new StateMachine<Owner>(owner);
        State<Owner> a = new Step("A", true), b = new Step("B", true), c = new Step("C", true);
        fsm.ChangeState(a);
        fsm.ChangeState(b, 42);
        // The current state is now C and the previous one B. The first revert makes that B and C,
        // the second C and B again, so reverting twice returns to the start instead of walking
        // back to A.
        fsm.ChangeState(c);

        fsm.RevertToPrevState();
        Assert.Same(b, fsm.GetCurrentState());
        Assert.Same(c, fsm.GetPrevState());
        fsm.RevertToPrevState();
        Assert.Same(c, fsm.GetCurrentState());
        Assert.Same(b, fsm.GetPrevState());
        Assert.Contains("B.enter 42", owner.Journal);
    }

    [Fact]
    public void A_state_set_without_entering_is_still_exited_by_the_next_change()
    {
        var owner = new Owner();
        var fsm = new StateMachine<Owner>(owner);
        fsm.SetCurrentState(new Step("Set", true));
        fsm.ChangeState(new Step("Next", true));
        // There is no Set.enter: SetCurrentState only fills the slot, while the following change
        // still exits what it finds there.
        Assert.Equal(new[] { "Set.exit", "Next.enter" }, owner.Journal);
    }

    [Fact]
    public void Changing_to_the_current_state_exits_and_enters_it_again()
    {
        var owner = new Owner();
        var fsm = new StateMachine<Owner>(owner);
        var a = new Step("A", true);
        fsm.ChangeState(a);
        fsm.ChangeState(a);
        Assert.Equal(new[] { "A.enter", "A.exit", "A.enter" }, owner.Journal);
        // The state becomes its own previous state, so a change to the same state is a full change
        // and not skipped.
        Assert.Same(a, fsm.GetPrevState());
    }

    [Fact]
    public void Global_changes_keep_their_own_previous_state_and_a_revert_without_one_does_nothing()
    {
        var owner = new Owner();
        var fsm = new StateMachine<Owner>(owner);
        // Nothing has been set yet, so both reverts must leave the slots empty and not throw.
        fsm.RevertToPrevState();
        fsm.RevertToPrevGlobalState();
        Assert.Null(fsm.GetCurrentState());
        var g1 = new Step("G1", true);
        var g2 = new Step("G2", true);
        fsm.ChangeGlobalState(g1);
        fsm.ChangeGlobalState(g2);
        fsm.RevertToPrevGlobalState();
        Assert.Same(g1, fsm.GetGlobalState());
        Assert.Same(g2, fsm.GetPrevGlobalState());
        // Global changes must not leak into the previous state of the ordinary slot.
        Assert.Null(fsm.GetPrevState());
    }
}
