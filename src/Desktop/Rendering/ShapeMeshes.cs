using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// The unit shapes every scene is built from, centred on the origin: a 1 m box, a sphere and a cylinder
/// of 1 m diameter (the cylinder 1 m tall along Y), capsules, and a 1 m plane facing up.
/// Vertex colours are white with a slight darkening towards the bottom, a cheap stand-in for contact shade.
/// </summary>
internal static class ShapeMeshes
{
    private const float BottomShade = 0.86f;

    public static MeshData Box()
    {
        var mesh = new MeshData(24, 36);
        Face(mesh, Vector3.UnitX, new Vector3(0f, 1f, 0f), -Vector3.UnitZ);
        Face(mesh, -Vector3.UnitX, new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        Face(mesh, new Vector3(0f, 1f, 0f), -Vector3.UnitZ, Vector3.UnitX);
        Face(mesh, -new Vector3(0f, 1f, 0f), Vector3.UnitZ, Vector3.UnitX);
        Face(mesh, Vector3.UnitZ, new Vector3(0f, 1f, 0f), Vector3.UnitX);
        Face(mesh, -Vector3.UnitZ, new Vector3(0f, 1f, 0f), -Vector3.UnitX);
        return mesh;
    }

    public static MeshData Plane()
    {
        var mesh = new MeshData(4, 6);
        Face(mesh, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, new Vector3(0f, 1f, 0f));
        return mesh;
    }

    /// <summary>A cylinder, or a cut cone when <paramref name="topRadius"/> is below the base radius of 0.5.</summary>
    public static MeshData Cylinder(int segments = 14, float topRadius = 0.5f)
    {
        var mesh = new MeshData((segments + 1) * 4, segments * 12);
        int ring = mesh.VertexCount;
        // The side's normal leans up as the top narrows.
        float slope = 0.5f - topRadius;
        for (int i = 0; i <= segments; i++)
        {
            (float s, float c) = float.SinCos(i * float.Tau / segments);
            Vector3 n = Vector3.Normalize(new Vector3(c, slope, -s));
            mesh.AddVertex(new Vector3(c * 0.5f, -0.5f, -s * 0.5f), n, Shade(-0.5f));
            mesh.AddVertex(new Vector3(c * topRadius, 0.5f, -s * topRadius), n, Shade(0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = ring + (i * 2);
            mesh.AddQuad(a, a + 2, a + 3, a + 1);
        }
        Cap(mesh, segments, 0.5f, topRadius, new Vector3(0f, 1f, 0f));
        Cap(mesh, segments, -0.5f, 0.5f, -new Vector3(0f, 1f, 0f));
        return mesh;
    }

    public static MeshData Sphere(int segments = 14, int rings = 9) => RoundBody(segments, rings, 0.5f, 0f);

    /// <summary>A capsule of <paramref name="radius"/> whose straight part spans ±<paramref name="halfStraight"/> on Y.</summary>
    public static MeshData Capsule(int segments = 14, int rings = 10, float radius = 0.5f, float halfStraight = 0.5f) =>
        RoundBody(segments, rings, radius, halfStraight);

    /// <summary>A flat disc of unit diameter facing up, for soft shadows under figures.</summary>
    public static MeshData Disc(int segments = 20) => Fan(segments, rimAlpha: 0);

    /// <summary>
    /// A flat octagon of unit diameter facing +Z, for the features of a face (eyes, brows, mouth): a few triangles
    /// where a bead would take dozens.
    /// </summary>
    public static MeshData Chip(int sides = 8)
    {
        MeshData flat = Fan(sides, rimAlpha: 255);
        var chip = new MeshData(flat.VertexCount, flat.IndexCount);
        chip.Append(flat, Matrix4x4.CreateRotationX(float.Pi * 0.5f), Color.White);
        return chip;
    }

    // A fan round a centre facing up; a clear rim fades it out at the edge.
    private static MeshData Fan(int segments, byte rimAlpha)
    {
        var mesh = new MeshData(segments + 1, segments * 3) { FadesOut = rimAlpha < 255 };
        int centre = mesh.AddVertex(Vector3.Zero, new Vector3(0f, 1f, 0f), Color.White);
        for (int i = 0; i < segments; i++)
        {
            (float s, float c) = float.SinCos(i * float.Tau / segments);
            mesh.AddVertex(new Vector3(c * 0.5f, 0f, -s * 0.5f), new Vector3(0f, 1f, 0f), new Color((byte)255, (byte)255, (byte)255, rimAlpha));
        }
        for (int i = 0; i < segments; i++)
            mesh.AddTriangle(centre, centre + 1 + i, centre + 1 + ((i + 1) % segments));
        return mesh;
    }

    // A sphere (halfStraight 0) or a capsule: rings of latitude, the equator split apart by the straight part.
    private static MeshData RoundBody(int segments, int rings, float radius, float halfStraight)
    {
        int half = rings / 2;
        var mesh = new MeshData((segments + 1) * (rings + 2), segments * (rings + 1) * 6);
        int rows = 0;
        for (int r = 0; r <= rings; r++)
        {
            // Two rows at the equator (one per hemisphere) when there is a straight part.
            int copies = halfStraight > 0f && r == half ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                float phi = float.Pi * r / rings;
                (float sinPhi, float cosPhi) = float.SinCos(phi);
                bool upper = r < half || (r == half && copy == 0);
                float offset = halfStraight > 0f ? (upper ? halfStraight : -halfStraight) : 0f;
                for (int i = 0; i <= segments; i++)
                {
                    (float s, float c) = float.SinCos(i * float.Tau / segments);
                    var n = new Vector3(c * sinPhi, cosPhi, -s * sinPhi);
                    Vector3 p = (n * radius) + new Vector3(0f, offset, 0f);
                    float top = radius + halfStraight;
                    mesh.AddVertex(p, n, Shade(p.Y / (2f * top)));
                }
                rows++;
            }
        }
        int stride = segments + 1;
        for (int row = 0; row < rows - 1; row++)
        {
            // The first and last rows are each one point, the poles: the quads that touch them are triangles (the
            // other half would cover nothing and still cost the rasteriser its setup).
            bool fromPole = row == 0, toPole = row == rows - 2;
            for (int i = 0; i < segments; i++)
            {
                int a = (row * stride) + i;
                int b = a + stride;
                if (!toPole)
                    mesh.AddTriangle(a, b, b + 1);
                if (!fromPole)
                    mesh.AddTriangle(a, b + 1, a + 1);
            }
        }
        return mesh;
    }

    private static void Cap(MeshData mesh, int segments, float y, float radius, Vector3 normal)
    {
        int centre = mesh.AddVertex(new Vector3(0f, y, 0f), normal, Shade(y));
        for (int i = 0; i <= segments; i++)
        {
            (float s, float c) = float.SinCos(i * float.Tau / segments);
            mesh.AddVertex(new Vector3(c * radius, y, -s * radius), normal, Shade(y));
        }
        for (int i = 0; i < segments; i++)
        {
            if (normal.Y > 0f)
                mesh.AddTriangle(centre, centre + 1 + i, centre + 2 + i);
            else
                mesh.AddTriangle(centre, centre + 2 + i, centre + 1 + i);
        }
    }

    // A unit square on the side of the box that faces along `normal`; `up` and `right` span it.
    private static void Face(MeshData mesh, Vector3 normal, Vector3 up, Vector3 right) =>
        Face(mesh, normal * 0.5f, up, right, normal);

    private static void Face(MeshData mesh, Vector3 centre, Vector3 up, Vector3 right, Vector3 normal)
    {
        Vector3 u = up * 0.5f, r = right * 0.5f;
        Vector3 p0 = centre - r - u, p1 = centre + r - u, p2 = centre + r + u, p3 = centre - r + u;
        int a = mesh.AddVertex(p0, normal, Shade(p0.Y));
        int b = mesh.AddVertex(p1, normal, Shade(p1.Y));
        int c = mesh.AddVertex(p2, normal, Shade(p2.Y));
        int d = mesh.AddVertex(p3, normal, Shade(p3.Y));
        mesh.AddQuad(a, b, c, d);
    }

    // y in -0.5..0.5 over the shape's height.
    private static Color Shade(float y)
    {
        float t = Math.Clamp(y + 0.5f, 0f, 1f);
        byte v = (byte)float.Round(255f * (BottomShade + ((1f - BottomShade) * t)));
        return new Color(v, v, v, (byte)255);
    }
}
