namespace GameCore;

/// <summary>Deals the strongholds the damage that a grid's waves would have done while the player was away.</summary>
/// <param name="flanksTargets">Each lane's modules, in order.</param>
/// <param name="totalDamage">What one wave is credited with where nothing was measured in play.</param>
/// <param name="reduction">The share of an estimate that counts.</param>
internal sealed class OfflineSiege(List<List<MilestoneModule>> flanksTargets, float totalDamage, float reduction)
{
    /// <summary>A stronghold is stopped at its threshold only while that is at most this share of its health.</summary>
    private const float ThresholdReach = 0.8f;

    private readonly HashSet<MilestoneModule> currentTargets = [];

    public void Run(int waves)
    {
        for (var wave = 0; wave < waves && UpdateCurrentTargets(); wave++)
        {
            foreach (var module in currentTargets)
            {
                var targets = module.CurrentTargets.ToList();
                targets.ForEach(target => Strike(target, module, targets.Count));
            }
        }
    }

    private static float AverageOfPositive(IEnumerable<float> values) =>
        values.Where(value => value > 0f).DefaultIfEmpty().Average();

    private static float StopAtThreshold(MilestoneContext stronghold, float damage)
    {
        var health = stronghold.Health;
        var threshold = stronghold.HealthThreshold * (stronghold.HealthThreshold < 1f ? health.MaxValue : 1f);
        var floor = threshold / health.CurrentValue > ThresholdReach ? 0f : threshold;
        return MathF.Min(damage, health.CurrentValue - floor);
    }

    private bool UpdateCurrentTargets()
    {
        currentTargets.Clear();
        foreach (var lane in flanksTargets)
        {
            // No frame passes between these waves, so nothing else would notice the last one's kills.
            lane.ForEach(module => module.RefreshTargets());
            if (lane.Find(module => module.IsValidAttackTarget) is { } target)
            {
                currentTargets.Add(target);
            }
        }

        return currentTargets.Count > 0;
    }

    private void Strike(Attackable target, MilestoneModule module, int targetCount)
    {
        // A module that was hidden until this pass has not had its first frame.
        target.Health.EnsureStarted();
        if (!target.TryGetComponent<MilestoneContext>(out var stronghold))
        {
            target.Health.TakeDamage(0f, ignoreInvulnerability: true);
            return;
        }

        var measured = stronghold.AverageCachedOfflineDamage;
        var damage = StopAtThreshold(stronghold, measured > 0f ? measured : Estimate(module, targetCount));
        stronghold.TakeOfflineDamage(damage);
    }

    /// <summary>Goes by what the waves did to the strongholds before this module on its lanes.</summary>
    private float Estimate(MilestoneModule module, int targetCount)
    {
        var average = AverageOfPositive(flanksTargets.Select(lane => AverageOfPositive(
            lane.Take(lane.IndexOf(module)).Select(earlier => earlier.Milestone.OrNull()?.AverageCachedOfflineDamage ?? 0f))));
        return (Maths.Approximately(average, 0f) ? totalDamage / targetCount : average) * reduction;
    }
}
