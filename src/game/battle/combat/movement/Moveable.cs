/*
 * Records what callers want in request fields and passes it to the navigation agent in OnUpdate,
 * so a call to Move, Stop or Resume takes effect at a later update. DriveAgent runs only when the
 * object is neither suspended nor held back and the agent is on the ground; until then the
 * requests wait. It reads back the agent's velocity, from which ShowMovement drives the animator
 * and the sounds. Changes of gait go through SpeedInterpolator, which eases the agent's speed.
 */
namespace GameCore;

/// <summary>Hands movement requests to the navigation agent, and keeps animation and sound in step with it.</summary>
public sealed class Moveable : ContextComponent
{
    private const float SpeedChangeTime = 1f;

    public StatData walkingSpeedStatData;
    public StatData runningSpeedStatData;

    /// <summary>The animator bool that is set while moving.</summary>
    public string movementStateAnimParamName = "Moving";

    /// <summary>The animator float for the square of the speed over the walking speed.</summary>
    public string speedFactorAnimParamName = "SpeedFactor";

    public SfxDef? moveStart;
    public SfxDef? moveStop;

    private NavigationAgent navMeshAgent = null!;
    private int movementStateAnimParamHash;
    private int speedFactorAnimParamHash;
    private Stat walkingSpeedStat = null!;
    private Stat runningSpeedStat = null!;
    private SpeedInterpolator speedInterpolator;
    private float lastSqrVelocity;
    private bool isMovementAllowed = true;
    private MovementType currentMovementType;
    /// <summary>
    /// Any value but None lets OnUpdate drive the agent. None is set on destruction and shuts it
    /// out until the next Move.
    /// </summary>
    private DestinationStatus requestedDestinationStatus = DestinationStatus.Processing;
    private bool requestedIsStopped = true;

    public enum MovementType
    {
        Walking,
        Running,
    }

    public enum DestinationStatus
    {
        None,
        Requested,
        Processing,
        Processed,
    }

    public bool IsMoving { get; private set; }
    public bool IsStopped { get; private set; } = true;
    /// <summary>
    /// True from a call to Move until DriveAgent has handed the destination over, and also before
    /// the first drive.
    /// </summary>
    public bool IsPathPending => requestedDestinationStatus != DestinationStatus.Processed;
    public Vector3 RequestedDestination { get; private set; }
    public float RemainingDistance { get; private set; }
    public Vector3 Velocity { get; private set; }

    /// <summary>In degrees per second.</summary>
    public float AngularSpeed { get; private set; }

    /// <summary>
    /// Also lifts an earlier Stop. Of several calls before the next drive, only the last
    /// destination reaches the agent.
    /// </summary>
    public void Move(Vector3 destination) =>
        (RequestedDestination, requestedDestinationStatus, requestedIsStopped) =
            (destination, DestinationStatus.Requested, false);

    public void Move(Vector3 destination, MovementType type)
    {
        SetMovementType(type);
        Move(destination);
    }

    /// <summary>The navigation areas that the object walks around, one bit for each, besides the ground that stops everyone.</summary>
    public int AvoidedAreas
    {
        get => navMeshAgent.AvoidedAreas;
        set => navMeshAgent.AvoidedAreas = value;
    }

    public void Stop() => requestedIsStopped = true;

    /// <summary>
    /// Makes no new destination request, so the agent goes on with the one it has.
    /// </summary>
    public void Resume() => requestedIsStopped = false;

    /// <summary>
    /// While this is false, requests are kept but not passed on: a unit that has not set off yet
    /// stays stopped, as during the take-off in Flyable.
    /// </summary>
    public void AllowMovement(bool allowed) => isMovementAllowed = allowed;

    public void SetMovementType(MovementType type)
    {
        // Asking for the current type again does nothing, so repeated calls do not restart the
        // easing.
        if (type != currentMovementType)
        {
            currentMovementType = type;
            var speedStat = type == MovementType.Running ? runningSpeedStat : walkingSpeedStat;
            // Starts from the speed last measured and not from the old type's stat, so a unit that
            // stands still eases up from 0.
            speedInterpolator.Setup(Velocity.Length(), speedStat.Value, SpeedChangeTime);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        walkingSpeedStat = OwnStat(walkingSpeedStat, walkingSpeedStatData);
        runningSpeedStat = OwnStat(runningSpeedStat, runningSpeedStatData);
        movementStateAnimParamHash = Animator.Hash(movementStateAnimParamName);
        speedFactorAnimParamHash = Animator.Hash(speedFactorAnimParamName);
        navMeshAgent = GetComponentInChildren<NavigationAgent>()!;
        // The agent begins stopped, in line with IsStopped, because DriveAgent passes on only
        // differences between the request and that property.
        navMeshAgent.Enabled = navMeshAgent.UpdateRotation = navMeshAgent.IsStopped = true;
        (navMeshAgent.BaseOffset, navMeshAgent.Velocity) = (0f, Vector3.Zero);
        navMeshAgent.ResetPath();
    }

    protected override void OnStart()
    {
        base.OnStart();
        AngularSpeed = navMeshAgent.AngularSpeed;
        navMeshAgent.Speed = walkingSpeedStat.Value;
    }

    protected override void OnUpdate()
    {
        if (speedInterpolator.TryUpdate())
        {
            navMeshAgent.Speed = speedInterpolator.CurrentSpeed;
        }

        // Stays zero unless the agent is driven below, so a suspended or held unit is shown as
        // standing still.
        Velocity = Vector3.Zero;
        if (!IsSuspended && isMovementAllowed && requestedDestinationStatus != DestinationStatus.None && navMeshAgent.IsOnGround)
        {
            DriveAgent();
        }

        ShowMovement(Velocity.LengthSquared());
    }

    protected override void OnSuspended(bool suspended) => navMeshAgent.Enabled = !suspended;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (speedInterpolator, lastSqrVelocity, IsMoving) = (default, 0f, false);
        // These must agree with the stopped agent that OnCreate sets up, in case the object is
        // used again.
        isMovementAllowed = requestedIsStopped = IsStopped = true;
        RequestedDestination = Velocity = Vector3.Zero;
        (currentMovementType, requestedDestinationStatus) = (MovementType.Walking, DestinationStatus.None);
        navMeshAgent.AvoidedAreas = 0;
    }

    private void DriveAgent()
    {
        if (requestedIsStopped != IsStopped)
        {
            navMeshAgent.IsStopped = IsStopped = requestedIsStopped;
            if (IsStopped)
            {
                // Takes away the speed that is left, so the unit halts at once and does not glide
                // on.
                navMeshAgent.Velocity = Vector3.Zero;
            }
        }

        if (requestedDestinationStatus == DestinationStatus.Requested)
        {
            navMeshAgent.SetDestination(RequestedDestination);
        }

        // The agent has its path as soon as it is asked for one.
        requestedDestinationStatus = DestinationStatus.Processed;
        (RemainingDistance, Velocity) = (navMeshAgent.RemainingDistance, navMeshAgent.Velocity);
    }

    private void ShowMovement(float sqrVelocity)
    {
        // The comparison with Epsilon binds first, so this asks whether the moving state has
        // changed; the bool and the sound go out once per change.
        if (IsMoving != sqrVelocity > float.Epsilon)
        {
            IsMoving = !IsMoving;
            Animable.OrNull()?.SetBool(movementStateAnimParamHash, IsMoving);
            SfxEmittable.OrNull()?.OnAction(IsMoving ? moveStart : moveStop);
        }

        // Spares the animator small changes: after a last value of 4, only a difference above 0.4
        // is sent. From 0, any movement passes.
        if (IsAnimable && MathF.Abs(sqrVelocity - lastSqrVelocity) > lastSqrVelocity * 0.1f)
        {
            var walkingSpeed = walkingSpeedStat.Value;
            // At a walking speed of 2 and a speed of 3 this sends 9 / 4 = 2.25. A walking speed of
            // 0 sends 1 and avoids the division.
            Animable.OrNull()?.SetFloat(speedFactorAnimParamHash,
                walkingSpeed > 0f ? sqrVelocity / (walkingSpeed * walkingSpeed) : 1f);
            // Kept only when sent, so slow changes add up until they pass the threshold.
            lastSqrVelocity = sqrVelocity;
        }
    }

    /// <summary>Eases between two speeds, starting a little way in so that a standing unit sets off at once.</summary>
    private struct SpeedInterpolator
    {
        private float totalInterpolationTime;
        private float startSpeed;
        private float endSpeed;
        private float timer;

        /// <summary>
        /// With a total of 1, the share is 0.15 when the timer is at 0.9 and reaches 1 from 0.05
        /// down. Read it only after TryUpdate has returned true, since a default value has a total
        /// of 0.
        /// </summary>
        public readonly float CurrentSpeed =>
            Maths.Lerp(startSpeed, endSpeed, Maths.Clamp01(1.05f - timer / totalInterpolationTime));

        public void Setup(float start, float end, float total) =>
            (startSpeed, endSpeed, totalInterpolationTime, timer) = (start, end, total, total);

        /// <summary>
        /// The step that takes the timer to 0 or below still returns true, so the end speed is
        /// applied before the easing ends.
        /// </summary>
        public bool TryUpdate()
        {
            if (timer <= 0f)
            {
                return false;
            }

            timer -= Time.Delta;
            return true;
        }
    }
}
