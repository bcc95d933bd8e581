/*
 * Answers the game's calls by running a rule on the caller's stored player and replying with the
 * state it leaves. Most operations hand a lambda to Basic, Extended or Cheat, which go through
 * InSession to Players.Change: it loads the player, checks the session id, runs the rule, builds
 * the reply and saves, in one transaction. A Refusal thrown on the way undoes the whole change,
 * while an outdated session gets a reply without a profile. StartSessionAsync sets the id that
 * later calls must carry. Reads of saves and brief profiles skip both the session check and the
 * stored change.
 */
using Brisvel.Catalog;
using Corvane.Rpc.Core.Server;
using GameRPC;
using Google.Protobuf.WellKnownTypes;

namespace Brisvel.Server;

/// <summary>
/// The game's operations. Each checks the session, applies one rule in one transaction and returns the profile.
/// </summary>
internal sealed class ProfileService(Players players, Accounts accounts, AlertHub alerts, bool cheats) : Profile.ProfileBase
{
    public override Task<ExtendedResponse> StartSessionAsync(StartSessionRequest request, CallContext context)
    {
        var caller = CallerOf(context);
        // Goes to Change directly, since InSession would demand the very id that this call hands
        // out. The alert below waits until Change has returned, so other devices hear of the new
        // session only once it is stored.
        var reply = players.Change(caller.Account, player =>
        {
            // The new id replaces the one before, which ends that session: if device A holds X and
            // device B then starts and gets Y, A's next call with X gets the stale reply.
            player.Profile.SessionId = Guid.NewGuid().ToString();
            player.Ledger.LastSession = player.Now;
            return ExtendedReply(player);
        });

        // Told of its own session, the starting device would restart in a loop.
        alerts.Send(AlertHub.Connection, listener => listener.Account == caller.Account && listener.Device != caller.Device);
        return Task.FromResult(reply);
    }

    /// <summary>
    /// Keeps the session id and moves only LastSession, so a device that another one has displaced
    /// gets the stale reply here and must start a new session.
    /// </summary>
    public override Task<ExtendedResponse> ResumeSessionAsync(ResumeSessionRequest request, CallContext context) =>
        Extended(context, player => player.Ledger.LastSession = player.Now);

    public override Task<BasicResponse> FinishLevelAsync(FinishLevelRequest request, CallContext context) =>
        Basic(context, player => player.FinishLevel(request.Level));

    public override Task<BasicResponse> StartNextLevelReplayAsync(StartNextLevelReplayRequest request, CallContext context) =>
        Basic(context, player => player.StartNextReplay());

    public override Task<BasicResponse> ClaimTaskAsync(ClaimTaskRequest request, CallContext context) =>
        Basic(context, player => player.ClaimTask(request.Level, request.TaskSequence, request.TaskSet, request.Task));

    /// <summary>
    /// Shares the rule for single tasks; the null task asks for the set itself.
    /// </summary>
    public override Task<BasicResponse> ClaimTaskSetAsync(ClaimTaskSetRequest request, CallContext context) =>
        Basic(context, player => player.ClaimTask(request.Level, request.TaskSequence, request.TaskSet, task: null));

    public override Task<BasicResponse> UpgradeCommanderAsync(UpgradeCommanderRequest request, CallContext context) =>
        Basic(context, player => player.UpgradeCommander(request.Commander, request.LevelsToUpgrade));

    public override Task<BasicResponse> StarUpCommanderAsync(StarUpCommanderRequest request, CallContext context) =>
        Basic(context, player => player.StarUpCommander(request.Commander, request.FusionItems));

    public override Task<BasicResponse> StarUpArtifactAsync(StarUpArtifactRequest request, CallContext context) =>
        Basic(context, player => player.StarUpArtifact(request.Artifact, request.FusionItems));

    /// <summary>
    /// The price comes from the catalog, not from the request, and Spend refuses the call if the
    /// player holds too few gems.
    /// </summary>
    public override Task<BasicResponse> ApplyOfflineBonusForHardCurrencyAsync(
        ApplyOfflineBonusForHardCurrencyRequest request, CallContext context) =>
        Basic(context, player => player.Spend(CurrencyRecord.Gem, player.Catalog.Store.CurrencySettings.OfflineDamageX3PriceHC));

    public override Task<BasicResponse> ConvertHardCurrencyAsync(ConvertHardCurrencyRequest request, CallContext context) =>
        Basic(context, player => player.ConvertGems(request.TargetCurrency, request.Amount));

    public override Task<BasicResponse> BuyStorePackAsync(BuyStorePackRequest request, CallContext context) =>
        Basic(context, player => player.BuyPack(request.StorePack));

    /// <summary>
    /// Known refuses an id that is not a currency, so this call cannot spend other inventory items
    /// such as collectibles. Spend itself refuses a negative amount or one above what is held.
    /// </summary>
    public override Task<BasicResponse> SpendCurrencyAsync(SpendCurrencyRequest request, CallContext context) =>
        Basic(context, player => player.Spend(player.Known<CurrencyRecord>(request.Currency).Id, request.Amount));

    public override Task<BasicResponse> VisitSocialMediaAsync(VisitSocialMediaRequest request, CallContext context) =>
        Basic(context, player => player.VisitSocialMedia(request.Name));

    /// <summary>
    /// Replaces the personal data whole, so a field left out of the request is not kept from
    /// before. The check runs inside the rule, hence after the session check.
    /// </summary>
    public override Task<BasicResponse> SetPersonalDataAsync(SetPersonalDataRequest request, CallContext context) =>
        Basic(context, player => player.Profile.PersonalData = Checked(request.PersonalData));

    public override Task<ExtendedResponse> ClaimCustomerCareGiftAsync(
        ClaimCustomerCareGiftRequest request, CallContext context) =>
        Extended(context, player => player.ClaimGift(request.Id, players));

    public override Task<ExtendedResponse> ActivateEventPassAsync(ActivateEventPassRequest request, CallContext context) =>
        Extended(context, player => player.ActivateEventPass(request.EventId));

    public override Task<ExtendedResponse> ClaimEventStagesRewardsAsync(
        ClaimEventStagesRewardsRequest request, CallContext context) =>
        Extended(context, player => player.ClaimEventStages(request.EventId, request.StagesCompleted));

    public override Task<ExtendedResponse> ClaimIapRechargeMilestoneAsync(
        ClaimIapRechargeMilestoneRequest request, CallContext context) =>
        Extended(context, player => player.ClaimRechargeMilestone(request.EventId, request.Milestone));

    public override Task<BasicResponse> LotteryWheelClaimAsync(LotteryWheelClaimRequest request, CallContext context) =>
        Basic(context, player => player.ClaimWheelPrize(request.BoostType));

    public override async Task<OpenChestResponse> OpenChestAsync(OpenChestRequest request, CallContext context)
    {
        // Made before the rule so that the rule can fill it. With an outdated session the rule
        // does not run, and the reply carries only the stale basic response.
        var reply = new OpenChestResponse();
        reply.BasicResponse = await Basic(context, player => player.OpenChest(request, reply));
        return reply;
    }

    public override async Task<LotteryWheelPreSpinResponse> LotteryWheelPreSpinAsync(
        LotteryWheelPreSpinRequest request, CallContext context)
    {
        var reply = new LotteryWheelPreSpinResponse();
        reply.BasicResponse = await Basic(context, player =>
        {
            player.LayOutWheel();
            // Copied after the wheel is laid out and inside the transaction, so the containers
            // shown are those stored with the profile.
            reply.ItemContainers.Add(player.Profile.LotteryWheel.ItemContainers);
        });
        return reply;
    }

    public override async Task<LotteryWheelSpinResponse> LotteryWheelSpinAsync(
        LotteryWheelSpinRequest request, CallContext context)
    {
        var reply = new LotteryWheelSpinResponse();
        reply.BasicResponse = await Basic(context, player => reply.ItemContainer = player.SpinWheel(request.Type));
        return reply;
    }

    /// <summary>
    /// The file is written before the transaction begins and before the session is checked;
    /// UploadCloudSave removes it again if the call does not store it.
    /// </summary>
    public override async Task<UploadCloudSaveResponse> UploadCloudSaveAsync(
        UploadCloudSaveRequest request, CallContext context) =>
        await UploadCloudSave(context, await CloudSaveUpload.WriteAsync(request, players));

    /// <summary>
    /// Makes an upload whose file is written the player's save, so that the call holds the database no longer than any other.
    /// The file goes unless a row names it.
    /// </summary>
    public async Task<UploadCloudSaveResponse> UploadCloudSave(CallContext context, CloudSaveUpload upload)
    {
        try
        {
            var reply = await Basic(context, player =>
            {
                // Checked within the rule, so an outdated session is told so before an incomplete
                // upload is refused. An empty file counts as missing, because WriteAsync leaves
                // File null for it.
                Refusal.Unless(upload is { Summary: not null, File: not null }, "A cloud save needs a file and its summary.");
                players.StoreSave(player, upload.Summary, upload.File);
            });
            return new UploadCloudSaveResponse { SessionValid = reply.SessionValid };
        }
        finally
        {
            // Runs on success too: DropSave looks for a row that names the file, finds it after a
            // commit and leaves the file alone. After a refusal or a stale session no row names
            // it, and it is deleted.
            players.DropSave(upload.File);
        }
    }

    /// <summary>
    /// Needs no current session, so a device can look at the save before it starts one. MetaData
    /// stays null when the account has no save.
    /// </summary>
    public override Task<GetCloudSaveMetaDataResponse> GetCloudSaveMetaDataAsync(
        GetCloudSaveMetaDataRequest request, CallContext context) =>
        Task.FromResult(new GetCloudSaveMetaDataResponse { MetaData = players.SaveSummary(CallerOf(context).Account) });

    public override Task<GetCloudSaveResponse> GetCloudSaveAsync(GetCloudSaveRequest request, CallContext context) =>
        Task.FromResult(new GetCloudSaveResponse { SaveFile = players.SaveFile(CallerOf(context).Account) });

    /// <summary>
    /// A credential that belongs to no account leaves OtherProfile null instead of refusing the
    /// call.
    /// </summary>
    public override Task<GetProfilesForComparisonResponse> GetProfilesForComparisonAsync(
        GetProfilesForComparisonRequest request, CallContext context) =>
        Task.FromResult(new GetProfilesForComparisonResponse
        {
            MyProfile = Brief(CallerOf(context).Account),
            OtherProfile = accounts.OwnerOf(request.OtherCredential) is { } other ? Brief(other) : null,
        });

    public override Task<BasicResponse> CheatSetItemAmountAsync(CheatSetItemAmountRequest request, CallContext context) =>
        Cheat(context, player => player.SetItemAmount(request.Item, request.Amount));

    public override Task<BasicResponse> CheatUpgradeCommandersAsync(
        CheatUpgradeCommandersRequest request, CallContext context) =>
        Cheat(context, player => player.AddLevelsAndStars(request.Commanders, request.LevelsToUpgrade, stars: 0));

    public override Task<BasicResponse> CheatStarUpCommandersAsync(CheatStarUpCommandersRequest request, CallContext context) =>
        Cheat(context, player => player.AddLevelsAndStars(request.Commanders, levels: 0, request.StarsToAdd));

    public override Task<BasicResponse> CheatSetProgressAsync(CheatSetProgressRequest request, CallContext context) =>
        Cheat(context, player => player.SetProgress(request.Level));

    public override Task<BasicResponse> CheatSetTimeOffsetAsync(CheatSetTimeOffsetRequest request, CallContext context) =>
        Cheat(context, player => player.SetTimeOffset(request.TimeOffset));

    public override Task<BasicResponse> CheatResetSocialMediaVisitsAsync(
        CheatResetSocialMediaVisitsRequest request, CallContext context) =>
        Cheat(context, player => player.Profile.VisitedSocialMedias.Visited.Clear());

    public override Task<BasicResponse> CheatResetLotteryWheelSpinsAsync(
        CheatResetLotteryWheelSpinsRequest request, CallContext context) =>
        Cheat(context, player => player.ResetWheel(request.FreeSpinsOnly));

    /// <summary>
    /// Relies on State holding a Caller before an operation runs; an object of another type fails
    /// the cast.
    /// </summary>
    private static Caller CallerOf(CallContext context) => (Caller)context.State!;

    /// <summary>
    /// Missing data is refused, but a null gender or country passes. The bounds are inclusive: age
    /// 0 and a text of 16 characters pass, age -1 and 17 characters do not.
    /// </summary>
    private static PersonalData Checked(PersonalData? data) =>
        data is { Age: >= 0, Gender: null or { Length: <= 16 }, StartingCountry: null or { Length: <= 16 } }
            ? data
            : throw new Refusal("The personal data are missing or out of range.");

    private Task<BasicResponse> Basic(CallContext context, Action<Player> rule) =>
        InSession(context, rule, BasicReply, stale: new BasicResponse());

    /// <summary>
    /// The stale reply still wraps an empty BasicResponse, so the client finds SessionValid in the
    /// same place either way.
    /// </summary>
    private Task<ExtendedResponse> Extended(CallContext context, Action<Player> rule) =>
        InSession(context, rule, ExtendedReply, stale: new ExtendedResponse { BasicResponse = new BasicResponse() });

    /// <summary>
    /// Refuses before the player is loaded, so with cheats off nothing is counted or stored.
    /// </summary>
    private Task<BasicResponse> Cheat(CallContext context, Action<Player> rule) =>
        cheats ? Basic(context, rule) : throw new Refusal("Cheats are off.");

    private Task<T> InSession<T>(CallContext context, Action<Player> rule, Func<Player, T> reply, T stale) =>
        Task.FromResult(players.Change(CallerOf(context).Account, player =>
        {
            context.Metadata.Values.TryGetValue(Constants.SessionIdKey, out var session);
            // A missing or empty id is stale whatever the profile holds, so a player who has never
            // started a session cannot be matched by sending none.
            if (session is not { IsEmpty: false } || session.ToStringUtf8() != player.Profile.SessionId)
            {
                // Returns instead of throwing, so Change still commits: the catch-up and the
                // raised StateOrder are stored, though the rule has not run.
                return stale;
            }

            rule(player);
            return reply(player);
        }));

    /// <summary>
    /// Built inside the transaction, after Change has raised StateOrder: a stored 41 goes out as
    /// 42. The reply shares the profile object that Change then serializes, so altering it here
    /// would alter what is stored.
    /// </summary>
    private BasicResponse BasicReply(Player player) =>
        new()
        {
            SessionValid = true,
            Profile = player.Profile,
            Config = players.ConfigFor(player),
            StateOrder = player.Ledger.StateOrder,
        };

    private ExtendedResponse ExtendedReply(Player player) =>
        new()
        {
            BasicResponse = BasicReply(player),
            EventsConfig = player.EventsConfig(),
            CustomerCareGifts = { player.OpenGifts() },
        };

    /// <summary>
    /// Load brings the profile up to the present in memory only. Nothing is saved and StateOrder
    /// stays, so comparing does not change either player.
    /// </summary>
    private BriefProfile Brief(string account)
    {
        var player = players.Load(account);
        return new BriefProfile
        {
            Inventory = player.Profile.Inventory,
            Progress = player.Profile.Progress,
            Created = player.Ledger.Created.ToTimestamp(),
            LastSession = player.Ledger.LastSession.ToTimestamp(),
        };
    }
}
