using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Sound;
using Services;

namespace Quarnel.Scene;

/// <summary>
/// The title scene. It has no per-frame work: each step of the road from the terms to the start button
/// ends in a backend callback or a player action that sends the next title event. Every failed request
/// opens the network-error popup, whose close goes back to the company-logo scene to retry.
/// </summary>
public sealed partial class IntroScene : Scene
{
    public const string TERM_CHECK = "TERM_CHECK";
    public const string LOGIN_TYPE = "LOGIN_TYPE";

    /// <summary>Set once an existing account's nickname was taken over in this visit.</summary>
    private bool LoginInit;

    public override SceneID GetSceneID() => SceneID.INTRO;

    public override bool OnEnter()
    {
        if (!base.OnEnter()) return false;
        LoginInit = false;
        _signingIn = false;
        _nickNamePending = false;
        _storageShort = false;
        Prompt = IntroPrompt.None;
        StatusText = "";
        SoundMgr.Instance.IntroBgm();
        GamesServiceSignIn.Instance.Configure(GamesServiceSetup());

        if (StoredSettings.GetInt(TERM_CHECK, 0) == 0) Send(SceneMsgID.INTRO_TERM_POPUP_OPEN);
        else Send(SceneMsgID.INTRO_LOGIN_CHECK);
        return true;
    }

    static GamesServiceConfig GamesServiceSetup()
    {
        var config = new GamesServiceConfig { RequestServerAuthCode = true, ForceRefresh = false, DebugLog = true };
        config.Scopes.Add("profile");
        return config;
    }

    public override bool OnEvent(uint uID, object? param1, object? param2)
    {
        string? text = param1 as string;
        switch ((SceneMsgID)uID)
        {
            case SceneMsgID.INTRO_TERM_POPUP_OPEN: ShowTerms(); break;
            case SceneMsgID.INTRO_USE_ASSET_CHECK: UseAssetCheck(); break;
            case SceneMsgID.INTRO_TOUCH: StartStory(); break;
            case SceneMsgID.INTRO_ASSETBUNDLE_CHECK: DownLoadCheck(); break;
            case SceneMsgID.INTRO_ASSETBUNDLE_SIZE_SUCCESS when text is not null: ShowDownload(text); break;
            case SceneMsgID.INTRO_ASSETBUNDLE_SIZE_FAIL when text is not null: ShowStorageShortfall(text); break;
            case SceneMsgID.INTRO_ASSETBUNDLE_DOWNLOAD_START: DownloadAnswered(); break;
            case SceneMsgID.INTRO_START_BUTTON_ACTIVE: StartButtonActive(); break;
            case SceneMsgID.INTRO_LOGIN_CHECK: LoginCheck(); break;
            case SceneMsgID.INTRO_LOGIN_POPUP_OPEN: ShowLoginChoice(); break;
            case SceneMsgID.INTRO_GOOGLE_LOGIN: GoogleLogin(); break;
            case SceneMsgID.INTRO_GUEST_LOGIN: GuestLogin(); break;
            case SceneMsgID.INTRO_LOGIN_SUCCESS:
                LoginSuccess();
                HideLoginChoice();
                break;
            case SceneMsgID.INTRO_NICKNAME_POPUP_OPEN: ShowNickName(); break;
            case SceneMsgID.INTRO_NICKNAME_CHECK when text is not null: NickNameUpdate(text); break;
            case SceneMsgID.INTRO_NICKNAME_SUCCESS when text is not null: NickNameAccepted(text); break;
            case SceneMsgID.INTRO_NICKNAME_FAIL: ShowNickNameError(); break;
            case SceneMsgID.INTRO_GETUSER_DATA:
                if (LastInit()) CommonData.Instance.UserDataSetting();
                break;
            case SceneMsgID.INTRO_LOADING_INFO_SETTING when text is not null: SetStatus(text); break;
            case SceneMsgID.NETWORK_ERROR: OpenNetworkError(param1 as string ?? "NETWORK_ERROR", param2 as BackendError); break;
        }
        return false;
    }

    private void NickNameAccepted(string name)
    {
        // A second answer (two quick taps both accepted) must not start the patch and the load twice.
        if (LoginInit) return;
        LoginInit = true;
        CommonData.Instance.SetUserNickName = name;
        HideNickName();
        CommonData.Instance.NewUser = true;
        Send(SceneMsgID.INTRO_USE_ASSET_CHECK);
    }

    private void StartButtonActive()
    {
        Send(SceneMsgID.INTRO_LOADING_INFO_SETTING, "");
        ShowStartButton();
        CommonData.Instance.saveDeviceData();
        PushReadiness();
    }

    /// <summary>The push client makes its dependencies available; nothing waits on the answer.</summary>
    private static void PushReadiness() =>
        PushClient.Instance.CheckDependencies(ok => Log.Info("IntroScene - push dependencies " + (ok ? "available" : "unavailable")));

    private static void StartStory() =>
        InGameMgr.Instance.SetInGameStart(GAME_MODE.STORY_MODE, CommonData.Instance.GetUserStageInfo.curWorldID);

    private static void Send(SceneMsgID id, object? param1 = null, object? param2 = null) => SceneMgr.Instance.SendSceneEvent(id, param1, param2);
}
