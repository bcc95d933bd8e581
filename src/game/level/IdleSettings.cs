namespace GameCore;

/// <summary>The pace of idle income, and the limits of catching up on time away.</summary>
public sealed class IdleSettings : DataAsset
{
    public int offlineSimulationTimeCapMinutes = 60;
    public int damageIterationIntervalSeconds = 60;
    public float incomeIntervalSeconds = 1f;
    public List<KeyValuePair<float, float>> offlineDamageModificationTable = [];

    /// <summary>How many recent waves a stronghold remembers, to estimate the damage done while away.</summary>
    public int formationWavesAmountForOfflineDamage = 5;

    /// <summary>Scales that estimate for a stronghold that no wave has reached yet.</summary>
    public float offlineDamageReductionFactor = 1f;

    public int OfflineSimulationTimeCapMinutes => offlineSimulationTimeCapMinutes;

    public int DamageIterationIntervalSeconds => damageIterationIntervalSeconds;

    public float IncomeIntervalSeconds => incomeIntervalSeconds;

    public IReadOnlyList<KeyValuePair<float, float>> OfflineDamageModificationTable => offlineDamageModificationTable;

    public int FormationWavesAmountForOfflineDamage => formationWavesAmountForOfflineDamage;

    public float OfflineDamageReductionFactor => offlineDamageReductionFactor;

    /// <summary>One row of a table.</summary>
    public struct KeyValuePair<TKey, TValue>
    {
        public TKey key;
        public TValue value;
    }
}
