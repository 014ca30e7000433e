/*
 * Places a scene object in a tree of transforms and converts between local and world space. Only
 * the local values and the parent and child links are stored; world getters walk up the parent
 * chain on each read, so nothing needs refreshing after a change, but deep chains cost more. World
 * setters turn the value into the parent's space and store it as local. SetParent relies on these
 * getters and setters, and Attach is the one place that changes the links, keeping both ends in
 * step.
 */
using System.Numerics;

namespace Skyperch.Engine;

/// <summary>
/// Local position, rotation (a normalized quaternion) and scale, relative to the parent.
/// World values are derived on demand from the parent chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition { get => _localPosition; set => _localPosition = value; }
    public Vector3 localScale { get => _localScale; set => _localScale = value; }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Other code multiplies and inverts this value as a unit quaternion, so it is normalized
        // on the way in.
        set => _localRotation = Normalize(value);
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y; each read back in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => ToEuler(_localRotation);
        set => _localRotation = FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = LocalMatrix();
            // Vectors are rows here, so the child's matrix stands on the left and applies first,
            // then each ancestor outward.
            for (var p = parent; p != null; p = p.parent) m *= p.LocalMatrix();
            return m;
        }
    }

    public Vector3 position
    {
        get => parent == null ? _localPosition : Vector3.Transform(_localPosition, parent.localToWorldMatrix);
        set => _localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            var q = _localRotation;
            for (var p = parent; p != null; p = p.parent) q = Quaternion.Concatenate(q, p._localRotation);
            return q;
        }
        set
        {
            var q = Normalize(value);
            // Undoes the getter: local followed by parent gives world, so world followed by the
            // parent's inverse gives local.
            _localRotation = parent == null ? q : Normalize(Quaternion.Concatenate(q, Quaternion.Inverse(parent.rotation)));
        }
    }

    public Vector3 eulerAngles
    {
        get => ToEuler(rotation);
        set => rotation = FromEuler(value);
    }

    /// <summary>The product of the scales up the chain (exact without rotated, non-uniform parents).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = parent; p != null; p = p.parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // A zero scale in the chain leaves the matrix without an inverse; the result is then the
        // plain world offset from this transform, ignoring rotation and scale.
        return Matrix4x4.Invert(localToWorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world - position;
    }

    /// <summary>
    /// Re-parents. With <paramref name="keepWorld"/> the world position, rotation and scale stay as they are;
    /// otherwise the local values stay and the world values follow the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        // The walk starts at the new parent itself, so both this transform and its descendants are
        // refused; a cycle would make the parent walks endless.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        if (keepWorld)
        {
            // Read before Attach, since these getters go through the current parent; the setters
            // below must run after it, to convert into the new parent's space.
            var worldPos = position;
            var worldRot = rotation;
            var worldScale = lossyScale;
            Attach(newParent);
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 gives local scale 3.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        else
        {
            Attach(newParent);
        }
    }

    /// <summary>
    /// Local values stay, so the world placement changes if the parent was not at identity.
    /// </summary>
    internal void DetachFromParent() => Attach(null);

    private void Attach(Transform? newParent)
    {
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
    }

    /// <summary>
    /// Scale, then rotate, then move: with scale 2 and position (1, 0, 0), the unrotated point (1,
    /// 0, 0) lands on (3, 0, 0).
    /// </summary>
    private Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private static Quaternion Normalize(Quaternion q)
    {
        var len = q.Length();
        // A zero or NaN quaternion has no direction to normalize and becomes identity.
        return len < 1e-12f || float.IsNaN(len) ? Quaternion.Identity : Quaternion.Normalize(q);
    }

    internal static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    internal static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // M32 is minus the sine of the x angle; the clamp keeps rounding from pushing it past 1,
        // where Asin gives NaN. Asin spans -90 to 90, so (100, 0, 0) reads back as about (80, 180,
        // 180), the same rotation.
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));
        float yaw, roll;
        // Near x = ±90 the y and z turns share one axis and only their combination is known: (90,
        // 30, 10) reads back as about (90, 20, 0).
        if (MathF.Abs(m.M32) < 0.99999f)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Gimbal lock: fold the free angle into yaw.
            yaw = MathF.Atan2(-m.M13, m.M11);
            roll = 0;
        }
        return new Vector3(Wrap(pitch / Deg2Rad), Wrap(yaw / Deg2Rad), Wrap(roll / Deg2Rad));
    }

    private static float Wrap(float deg)
    {
        var d = deg % 360f;
        if (d < 0) d += 360f;
        // A tiny negative angle plus 360 can round to 360 itself, so values this close to a full
        // turn become 0.
        return d >= 359.9999f ? 0f : d;
    }

    private const float Deg2Rad = MathF.PI / 180f;
}
