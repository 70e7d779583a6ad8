namespace Quarnel.Common;

/// <summary>
/// The store transactions the game has taken (USER_PURCHASE), oldest first. An entry is written before its
/// good is granted and marked once the grant is done, so a run that ends in between grants it at the next load.
/// </summary>
public class PurchaseData
{
    public List<PurchaseEntry> lstPurchase = new();
}

public class PurchaseEntry
{
    public string ProductCode = "";
    public string TransactionId = "";
    public bool Granted;
}
