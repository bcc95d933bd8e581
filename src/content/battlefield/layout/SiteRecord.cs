namespace Brisvel.Content;

/// <summary>A construction site of the camp.</summary>
public sealed class SiteRecord : DataRecord
{
    /// <summary>A troop type for its barracks, or a stat building's id.</summary>
    public required string Building { get; init; }

    /// <summary>The camp level from which it can be built.</summary>
    [AtLeast(1)] public int CampLevel { get; init; } = 1;
}
