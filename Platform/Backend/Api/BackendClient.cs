using Engine;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The client API the game calls. Every call returns at once; the service runs it on a worker, one call
/// after another in the order they were made, and the success or error callback is posted to the engine's
/// main-thread queue, so it runs at the start of a later frame and never inside the call itself.
/// Sign-in keeps the session ticket inside the client; it is never handed to the game or logged.
/// </summary>
public sealed class BackendClient
{
    readonly LocalService _service;
    readonly SerialWorker _worker = new("backend client");
    volatile string? _ticket;
    volatile string? _accountId;

    public BackendClient(LocalService service, BackendFaults? faults = null)
    {
        _service = service;
        Faults = faults ?? new BackendFaults();
    }

    public BackendFaults Faults { get; }

    /// <summary>Where callbacks go; null means the current runtime's main-thread queue at the time of the call.</summary>
    public MainThreadQueue? CallbackQueue { get; set; }

    public bool IsSignedIn => _ticket is not null;

    /// <summary>The signed-in account, or null.</summary>
    public string? AccountId => _accountId;

    internal string? SessionTicket => _ticket;

    internal LocalService Service => _service;

    // Sign-in and account.

    public void LoginWithCustomId(LoginWithCustomIdRequest request, Action<LoginResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(LoginWithCustomId), request, onSuccess, onError, (_, r) => Adopt(_service.LoginWithCustomId(r)));

    public void LoginWithGamesService(LoginWithGamesServiceRequest request, Action<LoginResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(LoginWithGamesService), request, onSuccess, onError, (_, r) => Adopt(_service.LoginWithGamesService(r)));

    public void LinkGamesServiceAccount(LinkGamesServiceAccountRequest request, Action<LinkGamesServiceAccountResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(LinkGamesServiceAccount), request, onSuccess, onError, _service.LinkGamesServiceAccount);

    public void GetAccountInfo(GetAccountInfoRequest request, Action<GetAccountInfoResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetAccountInfo), request, onSuccess, onError, _service.GetAccountInfo);

    public void UpdateTitleDisplayName(UpdateTitleDisplayNameRequest request, Action<UpdateTitleDisplayNameResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(UpdateTitleDisplayName), request, onSuccess, onError, _service.UpdateTitleDisplayName);

    /// <summary>Forgets the session; later calls fail with NotSignedIn until the next sign-in.</summary>
    public void SignOut() => _worker.Enqueue(() => { _ticket = null; _accountId = null; });

    // User data.

    public void GetUserData(GetUserDataRequest request, Action<GetUserDataResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetUserData), request, onSuccess, onError, _service.GetUserData);

    public void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(UpdateUserData), request, onSuccess, onError, _service.UpdateUserData);

    // Statistics and leaderboards.

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(UpdatePlayerStatistics), request, onSuccess, onError, _service.UpdatePlayerStatistics);

    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetLeaderboardAroundPlayer), request, onSuccess, onError, _service.GetLeaderboardAroundPlayer);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetLeaderboard), request, onSuccess, onError, _service.GetLeaderboard);

    // Title data, news, time, content, push.

    public void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetTitleData), request, onSuccess, onError, _service.GetTitleData);

    public void GetTitleNews(GetTitleNewsRequest request, Action<GetTitleNewsResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetTitleNews), request, onSuccess, onError, _service.GetTitleNews);

    public void GetTime(GetTimeRequest request, Action<GetTimeResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetTime), request, onSuccess, onError, _service.GetTime);

    public void GetContentDownloadUrl(GetContentDownloadUrlRequest request, Action<GetContentDownloadUrlResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetContentDownloadUrl), request, onSuccess, onError, _service.GetContentDownloadUrl);

    public void RegisterPushDevice(RegisterPushDeviceRequest request, Action<RegisterPushDeviceResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(RegisterPushDevice), request, onSuccess, onError, _service.RegisterPushDevice);

    public void UnregisterPushDevice(UnregisterPushDeviceRequest request, Action<UnregisterPushDeviceResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(UnregisterPushDevice), request, onSuccess, onError, _service.UnregisterPushDevice);

    // Currencies, catalogue, inventory, coupons.

    public void AddVirtualCurrency(AddVirtualCurrencyRequest request, Action<ModifyVirtualCurrencyResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(AddVirtualCurrency), request, onSuccess, onError, _service.AddVirtualCurrency);

    public void SubtractVirtualCurrency(SubtractVirtualCurrencyRequest request, Action<ModifyVirtualCurrencyResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(SubtractVirtualCurrency), request, onSuccess, onError, _service.SubtractVirtualCurrency);

    public void GetUserInventory(GetUserInventoryRequest request, Action<GetUserInventoryResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetUserInventory), request, onSuccess, onError, _service.GetUserInventory);

    public void ConsumeItem(ConsumeItemRequest request, Action<ConsumeItemResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(ConsumeItem), request, onSuccess, onError, _service.ConsumeItem);

    public void GetCatalogItems(GetCatalogItemsRequest request, Action<GetCatalogItemsResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetCatalogItems), request, onSuccess, onError, _service.GetCatalogItems);

    public void PurchaseItem(PurchaseItemRequest request, Action<PurchaseItemResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(PurchaseItem), request, onSuccess, onError, _service.PurchaseItem);

    public void RedeemCoupon(RedeemCouponRequest request, Action<RedeemCouponResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(RedeemCoupon), request, onSuccess, onError, _service.RedeemCoupon);

    LoginResult Adopt(ServiceSession session)
    {
        _ticket = session.SessionTicket;
        _accountId = session.AccountId;
        return new LoginResult { AccountId = session.AccountId, NewlyCreated = session.NewlyCreated };
    }

    void Call<TRequest, TResult>(string name, TRequest request, Action<TResult>? onSuccess, Action<BackendError>? onError,
        Func<string?, TRequest, TResult> work) where TRequest : class
    {
        ArgumentNullException.ThrowIfNull(request);
        var queue = CallbackQueue ?? Runtime.Current.MainThread;
        _worker.Enqueue(() =>
        {
            var delay = Faults.Delay;
            if (delay > TimeSpan.Zero) Thread.Sleep(delay);
            var error = Faults.Check(name);
            TResult? result = default;
            if (error is null)
            {
                try { result = work(_ticket, request); }
                catch (BackendException e) { error = new BackendError(name, e.Code, e.Message); }
                catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
                {
                    Log.Error($"Backend - {name} - the local service failed: {e.Message}");
                    error = new BackendError(name, BackendErrorCode.ServiceUnavailable, "the service failed: " + e.Message);
                }
            }
            if (error is null)
            {
                queue.Post(() => onSuccess?.Invoke(result!));
                return;
            }
            Log.Warning($"Backend - {error.Report}");
            queue.Post(() => onError?.Invoke(error));
        });
    }
}
