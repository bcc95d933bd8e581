/*
 * Layers instruments into one long sound per spell, mostly a wind-up followed by a delayed impact.
 * Abilities go straight to Spectacle and keep its default of sounding at a place, while artifacts
 * go through Artifact, which turns that off and fixes the volume at 0.6. Where several layers
 * share a delay they are bracketed before At, so that they move together.
 */
using System.Runtime.CompilerServices;
using static Brisvel.Content.Instruments;
using static Brisvel.Content.SoundBank;

namespace Brisvel.Content;

/// <summary>One sound for each commander's ability, heard at its place, and for each artifact, heard everywhere.</summary>
public static class SpellSounds
{
    /// <summary>
    /// Three shields lock 0.11 seconds apart, at 300, 370 and 440 hertz.
    /// </summary>
    public static readonly SoundEvent ShieldWall = Spectacle(
        0.5f, Patch.Series(3, 0.11f, i => Clang(300f + i * 70f, 0.5f) + Thump(110f, 0.15f)));

    public static readonly SoundEvent BladeDance = Spectacle(
        0.45f, Patch.Series(5, 0.09f, i => Whoosh(1200f, 3400f, 0.1f) * 0.6f + Clang(1300f + i * 170f, 0.25f).At(0.06f)));

    /// <summary>
    /// The delay covers the whole bracket, so blast, clang and fire all begin 0.2 seconds in, just
    /// before the swing dies away.
    /// </summary>
    public static readonly SoundEvent BurningHammer = Spectacle(
        0.65f, Whoosh(250f, 900f, 0.25f) * 0.5f + (Blast(70f, 0.9f) + Clang(260f, 0.7f) * 0.6f + Crackle(0.9f) * 0.3f).At(0.2f));

    /// <summary>
    /// One bowstring, then ten arrows spread over 0.8 seconds, each with its own knock as its
    /// whistle ends.
    /// </summary>
    public static readonly SoundEvent ArrowRain = Spectacle(
        0.45f,
        Blip(310f, 240f, 0.15f)
        + Patch.Scatter(10, 0.8f, size => Whoosh(3500f, 1400f, 0.2f, 6f) * 0.4f + Knock(300f + size * 150f, 0.07f).At(0.18f)));

    public static readonly SoundEvent PiercingShot = Spectacle(
        0.55f, Blast(150f, 0.35f) + Blip(3200f, 900f, 0.6f).At(0.04f) * 0.25f);

    public static readonly SoundEvent Frost = Spectacle(
        0.45f, Whoosh(4500f, 1800f, 0.8f, 5f) * 0.5f + Score.Play(Bell, 0.06f, "B6 F#6 E6 B5:4") + Crackle(0.6f).At(0.2f) * 0.3f);

    public static readonly SoundEvent PowderKeg = Spectacle(
        0.7f,
        Whoosh(4000f, 5500f, 0.3f) * 0.15f
        + (Blast(60f, 1.1f) + Patch.Scatter(6, 0.5f, size => Knock(250f + size * 400f, 0.1f)) * 0.3f).At(0.25f));

    /// <summary>
    /// Each shell whistles for 0.3 seconds and bursts at 0.26, so the blasts come at 0.26, 0.5 and
    /// 0.74 seconds, each deeper than the last.
    /// </summary>
    public static readonly SoundEvent Barrage = Spectacle(
        0.6f, Patch.Series(3, 0.24f, i => Cry(Timbre.Pure, 1700f, 800f, 0.3f) * 0.12f + Blast(90f - i * 10f, 0.5f).At(0.26f)));

    /// <summary>
    /// Two strokes of the bell take 0.24 seconds, and the first gun follows at 0.25.
    /// </summary>
    public static readonly SoundEvent Broadside = Spectacle(
        0.65f, Score.Play(Bell, 0.12f, "E5 E5") * 0.4f + Patch.Series(5, 0.1f, _ => Blast(95f, 0.45f)).At(0.25f));

    /// <summary>
    /// The drum's beat is one and a half of the horn's, so its second stroke, at 0.225 seconds,
    /// falls on the long chord. Change both tempos together.
    /// </summary>
    public static readonly SoundEvent Rally = Artifact(
        Score.Play(Horn, 0.15f, "G3+D4 G3+D4:0.5 D4+G4:5") + Score.Play(Thump, 0.225f, "G2 G2:2"));

    public static readonly SoundEvent Mending = Artifact(
        Score.Play(Harp, 0.07f, "G4 B4 D5 G5 A5 B5 D6:3") + Score.Play(Strings, 0.7f, "G4+D5") * 0.4f);

    public static readonly SoundEvent Bulwark = Artifact(
        Rubble(260f, 0.45f) * 0.6f + (Thump(70f, 0.5f) + Clang(196f, 1.2f)).At(0.4f));

    public static readonly SoundEvent Gale = Artifact(
        Whoosh(300f, 1500f, 1.1f, 4f) + Whoosh(700f, 2400f, 0.8f, 12f).At(0.3f) * 0.5f);

    public static readonly SoundEvent Cinders = Artifact(
        Whoosh(1400f, 250f, 0.5f) * 0.7f + (Blast(55f, 1.2f) + Crackle(1.1f) * 0.4f).At(0.35f));

    public static readonly SoundEvent Thunder = Artifact(
        Burst(3800f, 0.2f) + Blast(70f, 0.6f).At(0.03f) + Rubble(130f, 1.2f).At(0.2f) * 0.5f);

    /// <summary>
    /// Hands its own caller's name on; without that argument Spectacle would name every artifact's
    /// event after this method.
    /// </summary>
    private static SoundEvent Artifact(Patch patch, [CallerMemberName] string name = "") =>
        Spectacle(0.6f, patch, inWorld: false, name);
}
