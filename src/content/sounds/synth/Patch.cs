namespace Brisvel.Content;

/// <summary>Tones arranged in time. <c>+</c> plays two patches together and <c>*</c> sets a volume.</summary>
/// <example><c>Thump(90f, 0.3f) + Clang(800f, 0.4f).At(0.05f) * 0.5f</c></example>
public sealed class Patch(params IEnumerable<Tone> tones)
{
    public IReadOnlyList<Tone> Tones { get; } = [.. tones];

    public float Seconds => Tones.Max(tone => tone.Start + tone.Seconds);

    public static implicit operator Patch(Tone tone) => new(tone);

    public static Patch operator +(Patch first, Patch second) => new([.. first.Tones, .. second.Tones]);

    public static Patch operator *(Patch patch, float volume) =>
        patch.Change(tone => tone with { Volume = tone.Volume * volume });

    public static Patch Together(IEnumerable<Patch> patches) => new(patches.SelectMany(patch => patch.Tones));

    /// <summary>Makes one patch for each number from 0, and plays them at even steps.</summary>
    public static Patch Series(int count, float gap, Func<int, Patch> make) =>
        Together(Enumerable.Range(0, count).Select(i => make(i).At(i * gap)));

    /// <summary>Spreads patches unevenly over a time, alike on every run. Each is made from a number from 0 to 1.</summary>
    public static Patch Scatter(int count, float seconds, Func<float, Patch> make)
    {
        var random = new Random(count);
        var gap = seconds / count;
        return Series(count, gap, _ =>
            make(random.NextSingle()).At(random.NextSingle() * gap) * float.Lerp(0.5f, 1f, random.NextSingle()));
    }

    /// <summary>The same, so many seconds later.</summary>
    public Patch At(float seconds) => Change(tone => tone with { Start = tone.Start + seconds });

    private Patch Change(Func<Tone, Tone> change) => new(Tones.Select(change));
}
