namespace Brisvel.Content;

/// <summary>Turns patches into clips, all equally loud, so that an event's volume alone sets the balance.</summary>
public static class Synthesizer
{
    private const int Rate = SoundClip.SampleRate;
    private const float EchoSeconds = 0.9f;
    private const float Loudness = 0.25f;
    private const float HighestPeak = 0.95f;

    /// <summary>In samples, without common factors so that the echoes do not pile up into a pitch.</summary>
    private static readonly int[] EchoDelays = [947, 1187, 1319, 1523, 1777];

    /// <param name="patch">What to play.</param>
    /// <param name="echo">How much of a hall is heard with it, from 0 to 1.</param>
    public static SoundClip Clip(Patch patch, float echo = 0f) =>
        new(patch.Seconds + (echo > 0f ? EchoSeconds : 0f), buffer => Render(patch, echo, buffer));

    /// <summary>A clip without a seam: whatever rings on past its end is heard at its beginning.</summary>
    public static SoundClip Loop(float seconds, Func<Patch> compose, float echo = 0f) =>
        new(seconds, buffer => Render(compose(), echo, buffer));

    private static void Render(Patch patch, float echo, float[] buffer)
    {
        var whole = new float[(int)((patch.Seconds + (echo > 0f ? EchoSeconds : 0f)) * Rate) + 1];
        var random = new Random(patch.Tones.Count);
        foreach (var tone in patch.Tones)
        {
            tone.AddTo(whole, random);
        }

        if (echo > 0f)
        {
            AddEcho(whole, echo);
        }

        for (var i = 0; i < whole.Length; i++)
        {
            buffer[i % buffer.Length] += whole[i];
        }

        Level(buffer);
    }

    private static void AddEcho(float[] samples, float amount)
    {
        float[] dry = [.. samples];
        foreach (var delay in EchoDelays)
        {
            var line = new float[delay];
            var feedback = MathF.Pow(0.002f, delay / (EchoSeconds * Rate));
            var dulled = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                dulled = float.Lerp(dulled, line[i % delay], 0.5f);
                line[i % delay] = dry[i] + dulled * feedback;
                samples[i] += dulled * amount / EchoDelays.Length;
            }
        }
    }

    /// <summary>The ear judges by the strongest tenth of a second rather than by the highest sample.</summary>
    private static void Level(float[] samples)
    {
        const int Window = Rate / 10;
        var (energy, highestEnergy, peak) = (0.0, 0.0, 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i] - (i >= Window ? samples[i - Window] * samples[i - Window] : 0f);
            highestEnergy = Math.Max(highestEnergy, energy);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        var gain = MathF.Min(Loudness / (float)Math.Sqrt(highestEnergy / Window), HighestPeak / peak);
        foreach (ref var sample in samples.AsSpan())
        {
            sample *= gain;
        }
    }
}
