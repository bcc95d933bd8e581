/*
 * Builds the popups around a level's start and end, the survey's among them, and hands them out
 * through All. Each builder makes the popup object first, then passes Kit.Dialog a tree of
 * controls whose Out calls write them into the popup's fields. Figure and Emblem are shared with
 * the contracts popup and its tallies.
 */
namespace Brisvel.Content;

/// <summary>What a level promises and what it paid.</summary>
internal static class ResultScreens
{
    /// <summary>
    /// The builders run again at each read, so two reads give two separate sets of popups.
    /// </summary>
    public static IEnumerable<BasePopup> All => [Win(), FirstEntry(), Replay(), Survey(), SurveyThanks()];

    public static RectTransform Statistics(out Text time, out Text kills, out Text spent) => Kit.Well(
        Figure(Icons.Clock, "results.time", out time),
        Figure(Icons.Skull, "results.kills", out kills),
        Figure(Icons.Coin, "results.spent", out spent)).Spaced(8f);

    /// <summary>
    /// The name is fixed here; the value starts without text and goes out for the caller to fill.
    /// </summary>
    public static RectTransform Figure(Sprite icon, LocalizedString name, out Text value) =>
        Kit.Row(Kit.Picture(icon, 60f), Kit.Label(name).Aligned(Anchor.Left).Flex(), Kit.Title(size: 40f).Out(out value));

    public static RectTransform Emblem(Sprite icon) =>
        Kit.Box("Emblem", Kit.Shine(420f), Kit.Picture(icon, 220f).Pinned(Anchor.Center)).Tall(260f);

    private static WinScreen Win()
    {
        var screen = new WinScreen { labelTopFormator = "results.praise", showDelay = 0.8f };
        // This object becomes a component only when With attaches it to its card in the Templates
        // box below. Until then its image and amount are unset.
        var cell = screen.rewardTemplate = new WinscreenRewardUI();
        var contractCell = screen.contractRewardTemplate = new WinscreenRewardUI();
        // With null in place of a close action, the continue button takes the back key instead;
        // Replay and SurveyThanks keep the same rule. The cells under Templates are not hidden
        // themselves, only the box around them is, so a copy placed in a visible container shows
        // without being switched on.
        Kit.Dialog(
            screen,
            "results.victory",
            null,
            Emblem(Icons.Trophy).With(new SoundTrigger { sound = UiSounds.Victory, playOnEnable = true }),
            Kit.Label().TextSize(44f).Out(out screen.labelTopVariations),
            Kit.Column().Out(out screen.rewardsContainer),
            Kit.Well(Kit.Label("results.contracts").TextSize(32f), Kit.Column().Out(out screen.contractsContainer))
                .Named("Contracts")
                .Hidden()
                .Out(out screen.contractsGroup),
            Statistics(out screen.titersTimeSpent, out screen.titersEnemiesKilled, out screen.titersMoneySpent),
            Kit.Label("results.goldLeft").TextSize(30f).Out(out screen.goldLeftLabel),
            Kit.Row(Kit.Button("common.continue").Out(out screen.continueBtn).OnBackKey()),
            Kit.Box(
                "Templates",
                Kit.Row().Out(out screen.rewardsRow),
                RewardCells.Plain(200f, Theme.Rarities[0], out cell.itemImage, out cell.itemAmount).With(cell),
                RewardCells.Plain(140f, Theme.Rarities[0], out contractCell.itemImage, out contractCell.itemAmount)
                    .With(contractCell),
                ItemCards.CommanderReward().Out(out screen.commanderRewardTemplate)).Hidden());
        return screen;
    }

    private static BrisvelRewardsPopup FirstEntry()
    {
        var popup = new BrisvelRewardsPopup();
        // Sized so that the four prizes of the richest level fit without a scroll.
        var prizes = Kit.Scroll(Kit.Row(RewardCells.Card(220f), RewardCells.Card(160f)).AtLeast(788f, 0f)).Tall(250f)
            .Out(out popup.scrollRect);
        var dialog = Kit.Dialog(
            popup,
            LocalizedString.Empty,
            popup.Exit,
            Emblem(MapArt.Castle(boss: true, taken: false)),
            Kit.Label("results.promise"),
            Kit.Well(prizes),
            Kit.Row(Kit.Button("results.toBattle", icon: Icons.Sword).OnTap(popup.Exit)));
        // Has to follow Kit.Dialog, since the title is looked up in the finished dialog.
        popup.title = dialog.FilledTitle();
        return popup;
    }

    /// <summary>The text on a dialog's ribbon, for code to fill.</summary>
    public static Text FilledTitle(this RectTransform dialog)
    {
        // The path must match the names Kit.Dialog gives its parts; a renamed part would surface
        // here as a null reference when the popup is built, not at compile time.
        var title = dialog.Find("Panel/Ribbon/Title")!;
        // The localizer is switched off so that it does not put its own string over the text that
        // code sets.
        title.GetComponent<LocalizedText>()!.Enabled = false;
        return title.GetComponent<Text>()!;
    }

    private static RecapturePopup Replay()
    {
        // The body label below gets no text here; the popup receives it together with this format.
        var popup = new RecapturePopup { bodyTextFormat = "results.recapture" };
        Kit.Dialog(
            popup,
            "results.recaptureTitle",
            null,
            Kit.Label().Out(out popup.bodyText),
            RewardCells.Showcase(out _, out _),
            Kit.Row(Kit.Button("results.toBattle", icon: Icons.Sword).OnTap(popup.Exit).OnBackKey()));
        return popup;
    }

    private static SurveyPopup Survey()
    {
        var popup = new SurveyPopup { rewardCurrency = Currencies.Get("Gem"), rewardAmount = 0f };
        // The dialog's close action and the "no thanks" button call the same method, so both ways
        // out count as a refusal.
        Kit.Dialog(
            popup,
            "results.surveyTitle",
            popup.NoThanksButton,
            Kit.Picture(Icons.Scroll, 200f),
            Kit.Label("results.survey"),
            Kit.Row(
                Kit.Button("results.noThanks", Theme.Blue).OnTap(popup.NoThanksButton),
                Kit.Button("common.ok").OnTap(popup.OkButton)));
        return popup;
    }

    /// <summary>Nothing is granted for the survey, so the amount stays hidden.</summary>
    private static RewardPopup SurveyThanks()
    {
        var popup = new RewardPopup();
        // The amount is hidden but still handed over, so the popup's amountText field is set.
        Kit.Dialog(
            popup,
            "results.thanks",
            null,
            Emblem(Icons.Heart).Out(out popup.icon),
            Kit.Title().Out(out popup.amountText).Hidden(),
            Kit.Row(Kit.Button("common.ok").OnTap(popup.OkButton).OnBackKey()));
        return popup;
    }
}
