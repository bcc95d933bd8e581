namespace GameCommon.Managers.SceneManagement;

/// <summary>Changes the stack of scenes above the boot scene. Every request returns at once.</summary>
public abstract class BaseSceneSwitcher : Component
{
    public delegate void SceneLoadingDelegate(SceneOperation operation);

    public abstract event SceneLoadingDelegate? SceneLoadingStarted;

    public abstract void SwitchScene(SceneReference scene, bool activate);

    public abstract void PushScene(SceneReference scene, bool activate);

    public abstract void PopScene();
}
