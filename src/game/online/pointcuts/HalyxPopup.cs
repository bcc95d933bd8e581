/*
 * Shows a promotion page from a local folder and acts on the links it sends. Setup fetches the
 * folder, loads the page and starts listening; a message then redirects within the game, opens a
 * link or closes the popup. The back button is bound only while the popup is enabled.
 */
namespace GameOnline.Pointcuts;

/// <summary>A promotion page. Bind its close button to <see cref="ClosePopup"/>: a page need not offer a way out.</summary>
public sealed class HalyxPopup : BasePopup
{
    public PageView webView = null!;

    public async Task Setup(string popupId, HalyxAssetsProvider assetsProvider)
    {
        // Hidden until the folder has arrived, so no empty page shows meanwhile.
        webView.SceneObject.SetActive(false);
        var folder = await assetsProvider.GetPopup(popupId);
        // The popup may have been closed during the wait, and its view must not be touched then.
        if (this.IsAlive())
        {
            webView.SceneObject.SetActive(true);
            webView.Load(folder);
            webView.MessageReceived += OnWebViewEvent;
        }
    }

    public void ClosePopup() => Exit();

    public bool OnBackButtonPressed()
    {
        ClosePopup();
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIInputHandler.Instance.OrNull()?.SubscribeEscapeEvent(OnBackButtonPressed);
    }

    protected override void OnDisable()
    {
        UIInputHandler.Instance.OrNull()?.UnsubscribeEscapeEvent(OnBackButtonPressed);
        base.OnDisable();
    }

    private void OnWebViewEvent(PageMessage message)
    {
        switch (message.Scheme)
        {
            // A link without a scheme counts as a redirect, with its path as the target.
            case "redirect" or "":
                ClosePopup();
                InGameRedirectsController.GoTo(message.Path);
                break;
            case "http" or "https":
                ClosePopup();
                LinkPopup.Open(message.Url).Forget();
                break;
            case "exit":
                ClosePopup();
                break;
            default:
                // Such as javascript: the link is refused, and the player is told so.
                LinkPopup.Open(message.Url).Forget();
                break;
        }
    }
}
