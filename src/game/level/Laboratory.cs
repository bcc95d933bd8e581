namespace GameCore;

/// <summary>The level's register of camp buildings, built or not, and of formation grids.</summary>
[ExecutionOrder(100)]
public sealed class Laboratory : Component
{
    public IReadOnlyList<UpgradableBuildingContext> UpgradableBuildings { get; private set; } = [];

    public IReadOnlyList<TycoonContext> Tycoons { get; private set; } = [];

    public IReadOnlyList<TroopsBuildingContext> TroopsBuildings { get; private set; } = [];

    /// <summary>Null on a level without a camp; where that can be, test it with <c>IsAlive()</c>.</summary>
    public BrisvelCamp BrisvelCamp { get; private set; } = null!;

    /// <summary>The troops that the level's barracks train.</summary>
    public IReadOnlyList<UnitCard> AvailableUnits { get; private set; } = [];

    public IReadOnlyList<FormationGrid> FormationGrids { get; private set; } = [];

    // Every troop in the field listens, and a delegate list would be copied whole at each spawn and each death.
    private readonly HashSet<Action<Laboratory>> tycoonsListeners = [];
    private IReadOnlyList<StatModifier>? tycoonModifiers;

    /// <summary>Raised when a stat building is built, loaded or raised, so that the troops in the field follow.</summary>
    public event Action<Laboratory>? OnTycoonsChanged
    {
        add
        {
            if (value is not null)
            {
                tycoonsListeners.Add(value);
            }
        }

        remove
        {
            if (value is not null)
            {
                tycoonsListeners.Remove(value);
            }
        }
    }

    public bool IsUnitAvailable(UnitCard unit) => AvailableUnits.Contains(unit);

    /// <summary>Adds the percentages of all built stat buildings to a value.</summary>
    public float ApplyTycoons(StatType statType, float baseValue) => baseValue
        + baseValue * Tycoons.Where(tycoon => tycoon.IsActive).Sum(tycoon => tycoon.GetCurrentStatValue(statType)) / 100f;

    /// <summary>
    /// The stat buildings' bonuses for a troop's stats, one for each stat with the percentages added up, which is the
    /// sum that <see cref="ApplyTycoons"/> shows. Commanders and the enemy have numbers of their own and get none.
    /// </summary>
    public IReadOnlyList<StatModifier> GetTycoonModifiers(Context context)
    {
        if (context is not UnitContext { UnitRank: UnitRank.Regular })
        {
            return [];
        }

        return tycoonModifiers ??= [.. Tycoons.Where(tycoon => tycoon.IsActive)
            .SelectMany(tycoon => tycoon.StatTypes)
            .Distinct()
            .Select(type => new StatModifier(this, Bonus(type), 1, 1f))];

        StatModifierSettings Bonus(StatType type) => new()
        {
            statDef = Tycoons.Select(tycoon => tycoon.GetStatDef(type)).First(stat => stat.IsAlive())!,
            operation = ModifierOperation.AddPercent,
            values = [new(1, Tycoons.Where(tycoon => tycoon.IsActive).Sum(tycoon => tycoon.GetCurrentStatValue(type)))],
        };
    }

    /// <summary>Called by a stat building whenever its bonus may have changed.</summary>
    public void OnTycoonChanged()
    {
        tycoonModifiers = null;
        foreach (var listener in tycoonsListeners.ToArray())
        {
            listener(this);
        }
    }

    public bool CanBeBuilt(UpgradableBuildingContext building, out int brisvelCampRequirement)
    {
        var required = building.BrisvelCampLevelRequirementToBuild;
        brisvelCampRequirement = required < 0 ? BrisvelCamp.MaxLevel + 1 : required;
        return BrisvelCamp.CurrentLevel >= brisvelCampRequirement;
    }

    /// <summary>The buildings whose cap rises at a camp level.</summary>
    public IEnumerable<(UpgradableBuildingContext Building, bool IsUnlock, int FromLevel, int ToLevel)> GetLimitChanges(
        int campLevel) =>
        from building in UpgradableBuildings
        where building is not GameCore.BrisvelCamp
        from change in building.Settings.GetLimitChanges(campLevel)
        select (building, change.IsUnlock, change.FromLevel, change.ToLevel);

    /// <summary>The grids that gain cells at a camp level, with those cells.</summary>
    public IEnumerable<BrisvelCampCutsceneUI.GridData> GetCellUnlocks(int campLevel)
    {
        foreach (var grid in FormationGrids)
        {
            var (oldUnits, oldCommanders) = grid.Settings.GetUnlocks(campLevel - 1);
            var (units, commanders) = grid.Settings.GetUnlocks(campLevel);
            if (units > oldUnits || commanders > oldCommanders)
            {
                yield return new(
                    grid,
                    [.. grid.formationSites.Take(oldUnits..units)],
                    [.. grid.formationCommanderSites.Take(oldCommanders..commanders)]);
            }
        }
    }

    protected override void OnCreate()
    {
        var scene = SceneObject.Scene!;
        var buildings = scene.FindAll<UpgradableBuildingContext>(includeInactive: true);
        UpgradableBuildings = buildings;
        Tycoons = [.. buildings.OfType<TycoonContext>()];
        TroopsBuildings = [.. buildings.OfType<TroopsBuildingContext>()];
        BrisvelCamp = buildings.OfType<BrisvelCamp>().FirstOrDefault()!;
        AvailableUnits = [.. TroopsBuildings.Select(barracks => barracks.Unit).Distinct()];
        FormationGrids = scene.FindAll<FormationGrid>();
    }
}
