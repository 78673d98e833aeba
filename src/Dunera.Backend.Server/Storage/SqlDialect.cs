using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Dunera.Backend.Storage;

/// <summary>What differs between the two databases: connections, column types, locks and error codes.</summary>
public abstract class SqlDialect : IDisposable
{
    public abstract string Name { get; }
    public abstract Task<DbConnection> OpenAsync();
    /// <summary>Column types by placeholder: {BIGINT}, {BLOB}, {SERIAL} (an auto-numbered primary key), and {ORDINAL}, the bytewise collation of a text.</summary>
    public abstract string Types(string sql);
    /// <summary>Runs first inside the migration transaction, so two hosts never migrate at once.</summary>
    public abstract string MigrationLock { get; }
    public abstract bool IsUniqueViolation(DbException e);
    /// <summary>Taken around every write when the database has a single writer: writers then queue here in turn instead of sleeping in its busy wait.</summary>
    public virtual SemaphoreSlim? WriteGate => null;
    public virtual void Dispose() { }
}

/// <summary>SQLite in one file: write-ahead log, waits on a busy database instead of failing.</summary>
public sealed class SqliteDialect : SqlDialect
{
    readonly string _connectionString;

    public SqliteDialect(string file)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Pooling = true,
            DefaultTimeout = 30,
            Mode = SqliteOpenMode.ReadWriteCreate,
        }.ToString();
        using var c = new SqliteConnection(_connectionString);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode=WAL;";
        cmd.ExecuteNonQuery();
    }

    public override string Name => "SQLite";

    public override async Task<DbConnection> OpenAsync()
    {
        var c = new SqliteConnection(_connectionString);
        await c.OpenAsync();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=30000;";
        await cmd.ExecuteNonQueryAsync();
        return c;
    }

    public override string Types(string sql) => sql.Replace("{BIGINT}", "INTEGER").Replace("{BLOB}", "BLOB").Replace("{SERIAL}", "INTEGER PRIMARY KEY").Replace("{ORDINAL}", "");
    public override string MigrationLock => "SELECT 1";
    public override SemaphoreSlim? WriteGate { get; } = new(1, 1);
    public override bool IsUniqueViolation(DbException e) => e is SqliteException { SqliteErrorCode: 19 };

    public override void Dispose() => SqliteConnection.ClearAllPools();
}

/// <summary>PostgreSQL through one pooled data source.</summary>
public sealed class PostgresDialect(string connectionString) : SqlDialect
{
    readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(connectionString);

    public override string Name => "PostgreSQL";
    public override async Task<DbConnection> OpenAsync() => await _source.OpenConnectionAsync();
    public override string Types(string sql) => sql.Replace("{BIGINT}", "BIGINT").Replace("{BLOB}", "BYTEA").Replace("{SERIAL}", "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY").Replace("{ORDINAL}", "COLLATE \"C\"");
    public override string MigrationLock => "SELECT pg_advisory_xact_lock(7171717)";
    public override bool IsUniqueViolation(DbException e) => e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };
    public override void Dispose() => _source.Dispose();
}
