/*
 * Drives the application from its root component. Awake validates the framework through MainFrame,
 * then walks s_chain and initialises one manager after another under the root. Start enters the
 * first scene, and Update and OnApplicationFocus pass periodic and focus events to SceneMgr
 * through Send. A component that finds a valid framework already running marks itself as a
 * duplicate, and the later callbacks check that mark and do nothing.
 */
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Effect;
using Quarnel.GameMode;
using Quarnel.QAssetBundle;
using Quarnel.QInput;
using Quarnel.Resource;
using Quarnel.Scene;
using Quarnel.Sound;
using Quarnel.UI;
using Quarnel.Utils;

namespace Quarnel.GameApp;

/// <summary>
/// The application component on the root object of the first level. Waking starts the managers in a fixed
/// order under the root; starting enters the company-logo scene; every frame two timers send the periodic
/// scene events, and regaining focus sends three more.
/// </summary>
public sealed class GameApp : Behaviour
{
    /// <summary>
    /// Seconds of summed frame time that must be exceeded, not just reached: with frames of 0.5 s
    /// the events go out at 10.5 s.
    /// </summary>
    public const float PingPeriod = 10.0f;
    public const float QuestPeriod = 2.0f;

    /// <summary>The managers in start-up order.</summary>
    internal static readonly ManagerStartup[] s_chain =
    {
        new("ResourceMgr", () => ResourceMgr.Instance, "ResourceMgr init success", "MainFrame Initialize() - ResourceMgr init fail!", LogLevel.Info),
        ManagerStartup.Error("AssetBundleMgr", () => AssetBundleMgr.Instance, "AssetBundleMgr Init success"),
        ManagerStartup.Plain("SoundMgr", () => SoundMgr.Instance, "SoundMgr Init success!!"),
        ManagerStartup.Plain("SceneMgr", () => SceneMgr.Instance, "SceneMgr Init success!!"),
        ManagerStartup.Plain("UIMgr", () => UIMgr.Instance, "UIMgr Init Success!!"),
        ManagerStartup.Error("InGameMgr", () => InGameMgr.Instance, "WorldMgr Init success"),
        ManagerStartup.Plain("EffectMgr", () => EffectMgr.Instance, "EffectMgr Init success!!"),
        new("EntityMgr", () => EntityMgr.Instance, "EntityMgr Init Success!!", "GameScene Initialize - EntityMgr Init fail!", LogLevel.Info),
        ManagerStartup.Plain("PlayerMgr", () => PlayerMgr.Instance, "PlayerMgr Init Success!!"),
        ManagerStartup.Error("InputMgr", () => InputMgr.Instance, "InputMgr Init success"),
        ManagerStartup.Error("AdmobMgr", () => AdmobMgr.Instance, "AdmobMgr Init success"),
        ManagerStartup.Error("PushMgr", () => PushMgr.Instance, "PushMgr Init success"),
    };

    /// <summary>
    /// Both timers sum Time.deltaTime and run independently of each other.
    /// </summary>
    private float questTime;
    private float pingTime;
    private Transform? rRoot;
    private bool isInit;
    private bool isDuplicate;

    /// <summary>Set on the root in the level: the title and stage scenes go on when the service is marked closed.</summary>
    public bool IS_TEST;

    /// <summary>
    /// Null until Awake has taken the transform, and it stays null on a duplicate, which returns
    /// before that.
    /// </summary>
    public Transform? RootTransform => rRoot;

    protected override void Awake()
    {
        // This must come before MainFrame.Initialize, which would otherwise replace the living
        // root with this one.
        if (MainFrame.Instance.IsValidFramework)
        {
            // A second root, for example after the first level was loaded again.
            isDuplicate = true;
            Destroy(gameObject);
            return;
        }

        Application.targetFrameRate = 60;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;

        rRoot = transform;
        if (!rRoot.Alive())
        {
            Log.Error("MainFrame Object is null!");
            Application.Quit();
            return;
        }
        DontDestroyOnLoad(gameObject);

        // Runs ahead of the chain because it names the root, which APP.GetApp searches for, and
        // starts EventMgr before the other managers.
        if (!MainFrame.Instance.Initialize(rRoot))
        {
            Log.Error("MainFrame Initialize() - MainFrame init fail!");
            Application.Quit();
            return;
        }
        Log.Info("MainFrame Init success!!");

        // The array order is the start order. The AssetBundleMgr step, for example, also sets
        // TableBundleSource.Load, so tables can come from bundles in the steps after it.
        foreach (var step in s_chain)
        {
            // Instance is a delegate, so a manager is first asked for here, when its turn comes,
            // and not when the static array is built.
            if (step.Instance().Initialize(rRoot))
            {
                Log.Info(step.SuccessText);
                continue;
            }
            // The first failure ends the chain: its text is logged at the level the step carries,
            // and the managers after it are not initialised by this loop.
            Log.Write(step.FailureLevel, step.FailureText);
            return;
        }
        Log.Info("MainFrame Init Success!!");
    }

    protected override void Start()
    {
        // isInit keeps a repeated call from entering the first scene again.
        if (isInit || isDuplicate) return;
        isInit = true;
        SceneMgr.Instance.SetScene(SceneID.CI, false);
    }

    protected override void Update()
    {
        if (isDuplicate) return;
        pingTime += Time.deltaTime;
        if (pingTime > PingPeriod)
        {
            // Resets to zero instead of subtracting the period, so the excess is dropped and a
            // long frame sends the events once, not several times.
            pingTime = 0;
            Send(SceneMsgID.NETWORK_CHECK);
            Send(SceneMsgID.QUEST_RESET);
            Send(SceneMsgID.NEW_MAIL_CHECK);
        }

        questTime += Time.deltaTime;
        if (questTime > QuestPeriod)
        {
            questTime = 0;
            Send(SceneMsgID.USER_DATA_MATCH);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || isDuplicate) return;
        Send(SceneMsgID.TIME_RESET);
        Send(SceneMsgID.CHAT_RESET);
        Send(SceneMsgID.NETWORK_CHECK);
        // A network check has just been sent, so the next periodic one waits a full period;
        // questTime keeps running.
        pingTime = 0;
    }

    private static void Send(SceneMsgID id) => SceneMgr.Instance.SendSceneEvent((uint)id, null, null);
}
