using Backend;
using Engine;

namespace Quarnel.Common;

// The two day packs grant two mail items a day for 28 days. The days due are granted one after the other;
// a day counts (and is saved) once both of its items have been granted, so a failed purchase leaves that day
// to the next check instead of losing it.
public sealed partial class CommonData
{
    const string GiftCatalog = "Mail";
    const int BasePack = 0, VipPack = 1;
    static readonly string[] s_dayPackItems = { "DayPackage0", "DayPackage1", "DayPackage2", "DayPackage3" };

    readonly bool[] _dayPackRunning = new bool[2];
    // The first item of the day being granted has arrived; a retry of that day starts with the second.
    readonly bool[] _dayPackFirstItemGranted = new bool[2];

    /// <summary>
    /// Starts granting the days due of each running pack. A pack whose grant chain already runs is left to
    /// it: the chain counts the days due again after every day it grants.
    /// </summary>
    public void DayPackGiftCheck()
    {
        for (int pack = BasePack; pack <= VipPack; pack++)
        {
            if (_dayPackRunning[pack]) continue;
            int due = DayPackDaysDue(pack);
            SetDayPackPending(pack, due);
            if (due >= 1) GrantDayPackDay(pack, _loadGeneration);
        }
    }

    /// <summary>
    /// 28 − count − the whole days left to the end date, capped at what the pack still owes (28 − count)
    /// and never below 0; 0 for a pack that is not running.
    /// </summary>
    int DayPackDaysDue(int pack)
    {
        var d = _userDayPackData;
        int count = pack == BasePack ? d.Count : d.VIP_Count;
        if (count == 0) return 0;
        int owedGifts = Math.Max(0, pack == BasePack ? d.Owed : d.VIP_Owed);
        var end = pack == BasePack ? QuestResetDates.StoredDate(d.Year, d.Month, d.Day) : QuestResetDates.StoredDate(d.VIP_Year, d.VIP_Month, d.VIP_Day);
        long daysLeft = (long)(end - NowTime).TotalDays;
        long owed = Math.Max(0, (int)SYSTEM_DATA.MAX_DAYPACK_COUNT - count);
        long due = (int)SYSTEM_DATA.MAX_DAYPACK_COUNT - count - daysLeft;
        return (int)Math.Clamp(due, 0, owed) + owedGifts;
    }

    /// <summary>
    /// A bought pack: its end date is 28 days after the game clock's date and its first day counts at once;
    /// that day's gifts go out through the grant chain, so a failed one comes again at the next check.
    /// </summary>
    void BeginDayPack(int pack)
    {
        var d = _userDayPackData;
        var end = NowTime.Date.AddDays((int)SYSTEM_DATA.MAX_DAYPACK_COUNT);
        if (pack == BasePack) { d.Year = end.Year; d.Month = end.Month; d.Day = end.Day; d.Count = 1; d.Owed = 1; }
        else { d.VIP_Year = end.Year; d.VIP_Month = end.Month; d.VIP_Day = end.Day; d.VIP_Count = 1; d.VIP_Owed = 1; }
        SaveUserDayPackData();
        if (_dayPackRunning[pack]) return;   // the running chain counts the days due again after its day
        int due = DayPackDaysDue(pack);
        SetDayPackPending(pack, due);
        if (due >= 1) GrantDayPackDay(pack, _loadGeneration);
    }

    void SetDayPackPending(int pack, int due)
    {
        DayPackageCnt[FirstItem(pack)] = _dayPackFirstItemGranted[pack] ? Math.Max(0, due - 1) : due;
        DayPackageCnt[SecondItem(pack)] = due;
    }

    void GrantDayPackDay(int pack, int generation)
    {
        _dayPackRunning[pack] = true;
        if (_dayPackFirstItemGranted[pack]) BuyDayPackItem(pack, SecondItem(pack), generation);
        else BuyDayPackItem(pack, FirstItem(pack), generation);
    }

    void BuyDayPackItem(int pack, int item, int generation)
    {
        var request = new PurchaseItemRequest { CatalogVersion = GiftCatalog, ItemId = s_dayPackItems[item], VirtualCurrency = RubyCurrency, Price = 0 };
        BackendApi.Client.PurchaseItem(request,
            _ => { if (generation == _loadGeneration) DayPackItemGranted(pack, item, generation); },
            e => { if (generation == _loadGeneration) DayPackItemFailed(pack, item, e); });
    }

    void DayPackItemGranted(int pack, int item, int generation)
    {
        DayPackageCnt[item] = Math.Max(0, DayPackageCnt[item] - 1);
        if (item == FirstItem(pack))
        {
            _dayPackFirstItemGranted[pack] = true;
            BuyDayPackItem(pack, SecondItem(pack), generation);
            return;
        }
        _dayPackFirstItemGranted[pack] = false;
        CountDayPackDay(pack);
        SaveUserDayPackData();
        int due = DayPackDaysDue(pack);
        SetDayPackPending(pack, due);
        if (due >= 1) GrantDayPackDay(pack, generation);
        else _dayPackRunning[pack] = false;
    }

    void CountDayPackDay(int pack)
    {
        var d = _userDayPackData;
        ref int owedGifts = ref pack == BasePack ? ref d.Owed : ref d.VIP_Owed;
        if (owedGifts > 0)
        {
            // The purchase day was counted when it was bought.
            owedGifts -= 1;
            return;
        }
        ref int count = ref pack == BasePack ? ref d.Count : ref d.VIP_Count;
        count += 1;
        // Past the last day the pack has ended and can be bought again.
        if (count > (int)SYSTEM_DATA.MAX_DAYPACK_COUNT - 1) count = 0;
    }

    void DayPackItemFailed(int pack, int item, BackendError error)
    {
        Log.Error($"CommonData - {s_dayPackItems[item]} - {error.Message}; the day is granted at the next check");
        _dayPackRunning[pack] = false;
        SetDayPackPending(pack, 0);
    }

    static int FirstItem(int pack) => pack;

    static int SecondItem(int pack) => pack + 2;
}
