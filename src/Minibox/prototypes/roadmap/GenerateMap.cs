using Minibox.Engine.Physics3D;

namespace Minibox.Custom.RoadMap;

/// <summary>
/// Builds the road map when its scene starts: islands in rows and columns with roads between and around them, an
/// invisible floor block under every island for taps, a holder for house pictures that turn to the camera, the grid
/// the car drives on, and the visible road mesh, all from the fields below. The grid component must have found its
/// grid before this one is created. The map lies in the x-z plane; row 0 is at the +z edge, column 0 at the +x edge.
/// </summary>
[IgnoreFastSerialize]
public partial class GenerateMap : Behaviour
{
    public int columns = 3;
    public Material? houseMat;
    public List<Sprite> houseSprites = new();
    public float intersectionRadius = 3f;
    public float islandHeight = 100f;
    public Material? islandMat;
    public float islandWidth = 100f;
    public bool renderHouses;
    public Material? roadLineMat;
    public Material? roadMaterial;
    public float roadWidth = 10f;
    public int rows = 3;
    public Material? sideWalkMat;
    public float sidewalkWidth = 2f;
    public float houseHeight = 1.5f;
    public float mapHeight;
    public float mapWidth;
    public List<Vector3> intersectionPoints = new();
    public List<PathLine> horizontalLines = new();
    public List<PathLine> processedLines = new();
    public List<PathLine> verticalLines = new();
    public Vector3[,]? Points;
    public vWayPointSystem? waypoints;
    public Texture2D? roadTexLine;
    public Texture2D? roadTexCorner;
    public Texture2D? roadTexIntersect;
    public Texture2D? roadTexCross;
    public vMapPathfinding? pathfinding;
    public Material? mat;
    public Texture2D? tex;

    protected override void Awake()
    {
        var islandPoints = new Vector3[Math.Max(0, rows), Math.Max(0, columns)];
        if (roadLineMat?.MainTexture is { } lineTexture)
            lineTexture.WrapMode = TextureWrapMode.Repeat;
        mapWidth = roadWidth + columns * (islandWidth + roadWidth);
        mapHeight = roadWidth + rows * (islandHeight + roadWidth);

        var islandFloor = GenerateMesh(islandWidth + 0.1f, islandHeight + 0.1f, 0.1f, false);
        var outerFloor = GenerateMesh(mapWidth + sidewalkWidth, mapHeight + sidewalkWidth, 0f, false);
        var outer = GenerateObject("mapsideWalk", outerFloor, sideWalkMat);
        var floorTemplate = GenerateObject("sidewalk", islandFloor, sideWalkMat);
        outer.GetComponent<MeshRenderer>()!.Enabled = false;
        floorTemplate.GetComponent<MeshRenderer>()!.Enabled = false;
        floorTemplate.Layer = Layers.NameToLayer("L_FLOOR");
        floorTemplate.AddComponent<Rigidbody3D>().IsKinematic = true;
        var block = floorTemplate.AddComponent<BoxCollider3D>();
        block.Size = new Vector3(islandWidth + 0.1f, 2f, islandHeight + 0.1f);
        block.Center = new Vector3(0f, 0f, -0.7f);
        var baseTemplate = GenerateObject("islandbase", null, islandMat);

        GameObject? houseTemplate = null;
        if (renderHouses)
        {
            houseTemplate = GenerateObject("house", GenerateMesh(islandWidth - sidewalkWidth, houseHeight, 0f, true), houseMat);
            var p = houseTemplate.Transform.LocalPosition;
            float lowest = LowestWorldHeight(houseTemplate);
            houseTemplate.Transform.LocalPosition = p with { Y = p.Y - lowest };
        }

        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
            {
                var centre = IslandCentre(i, j);
                islandPoints[i, j] = new Vector3(centre.X, 0.04f, centre.Z - islandHeight / 2f);
                Instantiate(floorTemplate, Transform).Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Z);
                Instantiate(baseTemplate, Transform).Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Z);
            }

        if (houseTemplate is not null)
            DestroyImmediate(houseTemplate);
        DestroyImmediate(floorTemplate);
        DestroyImmediate(baseTemplate);

        var houses = new GameObject("houses");
        houses.Transform.SetParent(Transform, false);
        houses.Transform.LocalPosition = Vector3.Zero;
        for (int i = rows - 1; i >= 0; i--)
            for (int j = columns - 1; j >= 0; j--)
            {
                if (houseSprites.Count == 0)
                    break;
                PlaceHouseRow(houses, i, j, islandPoints[i, j]);
            }
        var look = houses.AddComponent<LookAtCamera>();
        look.hasChildren = true;
        look.directionInfluence = 0.6f;

        GeneratePathfinderGrid();
        // The road mesh follows the same fields as the blocks and the grid, so all of them lie on one layout.
        GenerateRoadMesh(roadWidth, new Vector2(islandWidth, islandHeight), columns, rows);
    }

    /// <summary>The centre of the island of row <paramref name="i"/> and column <paramref name="j"/>, local to the map.</summary>
    public Vector3 IslandCentre(int i, int j) => new(
        mapWidth / 2f - islandWidth / 2f - roadWidth - j * (islandWidth + roadWidth),
        0f,
        mapHeight / 2f - islandHeight / 2f - roadWidth - i * (islandHeight + roadWidth));

    private void PlaceHouseRow(GameObject houses, int i, int j, Vector3 point)
    {
        GetSprites(out var sprites);
        if (sprites.Count == 0)
            return;
        float total = 0f;
        foreach (var s in sprites)
            total += s.LocalBounds.Width;
        float x = total / sprites.Count * 0.5f + point.X;
        for (int t = 0; t < sprites.Count; t++)
        {
            var go = new GameObject($"house{i}-{j}");
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[t];
            go.Transform.SetParent(houses.Transform, false);
            float half = r.Bounds.Width / 2f;
            if (t > 0)
                x += half;
            go.Transform.LocalPosition = new Vector3(x, point.Y, point.Z + 2f);
            x += half;
        }
    }

    private static float LowestWorldHeight(GameObject go)
    {
        var mesh = go.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh is null || mesh.VertexCount == 0)
            return go.Transform.Position.Y;
        var m = go.Transform.LocalToWorldMatrix;
        return mesh.Vertices.Min(v => Vector3.Transform(v, m).Y);
    }

    /// <summary>A rectangle of 3 × 3 vertices centred on the origin: flat, <paramref name="level"/> × 0.05 above it and facing up, or standing and facing −z.</summary>
    public Mesh GenerateMesh(float width, float length, float level, bool standing)
    {
        var mesh = new Mesh();
        mesh.Clear();
        var vertices = new Vector3[9];
        var normals = new Vector3[9];
        var uv = new Vector2[9];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                int k = 3 * r + c;
                float a = (c * 0.5f - 0.5f) * width, b = (r * 0.5f - 0.5f) * length;
                vertices[k] = standing ? new Vector3(a, b, 0f) : new Vector3(a, level * 0.05f, b);
                normals[k] = Vector3.UnitY;
                uv[k] = new Vector2(c * 0.5f, r * 0.5f);
            }
        var triangles = new int[24];
        for (int q = 0; q < 4; q++)
        {
            int s = q % 2 + 3 * (q / 2);
            int[] six = [s + 3, s + 1, s, s + 3, s + 4, s + 1];
            six.CopyTo(triangles, q * 6);
        }
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A child of the map at its origin that draws <paramref name="mesh"/> with its own white copy of <paramref name="material"/>.</summary>
    public GameObject GenerateObject(string gname, Mesh? mesh, Material? material)
    {
        var go = new GameObject(gname);
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = Vector3.Zero;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.ReceiveShadows = false;
        renderer.LightProbeUsage = LightProbeUsage.Off;
        if (material is not null)
            renderer.SharedMaterial = new Material(material) { Color = Color.White };
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        return go;
    }

    /// <summary>The house-sprite picker: hands out an empty list and takes the first sprite out of the pool.</summary>
    public float GetSprites(out List<Sprite> sprites)
    {
        sprites = new List<Sprite>();
        if (houseSprites.Count > 0)
            houseSprites.RemoveAt(0);
        return 0f;
    }

    public void GeneratePathfinderGrid()
    {
        pathfinding = GetComponent<vMapPathfinding>();
        int gridWidth = columns * ((int)roadWidth + (int)islandWidth) + 3;
        int gridHeight = rows * ((int)roadWidth + (int)islandHeight) + 3;
        var origin = new Vector3(-mapWidth / 2f, 0.1f, -mapHeight / 2f - 0.5f);
        // The period of the grid's pattern is one island and one road, as the road mesh lays them.
        int skipX = (int)islandWidth + (int)roadWidth - 1;
        int skipY = (int)islandHeight + (int)roadWidth - 1;
        pathfinding?.grid?.CreateGrid(gridWidth, gridHeight, origin, skipX, skipY);
    }
}
