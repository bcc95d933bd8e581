/*
 * Routes each request through the static Vibrate, which does nothing for None, without an
 * AudioManager, or when the player has vibration off.
 */
namespace GameCore;

public enum VibrationType
{
    None,
    Default,
    Pop,
    Peek,
    Nope,
}

/// <summary>Vibrates the device, if the player allows it.</summary>
public sealed class PlayVibration : Component
{
    public bool playOnEnable;
    public VibrationType vibrationType = VibrationType.Default;

    public static void Vibrate(VibrationType type)
    {
        if (type != VibrationType.None && AudioManager.Instance.OrNull()?.EnableVibration == true)
        {
            EngineLog.Info($"Vibrating {type}");
            // Default is what reaches the last arm, and passes 400.
            Device.Vibrate(
                type switch { VibrationType.Pop => 50, VibrationType.Peek => 100, VibrationType.Nope => 150, _ => 400 });
        }
    }

    public void Play() => Vibrate(vibrationType);

    public void PlayEx(VibrationType type) => Vibrate(type);

    /// <summary>
    /// None stands for "do not play" here.
    /// </summary>
    protected override void OnEnable() => Vibrate(playOnEnable ? vibrationType : VibrationType.None);
}
