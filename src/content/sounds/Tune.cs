using static Brisvel.Content.Instruments;

namespace Brisvel.Content;

/// <summary>A looping piece: a melody, played once by each lead in turn, over a harp, strings and a bass.</summary>
/// <param name="BeatsPerMinute">The tempo.</param>
/// <param name="Figure">Which note of the chord the harp plucks on each half beat of a bar; 3 is the root's octave.</param>
/// <param name="Bars">A chord of three notes, root first, and that bar's melody as a <see cref="Score"/>.</param>
internal sealed record Tune(float BeatsPerMinute, int[] Figure, (string Chord, string Melody)[] Bars)
{
    private float Beat => 60f / BeatsPerMinute;

    private float BarSeconds => Figure.Length * Beat / 2f;

    public SoundClip PlayedBy(params Instrument[] leads)
    {
        var verse = Bars.Length * BarSeconds;
        return Synthesizer.Loop(leads.Length * verse, () => Patch.Series(leads.Length, verse, i => Verse(leads[i])), echo: 0.7f);
    }

    private Patch Verse(Instrument lead) => Patch.Series(Bars.Length, BarSeconds, i => Play(Bars[i], lead));

    private Patch Play((string Chord, string Melody) bar, Instrument lead)
    {
        if (Score.Beats(bar.Melody) * 2f != Figure.Length)
        {
            throw new FormatException($"\"{bar.Melody}\" does not fill one bar.");
        }

        var chord = bar.Chord.Split('+').Select(Score.Hertz).ToList();
        chord.Add(chord[0] * 2f);
        return Score.Play(lead, Beat, bar.Melody)
            + Patch.Series(Figure.Length, Beat / 2f, i => Harp(chord[Figure[i]], Beat) * (i % 2 == 0 ? 0.4f : 0.28f))
            + Score.Play(Strings, BarSeconds, bar.Chord) * 0.1f
            + Harp(chord[0] / 2f, BarSeconds) * 0.55f;
    }
}
