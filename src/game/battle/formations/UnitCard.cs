namespace GameCore;

/// <summary>A troop type, as a unit cell takes it.</summary>
public sealed class UnitCard : Item, IFormationGridObject
{
    public TroopsType trackingId;
    public LocalizedString unitNameLoc = LocalizedString.Empty;
    public LocalizedString unitDescriptionLoc = LocalizedString.Empty;
    public Sprite unitPortrait = null!;
    public UnitContext unitPrefab = null!;
    public SceneObject unitPreviewPrefab = null!;
    public FormationContext formationPrefab = null!;
    public StatsMap statsMap = null!;

    /// <summary>The stat of the map that gives the seconds to recruit one formation.</summary>
    public StatDef productionTimeStatDef = null!;

    /// <summary>The stat of the map that gives one formation's damage while the player is away.</summary>
    public StatDef defaultOfflineDamageStatDef = null!;

    private TroopsBuildingContext? cachedTroopsBuilding;
    private Dictionary<StatDef, StatValueProvider>? statValueProviderByStatDef;

    public string DisplayName => unitNameLoc.Get();
    public string UnitDescription => unitDescriptionLoc.Get();
    public Sprite UnitPortrait => unitPortrait;
    public UnitContext UnitPrefab => unitPrefab;
    public SceneObject PreviewPrefab => unitPreviewPrefab;
    public FormationContext FormationPrefab => formationPrefab;
    public StatsMap StatsMap => statsMap;
    public int FormationSize => formationPrefab.Size;
    public float FormationSpawnTime => GetStatValue(productionTimeStatDef);

    /// <summary>
    /// It grows with the troop's damage, so it takes the stat buildings' percentage for damage, as the troop does in a
    /// fight.
    /// </summary>
    public float FormationTotalDamage
    {
        get
        {
            var damage = GetStatValue(defaultOfflineDamageStatDef);
            return GameplayContext.Laboratory.OrNull()?.ApplyTycoons(StatType.PrimaryAttackDamage, damage) ?? damage;
        }
    }

    public ContextClass? Class => unitPrefab.Class;
    public Type CellType => typeof(FormationGridCell);

    /// <summary>That of the troops building; 1 where the open level has none.</summary>
    public int CurrentLevel => TroopsBuilding.OrNull()?.CurrentLevel ?? 1;

    /// <summary>The open level's building that trains this troop, built or not.</summary>
    public TroopsBuildingContext? TroopsBuilding => cachedTroopsBuilding = cachedTroopsBuilding.OrNull()
        ?? Scenes.FindAll<TroopsBuildingContext>(includeInactive: true).SingleOrDefault(Trains);

    public float GetStatValue(StatDef statDef)
    {
        statValueProviderByStatDef ??= statsMap.ToDictionary();
        if (statValueProviderByStatDef.TryGetValue(statDef, out var provider))
        {
            return provider.GetValue(CurrentLevel);
        }

        EngineLog.Error($"No values specified for the stat `{statDef.Name}` in the stat map `{statsMap.Name}`", this);
        return 0f;
    }

    public void OnAssigned(FormationGridCellBase cell)
    {
        // Unlike a commander, a troop type lies on any number of cells and remembers none.
    }

    public void OnUnassigned()
    {
    }

    private bool Trains(TroopsBuildingContext building) => building.Unit == this;
}
