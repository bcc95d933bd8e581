/*
 * Upgrades a barracks until the notice of one more formation shows, then steps the game frame by
 * frame and compares the flying card's rectangles with the title's. Both are judged from the same
 * flattened UI of that frame, so an overlap counts only while both are visibly drawn.
 */
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Level;

public sealed class NewCardNoticeTests
{
    [Fact]
    public void The_card_that_flies_off_the_notice_of_one_more_formation_never_covers_its_title()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-barracks-upgrade");
        var player = new Player(game);
        var popup = PopupController.Instance.GetActivePopup<TroopsBuildingPopup>()!;
        var barracks = Besieger.Camp.TroopsBuildings.First(building => building.IsActive);
        // Also stops at the barracks' cap, so the notice is asserted afterwards.
        while (!popup.notification.ActiveInHierarchy && barracks.CurrentLevel < barracks.MaxUpgradeableLevel)
        {
            player.Tap("Upgrade");
        }

        Assert.True(popup.notification.ActiveInHierarchy, "the notice of one more formation shows");
        var title = popup.notification.GetComponentsInChildren<Text>().First(text => text.PlainText.Length > 0);
        var flights = 0;
        // Ends after 90 frames, or sooner if the notice hides.
        for (var frame = 0; frame < 90 && popup.notification.ActiveInHierarchy; frame++)
        {
            game.Step();
            var drawn = UiScene.Flatten().ToArray();
            bool Shows(Graphic graphic) => drawn.Any(placed => placed.Graphic == graphic && placed.Alpha > 0.01f);
            var card = drawn.Where(placed => placed.Alpha > 0.01f && placed.Graphic.Transform.IsChildOf(popup.flyingCardSection.Transform))
                .Select(placed => placed.Graphic.RectTransform.ScreenRect)
                .ToList();
            // Counts frames in which some part of the card is drawn, not separate flights.
            flights += card.Count > 0 ? 1 : 0;
            Assert.False(
                Shows(title) && card.Any(part => part.Overlaps(title.RectTransform.ScreenRect)),
                $"the flying card covers \"{title.PlainText}\" in frame {frame}");
        }

        // Without a drawn card the overlap check could never fail, so at least one such frame is
        // required.
        Assert.True(flights > 0, "the card flies");
    }
}
