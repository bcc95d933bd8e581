namespace GameCore;

/// <summary>Has the world heard from here while it is enabled, rather than from the audio manager.</summary>
public sealed class ListenerGrabber : Component
{
    public SoundListener newListener = null!;

    private SoundListener? oldListener;

    protected override void OnEnable()
    {
        oldListener = AudioManager.Instance.OrNull()?.GetComponent<SoundListener>();
        oldListener.OrNull()?.IsDefault = false;
        newListener.IsDefault = true;
    }

    protected override void OnDisable()
    {
        newListener.IsDefault = false;
        oldListener.OrNull()?.IsDefault = true;
    }
}
