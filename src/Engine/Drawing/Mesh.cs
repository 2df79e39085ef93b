using System.Numerics;

namespace ChessMinigames.Engine.Drawing;

/// <summary>A flat triangle mesh: vertices in local space, triangles as index triples, normals and bounds.</summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];

    public string Name { get; set; } = "";

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            RecalculateBounds();
        }
    }

    /// <summary>Index triples into <see cref="Vertices"/>, in the winding of the outline they came from.</summary>
    public int[] Triangles { get; set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Texture coordinates (0..1 over the bounds) for textured meshes.</summary>
    public Vector2[] Uv { get; private set; } = [];

    /// <summary>The local box around the vertices.</summary>
    public Bounds Bounds { get; private set; }

    public void RecalculateBounds()
    {
        Bounds = Bounds.Enclosing(vertices);
        var b = Bounds;
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i < uv.Length; i++)
        {
            float u = b.Size.X == 0 ? 0 : (vertices[i].X - b.Min.X) / b.Size.X;
            float v = b.Size.Y == 0 ? 0 : (vertices[i].Y - b.Min.Y) / b.Size.Y;
            uv[i] = new Vector2(u, v);
        }
        Uv = uv;
    }

    /// <summary>Normals of a flat mesh facing the viewer.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        Array.Fill(n, -Vector3.UnitZ);
        Normals = n;
    }

    /// <summary>A mesh of one simple polygon given by its outline in order, triangulated by ear clipping.</summary>
    public static Mesh FromOutline(IReadOnlyList<Vector2> outline)
    {
        var mesh = new Mesh
        {
            Vertices = outline.Select(static p => new Vector3(p, 0)).ToArray(),
            Triangles = Triangulator.Triangulate(outline),
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Total area of the triangles (for checks and tests).</summary>
    public float Area()
    {
        float a = 0;
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
        {
            var p = vertices[Triangles[i]];
            var q = vertices[Triangles[i + 1]];
            var r = vertices[Triangles[i + 2]];
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2;
        }
        return a;
    }
}
