/*
 * A click runs Watch, which asks the worker whether an ad can be shown and then either opens a
 * popup with the reason or lets AdsManager show the ad. An ad watched to its end raises adWatched,
 * and granting the reward is left to the listeners. The worker is looked up on each access, so an
 * override takes effect at the next click.
 */
using PopupStateType = GameCore.GameplayCommonPopup.PopupStateType;

namespace GameCore;

/// <summary>A button that shows an ad, or says why there is none.</summary>
public sealed class AdButtonWithSpinner : Component
{
    public Button button = null!;
    public Text? caption;

    /// <summary>Shown in place of the ad's icon to a subscriber, who gets the reward at once.</summary>
    public SceneObject? subscribedIcon, adIcon;

    public AdWorkerType workerType;

    /// <summary>Raised when this button's ad has been watched to its end.</summary>
    public readonly EngineEvent adWatched = new();

    private AdWorkerBase? overridingWorker;
    private bool isShowing;

    /// <summary>
    /// Falls back to the manager's worker for workerType when no override is set, and is null when
    /// there is no manager or it has no such worker.
    /// </summary>
    public AdWorkerBase? adWorker => overridingWorker.OrNull() ?? AdsManager.Instance.OrNull()?.GetWorker(workerType);

    public Button ButtonEnabled => button;

    private static bool IsSubscribed => GameContext.Store.noAdsSubscription.IsSubscribed;

    public void OverrideAdWorker(AdWorkerBase? worker) => overridingWorker = worker;

    public void SetCaption(string text) => caption.OrNull()?.Value = text;

    public void ShowRewardedVideo() => Watch().Forget();

    protected override void OnCreate() => button.Clicked.AddListener(ShowRewardedVideo);

    protected override void OnEnable()
    {
        subscribedIcon.OrNull()?.SetActive(IsSubscribed);
        adIcon.OrNull()?.SetActive(!IsSubscribed);
    }

    private static void Explain(AvailabilityResult result)
    {
        var box = PopupController.Instance.InstantiatePopup<GameplayCommonPopup>();
        var capped = IsSubscribed ? PopupStateType.AdsCappedNoAdsSubscribed : PopupStateType.AdsCapped;
        box.SetupGUI(result is AvailabilityResult.Capped or AvailabilityResult.CappedDaily ? capped : PopupStateType.AdsError);
        box.BringToFront();
    }

    private async Task Watch()
    {
        // The pattern also fails on null, so a missing worker is explained as NotAvailable.
        if (adWorker is not { IsAvailable: true } worker)
        {
            Explain(adWorker.OrNull()?.CheckAvailability() ?? AvailabilityResult.NotAvailable);
        }
        else if (!isShowing)
        {
            // Set before the await, so that a click during the ad starts no second one.
            isShowing = true;
            var isWatched = await AdsManager.Instance.ShowRewardedVideo(worker);
            isShowing = false;
            if (isWatched)
            {
                adWatched.Invoke();
            }
        }
    }
}
