using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.QAssetBundle;

namespace Quarnel.Resource;

/// <summary>
/// Spawns every templated object of the game: templates are cached by content path (built-in first, then
/// the bundles), and objects handed back wait in pools keyed by the template's object name.
/// </summary>
public sealed class ResourceMgr : QMonoSingleton<ResourceMgr>, ICommonMgr
{
    private Dictionary<string, GameObjPool> _dicGameObjectPool = new(StringComparer.Ordinal);
    private Dictionary<string, Template> _dicPrefabsPool = new(StringComparer.Ordinal);
    private readonly List<string> m_asyncLoadPrefabs = new();

    public int CachedTemplateCount => _dicPrefabsPool.Count;

    /// <summary>Whether the template of that content path is in the cache.</summary>
    public bool IsTemplateCached(string prefabName) => _dicPrefabsPool.ContainsKey(prefabName);

    /// <summary>Inactive objects waiting under that name.</summary>
    public int PooledCount(string objectName) => _dicGameObjectPool.TryGetValue(objectName, out var p) ? p.Count : 0;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        _dicGameObjectPool = new Dictionary<string, GameObjPool>(StringComparer.Ordinal);
        _dicPrefabsPool = new Dictionary<string, Template>(StringComparer.Ordinal);
        return true;
    }

    public void Terminate()
    {
        Clear();
        Release();
    }

    /// <summary>A ready, active object of the template at that path: a pooled one when one is free.</summary>
    public GameObject? SpawnGameObject(string prefabName)
    {
        if (_dicPrefabsPool.TryGetValue(prefabName, out var cached)
            && _dicGameObjectPool.TryGetValue(cached.name, out var pool))
        {
            var pooled = pool.GetGameObject();
            if (pooled is not null) return pooled;
        }
        return GetGameObjectPrefabsPool(prefabName);
    }

    /// <summary>A new object from the template at that path; the template is loaded once and cached.</summary>
    public GameObject? GetGameObjectPrefabsPool(string prefabName)
    {
        if (!_dicPrefabsPool.TryGetValue(prefabName, out var template))
        {
            template = Resources.Load<Template>(prefabName) ?? AssetBundleMgr.Instance.Load(prefabName) as Template;
            if (template is null)
            {
                Log.Error("ResourceMgr - GetGameObjectPrefabsPool - obj null : " + prefabName);
                return null;
            }
            _dicPrefabsPool[prefabName] = template;
        }
        var obj = template.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        if (!obj.activeSelf) obj.SetActive(true);
        // Renderers already own their materials here, and shaders are looked up by name when drawn.
        obj.name = template.name;
        return obj;
    }

    /// <summary>Any asset at that path, built-in first, then the bundles; not cached here.</summary>
    public Asset? LoadResource(string prefabName) =>
        Resources.Load(prefabName) ?? AssetBundleMgr.Instance.Load(prefabName);

    /// <summary>Hands an object back to the pool of its current name.</summary>
    public void DestroyGameObject(GameObject obj)
    {
        if (!_dicGameObjectPool.TryGetValue(obj.name, out var pool))
        {
            pool = new GameObjPool();
            _dicGameObjectPool[obj.name] = pool;
        }
        obj.transform.SetParent(transform);
        pool.ReturnPool(obj);
    }

    /// <summary>Destroys every pooled object and forgets every cached template.</summary>
    public void Clear()
    {
        foreach (var pool in _dicGameObjectPool.Values)
        {
            pool.Terminate();
            Destroy(pool);
        }
        _dicGameObjectPool.Clear();
        _dicPrefabsPool.Clear();
        m_asyncLoadPrefabs.Clear();
    }
}
