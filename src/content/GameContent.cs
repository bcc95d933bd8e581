namespace Brisvel.Content;

/// <summary>Hands everything that an editor would have made to a new run of the engine.</summary>
public static class GameContent
{
    public const string Title = "Quorrin Brisvel";

    /// <param name="dataFolder">The folder with the YAML files that ship with the game.</param>
    public static void Install(string dataFolder)
    {
        StringTables.Install(dataFolder);
        Audio.Register(SoundBank.All);
        Scenes.Register(new SceneDefinition("scenes/Showcase", ShowcaseScene.Build));
    }
}
