namespace GameCore;

/// <summary>Where the level's next formation comes from while no barracks has one to spare.</summary>
public static class MoreTroops
{
    /// <summary>
    /// A barracks that waits only to be built, with level 0; else the one that is fewest levels short of another formation,
    /// with that level; none when no barracks will train more.
    /// </summary>
    public static (TroopsBuildingContext Building, int Level)? Source()
    {
        var barracks = GameplayContext.Laboratory.TroopsBuildings;
        var unbuilt = barracks
            .Where(building => !building.IsActive && building.CanBeBuilt
                && building.GetComponentInParent<BuildingSlot>() is { State: BuildingSlot.BuilderState.None })
            .MinBy(building => building.BrisvelCampLevelRequirementToBuild);
        if (unbuilt.IsAlive())
        {
            return (unbuilt, 0);
        }

        var next = barracks.Where(building => building.IsActive)
            .Select(building => (Building: building, Level: NextFormationLevel(building)))
            .Where(step => step.Level > 0)
            .OrderBy(step => step.Level - step.Building.CurrentLevel)
            .FirstOrDefault();
        return next.Building.IsAlive() ? next : null;
    }

    /// <summary>The source put in words: <paramref name="build"/> takes its name, <paramref name="raise"/> also the level.</summary>
    public static string? Describe(LocalizedString build, LocalizedString raise) => Source() switch
    {
        ({ } building, 0) => build.Get(building.BuildingName),
        ({ } building, var level) => raise.Get(building.BuildingName, level),
        _ => null,
    };

    /// <summary>The first level above the current one at which the barracks trains one more formation; 0 for none.</summary>
    private static int NextFormationLevel(TroopsBuildingContext building)
    {
        var limit = building.MaxTrainingCount;
        for (var level = building.CurrentLevel + 1; level <= building.MaxLevel; level++)
        {
            if (building.Settings.GetCellsLimit(level) > limit)
            {
                return level;
            }
        }

        return 0;
    }
}
