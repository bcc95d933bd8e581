using System.Runtime.InteropServices;

namespace GameCore;

/// <summary>Picks a weapon's target: by priority, then the least crowded, then the nearest.</summary>
public sealed class AttackTargetProvider(BaseWeaponAttack context, float targetUpdateInterval, bool unitsOnly)
{
    private const float InRangeBonus = 2f;

    public float TargetUpdateCooldown { get; set; }

    /// <summary>Takes the settings of its weapon's new life, and may choose at once.</summary>
    public void Renew(float interval, bool onlyUnits) =>
        (targetUpdateInterval, unitsOnly, TargetUpdateCooldown) = (interval, onlyUnits, 0f);

    public bool CanUpdateTarget(Attackable? current, bool isInRange) =>
        current.OrNull() is not { IsValid: true } held
        || (TargetUpdateCooldown <= 0f && !(isInRange && held.LockAttackersOnThisTarget));

    /// <summary>True when the target should change, which may be to none.</summary>
    public bool TryProvideTarget(Attackable? current, bool isInRange, IReadOnlyList<Attackable?> available, out Attackable? best)
    {
        best = null;
        return IsDue(current, isInRange)
            && TryChoose(current, isInRange, available is List<Attackable?> list ? CollectionsMarshal.AsSpan(list) : [.. available], out best);
    }

    /// <summary>Whether the target may change now; counts the wait down when not.</summary>
    public bool IsDue(Attackable? current, bool isInRange)
    {
        if (!CanUpdateTarget(current, isInRange))
        {
            TargetUpdateCooldown -= Time.Delta;
            return false;
        }

        return true;
    }

    /// <summary>Picks among the enemies in sight, once <see cref="IsDue"/>; true when the pick differs from the target.</summary>
    public bool TryChoose(Attackable? current, bool isInRange, ReadOnlySpan<Attackable?> available, out Attackable? best)
    {
        best = null;
        TargetUpdateCooldown = targetUpdateInterval;
        var position = context.Transform.Position;
        var (bestScore, bestDistance) = (float.NegativeInfinity, float.PositiveInfinity);
        foreach (var entry in available)
        {
            if (entry is not { } target)
            {
                continue;
            }

            var score = target == current
                ? target.Priority - target.Attackers.IndexOf(context) + (isInRange ? InRangeBonus : 0f)
                : target.Priority - target.Attackers.Count;
            if (bestScore - score >= Attackable.PriorityTolerance || !Accepts(target))
            {
                continue;
            }

            var distance = position.SqrDistanceXZ(target.Transform.Position);
            if (score > bestScore || distance < bestDistance)
            {
                (best, bestScore, bestDistance) = (target, score, distance);
            }
        }

        return best != current;
    }

    private bool Accepts(Attackable target) =>
        target.CanBeAttackedBy(context)
        && (!unitsOnly || target.Context.Type == Context.ContextType.Unit)
        && (context.StatusEffect is not { } effect || target.AbilitiesContainer.OrNull()?.IsAvailableForEffect(effect) != false);
}
