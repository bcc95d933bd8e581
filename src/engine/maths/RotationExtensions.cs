/*
 * Adds degree-based construction, measuring and turning to Quaternion, which itself works in
 * radians. Euler and EulerAngles share one order of turns, so angles read back describe the same
 * rotation, though not always with the same numbers. RotateTowards builds on Angle, and both treat
 * a quaternion and its negative as one rotation.
 */
using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Rotations in degrees. Roll applies first, then pitch, then yaw; a yaw of 90 turns +Z to +X.</summary>
public static class RotationExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>Pitch, yaw and roll, each from 0 to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                // The third row is where +Z ends up, so its negated height is the sine of the
                // pitch, and a positive pitch looks down. Rounding can push it just past 1, where
                // Asin would give NaN.
                var pitch = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));

                // Looking straight up or down, yaw and roll are the same turn; call it yaw.
                var angles = MathF.Abs(m.M32) > 0.99999f
                    ? new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0f)
                    : new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22));
                angles *= Maths.RadToDeg;
                // Atan2 and Asin also give negative angles; a pitch of -10 becomes 350.
                return new Vector3(Maths.Repeat(angles.X, 360f), Maths.Repeat(angles.Y, 360f), Maths.Repeat(angles.Z, 360f));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion Euler(float pitch, float yaw, float roll) =>
            Quaternion.CreateFromYawPitchRoll(yaw * Maths.DegToRad, pitch * Maths.DegToRad, roll * Maths.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis == Vector3.Zero
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegToRad);

        /// <summary>Turns +Z to the direction. No direction gives no turn.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            if (z == Vector3.Zero)
            {
                return Quaternion.Identity;
            }

            // The cross product vanishes when up and the direction are parallel, which leaves the
            // roll open.
            var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized;
            if (x == Vector3.Zero)
            {
                // Any axis well away from the direction will do, and X is replaced by Z when the
                // direction is close to X. Looking straight up this gives x = +X, and the object's
                // own up points to -Z.
                x = (MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ).ProjectOnPlane(z).Normalized;
            }

            // Rows are the images of the axes. Y has to be z cross x in that order, or the basis
            // would be a mirror image that no quaternion can express.
            var basis = Matrix4x4.Identity with
            {
                X = new Vector4(x, 0f),
                Y = new Vector4(Vector3.Cross(z, x), 0f),
                Z = new Vector4(z, 0f),
            };
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        // The absolute value picks the shorter way round, so the result lies between 0 and 180.
        // The limit of 1 keeps rounding from making Acos return NaN.
        public static float Angle(Quaternion a, Quaternion b) =>
            2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f)) * Maths.RadToDeg;

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            var angle = Quaternion.Angle(from, to);
            // Within reach it returns the target itself, so the turn ends exactly there, and equal
            // rotations do not divide by a zero angle. With 90 degrees to go and 30 allowed, it
            // goes a third of the way.
            return angle <= maxDegrees ? to : Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
        }
    }
}
