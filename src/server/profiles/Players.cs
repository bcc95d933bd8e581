using System.Data;
using System.Text.Json;
using GameRPC;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Brisvel.Server;

/// <summary>Loads and stores players and their cloud saves.</summary>
internal sealed class Players(Database database, LiveConfig live, ServerOptions options, SaveFiles saveFiles)
{
    private static readonly JsonSerializerOptions Strict = new() { RespectNullableAnnotations = true };

    // Only drawn from inside a transaction, which is what keeps it to one thread.
    private readonly Random random = options.Seed is { } seed ? new Random(seed) : new Random();

    /// <summary>
    /// Runs the work on the player and commits the outcome, or nothing if the work throws. One at a time, so the order of the
    /// states they leave is the order of <see cref="Ledger.StateOrder"/>.
    /// </summary>
    public T Change<T>(string account, Func<Player, T> work) => database.Transact(() =>
    {
        var player = Load(account);
        player.Ledger.StateOrder++;
        var result = work(player);
        database.Execute(
            "INSERT OR REPLACE INTO players VALUES ($1, $2, $3)",
            account, player.Profile.ToByteArray(), JsonSerializer.Serialize(player.Ledger));
        return result;
    });

    public Player Load(string account)
    {
        var now = options.Clock.GetUtcNow();
        var stored = database.Query("SELECT profile, ledger FROM players WHERE account = $1", Decode, account);
        var (profile, ledger) = stored.FirstOrDefault((Player.NewProfile(), new Ledger { Created = now, LastSession = now }));
        var player = new Player(account, profile, ledger, live.Catalog, now, random);
        player.CatchUp();
        return player;
    }

    public PlayerConfig ConfigFor(Player player) => live.PlayerConfigAt(player.Now);

    public CloudSaveMetaData? SaveSummary(string account) => database.Query(
        "SELECT summary FROM saves WHERE account = $1", DecodeSummary, account)
        .FirstOrDefault();

    public ByteString SaveFile(string account)
    {
        for (var attempt = 0; ; attempt++)
        {
            var stored = database.Query(
                "SELECT file, stored FROM saves WHERE account = $1", row => ((byte[])row[0], row.GetString(1)), account);
            if (stored is not [var (file, name)])
            {
                return ByteString.Empty;
            }

            try
            {
                return UnsafeByteOperations.UnsafeWrap(name == "" ? file : saveFiles.Read(name));
            }
            catch (FileNotFoundException) when (attempt < 2)
            {
                // A save that replaced it in the meantime took its file away.
            }
        }
    }

    /// <summary>Refuses a cloud save of that length if it is larger than an account's may be.</summary>
    public void CheckSaveLength(long length) => Refusal.Unless(
        length <= options.MostCloudSaveBytes,
        $"A cloud save may hold at most {options.MostCloudSaveBytes} bytes; this one holds {length}.");

    /// <summary>Writes the file of an upload of that length, which no row names yet, once the length is allowed.</summary>
    public Task<string> WriteSave(long length, Func<Stream, Task> fill)
    {
        CheckSaveLength(length);
        return saveFiles.WriteAsync(fill);
    }

    /// <summary>Makes a written file the account's save. Once that is committed, the file of the save before it goes.</summary>
    public void StoreSave(Player player, CloudSaveMetaData uploaded, string file)
    {
        var summary = uploaded.Clone();
        summary.Modified = player.Now.ToString("O");
        summary.Created = SaveSummary(player.Account)?.Created ?? summary.Modified;
        var replaced = StoredFile(player.Account);
        database.Execute(
            "INSERT OR REPLACE INTO saves VALUES ($1, $2, x'', $3)", player.Account, summary.ToByteArray(), file);
        database.GiveBackSpace();
        database.OnCommit(() => DropSave(replaced));
    }

    public void DeleteSave(string account)
    {
        var deleted = StoredFile(account);
        database.Execute("DELETE FROM saves WHERE account = $1", account);
        database.GiveBackSpace();
        database.OnCommit(() => DropSave(deleted));
    }

    /// <summary>Takes away a save's file unless a row names it, or leaves it to the next start if it cannot go now.</summary>
    public void DropSave(string? file)
    {
        try
        {
            if (file is { Length: > 0 }
                && database.Query("SELECT 1 FROM saves WHERE stored = $1", row => row.GetInt64(0), file) is [])
            {
                saveFiles.Delete(file);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
        }
    }

    private string? StoredFile(string account) =>
        database.Query("SELECT stored FROM saves WHERE account = $1", row => row.GetString(0), account).FirstOrDefault();

    /// <summary>Takes away the files of saves that no row names, as a kill between file and row leaves.</summary>
    public void SweepSaves() => saveFiles.Sweep(
        database.Query("SELECT stored FROM saves WHERE stored != ''", row => row.GetString(0)).ToHashSet());

    /// <summary>Reads every stored player and cloud-save summary, so that damage shows at start and names its account.</summary>
    public static void Check(Database database)
    {
        Check(database, "SELECT profile, ledger, account FROM players", row => Decode(row));
        Check(database, "SELECT summary, account FROM saves", row => DecodeSummary(row));
    }

    private static void Check(Database database, string sql, Action<IDataRecord> decode)
    {
        var damage = database.Query(sql, row =>
        {
            try
            {
                decode(row);
                return null;
            }
            catch (Exception failure) when (failure is InvalidProtocolBufferException or JsonException or InvalidCastException
                or InvalidDataException)
            {
                return $"Its record of the account {row.GetValue(row.FieldCount - 1)} is damaged: {failure.Message}";
            }
        }).Find(found => found is not null);
        if (damage is not null)
        {
            throw new InvalidDataException(damage);
        }
    }

    private static (PlayerProfile, Ledger) Decode(IDataRecord row)
    {
        var profile = PlayerProfile.Parser.ParseFrom((byte[])row[0]);
        var ledger =
            JsonSerializer.Deserialize<Ledger>(row.GetString(1), Strict) ?? throw new JsonException("The ledger is null.");
        return MissingPart(Player.NewProfile(), profile) is { } missing
            ? throw new InvalidDataException($"The profile has no {missing}.")
            : (profile, ledger);
    }

    private static CloudSaveMetaData DecodeSummary(IDataRecord row) => CloudSaveMetaData.Parser.ParseFrom((byte[])row[0]);

    /// <summary>The first part that every new profile has and the stored one lacks, which calls would take for granted.</summary>
    private static string? MissingPart(IMessage made, IMessage stored) => made.Descriptor.Fields.InFieldNumberOrder()
        .Where(field => field is { FieldType: FieldType.Message, IsRepeated: false } && field.Accessor.GetValue(made) is not null)
        .Select(field => field.Accessor.GetValue(stored) is IMessage part
            ? MissingPart((IMessage)field.Accessor.GetValue(made), part) is { } inner ? $"{field.Name}.{inner}" : null
            : field.Name)
        .FirstOrDefault(missing => missing is not null);
}
