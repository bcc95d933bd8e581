namespace Corvane.Tracking;

/// <summary>An artifact was cast.</summary>
public sealed class ArtifactUsed : SiegeEvent
{
    public ItemName ArtifactName { get; set; }
}
