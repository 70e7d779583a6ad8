using Engine;
using Quarnel.Misc;
using Quarnel.Scene;
using Services;

namespace Quarnel.Common;

/// <summary>
/// The road of a real-money purchase: it starts the store's purchase under the good's store code and takes
/// the store's answer whatever screen or popup is open. A completion is written to the player's ledger,
/// taken by the backend, granted by the product it names and then reported as PURCHASE_SUCCESS (product
/// code, transaction id); a
/// repeated completion or one for a product not on sale grants nothing. A refusal is PURCHASE_FAIL (product
/// code, no transaction). The store holds the game's input while its purchase runs.
/// </summary>
public sealed class PurchaseMgr : QSingleton<PurchaseMgr>
{
    StoreClient? _store;

    /// <summary>Listens to that store; the game's own store unless a test gives another.</summary>
    public void Attach(StoreClient store)
    {
        if (ReferenceEquals(_store, store)) return;
        Detach();
        _store = store;
        store.PurchaseCompleted += OnCompleted;
        store.PurchaseFailed += OnFailed;
    }

    public void Detach()
    {
        if (_store is null) return;
        _store.PurchaseCompleted -= OnCompleted;
        _store.PurchaseFailed -= OnFailed;
        _store = null;
    }

    /// <summary>Starts the purchase of a real-money good; false when it is none or the store refused to start.</summary>
    public bool Buy(Quarnel.Table.StoreTable? row)
    {
        if (row is null || !StoreGoods.IsRealMoney(row))
        {
            Log.Warning($"PurchaseMgr - Buy - {row?.m_nindex.ToString() ?? "no good"} is not sold for money");
            return false;
        }
        if (_store is null) Attach(StoreClient.Instance);
        return _store!.Purchase(row.m_szGoogleCode);
    }

    internal void OnCompleted(PurchaseReceipt receipt)
    {
        try { Complete(receipt); }
        catch (Exception e) { Log.Exception(e); }
    }

    void Complete(PurchaseReceipt receipt)
    {
        if (StoreGoods.FindRealMoneyGood(receipt.ProductCode) is null)
        {
            Log.Warning($"PurchaseMgr - a completion for {receipt.ProductCode}, which is not on sale, is ignored");
            return;
        }
        var data = CommonData.Instance;
        if (!data.RecordPurchase(receipt.ProductCode, receipt.TransactionId))
        {
            Log.Warning($"PurchaseMgr - transaction {receipt.TransactionId} was already taken; it is not granted again");
            return;
        }
        data.GrantPurchase(receipt.TransactionId, () => Send(SceneMsgID.PURCHASE_SUCCESS, receipt.ProductCode, receipt.TransactionId));
    }

    void OnFailed(string productCode, string reason)
    {
        Log.Info($"PurchaseMgr - the purchase of {productCode} failed: {reason}");
        Send(SceneMsgID.PURCHASE_FAIL, productCode, "");
    }

    static void Send(SceneMsgID id, object p1, object p2)
    {
        if (SceneMgr.HasInstance) SceneMgr.Instance.SendSceneEvent(id, p1, p2);
    }
}
