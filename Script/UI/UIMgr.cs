using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Scene;

namespace Quarnel.UI;

/// <summary>
/// Owns one screen per scene and the stack of popups over the current one. Screens are made by class name
/// when the manager starts and loaded from "Prefabs/UI/" plus the class name when their scene loads;
/// popups come from "Prefabs/UI/Popup/". Every frame the current screen and only the top popup update.
/// </summary>
public sealed partial class UIMgr : QMonoPersistSingleton<UIMgr>, ICommonMgr
{
    public const string UIPath = "Prefabs/UI/";
    public const string PopupPath = "Prefabs/UI/Popup/";

    /// <summary>The screens in the order they are made.</summary>
    private static readonly (SceneID id, string className)[] s_screens =
    {
        (SceneID.CI, "UI_CI"),
        (SceneID.INTRO, "UI_Intro"),
        (SceneID.GAME, "UI_InGame"),
        (SceneID.PVP, "UI_PVP"),
        (SceneID.SCENARIO, "UI_Scenario"),
        (SceneID.LOADING, "UI_Loading"),
        (SceneID.RESULT, "UI_InGameResult"),
    };

    /// <summary>True while a list row of the stage screen is held down; the battle scenes then ignore camera turns.</summary>
    public bool IsPress;

    private UIBase? _currentUI;
    private List<UIPopupBase> _stackPopup = new();
    private Dictionary<SceneID, UIBase> _dicUIs = new();
    private Behaviour? _joystick;

    public UIBase? CurrentUI => _currentUI;

    public int GetPopupCount => _stackPopup.Count;

    /// <summary>The on-screen stick of the stage screen while that screen is loaded.</summary>
    public Behaviour? JOY_STICK { get => _joystick; set => _joystick = value; }

    // Replaces the persistent base's wake step; the manager lives under the root that Validate gives it.
    protected override void Awake()
    {
        // Screen and popup templates are made of the widget toolkit's components and the game's own (the stick).
        ComponentRegistry.RegisterAssembly(typeof(Widgets.UIWidget).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(UIMgr).Assembly);
        _dicUIs = new Dictionary<SceneID, UIBase>();
        _stackPopup = new List<UIPopupBase>();
    }

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        foreach (var (id, className) in s_screens) CreateUI(id, className);
        SetHideFlags(0);
        return true;
    }

    public void Terminate()
    {
        UnLoadUI();
        PopAllUIPopup();
        DestroyUIs();
        Release();
    }

    /// <summary>Makes the screen object of class Quarnel.UI.<paramref name="className"/> and enters it under the id.</summary>
    public UIBase? CreateUI(SceneID id, string className)
    {
        var screen = UIClassResolver.Create<UIBase>(className);
        if (screen is null)
        {
            Log.Error(className + " type is null");
            return null;
        }
        screen.name = screen.GetType().FullName!;
        _dicUIs[id] = screen;
        return screen;
    }

    private void DestroyUIs()
    {
        foreach (var screen in _dicUIs.Values)
        {
            screen.Terminate();
            Destroy(screen);
        }
        _dicUIs.Clear();
        _currentUI = null;
    }

    /// <summary>Makes the scene's screen current and loads its template under this manager.</summary>
    public bool OnLoadUI(SceneID id)
    {
        _currentUI = null;
        _currentUI = FindUI(id);
        if (_currentUI is null)
        {
            Log.Error(string.Format("UIMgr OnLoadUI {0} not found", id));
            return false;
        }
        return _currentUI.Initialize(UIPath + UIClassResolver.ShortName(_currentUI.UIID), transform);
    }

    public bool OnEnter() => _currentUI is not null && _currentUI.OnEnter();

    public void OnLeave() => _currentUI?.OnLeave();

    /// <summary>Closes every popup from the top down, then ends the current screen.</summary>
    public void UnLoadUI()
    {
        if (_currentUI is null) return;
        PopAllUIPopup();
        _currentUI.Terminate();
        _currentUI = null;
    }

    public UIBase? FindUI(SceneID id)
    {
        if (_dicUIs.TryGetValue(id, out var screen)) return screen;
        Log.Error(string.Format("UIMgr - FindUI - id = {0}", id));
        return null;
    }

    public UIBase? FindUI(string uiid)
    {
        foreach (var screen in _dicUIs.Values)
            if (screen.UIID == uiid) return screen;
        return null;
    }

    protected override void Update()
    {
        _currentUI?.OnUpdate();
        PeekCurrentPopup()?.OnUpdate();
    }
}
