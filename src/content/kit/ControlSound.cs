namespace Brisvel.Content;

/// <summary>Answers a tap on a control with a sound. It must come before the control, whose handler may hide both.</summary>
public sealed class ControlSound : Component, IPointerClickHandler
{
    public Selectable control = null!;
    public SoundEvent? sound;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (control.IsUsable)
        {
            Audio.Post(sound, SceneObject);
        }
    }
}
