using System.Buffers.Binary;
using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;

namespace Brisvel.Server;

/// <summary>The server's SQLite file. Transactions run one at a time, so no two calls can spend the same gem.</summary>
internal sealed class Database : IDisposable
{
    private const int Corrupt = 11;
    private const int IncrementalVacuum = 2;

    // What SQLite says when the files, not the statement, are at fault: read-only, disk I/O, corrupt, full, cannot open
    // and not a database.
    private static readonly int[] FileErrors = [8, 10, Corrupt, 13, 14, 26];

    // Where the file's header keeps its page size, its count of changes, its count of pages, and the count of changes for
    // which that count of pages holds. The header starts with a mark of its own.
    private const int HeaderSize = 100;
    private const int PageSizeAt = 16;
    private const int ChangesAt = 24;
    private const int PagesAt = 28;
    private const int PagesHoldForAt = 92;
    private static readonly byte[] Mark = "SQLite format 3\0"u8.ToArray();

    // Rows written before a column was added take its default.
    private const string TokenCredential = "credential TEXT NOT NULL DEFAULT ''";
    private const string SaveStored = "stored TEXT NOT NULL DEFAULT ''";

    // With a write-ahead log, NORMAL keeps every commit through a kill without waiting for the disk on each. Each commit
    // goes on into the main file at once, so that a log that is later damaged or lost holds nothing the file lacks. Pages
    // that a replaced or deleted cloud save leaves free can be handed back to the disk.
    private const string Schema = $"""
        PRAGMA auto_vacuum = INCREMENTAL;
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        PRAGMA wal_autocheckpoint = 1;
        CREATE TABLE IF NOT EXISTS settings (name TEXT PRIMARY KEY, value BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY, alias TEXT NOT NULL UNIQUE, banned INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS credentials (name TEXT PRIMARY KEY, account TEXT NOT NULL, password_hash TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS tokens (
            hash TEXT PRIMARY KEY, account TEXT NOT NULL, device TEXT NOT NULL, expires INTEGER NOT NULL, {TokenCredential});
        CREATE INDEX IF NOT EXISTS tokens_by_expiry ON tokens (expires);
        CREATE TABLE IF NOT EXISTS players (account TEXT PRIMARY KEY, profile BLOB NOT NULL, ledger TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS saves (account TEXT PRIMARY KEY, summary BLOB NOT NULL, file BLOB NOT NULL, {SaveStored});
        CREATE TABLE IF NOT EXISTS identities (credential TEXT PRIMARY KEY, password_hash TEXT NOT NULL);
        """;

    // Each table's last column, where it came after the table.
    private static readonly Dictionary<string, string> AddedColumns = new()
    {
        ["tokens"] = TokenCredential,
        ["saves"] = SaveStored,
    };

    // Tables that came after the others, which a file from before lacks and gains with the schema.
    private static readonly string[] AddedTables = ["identities"];

    // Created after the tables, since a file from before may have to gain the column first.
    private const string TokenCredentialIndex = "CREATE INDEX IF NOT EXISTS tokens_by_credential ON tokens (credential)";

    private readonly Lock gate = new();
    private readonly string path;
    private readonly FolderClaim claim;
    private readonly SqliteConnection connection;
    private readonly Action<BrokenStorage> onBroken;

    // Read through a handle of its own, since closing any handle of the file would take away SQLite's lock on it.
    private readonly SafeFileHandle watched;
    private readonly int pageSize;
    private BrokenStorage? broken;
    private bool isOpen;
    private readonly List<Action> onCommit = [];
    private SqliteTransaction? transaction;

    /// <param name="holder">Who runs the server, as another that finds the folder in use is told: "the game".</param>
    /// <param name="checkRows">Throws <see cref="InvalidDataException"/> for a row that no call could read.</param>
    /// <param name="onBroken">Told once, with a message for the player, when the files fail while the server runs.</param>
    /// <exception cref="IOException">
    /// The folder is in use, or the database cannot be opened, read or written. The message is meant for the player.
    /// </exception>
    public Database(string folder, string holder, Action<Database> checkRows, Action<BrokenStorage> onBroken)
    {
        path = Path.Combine(folder, "server.db");
        this.onBroken = onBroken;
        claim = Claim(folder, holder, path);
        Dictionary<string, byte[]> untouched = [];
        SqliteConnection? opened = null;
        SafeFileHandle? reader = null;
        try
        {
            // A folder in the file's place is the player's to move, never the server's to write over.
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                Create(path);
            }

            // Closing moves the log into the file, even after a failed check, so what fails is put back as it was.
            untouched = new[] { path, path + "-wal" }.Where(File.Exists).ToDictionary(file => file, File.ReadAllBytes);
            connection = opened = Open(path);
            watched = reader = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

            // Damage further in would otherwise show only as calls that fail for ever.
            if (Query("PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
            {
                throw new SqliteException("It is damaged.", Corrupt);
            }

            // Only a missing file means a new server: any other that lacks the tables would lose every account in silence.
            var fromBefore = CheckTables(untouched[path].Length == 0);
            Execute(Schema);
            foreach (var table in fromBefore)
            {
                Execute($"ALTER TABLE {table} ADD COLUMN {AddedColumns[table]}");
            }

            Execute(TokenCredentialIndex);

            // A file made before pages could be handed back takes that up once, by being written anew.
            if (Query("PRAGMA auto_vacuum", row => row.GetInt64(0)) is not [IncrementalVacuum])
            {
                Execute("VACUUM");
            }

            checkRows(this);

            // One commit now, of what is there already, so that a file or a disk that takes no writes stops the start and
            // not every call that changes something.
            Execute($"PRAGMA user_version = {Query("PRAGMA user_version", row => row.GetInt64(0))[0]}");
            pageSize = (int)Query("PRAGMA page_size", row => row.GetInt64(0))[0];
            isOpen = true;
        }
        catch (Exception failure)
            when (failure is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            opened?.Dispose();
            reader?.Dispose();
            claim.Dispose();
            PutBack(untouched);
            throw StorageFailure.Explain(path, failure);
        }
    }

    /// <summary>Commits what the work wrote, or nothing if it throws. A nested call joins the outer one.</summary>
    /// <exception cref="BrokenStorage">The files failed, now or before: nothing is committed any more.</exception>
    public T Transact<T>(Func<T> work)
    {
        lock (gate)
        {
            if (transaction is not null)
            {
                return work();
            }

            T result;
            try
            {
                CheckFiles();
                using var started = transaction = connection.BeginTransaction();
                try
                {
                    result = work();
                    started.Commit();
                }
                finally
                {
                    transaction = null;
                }
            }
            catch (Exception failure)
            {
                onCommit.Clear();
                if (isOpen && failure is SqliteException { SqliteErrorCode: var code } && FileErrors.Contains(code))
                {
                    throw Break(failure);
                }

                throw;
            }

            Action[] committed = [.. onCommit];
            onCommit.Clear();
            Array.ForEach(committed, action => action());
            return result;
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

    /// <summary>Runs the action once the open transaction has committed, and not at all if it fails.</summary>
    public void OnCommit(Action action)
    {
        lock (gate)
        {
            if (transaction is null)
            {
                action();
            }
            else
            {
                onCommit.Add(action);
            }
        }
    }

    /// <summary>Hands the pages that nothing uses any more back to the disk.</summary>
    public void GiveBackSpace() => Execute("PRAGMA incremental_vacuum");

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
            watched.Dispose();
            claim.Dispose();
        }
    }

    /// <summary>
    /// Finds a file that was taken from under the open connection, which SQLite, holding the file for itself, would not
    /// look at again: it would go on confirming calls into a file that has lost them.
    /// </summary>
    private void CheckFiles()
    {
        if (broken is not null)
        {
            throw broken;
        }

        // While it opens, a failure is told apart as any other at the start.
        if (!isOpen)
        {
            return;
        }

        try
        {
            if (Directory.Exists(path + "-wal"))
            {
                throw new IOException("The log is a folder.");
            }

            // A folder in its place is named as one; a file that is gone, as moved away.
            if (!File.Exists(path))
            {
                throw Directory.Exists(path) ? new IOException("The database is a folder.") : new FileNotFoundException();
            }

            var header = new byte[HeaderSize];
            var read = RandomAccess.Read(watched, header, 0);
            var length = RandomAccess.GetLength(watched);
            var pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(PagesAt));
            var pagesHold = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(ChangesAt))
                == BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(PagesHoldForAt));
            var damage = read switch
            {
                0 => "It was emptied while the server ran.",
                < HeaderSize => "It was cut short while the server ran.",
                _ when !header.AsSpan(0, Mark.Length).SequenceEqual(Mark) || PageSize(header) != pageSize =>
                    "It was written over while the server ran.",
                _ when pagesHold && pages * (long)pageSize > length => "It was cut short while the server ran.",
                _ => null,
            };
            if (damage is not null)
            {
                throw new InvalidDataException(damage);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw Break(failure);
        }
    }

    private static int PageSize(byte[] header) => BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(PageSizeAt)) switch
    {
        // The largest does not fit in the field.
        1 => 65536,
        var size => size,
    };

    /// <summary>From now on every call fails, so that nothing is confirmed that the files may not hold.</summary>
    private BrokenStorage Break(Exception failure)
    {
        if (broken is null)
        {
            broken = new BrokenStorage(StorageFailure.Explain(path, failure, isRunning: true).Message, failure);
            onBroken(broken);
        }

        return broken;
    }

    private static FolderClaim Claim(string folder, string holder, string path)
    {
        FolderClaim? claim;
        string heldBy;
        try
        {
            Directory.CreateDirectory(folder);
            claim = FolderClaim.TryTake(folder, holder, out heldBy);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw StorageFailure.Explain(path, failure);
        }

        return claim ?? throw new IOException($"The server's folder {folder} is in use by {heldBy}. Close that first.");
    }

    /// <summary>
    /// Puts the files back as they were before a failed start, through copies, so that a full disk keeps the file that
    /// closing left, which holds all that the log did.
    /// </summary>
    private static void PutBack(Dictionary<string, byte[]> untouched)
    {
        // The log first: replayed into a file that holds it already, it changes nothing.
        foreach (var (file, contents) in untouched.OrderBy(pair => !pair.Key.EndsWith("-wal", StringComparison.Ordinal)))
        {
            var copy = file + ".restored";
            try
            {
                if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(contents))
                {
                    continue;
                }

                PrivateFile.Write(copy, contents);
                File.Move(copy, file, overwrite: true);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                File.Delete(copy);
            }
        }
    }

    /// <summary>Makes the file whole or not at all, so that a kill while it is made leaves no empty one behind.</summary>
    private static void Create(string path)
    {
        // A log without its file belongs to a server that is gone, and must not be played into the new one.
        var fresh = path + ".new";
        string[] leftovers = [path + "-wal", path + "-shm", fresh, fresh + "-wal", fresh + "-shm"];
        Array.ForEach([.. leftovers.Where(File.Exists)], File.Delete);
        PrivateFile.Write(fresh, "");
        using (var connection = Open(fresh))
        {
            using var command = new SqliteCommand(Schema, connection);
            command.ExecuteNonQuery();
        }

        File.Move(fresh, path);
    }

    /// <summary>
    /// Opens the file for this server alone. Shared with others, the log's index would be kept in a file mapped into
    /// memory, and whoever cut that file short would kill the process that touched it next.
    /// </summary>
    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var exclusive = new SqliteCommand("PRAGMA locking_mode = EXCLUSIVE", connection);
            exclusive.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Compares every table with the one that the schema makes, and names those that lack the column added since.</summary>
    private List<string> CheckTables(bool empty)
    {
        using var reference = new SqliteConnection("Data Source=:memory:");
        reference.Open();
        using (var create = new SqliteCommand(Schema, reference))
        {
            create.ExecuteNonQuery();
        }

        var tables = Layouts(reference);
        var found = Layouts(connection);
        if (!tables.Keys.Any(found.ContainsKey))
        {
            throw new InvalidDataException(empty ? "It is empty." : "It holds none of the server's tables.");
        }

        foreach (var (table, columns) in tables)
        {
            if (!found.ContainsKey(table) && AddedTables.Contains(table))
            {
                continue;
            }

            var older = AddedColumns.ContainsKey(table) ? columns[..^1] : columns;
            if (!found.TryGetValue(table, out var stored) || !(stored.SequenceEqual(columns) || stored.SequenceEqual(older)))
            {
                throw new InvalidDataException($"Its table {table} is not the server's.");
            }
        }

        return [.. AddedColumns.Keys.Where(table => found[table].Length < tables[table].Length)];
    }

    /// <summary>Each table's columns, as name, type, whether it may be null, default and place in the key.</summary>
    private static Dictionary<string, string[]> Layouts(SqliteConnection database)
    {
        List<string> Read(string sql, string? table = null)
        {
            using var command = new SqliteCommand(sql, database);
            command.Parameters.AddWithValue("$1", table ?? "");
            using var reader = command.ExecuteReader();
            var rows = new List<string>();
            while (reader.Read())
            {
                rows.Add(string.Join(' ', Enumerable.Range(0, reader.FieldCount).Select(i => reader.GetValue(i))));
            }

            return rows;
        }

        return Read("SELECT name FROM sqlite_schema WHERE type = 'table'").ToDictionary(
            table => table,
            table => Read("""SELECT name, type, "notnull", dflt_value, pk FROM pragma_table_info($1) ORDER BY cid""", table)
                .ToArray());
    }

    private T Run<T>(string sql, object[] values, Func<SqliteCommand, T> run)
    {
        lock (gate)
        {
            if (broken is not null)
            {
                throw broken;
            }

            using var command = new SqliteCommand(sql, connection, transaction);
            for (var i = 0; i < values.Length; i++)
            {
                command.Parameters.AddWithValue($"${i + 1}", values[i]);
            }

            try
            {
                return run(command);
            }
            catch (SqliteException failure) when (isOpen && transaction is null && FileErrors.Contains(failure.SqliteErrorCode))
            {
                throw Break(failure);
            }
        }
    }
}
