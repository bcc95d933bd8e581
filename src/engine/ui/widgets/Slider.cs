/*
 * Presses and drags become a fraction of the track's width on screen, which NormalizedValue maps
 * onto the range and hands to Value. Value's setter is where rounding, clamping, redrawing and the
 * event happen, so range changes and switch flips go through it too.
 */
using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>
/// A value along a horizontal track; one that is not interactable is a progress bar. Its event needs a real change.
/// One of two whole values is a switch, which a tap flips wherever it lands.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IPointerClickHandler
{
    [Cloned]
    private float value, min, max = 1f;

    public EngineEvent<float> Changed { get; } = new();

    public Image? Fill { get; set; }

    /// <summary>Moved along its parent.</summary>
    public RectTransform? Handle { get; set; }

    public bool WholeNumbers { get; set; }

    public float Min
    {
        get => min;
        // Assigning the current value again clamps it to the new bound: at 0.2, a Min of 0.5 moves
        // it to 0.5 and raises Changed.
        set => (min, Value) = (value, this.value);
    }

    public float Max
    {
        get => max;
        set => (max, Value) = (value, this.value);
    }

    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            this.value = float.IsNaN(value) ? min : Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, min, max);
            // Redraws even for an equal value, since a new range moves the handle: 1 of 1 becomes
            // 1 of 2.
            Show();
            if (this.value != before)
            {
                Changed.Invoke(this.value);
            }
        }
    }

    public float NormalizedValue
    {
        get => Maths.InverseLerp(min, max, value);
        set => Value = Maths.Lerp(min, max, value);
    }

    private bool IsSwitch => WholeNumbers && max - min == 1f;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // A switch waits for the click; setting it here as well could make the click flip it back.
        if (!IsSwitch)
        {
            OnDrag(pointer);
        }
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsSwitch && IsUsable)
        {
            Value = value == min ? max : min;
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsUsable)
        {
            var track = ((Handle.OrNull()?.Parent as RectTransform).OrNull() ?? RectTransform).ScreenRect;
            // On a track from 200 to 600, a pointer at 300 gives 0.25.
            NormalizedValue = Maths.InverseLerp(track.X, track.Max.X, pointer.Position.X);
        }
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        Fill.OrNull()?.FillAmount = NormalizedValue;
        if (Handle.IsAlive())
        {
            Handle.AnchorMin = Handle.AnchorMax = new Vector2(NormalizedValue, 0.5f);
        }
    }
}
