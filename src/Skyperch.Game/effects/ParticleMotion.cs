using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>What the falling particles share: where the view ends, when they have left it, and how they tilt as they sway.</summary>
public static class ParticleMotion
{
    /// <summary>The world y of the bottom of the main camera's view (0 without a camera).</summary>
    public static float viewBottom(Runtime runtime) => ViewEdges.of(runtime).btm;

    /// <summary>The top of the object's drawn bounds (its position when it draws nothing) is below <paramref name="y"/>.</summary>
    public static bool topBelow(SpriteRenderer? sr, Transform t, float y) => (sr != null ? sr.bounds.max.Y : t.position.Y) < y;

    /// <summary>Eases the rotation towards the same rotation with its quaternion z component replaced by <paramref name="z"/>.</summary>
    public static void tilt(Transform t, float z, float factor)
    {
        var q = t.rotation;
        var target = Quaternion.Normalize(new Quaternion(q.X, q.Y, z, q.W));
        t.rotation = Quaternion.Slerp(q, target, factor);
    }

    /// <summary>Sets the alpha of a white-tinted renderer.</summary>
    public static void setAlpha(SpriteRenderer? sr, float alpha)
    {
        if (sr != null) sr.color = new Color(1, 1, 1, alpha);
    }
}
