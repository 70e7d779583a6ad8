using Backend;
using Engine;
using Quarnel.Common;
using Services;
using App = Quarnel.GameApp.APP;

namespace Quarnel.Scene;

/// <summary>Sign-in, the title-data gate, the account and the nickname.</summary>
public sealed partial class IntroScene
{
    /// <summary>The game's title id at the backend.</summary>
    public const string TitleId = "QUARNEL";

    /// <summary>A sign-in is under way: a second tap on a sign-in button is ignored until it ends.</summary>
    private bool _signingIn;

    public void LoginCheck()
    {
        Send(SceneMsgID.INTRO_LOADING_INFO_SETTING, "로그인 정보를 확인중입니다.");
        if (GamesServiceSignIn.Instance.IsAuthenticated)
        {
            Log.Info("authenticated true");
            if (BeginSignIn()) LoginWithGamesServiceCode();
            return;
        }
        int type = StoredSettings.GetInt(LOGIN_TYPE, 0);
        Log.Info("authenticated false = " + type);
        switch ((LOGIN_TYPE)type)
        {
            case Common.LOGIN_TYPE.NONE: Send(SceneMsgID.INTRO_LOGIN_POPUP_OPEN); break;
            case Common.LOGIN_TYPE.GOOGLE: GoogleLogin(); break;
            case Common.LOGIN_TYPE.GUEST: GuestLogin(); break;
        }
    }

    public void GoogleLogin()
    {
        if (!BeginSignIn()) return;
        GamesServiceSignIn.Instance.Authenticate(ok =>
        {
            if (ok)
            {
                LoginWithGamesServiceCode();
                return;
            }
            // The player turned the games service down: offer the choice again rather than stopping here.
            _signingIn = false;
            Log.Info("IntroScene - GoogleLogin - games-service sign-in refused");
            Send(SceneMsgID.INTRO_LOGIN_POPUP_OPEN);
        });
    }

    /// <summary>The backend sign-in with the device id, creating the account on first use.</summary>
    public void GuestLogin()
    {
        if (!BeginSignIn()) return;
        var request = new LoginWithCustomIdRequest { TitleId = TitleId, CustomId = Application.deviceUniqueIdentifier, CreateAccount = true };
        BackendApi.Client.LoginWithCustomId(request, r => SignedIn(Common.LOGIN_TYPE.GUEST, r), SignInFailed);
    }

    private void LoginWithGamesServiceCode()
    {
        string code;
        // The code comes from the backend's database, which may not open now: that is a failed sign-in.
        try { code = GamesServiceSignIn.Instance.GetServerAuthCode(); }
        catch (BackendException e)
        {
            SignInFailed(new BackendError(nameof(LoginWithGamesServiceCode), e.Code, e.Message));
            return;
        }
        var request = new LoginWithGamesServiceRequest
        {
            TitleId = TitleId,
            ServerAuthCode = code,
            CreateAccount = true,
        };
        BackendApi.Client.LoginWithGamesService(request, r => SignedIn(Common.LOGIN_TYPE.GOOGLE, r), SignInFailed);
    }

    private bool BeginSignIn()
    {
        if (_signingIn) return false;
        _signingIn = true;
        return true;
    }

    private void SignedIn(LOGIN_TYPE type, LoginResult result)
    {
        _signingIn = false;
        CommonData.Instance.AccountCreatedAtSignIn = result.NewlyCreated;
        StoredSettings.SetInt(LOGIN_TYPE, (int)type);
        StoredSettings.Save();
        Send(SceneMsgID.INTRO_LOGIN_SUCCESS);
    }

    private void SignInFailed(BackendError error)
    {
        _signingIn = false;
        RequestFailed(error);
    }

    public void LoginSuccess()
    {
        Send(SceneMsgID.INTRO_LOADING_INFO_SETTING, "서버정보를 확인중입니다.");
        BackendApi.Client.GetTitleData(new GetTitleDataRequest(), r => GetTitleDataSuccess(r.Data), GetTitleDataFail);
    }

    public void GetTitleDataFail(BackendError error)
    {
        Log.Info("Got error getting titleData:");
        Log.Info(error.Report);
        RequestFailed(error);
    }

    /// <summary>The gate: open service (or a test build) and a new-enough app lead on to the account.</summary>
    public void GetTitleDataSuccess(IReadOnlyDictionary<string, string>? data)
    {
        if (data is null || !data.TryGetValue("ISOPEN", out var isOpen))
        {
            ShowNotice("Error");
            return;
        }
        if (string.Equals(isOpen, "true", StringComparison.Ordinal))
        {
            data.TryGetValue("VERSION", out var required);
            int? order = AppVersion.Compare(Application.version, required);
            if (order is null)
            {
                Log.Warning("IntroScene - title data VERSION '" + required + "' or app version '" + Application.version + "' cannot be read");
                ShowNotice("Error");
            }
            else if (order < 0) ShowUpdate();
            else GetAccountData();
        }
        else if (App.GetApp()?.IS_TEST == true) GetAccountData();
        else ShowNotice(data.TryGetValue("INFO", out var info) ? info : "Error");

        if (data.TryGetValue("COUPON", out var coupon)) CommonData.Instance.EVENT_COUPON = coupon;
        if (data.TryGetValue("ASSET", out var asset)) ContentVersion(asset);
    }

    public void GetAccountData() =>
        BackendApi.Client.GetAccountInfo(new GetAccountInfoRequest(), r => GetAccountSuccess(r.AccountInfo), RequestFailed);

    public void GetAccountSuccess(AccountInfo account)
    {
        Send(SceneMsgID.INTRO_LOADING_INFO_SETTING, "");
        CommonData.Instance.ACCOUNT_ID = account.AccountId;
        var name = account.TitleDisplayName ?? "";
        if (name.Length == 0)
        {
            Send(SceneMsgID.INTRO_NICKNAME_POPUP_OPEN);
            return;
        }
        if (LoginInit) return;
        CommonData.Instance.SetUserNickName = name;
        LoginInit = true;
        Send(SceneMsgID.INTRO_USE_ASSET_CHECK);
    }

    /// <summary>Asks the backend for the name, trimmed; a name that breaks the rules is not sent.</summary>
    public void NickNameUpdate(string nickname)
    {
        var refused = NickNameRule.Check(nickname, out var name);
        if (refused is not null)
        {
            Log.Warning("IntroScene - NickNameUpdate - refused (" + refused + ")");
            return;
        }
        // One name request at a time: a second tap while the first is answered is ignored.
        if (_nickNamePending || LoginInit) return;
        _nickNamePending = true;
        BackendApi.Client.UpdateTitleDisplayName(new UpdateTitleDisplayNameRequest { DisplayName = name },
            r => { _nickNamePending = false; Send(SceneMsgID.INTRO_NICKNAME_SUCCESS, r.DisplayName); },
            e => { _nickNamePending = false; NickNameUpdateFailed(e); });
    }

    private bool _nickNamePending;

    /// <summary>A refused name lets the player try another; a lost connection is no verdict on the name.</summary>
    private void NickNameUpdateFailed(BackendError error)
    {
        if (error.Code is BackendErrorCode.NameNotAvailable or BackendErrorCode.InvalidArgument or BackendErrorCode.ValueTooLarge)
            Send(SceneMsgID.INTRO_NICKNAME_FAIL);
        else RequestFailed(error);
    }

    private void RequestFailed(BackendError error)
    {
        Log.Warning("IntroScene - " + error.Report);
        Send(SceneMsgID.NETWORK_ERROR, error.Report, error);
    }
}
