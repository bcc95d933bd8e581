/*
 * Composes one 24-second loop per biome and offers them all as a single event, Outdoors, whose
 * clip is picked by a SoundChoice. Each loop is a bed of Wind, mostly with short calls scattered
 * over it. Of files a clip under the key that Biome makes, so a switch set through Biome finds its
 * clip only if the id matches exactly.
 */
using static Brisvel.Content.Instruments;

namespace Brisvel.Content;

/// <summary>The sound of each biome: one loop that follows the biome switch of the object that it plays on.</summary>
public static class Ambience
{
    /// <summary>
    /// Both the loop's length and the span over which sounds are scattered, so that no part of the
    /// loop is left bare.
    /// </summary>
    private const float Seconds = 24f;

    public static readonly SoundEvent Outdoors = new()
    {
        Name = nameof(Outdoors),
        Switched =
        [
            Of("Meadow", () => Wind(500f, 1f) * 0.25f + Patch.Scatter(9, Seconds, Birdsong) * 0.5f),
            Of("Desert", () => Wind(380f, 2f) + Patch.Scatter(5, Seconds, Cricket) * 0.12f),
            Of("Taiga", () => Wind(300f, 1f) * 0.6f + Wind(720f, 14f) * 0.6f),
            Of("Forest", () => Wind(1700f, 1f) * 0.12f
                + Patch.Scatter(4, Seconds, Birdsong) * 0.3f
                + Patch.Scatter(3, Seconds, Woodland) * 0.5f),
            Of("Volcano", () => Wind(90f, 1.5f) + Crackle(Seconds) * 0.1f + Patch.Scatter(16, Seconds, Bubble) * 0.5f),
        ],
        Volume = 0.16f,
        Loops = true,
        Fade = 1.5f,
        Channel = nameof(Ambience),
        QuietIn = SoundBank.PopupOpen,
    };

    /// <summary>The value for a biome's <see cref="SoundSwitch"/>, from the biome's id.</summary>
    public static SoundChoice Biome(string id) => new(nameof(Biome), id);

    private static (SoundChoice, SoundClip) Of(string biome, Func<Patch> compose) =>
        (Biome(biome), Synthesizer.Loop(Seconds, compose, echo: 0.4f));

    /// <summary>
    /// Ten gusts of 7 seconds in 24 overlap, about three at a time. Gust 0 slides up from 0.7 to
    /// 1.3 times the frequency, and gust 1 slides down again.
    /// </summary>
    private static Patch Wind(float hertz, float focus) =>
        Patch.Scatter(10, Seconds, gust => Whoosh(hertz * (0.7f + gust * 0.6f), hertz * (1.3f - gust * 0.6f), 7f, focus));

    /// <summary>
    /// Kind 0 gives two rising notes 0.17 seconds apart; kind 0.5 gives four falling ones 0.135
    /// apart.
    /// </summary>
    private static Patch Birdsong(float kind) => Patch.Series(2 + (int)(kind * 4f), 0.17f - kind * 0.07f, i =>
        Cry(Timbre.Pure, 2300f + kind * 900f + i % 2 * 350f, kind < 0.5f ? 3600f : 2300f, 0.08f));

    private static Patch Cricket(float kind) =>
        Patch.Series(18, 0.045f, _ => Cry(Timbre.Pure, 3900f + kind * 500f, 4000f, 0.03f));

    /// <summary>A cuckoo or a woodpecker.</summary>
    private static Patch Woodland(float kind) => kind < 0.5f
        ? Score.Play(Flute, 0.2f, "D5 -:0.5 B4:1.5") * 0.5f
        : Patch.Series(11, 0.06f, i => Knock(820f, 0.04f) * (1f - i * 0.07f));

    private static Patch Bubble(float size) => Blip(90f + size * 90f, 300f + size * 200f, 0.16f);
}
