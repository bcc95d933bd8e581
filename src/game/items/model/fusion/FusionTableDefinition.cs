/*
 * Turns the table's rows into slot conditions, one star at a time. The first request for a star
 * converts its row and stores the list; later requests return that same list until a player config
 * is applied.
 */
using Config = Corvane.Velmora.ConfigService.Model.Config;

namespace GameCore;

public enum FusionType
{
    Commander = 0,
    Artifact = 1,
    None = 10000,
}

/// <summary>The star-up recipes of a class of commanders or of an artifact.</summary>
public sealed class FusionTableDefinition : OnlineDataAsset
{
    public FusionType fusionType;

    /// <summary>A row for every star that an item can rise to.</summary>
    [OnlineParameter]
    public List<FusionValue> values = [];

    private readonly Dictionary<Star, List<Condition>> conditionsByStar = [];

    public IReadOnlyList<Condition> GetConditionByStar(Star star)
    {
        // Find takes the first row with this star. A star without a row throws and leaves nothing
        // stored.
        if (!conditionsByStar.TryGetValue(star, out var conditions))
        {
            conditionsByStar[star] = conditions = values.Find(row => row.star == star)?.GetConditions(fusionType)
                ?? throw new InvalidOperationException($"{Name} has no recipe for star {star.TotalAmount}.");
        }

        return conditions;
    }

    public override void ApplyPlayerConfig(Config? playerConfig)
    {
        base.ApplyPlayerConfig(playerConfig);
        // Drops the stored conditions, so the next request converts the rows again.
        conditionsByStar.Clear();
    }

    /// <summary>
    /// The copy gets its own slot list but repeats the last star, so lookups keep finding the
    /// earlier row until the star is changed.
    /// </summary>
    public void AddStat() =>
        values.Add(
            values is [.., var last] ? new FusionValue { star = last.star, conditionValues = [.. last.conditionValues] } : new());
}
