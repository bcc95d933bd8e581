/*
 * Keeps one commander in the cell's current formation: each update spawns a new one when the last
 * is gone, recruiting is on and a slot is empty. Sending the formation off re-checks whether that
 * commander may use its ability. Damage and death come back through the watcher callbacks, which
 * feed the level statistics and a static event.
 */
namespace GameCore;

/// <summary>Fields a commander cell's one unit, and the next as soon as that has fallen. It never holds a wave back.</summary>
public sealed class FormationSpawnerCommander : FormationSpawnerBase
{
    private UnitContext? spawnedCommander;

    /// <summary>
    /// The event is static, so its subscribers are dropped when the game loop ends and do not carry
    /// over into the next run.
    /// </summary>
    static FormationSpawnerCommander() => GameLoop.Ended += () => OnDeathCommanderEvent = null;

    public static event Action<CommanderItem>? OnDeathCommanderEvent;

    public override bool IsReadyToSendIntoBattle => true;
    public override float Progress => 1f;

    private CommanderItem Commander => (CommanderItem)GridObject;

    public override void SendCurrentIntoBattleAndSpawnNext(float delaySeconds)
    {
        base.SendCurrentIntoBattleAndSpawnNext(delaySeconds);
        RefreshActiveAbility();
    }

    /// <summary>A commander may cast only while the grid fields troops of the same class.</summary>
    public void RefreshActiveAbility()
    {
        if (!isSendingIntoBattle || !spawnedCommander.IsAlive() || !spawnedCommander.HasAbilityAttack)
        {
            return;
        }

        var spawners = GridCell.FormationGrid.ActiveSpawnersCache;
        var found = false;
        for (var i = 0; i < spawners.Count && !found; i++)
        {
            // Spawners without a regular unit card are passed over, and the first match ends the
            // loop.
            found = spawners[i].RegularUnitCard is { } card && Equals(card.Class, GridObject.Class);
        }

        spawnedCommander.AbilityAttack.AbilityAllowedToUse = found;
    }

    public override void OnUnitDamaged(float amount) =>
        GameplayContext.LevelStatisticsManager.IncreaseValue(StatisticCategory.DamageCommander, amount);

    public override void OnUnitDied(UnitContext unit)
    {
        // Cleared before the event is raised, so a handler that calls RefreshActiveAbility returns
        // early, and the next update can field a successor.
        spawnedCommander = null;
        GameplayContext.LevelStatisticsManager.IncreaseValue(StatisticCategory.DestroyCommander, 1f);
        OnDeathCommanderEvent?.Invoke(Commander);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsRecruiting && spawnedCommander is not { IsActiveAndEnabled: true }
            && CurrentFormation is { IsEmptyUnitSlotAvailable: true } formation)
        {
            SpawnUnit(formation);
        }
    }

    private void SpawnUnit(FormationContext formation)
    {
        // Does nothing after a reported death, which has already cleared the field; otherwise it
        // returns a unit that is merely disabled to the pool.
        spawnedCommander.Release();
        spawnedCommander = CreateUnit(formation.Transform, Commander.ItemData);
        spawnedCommander.Class = Commander.Class;
        spawnedCommander.AbilityAttack.OrNull()?.SetupAbility(Commander);
        Enlist(spawnedCommander, formation);
    }
}
