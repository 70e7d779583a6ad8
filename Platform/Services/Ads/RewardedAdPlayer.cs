using Engine;

namespace Services;

/// <summary>What the desktop host draws while an advertisement plays: a full-screen card with a countdown.</summary>
public sealed class AdOverlayState
{
    public bool Showing { get; internal set; }
    /// <summary>Whole seconds are shown; the viewing ends with the reward at 0.</summary>
    public float SecondsLeft { get; internal set; }
    public string Caption { get; internal set; } = "";
}

public sealed record AdReward(string Type, double Amount);

/// <summary>An ad request; test devices are recorded only.</summary>
public sealed class AdRequest
{
    public List<string> TestDevices { get; } = new();
}

/// <summary>
/// A simulated rewarded-video player. A load finishes after <see cref="LoadSeconds"/>; showing plays a
/// countdown of <see cref="ShowSeconds"/> (unscaled time) and then rewards and closes; while it shows it
/// takes all of the runtime's input. Events are raised on the main thread, inside the frame.
/// </summary>
public sealed class RewardedAdPlayer
{
    enum Phase { Idle, Loading, Loaded, Showing }

    readonly FrameTicker _ticker;
    Phase _phase;
    float _timer;
    InputState? _capturedInput;

    public RewardedAdPlayer() => _ticker = new FrameTicker(Tick);

    public static RewardedAdPlayer Instance { get; } = new();

    /// <summary>Test setting: every load fails.</summary>
    public bool FailLoads { get; set; }

    public float LoadSeconds { get; set; } = 0.5f;
    public float ShowSeconds { get; set; } = 5f;
    public string Caption { get; set; } = "광고 시청 중";
    public AdReward Reward { get; set; } = new("Reward", 1);

    public string? AppId { get; private set; }
    public string? UnitId { get; private set; }
    public bool IsLoaded => _phase == Phase.Loaded;
    public AdOverlayState Overlay { get; } = new();

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<AdReward>? OnAdRewarded;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public void Initialize(string appId) => AppId = appId;

    /// <summary>Starts a load unless one is loaded, loading or showing.</summary>
    public void LoadAd(string unitId, AdRequest? request = null)
    {
        if (_phase != Phase.Idle) return;
        UnitId = unitId;
        _phase = Phase.Loading;
        _timer = LoadSeconds;
        _ticker.Ensure();
    }

    /// <summary>Shows the loaded ad; does nothing when none is loaded.</summary>
    public void Show()
    {
        if (_phase != Phase.Loaded)
        {
            Log.Warning("RewardedAdPlayer - Show - no ad is loaded");
            return;
        }
        _phase = Phase.Showing;
        _timer = ShowSeconds;
        Overlay.Caption = Caption;
        Overlay.SecondsLeft = ShowSeconds;
        Overlay.Showing = true;
        // The overlay covers the game: nothing beneath it is touched, pressed or typed into while it shows.
        _capturedInput = Runtime.HasCurrent ? Runtime.Current.Input : null;
        _capturedInput?.Capture(this);
        _ticker.Ensure();
        OnAdOpening?.Invoke();
        OnAdStarted?.Invoke();
    }

    /// <summary>The viewer closes the ad before the end: no reward.</summary>
    public void Close()
    {
        if (_phase != Phase.Showing) return;
        End();
    }

    /// <summary>The viewer follows the ad's link: the player leaves the game, and the viewing ends without reward.</summary>
    public void LeaveApplication()
    {
        if (_phase != Phase.Showing) return;
        OnAdLeavingApplication?.Invoke();
        End();
    }

    void End()
    {
        _phase = Phase.Idle;
        Overlay.Showing = false;
        Overlay.SecondsLeft = 0;
        _capturedInput?.ReleaseCapture(this);
        _capturedInput = null;
        OnAdClosed?.Invoke();
    }

    void Tick()
    {
        if (_phase is Phase.Idle or Phase.Loaded) return;
        _timer -= FrameTicker.FrameSeconds;
        if (_phase == Phase.Showing)
        {
            Overlay.SecondsLeft = MathF.Max(0, _timer);
            if (_timer > 0) return;
            OnAdRewarded?.Invoke(Reward);
            End();
            return;
        }
        if (_timer > 0) return;
        if (FailLoads || !Application.NetworkAvailable)
        {
            _phase = Phase.Idle;
            OnAdFailedToLoad?.Invoke(FailLoads ? "no fill" : "network unreachable");
            return;
        }
        _phase = Phase.Loaded;
        OnAdLoaded?.Invoke();
    }
}
