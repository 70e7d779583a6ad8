/*
 * Brings a database file to the current schema by running the SQL steps it has not had yet. The
 * file's user_version holds the number of steps applied, and is therefore also the index of the
 * next one in s_steps. Apply reads that number, runs the remaining steps in order and raises the
 * number after each, all within a single Write call and its transaction. It has to run before
 * Seeder, which queries and fills the tables created here.
 */
namespace Backend;

/// <summary>
/// The schema, as numbered steps. The database's user_version records the last step applied; each step
/// runs in its own transaction, so a database is always at one whole version.
/// </summary>
internal static class Migrations
{
    /// <summary>
    /// Position is meaning here: the entry at index n takes a database from version n to n + 1. New
    /// steps go at the end, since inserting, removing or reordering entries would make existing
    /// files skip or repeat work, and editing an applied step doesn't reach databases that are past
    /// it. The UPDATEs of step 2 change nothing in a new file, whose catalogue is still empty when
    /// they run, and their item_class conditions leave rows with any other value alone.
    /// </summary>
    static readonly string[] s_steps =
    {
        // 1: accounts, sessions, user data, statistics, title data, economy, push.
        """
        CREATE TABLE accounts(
            id TEXT PRIMARY KEY,
            display_name TEXT UNIQUE,
            custom_id TEXT UNIQUE,
            games_id TEXT UNIQUE,
            is_bot INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL);
        CREATE TABLE sessions(
            ticket_hash TEXT PRIMARY KEY,
            account_id TEXT NOT NULL REFERENCES accounts(id),
            expires_at INTEGER NOT NULL);
        CREATE TABLE auth_codes(
            code_hash TEXT PRIMARY KEY,
            games_id TEXT NOT NULL,
            expires_at INTEGER NOT NULL);
        CREATE TABLE user_data(
            account_id TEXT NOT NULL REFERENCES accounts(id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            public INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY(account_id, key)) WITHOUT ROWID;
        CREATE TABLE statistic_definitions(
            name TEXT PRIMARY KEY,
            weekly_reset INTEGER NOT NULL,
            current_version INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE statistics(
            name TEXT NOT NULL,
            version INTEGER NOT NULL,
            account_id TEXT NOT NULL REFERENCES accounts(id),
            value INTEGER NOT NULL,
            reached_at INTEGER NOT NULL,
            PRIMARY KEY(name, version, account_id));
        CREATE INDEX statistics_rank ON statistics(name, version, value DESC, reached_at, account_id);
        CREATE TABLE bot_statistics(
            account_id TEXT NOT NULL REFERENCES accounts(id),
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY(account_id, name));
        CREATE TABLE title_data(key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE title_news(
            id INTEGER PRIMARY KEY,
            title TEXT NOT NULL,
            body TEXT NOT NULL,
            published_at INTEGER NOT NULL);
        CREATE TABLE currencies(code TEXT PRIMARY KEY, initial INTEGER NOT NULL);
        CREATE TABLE balances(
            account_id TEXT NOT NULL REFERENCES accounts(id),
            code TEXT NOT NULL REFERENCES currencies(code),
            balance INTEGER NOT NULL CHECK(balance >= 0 AND balance <= 2147483647),
            PRIMARY KEY(account_id, code));
        CREATE TABLE catalog_items(
            catalog_version TEXT NOT NULL,
            item_id TEXT NOT NULL,
            display_name TEXT NOT NULL,
            item_class TEXT NOT NULL,
            currency TEXT NOT NULL REFERENCES currencies(code),
            price INTEGER NOT NULL CHECK(price >= 0),
            uses INTEGER NOT NULL CHECK(uses >= 1),
            lifetime_seconds INTEGER,
            PRIMARY KEY(catalog_version, item_id));
        CREATE TABLE inventory(
            instance_id TEXT PRIMARY KEY,
            account_id TEXT NOT NULL REFERENCES accounts(id),
            catalog_version TEXT NOT NULL,
            item_id TEXT NOT NULL,
            display_name TEXT NOT NULL,
            item_class TEXT NOT NULL,
            remaining_uses INTEGER NOT NULL CHECK(remaining_uses >= 0),
            purchased_at INTEGER NOT NULL,
            expires_at INTEGER);
        CREATE INDEX inventory_account ON inventory(account_id, purchased_at);
        CREATE TABLE coupons(code TEXT PRIMARY KEY, catalog_version TEXT NOT NULL);
        CREATE TABLE coupon_items(
            code TEXT NOT NULL REFERENCES coupons(code),
            position INTEGER NOT NULL,
            item_id TEXT NOT NULL,
            PRIMARY KEY(code, position));
        CREATE TABLE coupon_redemptions(
            code TEXT NOT NULL REFERENCES coupons(code),
            account_id TEXT NOT NULL REFERENCES accounts(id),
            redeemed_at INTEGER NOT NULL,
            PRIMARY KEY(code, account_id));
        CREATE TABLE push_devices(
            token TEXT PRIMARY KEY,
            account_id TEXT NOT NULL REFERENCES accounts(id),
            registered_at INTEGER NOT NULL);
        CREATE TABLE meta(key TEXT PRIMARY KEY, value TEXT NOT NULL);
        """,
        // 2: the day packs' daily mail gave other amounts than the shop shows; databases seeded before take the shop's.
        """
        UPDATE catalog_items SET item_class = 'Gold_5000' WHERE catalog_version = 'Mail' AND item_id = 'DayPackage0' AND item_class = 'Gold_100000';
        UPDATE catalog_items SET item_class = 'Gold_20000' WHERE catalog_version = 'Mail' AND item_id = 'DayPackage1' AND item_class = 'Gold_300000';
        UPDATE catalog_items SET item_class = 'Ruby_100' WHERE catalog_version = 'Mail' AND item_id = 'DayPackage2' AND item_class = 'Ruby_50';
        UPDATE catalog_items SET item_class = 'Ruby_300' WHERE catalog_version = 'Mail' AND item_id = 'DayPackage3' AND item_class = 'Ruby_150';
        """,
        // 3: real-money transactions and the gifts they entitle to (a day pack's daily mails).
        """
        CREATE TABLE IF NOT EXISTS store_products(
            product_code TEXT NOT NULL,
            catalog_version TEXT NOT NULL,
            item_id TEXT NOT NULL,
            count INTEGER NOT NULL CHECK(count >= 1),
            PRIMARY KEY(product_code, catalog_version, item_id));
        CREATE TABLE IF NOT EXISTS store_transactions(
            transaction_id TEXT PRIMARY KEY,
            account_id TEXT NOT NULL REFERENCES accounts(id),
            product_code TEXT NOT NULL,
            recorded_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS gift_grants(
            account_id TEXT NOT NULL REFERENCES accounts(id),
            catalog_version TEXT NOT NULL,
            item_id TEXT NOT NULL,
            remaining INTEGER NOT NULL CHECK(remaining >= 0),
            PRIMARY KEY(account_id, catalog_version, item_id)) WITHOUT ROWID;
        """,
    };

    /// <summary>
    /// Follows from the array's length, so adding a step raises the target version by itself.
    /// </summary>
    public static int Latest => s_steps.Length;

    /// <summary>
    /// Safe to call on every start: a file already at Latest passes through the loop without
    /// running a step. A failure in any step propagates to the LocalService constructor, which
    /// disposes the database and rethrows, so the service doesn't open on a schema it can't use.
    /// </summary>
    public static void Apply(Database db)
    {
        db.Write((c, tx) =>
        {
            // SQLite reports 0 for a file that never set user_version, so a new database starts
            // with the first step. The number is read under the same transaction that runs the
            // steps, so it belongs to the schema being changed.
            int version = Convert.ToInt32(c.Scalar("PRAGMA user_version;", tx));
            // Refuses before touching anything, because code that knows fewer steps can't tell
            // what the later ones changed. An equal version is fine.
            if (version > Latest)
                throw new InvalidOperationException($"backend database schema {version} is newer than this build knows ({Latest})");
            // A file at version 1 runs s_steps[1] and s_steps[2], setting user_version to 2 and
            // then 3. A new file runs all three.
            for (int step = version; step < Latest; step++)
            {
                // The step and its new version number are written under the same transaction.
                // SQLite keeps user_version in the database file and rolls it back with the rest,
                // so the number can't get ahead of the tables.
                Database.Execute(c, s_steps[step], tx);
                // PRAGMA takes no parameters; the number is ours, not outside input.
                Database.Execute(c, $"PRAGMA user_version = {step + 1};", tx);
                // Logged while the transaction is still open, so this message alone doesn't prove
                // that the step was committed.
                Engine.Log.Info($"Backend - schema migrated to version {step + 1}");
            }
        });
    }

    /// <summary>
    /// Asks the file each time and keeps no copy. After a successful Apply it equals Latest.
    /// </summary>
    public static int CurrentVersion(Database db) => db.Read(c => Convert.ToInt32(c.Scalar("PRAGMA user_version;", null)));
}
