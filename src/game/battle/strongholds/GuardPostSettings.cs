namespace GameCore;

/// <summary>Which defenders a guard post fields, how many and how fast.</summary>
public sealed class GuardPostSettings : LevelOnlineDataAsset
{
    /// <summary>Seconds for one defender, or for the whole group when they come all at once.</summary>
    [OnlineParameter]
    public float spawnInterval = 0.01f;

    [OnlineParameter]
    public int capacity;

    public EnemySettings enemySettings = null!;

    [OnlineParameter]
    public EnemyStats statMultipliers = new() { level = 1, timeBetweenAttacks = 1f, attackRange = 1f, discoveryRange = 1f };

    /// <summary>One place on each waypoint, in place of an even spread along the path.</summary>
    public bool spawnOnPoints;

    public float SpawnInterval => spawnInterval;
    public int Capacity => capacity;
    public EnemySettings EnemySettings => enemySettings;
    public bool SpawnOnPoints => spawnOnPoints;
    public UnitContext UnitToSpawn => enemySettings.unit;
    public EnemyStats Stats => enemySettings.stats * statMultipliers;
}
