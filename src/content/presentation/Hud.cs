namespace Brisvel.Content;

/// <summary>What is drawn over a level: currencies along the top, offers down the sides, navigation along the bottom.</summary>
public static class Hud
{
    private const int TopBarOrder = Layers.PopupOrder + 50;

    /// <summary>As narrow as a target may be, so that the field keeps the middle of the screen.</summary>
    private const float SideButton = 112f;

    /// <summary>The columns of buttons down both sides, measured from the screen's edge.</summary>
    public const float SideWidth = Theme.Margin + SideButton;
    private const float TabHeight = 170f;
    private const float OfferSpacing = 28f;
    private const int OfferCount = 4;
    private const float NoticeWidth = 452f, NoticeHeight = 104f;

    /// <summary>The options button at the top right, below the currencies.</summary>
    private const float CogSize = 104f, CogTop = 108f;

    /// <summary>From the top, where the sign to a fight beyond the top of the field stands, outside the event.</summary>
    private const float FrontRow = 150f;

    /// <summary>From the top, where the currencies' counters stand, and how tall they are.</summary>
    private const float CountersTop = 24f, CountersHeight = 72f;

    /// <summary>Adds the HUD to the scene and binds it in the level's context.</summary>
    public static MainGUI Build(LevelScene level)
    {
        var hud = level.Context.mainGUI = level.IsEvent ? new MainGUI_TLE() : new MainGUI();
        var hints = Hints();
        var sidesFrom = -SidesTop(level.IsEvent);
        hud.chestButtonAdLimit = 3;
        (hud.fieldTopInset, hud.fieldBottomInset) = (SidesTop(level.IsEvent) - 8f, TabHeight + 60f);
        var right = Kit.Column(EventButton(hud), OnlineWidgets.NotificationIcons()).Spaced(36f)
            .Pinned(Anchor.TopRight, -Theme.Margin, sidesFrom - 20f)
            .With(new FieldCover());
        RectTransform[] fading =
        [
            Kit.IconButton(Icons.Cog, Theme.Blue, CogSize).OnTap(hud.ShowOptionsPopup).Pinned(Anchor.TopRight, -Theme.Margin, -CogTop)
                .With(new FieldCover()),
            Kit.Box("Left", Offers(hud, level.IsEvent).Pinned(Anchor.TopLeft, Theme.Margin, sidesFrom).With(new FieldCover())
                .Out(out hud.buttonsGroupLeft)).Filling(),
            right,
            Contracts(hud).Pinned(Anchor.BottomRight, -Theme.Margin, 440f).With(new FieldCover()),
            // A plot that goes under the bar takes its sign with it: lifted clear, the sign stood over the plots above it.
            Navigation(hud, hints).Tall(TabHeight).Across(Anchor.Bottom, Theme.Margin, y: 24f).With(new FieldCover { hidesSigns = true }),
            TaskNotice(hud).Pinned(Anchor.TopRight, -(Theme.Margin + CogSize + 16f), -(CogTop - 4f)),
            FrontSign(level, hud.taskButtonNotification, (RectTransform)hud.buttonsGroupLeft.Transform, right),
        ];
        if (hud is MainGUI_TLE eventHud)
        {
            fading = [.. fading, EventScreens.BossPanel(eventHud).Across(Anchor.Top, Theme.Margin, y: -220f)];
        }

        hud.canvasGroups =
            Array.ConvertAll(fading, part => part.GetComponent<CanvasGroup>().OrNull() ?? part.SceneObject.Add<CanvasGroup>());
        var bar = CurrencyBar(hud, hints, level.IsEvent, out var flights);
        var front = Array.Find(fading, part => part.Name == "Front")!.GetComponent<BattleFrontSign>()!;
        front.besides = hud.topBar.currencyPerMinuteView;
        // At the foot the notice gives way to the hints that rise over the tabs.
        hud.taskButtonNotification.givesWayTo =
        [
            front.sign, (RectTransform)front.besides.Transform,
            (RectTransform)hints.chestsHint.Transform, (RectTransform)hints.collectionHint.Transform,
        ];
        hud.taskButtonNotification.fightFoot = hud.fieldBottomInset;
        // Over the popups, as the currency bar is, since it speaks up while a full screen hides the contracts button. It
        // stands below a full screen's header, where a page's content begins: over the header its go button lay where
        // the close button is, and a tap meant to close the screen opened the contracts.
        var slider = Kit.Canvas(
            "Slider",
            TopBarOrder + 5,
            TaskScreens.Slider(out var task, out var sliding).Across(Anchor.Top, Theme.Margin, y: -300f));
        (hud.taskSlidingNotificationItem, hud.taskSlidingNotificationAnimator) = (task, sliding);
        var root = Kit.Canvas("Hud", Layers.HudOrder, [.. fading, bar, slider, flights]).With(hud).With(hints);
        level.Scene.Add(root.With(new SafeAreaFitter()).SceneObject);
        return hud;
    }

    /// <summary>How far below the top the first of the offers down the left side stands.</summary>
    public static float SidesTop(bool isEvent) => isEvent ? 350f : 220f;

    /// <summary>How far below the top the offers down the left side end when all of them show.</summary>
    public static float BelowOffers(bool isEvent) =>
        SidesTop(isEvent) + (OfferCount * SideButton) + ((OfferCount - 1) * OfferSpacing);

    private static TutorialHintsMainMenu Hints() => new()
    {
        timeoutToStart = 90f,
        timeoutBetweenHints = 8f,
        chestsHintDesc = ["hud.hintChest", "hud.hintFineChest"],
        collectionDesc = ["hud.hintUpgrade", "hud.hintCommanderStar", "hud.hintArtifactStar"],
        collectionSprites = [Icons.Up, Icons.FullStar, Icons.FullStar],
        gemsHintDesc = ["hud.hintGems"],
    };

    private static RectTransform Hint(Sprite icon, float width, out ElementHint hint, out SceneObject container)
    {
        var content = Kit.Row(Kit.Picture(icon, 64f), Kit.Label().TextSize(30f).Wide(width - 140f)).Out(out container);
        hint = new ElementHint { hintDuration = 4f };
        // Over the buttons that stand near it, such as the spell book beside the collection.
        return Kit.Bubble(content, width).Named("Hint").Intangible()
            .With(new Canvas { OverrideSorting = true, SortingOrder = Layers.HudOrder + 1 })
            .With(hint);
    }

    private static RectTransform CurrencyBar(MainGUI hud, TutorialHintsMainMenu hints, bool isEvent, out RectTransform flights)
    {
        var bar = hud.topBar = new TopBar { currencyPerMinuteFormat = "hud.perMinute" };
        var gold = Kit.Counter(Icons.Coin, out bar.currencyLabel).Flex(1.2f);
        var scrolls = Kit.Counter(Icons.Scroll, out bar.scrollsLabel).Flex().OnTap(bar.ShowStoreScrolls)
            .Out(out bar.scrollElement);
        var gems = Kit.Counter(Icons.Gem, out bar.gemsLabel).Flex().Padded(new Insets(72f, 0f, 76f, 4f)).Out(out bar.gemElement);
        gems.Holding(
            Kit.IconButton(Icons.Plus, Theme.Green, Theme.SmallestTarget).OnTap(bar.ShowStoreGems).Out(out bar.gemPlusButton)
                .Pinned(Anchor.Right, 24f));
        var income = Kit.Row(
                Kit.Picture(Icons.Coin, 56f).Out(out bar.goldIncomeImage),
                Kit.Title(size: 34f).Tinted(Theme.Gold).Out(out bar.currencyPerMinuteLabel),
                Kit.Title("hud.doubled", 34f).Tinted(Theme.Green.Lighter(0.3f)).Out(out bar.x2Label))
            .Named("Income")
            .Spaced(10f)
            .Tall(Theme.SmallestTarget)
            .OnTap(hud.ShowGoldIncomePopup)
            .Out(out bar.currencyPerMinuteView);

        static RectTransform IconOf(RectTransform counter) => (RectTransform)counter.GetChild(0);

        bar.goldImage = IconOf(gold).GetComponent<Image>();
        flights = Flights(
            hud,
            ("Gold", IconOf(gold)),
            ("TleGold", IconOf(gold)),
            ("GoldIncomeBonus", IconOf(income)),
            ("TleGoldIncomeBonus", IconOf(income)),
            ("Scroll", IconOf(scrolls)),
            ("Gem", IconOf(gems)));

        // This hint hangs below the bar, so its tip would point the wrong way. In a level it hangs below the sign to the
        // fight too, which would otherwise hide under it; in the event that sign stands lower, under the boss's panel.
        var gemsHint = Hint(Icons.Gem, 460f, out hints.gemsHint, out hints.gemsContainer);
        gemsHint.GetChild(0).SceneObject.SetActive(false);
        gemsHint.Pin(Anchor.TopRight, new Vector2(-150f, isEvent ? -110f : -(FrontRow + (Theme.SmallestTarget / 2f) + 16f)));
        return Kit.Canvas(
                "TopBar",
                TopBarOrder,
                Kit.Row(gold, scrolls, gems).Spaced(48f).Tall(CountersHeight).Across(Anchor.Top, margin: 60f, y: -CountersTop)
                    .With(new FieldCover()),
                income.Pinned(Anchor.TopLeft, 48f, -100f),
                gemsHint)
            .With(bar)
            .Out(out hud.topBarObject);
    }

    private static RectTransform Flights(MainGUI hud, params (string Currency, RectTransform Destination)[] targets)
    {
        var icon = new FlyingCurrencyItem { amountLabelFormat = "hud.gain" };
        Kit.Picture(null, 84f).Named("FlyingCurrency").Pinned(Anchor.Center).Out(out icon.image).With(icon);
        hud.flyingCurrenciesController = new FlyingCurrenciesController
        {
            itemTemplate = icon,
            flightDuration = 0.6f,
            delayBetweenLaunches = 0.15f,
            delayBetweenSameCurrencyLaunches = 0.05f,
            ease = Ease.InQuad,
            destinationPunchScale = 0.3f,
            destinationPunchDuration = 0.25f,
            currenciesProperties = [.. targets.Select(target =>
                new FlyingCurrenciesController.CurrencyProperties(
                    Currencies.Get(target.Currency), target.Destination, maxItemsToSpawn: 8))],
        };
        return Kit.Canvas("Flights", TopBarOrder + 10).With(hud.flyingCurrenciesController);
    }

    /// <summary>
    /// Each offer keeps its place while it is away, so that the one below never moves up under a finger that was on its
    /// way to it: the wheel hides between spins and the gift while its ad cools down. The event has no wheel, which takes
    /// no room there, and the free chest, which is away the longest, comes last.
    /// </summary>
    private static RectTransform Offers(MainGUI hud, bool isEvent)
    {
        static RectTransform Offer(Sprite icon) => Kit.IconButton(icon, Theme.Blue, SideButton).Hidden();
        static RectTransform AdMark() => Kit.Picture(Icons.Ad, 56f).Pinned(Anchor.BottomRight, 16f, -8f);
        static RectTransform Slot(RectTransform offer) => Kit.Box($"{offer.Name}Slot", offer.Pinned(Anchor.Center)).Sized(SideButton);

        var doubler = new X2CurrencyButton();
        var wheel = Offer(Icons.Wheel).OnTap(hud.OnLotteryWheelButtonPressed)
            .Holding(Kit.Badge().Out(out hud.lotteryWheelBadge), AdMark().Out(out hud.lotteryWheelAdMark))
            .Out(out hud.lotteryWheelButton);
        return Kit.Column(
            isEvent ? wheel : Slot(wheel),
            Slot(Offer(Icons.Gift).Named("AdCurrency").OnTap(hud.ShowAdCurrencyPopup).Holding(AdMark()).Out(out hud.btnAdCurrency)),
            Slot(Offer(Icons.Coin).Named("DoubleIncome").OnTap(doubler.ShowAdCampaignPopup).With(doubler).Holding(
                Kit.Title("hud.doubled", 40f).Pinned(Anchor.Center, y: 6f),
                AdMark().Out(out doubler.activate),
                Caption().Out(out doubler.timerValue).Out(out doubler.timer)).Out(out hud.btnAdCampaign)),
            Slot(Offer(Icons.Chest).Named("FreeChest").OnTap(hud.OnGachaCommanderChestButtonPressed).Holding(AdMark())
                .Out(out hud.gachaCommanderChestButton))).Spaced(OfferSpacing);
    }

    private static RectTransform Caption() => Kit.Title(size: Theme.SmallestText).Sized(180f, 40f).Pinned(Anchor.Bottom, y: -26f);

    private static RectTransform EventButton(MainGUI hud) => Kit.IconButton(Icons.EventCoin, Theme.Red, SideButton)
        .Named("Event")
        .OnTap(hud.GoToTle)
        .Holding(Caption().Out(out hud.tleTimerText))
        .Hidden()
        .Out(out hud.tleButton);

    /// <summary>
    /// The way to the fight, when it lies beyond the top of the field: in the band of the currencies, which then covers
    /// nothing of it.
    /// </summary>
    private static RectTransform FrontSign(LevelScene level, TaskButtonNotification notice, params RectTransform[] sideColumns)
    {
        var sign = new BattleFrontSign
        {
            sideColumns = sideColumns,
            notice = notice,
            // Under the boss's panel in the event.
            topRow = level.IsEvent ? 392f : FrontRow,
            // In the event the boss's panel hides the field down to the field's top.
            coveredTo = level.IsEvent ? SidesTop(isEvent: true) : CountersTop + CountersHeight,
            // Above the row in which the markers of coins out of view stand.
            bottomRow = TabHeight + 250f,
            // Its top at the top of the tabs, over their pictures and clear of their names.
            bandRow = 24f + TabHeight - (Theme.SmallestTarget / 2f),
            sideInset = SideWidth + 16f,
            laneWidth = LevelLayout.LaneWidth,
        };
        var row = Kit.Row(
                Kit.Picture(Icons.Up, 64f).Out(out sign.pointsUp),
                Kit.Picture(Icons.Down, 64f).Out(out sign.pointsDown),
                Kit.IconButton(Icons.Sword, Theme.Red, Theme.SmallestTarget).Named("BattleFront").OnTap(sign.GoToFront),
                Kit.Title("hud.toBattle", 32f))
            .Spaced(12f)
            // The words are read as part of the button, so a tap on them leads to the fight too.
            .Named("BattleFront")
            .OnTap(sign.GoToFront);
        return Kit.Box("Front", row.Pinned(Anchor.Center).Out(out sign.sign)).Filling().With(sign);
    }

    private static RectTransform Contracts(MainGUI hud)
    {
        var button = Kit.IconButton(Icons.Tasks, Theme.Blue, SideButton).OnTap(hud.ToggleTasksPopup).Out(out hud.taskButton).Holding(
            Kit.Badge().Hidden().Out(out hud.tasksNewNotification),
            Kit.Badge().Hidden().Out(out hud.tasksClaimNotification).Out(out hud.tasksClaimNotificationText),
            Kit.Picture(Icons.Check, 64f).Pinned(Anchor.BottomRight, 14f, -6f).Hidden().Out(out hud.tasksDoneNotification));
        hud.tasksNormalState = button.GetChild(0).SceneObject;
        return Kit.Box("Contracts", button.Pinned(Anchor.Center)).Sized(SideButton);
    }

    /// <summary>
    /// The notice of a finished task slides in from under the options button, in the row below the currencies, for the
    /// few seconds that it shows: beside the contracts button it stood on the lanes, and over the tabs it hid the map and
    /// the collection. It gives way to the sign to the fight and the income, which share that row, and waits while they
    /// leave it no room: from the camp, until the way to the fight has been followed. While the fight is in view it stands
    /// across the middle just above the tabs' band, over the grid, since in the row at the top it lay over the far end of
    /// the lanes. Past the first line the grid lies under the tabs and that spot over the near end of the lanes, where the
    /// next waves walk: there the notice waits for the camp.
    /// </summary>
    private static RectTransform TaskNotice(MainGUI hud)
    {
        var rail = Kit.Box("Rail", TaskScreens.Notification(out hud.taskButtonNotification)).Sized(NoticeWidth, NoticeHeight)
            .Pinned(Anchor.Right, NoticeWidth);
        return Kit.Box("TaskNotice", rail).Sized(NoticeWidth, NoticeHeight).With(new Mask());
    }

    private static RectTransform Navigation(MainGUI hud, TutorialHintsMainMenu hints)
    {
        static RectTransform Tab(string name, Sprite icon, Color color, out Text caption) => Kit.Box(
                name,
                Kit.Picture(icon, 112f).Pinned(Anchor.Top, y: 18f),
                Kit.Title($"hud.{name}", 36f).Tall(50f).Across(Anchor.Bottom, margin: 16f, y: 26f).Out(out caption))
            .Sized(300f, TabHeight)
            .Flex()
            .On(Frames.Button(color));

        static RectTransform Glow() =>
            Kit.Picture(Icons.FullStar, 52f).Named("New").Pinned(Anchor.TopLeft, 40f, -16f).With(new Fidget { pulse = 0.15f });

        static RectTransform Above(RectTransform hint)
        {
            (hint.AnchorMin, hint.AnchorMax, hint.AnchoredPosition) = (Anchor.Top, Anchor.Top, new Vector2(0f, 44f));
            return hint;
        }

        var slate = Theme.Slate.Lighter(0.15f);
        hud.highlightedTextColor = Theme.Gold;
        return Kit.Row(
            Tab("Store", Icons.Shop, slate, out hud.storeButtonText).OnTap(hud.OnStoreButtonPressed).Holding(
                Glow().Out(out hud.storeButtonHighlight),
                Kit.Badge().Out(out hud.availableChestsIcon).Out(out hud.availableChestsAmount),
                Above(Hint(Icons.Chest, 380f, out hints.chestsHint, out hints.chestsContainer))).Out(out hud.storeButton),
            // The map has the middle place, and the level's own switches: a tab back to the level would have nothing to do,
            // since every screen and popup that it would close covers this bar.
            Tab("Map", Icons.Map, slate, out _).OnTap(hud.GoToMap).Out(out hud.brisvelButton),
            Tab("Collection", Icons.Helmet, slate, out hud.skillCardButtonButtonText).OnTap(hud.OnSkillButtonPressed).Holding(
                Glow().Out(out hud.skillCardButtonHighlight),
                Kit.Badge().Out(out hud.availableStarupIcon).Out(out hud.availableStarupAmount),
                Above(Hint(Icons.Up, 380f, out hints.collectionHint, out hints.collectionContainer)))
                .Out(out hud.skillCardMenuButton)).Named("Navigation");
    }
}
