/*
 * Adds up the levels of the commanders' unlocked passive abilities per class and turns them into
 * stat modifiers on request. Adding, removing or starring up a commander rebuilds the ability
 * tables from scratch and then raises OnCommanderSquadUpdated. The modifiers of a class are built
 * on its first read after a rebuild and kept until the next one.
 */
namespace GameCore;

/// <summary>The commanders of one grid, and the passive bonuses they give to the units of their own class.</summary>
public sealed class CommanderSquad
{
    private readonly HashSet<CommanderItem> commanderItems = [];
    private readonly HashSet<ParticleSystem> abilitiesBuffEffects = [];
    private readonly Dictionary<ContextClass, Dictionary<PassiveAbility, int>> abilitiesByClass = [];
    private readonly Dictionary<ContextClass, List<StatModifier>> cachedModifiersByClass = [];

    public event Action<CommanderSquad>? OnCommanderSquadUpdated;

    public IReadOnlyCollection<ParticleSystem> BuffEffects => abilitiesBuffEffects;

    public void Add(CommanderItem commander)
    {
        // Subscribes on the first add alone, so a commander added twice does not cause two
        // rebuilds per star-up.
        if (commanderItems.Add(commander))
        {
            commander.OnStarUpEvent += OnStarUp;
        }

        ReassembleAbilitiesLookupTables();
    }

    public void Remove(CommanderItem commander)
    {
        commander.OnStarUpEvent -= OnStarUp;
        commanderItems.Remove(commander);
        ReassembleAbilitiesLookupTables();
    }

    /// <summary>Each has the squad as its source, so that a stat can replace them all at once.</summary>
    public IReadOnlyList<StatModifier>? GetStatModifiersForClass(ContextClass? unitClass)
    {
        if (!unitClass.IsAlive())
        {
            return null;
        }

        if (!cachedModifiersByClass.TryGetValue(unitClass, out var modifiers))
        {
            // The list is cached even when it stays empty, so a class without abilities yields an
            // empty list, while null means that there is no live class.
            cachedModifiersByClass[unitClass] = modifiers = [];
            foreach (var (ability, level) in abilitiesByClass.GetValueOrDefault(unitClass) ?? [])
            {
                modifiers.AddRange(ability.statModifiers.Select(settings => new StatModifier(this, settings, level, 1f)));
            }
        }

        return modifiers;
    }

    private void OnStarUp(CommanderItem commander) => ReassembleAbilitiesLookupTables();

    private void ReassembleAbilitiesLookupTables()
    {
        abilitiesBuffEffects.Clear();
        abilitiesByClass.Clear();
        // Must be emptied before the event is raised, because listeners ask for modifiers while
        // handling it.
        cachedModifiersByClass.Clear();
        foreach (var commander in commanderItems)
        {
            CountAbilities(commander);
        }

        OnCommanderSquadUpdated?.Invoke(this);
    }

    private void CountAbilities(CommanderItem commander)
    {
        abilitiesByClass.TryAdd(commander.Class, []);
        var levels = abilitiesByClass[commander.Class];
        foreach (var (index, ability) in commander.PassiveAbilities.Index())
        {
            if (commander.passiveAbilityStates.TryGetValue(index, out var state) && !state.isLocked)
            {
                // Two commanders of one class with the same ability at levels 2 and 3 give a
                // single modifier at level 5, which StatModifier caps at the last level of its
                // settings.
                levels[ability] = levels.GetValueOrDefault(ability) + state.level;
                if (ability.buffEffectPrefab is { } effect)
                {
                    abilitiesBuffEffects.Add(effect);
                }
            }
        }
    }
}
