namespace GameCore;

/// <summary>Gives the player a web address that no browser came up for, to copy and open by hand.</summary>
public sealed class LinkPopup : BasePopup
{
    public Text address = null!;

    /// <summary>Shown once the address is on the clipboard.</summary>
    public SceneObject copiedNote = null!;

    /// <summary>Opens a web page in the system's browser or, when none can be started, shows its address.</summary>
    public static async Task Open(string? link)
    {
        if (!await Device.OpenLink(link) && Device.IsWebAddress(link))
        {
            PopupController.Instance.InstantiatePopup<LinkPopup>().SetupGUI(link!);
        }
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
    }
}
