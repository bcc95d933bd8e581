/*
 * Carries the game's calls to its server and applies the answers. Initialize builds the host,
 * finds the data centre, logs in and starts a session; each stage leaves its result behind, so a
 * later attempt skips what is done. A call that changes the player's state runs through CatchingUp
 * and OnMainThread, is refused if the session is lost, and ends in ProcessBasicResponse, which
 * updates Profile and Config and raises the static events. Pending modifiers are laid over each
 * profile taken. Alerts, long pauses and locale changes resume the session, and a lost session
 * leads to one restart.
 */
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;
using Corvane.Velmora.AlertService.Model;
using Corvane.Velmora.Authentication;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;
using Corvane.Velmora.Environment;
using Corvane.Velmora.IlsenService;
using Corvane.Velmora.Wire;
using Google.Protobuf;
using Newtonsoft.Json;
using Serilog;
using Serilog.Events;
using Config = Corvane.Velmora.ConfigService.Model.Config;
using ProfileClient = GameRPC.Profile.ProfileClient;
using ServiceDeviceInfo = Corvane.Velmora.AuthService.Model.DeviceInfo;

namespace GameOnline;

/// <summary>
/// The game's one way to its server. It logs in, keeps the session, holds what the server last said and announces changes.
/// Every call ends on the main thread with its reply already applied, and none is retried.
/// </summary>
public sealed class OnlinePortalManager : ComponentSingleton<OnlinePortalManager>, ISaveable
{
    private const string LogTemplate = "[Tracking.{SourceContext}] ({Level:u3}): {Message}{NewLine}{Exception}";

    /// <summary>A pause of more seconds than this resumes the session.</summary>
    public float pauseTimeThreshold = 15f;

    /// <summary>The player id as it is shown; {0} is the id.</summary>
    public LocalizedString playerIdFormat = null!;

    private readonly TaskCompletionSource<Host> asyncHost = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Completed at the end of the first Initialize that succeeds. A failed attempt leaves it
    /// pending, so waiters hold on through another attempt instead of seeing the failure.
    /// </summary>
    private readonly TaskCompletionSource<Host> asyncInitializedHost = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly OrderedDictionary<CredentialType, SocialLoginProvider> socialLoginProviders = [];
    /// <summary>
    /// Compared by reference: two modifiers with equal contents both count, while the same instance
    /// counts once. Whoever adds a modifier must keep that instance to remove or revert it.
    /// </summary>
    private readonly HashSet<IProfileModifier> pendingProfileModifications = new(ReferenceEqualityComparer.Instance);
    private PersistentState persistentState = new();
    private TrackingManager trackingManager = null!;
    private AlertsListener? alertsListener;
    private EngineRealtimeStopwatch? pauseStopwatch;

    // Where the replies stand that last gave the profile and configuration, and the gifts and events. A reply that comes
    // after a newer one has nothing newer to give.
    private ReplyOrder newestStateTaken;
    /// <summary>
    /// Kept apart from the state's mark because a basic reply brings no gifts or events: it moves
    /// the first mark and leaves this one.
    /// </summary>
    private ReplyOrder newestNewsTaken;

    /// <summary>
    /// Static subscribers outlive the component, so they are dropped when the game loop ends and
    /// are not carried into the next run.
    /// </summary>
    static OnlinePortalManager() => GameLoop.Ended += () =>
        (PlayerProfileUpdated, PlayerConfigUpdated, CustomerCareGiftsUpdated, TimeLimitedEventsUpdated) =
            (null, null, null, null);

    /// <summary>
    /// Raised for a changed profile from the server and also when a pending modifier is applied or
    /// reverted. The argument is the object in Profile, not a copy.
    /// </summary>
    public static event Action<GameRPC.PlayerProfile>? PlayerProfileUpdated;

    public static event Action<Config>? PlayerConfigUpdated;

    public static event Action<IReadOnlyList<GameRPC.CustomerCareMessage>>? CustomerCareGiftsUpdated;

    public static event Action<GameRPC.EventsConfig>? TimeLimitedEventsUpdated;

    public ILogger Logger { get; } =
        new LoggerConfiguration().MinimumLevel.Debug().WriteTo.EngineConsole(LogTemplate, LogEventLevel.Warning).CreateLogger();

    public Host? Host { get; private set; }

    public IdentityProvider IdentityProvider { get; private set; } = null!;

    /// <summary>Made with the host.</summary>
    public CachedAssetsProvider CachedAssetsProvider { get; private set; } = null!;

    /// <summary>Made with the host.</summary>
    public HalyxAssetsProvider HalyxAssetsProvider { get; private set; } = null!;

    public string? DataCenterId { get; private set; }

    /// <summary>The server's profile with the pending modifications applied.</summary>
    public GameRPC.PlayerProfile? Profile { get; private set; }

    public Config? Config { get; private set; }

    /// <summary>The signed text that <see cref="Config"/> was read from.</summary>
    public GameRPC.PlayerConfig? PlayerConfig { get; private set; }

    public IReadOnlyList<GameRPC.CustomerCareMessage>? CustomerCareGifts { get; private set; }

    public GameRPC.EventsConfig? EventsConfig { get; private set; }

    /// <summary>Another installation has taken the session: calls change nothing any more, and a restart is on its way.</summary>
    public bool HasLostSession { get; private set; }

    public IReadOnlyDictionary<CredentialType, SocialLoginProvider> SocialLoginProviders => socialLoginProviders;

    /// <summary>The data centre's id up to its first underscore.</summary>
    public string? Silo => DataCenterId?.IndexOf('_') is int end and > 0 ? DataCenterId[..end] : DataCenterId;

    /// <summary>
    /// Calls that are not async, such as FinishLevel, reach this before they have a task to return,
    /// so the exception comes straight from the call and not from awaiting it.
    /// </summary>
    private Host ConnectedHost => Host ?? throw new InvalidOperationException("The game server is not connected yet.");

    private ProfileClient Client => ConnectedHost.GetService<ProfileClient>();

    /// <summary>Rotates digits and letters by two, so that the id a player shows around is not the alias itself.</summary>
    public static string ShiftAlias(string alias)
    {
        // "y9Z" becomes "a1B": each character takes two steps, and 9, z and Z wrap round within
        // their own group. Other characters are shifted too, so a hyphen moves two code points on
        // and becomes a slash.
        return string.Concat(alias.Select(character => Step(Step(character))));

        static char Step(char character) => character switch { '9' => '0', 'z' => 'a', 'Z' => 'A', _ => (char)(character + 1) };
    }

    /// <summary>Connects, logs in and starts a session. Another attempt after a failure goes on where this one stopped.</summary>
    public async Task Initialize(CancellationToken cancellation = default)
    {
        // A host from an earlier attempt is used again, because Adopt can complete asyncHost only
        // once. Attempts must therefore follow one another.
        var host = Host ?? Adopt(await CreateHost(cancellation));
        if (string.IsNullOrEmpty(DataCenterId))
        {
            DataCenterId = await FindDataCenterId(host.GetEnvironment(), cancellation);
        }

        if (!host.GetAuthentication().IsLoggedIn)
        {
            try
            {
                await host.GetAuthentication().Login(cancellation);
            }
            catch (ApiException failure) when (UserBannedException.FindRefusal(failure) is { } refusal)
            {
                throw new UserBannedException(refusal);
            }
        }

        // Config stays null when its text could not be read, even if the profile arrived, so a
        // later attempt starts a session again.
        if (Profile is null || Config is null)
        {
            await StartSession(cancellation);
        }

        await MainThread.Switch();
        // TrySetResult is true only the first time, so calling Initialize again does not add the
        // locale listener twice. It comes after the session because a locale change leads to
        // ResumeSession.
        if (asyncInitializedHost.TrySetResult(host))
        {
            Localization.Changed.AddListener(OnSelectedLocaleChanged);
        }
    }

    /// <summary>Waits until the services' addresses are known, which is before the log-in.</summary>
    public Task<Host> GetHostAsync(CancellationToken cancellation = default) => asyncHost.Task.WaitAsync(cancellation);

    public Task<Host> GetInitializedHostAsync(CancellationToken cancellation = default) =>
        asyncInitializedHost.Task.WaitAsync(cancellation);

    public SocialLoginProvider? GetSocialLoginProvider(CredentialType type) => socialLoginProviders.GetValueOrDefault(type);

    public async Task<string> GetPlayerId(CancellationToken cancellation = default) =>
        playerIdFormat.Get(await GetAliasWithSilo(cancellation));

    /// <summary>
    /// Waits for the session, takes the account's first alias and joins it to the silo. With the
    /// data centre "ab_1" and the alias "x9" the result is "ab:z1".
    /// </summary>
    public async Task<string> GetAliasWithSilo(CancellationToken cancellation = default)
    {
        var host = await GetInitializedHostAsync(cancellation);
        var login = await host.GetAuthentication().GetLoginResultAsync(cancellation);
        var alias = login.UserAccountInfo.Alias?.FirstOrDefault()
            ?? throw new InvalidOperationException("The account has no alias.");
        await MainThread.Switch();
        cancellation.ThrowIfCancellationRequested();
        return $"{Silo}:{ShiftAlias(alias)}";
    }

    /// <summary>Opens one of our web pages in the system's browser.</summary>
    /// <returns>Whether the player has the page: it opened, or its address was copied.</returns>
    public async Task<bool> RedirectToPage(RedirectCategory category)
    {
        await MainThread.Switch();
        // Works before the host exists too: without a host, or without an entry for the marketing
        // site, Factory.ServerAddress is used.
        var site = Host?.GetEnvironment().Config.GetValueOrDefault(ServiceType.MarketingSite.ToWireString());
        site = string.IsNullOrEmpty(site) ? Factory.ServerAddress : site;
        if (!Device.IsWebAddress(site))
        {
            // The service list is the server's word, and what it names there is refused like any other link.
            return await LinkPopup.Open(site);
        }

        var link = new RedirectLinkBuilder(new Uri(site))
            .WithParameter("ctg", category.ToString())
            .WithParameter("from", OnlineParameters.ZuhCode)
            .WithParameter("op", OnlineParameters.Operator)
            .WithParameter("clientid", OnlineParameters.ClientId)
            .WithParameter("lg", Localization.Selected.Language)
            .WithParameter("game_ver", OnlineParameters.Version)
            .WithParameter("anonymous", IdentityProvider.AnonymousLogin.Credential);
        if (category is RedirectCategory.UPDATE or RedirectCategory.GAME_REVIEW)
        {
            link.WithParameter("game", OnlineParameters.ZuhCode);
        }

        // Where no browser comes up, the player is given the page's own address: short enough to type, and free of the
        // enciphered parameters that only the browser needs.
        var own = new Uri(new Uri(site), $"/pages/{category.ToString().ToLowerInvariant()}");
        // UPDATE gives the path /pages/update, whose leading slash replaces whatever path the
        // site's address has.
        return await LinkPopup.Open(link.Build().ToString(), own.ToString());
    }

    /// <summary>
    /// Looks at the reply itself instead of calling RefuseIfLost, which would start a restart. A
    /// reply without its basic part passes the test here and is refused by ProcessBasicResponse.
    /// </summary>
    public async Task StartSession(CancellationToken cancellation = default)
    {
        var reply = await CatchingUp(Client.StartSessionAsync(new(), cancellation));

        // A session that has only just begun cannot have been taken yet. Restarting for a server that says so would
        // begin again into the same answer, with the start-up's questions showing under the notice.
        if (reply.BasicResponse is { SessionValid: false })
        {
            throw new UnusableReplyException("a session that ended as it began");
        }

        ProcessExtendedResponse(reply);
    }

    /// <summary>
    /// Leaves out RefuseIfLost, so a lost session ends this call without an exception:
    /// ProcessBasicResponse starts the restart and nothing is applied.
    /// </summary>
    public async Task ResumeSession(CancellationToken cancellation = default) =>
        ProcessExtendedResponse(await CatchingUp(Client.ResumeSessionAsync(new(), cancellation)));

    /// <summary>
    /// The reply's type picks the Apply overload: an extended reply also brings gifts and events, a
    /// basic one only the profile and configuration. A lost session ends the task with
    /// SessionLostException.
    /// </summary>
    public Task FinishLevel(string level, CancellationToken cancellation = default) =>
        Apply(Client.FinishLevelAsync(new() { Level = level }, cancellation));

    public Task StartNextLevelReplay(CancellationToken cancellation = default) =>
        Apply(Client.StartNextLevelReplayAsync(new(), cancellation));

    public Task ClaimTask(string level, TaskId task, CancellationToken cancellation = default) =>
        Apply(Client.ClaimTaskAsync(
            new() { Level = level, TaskSequence = task.TaskSetId.SequenceId, TaskSet = task.TaskSetId.SetId, Task = task.Id },
            cancellation));

    public Task ClaimTaskSet(string level, TaskSetId set, CancellationToken cancellation = default) =>
        Apply(Client.ClaimTaskSetAsync(
            new() { Level = level, TaskSequence = set.SequenceId, TaskSet = set.SetId }, cancellation));

    public Task<GameRPC.OpenChestResponse> OpenChest(
        GameRPC.StoreChestType type, string chest, GameRPC.ChestCurrency currency, int count,
        CancellationToken cancellation = default) =>
        Apply(
            Client.OpenChestAsync(new() { ChestType = type, Chest = chest, Currency = currency, Count = count }, cancellation),
            reply => reply.BasicResponse);

    /// <summary>Shows the expected modifications at once, and takes them back if the call fails.</summary>
    public async Task UpgradeCommander(
        Commander commander, int levelsToUpgrade, IEnumerable<IProfileModifier> expectedProfileModifications,
        CancellationToken cancellation = default)
    {
        // Enumerated once, because a lazy sequence could make new modifier objects on each pass,
        // and removal by reference would then miss the ones that were added.
        var covered = expectedProfileModifications.ToArray();
        try
        {
            // Inside the try, so that a modifier that throws does not leave the earlier ones
            // pending. It runs before the first await, on the caller's thread.
            AddPendingProfileModifications(covered);
            var reply = await CatchingUp(
                Client.UpgradeCommanderAsync(
                    new() { Commander = commander.ID, LevelsToUpgrade = levelsToUpgrade }, cancellation));
            var order = ReplyOrder.Of(reply, reply);
            RefuseIfLost(reply);

            // A newer state came first: it counts the upgrade already, and the changes shown for it on top.
            if (order.IsBefore(newestStateTaken))
            {
                // Say the upgrade costs 100 of 500. The shown amount went to 400; the newer
                // profile came with 400 and the pending modifier made it 300. Reverting brings
                // back 400.
                RevertPendingProfileModifications(covered);
            }
            else
            {
                // This reply's profile already holds the result. The modifiers leave the set
                // first, or ProcessBasicResponse would apply them to it again, turning 400 into
                // 300. Nothing needs reverting, because that profile takes the place of the shown
                // one.
                RemovePendingProfileModifications(covered);
            }

            ProcessBasicResponse(reply, order);
        }
        catch
        {
            // A failed call throws before OnMainThread has switched, and the revert changes
            // Profile and raises its event. Modifiers already settled above are no longer pending,
            // so the revert passes over them.
            await MainThread.Switch();
            RevertPendingProfileModifications(covered);
            throw;
        }
    }

    public Task StarUpCommander(
        Commander commander, IEnumerable<InventoryItemData> fusionItems, CancellationToken cancellation = default) =>
        Apply(Client.StarUpCommanderAsync(
            new() { Commander = commander.ID, FusionItems = { fusionItems.Select(item => item.ID) } }, cancellation));

    public Task StarUpArtifact(
        Artifact artifact, IEnumerable<InventoryItemData> fusionItems, CancellationToken cancellation = default) =>
        Apply(Client.StarUpArtifactAsync(
            new() { Artifact = artifact.ID, FusionItems = { fusionItems.Select(item => item.ID) } }, cancellation));

    public Task ApplyOfflineBonusForHardCurrency(CancellationToken cancellation = default) =>
        Apply(Client.ApplyOfflineBonusForHardCurrencyAsync(new(), cancellation));

    public Task ConvertHardCurrency(Currency target, int amount, CancellationToken cancellation = default) =>
        Apply(Client.ConvertHardCurrencyAsync(new() { TargetCurrency = target.Name, Amount = amount }, cancellation));

    public Task BuyStorePack(StorePack pack, CancellationToken cancellation = default) =>
        Apply(Client.BuyStorePackAsync(new() { StorePack = pack.Name }, cancellation));

    public Task SpendCurrency(Currency currency, int amount, CancellationToken cancellation = default) =>
        Apply(Client.SpendCurrencyAsync(new() { Currency = currency.Name, Amount = amount }, cancellation));

    /// <summary>Null when the server holds no cloud save.</summary>
    public async Task<GameRPC.CloudSaveMetaData?> GetCloudSaveMetaData(CancellationToken cancellation = default) =>
        (await OnMainThread(Client.GetCloudSaveMetaDataAsync(new(), cancellation))).MetaData;

    /// <summary>
    /// Goes through OnMainThread alone and takes nothing from the reply: there is no lost-session
    /// check and no catching up after a refusal. CopyFrom copies the bytes, so the caller may reuse
    /// the array.
    /// </summary>
    public Task UploadCloudSave(byte[] saveFile, GameRPC.CloudSaveMetaData metaData, CancellationToken cancellation = default) =>
        OnMainThread(
            Client.UploadCloudSaveAsync(new() { SaveFile = ByteString.CopyFrom(saveFile), MetaData = metaData }, cancellation));

    public async Task<byte[]> GetCloudSave(CancellationToken cancellation = default) =>
        (await OnMainThread(Client.GetCloudSaveAsync(new(), cancellation))).SaveFile.ToByteArray();

    public Task<GameRPC.GetProfilesForComparisonResponse> GetProfilesForComparison(
        string otherCredential, CancellationToken cancellation = default) =>
        OnMainThread(Client.GetProfilesForComparisonAsync(new() { OtherCredential = otherCredential }, cancellation));

    public Task ClaimCustomerCareGift(string id, CancellationToken cancellation = default) =>
        Apply(Client.ClaimCustomerCareGiftAsync(new() { Id = id }, cancellation));

    public Task SetPersonalData(
        int age, string? gender, bool ageGatePassed, string? startingCountry, CancellationToken cancellation = default)
    {
        var data = new GameRPC.PersonalData
        {
            Age = age,
            Gender = gender,
            AgeGatePassed = ageGatePassed,
            StartingCountry = startingCountry,
        };
        return Apply(Client.SetPersonalDataAsync(new() { PersonalData = data }, cancellation));
    }

    public Task ActivateEventPass(string eventId, CancellationToken cancellation = default) =>
        Apply(Client.ActivateEventPassAsync(new() { EventId = eventId }, cancellation));

    public Task ClaimEventStagesRewards(string eventId, int stagesCompleted, CancellationToken cancellation = default) =>
        Apply(Client.ClaimEventStagesRewardsAsync(new() { EventId = eventId, StagesCompleted = stagesCompleted }, cancellation));

    public Task ClaimIapRechargeMilestone(string eventId, int milestone, CancellationToken cancellation = default) =>
        Apply(Client.ClaimIapRechargeMilestoneAsync(new() { EventId = eventId, Milestone = milestone }, cancellation));

    public Task VisitSocialMediaLink(string name) => Apply(Client.VisitSocialMediaAsync(new() { Name = name }));

    public Task<GameRPC.LotteryWheelPreSpinResponse> LotteryWheelPreSpin() =>
        Apply(Client.LotteryWheelPreSpinAsync(new()), reply => reply.BasicResponse);

    public Task<GameRPC.LotteryWheelSpinResponse> LotteryWheelSpin(GameRPC.LotteryWheelProcessType type) =>
        Apply(Client.LotteryWheelSpinAsync(new() { Type = type }), reply => reply.BasicResponse);

    public Task<GameRPC.BasicResponse> LotteryWheelClaim(GameRPC.LotteryWheelProcessType boostType) =>
        Apply(Client.LotteryWheelClaimAsync(new() { BoostType = boostType }));

    /// <summary>Applies the modifier now and to every profile that arrives while it is pending.</summary>
    public void AddPendingProfileModification(IProfileModifier? modifier)
    {
        // The set comes first, so an instance that is already pending is not applied twice.
        // Without a profile the modifier still becomes pending, and the first profile to arrive
        // gets it.
        if (modifier is not null && pendingProfileModifications.Add(modifier) && Profile is not null)
        {
            modifier.ApplyModification(Profile);
            PlayerProfileUpdated.InvokeNoThrow(Profile);
        }
    }

    /// <summary>
    /// Null counts as nothing to add. Each modifier that is applied raises PlayerProfileUpdated on
    /// its own.
    /// </summary>
    public void AddPendingProfileModifications(IEnumerable<IProfileModifier>? modifiers)
    {
        foreach (var modifier in modifiers ?? [])
        {
            AddPendingProfileModification(modifier);
        }
    }

    /// <summary>
    /// Only ends the pending state: Profile keeps the change until a profile from the server
    /// replaces it. To take the change back as well, use the revert.
    /// </summary>
    public void RemovePendingProfileModification(IProfileModifier modifier) => pendingProfileModifications.Remove(modifier);

    public void RemovePendingProfileModifications(IEnumerable<IProfileModifier> modifiers)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        foreach (var modifier in modifiers)
        {
            RemovePendingProfileModification(modifier);
        }
    }

    public void RevertPendingProfileModification(IProfileModifier modifier)
    {
        // Reverting depends on the modifier being pending, so a second revert does not undo the
        // change twice. Removal happens even without a profile, which keeps the modifier off the
        // first one to arrive.
        if (pendingProfileModifications.Remove(modifier) && Profile is not null)
        {
            modifier.RevertModification(Profile);
            PlayerProfileUpdated.InvokeNoThrow(Profile);
        }
    }

    public void RevertPendingProfileModifications(IEnumerable<IProfileModifier> modifiers)
    {
        foreach (var modifier in modifiers)
        {
            RevertPendingProfileModification(modifier);
        }
    }

    /// <summary>Tells the player that the account is in use elsewhere, and restarts the game. Any thread may call it.</summary>
    public void OnInvalidSessionDetected() => RestartForNewSession().Forget();

    public void OnSave(ISaveWritable save) => save.SetData(persistentState);

    /// <summary>
    /// An absent state leaves the current instance in place. The load has to come before OnStart
    /// and CreateHost, which hand the instance of that moment to the storage and to the factory.
    /// </summary>
    public void OnLoad(ISaveReadable save) => persistentState = save.GetData<PersistentState>() ?? persistentState;

    protected override void OnCreate()
    {
        base.OnCreate();
        socialLoginProviders.Add(CredentialType.GooglePlayGames, SceneObject.Add<GooglePlayGamesSocialLoginProvider>());
        socialLoginProviders.Add(CredentialType.Facebook, SceneObject.Add<FacebookSocialLoginProvider>());
        trackingManager = TrackingManager.Instance;
    }

    protected override void OnStart()
    {
        IdentityProvider = new IdentityProvider(new SaveFileStorage(persistentState), new PlayerPrefsStorage());
        Device.SetCrashMetadata("anon_credential", IdentityProvider.AnonymousLogin.Credential);
    }

    protected override void OnPause(bool paused)
    {
        // With the default threshold a pause of 15 seconds does nothing and one of 16 resumes.
        // Before the first pause there is no stopwatch, and the comparison with null is false.
        if (paused)
        {
            (pauseStopwatch ??= new()).Restart();
        }
        else if (pauseStopwatch?.Elapsed.TotalSeconds > pauseTimeThreshold && Profile is not null)
        {
            ResumeSession().Forget();
        }
    }

    protected override void OnDestroy()
    {
        alertsListener?.AlertReceived -= OnAlertReceived;
        alertsListener?.Dispose();
        alertsListener = null;
        Localization.Changed.RemoveListener(OnSelectedLocaleChanged);
        pendingProfileModifications.Clear();
        // The Halyx provider goes before the cached provider it was built on, and the host goes
        // last. All three are null if no host was adopted, whatever their types say.
        HalyxAssetsProvider?.Dispose();
        CachedAssetsProvider?.Dispose();
        Host?.Dispose();
        base.OnDestroy();
    }

    /// <summary>Every reply enters here, and is looked at before anything of it is taken.</summary>
    private static async Task<T> OnMainThread<T>(Task<T> call)
        where T : IMessage
    {
        // A failed call or a refused reply throws before the switch, so a catch block that touches
        // game state has to switch for itself.
        var reply = await call;
        ReplyCheck.Check(reply);
        await MainThread.Switch();
        return reply;
    }

    private static async Task<string?> FindDataCenterId(EnvironmentConfig environment, CancellationToken cancellation)
    {
        var service = new Configuration(Factory.ServerAddress) { RequestSender = environment.RequestSender };
        var centres = await new IlsenApi(service).ListDatacentersAsync(new(OnlineParameters.ClientId), cancellation);
        var ours = centres.Find(centre => centre.Name == environment.Datacenter)
            ?? throw new InvalidOperationException($"The data centre \"{environment.Datacenter}\" is not listed.");
        return ours.DatacenterId;
    }

    private Task<Host> CreateHost(CancellationToken cancellation)
    {
        var device = Corvane.Tracking.Devices.DeviceInfo.Collect();
        var description = new ServiceDeviceInfo
        {
            Carrier = device.Carrier,
            Language = Misc.StringToEnum<Languages>(Localization.Selected.Language, ignoreCase: true),
            Country = Misc.StringToEnum<Countries>(device.Country, ignoreCase: true),
            Model = device.Model,
            Firmware = device.Firmware,
            Resolution = $"{Screen.Width}x{Screen.Height}",
            Id = string.IsNullOrEmpty(trackingManager.Nuvix) ? trackingManager.Identifiers.Vendor : trackingManager.Nuvix,
        };
        return Factory.CreateAsync(
            null, IdentityProvider, description, persistentState, socialLoginProviders.Values, CallInterceptor,
                Logger, cancellation);
    }

    private Host Adopt(Host host)
    {
        // The portal may have been destroyed while the host was being made. OnDestroy has then run
        // without seeing this host, so it is disposed of here.
        if (!this.IsAlive())
        {
            host.Dispose();
            throw new OperationCanceledException();
        }

        Host = host;
        asyncHost.SetResult(host);
        alertsListener = new AlertsListener(host.GetAuthentication());
        alertsListener.AlertReceived += OnAlertReceived;
        CachedAssetsProvider = new CachedAssetsProvider(host.GetEnvironment().CreateConfiguration(ServiceType.Velmora));
        HalyxAssetsProvider = new HalyxAssetsProvider(CachedAssetsProvider);
        return host;
    }

    /// <summary>
    /// Adds what the portal holds to the call's metadata. The first StartSession finds neither
    /// profile nor configuration and gets the client id alone; later calls also get the session id
    /// and the configuration.
    /// </summary>
    private void CallInterceptor(CallContext context)
    {
        var metadata = context.CallOptions.Metadata;
        if (!string.IsNullOrEmpty(Profile?.SessionId))
        {
            metadata.Add(GameRPC.Constants.SessionIdKey, Profile.SessionId);
        }

        metadata.Add(GameRPC.Constants.ClientIdKey, OnlineParameters.ClientId);
        if (PlayerConfig is not null)
        {
            // The text goes back exactly as it came, because the signature belongs to that text
            // and not to a configuration written out again from Config.
            metadata.Add(GameRPC.Constants.PlayerConfigKey, PlayerConfig.RawConfigJson);
            metadata.Add(GameRPC.Constants.PlayerConfigHmacKey, PlayerConfig.RawConfigHmac.ToByteArray());
        }
    }

    private Task<GameRPC.BasicResponse> Apply(Task<GameRPC.BasicResponse> call) => Apply(call, reply => reply);

    // Every spend and grant ends here: a reply that the server gave under a lost session fails the call, so that no
    // caller shows as done what the server ignored.
    private async Task Apply(Task<GameRPC.ExtendedResponse> call)
    {
        var reply = await CatchingUp(call);
        // Has to come first: ProcessExtendedResponse would simply return when the session is lost,
        // and the call would look successful.
        RefuseIfLost(reply.BasicResponse);
        ProcessExtendedResponse(reply);
    }

    private async Task<T> Apply<T>(Task<T> call, Func<T, GameRPC.BasicResponse> basicPart)
        where T : class, IMessage
    {
        var reply = await CatchingUp(call);
        RefuseIfLost(basicPart(reply));
        ProcessBasicResponse(basicPart(reply), ReplyOrder.Of(reply, basicPart(reply)));
        return reply;
    }

    /// <exception cref="SessionLostException">The session is no longer ours, or the reply outlived this portal.</exception>
    private void RefuseIfLost(GameRPC.BasicResponse? reply)
    {
        if (!this.IsAlive())
        {
            throw new SessionLostException();
        }

        if (reply is { SessionValid: false })
        {
            OnInvalidSessionDetected();
            throw new SessionLostException();
        }
    }

    /// <summary>
    /// The server refuses what its own copy of the profile does not allow, which mostly means that a reply was lost and
    /// this copy is behind. It is brought up to date before the refusal is passed on, so the same tap is not offered again.
    /// </summary>
    private async Task<T> CatchingUp<T>(Task<T> call)
        where T : IMessage
    {
        try
        {
            return await OnMainThread(call);
        }
        catch (RpcException refusal) when (refusal is { StatusCode: StatusCode.Unknown, RemoteStackTrace: not null })
        {
            // Only status Unknown with a remote stack trace counts as a refusal; another status,
            // an unusable reply or a cancellation does not enter this block.
            await MainThread.Switch();
            try
            {
                // Sent through OnMainThread and not through ResumeSession, so a second refusal
                // does not start another round. It has no token, so the caller's cancelling does
                // not stop it.
                ProcessExtendedResponse(await OnMainThread(Client.ResumeSessionAsync(new())));
            }
            catch (Exception failure)
            {
                // Logged only, so the caller gets the refusal itself and not the trouble that
                // followed it.
                EngineLog.Warning($"The profile could not be brought up to date: {failure.Message}");
            }

            // The refusal is passed on even after a successful update, since the call is not sent
            // again.
            throw;
        }
    }

    /// <param name="order">Where the reply stands among the others.</param>
    /// <returns>False when nothing of the reply may be applied.</returns>
    private bool ProcessBasicResponse(GameRPC.BasicResponse? reply, ReplyOrder order)
    {
        // The events are static, so a reply that outlived its portal would reach the restarted game.
        if (!this.IsAlive())
        {
            return false;
        }

        if (reply is { SessionValid: false })
        {
            OnInvalidSessionDetected();
            return false;
        }

        if (reply is not { Profile: { } profile, Config: { } config })
        {
            throw new System.IO.InvalidDataException("The server's reply lacks the profile or the configuration.");
        }

        // A valid reply permits uploads, unless the session is already known to be lost: a reply
        // that was still under way must not open them again. An older reply counts here too.
        GameContext.SaveManager.OrNull()?.AllowCloudSaveUpload = !HasLostSession;
        if (order.IsBefore(newestStateTaken))
        {
            // True although nothing was taken: the gifts and events of an extended reply that only
            // a basic one overtook are still news, and ProcessExtendedResponse judges them by
            // their own mark.
            return true;
        }

        newestStateTaken = order;

        // Before the comparison, because Profile carries these modifiers as well. Otherwise an
        // unchanged profile would look different and the pending changes would vanish from it.
        foreach (var modifier in pendingProfileModifications)
        {
            modifier.ApplyModification(profile);
        }

        var profileChanged = !profile.Equals(Profile);
        if (profileChanged)
        {
            Profile = profile;
        }

        // Both properties are set before either event is raised, so a profile listener already
        // sees the new configuration. Unreadable text leaves PlayerConfig as it was, so the next
        // reply with the same text is tried again.
        var configChanged = !config.Equals(PlayerConfig) && TryTakeConfig(config);
        if (profileChanged)
        {
            PlayerProfileUpdated.InvokeNoThrow(profile);
        }

        if (configChanged)
        {
            PlayerConfigUpdated.InvokeNoThrow(Config!);
        }

        return true;
    }

    private void ProcessExtendedResponse(GameRPC.ExtendedResponse reply)
    {
        var order = ReplyOrder.Of(reply, reply.BasicResponse);
        // ProcessBasicResponse runs first, for its effects. Gifts and events are taken only if it
        // returns true and no newer ones have come.
        if (!ProcessBasicResponse(reply.BasicResponse, order) || order.IsBefore(newestNewsTaken))
        {
            return;
        }

        newestNewsTaken = order;

        // The null test makes the first reply raise the event even with an empty list. Afterwards
        // a change of order alone counts as a change.
        if (CustomerCareGifts is null || !CustomerCareGifts.SequenceEqual(reply.CustomerCareGifts))
        {
            CustomerCareGifts = reply.CustomerCareGifts;
            CustomerCareGiftsUpdated.InvokeNoThrow(CustomerCareGifts);
        }

        // A missing part keeps the earlier events, unlike the gifts, whose empty list replaces the
        // earlier one.
        if (reply.EventsConfig is { } events && !events.Equals(EventsConfig))
        {
            EventsConfig = events;
            TimeLimitedEventsUpdated.InvokeNoThrow(events);
        }
    }

    private bool TryTakeConfig(GameRPC.PlayerConfig record)
    {
        try
        {
            // Text that holds no object gives null and is turned into an exception, so it takes
            // the same way out as malformed text: logged, with Config untouched.
            Config = JsonConvert.DeserializeObject<Config>(record.RawConfigJson)
                ?? throw new JsonSerializationException("The player configuration is empty.");
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
            return false;
        }

        // Set only after the text was read, which keeps Config and PlayerConfig in step and lets
        // CallInterceptor send back only text that the game could read.
        PlayerConfig = record;
        if (Config.Tags is null)
        {
            EngineLog.Error("The player configuration has no list of tags.", this);
        }
        else
        {
            // Tags "a" and "b" are reported as "a, b". Since the caller skips unchanged
            // configurations, this is sent for a change and not for each reply.
            TrackingManager.PushEvent(new CRMConfigDownloaded { CampaignList = string.Join(", ", Config.Tags) });
        }

        return true;
    }

    private void OnAlertReceived(Alert alert)
    {
        if (alert.Type == AlertsListener.ConnectionType)
        {
            OnInvalidSessionDetected();
        }
        else if (alert.Type == AlertsListener.MessageType)
        {
            ResumeOnceStarted().Forget();
        }
    }

    // The alert stream opens before the session does, and resuming without one would be answered as a lost session.
    private async Task ResumeOnceStarted()
    {
        await GetInitializedHostAsync();
        await ResumeSession();
    }

    private void OnSelectedLocaleChanged(Locale locale)
    {
        if (Misc.StringToEnum<Languages>(locale.Language, ignoreCase: true) is { } language)
        {
            UpdateLanguage(language).Forget();
        }
    }

    private async Task UpdateLanguage(Languages language)
    {
        var login = await ConnectedHost.GetAuthentication().GetLoginResultAsync();
        await new AuthApi(login.Configuration).SetDeviceInfoAsync(new(language));
        // The resume waits until the language has been set, so its reply can already follow the
        // new language.
        await ResumeSession();
    }

    private async Task RestartForNewSession()
    {
        // The check and the setting of HasLostSession both run on the main thread with no await
        // between them, so several detections at once lead to one notice and one reload.
        await MainThread.Switch();
        if (HasLostSession || !this.IsAlive())
        {
            return;
        }

        HasLostSession = true;
        // Uploads stop before the first wait, and ProcessBasicResponse does not permit them again
        // while HasLostSession is set.
        GameContext.SaveManager.OrNull()?.AllowCloudSaveUpload = false;
        await Wait.NextFrame(FrameSlot.Early);
        // A frame has passed, so the portal may be gone. Without a popup controller the reload
        // follows with no notice.
        if (this.IsAlive() && PopupController.Instance.IsAlive())
        {
            var notice = PopupController.Instance.InstantiatePopup<GameplayCommonPopup>();
            notice.SetupGUI(GameplayCommonPopup.PopupStateType.NewSession);
            notice.BringToFront();
            await notice.WaitForExitAsync();
        }

        // Checked again because the notice waits for the player, and the portal may have been
        // destroyed in the meantime.
        if (this.IsAlive())
        {
            await GameContext.ReloadGame();
        }
    }
}
