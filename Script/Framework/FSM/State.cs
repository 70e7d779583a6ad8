using Quarnel.Event;

namespace Quarnel.Actor.FSM;

/// <summary>One state of an owner's machine. States hold no per-owner data, so one instance may serve many owners.</summary>
public abstract class State<T>
{
    public abstract void Enter(T refEntity, object? obj);
    public abstract void Execute(T refEntity);
    public abstract void Exit(T refEntity);
    public abstract bool OnMessage(T refEntity, ref Telegram tel);
}
