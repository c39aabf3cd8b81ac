/*
 * Merges many meshes into one whose sub-meshes line up with a list of materials. Combine and
 * Combine2 pass mesh filters to Collect, which sorts their sub-meshes into one group per material,
 * and give the result to Merge, which builds the mesh and its renderer on the target. Materials
 * and groups are parallel lists: index m means the same material in both and becomes sub-mesh m.
 * Combine also sizes its border walls from mapWidth and mapHeight, which Awake sets.
 */
using Minibox.Engine.Physics3D;

namespace Minibox.Custom.RoadMap;

public partial class GenerateMap
{
    /// <summary>
    /// Merges the meshes below <paramref name="obj"/> into one mesh on it with one sub-mesh per material name, removes
    /// the merged pieces (floor pieces keep their colliders, houses stay) and walls the map in. Nothing runs it.
    /// </summary>
    public void Combine(GameObject obj)
    {
        // Collect comes first because it reads the filters, renderers and matrices of pieces that
        // the loop below removes.
        var (materials, groups) = Collect(obj.GetComponentsInChildren<MeshFilter>(), byName: true);
        int floor = Layers.NameToLayer("L_FLOOR");
        foreach (var t in obj.GetComponentsInChildren<Transform>())
        {
            // Destroying a piece at once also takes its children, which are still in the array
            // being walked, so destroyed entries are passed over.
            if (ReferenceEquals(t, obj.Transform) || t == null || t.GameObject.IsDestroyed || t.GameObject.Tag == "house")
                continue;
            if (t.GameObject.Layer == floor)
            {
                Destroy(t.GameObject.GetComponent<MeshFilter>());
                Destroy(t.GameObject.GetComponent<MeshRenderer>());
            }
            else
                DestroyImmediate(t.GameObject);
        }
        Merge(obj, materials, groups);

        var bounds = new GameObject("bounds") { Layer = floor };
        bounds.Transform.SetParent(obj.Transform, false);
        bounds.Transform.LocalPosition = Vector3.Zero;
        // Each wall is 10 thick and its inner face lies slightly inside the edge. With mapHeight
        // 340 and sidewalkWidth 2, h is 342, the centre is at 171 + 4.6 = 175.6 and the inner face
        // at 170.6, which is 0.4 inside; along x the offset of 4.68 leaves 0.32.
        float w = mapWidth + sidewalkWidth, h = mapHeight + sidewalkWidth;
        (Vector3 Centre, Vector3 Size)[] walls =
        [
            (new(0f, 0f, h / 2f + 4.6f), new(w, 10f, 10f)),
            (new(0f, 0f, -h / 2f - 4.6f), new(w, 10f, 10f)),
            (new(w / 2f + 4.68f, 0f, 0f), new(10f, 10f, h)),
            (new(-w / 2f - 4.68f, 0f, 0f), new(10f, 10f, h)),
        ];
        foreach (var (centre, size) in walls)
        {
            var wall = bounds.AddComponent<BoxCollider3D>();
            wall.Center = centre;
            wall.Size = size;
        }
    }

    /// <summary>Merges the meshes below the map's own object into one mesh on it with one sub-mesh per material object; the pieces stay. Nothing runs it.</summary>
    public void Combine2()
    {
        var filters = GameObject.GetComponentsInChildren<MeshFilter>();
        // Collect numbers materials in the order it meets them, so the reversal gives the last
        // filter's materials the first sub-meshes.
        Array.Reverse(filters);
        var (materials, groups) = Collect(filters, byName: false);
        Merge(GameObject, materials, groups);
    }

    /// <summary>The index of the first material named exactly <paramref name="searchName"/>, or −1.</summary>
    public int Contains(List<Material> searchList, string searchName)
    {
        for (int i = 0; i < searchList.Count; i++)
            if (string.Equals(searchList[i].Name, searchName, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>
    /// Pieces with materials [A, B] and [B] give the list [A, B] and groups of 1 and 2 parts. If
    /// the two B are different objects of one name, that holds only by name; by object they make
    /// three groups.
    /// </summary>
    private (List<Material> Materials, List<List<CombineInstance>> Groups) Collect(MeshFilter[] filters, bool byName)
    {
        var materials = new List<Material>();
        var groups = new List<List<CombineInstance>>();
        foreach (var filter in filters)
        {
            var renderer = filter.GameObject.GetComponent<MeshRenderer>();
            if (renderer is null)
            {
                Log.Error($"The mesh filter of {filter.GameObject.Name} has no matching mesh renderer.", filter);
                continue;
            }
            var mesh = filter.SharedMesh;
            var shared = renderer.SharedMaterials;
            int subMeshes = mesh?.SubMeshCount ?? 0;
            // A null mesh counts 0 sub-meshes, which would match an empty material array, so it is
            // tested on its own. Past this point shared[s] is the material of sub-mesh s.
            if (mesh is null || shared.Length != subMeshes)
            {
                Log.Error($"{filter.GameObject.Name}: the material count ({shared.Length}) and the sub-mesh count ({subMeshes}) differ; is this the right renderer?", filter);
                continue;
            }
            for (int s = 0; s < subMeshes; s++)
            {
                var material = shared[s];
                if (material is null)
                    continue;
                int m = byName ? Contains(materials, material.Name) : materials.IndexOf(material);
                if (m < 0)
                {
                    materials.Add(material);
                    groups.Add(new List<CombineInstance>());
                    m = materials.Count - 1;
                }
                groups[m].Add(new CombineInstance { Mesh = mesh, SubMeshIndex = s, Transform = filter.Transform.LocalToWorldMatrix });
            }
        }
        return (materials, groups);
    }

    /// <summary>
    /// Works in two passes. The first melts each group into a mesh with a single sub-mesh and
    /// applies the world matrices; the second joins these without melting, so that sub-mesh m
    /// belongs to materials[m], and ignores matrices because the positions are already baked in.
    /// </summary>
    private static void Merge(GameObject target, List<Material> materials, List<List<CombineInstance>> groups)
    {
        var filter = target.GetComponent<MeshFilter>() ?? target.AddComponent<MeshFilter>();
        var perMaterial = new List<CombineInstance>(materials.Count);
        for (int m = 0; m < materials.Count; m++)
        {
            var one = new Mesh();
            one.CombineMeshes(groups[m], mergeSubMeshes: true, useMatrices: true);
            perMaterial.Add(new CombineInstance { Mesh = one, SubMeshIndex = 0, Transform = Matrix4x4.Identity });
        }
        var merged = new Mesh(target.Name);
        merged.CombineMeshes(perMaterial, mergeSubMeshes: false, useMatrices: false);
        filter.SharedMesh = merged;
        foreach (var part in perMaterial)
        {
            part.Mesh!.Clear();
            DestroyImmediate(part.Mesh);
        }
        var renderer = target.GetComponent<MeshRenderer>() ?? target.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [.. materials];
    }
}
