using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Server;
using GameCore;
using GameOnline;
using GameOnline.Pointcuts;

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

        // The level's start brought the day's news, which shares its limits with the store's promotion: a later launch
        // on the same day, past those limits, leaves the store's promotion free to come.
        var market = GameCatalog.Shipped.PlayerConfig.Promotions.Single(promotion => promotion.On.ContainsKey("enter_section"));
        var coolDown = GameCatalog.Shipped.PlayerConfig.FatigueGroups.Single(group => group.Id == market.FatigueGroup)
            .Limits.Max(limit => limit.Seconds);
        var shown = Localization.Selected;
        game.Restart(TimeSpan.FromSeconds(coolDown + 60));
        player.WaitForLoading();
        Localization.Selected = shown;
        player.DismissPopups();
        shopper.OpenStore();
        player.Tap("StoreScreen/Close");

        // A promotion waits until the player's hands have rested a moment, so that it takes no tap meant for the camp.
        player.WaitUntil(() => Scenes.Find<HalyxPopup>().IsAlive(), "the store's promotion", 30f);
        player.Wait(1f);
        yield return "promotion";

        // A launch a day later: the summary of the time away, whose gold the top bar shows once it is taken, then the
        // launch's promotion, which promises only what every day brings.
        player.DismissPopups();
        game.Restart(TimeSpan.FromHours(25));
        player.WaitForLoading();
        Localization.Selected = shown;
        player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>().IsAlive(), "the summary of the time away", 30f);
        player.Wait(1f);
        yield return "launch-welcome-back";

        player.Tap("WelcomeBackPopup/common.continue");
        player.WaitUntil(() => Scenes.Find<HalyxPopup>().IsAlive(), "the launch's promotion", 30f);
        player.Wait(1f);
        yield return "launch-promotion";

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
        shopper.SignIn("Facebook", "lamplight");
        player.WaitUntil(() => Scenes.Find<SignInPopup>().OrNull()?.refusalText.SceneObject.ActiveSelf == true, "the refusal");
        yield return "sign-in-wrong-password";

        shopper.TryPassword(Shopper.Password);
        player.WaitUntil(() => Scenes.Find<ConflictPopup>().IsAlive(), "the conflict");
        yield return "conflict";
    }
}
