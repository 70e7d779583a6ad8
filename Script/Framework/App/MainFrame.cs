using Engine;
using Quarnel.Event;
using Quarnel.Misc;

namespace Quarnel;

/// <summary>Validates the framework: names the root so it can be found, and starts the message manager first of all.</summary>
public class MainFrame : QSingleton<MainFrame>
{
    public const string RootName = "MainFrameValid";

    private Transform? _refRoot;
    private bool _bValidFramework;

    /// <summary>True once <see cref="Initialize"/> has succeeded and its root still lives.</summary>
    public bool IsValidFramework => _bValidFramework && _refRoot.Alive();

    public bool Initialize(Transform? refParent)
    {
        _refRoot = refParent;
        if (refParent is null)
        {
            Log.Info("MainFrame Root is null");
            return false;
        }
        refParent.gameObject.name = RootName;
        EventMgr.Instance.Initialize(refParent);
        Log.Info("EventMgr init success");
        _bValidFramework = true;
        return true;
    }

    public void Terminate()
    {
        Release();
        _bValidFramework = false;
    }
}
