namespace Brisvel.Playtest;

/// <summary>A walk past every screen. Whoever follows it looks at each: the command takes pictures, a test checks the texts.</summary>
public static class ScreenTour
{
    /// <summary>Plays on to each screen in turn and gives its name while it shows.</summary>
    public static IEnumerable<string> Walk(GameRun game)
    {
        var player = new Player(game);
        foreach (var name in Stops(player))
        {
            player.Wait(0.5f);
            yield return name;
        }
    }

    private static IEnumerable<string> Stops(Player player)
    {
        yield return "scene";

        player.Tap("showcase.troops");
        yield return "sheet";

        player.PressEscape();
        player.Tap("Cog");
        yield return "dialog";
    }
}
