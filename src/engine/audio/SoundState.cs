namespace Brisvel.Engine;

/// <summary>Carries a value of a global sound state, such as "a popup is open".</summary>
public sealed class SoundState : Component
{
    public SoundChoice choice;

    public void Apply() => Audio.SetState(choice);
}
