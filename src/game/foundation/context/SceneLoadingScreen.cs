namespace GameCommon.Managers.SceneManagement;

/// <summary>Something that covers the game while it loads.</summary>
public abstract class SceneLoadingScreen : Component
{
    public abstract void Show(bool isShow);

    public abstract void SetProgress(float progress);
}
