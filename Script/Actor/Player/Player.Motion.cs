using System.Numerics;
using Engine;
using Quarnel.Common;

namespace Quarnel.Actor.GameActor;

// Movement from the input axes relative to the camera, facing the target while attacking, and the skill cool-downs.
public partial class Player
{
    /// <summary>The move speed for the current global action.</summary>
    public float Speed => m_GlobalActionID switch
    {
        ActionID.ACTION_MOVE_LEFT or ActionID.ACTION_MOVE_RIGHT => m_fSideSpeed,
        ActionID.ACTION_MOVE_BACK => m_fBackSpeed,
        _ => m_fSpeed,
    };

    /// <summary>Turns the input axes into a velocity on the ground plane of the active camera.</summary>
    public virtual void CalcVelocity()
    {
        var info = m_playerInfo;
        if (m_GlobalActionID is ActionID.ACTION_NONE or ActionID.ACTION_DIE or ActionID.ACTION_HIT || m_IsDie || !m_IsReady
            || IsSkill() || IsSummon())
        {
            info.hori = 0;
            info.vert = 0;
        }
        if (!OLCamera.CameraMgr.HasInstance) return;
        var cam = Camera.main;
        if (!cam.Alive()) return;
        var f = Flat(cam.transform.forward);
        var r = Flat(cam.transform.right);
        m_vecVelocity = f * info.vert + r * info.hori;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;
    }

    public virtual void DoUpdateFrameMove()
    {
        if (!IsValid) return;
        // Heroes walk on the ground plane: the downward velocity a hero starts with must not sink it
        // before its first update has turned the axes into a velocity.
        var v = new Vector3(m_vecVelocity.X, 0f, m_vecVelocity.Z);
        SetPosition(GetPosition() + v * Speed * Time.deltaTime);
    }

    public virtual void DoUpdatePlayerRotate()
    {
        if (!IsValid || !IsAttack()) return;
        var target = m_autotarget?.RootTransform;
        if (target is null) return;
        var d = target.position - GetPosition();
        if (d.LengthSquared() == 0) return;
        d = Vector3.Normalize(d);
        var heading = new Vector3(d.X, 0, d.Z);
        SetHeadingDir(ref heading, true);
    }

    public ActiveSkillInfo? GetSkillInfo(int _slot) => _slot >= 0 && _slot < ActiveSkill.Length ? ActiveSkill[_slot] : null;

    public void SkillTooltimeStart(int _slot)
    {
        var skill = GetSkillInfo(_slot);
        if (skill?.tb is null) return;
        skill.CoolTime = skill.tb.m_nCoolTime;
    }

    public float GetSkillCooltime(int _slot) => GetSkillInfo(_slot)?.CoolTime ?? 0f;

    public void SkillCoolTimeProcess()
    {
        float dt = Time.deltaTime;
        foreach (var skill in ActiveSkill)
        {
            if (skill is null || skill.CoolTime <= 0) continue;
            skill.CoolTime -= dt;
            if (skill.CoolTime < 0) skill.CoolTime = 0;
        }
    }
}
