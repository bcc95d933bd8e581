/*
 * Builds short cues for taps and longer jingles for rewards out of the shared instruments. Cue
 * varies the pitch slightly and allows more copies at once, which suits sounds that repeat
 * quickly, while Jingle keeps the pitch fixed and adds an echo. Neither sets InWorld or QuietIn.
 * Each event is named after its field.
 */
using static Brisvel.Content.Instruments;
using static Brisvel.Content.SoundBank;

namespace Brisvel.Content;

/// <summary>The sounds of screens and rewards. They are heard whichever object they are posted on.</summary>
public static class UiSounds
{
    public static readonly SoundEvent Click = Cue(0.4f, Blip(520f, 760f, 0.07f) + Knock(900f, 0.04f) * 0.4f);
    public static readonly SoundEvent Toggle = Cue(0.35f, Knock(800f, 0.04f) + Knock(1100f, 0.05f).At(0.05f));
    public static readonly SoundEvent Open = Cue(0.3f, Whoosh(500f, 1600f, 0.16f) * 0.5f + Blip(390f, 590f, 0.14f).At(0.08f));
    public static readonly SoundEvent Close = Cue(0.22f, Whoosh(1400f, 450f, 0.16f));
    /// <summary>
    /// Two falling tones, the second lower, make it sound like a no.
    /// </summary>
    public static readonly SoundEvent Refuse = Cue(0.45f, Blip(233f, 220f, 0.16f) + Blip(185f, 165f, 0.26f).At(0.12f));
    public static readonly SoundEvent Place = Cue(0.55f, Thump(150f, 0.16f) + Knock(420f, 0.1f) + Clang(1500f, 0.12f) * 0.15f);
    public static readonly SoundEvent Remove = Cue(0.4f, Blip(520f, 200f, 0.2f) + Whoosh(1500f, 500f, 0.18f) * 0.3f);
    public static readonly SoundEvent Coin = Cue(0.22f, Clang(1976f, 0.08f) * 0.6f + Clang(2637f, 0.22f).At(0.045f));
    /// <summary>
    /// A length of 0 is still audible, because Bell adds 0.4 seconds of ringing.
    /// </summary>
    public static readonly SoundEvent Gem = Cue(0.22f, Bell(1568f, 0f) + Bell(2349f, 0f).At(0.05f) * 0.7f);
    public static readonly SoundEvent Token = Cue(0.28f, Knock(1175f, 0.1f) + Bell(1175f, 0f) * 0.4f);
    public static readonly SoundEvent Upgrade = Cue(0.35f, Knock(500f, 0.06f) + Score.Play(Harp, 0.05f, "G5 D6") * 0.5f);

    public static readonly SoundEvent Notice = Jingle(0.3f, Score.Play(Bell, 0.11f, "D5 G5:2"));
    /// <summary>
    /// The rest holds the first bell back by 0.09 seconds, so the sparkle leads.
    /// </summary>
    public static readonly SoundEvent Purchase = Jingle(0.4f, Sparkle(2000f, 0.3f) * 0.4f + Score.Play(Bell, 0.09f, "- B5 G6:3"));

    public static readonly SoundEvent Reward = Jingle(
        0.45f, Score.Play(Bell, 0.075f, "G5 B5 D6 G6:5") + Sparkle(2400f, 0.6f) * 0.15f);

    public static readonly SoundEvent Unlock = Jingle(
        0.45f, Clang(700f, 0.12f) + Score.Play(Harp, 0.06f, "-:2 D5 G5 A5 B5 D6:4"));

    public static readonly SoundEvent Greeting = Jingle(0.35f, Score.Play(Horn, 0.12f, "D4 G4+D4:3"));

    /// <summary>
    /// The lid creaks for 0.3 seconds, knocks open at 0.28 and lets the sparkle out at 0.32.
    /// </summary>
    public static readonly SoundEvent Chest = Jingle(
        0.5f, Cry(Timbre.Bright, 140f, 230f, 0.3f) * 0.4f + Knock(220f, 0.2f).At(0.28f) + Sparkle(1600f, 0.7f).At(0.32f) * 0.5f);

    /// <summary>
    /// The three scores share a beat of 0.14 seconds and must stay aligned: twelve beats lead to
    /// the final chord in each, at 1.68 seconds, and the sparkle joins at 1.7. A note made longer
    /// in one part needs the same beats in the others.
    /// </summary>
    public static readonly SoundEvent Victory = Jingle(
        0.7f,
        Score.Play(Horn, 0.14f, "D4 G4 B4 D5:2 B4 C5+E5:3 D5+F#5:3 B4+D5+G5:10")
        + Score.Play(Horn, 0.14f, "-:3 G3:3 C3:3 D3:3 G2+G3:10") * 0.6f
        + Score.Play(Thump, 0.14f, "G2:3 G2:3 C3:3 D2 D2 D2 G2:5")
        + Sparkle(2400f, 1.2f).At(1.7f) * 0.25f);
}
