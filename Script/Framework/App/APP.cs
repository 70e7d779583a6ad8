using Engine;

namespace Quarnel.GameApp;

/// <summary>Finds the application component by the root's name.</summary>
public static class APP
{
    public static GameApp? GetApp() => GameObject.Find(MainFrame.RootName)?.GetComponent<GameApp>();
}
