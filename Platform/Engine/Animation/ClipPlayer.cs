/*
 * Plays named clips on a transform hierarchy, turning each clip's time and weight into local
 * positions, scales and rotations. Step drives one frame: it advances every enabled state, which
 * may fire events or end the clip, then moves the fades, calls AfterAdvance, and lets SampleAll
 * write the transforms. SampleAll binds curves to slots on first use, takes a short path for a
 * single clip or blends layer by layer through the slot arrays, and adds additive clips last.
 * Event handlers and hooks may play, fade or stop states in the middle of a step, so playSerial
 * and _fadeStarted carry such changes back to the code already running.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// What the clip animation and the animator share: named clip states, their time stepping with events and
/// ends, weight fades, and the blended sampling of their curves into the child transforms. Stepped by the
/// runtime's animation stage (after Update and tasks, before LateUpdate).
/// </summary>
public abstract class ClipPlayer : Behaviour
{
    /// <summary>
    /// AddState and RemoveState keep this list and _byName in agreement. List order matters: it is
    /// the order in which states advance, fire events, enter the blend and apply their additive
    /// offsets.
    /// </summary>
    internal readonly List<AnimationState> states = new();
    readonly Dictionary<string, AnimationState> _byName = new(StringComparer.Ordinal);

    // Blend slots: one per animated (transform, property).
    readonly Dictionary<(Transform, CurveProperty), int> _slotIndex = new();
    /// <summary>
    /// These arrays are parallel and indexed by slot number. Only the first _slotCount entries are
    /// in use, and SlotOf has to grow all of them together.
    /// </summary>
    Transform[] _slotTransform = new Transform[16];
    CurveProperty[] _slotProperty = new CurveProperty[16];
    Vector3[] _accumV = new Vector3[16];
    Quaternion[] _accumQ = new Quaternion[16];
    float[] _weight = new float[16];
    float[] _remaining = new float[16];
    float[] _share = new float[16];
    /// <summary>
    /// Holds the _stamp value of the last layer pass that touched the slot. _stamp is raised before
    /// each pass, so the first pass uses 1 and a new slot's 0 can't match; nothing needs clearing
    /// between layers.
    /// </summary>
    int[] _layerStamp = new int[16];
    int _slotCount;
    int _stamp;
    /// <summary>
    /// Scratch list of the non-additive states in this step's blend, rebuilt by SampleAll. Only the
    /// first _blendCount entries count; later ones may be left from earlier steps.
    /// </summary>
    AnimationState[] _blending = new AnimationState[4];
    /// <summary>
    /// Set by FadeTo through the state's Owner, and cleared just before the fade walk.
    /// </summary>
    bool _fadeStarted;
    int _blendCount;

    internal virtual WrapMode DefaultWrapMode => WrapMode.Default;

    // ---- states ----

    internal AnimationState? Find(string stateName) => _byName.TryGetValue(stateName, out var s) ? s : null;

    /// <summary>
    /// For a known name the state object, its place in the list, and its time, weight and fade all
    /// stay; only the clip changes. Clearing bound makes SampleAll look up targets and slots again
    /// before the new clip is sampled.
    /// </summary>
    internal AnimationState AddState(string stateName, AnimationClip clip)
    {
        if (_byName.TryGetValue(stateName, out var existing))
        {
            existing.clip = clip;
            existing.bound = false;
            return existing;
        }
        var s = new AnimationState(stateName, clip, this);
        states.Add(s);
        _byName[stateName] = s;
        return s;
    }

    internal void RemoveState(string stateName)
    {
        if (!_byName.Remove(stateName, out var s)) return;
        states.Remove(s);
    }

    /// <summary>
    /// A state that is already enabled plays on from its present time. Clearing stopWhenFaded
    /// matters for one that was fading out: the fade itself goes on, but reaching zero no longer
    /// disables it.
    /// </summary>
    internal void Enable(AnimationState s)
    {
        if (!s.enabled)
        {
            s.enabled = true;
            s.Restart();
        }
        s.stopWhenFaded = false;
    }

    /// <summary>
    /// The state stays in the list, ready to be enabled again. Raising playSerial is how Advance
    /// and FireEvents, which may be on the call stack when a handler stops the clip, learn that
    /// this play is over.
    /// </summary>
    internal static void Disable(AnimationState s)
    {
        s.enabled = false;
        s.weight = 0f;
        s.fadeSpeed = 0f;
        s.stopWhenFaded = false;
        s.time = 0f;
        s.playSerial++;
    }

    /// <summary>
    /// The speed is fixed here from the present weight, so the fade takes the given time from
    /// wherever it starts: from 0.25 to 1 over 0.5 seconds gives 1.5 per second. A duration of zero
    /// or less sets the weight at once.
    /// </summary>
    internal static void FadeTo(AnimationState s, float target, float seconds, bool stopAtZero)
    {
        s.targetWeight = target;
        s.stopWhenFaded = stopAtZero;
        if (seconds <= 0f)
        {
            s.weight = target;
            s.fadeSpeed = 0f;
            if (stopAtZero && target <= 0f) Disable(s);
        }
        else
        {
            s.fadeSpeed = MathF.Abs(target - s.weight) / seconds;
            s.Owner._fadeStarted = true;
        }
    }

    /// <summary>Called once an ended clip has left the playing states (animator transitions hook here).</summary>
    internal virtual void OnStateEnded(AnimationState s) { }

    /// <summary>Called after the states advanced and before sampling (queued clips start here).</summary>
    internal virtual void AfterAdvance() { }

    // ---- stepping ----

    internal void Step(float dt)
    {
        // Fades are rare: the fade walk runs only when a state was fading as the first walk passed it, or a
        // fade began since the last fade walk (an event of this step may start one on a state already passed).
        bool fading = false;
        // Count is read on each pass, so a state added and enabled by an event handler is also
        // advanced in this step.
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            // Both flags describe a single step, so they are cleared for disabled states too.
            // Otherwise a clip that has ended would keep passing Contributes and hold its last
            // pose.
            s.endedThisStep = false;
            s.wrappedThisStep = false;
            if (s.enabled) Advance(s, dt);
            if (!(s.fadeSpeed <= 0f)) fading = true;
        }
        if (fading || _fadeStarted)
        {
            _fadeStarted = false;
            Fade(dt);
        }
        // Must come before sampling, so that a state started by the hook already shows in this
        // frame.
        AfterAdvance();
        SampleAll();
    }

    void Fade(float dt)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled || s.fadeSpeed <= 0f) continue;
            s.weight = Mathf.MoveTowards(s.weight, s.targetWeight, s.fadeSpeed * dt);
            if (s.weight == s.targetWeight)
            {
                s.fadeSpeed = 0f;
                if (s.stopWhenFaded && s.weight <= 0f) Disable(s);
            }
        }
    }

    /// <summary>
    /// Time isn't wrapped for looping clips; it keeps growing, and the cycle number is found by
    /// dividing by the length. Only WrapMode.Once with a positive speed ends: at length 2, time 1.9
    /// and a step of 0.2, the time is cut from 2.1 to 2.
    /// </summary>
    void Advance(AnimationState s, float dt)
    {
        float len = s.length;
        float before = s.time;
        float after = before + dt * s.speed;
        var wrap = s.EffectiveWrapMode;
        bool ends = wrap == WrapMode.Once && len >= 0f && after >= len && s.speed > 0f;
        if (ends) after = len;
        s.time = after;
        int serial = s.playSerial;
        // Events need time to move forward, so reverse play fires none. The second half covers a
        // clip of length zero, which ends at time 0 without moving and would otherwise miss its
        // events at 0.
        if (s.clip.events.Count > 0 && after > before || before == 0f && after == 0f && ends)
            FireEvents(s, before, after, wrap, ends, serial);
        if (s.playSerial != serial || !s.enabled) return;   // an event restarted or stopped it
        // At length 2, going from 1.9 to 2.1 moves from cycle 0 to cycle 1 and sets the flag. For
        // PingPong each turn counts, at either end.
        if (len > 0f && (wrap is WrapMode.Loop or WrapMode.PingPong) && MathF.Floor(after / len) > MathF.Floor(before / len))
            s.wrappedThisStep = true;
        if (ends)
        {
            // Disable zeroes the time and weight, but the final pose is still to be sampled. Both
            // are put back, and endedThisStep lets the disabled state through Contributes for this
            // step alone.
            float w = s.weight;
            Disable(s);
            s.time = len;        // sampled at its end this step
            s.weight = w;
            s.endedThisStep = true;
            OnStateEnded(s);
        }
    }

    /// <summary>
    /// The window is half open, so an event exactly at the end of one step fires in the next, not
    /// in both. The serial is compared after every send, since a handler may stop or restart the
    /// clip and the remaining events belong to the old play.
    /// </summary>
    void FireEvents(AnimationState s, float from, float to, WrapMode wrap, bool ends, int serial)
    {
        var events = s.clip.events;
        float len = s.length;
        var go = gameObject;
        bool looping = wrap is WrapMode.Loop or WrapMode.PingPong && len > 0f;
        if (!looping)
        {
            // One pass: events in [from, to), plus the end itself when the clip ends.
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.time < from) continue;
                // Breaking off here relies on the events being sorted by ascending time.
                if (e.time > to || e.time == to && !ends) break;
                ComponentMessage<string>.Send(go, e.functionName, e.stringParameter);
                if (s.playSerial != serial) return;
            }
            return;
        }
        int first = (int)MathF.Floor(from / len), last = (int)MathF.Floor(to / len);
        // A jump from cycle 0 to cycle 100 walks cycles 36 to 100.
        if (last - first > 64) first = last - 64;    // a huge jump fires the last cycles only
        for (int k = first; k <= last; k++)
        {
            float cycleStart = k * len;
            // Odd PingPong cycles run from the end to the start, so events are taken in reverse
            // and their times mirrored. At length 2, an event at 0.5 falls due at 0.5 in cycle 0
            // and at 2 + 1.5 = 3.5 in cycle 1.
            bool backward = wrap == WrapMode.PingPong && (k & 1) == 1;
            for (int n = 0; n < events.Count; n++)
            {
                var e = backward ? events[events.Count - 1 - n] : events[n];
                float at = cycleStart + (backward ? len - e.time : e.time);
                if (at < from || at >= to) continue;
                ComponentMessage<string>.Send(go, e.functionName, e.stringParameter);
                if (s.playSerial != serial) return;
            }
        }
    }

    // ---- sampling ----

    void Bind(AnimationState s)
    {
        var curves = s.clip.curves;
        if (s.targets.Length != curves.Count)
        {
            s.targets = new Transform?[curves.Count];
            s.slots = new int[curves.Count];
            s.curves = new ClipCurve[curves.Count];
            s.keys = new int[curves.Count];
        }
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            s.curves[i] = c;
            // The sampler gets this entry by reference and it is kept between steps, so a value
            // left by the previous curve must not carry over.
            s.keys[i] = 0;
            var t = c.path.Length == 0 ? transform : transform.Find(c.path);
            s.targets[i] = t;
            // A path that finds no transform gets slot -1 and a null target; the sampling loops
            // skip that curve and the rest of the clip still plays.
            s.slots[i] = t is null ? -1 : SlotOf(t, c.property);
        }
        // Two curves on the same slot have to be averaged through the accumulators. ApplyAlone
        // would write them one after the other, so SampleAll uses it only when this flag holds.
        s.distinctSlots = true;
        for (int i = 0; i < curves.Count && s.distinctSlots; i++)
            for (int j = i + 1; j < curves.Count; j++)
                if (s.slots[i] >= 0 && s.slots[i] == s.slots[j]) { s.distinctSlots = false; break; }
        s.bound = true;
    }

    /// <summary>
    /// Slots are numbered in order of first request and shared by all states of this player, which
    /// is what lets different clips blend on one property. Numbers aren't reused, so those stored
    /// in a state's slots stay valid.
    /// </summary>
    int SlotOf(Transform t, CurveProperty p)
    {
        if (_slotIndex.TryGetValue((t, p), out int i)) return i;
        if (_slotCount == _slotTransform.Length)
        {
            int n = _slotCount * 2;
            Array.Resize(ref _slotTransform, n);
            Array.Resize(ref _slotProperty, n);
            Array.Resize(ref _accumV, n);
            Array.Resize(ref _accumQ, n);
            Array.Resize(ref _weight, n);
            Array.Resize(ref _remaining, n);
            Array.Resize(ref _share, n);
            Array.Resize(ref _layerStamp, n);
        }
        i = _slotCount++;
        _slotTransform[i] = t;
        _slotProperty[i] = p;
        _slotIndex[(t, p)] = i;
        return i;
    }

    static bool Contributes(AnimationState s) => (s.enabled || s.endedThisStep) && s.weight > 0f;

    void SampleAll()
    {
        bool additive = false;
        int topLayer = int.MinValue, bottomLayer = int.MaxValue;
        // The blending below walks only the states that take part, in their order: most of a character's
        // clips are idle at any time.
        _blendCount = 0;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!Contributes(s)) continue;
            if (!s.bound) Bind(s);
            if (s.blendMode == AnimationBlendMode.Additive) { additive = true; continue; }
            if (_blendCount == _blending.Length) Array.Resize(ref _blending, _blendCount * 2);
            _blending[_blendCount++] = s;
            topLayer = Math.Max(topLayer, s.layer);
            bottomLayer = Math.Min(bottomLayer, s.layer);
        }
        if (_blendCount == 1 && _blending[0].distinctSlots)
        {
            ApplyAlone(_blending[0]);
        }
        else if (_blendCount > 0)
        {
            // Has to follow the loop above, because Bind may have added slots that need resetting
            // as well.
            for (int i = 0; i < _slotCount; i++)
            {
                _accumV[i] = Vector3.Zero;
                _accumQ[i] = default;
                _weight[i] = 0f;
                _remaining[i] = 1f;
            }
            // Higher layers take their weight first; lower layers get what is left of each property.
            for (int layer = topLayer; layer >= bottomLayer; layer = NextLayerBelow(layer, bottomLayer))
                AccumulateLayer(layer);
            Apply();
        }
        if (additive)
            for (int i = 0; i < states.Count; i++)
            {
                var s = states[i];
                if (s.blendMode == AnimationBlendMode.Additive && Contributes(s)) ApplyAdditive(s);
            }
    }

    /// <summary>
    /// Jumps over unused layer numbers: with layers 10 and 0 it returns 0 after 10, then -1, which
    /// is below the bottom and ends the caller's loop.
    /// </summary>
    int NextLayerBelow(int layer, int bottom)
    {
        int best = int.MinValue;
        for (int i = 0; i < _blendCount; i++)
        {
            int l = _blending[i].layer;
            if (l < layer && l > best) best = l;
        }
        return best == int.MinValue ? bottom - 1 : best;
    }

    /// <summary>
    /// Weights in a layer are scaled down only when they exceed what is left. If a higher layer
    /// took 0.7 and two states here weigh 1 each, the total is 2, the share 0.3, and each state
    /// adds 0.15. The total includes states that don't animate the property, so one of two states
    /// at 0.5 still adds only 0.5 while the layer uses up the whole share.
    /// </summary>
    void AccumulateLayer(int layer)
    {
        float total = 0f;
        for (int i = 0; i < _blendCount; i++)
        {
            var s = _blending[i];
            if (s.layer == layer) total += s.weight;
        }
        if (total <= 0f) return;
        _stamp++;
        for (int i = 0; i < _blendCount; i++)
        {
            var s = _blending[i];
            if (s.layer != layer) continue;
            float t = s.SampleTime();
            var curves = s.curves;
            var keys = s.keys;
            for (int c = 0; c < curves.Length; c++)
            {
                int slot = s.slots[c];
                if (slot < 0) continue;
                if (_layerStamp[slot] != _stamp)
                {
                    // First touch of this property in the layer: the layer takes its share of what is left.
                    _layerStamp[slot] = _stamp;
                    float share = MathF.Min(total, _remaining[slot]);
                    _remaining[slot] -= share;
                    _share[slot] = share / total;
                }
                float w = s.weight * _share[slot];
                if (w <= 0f) continue;
                var curve = curves[c];
                if (curve.property == CurveProperty.LocalRotation)
                {
                    var q = curve.SampleRotation(t, ref keys[c]);
                    // A quaternion and its negative are the same rotation, but summing them with
                    // opposite signs would cancel out. The sign is matched to the running sum once
                    // there is one.
                    if (_weight[slot] > 0f && Quaternion.Dot(_accumQ[slot], q) < 0f) q = Quaternion.Negate(q);
                    _accumQ[slot] += q * w;
                }
                else _accumV[slot] += curve.SampleVector(t, ref keys[c]) * w;
                _weight[slot] += w;
            }
        }
    }

    // One clip playing alone, the usual case: the same sums as the blend (a single layer with one state, each
    // property touched once) without the per-property accumulators.
    void ApplyAlone(AnimationState s)
    {
        float total = s.weight;
        // A weight of 2 becomes 1, and 0.4 stays 0.4. Multiplying by w and dividing again below
        // repeats the accumulator arithmetic, so rounding matches the blended path; shortening it
        // could change the last bits.
        float w = s.weight * (MathF.Min(total, 1f) / total);
        if (w <= 0f) return;
        float k = MathF.Min(w, 1f);
        float t = s.SampleTime();
        var curves = s.curves;
        var keys = s.keys;
        var slots = s.slots;
        for (int c = 0; c < curves.Length; c++)
        {
            int slot = slots[c];
            if (slot < 0) continue;
            var target = _slotTransform[slot];
            if (target.IsDestroyed) continue;
            var curve = curves[c];
            switch (_slotProperty[slot])
            {
                case CurveProperty.LocalPosition:
                    target.localPosition = Vector3.Lerp(target.localPosition, (Vector3.Zero + curve.SampleVector(t, ref keys[c]) * w) / w, k);
                    break;
                case CurveProperty.LocalScale:
                    target.localScale = Vector3.Lerp(target.localScale, (Vector3.Zero + curve.SampleVector(t, ref keys[c]) * w) / w, k);
                    break;
                default:
                    var q = Quaternion.Normalize(default(Quaternion) + curve.SampleRotation(t, ref keys[c]) * w);
                    target.localRotation = k >= 1f ? q : Quaternion.Slerp(target.localRotation, q, k);
                    break;
            }
        }
    }

    /// <summary>
    /// Dividing by the summed weight gives the mean pose, and k says how far to move towards it
    /// from the transform's present value. A property with total weight 0.5 goes halfway; one that
    /// no blended state touched keeps its value.
    /// </summary>
    void Apply()
    {
        for (int i = 0; i < _slotCount; i++)
        {
            float w = _weight[i];
            if (w <= 0f) continue;
            var t = _slotTransform[i];
            if (t.IsDestroyed) continue;
            float k = MathF.Min(w, 1f);
            switch (_slotProperty[i])
            {
                case CurveProperty.LocalPosition:
                    t.localPosition = Vector3.Lerp(t.localPosition, _accumV[i] / w, k);
                    break;
                case CurveProperty.LocalScale:
                    t.localScale = Vector3.Lerp(t.localScale, _accumV[i] / w, k);
                    break;
                default:
                    var q = Quaternion.Normalize(_accumQ[i]);
                    t.localRotation = k >= 1f ? q : Quaternion.Slerp(t.localRotation, q, k);
                    break;
            }
        }
    }

    /// <summary>
    /// Adds the change since the curve's first key to whatever the transform holds, so it must run
    /// after the blend has written its pose. With a first key of 1, a sample of 1.5 and weight 0.5,
    /// the offset is 0.25. The rotation change is multiplied on the right, so it turns about the
    /// target's own axes.
    /// </summary>
    void ApplyAdditive(AnimationState s)
    {
        float t = s.SampleTime(), w = s.weight;
        var curves = s.curves;
        var keys = s.keys;
        for (int c = 0; c < curves.Length; c++)
        {
            var target = s.targets[c];
            if (target is null || target.IsDestroyed) continue;
            var curve = curves[c];
            switch (curve.property)
            {
                case CurveProperty.LocalPosition: target.localPosition += (curve.SampleVector(t, ref keys[c]) - curve.Vectors[0]) * w; break;
                case CurveProperty.LocalScale: target.localScale += (curve.SampleVector(t, ref keys[c]) - curve.Vectors[0]) * w; break;
                default:
                    var delta = Quaternion.Inverse(curve.Rotations[0]) * curve.SampleRotation(t, ref keys[c]);
                    target.localRotation = target.localRotation * Quaternion.Slerp(Quaternion.Identity, delta, w);
                    break;
            }
        }
    }

    internal override void OnEngineEnable() => AnimationWorld.Of(gameObject.Runtime).players.Add(this);
    /// <summary>
    /// Only the registration ends; states, bindings and slots are left as they are.
    /// </summary>
    internal override void OnEngineDisable() => AnimationWorld.Of(gameObject.Runtime).players.Remove(this);
}
