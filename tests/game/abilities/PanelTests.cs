/*
 * Walks the running game to the skills popup, compares the height of the scroll view with that of
 * its list, then leaves by two presses of Escape and looks for the title among the spells.
 */
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Abilities;

public sealed class PanelTests
{
    [Fact]
    public void The_skills_popup_is_as_tall_as_its_skills_and_the_artifact_bar_carries_a_title()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "abilities-skills");
        var popup = PopupController.Instance.GetActivePopup<FormationSkillsPopup>()!;
        var (view, list) = (popup.scrollRect.RectTransform, popup.layoutRoot);
        // An empty list in an empty view would pass the comparison below, so there has to be some
        // height first.
        Assert.True(list.Size.Y > 0f);
        Assert.Equal(list.Size.Y, view.Size.Y, 2f);

        var player = new Player(game);
        player.PressEscape();
        player.Wait(0.5f);
        player.PressEscape();
        player.Wait(0.5f);
        player.Tap("Spells");
        player.Wait(0.5f);
        Assert.True(Player.Sees("Artifacts"));
    }
}
