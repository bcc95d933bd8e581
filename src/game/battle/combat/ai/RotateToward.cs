namespace GameCore;

/// <summary>Turns at the object's own rate until it faces the wanted way, give or take some degrees.</summary>
public sealed class RotateToward(Context owner, Func<Quaternion>? source, float acceptableAngle) : AITask(owner)
{
    protected override Status InternalUpdate()
    {
        var (current, wanted) = (context.Transform.Rotation, source?.Invoke() ?? Quaternion.Identity);
        if (Quaternion.Angle(current, wanted) <= acceptableAngle)
        {
            return Status.Success;
        }

        context.Transform.Rotation = Quaternion.RotateTowards(current, wanted, Time.Delta * context.Moveable.AngularSpeed);
        return Status.InProgress;
    }
}
