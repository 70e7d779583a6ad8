/*
 * Loads the seed JSON into a database at service start, after the migrations have created the
 * tables. SeedIfNew looks for the 'seeded' row in meta to choose between two paths. A database
 * without it gets everything through Apply, which writes that row last, while one that has it gets
 * only coupons and store products it lacks, through AddLaterContent. The file is therefore read on
 * every start, not just the first. Each path runs in one write transaction.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// Fills a new database from the seed content file: title data, news, currencies, catalogues, coupons,
/// statistic definitions and the computer-made arena accounts. Runs once, in one transaction; the
/// database remembers that it was seeded.
/// </summary>
internal static class Seeder
{
    /// <summary>
    /// Mirrors the JSON layout. A section missing from the file keeps its empty default, so its
    /// loop does nothing.
    /// </summary>
    sealed class Seed
    {
        public Dictionary<string, string> TitleData { get; set; } = new();
        public List<SeedNews> News { get; set; } = new();
        public List<SeedCurrency> Currencies { get; set; } = new();
        public List<SeedCatalog> Catalogs { get; set; } = new();
        public List<SeedCoupon> Coupons { get; set; } = new();
        public List<SeedStatistic> Statistics { get; set; } = new();
        public List<SeedAccount> Accounts { get; set; } = new();
        public List<SeedProduct> StoreProducts { get; set; } = new();
    }

    sealed class SeedProduct { public string Code { get; set; } = ""; public List<SeedGift> Gifts { get; set; } = new(); }
    /// <summary>
    /// Count must be at least 1 to meet the CHECK on store_products. Left out of the JSON it is 0,
    /// and the INSERT OR IGNORE in AddLaterContent then skips the gift without an error.
    /// </summary>
    sealed class SeedGift { public string CatalogVersion { get; set; } = ""; public string ItemId { get; set; } = ""; public int Count { get; set; } }

    sealed class SeedNews { public string Title { get; set; } = ""; public string Body { get; set; } = ""; public DateTime Published { get; set; } }
    sealed class SeedCurrency { public string Code { get; set; } = ""; public int Initial { get; set; } }
    sealed class SeedCatalog { public string Version { get; set; } = ""; public List<SeedItem> Items { get; set; } = new(); }
    sealed class SeedItem
    {
        public string ItemId { get; set; } = "";
        public string DisplayName { get; set; } = "";
        public string ItemClass { get; set; } = "";
        public string Currency { get; set; } = "";
        public int Price { get; set; }
        /// <summary>
        /// Defaults to 1 because catalog_items requires at least one use.
        /// </summary>
        public int Uses { get; set; } = 1;
        /// <summary>
        /// Given in days but stored in seconds: 30 becomes 2,592,000. Null is stored as NULL,
        /// meaning no lifetime is set.
        /// </summary>
        public int? LifetimeDays { get; set; }
    }
    sealed class SeedCoupon { public string Code { get; set; } = ""; public string CatalogVersion { get; set; } = ""; public List<string> Items { get; set; } = new(); }
    sealed class SeedStatistic { public string Name { get; set; } = ""; public bool WeeklyReset { get; set; } }
    sealed class SeedAccount
    {
        public string Id { get; set; } = "";
        public string DisplayName { get; set; } = "";
        public Dictionary<string, int> Statistics { get; set; } = new();
        /// <summary>
        /// Values may be any JSON shape; they are stored as JSON text, so a plain string keeps its
        /// quotation marks.
        /// </summary>
        public Dictionary<string, JsonNode> PublicData { get; set; } = new();
    }

    /// <summary>
    /// Lets the file use camelCase names and contain comments. Trailing commas are still an error.
    /// </summary>
    static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// An unreadable or malformed file doesn't stop the service, but database errors during seeding
    /// propagate to the LocalService constructor, which closes the database and rethrows.
    /// </summary>
    public static void SeedIfNew(Database db, string seedFile, DateTime now)
    {
        // Only the presence of the row counts; the time stored in it isn't examined.
        bool seeded = db.Read(c => c.Scalar("SELECT value FROM meta WHERE key = 'seeded'", null) is not null);
        Seed seed;
        try
        {
            // A file holding just the JSON literal null deserializes to null, so it is turned into
            // a JsonException and handled like any malformed file.
            seed = JsonSerializer.Deserialize<Seed>(File.ReadAllText(seedFile), s_json) ?? throw new JsonException("empty seed");
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // Without a seed the service still works; it seeds on a later start once the file is readable.
            if (!seeded) Log.Error($"Backend - Seed - {seedFile} could not be read ({e.Message}); the backend starts empty");
            return;
        }
        if (seeded)
        {
            // A database seeded by an earlier build takes the coupons and store products added since; nothing it holds changes.
            db.Write((c, tx) => AddLaterContent(c, tx, seed));
            return;
        }
        db.Write((c, tx) => Apply(c, tx, seed, now));
        Log.Info($"Backend - seeded from {seedFile}: {seed.Accounts.Count} arena accounts, {seed.Catalogs.Sum(x => x.Items.Count)} catalogue items");
    }

    /// <summary>
    /// The order of the loops matters: currencies come before the catalogue items and balances that
    /// refer to them, and statistic definitions before the accounts whose scores are sorted by
    /// them.
    /// </summary>
    static void Apply(SqliteConnection c, SqliteTransaction tx, Seed seed, DateTime now)
    {
        foreach (var (k, v) in seed.TitleData)
            c.Run("INSERT OR REPLACE INTO title_data(key, value) VALUES($k, $v)", tx, ("$k", k), ("$v", v));
        // Ids are left to SQLite and rise in file order, so of two items with the same time the
        // later one in the file is listed first by GetTitleNews. ToUniversalTime treats a time
        // without a zone as local to this machine, so the file should state the zone.
        foreach (var n in seed.News)
            c.Run("INSERT INTO title_news(title, body, published_at) VALUES($t, $b, $p)", tx,
                ("$t", n.Title), ("$b", n.Body), ("$p", n.Published.ToUniversalTime().Ticks));
        foreach (var cur in seed.Currencies)
            c.Run("INSERT OR REPLACE INTO currencies(code, initial) VALUES($c, $i)", tx, ("$c", cur.Code), ("$i", cur.Initial));
        // An item repeated within one catalogue version replaces the earlier entry. The lifetime
        // is multiplied as a long because 25,000 days is already 2,160,000,000 seconds, more than
        // an int holds.
        foreach (var cat in seed.Catalogs)
            foreach (var i in cat.Items)
                c.Run("INSERT OR REPLACE INTO catalog_items(catalog_version, item_id, display_name, item_class, currency, price, uses, lifetime_seconds) " +
                      "VALUES($v, $i, $n, $c, $cur, $p, $u, $l)", tx,
                    ("$v", cat.Version), ("$i", i.ItemId), ("$n", i.DisplayName), ("$c", i.ItemClass), ("$cur", i.Currency),
                    ("$p", i.Price), ("$u", i.Uses), ("$l", i.LifetimeDays is int d ? d * 86400L : null));
        foreach (var cp in seed.Coupons)
        {
            c.Run("INSERT OR REPLACE INTO coupons(code, catalog_version) VALUES($c, $v)", tx, ("$c", cp.Code), ("$v", cp.CatalogVersion));
            for (int i = 0; i < cp.Items.Count; i++)
                c.Run("INSERT OR REPLACE INTO coupon_items(code, position, item_id) VALUES($c, $p, $i)", tx, ("$c", cp.Code), ("$p", i), ("$i", cp.Items[i]));
        }
        // Collects the weekly names for the account loop below. A score whose name has no
        // definition in the seed isn't in the set and is treated as not weekly.
        var weekly = new HashSet<string>();
        foreach (var s in seed.Statistics)
        {
            // Version 0 must match the version that the accounts' scores are inserted under
            // further down.
            c.Run("INSERT OR REPLACE INTO statistic_definitions(name, weekly_reset, current_version) VALUES($n, $w, 0)", tx, ("$n", s.Name), ("$w", s.WeeklyReset));
            if (s.WeeklyReset) weekly.Add(s.Name);
        }
        foreach (var a in seed.Accounts)
        {
            // A plain INSERT, so a repeated id or display name in the file raises an error and
            // ends the seeding instead of overwriting an account.
            c.Run("INSERT INTO accounts(id, display_name, is_bot, created_at) VALUES($id, $n, 1, $t)", tx, ("$id", a.Id), ("$n", a.DisplayName), ("$t", now.Ticks));
            // Creates one balance row per currency, each at its initial amount. It reads the
            // currencies table, so a currency added after this point would have no balance for
            // these accounts.
            c.Run("INSERT INTO balances(account_id, code, balance) SELECT $id, code, initial FROM currencies", tx, ("$id", a.Id));
            // Stored with public = 1, so GetUserData shows these records to other players.
            foreach (var (key, node) in a.PublicData)
                c.Run("INSERT INTO user_data(account_id, key, value, public, updated_at) VALUES($a, $k, $v, 1, $t)", tx,
                    ("$a", a.Id), ("$k", key), ("$v", node.ToJsonString()), ("$t", now.Ticks));
            // Weekly scores carry no version or time. The others get reached_at 0, which sorts
            // ahead of any later time among equal values in the statistics_rank index.
            foreach (var (name, value) in a.Statistics)
            {
                // Weekly scores come back every week (see the statistics); the others are entered once.
                if (weekly.Contains(name))
                    c.Run("INSERT INTO bot_statistics(account_id, name, value) VALUES($a, $n, $v)", tx, ("$a", a.Id), ("$n", name), ("$v", value));
                else
                    c.Run("INSERT INTO statistics(name, version, account_id, value, reached_at) VALUES($n, 0, $a, $v, 0)", tx, ("$n", name), ("$a", a.Id), ("$v", value));
            }
        }
        // The coupons were inserted above, so on this path the call finds them present and adds
        // just the store products.
        AddLaterContent(c, tx, seed);
        // Written last and in the same transaction as the content, so the marker never stands for
        // a partial seed.
        c.Run("INSERT INTO meta(key, value) VALUES('seeded', $t)", tx, ("$t", now.ToString("O")));
    }

    /// <summary>
    /// Only ever adds rows, so it can run on every start without altering what the database holds.
    /// </summary>
    static void AddLaterContent(SqliteConnection c, SqliteTransaction tx, Seed seed)
    {
        foreach (var cp in seed.Coupons)
        {
            // Zero rows inserted means the code already exists, and its items are skipped too. A
            // coupon whose item list later grows in the seed therefore keeps its old list in
            // existing databases.
            if (c.Run("INSERT OR IGNORE INTO coupons(code, catalog_version) VALUES($c, $v)", tx, ("$c", cp.Code), ("$v", cp.CatalogVersion)) == 0) continue;
            for (int i = 0; i < cp.Items.Count; i++)
                c.Run("INSERT OR IGNORE INTO coupon_items(code, position, item_id) VALUES($c, $p, $i)", tx, ("$c", cp.Code), ("$p", i), ("$i", cp.Items[i]));
        }
        // Works per gift, unlike the coupons: a new gift for a known product is added, while an
        // existing combination of product, catalogue and item keeps its stored count even if the
        // seed now gives another.
        foreach (var p in seed.StoreProducts)
            foreach (var g in p.Gifts)
                c.Run("INSERT OR IGNORE INTO store_products(product_code, catalog_version, item_id, count) VALUES($p, $v, $i, $n)", tx,
                    ("$p", p.Code), ("$v", g.CatalogVersion), ("$i", g.ItemId), ("$n", g.Count));
    }
}
