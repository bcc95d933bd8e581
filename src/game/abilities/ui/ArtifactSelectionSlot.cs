namespace GameCore;

/// <summary>One place of the artifact bar.</summary>
public sealed class ArtifactSelectionSlot : Component
{
    /// <summary>Shown while the slot is empty.</summary>
    public SceneObject disabledSlot = null!;

    public ArtifactSelectionCard card = null!;

    public void Setup(ArtifactItem? artifact, ArtifactsSelectionUI bar)
    {
        disabledSlot.SetActive(artifact is null);
        card.SceneObject.SetActive(artifact is not null);
        if (artifact is not null)
        {
            card.Setup(artifact, bar, this);
        }
    }
}
