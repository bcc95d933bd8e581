using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameMeta;

namespace Brisvel.Game.Tests.Progression;

public sealed class MapCastleTests : ProgressionTest
{
    [Fact]
    public void A_levels_entry_box_is_filled_in_the_frame_it_first_shows_and_its_four_prizes_fit_side_by_side()
    {
        Player.DismissPopups();
        Campaign.Win();
        Player.Tap("common.continue");
        Player.WaitUntil(
            () => Scenes.Active.Name == "Meadow2" && Scenes.Find<BrisvelRewardsPopup>() is not null, "Meadow2 greets", 60f);
        var popup = Scenes.Find<BrisvelRewardsPopup>()!;
        Assert.Equal(GameContext.ProgressManager.GetLevel(1).DisplayName, popup.title.Value);
        Assert.All(
            popup.scrollRect.Content!.GetComponentsInChildren<GenericRewardItem>(),
            prize => Assert.NotNull(prize.image.Sprite));
        Player.Wait(1f);

        var box = popup.scrollRect.RectTransform.ScreenRect;
        var prizes = popup.scrollRect.Content!.GetComponentsInChildren<GenericRewardItem>()
            .Select(prize => ((RectTransform)prize.Transform).ScreenRect)
            .ToList();
        Assert.Equal(4, prizes.Count);
        Assert.All(prizes, prize => Assert.True(prize.Min.X >= box.Min.X && prize.Max.X <= box.Max.X, $"{prize} is cut off"));
    }

    [Fact]
    public void After_a_win_the_flag_walks_to_the_next_castle_and_only_the_marker_enters_the_level()
    {
        Campaign.SkipTo("Meadow2");
        Campaign.Win();
        Player.Tap("common.continue");
        Campaign.WaitFor<CastleEntrance>();
        var (won, next) = (Castle(1), Castle(2));
        Assert.Equal(1f, won.pathSpline!.Ratio);
        var start = next.flagObject.Position;

        var (loader, level) = (GameContext.GlobalMapLoader, GameContext.ProgressManager.GetLevel(2));
        var (offered, walked, uncoveredEarly) = (false, false, false);
        Player.WaitUntil(
            () =>
            {
                offered |= Scenes.Find<MapCastleNotification>() is not null;
                walked |= next.IsAlive() && Vector3.Distance(next.flagObject.Position, start) > 1f;
                uncoveredEarly |=
                    !loader.IsMapLoaded && !loader.TransitionScreen.IsTransitioning && !level.IsPlayedIn(Scenes.Active);
                return GameContext.ProgressManager.LoadedLevelIndex == 2 && !GameContext.GlobalMapLoader.IsMapLoaded;
            },
            "Meadow3 is entered from the map",
            60f);

        Assert.True(walked);
        Assert.False(offered);
        Assert.False(uncoveredEarly);
        Assert.False(won.IsAlive());
    }

    [Fact]
    public void A_tap_on_a_castle_reaches_it_through_the_map()
    {
        Campaign.SkipTo("Meadow3");
        Player.Tap("Navigation/Map");
        Campaign.WaitFor<CastleEntrance>();
        Player.Wait(0.5f);

        Player.TapAt(OnScreen(Castle(1)));
        Player.WaitUntil(() => Player.Sees("Green Meadows 2"), "the taken castle's location popup");
        var rotation = GameContext.ProgressManager.Levels.Where(level => level.AllowReplay).ToList();
        Assert.True(Player.Sees(
            $"The enemy does not strike back here. Once every location is won, it strikes back at {rotation.Count} others " +
            $"in turn, starting with {rotation[0].DisplayName}."));
        Player.PressEscape();

        // The current castle was visited, so a tap on it leaves the map for its level at once.
        Player.TapAt(OnScreen(Castle(2)));
        Player.WaitUntil(() => !GameContext.GlobalMapLoader.IsMapLoaded, "the map closes", 20f);
        Campaign.WaitForLevel("Meadow3");
    }

    [Fact]
    public void The_realm_tells_how_far_each_region_is_taken_when_its_places_return_and_what_is_new_in_its_chests()
    {
        Campaign.SkipTo("Desert1");
        Player.Tap("Navigation/Map");
        Player.Tap("map.worldButton");
        Campaign.WaitFor<GlobalMap>();

        // The region under way is grey all over, and says that none of its three locations is taken yet.
        var icons = Scenes.FindAll<GlobalMapBiomeIcon>().Where(icon => icon.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(
            ["0/3"], icons.Where(icon => icon.progressSection!.ActiveInHierarchy).Select(icon => icon.progressLabel!.Value));

        // The realm says from the start that won places are fought again, and how often.
        Player.Wait(1.5f);
        var replays = Scenes.Find<GlobalMap>()!.replayNotice.text.Value;
        Assert.Contains(GameContext.ProgressManager.Settings.replayCooldownHours.ToString("0"), replays);
        Assert.Contains(GameContext.ProgressManager.Levels.First(level => level.AllowReplay).DisplayName, replays);
        Assert.True(Player.Sees(replays), "the realm tells when won places are fought again");

        var progress = GameContext.ProgressManager;
        var (meadow, desert) = (progress.Levels[0].Biome, progress.GetBiomeSequence()[1]);
        Player.Tap("WorldMap/Meadow");
        Player.WaitUntil(() => Player.Sees("Conquered"), "the region's card");
        Assert.True(Player.Sees(replays));

        // What a region's chests bring first is new there: the first region's chests open with the game, and the next
        // region's card lists none of what those drop already.
        var fromMeadow = Drops(meadow);
        Assert.Equal(fromMeadow.Count, ShownNew().Count);
        Assert.False(Player.Sees("Nothing new in the chests here."));
        Player.PressEscape();
        Player.Tap("WorldMap/Desert");
        Player.WaitUntil(() => Player.Sees("New in chests"), "the next region's card");
        var shown = ShownNew();
        Assert.Equal(Drops(desert).Except(fromMeadow).Count(), shown.Count);
        Assert.DoesNotContain(shown, sprite => fromMeadow.Any(item => item.UIImage == sprite));
    }

    [Fact]
    public void The_grey_over_a_region_under_way_shrinks_as_its_locations_are_taken_and_fades_into_the_colour_below_its_count()
    {
        var progress = GameContext.ProgressManager;
        var meadows = progress.Levels.Where(level => level.Biome == progress.Levels[0].Biome).ToList();
        var covered = new List<float>();
        var grey = (Sprite?)null;
        foreach (var level in meadows.Take(3))
        {
            Campaign.SkipTo(level.Name);
            Player.Tap("Navigation/Map");
            Player.Tap("map.worldButton");
            Campaign.WaitFor<GlobalMap>();
            var icon = Scenes.FindAll<GlobalMapBiomeIcon>().Single(icon => icon.progressSection!.ActiveInHierarchy);
            Assert.True(icon.iconHalfImage.SceneObject.ActiveInHierarchy);
            covered.Add(icon.iconHalfImage.FillAmount);
            grey = icon.iconHalfImage.Sprite;
            Player.Wait(1f);

            // The count stands clear of what is drawn on the island, from its highest top down.
            var (count, drawn) = (((RectTransform)icon.progressSection!.Transform).ScreenRect, Drawn(icon));
            Assert.False(count.Overlaps(drawn), $"the count at {count} lies over the island's drawing at {drawn}");

            // Where grey gives way to colour, it fades out over a short stretch in small steps rather than a line.
            var painter = new FadePainter();
            icon.iconHalfImage.Paint(painter, Color.White);
            var bands = painter.Quads.OrderByDescending(quad => quad.Part.Max.Y).ToList();
            Assert.Equal(1f, bands[0].Alpha);
            if (covered[^1] < 1f)
            {
                var steps = bands.Select(band => band.Alpha).Append(0f).Zip(bands.Skip(1).Select(band => band.Alpha).Append(0f));
                Assert.All(steps, step => Assert.InRange(step.First - step.Second, -0.001f, 0.2f));
                var fade = bands.Where(band => band.Alpha < 1f).ToList();
                Assert.InRange(fade[0].Part.Max.Y - fade[^1].Part.Min.Y, 0.03f, 0.15f);
            }
        }

        // All grey until a location is taken; then the colour takes as much of the drawn island, from the highest top to
        // the foot of the rock, as the locations taken are of all of them, the middle of the fade counting as the edge.
        var (drawnTop, drawnFoot) = DrawnRows(grey!);
        Assert.Equal(1f, covered[0]);
        Assert.All(covered.Skip(1).Index(), share =>
        {
            var coloured = (drawnFoot - share.Item) / (drawnFoot - drawnTop);
            Assert.InRange(coloured - ((share.Index + 1f) / meadows.Count), -0.02f, 0.02f);
        });
    }

    [Theory]
    [InlineData("Meadow")]
    [InlineData("Desert")]
    public void A_region_card_that_scrolls_points_past_its_ends_from_beside_its_rewards_and_shows_its_rows_whole(string region)
    {
        var popup = OpenCardAtMeadow2(region);
        var (view, hint) = (popup.scrollRect.GetComponent<ScrollView>()!, popup.scrollRect.GetComponentInParent<ScrollHint>()!);
        Player.Wait(0.5f);
        Assert.True(hint.after!.ActiveInHierarchy, "the card does not scroll, so this shows nothing");

        var shown = popup.scrollRect.ScreenRect;
        static bool Whole(Rect cell, Rect view) => cell.Min.Y >= view.Min.Y - 0.5f && cell.Max.Y <= view.Max.Y + 0.5f;
        var cells = popup.GetComponentsInChildren<GlobalMapRewardItem>()
            .Where(cell => cell.SceneObject.ActiveInHierarchy)
            .Select(cell => ((RectTransform)cell.Transform).ScreenRect)
            .ToList();
        Assert.All(cells.Where(cell => cell.Overlaps(shown)), cell => Assert.True(Whole(cell, shown), $"a row at {cell} is cut in {shown}"));

        foreach (var end in new[] { 1f, 0f })
        {
            view.NormalizedPosition = new Vector2(0f, end);
            Player.Wait(0.5f);
            var marks = new[] { hint.before!, hint.after! }.Where(mark => mark.ActiveInHierarchy).ToList();
            foreach (var mark in marks)
            {
                var at = ((RectTransform)mark.Transform).ScreenRect;
                Assert.False(at.Overlaps(shown), $"the mark at {at} lies over the list at {shown}");
            }

            // At an end only one mark shows, and it keeps to the middle rather than the side it shares with the other.
            var alone = Assert.Single(marks);
            Assert.InRange(((RectTransform)alone.Transform).ScreenRect.Center.X - shown.Center.X, -1f, 1f);
        }

        // Scrolled to its end by the wheel, as a player does, the card shows its last row whole.
        view.NormalizedPosition = new Vector2(0f, 1f);
        Player.Wait(0.5f);
        for (var notch = 0; notch < 10; notch++)
        {
            Player.TurnWheel(shown.Center, -1f);
        }

        Player.Wait(1f);
        var last = ((RectTransform)popup.futureItemsContainer.GetComponentsInChildren<GlobalMapRewardItem>()
            .Last(cell => cell.SceneObject.ActiveInHierarchy).Transform).ScreenRect;
        Assert.True(Whole(last, shown), $"the last reward at {last} is cut off in {shown}");
    }

    [Fact]
    public void A_region_cards_count_of_taken_locations_and_name_stand_whole_in_its_picture_and_the_count_clear_of_the_island()
    {
        var popup = OpenCardAtMeadow2("Meadow");
        Player.Wait(1f);

        // The picture clips whatever lies past its edges, so the count and the name must lie within it to be read whole.
        var icon = popup.globalMapBiomeIcon;
        Assert.True(icon.progressSection!.ActiveInHierarchy, "a region under way shows its count");
        var picture = popup.biomeBackground.RectTransform.ScreenRect;
        var (count, name) = (((RectTransform)icon.progressSection.Transform).ScreenRect, icon.iconName.RectTransform.ScreenRect);
        foreach (var (what, at) in new[] { ("count", count), ("name", name) })
        {
            Assert.True(picture.Contains(at.Min) && picture.Contains(at.Max), $"the {what} at {at} is cut off in {picture}");
        }

        var drawn = Drawn(icon);
        Assert.False(count.Overlaps(drawn), $"the count at {count} lies over the island's drawing at {drawn}");
    }

    /// <summary>Opens a region's card from the realm with the first region under way, one of its locations taken.</summary>
    private GlobalMapAllRewardsPopup OpenCardAtMeadow2(string region)
    {
        Campaign.SkipTo("Meadow2");
        Player.Tap("Navigation/Map");
        Player.Tap("map.worldButton");
        Campaign.WaitFor<GlobalMap>();
        Player.Tap($"WorldMap/{region}");
        Player.WaitUntil(() => Scenes.Find<GlobalMapAllRewardsPopup>().IsAlive(), "the region's card");
        return Scenes.Find<GlobalMapAllRewardsPopup>()!;
    }

    /// <summary>Where a region's island is drawn on screen, from its highest top down to the picture's foot.</summary>
    private static Rect Drawn(GlobalMapBiomeIcon icon)
    {
        var picture = icon.iconImageMain.RectTransform;
        var whole = picture.Rect;
        return Rect.FromCorners(
            picture.TransformPoint(new Vector3(whole.Min.X, whole.Min.Y, 0f)).XY,
            picture.TransformPoint(new Vector3(whole.Max.X, float.Lerp(whole.Max.Y, whole.Min.Y, icon.drawnTop), 0f)).XY);
    }

    /// <summary>The highest and lowest rows that a model's picture draws on, as fractions of its height from the top.</summary>
    private static (float Top, float Foot) DrawnRows(Sprite picture)
    {
        var stage = ((StillTexture)picture.Texture).BuildStage();
        var camera = stage.GetComponentInChildren<Camera>()!;
        var rows = stage.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(model => model.Mesh!.Vertices.Select(vertex =>
                1f - camera.WorldToViewportPoint(model.Transform.TransformPoint(vertex.Position)).Y))
            .ToList();
        return (rows.Min(), rows.Max());
    }

    /// <summary>Takes down the parts of a picture that are drawn, and how opaque each is.</summary>
    private sealed class FadePainter : IUiPainter
    {
        public List<(Rect Part, float Alpha)> Quads { get; } = [];

        public void Quad(Texture? texture, Rect area, Rect part, Color color, float degrees = 0f) => Quads.Add((part, color.A));

        public void Triangle(Texture? texture, Rect area, Vector2 a, Vector2 b, Vector2 c, Color color)
        {
        }

        public void Glyph(Typeface face, char character, Vector2 origin, float size, Color color, float swell)
        {
        }
    }

    private static HashSet<RewardableItem> Drops(BiomeData biome) =>
    [
        .. GameContext.ItemsDatabase.GetItemsWithType<BaseStoreChest>()
            .Where(chest => chest.RequiredBiome == biome)
            .SelectMany(chest => chest.PossibleDrops),
    ];

    private static List<Sprite?> ShownNew() =>
    [
        .. Scenes.Find<GlobalMapAllRewardsPopup>()!.unlockedItemsContainer.GetComponentsInChildren<GlobalMapRewardItem>()
            .Where(cell => cell.SceneObject.ActiveSelf)
            .Select(cell => cell.image.Sprite),
    ];

    private static CastleEntrance Castle(int level) =>
        Scenes.FindAll<CastleEntrance>().Single(castle => castle.levelIndex == level);

    /// <summary>Where the middle of a castle shows on screen, through the map's view of its stage.</summary>
    private static Vector2 OnScreen(CastleEntrance castle)
    {
        var view = Scenes.FindAll<MapStageView>().Single();
        var viewport = view.Stage!.mainCamera.WorldToViewportPoint(castle.Transform.Position + Vector3.Up * 2f);
        var rect = view.view.RectTransform.Rect;
        return view.view.RectTransform.TransformPoint((rect.Min + viewport.XY * rect.Size).XY0).XY;
    }
}
