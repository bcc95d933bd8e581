using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Level;

public sealed class CampTapTests
{
    [Fact]
    public void Quick_taps_on_upgrade_at_a_barracks_cap_spend_nothing_on_what_comes_up_in_its_place()
    {
        using var game = new GameRun();
        var (player, besieger) = EnterWithGold(game, "Meadow3");
        var camp = Besieger.Camp.BrisvelCamp;

        var barracks = Besieger.Camp.TroopsBuildings.First(building => building.CanBeBuilt);
        var site = barracks.GetComponentInParent<BuildingSlot>()!;
        site.StartBuilding();
        site.OnBuildingSkipped();
        player.Wait(2f);
        besieger.Visit(barracks);
        var popup = PopupController.Instance.GetActivePopup<TroopsBuildingPopup>()!;
        var upgrade = popup.purchaseButton.RectTransform.ScreenRect.Center;
        player.WaitUntil(() => Player.CanTap("Upgrade"), "the upgrade button");
        while (barracks.CurrentLevel + 1 < barracks.MaxUpgradeableLevel)
        {
            player.Tap("Upgrade");
        }

        // The last level: the notice that asks for the headquarters takes the button's place, and the player taps on at a
        // steady pace. Nothing but the barracks' panel is to take those taps.
        player.TapAt(upgrade);
        Assert.True(popup.upgradeBrisvelCampObject.ActiveSelf);
        var (gold, level) = (Besieger.Gold, camp.CurrentLevel);
        player.TapAt(upgrade, hasty: true);
        Assert.Equal([popup], PopupController.Instance.ActivePopups);
        player.Wait(0.2f);
        player.TapAt(upgrade, hasty: true);
        player.Wait(1f);

        Assert.DoesNotContain(
            PopupController.Instance.ActivePopups, open => open is not BrisvelCampPopup and not TroopsBuildingPopup);
        Assert.Equal(level, camp.CurrentLevel);
        Assert.True(Besieger.Gold >= gold);
    }

    /// <summary>
    /// In a level with the event open, the HUD's gift, which leads to the store, stands where a building panel's arrow to
    /// the next plot was. A player who builds and taps on at once, meaning the arrow, reaches nothing; once the panel has
    /// been gone a while, the gift takes a tap again.
    /// </summary>
    [Fact]
    public void A_quick_tap_where_the_closing_build_panel_s_arrow_was_opens_nothing_beneath()
    {
        using var game = new GameRun();
        var (player, besieger) = EnterWithGold(game, "Desert1");
        var camp = Besieger.Camp.BrisvelCamp;

        camp.Upgrade(0, camp.MaxLevel - camp.CurrentLevel);
        player.Wait(3f);
        var popups = PopupController.Instance;
        var arrow = Vector2.Zero;
        foreach (var delay in new[] { 0.3f, 0.5f, 0.8f })
        {
            besieger.Visit(Scenes.FindAll<BuildingSlot>()
                .First(site => site is { IsSelectable: true, State: BuildingSlot.BuilderState.None }));
            player.WaitUntil(() => Player.CanTap("BuildingPopup/Build"), "the build button");
            arrow = popups.GetActivePopup<BuildingPopup>()!.rightShortcut.RectTransform.ScreenRect.Center;
            player.Tap("BuildingPopup/Build");
            player.Wait(delay);
            Assert.Equal("Promotion1", EventSystem.Pick(arrow)?.Name);
            player.TapAt(arrow, hasty: true);
            player.Wait(0.5f);
            Assert.False(popups.HasActivePopups(), $"{delay} s after Build, open: {string.Join(", ", popups.ActivePopups)}");
        }

        player.Wait(popups.closedHoldSeconds);
        player.TapAt(arrow, hasty: true);
        player.WaitUntil(() => popups.HasActivePopup<StoreScreen>(), "the gift opens the store");
    }

    /// <summary>Starts a new player in a level with gold to spare and nothing left in the way of the camp's upgrades.</summary>
    private static (Player Player, Besieger Besieger) EnterWithGold(GameRun game, string level)
    {
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        var besieger = new Besieger(player);
        besieger.Enter();
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, 100_000f);
        while (Besieger.Camp.BrisvelCamp.MilestoneToUnlockUpgrades is { } obstacle)
        {
            MilestoneContext.Instances.Single(stronghold => stronghold.Settings == obstacle)
                .Health.Kill(ignoreInvulnerability: true);
        }

        return (player, besieger);
    }
}
