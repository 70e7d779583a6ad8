namespace Quarnel.Actor.GameActor;

/// <summary>What a fire object does, chosen by the order's object type and number.</summary>
public enum FireKind
{
    /// <summary>Any pair without a behaviour: it waits until its target is gone.</summary>
    Idle,
    /// <summary>Fire 0: flies at the target and hits it on contact.</summary>
    Homing,
    /// <summary>Fire 1: pulses on one random victim in range.</summary>
    FireArea,
    /// <summary>Lightning 0: pulses on every victim in range.</summary>
    LightningArea,
    /// <summary>Wind 0: travels forward and pulses on every victim in range.</summary>
    WindArea,
    /// <summary>Arrow 0: pulses on every victim in range.</summary>
    ArrowArea,
}

public static class FireKinds
{
    public static FireKind Of(int objType, int objNum) => (objType, objNum) switch
    {
        (0, 0) => FireKind.Homing,
        (0, 1) => FireKind.FireArea,
        (1, 0) => FireKind.LightningArea,
        (2, 0) => FireKind.WindArea,
        (3, 0) => FireKind.ArrowArea,
        _ => FireKind.Idle,
    };

    /// <summary>The template family of an object type: "Fire", "Lightning", "Wind" or "Arrow"; none for another type.</summary>
    public static string? Family(int objType) => objType switch
    {
        0 => "Fire",
        1 => "Lightning",
        2 => "Wind",
        3 => "Arrow",
        _ => null,
    };
}
