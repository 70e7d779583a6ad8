using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// The plain work of a crowd of actors: each point moved at its speed and the clip its animation plays
/// sampled curve by curve, on arrays. The actors and battle benchmarks both time against it.
/// </summary>
sealed class ClipArrayBaseline
{
    readonly float _dt;
    readonly ClipCurve[][] _curves;
    readonly float[] _lengths;
    readonly float[] _time;
    readonly Vector3[] _pos;
    readonly Vector3[] _vel;
    readonly Quaternion[][] _rot;

    /// <param name="actors">Each actor's animation and walking speed.</param>
    public ClipArrayBaseline(IReadOnlyList<(Animation anim, float speed)> actors, float dt)
    {
        _dt = dt;
        var clips = actors.Select(a => Playing(a.anim)).ToArray();
        _curves = clips.Select(c => c.curves.ToArray()).ToArray();
        _lengths = clips.Select(c => Math.Max(0.01f, c.length)).ToArray();
        _time = new float[clips.Length];
        _pos = new Vector3[clips.Length];
        _vel = actors.Select(a => new Vector3(0, 0, a.speed)).ToArray();
        _rot = _curves.Select(c => new Quaternion[c.Length]).ToArray();
    }

    static AnimationClip Playing(Animation anim)
    {
        foreach (var s in anim) if (s.enabled) return s.clip;
        throw new InvalidOperationException("no clip plays");
    }

    public void Frame()
    {
        for (int a = 0; a < _curves.Length; a++)
        {
            _pos[a] += _vel[a] * _dt;
            if (_pos[a].Z > 30f) _pos[a].Z = -30f;
            float t = (_time[a] += _dt) % _lengths[a];
            var curves = _curves[a];
            for (int c = 0; c < curves.Length; c++)
                if (curves[c].property == CurveProperty.LocalRotation) _rot[a][c] = curves[c].SampleRotation(t);
                else _rot[a][c].X = curves[c].SampleVector(t).X;
        }
    }
}
