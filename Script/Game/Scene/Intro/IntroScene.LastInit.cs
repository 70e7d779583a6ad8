using Engine;
using Quarnel.Common;
using Quarnel.Network;
using Quarnel.OLCamera;
using Quarnel.Table;
using App = Quarnel.GameApp.APP;

namespace Quarnel.Scene;

/// <summary>The second start-up stage: tables, chat, camera manager and player data, once the content is ready.</summary>
public sealed partial class IntroScene
{
    /// <summary>
    /// False when a table failed to load: the title then stops with a notice naming the tables, since the game
    /// cannot go on with empty ones. A manager that does not start is logged and the stage ends there.
    /// </summary>
    public bool LastInit()
    {
        var root = App.GetApp()?.RootTransform;
        var tables = QDataTableMgr.Instance;
        tables.Initialize(root);
        Log.Info("TableMgr Init Success!!");
        if (tables.LoadAll() > 0)
        {
            var names = string.Join(", ", tables.LoadFailures.Select(f => f.ToString()));
            Log.Error("IntroScene - LastInit - tables failed to load: " + names);
            ShowNotice("테이블을 읽지 못했습니다.qq" + string.Join("qq", tables.LoadFailures.Select(f => f.TableName)));
            return false;
        }

        if (!ChatMgr.Instance.Initialize(root))
        {
            Log.Error("GameApp Awake() - ChatMgr Init fail!!");
            return true;
        }
        Log.Info("ChatMgr Init success");

        if (!CameraMgr.Instance.Initialize(root))
        {
            Log.Info("GameApp Awake() - CameraMgr Init fail!");
            return true;
        }
        Log.Info("CameraMgr Init Success!!");

        Log.Info(CommonData.Instance.Initialize(root) ? "CommonData Init Success!!" : "GameApp Awake() - CommonData Init fail!");
        return true;
    }
}
