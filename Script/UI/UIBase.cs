using Engine;
using Quarnel.Resource;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// Base of every screen and popup. Made by class name, it spawns its template, walks the tree once into a
/// registry of named controls ("btn_", "txt_", "img_", "inp_", "sld_", and "eff_" groups), and offers typed
/// helpers that find controls by name. The registry holds references into the template instance, which
/// die with it.
/// </summary>
public abstract partial class UIBase : EngineObject
{
    protected GameObject? _objRoot;
    protected int _lastDepth;
    protected Stack<Transform> _stackObject = new();
    protected Dictionary<string, GameObject> _dicControlList = new(StringComparer.Ordinal);

    /// <summary>The spawned template instance, or null while the screen is not loaded.</summary>
    public GameObject? UIROOT => _objRoot;

    /// <summary>The full class name, namespace included.</summary>
    public virtual string UIID => GetType().FullName ?? "";

    /// <summary>How much each read of <see cref="LASTDEPTH"/> raises the depth counter.</summary>
    protected virtual int DepthStep => 0;

    /// <summary>Reading adds the class's depth step to the counter and returns the sum; writing stores the value.</summary>
    public virtual int LASTDEPTH
    {
        get
        {
            _lastDepth += DepthStep;
            return _lastDepth;
        }
        set => _lastDepth = value;
    }

    public virtual bool Initialize(string _strPrefab, Transform? _refParent)
    {
        if (string.IsNullOrEmpty(_strPrefab) || !_refParent.Alive()) return false;
        _stackObject = new Stack<Transform>();
        _dicControlList = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        _lastDepth = 0;
        return LoadUI(_strPrefab, _refParent);
    }

    public virtual void Terminate()
    {
        UnLoadUI();
        _dicControlList.Clear();
        _stackObject.Clear();
    }

    public virtual bool OnEnter() => RegisterControls();

    public virtual void OnLeave() { }

    public virtual void OnUpdate() { }

    /// <summary>Hooks the class's button handlers; the base has none.</summary>
    public virtual bool RegisterControls() => true;

    public virtual void UnRegisterControls() { }

    /// <summary>Spawns the template at <paramref name="strPath"/> under <paramref name="refParent"/> and builds the registry.</summary>
    public bool LoadUI(string strPath, Transform? refParent)
    {
        var obj = ResourceMgr.Instance.SpawnGameObject(strPath);
        if (obj is null)
        {
            Log.Error(string.Format("LoadUI - ({0}) load fail!!", strPath));
            return false;
        }
        obj.transform.SetParent(refParent, false);
        _objRoot = obj;
        return InitUIControls(obj);
    }

    public void UnLoadUI()
    {
        if (_objRoot.Alive()) Destroy(_objRoot);
        _objRoot = null;
    }

    /// <summary>
    /// Depth first with the work stack. An "eff_" object is registered and its children are skipped; the
    /// children of any other object are walked in order: leaves are registered at once when they are
    /// controls, inner children are pushed and visited later. The first object under a name keeps it.
    /// </summary>
    public bool InitUIControls(GameObject root)
    {
        _stackObject.Clear();
        _stackObject.Push(root.transform);
        while (_stackObject.Count > 0)
        {
            var node = _stackObject.Pop();
            var nodeName = node.gameObject.name;
            if (nodeName.Contains("eff_", StringComparison.Ordinal))
            {
                _dicControlList.TryAdd(nodeName, node.gameObject);
                continue;
            }
            if (IsComponent(node) && !_dicControlList.TryAdd(nodeName, node.gameObject))
                Log.Warning("InitUIControls " + nodeName + " is already exists");

            for (int i = 0; i < node.childCount; i++)
            {
                var child = node.GetChild(i);
                if (child.childCount > 0)
                {
                    _stackObject.Push(child);
                    continue;
                }
                if (!IsComponent(child)) continue;
                var childName = child.gameObject.name;
                if (!_dicControlList.TryAdd(childName, child.gameObject))
                    Log.Warning(string.Format("UI Prefab has same Control ({0})", childName));
            }
        }
        _stackObject.Clear();
        return true;
    }

    /// <summary>Whether the object carries a widget whose prefix its name contains.</summary>
    public static bool IsComponent(Transform obj)
    {
        var go = obj.gameObject;
        var n = go.name;
        return (n.Contains("btn_", StringComparison.Ordinal) && go.GetComponent<UIButton>() is not null)
            || (n.Contains("txt_", StringComparison.Ordinal) && go.GetComponent<UILabel>() is not null)
            || (n.Contains("img_", StringComparison.Ordinal) && go.GetComponent<UISprite>() is not null)
            || (n.Contains("inp_", StringComparison.Ordinal) && go.GetComponent<UIInput>() is not null)
            || (n.Contains("sld_", StringComparison.Ordinal) && go.GetComponent<UISlider>() is not null);
    }

    /// <summary>True when a control of that name is registered; logs nothing.</summary>
    public bool HasControl(string name) => _dicControlList.ContainsKey(name);

    public GameObject? FindControl(string name)
    {
        if (_dicControlList.TryGetValue(name, out var obj)) return obj;
        Log.Info("_dicControlList do not have GameObject!! - " + name);
        return null;
    }
}
