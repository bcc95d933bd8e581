namespace GameCore;

/// <summary>Lends the passive abilities of a grid's commanders to every unit that the grid fields.</summary>
public sealed class FormationGridCommandersController : Component
{
    private readonly CommanderSquad commanderSquad = new();

    public CommanderSquad CommanderSquad => commanderSquad;

    public void RegisterSpawner(FormationSpawnerBase spawner)
    {
        spawner.OnUnitSpawnedEvent += OnUnitSpawned;
        if (spawner.CommanderUnit is { } commander)
        {
            commanderSquad.Add(commander);
        }
    }

    public void UnregisterSpawner(FormationSpawnerBase spawner)
    {
        spawner.OnUnitSpawnedEvent -= OnUnitSpawned;
        if (spawner.CommanderUnit is { } commander)
        {
            commanderSquad.Remove(commander);
        }
    }

    // Commanders outlive the level, and would keep the squad alive through their events.
    protected override void OnDestroy() => GetComponents<FormationSpawnerCommander>().ForEach(UnregisterSpawner);

    private void OnUnitSpawned(UnitContext unit, FormationContext formation, FormationSpawnerBase spawner) =>
        unit.Stats.OrNull()?.SetCommanderSquad(commanderSquad);
}
