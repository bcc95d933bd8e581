namespace GameOnline;

/// <summary>A tunable asset that belongs to one level.</summary>
public abstract class LevelOnlineDataAsset : OnlineDataAsset
{
    public LevelData? associatedLevel;

    public override LevelData? AssociatedLevel => associatedLevel;
}
