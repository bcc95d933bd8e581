/*
 * Draws one biome's road and drives the icon on it. SetupGUI sets the look at once, while
 * AnimateTransition plays the change to a new state, moving the icon and tinting the road through
 * ChangeColor. For a handover, SetupGUI is called first with previousState true, so that the
 * animation has an earlier look to start from.
 */
namespace GameMeta;

/// <summary>One biome's stretch of road on the global map, coloured by its state.</summary>
public sealed class BiomeSplineUI : Component
{
    public BiomeData biomeData = null!;
    public Image splineImage = null!, splineBackImage = null!;

    /// <summary>Drawn only while the biome is in progress.</summary>
    public Graphic splineOutline = null!;
    public GlobalMapBiomeIcon biomeIcon = null!;
    public Color doneSplineColor, inProgressSplineColor, lockedSplineColor;
    public float colorAnimationDuration, animationDelay = 1f;

    public void SetupGUI(bool previousState)
    {
        biomeIcon.SetupGUI(biomeData, previousState);
        // Both the icon and the road take their state from the same rule, so they agree.
        var state = GlobalMapBiomeIcon.GetDrawnState(biomeData, previousState);
        splineOutline.Enabled = state == BiomeState.InProgress;
        if (state == BiomeState.Hidden)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            splineImage.Color = splineBackImage.Color = GetColor(state);
        }
    }

    public void ChangeColor(BiomeState targetBiomeState)
    {
        splineOutline.Enabled = targetBiomeState == BiomeState.InProgress;
        // Other targets keep the present colours and only lose the outline.
        if (targetBiomeState is BiomeState.InProgress or BiomeState.Done)
        {
            splineImage.TintTo(GetColor(targetBiomeState), colorAnimationDuration).Eased(Ease.Linear);
            splineBackImage.TintTo(GetColor(targetBiomeState), colorAnimationDuration).Eased(Ease.Linear);
        }
    }

    public async Task AnimateTransition(BiomeState targetBiomeState)
    {
        if (targetBiomeState == BiomeState.Done)
        {
            // The swords must be gone before the crown appears.
            await biomeIcon.HideSwords();
        }

        // Checked after the wait above, during which the map may have been closed.
        if (this.IsAlive() && targetBiomeState is BiomeState.InProgress or BiomeState.Done)
        {
            // The tints are started and not awaited, so they run alongside the icon's animation.
            ChangeColor(targetBiomeState);
            await (targetBiomeState == BiomeState.Done ? biomeIcon.ShowCrown() : biomeIcon.ShowSwords());
        }

        // Waited for any target, which spaces this change from whatever the caller plays next.
        await Wait.Seconds(animationDelay);
    }

    private Color GetColor(BiomeState state) => state switch
    {
        BiomeState.Done => doneSplineColor,
        BiomeState.InProgress => inProgressSplineColor,
        _ => lockedSplineColor,
    };
}
