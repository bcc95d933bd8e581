namespace GameCore;

/// <summary>Tells what a commander's ability does, or what an artifact is.</summary>
public sealed class ItemInfoPopup : ItemSheetPopup
{
    public Text itemName = null!;
    public UiParticles fxContainer = null!;
    public SceneObject? statsSection;
    public SceneObject cardSection = null!;
    public Text cardDescription = null!;

    /// <summary>The title, which names the kind of item.</summary>
    public Text? heading;
    public LocalizedString commanderHeading = LocalizedString.Empty, artifactHeading = LocalizedString.Empty;

    /// <summary>Tells about an item of either kind, in front of the list that was tapped.</summary>
    public static void Open(Collectible item, Component tapped)
    {
        var popup = OpenOver<ItemInfoPopup>(tapped);
        if (item is Commander commander)
        {
            popup.SetupGUI(commander);
        }
        else
        {
            popup.SetupGUI((Artifact)item);
        }
    }

    public void SetupGUI(Commander commander)
    {
        Fill(commander, itemName, fxContainer.Transform);
        heading.OrNull()?.Value = commanderHeading.Get();
        cardSection.SetActive(false);
    }

    public void SetupGUI(Artifact artifact)
    {
        Fill(artifact, itemName, fxContainer.Transform);
        heading.OrNull()?.Value = artifactHeading.Get();
        statsSection.OrNull()?.SetActive(false);
        cardSection.SetActive(true);
        cardDescription.Value = artifact.Description;
    }
}
