using System.Collections;
using Engine;
using Quarnel.Common;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Scene;
using Quarnel.Table;
using Quarnel.World;

namespace Quarnel.GameMode;

/// <summary>
/// Owns the game being played: which mode runs and which world level it plays. Starting a mode sends the
/// game to the loading scene, whose sequence runs <see cref="GameStart"/> to load the world level.
/// </summary>
public sealed class InGameMgr : QMonoPersistSingleton<InGameMgr>, ICommonMgr
{
    public const string ArenaSceneName = "PvP_level01";

    private GAME_MODE m_eCurModeType = GAME_MODE.STORY_MODE;
    private string m_szStartWorldSceneName = "";

    public bool IsAuto { get; set; }

    /// <summary>The engine level of the world to start, set when a story stage or the arena is started.</summary>
    public string StartWorldSceneName => m_szStartWorldSceneName;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        return true;
    }

    public void Terminate() => Release();

    public GAME_MODE GetCurModeType() => m_eCurModeType;

    /// <summary>Starts the story mode at a world of the world table; false (logged) when the row is missing.</summary>
    public bool SetInGameStart(GAME_MODE mode, int worldTbIdx)
    {
        var row = QTableHelper.GetWorldTable(worldTbIdx);
        if (row is null)
        {
            Log.Error("InGameMgr - SetInGameStart - world table load fail : " + worldTbIdx);
            return false;
        }
        m_eCurModeType = mode;
        m_szStartWorldSceneName = row.m_szSceneName;
        return SceneMgr.Instance.SetScene(SceneID.LOADING, false);
    }

    /// <summary>Starts an arena battle on the arena level.</summary>
    public bool SetArenaStart()
    {
        m_eCurModeType = GAME_MODE.PVP;
        m_szStartWorldSceneName = ArenaSceneName;
        return SceneMgr.Instance.SetScene(SceneID.LOADING, false);
    }

    /// <summary>The game start the loading scene waits for: the world level of the current mode is loaded.</summary>
    public IEnumerator GameStart()
    {
        yield return WorldMgr.Instance.ChangeWorld(m_szStartWorldSceneName);
    }
}
