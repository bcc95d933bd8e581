/*
 * Builds the widget trees of two kinds of item popup and hands their parts to the popup objects.
 * Commander and Artifact each create a popup and a view component, nest a stage and two tabs, and
 * pass these to Page, which adds the story tab, the tab buttons, the arrows and the animated
 * panel. While a tree is being nested, calls to Out write its parts into fields of the popup and
 * its sections, so those objects must exist first. The caller receives the popup, which sits on
 * the root of its tree. Both kinds of popup share the two animator controllers.
 */
namespace Brisvel.Content;

/// <summary>The screens of one commander and of one artifact.</summary>
internal static class UpgradePages
{
    private static readonly AnimatorController TabMoves = new AnimatorController()
        .State("Idle")
        .On("Show", new AnimationClip("Show", 0.15f).ScaleY("", 0.9f, 1), then: "Idle");

    /// <summary>
    /// The new data goes in at 0.1 s, halfway through the 0.2 s clip, where the fade's middle value
    /// of 0 hides the content. Move the two calls away from that point and the player sees the old
    /// item change into the new one. The clip finds its target by the name "Content", which Page
    /// gives to the box inside the panel.
    /// </summary>
    private static readonly AnimatorController ContentSwitch = new AnimatorController().State("Idle").On(
        "Show",
        new AnimationClip("Show", 0.2f)
            .Fade("Content", 1, 0, 1)
            .Call<BaseItemUpgradePopup>(0.1f, popup => popup.RefreshItemData())
            .Start<BaseItemUpgradePopup>(0.1f, popup => popup.RefreshTabs()),
        then: "Idle");

    public static CommanderUpgradePopup Commander()
    {
        var popup = new CommanderUpgradePopup
        {
            defaultTab = BaseItemUpgradePopup.UiPart.Upgrade,
            levelFormat = "common.level",
            notEnoughScrollsFormat = "collection.tooFewScrolls",
            lockedBiomeTextFormat = "collection.findLater",
            unavailableText = "collection.unavailable",
            upgradeEffectId = ItemStage.LevelEffect,
            durationPerLevel = 0.2f,
            maxDuration = 0.6f,
        };
        var (view, skills) = (new CommanderMenuDescriptionUIElement(), popup.skillsPartSection);
        var skillsTab = Kit.Column(
            AbilityRow.Build().Out(out view.abilitiesUIContainer),
            ItemCards.Stars(84f, showAll: true).Out(out skills.starsUIContainer),
            StarUpButton(popup, skills).Out(out skills.starUpButton),
            Kit.Label("collection.maxStars").Out(out skills.maxStarSection),
            Sources(popup, skills));
        var stage = ItemViews.Stage(view).Holding(Padlock().Out(out popup.noCommanderImage));
        // The first pair becomes the MainInfo tab and the second the Upgrade tab, so this popup's
        // default tab is the training one. Page puts the popup on the root, and the view joins it
        // there.
        Page(
            popup,
            "collection.commander",
            stage,
            ("collection.skills", skillsTab.Spaced(36f).Out(out skills.skillsPart)),
            ("collection.training", Training(popup)))
            .With(view);
        return popup;
    }

    public static ArtifactUpgradePopup Artifact()
    {
        var (popup, view) = (new ArtifactUpgradePopup(), new ArtifactMenuDescriptionUIElement());
        // The artifact's power takes the section that holds skills for a commander, and its stars
        // take the upgrade section, so that Page can wire both kinds of popup to the same tab
        // handlers.
        var (power, stars) = (popup.skillsPartSection, popup.upgradePartSection);
        var element = Kit.Row(Kit.Picture(null, 48f).Out(out power.elementIcon), Kit.Title(size: 32f).Out(out power.elementName));
        // In large type, so that the power's few lines fill their tab as the commander's skills fill theirs.
        var powerTab = Kit.Column(
            Kit.Label().TextSize(42f).Out(out power.abilityDescription), ItemViews.StatList(view, rowHeight: 76f, textSize: 40f));
        var starsTab = Kit.Column(
            ItemCards.Stars(110f, showAll: true).Out(out stars.starsContainer),
            Kit.Button("collection.starUp", icon: Icons.FullStar).Out(out stars.starUpButton),
            Kit.Label("collection.maxStars").Out(out popup.maxStarsAmountNotification),
            FindInBooks(popup).Out(out stars.noArtifactSection));
        // The shop button here and the books button in the stars tab fill fields of the same name,
        // but in different sections.
        var stage = ItemViews.Stage(view).Holding(
            Padlock().Out(out popup.noArtifactImage),
            element.Spaced(8f).Pinned(Anchor.BottomLeft, 40f, 92f).Out(out power.elementDesctiption),
            Kit.IconButton(Icons.Shop, Theme.Blue)
                .OnTap(popup.GoToShop)
                .Pinned(Anchor.BottomRight, -32f, 32f)
                .Out(out power.noArtifactSection));
        Page(
                popup,
                "collection.artifact",
                stage,
                ("collection.power", powerTab.Stretched().Spaced(44f).Out(out power.skillsPart)),
                ("collection.stars", starsTab.Spaced(56f).Out(out stars.upgradePart)))
            .With(view);
        return popup;
    }

    private static RectTransform Padlock() => Kit.Picture(Icons.Lock, 150f).Pinned(Anchor.Center, y: -40f);

    private static RectTransform FindInBooks(BaseItemUpgradePopup popup) =>
        Kit.Button("collection.findInBooks", Theme.Blue, Icons.Book).OnTap(popup.GoToShop);

    /// <summary>
    /// A commander's popup has two of these, one under the skills and one where training stops for
    /// want of a star. The section decides which badge field is filled; the tap handler is the same
    /// for both.
    /// </summary>
    private static RectTransform StarUpButton(CommanderUpgradePopup popup, CommanderUpgradePopup.Section section) =>
        Kit.Button("collection.starUp", icon: Icons.FullStar)
            .OnTap(popup.OnStarUpButtonPressed)
            .Holding(Kit.Badge().Out(out section.starupButtonEffect));

    /// <summary>
    /// Built once for each of a commander's two tabs, with the buttons stored in the section passed
    /// in. That section has to be a reference type, or these writes would land in a copy.
    /// </summary>
    private static RectTransform Sources(CommanderUpgradePopup popup, CommanderUpgradePopup.Section section) => Kit.Column(
            Kit.Button("collection.findInChests", Theme.Blue, Icons.Chest).OnTap(popup.GoToShop).Out(out section.goToShop),
            Kit.Button("collection.findInOffers", Theme.Blue, Icons.Gift).OnTap(popup.GoToIapRewards).Out(out section.goToOffer),
            Kit.Button(new LocalizedString("collection.findInEvent", ""), Theme.Blue, Icons.Trophy)
                .OnTap(popup.GoToTle).Out(out section.goToTle).Out(out section.tleText),
            Kit.Label().Wide(860f).Out(out section.lockedBiomeText))
        .Out(out section.noCommandersSection);

    private static RectTransform Training(CommanderUpgradePopup popup)
    {
        var part = popup.upgradePartSection;
        // Both fillings have the same inset, and the gold one is added later, so it covers the
        // pale green one. With the gold at 0.3 and the green at 0.5, green shows only between 30%
        // and 50% of the bar.
        var bar = Kit.Bar(Theme.Green.Lighter(0.45f), out part.nextProgressIndicator, 60f).Holding(
            Kit.Box("Reached").Filling(7f).On(Frames.Filling(Theme.Gold)).Out(out part.currentProgressIndicator),
            Kit.Title(size: 36f).Pinned(Anchor.Right, -20f).Out(out part.multiplierLabel),
            ItemViews.Effect(ParticleStyle.Burst(Theme.Gold, 12, 26f, 90f)).Out(out popup.progressBarEffect));
        // Written as the switch's other end, which names the levels left in the stage.
        var one = Kit.Title(size: 34f);
        one.GetComponent<Text>()!.Value = "X1";
        // Kit.Slider stretches by default, so its flex is set to zero before the width is fixed.
        // The fixed width of the last number keeps the slider still as its digits change.
        var amount = Kit.Row(
            one,
            Kit.Slider(out part.minMaxSlider).Flex(0f).Wide(200f),
            Kit.Title(size: 34f).Wide(96f).Out(out part.maxSliderText));
        // The slider exists only once the row above has been built, so this can't move up.
        part.minMaxSlider.WholeNumbers = true;
        var price = Kit.Column(Kit.Title("common.upgrade", 36f), Kit.Title(size: 42f).Out(out part.costLabel)).Spaced(0f);
        // Nothing here chooses between the sections for progress, buttons, star limit, top level
        // and sources: all are built into one column, and each is kept in a field.
        return Kit.Column(
                Kit.Title(size: 52f).Out(out part.levelLabel),
                ItemViews.Stats().Out(out popup.commanderStatsContainer),
                bar.Flex(0f).Wide(860f).Out(out part.progressSection),
                Kit.Row(amount, Kit.Button(Theme.Green, price).Named("Train").AtLeast(380f, 150f).Out(out part.upgradeButton))
                    .Spaced(56f)
                    .Out(out part.buttonsSection),
                Kit.Column(Kit.Label("collection.needsStar").TextSize(32f), StarUpButton(popup, part))
                    .Spaced(8f)
                    .Out(out part.levelLimitSection),
                Kit.Label("collection.maxLevel").Out(out part.maxLevelSection),
                Sources(popup, part))
            .Spaced(28f)
            .Out(out part.upgradePart);
    }

    private static RectTransform Page(
        BaseItemUpgradePopup popup,
        string title,
        RectTransform stage,
        (string Name, RectTransform Content) first,
        (string Name, RectTransform Content) second)
    {
        var story = popup.storyPartSection;
        var storyTab = Kit.Column(
            Kit.Title(size: 48f).Out(out story.itemName),
            Kit.Label().Wide(820f).Out(out story.itemDescription)).Out(out story.storyPart);
        // The three tabs' contents fill the same box and so lie over each other. The name and the
        // CanvasGroup are what ContentSwitch fades; the panel's frame is outside the box and stays
        // solid.
        var content = Kit.Box("Content", first.Content.Filling(), second.Content.Filling(), storyTab.Filling())
            .Filling(48f)
            .With(new CanvasGroup());
        var arrows = Kit.Box(
            "Arrows",
            Kit.IconButton(Icons.Left, Theme.Blue).Pinned(Anchor.Left, 28f).Out(out popup.prevItemArrow),
            Kit.IconButton(Icons.Right, Theme.Blue).Pinned(Anchor.Right, -28f).Out(out popup.nextItemArrow));
        var sparkles = ItemViews.Effect(ParticleStyle.Sparkles(Theme.Gold, 44f, new Vector3(560f, 480f, 0f)));
        popup.starupEffectId = ItemStage.StarEffect;
        // Must be set before the page is built, as the row of tabs is made from this array, in
        // this order.
        popup.tabs =
        [
            Tab(BaseItemUpgradePopup.UiPart.MainInfo, first.Name, popup.OnSkillsPartPressed),
            Tab(BaseItemUpgradePopup.UiPart.Upgrade, second.Name, popup.OnUpgradePartPressed),
            Tab(BaseItemUpgradePopup.UiPart.Story, "collection.story", popup.OnStoryPartPressed),
        ];
        return Kit.Page(
            popup,
            title,
            popup.Exit,
            stage.Holding(sparkles.Out(out popup.starupHintEffect), arrows.Filling().Hidden().Out(out popup.arrowsContainer)),
            Kit.Row(popup.tabs.Select(tab => (RectTransform)tab.transform)).Spaced(12f),
            Kit.Box("Panel", content)
                .Flex()
                .On(Frames.Panel)
                .With(popup.mainPartAnimator = new Animator { Controller = ContentSwitch }));
    }

    private static BaseItemUpgradePopup.TabButton Tab(BaseItemUpgradePopup.UiPart part, string name, Action select)
    {
        // The title's insets of 8 above and 24 below centre it on the raised face, not on the
        // whole button. In a tab 112 tall the title's middle is at 48, and the face, which runs
        // from 5 to 93, has its middle at 49.
        RectTransform Face(Color color) =>
            Kit.Box(name, Kit.Title(name, 42f).Filling(new Insets(16f, 8f, 16f, 24f)))
                .Filling()
                .On(Frames.Button(color))
                .With(new Animator { Controller = TabMoves });

        var tab = new BaseItemUpgradePopup.TabButton { commanderPartType = part };
        // The slate face alone takes taps; the gold one starts hidden and lies over it. The badge
        // comes last, so that neither face covers it.
        tab.transform = Kit.Box(
                "Tab",
                Face(Theme.Slate.Lighter(0.25f)).OnTap(select).Out(out tab.button).Out(out tab.unpressedAnimator),
                Face(Theme.Gold).Named("Selected").Hidden().Out(out tab.selectedObj).Out(out tab.pressedAnimator),
                Kit.Badge().Hidden().Out(out tab.notification))
            .Tall(112f)
            .Flex();
        return tab;
    }
}
