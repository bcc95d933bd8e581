/*
 * Writes the credits and the player's id whenever Show is called, for hiding as well as showing,
 * and does not wait for the id, which appears when its request completes.
 */
namespace GameCore;

/// <summary>The credits.</summary>
public sealed class AboutUsPopup : BasePopup
{
    /// <summary>The paragraphs.</summary>
    public List<LocalizedString> stringCollection = [];

    public Text textArea = null!, playerId = null!;

    public override void Show(bool showPopup)
    {
        textArea.Value = string.Concat(stringCollection.Select(paragraph => paragraph.Get() + "\n\n"));
        ShowPlayerId().Forget();
        base.Show(showPopup);
    }

    private async Task ShowPlayerId() => playerId.Value = await OnlinePortalManager.Instance.GetPlayerId(CancellationToken.None);
}
