/*
 * Drives the camp's structure screens by simulated taps in a rich game started on Meadow2. The
 * test framework builds a new instance for each test, so the constructor starts a fresh run every
 * time and Dispose ends it. A test opens a screen with the besieger's Visit; Open and Shown then
 * read from the popup controller which structure is on view, so tests compare titles and levels
 * instead of holding on to a screen. Step follows one arrow, while Looks and CloseAll let the
 * dead-button test compare the state around a tap and clear up after it.
 */
using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Store;

/// <summary>The screens of the camp's structures, in a rich camp where everything is built.</summary>
public sealed class CampScreenTests : IDisposable
{
    private readonly GameRun game = new();
    private readonly Player player;
    private readonly Besieger besieger;

    public CampScreenTests()
    {
        try
        {
            player = Besieger.StartRichIn("Meadow2", game);
            besieger = new Besieger(player);
            player.DismissPopups();
        }
        catch
        {
            // When a constructor throws, the framework has no instance to dispose, so the run must
            // be released here or it would outlive the failed start.
            game.Dispose();
            throw;
        }
    }

    private static StructurePopup? Open => PopupController.Instance.GetActivePopup<StructurePopup>();

    /// <summary>Which structure the open screen shows, by the title on its ribbon.</summary>
    private static string? Shown => Open?.GetComponentsInChildren<RectTransform>().FirstOrDefault(part => part.Name == "Ribbon")
        ?.GetComponentInChildren<Text>()?.PlainText;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_arrows_go_round_every_structure_and_back()
    {
        besieger.Visit(Besieger.Camp.UpgradableBuildings[0]);
        List<string?> seen = [Shown];
        // Stops when the first title returns, or after one step per structure if it never does.
        // With three structures a good ring gives A, B, C, A: four entries, three distinct. Titles
        // must therefore differ between structures.
        do
        {
            Step("Right");
            seen.Add(Shown);
        }
        while (Shown != seen[0] && seen.Count <= Besieger.Camp.UpgradableBuildings.Count);

        Assert.Equal(Besieger.Camp.UpgradableBuildings.Count, seen.Distinct().Count());
        Assert.Equal(seen[0], seen[^1]);
        // The last entry is the screen already open, so the way back starts one before it: after
        // A, B, C, A the left arrow must show C, B, A.
        for (var back = seen.Count - 2; back >= 0; back--)
        {
            Step("Left");
            Assert.Equal(seen[back], Shown);
        }
    }

    [Fact]
    public void At_their_top_the_headquarters_name_their_level_and_still_open_the_list_of_levels()
    {
        var camp = Besieger.Camp.BrisvelCamp;
        Assert.True(camp.IsMaxLevelReached);
        besieger.Visit(camp);
        var popup = PopupController.Instance.GetActivePopup<BrisvelCampPopup>()!;
        Assert.True(popup.maxLevelArea.ActiveInHierarchy);
        Assert.True(Player.Sees($"Camp {GameUtils.Utils.IntToRoman(camp.CurrentLevel)}"));

        player.Tap("BrisvelCampPopup/Info");
        player.WaitUntil(() => popup.brisvelInfo.ActiveInHierarchy, "the list of levels opens");
    }

    [Theory]
    [InlineData(typeof(TroopsBuildingContext))]
    [InlineData(typeof(TycoonContext))]
    public void The_max_switch_buys_every_level_that_the_gold_allows_and_one_level_without_it(Type kind)
    {
        var building = Besieger.Camp.UpgradableBuildings.First(candidate => candidate.GetType() == kind);
        besieger.Visit(building);
        var level = building.CurrentLevel;
        player.Tap("Upgrade");
        player.WaitUntil(() => building.CurrentLevel == level + 1, "one level is bought");

        var slider = Open!.GetComponentInChildren<Slider>()!;
        var track = slider.RectTransform.ScreenRect;
        // Four units inside the right end, at mid-height, so that the tap lands on the track and
        // sets the slider to its maximum.
        player.TapAt(new Vector2(track.Max.X - 4f, track.Center.Y));
        Assert.Equal(slider.Max, slider.Value);
        player.Tap("Upgrade");

        // Counted from before the first purchase: from level 1 the first tap gives 2, and this
        // needs at least 4, so the second tap must buy two levels or more.
        player.WaitUntil(() => building.CurrentLevel > level + 2, "the switch buys several levels");
    }

    [Fact]
    public void A_tycoon_writes_what_its_stage_multiplies_by_with_the_x_after_the_number()
    {
        besieger.Visit(Besieger.Camp.Tycoons[0]);

        // Accepts "2x" or "1.25x" and rejects "x2", "1.255x" and a decimal comma.
        Assert.Matches(@"^\d+(\.\d{1,2})?x$", ((TycoonPopup)Open!).statMultiplierText.PlainText);
    }

    [Fact]
    public void No_button_on_a_structure_screen_is_dead()
    {
        var camp = Besieger.Camp;
        var structures = new Component[] { camp.BrisvelCamp, camp.TroopsBuildings[0], camp.Tycoons[0] };
        foreach (var structure in structures)
        {
            besieger.Visit(structure);
            var buttons = Open!.GetComponentsInChildren<Button>().Where(button => button.IsUsable).ToList();
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
            {
                // CloseAll after the previous button also closes this screen, so it is opened
                // again before Looks is read; otherwise the opening itself would count as the
                // button's effect.
                if (Open is null)
                {
                    besieger.Visit(structure);
                }

                var before = Looks();
                player.Tap(button.SceneObject.HierarchyPath);
                player.Wait(1f);
                Assert.True(before != Looks(), $"{button.SceneObject.HierarchyPath} does nothing");
                CloseAll();
            }
        }
    }

    /// <summary>What the open screens show, and the levels that a tap may have changed behind them.</summary>
    private static string Looks() =>
        string.Join("|", PopupController.Instance.ActivePopups.Select(popup => popup.GetType().Name))
        + string.Join("|", Player.VisibleTexts.Where(label => label.GetComponentInParent<BasePopup>() is not null)
            .Select(label => label.PlainText))
        + string.Join("|", Besieger.Camp.UpgradableBuildings.Select(building => building.CurrentLevel));

    /// <summary>Follows an arrow, which names where it leads.</summary>
    private void Step(string arrow)
    {
        var from = Shown;
        // Read before the tap, because afterwards the arrow belongs to the next structure and
        // names a different one.
        var leads = (arrow == "Right" ? Open!.rightShortcut : Open!.leftShortcut).GetComponentInChildren<Text>()!.PlainText;
        player.Tap(arrow);
        player.WaitUntil(() => Shown is { } now && now != from, $"{arrow} leads to another structure");
        player.Wait(0.5f);
        Assert.Equal(leads, Shown);
    }

    private void CloseAll()
    {
        player.DismissPopups();
        // A tap may have started the camp's cutscene, so popups are dismissed once before it ends
        // and once more for those that appear by then.
        player.WaitUntil(() => !BrisvelCampCutsceneUI.IsActive, "the cutscene ends", 40f);
        player.DismissPopups();
    }
}
