namespace Brisvel.Content;

/// <summary>Lightens a control under the pointer, sinks it while pressed and greys it while disabled.</summary>
public sealed class ControlLook : Component
{
    private static readonly Color Resting = new(0.93f, 0.93f, 0.93f);

    public Selectable control = null!;
    public CanvasGroup group = null!;

    private float depth;
    private bool lightens;

    // A face that code or content has tinted keeps its colour.
    protected override void OnCreate() => lightens = control.Image.OrNull()?.Color == Color.White;

    protected override void OnDisable() => Sink(0f);

    protected override void OnLateUpdate()
    {
        var state = control.State;
        group.Greyed = !control.Interactable;
        Sink(Maths.MoveTowards(depth, state == SelectionState.Pressed ? 0.06f : 0f, Time.UnscaledDelta));
        if (lightens)
        {
            control.Image!.Color = state == SelectionState.Highlighted ? Color.White : Resting;
        }
    }

    /// <summary>Scales in relation to the last step, so that an animation may scale the control too.</summary>
    private void Sink(float newDepth)
    {
        if (newDepth != depth)
        {
            Transform.LocalScale *= (1f - newDepth) / (1f - depth);
            depth = newDepth;
        }
    }
}
