/*
 * Checks how commanders and artifacts are levelled, starred up, charged and recorded, comparing
 * what the client shows with what the server keeps. Collector hands out items and opens the
 * collection, Player taps, and game.Server.Faults delays or fails chosen calls. Most tests begin
 * with Open, or with Receive and HoldScrolls, and then read the inventory through the static
 * properties. Restart loads the game again, so a value checked after it has outlasted the client's
 * own memory. HoldScrolls restarts too, so popups have to be opened after it.
 */
using System.Text.Json;
using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Brisvel.Server;
using GameCommon;
using GameCore;
using GameMeta;
using GameOnline;

namespace Brisvel.Game.Tests.Items;

/// <summary>Levels, stars and charges, by pointer against the real server.</summary>
public sealed class ItemTests : IDisposable
{
    private const string Bram = "BramOakhelm", Ysolde = "YsoldeThornmere", Pip = "PipFenwhistle", Marren = "MarrenQuickflint";

    private readonly GameRun game = new();
    private readonly Player player;
    private readonly Collector collector;

    public ItemTests()
    {
        player = NewPlayer.Start(game);
        collector = new Collector(game, player);
    }

    private static int Scrolls => GameContext.PlayerInventory.GetCurrencyAmount(CurrenciesManager.Instance.Scroll);

    private static int Gems => GameContext.PlayerInventory.GetCurrencyAmount(CurrenciesManager.Instance.Gem);

    /// <summary>
    /// Looked up at each use, so after a Restart it yields the newly loaded item and not the one
    /// from before.
    /// </summary>
    private static ArtifactItem Horn => GameContext.PlayerInventory.GetArtifact("RallyHorn")!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Rapid_taps_on_a_slow_server_show_at_once_go_out_in_batches_and_are_charged_once()
    {
        Open(Bram, (Bram, 1), ("Scroll", 100));
        // The first upgrade call waits on this task, which leaves the client without an answer
        // while the next taps come in.
        var (scrolls, requests, reply) = (Scrolls, 0, new TaskCompletionSource());
        // Counts with Interlocked because calls may arrive on server threads. The first gets the
        // held reply; later ones get null and pass untouched.
        game.Server.Faults = call =>
            call == "UpgradeCommander" && Interlocked.Increment(ref requests) == 1 ? Fault.Delay(reply.Task) : null;

        for (var level = 2; level <= 4; level++)
        {
            player.Tap("Train");
            // Checked while the first reply is still held, so the level must rise on the client
            // before the server has agreed.
            Assert.Equal(level, Commander(Bram).CurrentLevel);
        }

        reply.SetResult();
        game.WaitForHeldReplies();
        player.WaitUntil(() => requests == 2, "the later taps go out together");
        // Leaves time for a third request to show itself, which the count of 2 below would then
        // catch.
        player.Wait(1f);
        // Levels 2, 3 and 4 cost 5, 7 and 9, so 21 scrolls go. The two requests are the first tap
        // by itself and the two later taps together.
        Assert.Equal((4, scrolls - (5 + 7 + 9), 2), (Commander(Bram).CurrentLevel, Scrolls, requests));

        Restart();
        Assert.Equal((4, scrolls - (5 + 7 + 9)), (Commander(Bram).CurrentLevel, Scrolls));
    }

    [Fact]
    public void A_refused_level_is_taken_back()
    {
        Open(Bram, (Bram, 1));
        var scrolls = Scrolls;
        game.ExpectErrors("ServiceUnavailable");
        game.Server.Faults = call => call == "UpgradeCommander" ? Fault.Fail : null;

        player.Tap("Train");
        player.WaitUntil(PopupController.Instance.HasActivePopup<GameplayCommonPopup>, "the failure is shown", 60f);

        // Both halves of the early change must be undone: the level returns to 1 and the scrolls
        // to their old count.
        Assert.Equal((1, scrolls), (Commander(Bram).CurrentLevel, Scrolls));
    }

    [Fact]
    public void A_new_collection_counts_nothing_owned_and_its_locked_artifacts_name_the_level_to_win()
    {
        player.DismissPopups();
        collector.OpenCollection();
        var screen = Scenes.Find<CollectionsScreen>()!;
        Assert.Matches(@"^0 / [1-9]\d*$", screen.commandersButton.Counter);
        Assert.False(screen.toBeFound.ActiveInHierarchy);

        player.Tap("collection.artifacts");
        var progress = GameContext.ProgressManager;
        // The lock names the level to win, which is the one before the level that unlocks
        // artifacts: with the unlock at index 3 it names index 2.
        var lastBefore = progress.GetLevel(progress.GetLevelIndex(progress.LevelToUnlockArtifacts) - 1).DisplayName;
        var lockMessage = new LocalizedString("collection.artifactsLocked").Get(lastBefore);
        player.WaitUntil(() => Player.Sees(lockMessage), "the lock is explained");
        Assert.True(Player.CanTap($"CollectionsScreen/{Pip}"), "the commanders stay on show");

        player.Tap("CollectionsScreen/Close");
        collector.Receive((Pip, 1));
        collector.OpenCollection();
        // Found again, since the screen from before was closed and the collection opened anew.
        screen = Scenes.Find<CollectionsScreen>()!;
        Assert.Matches(@"^1 / [1-9]\d*$", screen.commandersButton.Counter);
        Assert.True(screen.toBeFound.ActiveInHierarchy);
    }

    [Fact]
    public void The_tabs_mark_what_can_be_done_and_each_shows_its_own_page()
    {
        Open(Bram, (Bram, 1), ("Scroll", 500));
        // Marks reads the popup variable when it is called, so assigning the second popup further
        // down redirects it as well.
        var popup = PopupController.Instance.GetActivePopup<CommanderUpgradePopup>()!;
        (bool Skills, bool Training) Marks() =>
            (Marked(BaseItemUpgradePopup.UiPart.MainInfo), Marked(BaseItemUpgradePopup.UiPart.Upgrade));
        bool Marked(BaseItemUpgradePopup.UiPart part) =>
            popup.tabs.Single(tab => tab.commanderPartType == part).notification.ActiveSelf;

        // The scrolls pay for the whole stage, and there is no copy to spend on a star.
        Assert.Equal((false, true), Marks());
        player.Tap("collection.story");
        player.WaitUntil(() => Player.Sees(Commander(Bram).ItemData.Description), "the story is told");
        Assert.False(Player.CanTap("Train"));
        player.Tap("collection.skills");
        player.WaitUntil(() => Player.CanTap("collection.starUp"), "the skills page offers a star");

        player.Tap("CommanderUpgradePopup/Close");
        player.Tap("CollectionsScreen/Close");
        collector.Receive((Bram, 1));
        // Comes after Receive and before the collection opens, because it sets an exact balance
        // and restarts the game.
        HoldScrolls(10);
        collector.OpenCollection();
        collector.Inspect(Bram);
        popup = PopupController.Instance.GetActivePopup<CommanderUpgradePopup>()!;
        // Ten scrolls would pay for level 2, which costs 5, yet training stays unmarked: the mark
        // asks for the price of the whole stage. The spare copy is enough to mark the star.
        Assert.Equal((true, false), Marks());
    }

    [Fact]
    public void The_training_switch_buys_the_whole_stage_and_scrolls_that_are_missing_can_be_bought_with_gems()
    {
        collector.Receive((Bram, 1), ("Gem", 500));
        HoldScrolls(10);
        collector.OpenCollection();
        collector.Inspect(Bram);
        // Taken after HoldScrolls, whose restart loads the inventory again; an item fetched
        // earlier could be out of date.
        var (bram, gems) = (Commander(Bram), Gems);

        player.Tap("Train");
        Assert.Equal((2, 10 - 5), (bram.CurrentLevel, Scrolls));

        var switcher = ((CommanderUpgradePopup)PopupController.Instance.GetActivePopup<BaseItemUpgradePopup>()!)
            .upgradePartSection.minMaxSlider.RectTransform;
        var slider = switcher.ScreenRect;
        // Taps 4 inside the right end of the switch, the end that stands for the whole stage.
        player.TapAt(new(slider.Max.X - 4f, slider.Center.Y));
        // Bram is at level 2 by now, so stage - 2 levels remain: a stage that ends at 10 would
        // read X8.
        var stage = bram.StageMaxLevel;
        Assert.True(Player.Sees($"X{stage - 2}"), "the switch names the levels left in the stage");

        // Its two ends read as one control.
        Assert.Equal(["X1", $"X{stage - 2}"], switcher.Parent!.GetComponentsInChildren<Text>().Select(end => end.Value));
        // GetUpgradePrice(level) is the price of leaving that level, so the sum runs from 2 to
        // stage - 1. For a stage that ends at 10, Range(2, 8) gives levels 2 to 9.
        var price = Enumerable.Range(2, stage - 2).Sum(level => (int)bram.ItemData.GetUpgradePrice(level));

        player.Tap("Train");
        // Five scrolls do not cover the stage, so this tap may not raise the level; the gem offer
        // has to be taken first.
        Assert.Equal(2, bram.CurrentLevel);
        new Shopper(player).Spend("ConvertCurrencyPopup/GemButton");
        player.WaitUntil(() => bram.CurrentLevel == stage, "the purchase is made once the scrolls are there");
        player.Wait(1f);

        Assert.Equal(0, Scrolls);
        // Five scrolls were left after the first level, so gems pay for price - 5 and not for the
        // full price. The scroll balance then ends at zero.
        Assert.Equal(gems - Maths.CeilToInt((price - 5) / CurrenciesManager.Instance.Scroll.perGem), Gems);
        Assert.True(Player.Sees(new LocalizedString("collection.needsStar").Get()));
        Restart();
        Assert.Equal((stage, 0), (Commander(Bram).CurrentLevel, Scrolls));
    }

    [Fact]
    public void An_item_that_the_player_lacks_leads_to_where_it_can_be_found()
    {
        player.DismissPopups();
        collector.OpenCollection();
        collector.Inspect(Pip);
        player.Tap("collection.findInChests");
        player.Wait(0.5f);
        player.PressEscapeWhile(PopupController.Instance.HasActivePopup<InfoPopup>);
        player.WaitUntil(() => Player.CanTap("WoodenChest/Buy"), "the store shows the chests of commanders");

        player.DismissPopups();
        // The event that gives this commander has to be open to the player, so the campaign is
        // moved on before he is inspected.
        new Campaign(game, player).SkipTo("Desert1");
        collector.OpenCollection();
        collector.Inspect("HaldorEmbermane");
        player.Tap("collection.findInEvent");
        player.WaitUntil(PopupController.Instance.HasActivePopup<TLEEnterEvent>, "the event that gives him opens");
        Assert.False(PopupController.Instance.HasActivePopup<CommanderUpgradePopup>());

        player.DismissPopups();
        collector.OpenCollection();
        player.Tap("collection.artifacts");
        // Picks any artifact not yet owned, so the test does not depend on what a new player is
        // given.
        var missing = GameContext.ItemsDatabase.GetItemsWithType<Artifact>()
            .First(item => GameContext.PlayerInventory.GetArtifact(item.ID) is null);
        collector.Inspect(missing.ID);
        player.Tap("collection.stars");
        player.Tap("collection.findInBooks");
        player.Wait(0.5f);
        player.PressEscapeWhile(PopupController.Instance.HasActivePopup<InfoPopup>);
        player.WaitUntil(() => Player.CanTap("EpicBook/Buy"), "the store shows its books");
    }

    [Fact]
    public void A_star_up_with_three_slots_consumes_exactly_what_was_picked()
    {
        // One copy is the commander himself and the rest are duplicates, so these gifts leave 4,
        // 2, 5 and 2 to spend.
        Open(Bram, (Bram, 5), (Ysolde, 3), (Pip, 6), (Marren, 3));
        player.Tap("collection.skills");
        StarUp();
        StarUp((1, Pip));

        // The last slot is filled twice: the second choice must release the first.
        StarUp((1, Ysolde), (2, Pip), (2, Marren));

        // Bram spends 3 of 4 over the three star-ups, Ysolde 1 of 2, Pip 2 of 5 and Marren 2 of 2.
        // Had the replaced choice of Pip in the last slot been spent as well, he would have fewer
        // than 3 left.
        Assert.Equal([1, 1, 3, 0], new[] { Bram, Ysolde, Pip, Marren }.Select(id => Commander(id).CurrentDuplicatesAmount));
        Assert.Equal(
            (4, 40, 3), (Commander(Bram).CurrentStar.TotalAmount, Commander(Bram).MaxLevel, Commander(Bram).ActiveAbilityLevel));
        Assert.Equal(
            [(false, 2), (false, 2), (true, 1)],
            Commander(Bram).PassiveAbilityStates.Values.Select(state => (state.isLocked, state.level)));
    }

    [Fact]
    public void A_star_up_that_is_closed_by_force_releases_its_duplicates()
    {
        Open(Bram, (Bram, 2));
        player.Tap("collection.skills");
        player.Tap("collection.starUp");
        // Opening the star-up already reserves Bram's one duplicate for the slot that needs no
        // pick.
        Assert.Equal(0, Commander(Bram).AvailableDuplicatesAmount);

        // Closes the popup from code and not through its own button, so the release cannot depend
        // on that button's handler.
        PopupController.Instance.CloseActivePopup<CommanderStarUpPopup>();
        player.Wait(0.1f);

        Assert.Equal(1, Commander(Bram).AvailableDuplicatesAmount);
    }

    /// <summary>
    /// Pip fits both conditions, which together ask for 2 + 1 = 3 copies. Two Pips pass either
    /// condition alone but not both, three pass, and two Pips with two Oddos pass because the Oddos
    /// can take one of the slots.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(2, 2, true)]
    public void Two_slots_cannot_be_paid_with_the_same_duplicates(int pipsSpare, int oddosSpare, bool canStarUp)
    {
        // The extra one is the commander himself, which leaves exactly the given number as
        // duplicates.
        collector.Receive((Bram, 1), (Pip, pipsSpare + 1), ("OddoKegwright", oddosSpare + 1));
        var recipe = Commander(Bram).ItemData.CommanderFusionCostTable.values[0];
        recipe.conditionValues =
        [
            new()
            {
                type = ConditionType.CommanderRarity,
                commanderRarity = Commander(Pip).ItemData.commanderRarity,
                duplicatesAmount = 2,
            },
            new() { type = ConditionType.CommanderClass, commanderClass = Commander(Pip).Class, duplicatesAmount = 1 },
        ];
        // The class table is replaced by one that holds just this recipe, so no other row can
        // decide the answer.
        Commander(Bram).ItemData.Class.fusionCostTable = new FusionTableDefinition { values = [recipe] };

        Assert.Equal(canStarUp, Commander(Bram).CanStarUpImpl());
        // Asking whether a star-up is possible must not leave any duplicates reserved.
        Assert.Equal(pipsSpare, Commander(Pip).AvailableDuplicatesAmount);
    }

    [Fact]
    public void Charges_return_while_the_game_is_closed_and_keep_the_rest_of_their_period()
    {
        collector.Receive(("RallyHorn", 1));
        for (var cast = 0; cast < 2; cast++)
        {
            // The value is dropped; the casts in these tests read this property before they call
            // Use.
            _ = Horn.CanCastAbility;
            Horn.Use();
            // Lets the effect run out, with 1 to spare, before the next cast.
            player.Wait(Horn.CurrentDuration + 1f);
        }

        var (period, elapsed) = (Horn.ChargeRecoverTime, Horn.ChargeRecoverElapsedTime);
        Assert.Equal(0, Horn.CurrentChargesAmount);

        // Away for one whole period, the horn gains one charge and keeps its part-way progress:
        // with a period of 100 and 30 elapsed, 130 gives one charge and 30 over.
        Restart(TimeSpan.FromSeconds(period));
        Assert.Equal(1, Horn.CurrentChargesAmount);
        // The lower bound allows a slack of 2; the upper one leaves room for the time that loading
        // adds.
        Assert.InRange(Horn.ChargeRecoverElapsedTime, elapsed - 2f, period);

        // Far more periods than the horn has room for, so the count must stop at its maximum.
        Restart(TimeSpan.FromDays(400));
        Assert.Equal(Horn.CurrentMaxChargesAmount, Horn.CurrentChargesAmount);
    }

    [Fact]
    public void A_charge_that_cannot_be_paid_for_is_not_granted()
    {
        collector.Receive(("RallyHorn", 1));
        _ = Horn.CanCastAbility;
        Horn.Use();
        var popup = PopupController.Instance.InstantiatePopup<ArtifactChargesPopup>();
        popup.adButton.workerType = default;
        // With no free skip and 0.001 of waiting per paid unit, a wait of 60 would come to 60,000
        // units, which is meant to exceed the balance.
        GameContext.Store.currencySettings.artifactTimeToSkipForFree = 0f;
        GameContext.Store.currencySettings.artifactTimeForSingleHC = 0.001f;
        popup.SetupGUI(Horn);

        // The button checks the balance too, but that may have changed by the time the purchase runs.
        var purchase = popup.OnSkipButtonPressed();
        player.WaitUntil(() => purchase.IsCompleted, "the purchase ends");

        // Two charges less the one used leave 1; a purchase that went through without payment
        // would show 2.
        Assert.Equal(1, Horn.CurrentChargesAmount);
    }

    [Fact]
    public void Casts_trainings_and_star_ups_are_recorded_with_the_strongholds_beaten_so_far()
    {
        // Takes an outpost other than the level's last milestone, so that the level goes on after
        // it falls.
        var outpost = MilestoneModule.Instances.First(module =>
            module.Milestone != GameplayContext.GameplayController.LastMilestone);
        foreach (var stronghold in outpost.GetComponentsInChildren<MilestoneContext>())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        player.Wait(1f);
        Assert.Equal(1, MilestoneContext.DestroyedMilestones);

        collector.Receive(("RallyHorn", 1));
        _ = Horn.CanCastAbility;
        Horn.Use();
        Open(Bram, (Bram, 2), ("Scroll", 100));
        player.Tap("Train");
        player.Tap("collection.skills");
        StarUp();
        // The star-up is the last of the three actions, so the log is read once its record has
        // arrived.
        player.WaitUntil(() => Recorded("StarUpItem").Any(), "the star-up is recorded");

        // Single also requires that each action was written down exactly once.
        Assert.All(
            ["ArtifactUsed", "CommanderUpgrade", "StarUpItem"],
            name => Assert.Equal(1, Recorded(name).Single().GetProperty("MilestonesDestroyedAmount").GetInt32()));
    }

    [Fact]
    public void A_commander_deals_damage_while_the_player_is_away()
    {
        collector.Receive((Bram, 1));

        Assert.True(Commander(Bram).FormationTotalDamage > 0f);
    }

    [Fact]
    public void Every_star_has_its_rows_and_every_level_costs_what_the_server_charges()
    {
        foreach (var item in GameContext.ItemsDatabase.GetItemsWithType<Collectible>())
        {
            // The first star is skipped, as the rows looked up here are those for reaching a
            // further star.
            foreach (var star in item.Rarity.StarsUpTo(item.Rarity.maxStarValue).Skip(1))
            {
                if (item is Commander commander)
                {
                    var grade = GameCatalog.Shipped.Get<CommanderRarityRecord>(commander.Rarity.Name);
                    // The top level has no next one to pay for: a maximum of 10 gives prices for
                    // levels 1 to 9.
                    var levels = Enumerable.Range(1, commander.starStatTable.GetMaxLevelByStar(star) - 1).ToList();
                    Assert.Equal(
                        levels.Select(level => (float)grade.UpgradePrice(level)), levels.Select(commander.GetUpgradePrice));
                    Assert.NotEmpty(commander.CommanderFusionCostTable.GetConditionByStar(star));
                    Assert.NotEmpty(commander.commanderRarity.GetAbilityActions(star));
                }
                else
                {
                    // Whatever is not a Commander must be an Artifact; a third kind of Collectible
                    // would fail at this cast.
                    Assert.NotEmpty(((Artifact)item).artifactFusionCostTable.GetConditionByStar(star));
                    Assert.NotNull(((Artifact)item).artifactRarity.GetStarUpActions(star));
                }
            }
        }
    }

    /// <summary>The analytics records of one kind that the game has written down so far.</summary>
    private IEnumerable<JsonElement> Recorded(string name) =>
        File.ReadLines(Path.Combine(game.DataFolder, "analytics.log"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(entry => entry.GetProperty("name").GetString() == name)
            .Select(entry => entry.GetProperty("record"));

    private static CommanderItem Commander(string id) => GameContext.PlayerInventory.GetCommander(id)!;

    private void Open(string id, params (string, int)[] gift)
    {
        // The gift comes before the collection opens, so that the item can be inspected as an
        // owned one.
        collector.Receive(gift);
        collector.OpenCollection();
        collector.Inspect(id);
    }

    private void StarUp(params (int Slot, string Id)[] picks)
    {
        // Needs the skills page to be open already. Slots are numbered from 0, and slot 0 is left
        // out of the picks because the game fills it with the commander's own duplicates.
        player.Tap("collection.starUp");
        foreach (var (slot, id) in picks)
        {
            collector.Fill(slot, id);
        }

        collector.Fuse();
    }

    /// <summary>Has the server set the scroll balance, and starts again to see it.</summary>
    private void HoldScrolls(int amount)
    {
        var client = OnlinePortalManager.Instance.Host!.GetService<GameRPC.Profile.ProfileClient>();
        // Sets the amount on the server outright, whatever was held before; the client learns of
        // it through the restart that follows.
        player.WaitFor(client.CheatSetItemAmountAsync(new() { Item = "Scroll", Amount = amount }, default));
        Restart();
        player.DismissPopups();
    }

    private void Restart(TimeSpan away = default)
    {
        // The default is no time away; a longer span lets charges return as if the game had been
        // closed that long.
        game.Restart(away);
        player.WaitForLoading();
    }
}
