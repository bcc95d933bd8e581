namespace Brisvel.Playtest;

/// <summary>The first launch. Every other tour begins where this one ends.</summary>
internal static class StartUpTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = new Player(game);
        yield return "loading";

        player.WaitForAgeGate();
        yield return "age-gate";

        player.GiveAge(30);
        player.WaitForPlayButton();
        yield return "title";

        player.Tap("startup.play");
        player.WaitForLoading();
        yield return "first-level";
    }
}
