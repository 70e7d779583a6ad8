/*
 * Builds the Store rows for everything on sale. Gacha, DayPack, Growth and Goods each take one
 * kind of offer, call NewGood for the row with its id, menu types, title and picture names, and
 * then fill in prices and results. The result and price arrays are read by position, so the
 * argument order in those helpers carries the meaning. Titles and tags become text ids through
 * Texts.Of.
 */
using Quarnel.Common;
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>Shop goods: the three gachas, day packs, growth packages, gold and ruby goods.</summary>
public sealed partial class GameContent
{
    void BuildStore()
    {
        // The three prices are for one, ten and fifty draws. Ten cost as much as nine single draws
        // and fifty as much as forty: 100, 900, 4000 here, and 150, 1350, 6000 for artifacts.
        Gacha((int)GACHA_IDX.JOB, "영웅 직업 뽑기", Ids.JobGacha, Ids.JobGachaBonus, 100, 900, 4000);
        Gacha((int)GACHA_IDX.WEAPON, "무기 뽑기", Ids.WeaponGacha, Ids.WeaponGachaBonus, 100, 900, 4000);
        Gacha((int)GACHA_IDX.ARTIFACT, "유물 뽑기", Ids.ArtifactGacha, Ids.ArtifactGachaBonus, 150, 1350, 6000);

        DayPack((int)DAY_PACK.BASE, "기본 데일리 패키지", "quarnel.daypack.basic", 5500, gold: 10000, dailyGold: 5000, ruby: 300, dailyRuby: 100);
        DayPack((int)DAY_PACK.VIP, "프리미엄 데일리 패키지", "quarnel.daypack.premium", 33000, gold: 50000, dailyGold: 20000, ruby: 1000, dailyRuby: 300);

        Growth(700003001, "초보 모험가 성장 패키지", "quarnel.growth.1", 11000, percent: 10, gold: 100000, ruby: 500);
        Growth(700003002, "숙련 모험가 성장 패키지", "quarnel.growth.2", 33000, percent: 20, gold: 500000, ruby: 1500);
        Growth(700003003, "전설 모험가 성장 패키지", "quarnel.growth.3", 55000, percent: 30, gold: 2000000, ruby: 3000);

        (int multiplier, int price, string tag)[] gold = { (10, 10, ""), (50, 45, "10% 보너스"), (100, 85, "15% 보너스"), (300, 240, "20% 보너스"), (1000, 750, "25% 보너스") };
        // Enum.GetValues returns the members sorted by value, so the first offer gets the lowest
        // id whatever the declaration order. The enum needs at least as many members as there are
        // offers, or the index below runs out of range.
        int[] goldIds = Enum.GetValues<GOLD_BOX>().Select(v => (int)v).ToArray();
        for (int i = 0; i < gold.Length; i++)
            Goods(goldIds[i], (int)GOODS_MENU_TYPE.GOLD, $"골드 상자 {i + 1}", gold[i].tag, gold[i].multiplier, gold[i].price, 0, "");

        (int ruby, int won, string tag)[] ruby = { (100, 1100, ""), (550, 5500, "10% 보너스"), (1200, 11000, "20% 보너스"), (2500, 22000, "25% 보너스"), (6500, 55000, "30% 보너스") };
        // Paired by position like the gold boxes. The product code also comes from the position,
        // so the 1200 ruby offer is quarnel.ruby.3, and moving an offer changes its code.
        int[] rubyIds = Enum.GetValues<RUBY_BOx>().Select(v => (int)v).ToArray();
        for (int i = 0; i < ruby.Length; i++)
            Goods(rubyIds[i], (int)GOODS_MENU_TYPE.RUBY, $"루비 {ruby[i].ruby:#,0}개", ruby[i].tag, ruby[i].ruby, 0, ruby[i].won, $"quarnel.ruby.{i + 1}");
    }

    /// <summary>
    /// The row joins Store before its caller has finished it; the callers go on setting fields on
    /// the returned object, which relies on StoreTable being a class. Banner and image are named by
    /// id, but the background by goods type, so goods of one type share a background.
    /// </summary>
    StoreTable NewGood(int id, int shop, int goods, string title)
    {
        int text = Texts.Of(title);
        var row = new StoreTable
        {
            m_nindex = id, m_nShopMenuType = shop, m_nGoodsMenuType = goods, m_nTitleLocalInx = text, m_nGoodsTitleLocalInx = text,
            m_szGoodsBanner = Names.Add("Sprites: shop goods", $"shop_banner_{id}"),
            m_szGoodsBG = Names.Add("Sprites: shop goods", $"shop_bg_{goods}"),
            m_szGoodsImg = Names.Add("Sprites: shop goods", $"shop_img_{id}"),
        };
        Store.Add(row);
        return row;
    }

    void Gacha(int id, string title, int single, int bonus, params int[] prices)
    {
        var row = NewGood(id, (int)SHOP_MENU_TYPE.GACHA, 0, title);
        // Single draw; ten draws roll the bonus list once, then the normal list nine times; fifty likewise five and 45.
        row.m_nResultIdx = Ints(6, single, single, bonus, single, bonus);
        row.m_nPriceRubyValue = Ints(3, prices);
    }

    void DayPack(int id, string title, string code, int won, int gold, int dailyGold, int ruby, int dailyRuby)
    {
        var row = NewGood(id, (int)SHOP_MENU_TYPE.PACKAGE, (int)GOODS_MENU_TYPE.DAY, title);
        // Position tells the amounts apart: gold, daily gold, ruby, daily ruby.
        row.m_nResultValue = Ints(6, gold, dailyGold, ruby, dailyRuby);
        row.m_nLimitCount = 1;
        row.m_nPriceWonLocal = won;
        row.m_szGoogleCode = code;
        row.m_szAppleCode = code;
    }

    void Growth(int id, string title, string code, int won, int percent, int gold, int ruby)
    {
        var row = NewGood(id, (int)SHOP_MENU_TYPE.PACKAGE, (int)GOODS_MENU_TYPE.GROWTH, title);
        // These three types line up with the first three result values, which all hold the
        // percentage. Gold and ruby follow at positions 3 and 4 with no type given here.
        row.m_nResultTableType = Ints(6, 10, 11, 12);
        row.m_nResultValue = Ints(6, percent, percent, percent, gold, ruby);
        row.m_nLimitCount = 1;
        row.m_nPriceWonLocal = won;
        row.m_szGoogleCode = code;
        row.m_szAppleCode = code;
    }

    void Goods(int id, int goods, string title, string tag, int amount, int rubyPrice, int won, string code)
    {
        var row = NewGood(id, (int)SHOP_MENU_TYPE.GOODS, goods, title);
        // A zero-length tag clears the flag and skips Texts.Of, so no text row is made for it.
        row.m_nTagYN = tag.Length > 0 ? 1 : 0;
        row.m_nTagLocalInx = tag.Length > 0 ? Texts.Of(tag) : 0;
        row.m_nResultValue = Ints(6, amount);
        // Gold goods arrive with a ruby price and 0 won, ruby goods with 0 rubies and a won price.
        row.m_nPriceRubyValue = Ints(3, rubyPrice);
        row.m_nPriceWonLocal = won;
        row.m_szGoogleCode = code;
        row.m_szAppleCode = code;
    }
}
