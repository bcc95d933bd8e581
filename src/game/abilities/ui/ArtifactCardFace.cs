namespace GameCore;

/// <summary>The picture, background and frame that an artifact's cards share.</summary>
public abstract class ArtifactCardFace : Component
{
    public Image artifactBackground = null!;
    public Image artifactIcon = null!;
    public Image frame = null!;

    protected void ShowFace(Artifact artifact)
    {
        artifactIcon.Sprite = artifact.UIImage;
        artifactBackground.Sprite = artifact.targetDefinition.artifactBackgroundIcon;
        frame.Sprite = artifact.FrameImage;
    }
}
