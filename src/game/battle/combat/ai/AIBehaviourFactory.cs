/*
 * Composes the behaviour tree that AIControllable builds at start and updates in every frame. Each
 * kind is a nest of conditions tested anew on each update, so a fighter changes from marching to
 * chasing or striking without any stored state to reset. ChaseOr wraps StrikeOr, which puts
 * attacking before approaching and approaching before the fallback.
 */
namespace GameCore;

/// <summary>Builds the tree of each kind of fighter.</summary>
public static class AIBehaviourFactory
{
    public static AIBehaviour? CreateForContext(Context context, AIBehaviourType type)
    {
        var tree = type switch
        {
            AIBehaviourType.FormationAssault => new IfReachedMilestone(context)
                .Then(new StopMoving(context))
                .Else(new FollowPath(context, () => context.AI.BBoard.Path, Moveable.MovementType.Running)),
            AIBehaviourType.MeeleAssault or AIBehaviourType.RangeAssault => ChaseOr(context, new KeepFormation(context)),
            AIBehaviourType.TowerGuard => new IfOnGuardPoint(context)
                .Then(StrikeOr(context, new KeepGuardPoint(context)))
                .Else(new KeepGuardPoint(context)),
            AIBehaviourType.BarrackGuard => ChaseOr(context, new KeepGuardPoint(context)),
            _ => null,
        };
        // An unlisted type gives null, and AIControllable then updates no tree, so a new kind
        // needs its own arm above.
        return tree is null ? null : new AIBehaviour(context).Next(tree);
    }

    /// <summary>
    /// With a target out of range the fighter closes in; without one it does the fallback.
    /// </summary>
    private static AICondition ChaseOr(Context context, AITask otherwise) =>
        new IfHasValidTarget(context).Then(StrikeOr(context, new RotateTowardAndMoveToChosenTarget(context))).Else(otherwise);

    /// <summary>
    /// A running attack also counts as ready, so it is carried on before the fallback gets a turn.
    /// </summary>
    private static AICondition StrikeOr(Context context, AITask otherwise) =>
        new IfReadyForAttack(context).Then(new RotateTowardAndAttackChosenTarget(context)).Else(otherwise);
}

/// <summary>The kinds of tree.</summary>
public enum AIBehaviourType
{
    FormationAssault,
    MeeleAssault,
    RangeAssault,
    TowerGuard,
    BarrackGuard,
}
