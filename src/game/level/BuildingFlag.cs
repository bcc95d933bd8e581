namespace GameCore;

/// <summary>Turns a flag the way of a marker in the scene, so that all flags fly in one wind.</summary>
public sealed class BuildingFlag : Component
{
    /// <summary>The name of the marker's object.</summary>
    public string rotationConstraintSourceTag = "";

    protected override void OnCreate()
    {
        if (rotationConstraintSourceTag.Length > 0
            && Scenes.FindAll<Transform>().Find(candidate => candidate.Name == rotationConstraintSourceTag) is { } marker)
        {
            Transform.Rotation = marker.Rotation;
        }
    }
}
