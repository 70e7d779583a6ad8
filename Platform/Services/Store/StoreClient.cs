using Engine;

namespace Services;

/// <summary>A finished real-money purchase.</summary>
public sealed record PurchaseReceipt(string ProductCode, string TransactionId);

/// <summary>
/// Simulated real-money purchases by product code. Each purchase completes once, after
/// <see cref="CompleteSeconds"/> of unscaled time, with its product and a transaction id of its own. Like a
/// store's own dialog, a running purchase holds the game's input until its answer.
/// </summary>
public sealed class StoreClient
{
    readonly FrameTicker _ticker;
    readonly List<(string product, float left)> _pending = new();
    InputState? _capturedInput;

    public StoreClient() => _ticker = new FrameTicker(Tick);

    public static StoreClient Instance { get; } = new();

    public float CompleteSeconds { get; set; } = 0.5f;

    /// <summary>Test setting: purchases are declined by the store.</summary>
    public bool DeclinePurchases { get; set; }

    public event Action<PurchaseReceipt>? PurchaseCompleted;
    /// <summary>Product code and reason.</summary>
    public event Action<string, string>? PurchaseFailed;

    public int PendingCount => _pending.Count;

    public bool Purchase(string productCode)
    {
        if (string.IsNullOrWhiteSpace(productCode))
        {
            Log.Warning("StoreClient - Purchase - empty product code");
            return false;
        }
        _pending.Add((productCode, CompleteSeconds));
        if (_capturedInput is null && Runtime.HasCurrent)
        {
            _capturedInput = Runtime.Current.Input;
            _capturedInput.Capture(this);
        }
        _ticker.Ensure();
        return true;
    }

    void Tick()
    {
        if (_pending.Count == 0) return;
        float dt = FrameTicker.FrameSeconds;
        for (int i = 0; i < _pending.Count; i++) _pending[i] = (_pending[i].product, _pending[i].left - dt);
        // Take the finished ones out first, so a handler that buys again never sees its own purchase twice.
        var done = _pending.Where(p => p.left <= 0).ToList();
        if (done.Count == 0) return;
        _pending.RemoveAll(p => p.left <= 0);
        if (_pending.Count == 0)
        {
            _capturedInput?.ReleaseCapture(this);
            _capturedInput = null;
        }
        foreach (var (product, _) in done)
        {
            if (DeclinePurchases) PurchaseFailed?.Invoke(product, "declined");
            else PurchaseCompleted?.Invoke(new PurchaseReceipt(product, "T" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8))));
        }
    }
}
