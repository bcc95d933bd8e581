/*
 * Checks that the bonus of a stat building reaches the troops in the fight, the panels, the damage
 * dealt while away and the speed of the run. Each test works out its expected value from the bonus
 * in percent that the building reports, and compares it with what the running game holds. Troops
 * picks the fielded units of one barracks, and Damage reads the number their weapon really uses.
 */
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Level;

public sealed class StatBuildingTests
{
    [Fact]
    public void A_built_stat_building_strengthens_troops_in_the_field_and_after_as_much_as_every_panel_says()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Meadow3", game);
        var besieger = new Besieger(player);
        var forge = Besieger.Camp.Tycoons.Single(tycoon => tycoon.IsActive);
        var barracks = Besieger.Camp.TroopsBuildings.Single(building => building.Unit.ID == "Melee");
        barracks.Upgrade(0, 9);
        besieger.FillGrid();
        player.WaitUntil(() => Troops(barracks).Any(), "a recruit", 60f);

        var damage = ParamUI.TablesOf(barracks.Unit).Single(table => table.Definition.statType == StatType.PrimaryAttackDamage);
        var unbuilt = damage.Values.GetValue(barracks.CurrentLevel);
        // Reads the forge afresh at each call, so the same function gives the expected damage
        // before and after the upgrade: 20 with a bonus of 25 percent is 25. The base is fixed
        // above, so the barracks must keep its level from here on.
        float Boosted() => unbuilt * (1f + (forge.GetCurrentStatValue(StatType.PrimaryAttackDamage) / 100f));
        var fielded = Troops(barracks).First();
        // Makes sure that the forge already gives a bonus; without one the next check would pass
        // even if bonuses never reached the troops.
        Assert.True(Boosted() > unbuilt);
        Assert.Equal(Boosted(), Damage(fielded), 0.01f);

        // A stat building raised in the middle of the fight raises those already on their way.
        besieger.Upgrade(forge, 10);
        Assert.True(fielded.IsAlive());
        Assert.Equal(Boosted(), Damage(fielded), 0.01f);
        // Waits for a unit other than the first, so that the check covers both one that was
        // fielded before the upgrade and one recruited later.
        player.WaitUntil(() => Troops(barracks).Any(unit => unit != fielded), "another recruit", 60f);
        Assert.All(Troops(barracks), unit => Assert.Equal(Boosted(), Damage(unit), 0.01f));

        // The barracks' panel and the troop's tables give the number that the fight uses.
        var shown = $"{MathF.Round(Boosted())}";
        var tables = ParamUI.CalculateValue(damage, barracks.CurrentLevel).Boosted;
        Assert.Equal(shown, ParamUI.FormatValueToString(tables, damage.Definition.statType));
        besieger.Visit(barracks);
        var rows = PopupController.Instance.GetActivePopup<TroopsBuildingPopup>()!.GetComponentsInChildren<UnitStat>();
        // Only the text before the first space is compared, so anything the row adds after the
        // number is ignored.
        Assert.Equal(shown, rows.Single(row => row.statName.Value == damage.DisplayName).statValue.Value.Split(' ')[0]);
    }

    [Fact]
    public void A_stronger_forge_makes_the_waves_do_more_while_the_player_is_away()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Meadow3", game);
        var forge = Besieger.Camp.Tycoons.Single(tycoon => tycoon.IsActive);
        new Besieger(player).FillGrid();

        // Away for one wave's time, before any wave has struck: no stronghold has measured what the troops do.
        float Away()
        {
            // The cached damage adds up over absences, so what one absence brought is the
            // difference between the sums after and before it.
            var before = MilestoneContext.Instances.Sum(stronghold => stronghold.TotalCachedOfflineDamage);
            game.Pause(TimeSpan.FromSeconds(GameplayContext.OfflineManager.DamageIterationIntervalSeconds));
            player.Wait(0.1f);
            Assert.All(MilestoneContext.Instances, stronghold => Assert.Equal(0f, stronghold.AverageCachedOfflineDamage));
            return MilestoneContext.Instances.Sum(stronghold => stronghold.TotalCachedOfflineDamage) - before;
        }

        float Share() => 1f + (forge.GetCurrentStatValue(StatType.PrimaryAttackDamage) / 100f);
        var (weaker, weakerShare) = (Away(), Share());
        forge.Upgrade(0, 20);
        var (stronger, strongerShare) = (Away(), Share());

        Assert.True(weaker > 0f);
        // Comparing ratios cancels everything but the forge: if its share goes from 1.1 to 1.5,
        // the damage must grow by 1.5 / 1.1, about 1.364. The check above keeps the divisor from
        // being zero.
        Assert.Equal(strongerShare / weakerShare, stronger / weaker, 0.001f);
    }

    [Fact]
    public void A_raised_treasury_quickens_the_troops_run_to_their_places()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Forest2", game);
        var treasury = Besieger.Camp.Tycoons.Single(tycoon => tycoon.StatTypes.Contains(StatType.Speed));
        Assert.True(treasury.IsActive);
        treasury.Upgrade(0, 20);
        new Besieger(player).FillGrid();
        var barracks = Besieger.Camp.TroopsBuildings.First(building => building.IsTraining);

        // Recruits run from the barracks' door to their places in the formation, a walk of some seconds.
        var fastest = 0f;
        // Samples the speeds at every step and keeps the highest, since a unit is slower while it
        // starts or stands in its place. Appending the last maximum carries it over and keeps Max
        // from throwing while there are no troops yet.
        game.Stepped += () => fastest = Troops(barracks).Select(unit => unit.GetComponent<NavigationAgent>()!.Speed)
            .Append(fastest).Max();
        player.Wait(20f);

        var speed = ParamUI.TablesOf(barracks.Unit).Single(table => table.Definition.statType == StatType.Speed);
        var unbuilt = speed.Values.GetValue(barracks.CurrentLevel);
        Assert.Equal(unbuilt * (1f + (treasury.GetCurrentStatValue(StatType.Speed) / 100f)), fastest, 0.01f);
    }

    private static float Damage(UnitContext unit) => unit.GetComponent<BaseWeaponAttack>()!.DamageAmount;

    /// <summary>Those whose stats have been counted, which happens on their first frame.</summary>
    private static IEnumerable<UnitContext> Troops(TroopsBuildingContext barracks) =>
        Scenes.FindAll<UnitContext>().Where(unit => unit.Source == barracks.Unit && unit.GetComponent<BaseWeaponAttack>()!.IsStarted);
}
