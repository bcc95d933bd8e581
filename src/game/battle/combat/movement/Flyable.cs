namespace GameCore;

/// <summary>Lifts a flyer's body above its place on the ground: a take-off, then a bobbing flight.</summary>
public sealed class Flyable : ContextComponent
{
    /// <summary>Lift <see cref="explicitFlyingTarget"/> instead of the collider's object.</summary>
    public bool overrideFlyingTarget;

    public Transform? explicitFlyingTarget;
    public float takeoffTime;
    public float takeoffHeight;

    /// <summary>The share of the take-off height over the share of its time.</summary>
    public Curve takeoffHeightCurve = Curve.Linear((0f, 0f), (1f, 0f));

    public float flyHeight;
    public float flyAmplitudeSize;

    /// <summary>In radians per second.</summary>
    public float flyAmplitudeFrequency;

    public bool dontMoveWhileTakingOff = true;

    private Transform? currentFlyingTarget;
    private float elapsedTime;

    public float TakeoffTime => takeoffTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentFlyingTarget = overrideFlyingTarget ? explicitFlyingTarget : Collider.OrNull()?.Transform;
    }

    protected override void OnUpdate()
    {
        if (IsSuspended || !currentFlyingTarget.IsAlive())
        {
            return;
        }

        elapsedTime += Time.Delta;
        var rise = takeoffTime > 0f ? takeoffHeight * takeoffHeightCurve.Evaluate(elapsedTime / takeoffTime) : 0f;
        var bob = flyAmplitudeSize * MathF.Sin((elapsedTime - takeoffTime) * flyAmplitudeFrequency);
        currentFlyingTarget.LocalPosition = currentFlyingTarget.LocalPosition with { Y = flyHeight + rise + bob };
        Moveable.OrNull()?.AllowMovement(!dontMoveWhileTakingOff || elapsedTime > takeoffTime);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (currentFlyingTarget, elapsedTime) = (null, 0f);
    }
}
