namespace Engine;

/// <summary>How a clip behaves at its end, in the classic numbering.</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}

public enum AnimationBlendMode { Blend = 0, Additive = 1 }

/// <summary>Which clips a play or cross-fade stops.</summary>
public enum PlayMode { StopSameLayer = 0, StopAll = 4 }

/// <summary>When a queued clip starts: after the others have completed, or at once.</summary>
public enum QueueMode { CompleteOthers = 0, PlayNow = 2 }

/// <summary>A call at a time of a clip: the named method of the object's components, with a text.</summary>
public sealed class AnimationEvent
{
    public float time { get; set; }
    public string functionName { get; set; } = "";
    public string stringParameter { get; set; } = "";

    public AnimationEvent() { }
    public AnimationEvent(AnimationEvent other)
    {
        time = other.time;
        functionName = other.functionName;
        stringParameter = other.stringParameter;
    }
}
