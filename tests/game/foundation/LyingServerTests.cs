/*
 * Starts the game against a server whose replies are altered on the way, and checks that the
 * player is told and that the start recovers. A test first brings a new player into the game with
 * honest replies, sets Tamper, and then restarts or reinstalls so that the altered reply meets the
 * next start. Setting Tamper back to null mends the server. Errors the game will log are declared
 * through ExpectErrors before they can occur.
 */
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCommon.Managers.GameTime;
using GameCommon.UI;
using GameCore;
using Corvane.Velmora.Environment;
using Corvane.Velmora.Wire;
using GameOnline;
using GameUtils;
using Newtonsoft.Json.Linq;

namespace Brisvel.Game.Tests.Foundation;

/// <summary>A start against a server that answers, but with what no honest one would send.</summary>
public sealed class LyingServerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each has a game of its own, which
    /// Dispose ends.
    /// </summary>
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_level_that_cannot_be_is_refused_with_word_of_it_and_the_start_goes_on_once_the_server_mends()
    {
        var player = NewPlayer.Start(game);
        game.ExpectErrors("cannot use");
        game.Tamper = LyingServer.Rewrite<GameRPC.ExtendedResponse>(
            "StartSession", reply => reply.BasicResponse.Profile.Progress.CurrentLevel = -1);

        game.Restart();
        player.WaitUntil(() => Player.Sees("The server sent something this game cannot use."), "the player is told", 30f);
        // Nothing is restarted after this, so loading can only finish if the game asks the server
        // again by itself.
        game.Tamper = null;
        player.WaitForLoading();

        Assert.True(GameplayContext.GameplayController.IsAlive());
    }

    [Theory]
    [InlineData("Fri, 31 Dec 9999 23:59:59 GMT")]
    [InlineData("ten years ahead")]
    [InlineData("not a date at all")]
    public void A_server_clock_out_of_range_is_refused_with_word_of_it_and_credits_no_absence(string date)
    {
        var player = NewPlayer.Start(game);
        game.ExpectErrors("clock");
        // Only the case in words is worked out, from the game's own clock, in the format of an
        // HTTP date; the other two are sent just as they stand.
        game.Tamper = LyingServer.Dated(date == "ten years ahead" ? game.Clock.GetUtcNow().AddYears(10).ToString("R") : date);

        game.Restart();
        player.WaitUntil(() => Player.Sees("The server's clock is out of range"), "the player is told", 30f);
        player.Wait(5f);
        Assert.False(TimeManager.Instance.IsInitialized);

        // Once the server keeps time again, the start goes on, and the seconds spent waiting are no absence to reward.
        game.Tamper = null;
        player.WaitForLoading();
        player.Wait(5f);
        Assert.Null(Scenes.Find<WelcomeBackPopup>());
    }

    [Fact]
    public void A_server_that_never_answers_is_told_as_slow_within_seconds_and_as_unreachable_at_its_deadline()
    {
        var player = NewPlayer.Start(game);
        game.ExpectErrors("did not answer in time");
        game.Tamper = LyingServer.Silent("StartSession");

        game.Restart();
        player.WaitUntil(() => Player.Sees("The server is slow to answer."), "the player is told", 10f);
        // The limit follows the transport's own deadline with five seconds to spare, so changing
        // the deadline does not break the test.
        player.WaitUntil(
            () => Player.Sees("The server cannot be reached."), "the call gives up", (float)HttpTransport.Deadline.TotalSeconds + 5f);

        game.Tamper = null;
        player.WaitForLoading();
        Assert.True(GameplayContext.GameplayController.IsAlive());
    }

    [Fact]
    public void A_server_that_ends_every_session_as_it_begins_is_refused_and_asks_nothing_meanwhile()
    {
        var player = NewPlayer.Start(game);
        game.ExpectErrors("cannot use");
        game.Tamper = LyingServer.Rewrite<GameRPC.ExtendedResponse>("StartSession", reply => reply.BasicResponse.SessionValid = false);

        // A reinstalled game has to ask the player's age, which makes the age gate a sign of
        // whether the start went past the refused session.
        game.Reinstall();
        player.WaitUntil(() => Player.Sees("The server sent something this game cannot use."), "the player is told", 30f);
        player.Wait(5f);
        Assert.False(PopupController.Instance.HasActivePopup<GameplayCommonPopup>());
        Assert.Null(Scenes.Find<AgeGateScreen>());

        game.Tamper = null;
        player.WaitUntil(() => Scenes.Find<AgeGateScreen>().IsAlive(), "the age is asked once the server mends", 30f);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void A_link_that_is_no_web_address_is_refused_with_word_of_it_wherever_it_comes_from(string link)
    {
        var player = NewPlayer.Start(game);
        var shopper = new Shopper(player);
        // Not awaited yet: the task ends only after the message has been dismissed, so waiting
        // here would leave nobody to close it.
        var opened = LinkPopup.Open(link);
        shopper.DismissMessage(GameplayCommonPopup.PopupStateType.LinkRefused);
        Assert.False(player.WaitFor(opened));

        // The same from the server's list of services, which names the site of the game's web pages.
        var site = ServiceType.MarketingSite.ToWireString();
        // Only a successful reply to the list of services is touched, and only its one entry is
        // replaced, so the rest of the start runs on honest data.
        game.Tamper = async (request, reply, _) =>
        {
            if (request.RequestUri!.AbsolutePath.EndsWith("/urls", StringComparison.Ordinal) && reply.IsSuccessStatusCode)
            {
                var urls = JObject.Parse(await reply.Content.ReadAsStringAsync());
                urls[site] = link;
                reply.Content = new StringContent(urls.ToString(), System.Text.Encoding.UTF8, "application/json");
            }
        };
        game.Restart();
        player.WaitForLoading();
        var redirected = OnlinePortalManager.Instance.RedirectToPage(RedirectCategory.SUPPORT);
        shopper.DismissMessage(GameplayCommonPopup.PopupStateType.LinkRefused);
        Assert.False(player.WaitFor(redirected));
        // Covers both attempts, the direct one and the one through the server's list.
        Assert.Empty(game.OpenedLinks);
    }
}
