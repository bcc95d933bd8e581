/*
 * Suspends the components that make a unit act, and resumes them when a target leaves the set or
 * the effect ends. SetTargets, InitValues and OnRemove all go through PauseTargets, which widens a
 * guard post to its guards and hands each unit to PauseUnit.
 */
namespace GameCore;

/// <summary>Holds its targets still.</summary>
public sealed class StunBaseEffectMechanics(StunEffectData data) : BaseEffectMechanicsWithData<StunEffectData>(data)
{
    public override void SetTargets(Context[] contexts)
    {
        // Both differences compare with the set held so far, so they come before the base call.
        // Going from A, B to B, C releases A, stops C and leaves B alone.
        PauseTargets(targets.Except(contexts), false);
        PauseTargets(contexts.Except(targets), true);
        base.SetTargets(contexts);
    }

    public override void OnRemove()
    {
        PauseTargets(targets, false);
        base.OnRemove();
    }

    protected override void InitValues() => PauseTargets(targets, true);

    private static void PauseTargets(IEnumerable<Context> contexts, bool pause)
    {
        foreach (var target in contexts)
        {
            if (target.GetComponentInChildren<GuardPost>() is { } guardPost)
            {
                guardPost.Pause(pause);
                foreach (var guard in guardPost.SpawnedUnits.Where(IsGuard))
                {
                    PauseUnit(guard, pause);
                }
            }

            PauseUnit(target.GetComponentInChildren<UnitContext>(), pause);
        }
    }

    private static bool IsGuard(UnitContext unit) =>
        unit.OrNull()?.AI.OrNull()?.BehaviourType is AIBehaviourType.TowerGuard or AIBehaviourType.BarrackGuard;

    private static void PauseUnit(UnitContext? unit, bool pause)
    {
        // A target without a unit ends here, and so do the dead, on release as well as on pause.
        if (!unit.IsAlive() || unit.Health is { IsDead: true })
        {
            return;
        }

        unit.AI.OrNull()?.Suspend(pause);
        unit.Moveable.OrNull()?.Suspend(pause);
        unit.AttackController.OrNull()?.Suspend(pause);
        unit.Attack.OrNull()?.Suspend(pause);
        unit.AbilityAttack.OrNull()?.Suspend(pause);
        unit.Animable.OrNull()?.Suspend(pause);
    }
}
