namespace GameCore;

/// <summary>The side of the field that an object fights on.</summary>
public enum FormationFlank
{
    Unassigned,
    Left,
    Right,
    LeftAndRight,
}
