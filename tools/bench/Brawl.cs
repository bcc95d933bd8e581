using System.Numerics;
using Brisvel.Content;
using Brisvel.Engine;
using GameCore;

namespace Brisvel.Bench;

/// <summary>Keeps a number of the game's troops and defenders fighting in the open level: whoever falls is replaced.</summary>
internal sealed class Brawl
{
    /// <summary>As many as fit between two strongholds; a larger battle has more fronts.</summary>
    private const int UnitsPerFront = 150;

    private const int Level = 5;
    private const string Boss = "Warlord";

    private readonly UnitContext?[] fighters;
    private readonly UnitContext[] troops = [.. Troops.All.Select(card => card.UnitPrefab)];
    private readonly EnemySettings[] defenders = [.. Defenders.All.Where(defender => defender.Name != Boss)];

    public Brawl(int units)
    {
        fighters = new UnitContext?[units];

        // A fallen keep would end the level.
        Scenes.FindAll<MilestoneContext>().ForEach(stronghold => stronghold.Health.IsVulnerable = false);
    }

    public int Deaths { get; private set; }

    public static Vector3 Front(float index) =>
        new(0f, 0f, float.Lerp(LevelLayout.ModuleZ(-1), LevelLayout.ModuleZ(0), index + 0.5f));

    public void Reinforce()
    {
        for (var i = 0; i < fighters.Length; i++)
        {
            if (fighters[i] is null or { Health.IsDead: true })
            {
                Deaths += fighters[i].IsAlive() ? 1 : 0;
                fighters[i] = Spawn(isOurs: i % 2 == 0, kind: i / 2, Front(i / UnitsPerFront));
            }
        }
    }

    private UnitContext Spawn(bool isOurs, int kind, Vector3 front)
    {
        var post = front + new Vector3(Rng.Range(-10f, 10f), 0f, 0f);
        var heading = isOurs ? Vector3.Forward : -Vector3.Forward;
        var (defender, facing) = (defenders[kind % defenders.Length], Quaternion.LookRotation(heading));
        var unit = Pool.Spawn(isOurs ? troops[kind % troops.Length] : defender.Unit, post - heading * Rng.Range(4f, 9f), facing);
        unit.Upgradable.OrNull()?.SetCurrentLevel(Level, false);
        unit.AI.BBoard.BasicPoint = new Pose(post, facing);
        if (!isOurs)
        {
            unit.Attack.TimeBetweenHitsInSeries = defender.stats.timeBetweenAttacks;
            unit.Attack.Range = defender.stats.attackRange;
            unit.Perception.DiscoveryRange = defender.stats.discoveryRange;
        }

        return unit;
    }
}
