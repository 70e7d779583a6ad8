using Engine;

/// <summary>Carried by the animation templates: the clips an owner copies onto its model under their own names.</summary>
public sealed class AnimList : Behaviour
{
    public AnimationClip[] _AnimClips = Array.Empty<AnimationClip>();
}
