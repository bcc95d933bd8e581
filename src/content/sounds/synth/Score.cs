using System.Globalization;

namespace Brisvel.Content;

/// <summary>
/// Reads written music: notes such as <c>G4</c>, <c>F#5</c> or <c>Bb3</c> last one beat, or as many as follow a colon;
/// <c>C4+E4:2</c> is a chord, <c>-</c> a rest, and <c>|</c> a bar line that only helps the eye.
/// </summary>
public static class Score
{
    private const string Scale = "C D EF G A B";

    public static Patch Play(Instrument instrument, float beatSeconds, string notes)
    {
        var played = new List<Patch>();
        var time = 0f;
        foreach (var (chord, beats) in Read(notes))
        {
            played.AddRange(chord.Select(note => instrument(Hertz(note), beats * beatSeconds).At(time)));
            time += beats * beatSeconds;
        }

        return Patch.Together(played);
    }

    public static float Beats(string notes) => Read(notes).Sum(step => step.Beats);

    public static float Hertz(string note)
    {
        if (note is not [>= 'A' and <= 'G' and var letter, .. ("" or "#" or "b") and var sign, >= '0' and <= '8' and var octave])
        {
            throw new FormatException($"\"{note}\" is not a note.");
        }

        var semitones = Scale.IndexOf(letter) + sign switch { "#" => 1, "b" => -1, _ => 0 };
        return 440f * MathF.Pow(2f, octave - '4' + (semitones - Scale.IndexOf('A')) / 12f);
    }

    private static IEnumerable<(string[] Chord, float Beats)> Read(string notes) =>
        from step in notes.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
        let parts = step.Split(':')
        let beats = parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 1f
        select (parts[0] == "-" ? [] : parts[0].Split('+'), beats);
}
