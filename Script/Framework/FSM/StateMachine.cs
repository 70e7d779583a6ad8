using Quarnel.Event;

namespace Quarnel.Actor.FSM;

/// <summary>
/// A current state with a global state running beside it, and the previous one of each. The global state
/// updates first; a telegram goes to the current state first and reaches the global one only if refused.
/// </summary>
public sealed class StateMachine<entity_type> : IDisposable
{
    private entity_type m_Owner;
    private State<entity_type>? m_CurrentState;
    private State<entity_type>? m_PrevState;
    private State<entity_type>? m_GlobalState;
    private State<entity_type>? m_PrevGlobalState;
    private bool m_bDisposed;

    public StateMachine() => m_Owner = default!;

    public StateMachine(entity_type owner) => m_Owner = owner;

    public bool IsDisposed => m_bDisposed;

    public void Dispose() => Dispose(true);

    private void Dispose(bool bDisposing)
    {
        if (!m_bDisposed) m_bDisposed = true;
    }

    public void SetCurrentState(State<entity_type>? refState) => m_CurrentState = refState;
    public void SetGlobalState(State<entity_type>? refState) => m_GlobalState = refState;
    public void SetPrevState(State<entity_type>? refState) => m_PrevState = refState;

    public State<entity_type>? GetCurrentState() => m_CurrentState;
    public State<entity_type>? GetGlobalState() => m_GlobalState;
    public State<entity_type>? GetPrevState() => m_PrevState;
    public State<entity_type>? GetPrevGlobalState() => m_PrevGlobalState;

    public void Update()
    {
        m_GlobalState?.Execute(m_Owner);
        m_CurrentState?.Execute(m_Owner);
    }

    public bool HandleMessage(ref Telegram msg)
    {
        if (m_CurrentState is not null && m_CurrentState.OnMessage(m_Owner, ref msg)) return true;
        return m_GlobalState is not null && m_GlobalState.OnMessage(m_Owner, ref msg);
    }

    /// <summary>Exits the current state and enters <paramref name="newState"/>; a change to no state is refused.</summary>
    public void ChangeState(State<entity_type> newState, object? obj = null)
    {
        ArgumentNullException.ThrowIfNull(newState);
        m_PrevState = m_CurrentState;
        m_CurrentState?.Exit(m_Owner);
        m_CurrentState = newState;
        newState.Enter(m_Owner, obj);
    }

    public void ChangeGlobalState(State<entity_type> newState, object? obj = null)
    {
        ArgumentNullException.ThrowIfNull(newState);
        m_PrevGlobalState = m_GlobalState;
        m_GlobalState?.Exit(m_Owner);
        m_GlobalState = newState;
        newState.Enter(m_Owner, obj);
    }

    /// <summary>Goes back to the previous state; without one, nothing changes.</summary>
    public void RevertToPrevState()
    {
        if (m_PrevState is not null) ChangeState(m_PrevState);
    }

    public void RevertToPrevGlobalState()
    {
        if (m_PrevGlobalState is not null) ChangeGlobalState(m_PrevGlobalState);
    }
}
