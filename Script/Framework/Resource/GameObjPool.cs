using Engine;

namespace Quarnel.Resource;

/// <summary>Inactive objects of one template name; the last one handed back is the first handed out.</summary>
public sealed class GameObjPool : EngineObject
{
    private readonly Stack<GameObject> _stacktPool = new();

    public int Count => _stacktPool.Count;

    public bool Initialize()
    {
        _stacktPool.Clear();
        return true;
    }

    public void Terminate()
    {
        while (_stacktPool.Count > 0) Destroy(_stacktPool.Pop());
    }

    /// <summary>The top object, detached and active, or null when the pool is empty.</summary>
    public GameObject? GetGameObject()
    {
        while (_stacktPool.Count > 0)
        {
            var obj = _stacktPool.Pop();
            // Something else may have destroyed a pooled object (its old parent, a level load).
            if (!obj.Alive()) continue;
            obj.transform.SetParent(null);
            obj.SetActive(true);
            return obj;
        }
        return null;
    }

    public void ReturnPool(GameObject obj)
    {
        obj.SetActive(false);
        _stacktPool.Push(obj);
    }
}
