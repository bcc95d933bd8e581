namespace Brisvel.Engine;

/// <summary>A stretch of mono sound made by code, and only when there is a device to play it on.</summary>
/// <param name="seconds">Known beforehand, so that a sound lasts as long without a device as with one.</param>
/// <param name="render">Fills the silent buffer that it is given with values from -1 to 1, on any thread.</param>
public sealed class SoundClip(float seconds, Action<float[]> render) : EngineObject
{
    public const int SampleRate = 32000;

    private readonly Lazy<float[]> samples = new(() =>
    {
        var buffer = new float[Math.Max((int)MathF.Round(seconds * SampleRate), 1)];
        render(buffer);
        return buffer;
    });

    private int isRequested;

    public float Seconds => seconds;

    /// <summary>Renders the clip on first use, which for a tune takes far longer than a frame.</summary>
    public float[] Samples => samples.Value;

    internal bool IsReady => samples.IsValueCreated;

    /// <summary>Renders, one after another on a worker thread, the clips that nobody has asked for yet.</summary>
    internal static void Prepare(SoundClip[] clips) => Task.Run(() =>
    {
        foreach (var clip in clips.Where(clip => Interlocked.Exchange(ref clip.isRequested, 1) == 0))
        {
            EngineLog.Guard(() => _ = clip.Samples, clip);
        }
    });

    internal void Prepare()
    {
        if (isRequested == 0)
        {
            Prepare([this]);
        }
    }
}
