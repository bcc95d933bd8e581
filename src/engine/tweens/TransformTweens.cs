using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Tweens of an object's position and scale.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public ValueTween<Vector3> MoveTo(Vector3 position, float duration) =>
            Travel(transform, position, duration, Vector3.Lerp);

        public ValueTween<float> MoveLocalYTo(float y, float duration) =>
            Tweens.To(
                () => transform.LocalPosition.Y,
                value => transform.LocalPosition = transform.LocalPosition with { Y = value },
                y,
                duration).For(transform);

        /// <summary>Moves in one arc that rises by the height above the straight line.</summary>
        public ValueTween<Vector3> JumpTo(Vector3 position, float height, float duration) =>
            Travel(transform, position, duration, (from, to, t) =>
                Vector3.Lerp(from, to, t) + Vector3.Up * (4f * height * t * (1f - t)));

        /// <summary>Moves from where it is through world points, at an even speed unless eased.</summary>
        public ValueTween<Vector3> MoveAlong(IReadOnlyList<Vector3> points, float duration, PathType type = PathType.Linear)
        {
            SplinePath? path = null;
            return Travel(transform, default, duration, (from, _, t) =>
            {
                path ??= new SplinePath([from, .. points], type);
                return path.SampleAt(path.Length * t).Position;
            }).Eased(Ease.Linear);
        }

        public ValueTween<Vector3> ScaleTo(Vector3 scale, float duration) => Resize(transform, scale, duration, Vector3.Lerp);

        public ValueTween<Vector3> ScaleTo(float scale, float duration) => transform.ScaleTo(new Vector3(scale), duration);

        /// <summary>Adds an amount to the scale and springs back to where it was.</summary>
        /// <param name="amount">What the first and widest swing adds.</param>
        /// <param name="duration">In seconds.</param>
        /// <param name="vibrato">Swings a second; there is always at least one.</param>
        /// <param name="elasticity">From 0 to 1: how far it swings to the other side.</param>
        public ValueTween<Vector3> PunchScale(Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f)
        {
            var swings = Swings(vibrato, duration);
            return Resize(transform, amount, duration, (rest, punch, t) =>
            {
                var swing = float.SinPi(t * swings) * (1f - MathF.Floor(t * swings) / swings);
                return rest + punch * (swing < 0f ? swing * elasticity : swing);
            }).Eased(Ease.Linear);
        }

        /// <summary>
        /// Jolts the local position to and fro, fading out. The jolts add to any other movement, and are taken back
        /// when the tween is killed.
        /// </summary>
        /// <param name="strength">The reach of the first jolt along each axis.</param>
        /// <param name="duration">In seconds.</param>
        /// <param name="vibrato">Jolts a second; there is always at least one.</param>
        /// <param name="randomness">By how many degrees a jolt may miss the direction opposite to the last.</param>
        public ValueTween<float> Shake(Vector3 strength, float duration, int vibrato = 10, float randomness = 90f)
        {
            var jolts = new Vector3[Swings(vibrato, duration) + 2];
            var direction = Rng.OnUnitSphere;
            for (var i = 1; i < jolts.Length - 1; i++)
            {
                jolts[i] = direction * strength * (1f - (i - 1f) / (jolts.Length - 2));
                direction = Quaternion.AngleAxis(Rng.Range(-randomness, randomness), Rng.OnUnitSphere) * -direction;
            }

            var offset = Vector3.Zero;
            return Tweens.Between(0f, jolts.Length - 1, duration, Displace)
                .Eased(Ease.Linear)
                .For(transform)
                .OnEnd(() => Displace(0f));

            void Displace(float place)
            {
                var index = Math.Clamp((int)place, 0, jolts.Length - 2);
                var next = Vector3.Lerp(jolts[index], jolts[index + 1], place - index);
                transform.LocalPosition += next - offset;
                offset = next;
            }
        }
    }

    private static int Swings(int vibrato, float duration) => Math.Max(1, Maths.RoundToInt(vibrato * duration));

    private static ValueTween<Vector3> Travel(
        Transform target, Vector3 end, float duration, Func<Vector3, Vector3, float, Vector3> mix) =>
        new ValueTween<Vector3>(() => target.Position, value => target.Position = value, end, duration, mix).For(target);

    private static ValueTween<Vector3> Resize(
        Transform target, Vector3 end, float duration, Func<Vector3, Vector3, float, Vector3> mix) =>
        new ValueTween<Vector3>(() => target.LocalScale, value => target.LocalScale = value, end, duration, mix).For(target);
}
