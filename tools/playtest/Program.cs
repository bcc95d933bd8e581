/*
 * Declares the scripted player's commands, then parses the arguments and runs the one they name.
 * The screens and level commands draw in a window and save PNGs, while campaign plays without one
 * and prints times. Each action creates what it needs in the order display, window, game, and
 * disposes of it in reverse. Expected failures reach the catch at the end as exceptions and become
 * a message and exit code 1.
 */
using System.CommandLine;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Playtest;

var folder = new Argument<string>("DIR") { Description = "Where the pictures go." };
var locale =
    new Option<string>("--locale") { Description = "The language.", DefaultValueFactory = _ => StringTables.English.Code };
// Other codes are refused while parsing, so the First that looks up the locale below finds a
// match.
locale.AcceptOnlyFromAmong([.. StringTables.Locales.Select(known => known.Code)]);
var height = new Option<int>("--height") { Description = "The window's height in pixels.", DefaultValueFactory = _ => 960 };
var only = new Option<string>("--only") { Description = "The one area to visit." };
only.AcceptOnlyFromAmong([.. ScreenTour.Areas]);

var screens = new Command("screens", "Saves a PNG of every screen.") { folder, locale, height, only };
screens.SetAction(parsed =>
{
    var target = Directory.CreateDirectory(parsed.GetRequiredValue(folder)).FullName;
    // Comes before the window because it may set DISPLAY. It gives null where no virtual display
    // is needed, which using accepts.
    using var display = VirtualDisplay.StartIfNeeded();
    using var window = new GameWindow(GameContent.Title, parsed.GetValue(height));
    foreach (var area in parsed.GetValue(only) is { } one ? [one] : ScreenTour.Areas)
    {
        using var game = new GameRun(window);
        // Walk plays on only when the loop asks for the next name, so the picture must be taken
        // inside the body, while that screen shows.
        foreach (var name
            in ScreenTour.Walk(game, area, StringTables.Locales.First(known => known.Code == parsed.GetValue(locale))))
        {
            window.SaveScreenshot(Path.Combine(target, $"{name}.png"));
            Console.WriteLine(Path.Combine(target, $"{name}.png"));
        }
    }
});

var withoutUpgrades = new Option<bool>("--without-upgrades") { Description = "Never raise a barracks or the camp." };
var campaign = new Command("campaign", "Plays every level, a replay and the event, and prints each one's game time.")
{
    withoutUpgrades,
};
campaign.SetAction(parsed =>
{
    using var game = new GameRun();
    var playthrough = new Playthrough(game) { Upgrades = !parsed.GetValue(withoutUpgrades) };
    // Left-aligned in 16 columns; 125 seconds print as 2:05.
    playthrough.OnWon = (level, seconds) => Console.WriteLine($"{level,-16} {TimeSpan.FromSeconds(seconds):m\\:ss}");
    playthrough.Play();
});

var levelId = new Argument<string>("ID") { Description = "The level, as data/campaign.yaml names it." };
var picture = new Option<string>("--picture") { Description = "The PNG to save.", Required = true };
var fight = new Option<bool>("--fight") { Description = "Show the fight at the first line instead of the camp." };
var level = new Command("level", "Saves a picture of one level's camp or fight, reached by a new player.")
{
    levelId, picture, fight, height,
};
// Runs while parsing, so an unknown ID is reported before any window or game is created.
level.Validators.Add(result =>
{
    if (result.GetValue(levelId) is { } id && Library.Catalog.Levels.All(each => each.Id != id))
    {
        var known = string.Join(", ", Library.Catalog.Levels.Select(each => each.Id));
        result.AddError($"There is no level '{id}'. The levels are {known}.");
    }
});
level.SetAction(parsed =>
{
    var target = Path.GetFullPath(parsed.GetRequiredValue(picture));
    using var display = VirtualDisplay.StartIfNeeded();
    using var window = new GameWindow(GameContent.Title, parsed.GetValue(height));
    using var game = new GameRun(window);
    LevelPicture.Reach(game, parsed.GetRequiredValue(levelId), parsed.GetValue(fight));
    window.SaveScreenshot(target);
    Console.WriteLine(target);
});

try
{
    var root = new RootCommand("The game's scripted player.")
    {
        screens, campaign, level, MonkeyCommand.Create(), KillCommand.Create(),
    };
    // With the library's own handler on, exceptions would end inside Invoke and not reach the
    // catch below.
    return root.Parse(args).Invoke(new() { EnableDefaultExceptionHandler = false });
}
catch (Exception exception) when (exception is PlaytestException or WindowException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
