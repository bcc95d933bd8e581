/*
 * Shapes the jump that Rewardable.Scatter gives each pickup: with the defaults it lands 10 units
 * out after half a second, while growing from a fifth of its size to full.
 */
namespace GameCommon;

/// <summary>How pickups jump out of a fallen enemy.</summary>
public sealed class DropAnimationSettings
{
    public float duration = 0.5f;
    public Ease jumpEase = Ease.Flash;
    public float jumpDistance = 10f;
    public float jumpHeight = 5f;
    public Ease scaleEase = Ease.Linear;
    public float startScaleFactor = 0.2f;

    public float Duration => duration;

    public Ease JumpEase => jumpEase;

    public float JumpDistance => jumpDistance;

    public float JumpHeight => jumpHeight;

    public Ease ScaleEase => scaleEase;

    public float StartScaleFactor => startScaleFactor;
}
