/*
 * Keeps identities, accounts, boards and social data in one SQL database, with the dialect
 * supplying connections and database differences. OpenAsync is the way in: it migrates the schema
 * before handing out a store. Reads go through ListAsync, which opens a connection per call.
 * Single-statement writes go through ExecuteAsync, while multi-statement ones run their own
 * transaction inside WritingAsync, which holds the dialect's write gate when there is one. Ranks
 * and page starts come from a BoardIndex per level, shared by concurrent callers and caught up
 * from best_runs by change number before each use.
 */
using System.Collections.Concurrent;
using System.Data.Common;
using Dunera.Backend.Storage.Boards;

namespace Dunera.Backend.Storage;

/// <summary>The store on SQLite or PostgreSQL: the same parameterised SQL on both, the differences in the dialect.</summary>
public sealed class SqlBackendStore : IBackendStore
{
    readonly SqlDialect _db;
    /// <summary>
    /// One index per level id, created on first use and kept for the life of the store. It holds
    /// only what best_runs can supply again, so a restart loses nothing.
    /// </summary>
    readonly ConcurrentDictionary<string, BoardIndex> _boards = new(StringComparer.Ordinal);

    /// <summary>
    /// Private, so that callers can only get a store whose schema OpenAsync has brought up to date.
    /// </summary>
    SqlBackendStore(SqlDialect dialect)
    {
        _db = dialect;
    }

    public int SchemaVersion { get; private set; }
    public string DatabaseName => _db.Name;

    public static async Task<SqlBackendStore> OpenAsync(SqlDialect dialect)
    {
        var store = new SqlBackendStore(dialect);
        // The store owns the dialect, but on a failed migration the caller gets no store to
        // dispose. The dialect is therefore released here before the error goes on.
        try
        {
            store.SchemaVersion = await store.MigrateAsync();
        }
        catch
        {
            dialect.Dispose();
            throw;
        }
        return store;
    }

    /// <summary>
    /// Applies the versions the database lacks and returns the newest one. They share one
    /// transaction, so a failing statement undoes them all. With three versions and a database at
    /// 1, the loop runs Versions[1] and Versions[2] and records 2 and 3.
    /// </summary>
    async Task<int> MigrateAsync()
    {
        await using var c = await _db.OpenAsync();
        // Must exist before the version can be read, and IF NOT EXISTS lets it run on every start.
        await using (var create = Command(c, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at {BIGINT} NOT NULL)"))
            await create.ExecuteNonQueryAsync();
        await using var tx = await c.BeginTransactionAsync();
        // The lock must come before the version is read. A second PostgreSQL host waits here until
        // the first commits, then reads the new version and finds nothing left to apply.
        await using (var lockCmd = Command(c, _db.MigrationLock, tx)) await lockCmd.ExecuteNonQueryAsync();
        int current;
        await using (var read = Command(c, "SELECT COALESCE(MAX(version), 0) FROM schema_migrations", tx))
            current = Convert.ToInt32(await read.ExecuteScalarAsync());
        // A newer schema may not fit the SQL in this class, so the server refuses to open it.
        if (current > Migrations.Versions.Count)
            throw new InvalidOperationException($"The database has schema version {current}, newer than this server's {Migrations.Versions.Count}");
        for (int v = current + 1; v <= Migrations.Versions.Count; v++)
        {
            foreach (string sql in Migrations.Versions[v - 1])
            {
                await using var step = Command(c, sql, tx);
                await step.ExecuteNonQueryAsync();
            }
            await using var mark = Command(c, "INSERT INTO schema_migrations (version, applied_at) VALUES (@v, @t)", tx, ("v", v), ("t", DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
            await mark.ExecuteNonQueryAsync();
        }
        await tx.CommitAsync();
        return Migrations.Versions.Count;
    }

    public void Dispose() => _db.Dispose();

    // identities

    public Task CreateIdentityAsync(IdentityRecord identity, long now) =>
        ExecuteAsync("INSERT INTO identities (id, login_provider, login_subject, created_at) VALUES (@id, @p, @s, @t)",
            ("id", identity.Id), ("p", identity.LoginProvider), ("s", identity.LoginSubject), ("t", now));

    public Task<IdentityRecord?> FindIdentityAsync(string id) =>
        SingleAsync("SELECT id, login_provider, login_subject FROM identities WHERE id = @id", ReadIdentity, ("id", id));

    public Task<IdentityRecord?> FindIdentityByLoginAsync(string provider, string subject) =>
        SingleAsync("SELECT id, login_provider, login_subject FROM identities WHERE login_provider = @p AND login_subject = @s", ReadIdentity, ("p", provider), ("s", subject));

    /// <summary>
    /// The IS NULL condition and the update are one statement, so two callers can't both link the
    /// same identity. One changed row means linked, and zero means the id is unknown or already has
    /// a login. A login held by another identity breaks the unique index identities_login, which
    /// also gives false.
    /// </summary>
    public async Task<bool> LinkLoginAsync(string id, string provider, string subject)
    {
        try
        {
            return await ExecuteAsync("UPDATE identities SET login_provider = @p, login_subject = @s WHERE id = @id AND login_subject IS NULL",
                ("p", provider), ("s", subject), ("id", id)) == 1;
        }
        catch (DbException e) when (_db.IsUniqueViolation(e))
        {
            return false;
        }
    }

    /// <summary>
    /// Reads by position: each query that uses it must select id, provider and subject in this
    /// order. The same holds for ReadAccount and ReadSocialUser.
    /// </summary>
    static IdentityRecord ReadIdentity(DbDataReader r) => new(r.GetString(0), NullableString(r, 1), NullableString(r, 2));

    // accounts

    public Task<Account?> FindAccountAsync(string identityId) =>
        SingleAsync("SELECT identity_id, username, avatar, social_id, picture_version FROM accounts WHERE identity_id = @id", ReadAccount, ("id", identityId));

    /// <summary>
    /// The primary key on identity_id decides whether an account exists, so there is no gap between
    /// a check and the insert. The picture version starts at 0 whatever the record says.
    /// </summary>
    public async Task<bool> CreateAccountAsync(Account account, long now)
    {
        try
        {
            await ExecuteAsync("INSERT INTO accounts (identity_id, username, avatar, social_id, picture_version, created_at) VALUES (@id, @u, @a, @s, 0, @t)",
                ("id", account.IdentityId), ("u", account.Username), ("a", account.Avatar), ("s", account.SocialId), ("t", now));
            return true;
        }
        catch (DbException e) when (_db.IsUniqueViolation(e))
        {
            return false;
        }
    }

    public Task UpdateUsernameAsync(string identityId, string username) =>
        ExecuteAsync("UPDATE accounts SET username = @u WHERE identity_id = @id", ("u", username), ("id", identityId));

    /// <summary>
    /// Without a picture only the avatar text changes, and a stored picture and its version stay.
    /// With one, the version rises in the same statement, for example from 0 to 1, so picture and
    /// number can't get out of step.
    /// </summary>
    public Task UpdateAvatarAsync(string identityId, string avatar, byte[]? picture) => picture is null
        ? ExecuteAsync("UPDATE accounts SET avatar = @a WHERE identity_id = @id", ("a", avatar), ("id", identityId))
        : ExecuteAsync("UPDATE accounts SET avatar = @a, picture = @p, picture_version = picture_version + 1 WHERE identity_id = @id", ("a", avatar), ("p", picture), ("id", identityId));

    /// <summary>
    /// A missing account and an account without a picture both give null. The IS NOT NULL filter
    /// also keeps a database null away from the cast.
    /// </summary>
    public Task<byte[]?> FindPictureAsync(string identityId) =>
        SingleAsync("SELECT picture FROM accounts WHERE identity_id = @id AND picture IS NOT NULL", r => (byte[])r.GetValue(0), ("id", identityId));

    public Task<IReadOnlyList<Account>> AccountsBySocialIdsAsync(IReadOnlyList<string> socialIds) =>
        ListInAsync("SELECT identity_id, username, avatar, social_id, picture_version FROM accounts WHERE social_id IN ({in}) ORDER BY social_id", socialIds, ReadAccount);

    static Account ReadAccount(DbDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt32(4));

    // runs and boards

    public Task<SubmitOutcome> SubmitRunAsync(BoardRun run) => WritingAsync(async () =>
    {
        await using var c = await _db.OpenAsync();
        await using var tx = await c.BeginTransactionAsync();
        int changed;
        // A first run is inserted and a faster one overwrites the old row. With 5000 stored, 4999
        // replaces it, while 5000 or 5001 fails the WHERE and changes no row, so the earlier of
        // two equal runs stays.
        await using (var upsert = Command(c,
            "INSERT INTO best_runs (level_id, identity_id, finish_time, upload_date, received_at, replay) VALUES (@l, @i, @f, @u, @r, @p) " +
            "ON CONFLICT (level_id, identity_id) DO UPDATE SET finish_time = excluded.finish_time, upload_date = excluded.upload_date, " +
            "received_at = excluded.received_at, replay = excluded.replay WHERE excluded.finish_time < best_runs.finish_time", tx,
            ("l", run.LevelId), ("i", run.IdentityId), ("f", run.FinishTime), ("u", run.UploadDate), ("r", run.ReceivedAt), ("p", run.Replay)))
            changed = await upsert.ExecuteNonQueryAsync();
        // Leaving without a commit rolls the transaction back, and no change number is used up.
        if (changed != 1) return SubmitOutcome.NotBestTime;
        // The board's head row is locked until commit, so its change numbers commit in order.
        long seq;
        // A board's first change gets 1. After that RETURNING gives the raised value, so a head at
        // 7 yields 8.
        await using (var head = Command(c, "INSERT INTO board_heads (level_id, seq) VALUES (@l, 1) ON CONFLICT (level_id) DO UPDATE SET seq = board_heads.seq + 1 RETURNING seq", tx, ("l", run.LevelId)))
            seq = Convert.ToInt64(await head.ExecuteScalarAsync());
        // The new number makes hosts that have already read past the row's old one fetch it again.
        // It commits together with the new time, so no reader sees one without the other.
        await using (var mark = Command(c, "UPDATE best_runs SET seq = @s WHERE level_id = @l AND identity_id = @i", tx, ("s", seq), ("l", run.LevelId), ("i", run.IdentityId)))
            await mark.ExecuteNonQueryAsync();
        await tx.CommitAsync();
        return SubmitOutcome.BestTime;
    });

    public Task RecordRejectedRunAsync(BoardRun run, string reason) =>
        ExecuteAsync("INSERT INTO rejected_runs (level_id, identity_id, finish_time, upload_date, received_at, replay, reason) VALUES (@l, @i, @f, @u, @r, @p, @why)",
            ("l", run.LevelId), ("i", run.IdentityId), ("f", run.FinishTime), ("u", run.UploadDate), ("r", run.ReceivedAt), ("p", run.Replay), ("why", reason));

    public Task<IReadOnlyList<(string LevelId, string Reason)>> RejectedRunsAsync(string identityId) =>
        ListAsync("SELECT level_id, reason FROM rejected_runs WHERE identity_id = @i ORDER BY id", r => (r.GetString(0), r.GetString(1)), ("i", identityId));

    /// <summary>
    /// Starting from a key instead of an OFFSET spares the database from walking over the rows
    /// before the page. A start with no key in the tree gives an empty page.
    /// </summary>
    public async Task<IReadOnlyList<BoardRow>> BoardPageAsync(string levelId, int start, int count)
    {
        // The rank tree names the page's first key; the page is a range of the board index from it.
        if (count == 0 || (await BoardAsync(levelId)).At(start) is not { } first) return [];
        // The row comparison goes column by column: from (5000, 10, "b") on come (5000, 10, "c")
        // and then (5000, 11, "a"). The limit applies before the join, so at most one page of rows
        // is matched with accounts. A player without an account stays on the page with null name
        // and avatar and picture version 0. The outer ORDER BY is needed because a join promises
        // no order.
        return await ListAsync("SELECT p.identity_id, a.username, a.avatar, a.picture_version, p.finish_time FROM " +
                  "(SELECT identity_id, finish_time, received_at FROM best_runs WHERE level_id = @l AND (finish_time, received_at, identity_id {ORDINAL}) >= (@f, @r, @i) " +
                  "ORDER BY finish_time, received_at, identity_id {ORDINAL} LIMIT @c) p " +
                  "LEFT JOIN accounts a ON a.identity_id = p.identity_id ORDER BY p.finish_time, p.received_at, p.identity_id {ORDINAL}",
            r => new BoardRow(r.GetString(0), NullableString(r, 1), NullableString(r, 2), r.IsDBNull(3) ? 0 : r.GetInt32(3), r.GetInt32(4)),
            ("l", levelId), ("f", first.FinishTime), ("r", first.ReceivedAt), ("i", first.IdentityId), ("c", count));
    }

    /// <summary>
    /// Results come in board order, not in the order of the ids passed in, and a player with no run
    /// on the board is simply absent. ReplaysAsync does the same.
    /// </summary>
    public Task<IReadOnlyList<(string IdentityId, int FinishTime)>> BestTimesAsync(string levelId, IReadOnlyList<string> identityIds) =>
        ListInAsync("SELECT identity_id, finish_time FROM best_runs WHERE level_id = @l AND identity_id IN ({in}) ORDER BY finish_time, received_at, identity_id {ORDINAL}",
            identityIds, r => (r.GetString(0), r.GetInt32(1)), ("l", levelId));

    public Task<IReadOnlyList<(string IdentityId, string Replay)>> ReplaysAsync(string levelId, IReadOnlyList<string> identityIds) =>
        ListInAsync("SELECT identity_id, replay FROM best_runs WHERE level_id = @l AND identity_id IN ({in}) ORDER BY finish_time, received_at, identity_id {ORDINAL}",
            identityIds, r => (r.GetString(0), r.GetString(1)), ("l", levelId));

    public async Task<(long? Rank, long Count)> RankAsync(string levelId, string identityId) => (await BoardAsync(levelId)).RankOf(identityId);

    /// <summary>The board's index on this host, brought up to date with the changes committed since it last looked.</summary>
    async Task<BoardIndex> BoardAsync(string levelId)
    {
        // Racing callers may each construct an index, but GetOrAdd gives all of them the one that
        // was stored.
        var board = _boards.GetOrAdd(levelId, _ => new BoardIndex());
        // A negative Seq marks a board that was never loaded. Its first query then also takes in
        // rows whose seq is still the column default 0.
        if (board.Seq < 0)
        {
            // A cold board is loaded by one reader; the others wait for it instead of loading it too.
            await board.Loading.WaitAsync();
            try
            {
                // Checked again because another reader may have finished the load during the wait.
                // If the query fails, Seq stays negative and the next reader tries again.
                if (board.Seq < 0) await CatchUpAsync(board, levelId);
            }
            finally
            {
                board.Loading.Release();
            }
        }
        // Readers catch up side by side: applying a change twice does nothing.
        await CatchUpAsync(board, levelId);
        return board;
    }

    /// <summary>
    /// Fetches only rows numbered above the last one seen. This relies on SubmitRunAsync committing
    /// a board's numbers in order: if 8 could become visible before 7, a reader already at 8 would
    /// miss 7 for good.
    /// </summary>
    async Task CatchUpAsync(BoardIndex board, string levelId) =>
        board.Apply(await ListAsync("SELECT identity_id, finish_time, received_at, seq FROM best_runs WHERE level_id = @l AND seq > @s",
            r => new BoardChange(new BoardKey(r.GetInt32(1), r.GetInt64(2), r.GetString(0)), r.GetInt64(3)), ("l", levelId), ("s", board.Seq)));

    // social network

    public async Task<bool> AddSocialUserAsync(SocialUser user)
    {
        // Both the id and the name are unique in the table, so a clash on either gives false.
        try
        {
            await ExecuteAsync("INSERT INTO social_users (id, name, password_hash) VALUES (@id, @n, @h)", ("id", user.Id), ("n", user.Name), ("h", user.PasswordHash));
            return true;
        }
        catch (DbException e) when (_db.IsUniqueViolation(e))
        {
            return false;
        }
    }

    public Task<SocialUser?> FindSocialUserByNameAsync(string name) =>
        SingleAsync("SELECT id, name, password_hash FROM social_users WHERE name = @n", ReadSocialUser, ("n", name));

    public Task<SocialUser?> FindSocialUserAsync(string id) =>
        SingleAsync("SELECT id, name, password_hash FROM social_users WHERE id = @id", ReadSocialUser, ("id", id));

    /// <summary>
    /// False only when both ids are the same; a pair that are friends already gives true.
    /// </summary>
    public Task<bool> BefriendAsync(string a, string b) => a == b ? Task.FromResult(false) : WritingAsync(async () =>
    {
        await using var c = await _db.OpenAsync();
        await using var tx = await c.BeginTransactionAsync();
        // Friendship is stored in both directions within one transaction, so FriendsWhoPlayAsync
        // needs to look at column a alone.
        foreach (var (x, y) in new[] { (a, b), (b, a) })
        {
            await using var cmd = Command(c, "INSERT INTO social_friends (a, b) SELECT @x, @y WHERE NOT EXISTS (SELECT 1 FROM social_friends WHERE a = @x AND b = @y)", tx, ("x", x), ("y", y));
            await cmd.ExecuteNonQueryAsync();
        }
        await tx.CommitAsync();
        return true;
    });

    public Task<IReadOnlyList<SocialUser>> FriendsWhoPlayAsync(string userId, string provider) =>
        ListAsync("SELECT u.id, u.name, u.password_hash FROM social_friends f JOIN social_users u ON u.id = f.b WHERE f.a = @u " +
                  "AND EXISTS (SELECT 1 FROM identities i WHERE i.login_provider = @p AND i.login_subject = u.id) ORDER BY u.name",
            ReadSocialUser, ("u", userId), ("p", provider));

    public Task SaveSocialTokenAsync(string tokenHash, string userId, long expiresAt) =>
        ExecuteAsync("INSERT INTO social_tokens (token_hash, user_id, expires_at) VALUES (@h, @u, @e)", ("h", tokenHash), ("u", userId), ("e", expiresAt));

    /// <summary>
    /// The expiry moment itself no longer counts: a token with expires_at 100 is found at 99 but
    /// not at 100. Both values must be in the same time unit.
    /// </summary>
    public Task<string?> SocialTokenUserAsync(string tokenHash, long now) =>
        SingleAsync("SELECT user_id FROM social_tokens WHERE token_hash = @h AND expires_at > @now", r => r.GetString(0), ("h", tokenHash), ("now", now));

    static SocialUser ReadSocialUser(DbDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2));

    // plumbing

    DbCommand Command(DbConnection c, string sql, DbTransaction? tx = null, params (string Name, object? Value)[] args)
    {
        // Builds the command for the caller to dispose. Type placeholders are replaced here, so
        // SQL that reaches the database by another route would still contain them.
        var cmd = c.CreateCommand();
        cmd.CommandText = _db.Types(sql);
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            // ADO.NET expects DBNull for an SQL NULL, as for an identity without a login.
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>
    /// Returns the number of changed rows, which LinkLoginAsync uses to tell whether it succeeded.
    /// </summary>
    Task<int> ExecuteAsync(string sql, params (string, object?)[] args) => WritingAsync(async () =>
    {
        await using var c = await _db.OpenAsync();
        await using var cmd = Command(c, sql, null, args);
        return await cmd.ExecuteNonQueryAsync();
    });

    /// <summary>
    /// The gate admits one writer and can't be entered twice by the same one. A write passed in
    /// here must use Command directly, since calling ExecuteAsync from within it would wait for
    /// itself forever.
    /// </summary>
    async Task<T> WritingAsync<T>(Func<Task<T>> write)
    {
        if (_db.WriteGate is not { } gate) return await write();
        // Stays outside the try, so a wait that fails doesn't release a gate it never took.
        await gate.WaitAsync();
        try
        {
            return await write();
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>
    /// Reads the whole result and keeps the first row, so it suits queries that match at most one.
    /// No row gives null.
    /// </summary>
    async Task<T?> SingleAsync<T>(string sql, Func<DbDataReader, T> read, params (string, object?)[] args) where T : class
    {
        var rows = await ListAsync(sql, read, args);
        return rows.Count > 0 ? rows[0] : null;
    }

    /// <summary>
    /// Rows are copied into a list before the connection closes, so results stay usable afterwards.
    /// The read function must take its values at once and not hold on to the reader.
    /// </summary>
    async Task<IReadOnlyList<T>> ListAsync<T>(string sql, Func<DbDataReader, T> read, params (string, object?)[] args)
    {
        await using var c = await _db.OpenAsync();
        await using var cmd = Command(c, sql, null, args);
        await using var r = await cmd.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await r.ReadAsync()) rows.Add(read(r));
        return rows;
    }

    /// <summary>A query with "IN ({in})": one parameter per value.</summary>
    Task<IReadOnlyList<T>> ListInAsync<T>(string sql, IReadOnlyList<string> values, Func<DbDataReader, T> read, params (string, object?)[] args)
    {
        // PostgreSQL rejects an empty "IN ()", and no values can match no rows, so the query is
        // skipped.
        if (values.Count == 0) return Task.FromResult<IReadOnlyList<T>>([]);
        var names = values.Select((_, i) => "in" + i).ToArray();
        var all = args.Concat(values.Select((v, i) => (names[i], (object?)v))).ToArray();
        return ListAsync(sql.Replace("{in}", string.Join(", ", names.Select(n => "@" + n))), read, all);
    }

    /// <summary>
    /// GetString throws on a database null, so nullable columns must be read through this.
    /// </summary>
    static string? NullableString(DbDataReader r, int i) => r.IsDBNull(i) ? null : r.GetString(i);
}
