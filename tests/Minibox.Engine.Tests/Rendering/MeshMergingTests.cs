/*
 * Meshes are checked from their data up to the pixels they give. The first two tests work on mesh
 * arrays alone: splitting the triangle list into sub-meshes, and merging several meshes into one.
 * The last two attach meshes to objects and render them, reading the draw items for materials and
 * a small render target for texture wrapping.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

public sealed class MeshMergingTests : IDisposable
{
    private readonly SpriteStage _stage = new();

    /// <summary>
    /// Runs after each test case and clears what is registered globally, so that no case sees
    /// another's leftovers.
    /// </summary>
    public void Dispose() => GlobalRegistries.Reset();

    private static Mesh Triangle(string name = "")
    {
        var m = new Mesh(name);
        m.Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)];
        m.Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        m.Uv = [new(0, 0), new(1, 0), new(0, 1)];
        m.Triangles = [0, 1, 2];
        return m;
    }

    [Fact]
    public void Sub_meshes_are_runs_of_the_triangle_list_that_are_set_and_read_one_by_one()
    {
        var m = new Mesh();
        m.Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)];
        m.SubMeshCount = 2;
        // Run 1 is filled while run 0 is still empty. Filling run 0 afterwards must push run 1
        // back, not overwrite it, which gives 1, 3, 2, 0, 1, 2 in the whole list.
        m.SetTriangles([0, 1, 2], 1);
        m.SetTriangles([1, 3, 2], 0);

        Assert.Equal([1, 3, 2], m.GetTriangles(0));
        Assert.Equal([0, 1, 2], m.GetTriangles(1));
        Assert.Equal([1, 3, 2, 0, 1, 2], m.Triangles);
        // Lowering the count drops the indices of the removed run along with it.
        m.SubMeshCount = 1;
        Assert.Equal([1, 3, 2], m.Triangles);
        m.Triangles = [0, 1, 2];
        Assert.Equal(1, m.SubMeshCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => m.GetTriangles(1));
    }

    [Fact]
    public void Merging_places_each_part_by_its_matrix_into_one_sub_mesh_or_one_per_part()
    {
        // The second part stands at x 5, turned a quarter about y: +z turns toward +x.
        var turned = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)) * Matrix4x4.CreateTranslation(5, 0, 0);
        CombineInstance[] parts =
        [
            new() { Mesh = Triangle(), Transform = Matrix4x4.CreateTranslation(0, 2, 0) },
            new() { Mesh = Triangle(), Transform = turned },
        ];

        var one = new Mesh();
        one.CombineMeshes(parts);
        var split = new Mesh();
        split.CombineMeshes(parts, mergeSubMeshes: false);
        var raw = new Mesh();
        raw.CombineMeshes(parts, useMatrices: false);

        Assert.Equal(1, one.SubMeshCount);
        // The second part's indices are raised by 3, the vertex count of the first, so they point
        // at its own corners.
        Assert.Equal([0, 1, 2, 3, 4, 5], one.Triangles);
        var v = one.Vertices;
        Assert.Equal(new Vector3(0, 2, 0), v[0]);
        // Corner (0, 0, 1) turns to (1, 0, 0) and moves by 5 to (6, 0, 0); corner (1, 0, 0) turns
        // to (0, 0, -1) and lands at (5, 0, -1).
        Assert.True(Vector3.Distance(new Vector3(6, 0, 0), v[5]) < 1e-5f, $"{v[5]}");
        Assert.True(Vector3.Distance(new Vector3(5, 0, -1), v[4]) < 1e-5f, $"{v[4]}");
        // The parts span x 0 to 6, y 0 to 2 and z -1 to 1.
        Assert.Equal(new Vector3(6, 2, 2), one.Bounds.Size);
        Assert.Equal(2, split.SubMeshCount);
        // Split parts still share one vertex list, so the second run starts at 3.
        Assert.Equal([3, 4, 5], split.GetTriangles(1));
        Assert.Equal(new Vector3(0, 0, 1), raw.Vertices[5]);
        Assert.Equal(new Vector2(0, 1), one.Uv[5]);
    }

    [Fact]
    public void Each_sub_mesh_draws_with_its_own_material_and_the_last_material_serves_the_rest()
    {
        var red = Texture2D.SolidColor(Color.Red);
        var blue = Texture2D.SolidColor(Color.Blue);
        var go = new GameObject("two");
        var m = new Mesh();
        m.Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)];
        // Three sub-meshes meet two materials, so the third has none of its own and must take
        // blue, the last.
        m.SubMeshCount = 3;
        m.SetTriangles([0, 1, 2], 0);
        m.SetTriangles([1, 3, 2], 1);
        m.SetTriangles([0, 3, 2], 2);
        go.AddComponent<MeshFilter>().SharedMesh = m;
        go.AddComponent<MeshRenderer>().SharedMaterials = [new Material { MainTexture = red }, new Material { MainTexture = blue }];

        var items = _stage.Render().Where(i => i.Renderer is MeshRenderer).ToArray();

        Assert.Equal([red, blue, blue], items.Select(i => i.Texture));
    }

    /// <summary>A strip 8 pixels wide showing u 0..2 of a red|blue picture: repeated it shows the picture twice, held it stretches the blue edge.</summary>
    [Theory]
    [InlineData(TextureWrapMode.Repeat, "RRBBRRBB")]
    [InlineData(TextureWrapMode.Clamp, "RRBBBBBB")]
    public void A_texture_repeats_coordinates_past_1_only_when_set_to_repeat(TextureWrapMode mode, string expected)
    {
        var tex = new Texture2D(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]) { WrapMode = mode };
        var target = new RenderTexture(8, 2);
        var camObject = new GameObject("photo camera");
        // Placed far from the origin, with the strip in front of it, so that other objects stay
        // out of the picture.
        camObject.Transform.Position = new Vector3(-999, -999, -1);
        var cam = camObject.AddComponent<Camera>();
        // Half the height is 1 unit and the target is four times as wide as high, so the view is 8
        // × 2 units: the strip fills it at one unit a pixel. Pixel 4 has its centre at u 4.5 / 4 =
        // 1.125, which is red when repeated (0.125) and blue when held at the edge.
        cam.OrthographicSize = 1f;
        cam.NearClipPlane = 0.001f;
        cam.TargetTexture = target;
        var strip = new GameObject("strip");
        strip.Transform.Position = new Vector3(-999, -999, 0);
        var m = new Mesh();
        m.Vertices = [new(-4, -1, 0), new(4, -1, 0), new(-4, 1, 0), new(4, 1, 0)];
        m.Uv = [new(0, 0), new(2, 0), new(0, 1), new(2, 1)];
        m.Triangles = [0, 2, 1, 1, 2, 3];
        strip.AddComponent<MeshFilter>().SharedMesh = m;
        strip.AddComponent<MeshRenderer>().SharedMaterial = new Material { MainTexture = tex };

        cam.Render();

        var photo = new Texture2D(8, 2);
        photo.ReadPixels(target, new Rect(0, 0, 8, 2), 0, 0);
        photo.Apply();
        // A pixel that is neither red nor blue gives '?', so a strip that was not drawn fails too.
        var row = string.Concat(Enumerable.Range(0, 8).Select(x => photo.GetPixel(x, 1) is var c && c.R > 0.5f ? 'R' : c.B > 0.5f ? 'B' : '?'));
        Assert.Equal(expected, row);
        // Clamp has to be what a texture gets when no mode is set.
        Assert.Equal(TextureWrapMode.Clamp, Texture2D.SolidColor(Color.White).WrapMode);
    }
}
