namespace Quarnel.Actor.GameActor;

/// <summary>Where the hit chances draw their numbers: a whole number from 0 to 9999 per roll.</summary>
public interface IRollDraws
{
    int Next();
}

/// <summary>The engine's shared random source, the draws of a real battle.</summary>
public sealed class EngineRollDraws : IRollDraws
{
    public const int Span = 10000;

    public static readonly EngineRollDraws Instance = new();

    EngineRollDraws() { }

    public int Next() => Engine.Random.Range(0, Span);
}
