/*
 * Keeps the cast position as the centre and lets OnUpdate count casts against the elapsed time
 * until the amount is reached. The visual effects stay until OnRemove.
 */
namespace GameCore;

/// <summary>Casts its nested ability at a random point of a circle, once in every interval.</summary>
public sealed class AbilityBehaviourRain(AbilityBehaviourRainDef def, Ability ability, int level)
    : AbilityBehaviour(ability, level)
{
    private const float LingerSeconds = 1f;

    private readonly float castInterval = def.GetCastInterval(level);
    private readonly float castRadius = def.GetCastRadius(level);
    private readonly int castsAmount = def.GetCastsAmount(level);
    private int currentIteration;
    private Vector3 rainPosition;
    private List<ParticleSystem> vfxInstances = [];

    public override void CastAbility(Vector3 castPosition, Vector3 target)
    {
        base.CastAbility(castPosition, target);
        rainPosition = castPosition;
        vfxInstances = SpawnVfx(def.vfxPrefabs, rainPosition, Quaternion.Identity);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // An interval of 2 with 3 casts gives casts at about 0, 2 and 4 seconds, and the end after
        // 7. One update makes at most one cast, so after a long frame the missed ones follow on
        // the next updates. The first test also keeps the division from a zero interval.
        if (castInterval > 0f && currentIteration < castsAmount && elapsedTime / castInterval >= currentIteration)
        {
            CastNestedAbility(rainPosition + Rng.InsideUnitCircle.X0Z * castRadius);
            currentIteration++;
        }

        IsFinished = elapsedTime > castInterval * castsAmount + LingerSeconds;
    }

    public override void OnRemove()
    {
        base.OnRemove();
        DespawnVfx(vfxInstances);
    }

    private void CastNestedAbility(Vector3 point) => GlobalAbilitiesManager.CastNested(def.abilityToCast, abilityLevel, point);
}
