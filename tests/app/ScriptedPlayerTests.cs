/*
 * Checks the game's screens through the scripted player. One test walks every screen in each
 * locale and looks for labels that overflow; the other builds a canvas of awkward buttons and
 * checks why each tap is refused.
 */
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;

namespace Brisvel.App.Tests;

public sealed class ScriptedPlayerTests
{
    public static TheoryData<string> Locales => [.. StringTables.Locales.Select(locale => locale.Code)];

    [Theory]
    [MemberData(nameof(Locales))]
    public void Every_text_of_every_screen_fits(string code)
    {
        using var game = new GameRun();
        // Set before the tour starts, so that its screens are walked in this locale.
        Localization.Selected = StringTables.Locales.Single(locale => locale.Code == code);

        foreach (var screen in ScreenTour.Walk(game))
        {
            // Labels are turned into text with their screen, so a failure shows which ones
            // overflow.
            Assert.Empty(Player.VisibleTexts.Where(label => label.Overflows).Select(label => $"{screen}: {label.PlainText}").ToList());
        }
    }

    [Fact]
    public void The_player_cannot_tap_what_a_person_could_not()
    {
        using var game = new GameRun();
        var player = new Player(game) { Patience = 0.5f };
        // The lid comes after the OK button at the same anchor and so covers it.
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
            [("OK", "is covered by Test/Lid"), ("Test/common.yes", "is off screen"), ("No", "is disabled"), ("Maybe", "is not there")];
        Assert.All(cases, tap => Assert.Contains(tap.Says, Assert.Throws<PlaytestException>(() => player.Tap(tap.Target)).Message));

        // The same button now takes the tap, and the error its listener logs must come back as the
        // exception from Tap.
        disabled.Interactable = true;
        disabled.Clicked.AddListener(() => EngineLog.Error("Tapped"));
        Assert.Contains("Tapped", Assert.Throws<PlaytestException>(() => player.Tap("No")).Message);
    }
}
