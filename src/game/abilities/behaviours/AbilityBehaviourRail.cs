/*
 * Reuses one targetter for all runs: Launch puts it on a rail and shows it, and Rest hides it when
 * the move completes. OnUpdate launches again once the respawn delay has passed since that rest.
 */
namespace GameCore;

/// <summary>A targetter that runs along one rail after another and affects what it meets. It never finishes.</summary>
public sealed class AbilityBehaviourRail(AbilityBehaviourRailDef def, Ability ability, int level)
    : AbilityBehaviour(ability, level)
{
    private readonly float targetterSpeed = def.GetTargetterSpeed(level);
    private readonly float targetterRespawnDelay = def.GetRespawnDelay(level);
    private AbilityRailroad? railsPrefab;
    private bool moving;
    private float elapsedFromLastSpawn;
    private int currentPathId;

    public override void CastAbility(Vector3 castPosition, Vector3 target)
    {
        base.CastAbility(castPosition, target);
        railsPrefab = def.railRoadPrefab.Clone(castPosition, Quaternion.Identity);
        var targetter = CreateTargetter(def.targetterPrefab, Vector3.Zero, Quaternion.Identity);
        targetter.OnTargetEnter += OnTargetEnter;
        targetter.SceneObject.SetActive(false);
        Launch();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!moving && elapsedFromLastSpawn >= targetterRespawnDelay)
        {
            Launch();
        }

        // Also grows during a run, which does no harm because moving blocks the launch and Rest
        // sets it back to 0.
        elapsedFromLastSpawn += Time.Delta;
    }

    private void OnTargetEnter(AbilitiesContainer target) => ApplyEffects(target);

    private void Launch()
    {
        if (railsPrefab is not { rails: [_, ..] rails } || !Targetter.IsAlive())
        {
            return;
        }

        // The index moves on before it is used, so three rails in order run as 1, 2, 0, and a
        // single rail stays at 0.
        var rail = rails[railsPrefab.randomOrder ? Rng.Range(0, rails.Count) : currentPathId = (currentPathId + 1) % rails.Count];
        // Path leaves out the first waypoint, so the targetter must be put there, and before it is
        // shown. A rail of length 12 at speed 3 then takes 4 seconds.
        Targetter.Transform.Position = rail.FirstWaypoint!.Position;
        Targetter.SceneObject.SetActive(true);
        Targetter.Transform.MoveAlong(rail.Path, rail.Length / targetterSpeed, rail.Type).OnComplete(Rest);
        moving = true;
    }

    private void Rest()
    {
        moving = false;
        // The targetter may be gone by the time the move completes.
        Targetter.OrNull()?.SceneObject.SetActive(false);
        elapsedFromLastSpawn = 0f;
    }
}
