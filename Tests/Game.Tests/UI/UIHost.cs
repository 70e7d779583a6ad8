using Engine;
using Game.Tests.Framework;
using Quarnel.Scene;
using Quarnel.UI;

namespace Game.Tests.UI;

/// <summary>
/// The real game booted headless, then handed to a recording scene so that the screens' scene events can be
/// read; a screen is loaded and entered directly through the interface manager.
/// </summary>
sealed class UIHost : IDisposable
{
    readonly FrameworkHost _fw = new();

    public UIHost()
    {
        _fw.Boot();
        Scene = new RecordingScene(SceneID.GAME, new List<string>());
        SceneMgr.Instance.TransitionScene(Scene);
    }

    public RecordingScene Scene { get; }
    public HeadlessHost Host => _fw.Host;
    public static UIMgr Mgr => UIMgr.Instance;

    /// <summary>Loads and enters the screen of that scene; the stage screen finds today's attendance taken, so it opens no board.</summary>
    public T Screen<T>(SceneID id) where T : UIBase
    {
        if (id == SceneID.GAME) MarkAttendedToday();
        Xunit.Assert.True(Mgr.OnLoadUI(id));
        Xunit.Assert.True(Mgr.OnEnter());
        return (T)Mgr.CurrentUI!;
    }

    /// <summary>Records today's attendance claim, so the stage screen's entry opens no attendance board.</summary>
    public static void MarkAttendedToday()
    {
        var player = Quarnel.Common.CommonData.Instance;
        var now = player.GetNowTime();
        var user = player.GetUserData;
        (user.Year, user.Month, user.Day) = (now.Year, now.Month, now.Day);
    }

    public void Dispose()
    {
        if (UIMgr.HasInstance) Mgr.UnLoadUI();
        _fw.Dispose();
    }
}
