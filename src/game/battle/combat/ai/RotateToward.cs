namespace GameCore;

/// <summary>Turns at the object's own rate until it faces the wanted way, give or take some degrees.</summary>
public sealed class RotateToward(Context owner, Func<Quaternion>? source, float acceptableAngle) : AITask(owner)
{
    private readonly Transform transform = owner.Transform;
    private readonly Moveable moveable = owner.Moveable;

    protected override Status InternalUpdate()
    {
        var (current, wanted) = (transform.Rotation, source?.Invoke() ?? Quaternion.Identity);
        if (Quaternion.Angle(current, wanted) <= acceptableAngle)
        {
            return Status.Success;
        }

        transform.Rotation = Quaternion.RotateTowards(current, wanted, Time.Delta * moveable.AngularSpeed);
        return Status.InProgress;
    }
}
