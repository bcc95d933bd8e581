/*
 * Decides which owned artifacts may pay for a slot of a star's recipe; CanFuseVisitor filters them
 * by Admits, then compares their duplicates with fusionCost.
 */
namespace GameCore;

/// <summary>A slot of an artifact's recipe.</summary>
public abstract class ArtifactCondition(int fusionCost) : Condition(fusionCost);

public sealed class SameArtifactCondition(int fusionCost) : ArtifactCondition(fusionCost), ISameItemCondition
{
    public override void Accept(ConditionVisitor visitor) => visitor.Visit(this);

    /// <summary>
    /// No other artifact fits, so Sources stays empty; the marker interface makes CanFuseVisitor
    /// check the item's own duplicates instead.
    /// </summary>
    public override bool Admits(InventoryItemData candidate, InventoryItemData target) => false;
}

public sealed class ArtifactRarityCondition(int fusionCost, ArtifactRarity rarity) : ArtifactCondition(fusionCost)
{
    public readonly ArtifactRarity rarity = rarity;

    public override void Accept(ConditionVisitor visitor) => visitor.Visit(this);

    public override bool Admits(InventoryItemData candidate, InventoryItemData target) =>
        candidate != target && candidate.Rarity == rarity;
}
