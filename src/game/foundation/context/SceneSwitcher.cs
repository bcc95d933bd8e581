namespace GameCommon.Managers.SceneManagement;

/// <summary>Saves before it unloads, and refuses a request for the scene it is already heading for.</summary>
public sealed class SceneSwitcher : BaseSceneSwitcher
{
    private SceneReference targetScene = new();

    public override event SceneLoadingDelegate? SceneLoadingStarted;

    public override void SwitchScene(SceneReference scene, bool activate) => HeadFor(scene, SwitchLastScene(scene, activate));

    /// <summary>
    /// Adds a scene, as at start-up, where its scenery is made in its first drawn frame: a loading screen that is held for it
    /// would keep the player waiting as long, and the start's figure would count it.
    /// </summary>
    public override void PushScene(SceneReference scene, bool activate) => HeadFor(scene, LoadScene(scene, activate, settle: false));

    public override void PopScene()
    {
        targetScene = Scenes.Stack is [.., var below, _] ? new SceneReference(below) : new SceneReference();
        StartRoutine(UnloadLastScene());
    }

    private static IEnumerator UnloadLastScene()
    {
        GameContext.SaveManager.SaveNow();
        yield return Scenes.UnloadAsync(Scenes.Stack[^1]);
        yield return Scenes.ReleaseUnusedAssetsAsync();
    }

    private void HeadFor(SceneReference scene, IEnumerator steps)
    {
        if (targetScene == scene)
        {
            EngineLog.Warning($"Skipping loading of {scene.ScenePath}");
            return;
        }

        targetScene = scene;
        StartRoutine(steps);
    }

    private IEnumerator SwitchLastScene(SceneReference scene, bool isSetActive)
    {
        // The collection that frees the old scene waits for the new one, so that it also takes what its scenery left.
        GameContext.SaveManager.SaveNow();
        yield return Scenes.UnloadAsync(Scenes.Stack[^1]);
        yield return LoadScene(scene, isSetActive, settle: true);
    }

    /// <param name="settle">Makes the scene's scenery, where a window shows it, and then collects what is unused.</param>
    private IEnumerator LoadScene(SceneReference scene, bool isSetActive, bool settle)
    {
        var loadingOperation = Scenes.LoadAsync(scene);
        SceneLoadingStarted?.Invoke(loadingOperation);
        yield return loadingOperation;
        if (Scenes.GetLoaded(scene) is { } loaded)
        {
            // Done before the scene is active, with no frame between: what the scene made in a frame before then would go
            // to the boot scene, and outlive it.
            if (settle && Application.HasWindow)
            {
                MakeScenery(loaded);
            }

            // Becoming the active scene is what makes the save manager load a scene's records.
            if (isSetActive)
            {
                Scenes.SetActive(loaded);
            }
        }

        if (settle)
        {
            yield return Scenes.ReleaseUnusedAssetsAsync();
        }
    }

    /// <summary>
    /// Makes the shapes of what the scene shows from the start, which its first drawn frame would make otherwise. A level's
    /// scenery is cut from large shapes that die once it is made; made while the level loads, they go in the collection
    /// that follows, behind the loading screen, and do not leave their room to the battle.
    /// </summary>
    private static void MakeScenery(Scene scene)
    {
        foreach (var renderer in scene.FindAll<MeshRenderer>())
        {
            if (renderer.Mesh.IsAlive())
            {
                _ = renderer.Mesh.Bounds;
            }
        }
    }
}
