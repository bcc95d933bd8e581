using System.Numerics;

namespace Brisvel.Engine;

/// <summary>What the mixer needs to know of a sound that can be heard. The gain is for left and right.</summary>
internal readonly record struct MixerVoice(
    long Id, SoundClip Clip, Vector2 Gain, float Pitch, double Age, bool Loops, float Fade);

/// <summary>
/// Sums what can be heard into stereo. Each frame tells it what that is, and a device's thread pulls samples at its own
/// pace, so a slow frame makes no gap.
/// </summary>
public sealed class SoundMixer
{
    private const int MaxTracks = 64;

    /// <summary>A quicker change of volume would click.</summary>
    private const float ShortestFade = 0.02f;

    /// <summary>Up to here the sum passes unchanged; the rest of the range is for squeezing peaks into.</summary>
    private const float Knee = 0.7f;

    private readonly Lock gate = new();
    private readonly Track[] tracks = new Track[MaxTracks];
    private int trackCount;

    /// <summary>Holds every sound where it is and gives silence.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Fills the buffer with left and right samples at <see cref="SoundClip.SampleRate"/>, on any thread.</summary>
    public void Mix(Span<Vector2> buffer)
    {
        buffer.Clear();
        if (IsPaused)
        {
            return;
        }

        lock (gate)
        {
            for (var i = trackCount - 1; i >= 0; i--)
            {
                tracks[i].AddTo(buffer);
                if (!tracks[i].IsWanted && tracks[i].Gain == Vector2.Zero)
                {
                    tracks[i] = tracks[--trackCount];
                }
            }
        }

        foreach (ref var sample in buffer)
        {
            sample = new Vector2(Squeeze(sample.X), Squeeze(sample.Y));
        }
    }

    /// <summary>Sounds that are no longer listed fade out.</summary>
    internal void Play(List<MixerVoice> voices)
    {
        lock (gate)
        {
            foreach (ref var track in tracks.AsSpan(0, trackCount))
            {
                track.IsWanted = false;
            }

            foreach (var voice in voices)
            {
                var index = IndexOf(voice.Id);
                if (index < trackCount)
                {
                    (tracks[index].Voice, tracks[index].IsWanted) = (voice, true);
                }
                else if (trackCount < MaxTracks)
                {
                    tracks[trackCount++] = new Track(voice);
                }
            }
        }
    }

    private static float Squeeze(float value) => MathF.Abs(value) <= Knee
        ? value
        : MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh((MathF.Abs(value) - Knee) / (1f - Knee)), value);

    private int IndexOf(long id)
    {
        var index = 0;
        while (index < trackCount && tracks[index].Voice.Id != id)
        {
            index++;
        }

        return index;
    }

    private struct Track(MixerVoice voice)
    {
        public MixerVoice Voice = voice;
        public bool IsWanted = true;

        // Only a sound that is heard from its very beginning keeps its attack.
        public Vector2 Gain = voice is { Fade: 0f, Age: 0, Loops: false } ? voice.Gain : Vector2.Zero;

        private double position = voice.Age * voice.Pitch * SoundClip.SampleRate;
        private float loudest;

        public void AddTo(Span<Vector2> buffer)
        {
            var samples = Voice.Clip.Samples;
            var target = IsWanted ? Voice.Gain : Vector2.Zero;
            loudest = MathF.Max(loudest, MathF.Max(Voice.Gain.X, Voice.Gain.Y));
            var maxChange = new Vector2(loudest / (MathF.Max(Voice.Fade, ShortestFade) * SoundClip.SampleRate));
            foreach (ref var sum in buffer)
            {
                if (position >= samples.Length)
                {
                    if (!Voice.Loops)
                    {
                        Gain = Vector2.Zero;
                        return;
                    }

                    position %= samples.Length;
                }

                var index = (int)position;
                var next = index + 1 < samples.Length ? samples[index + 1] : Voice.Loops ? samples[0] : 0f;
                Gain = Vector2.Clamp(target, Gain - maxChange, Gain + maxChange);
                sum += Gain * float.Lerp(samples[index], next, (float)(position - index));
                position += Voice.Pitch;
            }
        }
    }
}
