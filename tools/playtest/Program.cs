using System.CommandLine;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Playtest;

var folder = new Argument<string>("DIR") { Description = "Where the pictures go." };
var locale =
    new Option<string>("--locale") { Description = "The language.", DefaultValueFactory = _ => StringTables.English.Code };
locale.AcceptOnlyFromAmong([.. StringTables.Locales.Select(known => known.Code)]);
var height = new Option<int>("--height") { Description = "The window's height in pixels.", DefaultValueFactory = _ => 960 };
var only = new Option<string>("--only") { Description = "The one area to visit." };
only.AcceptOnlyFromAmong([.. ScreenTour.Areas]);

var screens = new Command("screens", "Saves a PNG of every screen.") { folder, locale, height, only };
screens.SetAction(parsed =>
{
    var target = Directory.CreateDirectory(parsed.GetRequiredValue(folder)).FullName;
    using var display = VirtualDisplay.StartIfNeeded();
    using var window = new GameWindow(GameContent.Title, parsed.GetValue(height));
    foreach (var area in parsed.GetValue(only) is { } one ? [one] : ScreenTour.Areas)
    {
        using var game = new GameRun(window);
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
    playthrough.OnWon = (level, seconds) => Console.WriteLine($"{level,-16} {TimeSpan.FromSeconds(seconds):m\\:ss}");
    playthrough.Play();
});

try
{
    var root = new RootCommand("The game's scripted player.")
    {
        screens, campaign, MonkeyCommand.Create(), KillCommand.Create(),
    };
    return root.Parse(args).Invoke(new() { EnableDefaultExceptionHandler = false });
}
catch (Exception exception) when (exception is PlaytestException or WindowException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
