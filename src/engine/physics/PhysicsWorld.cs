using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Keeps the colliders findable, flies the bodies and reports contacts.</summary>
internal sealed class PhysicsWorld : EngineSystem<PhysicsWorld>
{
    /// <summary>Colliders and walkable ground wake first, so that the creation hooks of others find them.</summary>
    public const int Order = -10_000;

    private const float ShortestStride = 0.05f;
    private const int MostStrides = 64;

    private readonly SpatialGrid<Collider> grid = new(cellSize: 4f);
    private readonly List<Collider> moved = [];
    private readonly List<Collider> arrivals = [];
    private readonly List<TriggerWatch> watches = [];
    private readonly List<RigidBody> bodies = [];
    private readonly List<Collider> nearby = [];

    public void Add(Collider collider) => arrivals.Add(collider);

    public void Remove(Collider collider) => grid.Remove(collider.GridEntry);

    public void NoteMoved(Collider collider) => moved.Add(collider);

    /// <summary>The body stays listed until a step finds it at rest.</summary>
    public void Add(RigidBody body)
    {
        if (!body.IsListed)
        {
            body.IsListed = true;
            bodies.Add(body);
        }
    }

    /// <summary>
    /// The enabled colliders that may touch the bounds, where they are now; those whose bounds do not meet them may be
    /// left out, and callers test the bounds of what they get.
    /// </summary>
    public SpatialGrid<Collider>.Search Near(Bounds bounds)
    {
        PlaceMoved();
        return grid.Meeting(bounds);
    }

    protected internal override void PhysicsStep()
    {
        WatchArrivals();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsFree)
            {
                Sweep(body, body.Integrate(Time.FixedDelta));
            }
        }

        bodies.RemoveAll(static body => !(body.IsListed = body.IsFree));
    }

    protected internal override void AfterPhysics()
    {
        PlaceMoved();
        WatchArrivals();
        for (var i = 0; i < watches.Count; i++)
        {
            var watch = watches[i];
            watch.ReportExits();
            watch.IsListed = watch.Collider.IsActiveAndEnabled;
            if (watch.IsListed)
            {
                Gather(watch.Collider.Bounds);
                watch.ReportEntries(nearby);
            }

            // A listener may have made a trigger, which is owed its report in this frame too.
            WatchArrivals();
        }

        watches.RemoveAll(static watch => !watch.IsListed);
    }

    private void PlaceMoved()
    {
        foreach (var collider in moved)
        {
            collider.Place(grid);
        }

        moved.Clear();
    }

    private void WatchArrivals()
    {
        foreach (var collider in arrivals)
        {
            if ((collider.Watch ??= TriggerWatch.For(collider)) is { IsListed: false } watch)
            {
                watch.IsListed = true;
                if (!watches.Contains(watch))
                {
                    watches.Add(watch);
                }
            }
        }

        arrivals.Clear();
    }

    private void Gather(Bounds bounds)
    {
        nearby.Clear();
        for (var near = Near(bounds); near.MoveNext();)
        {
            if (near.CurrentBounds.Intersects(bounds))
            {
                nearby.Add(near.Current);
            }
        }
    }

    /// <summary>Moves a body in strides too short to skip anything, and stops by wherever it meets something.</summary>
    private void Sweep(RigidBody body, Vector3 way)
    {
        var strides = GatherAlong(body, way);
        var (start, life, reached) = (body.Transform.Position, body.Life, 0f);
        for (var stride = 1; stride <= strides; stride++)
        {
            var share = stride / (float)strides;
            foreach (var watch in body.Watches)
            {
                if (!watch.Collider.IsActiveAndEnabled || !watch.WouldEnter(nearby, way * (share - reached)))
                {
                    continue;
                }

                reached = share;
                body.Transform.Position = start + way * share;
                watch.ReportEntries(nearby);
                if (!body.IsFree || body.Life != life)
                {
                    return;
                }
            }
        }

        body.Transform.Position = start + way;
    }

    /// <returns>How many strides the way takes; none for a body that nobody listens to.</returns>
    private int GatherAlong(RigidBody body, Vector3 way)
    {
        Bounds? reach = null;
        var thinnest = float.MaxValue;
        foreach (var watch in body.Watches)
        {
            watch.ReportExits();
            if (watch.Collider.IsActiveAndEnabled)
            {
                var shape = watch.Collider.Shape;
                var swept = shape.Bounds.Including(shape.MovedBy(way).Bounds);
                reach = reach?.Including(swept) ?? swept;
                thinnest = MathF.Min(thinnest, shape.Thickness);
            }
        }

        if (reach is null)
        {
            return 0;
        }

        Gather(reach.Value);
        return Maths.Clamp(Maths.CeilToInt(way.Length() / MathF.Max(thinnest, ShortestStride)), 1, MostStrides);
    }
}
