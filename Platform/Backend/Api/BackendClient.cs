using Engine;

namespace Backend;

/// <summary>
/// The client API the game calls. Every call returns at once; the service runs it on a worker, one call
/// after another in the order they were made, and the success or error callback is posted to the engine's
/// main-thread queue, so it runs at the start of a later frame and never inside the call itself.
/// Every call answers: whatever goes wrong in the service comes back as an error, and a closed client
/// answers each call still waiting, and each later one, with an error without running it.
/// Sign-in keeps the session ticket inside the client; it is never handed to the game or logged.
/// </summary>
public sealed class BackendClient : IDisposable
{
    /// <summary>How long <see cref="Close"/> waits for the call under way.</summary>
    static readonly TimeSpan s_closeWait = TimeSpan.FromSeconds(60);

    readonly Func<LocalService> _open;
    readonly SerialWorker _worker = new("backend client");
    readonly object _serviceLock = new();
    LocalService? _service;
    volatile string? _ticket;
    volatile string? _accountId;

    public BackendClient(LocalService service, BackendFaults? faults = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        _service = service;
        _open = () => service;
        Faults = faults ?? new BackendFaults();
    }

    /// <summary>
    /// A client whose service is opened on its worker by the first call that needs it. An open that throws a
    /// <see cref="BackendException"/> answers that call with the error, and the next call tries again.
    /// </summary>
    internal BackendClient(Func<LocalService> open)
    {
        _open = open;
        Faults = new BackendFaults();
    }

    public BackendFaults Faults { get; }

    /// <summary>Where callbacks go; null means the current runtime's main-thread queue at the time of the call.</summary>
    public MainThreadQueue? CallbackQueue { get; set; }

    public bool IsSignedIn => _ticket is not null;

    /// <summary>The signed-in account, or null.</summary>
    public string? AccountId => _accountId;

    public bool IsClosed => _worker.IsStopped;

    internal string? SessionTicket => _ticket;

    /// <summary>The service, opened now if no call has opened it yet; a failed open throws its <see cref="BackendException"/>.</summary>
    internal LocalService Service
    {
        get
        {
            lock (_serviceLock) return _service ??= _open();
        }
    }

    /// <summary>The service if it is open, without opening it.</summary>
    internal LocalService? OpenedService { get { lock (_serviceLock) return _service; } }

    /// <summary>
    /// Runs no more calls: those still waiting answer with an error, and the one under way is waited for,
    /// so nothing of this client touches the service after it returns. The service itself stays open.
    /// </summary>
    public void Close()
    {
        if (!_worker.Stop(s_closeWait))
            Log.Warning("Backend - a call was still running when the client closed");
    }

    public void Dispose() => Close();

    // Sign-in and account.

    public void LoginWithCustomId(LoginWithCustomIdRequest request, Action<LoginResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(LoginWithCustomId), request, onSuccess, onError, (s, _, r) => Adopt(s.LoginWithCustomId(r)));

    public void LoginWithGamesService(LoginWithGamesServiceRequest request, Action<LoginResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(LoginWithGamesService), request, onSuccess, onError, (s, _, r) => Adopt(s.LoginWithGamesService(r)));

    public void LinkGamesServiceAccount(LinkGamesServiceAccountRequest request, Action<LinkGamesServiceAccountResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(LinkGamesServiceAccount), request, onSuccess, onError, (s, t, r) => s.LinkGamesServiceAccount(t, r));

    public void GetAccountInfo(GetAccountInfoRequest request, Action<GetAccountInfoResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetAccountInfo), request, onSuccess, onError, (s, t, r) => s.GetAccountInfo(t, r));

    public void UpdateTitleDisplayName(UpdateTitleDisplayNameRequest request, Action<UpdateTitleDisplayNameResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(UpdateTitleDisplayName), request, onSuccess, onError, (s, t, r) => s.UpdateTitleDisplayName(t, r));

    /// <summary>
    /// Ends the session on the service, so its ticket is refused from now on, and forgets it here; later calls
    /// fail with NotSignedIn until the next sign-in. The session is forgotten here even when the service cannot
    /// be reached (it then runs out by itself).
    /// </summary>
    public void SignOut()
    {
        _worker.Enqueue(() =>
        {
            var ticket = _ticket;
            _ticket = null;
            _accountId = null;
            if (ticket is null) return;
            try { Service.SignOut(ticket); }
            catch (Exception e) { Log.Warning($"Backend - SignOut - the session could not be ended on the service: {e.Message}"); }
        }, () => { _ticket = null; _accountId = null; });
    }

    // User data.

    public void GetUserData(GetUserDataRequest request, Action<GetUserDataResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetUserData), request, onSuccess, onError, (s, t, r) => s.GetUserData(t, r));

    public void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(UpdateUserData), request, onSuccess, onError, (s, t, r) => s.UpdateUserData(t, r));

    // Statistics and leaderboards.

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(UpdatePlayerStatistics), request, onSuccess, onError, (s, t, r) => s.UpdatePlayerStatistics(t, r));

    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetLeaderboardAroundPlayer), request, onSuccess, onError, (s, t, r) => s.GetLeaderboardAroundPlayer(t, r));

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetLeaderboard), request, onSuccess, onError, (s, t, r) => s.GetLeaderboard(t, r));

    // Title data, news, time, content, push.

    public void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetTitleData), request, onSuccess, onError, (s, t, r) => s.GetTitleData(t, r));

    public void GetTitleNews(GetTitleNewsRequest request, Action<GetTitleNewsResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetTitleNews), request, onSuccess, onError, (s, t, r) => s.GetTitleNews(t, r));

    public void GetTime(GetTimeRequest request, Action<GetTimeResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetTime), request, onSuccess, onError, (s, t, r) => s.GetTime(t, r));

    public void GetContentDownloadUrl(GetContentDownloadUrlRequest request, Action<GetContentDownloadUrlResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetContentDownloadUrl), request, onSuccess, onError, (s, t, r) => s.GetContentDownloadUrl(t, r));

    public void RegisterPushDevice(RegisterPushDeviceRequest request, Action<RegisterPushDeviceResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(RegisterPushDevice), request, onSuccess, onError, (s, t, r) => s.RegisterPushDevice(t, r));

    public void UnregisterPushDevice(UnregisterPushDeviceRequest request, Action<UnregisterPushDeviceResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(UnregisterPushDevice), request, onSuccess, onError, (s, t, r) => s.UnregisterPushDevice(t, r));

    // Currencies, catalogue, inventory, coupons.

    public void AddVirtualCurrency(AddVirtualCurrencyRequest request, Action<ModifyVirtualCurrencyResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(AddVirtualCurrency), request, onSuccess, onError, (s, t, r) => s.AddVirtualCurrency(t, r));

    public void SubtractVirtualCurrency(SubtractVirtualCurrencyRequest request, Action<ModifyVirtualCurrencyResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(SubtractVirtualCurrency), request, onSuccess, onError, (s, t, r) => s.SubtractVirtualCurrency(t, r));

    public void GetUserInventory(GetUserInventoryRequest request, Action<GetUserInventoryResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetUserInventory), request, onSuccess, onError, (s, t, r) => s.GetUserInventory(t, r));

    public void ConsumeItem(ConsumeItemRequest request, Action<ConsumeItemResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(ConsumeItem), request, onSuccess, onError, (s, t, r) => s.ConsumeItem(t, r));

    public void GetCatalogItems(GetCatalogItemsRequest request, Action<GetCatalogItemsResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(GetCatalogItems), request, onSuccess, onError, (s, t, r) => s.GetCatalogItems(t, r));

    public void PurchaseItem(PurchaseItemRequest request, Action<PurchaseItemResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(PurchaseItem), request, onSuccess, onError, (s, t, r) => s.PurchaseItem(t, r));

    public void RedeemCoupon(RedeemCouponRequest request, Action<RedeemCouponResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(RedeemCoupon), request, onSuccess, onError, (s, t, r) => s.RedeemCoupon(t, r));

    public void RecordStorePurchase(RecordStorePurchaseRequest request, Action<RecordStorePurchaseResult> onSuccess, Action<BackendError>? onError = null) =>
        Call(nameof(RecordStorePurchase), request, onSuccess, onError, (s, t, r) => s.RecordStorePurchase(t, r));

    LoginResult Adopt(ServiceSession session)
    {
        _ticket = session.SessionTicket;
        _accountId = session.AccountId;
        return new LoginResult { AccountId = session.AccountId, NewlyCreated = session.NewlyCreated };
    }

    void Call<TRequest, TResult>(string name, TRequest request, Action<TResult>? onSuccess, Action<BackendError>? onError,
        Func<LocalService, string?, TRequest, TResult> work) where TRequest : class
    {
        ArgumentNullException.ThrowIfNull(request);
        var queue = CallbackQueue ?? Runtime.Current.MainThread;
        _worker.Enqueue(() =>
        {
            BackendError? error;
            TResult? result = default;
            try
            {
                Faults.Started?.Invoke(name);
                var delay = Faults.Delay;
                if (delay > TimeSpan.Zero) Thread.Sleep(delay);
                error = Faults.Check(name);
                if (error is null) result = work(Service, _ticket, request);
            }
            catch (BackendException e) { error = new BackendError(name, e.Code, e.Message); }
            catch (Exception e)
            {
                Log.Error($"Backend - {name} - the local service failed: {e.Message}");
                error = new BackendError(name, BackendErrorCode.ServiceUnavailable, "the service failed: " + e.Message);
            }
            if (error is null)
            {
                queue.Post(() => onSuccess?.Invoke(result!));
                return;
            }
            Log.Warning($"Backend - {error.Report}");
            queue.Post(() => onError?.Invoke(error));
        }, () =>
        {
            var error = new BackendError(name, BackendErrorCode.ServiceUnavailable, "the client is closed");
            queue.Post(() => onError?.Invoke(error));
        });
    }
}
