/*
 * Checks how a server starts on a database that is damaged or has an older shape. The tests stop
 * the server, change server.db through Run or by writing the file, start a server on the same
 * folder and point the player at its new address. Older shapes are made by taking tables, columns
 * or indexes out of a current database. A damaged one must be refused with its bytes unchanged,
 * while an older one must open and keep its accounts usable.
 */
using Corvane.Velmora.AuthService;
using Microsoft.Data.Sqlite;

namespace Brisvel.Server.Tests;

public sealed class StoredDataTests : ServerTest
{
    /// <summary>
    /// Stands for the player's account in Damages, which is static and so cannot know it. The test
    /// puts the real one in before it compares.
    /// </summary>
    private const string Account = "{account}";

    private string DatabaseFile => Path.Combine(Folder, "server.db");

    /// <summary>
    /// The first value is either a word that the test's switch knows or SQL that is run as it
    /// stands; the second is text the refusal must contain. The ledger 'null' is JSON text, not an
    /// SQL NULL.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "It is empty." },
        { "foreign", "none of the server's tables" },
        { "ALTER TABLE players RENAME COLUMN ledger TO notes", "table players" },
        { "UPDATE players SET ledger = 'null'", Account },
        { "UPDATE players SET ledger = '{\"Claims\": ['", Account },
        { "UPDATE players SET profile = zeroblob(16)", Account },
        { "UPDATE players SET profile = x''", Account },
        { "UPDATE saves SET summary = x'FFFF'", Account },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_database_that_no_call_could_use_is_refused_at_start_and_left_as_it_was(string damage, string reason)
    {
        // Puts a row into saves. Without one, the damage to saves.summary would change nothing and
        // the server would start.
        await Game.UploadCloudSaveAsync(new() { SaveFile = Google.Protobuf.ByteString.CopyFrom(1), MetaData = new() }, default);
        await Server.DisposeAsync();
        var intact = File.ReadAllBytes(DatabaseFile);
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(DatabaseFile, []);
                break;
            case "foreign":
                File.Delete(DatabaseFile);
                // Opening the deleted file creates it anew, so this is a valid SQLite database
                // with a stranger's table only.
                Run("CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('mine')");
                break;
            default:
                Run(damage);
                break;
        }

        // Taken after the damage, so the comparison below shows that the refused start wrote
        // nothing to the file, not even a repair.
        var damaged = File.ReadAllBytes(DatabaseFile);
        var refusal = await Assert.ThrowsAsync<IOException>(() => StartServer());
        Assert.Contains(DatabaseFile, refusal.Message);
        Assert.Contains(reason.Replace(Account, Player.Account), refusal.Message);
        Assert.Equal(damaged, File.ReadAllBytes(DatabaseFile));

        // With the old bytes back the server must open again, which shows that the refusal left
        // nothing in the folder that stands in the way.
        File.WriteAllBytes(DatabaseFile, intact);
        await StartServer();
        await Player.Discover(Server.Address);
        await Player.Held();
    }

    [Fact]
    public async Task A_database_from_before_tokens_named_their_credential_opens_with_its_tokens()
    {
        await Server.DisposeAsync();
        // The index goes first, because SQLite will not drop a column that an index still uses.
        Run("DROP INDEX tokens_by_credential; ALTER TABLE tokens DROP COLUMN credential");
        await StartServer();
        await Player.Discover(Server.Address);
        await Player.Held();
    }

    [Fact]
    public async Task A_database_from_before_names_had_passwords_lets_the_first_password_claim_a_name_signed_in_there()
    {
        // As a name that was signed in and linked there, with nothing to check it by.
        var before = await SignIn("facebook", "Ada", "moonrise");
        var credential = $"facebook:{before["user_id"]}";
        var linked = await new AuthApi(Player.Services).AuthorizeAsync(new(credential, "c", (string)before["token"]!, "auth"));
        await Server.DisposeAsync();
        // Takes the recorded passwords away but keeps the account that the credential was linked
        // to.
        Run("DROP TABLE identities");

        await StartServer();
        await Player.Discover(Server.Address);
        // Both the case of the name and the password differ from the first sign-in. It must still
        // reach the same user, and from then on "sunlight" is the password, so "moonrise" gets a
        // 401 below.
        var claimed = await SignIn("facebook", "ada", "sunlight");
        var again = await new AuthApi(Player.Services).AuthorizeAsync(new(credential, "c", (string)claimed["token"]!, "auth"));
        var refused = await Post("/identity/facebook/sign_in", new() { ["name"] = "Ada", ["password"] = "moonrise" });

        Assert.Equal((string?)before["user_id"], (string?)claimed["user_id"]);
        Assert.Equal(linked.VlmId, again.VlmId);
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, refused.StatusCode);
    }

    [Fact]
    public async Task A_name_claimed_with_a_short_password_before_the_shortest_length_was_asked_still_signs_in_with_it()
    {
        var before = await SignIn("apple", "Ada", "moonrise");
        await Server.DisposeAsync();
        // Written straight into the table, because signing in with a new name and "pw" is refused,
        // as the case of Bo below shows.
        Run(
            "UPDATE identities SET password_hash = $1 WHERE credential = $2",
            PasswordHash.Make("pw"),
            $"apple:{before["user_id"]}");
        await StartServer();
        await Player.Discover(Server.Address);
        var again = await SignIn("apple", "ada", "pw");
        Assert.Equal((string?)before["user_id"], (string?)again["user_id"]);

        // The short password is still not one that a new name, or a guess at this one, gets in with.
        var cases = new (string Name, string Password, System.Net.HttpStatusCode Status)[]
        {
            ("Ada", "px", System.Net.HttpStatusCode.Unauthorized),
            ("Ada", "moonrise", System.Net.HttpStatusCode.Unauthorized),
            ("Bo", "pw", System.Net.HttpStatusCode.BadRequest),
            ("Bo", "moonrise", System.Net.HttpStatusCode.OK),
        };
        // The order matters for Bo: had the refused "pw" claimed the name, "moonrise" would then
        // be a wrong password and not OK. For Ada, the equally short "px" must get the 401 of a
        // wrong password, not the 400 of one too short.
        foreach (var (name, password, status) in cases)
        {
            var reply = await Post("/identity/apple/sign_in", new() { ["name"] = name, ["password"] = password });
            var body = await reply.Content.ReadAsStringAsync();
            Assert.True(reply.StatusCode == status, $"{name} {password}: {reply.StatusCode} {body}");
        }
    }

    [Fact]
    public async Task A_database_whose_saves_it_holds_itself_opens_with_them_and_gives_their_space_back_once_replaced()
    {
        // As a server made before saves were files beside it, and before it could hand pages back.
        await Server.DisposeAsync();
        // Random bytes do not compress, so the save takes up its full 1,048,576 bytes in the file.
        var save = System.Security.Cryptography.RandomNumberGenerator.GetBytes(1 << 20);
        // SQLite applies a change of auto_vacuum to an existing database only when VACUUM rebuilds
        // it, so the two belong together.
        Run("PRAGMA auto_vacuum = NONE; VACUUM; ALTER TABLE saves DROP COLUMN stored");
        // Names no columns, so the three values must match, in number and order, those left after
        // the drop.
        Run("INSERT INTO saves VALUES ($1, x'', $2)", Player.Account, save);
        var held = new FileInfo(DatabaseFile).Length;

        await StartServer();
        await Player.Discover(Server.Address);
        Assert.Equal(save, (await Game.GetCloudSaveAsync(new(), default)).SaveFile.ToByteArray());
        await Game.UploadCloudSaveAsync(new() { SaveFile = Google.Protobuf.ByteString.CopyFrom(1), MetaData = new() }, default);
        await Server.DisposeAsync();

        // The file must shrink by at least nine tenths of the save, 943,718 bytes, which leaves
        // room for what else the server writes. The upper bound is merely the file's whole former
        // length.
        Assert.InRange(held - new FileInfo(DatabaseFile).Length, save.Length * 9 / 10, held);
        await StartServer();
        await Player.Discover(Server.Address);
        Assert.Equal([1], (await Game.GetCloudSaveAsync(new(), default)).SaveFile.ToByteArray());
    }

    /// <summary>
    /// Binds the values by position: the first is $1, the second $2. Called with the server
    /// stopped, and without pooling, so that the file is free again for the test to read or a
    /// server to open.
    /// </summary>
    private void Run(string sql, params object[] values)
    {
        using var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        }

        command.ExecuteNonQuery();
    }
}
