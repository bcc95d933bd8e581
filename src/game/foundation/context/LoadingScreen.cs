namespace GameCommon.UI;

/// <summary>
/// Covers the game until the first level has loaded, and then runs that level fast behind it, so that it opens on a battle.
/// </summary>
public sealed class LoadingScreen : SceneLoadingScreen
{
    // Dividing by the time that an instant local server took would give 0/0.
    private const float ShortestAdvance = 0.5f;

    public Text progressLabel = null!, versionLabel = null!, playerLabel = null!;
    public Image progressImage = null!;

    /// <summary>The bar and its label.</summary>
    public SceneObject progressObject = null!;

    /// <summary>They call <see cref="SignInCompleted"/>.</summary>
    public SceneObject firstLaunchButtons = null!;

    /// <summary>Takes the version and the build's id.</summary>
    public LocalizedString versionFormat = null!;

    /// <summary>Takes the progress from 0 to 1.</summary>
    public LocalizedString progressText = null!;

    public OnlineParameters onlineParameters = null!;

    private readonly TaskCompletionSource signInTaskCompletionSource = new();
    private float initialSceneAdvance = 7f;
    private float currentProgress;
    private float maxProgress;
    private bool hasWarmedUp;

    /// <summary>Whether the level is yet to run fast behind a loading screen, or is running so now.</summary>
    public static bool IsWarmUpAhead => Scenes.Find<LoadingScreen>(includeInactive: true) is { hasWarmedUp: false };

    public override void Show(bool isShow) => SceneObject.SetActive(isShow);

    public override void SetProgress(float progress)
    {
        progressImage.FillAmount = currentProgress = progress;
        progressLabel.Value = progressText.Get(progress);
    }

    public void RaiseCeiling(float progress) => maxProgress = MathF.Max(maxProgress, progress);

    public void ResetProgress() => SetProgress(maxProgress = 0f);

    /// <summary>Paces the rest of the bar by how quick the server was.</summary>
    public void SetPortalInitTime(float time) => initialSceneAdvance = MathF.Max(time * 2f, ShortestAdvance);

    public void SignInCompleted() => signInTaskCompletionSource.TrySetResult();

    public async Task ShowFirstLaunchButtons()
    {
        ShowButtons(true);
        await signInTaskCompletionSource.Task;
        GameContext.ProgressManager.IsGameStarted = true;
        ShowButtons(false);
        await Wait.NextFrame();
    }

    protected override void OnCreate()
    {
        firstLaunchButtons.SetActive(false);
        GameContext.SceneSwitcher.SceneLoadingStarted += OnSceneLoadingStarted;
    }

    protected override void OnStart()
    {
        versionLabel.Localized = versionFormat.With(OnlineParameters.Version, onlineParameters.gitCommitShortSha);
        SetPlayerAlias().Forget();
        UpdateTask().Forget();
    }

    private void ShowButtons(bool shown)
    {
        firstLaunchButtons.SetActive(shown);
        progressObject.SetActive(!shown);
    }

    private async Task SetPlayerAlias() =>
        playerLabel.Value = await OnlinePortalManager.Instance.GetPlayerId(CancellationToken.None);

    private void OnSceneLoadingStarted(SceneOperation operation)
    {
        GameContext.SceneSwitcher.SceneLoadingStarted -= OnSceneLoadingStarted;
        FollowLoad(operation).Forget();
    }

    private async Task FollowLoad(SceneOperation operation)
    {
        await Wait.Until(() => operation.Progress >= 0.9f);
        maxProgress = 0.9f;
        await Wait.Until(() => operation.IsDone);
        maxProgress = 1f;
    }

    private async Task UpdateTask()
    {
        while (this.IsAlive() && maxProgress < 0.999f)
        {
            SetProgress(MathF.Min(maxProgress, currentProgress + Time.Delta / initialSceneAdvance));
            await Wait.NextFrame();
        }

        if (this.IsAlive())
        {
            await DoWarmUp();
        }
    }

    private async Task DoWarmUp()
    {
        var camera = GameplayContext.CameraController.OrNull()?.SceneObject;
        camera.OrNull()?.SetActive(false);
        Time.Scale = Rng.Range(10f, 15f);

        // The level is hidden, so there is no need to wait for its frames in real time.
        Application.FastForward = true;
        while (this.IsAlive() && currentProgress < maxProgress)
        {
            await Wait.NextFrame();
            SetProgress(MathF.Min(maxProgress, currentProgress + 0.1f * Time.UnscaledDelta));
        }

        // A restart in mid-warm-up has lowered the ceiling and needs the screen to stay.
        Show(maxProgress == 0f);
        Time.Scale = 1f;
        Application.FastForward = false;
        hasWarmedUp = true;
        camera.OrNull()?.SetActive(true);
    }
}
