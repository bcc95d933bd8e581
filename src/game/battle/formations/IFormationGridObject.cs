namespace GameCore;

/// <summary>What can lie on a grid cell: a troop type or a commander.</summary>
public interface IFormationGridObject
{
    FormationContext FormationPrefab { get; }
    int FormationSize { get; }
    float FormationSpawnTime { get; }

    /// <summary>The damage that one formation is credited with while the player is away.</summary>
    float FormationTotalDamage { get; }

    UnitContext UnitPrefab { get; }

    /// <summary>The ghost that stands in for a unit not yet recruited.</summary>
    SceneObject PreviewPrefab { get; }

    int CurrentLevel { get; }
    string ID { get; }
    string DisplayName { get; }

    /// <summary>The class of the cells that take it.</summary>
    Type CellType { get; }

    ContextClass? Class { get; }

    void OnAssigned(FormationGridCellBase cell);

    void OnUnassigned();
}
