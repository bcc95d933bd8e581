/*
 * Adds a number of minutes to the caps, cooldown and claim inherited from AdWorkerBase.
 */
namespace GameCore;

/// <summary>Shortens a construction.</summary>
public sealed class AdWorkerSkipBuildingTimeReward : AdWorkerBase
{
    public int minutesToSkip = 5;
}
