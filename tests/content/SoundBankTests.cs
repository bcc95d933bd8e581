/*
 * Checks synthesized sound by its samples, for loudness, clean ends and pitch, and checks the
 * bank's own tables for unique names, stoppable loops and an ambience for each biome in the
 * catalogue.
 */
using Brisvel.Catalog;
using Brisvel.Engine;

namespace Brisvel.Content.Tests;

public sealed class SoundBankTests
{
    [Fact]
    public void Every_clip_is_audible_within_range_and_without_a_click_at_its_ends()
    {
        Assert.All(SoundBank.All, sound => Assert.All(sound.AllClips, clip =>
        {
            var samples = clip.Samples;
            // Needed besides the range below, because Max passes over NaN when there are other
            // numbers.
            Assert.True(Array.TrueForAll(samples, float.IsFinite));
            Assert.InRange(samples.Max(MathF.Abs), 0.2f, 1f);

            // The step across a loop's seam may be as large as the steps just before it.
            var ending = samples[^200..];
            // If the largest of the last 199 steps is 0.02, the seam may jump 0.03, plus the 0.005
            // granted to all clips. Other sounds get only the 0.005 between first and last sample.
            var allowed = sound.Loops ? ending.Zip(ending[1..], (a, b) => MathF.Abs(a - b)).Max() * 1.5f : 0f;
            Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, allowed + 0.005f);
        }));
    }

    [Fact]
    public void Names_are_unique_and_every_loop_can_be_stopped()
    {
        Assert.Distinct(SoundBank.All.Select(sound => sound.Name));
        // A loop counts as stoppable when at least one sound in the bank lists it under Stops.
        Assert.Empty(SoundBank.All.Where(sound => sound.Loops).Except(SoundBank.All.SelectMany(sound => sound.Stops)));
    }

    [Fact]
    public void Every_biome_has_an_ambience() => Assert.All(
        GameCatalog.Shipped.Campaign.Biomes,
        biome => Assert.Contains(Ambience.Outdoors.Switched, entry => entry.Switch == Ambience.Biome(biome.Id)));

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("F#5", 740f)]
    [InlineData("Bb2", 116.5f)]
    public void A_written_note_sounds_at_its_pitch(string note, float hertz)
    {
        var second = Synthesizer.Clip(Score.Play(Instruments.Flute, 2f, note)).Samples[..SoundClip.SampleRate];
        // Each cycle rises through zero once, so the rises in one second are the hertz. The
        // tolerance of 2 covers rounding and cycles cut at the ends.
        Assert.Equal(hertz, second.Zip(second[1..]).Count(pair => pair.First < 0f && pair.Second >= 0f), 2f);
    }
}
