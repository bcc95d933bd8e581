using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class SetUpCardTests
{
    [Fact]
    public void A_commander_cards_marks_hang_beside_its_info_button_and_not_behind_it()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Taiga3", game);
        new Besieger(player).Visit(Besieger.Camp.FormationGrids[0].CommanderCells[0]);
        player.Wait(0.5f);

        var marked = Scenes.FindAll<CommanderSelectionCard>()
            .SelectMany(card =>
            {
                var marks = card.GetComponent<CommanderSmallInfoElement>()!;
                return new[] { marks.starUpIcon, marks.levelUpIcon }
                    .Where(mark => mark!.SceneObject.ActiveInHierarchy)
                    .Select(mark => (Card: card, Mark: mark!.RectTransform.ScreenRect));
            })
            .ToList();
        Assert.NotEmpty(marked);
        foreach (var (card, mark) in marked)
        {
            var info = ((RectTransform)card.infoButton.Transform.Children[0]).ScreenRect;
            Assert.False(mark.Overlaps(info), $"{card.Name}'s mark {mark} lies on its info icon {info}");
        }
    }
}
