/*
 * Shows who would be called away and from where, then records the answer. Setup fills the popup
 * from the commander's assigned level and the current scene's level, and Accept sets Result before
 * closing.
 */
namespace GameCore;

/// <summary>Asks whether to call a commander away from another level.</summary>
public sealed class ReassignPopup : BasePopup
{
    public BiomeElements assignedBiome;
    public BiomeElements currentBiome;

    /// <summary>Takes the commander's name and the place where they fight now.</summary>
    public LocalizedText promptText = null!;

    public Image commanderImage = null!;
    public Image commanderFrameImage = null!;
    public Image commanderClassImage = null!;

    /// <summary>
    /// Stays false unless Accept ran, so any other way of closing counts as a refusal.
    /// </summary>
    public bool Result { get; private set; }

    public void Setup(CommanderItem commander)
    {
        // The commander must already be assigned to a level, since its biome is read straight
        // away.
        var assigned = commander.AssignedLevel!;
        assignedBiome.Show(assigned.biome);
        currentBiome.Show(GameContext.ProgressManager.GetLevelDataForScene(SceneObject.Scene!)!.biome);
        // A TLELevelData level is named by its own title, other levels by their biome's.
        promptText.SetArguments(commander.DisplayName, assigned is TLELevelData ? assigned.DisplayName : assigned.biome.Title);
        commanderImage.Sprite = commander.ItemData.UIImage;
        commanderFrameImage.Sprite = commander.ItemData.FrameImage;
        commanderClassImage.Sprite = commander.Class.OrNull()?.classIcon;
    }

    public void Accept()
    {
        Result = true;
        Exit();
    }

    public struct BiomeElements
    {
        public Image background;
        public Image icon;

        public readonly void Show(BiomeData biome) =>
            (background.Sprite, icon.Sprite) = (biome.backgroundImageSmall, biome.globalMapIconInProgress);
    }
}
