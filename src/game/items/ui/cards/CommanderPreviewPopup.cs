namespace GameCore;

/// <summary>Presents a commander whom a chest may drop.</summary>
public sealed class CommanderPreviewPopup : ItemSheetPopup
{
    public Text commanderName = null!;

    public void SetupGUI(DropReward<Commander> reward) => Fill(reward.item, commanderName, frame.Transform);
}
