using Brisvel.Engine;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Level;

public sealed class SiteArrowsTests
{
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
}
