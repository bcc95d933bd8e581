using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameOnline;

namespace Brisvel.Game.Tests.Online;

/// <summary>Two installations that sign in as the same person. The first has reached the second level.</summary>
public sealed class SignInTests : ShopperTest
{
    [Theory]
    [InlineData("Facebook", "sign_in.cloud", 1)]
    [InlineData("GooglePlayGames", "sign_in.local", 0)]
    public void The_profile_chosen_in_a_conflict_is_the_one_that_the_identity_keeps(string provider, string choice, int level)
    {
        SignIn(provider);
        Player.WaitUntil(() => Player.Sees("Connected"), "the button says so");

        Game.Reinstall();
        NewPlayer.Start(Game);
        Player.DismissPopups();
        SignIn(provider);
        Player.Tap(choice);
        var conflict = Scenes.Find<ConflictPopup>()!;
        Assert.Equal(("1", "2"), (conflict.localLevel.Value, conflict.cloudLevel.Value));
        Player.Tap("sign_in.keep");
        Player.Wait(2f);
        Player.AwaitLevel();
        Assert.Equal(level, GameContext.ProgressManager.CurrentLevelIndex);

        Game.Restart();
        Player.AwaitLevel();
        Assert.Equal(level, GameContext.ProgressManager.CurrentLevelIndex);
    }

    [Fact]
    public void A_conflict_that_is_dismissed_keeps_this_game_unlinked_and_is_asked_again_at_the_next_sign_in()
    {
        SignIn("Facebook");
        Player.WaitUntil(() => Player.Sees("Connected"), "the button says so");

        Game.Reinstall();
        NewPlayer.Start(Game);
        Player.DismissPopups();
        SignIn("Facebook");
        Player.WaitUntil(() => Scenes.Find<ConflictPopup>() is not null, "the conflict is asked");
        Player.PressEscape();
        Player.Wait(2f);
        Assert.Null(Scenes.Find<ConflictPopup>());
        Assert.False(Player.Sees("Connected"));
        Assert.Equal(0, GameContext.ProgressManager.CurrentLevelIndex);

        Game.Restart();
        Player.AwaitLevel();
        Assert.Equal(0, GameContext.ProgressManager.CurrentLevelIndex);
        SignIn("Facebook");
        Player.Tap("sign_in.cloud");
        Player.Tap("sign_in.keep");
        Player.Wait(2f);
        Player.AwaitLevel();
        Assert.Equal(1, GameContext.ProgressManager.CurrentLevelIndex);
    }

    [Fact]
    public void Signing_in_on_the_title_screen_of_a_new_installation_restores_the_game_unasked()
    {
        SignIn("Facebook");
        Player.WaitUntil(() => Player.Sees("Connected"), "the button says so");

        Game.Reinstall();
        Player.WaitForAgeGate();
        Player.GiveAge(30);
        Player.WaitForPlayButton();
        Shopper.SignIn("Facebook");
        Player.AwaitLevel();

        Assert.Equal(1, GameContext.ProgressManager.LoadedLevelIndex);
    }

    private void SignIn(string provider)
    {
        Player.Tap("Cog");
        Shopper.SignIn(provider);
    }
}
