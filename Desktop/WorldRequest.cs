using Engine;

namespace Desktop;

/// <summary>
/// --world N with --autoplay: once the first stage screen has been up for a moment, asks the stage by message
/// to play world N, which it does through its own world change. The host knows only the screen's object name
/// and the message; the unattended guest is a throwaway, so opening the road for it costs no one anything.
/// </summary>
sealed class WorldRequest
{
    public const string Message = "PlayWorld";
    public const int SettleFrames = 60;

    readonly int _world;
    int _shownFrames;

    public WorldRequest(int world) => _world = world;

    public bool Done { get; private set; }

    /// <summary>Call once per frame after the step.</summary>
    public void Frame()
    {
        if (Done) return;
        var screen = GameObject.Find(AutoPilot.StageScreen);
        if (screen is null) { _shownFrames = 0; return; }
        if (++_shownFrames < SettleFrames) return;
        Done = true;
        Log.Info($"Desktop - playing world {_world}");
        screen.SendMessage(Message, _world);
    }
}
