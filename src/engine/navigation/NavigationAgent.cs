using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// Walks its object to a destination over the ground of <see cref="Navigation"/>, and arrives exactly. A path is ready
/// as soon as it is asked for. Disabling the agent only holds it; deactivating its object also drops the path.
/// </summary>
[ExecutionOrder(PhysicsWorld.Order)]
public sealed class NavigationAgent : Component
{
    /// <summary>An agent higher above the ground than this stands on a wall or a tower.</summary>
    private const float MaxStepHeight = 1.5f;

    /// <summary>The largest sidestep, as a share of the step forward. Below 1, so that giving way never stalls anyone.</summary>
    private const float MaxSidestep = 0.7f;

    /// <summary>Being moved further than this by something else, a tween for one, calls for a new path.</summary>
    private const float MaxDisplacement = 0.25f;

    private readonly NavigationPath path = new();

    /// <summary>The last answer to whether the agent stands on the ground, and where and on which map it was found.</summary>
    private (Vector3 Feet, NavigationMap? Map, bool IsOnGround) groundCheck;

    private Vector3 velocity;
    private Vector3 lastPosition;

    /// <summary>The room last taken in the crowd; none while out of it.</summary>
    private Bounds? placedRoom;
    private float pace;

    public NavigationAgent() => GridEntry = new(this);

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 30f;

    /// <summary>In degrees per second.</summary>
    public float AngularSpeed { get; set; } = 540f;

    /// <summary>The room it likes to have. At 0, right for flyers and formations, it takes no part in giving way.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>The object's height above the ground.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Whether the object turns to face the way it goes.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// The areas of <see cref="NavigationObstacle"/>s that it walks around, one bit for each (bit 1 for area 1 ...), besides
    /// the obstacles that stop everyone. A change takes a new path to the same destination.
    /// </summary>
    [NotCloned]
    public int AvoidedAreas
    {
        get => path.AvoidedAreas;
        set => path.AvoidedAreas = value;
    }

    /// <summary>A stopped agent stands at once and keeps its path.</summary>
    [NotCloned]
    public bool IsStopped { get; set; }

    /// <summary>How it moved in the last frame. Setting zero makes it gather speed anew.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => (velocity, pace) = (value, value.Length());
    }

    /// <summary>Enabled, and on walkable ground or a few steps from it.</summary>
    public bool IsOnGround => Enabled && SceneObject.ActiveInHierarchy && StandsOnGround(Feet);

    /// <summary>Along the path; 0 without one.</summary>
    public float RemainingDistance => path.LengthFrom(Feet);

    internal SpatialGrid<NavigationAgent>.Entry GridEntry { get; }

    private Bounds Room => Bounds.Around(lastPosition, new Vector3(Radius * 2f));

    private Vector3 Feet => Transform.Position - Vector3.Up * BaseOffset;

    /// <summary>Cheap enough to call in every frame. False when there is no walkable ground near the agent.</summary>
    public bool SetDestination(Vector3 goal)
    {
        NoticeChanges();
        return path.Plan(lastPosition, goal);
    }

    public void ResetPath() => path.Clear();

    /// <summary>Most of a crowd stands still, and its room in the grid is then left as it is.</summary>
    internal void JoinCrowd(SpatialGrid<NavigationAgent> crowd)
    {
        NoticeChanges();
        var room = Room;
        if (placedRoom != room)
        {
            crowd.Place(GridEntry, room);
            placedRoom = room;
        }
    }

    internal void LeaveCrowd(SpatialGrid<NavigationAgent> crowd)
    {
        crowd.Remove(GridEntry);
        placedRoom = null;
    }

    internal void Walk(float seconds)
    {
        var isWalking = !IsStopped && !path.IsEmpty;
        pace = Maths.MoveTowards(pace, isWalking ? Speed : 0f, Acceleration * seconds);
        velocity = Vector3.Zero;
        if (!isWalking)
        {
            return;
        }

        var reached = path.Advance(lastPosition, MathF.Max(pace, 0f) * seconds);
        var step = (reached - lastPosition).Flat;

        // Close to the goal nobody gives way, or a neighbour standing beside a slot would keep its owner out.
        if (Radius > 0f && path.LengthFrom(reached) > Radius * 2f + step.Length())
        {
            reached = GiveWay(reached, step);
        }

        velocity = step / seconds;
        Transform.Position = (lastPosition = reached) + Vector3.Up * BaseOffset;
        if (UpdateRotation && step.Normalized != Vector3.Zero)
        {
            Transform.TurnTowards(step, AngularSpeed * seconds);
        }
    }

    protected override void OnEnable() => Navigation.Instance.Add(this);

    protected override void OnDisable()
    {
        Navigation.Instance.Remove(this);
        Velocity = Vector3.Zero;
        if (!SceneObject.ActiveInHierarchy)
        {
            path.Clear();
        }
    }

    /// <summary>Asked by every walker in every frame, while most of a battle stands and fights: so the answer is kept.</summary>
    private bool StandsOnGround(Vector3 feet)
    {
        var map = Navigation.Instance.MapFor(AvoidedAreas);
        if (groundCheck.Map != map || groundCheck.Feet != feet)
        {
            var isOnGround = map.TryFindNearest(feet, NavigationPath.MaxStray, NavigationMap.AnyRegion, out var ground)
                && MathF.Abs(feet.Y - ground.Y) <= MaxStepHeight;
            groundCheck = (feet, map, isOnGround);
        }

        return groundCheck.IsOnGround;
    }

    private void NoticeChanges()
    {
        var feet = Feet;
        path.Revise(feet, wasDisplaced: Vector3.Distance(feet, lastPosition) > MaxDisplacement);
        lastPosition = feet;
    }

    /// <summary>Steps aside from those who are too close. Only the walker moves, and only across its own way.</summary>
    private Vector3 GiveWay(Vector3 reached, Vector3 step)
    {
        var right = new Vector3(step.Z, 0f, -step.X);
        var urge = 0f;
        foreach (var other in Navigation.Instance.Crowd.Near(Room))
        {
            var away = (lastPosition - other.lastPosition).Flat;
            var room = Radius + other.Radius;
            if (away.LengthSquared() < room * room && other != this && other.Radius > 0f)
            {
                urge += (1f - away.Length() / room) * (Vector3.Dot(away, right) < 0f ? -4f : 4f);
            }
        }

        var aside = reached + right * Maths.Clamp(urge, -MaxSidestep, MaxSidestep);
        return urge != 0f && path.CanRejoin(reached, aside) ? aside : reached;
    }
}
