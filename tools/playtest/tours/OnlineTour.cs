using Brisvel.Engine;
using Brisvel.Server;
using GameOnline;

namespace Brisvel.Playtest;

/// <summary>A gift, a promotion, and a sign-in on two installations.</summary>
internal static class OnlineTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = NewPlayer.Start(game);
        var shopper = new Shopper(player);
        player.SkipTo(game, "Meadow2");
        yield return "icons";

        var presents = new Dictionary<string, int> { ["Gem"] = 50, ["SilverKey"] = 2, ["PipFenwhistle"] = 1 };
        game.SendGift(new Gift("online.careApology") { Give = presents });
        player.WaitUntil(() => Scenes.Find<GiftPopup>().IsAlive(), "the gift never came", 30f);
        yield return "gift";

        player.Tap("GiftPopup/common.ok");
        shopper.OpenStore();
        player.Tap("StoreScreen/Close");
        yield return "promotion";

        player.DismissPopups();
        player.Tap("Cog");
        player.Tap("FacebookSignIn");
        yield return "sign-in";

        player.Tap("SignInPopup/Close");
        shopper.SignIn("Facebook");
        yield return "connected";

        var locale = Localization.Selected;
        game.Reinstall();
        NewPlayer.Start(game);
        Localization.Selected = locale;
        player.DismissPopups();
        player.Tap("Cog");
        shopper.SignIn("Facebook");
        yield return "conflict";
    }
}
