/*
 * Opens the help popup for each InfoKind and walks through its slides, checking that the text fits
 * in every language and that the done button appears only at the end. Both tests first walk to a
 * level with ScreenTour, then drive the popup through a Player.
 */
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Presentation;

public sealed class HelpPageTests
{
    [Fact]
    public void Every_help_page_holds_its_words_at_full_size_in_every_language_with_no_more_than_a_line_to_spare()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "view-level");
        var player = new Player(game);
        // needed grows to the tallest text of all pages and languages, while room holds the height
        // of the box measured last. The closing check therefore relies on the pages having boxes
        // of equal height.
        var (room, needed) = (0f, 0f);
        foreach (var kind in Enum.GetValues<InfoPopup.InfoKind>())
        {
            var popup = PopupController.Instance.InstantiatePopup<InfoPopup>()!;
            popup.Setup(kind);
            var pages = popup.infoParams[kind].slides.ChildCount;
            for (var page = 0; page < pages; page++)
            {
                foreach (var locale in Localization.Locales)
                {
                    Localization.Selected = locale;
                    // The new language needs a moment to reach the text before it is measured.
                    player.Wait(0.1f);
                    var words = popup.infoParams[kind].slides.GetChild(page).SceneObject.GetComponentInChildren<Text>()!;
                    var height = words.Measure(Axis.Vertical);
                    Assert.True(
                        height <= words.RectTransform.Size.Y,
                        $"{kind} page {page + 1} in {locale.Code} needs {height} for \"{words.PlainText}\" and has {words.RectTransform.Size.Y}");
                    (room, needed) = (words.RectTransform.Size.Y, MathF.Max(needed, height));
                }

                popup.Next();
            }

            player.PressEscape();
        }

        Assert.True(room - needed < 50f, $"the pages keep {room} for words that need {needed} at most");
    }

    [Fact]
    public void Each_subject_is_closed_by_a_done_button_that_shows_on_its_last_page_only()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "view-level");
        var player = new Player(game);
        foreach (var kind in Enum.GetValues<InfoPopup.InfoKind>())
        {
            var popup = PopupController.Instance.InstantiatePopup<InfoPopup>()!;
            popup.Setup(kind);
            player.Wait(0.5f);
            var pages = popup.infoParams[kind].slides.ChildCount;
            // Stops one short of the last page: with three pages it checks and leaves pages 1 and
            // 2, then the done button is tapped on page 3. A subject with one page skips the loop.
            for (var page = 1; page < pages; page++)
            {
                Assert.False(Player.CanTap("InfoPopup/common.ok"), $"{kind} offers done on page {page} of {pages}");
                Assert.DoesNotContain(Player.VisibleTexts, text => text.PlainText == "OK");
                player.Tap("InfoPopup/Right");
            }

            player.Tap("InfoPopup/common.ok");
            player.WaitUntil(() => !PopupController.Instance.HasActivePopup<InfoPopup>(), $"the {kind} help closes");
        }
    }
}
