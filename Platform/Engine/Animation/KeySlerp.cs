using System.Numerics;

namespace Engine;

/// <summary>
/// What a spherical blend between two neighbouring rotation keys needs that does not depend on where between
/// them it is sampled, worked out once when the curve is made: a sample then costs two sines instead of an arc
/// cosine and three sines. The result is the same quaternion, bit for bit, as <see cref="Quaternion.Slerp"/>.
/// </summary>
internal readonly struct KeySlerp
{
    const float ParallelEpsilon = 1e-6f;
    readonly float _omega, _invSinOmega;
    readonly bool _flip, _parallel;

    public KeySlerp(Quaternion from, Quaternion to)
    {
        float cosOmega = Quaternion.Dot(from, to);
        _flip = cosOmega < 0f;
        if (_flip) cosOmega = -cosOmega;
        _parallel = cosOmega > 1f - ParallelEpsilon;
        if (_parallel) return;
        _omega = MathF.Acos(cosOmega);
        _invSinOmega = 1f / MathF.Sin(_omega);
    }

    public Quaternion Blend(Quaternion from, Quaternion to, float amount)
    {
        float s1, s2;
        if (_parallel)
        {
            s1 = 1f - amount;
            s2 = _flip ? -amount : amount;
        }
        else
        {
            s1 = MathF.Sin((1f - amount) * _omega) * _invSinOmega;
            float s = MathF.Sin(amount * _omega) * _invSinOmega;
            s2 = _flip ? -s : s;
        }
        return from * s1 + to * s2;
    }
}
