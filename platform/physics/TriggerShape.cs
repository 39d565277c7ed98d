using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// A collider's volume in world space as the trigger pass last saw it: a sphere, a capsule (its
/// centre line and radius) or a box (its axes and half extents), so the common pairs are tested
/// exactly with a few multiplications instead of the general convex test.
/// </summary>
internal struct TriggerShape
{
    public enum Form : byte { Sphere, Capsule, Box, Other }

    public Form Kind;
    public Vector3 Centre;
    /// <summary>Capsule: from the centre to one end of its straight part.</summary>
    public Vector3 HalfAxis;
    public float Radius;
    /// <summary>Box: half its size along its own axes.</summary>
    public Vector3 HalfSize;
    /// <summary>Box: turns world offsets into the box's own axes.</summary>
    public Quaternion ToLocal;
    public JVector Position;
    public JQuaternion Orientation;

    public static TriggerShape Of(RigidBodyShape shape)
    {
        RigidBody body = shape.RigidBody;
        var s = new TriggerShape { Position = body.Position, Orientation = body.Orientation, Kind = Form.Other };
        Quaternion rot = s.Orientation;
        Vector3 offset = Vector3.Zero;
        Shape inner = shape;
        if (shape is TransformedShape t)
        {
            // Only a plain shift is read here; anything turned or scaled takes the general test.
            if (t.Transformation != JMatrix.Identity) return s;
            offset = t.Translation;
            inner = t.OriginalShape;
        }
        s.Centre = (Vector3)s.Position + Vector3.Transform(offset, rot);
        switch (inner)
        {
            case SphereShape sphere:
                s.Kind = Form.Sphere;
                s.Radius = sphere.Radius;
                break;
            case CapsuleShape capsule:
                s.Kind = Form.Capsule;
                s.Radius = capsule.Radius;
                s.HalfAxis = Vector3.Transform(new Vector3(0f, capsule.Length * 0.5f, 0f), rot);
                break;
            case BoxShape box:
                s.Kind = Form.Box;
                s.HalfSize = (Vector3)box.Size * 0.5f;
                s.ToLocal = Quaternion.Conjugate(rot);
                break;
        }
        return s;
    }

    /// <summary>
    /// Whether the two volumes overlap. Sphere and capsule pairs, and a sphere or capsule against
    /// a box for the sphere, are worked out here; the rest goes to the general test at the same poses.
    /// </summary>
    public static bool Overlap(in TriggerShape a, RigidBodyShape sa, in TriggerShape b, RigidBodyShape sb)
    {
        switch (a.Kind, b.Kind)
        {
            case (Form.Sphere, Form.Sphere):
                return Within(Vector3.DistanceSquared(a.Centre, b.Centre), a.Radius + b.Radius);
            case (Form.Sphere, Form.Capsule):
                return Within(PointSegment(a.Centre, b.Centre, b.HalfAxis), a.Radius + b.Radius);
            case (Form.Capsule, Form.Sphere):
                return Within(PointSegment(b.Centre, a.Centre, a.HalfAxis), a.Radius + b.Radius);
            case (Form.Capsule, Form.Capsule):
                return Within(SegmentSegment(a.Centre, a.HalfAxis, b.Centre, b.HalfAxis), a.Radius + b.Radius);
            case (Form.Sphere, Form.Box):
                return SphereBox(a.Centre, a.Radius, b);
            case (Form.Box, Form.Sphere):
                return SphereBox(b.Centre, b.Radius, a);
            default:
                JQuaternion qa = a.Orientation, qb = b.Orientation;
                JVector pa = a.Position, pb = b.Position;
                return Jitter2.Collision.NarrowPhase.Overlap(sa, sb, qa, qb, pa, pb);
        }
    }

    private static bool Within(float distanceSquared, float reach) => distanceSquared <= reach * reach;

    private static bool SphereBox(Vector3 centre, float radius, in TriggerShape box)
    {
        Vector3 local = Vector3.Transform(centre - box.Centre, box.ToLocal);
        Vector3 nearest = Vector3.Clamp(local, -box.HalfSize, box.HalfSize);
        return Within(Vector3.DistanceSquared(local, nearest), radius);
    }

    /// <summary>Squared distance from a point to the segment centre ± halfAxis.</summary>
    private static float PointSegment(Vector3 p, Vector3 centre, Vector3 halfAxis)
    {
        float len2 = halfAxis.LengthSquared();
        Vector3 d = p - centre;
        if (len2 < 1e-12f) return d.LengthSquared();
        float t = Math.Clamp(Vector3.Dot(d, halfAxis) / len2, -1f, 1f);
        return Vector3.DistanceSquared(p, centre + halfAxis * t);
    }

    /// <summary>Squared distance between the segments c1 ± h1 and c2 ± h2.</summary>
    private static float SegmentSegment(Vector3 c1, Vector3 h1, Vector3 c2, Vector3 h2)
    {
        Vector3 p1 = c1 - h1, p2 = c2 - h2;
        Vector3 d1 = h1 * 2f, d2 = h2 * 2f, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) return r.LengthSquared();
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
