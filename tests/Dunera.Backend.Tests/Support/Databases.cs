using Npgsql;

namespace Dunera.Backend.Tests.Support;

/// <summary>
/// The databases the storage tests run on: SQLite always, PostgreSQL when DUNERA_TEST_POSTGRES holds a connection
/// string (CI sets it; on CI a missing one fails the tests instead of leaving PostgreSQL out).
/// </summary>
public static class Databases
{
    public const string PostgresVariable = "DUNERA_TEST_POSTGRES";

    public static TheoryData<string> All
    {
        get
        {
            var data = new TheoryData<string> { "sqlite" };
            if (Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } || Environment.GetEnvironmentVariable("CI") == "true") data.Add("postgres");
            return data;
        }
    }

    /// <summary>A connection string to a schema of its own for one test, or null for SQLite.</summary>
    public static string? ConnectionFor(string database)
    {
        if (database == "sqlite") return null;
        string cs = Environment.GetEnvironmentVariable(PostgresVariable)
            ?? throw new InvalidOperationException($"{PostgresVariable} is not set: CI must start PostgreSQL for the storage tests");
        string schema = "t" + Guid.NewGuid().ToString("N");
        using (var c = new NpgsqlConnection(cs))
        {
            c.Open();
            using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema}", c);
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(cs) { SearchPath = schema }.ToString();
    }
}
