using Brisvel.Engine;
using Brisvel.Engine.UI;
using GameCommon.UI;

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

        // Its links, on a machine without a browser, give the address over the gate.
        game.HasBrowser = false;
        player.Tap("startup.privacy");
        yield return "age-gate-no-browser";

        player.Tap("LinkPopup/common.ok");
        game.HasBrowser = true;

        // Continue with no age asks for one, in a line kept for it.
        player.Tap("AgeGateScreen/common.continue");
        yield return "age-gate-hint";

        // An age that no one has is refused, with its own hint.
        player.GiveAge(999);
        yield return "age-gate-impossible";

        player.TapAt(((RectTransform)Scenes.Find<AgeGateScreen>()!.ageInput.Transform).ScreenRect.Center);
        player.Type(new string('\b', 3));
        player.GiveAge(30);
        player.WaitForPlayButton();
        yield return "title";

        player.Tap("startup.play");
        player.WaitForLoading();
        yield return "first-level";
    }
}
