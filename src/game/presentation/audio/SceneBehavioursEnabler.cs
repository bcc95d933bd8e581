namespace GameCore;

/// <summary>Keeps components enabled only while their scene is the active one.</summary>
public sealed class SceneBehavioursEnabler : Component
{
    public List<Component> behaviours = [];

    protected override void OnUpdate()
    {
        foreach (var behaviour in behaviours)
        {
            behaviour.Enabled = SceneObject.Scene == Scenes.Active;
        }
    }
}
