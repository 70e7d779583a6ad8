using System.Collections;
using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.World;

/// <summary>
/// Loads the level of the world about to be played and holds its two start points. A load that fails is
/// reported through <see cref="LoadFailed"/>, so the loading scene can leave instead of waiting for ever.
/// </summary>
public sealed class WorldMgr : QMonoPersistSingleton<WorldMgr>, ICommonMgr
{
    private GameObject? _worldRoot;
    private readonly List<PoolObjectInfo> _PoolObject = new();
    private GameObject? _startPos;
    private GameObject? _enemyStartPos;

    public int CurrentWorldId { get; set; }
    public GameObject? WorldRoot => _worldRoot;
    public GameObject? AVATER_START_POS { get => _startPos; set => _startPos = value; }
    public GameObject? ENEMY_START_POS { get => _enemyStartPos; set => _enemyStartPos = value; }

    /// <summary>False while a world level loads, true once it has loaded.</summary>
    public bool LoadingScene;

    /// <summary>Set when the last world level could not be loaded; cleared when a load starts.</summary>
    public bool LoadFailed { get; private set; }

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        return true;
    }

    public void Terminate()
    {
        if (_worldRoot.Alive()) Destroy(_worldRoot);
        _worldRoot = null;
        foreach (var info in _PoolObject)
        {
            if (info.poolObj.Alive()) Destroy(info.poolObj);
            info.poolObj = null;
        }
        _PoolObject.Clear();
        Release();
    }

    /// <summary>Loads the named world level in place of the current one; ends one frame end after the load.</summary>
    public IEnumerator ChangeWorld(string worldSceneName)
    {
        LoadingScene = false;
        LoadFailed = false;
        var op = Runtime.Current.Levels.LoadAsync(worldSceneName);
        yield return op;
        if (!op.Succeeded)
        {
            LoadFailed = true;
            Log.Error("WorldMgr - ChangeWorld - world level load fail : " + worldSceneName + " (" + op.Error + ")");
            yield break;
        }
        yield return WaitForEndOfFrame.Instance;
        LoadingScene = true;
    }

    public void AttachToRoot(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.transform.SetParent(transform);
    }
}
