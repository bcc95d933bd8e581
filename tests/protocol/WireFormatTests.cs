/*
 * Pins the exact bytes that messages of the schema serialise to, so that a renumbered field or a
 * changed presence rule fails here. One test checks the whole envelope of a call as
 * DirectTransport recorded it, the other checks single messages against the hex in Encodings.
 */
using GameRPC;
using Google.Protobuf;

namespace Brisvel.Protocol.Tests;

/// <summary>Guards the oddities of the schema that a tidying hand would break for existing peers.</summary>
public sealed class WireFormatTests
{
    /// <summary>
    /// Spaces in the hex part the fields and are removed before comparing. In the first row 0A0161
    /// is field 1, one byte long, holding "a", and 1801 is field 3 with the value 1, so number 2 is
    /// skipped.
    /// </summary>
    public static TheoryData<IMessage, string> Encodings => new()
    {
        { new ClaimTaskRequest { Level = "a", TaskSequence = 1, TaskSet = 2, Task = 3 }, "0A0161 1801 2002 2803" },
        { new ClaimTaskSetRequest { Level = "a", TaskSequence = 1, TaskSet = 2 }, "0A0161 1801 2002" },
        { new UpgradeCommanderRequest { Commander = "a", LevelsToUpgrade = 2 }, "120161 1802" },
        { new StarUpCommanderRequest { Commander = "a", FusionItems = { "b", "b" } }, "120161 1A0162 1A0162" },
        { new SpendCurrencyRequest { Currency = "a", Amount = 5 }, "120161 1805" },
        { new UploadCloudSaveRequest { SaveFile = ByteString.CopyFrom(9), MetaData = new() }, "120109 1A00" },
        { new CloudSaveMetaData { LevelPlayTime = 0 }, "1200" },
        { new PersonalData { Gender = "" }, "1A00" },
        { new PlayerProfile { CheatsState = new() }, "9A0600" },
    };

    [Fact]
    public async Task A_call_leaves_in_the_envelope_that_servers_already_read()
    {
        var transport = new DirectTransport(new EchoService());
        var client = new Profile.ProfileClient(transport);

        // In the assertion below, the second Insert counts the space added by the first: 4 digits,
        // a space and 10 digits make 15.
        await client.FinishLevelAsync(new() { Level = "a" });

        // Captured from a call of this kind, before the client was made from the schema.
        Assert.Equal(
            "0801 12030A0161 1A160A0750726F66696C65120B46696E6973684C6576656C",
            Convert.ToHexString(Assert.Single(transport.Sent).ToByteArray()).Insert(4, " ").Insert(15, " "));
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Gaps_in_field_numbers_and_present_but_empty_values_stay_on_the_wire(IMessage message, string hex) =>
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(message.ToByteArray()));
}
