/*
 * Builds the visible road as one textured mesh out of flat quads. GenerateRoadMesh works out the
 * layout and places the pieces; GenerateRoadSegment makes each from quads of GenerateQuad, and
 * CombineMeshes melts first each piece and then all of them. A merge bakes in world positions, so
 * objects must stand where their vertices are wanted when it runs. The pieces share mat and tex,
 * and the texture rectangle of a quad picks its look. GenerateIntersections instead lays separate
 * tile objects from the map's own fields.
 */
namespace Minibox.Custom.RoadMap;

public partial class GenerateMap
{
    /// <summary>
    /// U and V are opposite corners of a rectangle in the texture, not axes; this one takes the
    /// quarter from (0, 0) to (0.5, 0.5).
    /// </summary>
    private static readonly (Vector2 U, Vector2 V) StraightRoad = (new(0f, 0f), new(0.5f, 0.5f));
    private static readonly (Vector2 U, Vector2 V) Corner = (new(0.5f, 0.5f), new(1f, 1f));
    private static readonly (Vector2 U, Vector2 V) CrosswalkTile = (new(0.5f, 0f), new(1f, 0.5f));
    private static readonly (Vector2 U, Vector2 V) Junction = (new(0f, 0.5f), new(0.5f, 1f));
    /// <summary>
    /// Both corners have 0.5 as their second coordinate, so an island samples a single row of the
    /// texture over its whole depth.
    /// </summary>
    private static readonly (Vector2 U, Vector2 V) IslandTile = (new(0f, 0.5f), new(1f, 0.5f));

    /// <summary>
    /// Builds "NEW MAP": roads <paramref name="roadSize"/> wide around and between <paramref name="islandsX"/> ×
    /// <paramref name="islandsY"/> islands of <paramref name="islandSize"/>, merged into one mesh centred on the world
    /// origin; the map's own object gets the ground collider under it.
    /// </summary>
    public void GenerateRoadMesh(float roadSize, Vector2 islandSize, int islandsX, int islandsY)
    {
        float r = roadSize, sx = islandSize.X, sy = islandSize.Y;
        int nx = islandsX, ny = islandsY;
        // With roadSize 10 and 3 × 3 islands of 100 × 100, W is 300 and a is 300 + 4 * 10 = 340,
        // since there is one road more than islands. Then f is 5, w3 is 45, N(0) is 60, N(1) is
        // 170 and Z(1) is 115, the middle of the road before row 1.
        float W = sx * nx, H = sy * ny;
        float a = W + (nx + 1) * r, c = H + (ny + 1) * r;
        float f = r / 2f, w3 = (sx - r) / 2f;
        float N(int k) => r + k * (sx + r) + sx / 2f;
        float L(int j) => r + j * (sy + r) + sy / 2f;
        float Z(int j) => L(j) - sy / 2f - f;

        var map = new GameObject("NEW MAP");
        map.Transform.Position = new Vector3(-a / 2f, 0f, -c / 2f);

        void Piece(string name, int segments, float length, float depth, (Vector2 U, Vector2 V) rect, Vector3 at, float turn)
        {
            var piece = GenerateRoadSegment(name, segments, length, depth, rect.U, rect.V);
            piece.Transform.SetParent(map.Transform, true);
            piece.Transform.LocalPosition = at;
            if (turn != 0f)
                piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
        }

        (int P, int Q)[] corners = [(0, 0), (0, 1), (1, 1), (1, 0)];
        for (int i = 0; i < 4; i++)
            Piece("Road Corner " + i, 1, r, r, Corner, new Vector3(f + (W + nx * r) * corners[i].P, 0f, f + (H + ny * r) * corners[i].Q), 90f * i);
        float side = H + (ny - 1) * r;
        // A strip gets about one quad per 2 units, so a side of 320 gives 160. The cast drops the
        // fraction: a side of 3 gives one quad 3 long, and one under 2 gives none.
        Piece("Road Left", (int)(side / 2f), side, r, StraightRoad, new Vector3(f, 0f, c / 2f), 90f);
        Piece("Road Right", (int)(side / 2f), side, r, StraightRoad, new Vector3(W + nx * r + f, 0f, c / 2f), 90f);
        float top = W + (nx - 1) * r;
        // The opposite edge needs no strip of its own, because the horizontal pieces of row j = 0
        // lie there, at Z(0) = 5.
        Piece("Road Top " + 4, (int)(top / 2f), top, r, StraightRoad, new Vector3(a / 2f, 0f, H + ny * r + f), 0f);

        for (int j = 0; j < ny; j++)
            for (int k = 0; k < nx; k++)
            {
                Piece("Island " + k + " : " + j, 1, sx, sy, IslandTile, new Vector3(N(k), 0f, L(j)), 0f);
                if (k > 0)
                    Piece("Road Mid Vertical " + k, 3, sy, r, StraightRoad, new Vector3(N(k) - f - sx / 2f, 0f, L(j)), 90f);
                // On the edge row one piece stands for part B of the island before, the gap
                // between the islands and part A of this one. For k = 1 its length is 2 * 45 + 10
                // = 100 and its centre 170 − 55 = 115, so it spans 65 to 165, exactly between the
                // crosswalks at 60 and 170.
                if (j == 0 && k > 0)
                    Piece("Road Mid Horizontal " + k + " C", 5, 2f * w3 + r, r, StraightRoad, new Vector3(N(k) - r - w3, 0f, Z(j)), 0f);
                else
                    Piece("Road Mid Horizontal " + k + " A", 2, w3, r, StraightRoad, new Vector3(N(k) - f - w3 / 2f, 0f, Z(j)), 0f);
                Piece("Crosswalk " + k + " " + j, 1, r, r, CrosswalkTile, new Vector3(N(k), 0f, Z(j)), 0f);
                if (j > 0 && k < nx - 1)
                    Piece("Crosswalk " + k + " " + j, 1, r, r, Junction, new Vector3(N(k) + sx / 2f + f, 0f, Z(j)), 0f);
                // In row 0 the long pieces already cover part B of the islands before the last, so
                // there only the last one adds it.
                if (k == nx - 1 || j > 0)
                    Piece("Road Mid Horizontal " + k + " B", 2, w3, r, StraightRoad, new Vector3(N(k) + f + w3 / 2f, 0f, Z(j)), 0f);
            }

        // The merge must come before the move: it bakes the offset of −a / 2 and −c / 2 into the
        // vertices, and an object left at that place would shift the mesh a second time.
        CombineMeshes(map);
        map.Transform.Position = Vector3.Zero;
        var ground = GameObject.GetComponent<Minibox.Engine.Physics3D.BoxCollider3D>() ?? GameObject.AddComponent<Minibox.Engine.Physics3D.BoxCollider3D>();
        ground.Size = new Vector3(a + 2f * islandWidth, 0.2f, c + 2f * islandWidth);
        ground.Center = Vector3.Zero;
    }

    /// <summary>A strip of <paramref name="segments"/> equal quads along x, centred on its object and merged into it.</summary>
    public GameObject GenerateRoadSegment(string _name, int segments, float width, float height, Vector2 u, Vector2 v)
    {
        var go = new GameObject(_name);
        if (segments >= 1)
        {
            float w = width / segments;
            for (int i = 0; i < segments; i++)
            {
                var quad = GenerateObject("segment #" + segments, GenerateQuad(w, height, u, v), mat);
                quad.Transform.SetParent(go.Transform, true);
                // Centres the row of quads: five quads 20 wide stand at −40, −20, 0, 20 and 40.
                quad.Transform.LocalPosition = new Vector3(w * i - (segments * w / 2f - w / 2f), 0f, 0f);
            }
        }
        CombineMeshes(go);
        return go;
    }

    /// <summary>One flat quad <paramref name="w"/> × <paramref name="h"/> facing up, showing the texture from <paramref name="u"/> to <paramref name="v"/>.</summary>
    public Mesh GenerateQuad(float w, float h, Vector2 u, Vector2 v)
    {
        var mesh = new Mesh();
        mesh.Vertices = [new(w / 2f, 0f, h / 2f), new(w / 2f, 0f, -h / 2f), new(-w / 2f, 0f, h / 2f), new(-w / 2f, 0f, -h / 2f)];
        mesh.Uv = [new(v.X, v.Y), new(v.X, u.Y), new(u.X, v.Y), new(u.X, u.Y)];
        mesh.Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        // Both triangles wind the same way around +y, in line with the normals, and share the edge
        // between vertices 1 and 2; swapping two indices would turn a face down.
        mesh.Triangles = [0, 1, 2, 2, 1, 3];
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Merges the meshes of <paramref name="go"/> and its active descendants into one mesh on it, in world
    /// coordinates; the merged objects are switched off at once and go at the end of the frame.
    /// </summary>
    public void CombineMeshes(GameObject go)
    {
        var filters = go.GetComponentsInChildren<MeshFilter>();
        var parts = new List<CombineInstance>(filters.Length);
        foreach (var filter in filters)
        {
            parts.Add(new CombineInstance { Mesh = filter.SharedMesh, SubMeshIndex = 0, Transform = filter.Transform.LocalToWorldMatrix });
            // Destroy waits for the end of the frame, so without this a merge of the parent in the
            // same frame would take these meshes again.
            filter.GameObject.SetActive(false);
            Destroy(filter.GameObject);
        }
        var merged = new Mesh(go.Name);
        merged.CombineMeshes(parts, mergeSubMeshes: true, useMatrices: true);
        go.AddComponent<MeshFilter>().SharedMesh = merged;
        go.SetActive(true);
        var renderer = go.AddComponent<MeshRenderer>();
        if (mat is not null)
        {
            var own = new Material(mat);
            own.MainTexture = tex;
            own.SetTexture("_MainTex", tex);
            renderer.SharedMaterial = own;
        }
    }

    /// <summary>Intersection and crosswalk tiles of the map's own layout; nothing runs it.</summary>
    public void GenerateIntersections(int rows, int cols)
    {
        var holder = new GameObject("Intersections");
        // A row of islands has a road on both of its sides, so the last index counts too. With
        // mapWidth 340, islandWidth 100 and roadWidth 10, x runs 165, 55, −55, −165 for j = 0 to
        // 3.
        for (int i = 0; i <= rows; i++)
            for (int j = 0; j <= cols; j++)
            {
                float x = mapWidth / 2f - j * (islandWidth + roadWidth) - roadWidth / 2f;
                float z = mapHeight / 2f - i * (islandHeight + roadWidth) - roadWidth / 2f;
                if (i >= 1 && j >= 1)
                {
                    var cross = GenerateObject("Crosswalk " + j + " : " + i, GenerateMesh(roadWidth, roadWidth, 1f, false), roadLineMat);
                    cross.Transform.SetParent(holder.Transform, true);
                    cross.Transform.LocalPosition = new Vector3(x + islandWidth / 2f + roadWidth / 2f, 0.16f, z);
                    SetMainTexture(cross, roadTexCross);
                }
                bool cornerPoint = (i == 0 || i == rows) && (j == 0 || j == cols);
                bool border = i == 0 || i == rows || j == 0 || j == cols;
                if (border && !cornerPoint)
                    continue;
                var tile = GenerateObject("Intersection " + j + " : " + i, GenerateMesh(roadWidth, roadWidth, 1f, false), roadLineMat);
                tile.Transform.SetParent(holder.Transform, true);
                tile.Transform.LocalPosition = new Vector3(x, 0.2f, z);
                tile.Layer = Layers.NameToLayer("L_FLOOR");
                if (cornerPoint)
                {
                    // Each corner (i, j) gets its own quarter turn: (0, 0) 180°, (rows, 0) −90°,
                    // (0, cols) 90° and (rows, cols) 0°.
                    float turn = (i, j) == (0, 0) ? 180f : j == 0 ? -90f : i == 0 ? 90f : 0f;
                    tile.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
                    SetMainTexture(tile, roadTexCorner);
                }
                else
                    SetMainTexture(tile, roadTexIntersect);
            }
    }

    /// <summary>
    /// GenerateObject gives each tile its own copy of the material, so the texture set here reaches
    /// that tile alone; a tile without a material is left as it is.
    /// </summary>
    private static void SetMainTexture(GameObject go, Texture? texture)
    {
        if (go.GetComponent<MeshRenderer>()?.SharedMaterial is { } own)
            own.MainTexture = texture;
    }
}
