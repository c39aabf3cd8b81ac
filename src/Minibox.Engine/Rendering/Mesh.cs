namespace Minibox.Engine.Rendering;

/// <summary>
/// Triangles made at run time: vertices in local units, three indices per triangle, and per vertex a texture
/// coordinate (0..1 from the texture's bottom-left), a colour and a normal. Missing colours draw white, missing
/// texture coordinates (0, 0). The triangles form one or more sub-meshes, each a run of the triangle list in order;
/// a mesh renderer draws sub-mesh s with its material s (the last one when it has fewer), sorted with the sprites.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private Vector3[] _normals = [];
    // Where each sub-mesh starts in _triangles; sub-mesh s runs to the next start or the end.
    private int[] _subMeshStarts = [0];

    public Mesh(string name = "") => Name = name;

    public Vector3[] Vertices { get => (Vector3[])_vertices.Clone(); set => _vertices = (Vector3[])(value ?? []).Clone(); }

    /// <summary>
    /// Three vertex indices per triangle, every sub-mesh's in order; setting it makes the mesh one sub-mesh. Indices
    /// outside <see cref="Vertices"/> throw.
    /// </summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            var t = value ?? [];
            Check(t, nameof(value));
            _triangles = (int[])t.Clone();
            _subMeshStarts = [0];
        }
    }

    /// <summary>At least 1. Raising it adds empty sub-meshes at the end; lowering it drops the last ones' triangles.</summary>
    public int SubMeshCount
    {
        get => _subMeshStarts.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n < _subMeshStarts.Length)
                _triangles = _triangles[.._subMeshStarts[n]];
            var starts = new int[n];
            for (int s = 0; s < n; s++)
                starts[s] = s < _subMeshStarts.Length ? _subMeshStarts[s] : _triangles.Length;
            _subMeshStarts = starts;
        }
    }

    public int[] GetTriangles(int subMesh)
    {
        var (start, end) = Range(subMesh);
        return _triangles[start..end];
    }

    /// <summary>Replaces the triangles of one sub-mesh, keeping the others.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        var t = triangles ?? [];
        Check(t, nameof(triangles));
        var (start, end) = Range(subMesh);
        _triangles = [.. _triangles[..start], .. t, .. _triangles[end..]];
        int delta = t.Length - (end - start);
        for (int s = subMesh + 1; s < _subMeshStarts.Length; s++)
            _subMeshStarts[s] += delta;
    }

    internal (int Start, int End) Range(int subMesh)
    {
        if ((uint)subMesh >= _subMeshStarts.Length)
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"the mesh has {_subMeshStarts.Length} sub-meshes");
        int end = subMesh + 1 < _subMeshStarts.Length ? _subMeshStarts[subMesh + 1] : _triangles.Length;
        return (_subMeshStarts[subMesh], end);
    }

    private void Check(int[] t, string argument)
    {
        if (t.Length % 3 != 0)
            throw new ArgumentException("triangles come in threes", argument);
        foreach (var i in t)
            if ((uint)i >= _vertices.Length)
                throw new ArgumentOutOfRangeException(argument, $"index {i} is outside the {_vertices.Length} vertices");
    }

    /// <summary>The box around the vertices in local units, as <see cref="RecalculateBounds"/> last found it.</summary>
    public Bounds Bounds { get; set; }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// Replaces this mesh by the given parts: each part's sub-mesh with its vertices placed by its matrix (normals
    /// turned with it) when <paramref name="useMatrices"/>; all into one sub-mesh when <paramref name="mergeSubMeshes"/>,
    /// else one sub-mesh per part, in order. Colours are kept when any part has them (white for the others); the
    /// bounds are recomputed.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> parts, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = new List<Color>();
        bool anyColors = parts.Any(p => p.Mesh is { } m && m._colors.Length > 0);
        var triangles = new List<int>();
        var starts = new List<int>();
        foreach (var part in parts)
        {
            starts.Add(triangles.Count);
            if (part.Mesh is not { } mesh)
                continue;
            int first = vertices.Count;
            var m = useMatrices ? part.Transform : Matrix4x4.Identity;
            for (int i = 0; i < mesh._vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh._vertices[i], m));
                var n = i < mesh._normals.Length ? Vector3.TransformNormal(mesh._normals[i], m) : Vector3.Zero;
                normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
                uv.Add(mesh.UvAt(i));
                if (anyColors)
                    colors.Add(mesh.ColorAt(i));
            }
            var (start, end) = mesh.Range(part.SubMeshIndex);
            for (int t = start; t < end; t++)
                triangles.Add(mesh._triangles[t] + first);
        }
        _vertices = [.. vertices];
        _normals = [.. normals];
        _uv = [.. uv];
        _colors = [.. colors];
        _triangles = [.. triangles];
        _subMeshStarts = mergeSubMeshes || starts.Count == 0 ? [0] : [.. starts];
        RecalculateBounds();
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
        _subMeshStarts = [0];
        Bounds = default;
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
