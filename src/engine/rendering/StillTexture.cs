namespace Brisvel.Engine;

/// <summary>A photograph of a model, taken when it is first drawn. This is how portraits are made.</summary>
/// <param name="width">In pixels.</param>
/// <param name="height">In pixels.</param>
/// <param name="stage">Builds a sleeping object that holds the model and a <see cref="Camera"/> aimed at it.</param>
public sealed class StillTexture(int width, int height, Func<SceneObject> stage) : Texture(width, height)
{
    public Lighting Lighting { get; init; } = new();

    public SceneObject BuildStage() => stage();
}
