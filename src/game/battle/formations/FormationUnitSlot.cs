namespace GameCore;

/// <summary>One unit's place in a formation.</summary>
public sealed class FormationUnitSlot(Transform owner)
{
    public Transform Owner { get; } = owner;
    public UnitContext? Unit { get; set; }

    /// <summary>In the formation's frame.</summary>
    public Vector3 Offset { get; set; }

    public SceneObject? PreviewUnit { get; set; }
    public Vector3 Position => Owner.Position + (Quaternion.Euler(0f, Owner.EulerAngles.Y, 0f) * Offset);
    public Quaternion Rotation => Owner.Rotation;
    public bool IsEmpty => !Unit.IsAlive();
    public bool IsUnitAtPlace => Unit.IsAlive() && (Unit.Transform.Position - Position).Flat.LengthSquared() < 1f;

    /// <summary>Tells the unit where to stand, and hides its ghost once it stands there.</summary>
    public void Update()
    {
        if (!Unit.IsAlive())
        {
            return;
        }

        if (Unit.IsAIControllable)
        {
            Unit.AI.BBoard.BasicPoint = new(Position, Rotation);
        }

        if (PreviewUnit is { ActiveSelf: true } && IsUnitAtPlace && Quaternion.Angle(Unit.Transform.Rotation, Rotation) < 1f)
        {
            PreviewUnit.SetActive(false);
        }
    }
}
