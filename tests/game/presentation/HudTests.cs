/*
 * Drives the level's interface as a player would: message boxes, Escape, options, links, flying
 * currencies, the task slider, hints and the sign to the fight. Most tests enter the first battle
 * through EnterLevel, while those that need a later level start a new player and skip to it. Taps
 * and waits go through Player, and the results are read from the live popups and scene objects.
 * Where places on screen matter, the test waits for movement to settle and then compares screen
 * rectangles.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameMeta;
using GameUtils.Extensions;
using static GameCore.GameplayCommonPopup;

namespace Brisvel.Game.Tests.Presentation;

public sealed class HudTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own game,
    /// which Dispose ends.
    /// </summary>
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_box_that_is_closed_by_force_answers_Cancel_and_strands_nobody()
    {
        EnterLevel();
        var box = Open(PopupStateType.ConfirmExit);
        // The wait has to begin before the box is closed, since the test is about a caller already
        // waiting for its answer.
        var closed = box.WaitForExitAsync();

        PopupController.Instance.CloseAllPopups();
        game.Step();

        Assert.True(closed.IsCompleted);
        Assert.Equal(ButtonsConfig.BtnCancel, box.Result);
    }

    [Fact]
    public void A_box_that_goes_with_its_scene_strands_nobody()
    {
        EnterLevel();
        // Only the task is kept, because the box itself is destroyed below and the waiting caller
        // must still be released.
        var closed = Open(PopupStateType.OnlineError).WaitForExitAsync();

        // The map takes the level away, error box and all, when the box opened just as the map was asked for.
        Scenes.Find<GameplayCommonPopup>()!.SceneObject.DestroyNow();
        game.Step();

        Assert.True(closed.IsCompleted);
    }

    [Fact]
    public void Two_failures_show_one_box_and_Escape_gives_the_game_back()
    {
        var player = EnterLevel();
        game.ExpectErrors("no answer");
        // Neither call is awaited, so the second failure arrives while the first is still being
        // shown. Awaiting the first would hold the test until its box had closed.
        OnlineExceptionHandler.HandleOnlineException(new TimeoutException("no answer")).Forget();
        OnlineExceptionHandler.HandleOnlineException(new TimeoutException("no answer")).Forget();
        player.Wait(1f);
        Assert.Equal(PopupStateType.OnlineError, Assert.Single(Scenes.FindAll<GameplayCommonPopup>()).CurrentState);

        player.PressEscape();

        // Having no popup left is not enough: the cog must also take a tap, which shows that
        // nothing still blocks the level beneath.
        player.WaitUntil(() => !PopupController.Instance.HasActivePopups() && Player.CanTap("Cog"), "the box stayed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_waits_while_the_server_is_asked_and_works_again_once_it_has_answered(bool overOptions)
    {
        var player = EnterLevel();
        if (overOptions)
        {
            player.Tap("Cog");
            player.Wait(1f);
        }

        // Held without a using, because the blocker must be lifted halfway through to compare
        // Escape before and after.
        var blocker = new DisableInput();

        player.PressEscape();
        player.Wait(0.5f);
        Assert.True(PopupController.Instance.HasActivePopup<PendingTransactionPopup>(), "Escape lifted the blocker");
        Assert.Equal(overOptions, PopupController.Instance.HasActivePopup<OptionsPopup>());
        Assert.False(PopupController.Instance.HasActivePopup<GameplayCommonPopup>(), "Escape asked to leave the game");

        blocker.Dispose();
        player.Wait(0.5f);
        player.PressEscape();
        player.Wait(0.5f);
        // Escape acts on what is on top: with the options open it closes them and asks nothing,
        // and without them it opens the box about leaving the level.
        Assert.Equal(!overOptions, PopupController.Instance.HasActivePopup<GameplayCommonPopup>());
        Assert.False(PopupController.Instance.HasActivePopup<OptionsPopup>(), "Escape closed nothing after the call");
    }

    [Fact]
    public void The_language_changes_at_once_and_the_switches_survive_a_restart()
    {
        var player = EnterLevel();
        player.Tap("Cog");
        player.Wait(1f);
        var options = Scenes.Find<OptionsPopup>()!;
        player.TapAt(((RectTransform)options.musicToggle.Transform).ScreenRect.Center);
        player.Tap("Language");
        player.Tap("Deutsch");
        player.PressEscape();
        // Seeing the translated label also shows that the first Escape left the language list with
        // the options still open; the second one closes them.
        player.WaitUntil(() => Player.Sees("Musik"), "the options stayed English");
        player.WaitUntil(() => options.playerID.Value.StartsWith("Spieler-ID", StringComparison.Ordinal), "the id stayed English");
        player.PressEscape();
        player.Wait(0.5f);

        game.Restart();
        player.WaitForLoading();

        Assert.Equal((false, true), (AudioManager.Instance.EnableMusic, AudioManager.Instance.EnableSound));
        player.Tap("Cog");
        player.Wait(0.5f);
        // The restart builds the scene anew, so the popup found earlier can no longer be used.
        options = Scenes.Find<OptionsPopup>()!;
        // Gives the active state of the on face and the off face. A toggle without a
        // TwoStateToggle gives (false, false), which matches neither expected pair and so fails
        // the test.
        static (bool, bool) Faces(Toggle toggle) => toggle.GetComponent<TwoStateToggle>() is { } faces
            ? (faces.onObject.ActiveSelf, faces.offObject.ActiveSelf)
            : default;
        Assert.Equal(((false, true), (true, false)), (Faces(options.musicToggle), Faces(options.soundToggle)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_opens_in_the_browser_or_else_its_own_short_address_is_given_to_copy(bool hasBrowser)
    {
        var player = EnterLevel();
        game.HasBrowser = hasBrowser;
        player.Tap("Cog");
        player.Tap("options.legal");
        player.Tap("options.privacy");
        player.Wait(0.5f);

        // The attempt to open a link is recorded with or without a browser, so both cases can
        // fetch the page from it.
        var link = Assert.Single(game.OpenedLinks).AbsoluteUri;
        using var web = new HttpClient();
        var page = player.WaitFor(web.GetStringAsync(link));
        Assert.Contains("<h1>Privacy", page);
        Assert.Equal(!hasBrowser, PopupController.Instance.HasActivePopup<LinkPopup>());
        if (!hasBrowser)
        {
            // What the browser was given carries enciphered parameters; a player is given the page's own address, to type.
            var shown = Scenes.Find<LinkPopup>()!.address.PlainText;
            Assert.True(Uri.TryCreate(shown, UriKind.Absolute, out var address) && address.Query.Length == 0, shown);
            Assert.True(shown.Length <= 48, $"'{shown}' is long to type");
            // The short address must lead to the same page as the full link, so the two bodies are
            // compared whole.
            Assert.Equal(page, player.WaitFor(web.GetStringAsync(address)));
            Assert.True(Player.Sees(shown));
            player.Tap("LinkPopup/Copy");
            Assert.Equal(shown, Clipboard.TakeCopied());
            Assert.True(Player.Sees("Copied"));
        }
    }

    [Fact]
    public void The_address_to_copy_opens_over_the_age_gate_with_both_titles_in_full()
    {
        var player = new Player(game);
        player.WaitForAgeGate();
        game.HasBrowser = false;
        player.Tap("startup.privacy");
        player.WaitUntil(() => Player.CanTap("LinkPopup/Copy"), "no address to copy");
        player.Wait(0.5f);

        var ribbons = Scenes.FindAll<RectTransform>().Where(box => box.Name == "Ribbon" && box.SceneObject.ActiveInHierarchy).ToArray();
        // The trailing slash limits the match to objects beneath that screen. Single also fails if
        // a screen shows no ribbon or more than one, so the overlap below compares one title with
        // the other.
        var gate = Assert.Single(ribbons, box => box.SceneObject.HierarchyPath.Contains("AgeGateScreen/")).ScreenRect;
        var link = Assert.Single(ribbons, box => box.SceneObject.HierarchyPath.Contains("LinkPopup/")).ScreenRect;
        Assert.False(gate.Overlaps(link), $"{gate} overlaps {link}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bar_holds_nothing_back_once_flights_have_landed_or_been_dropped(bool isDropped)
    {
        var player = EnterLevel();
        var (flights, bar, gem) =
            (Scenes.Find<FlyingCurrenciesController>()!, GameplayContext.MainGUI.TopBar, CurrenciesManager.Instance.Gem);
        flights.SpawnCurrencyPack(gem, Vector3.Zero, 25);
        // Next to the 25, a pack this large puts amounts of very different size in the same tally,
        // where a remainder lost to rounding or overflow would leave the final amount off zero.
        flights.SpawnCurrencyPack(gem, Vector3.Zero, int.MaxValue);
        Assert.True(bar.GetScheduledAmount(gem) > 0f);

        if (isDropped)
        {
            flights.ForceFinishAll();
        }

        // Dropped flights should settle almost at once, while the others need time to reach the
        // bar.
        player.Wait(isDropped ? 0.1f : 5f);

        Assert.Equal(0f, bar.GetScheduledAmount(gem));
        Assert.Equal(gem.FormattedAmount(gem.Balance), bar.gemsLabel.Value);
    }

    [Theory]
    [InlineData(250, 0, new[] { 100, 100, 50 })]
    [InlineData(200, 0, new[] { 100, 0 })]
    [InlineData(7, 0, new[] { 1, 1, 1, 1, 1, 1, 0 })]
    [InlineData(5, 20, new[] { 20, 20, 20, 20, 0 })]
    public void Each_flying_icon_carries_its_share_of_the_grant(int amount, int each, int[] shares)
    {
        EnterLevel();
        var (flights, gem) = (Scenes.Find<FlyingCurrenciesController>()!, CurrenciesManager.Instance.Gem);
        // An each of 0 selects SpawnCurrencyPack, which works out the shares itself. Otherwise the
        // share is given, and an amount of 5 with 20 each is expected to make five icons.
        if (each == 0)
        {
            flights.SpawnCurrencyPack(gem, Vector3.Zero, amount);
        }
        else
        {
            flights.SpawnCurrency(gem, Vector3.Zero, amount, each);
        }

        // The icons are read before any frame passes, so none has landed yet. Sorting makes the
        // comparison independent of the order in which they are found.
        Assert.Equal(shares, Scenes.FindAll<FlyingCurrencyItem>().Select(icon => icon.Amount).OrderDescending());
    }

    /// <param name="copies">Without a browser, the address is copied before its popup is closed.</param>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void A_social_link_pays_its_first_visit_only_once_its_page_opened_or_its_address_was_copied(
        bool hasBrowser, bool copies, bool pays)
    {
        var player = EnterLevel();
        game.HasBrowser = hasBrowser;
        player.Tap("Cog");
        player.Wait(1f);
        var link = Scenes.FindAll<SocialMediaLinkButton>().Single(each => each.Name == "Facebook");
        var entry = Scenes.Find<OptionsPopup>()!.socialMediaLinksConfig.Get(SocialMediaLinksConfig.SocialMedia.Facebook);
        var reward = entry.visitReward!;
        // Taken before the tap, so the check measures only what the visit adds.
        var before = reward.Balance;

        player.Tap("Facebook");
        player.Wait(0.5f);
        if (!hasBrowser)
        {
            if (copies)
            {
                player.Tap("LinkPopup/Copy");
                Clipboard.TakeCopied();
            }

            player.Tap("LinkPopup/common.ok");
        }

        player.Wait(1f);
        Assert.Equal(before + (pays ? entry.visitRewardAmount : 0), reward.Balance);
        // The reward mark goes with the payment: closing the address without copying it pays
        // nothing and leaves the offer in place for another visit.
        Assert.Equal(!pays, link.areaReward.ActiveSelf);
    }

    [Fact]
    public void A_social_link_follows_its_medium_as_tuned_now_and_keeps_its_look_once_the_medium_is_dropped()
    {
        var player = EnterLevel();
        player.Tap("Cog");
        player.Wait(1f);
        var links = Scenes.FindAll<SocialMediaLinkButton>().ToDictionary(link => link.Name);
        var (facebook, discord) = (links["Facebook"], links["Discord"]);
        var asset = Scenes.Find<OptionsPopup>()!.socialMediaLinksConfig;
        var shipped = asset.config;
        // Discord's look is noted before its entry is removed, as the list can no longer supply it
        // afterwards.
        var (discordPicture, discordReward) = (discord.imgMedia.Sprite, discord.lblReward.Value);
        var gold = CurrenciesManager.Instance.Gold;
        var amount = shipped.First(entry => entry.name == SocialMediaLinksConfig.SocialMedia.Facebook).visitRewardAmount;
        try
        {
            // Builds a new list and copies the changed entry using with, so the shipped list stays
            // intact for the restore. Facebook now pays gold and borrows Discord's picture, which
            // makes both changes visible on its button.
            asset.config =
            [
                .. shipped.Where(entry => entry.name != SocialMediaLinksConfig.SocialMedia.Discord)
                    .Select(entry => entry.name == SocialMediaLinksConfig.SocialMedia.Facebook
                        ? entry with { visitReward = gold, image = discordPicture }
                        : entry),
            ];
            facebook.Refresh(claimedRefresh: false);
            discord.Refresh(claimedRefresh: false);

            Assert.Equal((gold.FormatCurrencyAmount(amount), discordPicture), (facebook.lblReward.Value, facebook.imgMedia.Sprite));
            Assert.Equal((discordReward, discordPicture), (discord.lblReward.Value, discord.imgMedia.Sprite));
        }
        finally
        {
            // The asset is restored even when an assertion fails, so the altered list does not
            // stay behind in it.
            asset.config = shipped;
        }
    }

    [Fact]
    public void A_task_done_under_the_store_slides_in_over_it_and_its_go_button_opens_the_contracts()
    {
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Meadow2");
        new Shopper(player).OpenStore();
        var task = GameplayContext.TasksManager.ActiveSetTasks[0];
        // The store must already be open, since the case is a task that completes while the store
        // covers the level.
        Campaign.FulfilTask(task);

        player.WaitUntil(() => Player.CanTap("TaskSlider/tasks.go"), "nothing slides in over the store");
        var slider = GameplayContext.MainGUI.taskSlidingNotificationItem!;
        Assert.Same(task, slider.TaskState);
        Assert.True(Player.Sees(task.Task.Description), "the slider does not say which task is done");
        // Lets the slide finish, so the rectangle is measured where the card comes to rest. During
        // the slide it could miss the header by chance.
        player.Wait(0.6f);
        var card = ((RectTransform)slider.Transform).ScreenRect;
        var store = PopupController.Instance.ActivePopups[^1].Transform;
        var header = new[] { "Ribbon", "Close" }.Select(name => (RectTransform)store.FindDeepChild(name)!);
        Assert.All(header, part => Assert.False(part.ScreenRect.Overlaps(card), $"the slider at {card} covers {part.Name}"));

        player.Tap("TaskSlider/tasks.go");
        player.Wait(1f);

        Assert.True(PopupController.Instance.HasActivePopup<ContractPopup>(), "the go button opened no contracts");
        Assert.False(Player.CanTap("TaskSlider/tasks.go"), "the slider stayed over the contracts");
    }

    [Fact]
    public void A_task_done_under_a_panel_over_the_store_waits_for_it_to_close_and_lies_under_the_next_one()
    {
        var player = NewPlayer.Start(game);
        var shopper = new Shopper(player);
        player.SkipTo(game, "Meadow2");
        shopper.Buy("SilverChest");
        var tasks = GameplayContext.TasksManager.ActiveSetTasks;
        Campaign.FulfilTask(tasks[0]);
        player.Wait(2f);
        var row = GameplayContext.MainGUI.taskSlidingNotificationItem!;
        // The two seconds give the row time to appear wrongly over the purchase panel, so its
        // absence here means that it waits.
        Assert.DoesNotContain(row.description, Player.VisibleTexts);

        // Closes only the panel from the purchase; the store stays beneath, and the row may now
        // show over it.
        player.PressEscape();
        player.WaitUntil(() => Player.CanTap("TaskSlider/tasks.go"), "nothing slides in once the panel has closed");
        Assert.Same(tasks[0], row.TaskState);

        // A panel that opens while it shows covers it with its dim.
        shopper.Buy("SilverChest");
        Assert.False(Player.CanTap("TaskSlider/tasks.go"), "the row lies over the panel's dim");
        // The row is not a popup and takes its place from the canvas above it, so that canvas's
        // order is compared with the panel's.
        var (panel, layer) = (PopupController.Instance.ActivePopups[^1], row.GetComponentInParent<Canvas>()!);
        Assert.True(
            layer.SortingOrder < panel.SortingOrder, $"the row sorts at {layer.SortingOrder}, the panel at {panel.SortingOrder}");
    }

    [Fact]
    public void The_gems_hint_leaves_the_sign_to_the_fight_in_sight()
    {
        var player = EnterLevel();
        var hint = GameplayContext.MainGUI.TutorialHints.gemsHint;
        var sign = Scenes.Find<BattleFrontSign>()!.sign;
        player.WaitUntil(() => hint.Visible, "the gems hint shows", 150f);
        player.Wait(0.5f);

        Assert.True(sign.SceneObject.ActiveInHierarchy, "the sign to the fight is away");
        var (covering, covered) = (((RectTransform)hint.Transform).ScreenRect, sign.ScreenRect);
        Assert.False(covering.Overlaps(covered), $"the hint at {covering} covers the sign at {covered}");
    }

    [Fact]
    public void The_sign_to_the_fight_keeps_clear_of_a_doubled_income_in_every_language()
    {
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Desert3");
        new Besieger(player).Enter();
        // The doubled income adds the x2 label to the line, and the check in the loop makes sure
        // that it is still there when the widths are compared.
        GameContext.PlayerInventory.X2IncomeTime = 600f;
        var (bar, sign) = (GameplayContext.MainGUI.topBar, Scenes.Find<BattleFrontSign>()!.sign);
        player.WaitUntil(() => sign.SceneObject.ActiveInHierarchy && bar.currencyPerMinuteView.ActiveInHierarchy, "the sign and the income show");
        foreach (var locale in Localization.Locales)
        {
            Localization.Selected = locale;

            // As wide as an income of seven figures makes the line.
            bar.currencyPerMinuteLabel.Value = bar.currencyPerMinuteFormat.Get(8888888);
            player.Wait(0.2f);
            var (income, front) = (((RectTransform)bar.currencyPerMinuteView.Transform).ScreenRect, sign.ScreenRect);
            Assert.True(bar.x2Label.ActiveInHierarchy);
            Assert.False(income.Overlaps(front), $"in {locale.Code} the income at {income} runs into the sign at {front}");
        }
    }

    [Fact]
    public void A_popup_unfocuses_the_showing_hint_once_and_its_closing_does_not_again()
    {
        var player = EnterLevel();
        var hint = GameplayContext.MainGUI.TutorialHints.gemsHint;
        player.WaitUntil(() => hint.Visible, "the gems hint shows", 150f);
        var states = new ConcurrentQueue<string>();
        // Listening starts once the hint is already showing, so the changes that brought it up are
        // not counted. The concurrent queue also copes with entries logged from another thread.
        game.Logged += entry =>
        {
            if (entry.Message.Contains("-> TaskState.", StringComparison.Ordinal))
            {
                states.Enqueue(entry.Message);
            }
        };

        Open(PopupStateType.ConfirmExit);
        game.Step();
        PopupController.Instance.CloseAllPopups();
        player.Wait(0.5f);

        Assert.Single(states, state => state.EndsWith("-> TaskState.unfocused", StringComparison.Ordinal));
        // Together with the single match above, this shows that the change came once and nothing
        // followed it: closing the popup neither repeated it nor moved the hint to another state.
        Assert.Equal("hidden -> TaskState.unfocused", states.Last());
        Assert.False(hint.Visible, "the hint came back after the popup closed");
    }

    /// <summary>
    /// Starts a new player, enters the battle and allows three seconds for the level to settle.
    /// Tests that need another level call NewPlayer.Start and SkipTo instead, because this always
    /// leads to the first one offered.
    /// </summary>
    private Player EnterLevel()
    {
        var player = NewPlayer.Start(game);
        player.Tap("results.toBattle");
        player.Wait(3f);
        return player;
    }
}
