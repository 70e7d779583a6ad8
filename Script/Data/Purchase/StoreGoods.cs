using System.Globalization;
using Quarnel.Table;

namespace Quarnel.Common;

/// <summary>The store table's goods by menu, the real-money goods by their store code, and their price labels.</summary>
public static class StoreGoods
{
    static readonly CultureInfo s_won = WonCulture();

    /// <summary>Every row of one shop menu, in table order.</summary>
    public static List<StoreTable> Rows(SHOP_MENU_TYPE menu)
    {
        var rows = new List<StoreTable>();
        var table = QDataTableMgr.Instance.FindEx<QStoreTable>();
        if (table is null) return rows;
        foreach (var (_, row) in table)
            if (row.m_nShopMenuType == (int)menu) rows.Add(row);
        return rows;
    }

    /// <summary>Growth and day packs, and ruby goods, are bought with real money under their store code.</summary>
    public static bool IsRealMoney(StoreTable row) =>
        (row.m_nShopMenuType == (int)SHOP_MENU_TYPE.PACKAGE && row.m_nGoodsMenuType is (int)GOODS_MENU_TYPE.GROWTH or (int)GOODS_MENU_TYPE.DAY)
        || (row.m_nShopMenuType == (int)SHOP_MENU_TYPE.GOODS && row.m_nGoodsMenuType == (int)GOODS_MENU_TYPE.RUBY);

    /// <summary>The real-money good sold under that store code; none when nothing on sale has it.</summary>
    public static StoreTable? FindRealMoneyGood(string? productCode)
    {
        if (string.IsNullOrEmpty(productCode)) return null;
        var table = QDataTableMgr.Instance.FindEx<QStoreTable>();
        if (table is null) return null;
        foreach (var (_, row) in table)
            if (row.m_szGoogleCode == productCode && IsRealMoney(row)) return row;
        return null;
    }

    /// <summary>The good's price in Korean won, "₩5,500".</summary>
    public static string PriceLabel(StoreTable row) => string.Format(s_won, "{0:C0}", row.m_nPriceWonLocal);

    static CultureInfo WonCulture()
    {
        try { return CultureInfo.GetCultureInfo("ko-KR"); }
        catch (CultureNotFoundException)
        {
            // Without the culture data the won sign and grouping are written out the same way.
            var nf = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
            nf.CurrencySymbol = "₩";
            nf.CurrencyDecimalDigits = 0;
            nf.CurrencyPositivePattern = 0;
            var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            c.NumberFormat = nf;
            return c;
        }
    }
}
