namespace GameCore;

/// <summary>A small stage with a camera of its own, which shows a model inside a screen through a texture.</summary>
public sealed class Item3DScene : Component
{
    private const float StageSpacing = 100f;

    public Camera mainCamera = null!;

    /// <summary>A flat, unlit mesh behind the model. Without one the screen shows through.</summary>
    public MeshRenderer? backgroundImage;

    public Transform effectPosition = null!;
    public int antiAliasing = 2;

    /// <summary>Replaces the lighting of everything until <see cref="RestoreLighting"/>.</summary>
    public SceneLightingSettings? lightingSettings;

    /// <summary>The stage's own glows, hidden for a model that brings its own.</summary>
    public SceneObject? sceneLighingParent;

    private SceneLightingSettings? prevLightingSettings;
    private RenderTexture? renderTexture;
    private Sprite? backgroundSprite;

    [NotCloned]
    public Sprite? BackgroundSprite
    {
        get => backgroundSprite;
        set
        {
            backgroundSprite = value;
            backgroundImage.OrNull()?.Material.Texture = value.OrNull()?.Texture;
        }
    }

    public RenderTexture Setup(int width, int height)
    {
        if (lightingSettings.IsAlive())
        {
            prevLightingSettings = new SceneLightingSettings();
            prevLightingSettings.GatherSettings();
            lightingSettings.ApplySettings();
        }

        // Stages that are open at the same time must not see each other's models.
        while (Scenes.FindAll<Item3DScene>().Exists(other => other != this && other.Transform.Position == Transform.Position))
        {
            Transform.Position += Vector3.Right * StageSpacing;
        }

        return mainCamera.TargetTexture = renderTexture = new RenderTexture(width, height) { AntiAliasing = antiAliasing };
    }

    /// <summary>Shows the stage in a view, as sharp as that is on screen once it has scaled in.</summary>
    public void ShowIn(TextureView view)
    {
        UiLayout.RebuildAll();
        var pixels = view.RectTransform.Size * Canvas.ScaleFactor;
        view.Texture = Setup(Maths.CeilToInt(pixels.X), Maths.CeilToInt(pixels.Y));
    }

    public void RestoreLighting() => prevLightingSettings.OrNull()?.ApplySettings();

    public void SetImageColor(Color backColor) => backgroundImage.OrNull()?.Material.Color = backColor;

    public void AddEffect(ParticleSystem effectTemplate) => Add(effectTemplate.SceneObject, effectPosition);

    /// <summary>Puts a copy on the stage, where only the stage's camera sees it.</summary>
    public SceneObject Add(SceneObject template, Transform? parent = null)
    {
        var copy = template.Clone(parent.OrNull() ?? Transform);
        copy.SetLayerRecursively(SceneObject.Layer);
        return copy;
    }

    public void ShowScene(bool yes) => SceneObject.SetActive(yes);

    protected override void OnDestroy() => renderTexture.OrNull()?.Release();
}
