namespace Brisvel.Content;

/// <summary>Keeps a piece of UI turning or pulsing, to draw the eye.</summary>
public sealed class Fidget : Component
{
    public float degreesPerSecond;

    /// <summary>As a fraction of the size.</summary>
    public float pulse;

    protected override void OnUpdate()
    {
        Transform.LocalRotation = Quaternion.Euler(0f, 0f, -degreesPerSecond * Time.UnscaledNow);
        Transform.LocalScale = new Vector3(1f + pulse * MathF.Sin(Time.UnscaledNow * 5f));
    }
}
