using GameUtils.IOC;

namespace GameCommon;

/// <summary>Starts the game in an engine that has been given its scenes, assets and string tables.</summary>
public static class GameStart
{
    public static void Launch(RunSettings settings)
    {
        RunSettings.Current = settings;
        Bootstrapper.Initialize();
        Scenes.LoadBoot();

        // A part that cannot go on, such as a save that cannot be opened, ends the start before anything is shown.
        GameLoop.Current.ThrowIfRefused();
        LoggerExtensions.Initialize();
    }
}
