namespace Brisvel.Catalog;

/// <summary>Limits that several promotions share.</summary>
public sealed class FatigueGroupRecord : Entry
{
    public required IReadOnlyList<RateLimitRecord> Limits { get; init; }
}

/// <summary>At most so many showings within any stretch of so many seconds.</summary>
public sealed class RateLimitRecord : DataRecord
{
    [AtLeast(1)] public required int Max { get; init; }
    [AtLeast(1)] public required int Seconds { get; init; }
}
