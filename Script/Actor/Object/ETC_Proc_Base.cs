using Engine;
using Quarnel.Actor.FSM;
using Quarnel.Event;

namespace Quarnel.Actor.GameActor;

/// <summary>The small controller of a world object: loads its model and runs a state machine that stays idle.</summary>
public class ETC_Proc_Base : EngineObject
{
    protected ETC_Object? m_Object;
    protected StateMachine<ETC_Proc_Base>? m_FSM;

    public ETC_Object? Owner => m_Object;
    public StateMachine<ETC_Proc_Base>? FSM => m_FSM;

    /// <summary>Spawns the owner's model from the template; false when the template cannot be spawned.</summary>
    public virtual bool Initialize(ETC_Object owner, string _strRscName)
    {
        m_Object = owner;
        m_FSM = new StateMachine<ETC_Proc_Base>(this);
        m_FSM.SetCurrentState(ObjectNullState.Instance);
        m_FSM.SetGlobalState(ObjectNullState.Instance);
        return owner.LoadActor(_strRscName);
    }

    /// <summary>Hands the owner's model back and loads the next one, the machine idle again: for an object reused for another shot.</summary>
    public bool Reload(string resPath)
    {
        if (m_Object is null) return false;
        m_Object.ReturnModel();
        if (m_FSM is null || m_FSM.IsDisposed) m_FSM = new StateMachine<ETC_Proc_Base>(this);
        m_FSM.SetPrevState(null);
        m_FSM.SetCurrentState(ObjectNullState.Instance);
        m_FSM.SetGlobalState(ObjectNullState.Instance);
        return m_Object.LoadActor(resPath);
    }

    public virtual void Terminate()
    {
        m_FSM?.Dispose();
        m_FSM = null;
        m_Object?.ReturnModel();
        m_Object = null;
    }

    public virtual void OnUpdate()
    {
        if (m_Object is not null && m_FSM is not null) m_FSM.Update();
    }

    public virtual void OnFixedUpdate() { }
    public virtual void OnLateUpdate() { }

    public virtual bool DoHandleMessage(ref Telegram msg) => false;

    public bool HandleMessage(ref Telegram msg)
    {
        if (DoHandleMessage(ref msg)) return true;
        return m_FSM is not null && m_FSM.HandleMessage(ref msg);
    }
}
