/*
 * Connects an object's stats to the sources of their values. OnCreate flattens the map, from which
 * RegisterStat gives a stat its provider, along with its level and current bonuses. OnStart begins
 * listening to the lottery wheel and the laboratory, and SetCommanderSquad to a squad; when one of
 * them changes, its modifiers are replaced by source in the registered stats. OnDestroy ends the
 * subscriptions and forgets the stats.
 */
namespace GameCore;

/// <summary>
/// Gives an object's stats their values and level, and the current bonuses of commanders, boosters and stat buildings.
/// </summary>
[ExecutionOrder(-20)]
public sealed class Stats : ContextComponent
{
    public StatsMap statsMap = null!;

    private readonly List<Stat> registeredStats = [];
    /// <summary>
    /// Empty until OnCreate, so a stat registered earlier keeps its own default provider.
    /// </summary>
    private Dictionary<StatDef, StatValueProvider> statValueProviderByDef = [];
    private CommanderSquad? commanderSquad;
    /// <summary>
    /// Remembered, like the laboratory below, so that OnDestroy unsubscribes from the same object
    /// even if the global reference has changed by then.
    /// </summary>
    private LotteryWheelManager? followedWheel;
    private Laboratory? followedLaboratory;

    /// <summary>Flattened anew on every read, so it works on a template too.</summary>
    public Dictionary<StatDef, StatValueProvider> StatsMap => statsMap.ToDictionary();

    /// <summary>Each provider's table, or null where it has none. Empty on a template.</summary>
    public List<StatValueSource?> StatsList =>
        [.. statValueProviderByDef.Values.Select(provider => provider.baseValueExternalSource)];

    private IReadOnlyList<StatModifier>? SquadModifiers => commanderSquad?.GetStatModifiersForClass(Context.Class);

    private IReadOnlyList<StatModifier>? TycoonModifiers => GameplayContext.Laboratory.OrNull()?.GetTycoonModifiers(Context);

    public void RegisterStat(Stat stat)
    {
        // A second registration would add the same bonuses again, so it is ignored.
        if (!stat.Def.IsAlive() || registeredStats.Contains(stat))
        {
            return;
        }

        if (statValueProviderByDef.TryGetValue(stat.Def, out var provider))
        {
            stat.OverrideBaseValueProvider(provider);
        }

        // The level is taken once, here. These calls only mark the stat dirty, so its value is
        // computed at the next read.
        stat.SetLevel(IsUpgradable ? Upgradable.CurrentLevel : 1);
        stat.TryAddModifiers(SquadModifiers);
        if (LotteryWheelManager.Instance.IsAlive())
        {
            foreach (var booster in LotteryWheelManager.Instance.Boosters)
            {
                stat.TryAddModifiers(booster.GetStatModifiers());
            }
        }

        stat.TryAddModifiers(TycoonModifiers);
        registeredStats.Add(stat);
    }

    /// <summary>
    /// The stat keeps the provider and bonuses it has, but later changes no longer reach it.
    /// </summary>
    public void UnregisterStat(Stat stat) => registeredStats.Remove(stat);

    /// <summary>Stats that are registered already get the squad's bonuses only when it next changes.</summary>
    public void SetCommanderSquad(CommanderSquad? squad)
    {
        // Leaving the old squad first keeps a single subscription even when the same squad is set
        // twice; null only detaches.
        commanderSquad?.OnCommanderSquadUpdated -= OnCommanderSquadUpdated;
        commanderSquad = squad;
        commanderSquad?.OnCommanderSquadUpdated += OnCommanderSquadUpdated;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        statValueProviderByDef = statsMap.ToDictionary();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (LotteryWheelManager.Instance.IsAlive() && !GameplayContext.IsTleLevel)
        {
            followedWheel = LotteryWheelManager.Instance;
            followedWheel.BoosterAddedEvent += OnBoosterAdded;
            followedWheel.BoosterRemovedEvent += OnBoosterRemoved;
        }

        followedLaboratory = GameplayContext.Laboratory.OrNull();
        followedLaboratory.OrNull()?.OnTycoonsChanged += OnTycoonsChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        followedWheel.OrNull()?.BoosterAddedEvent -= OnBoosterAdded;
        followedWheel.OrNull()?.BoosterRemovedEvent -= OnBoosterRemoved;
        followedWheel = null;
        followedLaboratory.OrNull()?.OnTycoonsChanged -= OnTycoonsChanged;
        followedLaboratory = null;
        SetCommanderSquad(null);
        registeredStats.Clear();
    }

    private void OnBoosterAdded(LotteryWheelItemBooster booster) =>
        ApplyModifiersToRegisteredStats(booster.GetStatModifiers(), booster);

    private void OnBoosterRemoved(LotteryWheelItemBooster booster) => ApplyModifiersToRegisteredStats(null, booster);

    private void OnTycoonsChanged(Laboratory laboratory) =>
        ApplyModifiersToRegisteredStats(laboratory.GetTycoonModifiers(Context), laboratory);

    private void OnCommanderSquadUpdated(CommanderSquad squad) => ApplyModifiersToRegisteredStats(SquadModifiers, squad);

    private void ApplyModifiersToRegisteredStats(IEnumerable<StatModifier>? modifiers, object source)
    {
        foreach (var stat in registeredStats)
        {
            // Removal comes first, or the source's bonuses would count twice. It matches by
            // reference, so the modifiers must carry this very object as their source.
            stat.RemoveModifiersWithSource(source);
            stat.TryAddModifiers(modifiers);
            // Computes at once, so that listeners hear of the change without waiting for a read.
            // They must not register or unregister stats here, since changing the list breaks the
            // loop.
            stat.ForceUpdate();
        }
    }
}
