namespace Brisvel.Content;

/// <summary>What stars bring to commanders and artifacts.</summary>
public sealed class StarRules : DataRecord
{
    public static StarRules Shipped => Library.Read<StarRules>("items/stars.yaml");

    /// <summary>By the star's total rank.</summary>
    public required IReadOnlyDictionary<int, Step> Abilities { get; init; }

    /// <summary>An artifact's most charges at each of its levels.</summary>
    [AtLeast(1)] public required IReadOnlyList<int> Charges { get; init; }

    /// <summary>What one star does to a commander's abilities.</summary>
    public sealed class Step : DataRecord
    {
        public bool UpgradeActive { get; init; }
        [AtLeast(0)] public IReadOnlyList<int> Unlock { get; init; } = [];
        [AtLeast(0)] public IReadOnlyList<int> Upgrade { get; init; } = [];

        public List<AbilityAction> ToActions() =>
        [
            .. UpgradeActive ? [new(AbilityAction.ActionToDo.Upgrade, AbilityKind.Active)] : Array.Empty<AbilityAction>(),
            .. Unlock.Select(index => new AbilityAction(AbilityAction.ActionToDo.Unlock, AbilityKind.Passive, (ushort)index)),
            .. Upgrade.Select(index => new AbilityAction(AbilityAction.ActionToDo.Upgrade, AbilityKind.Passive, (ushort)index)),
        ];
    }
}
