/*
 * Drives the running game through signing in with a provider, and checks which profile survives
 * when a second installation signs in to an account that already holds progress. Conflict tests
 * sign in, reinstall and sign in again, so a fresh game meets the account's further one. Levels
 * are compared as zero-based indexes. SignIn taps the cog before it hands over to Shopper, which
 * is called directly where the sign-in button is already in reach.
 */
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameOnline;

namespace Brisvel.Game.Tests.Online;

/// <summary>Two installations that sign in as the same person. The first has reached the second level.</summary>
public sealed class SignInTests : ShopperTest
{
    /// <summary>
    /// The level is a zero-based index: keeping the cloud profile gives 1, which the popup shows as
    /// "2", and keeping the local one gives 0, shown as "1".
    /// </summary>
    [Theory]
    [InlineData("Facebook", "sign_in.cloud", 1)]
    [InlineData("GooglePlayGames", "sign_in.local", 0)]
    public void The_profile_chosen_in_a_conflict_is_the_one_that_the_identity_keeps(string provider, string choice, int level)
    {
        SignInAndReinstall(provider);
        SignIn(provider);
        Player.Tap(choice);
        var conflict = Scenes.Find<ConflictPopup>()!;
        Assert.Equal(("1", "2"), (conflict.localLevel.Value, conflict.cloudLevel.Value));
        Player.Tap("sign_in.keep");
        Player.Wait(2f);
        Player.AwaitLevel();
        Assert.Equal(level, GameContext.ProgressManager.CurrentLevelIndex);

        // The second check, after a restart, shows that the choice was stored and not only held by
        // the running game.
        Game.Restart();
        Player.AwaitLevel();
        Assert.Equal(level, GameContext.ProgressManager.CurrentLevelIndex);
    }

    [Fact]
    public void A_conflict_that_is_dismissed_keeps_this_game_unlinked_and_is_asked_again_at_the_next_sign_in()
    {
        SignInAndReinstall("Facebook");
        SignIn("Facebook");
        Player.WaitUntil(() => Scenes.Find<ConflictPopup>() is not null, "the conflict is asked");
        Player.PressEscape();
        Player.Wait(2f);
        Assert.Null(Scenes.Find<ConflictPopup>());
        Assert.False(Player.Sees("Connected"));
        Assert.Equal(0, GameContext.ProgressManager.CurrentLevelIndex);

        // Dismissal must decide nothing: the level is still 0 after a restart, and the taps in
        // KeepTheAccountsProfile need the conflict to come up a second time.
        Game.Restart();
        Player.AwaitLevel();
        Assert.Equal(0, GameContext.ProgressManager.CurrentLevelIndex);
        SignIn("Facebook");
        KeepTheAccountsProfile();
    }

    [Fact]
    public void A_wrong_password_for_a_name_taken_elsewhere_is_refused_on_the_dialog_and_loses_nothing()
    {
        SignInAndReinstall("Facebook");
        // The dialog is filled in step by step here, because the password field is looked at
        // before and after typing. Maud is the name Shopper signs in with, so the first
        // installation has already taken it.
        Player.Tap("Cog");
        Player.Tap("FacebookSignIn");
        Player.Tap("sign_in.name");
        Player.Type("Maud");
        Assert.True(
            Player.Sees(new LocalizedString("sign_in.password", SignInPopup.ShortestPassword).Get()),
            "the password's field tells its shortest length before it is typed");
        Player.Tap("sign_in.password");
        Player.Type("guesswork");
        Assert.False(Player.Sees("guesswork"), "the password shows as typed");
        Player.Tap("SignInPopup/common.continue");
        var refusal = new LocalizedString("sign_in.wrongPassword").Get();
        Player.WaitUntil(() => Player.Sees(refusal), "the dialog says the password is wrong");

        var dialog = Scenes.Find<SignInPopup>()!;
        Assert.Equal(("Maud", ""), (dialog.nameInput.Value, dialog.passwordInput.Value));
        Assert.Null(Scenes.Find<ConflictPopup>());
        Assert.Equal(0, GameContext.ProgressManager.CurrentLevelIndex);
        // The refusal emptied the field, so this prefix and the rest typed below add up to the
        // whole password. The checks in between run while the field is one character under the
        // minimum.
        var tooShort = Shopper.Password[..(SignInPopup.ShortestPassword - 1)];
        Player.Type(tooShort);
        Assert.False(Player.Sees(refusal), "the refusal stays while the next password is typed");
        Assert.True(dialog.confirmButton.Interactable, "a name claimed with a short password cannot give it");

        Player.Type(Shopper.Password[tooShort.Length..]);
        Player.Tap("SignInPopup/common.continue");
        Player.WaitUntil(() => Scenes.Find<ConflictPopup>() is not null, "the right password reaches the account");
        KeepTheAccountsProfile();
    }

    [Fact]
    public void A_new_name_with_a_short_password_is_refused_on_the_dialog_and_stays_free_for_a_longer_one()
    {
        Player.Tap("Cog");
        var tooShort = Shopper.Password[..(SignInPopup.ShortestPassword - 1)];
        Shopper.SignIn("Facebook", tooShort);
        var refusal = new LocalizedString("sign_in.shortPassword", SignInPopup.ShortestPassword).Get();
        Player.WaitUntil(() => Player.Sees(refusal), "the dialog says the password is too short");

        var dialog = Scenes.Find<SignInPopup>()!;
        Assert.Equal(("Maud", ""), (dialog.nameInput.Value, dialog.passwordInput.Value));
        // The next typing goes in without a tap on the field, so the focus must already be there.
        Assert.Same(dialog.passwordInput.SceneObject, EventSystem.Selected);
        Assert.False(Player.Sees(new LocalizedString("sign_in.wrongPassword").Get()), "the short try was taken as wrong");

        // Had the short try claimed the name, this different password would be refused as wrong
        // instead of connecting.
        Player.Type(Shopper.Password);
        Player.Tap("SignInPopup/common.continue");
        Player.WaitUntil(() => Player.Sees("Connected"), "the longer password claims the name");
    }

    [Fact]
    public void A_google_sign_in_kept_from_before_names_had_passwords_starts_signed_out_and_signs_in_again()
    {
        SignIn("GooglePlayGames");
        Player.WaitUntil(() => Player.Sees("Connected"), "the button says so");
        var storage = new PlayerPrefsStorage();
        var kept = Newtonsoft.Json.Linq.JObject.Parse(storage.GetValue("GooglePlayGamesSignIn")!);
        // Remove returns false when the key is absent, so a renamed key fails here with the record
        // printed, and the test cannot go on with an untouched sign-in.
        Assert.True(kept.Remove("Session"), $"{kept}");
        storage.SetValue("GooglePlayGamesSignIn", kept.ToString());

        Game.Restart();
        Player.AwaitLevel();
        Player.DismissPopups();
        Assert.Equal(1, GameContext.ProgressManager.CurrentLevelIndex);
        Player.Tap("Cog");
        Assert.False(Player.Sees("Connected"), "a sign-in that cannot renew itself shows as connected");
        Shopper.SignIn("GooglePlayGames");
        Player.WaitUntil(() => Player.Sees("Connected"), "the button says so");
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

        // A new installation starts at index 0, so 1 comes from the account, and no step above
        // answers a conflict.
        Assert.Equal(1, GameContext.ProgressManager.LoadedLevelIndex);
    }

    /// <summary>
    /// Leaves a fresh game at index 0 while the provider's account holds the profile at index 1.
    /// The wait for "Connected" comes before the reinstall, so that the account is linked before
    /// the local game is gone.
    /// </summary>
    private void SignInAndReinstall(string provider)
    {
        SignIn(provider);
        Player.WaitUntil(() => Player.Sees("Connected"), "the button says so");

        Game.Reinstall();
        NewPlayer.Start(Game);
        Player.DismissPopups();
    }

    private void KeepTheAccountsProfile()
    {
        Player.Tap("sign_in.cloud");
        Player.Tap("sign_in.keep");
        Player.Wait(2f);
        Player.AwaitLevel();
        Assert.Equal(1, GameContext.ProgressManager.CurrentLevelIndex);
    }

    private void SignIn(string provider)
    {
        Player.Tap("Cog");
        Shopper.SignIn(provider);
    }
}
