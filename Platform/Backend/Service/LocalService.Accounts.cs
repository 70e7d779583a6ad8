/*
 * Signs players in, by a custom id or by a one-time games-service code, and lets a signed-in
 * player link a games-service account, read the account or change its display name. Both sign-in
 * roads end in SignIn, which finds or creates the account and issues the session. The other player
 * calls start with Authenticate, which turns the ticket into an account id, and work on that id
 * alone. A games-service code comes from IssueGamesServiceCode and is spent by RedeemAuthCode,
 * either at login or when linking.
 */
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>A signed-in session as the service hands it out; the ticket is a secret and is never logged.</summary>
public sealed class ServiceSession
{
    public string AccountId { get; init; } = "";
    public string SessionTicket { get; init; } = "";
    /// <summary>
    /// True only when this sign-in created the account, so the caller can tell a first visit from a
    /// return.
    /// </summary>
    public bool NewlyCreated { get; init; }
}

public sealed partial class LocalService
{
    public ServiceSession LoginWithCustomId(LoginWithCustomIdRequest request)
    {
        var id = request.CustomId;
        if (string.IsNullOrWhiteSpace(id)) throw Limits.Invalid("custom id is empty");
        if (id.Length > Limits.MaxCustomIdLength) throw new BackendException(BackendErrorCode.ValueTooLarge, "custom id is too long");
        return SignIn("custom_id", id, request.CreateAccount);
    }

    public ServiceSession LoginWithGamesService(LoginWithGamesServiceRequest request)
    {
        // The code is redeemed in a write of its own before SignIn starts. A sign-in then refused
        // because no account exists has already spent the code, and a retry with CreateAccount
        // needs a new one.
        var gamesId = _db.Write((c, tx) => RedeemAuthCode(c, tx, request.ServerAuthCode));
        return SignIn("games_id", gamesId, request.CreateAccount);
    }

    /// <summary>
    /// Lookup, creation and session share one write, so two first sign-ins with the same credential
    /// cannot both find no account. SQL parameters cannot stand for a column name, which is why the
    /// column is put into the text while the credential stays a parameter.
    /// </summary>
    ServiceSession SignIn(string column, string credential, bool create)
    {
        // The column name is one of two constants above, never outside input.
        return _db.Write((c, tx) =>
        {
            var account = c.Scalar($"SELECT id FROM accounts WHERE {column} = $v", tx, ("$v", credential)) as string;
            bool created = false;
            if (account is null)
            {
                if (!create) throw new BackendException(BackendErrorCode.AccountNotFound, "no account for this sign-in; ask to create one");
                account = NewId();
                c.Run($"INSERT INTO accounts(id, {column}, created_at) VALUES($id, $v, $t)", tx,
                    ("$id", account), ("$v", credential), ("$t", NowTicks));
                // Gives the new account one balance row per currency at its initial amount. A
                // currency added later has no row here; ApplyBalanceChange and GetUserInventory
                // fall back to the same initial amount.
                c.Run("INSERT INTO balances(account_id, code, balance) SELECT $id, code, initial FROM currencies", tx, ("$id", account));
                created = true;
            }
            return new ServiceSession { AccountId = account, SessionTicket = IssueSession(c, tx, account), NewlyCreated = created };
        });
    }

    /// <summary>
    /// What the games service does when a signed-in player asks for a server authorisation code:
    /// a one-time code for that games-service account, valid for <see cref="AuthCodeLifetime"/>.
    /// </summary>
    public string IssueGamesServiceCode(string gamesAccountId)
    {
        Limits.Name(gamesAccountId, "games-service account id");
        var code = NewSecret();
        _db.Write((c, tx) =>
        {
            // Clears out codes that have run out. RedeemAuthCode checks the expiry itself, so this
            // only keeps the table small.
            c.Run("DELETE FROM auth_codes WHERE expires_at <= $now", tx, ("$now", NowTicks));
            // The table gets the hash, not the code, so the returned string is the one copy the
            // caller can hand on.
            c.Run("INSERT INTO auth_codes(code_hash, games_id, expires_at) VALUES($h, $g, $e)", tx,
                ("$h", Hash(code)), ("$g", gamesAccountId), ("$e", Clock().Add(AuthCodeLifetime).Ticks));
        });
        return code;
    }

    /// <summary>
    /// Spends a code and returns its games-service account id. It runs in the caller's transaction,
    /// so the caller decides what else succeeds or fails with it.
    /// </summary>
    string RedeemAuthCode(SqliteConnection c, SqliteTransaction tx, string? code)
    {
        if (string.IsNullOrEmpty(code) || code.Length > Limits.MaxTokenLength)
            throw new BackendException(BackendErrorCode.InvalidAuthCode, "authorisation code is missing");
        // Finding and deleting the code in one statement makes it one-time: a second attempt
        // matches no row and gets null. A code whose expires_at equals the current time is already
        // refused, which agrees with the clean-up in IssueGamesServiceCode.
        var gamesId = c.Scalar("DELETE FROM auth_codes WHERE code_hash = $h AND expires_at > $now RETURNING games_id", tx,
            ("$h", Hash(code)), ("$now", NowTicks)) as string;
        return gamesId ?? throw new BackendException(BackendErrorCode.InvalidAuthCode, "authorisation code is unknown, used or expired");
    }

    public LinkGamesServiceAccountResult LinkGamesServiceAccount(string? ticket, LinkGamesServiceAccountRequest request)
    {
        var account = Authenticate(ticket);
        // Anything but an explicit true counts as not forced.
        bool force = request.ForceLink == true;
        _db.Write((c, tx) =>
        {
            var gamesId = RedeemAuthCode(c, tx, request.ServerAuthCode);
            var owner = c.Scalar("SELECT id FROM accounts WHERE games_id = $g", tx, ("$g", gamesId)) as string;
            // The link is already in place, so repeating the request with a fresh code succeeds
            // without a change, forced or not.
            if (owner == account) return;
            var current = c.Scalar("SELECT games_id FROM accounts WHERE id = $a", tx, ("$a", account)) as string;
            // Without force, two conflicts are refused: first this account having another link,
            // then the games-service account belonging to someone else. With force, both links are
            // replaced.
            if (current is not null && !force)
                throw new BackendException(BackendErrorCode.AccountAlreadyLinked, "this account is already linked to another games-service account");
            if (owner is not null)
            {
                if (!force)
                    throw new BackendException(BackendErrorCode.LinkedAccountAlreadyClaimed, "the games-service account already belongs to other data");
                // The old owner lets go before the new one takes the id, so two accounts never
                // hold the same games_id, even between the statements. The old owner's account row
                // and data stay.
                c.Run("UPDATE accounts SET games_id = NULL WHERE id = $o", tx, ("$o", owner));
            }
            c.Run("UPDATE accounts SET games_id = $g WHERE id = $a", tx, ("$g", gamesId), ("$a", account));
        });
        return new LinkGamesServiceAccountResult();
    }

    public GetAccountInfoResult GetAccountInfo(string? ticket, GetAccountInfoRequest request)
    {
        var account = Authenticate(ticket);
        return _db.Read(c =>
        {
            // Asks whether a link exists and not for the id, so the games-service id does not
            // leave the database here.
            using var cmd = c.Command("SELECT display_name, created_at, games_id IS NOT NULL FROM accounts WHERE id = $a", null, ("$a", account));
            using var r = cmd.ExecuteReader();
            if (!r.Read()) throw new BackendException(BackendErrorCode.AccountNotFound, "account not found");
            return new GetAccountInfoResult
            {
                AccountInfo = new AccountInfo
                {
                    AccountId = account,
                    TitleDisplayName = r.IsDBNull(0) ? null : r.GetString(0),
                    Created = FromTicks(r.GetInt64(1)),
                    GamesServiceLinked = r.GetBoolean(2),
                },
            };
        });
    }

    public UpdateTitleDisplayNameResult UpdateTitleDisplayName(string? ticket, UpdateTitleDisplayNameRequest request)
    {
        var account = Authenticate(ticket);
        var name = request.DisplayName;
        if (string.IsNullOrWhiteSpace(name)) throw Limits.Invalid("display name is empty");
        if (name.Length > Limits.MaxDisplayNameLength) throw new BackendException(BackendErrorCode.ValueTooLarge, $"display name is longer than {Limits.MaxDisplayNameLength} characters");
        // Error 19 is SQLite's constraint failure. Letting the database refuse a taken name,
        // instead of looking for it first, leaves no gap in which two players could claim the same
        // name.
        try
        {
            _db.Write((c, tx) => c.Run("UPDATE accounts SET display_name = $n WHERE id = $a", tx, ("$n", name), ("$a", account)));
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 19)
        {
            throw new BackendException(BackendErrorCode.NameNotAvailable, "display name is already in use");
        }
        return new UpdateTitleDisplayNameResult { DisplayName = name };
    }

    /// <summary>The account and the name other players see for a session; chat uses it to name the sender.</summary>
    internal (string accountId, string name) ResolveIdentity(string? ticket)
    {
        var account = Authenticate(ticket);
        var name = _db.Read(c => c.Scalar("SELECT display_name FROM accounts WHERE id = $a", null, ("$a", account)) as string);
        // A player who has not chosen a display name is shown by account id, so the name is not
        // null.
        return (account, name ?? account);
    }
}
