/*
 * Runs the scripted player against whole games, both to inspect screens and to test the player
 * itself. Two tests walk the screen tour in German and read the static lists of Player at each
 * stop, which describe whatever is on show at that moment. The last builds a canvas of its own,
 * where each button is out of reach for a different reason.
 */
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Play;

public sealed class ScriptedPlayerTests
{
    public static TheoryData<string> Areas => [.. ScreenTour.Areas];

    /// <summary>German has the longest words.</summary>
    [Theory]
    [MemberData(nameof(Areas))]
    public void Every_screen_is_reached_and_its_texts_fit_and_it_shows_nothing_that_cannot_be_drawn(string area)
    {
        using var game = new GameRun();
        var german = StringTables.Locales.Single(locale => locale.Code == "de");

        // The texts must be read inside the query, while the tour stands at that screen. All
        // faults are gathered before the assertion, so one run reports every one of them.
        var faults = ScreenTour.Walk(game, area, german)
            .SelectMany(screen => Player.VisibleTexts.Where(label => label.Overflows)
                .Select(label => $"{screen}: {label.PlainText} does not fit")
                .Concat(Player.Undrawable.Select(fault => $"{screen}: {fault}")))
            .ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Customer_care_s_stock_message_and_the_stores_page_read_in_the_players_language()
    {
        using var game = new GameRun();
        var german = StringTables.Locales.Single(locale => locale.Code == "de");

        // TakeWhile ends the walk on reaching the sign-in screen, and ToDictionary reads the texts
        // as each earlier screen comes up.
        var seen = ScreenTour.Walk(game, "online", german).TakeWhile(screen => screen != "online-sign-in")
            .ToDictionary(screen => screen, _ => string.Join(" | ", Player.VisibleTexts.Select(label => label.PlainText)));

        Assert.Contains("Entschuldige die Unannehmlichkeiten.", seen["online-gift"]);
        Assert.Contains("Der Juwelenmarkt hat geöffnet", seen["online-promotion"]);
        Assert.Contains("Nur umsehen", seen["online-promotion"]);
        Assert.DoesNotContain("gems", seen["online-promotion"]);
    }

    [Fact]
    public void The_player_cannot_tap_what_a_person_could_not()
    {
        using var game = new GameRun();
        var player = new Player(game) { Patience = 0.5f };
        // The lid is added after the OK button and shares its centre, so it lies on top; the yes
        // button is pushed 500 past the top edge, while the no button stays in view.
        var buttons = Kit.Canvas(
            "Test",
            sortingOrder: 10_000,
            Kit.Button("common.ok").Pinned(Anchor.Center),
            Kit.Box("Lid").Sized(400f).Pinned(Anchor.Center).On(null),
            Kit.Button("common.yes").Pinned(Anchor.Top, y: 500f),
            Kit.Button("common.no").Pinned(Anchor.Top).Out(out Button disabled));
        disabled.Interactable = false;
        Scenes.Active.Add(buttons.SceneObject);

        (string Target, string Says)[] cases =
        [
            ("OK", "is covered by Test/Lid"),
            ("Test/common.yes", "is off screen"),
            ("No", "is disabled"),
            ("Maybe", "is not there"),
        ];
        Assert.All(
            cases, tap => Assert.Contains(tap.Says, Assert.Throws<PlaytestException>(() => player.Tap(tap.Target)).Message));

        // Once enabled, the same button takes the tap. Its listener logs an error, which must come
        // out of Tap as an exception, so the message also proves that the click arrived.
        disabled.Interactable = true;
        disabled.Clicked.AddListener(() => EngineLog.Error("Tapped"));
        Assert.Contains("Tapped", Assert.Throws<PlaytestException>(() => player.Tap("No")).Message);
    }
}
