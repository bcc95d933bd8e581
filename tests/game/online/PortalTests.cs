/*
 * Drives the online portal against a server in the same process and checks that both agree on the
 * player's profile when calls fail, overtake each other or outlive their tokens. The rig holds the
 * server, the portal and a clock; its Run and RunUntil keep things moving until a task or
 * condition is done. Faults act on an operation at the server, while HoldRequest and HoldReply
 * stop a message on its way, and the order in which these are set and released makes each
 * scenario. Most methods need Initialize to have run first, as it brings the profile.
 */
using System.Collections.Concurrent;
using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Server;
using Corvane.Rpc.Core;
using Corvane.Velmora.Environment;
using GameOnline;

namespace Brisvel.Game.Tests.Online;

public sealed class PortalTests : IDisposable
{
    private readonly PortalRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_failed_start_goes_on_where_it_stopped_and_only_changes_are_announced()
    {
        var heard = new List<string>();
        OnlinePortalManager.PlayerProfileUpdated += _ => heard.Add("profile");
        OnlinePortalManager.PlayerConfigUpdated += _ => heard.Add("config");
        OnlinePortalManager.CustomerCareGiftsUpdated += _ => heard.Add("gifts");
        OnlinePortalManager.TimeLimitedEventsUpdated += _ => heard.Add("events");
        // Fails the start half way, after the host has been set up, so that the second attempt has
        // something to go on from.
        rig.Server.Faults = operation => operation == "StartSession" ? Fault.Fail : null;
        Assert.Throws<RpcException>(() => rig.Run(rig.Portal.Initialize()));
        var host = rig.Portal.Host;

        rig.Server.Faults = null;
        rig.Run(rig.Portal.Initialize());
        // Brings the same state once more, which must not be announced again.
        rig.Run(rig.Portal.ResumeSession());

        Assert.Same(host, rig.Portal.Host);
        // Each kind is heard exactly once and in this order, over two starts and a resume.
        Assert.Equal(["profile", "config", "gifts", "events"], heard);
    }

    [Fact]
    public void A_second_start_is_the_same_player_and_the_password_is_nowhere_in_the_clear()
    {
        rig.Run(rig.Portal.Initialize());
        var id = rig.Run(rig.Portal.GetAliasWithSilo());
        // Taken from the first run, as this is the text that must not turn up later.
        var password = rig.Portal.IdentityProvider.AnonymousLogin.Password;

        // Starts over with a new portal on the stored data, so the identity has to come from
        // there.
        rig.Relaunch();
        rig.Run(rig.Portal.Initialize());

        Assert.Equal(id, rig.Run(rig.Portal.GetAliasWithSilo()));
        Assert.DoesNotContain(password, File.ReadAllText(Path.Combine(Application.DataFolder, "preferences.json")));
        Assert.DoesNotContain(rig.Log, entry => entry.ToString().Contains(password));
    }

    [Fact]
    public void A_refused_version_says_so()
    {
        rig.Server.Operator.RefusesClientVersion = true;

        var refusal = Assert.Throws<IlsenConfigForbiddenException>(() => rig.Run(rig.Portal.Initialize()));

        Assert.Equal(ConfigStatus.UpgradeRequired, refusal.ConfigStatus);
    }

    [Fact]
    public void A_ban_is_explained_in_the_players_language_or_else_in_English()
    {
        rig.Run(rig.Portal.Initialize());
        // The account only exists after the first start, so the ban has to come between two
        // starts.
        rig.Server.Operator.SetBanned(rig.Account, true);
        rig.Relaunch();

        var ban = Assert.Throws<UserBannedException>(() => rig.Run(rig.Portal.Initialize()));

        Localization.Selected = Localization.Locales[1];
        Assert.Contains("gesperrt", rig.Run(ban.LoadBanMessage()));
        // This language has no text of its own for the ban, so the English one is expected.
        Localization.Selected = Localization.Locales[2];
        Assert.Contains("suspended", rig.Run(ban.LoadBanMessage()));
    }

    [Fact]
    public void A_gift_reaches_the_running_game_unasked()
    {
        rig.Run(rig.Portal.Initialize());

        // The stream opens in its own time, and an alert sent before that is not repeated.
        rig.RunUntil(() =>
        {
            if (!rig.Log.Any(entry => entry.Message == "Received alert message"))
            {
                rig.Server.Operator.SendGift(rig.Account, new Gift("Sorry!"));
            }

            return rig.Portal.CustomerCareGifts!.Count > 0;
        });

        Assert.Equal("Sorry!", rig.Portal.CustomerCareGifts![0].Message);
    }

    [Fact]
    public void A_pending_change_survives_other_replies_and_is_taken_back_when_its_call_is_refused()
    {
        rig.Run(rig.Portal.Initialize());
        var tap = new ExtraLevel();
        rig.Portal.AddPendingProfileModification(tap);
        // The reply brings a profile at level 0, and the pending change must be laid over it again
        // to give 1.
        rig.Run(rig.Portal.ResumeSession());
        Assert.Equal(1, rig.Portal.Profile!.Progress.CurrentLevel);

        // Held back, so that the change is seen before a fast refusal takes it back.
        var refusal = new TaskCompletionSource();
        rig.Server.Faults = operation => operation == "UpgradeCommander" ? Fault.Delay(refusal.Task) : null;
        // The change already pending is handed over together with a new one. Only the new one may
        // be added, so the level goes from 1 to 2 and not to 3.
        var upgrade = rig.Portal.UpgradeCommander(new() { Name = "Nobody" }, 1, [tap, new ExtraLevel()]);
        Assert.Equal(2, rig.Portal.Profile.Progress.CurrentLevel);
        refusal.SetResult();
        Assert.Throws<RpcException>(() => rig.Run(upgrade));

        // The refusal takes back both changes handed to the call, the older one included.
        Assert.Equal(0, rig.Portal.Profile.Progress.CurrentLevel);
    }

    [Fact]
    public void A_refusal_brings_a_profile_that_lost_a_reply_up_to_date()
    {
        rig.Run(rig.Portal.Initialize());
        (int Game, int Server) Gems() =>
            (rig.Portal.Profile!.Inventory.Items.GetValueOrDefault("Gem"), rig.Server.Operator.ItemsOf(rig.Account)["Gem"]);
        // The server takes the gem but the game never hears of it, which leaves the game one gem
        // too high.
        rig.Server.Faults = operation => operation == "SpendCurrency" ? Fault.DropReply : null;
        Assert.ThrowsAny<Exception>(() => rig.Run(rig.Portal.SpendCurrency(new GameCore.Currency { Name = "Gem" }, 1)));
        rig.Server.Faults = null;
        Assert.NotEqual(Gems().Server, Gems().Game);

        // There is no such commander, so the server refuses. The refusal itself must lead the game
        // to the server's present state.
        Assert.Throws<RpcException>(() => rig.Run(rig.Portal.UpgradeCommander(new() { Name = "Nobody" }, 1, [])));

        Assert.Equal(Gems().Server, Gems().Game);
    }

    [Fact]
    public void A_spend_or_grant_under_a_session_taken_mid_call_fails_and_shows_nothing_done()
    {
        var gem = new GameCore.Currency { Name = "Gem" };
        // Each entry names the operation as the server knows it, so that the session can be taken
        // during just that call.
        var calls = new (string Operation, Func<OnlinePortalManager, Task> Call)[]
        {
            ("SpendCurrency", portal => portal.SpendCurrency(gem, 1)),
            ("ApplyOfflineBonusForHardCurrency", portal => portal.ApplyOfflineBonusForHardCurrency()),
            ("OpenChest", portal => portal.OpenChest(GameRPC.StoreChestType.StoreChest, "SilverChest", GameRPC.ChestCurrency.Hard, 1)),
            ("UpgradeCommander", portal => portal.UpgradeCommander(new() { Name = "Nobody" }, 1, [new ExtraLevel()])),
            ("FinishLevel", portal => portal.FinishLevel("Meadow1")),
            ("ClaimCustomerCareGift", portal => portal.ClaimCustomerCareGift("any")),
        };
        foreach (var (operation, call) in calls)
        {
            // Needed on each round, as the one before ended with a new portal.
            rig.Run(rig.Portal.Initialize());
            var portal = rig.Portal;
            // A copy, because comparing the profile with itself would hide a change made in place.
            var held = portal.Profile!.Clone();
            using var thief = new SessionThief(rig.Server);
            thief.TakeDuring(operation);

            // The upgrade hands over a change that shows before the reply, so in its case the
            // failure also has to take that back.
            Assert.Throws<SessionLostException>(() => rig.Run(call(portal)));

            Assert.Equal(held.Inventory, portal.Profile.Inventory);
            Assert.Equal(held.Progress, portal.Profile.Progress);
            Assert.True(portal.HasLostSession, operation);

            // The game restarts with a portal of its own, which starts a session afresh.
            rig.RunUntil(() => rig.Portal != portal);
        }
    }

    [Fact]
    public void Each_value_that_no_honest_server_sends_is_refused()
    {
        rig.Run(rig.Portal.Initialize());
        // Each entry spoils a single value, so a refusal can be traced to one rule: a negative
        // level or count, a time out of range, or a clock offset of twenty years.
        var lies = new Action<GameRPC.PlayerProfile>[]
        {
            profile => profile.Progress.CurrentLevel = -1,
            profile => profile.Inventory.Items["Gem"] = -5,
            profile => profile.Progress.LastReplayTime = new() { Seconds = 253_402_300_800L },
            profile => profile.ItemsState.Commanders["Anyone"] = new() { Level = -2 },
            profile => profile.CheatsState = new() { TimeOffset = new() { Seconds = 20L * 365 * 24 * 3600 } },
        };
        var honest = rig.Portal.Profile!.Clone();
        foreach (var lie in lies)
        {
            var reply = new GameRPC.BasicResponse { Profile = honest.Clone(), Config = new(), SessionValid = true };
            // The untouched reply must pass first; otherwise the refusal below could have another
            // cause than the lie. Each round works on its own clone, so lies do not add up.
            ReplyCheck.Check(reply);
            lie(reply.Profile);

            Assert.Throws<UnusableReplyException>(() => ReplyCheck.Check(reply));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reply_overtaken_by_a_later_one_leaves_the_later_profile(bool stamped)
    {
        // A server from before the stamps is taken at the order in which the calls were made.
        rig.Tamper = stamped ? null : LyingServer.Unstamped();
        rig.Run(rig.Portal.Initialize());
        var gem = new GameCore.Currency { Name = "Gem" };
        var before = ServerItem("Gem");
        var release = new TaskCompletionSource();
        var spends = 0;
        // The counter moves only for this operation, and only its first call is held. It is
        // counted with Interlocked because the server may handle calls on several threads.
        rig.Server.Faults = operation =>
            operation == "SpendCurrency" && Interlocked.Increment(ref spends) == 1 ? Fault.Delay(release.Task) : null;

        var first = rig.Portal.SpendCurrency(gem, 1);
        // Waits until the server has carried out the first spend, so that the second is surely the
        // later one there as well.
        rig.RunUntil(() => ServerItem("Gem") == before - 1);
        rig.Run(rig.Portal.SpendCurrency(gem, 1));
        release.SetResult();
        rig.Run(first);

        // Starting from 10 gems, the held reply says 9 and the later one 8. The 9 arrives last and
        // must not replace the 8.
        Assert.Equal(before - 2, rig.Portal.Profile!.Inventory.Items["Gem"]);
    }

    [Fact]
    public void An_upgrade_overtaken_by_a_later_reply_is_not_counted_twice()
    {
        rig.Run(rig.Portal.Initialize());
        var commander = GameCatalog.Shipped.Commanders[0].Id;
        // Gives a commander to upgrade and plenty of scrolls to pay with, so that the upgrade is
        // not refused.
        var gift = rig.Server.Operator.SendGift(
            rig.Account, new Gift("") { Give = new Dictionary<string, int> { [commander] = 1, ["Scroll"] = 100_000 } });
        rig.Run(rig.Portal.ClaimCustomerCareGift(gift));
        var release = new TaskCompletionSource();
        rig.Server.Faults = operation => operation == "UpgradeCommander" ? Fault.Delay(release.Task) : null;
        var level = rig.Portal.Profile!.ItemsState.Commanders[commander].Level;
        var scroll = ServerItem("Scroll");

        var upgrade = rig.Portal.UpgradeCommander(new() { Name = commander }, 1, [new LevelBought(commander)]);
        // Once the scrolls fall, the upgrade is done at the server and only its reply is missing.
        rig.RunUntil(() => ServerItem("Scroll") < scroll);
        // This reply already contains the upgrade while the change is still pending. Adding the
        // change on top would show the level two higher and the scrolls paid twice.
        rig.Run(rig.Portal.ResumeSession());
        release.SetResult();
        rig.Run(upgrade);

        Assert.Equal(level + 1, rig.Portal.Profile.ItemsState.Commanders[commander].Level);
        Assert.Equal(ServerItem("Scroll"), rig.Portal.Profile.Inventory.Items["Scroll"]);
    }

    [Theory]
    [InlineData("SpendCurrency")]
    [InlineData("ClaimCustomerCareGift")]
    [InlineData("UpgradeCommander")]
    public void A_call_that_a_later_one_overtook_on_its_way_to_the_server_still_shows_what_it_did(string operation)
    {
        rig.Run(rig.Portal.Initialize());
        var commander = GameCatalog.Shipped.Commanders[0].Id;
        rig.Run(rig.Portal.ClaimCustomerCareGift(rig.Server.Operator.SendGift(
            rig.Account, new Gift("") { Give = new Dictionary<string, int> { [commander] = 1, ["Scroll"] = 100_000 } })));
        var gift = rig.Server.Operator.SendGift(rig.Account, new Gift("") { Give = new Dictionary<string, int> { ["Gem"] = 5 } });
        // Makes the portal aware of the second gift, which one of the cases claims.
        rig.Run(rig.Portal.ResumeSession());
        var level = rig.Portal.Profile!.ItemsState.Commanders[commander].Level;
        var (sent, letGo) = (new TaskCompletionSource(), new TaskCompletionSource());
        // Set only now, so that the preparing calls above go through without being held.
        rig.HoldRequest = request => HoldBack(request);

        // Held before the server sees it, while the next call goes by and is served first.
        var held = operation switch
        {
            "SpendCurrency" => rig.Portal.SpendCurrency(new GameCore.Currency { Name = "Gem" }, 1),
            "ClaimCustomerCareGift" => rig.Portal.ClaimCustomerCareGift(gift),
            _ => rig.Portal.UpgradeCommander(new() { Name = commander }, 1, [new LevelBought(commander)]),
        };
        rig.RunUntil(() => sent.Task.IsCompleted);
        // Served before the held call, so its reply is the later request's but the older state.
        rig.Run(rig.Portal.ResumeSession());
        letGo.SetResult();
        rig.Run(held);

        // Sorted by key, since the two sides may list the same items in different orders.
        Assert.Equal(
            rig.Server.Operator.ItemsOf(rig.Account).OrderBy(item => item.Key),
            rig.Portal.Profile!.Inventory.Items.OrderBy(item => item.Key));
        // Only the case that claims the gift may have removed it from the list.
        Assert.Equal(
            operation != "ClaimCustomerCareGift", rig.Portal.CustomerCareGifts!.Any(message => message.Id == gift));
        Assert.Equal(
            operation == "UpgradeCommander" ? level + 1 : level, rig.Portal.Profile.ItemsState.Commanders[commander].Level);

        // Holds the first request of the chosen operation until it is let go. TrySetResult
        // succeeds only once, so a repeat of that request and those of other operations pass.
        async Task HoldBack(HttpRequestMessage request)
        {
            if (await LyingServer.MethodOf(request) == operation && sent.TrySetResult())
            {
                await letGo.Task;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_token_that_expired_before_its_reply_came_is_asked_for_again_and_the_call_is_made_once(int lateReplies)
    {
        rig.Run(rig.Portal.Initialize());
        var gems = rig.Server.Operator.ItemsOf(rig.Account)["Gem"];
        // After a day the tokens from the start have run out, so the next call must ask for a new
        // one.
        rig.Clock.Advance(TimeSpan.FromDays(1));

        // The token is issued at once, but its reply only arrives after the device has slept past the token's lifetime. The
        // game asks for its token with the online services' own, which tells the two requests apart.
        var late = new ConcurrentQueue<TaskCompletionSource>();
        rig.HoldReply = request =>
        {
            var isGames = request.RequestUri!.AbsolutePath.EndsWith("/authorize", StringComparison.Ordinal)
                && request.Headers.Contains("Access-Token");
            // Null lets the reply through. Once as many have been held as the case asks for, later
            // token replies arrive in time.
            if (!isGames || late.Count == lateReplies)
            {
                return null;
            }

            var hold = new TaskCompletionSource();
            late.Enqueue(hold);
            return hold.Task;
        };
        var spend = rig.Portal.SpendCurrency(new GameCore.Currency { Name = "Gem" }, 1);
        for (var index = 0; index < lateReplies; index++)
        {
            // Waits for the token request with this number. The held ones stay in the queue, so
            // its count keeps telling how many there have been.
            rig.RunUntil(() => late.Count > index);
            // The clock moves before the reply is released, so the token is already out of date
            // when the game gets it.
            rig.Clock.Advance(TimeSpan.FromHours(16));
            late.ElementAt(index).SetResult();
        }

        rig.Run(spend);

        // One gem less at the server shows that the spend was neither lost nor made twice.
        Assert.Equal(gems - 1, rig.Server.Operator.ItemsOf(rig.Account)["Gem"]);
        Assert.Equal(gems - 1, rig.Portal.Profile!.Inventory.Items["Gem"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_call_that_outlived_its_token_on_the_way_is_made_once_with_a_fresh_one(bool renewedMeanwhile)
    {
        rig.Run(rig.Portal.Initialize());
        var gems = rig.Server.Operator.ItemsOf(rig.Account)["Gem"];
        // Eleven hours on, the game still sends the token it holds; two more while the request is
        // under way put it past its time.
        rig.Clock.Advance(TimeSpan.FromHours(11));
        var (sent, letGo) = (new TaskCompletionSource(), new TaskCompletionSource());
        // Only the first request to the game is held, so the renewed attempt and the resume below
        // can pass.
        rig.HoldRequest = request =>
            request.RequestUri!.AbsolutePath == "/game" && sent.TrySetResult() ? letGo.Task : null;

        var spend = rig.Portal.SpendCurrency(new GameCore.Currency { Name = "Gem" }, 1);
        rig.RunUntil(() => sent.Task.IsCompleted);
        rig.Clock.Advance(TimeSpan.FromHours(2));
        if (renewedMeanwhile)
        {
            // So the refused token is no longer the one held, which is good.
            rig.Run(rig.Portal.ResumeSession());
        }

        letGo.SetResult();
        rig.Run(spend);

        Assert.Equal(gems - 1, rig.Server.Operator.ItemsOf(rig.Account)["Gem"]);
        Assert.Equal(gems - 1, rig.Portal.Profile!.Inventory.Items["Gem"]);
    }

    [Fact]
    public void A_call_refused_with_a_good_token_is_not_sent_again()
    {
        rig.Run(rig.Portal.Initialize());
        var calls = 0;
        rig.Server.Faults = operation =>
        {
            // Counts the attempts that reach the server and returns no fault, so the ban alone
            // decides the outcome.
            calls += operation == "SpendCurrency" ? 1 : 0;
            return null;
        };
        // The token stays good, so asking for a new one and trying again could not help.
        rig.Server.Operator.SetBanned(rig.Account, true);

        var spend = rig.Portal.SpendCurrency(new GameCore.Currency { Name = "Gem" }, 1);
        var refusal = Assert.Throws<RpcException>(() => rig.Run(spend));

        // The ban may reach the game first by another call, and the closing connection then cancels this one's reply.
        Assert.Contains(refusal.StatusCode, new[] { StatusCode.Unauthorized, StatusCode.Cancelled });
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("/etc")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void An_asset_name_that_is_no_plain_file_name_is_refused_at_once(string name)
    {
        rig.Run(rig.Portal.Initialize());

        // The tasks are looked at without running the rig, so the names must be refused before any
        // request is made.
        Assert.True(rig.Portal.CachedAssetsProvider.GetAssetFile(name).IsFaulted);
        Assert.True(rig.Portal.HalyxAssetsProvider.EnsurePopupCache(name).IsFaulted);
    }

    [Fact]
    public void A_stale_copy_of_a_page_is_fetched_again_and_its_folder_goes_with_the_portal()
    {
        rig.Run(rig.Portal.Initialize());
        // Spoils the cached file before the page is asked for, so it can only be shown if the
        // portal notices and fetches it anew.
        File.WriteAllText(Path.Combine(Application.CacheFolder, "cachedassets", "gem_market"), "cut off");

        var page = Path.Combine(rig.Run(rig.Portal.HalyxAssetsProvider.GetPopup("gem_market")), "index.html");

        Assert.Contains("redirect://StoreGems", File.ReadAllText(page));
        // Replaces the portal, and the folder with its unpacked pages has to go with the old one.
        rig.Relaunch();
        Assert.False(File.Exists(page));
    }

    [Fact]
    public void An_archive_that_reaches_out_of_its_folder_leaves_nothing_behind()
    {
        rig.Run(rig.Portal.Initialize());
        // The path is that of the cached file itself, so the change below is made to the archive
        // that the portal goes on to unpack.
        var copy = rig.Run(rig.Portal.CachedAssetsProvider.GetAssetFile("gem_market"));
        using (var archive = System.IO.Compression.ZipFile.Open(copy, System.IO.Compression.ZipArchiveMode.Update))
        {
            // The entry points to a neighbouring folder whose name starts with the asset's own. A
            // comparison of bare path beginnings would take it for a place inside.
            archive.CreateEntry("../gem_market_evil/note.txt");
        }

        Assert.Throws<IOException>(() => rig.Run(rig.Portal.HalyxAssetsProvider.GetPopup("gem_market")));

        // Entries that were unpacked before the bad one was met must be gone as well.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(Application.CacheFolder, "popups")));
    }

    /// <summary>
    /// Asks the server directly, past the portal, and so gives the count that the game's own has to
    /// match.
    /// </summary>
    private int ServerItem(string item) => rig.Server.Operator.ItemsOf(rig.Account)[item];

    /// <summary>
    /// A change without a matching call, which makes it easy to count how often it has been
    /// applied.
    /// </summary>
    private sealed class ExtraLevel : IProfileModifier
    {
        public void ApplyModification(GameRPC.PlayerProfile profile) => profile.Progress.CurrentLevel++;

        public void RevertModification(GameRPC.PlayerProfile profile) => profile.Progress.CurrentLevel--;
    }

    private sealed class LevelBought(string commander) : IProfileModifier
    {
        public void ApplyModification(GameRPC.PlayerProfile profile) => Shift(profile, 1);

        public void RevertModification(GameRPC.PlayerProfile profile) => Shift(profile, -1);

        /// <summary>
        /// Applying and reverting share this, so they cancel out exactly. With one level, a
        /// commander at 3 with 1000 scrolls goes to 4 and 900, and minus one leads back. The
        /// profile must already hold the commander and the scrolls, as both are read before they
        /// are changed.
        /// </summary>
        private void Shift(GameRPC.PlayerProfile profile, int levels)
        {
            profile.ItemsState.Commanders[commander].Level += levels;
            profile.Inventory.Items["Scroll"] -= 100 * levels;
        }
    }
}
