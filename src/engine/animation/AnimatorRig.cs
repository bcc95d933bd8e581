using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// A controller's subjects as found below one animator. It writes only what has changed, so a finished clip costs
/// nothing and does not fight the code or the layout.
/// </summary>
internal sealed class AnimatorRig
{
    private readonly Slot[] slots;

    public AnimatorRig(AnimatorController controller, Transform root)
    {
        slots = new Slot[controller.Subjects.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var (path, property) = controller.Subjects[i];
            var target = root.Find(path);
            var binding = target.IsAlive() ? property.Bind(target) : null;
            var rest = binding?.Rest ?? default;
            slots[i] = new Slot { Binding = binding, Shown = rest, FadeFrom = rest };
            if (binding is null)
            {
                Problems.Add(target.IsAlive() ? $"\"{path}\" has no {property.Name}." : $"There is no child \"{path}\".");
            }
        }
    }

    public List<string> Problems { get; } = [];

    /// <summary>A cross-fade starts from what is shown, so it can itself be interrupted smoothly.</summary>
    public void Enter(AnimatorState state)
    {
        foreach (ref var slot in slots.AsSpan())
        {
            slot.FadeFrom = slot.Shown;
        }

        // Somebody else may have changed these since they were last written.
        foreach (var (_, index) in state.Tracks)
        {
            slots[index].MustWrite = true;
        }
    }

    /// <summary>Without a state, shows the rest pose.</summary>
    public void Pose(AnimatorState? state, float time, float weight)
    {
        foreach (ref var slot in slots.AsSpan())
        {
            slot.Wanted = slot.Binding?.Rest ?? default;
        }

        foreach (var (track, index) in state?.Tracks ?? [])
        {
            track.Sample(time, ref slots[index].Wanted);
        }

        foreach (ref var slot in slots.AsSpan())
        {
            var isFading = weight < 1f && !float.IsNaN(slot.FadeFrom.X);
            var value = isFading ? Vector3.Lerp(slot.FadeFrom, slot.Wanted, weight) : slot.Wanted;
            if (!float.IsNaN(value.X) && (value != slot.Shown || slot.MustWrite))
            {
                (slot.Shown, slot.MustWrite) = (value, false);
                slot.Binding?.Write(value);
            }
        }
    }

    private struct Slot
    {
        public PropertyBinding? Binding;
        public Vector3 Shown;
        public Vector3 Wanted;
        public Vector3 FadeFrom;
        public bool MustWrite;
    }
}
