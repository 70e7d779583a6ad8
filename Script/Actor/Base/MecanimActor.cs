using Engine;

namespace Quarnel.Actor;

/// <summary>An actor driven by an animator instead of clip animation. The game makes none today.</summary>
public class MecanimActor : Actor
{
    public new Animator? m_Animator;

    public override bool IsValid => m_GameObject.Alive() && m_Animator.Alive();

    public virtual bool ChangeAnimatorState(string stateName, float fSpeed, float fBlendTime, bool bForce)
    {
        if (!IsValid) return false;
        if (bForce)
        {
            if (m_Animation.Alive()) m_Animation.CrossFade(stateName, fBlendTime);
            return true;
        }
        var animator = m_Animator!;
        if (animator.GetCurrentAnimatorStateInfo(0).IsName(stateName)) animator.speed = 1f;
        else
        {
            animator.speed = fSpeed;
            animator.CrossFade(stateName, fBlendTime);
        }
        return true;
    }

    /// <summary>A once state named <paramref name="name"/> has ended when its normalised time reaches its last clip's length; a layer without a clip has not.</summary>
    public bool IsAnimationEnd(string name, ushort animLayer)
    {
        if (!m_Animator.Alive()) return false;
        var info = m_Animator.GetCurrentAnimatorStateInfo(animLayer);
        var clips = m_Animator.GetCurrentAnimatorClipInfo(animLayer);
        if (clips.Length == 0 || info.loop || !info.IsName(name)) return false;
        return info.normalizedTime >= clips[^1].clip.length;
    }
}
