/*
 * Shows a button for each available sign-in provider and runs its log-in or log-out when clicked.
 * SetupLoginButtons runs at start, after a locale change and after each click's flow, and sets
 * labels, state and click handlers anew from the provider's saved login. The whole container is
 * destroyed when social features are forbidden or no provider can be offered.
 */
using Corvane.Velmora.Authentication;

namespace GameOnline;

/// <summary>One sign-in button for each provider. It binds the buttons and writes their labels itself.</summary>
public sealed class LoginButtonsContainer : Component
{
    public Button? appleSignInButton;
    public Button? facebookSignInButton;
    public Button? googleSignInButton;
    public LocalizedString connectedText = "sign_in.connected";

    /// <summary>{0} is the provider's name.</summary>
    public LocalizedString signInTextFormat = "sign_in.with";

    /// <summary>Raised when a button's sign-in has connected its provider.</summary>
    public EngineEvent signedIn = new();

    private bool haveActiveButtons;

    public static string GetCredentialTypeInName(CredentialType type) =>
        type == CredentialType.GooglePlayGames ? "Google Play Games" : type.ToString();

    public async Task SetupLoginButtons()
    {
        // Only an explicit ban hides the buttons; a missing manager or missing restrictions count
        // as permission.
        if (ComplianceManager.Instance.OrNull()?.Restrictions is not { ForbidSocialFeatures: true })
        {
            await Task.WhenAll(
                SetupButton(appleSignInButton, CredentialType.Apple),
                SetupButton(facebookSignInButton, CredentialType.Facebook),
                SetupButton(googleSignInButton, CredentialType.GooglePlayGames));
            if (haveActiveButtons)
            {
                return;
            }
        }

        SceneObject.Destroy();
    }

    protected override void OnStart()
    {
        Localization.Changed.AddListener(OnLocaleChanged);
        SetupLoginButtons().Forget();
    }

    /// <summary>
    /// The locale event outlives this component, so the listener added in OnStart has to be taken
    /// off here.
    /// </summary>
    protected override void OnDestroy() => Localization.Changed.RemoveListener(OnLocaleChanged);

    private static async Task SignOut(SocialLoginProvider provider)
    {
        var question = PopupController.Instance.InstantiatePopup<GameplayCommonPopup>();
        question.SetupGUI(GameplayCommonPopup.PopupStateType.ConfirmLogout);
        await question.WaitForExitAsync();
        // Any result other than the cancel button logs the player out.
        if (question.Result != GameplayCommonPopup.ButtonsConfig.BtnCancel)
        {
            await provider.ExecuteLogout();
        }
    }

    private void OnLocaleChanged(Locale locale) => SetupLoginButtons().Forget();

    private async Task SetupButton(Button? button, CredentialType type)
    {
        if (!button.IsAlive())
        {
            return;
        }

        if (OnlinePortalManager.Instance.GetSocialLoginProvider(type) is not { } provider)
        {
            button.SceneObject.Destroy();
            return;
        }

        // Set before the first await, so it is settled for every button by the time
        // SetupLoginButtons reads it.
        haveActiveButtons = true;
        button.SceneObject.SetActive(true);
        var isConnected = await provider.GetSavedSocialLogin() is not null;
        // The button may have been destroyed while the saved login was being looked up.
        if (button.IsAlive())
        {
            button.GetComponentInChildren<Text>(includeInactive: true)!.Value =
                isConnected ? connectedText.Get() : signInTextFormat.Get(GetCredentialTypeInName(type));
            // A connected provider without log-out, such as Apple, keeps its label but cannot be
            // clicked.
            button.Interactable = !isConnected || provider.IsLogoutSupported;
            // Setup runs repeatedly on the same button; without this, one click would start a flow
            // for every earlier pass.
            button.Clicked.RemoveAllListeners();
            button.Clicked.AddListener(() => RefreshAfter(isConnected ? SignOut(provider) : SignIn(provider)).Forget());
        }
    }

    private async Task SignIn(SocialLoginProvider provider)
    {
        await provider.ExecuteLogin();
        // ExecuteLogin handles its own failures and returns no result, so success is read from the
        // saved login. Where log-out is supported, a sign-in that could not be linked has been
        // removed by then.
        if (await provider.GetSavedSocialLogin() is not null && this.IsAlive())
        {
            signedIn.Invoke();
        }
    }

    private async Task RefreshAfter(Task flow)
    {
        // The flow is already running when it is passed in. The click handler holds the connection
        // state of its own setup pass, so the buttons must be set up again once the flow ends,
        // unless the container has gone meanwhile.
        await flow;
        if (this.IsAlive())
        {
            await SetupLoginButtons();
        }
    }
}
