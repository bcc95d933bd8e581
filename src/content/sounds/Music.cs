/*
 * Defines two looping tunes and the control events that start, stop or mute them. Piece wraps a
 * tune's clip as an event on the music bus, and both tunes share one channel. The control events
 * carry explicit names that differ from their fields, so those strings must match what is posted.
 * They also refer to the tunes directly and must stay below them.
 */
using System.Runtime.CompilerServices;
using static Brisvel.Content.Instruments;

namespace Brisvel.Content;

/// <summary>The tunes, and the events that the audio manager posts by name.</summary>
public static class Music
{
    /// <summary>
    /// The root comes first in every chord, as Tune takes the bass and the upper octave from it.
    /// </summary>
    private const string G = "G3+B3+D4";
    private const string C = "C3+G3+E4";
    private const string D = "D3+A3+F#4";
    private const string EMinor = "E3+B3+G4";
    private const string AMinor = "A3+C4+E4";

    /// <summary>
    /// Eight half beats make a bar of four beats, and each melody must add up to that or Tune
    /// throws a FormatException. Sixteen bars at 92 beats a minute last about 42 seconds, played
    /// once by the flute and once by the bell.
    /// </summary>
    public static readonly SoundEvent Level = Piece(new Tune(92f, [0, 1, 2, 1, 3, 2, 1, 2],
    [
        (G, "B4:1.5 D5:0.5 G5 D5"), (EMinor, "E5:1.5 D5:0.5 B4:2"), (C, "C5 E5 G5:1.5 E5:0.5"), (D, "D5:3 -"),
        (G, "B4:1.5 D5:0.5 G5 A5"), (EMinor, "B5:1.5 A5:0.5 G5 E5"), (D, "D5 F#5 A5:1.5 F#5:0.5"), (G, "G5:3 -"),
        (C, "E5:2 G5 E5"), (G, "D5:2 B4 D5"), (AMinor, "C5:1.5 B4:0.5 A4 C5"), (EMinor, "B4:3 -"),
        (C, "E5 G5 A5:1.5 G5:0.5"), (G, "G5 D5 B4:2"), (AMinor, "A4 C5 E5 G5"), (D, "F#5:2 D5 -"),
    ]).PlayedBy((hertz, seconds) => Flute(hertz, seconds) * 0.36f, (hertz, seconds) => Bell(hertz, seconds + 0.8f) * 0.6f));

    /// <summary>
    /// Six half beats make bars of three. The second lead plays an octave higher, by doubling the
    /// frequency.
    /// </summary>
    public static readonly SoundEvent Map = Piece(new Tune(112f, [0, 1, 2, 3, 2, 1],
    [
        (EMinor, "E4:2 B4"), (D, "A4:1.5 G4:0.5 F#4"), (C, "G4:2 E4"), (G, "D4:2 -"),
        (EMinor, "E4 G4 B4"), (G, "D5:2 B4"), (AMinor, "C5:1.5 B4:0.5 A4"), (D, "A4:2 -"),
        (C, "G4 C5 E5"), (G, "D5:2 B4"), (AMinor, "C5 A4 E4"), (EMinor, "G4:2 B4"),
        (C, "C5:1.5 B4:0.5 G4"), (D, "A4 F#4 D4"), (EMinor, "E4:3"), (EMinor, "-:3"),
    ]).PlayedBy((hertz, seconds) => Horn(hertz, seconds) * 0.36f, (hertz, seconds) => Flute(hertz * 2f, seconds) * 0.3f));

    public static readonly SoundEvent Play = new() { Name = "Music_Play", Starts = [Level, Ambience.Outdoors] };
    /// <summary>
    /// Lists Map as well, although Play does not start it, so one event silences either tune.
    /// </summary>
    public static readonly SoundEvent Stop = new() { Name = "Music_Stop", Stops = [Level, Map, Ambience.Outdoors] };
    /// <summary>
    /// Mutes the bus and stops nothing, so Resume needs no tune to be started again.
    /// </summary>
    public static readonly SoundEvent Pause = new() { Name = "Music_Pause", Mutes = SoundBus.Music };
    public static readonly SoundEvent Resume = new() { Name = "Music_Resume", Unmutes = SoundBus.Music };
    public static readonly SoundEvent PauseEffects = new() { Name = "SFX_Pause", Mutes = SoundBus.Effects };
    public static readonly SoundEvent ResumeEffects = new() { Name = "SFX_Resume", Unmutes = SoundBus.Effects };

    private static SoundEvent Piece(SoundClip clip, [CallerMemberName] string name = "") => new()
    {
        Name = name,
        Clips = [clip],
        Bus = SoundBus.Music,
        Volume = 0.3f,
        Loops = true,
        Fade = 1.2f,
        Channel = nameof(Music),
    };
}
