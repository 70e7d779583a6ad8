using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>A character of the simulation test level: walks between its points along navigation paths while it walks and swings.</summary>
public sealed class ShowcaseWalker : Behaviour
{
    PathFollower? _follower;
    int _next;

    public Vector3[] points { get; set; } = Array.Empty<Vector3>();

    protected override void Start()
    {
        _follower = GetComponent<PathFollower>();
        var anim = GetComponent<Engine.Animation>();
        if (anim is not null)
        {
            anim.Play("Walk");
            if (anim["Swing"] is { } swing) swing.layer = 1;
            anim.Play("Swing");
        }
        if (_follower is not null && points.Length > 0) _follower.destination = points[0];
    }

    protected override void Update()
    {
        if (_follower is null || points.Length == 0 || !_follower.reachedEndOfPath) return;
        _next = (_next + 1) % points.Length;
        _follower.destination = points[_next];
        _follower.SearchPath();
    }
}

/// <summary>Plays the particle effect named by an animation event key, a child of the model.</summary>
public sealed class EventEffects : Behaviour
{
    void AnimEventKeyFunc(string key)
    {
        var child = transform.Find(key);
        child?.gameObject.GetComponent<Engine.ParticleSystem>()?.Play();
    }
}
