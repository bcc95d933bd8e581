namespace GameCore;

/// <summary>Something that a formation is to do on its lane.</summary>
public readonly record struct AIObjective(Path Path, AIObjective.ActionType Action = AIObjective.ActionType.FollowPath)
{
    public enum ActionType
    {
        FollowPath = 3,
    }
}
