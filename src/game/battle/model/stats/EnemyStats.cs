/*
 * Holds four numbers of a defender and multiplies two such sets field by field.
 */
namespace GameCore;

/// <summary>A defender's numbers, or a guard post's factors on them.</summary>
public struct EnemyStats
{
    [OnlineParameter]
    public int level;

    [OnlineParameter]
    public float timeBetweenAttacks;

    [OnlineParameter]
    public float attackRange;

    [OnlineParameter]
    public float discoveryRange;

    /// <summary>
    /// A factor that changes nothing is 1, not the default 0: level 3 times an unset factor gives
    /// level 0.
    /// </summary>
    public static EnemyStats operator *(EnemyStats a, EnemyStats b) => new()
    {
        level = a.level * b.level,
        timeBetweenAttacks = a.timeBetweenAttacks * b.timeBetweenAttacks,
        attackRange = a.attackRange * b.attackRange,
        discoveryRange = a.discoveryRange * b.discoveryRange,
    };
}
