/*
 * Builds the contracts popup, the tallies panel that opens over it, and two HUD notices. Contracts
 * ties the popup together: it makes the tallies, lays out the dialog with Row and Prize cells as
 * templates, then lays the set reward and the tallies on top, hidden. Row and Slider both wire a
 * TaskItem to its controls, one for claiming in the list, the other for going to the task from the
 * HUD. Slider's movement comes from SliderMoves, driven by the triggers "Play" and "Hide".
 */
namespace Brisvel.Content;

/// <summary>The contracts popup with the level's tallies, and the HUD's notices of a finished task.</summary>
internal static class TaskScreens
{
    /// <summary>
    /// Shared by the slider's card and the box around it, so the card fills its place exactly. Keep
    /// it below SliderRise, or the raised card would still overlap that place.
    /// </summary>
    private const float SliderHeight = 230f;

    /// <summary>How far above its place, below a screen's header, the slider's card waits, out of sight.</summary>
    private const float SliderRise = 560f;

    /// <summary>
    /// The HUD holds the next task back while a state's seconds outnumber its passes, so both clips last a second or more:
    /// the way out ends in a wait, and a queued task does not cut it short.
    /// </summary>
    private static readonly AnimatorController SliderMoves = new AnimatorController()
        .State("Idle")
        .State(
            new AnimationClip("SlidingNotificationAnimation", 4.5f)
                .Show("Card")
                .MoveY("Card", (0f, SliderRise), (0.4f, 0f, Ease.OutBack), (4f, 0f), (4.5f, SliderRise, Ease.InQuad)),
            then: "Idle")
        .FromAny("SlidingNotificationAnimation", When.Trigger("Play"))
        .State(
            new AnimationClip("Hide", 1f).Show("Card", until: 0.3f).MoveY("Card", (0f, 0f), (0.3f, SliderRise, Ease.InQuad)),
            then: "Idle")
        .Transition("SlidingNotificationAnimation", "Hide", When.Trigger("Hide"));

    public static ContractPopup Contracts()
    {
        var popup = new ContractPopup { maxRowElements = 4, tutorialHintShowTime = 6f };
        // Comes before the dialog because the tallies button there needs info.Open, and info
        // exists only once Tallies has run. The panel itself joins the dialog at the end.
        var tallies = Tallies(out var info);
        var progress = Kit.Bar(Theme.Gold, out popup.currentProgress, 60f)
            .Holding(Kit.Title(size: 36f).Out(out popup.tasksAmountText).Filling());
        // The task list starts visible and the "all done" column hidden; the popup holds them as
        // contractsState and completedState and can swap them. In the intro, the label lies over
        // the hint box and is intangible, so a tap on the words still reaches OnTutorialPressed.
        var dialog = Kit.Dialog(
            popup,
            "tasks.title",
            popup.Exit,
            // The line explains the panel at every opening; the first opening lights it up for a while.
            Kit.Column(
                    Kit.Box("Hint")
                        .Filling()
                        .On(Frames.Rounded, Theme.Blue.WithAlpha(0.22f))
                        .OnTap(popup.OnTutorialPressed)
                        .Hidden()
                        .Out(out popup.tutorialHint),
                    Kit.Label("tasks.hint").TextSize(32f).Tinted(Theme.Blue.Darker(0.3f)).Intangible())
                .Named("Intro")
                .Stretched()
                .Padded(new Insets(16f, 6f)),
            Kit.Scroll(Kit.Column().Stretched().Out(out popup.taskItemsContainer)).Out(out popup.contractsState),
            Kit.Well(
                Kit.Label("tasks.setReward").TextSize(34f),
                Kit.Row(progress),
                Kit.Column(Kit.Row().Out(out popup.rewardContainerUpper), Kit.Row().Out(out popup.rewardContainerLower))
                    .Spaced(4f))
                .Out(out popup.rewardsGroup),
            Kit.Column(ResultScreens.Emblem(Icons.Trophy), Kit.Label("tasks.allDone")).Stretched().Hidden()
                .Out(out popup.completedState),
            Kit.Row(Kit.Button("tasks.tallies", Theme.Blue, Icons.Book).OnTap(info.Open)),
            Kit.Box(
                "Templates",
                Row().Out(out popup.taskItemTemplate),
                Prize(140f, Theme.Rarities[0]).Out(out popup.rewardItemTemplate),
                Prize(220f, Theme.Blue).Out(out popup.rewardBigItemTemplate),
                Prize(300f, Theme.Gold).Out(out popup.rewardMainItemTemplate)).Hidden());
        // Kit.Dialog makes the close button itself, so it has no Out call to catch it and is found
        // by path. The path must follow the names used there.
        popup.backButton = dialog.Find("Panel/Close")!.GetComponent<Button>()!;
        // Added after the panel so that both lie over it. SetReward also fills the popup's big
        // reward containers and claim button, so leaving it out would leave those unset.
        dialog.Holding(SetReward(popup).Hidden().Out(out popup.claimRewardsState), tallies.Hidden());
        return popup;
    }

    /// <summary>Slides out to the left by its parent's width.</summary>
    public static RectTransform Notification(out TaskButtonNotification notification)
    {
        // The icon and the description stay blank here, while the tick is fixed. The finished row
        // is intangible, so it does not take taps meant for what lies under it.
        notification = new TaskButtonNotification { animationDuration = 0.35f };
        // Narrow enough to share the row below the currencies with the sign to the fight, so the words get the width.
        return Kit.Row(
                Kit.Picture(null, 56f).Out(out notification.icon),
                Kit.Label().TextSize(30f).Tinted(Color.White).Aligned(Anchor.Left).Flex().Out(out notification.description),
                Kit.Picture(Icons.Check, 44f).Out(out notification.taskTextState))
            .Named("TaskDone")
            .Spaced(12f)
            .Padded(12f)
            .Filling()
            .On(Frames.Track)
            .Intangible()
            .With(new GlobalAudio { data = UiSounds.Notice })
            .With(notification);
    }

    /// <summary>
    /// A finished task's row that drops in from above, over a full screen, where the contracts button lies out of sight.
    /// It leaves by itself after a few seconds, or at once when it is followed or the screens under it have closed.
    /// </summary>
    public static RectTransform Slider(out TaskItem row, out Animator animator)
    {
        // The same object goes out to the caller and stays at hand as item for the wiring. Unlike
        // Row, this method sets no claim button, ad button, tick or backgrounds, so code that
        // handles both kinds of TaskItem must allow for their absence.
        var item = row = new TaskItem();
        var bar = Kit.Bar(Theme.Green, out item.progressImage, 48f)
            .Holding(Kit.Title(size: 30f).Out(out item.progressText).Filling());
        // The clips in SliderMoves address this row as "Card", so the name must change in both
        // places or in neither. It starts hidden, and the clips show it.
        var card = Kit.Row(
                Kit.Picture(null, 96f).Out(out item.icon),
                Kit.Column(Kit.Label().TextSize(34f).Aligned(Anchor.Left).Out(out item.description), Kit.Row(bar)).Stretched()
                    .Spaced(10f).Flex(),
                Kit.Column(
                    Kit.Row(Kit.Title(size: 36f).Hidden().Out(out item.rewardTemplate)).Out(out item.rewardsContainer),
                    Kit.Button("tasks.go", Theme.Blue).TextSize(34f).AtLeast(0f, 0f).Sized(220f, 100f).OnTap(item.Go)
                        .Out(out item.goButton)).Spaced(6f).Wide(220f))
            .Named("Card")
            .Padded(new Insets(40f, 34f))
            .Tall(SliderHeight)
            .On(Frames.Panel)
            .Hidden()
            .With(item);
        // The animator sits on the box, not on the card, because the clips name the card as its
        // child; the box keeps its place while the card moves. After "Play" the card drops in
        // within 0.4 s, rests until 4 s and is gone at 4.5 s. "Hide" takes it up in 0.3 s and
        // waits out the other 0.7 s.
        return Kit.Box("TaskSlider", card.Filling())
            .Tall(SliderHeight)
            .With(animator = new Animator { Controller = SliderMoves });
    }

    /// <summary>
    /// Covers the whole dialog with a nearly opaque backdrop. The sound plays on enable, so it
    /// belongs to the moment the popup reveals this cover, not to the opening of the popup; the
    /// caller must therefore keep it hidden until then.
    /// </summary>
    private static RectTransform SetReward(ContractPopup popup) => Kit.Box(
            "SetReward",
            Kit.Shine(1100f),
            Kit.Column(
                Kit.Ribbon("tasks.setDone", Theme.Green),
                Kit.Row().Out(out popup.rewardBigContainerUpper),
                Kit.Row().Out(out popup.rewardBigContainerMid),
                Kit.Row().Out(out popup.rewardBigContainerLower),
                Kit.Button("common.claim").Named("ClaimSet").OnTap(popup.Claim).Out(out popup.claimButton)).Spaced(32f)
                    .Pinned(Anchor.Center))
        .Filling()
        .On(null, Theme.Outline.WithAlpha(0.94f))
        .With(new SoundTrigger { sound = UiSounds.Reward, playOnEnable = true });

    /// <summary>
    /// The three prize templates differ only in size and colour. The amount's text is a fifth of
    /// the size but at least 30: a cell of 140 would give 28 and gets 30, one of 220 gets 44, one
    /// of 300 gets 60.
    /// </summary>
    private static RectTransform Prize(float size, Color color)
    {
        var cell = new RewardItem();
        return RewardCells.Plain(size, color, out cell.icon, out cell.value).With(cell);
    }

    private static RectTransform Row()
    {
        var row = new TaskItem { refreshTime = 0.5f };
        var bar = Kit.Bar(Theme.Green, out row.progressImage, 48f)
            .Holding(Kit.Title(size: 30f).Out(out row.progressText).Filling());
        // Both backgrounds fill the row, with "Done" hidden at first, so a finished task is shown
        // by swapping them. The claim and ad buttons are 100 tall each in a row of 196, which
        // leaves room for one of them at a time.
        return Kit.Row(
                Kit.Box("Open").Filling().On(Frames.Well).Out(out row.mainBg),
                Kit.Box("Done").Filling().On(Frames.Rounded, Theme.Green.Lighter(0.6f)).Hidden().Out(out row.completedBg),
                Kit.Picture(null, 96f).Out(out row.icon),
                Kit.Column(Kit.Label().TextSize(34f).Aligned(Anchor.Left).Out(out row.description), Kit.Row(bar)).Stretched()
                    .Spaced(10f).Wide(400f).Flex(),
                Kit.Column(
                    Kit.Row(Kit.Title(size: 36f).Hidden().Out(out row.rewardTemplate)).Out(out row.rewardsContainer),
                    Kit.Button("common.claim").TextSize(34f).AtLeast(0f, 0f).Sized(240f, 100f).OnTap(row.Claim)
                        .Out(out row.claimButton),
                    StoreKit.AdButton(AdWorkerType.SkipTask, row.AdWatched).AtLeast(0f, 0f).Sized(240f, 100f)
                        .Out(out row.adButtonWithSpinner),
                    Kit.Picture(Icons.Check, 80f).Hidden().Out(out row.completedImage)).Spaced(6f).Wide(240f))
            .Named("Task")
            .Padded(Theme.Gap)
            .Tall(196f)
            .With(row);
    }

    private static RectTransform Tallies(out LocationTitersInfo info)
    {
        // Each call makes a new label, since the templates need one on its own and another inside
        // the entry row.
        static RectTransform Name() => Kit.Label().TextSize(32f).Aligned(Anchor.Left);
        static RectTransform Value() => Kit.Title(size: 34f).Aligned(Anchor.Right);

        // A local function cannot capture an out parameter, so Figure reaches the same object
        // through this second variable.
        var panel = info = new LocationTitersInfo { milestoneTypesSettings = Battlefield.StrongholdTypes };
        RectTransform Figure(StatisticCategory category, Sprite icon, LocalizedString name)
        {
            var row = ResultScreens.Figure(icon, name, out var value);
            // Pairs the category with the text that shows its total. The four calls below run
            // while the dialog's arguments are evaluated, so these pairs come first in the list.
            panel.statCategoriesAndFields.Add(new() { statCategory = category, field = value });
            return row;
        }

        var dialog = Kit.Dialog(
            info,
            "tasks.tallies",
            info.Close,
            Kit.Well(
                Figure(StatisticCategory.WavesSpawned, Icons.Flag, "tasks.waves"),
                Figure(StatisticCategory.DestroyUnit, Icons.Skull, "results.kills"),
                Figure(StatisticCategory.DamageUnit, Icons.Sword, "tasks.dealt"),
                Figure(StatisticCategory.DamageSoldier, Icons.Shield, "tasks.taken")).Spaced(8f),
            Kit.HintedScroll(Kit.Grid(2, new Vector2(400f, 52f)).Out(out info.container), out var log).Tall(620f),

            // The log counts what changed in the camp's own purse; the realm's currencies pass it by.
            Kit.Label("tasks.talliesGoldOnly").TextSize(28f),
            Kit.Box(
                "Templates",
                Name().Out(out info.tmplDesc),
                Value().Out(out info.tmplValue),
                Kit.Row(Kit.Picture(null, 52f), Name().Flex(), Value()).Out(out info.tmplInfoEntry)).Hidden());
        // Needs both the scroll and info.container, which are assigned only while the dialog above
        // is built.
        log.SceneObject.Add(new WholeRows { view = log.GetComponent<ScrollView>()!, shelves = [info.container] });
        // These categories have no total of their own above, so their entries carry no field. With
        // the four figures the list ends up with seven entries, and whatever reads it must accept
        // those without a text.
        StatisticCategory[] lists =
            [StatisticCategory.EarnCurrency, StatisticCategory.DestroyMilestone, StatisticCategory.DestroySoldier];
        info.statCategoriesAndFields.AddRange(
            lists.Select(category => new LocationTitersInfo.StatisticCategoryToField { statCategory = category }));
        return dialog;
    }
}
