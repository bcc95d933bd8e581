using Brisvel.Content;
using Brisvel.Engine;

namespace Brisvel.Playtest;

/// <summary>Walks past the screens. Whoever follows looks at each: the command takes pictures, a test checks the texts.</summary>
public static class ScreenTour
{
    private static readonly Dictionary<string, Func<GameRun, IEnumerable<string>>> Tours = new()
    {
        ["startup"] = StartUpTour.Stops,
        ["items"] = ItemsTour.Stops,
        ["view"] = LevelViewTour.Stops,
        ["camp"] = CampTour.Stops,
        ["siege"] = SiegeTour.Stops,
        ["biomes"] = BiomesTour.Stops,
        ["store"] = StoreTour.Stops,
        ["online"] = OnlineTour.Stops,
        ["options"] = OptionsTour.Stops,
        ["abilities"] = AbilitiesTour.Stops,
        ["progression"] = ProgressionTour.Stops,
        ["camps"] = CampsTour.Stops,
        ["battle"] = BattleTour.Stops,
    };

    public static IEnumerable<string> Areas => Tours.Keys;

    /// <summary>
    /// Plays a game that has just been launched, in English, on to one screen of a tour, and leaves it showing.
    /// </summary>
    /// <param name="screen">As <see cref="Walk"/> names it: the area, a hyphen and the stop.</param>
    public static void WalkTo(GameRun game, string screen) =>
        _ = Walk(game, screen[..screen.IndexOf('-')], StringTables.English).First(name => name == screen);

    /// <summary>
    /// Plays a game that has just been launched on to each of an area's screens, and gives its name while it shows.
    /// </summary>
    public static IEnumerable<string> Walk(GameRun game, string area, Locale locale)
    {
        // The game picks its language in its first frame.
        game.Step();
        Localization.Selected = locale;
        foreach (var name in Tours[area](game))
        {
            new Player(game).Wait(0.5f);
            yield return $"{area}-{name}";
        }
    }
}
