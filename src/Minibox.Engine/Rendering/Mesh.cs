namespace Minibox.Engine.Rendering;

/// <summary>
/// Triangles made at run time: vertices in local units, three indices per triangle, and per vertex a texture
/// coordinate (0..1 from the texture's bottom-left), a colour and a normal. Missing colours draw white, missing
/// texture coordinates (0, 0). A mesh renderer draws it with its material, sorted with the sprites.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private Vector3[] _normals = [];

    public Mesh(string name = "") => Name = name;

    public Vector3[] Vertices { get => (Vector3[])_vertices.Clone(); set => _vertices = (Vector3[])(value ?? []).Clone(); }

    /// <summary>Three vertex indices per triangle; setting indices outside <see cref="Vertices"/> throws.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            var t = value ?? [];
            if (t.Length % 3 != 0)
                throw new ArgumentException("triangles come in threes", nameof(value));
            foreach (var i in t)
                if ((uint)i >= _vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), $"index {i} is outside the {_vertices.Length} vertices");
            _triangles = (int[])t.Clone();
        }
    }

    public Vector2[] Uv { get => (Vector2[])_uv.Clone(); set => _uv = (Vector2[])(value ?? []).Clone(); }

    public Color[] Colors { get => (Color[])_colors.Clone(); set => _colors = (Color[])(value ?? []).Clone(); }

    public Vector3[] Normals { get => (Vector3[])_normals.Clone(); set => _normals = (Vector3[])(value ?? []).Clone(); }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    internal ReadOnlySpan<Vector3> VertexSpan => _vertices;
    internal ReadOnlySpan<int> TriangleSpan => _triangles;
    internal Vector2 UvAt(int i) => i < _uv.Length ? _uv[i] : Vector2.Zero;
    internal Color ColorAt(int i) => i < _colors.Length ? _colors[i] : Color.White;

    public void Clear()
    {
        _vertices = [];
        _triangles = [];
        _uv = [];
        _colors = [];
        _normals = [];
    }

    /// <summary>Normals of (0, 0, −1) for every vertex: facing the camera.</summary>
    public void RecalculateNormals()
    {
        _normals = new Vector3[_vertices.Length];
        Array.Fill(_normals, new Vector3(0, 0, -1));
    }

    /// <summary>The outline of a sprite as triangles, in the sprite's local units, with its texture coordinates.</summary>
    public static Mesh FromSprite(Sprite sprite)
    {
        var mesh = new Mesh(sprite.Name);
        mesh._vertices = sprite.Vertices.Select(v => new Vector3(v, 0f)).ToArray();
        mesh._uv = (Vector2[])sprite.Uv.Clone();
        mesh._triangles = sprite.Triangles.Select(t => (int)t).ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A point on the triangles, picked by three values 0..1, by area.</summary>
    internal Vector3 RandomPoint(float pick, float u, float v)
    {
        int n = TriangleCount;
        float total = 0f;
        for (int i = 0; i < n; i++)
            total += Area(i);
        float target = pick * total;
        int tri = n - 1;
        for (int i = 0; i < n; i++)
        {
            target -= Area(i);
            if (target <= 0f)
            {
                tri = i;
                break;
            }
        }
        if (u + v > 1f)
            (u, v) = (1f - u, 1f - v);
        var a = _vertices[_triangles[tri * 3]];
        var b = _vertices[_triangles[tri * 3 + 1]];
        var c = _vertices[_triangles[tri * 3 + 2]];
        return a + (b - a) * u + (c - a) * v;
    }

    private float Area(int tri)
    {
        var a = _vertices[_triangles[tri * 3]];
        var b = _vertices[_triangles[tri * 3 + 1]];
        var c = _vertices[_triangles[tri * 3 + 2]];
        return Vector3.Cross(b - a, c - a).Length() * 0.5f;
    }
}
