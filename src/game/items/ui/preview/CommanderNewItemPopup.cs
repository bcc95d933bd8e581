namespace GameCore;

/// <summary>Announces a new commander through the large view beside it.</summary>
public sealed class CommanderNewItemPopup : Component
{
    public void SetupGUI(CommanderItem commanderItem, int dropAmount) =>
        GetComponent<CommanderMenuDescriptionUIElement>().OrNull()?.SetupGUI(commanderItem, fromStore: false, duplicates: 0);
}
