/*
 * Plays the siege-reassign screen in a fresh game and answers its popup with yes, to show that a
 * commander assigned to another level moves to the one whose scene holds his card.
 */
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class ReassignTests
{
    [Fact]
    public void A_commander_called_back_from_another_level_fights_here()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "siege-reassign");
        var player = new Player(game);
        var card = Scenes.FindAll<CommanderSelectionCard>().Single(card => card.Name == "BramOakhelmCard");
        var here = GameContext.ProgressManager.GetLevelDataForScene(card.SceneObject.Scene!);
        // If he were assigned here already, the wait below would pass at once without proving a
        // move.
        Assert.NotEqual(here, card.Commander.AssignedLevel);

        player.Tap("ReassignPopup/common.yes");
        player.WaitUntil(() => card.Commander.AssignedLevel == here, "the commander moves here", 30f);
        Assert.False(PopupController.Instance.HasActivePopup<ReassignPopup>());
    }
}
