namespace GameCore;

/// <summary>Gives the player a web address that no browser came up for, to copy and open by hand.</summary>
public sealed class LinkPopup : BasePopup
{
    public Text address = null!;

    /// <summary>Shown once the address is on the clipboard.</summary>
    public SceneObject copiedNote = null!;

    private bool isCopied;

    /// <summary>
    /// Opens a web page in the system's browser or, when none can be started, shows its address until the player closes
    /// it.
    /// </summary>
    /// <param name="shown">
    /// The address to give the player instead of <paramref name="link"/>, when that is only the browser's way to the page.
    /// </param>
    /// <returns>Whether the player has the page: it opened, or its address was copied.</returns>
    public static async Task<bool> Open(string? link, string? shown = null)
    {
        // Anything but a web address is refused, and the player is told rather than left tapping a dead link.
        if (!Device.IsWebAddress(link))
        {
            EngineLog.Warning("Refused to open a link that is no web address.");
            await GameplayCommonPopup.Open(GameplayCommonPopup.PopupStateType.LinkRefused).WaitForExitAsync();
            return false;
        }

        if (await Device.OpenLink(link))
        {
            return true;
        }

        var popup = PopupController.Instance.InstantiatePopup<LinkPopup>();
        popup.SetupGUI(Device.IsWebAddress(shown) ? shown! : link!);
        await popup.WaitForExitAsync();
        return popup.isCopied;
    }

    public void SetupGUI(string link)
    {
        address.Value = link;
        copiedNote.SetActive(false);
    }

    public void OnCopyPressed()
    {
        Misc.CopyToClipboard(address.Value);
        copiedNote.SetActive(true);
        isCopied = true;
    }
}
