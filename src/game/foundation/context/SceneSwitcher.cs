namespace GameCommon.Managers.SceneManagement;

/// <summary>Saves before it unloads, and refuses a request for the scene it is already heading for.</summary>
public sealed class SceneSwitcher : BaseSceneSwitcher
{
    private SceneReference targetScene = new();

    public override event SceneLoadingDelegate? SceneLoadingStarted;

    public override void SwitchScene(SceneReference scene, bool activate) => HeadFor(scene, SwitchLastScene(scene, activate));

    public override void PushScene(SceneReference scene, bool activate) => HeadFor(scene, LoadScene(scene, activate));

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
        yield return UnloadLastScene();
        yield return LoadScene(scene, isSetActive);
    }

    private IEnumerator LoadScene(SceneReference scene, bool isSetActive)
    {
        var loadingOperation = Scenes.LoadAsync(scene);
        SceneLoadingStarted?.Invoke(loadingOperation);
        yield return loadingOperation;

        // Becoming the active scene is what makes the save manager load a scene's records.
        if (isSetActive && Scenes.GetLoaded(scene) is { } loaded)
        {
            Scenes.SetActive(loaded);
        }
    }
}
