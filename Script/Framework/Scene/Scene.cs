using Engine;
using Quarnel.Interface;
using Quarnel.Resource;
using Quarnel.UI;

namespace Quarnel.Scene;

/// <summary>
/// A logical scene, made once by class name and reused. The base loads and enters the scene's screen and,
/// when unloading, clears the pooled objects and releases unused assets.
/// </summary>
public abstract class Scene : EngineObject, IScene
{
    public abstract SceneID GetSceneID();

    public virtual bool Initialize() => true;

    public virtual void Terminate() { }

    public virtual void OnUpdate() { }

    public virtual bool OnEvent(uint uID, object? param1, object? param2) => false;

    public virtual bool OnLoad()
    {
        if (UIMgr.Instance.OnLoadUI(GetSceneID())) return true;
        Log.Error(string.Format("{0} Scene UI Load fail!!", GetSceneID()));
        return false;
    }

    public virtual void OnUnLoad()
    {
        UIMgr.Instance.UnLoadUI();
        ResourceMgr.Instance.Clear();
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    public virtual bool OnEnter() => UIMgr.Instance.OnEnter();

    public virtual void OnLeave() => UIMgr.Instance.OnLeave();

    public static string SceneIDString(SceneID id) => id switch
    {
        SceneID.NONE => "NONE",
        SceneID.INTRO => "INTRO",
        SceneID.GAME => "GAME",
        _ => "",
    };
}
