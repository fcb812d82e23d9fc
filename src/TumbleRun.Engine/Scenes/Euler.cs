/*
 * Converts between degree angles and quaternions, with both directions built on the same y·x·z
 * product so that angles read back from a rotation rebuild it.
 */
using System.Numerics;

namespace TumbleRun.Engine.Scenes;

/// <summary>Euler angles in degrees, applied z first, then x, then y (the usual order of game editors).</summary>
public static class Euler
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Rad);
        // The rightmost factor turns first, so this product applies z, then x, then y;
        // FromQuaternion's matrix terms hold only for this order.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float r02 = 2f * ((q.X * q.Z) + (q.W * q.Y));
        float r10 = 2f * ((q.X * q.Y) + (q.W * q.Z));
        float r11 = 1f - (2f * ((q.X * q.X) + (q.Z * q.Z)));
        float r12 = 2f * ((q.Y * q.Z) - (q.W * q.X));
        float r22 = 1f - (2f * ((q.X * q.X) + (q.Y * q.Y)));
        // Here r12 is -sin(x); the clamp stops rounding just past 1 from making Asin return NaN.
        float x = MathF.Asin(Math.Clamp(-r12, -1f, 1f));
        float y;
        float z;
        if (MathF.Abs(r12) < 0.99999f)
        {
            y = MathF.Atan2(r02, r22);
            z = MathF.Atan2(r10, r11);
        }
        else
        {
            // Near x = ±90° the y and z turns share an axis and can't be told apart, so z becomes
            // 0 and y carries both.
            float r00 = 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)));
            float r20 = 2f * ((q.X * q.Z) - (q.W * q.Y));
            y = MathF.Atan2(-r20, r00);
            z = 0f;
        }

        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f)
        {
            degrees += 360f;
        }

        // Maps -90 to 270, and a hair under 360 to 0, so rounding noise around zero doesn't read
        // as a full turn.
        return degrees >= 359.9995f ? 0f : degrees;
    }
}
