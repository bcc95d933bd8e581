namespace Brisvel.Content;

/// <summary>Plays a frequency for so many seconds.</summary>
public delegate Patch Instrument(float hertz, float seconds);

/// <summary>The instruments and noises that every sound is made of.</summary>
public static class Instruments
{
    /// <summary>The string rings on after the note's time is up.</summary>
    public static Patch Harp(float hertz, float seconds) => new Tone(Timbre.Bright, hertz, seconds + 0.7f) { Attack = 0.004f };

    public static Patch Bell(float hertz, float seconds) => Struck(hertz, seconds + 0.4f, 1f, 2f, 3.01f, 4.2f);

    public static Patch Flute(float hertz, float seconds) =>
        new Tone(Timbre.Hollow, hertz, seconds + 0.08f) { Attack = 0.07f, Release = 0.16f, Vibrato = 0.004f };

    public static Patch Horn(float hertz, float seconds) =>
        new Tone(Timbre.Bright, hertz, seconds + 0.06f) { Attack = 0.04f, Release = 0.12f, Vibrato = 0.002f };

    public static Patch Strings(float hertz, float seconds)
    {
        var bow = new Tone(Timbre.Bright, hertz * 0.998f, seconds + 0.4f) { Attack = 0.4f, Release = 0.6f, Volume = 0.6f };
        return new Patch(bow, bow with { Hertz = hertz * 1.003f, Volume = 0.4f, Vibrato = 0.002f });
    }

    /// <summary>Metal on metal.</summary>
    public static Patch Clang(float hertz, float seconds) =>
        Struck(hertz, seconds, 1f, 1.47f, 2.09f, 2.76f, 3.9f) + Burst(hertz * 3f, 0.03f);

    /// <summary>Wood on wood.</summary>
    public static Patch Knock(float hertz, float seconds) =>
        Struck(hertz, seconds, 1f, 2.3f, 3.7f) + Burst(hertz * 4f, 0.015f) * 0.4f;

    /// <summary>A drum, or a weight that lands.</summary>
    public static Patch Thump(float hertz, float seconds) =>
        new Tone(Timbre.Hollow, hertz * 1.8f, seconds) { EndHertz = hertz * 0.5f };

    public static Patch Burst(float hertz, float seconds) => new Tone(Timbre.Noise, hertz, seconds) { EndHertz = hertz * 0.5f };

    public static Patch Blast(float hertz, float seconds) =>
        Thump(hertz, seconds * 0.6f) + Burst(hertz * 4f, seconds) + Burst(hertz * 20f, seconds * 0.25f) * 0.5f;

    /// <summary>Stones that tumble.</summary>
    public static Patch Rubble(float hertz, float seconds) =>
        Patch.Scatter((int)(seconds * 18f), seconds, size => Burst(hertz * (0.5f + size * 1.5f), 0.12f));

    /// <summary>Something burning.</summary>
    public static Patch Crackle(float seconds) =>
        Patch.Scatter((int)(seconds * 22f), seconds, size => Burst(1500f + size * 3000f, 0.015f));

    public static Patch Sparkle(float hertz, float seconds) =>
        Patch.Scatter((int)(seconds * 16f), seconds, height => Struck(hertz * (1f + height), 0.25f, 1f, 2f));

    /// <summary>A short tone that slides from one frequency to another.</summary>
    public static Patch Blip(float from, float to, float seconds) =>
        new Tone(Timbre.Hollow, from, seconds) { EndHertz = to, Attack = 0.005f };

    /// <summary>Air that swells and falls again.</summary>
    public static Patch Whoosh(float from, float to, float seconds, float focus = 2f) =>
        new Tone(Timbre.Noise, from, seconds) { EndHertz = to, Attack = seconds / 2f, Release = seconds / 2f, Focus = focus };

    /// <summary>A held tone that slides: a call, a whistle, a creak.</summary>
    public static Patch Cry(Timbre timbre, float from, float to, float seconds) =>
        new Tone(timbre, from, seconds) { EndHertz = to, Attack = seconds * 0.25f, Release = seconds * 0.5f };

    /// <summary>Higher partials are weaker and die sooner.</summary>
    private static Patch Struck(float hertz, float seconds, params float[] partials) => new(
        partials.Select((ratio, i) =>
            new Tone(Timbre.Pure, hertz * ratio, seconds / (1f + i * 0.5f)) { Volume = 1f / (1 + i * 1.5f) }));
}
