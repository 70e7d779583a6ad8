using Quarnel.Common;

namespace Quarnel.Scene;

/// <summary>The points an arena result is worth: +10 for a win, −3 for a loss, never below 0 points.</summary>
public static class ArenaScore
{
    public const int WinPoints = 10;
    public const int LosePoints = 3;

    public static int Delta(PVP_RESULT result, int currentPoints) => result switch
    {
        PVP_RESULT.WIN => WinPoints,
        PVP_RESULT.LOSE => -Math.Min(LosePoints, Math.Max(0, currentPoints)),
        _ => 0,
    };
}
