using System.IO;

namespace GameCommon;

/// <summary>Takes the game from the loading screen to its first playable scene.</summary>
[ExecutionOrder(-990)]
public sealed class GameFlowController : Component
{
    /// <summary>Shown while the clock or the portal cannot reach its server.</summary>
    public ServerTroubleNotice noInternetPopup = null!;

    /// <summary>Seconds for each attempt, and between two of them.</summary>
    public float initPortalTimeout = 120f, initPortalRetryDelay = 1f;

    /// <summary>Seconds of silence from the server before the player is told that the game is still trying.</summary>
    public float stillTryingDelay = 5f;

    private TrackingManager trackingManager = null!;
    private LoadingScreen? loadingScreen;

    protected override void OnCreate() => trackingManager = GameContext.TrackingManager;

    protected override void OnStart() => Initialize().Forget();

    private static async Task LoadCurrentLevel()
    {
        var progress = GameContext.ProgressManager;
        var (last, tle) = (progress.LastLoadedLevel, GameContext.TleManager.ActiveTle);
        var wasInEvent = last.IsAlive() && last != progress.CurrentLevel && last.Name == tle?.Config.LevelData;
        if (!wasInEvent && ((last.IsAlive() && last == progress.CurrentLevel) || CanEnterWithoutMap(progress)))
        {
            progress.LoadCurrentLevel();
        }
        else if (tle is not null)
        {
            progress.LoadTleLevel(tle);
        }
        else
        {
            await GameContext.GlobalMapLoader.LoadMap(loadGlobalMap: true);
            return;
        }

        await Wait.Until(() => GameplayContext.GameplayController.IsAlive());
    }

    /// <summary>A new biome is entered through the map, and so is a replay that has not been started.</summary>
    private static bool CanEnterWithoutMap(BaseProgressManager progress) =>
        progress.CurrentReplayLevel.IsAlive()
        || (!progress.IsAllLevelsCompleted
            && (progress.CurrentLevelIndex <= 0
                || progress.IsCurrentLevelVisited
                || progress.GetLevel(progress.CurrentLevelIndex - 1).Biome == progress.CurrentLevel!.Biome));

    private static void SendInventoryStatusEvent()
    {
        var (inventory, currencies) = (GameContext.PlayerInventory, CurrenciesManager.Instance);
        TrackingManager.PushEvent(new InventoryStatus
        {
            GemsBalance = inventory.GetCurrencyAmount(currencies.Gem),
            ScrollsBalance = inventory.GetCurrencyAmount(currencies.Scroll),
            ArtifactsOwnedAmount = inventory.Artifacts.Count(),
            CommandersOwnedAmount = inventory.Commanders.Count(),
        }.Stamped());
    }

    private async Task Initialize()
    {
        await Wait.NextFrame();
        UpdateLoadingProgress(0.1f);
        MarkAsNoMedia();
        trackingManager.Initialize();
        await TimeManager.Instance.LoadAsync(ShowTrouble);

        UpdateLoadingProgress(0.2f);
        await HideNoInternetPopup();
        UpdateLoadingProgress(0.7f);
        InitializeAttributionSdk();
        var portalStart = Time.Now;
        await InitializePortal();
        if (!loadingScreen.IsAlive())
        {
            return;
        }

        loadingScreen.SetPortalInitTime(Time.Now - portalStart);
        UpdateLoadingProgress(0.75f);
        await GameContext.SaveManager.CheckCloudSave();

        // A session taken elsewhere restarts the game at any moment, and the new start-up then does the rest.
        if (!this.IsAlive())
        {
            return;
        }

        GameContext.ProgressManager.CleanupCompletedLevelsData();
        UpdateLoadingProgress(0.8f);
        await ApplyLegalRules();

        UpdateLoadingProgress(0.85f);
        if (!GameContext.ProgressManager.IsGameStarted)
        {
            await loadingScreen.ShowFirstLaunchButtons();
        }

        UpdateLoadingProgress(0.88f);
        await LoadCurrentLevel();
        SendInventoryStatusEvent();
    }

    /// <summary>
    /// Keeps media scanners out of the data folder. Whatever already bears the name serves; a marker that cannot be made
    /// is no reason not to play.
    /// </summary>
    private static void MarkAsNoMedia()
    {
        var marker = System.IO.Path.Combine(Application.DataFolder, ".nomedia");
        try
        {
            // Made only where nothing is, so that nothing is written through a link of that name.
            if (!System.IO.Path.Exists(marker))
            {
                new FileStream(marker, FileMode.CreateNew, FileAccess.Write).Dispose();
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{marker} cannot be made: {failure.Message}");
        }
    }

    private async Task ApplyLegalRules()
    {
        if (ComplianceManager.Instance.OrNull() is not { } compliance)
        {
            return;
        }

        await compliance.Initialize();
        if (compliance.Restrictions.ForbidPersonalDataTracking)
        {
            trackingManager.SkipTrackingAuthorization();
        }
        else
        {
            await Wait.NextFrame();
            await trackingManager.RequestTrackingAuthorization();
        }
    }

    /// <summary>Raises the bar's ceiling; the bar gets there at its own pace.</summary>
    private void UpdateLoadingProgress(float value)
    {
        loadingScreen = loadingScreen.OrNull() ?? Scenes.Find<LoadingScreen>();
        loadingScreen.OrNull()?.RaiseCeiling(value);
    }

    /// <summary>An answer that the game cannot use is no lost connection, and the player is told which it was.</summary>
    private static ServerTrouble TroubleOf(Exception? failure) => failure switch
    {
        null => ServerTrouble.Unreachable,
        UnusableReplyException => ServerTrouble.UnusableReply,
        ServerClockException => ServerTrouble.ClockOutOfRange,
        _ => TroubleOf(failure.InnerException),
    };

    private async Task ShowTrouble(Exception failure)
    {
        await MainThread.Switch();
        noInternetPopup.Show(TroubleOf(failure));
    }

    private async Task HideNoInternetPopup()
    {
        await MainThread.Switch();
        noInternetPopup.Hide();
    }

    private void InitializeAttributionSdk()
    {
        var deviceId = trackingManager.Nuvix;
        Device.SetAttributionUser(string.IsNullOrEmpty(deviceId) ? trackingManager.Identifiers.Vendor : deviceId);
        trackingManager.NuvixRefreshed += refreshed =>
        {
            if (refreshed != deviceId)
            {
                Device.SetAttributionUser(deviceId = refreshed);
            }
        };
        Device.StartAttribution();
    }

    private async Task InitializePortal()
    {
        var portal = OnlinePortalManager.Instance;
        while (this.IsAlive())
        {
            try
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(initPortalTimeout), Application.Clock);
                var attempt = portal.Initialize(timeout.Token);

                // A silent server would otherwise leave the bar standing with no word until the deadline of its call.
                if (await Task.WhenAny(attempt, Wait.UnscaledSeconds(stillTryingDelay)) != attempt && !noInternetPopup.IsShown)
                {
                    noInternetPopup.Show(ServerTrouble.Slow);
                }

                await attempt;
                break;
            }
            catch (IlsenConfigForbiddenException)
            {
                PopupController.Instance.InstantiatePopup<MandatoryUpdatePopup>();
                await Halt();
            }
            catch (UserBannedException ban)
            {
                var message = await ban.LoadBanMessage(CancellationToken.None);
                var popup = PopupController.Instance.InstantiatePopup<GameplayCommonPopup>();
                popup.SetupGUI(GameplayCommonPopup.PopupStateType.Banned);
                if (!string.IsNullOrEmpty(message))
                {
                    popup.UpdateBody(message);
                }

                await Halt();
            }
            catch (Exception failure) when (this.IsAlive())
            {
                EngineLog.Exception(failure, this);
                await ShowTrouble(failure);
                await Wait.Seconds(initPortalRetryDelay);
            }
        }

        await HideNoInternetPopup();
    }

    /// <summary>Never completes: all that is left to the player is the popup.</summary>
    private async Task Halt()
    {
        await HideNoInternetPopup();
        await new TaskCompletionSource().Task;
    }
}
