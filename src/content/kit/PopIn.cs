namespace Brisvel.Content;

/// <summary>Scales a panel in, a little past its size and back, whenever it is shown.</summary>
public sealed class PopIn : Component
{
    private static readonly Curve Scale = Curve.Smooth((0f, 0.7f), (0.13f, 1.04f), (0.2f, 1f));

    private float age;

    public static float Duration => Scale.Duration;

    protected override void OnEnable() => Show(0f);

    protected override void OnUpdate()
    {
        if (age < Scale.Duration)
        {
            Show(age + Time.UnscaledDelta);
        }
    }

    private void Show(float newAge) => Transform.LocalScale = new Vector3(Scale.Evaluate(age = newAge));
}
