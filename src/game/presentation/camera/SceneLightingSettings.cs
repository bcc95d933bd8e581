namespace GameCore;

/// <summary>A scene's light, fog and shadows. Previews gather the level's, apply their own, and put the level's back.</summary>
public sealed class SceneLightingSettings : DataAsset
{
    public Lighting lighting = new();

    public void ApplySettings() => RenderWorld.Lighting = lighting;

    public void GatherSettings() => lighting = RenderWorld.Lighting;
}

/// <summary>Lights its scene when that starts.</summary>
public sealed class SceneLightController : Component
{
    public SceneLightingSettings? lightingSettings;

    protected override void OnStart() => lightingSettings.OrNull()?.ApplySettings();
}
