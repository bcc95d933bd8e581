/*
 * Builds the set-up screen's strip of skill icons and the dialog that lists skills by commander
 * class. Build and Popup are the entry points: each creates a controller object first, then lays
 * out widgets whose Out calls store them in that controller's fields. Skill and the animation
 * clips serve the strip, ClassSkills, Group and Tab serve the dialog, and Tile draws the square
 * face for both. The clips find what they scale by the name "Face", which Tile gives, so the two
 * must change together.
 */
namespace Brisvel.Content;

/// <summary>The set-up screen's strip of commander skills, and the popup that lists them.</summary>
public static class SkillsPanel
{
    private const float IconSize = 100f;
    /// <summary>
    /// Length of the vanish clips and the base for the other timings. Build also passes it as
    /// swapDelay, so the wait in a swap equals the time HideToSwap needs to shrink the old icon.
    /// </summary>
    private const float Seconds = 0.5f;

    /// <summary>
    /// One controller shared by the animators that Skill makes. The two hide states name no next
    /// state, so a hidden icon keeps scale zero until another trigger shows it; the others return
    /// to Idle. Upgrade holds the face still for 0.5 seconds after its trail starts, swells it to
    /// 1.2 at 0.7 and settles at 0.9. Degrade refreshes the level at 0.25 seconds, in the middle of
    /// its dip.
    /// </summary>
    private static readonly AnimatorController IconMotion = new AnimatorController()
        .State("Idle")
        .On("ShowAbility", Appear("ShowAbility", 0f, icon => icon.StartSpawnTrail()), then: "Idle")
        .On("ShowDelayed", Appear("ShowDelayed", 0.15f, icon => icon.StartSpawnTrail()), then: "Idle")
        .On("ShowSwapped", Appear("ShowSwapped", 0f, icon => icon.StartUpgradeTrail()), then: "Idle")
        .On("HideAbility", Vanish("HideAbility"))
        .On("HideToSwap", Vanish("HideToSwap"))
        .On("Upgrade", then: "Idle", clip: new AnimationClip("Upgrade", 0.9f)
            .Scale("Face", (0f, 1f), (Seconds, 1f), (0.7f, 1.2f), (0.9f, 1f))
            .Call<BuffItemAbilityUI>(0f, icon => icon.StartUpgradeTrail()))
        .On("Degrade", then: "Idle", clip: new AnimationClip("Degrade", Seconds)
            .Scale("Face", 1f, 0.7f, 1f)
            .Call<BuffItemAbilityUI>(Seconds / 2f, icon => icon.RefreshLevel()));

    public static RectTransform Build()
    {
        var strip = new BuffsUI { swapDelay = Seconds };
        strip.trail = UiParticles.Create("SkillTrail", ParticleStyle.Trail(Theme.Gold, 44f)).SceneObject;
        // The one icon made here is a hidden template, kept in abilityTemplate; the row around it
        // is the container for the icons on show.
        var icons = Kit.Row(Skill().Hidden().Out(out strip.abilityTemplate)).Spaced(8f);
        strip.abilitiesContainer = icons;
        // The strip is attached last, when the Out calls in the arguments have filled its fields.
        // Its height of 120 leaves 10 above and below an icon, the same as the padding.
        return Kit.Row(
                Kit.Box("Background").Filling().On(Frames.Track).Intangible().Out(out strip.background),
                Kit.IconButton(Icons.Book, Theme.Blue, IconSize).Named("Skills").OnTap(strip.ShowFormationSkillsPopup)
                    .Holding(Kit.Title(size: 34f).Out(out strip.abilitiesCount).Sized(56f, 44f).Pinned(Anchor.BottomRight))
                    .Out(out strip.skillsButtonObject),
                Kit.Scroll(icons).Out(out strip.scrollRect))
            .Named("SkillsPanel")
            .Spaced(10f)
            .Padded(10f)
            .Stretched()
            .Sized(860f, IconSize + 20f)
            .With(strip);
    }

    public static FormationSkillsPopup Popup()
    {
        var popup = new FormationSkillsPopup();
        // ToList matters: the lists are walked twice below, for the tabs and for the column. Left
        // lazy, the query would build a second set, and the tabs would point at lists that are not
        // in the dialog.
        var classes = Library.Catalog.Classes.Select(record => ClassSkills(Classes.Get(record.Id))).ToList();
        Kit.Dialog(popup, "abilities.skills", popup.Exit,
            Kit.Row(classes.Select(Tab)).Out(out popup.tabsContainer),
            // As tall as the classes in formation need, up to the dialog's height; beyond it the list scrolls.
            Kit.Scroll(Kit.Column(classes.Select(list => list.RectTransform)).Stretched().Out(out popup.layoutRoot))
                .Out(out popup.scrollRect));
        return popup;
    }

    /// <summary>
    /// The trail starts first and the face grows as it arrives. With no delay the clip lasts 0.75
    /// seconds: trail at 0.05, its target refreshed at 0.22, face at zero until 0.25 and full at
    /// 0.75. A delay of 0.15 moves each of these by that much, so the clip lasts 0.9.
    /// </summary>
    private static AnimationClip Appear(string name, float delay, Action<BuffItemAbilityUI> startTrail) =>
        new AnimationClip(name, Seconds + delay + 0.25f, ease: Ease.OutBack)
            .Scale("Face", (0f, 0f), (delay + 0.25f, 0f), (delay + Seconds + 0.25f, 1f))
            .Call(delay + 0.05f, startTrail)
            .Call<BuffItemAbilityUI>(delay + 0.22f, icon => icon.RefreshTrailTarget());

    private static AnimationClip Vanish(string name) => new AnimationClip(name, Seconds, ease: Ease.InQuad).Scale("Face", 1f, 0f);

    /// <summary>
    /// Each icon gets its own Animator, so icons can be in different states while sharing
    /// IconMotion. The bursts and the tooltip sit beside the face, not in it, so the clips that
    /// scale the face leave them alone.
    /// </summary>
    private static RectTransform Skill()
    {
        var icon = new BuffItemAbilityUI { animator = new Animator { Controller = IconMotion } };
        icon.abilityHint = new BuffAbilityHintUIElement
        {
            activeAbilityNameAndLevelFormat = "abilities.name_and_level",
            nonActiveAbilityNameAndLevelFormat = "abilities.name_and_level_unused",
        };
        return Kit.Box(
                "Skill",
                Tile(icon, IconSize, out icon.levelLabel).Pinned(Anchor.Center)
                    .Holding(Kit.Picture(null, 38f).Pinned(Anchor.TopLeft).Out(out icon.classIcon)),
                Burst(Theme.Blue).Out(out icon.spawnAbilityEffect),
                Burst(Theme.Gold).Out(out icon.spawnActiveAbilityEffect),
                Burst(Theme.Green).Out(out icon.upgradeAbilityEffect),
                Tooltip.Above(
                        Kit.Title(size: 40f).Out(out icon.abilityHint.abilityNameAndLevelLabel),
                        Kit.Label().TextSize(Theme.SmallestText).Out(out icon.abilityHint.commandersLabel),
                        Kit.Label().Out(out icon.abilityHint.descriptionLabel))
                    .With(icon.abilityHint)
                    .Out(out icon.hint))
            .Sized(IconSize)
            .With(icon.animator)
            .With(icon);
    }

    /// <summary>
    /// The caller passes its own controller, whose abilityIcon is filled here, and receives the
    /// level label through the out parameter, because SkillIcon's users keep it in differently
    /// named fields. The picture's margin follows the size: 13 for a tile of 100, 16.9 for one of
    /// 130.
    /// </summary>
    private static RectTransform Tile(SkillIcon owner, float size, out Text level) => Kit.Box(
            "Face",
            Kit.Picture(null).Filling(size * 0.13f).Out(out owner.abilityIcon),
            Kit.Title(size: 32f).Out(out level).Aligned(Anchor.Right).Tall(40f).Across(Anchor.Bottom, margin: 8f))
        .Sized(size)
        .On(Frames.Card(Theme.Rarities[0]));

    /// <summary>
    /// Starts hidden and has no size of its own, so it stays a point at the icon's centre.
    /// </summary>
    private static RectTransform Burst(Color color) =>
        UiParticles.Create("Burst", ParticleStyle.Burst(color, 14, 26f, 90f)).RectTransform.Sized(0f)
            .Pinned(Anchor.Center).Hidden();

    private static FormationSkillsClassContainer ClassSkills(ContextClass unitClass)
    {
        var list = new FormationSkillsClassContainer { commanderClass = unitClass };
        Kit.Well(
                Kit.Row(Kit.Picture(unitClass.classIcon, 64f), Kit.Title(unitClass.classNameLocalization)),
                Kit.Label("abilities.no_troops").Tinted(Theme.Red).Out(out list.noAssignedObject),
                Group("abilities.active").Out(out list.activeAbilitiesContainer),
                Group("abilities.passive").Out(out list.passiveAbilitiesContainer))
            .Named(unitClass.Name)
            .With(list);
        // Set after With has attached the list to its panel. With the pivot at the top, a change
        // of height moves the lower edge and not the title.
        list.RectTransform.Pivot = Anchor.Top;
        return list;
    }

    /// <summary>
    /// Title above one row, whose controller is attached to the inner row and not to the returned
    /// column. The text column starts from zero width and flexes, so long descriptions take the
    /// room left beside the tile.
    /// </summary>
    private static RectTransform Group(LocalizedString title)
    {
        var row = new FormationSkillsAbility();
        return Kit.Column(
                Kit.Label(title).Aligned(Anchor.Left),
                Kit.Row(
                        Tile(row, 130f, out row.levelText),
                        Kit.Column(
                                Kit.Title(size: 38f).Aligned(Anchor.Left).Out(out row.abilityNameText),
                                Line(out row.commandersText).Tinted(Theme.Blue.Darker(0.3f)),
                                Line(out row.abilityDescriptionText))
                            .Spaced(0f).Stretched().Wide(0f).Flex())
                    .With(row))
            .Spaced(12f)
            .Stretched();

        static RectTransform Line(out Text text) => Kit.Label().TextSize(30f).Aligned(Anchor.Left).Out(out text);
    }

    /// <summary>
    /// Both backgrounds fill the tab, with "On" above "Off" and the class icon above both. The
    /// target must be a list that is in the dialog, since the tab keeps that very object.
    /// </summary>
    private static RectTransform Tab(FormationSkillsClassContainer list)
    {
        var tab = new FormationSkillsTab { target = list };
        return Kit.Box(
                $"{list.commanderClass.Name}Tab",
                Kit.Box("Off").Filling().On(Frames.Button(Theme.Slate.Lighter(0.25f))).Out(out tab.inactiveObject),
                Kit.Box("On").Filling().On(Frames.Button(Theme.Gold)).Out(out tab.activeObject),
                Kit.Picture(list.commanderClass.classIcon, 68f).Pinned(Anchor.Center, y: 4f))
            .Sized(220f, 104f)
            .Tappable()
            .With(tab);
    }
}
