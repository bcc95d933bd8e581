namespace Brisvel.Content;

/// <summary>The raw colour of a <see cref="Tone"/>.</summary>
public enum Timbre
{
    Pure,
    Hollow,
    Bright,

    /// <summary>A band of noise around the tone's frequency.</summary>
    Noise,
}

/// <summary>One oscillator with its envelope: the smallest part of a sound. Times are in seconds.</summary>
public sealed record Tone(Timbre Timbre, float Hertz, float Seconds)
{
    private const int Rate = SoundClip.SampleRate;
    private const int TableSize = 2048;
    private const float VibratoHertz = 5.2f;

    /// <summary>How far a struck tone has died away by its end, as a power of e.</summary>
    private const float Decay = 5f;
    private const float ShortestRelease = 0.008f;

    // Made of a few harmonics rather than of corners, which would fold back as whistles at high pitch.
    private static readonly float[][] Waves =
    [
        Wave(1f),
        Wave(1f, 0.08f, 0.3f, 0.03f, 0.1f),
        Wave(1f, 0.6f, 0.42f, 0.28f, 0.18f, 0.11f, 0.06f, 0.03f),
    ];

    public float Start { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>The frequency that it glides to.</summary>
    public float? EndHertz { get; init; }

    public float Attack { get; init; } = 0.002f;

    /// <summary>With a release the tone is held until then; without, it dies away like something struck.</summary>
    public float? Release { get; init; }

    /// <summary>As a fraction of the frequency.</summary>
    public float Vibrato { get; init; }

    /// <summary>How narrow the band of noise is: 1 is a rush, 10 nearly a whistle.</summary>
    public float Focus { get; init; } = 1f;

    internal void AddTo(float[] buffer, Random random)
    {
        var samples = buffer.AsSpan((int)(Start * Rate), (int)(Seconds * Rate));
        var glide = Math.Pow((EndHertz ?? Hertz) / Hertz, 1.0 / samples.Length);
        var decay = Release is null ? MathF.Exp(-Decay / samples.Length) : 1f;
        var (attack, release) = (Attack * Rate, (Release ?? ShortestRelease) * Rate);
        var (step, phase, level) = ((double)Hertz / Rate, 0.0, 1f);
        var filter = Vector2.Zero;
        for (var i = 0; i < samples.Length; i++)
        {
            var envelope = level * Maths.SmoothStep(i / attack) * Maths.SmoothStep((samples.Length - 1 - i) / release);
            float value;
            if (Timbre == Timbre.Noise)
            {
                value = BandPass(random.NextSingle() * 2f - 1f, (float)step, ref filter);
            }
            else
            {
                // Like a real instrument it loses its overtones as it gets quieter.
                value = float.Lerp(Read(Timbre.Pure, phase), Read(Timbre, phase), envelope);
                phase += step * (1f + Vibrato * Read(Timbre.Pure, i * (double)VibratoHertz / Rate));
            }

            samples[i] += value * envelope * Volume;
            step *= glide;
            level *= decay;
        }
    }

    private static float[] Wave(params float[] harmonics) =>
    [
        .. Enumerable.Range(0, TableSize)
            .Select(i => harmonics.Select((weight, n) => weight * MathF.Sin(MathF.Tau * (n + 1) * i / TableSize)).Sum()),
    ];

    private static float Read(Timbre timbre, double phase) => Waves[(int)timbre][(long)(phase * TableSize) % TableSize];

    /// <summary>A state-variable filter, scaled so that a band is about as strong as a sine whatever its width.</summary>
    private float BandPass(float input, float cyclesPerSample, ref Vector2 state)
    {
        var gain = MathF.Tan(MathF.PI * MathF.Min(cyclesPerSample, 0.45f));
        var band = (state.X + gain * (input - state.Y)) / (1f + gain * (gain + 1f / Focus));
        state = new Vector2(2f * band - state.X, state.Y + 2f * gain * band);
        return band / MathF.Sqrt(gain * Focus);
    }
}
