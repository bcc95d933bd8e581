/*
 * Recruits soldiers on a timer: updates add up frame time and enlist one unit in the current
 * formation per full UnitSpawnTime, while damage and deaths go to the statistics and a static
 * event.
 */
namespace GameCore;

/// <summary>Fills a unit cell's formation one soldier at a time.</summary>
public sealed class FormationSpawnerRegular : FormationSpawnerBase
{
    static FormationSpawnerRegular() => GameLoop.Ended += () => OnDeathUnitEvent = null;

    public static event Action<UnitCard?>? OnDeathUnitEvent;

    public override void OnUnitDamaged(float amount) =>
        GameplayContext.LevelStatisticsManager.IncreaseValue(StatisticCategory.DamageSoldier, amount);

    public override void OnUnitDied(UnitContext unit)
    {
        GameplayContext.LevelStatisticsManager.IncreaseValue(StatisticCategory.DestroySoldier, 1f);
        OnDeathUnitEvent?.Invoke(RegularUnitCard);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsRecruiting || CurrentFormation is not { } formation)
        {
            return;
        }

        elapsedUnitSpawnTimeSeconds += Time.Delta;
        // A long frame can yield several units: at a spawn time of 0.5, 1.2 seconds gives two and
        // carries 0.2 over. UnitSpawnTime must be above zero for the loop to end.
        while (elapsedUnitSpawnTimeSeconds >= UnitSpawnTime)
        {
            elapsedUnitSpawnTimeSeconds -= UnitSpawnTime;
            // The interval is spent even when nobody fits, so a full formation builds up no
            // backlog.
            if (formation.IsEmptyUnitSlotAvailable && formation.Count < formation.Size)
            {
                SpawnUnit(formation);
            }
        }
    }

    private void SpawnUnit(FormationContext formation) => Enlist(CreateUnit(unitSpawnPoint, RegularUnitCard), formation);
}
