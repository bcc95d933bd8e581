/*
 * Pairs two loops, Construction and Training, with the events that end them, and adds a jingle for
 * a building that grows. Training is written out in full because SoundBank.Loop would make it
 * quiet while a popup is open, just when it is meant to be heard. The End events must stay below
 * their loops, which they read during initialization.
 */
using static Brisvel.Content.Instruments;
using static Brisvel.Content.SoundBank;

namespace Brisvel.Content;

/// <summary>The sounds of building and training.</summary>
public static class CampSounds
{
    /// <summary>A loop, ended by <see cref="ConstructionEnd"/>.</summary>
    public static readonly SoundEvent Construction = Loop(0.3f, 3.2f, () =>
        Patch.Series(4, 0.3f, i => Knock(380f + i * 14f, 0.12f))
        + Patch.Series(4, 0.36f, i => Whoosh(i % 2 == 0 ? 1300f : 1900f, 1600f, 0.3f, focus: 5f)).At(1.5f) * 0.2f);

    /// <summary>
    /// Stops the hammering and starts a jingle at once; the rest that opens the score leaves the
    /// first 0.1 seconds to the knock.
    /// </summary>
    public static readonly SoundEvent ConstructionEnd = new()
    {
        Name = nameof(ConstructionEnd),
        Stops = [Construction],
        Starts = [Jingle(0.45f, Knock(380f, 0.12f) + Score.Play(Bell, 0.1f, "- D5 G5 B5:4"))],
    };

    /// <summary>A loop for behind a barracks' popup, ended by <see cref="TrainingEnd"/>.</summary>
    public static readonly SoundEvent Training = new()
    {
        Name = nameof(Training),
        Clips = [Synthesizer.Loop(5f, () => Patch.Scatter(9, 5f, Sparring))],
        Volume = 0.14f,
        Loops = true,
        Fade = 0.4f,
    };

    public static readonly SoundEvent TrainingEnd = Stopping([Training]);

    public static readonly SoundEvent BuildingGrows = Jingle(
        0.55f, Thump(90f, 0.35f) + Rubble(500f, 0.3f) * 0.3f + Score.Play(Harp, 0.07f, "-:2 G4 B4 D5 G5 B5:4") * 0.6f);

    /// <summary>
    /// Splits one number into two sounds: 0.2 is a clang at 1280 hertz, 0.5 a knock at 300.
    /// </summary>
    private static Patch Sparring(float hit) => hit < 0.4f ? Clang(1100f + hit * 900f, 0.2f) : Knock(hit * 600f, 0.1f);
}
