using System.Numerics;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameUtils.Extensions;
using GameCore;

namespace Brisvel.Game.Tests.Level;

public sealed class CampLookTests
{
    private static readonly int Opened = Animator.Hash("Opened");

    [Fact]
    public void A_barracks_opens_its_door_for_recruits_and_shuts_it_after_them()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-recruiting");
        var player = new Player(game);
        var barracks = Besieger.Camp.TroopsBuildings.First(building => building.IsActive);
        var door = barracks.GetComponentInChildren<Animator>()!;
        Assert.Equal("Door", door.Name);

        player.WaitUntil(() => door.GetBool(Opened), "the door opens", 30f);
        player.Tap("Close");
        player.WaitUntil(() => !door.GetBool(Opened), "the door shuts once the grid is full", 120f);
    }

    [Fact]
    public void A_cards_tooltip_leaves_the_title_alone_and_a_tap_on_it_hides_it_without_pressing_the_button_beneath()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-unlock-hint");
        var player = new Player(game);
        var popup = Scenes.Find<BrisvelCampPopup>()!;
        var tooltip = popup.GetComponentInChildren<BrisvelCampBuildingHint>()!;
        var (box, title) = (tooltip.RectTransform.ScreenRect, ((RectTransform)popup.Transform.FindDeepChild("Ribbon")!).ScreenRect);
        Assert.False(box.Overlaps(title), $"the tooltip {box} covers the title {title}");
        Assert.InRange(box.Max.Y, 0f, Screen.Height);

        var upgrade = ((RectTransform)popup.purchaseButton.Transform).ScreenRect.Intersect(box);
        Assert.False(upgrade.IsEmpty, "the tooltip no longer lies over the button");
        var level = Besieger.Camp.BrisvelCamp.CurrentLevel;
        player.TapAt(upgrade.Center);
        player.Wait(1f);

        Assert.Equal(level, Besieger.Camp.BrisvelCamp.CurrentLevel);
        Assert.False(tooltip.GetComponent<ElementHint>()!.Visible);
    }

    [Fact]
    public void Every_flag_of_the_camp_flies_one_way_and_every_yard_takes_the_biome_s_road()
    {
        using var game = new GameRun();
        new Besieger(NewPlayer.Start(game)).Enter();

        var flags = Scenes.FindAll<BuildingFlag>();
        var wind = Scenes.FindAll<Transform>().Find(candidate => candidate.Name == "Wind")!.Rotation;
        Assert.NotEmpty(flags);
        Assert.All(flags, flag =>
            Assert.True(Math.Abs(Quaternion.Dot(flag.Transform.Rotation, wind)) > 0.999f, flag.SceneObject.HierarchyPath));

        var yards = Scenes.FindAll<BuildingVisualChanger>();
        Assert.NotEmpty(yards);
        Assert.All(yards, yard => Assert.Equal(
            BiomeLook.ById["Meadow"].Road, yard.GetComponent<MeshRenderer>()!.SharedMaterial.Color));
    }
}
