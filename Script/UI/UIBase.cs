using Engine;
using Quarnel.Resource;

namespace Quarnel.UI;

/// <summary>
/// Base of the screens and popups: made by class name, it loads its template and owns the object tree.
/// </summary>
public abstract class UIBase : EngineObject
{
    protected GameObject? m_UIObject;

    /// <summary>The spawned screen object, or null before it loaded.</summary>
    public GameObject? UIObject => m_UIObject;

    public virtual bool Initialize() => true;

    public virtual void Terminate()
    {
        if (m_UIObject.Alive()) Destroy(m_UIObject);
        m_UIObject = null;
    }

    public virtual void OnUpdate() { }

    public virtual bool OnEnter() => true;

    public virtual void OnLeave() { }

    /// <summary>Spawns the template at <paramref name="strPath"/> under <paramref name="refParent"/>.</summary>
    public bool LoadUI(string strPath, Transform? refParent)
    {
        var obj = ResourceMgr.Instance.SpawnGameObject(strPath);
        if (obj is null)
        {
            Log.Error(string.Format("LoadUI - ({0}) load fail!!", strPath));
            return false;
        }
        obj.transform.SetParent(refParent, false);
        m_UIObject = obj;
        return true;
    }
}
