/*
 * Copies one shop row into fields: menu placement, texts and images, purchase limits, up to six
 * results, prices and store codes. DoField reads the columns by name and getidx returns the index
 * read, or 0 before that. The row carries several kinds of price side by side, and DoField stores
 * them all without choosing one. QStoreTable binds this row type to its table.
 */
namespace Quarnel.Table;

/// <summary>One shop good.</summary>
public class StoreTable : IContainer<QDataRow>
{
    /// <summary>
    /// The three result counts are separate constants with the same value. Code that walks the
    /// result arrays with one shared index needs them equal, so change them together.
    /// </summary>
    public enum ItemCount
    {
        eResultTableType = 6,
        eResultIdx = 6,
        eResultValue = 6,
        ePriceRubyValue = 3,
    }

    public int m_nindex;
    public int m_nShopMenuType;
    public int m_nGoodsMenuType;
    public int m_nTitleLocalInx;
    public int m_nGoodsTitleLocalInx;
    public string m_szGoodsBanner = "";
    public string m_szGoodsBG = "";
    public string m_szGoodsImg = "";
    /// <summary>
    /// Kept as the number in the table, not turned into a bool.
    /// </summary>
    public int m_nTagYN;
    public int m_nTagLocalInx;
    public int m_nResetType;
    public int m_nLimitCount;
    public int m_nStageClearCount;
    /// <summary>
    /// This array and the two below have six slots each, 0 to 5, and start as zeros until DoField
    /// replaces them.
    /// </summary>
    public int[] m_nResultTableType = new int[(int)ItemCount.eResultTableType];
    public int[] m_nResultIdx = new int[(int)ItemCount.eResultIdx];
    public int[] m_nResultValue = new int[(int)ItemCount.eResultValue];
    public int m_nPriceWealthIdx;
    public int m_nPriceWealthValue;
    public int m_nPriceGoldValue;
    /// <summary>
    /// Three slots, 0 to 2, whereas the wealth, gold and won prices are single numbers.
    /// </summary>
    public int[] m_nPriceRubyValue = new int[(int)ItemCount.ePriceRubyValue];
    public int m_nPriceWonLocal;
    public string m_szGoogleCode = "";
    public string m_szAppleCode = "";

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nShopMenuType, "ShopMenuType");
        row.GetData(out m_nGoodsMenuType, "GoodsMenuType");
        row.GetData(out m_nTitleLocalInx, "TitleLocalInx");
        row.GetData(out m_nGoodsTitleLocalInx, "GoodsTitleLocalInx");
        row.GetStringData(out m_szGoodsBanner, TableLimits.Text, "GoodsBanner");
        row.GetStringData(out m_szGoodsBG, TableLimits.Text, "GoodsBG");
        row.GetStringData(out m_szGoodsImg, TableLimits.Text, "GoodsImg");
        row.GetData(out m_nTagYN, "TagYN");
        row.GetData(out m_nTagLocalInx, "TagLocalInx");
        row.GetData(out m_nResetType, "ResetType");
        row.GetData(out m_nLimitCount, "LimitCount");
        row.GetData(out m_nStageClearCount, "StageClearCount");
        row.GetArrayData(out m_nResultTableType, (int)ItemCount.eResultTableType, "ResultTableType");
        row.GetArrayData(out m_nResultIdx, (int)ItemCount.eResultIdx, "ResultIdx");
        row.GetArrayData(out m_nResultValue, (int)ItemCount.eResultValue, "ResultValue");
        row.GetData(out m_nPriceWealthIdx, "PriceWealthIdx");
        row.GetData(out m_nPriceWealthValue, "PriceWealthValue");
        row.GetData(out m_nPriceGoldValue, "PriceGoldValue");
        row.GetArrayData(out m_nPriceRubyValue, (int)ItemCount.ePriceRubyValue, "PriceRubyValue");
        row.GetData(out m_nPriceWonLocal, "PriceWonLocal");
        row.GetStringData(out m_szGoogleCode, TableLimits.Text, "GoogleCode");
        row.GetStringData(out m_szAppleCode, TableLimits.Text, "AppleCode");
    }

    public int getidx() => m_nindex;
}
