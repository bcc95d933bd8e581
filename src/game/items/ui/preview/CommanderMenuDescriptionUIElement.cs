namespace GameCore;

/// <summary>The large view of a commander. With an entrance, the screen's own clip must call <c>PlayFadeAnimation</c>.</summary>
public sealed class CommanderMenuDescriptionUIElement : ItemMenuDescriptionUIElement
{
    public Text commanderName = null!;
    public Text? levelLbl, rarityLbl;

    /// <summary>Takes the level.</summary>
    public LocalizedString levelFormat = null!;

    public CommanderStatsUIContainer? commanderStatsContainer;
    public AbilitiesUIContainer abilitiesUIContainer = null!;
    public Item3DScene commanderPopup3DTemplate = null!;
    public TextureView commander3DImage = null!;

    /// <summary>The backdrop is the class's rather than this view's.</summary>
    public bool showClassBackground;

    /// <param name="commanderItem">Owned, or a stand-in.</param>
    /// <param name="fromStore">Shows what has just dropped in place of the level and the player's duplicates.</param>
    /// <param name="duplicates">How many dropped.</param>
    public void SetupGUI(CommanderItem commanderItem, bool fromStore, int duplicates)
    {
        var commander = commanderItem.ItemData;
        var owned = commander.FindOwned() is not null;
        ShowProgress(commanderItem, fromStore ? duplicates : owned ? commanderItem.CurrentDuplicatesAmount : null);
        levelLbl.SetVisible(!fromStore);
        levelLbl.OrNull()?.Value = levelFormat.Get(owned ? commanderItem.CurrentLevel : 1);
        abilitiesUIContainer.SetupGUI(commanderItem);
        commanderStatsContainer.OrNull()?.RefreshGUI(commanderItem);
        (commanderName.Value, commanderName.Color) = (commander.Class.classIconText + commander.Title, commander.Rarity.color);
        rarityLbl.OrNull()?.Value = commander.Rarity.StringValue;

        var backdrop = showClassBackground ? commander.Class.classBgImage : backgroundSprite;
        if (BuildPreview(commander, owned, commanderPopup3DTemplate, commander3DImage, backdrop) is var (stage, model))
        {
            var rig = model.GetComponent<CommanderPopupUnitTemplate>().OrNull()?.sceneLighting;
            stage.sceneLighingParent.OrNull()?.SetActive(!rig.IsAlive());
            if (rig.IsAlive())
            {
                stage.Add(rig);
            }
        }
    }

    protected override SoundTrigger? FindVoice(SceneObject performer) => performer.GetComponent<SoundTrigger>();
}
