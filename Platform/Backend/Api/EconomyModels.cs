namespace Backend;

public sealed class AddVirtualCurrencyRequest
{
    public string VirtualCurrency { get; set; } = "";
    public int Amount { get; set; }
}

public sealed class SubtractVirtualCurrencyRequest
{
    public string VirtualCurrency { get; set; } = "";
    public int Amount { get; set; }
}

public sealed class ModifyVirtualCurrencyResult
{
    public string VirtualCurrency { get; set; } = "";
    public int BalanceChange { get; set; }
    public int Balance { get; set; }
}

/// <summary>One item held in an inventory.</summary>
public sealed class ItemInstance
{
    public string ItemInstanceId { get; set; } = "";
    public string ItemId { get; set; } = "";
    public string CatalogVersion { get; set; } = "";
    public string DisplayName { get; set; } = "";
    public string ItemClass { get; set; } = "";
    public int RemainingUses { get; set; }
    public DateTime PurchaseDate { get; set; }
    /// <summary>UTC; null for an item that does not expire.</summary>
    public DateTime? Expiration { get; set; }
}

public sealed class GetUserInventoryRequest
{
}

public sealed class GetUserInventoryResult
{
    /// <summary>Unexpired items, oldest first.</summary>
    public List<ItemInstance> Inventory { get; set; } = new();
    /// <summary>Currency code to balance; every defined currency is listed.</summary>
    public Dictionary<string, int> VirtualCurrency { get; set; } = new();
}

public sealed class ConsumeItemRequest
{
    public string ItemInstanceId { get; set; } = "";
    public int ConsumeCount { get; set; } = 1;
}

public sealed class ConsumeItemResult
{
    public string ItemInstanceId { get; set; } = "";
    public int RemainingUses { get; set; }
}

public sealed class CatalogItem
{
    public string ItemId { get; set; } = "";
    public string CatalogVersion { get; set; } = "";
    public string DisplayName { get; set; } = "";
    public string ItemClass { get; set; } = "";
    /// <summary>Currency code to price.</summary>
    public Dictionary<string, int> VirtualCurrencyPrices { get; set; } = new();
}

public sealed class GetCatalogItemsRequest
{
    public string CatalogVersion { get; set; } = "";
}

public sealed class GetCatalogItemsResult
{
    public List<CatalogItem> Catalog { get; set; } = new();
}

public sealed class PurchaseItemRequest
{
    public string CatalogVersion { get; set; } = "";
    public string ItemId { get; set; } = "";
    public string VirtualCurrency { get; set; } = "";
    /// <summary>Must equal the catalogue price in that currency.</summary>
    public int Price { get; set; }
}

public sealed class PurchaseItemResult
{
    public List<ItemInstance> Items { get; set; } = new();
}

public sealed class RedeemCouponRequest
{
    public string CouponCode { get; set; } = "";
    public string? CatalogVersion { get; set; }
}

public sealed class RedeemCouponResult
{
    public List<ItemInstance> GrantedItems { get; set; } = new();
}

/// <summary>A completed real-money transaction, told to the service once the store has completed it.</summary>
public sealed class RecordStorePurchaseRequest
{
    public string ProductCode { get; set; } = "";
    public string TransactionId { get; set; } = "";
}

public sealed class RecordStorePurchaseResult
{
    /// <summary>False when the service already had this transaction; its gifts were not given again.</summary>
    public bool New { get; set; }
}
