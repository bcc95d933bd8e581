/*
 * Searches for graphics on enabling and in every update, tints the ones not met before, and on
 * disabling writes back the colours kept in the dictionary.
 */
namespace GameCore;

/// <summary>Tints every graphic below it while it is enabled, those that appear later included.</summary>
public sealed class TintChildren : Component
{
    public Color color = Color.White;
    public bool adjustHue, adjustSaturation, adjustValue;

    /// <summary>Factors, each used only when its flag is set.</summary>
    public float hue, saturation, value;

    private readonly Dictionary<Graphic, Color> originalColors = [];
    private readonly List<Graphic> graphics = [];

    public void Apply()
    {
        graphics.Clear();
        SceneObject.CollectComponents(graphics);
        foreach (var graphic in graphics)
        {
            // TryAdd succeeds once per graphic and keeps its untinted colour, so the repeated
            // calls do not tint a tinted colour again.
            if (originalColors.TryAdd(graphic, graphic.Color))
            {
                graphic.Color = Adjust(graphic.Color * color);
            }
        }
    }

    public void Revert()
    {
        foreach (var (graphic, untinted) in originalColors)
        {
            graphic.Color = untinted;
        }

        originalColors.Clear();
    }

    protected override void OnEnable() => Apply();

    protected override void OnUpdate() => Apply();

    protected override void OnDisable() => Revert();

    /// <summary>
    /// Scales hue, saturation and value, with hue counted in sixths of the colour circle, and
    /// leaves alpha alone. Pure green has hue 2; with a hue factor of 2 it becomes 4, and the
    /// channels come out as 0, 0, 1, pure blue.
    /// </summary>
    private Color Adjust(Color source)
    {
        var (r, g, b, alpha) = source;
        var high = MathF.Max(r, MathF.Max(g, b));
        var range = high - MathF.Min(r, MathF.Min(g, b));
        var sixths = range == 0f
            ? 0f
            : high == r ? Maths.Repeat((g - b) / range, 6f) : high == g ? (b - r) / range + 2f : (r - g) / range + 4f;
        var (h, v) = (sixths * (adjustHue ? hue : 1f), high * (adjustValue ? value : 1f));
        var s = (high == 0f ? 0f : range / high) * (adjustSaturation ? saturation : 1f);
        float Channel(float offset) => v * (1f - s * Maths.Clamp01(2f - MathF.Abs((offset + h) % 6f - 2f)));
        return new Color(Channel(5f), Channel(3f), Channel(1f), alpha);
    }
}
