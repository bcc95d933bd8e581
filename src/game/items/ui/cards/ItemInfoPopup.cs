namespace GameCore;

/// <summary>Tells what a commander's ability does, or what an artifact is.</summary>
public sealed class ItemInfoPopup : ItemSheetPopup
{
    public Text itemName = null!;
    public UiParticles fxContainer = null!;
    public SceneObject? statsSection;
    public SceneObject cardSection = null!;
    public Text cardDescription = null!;

    public void SetupGUI(Commander commander)
    {
        Fill(commander, itemName, fxContainer.Transform);
        cardSection.SetActive(false);
    }

    public void SetupGUI(Artifact artifact)
    {
        Fill(artifact, itemName, fxContainer.Transform);
        statsSection?.SetActive(false);
        cardSection.SetActive(true);
        cardDescription.Value = artifact.Description;
    }
}
