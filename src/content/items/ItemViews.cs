/*
 * Builds the large item views: a stage with a rotating 3D picture, and below it the item's
 * numbers. Commander and Artifact make the columns for a fresh drop, passing a stage and details
 * to Reveal, which adds the timings. The internal Stage, Stats and StatList methods supply the
 * pieces and are open to other screens. Each piece writes its labels into a view object that the
 * caller has created, so the view must exist before any layout is built.
 */
namespace Brisvel.Content;

/// <summary>The large views of an item: its model on a stage, with its name, stars and numbers.</summary>
public static class ItemViews
{
    private const float StageHeight = 760f;

    /// <summary>
    /// Calls the view's fade near the end of the clip, at 0.25 of 0.3 seconds. The animator and the
    /// view sit on the same column, and only the commander's column has this controller.
    /// </summary>
    private static readonly AnimatorController Entrance = new AnimatorController().State(
        new AnimationClip("Enter", 0.3f).Call<CommanderMenuDescriptionUIElement>(0.25f, view => view.PlayFadeAnimation()));

    /// <summary>A column that reveals a commander who has just dropped.</summary>
    public static RectTransform Commander()
    {
        var view = new CommanderMenuDescriptionUIElement();
        var details = Kit.Column(
            Stats().Out(out view.commanderStatsContainer), AbilityRow.Build().Out(out view.abilitiesUIContainer));
        return Reveal(view, Stage(view), details).With(new Animator { Controller = Entrance });
    }

    /// <summary>A column that reveals an artifact that has just dropped.</summary>
    public static RectTransform Artifact()
    {
        var view = new ArtifactMenuDescriptionUIElement();
        return Reveal(view, Stage(view), Kit.Column(Kit.Label().TextSize(34f).Out(out view.description), StatList(view)));
    }

    /// <summary>
    /// Sets what only commanders have, then lets the private overload lay out the common parts. The
    /// level label is added afterwards in the free bottom left corner.
    /// </summary>
    internal static RectTransform Stage(CommanderMenuDescriptionUIElement view)
    {
        (view.levelFormat, view.showClassBackground, view.commanderPopup3DTemplate) = ("common.level", true, ItemStage.Template);
        return Stage(view, out view.commander3DImage, out view.commanderName, out view.rarityLbl)
            .Holding(Kit.Title(size: 40f).Pinned(Anchor.BottomLeft, 40f, 32f).Out(out view.levelLbl));
    }

    internal static RectTransform Stage(ArtifactMenuDescriptionUIElement view)
    {
        view.itemPopup3DTemplate = ItemStage.Template;
        // The artifact's target takes the corner where a commander shows the level.
        var target = Kit.Row(
            Kit.Picture(null, 56f).Out(out view.targetIcon), Kit.Title(size: 32f).Out(out view.targetDescription));
        return Stage(view, out view.artifact3DImage, out view.artifactName, out view.rarityName)
            .Holding(target.Spaced(8f).Pinned(Anchor.BottomLeft, 36f, 28f));
    }

    /// <summary>A commander's damage and health, side by side.</summary>
    internal static RectTransform Stats()
    {
        // The first number is the value and the second a bonus in green. With 1250 and 37.5 an
        // English format gives "1,250 +37.5"; a whole bonus shows no decimals.
        var stats = new CommanderStatsUIContainer { paramValueFormat = "{0:n0} <#9BEA7A>+{1:#,0.#}</color>" };
        return Kit.Row(Stat(Icons.Sword, out stats.damageStatLbl), Stat(Icons.Heart, out stats.hpStatLbl)).With(stats);
    }

    /// <summary>
    /// Puts the row template and the well that holds it into the view, for lists that show current
    /// values only.
    /// </summary>
    internal static RectTransform StatList(ArtifactMenuDescriptionUIElement view, float rowHeight = 50f, float textSize = 32f) =>
        StatList(upgradable: false, out view.artifactStatTemplate, rowHeight, textSize).Out(out view.statsContainerTransform);

    /// <summary>
    /// Returns the well, not the row, so callers can keep it as the container of the rows. The row
    /// inside is a hidden template.
    /// </summary>
    internal static RectTransform StatList(
        bool upgradable, out ArtifactStatsUIContainer template, float rowHeight = 50f, float textSize = 32f)
    {
        template = new ArtifactStatsUIContainer { upgradable = upgradable };
        // The icon is 2 smaller than the row, so 48 in a row of 50. Without upgrades the last
        // child is null, and the template's upgraded label stays unset.
        var row = Kit.Row(
            Kit.Picture(null, rowHeight - 2f).Out(out template.statIcon),
            Kit.Label().TextSize(textSize).Aligned(Anchor.Left).Flex().Out(out template.statLabelName),
            Kit.Title(size: textSize + 2f).Out(out template.statLabelValue),
            upgradable
                ? Kit.Title(size: textSize + 2f).Tinted(Theme.Green.Lighter(0.3f)).Out(out template.statLabelUpgradedValue)
                : null);
        return Kit.Well(row.Named("Stat").Tall(rowHeight).With(template).Hidden()).Spaced(2f).Padded(new Insets(24f, 14f));
    }

    /// <summary>Particles in the middle of their parent, hidden until code shows them.</summary>
    internal static RectTransform Effect(ParticleStyle style) =>
        UiParticles.Create("Effect", style).RectTransform.Sized(0f).Pinned(Anchor.Center).Hidden();

    private static RectTransform Stat(Sprite icon, out Text value) =>
        Kit.Row(Kit.Picture(icon, 64f), Kit.Title(size: 42f).Out(out value)).Sized(400f, 92f).On(Frames.Well);

    /// <summary>
    /// Lays out what both kinds of item share. The out arguments let each view keep the picture,
    /// name and rarity in fields of its own, while the stars and copies go to the base type.
    /// </summary>
    private static RectTransform Stage(
        ItemMenuDescriptionUIElement view, out TextureView picture, out Text name, out Text? rarity)
    {
        (view.duplicatesValueFormat, view.showRarityEffect) = ("collection.copies", true);
        (view.lockedItemFadeColor, view.lockedItemBackFadeColor) = (new Color(0.3f, 0.32f, 0.42f), new Color(0.65f, 0.65f, 0.7f));
        var heading = Kit.Column(
            Kit.Title(size: 60f).Out(out name),
            Kit.Row(Kit.Title(size: 34f).Out(out rarity), ItemCards.Stars(48f).Out(out view.starsUIContainer)));
        // The touch handler sits on the same box as the picture. The heading above it is
        // intangible, so a drag that starts on the name still turns the model. Label and section
        // of the copies are the same node, so hiding the section hides the number.
        return Kit.Box(
                "Stage",
                Kit.Box("Model")
                    .Filling(12f)
                    .With(picture = new TextureView())
                    .With(new ObjectSceneTouchHandler { rotationSpeed = 0.5f }),
                heading.Spaced(0f).Across(Anchor.Top, margin: 32f, y: -24f).Intangible(),
                Kit.Title(size: 34f)
                    .Pinned(Anchor.BottomRight, -40f, 34f)
                    .Out(out view.duplicatesAmountLabel)
                    .Out(out view.duplicatesSection))
            .Tall(StageHeight)
            .On(Frames.Card(Theme.Slate.Lighter(0.15f)));
    }

    /// <summary>
    /// Turns on the animated entrance, which the plain stage leaves alone, and sets its durations
    /// in one place for both kinds of item.
    /// </summary>
    private static RectTransform Reveal(ItemMenuDescriptionUIElement view, RectTransform stage, RectTransform details)
    {
        (view.showItemFadeOut, view.scaleItemAnimation, view.commanderScaleInMuliplier) = (true, true, 1.35f);
        (view.zoomInDuration, view.fadeDuration, view.animatorPauseDuration) = (0.45f, 0.4f, 0.2f);
        // Replaces the format that Stage has set. This works because the stage is an argument and
        // so is built before this body runs.
        view.duplicatesValueFormat = "collection.times";
        return Kit.Column(stage, details.Stretched()).Named("Reveal").Stretched().With(view);
    }
}
