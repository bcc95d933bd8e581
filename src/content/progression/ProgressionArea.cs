/*
 * Plugs progression into the two scenes: booting gets the managers for progress, the timed event
 * and the map, while a level gets its tasks and, on event levels only, one more controller. Each
 * object is added to the scene's managers and also stored in its context.
 */
namespace Brisvel.Content;

/// <summary>Levels and biomes, the map, contracts and the event.</summary>
internal sealed class ProgressionArea : ContentArea
{
    public override IEnumerable<BasePopup> Popups =>
        [.. ResultScreens.All, .. MapPopups.All, TaskScreens.Contracts(), .. EventScreens.All];

    public override void AddTo(BootScene boot)
    {
        boot.Context.progressManager = boot.Managers.Add(new ProgressManager
        {
            settings = Levels.Settings,
            levelToUnlockArtifacts = Levels.Get(Library.Catalog.Campaign.LevelToUnlockArtifacts),
        });
        boot.Context.tleManager = boot.Managers.Add(new TimeLimitedEventsManager { tleBiome = Levels.EventBiome });
        // The boot canvas must hold a TransitionScreen before this runs; the search covers
        // inactive objects too, so it may start switched off.
        boot.Context.globalMapLoader = boot.Managers.Add(new GlobalMapLoader
        {
            mapCanvasAsset = MapScreens.Canvas,
            transitionScreen = boot.Canvas.GetComponentInChildren<TransitionScreen>(includeInactive: true)!,
        });
    }

    public override void AddTo(LevelScene level)
    {
        level.Context.tasksManager = level.Managers.Add(new TasksManager { Settings = Contracts.For(level) });
        if (level.IsEvent)
        {
            level.Context.tleController = level.Managers.Add<PinataTleController>();
        }
    }
}
