using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brisvel.Content;

/// <summary>All of the game's sound events, and the few kinds that they come in. An event is named after its field.</summary>
public static class SoundBank
{
    /// <summary>While a popup is open the world steps back.</summary>
    public static readonly SoundChoice PopupOpen = new("Popup", "Open");

    public static readonly SoundChoice PopupClosed = new("Popup", "Closed");

    private static readonly Type[] Shelves =
        [typeof(UiSounds), typeof(CampSounds), typeof(BattleSounds), typeof(SpellSounds), typeof(Ambience), typeof(Music)];

    /// <summary>Hand these to <see cref="Audio.Register"/> at the start of a run.</summary>
    public static IEnumerable<SoundEvent> All => Shelves
        .SelectMany(shelf => shelf.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Select(member => member.GetValue(null))
        .OfType<SoundEvent>();

    /// <summary>A short answer to something the player did.</summary>
    internal static SoundEvent Cue(float volume, Patch patch, [CallerMemberName] string name = "") =>
        new() { Name = name, Clips = [Synthesizer.Clip(patch)], Volume = volume, PitchSpread = 0.04f, Limit = 4 };

    /// <summary>A few notes. Their pitch is left alone, to stay in tune with the music.</summary>
    internal static SoundEvent Jingle(float volume, Patch patch, [CallerMemberName] string name = "") =>
        new() { Name = name, Clips = [Synthesizer.Clip(patch, echo: 0.5f)], Volume = volume, Limit = 2, Spacing = 0.15f };

    /// <summary>Something that happens on the field, perhaps a hundred times a second.</summary>
    internal static SoundEvent Effect(float volume, Patch patch, [CallerMemberName] string name = "") => new()
    {
        Name = name,
        Clips = [Synthesizer.Clip(patch)],
        Volume = volume,
        PitchSpread = 0.12f,
        Limit = 2,
        Spacing = 0.11f,
        InWorld = true,
        QuietIn = PopupOpen,
    };

    /// <summary>Something rare and big. One that is not <paramref name="inWorld"/> is heard wherever the player looks.</summary>
    internal static SoundEvent Spectacle(
        float volume, Patch patch, bool inWorld = true, [CallerMemberName] string name = "") => new()
        {
            Name = name,
            Clips = [Synthesizer.Clip(patch, echo: 0.6f)],
            Volume = volume,
            PitchSpread = 0.03f,
            Limit = 2,
            Spacing = 0.2f,
            InWorld = inWorld,
            QuietIn = PopupOpen,
        };

    /// <summary>Goes on at its object until it is stopped.</summary>
    internal static SoundEvent Loop(
        float volume, float seconds, Func<Patch> compose, [CallerMemberName] string name = "") => new()
        {
            Name = name,
            Clips = [Synthesizer.Loop(seconds, compose)],
            Volume = volume,
            PitchSpread = 0.06f,
            Loops = true,
            Fade = 0.3f,
            Limit = 2,
            InWorld = true,
            QuietIn = PopupOpen,
        };

    internal static SoundEvent Stopping(SoundEvent[] loops, [CallerMemberName] string name = "") =>
        new() { Name = name, Stops = loops };
}
