/*
 * Builds the road map through RoadMapRig with varied columns, rows, island sizes and road widths,
 * and compares what the map made of them: its size, its path grid, the island centres, the floor
 * blocks with their colliders, and the house list. Two helpers carry the comparisons: FloorBlocks
 * picks the colliders on the floor layer, and Round turns positions into text that can be sorted
 * and matched. The map's fields have to go in through the rig's constructor, since the map is
 * already built when it returns.
 */
using Minibox.Custom.RoadMap;
using Minibox.Engine.Physics3D;

namespace Minibox.Tests.Prototypes.RoadMap;

public sealed class GenerateMapTests
{
    // columns, rows, island width, island depth, road; map width, depth; grid columns, rows; grid origin x, z.
    [Theory]
    [InlineData(3, 3, 100f, 100f, 10f, 340f, 340f, 333, 333, -170f, -170.5f)]
    [InlineData(5, 4, 10f, 5f, 3f, 68f, 35f, 68, 35, -34f, -18f)]
    [InlineData(3, 0, 10f, 5f, 3f, 42f, 3f, 42, 3, -21f, -2f)]
    public void The_map_and_its_grid_take_their_sizes_from_the_fields(
        int columns, int rows, float iw, float ih, float rw, float width, float depth, int gx, int gy, float ox, float oz)
    {
        using var rig = new RoadMapRig(columns, rows, iw, ih, rw);

        // A road runs on both sides of an island, so the width is columns × island + (columns + 1)
        // × road: 5 × 10 + 6 × 3 = 68. With no rows one road is left, a depth of 3.
        Assert.Equal((width, depth), (rig.Map.mapWidth, rig.Map.mapHeight));
        Assert.Equal((gx, gy), (rig.Grid.gridSizeX, rig.Grid.gridSizeY));
        // The x starts at half the width, the z half a unit beyond half the depth: −68 / 2 = −34,
        // but −35 / 2 − 0.5 = −18.
        Assert.Equal(new Vector3(ox, 0.1f, oz), rig.Grid.origin);
        Assert.Equal(rows * columns, FloorBlocks(rig).Count);
    }

    [Fact]
    public void Island_centres_count_rows_from_the_plus_z_edge_and_columns_from_the_plus_x_edge()
    {
        using var big = new RoadMapRig(3, 3, 100, 100, 10);
        // Half of 340, less a road of 10 and half an island of 50, gives 110.
        Assert.Equal(new Vector3(110, 0, 110), big.Map.IslandCentre(0, 0));

        using var rig = new RoadMapRig();
        // The default steps are island plus road: 10 + 3 = 13 along x and 5 + 3 = 8 along z.
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 5; j++)
                Assert.Equal(new Vector3(26 - 13 * j, 0, 12 - 8 * i), rig.Map.IslandCentre(i, j));
    }

    /// <summary>The floor blocks stand under the islands the road mesh draws, whatever the fields hold; the ground collider reaches an island width past the map.</summary>
    [Theory]
    [InlineData(5, 4, 10, 5, 3, 88, 55)]
    [InlineData(3, 3, 100, 100, 10, 540, 540)]
    [InlineData(2, 1, 6, 4, 3, 33, 22)]
    public void The_floor_blocks_the_grid_and_the_drawn_islands_share_one_layout(int columns, int rows, float iw, float ih, float rw, float groundX, float groundZ)
    {
        using var rig = new RoadMapRig(columns, rows, iw, ih, rw);

        // The road mesh lays its islands out from the map's corner and is then drawn centred on the origin.
        var corner = new Vector3(rig.Map.mapWidth / 2, 0, rig.Map.mapHeight / 2);
        var drawn = rig.Runtime.FindObjectsOfType<Transform>(includeInactive: true)
            .Where(t => t.GameObject.Name.StartsWith("Island ", StringComparison.Ordinal))
            .Select(t => Round(t.LocalPosition - corner)).Order().ToList();
        var blocks = FloorBlocks(rig).Select(b => Round(b.Transform.Position)).Order().ToList();

        Assert.Equal(rows * columns, drawn.Count);
        Assert.Equal(drawn, blocks);
        var ground = rig.Map.GetComponent<BoxCollider3D>()!;
        // An island width is added on all four sides, in depth too: 68 + 2 × 10 = 88 and 35 + 2 ×
        // 10 = 55.
        Assert.Equal(new Vector3(groundX, 0.2f, groundZ), ground.Size);
        // With roads of three cells the grid's cell under every block's middle is island and the cells half a road
        // away on either side are road.
        if (rw != 3)
            return;
        foreach (var b in FloorBlocks(rig))
        {
            var p = b.Transform.Position;
            Assert.False(rig.Grid.NodeFromWorldPoint(p).walkable, $"{p}");
            Assert.True(rig.Grid.NodeFromWorldPoint(p + new Vector3(iw / 2 + rw / 2, 0, 0)).walkable, $"{p}");
            Assert.True(rig.Grid.NodeFromWorldPoint(p - new Vector3(iw / 2 + rw / 2, 0, 0)).walkable, $"{p}");
        }
    }

    [Fact]
    public void A_floor_block_is_an_invisible_kinematic_box_on_the_floor_layer()
    {
        using var rig = new RoadMapRig();
        var block = FloorBlocks(rig)[0];

        Assert.Equal(Layers.NameToLayer("L_FLOOR"), block.GameObject.Layer);
        Assert.Equal(new Vector3(10.1f, 2, 5.1f), block.Size);
        Assert.Equal(new Vector3(0, 0, -0.7f), block.Center);
        Assert.True(block.GetComponent<Rigidbody3D>()!.IsKinematic);
        Assert.False(block.GetComponent<MeshRenderer>()!.Enabled);
        // The "or" belongs to the name pattern, so Enabled is asked of both names.
        Assert.DoesNotContain(rig.Runtime.FindObjectsOfType<MeshRenderer>(), r => r.Enabled && r.GameObject.Name is "mapsideWalk" or "islandbase(Clone)");
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(25, 5)]
    public void The_house_picker_takes_one_sprite_per_island_from_the_last_and_places_no_house(int sprites, int left)
    {
        var sprite = Sprite.Create(Texture2D.SolidColor(Color.White));
        using var rig = new RoadMapRig(configure: m => m.houseSprites = [.. Enumerable.Repeat(sprite, sprites)]);

        // The default map has 5 × 4 = 20 islands, so 25 sprites leave 5, while 3 run out early
        // without an error.
        Assert.Equal(left, rig.Map.houseSprites.Count);
        Assert.Equal(0, rig.Runtime.FindObjectsOfType<Transform>().Single(t => t.GameObject.Name == "houses").ChildCount);
    }

    private static List<BoxCollider3D> FloorBlocks(RoadMapRig rig) =>
        [.. rig.Runtime.FindObjectsOfType<BoxCollider3D>().Where(c => c.GameObject.Layer == Layers.NameToLayer("L_FLOOR"))];

    /// <summary>
    /// Height is left out and two decimals absorb float noise, so positions from two sources give
    /// equal text.
    /// </summary>
    private static string Round(Vector3 p) => $"{MathF.Round(p.X, 2):0.00} {MathF.Round(p.Z, 2):0.00}";
}
