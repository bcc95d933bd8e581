/*
 * Upgrades a barracks from its open panel and checks that the hint shows the old and new value of
 * the stat, then disappears by itself.
 */
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Level;

public sealed class StatChangeHintTests
{
    [Fact]
    public void A_barracks_upgrade_shows_the_troop_s_damage_before_and_after_and_the_hint_then_goes()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-barracks");
        var player = new Player(game);
        var popup = PopupController.Instance.GetActivePopup<TroopsBuildingPopup>()!;
        var change = popup.statChangedHint!;
        var barracks = Besieger.Camp.TroopsBuildings.First(building => building.IsActive);
        var damage = ParamUI.TablesOf(barracks.Unit).First(table => table.Definition.statType == popup.hintedStat);
        // Formats the boosted value for a level just as the game's own helpers do, so the hint's
        // text can be compared as it stands.
        string Damage(int level) => ParamUI.FormatValueToString(ParamUI.CalculateValue(damage, level).Boosted, popup.hintedStat);
        bool Shown() => change.hint.SceneObject.ActiveInHierarchy && change.hint.Visible;
        Assert.False(Shown());

        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, 400f);
        // Kept from before the tap, since the upgrade changes CurrentLevel.
        var level = barracks.CurrentLevel;
        player.Tap("Upgrade");
        player.Wait(0.4f);

        Assert.Equal(level + 1, barracks.CurrentLevel);
        Assert.True(Shown());
        var shown = (change.oldValueParam.baseValue!.Value, change.newValueParam.baseValue!.Value);
        Assert.Equal((Damage(level), Damage(level + 1)), shown);
        // If both levels were rounded to the same text, the hint would show no growth and the
        // comparison above would prove little.
        Assert.NotEqual(Damage(level), Damage(level + 1));
        Assert.Equal((true, false), (change.growthIcon.ActiveSelf, change.waneIcon.ActiveSelf));

        player.Wait(4f);
        Assert.False(Shown());
    }
}
