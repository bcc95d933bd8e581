using Microsoft.Data.Sqlite;

namespace Brisvel.Server;

/// <summary>The server's SQLite file. Transactions run one at a time, so no two calls can spend the same gem.</summary>
internal sealed class Database : IDisposable
{
    private const int Corrupt = 11;

    // With a write-ahead log, NORMAL keeps every commit through a kill without waiting for the disk on each. Each commit
    // goes on into the main file at once, so that a log that is later damaged or lost holds nothing the file lacks.
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        PRAGMA wal_autocheckpoint = 1;
        CREATE TABLE IF NOT EXISTS settings (name TEXT PRIMARY KEY, value BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY, alias TEXT NOT NULL UNIQUE, banned INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS credentials (name TEXT PRIMARY KEY, account TEXT NOT NULL, password_hash TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS tokens (
            hash TEXT PRIMARY KEY, account TEXT NOT NULL, device TEXT NOT NULL, expires INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS tokens_by_expiry ON tokens (expires);
        CREATE TABLE IF NOT EXISTS players (account TEXT PRIMARY KEY, profile BLOB NOT NULL, ledger TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS saves (account TEXT PRIMARY KEY, summary BLOB NOT NULL, file BLOB NOT NULL);
        """;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private SqliteTransaction? transaction;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "server.db");
        if (!File.Exists(path))
        {
            PrivateFile.Write(path, "");
        }

        // Closing moves the log into the file, even after a failed check, so what fails is put back as it was.
        var untouched = new[] { path, path + "-wal" }.Where(File.Exists).ToDictionary(file => file, File.ReadAllBytes);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();

            // Damage further in would otherwise show only as calls that fail for ever.
            if (Query("PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
            {
                throw new SqliteException("It is damaged. Restore it, or delete it to start with a new account.", Corrupt);
            }

            Execute(Schema);
        }
        catch (SqliteException failure)
        {
            connection.Dispose();
            foreach (var (file, contents) in untouched)
            {
                File.WriteAllBytes(file, contents);
            }

            throw new IOException($"The server's database {path} cannot be opened: {failure.Message}", failure);
        }
    }

    /// <summary>Commits what the work wrote, or nothing if it throws. A nested call joins the outer one.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (gate)
        {
            if (transaction is not null)
            {
                return work();
            }

            using var started = transaction = connection.BeginTransaction();
            try
            {
                var result = work();
                started.Commit();
                return result;
            }
            finally
            {
                transaction = null;
            }
        }
    }

    /// <summary>Values stand in the text as $1, $2 and so on.</summary>
    public int Execute(string sql, params object[] values) => Run(sql, values, command => command.ExecuteNonQuery());

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] values) => Run(sql, values, command =>
    {
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    });

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }

    private T Run<T>(string sql, object[] values, Func<SqliteCommand, T> run)
    {
        lock (gate)
        {
            using var command = new SqliteCommand(sql, connection, transaction);
            for (var i = 0; i < values.Length; i++)
            {
                command.Parameters.AddWithValue($"${i + 1}", values[i]);
            }

            return run(command);
        }
    }
}
