/*
 * Plays the level as a player would and checks what leads from one building site to another: the
 * tutorial's hand and the arrows on the building panels. Every test makes its own GameRun first,
 * since the helpers then look things up through statics such as Scenes, PopupController.Instance
 * and GameplayContext. Points tells whether the hand is showing, while Hand and ScreenRectOf
 * reduce the hand and a building to screen rectangles that can be compared. Layout and camera take
 * time to settle, so taps are followed by waits before anything is asserted.
 */
using System.Numerics;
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
        // The hand has to be seen once before the map opens; otherwise its absence under the map
        // would prove nothing.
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
        // A precondition: if every site could be selected, the tour below would pass without ever
        // having an empty plot to skip.
        Assert.Contains(sites, site => !site.IsSelectable);
        var open = sites.Where(site => site.IsSelectable).ToList();

        // Finds the site behind the open panel by matching the panel's title to the site's name.
        // It gives null while no panel is up or the old one is still closing, and Single throws if
        // the title matches no site or more than one.
        BuildingSlot? Shown() => PopupController.Instance.GetActivePopup<BuildingPopup>() is { IsExiting: false } popup
            ? sites.Single(site => site.BuildingName == popup.structureTitle.Value)
            : null;

        foreach (var arrow in new[] { "Right", "Left" })
        {
            besieger.Visit(open[0]);
            List<BuildingSlot> seen = [open[0]];
            // One tap for each open plot brings the tour back to its start. With three plots a, b
            // and c, seen ends as a, b, c, a: the last equals the first, and the distinct ones are
            // all three.
            for (var step = 0; step < open.Count; step++)
            {
                player.WaitUntil(() => Player.CanTap($"BuildingPopup/{arrow}"), "the arrow", 5f);
                player.Tap($"BuildingPopup/{arrow}");
                // Waits for a different site, not just for a panel, because the panel of the
                // previous plot may still be up right after the tap.
                player.WaitUntil(() => Shown() is { } now && now != seen[^1], $"{arrow} opens the next plot", 5f);
                seen.Add(Shown()!);
            }

            Assert.Equal(open[0], seen[^1]);
            // Both sides are sorted by name because the tour's order differs from that of the
            // scene search, and Left and Right need not visit the plots in the same order.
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
        // Two upgradable buildings in all leave each panel exactly one neighbour, which the checks
        // below rely on.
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
            // The expected arrow comes from where the two buildings stand on the screen, measured
            // after the camera has had a second to move. With from at X 300 and to at X 700 it is
            // Right, and Left must not be tappable.
            var (toward, away) = Across(to) > Across(from) ? ("Right", "Left") : ("Left", "Right");
            Assert.False(Player.CanTap($"{panel}/{away}"), $"{panel} shows {away}, away from {to.Name}");
            player.Tap($"{panel}/{toward}");
            player.WaitUntil(opens, $"{panel}'s {toward} opens {to.Name}", 5f);
        }
    }

    /// <summary>
    /// The property pattern fails on null too, so both a missing popup and one on its way out count
    /// as not open.
    /// </summary>
    private static bool IsOpen<T>()
        where T : AnimatedStructurePopup => PopupController.Instance.GetActivePopup<T>() is { IsExiting: false };

    /// <summary>
    /// The barracks to raise stands at the foot of the screen, over the bottom bar. A hand that hung below it lay on the
    /// store's button, and a player took it for pointing there.
    /// </summary>
    [Fact]
    public void The_tutorial_s_hand_on_a_barracks_at_the_foot_of_the_screen_keeps_off_the_bottom_bar()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        var camera = GameplayContext.CameraController;
        // Read before the building, destroying and upgrading below, so that the view can be put
        // back whatever those steps do to the camera.
        var opening = camera.cameraTarget.Position;
        var tutorial = Scenes.Find<BuildAndAssignTutorial>()!;
        besieger.Build(tutorial.buildingSlot.Building);
        besieger.FillGrid();
        Campaign.Destroy(tutorial.buildingToDestroy.Health);
        var barracks = (UpgradableBuildingContext)tutorial.buildingSlot.Building;
        besieger.Upgrade(barracks, barracks.CurrentLevel + 1);
        player.DismissPopups(settle: 1f);

        // The view that the player had, with the barracks at its foot just above the bar.
        camera.MoveToTarget(opening);
        player.WaitUntil(() => !camera.IsBlending, "the camera rests");
        var middle = new Vector2(Screen.Width, Screen.Height) / 2f;
        var aboveBar = ScreenRectOf(barracks).Min.Y - GameplayContext.MainGUI.storeButton.RectTransform.ScreenRect.Max.Y;
        // Drags down by the gap between barracks and store button, less 10 pixels. If the
        // barracks' lower edge is at 400 and the button's top at 150, the gap is 250 and the drag
        // 240, which leaves the barracks about 10 above the button when the view follows the
        // finger.
        player.Drag(middle, middle - new Vector2(0f, aboveBar - 10f));
        // Both conditions must hold in the same moment: the rectangles below are screen positions,
        // which a moving camera would shift, and Hand needs an active image.
        player.WaitUntil(() => !camera.IsBlending && Points(), "the hand never points at the barracks");

        var hud = GameplayContext.MainGUI;
        Selectable[] bar = [hud.storeButton, hud.brisvelButton, hud.skillCardMenuButton];
        var hand = Hand();
        Assert.True(hand.Overlaps(ScreenRectOf(barracks)), $"the hand at {hand} is not on the barracks");
        Assert.DoesNotContain(bar, button => button.RectTransform.ScreenRect.Overlaps(hand));
    }

    /// <summary>
    /// The smallest rectangle around all active images of the tutorial's canvas. Aggregate has no
    /// seed, so it throws when none is active; call it once Points is true.
    /// </summary>
    private static Rect Hand() => Scenes.Find<BuildAndAssignTutorial>()!.canvas.GetComponentsInChildren<Image>()
        .Where(part => part.SceneObject.ActiveInHierarchy)
        .Select(part => part.RectTransform.ScreenRect)
        .Aggregate((all, part) => Rect.FromCorners(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max)));

    /// <summary>
    /// Joins the bounds of the active meshes into one world box, then takes the screen rectangle
    /// around that box's projected corners. It throws if the thing has no active mesh.
    /// </summary>
    private static Rect ScreenRectOf(Component thing)
    {
        var view = GameplayContext.CameraController.worldCamera;
        var box = thing.GetComponentsInChildren<MeshRenderer>()
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .Select(part => part.Bounds)
            .Aggregate((all, part) => all.Including(part));
        // Each bit of the number picks the low or high side of one axis, so 0 to 7 covers all
        // corners; 5, binary 101, gives Max.X, Min.Y, Max.Z. All eight are needed because, seen at
        // an angle, any of them may be the outermost on the screen.
        var corners = Enumerable.Range(0, 8).Select(corner => view.WorldToScreenPoint(new Vector3(
            (corner & 1) == 0 ? box.Min.X : box.Max.X,
            (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
            (corner & 4) == 0 ? box.Min.Z : box.Max.Z)).XY).ToList();
        return Rect.FromCorners(
            new Vector2(corners.Min(point => point.X), corners.Min(point => point.Y)),
            new Vector2(corners.Max(point => point.X), corners.Max(point => point.Y)));
    }

    /// <summary>
    /// True when some active part of the tutorial's canvas has a name that starts with "Pointer".
    /// The tutorial itself must be in a loaded scene, even while a map covers the level, or the
    /// lookup throws.
    /// </summary>
    private static bool Points() => Scenes.Find<BuildAndAssignTutorial>()!.canvas.GetComponentsInChildren<RectTransform>()
        .Any(part => part.Name.StartsWith("Pointer", StringComparison.Ordinal) && part.SceneObject.ActiveInHierarchy);
}
