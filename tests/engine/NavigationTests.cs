/*
 * Drives navigation agents over a square of ground and checks where they come to rest. The
 * constructor lays the ground before a test body runs, and xUnit makes a new instance for each
 * case, so no case sees the walls of another. The tests put walls and agents in place through Wall
 * and Agent, set destinations, let frames pass with Step or RunFor, and compare positions through
 * AssertAt.
 */
using System.Numerics;

namespace Brisvel.Engine.Tests;

public sealed class NavigationTests : EngineTest
{
    /// <summary>
    /// The ground reaches from -20 to 20 on X and Z, which is why a goal at X = -500 ends at -20
    /// below.
    /// </summary>
    public NavigationTests() => Create("Ground").Add(new NavigationArea { Size = new Vector2(40f) });

    /// <summary>
    /// The frame count is divided by the time scale, 900 frames at 1 and 60 at 15, so both cases
    /// cover the same game time in steps of very different length.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(15f)]
    public void A_crowd_rounds_a_wall_and_fills_tight_slots_without_pushing_those_who_rest(float timeScale)
    {
        Wall(0f, 0f, 20f, 1f);
        // Stands between the slots (0, 7.8) and (0, 8.3), so arriving agents must squeeze in
        // around it.
        var resting = Agent(0.1f, 8f);
        var crowd = Enumerable.Range(0, 25).Select(i => Agent(i % 5 * 0.3f, -10f - i / 5)).ToList();
        var slots = crowd.Select((_, i) => new Vector3(1f - i % 5 * 0.5f, 0f, 7.3f + i / 5 * 0.5f)).ToList();

        Time.Scale = timeScale;
        for (var frame = 0; frame < 900 / timeScale; frame++)
        {
            // Setting the same goal anew in each frame must neither hold an agent up nor keep it
            // from settling.
            Assert.All(crowd.Zip(slots), pair => pair.First.SetDestination(pair.Second));
            Step();
            // The wall covers X -10 to 10 and Z -0.5 to 0.5. The forbidden box is 0.1 smaller on
            // each side, so touching the edge is allowed and cutting through is not.
            Assert.DoesNotContain(crowd, agent => agent.Transform.Position is { X: > -9.9f and < 9.9f, Z: > -0.4f and < 0.4f });
        }

        Assert.All(crowd.Zip(slots), pair => AssertAt(pair.Second, pair.First));
        Assert.All(crowd, agent => Assert.Equal((0f, Vector3.Zero), (agent.RemainingDistance, agent.Velocity)));
        AssertAt(new Vector3(0.1f, 0f, 8f), resting);
    }

    /// <summary>
    /// The wall spans the full width at Z 4 to 6 and cuts the ground in two. The goal at Z = 5.5
    /// lies inside it, nearer to the far face at 6, yet the agent must end at 4 because the far
    /// side can't be reached.
    /// </summary>
    [Theory]
    [InlineData(3f, 15f, 3f, 4f)]
    [InlineData(3f, 5.5f, 3f, 4f)]
    [InlineData(-500f, -3f, -20f, -3f)]
    public void An_unreachable_goal_becomes_the_nearest_reachable_point(float goalX, float goalZ, float endX, float endZ)
    {
        Wall(0f, 5f, 40f, 2f);
        var agent = Agent(0f, 0f);

        agent.SetDestination(new Vector3(goalX, 2f, goalZ));
        RunFor(8f);

        AssertAt(new Vector3(endX, 0f, endZ), agent);
    }

    [Fact]
    public void An_agent_on_its_way_walks_on_through_a_wall_that_falls()
    {
        var wall = Wall(0f, 5f, 40f, 2f);
        var agent = Agent(0f, 0f);
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        Step(10);

        // No new destination is given after this, so the agent must notice the opening by itself.
        // While the wall stood, it could get no further than Z = 4.
        wall.Enabled = false;
        RunFor(4f);

        AssertAt(new Vector3(0f, 0f, 10f), agent);
    }

    [Fact]
    public void A_stopped_or_disabled_agent_waits_and_then_goes_on_facing_its_way()
    {
        var agent = Agent(0f, 0f);
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        // Read before any frame has run: the distance must be known as soon as the destination is
        // set.
        Assert.Equal(6f, agent.RemainingDistance);

        agent.IsStopped = true;
        Step(10);
        (agent.IsStopped, agent.Enabled) = (false, false);
        Step(10);
        AssertAt(Vector3.Zero, agent);

        agent.Enabled = true;
        RunFor(3f);
        AssertAt(new Vector3(6f, 0f, 0f), agent);
        // Walking towards +X is a yaw of 90 degrees.
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_steps_round_one_who_rests_also_after_that_one_was_switched_off_and_on(bool switched)
    {
        var resting = Agent(0f, 0f);
        var walker = Agent(0f, -5f);
        Step();
        if (switched)
        {
            resting.Enabled = false;
            // Lets a frame pass while the agent is off, so that its absence takes effect before it
            // returns.
            Step();
            resting.Enabled = true;
        }

        walker.SetDestination(new Vector3(0f, 0f, 5f));
        var widest = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            Step();
            // The one at rest stands exactly on the straight line, so X would stay 0 if the walker
            // went through it.
            widest = MathF.Max(widest, MathF.Abs(walker.Transform.Position.X));
        }

        AssertAt(new Vector3(0f, 0f, 5f), walker);
        Assert.True(widest > 0.1f, $"The walker went no further than {widest} aside.");
    }

    [Fact]
    public void An_agent_walks_out_of_a_gatehouse_but_not_off_a_tower()
    {
        Wall(0f, 0f, 4f, 4f);
        var (inside, above) = (Agent(0f, -1f), Agent(0f, 0f));
        above.Transform.Position += Vector3.Up * 4f;
        Assert.Equal((true, false), (inside.IsOnGround, above.IsOnGround));
        // The nearest free ground is 2 away from the middle of the 4 by 4 block, beyond the radius
        // of 1; from X = 1.5 it is 0.5 away.
        Assert.False(Navigation.TryFindNearest(Vector3.Zero, 1f, out _));
        Assert.True(Navigation.TryFindNearest(new Vector3(1.5f, 0f, 0f), 1f, out _));

        inside.SetDestination(new Vector3(0f, 0f, 9f));
        RunFor(7f);

        AssertAt(new Vector3(0f, 0f, 9f), inside);
    }

    [Fact]
    public void A_wall_of_an_area_turns_aside_only_those_who_avoid_it_and_leaves_the_ground_of_the_others_as_it_was()
    {
        var wall = Wall(0f, 5f, 20f, 2f, area: 3);
        var (avoiding, walking) = (Agent(-1f, 0f), Agent(1f, 0f));
        avoiding.AvoidedAreas = 1 << 3;
        var ground = Navigation.Instance.Map;

        var goals = (new Vector3(-1f, 0f, 10f), new Vector3(1f, 0f, 10f));
        Assert.True(avoiding.SetDestination(goals.Item1) && walking.SetDestination(goals.Item2));
        Assert.Equal(10f, walking.RemainingDistance, 0.001f);
        // Round a corner of the wall the way is about 9.85 + 2 + 9.85 = 21.7, against 10 straight
        // across.
        Assert.True(avoiding.RemainingDistance > 20f, $"The way round is {avoiding.RemainingDistance} long.");
        for (var frame = 0; frame < 400; frame++)
        {
            Step();
            Assert.False(avoiding.Transform.Position is { X: > -10f and < 10f, Z: > 4f and < 6f }, "walked through the wall");
        }

        AssertAt(goals.Item1, avoiding);
        AssertAt(goals.Item2, walking);

        // The wall's coming and going is no change of the ground for those who walk over it, nor does it set them planning.
        wall.Enabled = false;
        Step();
        wall.Enabled = true;
        Step();
        Assert.Same(ground, Navigation.Instance.Map);
        walking.SetDestination(Vector3.Zero);
        Assert.Same(ground, Navigation.Instance.Map);

        // A wall of no area stops everyone.
        Wall(0f, 5f, 20f, 2f);
        Assert.NotSame(ground, Navigation.Instance.Map);
        // The agent still stands at Z = 10, since no frame has run, so the new wall lies between
        // it and its goal.
        Assert.True(walking.SetDestination(new Vector3(1f, 0f, 0f)) && walking.RemainingDistance > 20f);
    }

    private static void AssertAt(Vector3 expected, NavigationAgent agent) =>
        Assert.Equal(expected, agent.Transform.Position, (a, b) => Vector3.Distance(a, b) <= 0.01f);

    private static NavigationAgent Agent(float x, float z) => At(x, z).Add<NavigationAgent>();

    /// <summary>
    /// Area 0 means no area, and such a wall stops everyone; another number n concerns agents whose
    /// AvoidedAreas has bit n set.
    /// </summary>
    private static NavigationObstacle Wall(float x, float z, float width, float depth, int area = 0) =>
        At(x, z).Add(new NavigationObstacle { Size = new Vector2(width, depth), Area = area });

    /// <summary>
    /// Sets the position before the caller adds a component, so an agent or obstacle begins its
    /// life in the right place.
    /// </summary>
    private static SceneObject At(float x, float z)
    {
        var created = Create();
        created.Transform.Position = new Vector3(x, 0f, z);
        return created;
    }
}
