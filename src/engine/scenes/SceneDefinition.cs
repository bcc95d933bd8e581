namespace Brisvel.Engine;

/// <summary>A scene that can be loaded: its path, and the code that fills it with sleeping objects.</summary>
public sealed record SceneDefinition(string Path, Action<Scene> Build)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
