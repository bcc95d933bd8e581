/*
 * Plays the last level's camp through a simulated player and checks how the scrolling areas of the
 * camp popup answer a drag. Each test starts a run of its own, skips to Campaign.LastLevel and
 * visits the camp, because the popup can be looked up only once that visit has opened it. The
 * tests read screen rectangles or content offsets before and after a drag, with a wait in between
 * so that the movement has time to play out.
 */
using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Level;

public sealed class CampLevelsTests
{
    [Fact]
    public void A_row_of_cards_cut_off_by_the_edge_shows_a_mark_on_the_side_where_more_lie()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, Campaign.LastLevel);
        new Besieger(player).Visit(Besieger.Camp.BrisvelCamp);
        player.Wait(0.5f);

        var popup = Scenes.Find<BrisvelCampPopup>()!;
        var hint = popup.upgradesPreview.GetComponentInParent<ScrollHint>()!;
        bool Shows(SceneObject? mark) => mark!.ActiveInHierarchy;
        Assert.Equal((false, true), (Shows(hint.before), Shows(hint.after)));

        var row = hint.view.RectTransform.ScreenRect;
        var mark = ((RectTransform)hint.after!.Transform).ScreenRect;
        Assert.False(mark.Overlaps(row), $"the mark at {mark} covers the row at {row}");
        // The drag is one whole row width to the left, which has to bring the row to its far end:
        // stopping halfway would leave cards on both sides and fail the swapped pair below.
        player.Drag(row.Center, row.Center - new System.Numerics.Vector2(row.Width, 0f));
        player.Wait(1.5f);
        Assert.Equal((true, false), (Shows(hint.before), Shows(hint.after)));
    }

    [Fact]
    public void A_drag_that_starts_on_a_card_scrolls_the_page_of_camp_levels_only_when_it_goes_up_or_down()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, Campaign.LastLevel);
        new Besieger(player).Visit(Besieger.Camp.BrisvelCamp);
        player.Tap("BrisvelCampPopup/Info");
        player.Wait(0.5f);

        var popup = Scenes.Find<BrisvelCampPopup>()!;
        var page = ((RectTransform)popup.brisvelInfoContent).GetComponentInParent<ScrollView>()!;
        // The drag begins at the card's centre, so that centre must lie inside the page's visible
        // rectangle.
        var card = popup.brisvelInfoContent.GetComponentsInChildren<BrisvelCampUpgradesPreviewItem>().First(card =>
            card.SceneObject.ActiveInHierarchy && page.RectTransform.ScreenRect.Contains(card.RectTransform.ScreenRect.Center));
        var row = card.GetComponentInParent<ScrollView>()!;
        Assert.NotSame(page, row);
        (Vector2 Page, Vector2 Row) Positions() => (page.Content.AnchoredPosition, row.Content.AnchoredPosition);

        var before = Positions();
        var from = card.RectTransform.ScreenRect.Center;
        player.Drag(from, from + new Vector2(0f, 240f));
        player.Wait(1f);
        var after = Positions();
        Assert.NotEqual(before.Page, after.Page);
        Assert.Equal(before.Row, after.Row);

        // A drag as wide as it is high goes to the row, which has nowhere to go.
        from = card.RectTransform.ScreenRect.Center;
        player.Drag(from, from + new Vector2(-200f, 200f));
        player.Wait(1f);
        Assert.Equal(after.Page, Positions().Page);
    }
}
