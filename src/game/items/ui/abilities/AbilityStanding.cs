namespace GameCore;

/// <summary>Where one of a commander's abilities stands, and what the next star does to it.</summary>
public sealed record AbilityStanding(CommanderItem Commander, BaseAbility Ability, int Index, CommanderItem.AbilityState State)
{
    public AbilityAction.ActionToDo NextAction => Rarity.GetAbilityActions(Commander.NextStar)
        .FirstOrDefault(
            action =>
                action.abilityKind == Ability.AbilityType && (Ability is ActiveAbility || action.passiveAbilityIdx == Index))
        .actionToDo;

    private CommanderRarity Rarity => Commander.ItemData.commanderRarity;

    /// <summary>The active ability, then the passive ones.</summary>
    public static IEnumerable<AbilityStanding> Of(CommanderItem commander)
    {
        if (commander.ItemData.activeAbility is { } active)
        {
            yield return new(commander, active, 0, new() { isLocked = false, level = commander.ActiveAbilityLevel });
        }

        foreach (var (index, passive) in commander.PassiveAbilities.Index())
        {
            yield return new(commander, passive, index, commander.PassiveAbilityStates[index]);
        }
    }

    /// <summary>The star that brings a level, or while the ability is locked the one that unlocks it.</summary>
    public Star StarOf(int level) => Rarity.GetStarByAbilityLevel(Ability.AbilityType, Index, level, State.isLocked);
}
