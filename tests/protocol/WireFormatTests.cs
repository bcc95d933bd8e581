using GameRPC;
using Google.Protobuf;

namespace Brisvel.Protocol.Tests;

/// <summary>Guards the oddities of the schema that a tidying hand would break for existing peers.</summary>
public sealed class WireFormatTests
{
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

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Gaps_in_field_numbers_and_present_but_empty_values_stay_on_the_wire(IMessage message, string hex) =>
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(message.ToByteArray()));
}
