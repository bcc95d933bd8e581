namespace Brisvel.Content;

/// <summary>How often an ad may be watched for one purpose.</summary>
internal sealed class AdRecord : DataRecord
{
    public required AdWorkerType Use { get; init; }

    [AtLeast(0)] public required int PerDay { get; init; }

    [AtLeast(0)] public float CooldownSeconds { get; init; }
}
