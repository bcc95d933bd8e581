namespace Brisvel.Content;

/// <summary>What a tap on a castle or a biome opens.</summary>
internal static class MapPopups
{
    // The card's ribbon stands this far above it; the foot stays clear of the Back button, which the card's Close replaces.
    private const float RibbonRise = 58f;
    private const float Foot = 190f;

    public static IEnumerable<BasePopup> All => [Location(), Biome()];

    public static RectTransform Status(Sprite icon, LocalizedString? text) => Kit.Row(Kit.Picture(icon, 64f), Kit.Label(text));

    /// <summary>When won locations are fought again.</summary>
    public static RectTransform Replays(out ReplayNotice notice)
    {
        notice = new ReplayNotice
        {
            afterCampaignFormat = "map.replaysAfterCampaign",
            notReplayedFormat = "map.notReplayed",
            replayedLaterText = "map.replayedLater",
            readyText = "map.replayReady",
            runningFormat = "map.replayRunning",
            waitFormat = "map.replayIn",
        };
        return Kit.Label().Named("Replays").TextSize(30f).Out(out notice.text).With(notice);
    }

    private static MapCastleNotification Location()
    {
        var popup = new MapCastleNotification { lockedTextFormat = "map.takeFirst" };
        var dialog = BelowHeading(Kit.Dialog(
            popup,
            LocalizedString.Empty,
            popup.Exit,
            Kit.Column(
                Kit.Label("results.promise"),
                Kit.Row(RewardCells.Card(240f).Out(out popup.mainReward)),
                Kit.Well(Kit.Scroll(Kit.Row(RewardCells.Card()).AtLeast(788f, 0f).Out(out popup.rewardsContainer)).Tall(176f)
                    .Out(out popup.rewardsScroll)),
                Status(Icons.Lock, null).Out(out popup.lockedText).Out(out popup.lockedGo),
                Kit.Row(Kit.Button("results.toBattle").OnTap(popup.Go).Out(out popup.buttonStart))).Stretched()
                    .Out(out popup.currentGo),
            Kit.Column(
                    ResultScreens.Emblem(Icons.Flag),
                    Status(Icons.Check, "map.taken").Out(out popup.unlockedGo),
                    Replays(out popup.replayNotice))
                .Stretched()
                .Hidden()
                .Out(out popup.notCurrentGo)));
        popup.castleNameText = [dialog.FilledTitle()];
        return popup;
    }

    private static GlobalMapAllRewardsPopup Biome()
    {
        static RectTransform Shelf(out Transform cells, bool marksOwned = false)
        {
            var cell = new GlobalMapRewardItem();
            var card = RewardCells.Card(cell, 140f).Hidden();
            if (marksOwned)
            {
                card.Holding(RewardCells.OwnedMark().Out(out cell.ownedMark));
            }

            return Kit.Well(Kit.Grid(5, new Vector2(140f), card).Out(out cells));
        }

        var popup = new GlobalMapAllRewardsPopup { lockTextFormat = "map.takeFirst" };
        // On the realm the count of taken locations stands above the island; the vista has no room there and clips what
        // lies past its edges, so here the count stands in the vista's corner. The card's island stands still: the realm's
        // moves between states would look for the count inside it.
        var island = MapScreens.BiomeIcon(out popup.globalMapBiomeIcon, still: true);
        var vista = Kit.Box("Vista", island.Sized(300f).Pinned(Anchor.Center, y: 20f))
            .Tall(380f)
            .On(null)
            .With(new Mask())
            .Out(out popup.biomeBackground);
        vista.Holding(((RectTransform)popup.globalMapBiomeIcon.progressSection!.Transform)
            .Pinned(Anchor.TopLeft, Theme.Margin, -Theme.Margin));
        BelowHeading(Kit.Dialog(
            popup,
            "map.region",
            popup.Exit,
            vista,
            Kit.HintedScroll(Kit.Column(
                Kit.Label().Out(out popup.description),
                Kit.Column(Kit.Label("map.newInChests").TextSize(32f), Shelf(out popup.unlockedItemsContainer, marksOwned: true))
                    .Stretched()
                    .Out(out popup.unlockedItemsShelf),
                Kit.Label("map.nothingNewInChests").TextSize(30f).Out(out popup.noUnlockedItems),
                RewardCells.OwnedLegend().Out(out popup.ownedItemsLegend),
                Kit.Column(Kit.Label("map.stillToWin").TextSize(32f), Shelf(out popup.futureItemsContainer))
                    .Stretched()
                    .Out(out popup.futureRewardsObj)).Stretched(), out popup.scrollRect),
            Kit.Row(Kit.Button("map.go").OnTap(popup.GoButton)).Out(out popup.inProgressState),
            Kit.Column(Kit.Row(Status(Icons.Crown, "map.conquered")), Replays(out popup.replayNotice)).Out(out popup.doneState),
            Status(Icons.Lock, null).Out(out popup.lockStateText).Out(out popup.lockedState)));
        popup.scrollRect.SceneObject.Add(new WholeRows
        {
            view = popup.scrollRect.GetComponent<ScrollView>()!,
            shelves = [popup.unlockedItemsContainer, popup.futureItemsContainer],
        });
        return popup;
    }

    /// <summary>
    /// Keeps a card between the map's heading and its foot. In the middle of the screen, a long card half covered the
    /// heading, whose dimmed ribbon then read as the card's own.
    /// </summary>
    private static RectTransform BelowHeading(RectTransform dialog)
    {
        var (panel, top) = ((RectTransform)dialog.Find("Panel")!, MapScreens.HeadingDepth + RibbonRise + Theme.Margin);
        panel.GetComponent<ContentFitter>()!.MaxSize = new Vector2(940f, Canvas.ReferenceSize.Y - top - Foot);
        panel.Pin(Anchor.Center, new Vector2(0f, (Foot - top) / 2f));
        return dialog;
    }
}
