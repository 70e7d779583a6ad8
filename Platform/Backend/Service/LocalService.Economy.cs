/*
 * Moves virtual currency and items in and out of accounts. Currency changes, including the price
 * of a purchase, go through ApplyBalanceChange, and new items enter the inventory through Grant,
 * whether bought, claimed as a gift or given by a coupon. A purchase first matches the catalogue,
 * then pays or passes ClaimGift, then grants, all in one write. Limits such as enough money,
 * enough uses or one redemption sit inside the SQL statements, and the returned value or row count
 * tells whether they held. Packs recorded by RecordStorePurchase fill the gift counts that
 * ClaimGift later draws down.
 */
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>Virtual currencies, the catalogue, inventories and coupons. A balance never goes below 0.</summary>
public sealed partial class LocalService
{
    public ModifyVirtualCurrencyResult AddVirtualCurrency(string? ticket, AddVirtualCurrencyRequest request)
    {
        var account = Authenticate(ticket);
        Limits.Amount(request.Amount);
        return ChangeBalance(account, request.VirtualCurrency, request.Amount);
    }

    public ModifyVirtualCurrencyResult SubtractVirtualCurrency(string? ticket, SubtractVirtualCurrencyRequest request)
    {
        var account = Authenticate(ticket);
        // The check must come before the sign is turned: a negative amount would otherwise become
        // a credit. It also keeps the negation in range, since the largest amount, 2147483647, has
        // a 32-bit negative.
        Limits.Amount(request.Amount);
        return ChangeBalance(account, request.VirtualCurrency, -request.Amount);
    }

    /// <summary>
    /// Takes a signed change and reports it back with the same sign, so subtracting 30 from 100
    /// returns a change of -30 and a balance of 70.
    /// </summary>
    ModifyVirtualCurrencyResult ChangeBalance(string account, string code, int change)
    {
        Limits.Name(code, "currency code");
        int balance = _db.Write((c, tx) => ApplyBalanceChange(c, tx, account, code, change));
        return new ModifyVirtualCurrencyResult { VirtualCurrency = code, BalanceChange = change, Balance = balance };
    }

    /// <summary>
    /// Applies a signed change within the caller's transaction and returns the new balance.
    /// PurchaseItem calls it directly so that payment and item belong to the same transaction.
    /// </summary>
    static int ApplyBalanceChange(SqliteConnection c, SqliteTransaction tx, string account, string code, long change)
    {
        if (c.Scalar("SELECT 1 FROM currencies WHERE code = $c", tx, ("$c", code)) is null)
            throw new BackendException(BackendErrorCode.UnknownCurrency, $"unknown currency {code}");
        // An account older than the currency has no balance row, and the update below would match
        // nothing. This adds the row at the initial amount and leaves an existing one alone.
        c.Run("INSERT OR IGNORE INTO balances(account_id, code, balance) SELECT $a, code, initial FROM currencies WHERE code = $c", tx,
            ("$a", account), ("$c", code));
        // Test and change are one statement, so the balance cannot move between them. With a
        // balance of 50 and a change of -80 the sum is -30, outside the range, so no row is
        // updated and the result is null. SQLite adds in 64 bits, so a sum above 2147483647 is
        // caught and does not wrap.
        var balance = c.Scalar(
            "UPDATE balances SET balance = balance + $d WHERE account_id = $a AND code = $c AND balance + $d BETWEEN 0 AND 2147483647 RETURNING balance", tx,
            ("$d", change), ("$a", account), ("$c", code));
        // Currency and row are known to exist by now, so null means the sum left the range, and
        // the sign of the change tells at which end.
        if (balance is null)
            throw change < 0
                ? new BackendException(BackendErrorCode.InsufficientFunds, $"not enough {code}")
                : Limits.Invalid($"{code} balance would overflow");
        return Convert.ToInt32(balance);
    }

    public GetUserInventoryResult GetUserInventory(string? ticket, GetUserInventoryRequest request)
    {
        var account = Authenticate(ticket);
        long now = NowTicks;
        return _db.Read(c =>
        {
            var result = new GetUserInventoryResult();
            // Starting from currencies lists a currency even where the account has no balance row,
            // at the amount ApplyBalanceChange would start from. Reading therefore needs no write.
            using (var cmd = c.Command(
                "SELECT cur.code, COALESCE(b.balance, cur.initial) FROM currencies cur " +
                "LEFT JOIN balances b ON b.code = cur.code AND b.account_id = $a ORDER BY cur.code", null, ("$a", account)))
            using (var r = cmd.ExecuteReader())
                while (r.Read()) result.VirtualCurrency[r.GetString(0)] = r.GetInt32(1);
            // Expired items are hidden here, not deleted; an item is gone from the moment its
            // expires_at equals now. The rowid settles the order of items that share a purchase
            // time.
            using (var cmd = c.Command(
                "SELECT instance_id, item_id, catalog_version, display_name, item_class, remaining_uses, purchased_at, expires_at " +
                "FROM inventory WHERE account_id = $a AND (expires_at IS NULL OR expires_at > $now) ORDER BY purchased_at, rowid", null,
                ("$a", account), ("$now", now)))
            using (var r = cmd.ExecuteReader())
                while (r.Read()) result.Inventory.Add(ReadItem(r));
            return result;
        });
    }

    /// <summary>
    /// Reads columns by position, so the order must match the inventory SELECT in GetUserInventory.
    /// A null expires_at means the item does not expire.
    /// </summary>
    static ItemInstance ReadItem(SqliteDataReader r) => new()
    {
        ItemInstanceId = r.GetString(0),
        ItemId = r.GetString(1),
        CatalogVersion = r.GetString(2),
        DisplayName = r.GetString(3),
        ItemClass = r.GetString(4),
        RemainingUses = r.GetInt32(5),
        PurchaseDate = FromTicks(r.GetInt64(6)),
        Expiration = r.IsDBNull(7) ? null : FromTicks(r.GetInt64(7)),
    };

    public ConsumeItemResult ConsumeItem(string? ticket, ConsumeItemRequest request)
    {
        var account = Authenticate(ticket);
        Limits.Name(request.ItemInstanceId, "item instance id");
        // A negative count would add uses in the update below, because it subtracts the count.
        if (request.ConsumeCount < 1) throw Limits.Invalid("consume count must be at least 1");
        int left = _db.Write((c, tx) =>
        {
            // Owner, uses and expiry are tested in the statement that takes the uses. From 3 uses,
            // consuming 2 leaves 1; consuming 2 again matches no row and leaves that 1 untouched.
            // The caller gets the same ItemNotFound whichever test failed.
            var remaining = c.Scalar(
                "UPDATE inventory SET remaining_uses = remaining_uses - $n WHERE instance_id = $i AND account_id = $a " +
                "AND remaining_uses >= $n AND (expires_at IS NULL OR expires_at > $now) RETURNING remaining_uses", tx,
                ("$n", request.ConsumeCount), ("$i", request.ItemInstanceId), ("$a", account), ("$now", NowTicks));
            if (remaining is null)
                throw new BackendException(BackendErrorCode.ItemNotFound, "no such item in the inventory, or not enough uses left");
            int n = Convert.ToInt32(remaining);
            // A used-up item leaves the inventory, though the caller still receives a count of 0.
            // The update above has already proved that the account owns this instance.
            if (n == 0) c.Run("DELETE FROM inventory WHERE instance_id = $i", tx, ("$i", request.ItemInstanceId));
            return n;
        });
        return new ConsumeItemResult { ItemInstanceId = request.ItemInstanceId, RemainingUses = left };
    }

    public GetCatalogItemsResult GetCatalogItems(string? ticket, GetCatalogItemsRequest request)
    {
        // The account id is not needed; the call is there to refuse a ticket that is not valid.
        Authenticate(ticket);
        Limits.Name(request.CatalogVersion, "catalogue version");
        // An unknown catalogue version gives an empty list, not an error.
        return _db.Read(c =>
        {
            using var cmd = c.Command("SELECT item_id, display_name, item_class, currency, price FROM catalog_items WHERE catalog_version = $v ORDER BY rowid", null,
                ("$v", request.CatalogVersion));
            using var r = cmd.ExecuteReader();
            var result = new GetCatalogItemsResult();
            while (r.Read())
            {
                result.Catalog.Add(new CatalogItem
                {
                    ItemId = r.GetString(0),
                    CatalogVersion = request.CatalogVersion,
                    DisplayName = r.GetString(1),
                    ItemClass = r.GetString(2),
                    VirtualCurrencyPrices = { [r.GetString(3)] = r.GetInt32(4) },
                });
            }
            return result;
        });
    }

    /// <summary>
    /// The client states the currency and price it expects to pay. Both must equal the catalogue's,
    /// so a client with an old price list is refused instead of being charged another amount.
    /// </summary>
    public PurchaseItemResult PurchaseItem(string? ticket, PurchaseItemRequest request)
    {
        var account = Authenticate(ticket);
        Limits.Name(request.CatalogVersion, "catalogue version");
        Limits.Name(request.ItemId, "item id");
        Limits.Name(request.VirtualCurrency, "currency code");
        Limits.Amount(request.Price);
        var item = _db.Write((c, tx) =>
        {
            // The inner block closes the reader before the writes that follow on the same
            // connection.
            using (var cmd = c.Command("SELECT currency, price FROM catalog_items WHERE catalog_version = $v AND item_id = $i", tx,
                ("$v", request.CatalogVersion), ("$i", request.ItemId)))
            using (var r = cmd.ExecuteReader())
            {
                if (!r.Read()) throw new BackendException(BackendErrorCode.ItemNotFound, $"no item {request.ItemId} in catalogue {request.CatalogVersion}");
                if (r.GetString(0) != request.VirtualCurrency || r.GetInt32(1) != request.Price)
                    throw new BackendException(BackendErrorCode.WrongPrice, "the price does not match the catalogue");
            }
            // The price is not negative here, so the else branch means a free item. Payment or
            // claim comes before Grant, and a refusal there throws before an item is made.
            if (request.Price > 0) ApplyBalanceChange(c, tx, account, request.VirtualCurrency, -request.Price);
            else ClaimGift(c, tx, account, request.CatalogVersion, request.ItemId);
            return Grant(c, tx, account, request.CatalogVersion, request.ItemId);
        });
        return new PurchaseItemResult { Items = { item } };
    }

    /// <summary>
    /// A free item that a store product or the title's event coupon gives comes only through that road: one of
    /// the days a recorded pack still owes, or the event coupon, redeemed by it once. Other free items are anyone's.
    /// </summary>
    void ClaimGift(SqliteConnection c, SqliteTransaction tx, string account, string catalog, string itemId)
    {
        var item = new (string, object?)[] { ("$a", account), ("$v", catalog), ("$i", itemId) };
        // Being listed under a store product decides the case: such an item needs an owed gift,
        // and the event coupon is not looked at.
        if (c.Scalar("SELECT 1 FROM store_products WHERE catalog_version = $v AND item_id = $i", tx, item) is not null)
        {
            // The condition on remaining keeps the count from going below 0. With 1 owed, the
            // first claim takes it to 0 and the next changes no row, which is the refusal.
            if (c.Run("UPDATE gift_grants SET remaining = remaining - 1 WHERE account_id = $a AND catalog_version = $v AND item_id = $i AND remaining > 0", tx, item) == 0)
                throw new BackendException(BackendErrorCode.NotEntitled, $"{itemId} comes only with the days of a bought pack, and none is owed");
            return;
        }
        const string CouponGift = "SELECT 1 FROM coupon_items ci JOIN coupons cp ON cp.code = ci.code WHERE cp.catalog_version = $v AND ci.item_id = $i";
        // The event coupon is the code held in title data under COUPON. If that entry is missing,
        // or the coupon does not give this item from this catalogue, the method returns and the
        // item is free to take.
        if (c.Scalar("SELECT value FROM title_data WHERE key = 'COUPON'", tx) is string eventCoupon
            && c.Scalar(CouponGift + " AND ci.code = $c", tx, ("$v", catalog), ("$i", itemId), ("$c", eventCoupon)) is not null)
        {
            // Uses the same redemption record as RedeemCoupon, so an account takes the event
            // coupon by one road or the other, not both. Zero inserted rows mean it was already
            // taken.
            if (c.Run("INSERT OR IGNORE INTO coupon_redemptions(code, account_id, redeemed_at) VALUES($c, $a, $t)", tx,
                    ("$c", eventCoupon), ("$a", account), ("$t", NowTicks)) == 0)
                throw new BackendException(BackendErrorCode.CouponAlreadyRedeemed, "this coupon was already redeemed");
            return;
        }
    }

    /// <summary>
    /// Takes a completed real-money transaction once; a new one adds the gifts its product owes (a day pack's
    /// daily mails). The same transaction again changes nothing; another account's is refused.
    /// </summary>
    public RecordStorePurchaseResult RecordStorePurchase(string? ticket, RecordStorePurchaseRequest request)
    {
        var account = Authenticate(ticket);
        Limits.Name(request.ProductCode, "product code");
        Limits.Name(request.TransactionId, "transaction id");
        bool isNew = _db.Write((c, tx) =>
        {
            // The transaction id is the key against double counting. Zero inserted rows mean it is
            // already recorded, and the owner check below then separates a harmless repeat from
            // another account's purchase.
            if (c.Run("INSERT OR IGNORE INTO store_transactions(transaction_id, account_id, product_code, recorded_at) VALUES($t, $a, $p, $n)", tx,
                    ("$t", request.TransactionId), ("$a", account), ("$p", request.ProductCode), ("$n", NowTicks)) == 0)
            {
                if (c.Scalar("SELECT account_id FROM store_transactions WHERE transaction_id = $t", tx, ("$t", request.TransactionId)) as string != account)
                    throw new BackendException(BackendErrorCode.NotEntitled, "this transaction belongs to another account");
                return false;
            }
            // Gifts add up over purchases: with 4 days still owed, a pack of 30 brings the count
            // to 34. A product without rows in store_products adds nothing, yet its transaction
            // stays recorded and counts as new. SQLite needs the WHERE on the SELECT, or it could
            // read ON CONFLICT as part of a join.
            c.Run("INSERT INTO gift_grants(account_id, catalog_version, item_id, remaining) " +
                  "SELECT $a, catalog_version, item_id, count FROM store_products WHERE product_code = $p " +
                  "ON CONFLICT(account_id, catalog_version, item_id) DO UPDATE SET remaining = remaining + excluded.remaining", tx,
                ("$a", account), ("$p", request.ProductCode));
            return true;
        });
        return new RecordStorePurchaseResult { New = isNew };
    }

    public RedeemCouponResult RedeemCoupon(string? ticket, RedeemCouponRequest request)
    {
        var account = Authenticate(ticket);
        Limits.Name(request.CouponCode, "coupon code");
        var granted = _db.Write((c, tx) =>
        {
            var catalog = c.Scalar("SELECT catalog_version FROM coupons WHERE code = $c", tx, ("$c", request.CouponCode)) as string;
            // The catalogue version is optional, but one that is given must be the coupon's own. A
            // mismatch is answered exactly like an unknown code.
            if (catalog is null || (request.CatalogVersion is not null && request.CatalogVersion != catalog))
                throw new BackendException(BackendErrorCode.CouponNotFound, "unknown coupon code");
            // Marks the coupon as used before granting. A second request by the same account
            // inserts no row and stops here, before it receives items.
            if (c.Run("INSERT OR IGNORE INTO coupon_redemptions(code, account_id, redeemed_at) VALUES($c, $a, $t)", tx,
                    ("$c", request.CouponCode), ("$a", account), ("$t", NowTicks)) == 0)
                throw new BackendException(BackendErrorCode.CouponAlreadyRedeemed, "this coupon was already redeemed");
            // The ids are collected first so that the reader is closed before Grant runs its own
            // commands on the connection.
            var items = new List<string>();
            using (var cmd = c.Command("SELECT item_id FROM coupon_items WHERE code = $c ORDER BY position", tx, ("$c", request.CouponCode)))
            using (var r = cmd.ExecuteReader())
                while (r.Read()) items.Add(r.GetString(0));
            // ToList makes the grants happen now. Select alone is lazy and would run them later,
            // outside this write, when the result is first enumerated.
            return items.Select(id => Grant(c, tx, account, catalog, id)).ToList();
        });
        return new RedeemCouponResult { GrantedItems = granted };
    }

    /// <summary>
    /// Creates one inventory row from a catalogue entry, in the caller's transaction. It checks
    /// neither payment nor entitlement, so the caller must have settled both. Name, class and uses
    /// are copied into the row, so a later catalogue change does not alter items already owned.
    /// </summary>
    ItemInstance Grant(SqliteConnection c, SqliteTransaction tx, string account, string catalog, string itemId)
    {
        using var cmd = c.Command("SELECT display_name, item_class, uses, lifetime_seconds FROM catalog_items WHERE catalog_version = $v AND item_id = $i", tx,
            ("$v", catalog), ("$i", itemId));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) throw new BackendException(BackendErrorCode.ItemNotFound, $"no item {itemId} in catalogue {catalog}");
        // One clock reading serves both dates, so the lifetime is exact: 86400 seconds expire one
        // day to the tick after purchase. A null lifetime gives an item without expiry.
        var now = Clock();
        var item = new ItemInstance
        {
            ItemInstanceId = NewId(),
            ItemId = itemId,
            CatalogVersion = catalog,
            DisplayName = r.GetString(0),
            ItemClass = r.GetString(1),
            RemainingUses = r.GetInt32(2),
            PurchaseDate = new DateTime(now.Ticks, DateTimeKind.Utc),
            Expiration = r.IsDBNull(3) ? null : new DateTime(now.Ticks, DateTimeKind.Utc).AddSeconds(r.GetInt64(3)),
        };
        c.Run("INSERT INTO inventory(instance_id, account_id, catalog_version, item_id, display_name, item_class, remaining_uses, purchased_at, expires_at) " +
              "VALUES($id, $a, $v, $i, $n, $c, $u, $p, $e)", tx,
            ("$id", item.ItemInstanceId), ("$a", account), ("$v", catalog), ("$i", itemId), ("$n", item.DisplayName),
            ("$c", item.ItemClass), ("$u", item.RemainingUses), ("$p", item.PurchaseDate.Ticks), ("$e", item.Expiration?.Ticks));
        return item;
    }
}
