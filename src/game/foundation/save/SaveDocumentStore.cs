using System.IO;
using System.Security.Cryptography;
using System.Text;
using LiteDB;
using LiteDB.Engine;

namespace GameCommon.Managers.SaveLoad;

/// <summary>
/// The save: one encrypted file with a collection for each type of record. Writing an unchanged record costs no disk.
/// </summary>
public sealed class SaveDocumentStore : ISave
{
    private const string GlobalSceneId = "Global$";

    /// <summary>Where compacting lists what it could not read, in the file that it made without it.</summary>
    private const string RebuildErrors = "_rebuild_errors";

    /// <summary>The database's mark of an encrypted file and the file's salt, which stay as long as the file does.</summary>
    private const int HeaderLength = 17;

    private static readonly Dictionary<Type, string> TypeNamesCache = [];

    private readonly Dictionary<(string Collection, string Scene, string? Id), byte[]> saveCache = [];

    /// <summary>
    /// Every record that the file holds, keyed by collection and id: what it is written anew from, should it be damaged
    /// while the game runs. Changes of a transaction wait in <see cref="uncommitted"/> until it ends.
    /// </summary>
    private readonly Dictionary<(string Collection, string Id), (BsonValue Id, BsonDocument Document)> committed = [];
    private readonly List<(string Collection, BsonValue Id, BsonDocument? Document)> uncommitted = [];
    private readonly SaveMapper mapper = new();
    private readonly string filePath;
    private LiteDatabase database;
    private bool isInTransaction;
    private byte[]? fileHeader, journalHeader;

    /// <summary>Opens or creates the file, and compacts it.</summary>
    /// <exception cref="InvalidDataException">Part of the file cannot be read. It is left as it was.</exception>
    public SaveDocumentStore(string filePath)
    {
        this.filePath = filePath;
        database = Connect(filePath);
        try
        {
            // Compacting drops what it cannot read without a word, so damage must show before it.
            database.UtcDate = true;

            // Each commit goes on into the file at once, so that a journal that is later damaged or lost costs nothing.
            database.CheckpointSize = 1;
            foreach (var (collection, document) in AllDocuments())
            {
                Remember(collection, document["_id"], document);
            }

            Flush();
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    public IReadOnlyCollection<string> AllSavedScenes =>
    [
        .. AllDocuments()
            .Select(record => GetSceneName(record.Document["_id"]))
            .Where(scene => scene != GlobalSceneId)
            .Distinct(),
    ];

    private static string Password =>
        Convert.ToBase64String(MD5.HashData(Encoding.UTF8.GetBytes(RunSettings.Current.SaveSecret))).TrimEnd('=');

    /// <summary>Where the database keeps what is committed but not yet in the main file.</summary>
    public static string JournalPath(string filePath) => Companion(filePath, "-log");

    /// <summary>
    /// Whether the journal beside the file can be merged into it. Merging cannot be undone, and compacting after it keeps
    /// only what it could read, so a journal that makes no sense would cost the whole file: it is tried on copies first.
    /// </summary>
    /// <exception cref="IOException">The files could not be copied, which says nothing about what they hold.</exception>
    public static bool IsJournalReadable(string filePath)
    {
        var journal = JournalPath(filePath);
        if (!File.Exists(journal))
        {
            return true;
        }

        // Beside the file, in a folder that no other copy of the game uses while this one holds the data folder.
        var trial = TrialFolder(filePath);
        try
        {
            var copy = System.IO.Path.Combine(CreatePrivateFolder(trial), System.IO.Path.GetFileName(filePath));
            if (File.Exists(filePath))
            {
                File.Copy(filePath, copy);
            }

            File.Copy(journal, JournalPath(copy));
            try
            {
                new SaveDocumentStore(copy).Dispose();
                return true;
            }
            catch (Exception failure) when (failure is not (IOException or UnauthorizedAccessException))
            {
                EngineLog.Warning($"The journal of {System.IO.Path.GetFileName(filePath)} cannot be read: {failure.Message}");
                return false;
            }
        }
        finally
        {
            if (Directory.Exists(trial))
            {
                Directory.Delete(trial, recursive: true);
            }
        }
    }

    /// <summary>
    /// Compacting moves the old file away before it moves the new one in, and a journal is tried on copies. This undoes a
    /// kill in the middle of either.
    /// </summary>
    public static void RecoverFromKill(string filePath)
    {
        if (Directory.Exists(TrialFolder(filePath)))
        {
            Directory.Delete(TrialFolder(filePath), recursive: true);
        }

        var backup = Companion(filePath, "-backup");
        if (!File.Exists(filePath) && File.Exists(backup))
        {
            File.Move(backup, filePath);
        }
    }

    public T? GetData<T>() where T : class => Read<T>(GlobalSceneId, null);

    public T? GetData<T>(string id) where T : class => Read<T>(GlobalSceneId, id);

    public T? GetData<T>(SceneReference scene) where T : class => Read<T>(scene.SceneName, null);

    public T? GetData<T>(SceneReference scene, string id) where T : class => Read<T>(scene.SceneName, id);

    public IEnumerable<T> GetAllData<T>() where T : class => ReadAll<T>(_ => true);

    public IEnumerable<T> GetAllData<T>(SceneReference scene) where T : class =>
        ReadAll<T>(name => name.Equals(scene.SceneName, StringComparison.InvariantCultureIgnoreCase));

    public void SetData<T>(T data) where T : class => Write(GlobalSceneId, null, data);

    public void SetData<T>(string id, T data) where T : class => Write(GlobalSceneId, id, data);

    public void SetData<T>(SceneReference scene, T data) where T : class => Write(scene.SceneName, null, data);

    public void SetData<T>(SceneReference scene, string id, T data) where T : class => Write(scene.SceneName, id, data);

    public void BeginSave()
    {
        database.BeginTrans();
        isInTransaction = true;
    }

    public void EndSave()
    {
        database.Commit();
        isInTransaction = false;
        uncommitted.ForEach(change => Remember(change.Collection, change.Id, change.Document));
        uncommitted.Clear();

        // The database makes its journal at the first commit.
        var journal = JournalPath(filePath);
        journalHeader ??= File.Exists(journal) ? ReadHeader(journal) : null;
    }

    public void CancelSave()
    {
        // The cache would otherwise go on believing in writes that never reached the file.
        saveCache.Clear();
        isInTransaction = false;
        uncommitted.Clear();
        database.Rollback();
    }

    public void DeleteScenesData(IReadOnlyCollection<string> sceneNames)
    {
        saveCache.Clear();
        foreach (var (collection, document) in AllDocuments())
        {
            if (sceneNames.Contains(GetSceneName(document["_id"]), StringComparer.InvariantCultureIgnoreCase))
            {
                database.GetCollection(collection).Delete(document["_id"]);
                Changed(collection, document["_id"], null);
            }
        }
    }

    /// <summary>
    /// Whether the file and its journal are still the ones that were opened, and this user may still write them. Something
    /// else may empty, garble, replace or close them while the game runs, and the database would go on writing into what
    /// is no longer there, or read nonsense.
    /// </summary>
    public bool IsSound() =>
        ReadHeader(filePath) is { } header
            && header.AsSpan().SequenceEqual(fileHeader)
            && (journalHeader is null
                || (ReadHeader(JournalPath(filePath)) is { } ofJournal && ofJournal.AsSpan().SequenceEqual(journalHeader)));

    /// <summary>
    /// Puts a new file, written from the committed records that are kept in memory, in place of the file and its journal,
    /// and goes on with it. A folder in the place of either is kept under another name.
    /// </summary>
    /// <exception cref="IOException">The new file cannot be put in place. The file and its journal are as they were, and
    /// the store may no longer be usable.</exception>
    /// <exception cref="UnauthorizedAccessException">As for <see cref="IOException"/>.</exception>
    public void WriteAnew()
    {
        var trial = TrialFolder(filePath);
        if (Directory.Exists(trial))
        {
            Directory.Delete(trial, recursive: true);
        }

        var draft = System.IO.Path.Combine(CreatePrivateFolder(trial), System.IO.Path.GetFileName(filePath));
        using (var fresh = Connect(draft))
        {
            fresh.BeginTrans();
            foreach (var ((collection, _), (id, document)) in committed)
            {
                fresh.GetCollection(collection).Upsert(id, document);
            }

            fresh.Commit();
        }

        // The old journal would be merged into the new file at the next start, so it goes first, and comes back should the
        // new file not go in. While it cannot be moved, the database is left open on what it has.
        var (journal, oldJournal) = (JournalPath(filePath), System.IO.Path.Combine(trial, "journal"));
        if (Directory.Exists(journal))
        {
            DataFile.MoveAside(journal, "is a folder");
        }
        else if (File.Exists(journal))
        {
            File.Move(journal, oldJournal);
        }

        // Closing may fail on what was done to the files; what it would have written is in the new file.
        try
        {
            database.Dispose();
        }
        catch (Exception failure)
        {
            EngineLog.Warning($"{System.IO.Path.GetFileName(filePath)} could not be closed: {failure.Message}");
        }

        try
        {
            if (Directory.Exists(filePath))
            {
                DataFile.MoveAside(filePath, "is a folder");
            }

            File.Move(draft, filePath, overwrite: true);
        }
        catch
        {
            // Closing may have begun a journal of its own, which holds nothing.
            if (File.Exists(oldJournal))
            {
                File.Move(oldJournal, journal, overwrite: true);
            }

            throw;
        }

        Directory.Delete(trial, recursive: true);
        saveCache.Clear();
        database = Connect(filePath);
        database.UtcDate = true;
        database.CheckpointSize = 1;
        (fileHeader, journalHeader) = (ReadHeader(filePath), null);
    }

    /// <exception cref="InvalidDataException">Part of the file cannot be read. It is left as it was.</exception>
    public void Flush()
    {
        // Backups that a kill left behind are older than the file, and the one made now must be found by its name.
        var backups = System.IO.Path.GetFileName(Companion(filePath, "*-backup*"));
        Array.ForEach(Directory.GetFiles(Folder, backups), File.Delete);

        // Without the password the rebuilt file would be in the clear. The old file is left behind as a backup.
        database.Checkpoint();
        database.Rebuild(new RebuildOptions { Password = Password, Collation = Collation.Binary });
        database.UtcDate = true;
        if (database.CollectionExists(RebuildErrors))
        {
            // The rebuilt file holds only what could be read. Its journal belongs to it, not to the file from before.
            database.Dispose();
            File.Delete(JournalPath(filePath));
            File.Move(Companion(filePath, "-backup"), filePath, overwrite: true);
            database = Connect(filePath);
            database.UtcDate = true;
            (fileHeader, journalHeader) = (ReadHeader(filePath), null);
            throw new InvalidDataException($"Part of {filePath} cannot be read. It was left as it was.");
        }

        Array.ForEach(Directory.GetFiles(Folder, backups), File.Delete);

        // A compacted file is a new one, with a journal of its own to come.
        (fileHeader, journalHeader) = (ReadHeader(filePath), null);
    }

    public void Dispose() => database.Dispose();

    private string Folder => System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(filePath))!;

    private static string TrialFolder(string filePath) => filePath + ".trial";

    private static string CreatePrivateFolder(string path) => OperatingSystem.IsWindows()
        ? Directory.CreateDirectory(path).FullName
        : Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute).FullName;

    private static string Companion(string path, string suffix) =>
        System.IO.Path.ChangeExtension(path, null) + suffix + System.IO.Path.GetExtension(path);

    private static string GetCompatibleTypeName(Type type) => TypeNamesCache.TryGetValue(type, out var name)
        ? name
        : TypeNamesCache[type] =
            string.Concat(type.FullName!.Select(letter => char.IsAsciiLetterOrDigit(letter) || letter == '$' ? letter : '_'));

    private static BsonValue GetId(string scene, string? id) => id is null ? new BsonValue(scene) : new BsonArray(scene, id);

    private static string GetSceneName(BsonValue id) => id is BsonArray { Count: > 0 } parts ? parts[0].AsString : id.AsString;

    private LiteDatabase Connect(string path) =>
        new(new ConnectionString { Filename = path, Password = Password, Collation = Collation.Binary }, mapper);

    /// <summary>Null for what cannot be opened to be written, or is too short to be a database's file.</summary>
    private static byte[]? ReadHeader(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            var header = new byte[HeaderLength];
            return file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) == HeaderLength ? header : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Key(BsonValue id) => id.ToString();

    private void Remember(string collection, BsonValue id, BsonDocument? document)
    {
        if (document is null)
        {
            committed.Remove((collection, Key(id)));
        }
        else
        {
            committed[(collection, Key(id))] = (id, document);
        }
    }

    private void Changed(string collection, BsonValue id, BsonDocument? document)
    {
        if (isInTransaction)
        {
            uncommitted.Add((collection, id, document));
        }
        else
        {
            Remember(collection, id, document);
        }
    }

    private ILiteCollection<BsonDocument> CollectionOf<T>() => database.GetCollection(GetCompatibleTypeName(typeof(T)));

    private List<(string Collection, BsonDocument Document)> AllDocuments() =>
    [
        .. database.GetCollectionNames()
            .SelectMany(name => database.GetCollection(name).FindAll().Select(document => (name, document))),
    ];

    private T? Read<T>(string scene, string? id)
        where T : class => mapper.Read<T>(CollectionOf<T>().FindById(GetId(scene, id)));

    private List<T> ReadAll<T>(Func<string, bool> isWantedScene)
        where T : class =>
    [
        .. CollectionOf<T>().FindAll()
            .Where(document => isWantedScene(GetSceneName(document["_id"])))
            .Select(mapper.Read<T>)
            .OfType<T>(),
    ];

    private void Write<T>(string scene, string? id, T data)
    {
        var document = mapper.ToDocument(data);
        var (key, contents) = ((GetCompatibleTypeName(typeof(T)), scene, id), BsonSerializer.Serialize(document));
        if (!saveCache.TryGetValue(key, out var written) || !written.AsSpan().SequenceEqual(contents))
        {
            var documentId = GetId(scene, id);
            CollectionOf<T>().Upsert(documentId, document);
            saveCache[key] = contents;
            Changed(key.Item1, documentId, document);
        }
    }
}
