using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Scene;

namespace Quarnel.UI;

/// <summary>
/// Owns one screen per scene and the stack of popups over it. Screens are made by class name when the
/// manager starts, and loaded from "Prefabs/UI/" plus the class name when their scene loads.
/// </summary>
public sealed class UIMgr : QMonoPersistSingleton<UIMgr>, ICommonMgr
{
    public const string UIPath = "Prefabs/UI/";

    private static readonly (SceneID id, string className)[] s_screens =
    {
        (SceneID.CI, "Quarnel.UI.UI_CI"),
        (SceneID.INTRO, "Quarnel.UI.UI_Intro"),
        (SceneID.GAME, "Quarnel.UI.UI_InGame"),
        (SceneID.PVP, "Quarnel.UI.UI_PVP"),
        (SceneID.SCENARIO, "Quarnel.UI.UI_Scenario"),
        (SceneID.LOADING, "Quarnel.UI.UI_Loading"),
        (SceneID.RESULT, "Quarnel.UI.UI_InGameResult"),
    };

    private Dictionary<SceneID, UIBase> m_dicUI = new();
    private readonly List<UIPopupBase> m_PopupStack = new();
    private UIBase? m_CurrentUI;

    public UIBase? CurrentUI => m_CurrentUI;

    public UIPopupBase? PeekCurrentPopup => m_PopupStack.Count > 0 ? m_PopupStack[^1] : null;

    // Replaces the persistent base's wake step; the manager lives under the root that Validate gives it.
    protected override void Awake() { }

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        m_dicUI = new Dictionary<SceneID, UIBase>();
        foreach (var (id, className) in s_screens)
        {
            var screen = ClassFactory.Create<UIBase>(className);
            if (screen is null)
            {
                Log.Error(className + " type is null");
                continue;
            }
            screen.name = className;
            m_dicUI[id] = screen;
        }
        SetHideFlags(0);
        return true;
    }

    public void Terminate()
    {
        UnLoadUI();
        m_dicUI.Clear();
        Release();
    }

    /// <summary>Makes the scene's screen current, loads its template under this manager and returns its initialise result.</summary>
    public bool OnLoadUI(SceneID id)
    {
        if (!m_dicUI.TryGetValue(id, out var screen))
        {
            Log.Error(string.Format("UIMgr OnLoadUI {0} not found", id));
            m_CurrentUI = null;
            return false;
        }
        m_CurrentUI = screen;
        screen.LoadUI(UIPath + screen.GetType().Name, transform);
        return screen.Initialize();
    }

    /// <summary>Closes every popup from the top down, then ends the current screen.</summary>
    public void UnLoadUI()
    {
        if (m_CurrentUI is null) return;
        for (int i = m_PopupStack.Count - 1; i >= 0; i--)
        {
            var popup = m_PopupStack[i];
            popup.OnLeave();
            popup.Terminate();
            Destroy(popup);
        }
        m_PopupStack.Clear();
        m_CurrentUI.Terminate();
        m_CurrentUI = null;
    }

    public bool OnEnter() => m_CurrentUI is not null && m_CurrentUI.OnEnter();

    public void OnLeave() => m_CurrentUI?.OnLeave();

    protected override void Update()
    {
        m_CurrentUI?.OnUpdate();
        PeekCurrentPopup?.OnUpdate();
    }
}
