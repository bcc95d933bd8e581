namespace GameCore;

/// <summary>One skill that the commanders on a grid bring to a unit class.</summary>
public sealed class AbilityInfo(
    BaseAbility ability, ContextClass contextClass, int level, IReadOnlyList<CommanderItem> commanders)
{
    public readonly BaseAbility ability = ability;
    public readonly ContextClass contextClass = contextClass;

    /// <summary>The sum of the levels of all who bring it.</summary>
    public int level = level;

    public IReadOnlyList<CommanderItem> commanders = commanders;

    public bool IsLevelCombined => commanders.Count > 1;

    public AbilityInfo Clone() => new(ability, contextClass, level, [.. commanders]);

    public bool IsSameSkill(AbilityInfo? other) => ability == other?.ability && Equals(contextClass, other.contextClass);
}
