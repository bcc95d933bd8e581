/*
 * Tells a marching formation when to stop, by searching the enemies its Perception lists for a
 * stronghold in its lane's active modules. The first match settles it; without a lane the unit
 * marches on.
 */
namespace GameCore;

/// <summary>A living stronghold of the object's own lane is close ahead, or already beside or behind it.</summary>
public sealed class IfReachedMilestone(Context owner) : AIFixedCondition(owner)
{
    private const float SqrReachingDistance = 25f;

    protected override bool Holds()
    {
        if (context.AI.ObjectivesSource.OrNull() is not { } lane)
        {
            return false;
        }

        var enemies = context.Perception.AvailableEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].OrNull()
                is { Context.Type: Context.ContextType.Milestone, Module: { } module, BoxCollider: { } box } enemy
                && !enemy.Health.IsDead
                && lane.MilestonesOrder.Contains(module)
                && HasReached(box))
            {
                return true;
            }
        }

        return false;
    }

    private bool HasReached(BoxCollider box)
    {
        var position = context.Transform.Position;
        var way = box.ClosestPoint(position) - position;
        // Height is ignored for the distance: 3 across and 4 ahead gives 25, which still counts. A
        // box beside or behind the unit counts at any distance, so a unit that has passed a living
        // stronghold also stops.
        return way.Flat.LengthSquared() <= SqrReachingDistance || Vector3.Dot(context.Transform.Forward, way) <= 0f;
    }
}
