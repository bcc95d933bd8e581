namespace GameCore;

/// <summary>Tells the player what an artifact or a booster acts on.</summary>
public sealed class ArtifactTargetDefinition : DataAsset
{
    public Sprite uiTargetIcon = null!;

    /// <summary>The background of the artifact's card.</summary>
    public Sprite artifactBackgroundIcon = null!;

    public LocalizedString targetDescription = null!;

    public string LocalizedDescription => targetDescription.Get();
}
