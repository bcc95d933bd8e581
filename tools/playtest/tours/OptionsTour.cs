using Brisvel.Engine;
using GameCore;

namespace Brisvel.Playtest;

/// <summary>The options and the pages behind them.</summary>
internal static class OptionsTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = Spellcaster.Start(game);
        player.Tap("Cog");
        yield return "main";

        player.Tap("options.music");
        player.Tap("options.vibration");
        yield return "switched-off";

        player.Tap("options.music");
        player.Tap("options.vibration");

        foreach (var (button, page) in new[] { ("Language", "language"), ("options.legal", "legal"), ("options.about", "about") })
        {
            player.Tap(button);
            yield return page;

            player.PressEscape();
        }

        // Every line of the open options follows a change of language, the player's id as well.
        var language = Localization.Selected;
        player.Tap("Language");
        player.Tap(language.Language == "fr" ? "Deutsch" : "Français");
        player.PressEscape();
        yield return "other-language";

        Localization.Selected = language;

        // A machine without a browser gets the address of the page to copy.
        game.HasBrowser = false;
        player.Tap("options.legal");
        player.Tap("options.privacy");
        yield return "no-browser";

        player.Tap("LinkPopup/Copy");
        yield return "address-copied";

        // A social link's reward waits for its page, which the player has not got while its address is closed uncopied.
        player.DismissPopups();
        player.Tap("Cog");
        player.Tap("Facebook");
        player.Tap("LinkPopup/common.ok");
        player.Wait(0.5f);
        yield return "social-link-unvisited";

        player.DismissPopups();

        // Start-up shows it only in some countries.
        PopupController.Instance.InstantiatePopup<ParentInfoPopup>();
        yield return "parents";
    }
}
