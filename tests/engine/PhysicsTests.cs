/*
 * Checks the physics queries, trigger events and rigid bodies, in part against slower reckonings
 * of the same answer. Place puts a component on a new object, and the queries write into the
 * shared buffer and return how many entries they filled. Listener records trigger events by name
 * while frames run. Query tests run no frames, so changes to colliders must show at once; tests of
 * triggers and bodies need Step or RunFor before they look. Random tests use fixed seeds, so a
 * failure can be repeated.
 */
using System.Numerics;

namespace Brisvel.Engine.Tests;

public sealed class PhysicsTests : EngineTest
{
    /// <summary>
    /// Larger than any crowd placed here, so results are cut short only where a test passes a
    /// smaller span. Each query writes from the start, so a slice must be used before the next
    /// query.
    /// </summary>
    private readonly Collider[] buffer = new Collider[256];

    [Fact]
    public void Overlaps_agree_with_the_closest_points_of_any_crowd_of_shapes()
    {
        var random = new Random(7);
        Vector3 Anywhere(float size) => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * size;
        // Boxes and capsules alternate. Capsule heights run from 0 to 6, so shapes without any
        // length are covered too.
        var colliders = Enumerable.Range(0, 120).Select(i => Place<Collider>(
            i % 2 == 0 ? new BoxCollider { Size = Anywhere(7f) } : new CapsuleCollider { Height = i % 7 },
            Anywhere(24f) - new Vector3(12f))).ToList();
        colliders.ForEach(collider => collider.Transform.EulerAngles = Anywhere(360f));

        for (var i = 0; i < 30; i++)
        {
            var (from, to) = (Anywhere(24f) - new Vector3(12f), Anywhere(24f) - new Vector3(12f));
            var found = buffer[..Physics.OverlapCapsule(from, to, 2f, buffer, LayerMask.All)];
            // The reference answer: the capsule's axis as 201 points. An axis is at most about
            // 41.6 long, so neighbouring points lie no more than 0.21 apart.
            var axis = Enumerable.Range(0, 201).Select(step => Vector3.Lerp(from, to, step / 200f)).ToList();
            Assert.All(colliders, collider =>
            {
                var gap = axis.Min(point => Vector3.Distance(point, collider.ClosestPoint(point)));
                // Sampling makes the gap slightly too large, so shapes within 0.02 of touching are
                // not judged. Otherwise a collider must be found exactly once or not at all, which
                // also catches duplicates.
                Assert.True(MathF.Abs(gap - 2f) < 0.02f || found.Count(other => other == collider) == (gap < 2f ? 1 : 0));
            });
        }
    }

    [Fact]
    public void Queries_see_moves_layers_and_disabling_at_once_and_respect_the_buffer()
    {
        var parent = Create();
        var child = parent.AddChild("Child").Add<CapsuleCollider>();
        var other = Place(new BoxCollider(), Vector3.Zero);
        other.SceneObject.Layer = 5;
        Assert.Equal(2, CountAt(Vector3.Zero));
        // Two colliders meet this sphere, but the span has room for one: the query fills what fits
        // and returns that count.
        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 1f, buffer.AsSpan(0, 1), LayerMask.All));
        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 1000f, buffer, LayerMask.Of(5)));

        // Only the parent moves, and no frame runs before the next query, so the child's collider
        // must follow at once.
        parent.Transform.Position = new Vector3(256f, 0f, 0f);
        other.Enabled = false;
        Assert.Equal((0, 1), (CountAt(Vector3.Zero), CountAt(child.Bounds.Center)));

        // Reaches from X = 256 to -44 and so covers the origin, though its centre is far away.
        child.Radius = 300f;
        Assert.Equal(1, CountAt(Vector3.Zero));
    }

    /// <summary>
    /// Applies 200 random changes to 24 small capsules and compares the queries with the list after
    /// each one. Members are also moved while disabled, and must be found at the new place once
    /// they are enabled again.
    /// </summary>
    [Fact]
    public void A_crowd_in_one_place_stays_findable_as_its_members_come_and_go_in_any_order()
    {
        var random = new Random(3);
        Vector3 Near() => new(random.NextSingle() * 3f, 0f, random.NextSingle() * 3f);
        var crowd = Enumerable.Range(0, 24).Select(_ => Place(new CapsuleCollider { Radius = 0.1f, Height = 0.2f }, Near())).ToList();

        for (var turn = 0; turn < 200; turn++)
        {
            var member = crowd[random.Next(crowd.Count)];
            switch (random.Next(3))
            {
                case 0:
                    member.Enabled = !member.Enabled;
                    break;
                case 1:
                    member.Transform.Position = Near();
                    break;
                default:
                    // Shifts by -40, -20, 0, 20 or 40 on X, so members leave the crowded place and
                    // come back to it.
                    member.Transform.Position = Near() + new Vector3(random.Next(-2, 3) * 20f, 0f, 0f);
                    break;
            }

            var found = buffer[..Physics.OverlapSphere(new Vector3(1.5f, 0f, 1.5f), 1000f, buffer, LayerMask.All)];
            // Both sides are sorted alike, because the order in which a query reports colliders is
            // not part of the check.
            Assert.Equal(crowd.Where(one => one.Enabled).OrderBy(one => one.GetHashCode()), found.OrderBy(one => one.GetHashCode()));
            // The wide search could succeed by visiting everything; this small one shows that each
            // member is also filed under its own position.
            Assert.All(crowd.Where(one => one.Enabled), one =>
                Assert.Contains(one, buffer[..Physics.OverlapSphere(one.Transform.Position, 0.05f, buffer, LayerMask.All)]));
        }
    }

    [Fact]
    public void A_search_that_passes_over_cells_finds_all_that_meets_it_as_entries_move_within_cells_and_leave()
    {
        var random = new Random(3);
        Vector3 Anywhere(float size) => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * size;
        var grid = new SpatialGrid<string>(4f);
        var entries = Enumerable.Range(0, 300).Select(i => new SpatialGrid<string>.Entry($"{i}")).ToList();
        var places = entries.Select(_ => Anywhere(60f)).ToArray();
        for (var i = 0; i < entries.Count; i++)
        {
            grid.Place(entries[i], Bounds.Around(places[i], Anywhere(4.5f)));
        }

        for (var round = 0; round < 40; round++)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                // Mostly small steps, which keep an entry in its cell; some jump, and a few leave the grid.
                switch (random.Next(30))
                {
                    case 0:
                        // Skips the Place below, so the entry is absent for this round's query. It
                        // returns in the next round unless it is drawn for removal again.
                        grid.Remove(entries[i]);
                        continue;
                    case < 4:
                        places[i] = Anywhere(60f);
                        break;
                    default:
                        places[i] += Anywhere(0.6f) - new Vector3(0.3f);
                        break;
                }

                grid.Place(entries[i], Bounds.Around(places[i], Anywhere(4.5f)));
            }

            var query = Bounds.Around(Anywhere(60f), Anywhere(6f));
            // Near may yield entries that don't touch the query, so both searches are filtered by
            // the same test. What remains must agree in content and in order.
            List<string> Hits(SpatialGrid<string>.Search search)
            {
                var hits = new List<string>();
                for (; search.MoveNext();)
                {
                    if (search.CurrentBounds.Intersects(query))
                    {
                        hits.Add(search.Current);
                    }
                }

                return hits;
            }

            Assert.Equal(Hits(grid.Near(query)), Hits(grid.Meeting(query)));
        }

        // A box far above all entries: Near still offers candidates for it, while Meeting has to
        // rule them out.
        var overhead = new Bounds(new Vector3(0f, 500f, 0f), new Vector3(100f, 501f, 100f));
        Assert.False(grid.Meeting(overhead).MoveNext());
        Assert.True(grid.Near(overhead).MoveNext());
    }

    [Fact]
    public void Rays_give_the_nearest_hits_and_sight_passes_through_triggers()
    {
        var far = Place(new BoxCollider(), new Vector3(0f, 0f, 30f));
        var pillar = Place(new CapsuleCollider { Height = 6f }, new Vector3(0f, 1f, 20f));
        var zone = Place(new BoxCollider { IsTrigger = true }, new Vector3(0f, 0f, 10f));
        // The ray starts inside this capsule, which must not count as a hit.
        Place(new CapsuleCollider(), Vector3.Zero);
        var hits = new RayHit[2];

        Assert.Equal(2, Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.Forward), hits, LayerMask.All));
        // The faces lie at 10 - 0.5 and 20 - 0.5. The far box would be third at 29.5, but the
        // buffer holds two, and those must be the nearest.
        Assert.Equal([(zone, 9.5f), (pillar, 19.5f)], hits.Select(hit => (hit.Collider, hit.Distance)));
        Assert.True(Physics.Linecast(Vector3.Zero, far.Transform.Position, out var blocker, LayerMask.All));
        // The trigger zone is nearer but does not block sight, so the pillar is the first
        // obstacle.
        Assert.Same(pillar, blocker.Collider);
        // Ends half a unit before the pillar's face; the zone and the capsule at the start are all
        // it meets.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 19f), out _, LayerMask.All));
    }

    [Fact]
    public void A_kept_buffer_lets_go_of_what_an_earlier_query_found()
    {
        var near = Place(new BoxCollider(), Vector3.Zero);
        Place(new BoxCollider(), new Vector3(0f, 0f, 5f));
        Place(new BoxCollider(), new Vector3(0f, 0f, 10f));
        var hits = new RayHit[4];
        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 20f, buffer, LayerMask.All));
        Assert.Equal(3, Physics.RaycastAll(new Ray(new Vector3(0f, 0f, -5f), Vector3.Forward), hits, LayerMask.All));

        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 1f, buffer, LayerMask.All));
        // The first face is 4.5 from the start and the next 9.5, so a reach of 6 leaves one hit.
        Assert.Equal(1, Physics.RaycastAll(new Ray(new Vector3(0f, 0f, -5f), Vector3.Forward), hits, LayerMask.All, 6f));

        // Each second query found one collider, and the places filled by the first must be null
        // again. A buffer kept for long would otherwise hold on to colliders that are gone.
        Assert.Equal([near, null, null], buffer[..3].Select(found => (Collider?)found));
        Assert.Equal([near, null, null, null], hits.Select(hit => (Collider?)hit.Collider));
    }

    [Fact]
    public void The_pointer_reaches_the_collider_under_it()
    {
        var box = Place(new BoxCollider(), new Vector3(1f, 2f, 10f));
        var camera = Create().Add<Camera>();
        camera.SceneObject.Add<ColliderPicker>();

        Assert.Same(box.SceneObject, UI.EventSystem.Pick(camera.WorldToScreenPoint(box.Bounds.Center).XY));
        // The middle of the screen looks along Z, and the box, from X 0.5 and Y 1.5 upwards, is
        // beside that line.
        Assert.Null(UI.EventSystem.Pick(Screen.Size / 2f));
    }

    [Fact]
    public void A_trigger_reports_what_is_inside_and_each_way_of_leaving_but_destruction()
    {
        string[] names = ["walks", "disabled", "despawned", "destroyed"];
        var inside = names.Select(name =>
        {
            var template = new SceneObject(name);
            template.Add<BoxCollider>();
            var spawned = Pool.Spawn(template);
            // Names the spawned object itself, as the listener records names and the later checks
            // compare them.
            spawned.Name = name;
            return spawned;
        }).ToList();
        var listener = Place(new BoxCollider { IsTrigger = true }, Vector3.Zero).SceneObject.Add<Listener>();

        // Even a very short frame must report everything that is already inside.
        Step(frameTime: 0.001f);
        Assert.Equal(names.Order(), listener.Entered.Order());

        inside[0].Transform.Position = new Vector3(5f);
        inside[1].GetComponent<Collider>()!.Enabled = false;
        Pool.Despawn(inside[2]);
        inside[3].DestroyNow();
        Step(3);
        // Moving away, disabling and despawning each count as leaving; the destroyed object is
        // missing from the list. The count below shows that no one entered twice.
        Assert.Equal(names[..3].Order(), listener.Left.Order());
        Assert.Equal(4, listener.Entered.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(15f)]
    public void A_fast_shot_stops_at_the_first_thin_wall(float timeScale)
    {
        // The further wall is made first, so reporting walls in order of creation would give the
        // wrong one.
        Place(new BoxCollider { Size = new Vector3(5f, 5f, 0.02f) }, new Vector3(0f, 0f, 11.5f)).Name = "Second";
        Place(new BoxCollider { Size = new Vector3(5f, 5f, 0.02f) }, new Vector3(0f, 0f, 11f)).Name = "First";
        var body = Place(new RigidBody { UseGravity = false }, Vector3.Zero);
        var tip = body.SceneObject.AddChild("Tip").Add(new CapsuleCollider { Radius = 0.1f });
        var listener = body.SceneObject.Add<Listener>();
        // Stops the body and switches the tip off inside the callback, so that the rest of the
        // same movement must not reach the second wall. The listener sits on the body and hears of
        // what its child touches.
        listener.OnEntered = () => (body.IsKinematic, tip.Enabled) = (true, false);

        Time.Scale = timeScale;
        // At 100 units a second even a millisecond covers 0.1, five times the wall's thickness, so
        // checking positions frame by frame would miss it.
        body.AddForce(new Vector3(0f, 0f, 100f), ForceMode.VelocityChange);
        RunFor(0.5f);

        Assert.Equal(["First"], listener.Entered);
        // The wall's face is at 10.99 and the tip's radius 0.1, so first contact comes at about
        // 10.89.
        Assert.InRange(body.Transform.Position.Z, 10.85f, 11.05f);
    }

    [Fact]
    public void An_arc_ends_where_it_was_aimed()
    {
        var (target, seconds) = (new Vector3(10f, 1f, 20f), 2f);
        var body = Place(new RigidBody { Mass = 4f }, Vector3.Zero);

        // Solves target = v * t + g * t² / 2 for v, then multiplies by the mass of 4, because an
        // impulse is divided by the mass.
        body.AddForce((target / seconds - Physics.Gravity * seconds / 2f) * 4f, ForceMode.Impulse);
        Step(frameTime: 0.01f);
        // Merely adding velocity times 0.1 in each frame would miss the target by about a tenth of
        // gravity, far more than the 0.001 allowed.
        RunFor(seconds, 0.1f);

        Assert.InRange(Vector3.Distance(target, body.Transform.Position), 0f, 0.001f);
    }

    [Fact]
    public void A_ragdoll_is_thrown_clear_of_a_blast_and_comes_to_lie_on_the_ground()
    {
        var body = Place(new RigidBody { RestHeight = 0.2f, IsKinematic = true }, new Vector3(1f, 0.5f, 0f));
        Step(5);

        body.IsKinematic = false;
        // The blast starts below the body and on its -X side, so it throws it up and towards +X.
        body.AddExplosionImpulse(12f, Vector3.Down, 4f);
        RunFor(4f);

        Assert.InRange(body.Transform.Position.X, 2f, 10f);
        // No ground object is made here: the body settles at its RestHeight. An Up without any Y
        // means that it lies on its side, and its velocity must be exactly zero.
        Assert.Equal(0.2f, body.Transform.Position.Y, 0.001f);
        Assert.Equal(0f, body.Transform.Up.Y, 0.02f);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// Adds the component first and moves the object afterwards, so a collider must follow a move
    /// made right after its creation.
    /// </summary>
    private static T Place<T>(T component, Vector3 position)
        where T : Component
    {
        Create().Add(component).Transform.Position = position;
        return component;
    }

    private int CountAt(Vector3 point) => Physics.OverlapSphere(point, 1f, buffer, LayerMask.All);

    private sealed class Listener : Component, ITriggerListener
    {
        public List<string> Entered { get; } = [];

        public List<string> Left { get; } = [];

        public Action? OnEntered { get; set; }

        /// <summary>
        /// Notes the name before the reaction runs, as a string, so the record stays readable after
        /// the collider is gone.
        /// </summary>
        public void OnTriggerEnter(Collider other)
        {
            Entered.Add(other.Name);
            OnEntered?.Invoke();
        }

        public void OnTriggerExit(Collider other) => Left.Add(other.Name);
    }
}
