/*
 * Places a targetter and its visual effects in CastAbility, then lets OnUpdate apply the ability's
 * effects to containers it has not met before. Everything waits until the targetter is ready, and
 * OnRemove clears up.
 */
namespace GameCore;

/// <summary>An area that affects everything inside it, or entering it later, once.</summary>
public sealed class AbilityBehaviourZone(AbilityBehaviourZoneDef def, Ability ability, int level)
    : AbilityBehaviour(ability, level, def.GetDuration(level))
{
    private readonly float zoneRadius = def.GetZoneRadius(level);
    private readonly HashSet<AbilitiesContainer> affectedTargets = [];
    private List<ParticleSystem> vfxInstances = [];

    public override void CastAbility(Vector3 castPosition, Vector3 target)
    {
        base.CastAbility(castPosition, target);
        var rotation = def.rotateToTarget ? Quaternion.LookRotation(target - castPosition) : Quaternion.Identity;
        var place = def.castOnTarget ? target : castPosition;
        var targetter = CreateTargetter(def.targetterPrefab, place, rotation);
        targetter.Radius = zoneRadius;
        vfxInstances = SpawnVfx(def.zoneVfxPrefabs, place, rotation);
        targetter.PlaySfxEvent(def.SfxEvent);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Leaving here also skips the time check below, so even a very short zone is not ended by
        // it before the targetter is ready.
        if (Targetter is not { IsReady: true })
        {
            return;
        }

        if (ShouldRefreshTargets)
        {
            AffectNewcomers(Targetter.Targets);
            if (def.useForce)
            {
                // Unlike the effects, the force is applied again at each refresh, not just for
                // newcomers.
                Targetter.ApplyForce(def.force, Ability);
            }
        }

        IsFinished = TimeIsOver;
    }

    public override void OnRemove()
    {
        // Without a duration the visual effects are left to play out after the targetter is gone.
        if (currentDuration > 0f)
        {
            DespawnVfx(vfxInstances);
        }

        DestroyTargetter();
    }

    private void AffectNewcomers(IReadOnlyList<AbilitiesContainer> targets)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            // Add returns false for a container already met, so one that leaves and comes back is
            // not affected again.
            if (affectedTargets.Add(targets[i]))
            {
                ApplyEffects(targets[i], elapsedTime, casterPosition);
            }
        }
    }
}
