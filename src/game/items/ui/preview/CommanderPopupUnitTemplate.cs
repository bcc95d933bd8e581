namespace GameCore;

/// <summary>Sits on the root of a commander's model for screens.</summary>
public sealed class CommanderPopupUnitTemplate : Component
{
    /// <summary>Takes the place of the stage's own glows.</summary>
    public SceneObject? sceneLighting;
}
