/*
 * Draws a short-lived aiming arc on the LineRenderer of a spawned model. Initialize must find that
 * renderer before SetTarget stores the two ends and sets Move, which lets OnUpdate redraw and
 * count time. When time runs out or an end goes, the line asks GameObjectMgr to remove it by ID.
 */
using System.Numerics;
using Engine;
using Quarnel.Event;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// The arc shown for half a second from a party hero to its newly chosen target: 25 points on a curve
/// through both raised positions, bulging upward, redrawn every frame while both ends exist.
/// </summary>
public class TargetLine : ETC_Object
{
    public const int PointCount = 25;
    public const float ShowSeconds = 0.5f;
    const float Raise = 1.0f;
    const float CenterDrop = 2.0f;
    /// <summary>
    /// 24 steps of 0.0417 make 1.0008, so the 25 points run from one end to practically the other.
    /// </summary>
    const float Step = 0.0417f;

    public Vector3 Center;
    /// <summary>
    /// Holds the raised start after SetTarget, but an offset from Center once OnUpdate has run.
    /// </summary>
    public Vector3 pos;
    public float startTime;
    public Transform? Start;
    public Transform? End;
    public LineRenderer? line;
    public float AnimationDuration = 2f;
    public float lifeTime;
    public bool Move;

    public override bool HandleMessage(ref Telegram msg)
    {
        if (m_Proc is not null && m_Proc.HandleMessage(ref msg)) return true;
        return base.HandleMessage(ref msg);
    }

    public override bool Initialize(Transform? parent, string resPath)
    {
        if (!base.Initialize(parent, resPath)) return false;
        line = m_GameObject.Alive() ? m_GameObject.GetComponent<LineRenderer>() : null;
        return true;
    }

    public override void Terminate() => ReturnModel();

    public override void ResetForReuse()
    {
        base.ResetForReuse();
        Center = pos = Vector3.Zero;
        startTime = 0f;
        Start = End = null;
        line = null;
        AnimationDuration = 2f;
        lifeTime = 0f;
        Move = false;
    }

    /// <summary>
    /// A missing end is stored as null, which makes the next OnUpdate finish the line. lifeTime
    /// runs on from its present value, so a reused line needs ResetForReuse first.
    /// </summary>
    public void SetTarget(GameObject? start, GameObject? end)
    {
        Start = start.Alive() ? start.transform : null;
        End = end.Alive() ? end.transform : null;
        if (Start is not null) pos = Start.position + Vector3.UnitY * Raise;
        startTime = Time.time;
        if (line.Alive()) line.positionCount = PointCount;
        Move = true;
    }

    public override void OnUpdate()
    {
        if (!Move) return;
        if (Gone(Start) || Gone(End))
        {
            Finish();
            return;
        }
        var a = Start!.position + Vector3.UnitY * Raise;
        var b = End!.position + Vector3.UnitY * Raise;
        // Lowering the pivot makes the arc bulge upward: level ends 4 apart give arms of length
        // 2.83, so the middle rises 0.83 above them.
        Center = (a + b) * 0.5f - Vector3.UnitY * CenterDrop;
        var u = a - Center;
        var w = b - Center;
        float t = -Step;
        for (int i = 0; i < PointCount; i++)
        {
            t += Step;
            pos = MathEx.Slerp(u, w, t);
            if (line.Alive()) line.SetPosition(i, Center + pos);
        }
        lifeTime += Time.deltaTime;
        if (lifeTime < ShowSeconds) return;
        Finish();
    }

    static bool Gone(Transform? t) => !t.Alive() || t.gameObject.IsDestroyPending;

    void Finish()
    {
        Move = false;
        if (GameObjectMgr.HasInstance) GameObjectMgr.Instance.RemoveTargetLine(ID);
    }
}
