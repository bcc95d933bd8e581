namespace GameCore;

/// <summary>Brings an artifact's charges back sooner.</summary>
public sealed class AdWorkerArtifactCharges : AdWorkerBase
{
    public int minutesToSkip = 10;
}
