namespace GameMeta;

/// <summary>
/// A biome's icon. Its animator starts disabled and has the triggers "ShowSwords", "HideSwords" and "ShowCrown".
/// </summary>
public sealed class GlobalMapBiomeIcon : Component
{
    private static readonly int ShowSwordsTrigger = Animator.Hash("ShowSwords");
    private static readonly int HideSwordsTrigger = Animator.Hash("HideSwords");
    private static readonly int ShowCrownTrigger = Animator.Hash("ShowCrown");

    public Text iconName = null!;
    public Image iconImageMain = null!;

    /// <summary>
    /// Lies over the main image while the biome is in progress, and covers as much of it as the biome's locations left to
    /// take are of all of them; how it is cut is its own fill's.
    /// </summary>
    public Image iconHalfImage = null!;

    /// <summary>
    /// Where the island and what stands on it are drawn, from the top to the foot of the rock, as fractions of the
    /// picture's height from the top. Once a location is taken the grey shares out that height, so that the coloured
    /// share of what is seen is the share of locations taken, not counting the clear margin.
    /// </summary>
    public float drawnTop, drawnFoot = 1f;
    public SceneObject crownObject = null!, swordsObject = null!, glowImage = null!;

    /// <summary>
    /// On a biome in progress, how many of its locations are taken, which tells that the grey half is what is left to
    /// take. Hidden on a biome without locations of the campaign.
    /// </summary>
    public SceneObject? progressSection;
    public Text? progressLabel;

    /// <summary>Takes the locations taken and all of them.</summary>
    public LocalizedString progressFormat = LocalizedString.Empty;
    public Animator animator = null!;
    public float animationDuration = 1f;

    private BiomeData biomeData = null!;

    /// <summary>The biome's state, or the one that it had before.</summary>
    public static BiomeState GetDrawnState(BiomeData biome, bool previous) =>
        GameContext.ProgressManager.GetBiomeState(biome) switch
        {
            BiomeState.Done when previous => BiomeState.InProgress,
            BiomeState.InProgress when previous => BiomeState.Locked,
            var state => state,
        };

    public void SetupGUI(BiomeData biome, bool prevState)
    {
        biomeData = biome;
        iconName.Localized = biome.title;
        SetupIcon(GetDrawnState(biome, prevState));
    }

    public void SetupIcon(BiomeState biomeState)
    {
        iconHalfImage.SetShown(biomeState == BiomeState.InProgress);
        swordsObject.SetActive(biomeState == BiomeState.InProgress);
        crownObject.SetActive(biomeState == BiomeState.Done);
        glowImage.SetActive(biomeState == BiomeState.Done);
        if (biomeState != BiomeState.Hidden)
        {
            iconImageMain.Sprite = biomeState == BiomeState.Locked ? biomeData.GlobalMapIconLocked : biomeData.GlobalMapIconDone;
        }

        if (biomeState == BiomeState.InProgress)
        {
            iconHalfImage.Sprite = biomeData.GlobalMapIconLocked;
        }

        ShowProgress(biomeState == BiomeState.InProgress);
    }

    public void RefreshIcon() => SetupIcon(GetDrawnState(biomeData, previous: false));

    public void OnButtonPressed() => MapUI.Instance.OpenOverMap<GlobalMapAllRewardsPopup>().SetupGUI(biomeData);

    public Task ShowSwords() => Play(ShowSwordsTrigger);

    public Task HideSwords() => Play(HideSwordsTrigger);

    public Task ShowCrown() => Play(ShowCrownTrigger);

    private void ShowProgress(bool isShown)
    {
        var progress = GameContext.ProgressManager;
        var levels = progress.Levels.Index().Where(level => level.Item.Biome == biomeData).ToList();
        var taken = levels.Count(level => level.Index < progress.CurrentLevelIndex);
        iconHalfImage.FillAmount = taken == 0 || levels.Count == 0
            ? 1f
            : drawnTop + ((drawnFoot - drawnTop) * (1f - ((float)taken / levels.Count)));
        if (progressSection.IsAlive() && progressLabel.IsAlive())
        {
            progressSection.SetActive(isShown && levels.Count > 0);
            progressLabel.Localized = progressFormat.With(taken, levels.Count);
        }
    }

    private Task Play(int trigger)
    {
        animator.Enabled = true;
        animator.SetTrigger(trigger);
        return Wait.Seconds(animationDuration);
    }
}
