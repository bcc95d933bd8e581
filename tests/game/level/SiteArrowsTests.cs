using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCore;
using GameMeta;

namespace Brisvel.Game.Tests.Level;

public sealed class SiteArrowsTests
{
    [Fact]
    public void The_tutorial_s_hand_points_at_the_build_button_only_where_the_panel_shows_it()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        var site = Besieger.Camp.TroopsBuildings.First(barracks => barracks.CanBeBuilt).GetComponentInParent<BuildingSlot>()!;

        besieger.Visit(site);
        player.Wait(0.5f);
        Assert.True(Points());

        // The next site is not open yet, so its panel has no build button.
        player.Tap("BuildingPopup/Right");
        player.Wait(1.5f);
        Assert.False(Player.CanTap("BuildingPopup/Build"));
        Assert.False(Points());

        player.Tap("BuildingPopup/Left");
        player.Wait(1.5f);
        Assert.True(Points());
    }

    [Fact]
    public void The_tutorial_s_hand_stays_with_the_level_when_the_maps_cover_it()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        new Besieger(player).Enter();
        player.WaitUntil(Points, "the hand never points at the site");

        player.Tap("Navigation/Map");
        new Campaign(game, player).WaitFor<MapWaypointTemplate>();
        Assert.False(Points());

        player.Tap("map.back");
        player.WaitUntil(Points, "the hand never comes back to the site");

        player.Tap("Navigation/Map");
        player.Tap("map.worldButton");
        player.WaitUntil(() => Scenes.Find<GlobalMap>() is not null, "the realm map never opens");
        player.Wait(1f);
        Assert.False(Points());
    }

    [Fact]
    public void A_site_s_arrows_go_round_the_plots_that_a_tap_opens_and_pass_over_the_empty_ones()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Desert3");
        var besieger = new Besieger(player);
        besieger.Enter();
        var sites = Scenes.FindAll<BuildingSlot>();
        Assert.Contains(sites, site => !site.IsSelectable);
        var open = sites.Where(site => site.IsSelectable).ToList();

        BuildingSlot? Shown() => PopupController.Instance.GetActivePopup<BuildingPopup>() is { IsExiting: false } popup
            ? sites.Single(site => site.BuildingName == popup.structureTitle.Value)
            : null;

        foreach (var arrow in new[] { "Right", "Left" })
        {
            besieger.Visit(open[0]);
            List<BuildingSlot> seen = [open[0]];
            for (var step = 0; step < open.Count; step++)
            {
                player.WaitUntil(() => Player.CanTap($"BuildingPopup/{arrow}"), "the arrow", 5f);
                player.Tap($"BuildingPopup/{arrow}");
                player.WaitUntil(() => Shown() is { } now && now != seen[^1], $"{arrow} opens the next plot", 5f);
                seen.Add(Shown()!);
            }

            Assert.Equal(open[0], seen[^1]);
            Assert.Equal(open.OrderBy(site => site.Name), seen.Distinct().OrderBy(site => site.Name));
            besieger.Close<BuildingPopup>();
        }
    }

    [Fact]
    public void A_panel_with_one_neighbour_shows_only_the_arrow_that_points_at_it_on_the_screen()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        var barracks = Besieger.Camp.TroopsBuildings.First(building => building.CanBeBuilt);
        besieger.Build(barracks);
        var camp = Besieger.Camp.BrisvelCamp;
        Assert.Equal(2, Scenes.FindAll<UpgradableBuildingContext>().Count);

        foreach (var (from, to, panel, opens) in new (Component, Component, string, Func<bool>)[]
        {
            (barracks, camp, nameof(TroopsBuildingPopup), IsOpen<BrisvelCampPopup>),
            (camp, barracks, nameof(BrisvelCampPopup), IsOpen<TroopsBuildingPopup>),
        })
        {
            besieger.Visit(from);
            player.Wait(1f);
            float Across(Component structure) => Camera.Main!.WorldToScreenPoint(structure.Transform.Position).X;
            var (toward, away) = Across(to) > Across(from) ? ("Right", "Left") : ("Left", "Right");
            Assert.False(Player.CanTap($"{panel}/{away}"), $"{panel} shows {away}, away from {to.Name}");
            player.Tap($"{panel}/{toward}");
            player.WaitUntil(opens, $"{panel}'s {toward} opens {to.Name}", 5f);
        }
    }

    private static bool IsOpen<T>()
        where T : AnimatedStructurePopup => PopupController.Instance.GetActivePopup<T>() is { IsExiting: false };

    private static bool Points() => Scenes.Find<BuildAndAssignTutorial>()!.canvas.GetComponentsInChildren<RectTransform>()
        .Any(part => part.Name.StartsWith("Pointer", StringComparison.Ordinal) && part.SceneObject.ActiveInHierarchy);
}
