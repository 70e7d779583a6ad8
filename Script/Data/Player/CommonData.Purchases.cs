using Backend;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Table;

namespace Quarnel.Common;

// Real-money goods. A completed store transaction is written to USER_PURCHASE before its good is granted,
// told to the backend (once per transaction), granted and marked granted; the save queue sends the writes in
// that order. A transaction already in the ledger is never granted again, and one left unmarked by a run that
// ended is granted at the next load.
public sealed partial class CommonData
{
    // Granted entries kept for recognising a repeated completion; older ones are dropped.
    const int KeptGrantedPurchases = 200;

    PurchaseData _userPurchase = new();
    readonly HashSet<string> _grantsUnderWay = new(StringComparer.Ordinal);

    public PurchaseData UserPurchase => _userPurchase;

    /// <summary>True when the transaction is in the ledger, granted or not.</summary>
    public bool HasPurchase(string transactionId) => _userPurchase.lstPurchase.Exists(p => p.TransactionId == transactionId);

    /// <summary>Writes the transaction to the ledger, ungranted; false when it is already there.</summary>
    public bool RecordPurchase(string productCode, string transactionId)
    {
        if (string.IsNullOrEmpty(transactionId) || HasPurchase(transactionId)) return false;
        _userPurchase.lstPurchase.Add(new PurchaseEntry { ProductCode = productCode, TransactionId = transactionId });
        SaveUserPurchaseData();
        return true;
    }

    /// <summary>
    /// Grants a recorded, ungranted transaction's good once the backend has taken the transaction (which gives
    /// a day pack its daily gifts), then marks it; <paramref name="granted"/> runs after. A backend that does
    /// not answer leaves it recorded for the next load. False when there is nothing to grant.
    /// </summary>
    public bool GrantPurchase(string transactionId, Action? granted = null)
    {
        var entry = _userPurchase.lstPurchase.Find(p => p.TransactionId == transactionId);
        if (entry is null || entry.Granted || !_grantsUnderWay.Add(transactionId)) return false;
        int generation = _loadGeneration;
        var request = new RecordStorePurchaseRequest { ProductCode = entry.ProductCode, TransactionId = transactionId };
        BackendApi.Client.RecordStorePurchase(request,
            _ =>
            {
                if (generation != _loadGeneration) return;
                _grantsUnderWay.Remove(transactionId);
                if (entry.Granted) return;
                GrantRecorded(entry);
                granted?.Invoke();
            },
            e =>
            {
                if (generation == _loadGeneration) _grantsUnderWay.Remove(transactionId);
                Log.Error($"CommonData - GrantPurchase - {e.Report}; {entry.ProductCode} ({transactionId}) is granted at the next load");
            });
        return true;
    }

    void GrantRecorded(PurchaseEntry entry)
    {
        var row = StoreGoods.FindRealMoneyGood(entry.ProductCode);
        if (row is null) Log.Error($"CommonData - GrantPurchase - {entry.ProductCode} is not on sale; transaction {entry.TransactionId} grants nothing");
        else GrantStoreGood(row);
        entry.Granted = true;
        TrimGrantedPurchases();
        SaveUserPurchaseData();
    }

    /// <summary>Grants what a run that ended left recorded but ungranted; returns how many grants were started.</summary>
    public int GrantUnfinishedPurchases()
    {
        int started = 0;
        foreach (var entry in _userPurchase.lstPurchase.Where(p => !p.Granted).ToList())
        {
            Log.Info($"CommonData - the purchase {entry.ProductCode} ({entry.TransactionId}) of an earlier run is granted now");
            if (GrantPurchase(entry.TransactionId)) started++;
        }
        return started;
    }

    public void SaveUserPurchaseData() => Write(UserDataKeys.USER_PURCHASE, _userPurchase, isPublic: false);

    public void LoadUserPurchaseData(GetUserDataResult result)
    {
        if (TryReadStored(result, UserDataKeys.USER_PURCHASE, out PurchaseData? stored)) _userPurchase = stored;
    }

    void TrimGrantedPurchases()
    {
        int extra = _userPurchase.lstPurchase.Count(p => p.Granted) - KeptGrantedPurchases;
        for (int i = 0; extra > 0 && i < _userPurchase.lstPurchase.Count;)
        {
            if (_userPurchase.lstPurchase[i].Granted) { _userPurchase.lstPurchase.RemoveAt(i); extra--; }
            else i++;
        }
    }

    /// <summary>What one real-money good gives, by its kind; the records it changes are saved.</summary>
    void GrantStoreGood(StoreTable row)
    {
        switch ((GOODS_MENU_TYPE)row.m_nGoodsMenuType)
        {
            case GOODS_MENU_TYPE.GROWTH: GrantGrowthPack(row); break;
            case GOODS_MENU_TYPE.DAY: StartDayPack(row); break;
            case GOODS_MENU_TYPE.RUBY: AddRuby(Value(row, 0)); break;
        }
    }

    void GrantGrowthPack(StoreTable row)
    {
        // A growth pack's buffs are for good and count once; its gold and ruby come with each transaction.
        if (!_userBuffData._lstBuff.Contains(row.m_nindex))
        {
            _userBuffData._lstBuff.Add(row.m_nindex);
            SaveUserBuffData();
            BuffStatSetting();
        }
        AddGold(Value(row, 3));
        AddRuby(Value(row, 4));
        SaveUserData();
        if (!PlayerMgr.HasInstance) return;
        for (int slot = 0; slot < (int)SYSTEM_DATA.PLAYER_COUNT; slot++) PlayerMgr.Instance.GetPlayer(slot)?.UpdateCharacterData();
    }

    void StartDayPack(StoreTable row)
    {
        int pack = row.m_nindex switch { (int)DAY_PACK.BASE => BasePack, (int)DAY_PACK.VIP => VipPack, _ => -1 };
        if (pack < 0)
        {
            Log.Warning($"CommonData - StartDayPack - {row.m_nindex} is no day pack");
            return;
        }
        BeginDayPack(pack);
        AddGold(Value(row, 0));
        // The purchase gold lives in USER_DATA: saved now, not only by the next periodic save.
        SaveUserData();
        AddRuby(Value(row, 2));
    }

    static int Value(StoreTable row, int index) => index < row.m_nResultValue.Length ? row.m_nResultValue[index] : 0;
}
