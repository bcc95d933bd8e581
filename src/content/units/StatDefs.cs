namespace Brisvel.Content;

/// <summary>The stats' identities. The enemy has its own, or the player's boosters would strengthen it too.</summary>
public static class StatDefs
{
    /// <summary>The stats that screens show. All others go unnamed.</summary>
    private static readonly Dictionary<StatType, Sprite> Shown = new()
    {
        [StatType.PrimaryAttackDamage] = Icons.Sword,
        [StatType.Health] = Icons.Heart,
        [StatType.PrimaryAttackRange] = Icons.Target,
        [StatType.Speed] = Icons.Boot,
        [StatType.ProductionTime] = Icons.Clock,
    };

    public static IEnumerable<StatDef> All => Shown.Keys.Select(Ours);

    /// <summary>What one formation is credited with while the player is away.</summary>
    public static StatDef WaveDamage => Get(nameof(WaveDamage), StatType.None);

    public static StatDef Ours(StatType type) => Get($"{type}", type);

    public static StatDef Theirs(StatType type) => Get($"Enemy{type}", type);

    private static StatDef Get(string name, StatType type) => Library.Asset<StatDef>(name, stat =>
    {
        stat.statType = type;
        stat.isUpgradeable = type is StatType.PrimaryAttackDamage or StatType.Health or StatType.ProductionTime;
        if (Shown.TryGetValue(type, out var icon))
        {
            (stat.statNameLoc, stat.spriteIcon, stat.textIcon) = ($"troops.{type}", icon, RichText.Tag(icon));
        }
    });
}
