/*
 * Keeps the slide's progress in the lit image's alpha, from which the knob is placed.
 */
namespace Brisvel.Content;

/// <summary>Slides a switch's knob across and colours its track.</summary>
public sealed class SwitchLook : Component
{
    public Toggle toggle = null!;
    public Image lit = null!;
    public RectTransform knob = null!;
    public float travel;

    protected override void OnStart() => Show(toggle.IsOn ? 1f : 0f);

    /// <summary>
    /// A full slide takes an eighth of a second, unscaled, so a stopped clock does not hold it.
    /// </summary>
    protected override void OnLateUpdate() => Show(Maths.MoveTowards(lit.Alpha, toggle.IsOn ? 1f : 0f, Time.UnscaledDelta * 8f));

    private void Show(float on)
    {
        lit.Alpha = on;
        knob.AnchoredPosition = new Vector2((on - 0.5f) * travel, 0f);
    }
}
