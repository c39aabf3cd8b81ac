/*
 * Checks how a map merges the meshes of separate pieces, by running its two merge methods over the
 * same six hand-made objects. Build sets these up under one root with Piece and Quad, and gives
 * some of them a feature that a merge has to treat differently. Combine is judged on the root,
 * which receives the merged mesh, and on which pieces survive. Combine2 puts its result on the
 * map's own object, so there the root is first moved beneath the map. The last test covers the
 * lookup of a material by name.
 */
using Minibox.Custom.RoadMap;
using Minibox.Engine.Physics3D;

namespace Minibox.Tests.Prototypes.RoadMap;

/// <summary>Merging the pieces below an object into one mesh with one sub-mesh per material.</summary>
public sealed class MeshCombiningTests
{
    private sealed class Pieces
    {
        public required GameObject Root, RoadA, RoadB, Grass, House, Floor, Odd;
        public required Material RoadMat, RoadTwin, GrassMat;
    }

    /// <summary>
    /// A unit square on the ground whose two triangles share corners 1 and 2. Build spaces x by 2,
    /// so a vertex's X tells its piece: 8 to 9 is the floor, 10 to 11 the odd one.
    /// </summary>
    private static Mesh Quad(float x)
    {
        var m = new Mesh();
        m.Vertices = [new(x, 0, 0), new(x + 1, 0, 0), new(x, 0, 1), new(x + 1, 0, 1)];
        m.Triangles = [0, 1, 2, 2, 1, 3];
        return m;
    }

    private static GameObject Piece(GameObject root, string name, Mesh mesh, params Material[] materials)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return go;
    }

    private static Pieces Build()
    {
        var root = new GameObject("pieces");
        var road = new Material("Road");
        // Same name as road but a separate object, which is what tells merging by name from
        // merging by instance.
        var twin = new Material("Road");
        var grass = new Material("Grass");
        var odd = Quad(10);
        // Three sub-meshes against the two materials it gets below: this mismatch makes the piece
        // odd.
        odd.SubMeshCount = 3;
        var p = new Pieces
        {
            Root = root,
            RoadMat = road,
            RoadTwin = twin,
            GrassMat = grass,
            RoadA = Piece(root, "a", Quad(0), road),
            RoadB = Piece(root, "b", Quad(2), twin),
            Grass = Piece(root, "grass", Quad(4), grass),
            House = Piece(root, "house", Quad(6), road),
            Floor = Piece(root, "floor", Quad(8), grass),
            Odd = Piece(root, "odd", odd, road, grass),
        };
        p.House.Tag = "house";
        p.Floor.Layer = Layers.NameToLayer("L_FLOOR");
        p.Floor.AddComponent<BoxCollider3D>();
        new GameObject("child of a").Transform.SetParent(p.RoadA.Transform, false);
        return p;
    }

    [Fact]
    public void Combine_merges_by_material_name_removes_the_pieces_keeps_houses_and_floor_colliders_and_walls_the_map()
    {
        using var rig = new RoadMapRig();
        var p = Build();

        rig.Map.Combine(p.Root);

        var mesh = p.Root.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(2, mesh.SubMeshCount);
        // The first material met under a name stands for the group: a brings RoadMat, so b's twin
        // adds no third slot.
        Assert.Equal([p.RoadMat, p.GrassMat], p.Root.GetComponent<MeshRenderer>()!.SharedMaterials);
        // a, b and the house under "Road"; grass and floor under "Grass"; the odd piece is left out.
        Assert.Equal(3 * 6, mesh.GetTriangles(0).Length);
        Assert.Equal(2 * 6, mesh.GetTriangles(1).Length);
        Assert.DoesNotContain(mesh.Vertices, v => v.X >= 10);
        Assert.True(p.RoadA.IsDestroyed && p.RoadB.IsDestroyed && p.Grass.IsDestroyed && p.Odd.IsDestroyed);
        Assert.False(p.House.IsDestroyed);
        Assert.False(p.Floor.IsDestroyed);

        // Destroyed objects are flagged right after Combine, but the floor's mesh components are
        // checked only once a frame has run.
        rig.Runtime.RunFrame();
        Assert.Null(p.Floor.GetComponent<MeshFilter>());
        Assert.Null(p.Floor.GetComponent<MeshRenderer>());
        Assert.NotNull(p.Floor.GetComponent<BoxCollider3D>());

        var walls = p.Root.Transform.Find("bounds")!.GameObject;
        Assert.Equal(Layers.NameToLayer("L_FLOOR"), walls.Layer);
        // Each wall is 10 thick, so its inner face lies 5 nearer than its centre: at h / 2 - 0.4
        // in z and w / 2 - 0.32 in x.
        float w = rig.Map.mapWidth + rig.Map.sidewalkWidth, h = rig.Map.mapHeight + rig.Map.sidewalkWidth;
        Assert.Equal(
            [(new Vector3(0, 0, h / 2 + 4.6f), new Vector3(w, 10, 10)), (new Vector3(0, 0, -h / 2 - 4.6f), new Vector3(w, 10, 10)),
             (new Vector3(w / 2 + 4.68f, 0, 0), new Vector3(10, 10, h)), (new Vector3(-w / 2 - 4.68f, 0, 0), new Vector3(10, 10, h))],
            walls.GetComponents<BoxCollider3D>().Select(c => (c.Center, c.Size)));
    }

    [Fact]
    public void Combine2_keeps_materials_of_one_name_apart_and_leaves_the_pieces()
    {
        using var rig = new RoadMapRig();
        var p = Build();
        p.Root.Transform.SetParent(rig.Map.Transform, false);
        foreach (var f in rig.Map.GetComponentsInChildren<MeshFilter>())
            if (!f.Transform.IsChildOf(p.Root.Transform))
                f.GameObject.SetActive(false);

        rig.Map.Combine2();

        var renderer = rig.Map.GetComponent<MeshRenderer>()!;
        // Pieces are taken last first: floor and house before a.
        Assert.Equal([p.GrassMat, p.RoadMat, p.RoadTwin], renderer.SharedMaterials);
        // Matching by instance gives three sub-meshes where Combine makes two. The odd piece is
        // the last child and lists road first, so grass leading the list also shows that it was
        // skipped.
        Assert.Equal(3, rig.Map.GetComponent<MeshFilter>()!.SharedMesh!.SubMeshCount);
        Assert.False(p.RoadA.IsDestroyed || p.Odd.IsDestroyed);
    }

    [Fact]
    public void A_material_is_found_by_its_exact_name()
    {
        using var rig = new RoadMapRig();
        var list = new List<Material> { new("Road"), new("Grass"), new("Road") };
        // Two entries match; the lower index wins.
        Assert.Equal(0, rig.Map.Contains(list, "Road"));
        Assert.Equal(1, rig.Map.Contains(list, "Grass"));
        Assert.Equal(-1, rig.Map.Contains(list, "grass"));
    }
}
