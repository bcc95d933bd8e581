/*
 * Turns the records of battle/defenders.yaml into enemy settings. Ground and tower versions share
 * a record and go through Make, differing only in asset name and the builder's tower flag.
 */
namespace Brisvel.Content;

/// <summary>The kinds of defender.</summary>
public static class Defenders
{
    public static IEnumerable<EnemySettings> All => FighterRecord.All("defenders").Select(record => Get(record.Id));

    public static EnemySettings Get(string id) => Make(id, id, onTower: false);

    /// <summary>One that holds its place on a stronghold, out of the reach of swords.</summary>
    public static EnemySettings OnTower(string id) => Make($"Tower{id}", id, onTower: true);

    private static EnemySettings Make(string name, string id, bool onTower) => Library.Asset<EnemySettings>(name, enemy =>
    {
        var (record, combat) = (FighterRecord.Get("defenders", id), CombatRecord.Shipped);
        enemy.unit = new UnitBuilder(record, record.ModelFrom(UnitModels.Defenders), ours: false) { IsOnTower = onTower }.Unit();
        enemy.unit.SceneObject.Add<Rewardable>();
        enemy.title = $"troops.{id}";
        // Discovery never falls below Alert, and a long weapon extends it. With an Alert of 10 and
        // 3 beyond reach, a range of 5 gives 10 and a range of 12 gives 15.
        enemy.stats = new EnemyStats
        {
            level = 1,
            timeBetweenAttacks = record.Weapon.Pause,
            attackRange = record.Weapon.Range,
            discoveryRange = MathF.Max(combat.Alert, record.Weapon.Range + combat.AlertBeyondReach),
        };
        // Both coins get the same chance, the record's Coins.
        enemy.dropRewards = [.. new[] { Pickups.Gold, Pickups.EventGold }.Select(coin =>
            new DropRewardSettings { dropRewardTemplate = coin, chance = record.Coins })];
        enemy.dropAnimationSettings = Pickups.Jump;
    });
}
