namespace GameCore;

/// <summary>One scrolling list of sections. A section with nothing on offer is hidden.</summary>
public sealed class StoreScreen : BasePopup
{
    public ScrollView scrollRect = null!;

    /// <summary>Each holds <see cref="BasePackUI"/> tiles, or else hides itself. Two may share one rectangle.</summary>
    public Dictionary<StoreSection, RectTransform> sections = [];

    /// <summary>Empty room at the end of the list, for a section near the end to be scrolled to.</summary>
    public RectTransform room = null!;

    /// <summary>Makes the next opening go straight on to the free chest.</summary>
    public static bool autoOpenFreeChestForAds;

    private readonly CurrencyBarLift barLift = new();

    static StoreScreen() => GameLoop.Ended += () => autoOpenFreeChestForAds = false;

    public override void Show(bool showPopup)
    {
        base.Show(showPopup);
        barLift.Follow(this, showPopup);
    }

    /// <summary>
    /// Scrolls there in the next frame, once the list is laid out, so that the section's heading stands at the top. A
    /// section that is not shown leads to the top.
    /// </summary>
    public async Task SnapTo(StoreSection section)
    {
        await Wait.NextFrame();
        if (this.IsAlive())
        {
            Refresh();
            room.SceneObject.SetActive(false);
            scrollRect.NormalizedPosition = Anchor.Top;
            if (sections.TryGetValue(section, out var target) && target.SceneObject.ActiveSelf)
            {
                // A section near the end is given room after it, or the view would stop with a cut-off tile at its top.
                var shortfall = Depth(target) - (scrollRect.Clamp(new Vector2(0f, float.MaxValue)).Y - scrollRect.Content.AnchoredPosition.Y);
                if (shortfall > 0f)
                {
                    room.GetComponent<LayoutElement>()!.Height = shortfall;
                    room.SceneObject.SetActive(true);
                    scrollRect.NormalizedPosition = Anchor.Top;
                }

                scrollRect.Content.AnchoredPosition =
                    scrollRect.Clamp(scrollRect.Content.AnchoredPosition + new Vector2(0f, Depth(target)));
            }
        }
    }

    protected override void OnStart()
    {
        this.UpdatePeriodically(1f, Refresh);
        GameContext.PointcutsManager.OrNull()?.EnterSection(Section.Store);
        if (autoOpenFreeChestForAds && GameContext.Store.UnlockedChests.FirstOrDefault(chest => chest.opensForAds) is { } chest)
        {
            ChestScreen.Open(chest, openFromAds: true);
        }
        else if (!GameContext.ProgressManager.IsStoreTutorialShown)
        {
            GameContext.ProgressManager.IsStoreTutorialShown = true;
            PopupController.Instance.InstantiatePopup<InfoPopup>().Setup(InfoPopup.InfoKind.Store);
        }

        autoOpenFreeChestForAds = false;
    }

    private float Depth(RectTransform target) =>
        (scrollRect.RectTransform.ScreenRect.Max.Y - target.ScreenRect.Max.Y) / Brisvel.Engine.UI.Canvas.ScaleFactor;

    private void Refresh()
    {
        foreach (var section in sections.Values)
        {
            var tiles = section.GetComponentsInChildren<BasePackUI>(includeInactive: true);
            tiles.ForEach(tile => tile.Refresh());
            if (tiles.Count > 0)
            {
                section.SceneObject.SetActive(tiles.Exists(tile => tile.IsEnabled));
            }
        }
    }
}
