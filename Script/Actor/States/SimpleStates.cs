/*
 * Gives actions that need no logic of their own a state to be in, so the state machine can enter,
 * run and leave them like any other. PassiveState overrides each hook with an empty body, and the
 * subclasses add only a shared instance, created on first use, so they differ by type alone.
 */
using Quarnel.Actor.FSM;
using Quarnel.Event;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// The states that do nothing themselves: the owner's frame update moves the actor and the controller keeps
/// their clips playing. One shared instance each.
/// </summary>
public abstract class PassiveState : State<PlayerProc_Base>
{
    public override void Enter(PlayerProc_Base refEntity, object? obj) { }
    public override void Execute(PlayerProc_Base refEntity) { }
    public override void Exit(PlayerProc_Base refEntity) { }
    /// <summary>
    /// Leaves the telegram unchanged although it arrives by ref, and answers false for every
    /// message.
    /// </summary>
    public override bool OnMessage(PlayerProc_Base refEntity, ref Telegram tel) => false;
}

public sealed class NullState : PassiveState
{
    static NullState? instance;
    public static NullState Instance => instance ??= new NullState();
}

public sealed class Idle : PassiveState
{
    static Idle? instance;
    public static Idle Instance => instance ??= new Idle();
}

public sealed class MoveFront : PassiveState
{
    static MoveFront? instance;
    public static MoveFront Instance => instance ??= new MoveFront();
}

public sealed class MoveBack : PassiveState
{
    static MoveBack? instance;
    public static MoveBack Instance => instance ??= new MoveBack();
}

public sealed class MoveLeft : PassiveState
{
    static MoveLeft? instance;
    public static MoveLeft Instance => instance ??= new MoveLeft();
}

public sealed class MoveRight : PassiveState
{
    static MoveRight? instance;
    public static MoveRight Instance => instance ??= new MoveRight();
}
