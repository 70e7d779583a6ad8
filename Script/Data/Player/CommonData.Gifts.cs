/*
 * Buys the gift item at a price of 0 ruby for a player flagged as new, clearing the flag before
 * the request so that a second call sends nothing.
 */
using Backend;
using Engine;

namespace Quarnel.Common;

// The new player's welcome gift, a mail item.
public sealed partial class CommonData
{
    const string NewUserGiftItem = "NewUserGift0";

    public void NewUserGift()
    {
        if (!NewUser) return;
        NewUser = false;
        var request = new PurchaseItemRequest { CatalogVersion = GiftCatalog, ItemId = NewUserGiftItem, VirtualCurrency = RubyCurrency, Price = 0 };
        BackendApi.Client.PurchaseItem(request,
            _ => Log.Info("success"),
            e => Log.Error("CommonData - NewUserGift - " + e.Message));
    }
}
