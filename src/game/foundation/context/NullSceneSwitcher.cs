/*
 * Satisfies callers of a scene switcher without touching any scene: each request only writes its
 * name and arguments to the log.
 */
namespace GameCommon.Managers.SceneManagement;

/// <summary>Only logs the requests, for playing one scene on its own.</summary>
public sealed class NullSceneSwitcher : BaseSceneSwitcher
{
    public override event SceneLoadingDelegate? SceneLoadingStarted
    {
        // Handlers are not kept, as no load ever starts here; LoadingScreen's subscription, for
        // one, is never called.
        add { }
        remove { }
    }

    public override void SwitchScene(SceneReference scene, bool activate) =>
        EngineLog.Info($"{GetType().Name}.SwitchScene(scene = {scene.ScenePath}, activate = {activate}");

    public override void PushScene(SceneReference scene, bool activate) =>
        EngineLog.Info($"{GetType().Name}.PushScene(scene = {scene.ScenePath}, activate = {activate}");

    public override void PopScene() => EngineLog.Info($"{GetType().Name}.PopScene()");
}
