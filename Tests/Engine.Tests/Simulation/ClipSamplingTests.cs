/*
 * Checks that sampling a curve from a remembered key equals a full search, and that `Animation`
 * poses a child from its curves. The first tests call `ClipCurve` directly, once without a key and
 * once with a key carried from sample to sample. The later ones build a small model with `Rig` and
 * `Clip`, step the host and compare the child's local transform with a value worked out in the
 * test. `Same` demands equal values, while `AssertTurn` allows a small angle.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

/// <summary>
/// Players sample a curve starting from the key they found the frame before. Whatever order the times come in,
/// the answer must be the one a fresh search of every key gives, to the bit.
/// </summary>
public class ClipSamplingTests : EngineTestBase
{
    const float Frame = 1f / 60f;

    // Keys with a repeated time, a turn past 180 degrees between neighbours and two equal keys.
    static readonly float[] Times = { 0f, 0.1f, 0.25f, 0.25f, 0.5f, 0.8f, 0.8001f, 1f };

    /// <summary>
    /// Matched to `Times` by index, so both arrays need the same length. Keys 3 and 4 are the equal
    /// pair, and key 3 shares its time with key 2, which makes the curve jump at 0.25.
    /// </summary>
    static readonly Quaternion[] Rotations =
    {
        Quaternion.Identity,
        MathEx.Euler(0, 90, 0),
        MathEx.Euler(10, 200, 5),
        MathEx.Euler(-30, 20, 0),
        MathEx.Euler(-30, 20, 0),
        -MathEx.Euler(45, -60, 170),          // the other hemisphere: the blend must flip
        MathEx.Euler(45.0001f, -60, 170),     // all but parallel to the key before it
        MathEx.Euler(0, 359, 0),
    };

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below `Times`. Every
    /// key differs: key 3 is (3, 0.75, -1.5).
    /// </summary>
    static readonly Vector3[] Vectors = Times.Select((t, i) => new Vector3(i, t * 3f, -i * 0.5f)).ToArray();

    /// <summary>
    /// A rotation curve passes null for the vectors, and a position curve passes null for the
    /// rotations.
    /// </summary>
    static ClipCurve RotationCurve() => new("Arm", CurveProperty.LocalRotation, Times, null, Rotations);
    static ClipCurve VectorCurve() => new("Arm", CurveProperty.LocalPosition, Times, Vectors, null);

    /// <summary>
    /// The curve covers 0 to 1 and the runs go beyond it on purpose: 75 frames forward end at about
    /// 1.23, and the backward run goes from 1.1 to about -0.13. The looping run wraps at its 77th
    /// step, where 1.001 becomes 0.001.
    /// </summary>
    public static TheoryData<string, float[]> TimeRuns => new()
    {
        { "forward a frame at a time", Enumerable.Range(0, 75).Select(i => i * Frame).ToArray() },
        { "backward (negative speed)", Enumerable.Range(0, 75).Select(i => 1.1f - i * Frame).ToArray() },
        { "looping round twice", Enumerable.Range(0, 150).Select(i => i * 0.013f % 1f).ToArray() },
        { "ping-pong", Enumerable.Range(0, 150).Select(i => Mathf.PingPong(i * 0.021f, 1f)).ToArray() },
        { "on the keys, then past both ends", new[] { 0f, 0.1f, 0.25f, 0.25f, 0.5f, 0.8f, 0.8001f, 1f, 1f, 7f, -1f, 0.25f, 0.2499f, 0.25f } },
        { "jumps", new[] { 0.9f, 0.05f, 0.6f, 0.3f, 0.95f, 0.81f, 0.8f, 0.1f, 0.55f } },
        { "not a number", new[] { 0.3f, float.NaN, 0.3f, float.NaN } },
    };

    [Theory]
    [MemberData(nameof(TimeRuns))]
    public void Sampling_from_the_last_key_gives_what_a_full_search_gives(string run, float[] times)
    {
        var rot = RotationCurve();
        var vec = VectorCurve();
        // Each curve keeps its own key through the whole run, because the state left by earlier
        // times is what is being tested. The overload without a key gives the expected value.
        int rotKey = 0, vecKey = 0;
        foreach (float t in times)
        {
            Assert.True(Same(rot.SampleRotation(t), rot.SampleRotation(t, ref rotKey)), $"{run}: rotation at {t}");
            Assert.True(Same(vec.SampleVector(t), vec.SampleVector(t, ref vecKey)), $"{run}: position at {t}");
        }
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(3)]
    [InlineData(100)]
    public void A_stale_key_from_another_curve_is_only_a_hint(int staleKey)
    {
        var rot = RotationCurve();
        // -5 and 100 lie outside the eight keys, and 3 is a real key but the wrong one, as 0.6
        // falls between keys 4 and 5. The key must come back as a valid index whatever went in.
        int key = staleKey;
        Assert.True(Same(rot.SampleRotation(0.6f), rot.SampleRotation(0.6f, ref key)));
        Assert.InRange(key, 0, Times.Length - 1);
    }

    [Fact]
    public void A_single_key_curve_holds_its_value()
    {
        var one = new ClipCurve("", CurveProperty.LocalRotation, new[] { 0.4f }, null, new[] { MathEx.Euler(0, 30, 0) });
        int key = 0;
        // Times before, on and after the only key, where there is no neighbour to blend with.
        foreach (float t in new[] { 0f, 0.4f, 2f })
            Assert.Equal(one.SampleRotation(t), one.SampleRotation(t, ref key));
    }

    (Animation anim, Transform arm) Rig(params AnimationClip[] clips)
    {
        var go = new GameObject("model");
        // The name has to equal the path in the test curves, which is how they find this child.
        var arm = new GameObject("Arm").transform;
        arm.SetParent(go.transform);
        var anim = go.AddComponent<Animation>();
        foreach (var c in clips) anim.AddClip(c, c.name);
        return (anim, arm);
    }

    static AnimationClip Clip(string name, WrapMode wrap, params ClipCurve[] curves)
    {
        var clip = new AnimationClip { name = name, wrapMode = wrap };
        foreach (var c in curves) clip.AddCurve(c);
        return clip;
    }

    [Theory]
    [InlineData(1f, WrapMode.Loop)]
    [InlineData(-1f, WrapMode.Loop)]
    [InlineData(1.7f, WrapMode.PingPong)]
    [InlineData(1f, WrapMode.ClampForever)]
    public void A_clip_playing_alone_poses_the_child_as_its_curves_say_every_frame(float speed, WrapMode wrap)
    {
        var (anim, arm) = Rig(Clip("swing", wrap, RotationCurve(), VectorCurve()));
        anim.Play("swing");
        var state = anim["swing"]!;
        state.speed = speed;
        // Backward play starts three clip lengths in, so it has time to run down through several
        // loops.
        if (speed < 0) state.time = 3f;
        var rot = RotationCurve();
        var vec = VectorCurve();
        for (int i = 0; i < 150; i++)
        {
            // Read before the step because the expected position is a lerp from it. Even at weight
            // 1 a float lerp need not return its target to the bit, so the test repeats the same
            // arithmetic.
            var before = arm.localPosition;
            Host.Step();
            float t = state.SampleTime();
            // Full weight: the weighted sum is the key value itself, normalised on its way to the transform.
            Assert.True(Same(Quaternion.Normalize(Quaternion.Normalize(rot.SampleRotation(t))), arm.localRotation), $"rotation at frame {i}");
            Assert.True(Same(Vector3.Lerp(before, vec.SampleVector(t), 1f), arm.localPosition), $"position at frame {i}");
        }
    }

    [Fact]
    public void A_clip_at_part_weight_eases_the_child_from_where_it_is()
    {
        var target = MathEx.Euler(0, 90, 0);
        // Both keys hold the same rotation, so the result depends on the weight and not on the
        // time sampled. A quarter of the way from identity to 90 degrees is 22.5.
        var (anim, arm) = Rig(Clip("turn", WrapMode.Loop, new ClipCurve("Arm", CurveProperty.LocalRotation, new[] { 0f, 1f }, null, new[] { target, target })));
        anim.Blend("turn", 0.25f, 0f);
        Host.Step();
        AssertTurn(Quaternion.Slerp(Quaternion.Identity, target, 0.25f), arm.localRotation);
    }

    [Fact]
    public void Two_curves_on_one_property_of_one_clip_are_averaged_not_overwritten()
    {
        var a = MathEx.Euler(0, 40, 0);
        var b = MathEx.Euler(0, 80, 0);
        // Equal shares of 40 and 80 degrees give 60; if the later curve simply won, the result
        // would be 80.
        var (anim, arm) = Rig(Clip("twice", WrapMode.Loop,
            new ClipCurve("Arm", CurveProperty.LocalRotation, new[] { 0f, 1f }, null, new[] { a, a }),
            new ClipCurve("Arm", CurveProperty.LocalRotation, new[] { 0f, 1f }, null, new[] { b, b })));
        anim.Play("twice");
        Host.Step();
        AssertTurn(MathEx.Euler(0, 60, 0), arm.localRotation);
    }

    [Fact]
    public void A_cross_fade_blends_both_clips_by_their_weights()
    {
        var left = MathEx.Euler(0, -30, 0);
        var right = MathEx.Euler(0, 30, 0);
        var (anim, arm) = Rig(
            Clip("left", WrapMode.Loop, new ClipCurve("Arm", CurveProperty.LocalRotation, new[] { 0f, 1f }, null, new[] { left, left })),
            Clip("right", WrapMode.Loop, new ClipCurve("Arm", CurveProperty.LocalRotation, new[] { 0f, 1f }, null, new[] { right, right })));
        anim.Play("left");
        Host.Step();
        AssertTurn(left, arm.localRotation);
        anim.CrossFade("right", 1f);
        // With frames of 0.25 s, two steps are half of the one-second fade, where -30 and 30
        // degrees cancel out to identity. Three more reach 1.25 s, past its end.
        Host.FrameSeconds = 0.25f;
        Host.Step(2);    // half way: equal weights
        AssertTurn(Quaternion.Identity, arm.localRotation);
        Host.Step(3);
        AssertTurn(right, arm.localRotation);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. A dot product
    /// of 0.99999 allows a difference of about half a degree.
    /// </summary>
    static void AssertTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {MathEx.ToEuler(expected)}, got {MathEx.ToEuler(actual)}");

    /// <summary>
    /// The bit comparison lets identical NaN results count as equal, which a comparison by == would
    /// refuse. `Equals` is the fallback that accepts 0 against -0.
    /// </summary>
    static bool Same(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W)
        || a.Equals(b);

    static bool Same(Vector3 a, Vector3 b) => a.Equals(b);
}
