using Quarnel.Actor.FSM;
using Quarnel.Event;

namespace Quarnel.Actor.GameActor;

/// <summary>The one state of a world object: it does nothing and declines every telegram.</summary>
public sealed class ObjectNullState : State<ETC_Proc_Base>
{
    static ObjectNullState? instance;

    public static ObjectNullState Instance => instance ??= new ObjectNullState();

    public override void Enter(ETC_Proc_Base refEntity, object? obj) { }
    public override void Execute(ETC_Proc_Base refEntity) { }
    public override void Exit(ETC_Proc_Base refEntity) { }
    public override bool OnMessage(ETC_Proc_Base refEntity, ref Telegram tel) => false;
}

/// <summary>A global state for world objects that need one; none does today.</summary>
public class ObjectBaseGlobal : State<ETC_Proc_Base>
{
    public override void Enter(ETC_Proc_Base refEntity, object? obj) { }
    public override void Execute(ETC_Proc_Base refEntity) { }
    public override void Exit(ETC_Proc_Base refEntity) { }
    public override bool OnMessage(ETC_Proc_Base refEntity, ref Telegram tel) => false;
}
