namespace GameCore;

/// <summary>A commander's rarity, which says what each star does to the abilities.</summary>
public sealed class CommanderRarity : Rarity
{
    /// <summary>In rising order of stars.</summary>
    [OnlineParameter]
    public List<StarToAbilityValue> abilityTable = [];

    public IReadOnlyList<AbilityAction> GetAbilityActions(Star star) =>
        abilityTable.Find(row => row.star == star).abilityActions ?? [];

    /// <summary>The star at which an ability reaches a level, or unlocks. No star at all when it never does.</summary>
    public Star GetStarByAbilityLevel(AbilityKind abilityKind, int abilityIndex, int abilityLevel, bool lockedAbility)
    {
        if (abilityKind == AbilityKind.Active && abilityLevel == 1)
        {
            return defaultStarValue;
        }

        // A passive ability spends its first action on unlocking; the active one is there from the start.
        var level = abilityKind == AbilityKind.Active ? 2 : 1;
        foreach (var row in abilityTable)
        {
            var action = row.abilityActions.Find(
                each => each.abilityKind == abilityKind && each.passiveAbilityIdx == abilityIndex);
            if (action.actionToDo == AbilityAction.ActionToDo.None)
            {
                continue;
            }

            if (level++ == abilityLevel || (lockedAbility && action.actionToDo == AbilityAction.ActionToDo.Unlock))
            {
                return row.star;
            }
        }

        return level > abilityLevel ? defaultStarValue : default;
    }

    public struct StarToAbilityValue(Star star, List<AbilityAction> abilityActions)
    {
        [OnlineParameter]
        public Star star = star;

        [OnlineParameter]
        public List<AbilityAction> abilityActions = abilityActions;
    }
}
