/*
 * Reads and writes the key/value records that belong to an account. GetUserData returns the
 * caller's own records in full but only the public ones of another account, and UpdateUserData
 * writes only to the caller's account. Both take the caller's identity from Authenticate and never
 * from the request, and they meet in the user_data table, where account and key together identify
 * a row.
 */
using System.Text;

namespace Backend;

public sealed partial class LocalService
{
    public GetUserDataResult GetUserData(string? ticket, GetUserDataRequest request)
    {
        var self = Authenticate(ticket);
        var target = string.IsNullOrEmpty(request.AccountId) ? self : request.AccountId;
        // Naming one's own id counts as self, so private records are included. For another account
        // they are left out silently, with no sign that they exist.
        bool publicOnly = target != self;
        if (request.Keys is not null) foreach (var k in request.Keys) Limits.Key(k);

        return _db.Read(c =>
        {
            // Tells an unknown account apart from one without public data. The caller's own id
            // skips the lookup, as Authenticate has just supplied it.
            if (publicOnly && c.Scalar("SELECT 1 FROM accounts WHERE id = $a", null, ("$a", target)) is null)
                throw new BackendException(BackendErrorCode.AccountNotFound, "no such account");
            var sql = new StringBuilder("SELECT key, value, public, updated_at FROM user_data WHERE account_id = $a");
            if (publicOnly) sql.Append(" AND public = 1");
            var args = new List<(string, object?)> { ("$a", target) };
            if (request.Keys is not null)
            {
                // An empty list asks for nothing, whereas null asks for every key. The account
                // check above has already run, so an unknown account is still reported.
                if (request.Keys.Count == 0) return new GetUserDataResult();
                // One placeholder per key; the keys themselves travel as parameters.
                sql.Append(" AND key IN (");
                // Two keys give " AND key IN ($k0, $k1)", with args holding $a, $k0 and $k1.
                for (int i = 0; i < request.Keys.Count; i++)
                {
                    if (i > 0) sql.Append(", ");
                    sql.Append("$k").Append(i);
                    args.Add(("$k" + i, request.Keys[i]));
                }
                sql.Append(')');
            }
            using var cmd = c.Command(sql.ToString(), null, args.ToArray());
            using var r = cmd.ExecuteReader();
            var result = new GetUserDataResult();
            while (r.Read())
            {
                result.Data[r.GetString(0)] = new UserDataRecord
                {
                    Value = r.GetString(1),
                    Permission = r.GetBoolean(2) ? UserDataPermission.Public : UserDataPermission.Private,
                    LastUpdated = FromTicks(r.GetInt64(3)),
                };
            }
            return result;
        });
    }

    public UpdateUserDataResult UpdateUserData(string? ticket, UpdateUserDataRequest request)
    {
        var account = Authenticate(ticket);
        if (request.Data is null || request.Data.Count == 0) throw Limits.Invalid("no data to write");
        // The whole batch is checked before the write starts, so a refused entry leaves nothing
        // half stored.
        foreach (var (key, value) in request.Data)
        {
            Limits.Key(key);
            Limits.Value(key, value);
        }
        // One permission covers the whole request. Updating an existing key also replaces its
        // visibility, and any value other than Public is stored as private.
        bool isPublic = request.Permission == UserDataPermission.Public;
        long now = NowTicks;
        _db.Write((c, tx) =>
        {
            // The command is built once with blank key and value, and the loop rebinds just those
            // two for each entry. Account, visibility and time stay the same, so all rows of one
            // request share one timestamp and one transaction.
            using var cmd = c.Command(
                "INSERT INTO user_data(account_id, key, value, public, updated_at) VALUES($a, $k, $v, $p, $t) " +
                "ON CONFLICT(account_id, key) DO UPDATE SET value = excluded.value, public = excluded.public, updated_at = excluded.updated_at",
                tx, ("$a", account), ("$k", ""), ("$v", ""), ("$p", isPublic), ("$t", now));
            var pk = cmd.Parameters["$k"];
            var pv = cmd.Parameters["$v"];
            foreach (var (key, value) in request.Data)
            {
                pk.Value = key;
                pv.Value = value;
                cmd.ExecuteNonQuery();
            }
        });
        return new UpdateUserDataResult();
    }
}
