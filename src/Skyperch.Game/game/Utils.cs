using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// Number and point helpers shared by the whole game. Random draws come from the runtime's one generator:
/// integer draws exclude the upper bound, float draws include both ends. Angles are in degrees unless named radians.
/// Operations that take a three-coordinate point ignore its z.
/// </summary>
public static class Utils
{
    public const float PI = 3.1415927f;
    public const float TWO_PI = 6.2831855f;
    private const float DEG_TO_RAD = 0.017453292f;

    private static GameRandom Random => Runtime.Current.random;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The truncated mean of <paramref name="iterations"/> integer draws from min to max inclusive; 0 for no draws.</summary>
    public static int randomDistribution(int min, int max, int iterations)
    {
        if (iterations <= 0) return 0;
        var sum = 0;
        for (var i = 0; i < iterations; i++) sum += Random.Range(min, max + 1);
        return sum / iterations;
    }

    /// <summary>−1 or +1, equally likely.</summary>
    public static int randomPosOrNeg()
    {
        var f = Random.Range(0f, 10f) * 0.1f;
        return (int)Math.Round(f, MidpointRounding.ToEven) * 2 - 1;
    }

    /// <summary>One of 0.90, 0.91, … 1.09.</summary>
    public static float varyPitch()
    {
        var n = Random.Range(-10, 10);
        return 1f + n * 0.01f;
    }

    public static float roundToDecimalPlace(float num, int numDecimals)
    {
        var p = MathF.Pow(10f, numDecimals);
        return (float)(Math.Round((double)num * p, MidpointRounding.ToEven) / p);
    }

    public static float distance(Vector2 va, Vector2 vb)
    {
        var dx = vb.X - va.X;
        var dy = vb.Y - va.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static float distance(Vector3 va, Vector3 vb) => distance(Flat(va), Flat(vb));

    /// <summary>A point at a random radius and angle from the centre; a negative radius lands on the opposite side.</summary>
    public static Vector2 randomPointWithinDonut(Vector2 center, float minRadius, float maxRadius)
    {
        var r = Random.Range(minRadius, maxRadius);
        var theta = Random.Range(0f, TWO_PI);
        return new Vector2(center.X + r * MathF.Cos(theta), center.Y + r * MathF.Sin(theta));
    }

    public static Vector2 randomPointWithinDonut(Vector3 center, float minRadius, float maxRadius) =>
        randomPointWithinDonut(Flat(center), minRadius, maxRadius);

    public static Vector2 randomPointWithinEllipse(Vector2 center, float maxRadiusX, float maxRadiusY)
    {
        var rx = Random.Range(0f, maxRadiusX);
        var ry = Random.Range(0f, maxRadiusY);
        var theta = Random.Range(0f, TWO_PI);
        return new Vector2(center.X + rx * MathF.Cos(theta), center.Y + ry * MathF.Sin(theta));
    }

    public static Vector2 randomPointWithinEllipse(Vector3 center, float maxRadiusX, float maxRadiusY) =>
        randomPointWithinEllipse(Flat(center), maxRadiusX, maxRadiusY);

    /// <summary>A point at a random radius within <paramref name="angleRange"/> degrees centred on <paramref name="startAngle"/>.</summary>
    public static Vector2 randomPointWithinCone(Vector2 center, float minRadius, float maxRadius, float startAngle, float angleRange)
    {
        var r = Random.Range(minRadius, maxRadius);
        var a = (Random.Range(0f, angleRange) - angleRange * 0.5f + startAngle) * DEG_TO_RAD;
        return new Vector2(center.X + r * MathF.Cos(a), center.Y + r * MathF.Sin(a));
    }

    public static Vector2 randomPointWithinCone(Vector3 center, float minRadius, float maxRadius, float startAngle, float angleRange) =>
        randomPointWithinCone(Flat(center), minRadius, maxRadius, startAngle, angleRange);

    public static float clamp(float value, float min, float max)
    {
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }

    /// <summary>(dx, dy) shortened to length <paramref name="max"/> when it is longer.</summary>
    public static Vector2 clampVector2(float dx, float dy, float max)
    {
        var len = MathF.Sqrt(dx * dx + dy * dy);
        if (len == 0) len = max > 0 ? 1 : -1;
        var ratio = len / max;
        return ratio > 1 ? new Vector2(dx / ratio, dy / ratio) : new Vector2(dx, dy);
    }

    /// <summary>The direction from va to vb, −180 to 180 degrees.</summary>
    public static float degrees(Vector2 va, Vector2 vb) => rads(va, vb) * 180f / PI;

    public static float degrees(Vector3 va, Vector3 vb) => degrees(Flat(va), Flat(vb));

    public static float rads(Vector2 va, Vector2 vb) => MathF.Atan2(vb.Y - va.Y, vb.X - va.X);

    public static float rads(Vector3 va, Vector3 vb) => rads(Flat(va), Flat(vb));

    public static float degreesToRads(float degrees) => degrees / 180f * PI;

    public static float radsToDegrees(float radians) => radians * 180f / PI;

    public static float circumference(float radius) => (radius + radius) * PI;

    public static bool circleIntersect(Vector2 va, float ra, Vector2 vb, float rb) => distance(va, vb) <= ra + rb;

    public static bool circleIntersect(Vector3 va, float ra, Vector3 vb, float rb) => circleIntersect(Flat(va), ra, Flat(vb), rb);

    public static Vector2 vectorFromAngle(float angle, float dist)
    {
        var a = angle / 180f * PI;
        return new Vector2(MathF.Cos(a) * dist, MathF.Sin(a) * dist);
    }

    /// <summary>One step of pos towards target by the fraction ease; snaps once both axes are within ease × 0.1.</summary>
    public static Vector2 easeTo(Vector2 pos, Vector2 target, float ease)
    {
        var near = ease * 0.1f;
        if (MathF.Abs(target.X - pos.X) < near && MathF.Abs(target.Y - pos.Y) < near) return target;
        return pos + (target - pos) * ease;
    }

    public static Vector2 easeTo(Vector3 pos, Vector3 target, float ease) => easeTo(Flat(pos), Flat(target), ease);

    /// <summary>One step of cur towards target by the fraction ease; snaps once within 0.1.</summary>
    public static float easeFloatTo(float cur, float target, float ease)
    {
        if (Math.Abs((double)(target - cur)) < 0.1) return target;
        return cur + (target - cur) * ease;
    }
}
