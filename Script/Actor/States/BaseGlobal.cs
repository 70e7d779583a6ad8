/*
 * Runs the one-shot actions through one template: Enter finds the owner's animation row for its
 * current action and starts that clip, and Execute polls until the clip has ended, then stops it
 * and sets NextAction. The subclasses here add a lazily created shared instance, and the clip they
 * play comes from the owner's row. Because an instance is shared, Enter and Execute take what they
 * need from the entity passed in.
 */
using Quarnel.Actor.FSM;
using Quarnel.Event;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// A one-shot action: plays the action's clip on entry and, in the frame its clip has played out, stops the
/// clips and hands the owner on (to idle unless the action says otherwise).
/// </summary>
public abstract class BaseGlobal : State<PlayerProc_Base>
{
    /// <summary>The action the owner takes once the clip has ended.</summary>
    protected virtual ActionID NextAction => ActionID.ACTION_IDLE;

    public override void Enter(PlayerProc_Base refEntity, object? obj)
    {
        var owner = refEntity.Owner;
        if (owner is null) return;
        var row = owner.GetAnimTableFromActionID(true);
        // Without a row or clip name no clip starts, and Execute returns early too, so the owner
        // keeps this action until other code changes it.
        if (row is null || string.IsNullOrEmpty(row.m_szAnimID)) return;
        owner.ChangeGlobalAnimation(row.m_szAnimID, false, row.m_fFadeLength);
    }

    public override void Execute(PlayerProc_Base refEntity)
    {
        var owner = refEntity.Owner;
        if (owner is null) return;
        var row = owner.GetAnimTableFromActionID(true);
        if (row is null || string.IsNullOrEmpty(row.m_szAnimID) || !owner.IsAnimationEnd(row.m_szAnimID)) return;
        // Stopping comes first: SetGlobalActionID may enter a state that starts its own clip,
        // which a later Stop would cut off.
        owner.GetAnimationComponent()?.Stop();
        owner.SetGlobalActionID(NextAction, null);
    }

    public override void Exit(PlayerProc_Base refEntity) { }

    public override bool OnMessage(PlayerProc_Base refEntity, ref Telegram tel) => false;
}

public sealed class Attack : BaseGlobal
{
    /// <summary>
    /// Created on the first read of Instance and then kept; each subclass has its own field.
    /// </summary>
    static Attack? instance;
    public static Attack Instance => instance ??= new Attack();
}

public sealed class Attack2 : BaseGlobal
{
    static Attack2? instance;
    public static Attack2 Instance => instance ??= new Attack2();
}

public sealed class Attack3 : BaseGlobal
{
    static Attack3? instance;
    public static Attack3 Instance => instance ??= new Attack3();
}

public sealed class Hit : BaseGlobal
{
    static Hit? instance;
    public static Hit Instance => instance ??= new Hit();
}

public sealed class KnockDown : BaseGlobal
{
    static KnockDown? instance;
    public static KnockDown Instance => instance ??= new KnockDown();
}

public sealed class Skill1 : BaseGlobal
{
    static Skill1? instance;
    public static Skill1 Instance => instance ??= new Skill1();
}

public sealed class Skill2 : BaseGlobal
{
    static Skill2? instance;
    public static Skill2 Instance => instance ??= new Skill2();
}

public sealed class Skill3 : BaseGlobal
{
    static Skill3? instance;
    public static Skill3 Instance => instance ??= new Skill3();

    public bool NextMoveCh;
}

public sealed class RecallEnd : BaseGlobal
{
    static RecallEnd? instance;
    public static RecallEnd Instance => instance ??= new RecallEnd();
}
