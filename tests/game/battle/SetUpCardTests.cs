using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Corvane.Tracking;
using GameCommon;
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

    [Fact]
    public void The_note_that_a_commander_has_no_troops_of_his_class_is_drawn_over_his_health_bar()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Meadow2", game);
        var cell = Besieger.Camp.FormationGrids[0].CommanderCells[0];
        new Besieger(player).Visit(cell);
        cell.AssignToCell(GameContext.PlayerInventory.Commanders.First(), AssignUiAction.Tap);
        var note = Scenes.FindAll<CommanderWithoutTroopsNote>().Single(candidate => candidate.cell == cell);
        player.WaitUntil(() => note.IsShown, "the note shows");
        player.Wait(1f);

        var drawn = UiScene.Flatten().ToArray().Select(placed => placed.Graphic).ToList();
        var noteRect = ((RectTransform)note.note.Transform).ScreenRect;
        var firstOfNote = drawn.FindIndex(graphic => graphic.Transform.IsChildOf(note.note.Transform));
        var bars = drawn.Select((graphic, index) => (graphic, index))
            .Where(placed => placed.graphic.GetComponentInParent<HealthBar>() is { } bar && bar.SceneObject.ActiveInHierarchy
                && placed.graphic.RectTransform.ScreenRect.Overlaps(noteRect))
            .ToList();
        Assert.NotEmpty(bars);
        Assert.All(bars, bar => Assert.True(bar.index < firstOfNote, $"{bar.graphic.SceneObject.HierarchyPath} is drawn over the note"));
    }
}
