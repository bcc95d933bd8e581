/*
 * Decides which other commanders may pay for a slot of a commander's recipe. Admits is sealed and
 * makes the shared checks, that both items are commanders and not the same one, before it asks the
 * subclass's Fits about class or rarity. CanFuseVisitor runs it over the owned commanders, then
 * compares their duplicates with fusionCost.
 */
namespace GameCore;

/// <summary>A slot of a commander's recipe.</summary>
public abstract class CommanderCondition(int fusionCost) : Condition(fusionCost)
{
    public sealed override bool Admits(InventoryItemData candidate, InventoryItemData target) =>
        candidate is Commander other && target is Commander own && other != own && Fits(other, own);

    /// <summary>
    /// Runs after the checks in Admits, so an override can count on two different commanders.
    /// </summary>
    protected abstract bool Fits(Commander other, Commander own);
}

public sealed class SameCommanderCondition(int fusionCost) : CommanderCondition(fusionCost), ISameItemCondition
{
    public override void Accept(ConditionVisitor visitor) => visitor.Visit(this);

    /// <summary>
    /// Leaves Sources empty; through ISameItemCondition the slot depends on the item's own
    /// duplicates.
    /// </summary>
    protected override bool Fits(Commander other, Commander own) => false;
}

public sealed class ClassCondition(int fusionCost, ContextClass commanderClass) : CommanderCondition(fusionCost)
{
    public readonly ContextClass commanderClass = commanderClass;

    public override void Accept(ConditionVisitor visitor) => visitor.Visit(this);

    protected override bool Fits(Commander other, Commander own) => other.Class == commanderClass;
}

public sealed class RarityCondition(int fusionCost, CommanderRarity rarity) : CommanderCondition(fusionCost)
{
    public readonly CommanderRarity rarity = rarity;

    public override void Accept(ConditionVisitor visitor) => visitor.Visit(this);

    protected override bool Fits(Commander other, Commander own) => other.Rarity == rarity;
}

public sealed class SameClassCondition(int fusionCost) : CommanderCondition(fusionCost)
{
    public override void Accept(ConditionVisitor visitor) => visitor.Visit(this);

    /// <summary>
    /// The class comes from the target, so one condition admits different commanders for different
    /// targets.
    /// </summary>
    protected override bool Fits(Commander other, Commander own) => other.Class == own.Class;
}

public sealed class ClassAndRarityCondition(int fusionCost, CommanderRarity rarity, ContextClass commanderClass)
    : CommanderCondition(fusionCost)
{
    public readonly CommanderRarity rarity = rarity;
    public readonly ContextClass commanderClass = commanderClass;

    public override void Accept(ConditionVisitor visitor) => visitor.Visit(this);

    /// <summary>
    /// A commander of the right class but another rarity is refused, and the reverse.
    /// </summary>
    protected override bool Fits(Commander other, Commander own) => other.Rarity == rarity && other.Class == commanderClass;
}
