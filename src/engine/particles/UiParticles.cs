namespace Brisvel.Engine.UI;

/// <summary>
/// Shows on its canvas every <see cref="ParticleSystem"/> on or below its object, also ones that are added later, and
/// controls them together. Their lengths are canvas units.
/// </summary>
/// <example><code>
/// card.AddChild(UiParticles.Create("Shine", ParticleStyle.Sparkles(gold, 40f, new Vector3(200f, 280f, 0f))).SceneObject);
/// </code></example>
public sealed class UiParticles : Graphic
{
    /// <summary>
    /// Below 1, the effect is drawn that much smaller and stretched to size. Soft particles that fill the screen show no
    /// detail that the full size would add, and with a software renderer their many overlapping pixels cost whole frames.
    /// </summary>
    public float resolution = 1f;

    public UiParticles() => BlocksPointer = false;

    public bool IsPlaying => ParticleSystem.Any(Transform, static system => system.IsPlaying);

    /// <summary>A sleeping UI object with an effect in these styles, or with none an empty holder for effects.</summary>
    public static UiParticles Create(string name, params ParticleStyle[] styles)
    {
        var root = RectTransform.Create(name).SceneObject;
        if (styles.Length > 0)
        {
            ParticleSystem.AddTo(root, styles);
        }

        return root.Add<UiParticles>();
    }

    /// <inheritdoc cref="ParticleSystem.Play"/>
    public void Play() => ParticleSystem.ForEach(Transform, static system => system.Play());

    /// <summary>Ends the effect at once, particles and all.</summary>
    public void Stop() => ParticleSystem.ForEach(Transform, static system =>
    {
        system.Stop();
        system.Clear();
    });

    /// <inheritdoc cref="ParticleSystem.Pause"/>
    public void Pause() => ParticleSystem.ForEach(Transform, static system => system.Pause());

    public override void Paint(IUiPainter painter, Color tint) => PaintFrom(Transform, painter, Color * tint);

    private void PaintFrom(Transform node, IUiPainter painter, Color tint)
    {
        node.GetComponent<ParticleSystem>().OrNull()?.Paint(painter, Transform, tint);
        foreach (var child in node.Children)
        {
            if (!child.GetComponent<UiParticles>().IsAlive())
            {
                PaintFrom(child, painter, tint);
            }
        }
    }
}
