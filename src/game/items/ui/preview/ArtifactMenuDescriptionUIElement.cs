/*
 * Fills the view of an artifact in one pass: progress, stat rows, texts and then the model,
 * through the base class's BuildPreview. Texts and stats are redrawn on each SetupGUI, but the
 * entrance and the sound follow only when BuildPreview returns a new stage, so setting up the
 * artifact already on stage doesn't replay them.
 */
namespace GameCore;

/// <summary>The large view of an artifact, with its target, its description and its stats.</summary>
public sealed class ArtifactMenuDescriptionUIElement : ItemMenuDescriptionUIElement
{
    public Text artifactName = null!, targetDescription = null!;
    public Text? description, rarityName;
    public Image targetIcon = null!;
    public ArtifactStatsUIContainer artifactStatTemplate = null!;
    public Transform statsContainerTransform = null!;
    public Item3DScene itemPopup3DTemplate = null!;
    public TextureView artifact3DImage = null!;

    public void SetupGUI(ArtifactItem artifactItem, bool fromStore, int duplicatesAmount)
    {
        var artifact = artifactItem.ItemData;
        var owned = artifact.FindOwned() is not null;
        // An artifact from the store shows its amount even if it isn't owned. Elsewhere an unowned
        // one passes null, which hides the section.
        ShowProgress(artifactItem, fromStore || owned ? duplicatesAmount : null);
        artifactStatTemplate.ClearRows(statsContainerTransform);
        foreach (var (stat, value, _) in artifactItem.CompareStats())
        {
            // Only the current value matters here; 0 stands where the star-up popup passes the
            // next star's value.
            artifactStatTemplate.AddRow(statsContainerTransform).SetupGUI(stat, value, 0f);
        }

        artifactName.Value = artifact.Element is { } element ? $"{element.textFormat} {artifact.Title}" : artifact.Title;
        targetDescription.Value = artifact.targetDefinition.LocalizedDescription;
        targetIcon.Sprite = artifact.targetDefinition.uiTargetIcon;
        rarityName.OrNull()?.Value = artifact.Rarity.StringValue;
        description.OrNull()?.Value = artifactItem.Description;
        if (BuildPreview(artifact, owned, itemPopup3DTemplate, artifact3DImage, backgroundSprite) is var (_, model))
        {
            // Has to follow BuildPreview, which finds the model's fade handler and prepares it.
            PlayFadeAnimation();
            if (owned)
            {
                Audio.Post(fromStore ? artifact.storeSfx : artifact.collectionSfx, model);
            }
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        artifactStatTemplate.ClearRows(statsContainerTransform);
    }
}
