namespace Brisvel.Content;

/// <summary>Hands everything that an editor would have made to a new run of the engine.</summary>
public static class GameContent
{
    public const string Title = "Quorrin Brisvel";

    /// <summary>In the order in which they add to a scene: an area may build on those before it.</summary>
    public static List<ContentArea> Areas { get; } =
    [
        new FoundationArea(),
        new PresentationArea(),
        new UnitsArea(),
        new BattlefieldArea(),
        new CampArea(),
        new AbilitiesArea(),
        new ItemsArea(),
        new ProgressionArea(),
        new OnlineArea(),
        new StoreArea(),
    ];

    /// <summary>The list that every popup controller gets.</summary>
    public static List<BasePopup> PopupTemplates =>
        Library.Template("Popups", () => Areas.SelectMany(area => area.Popups).ToList());

    public static void Install()
    {
        StringTables.Install(Library.Catalog.Folder);
        Audio.Register(SoundBank.All);
        Scenes.Register(BootScene.Definition);
        Scenes.Register(Library.Catalog.Levels.Append(Library.Catalog.EventLevel).Select(LevelScene.Definition));
        Scenes.Register(Areas.SelectMany(area => area.Scenes));
    }
}
