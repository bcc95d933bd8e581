/*
 * Plays the store, ads, building sites and HUD at later points of the campaign, mostly after
 * GoToDesert has skipped to Desert3. The base class supplies the game, the player, the shopper and
 * the gem balance. Tests act through taps and watched ads, but set up some situations by calling
 * game objects directly, such as killing strongholds, starting a building or using an artifact.
 * They then check inventories, levels, site states and balances, waiting first wherever the result
 * takes time to arrive.
 */
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Store;

/// <summary>What the store and the ads offer once the campaign has reached the desert's last level.</summary>
public sealed class LaterLevelTests : ShopperTest
{
    /// <summary>
    /// Evaluated anew on each use, so the same property gives the chests before and after the skip.
    /// The assertions compare order too, which is the order of the items database.
    /// </summary>
    private static IEnumerable<string> UnlockedChests =>
        GameContext.ItemsDatabase.GetItemsWithType<BaseStoreChest>().Where(chest => chest.IsUnlocked).Select(chest => chest.ID);

    [Fact]
    public void More_chests_open_and_a_book_gives_an_artifact_whose_charge_an_ad_or_gems_bring_back()
    {
        Assert.Equal(["WoodenChest", "SilverChest"], UnlockedChests);
        GoToDesert();
        Assert.Equal(["WoodenChest", "SilverChest", "GoldenChest", "EpicBook", "LegendaryBook"], UnlockedChests);

        // Counts an artifact as one plus its duplicates, so one with two duplicates counts three.
        // The book thus adds one whether it gives a new artifact or another copy of a held one.
        static int Copies() => GameContext.PlayerInventory.Artifacts.Sum(item => 1 + item.CurrentDuplicatesAmount);
        var held = Copies();
        Shopper.Buy("EpicBook");
        // The book opens with a key if that button can be tapped, and otherwise with the ordinary
        // open button.
        Shopper.Spend(Player.CanTap("OpenWithKey") ? "OpenWithKey" : "ChestScreen/store.open");
        Player.Tap("ChestScreen/common.continue");
        Assert.Equal(held + 1, Copies());

        Player.DismissPopups();
        var artifact = GameContext.PlayerInventory.Artifacts.First();
        var besieger = new Besieger(Player);
        // An artifact can be cast only when it has a target, so troops are fielded first to bring
        // about a fight.
        besieger.Build(Besieger.Camp.TroopsBuildings.First(barracks => barracks.CanBeBuilt));
        besieger.FillGrid();
        Player.WaitUntil(() => artifact.CanCastAbility, "the artifact has a target", 30f);
        artifact.Use();
        Assert.False(artifact.FullCharged);
        PopupController.Instance.InstantiatePopup<ArtifactChargesPopup>().SetupGUI(artifact);
        Shopper.WatchAd(AdWorkerType.ArtifactCharges);
        Assert.True(artifact.FullCharged);

        // The ad is now cooling down, which leaves the gems.
        Player.WaitUntil(() => artifact.CanCastAbility, "the artifact can be cast again", 60f);
        // Spends the charge again for the purchase with gems. The test does not open the charges
        // popup a second time, so the one set up for the ad must still be there for the gem
        // button.
        artifact.Use();
        var gems = Balance("Gem");
        Shopper.Spend("ArtifactChargesPopup/GemButton");
        Player.WaitUntil(() => artifact.FullCharged, "the charge is bought");
        Assert.True(Balance("Gem") < gems);
    }

    [Fact]
    public void Ads_raise_the_camp_and_finish_a_building()
    {
        GoToDesert();
        var (besieger, camp) = (new Besieger(Player), Besieger.Camp.BrisvelCamp);
        // Every stronghold but the level's last milestone falls, even those that are invulnerable
        // at this moment.
        foreach (var stronghold in Scenes.FindAll<MilestoneContext>().Except([GameplayContext.GameplayController.LastMilestone!]))
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        Player.Wait(3f);
        besieger.Visit(camp);
        Shopper.WatchAd(AdWorkerType.BrisvelCampUpgrade);
        Assert.Equal(2, camp.CurrentLevel);

        besieger.Close<BrisvelCampPopup>();
        var cannons = Besieger.Camp.TroopsBuildings.First(building => building.CanBeSkippedByAd);
        var site = cannons.GetComponentInParent<BuildingSlot>()!;
        // Hands over the site's full cost, so that Build can be paid for whatever gold the level
        // holds.
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, site.CostValue);
        besieger.Visit(site);
        Player.Tap("Build");
        // The first visit starts the building; the ad that skips the remaining time is offered on
        // a second visit, while the work is under way.
        besieger.Visit(site);
        Shopper.WatchAd(AdWorkerType.SkipBuildingTime);
        Player.WaitUntil(() => site.State == BuildingSlot.BuilderState.Finished, "the building is finished");
    }

    [Fact]
    public void The_event_camp_rises_for_an_ad_of_its_own()
    {
        GoToDesert();
        new Campaign(Game, Player).EnterEvent();
        var (camp, ads) = (Besieger.Camp.BrisvelCamp, AdsManager.Instance);
        new Besieger(Player).Visit(camp);
        Player.Tap("BrisvelCampUpgradeAd");
        Player.WaitUntil(() => !PopupController.Instance.HasActivePopup<AdPopup>(), "the ad ends", 10f);

        Player.WaitUntil(() => camp.CurrentLevel == 2, "the camp rises");
        // The two ads keep separate limits: one view uses up the event's ad and leaves the
        // ordinary camp's ad available.
        Assert.Equal(AvailabilityResult.Capped, ads.GetWorker(AdWorkerType.TLEBrisvelCampUpgrade)!.CheckAvailability());
        Assert.Equal(AvailabilityResult.Available, ads.GetWorker(AdWorkerType.BrisvelCampUpgrade)!.CheckAvailability());
    }

    [Fact]
    public void The_arrows_of_a_building_site_step_to_the_next_site_and_back()
    {
        var site = Scenes.FindAll<BuildingSlot>().First(slot => slot.State != BuildingSlot.BuilderState.Finished);
        new Besieger(Player).Visit(site);
        // Null while no site's popup is open, which the wait for Right does not take for a new
        // site. Neighbouring sites need different titles for the step to be noticed.
        static string? Shown() => PopupController.Instance.GetActivePopup<BuildingPopup>()?.structureTitle.Value;
        var first = Shown();

        Player.Tap("Right");
        Player.WaitUntil(() => Shown() is { } next && next != first, "Right leads to another site");
        Player.Wait(0.5f);
        Player.Tap("Left");
        Player.WaitUntil(() => Shown() == first, "Left leads back");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(16f, false)]
    public void Finishing_a_building_early_costs_gems_unless_it_is_nearly_done(float secondsWaited, bool costsGems)
    {
        Player.SkipTo(Game, "Meadow3");
        var besieger = new Besieger(Player);
        // Takes the longest construction among the buildings that no ad can skip, so that it is
        // still unfinished after the 16 seconds of the second case. The state check below confirms
        // this before Finish is tapped.
        var site = Scenes.FindAll<BuildingSlot>()
            .Where(slot => !slot.Building.CanBeSkippedByAd)
            .MaxBy(slot => slot.Building.ConstructionTime)!;
        site.StartBuilding();
        Player.Wait(secondsWaited);
        besieger.Visit(site);
        var gems = Balance("Gem");
        Assert.Equal(BuildingSlot.BuilderState.Building, site.State);

        Shopper.Spend("Finish");

        // The short limit leaves little time for the building to finish by itself and pass for the
        // effect of the tap.
        Player.WaitUntil(() => site.State == BuildingSlot.BuilderState.Finished, "the building is finished", 3f);
        Assert.Equal(costsGems, Balance("Gem") < gems);
    }

    [Fact]
    public void Every_button_on_the_HUD_leads_somewhere()
    {
        GoToDesert();
        var names =
            GameplayContext.MainGUI.GetComponentsInChildren<Button>().Select(button => button.Name).Where(Player.CanTap).ToList();
        Assert.Contains("Wheel", names);

        // The sign to the fight opens no screen: it takes the view to the fight, where it is no longer needed.
        Assert.Contains("BattleFront", names);
        foreach (var name in names.Except(["Map", "BattleFront"]))
        {
            Player.Tap(name);
            // Wheel serves as the probe for the whole HUD: once it cannot be tapped, a screen
            // covers it, and when it can be tapped again the way back has worked.
            Player.WaitUntil(() => !Player.CanTap("Wheel"), $"{name} opens nothing");
            Player.Wait(0.5f);
            Player.PressEscape();
            Player.DismissPopups();
            Assert.True(Player.CanTap("Wheel"), $"There is no way back from {name}.");
        }

        Player.Tap("BattleFront");
        Player.WaitUntil(() => !Player.CanTap("BattleFront"), "the sign to the fight leads nowhere");

        // Comes last because the map covers the HUD and the test does not return from it.
        Player.Tap("Map");
        Player.WaitUntil(() => !Player.CanTap("Wheel"), "the map does not open");
    }

    [Fact]
    public void A_subscriber_waives_one_task_with_one_tap()
    {
        GoToDesert();
        var tasks = GameplayContext.TasksManager;
        foreach (var task in tasks.ActiveSetTasks)
        {
            task.IsSkippedViaAds = true;
        }

        Game.SendGift(new("No more ads") { Give = new Dictionary<string, int> { ["NoAds"] = 1 } });
        Player.Tap("GiftPopup/common.ok");
        Player.Tap("Tasks");
        // The count is read once, before any claim, so each task of the starting set gets one tap
        // even if claiming changes the set.
        for (var claims = tasks.ActiveSetTasks.Count; claims > 0; claims--)
        {
            Player.Tap("Task/common.claim");
            Player.Wait(1f);
        }

        Player.Tap("ClaimSet");
        Player.Tap("SkipTaskAd");
        // No question may come between the tap and the waiver.
        Assert.False(PopupController.Instance.HasActivePopup<GameplayCommonPopup>());
        Player.Wait(1f);
        // Exactly one task of the set now active may be claimed, so a tap that waived two, or
        // none, would fail here.
        Assert.Single(tasks.ActiveSetTasks, task => task.Status == GameMeta.TaskStatus.Claimed);
    }

    private void GoToDesert() => Player.SkipTo(Game, "Desert3");
}
