using Brisvel.Engine;
using Brisvel.Playtest;
using GameCore;
using GameUtils.Extensions;

namespace Brisvel.Game.Tests.Level;

public sealed class WelcomeBackTests
{
    [Fact]
    public void A_swipe_turns_to_the_fights_while_away_and_a_dot_turns_back()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-welcome-back-fights");
        var player = new Player(game);
        var popup = PopupController.Instance.GetActivePopup<WelcomeBackPopup>()!;
        var (gold, fights) = (Page(popup, "Gold"), Page(popup, "Damage"));
        Assert.Equal((false, true), (gold.ActiveInHierarchy, fights.ActiveInHierarchy));

        // One row for each stronghold that was hit, and the damage it shows has been handed over.
        var rows = popup.GetComponentsInChildren<MilestoneInfoElementWelcomeScreen>();
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.Matches(@"^-\d", row.milestoneStatus.Value));
        Assert.All(Scenes.FindAll<MilestoneContext>(), stronghold => Assert.Equal(0f, stronghold.TotalCachedOfflineDamage));

        player.Tap("WelcomeBackPopup/PageDot");
        player.Wait(0.5f);
        Assert.Equal((true, false), (gold.ActiveInHierarchy, fights.ActiveInHierarchy));
    }

    private static SceneObject Page(WelcomeBackPopup popup, string name) => popup.Transform.FindDeepChild(name)!.SceneObject;
}
