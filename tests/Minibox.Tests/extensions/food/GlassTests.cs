/*
 * Tests the drink in a glass, drawn as a mesh whose surface tilts while the glass is carried.
 * Glass builds one with known sizes and runs a frame so that the mesh exists. One test checks the
 * geometry for a fixed shake, the other follows shake through a carry, a stop and a release.
 */
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

public class GlassTests
{
    private static MBEGlass Glass(GameTestScene t, float shake = 0f)
    {
        MBEGlass glass;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(Vector2.Zero, "glass");
            var drink = new GameObject("drink");
            drink.Transform.SetParent(d.Transform, false);
            var filter = drink.AddComponent<MeshFilter>();
            var mesh = drink.AddComponent<MeshRenderer>();
            var sprite = d.Sprites!.MainSprite!;
            sprite.SortingLayerName = "S_INTERACTIVE";
            sprite.SortingOrder = 12;
            glass = d.GameObject.AddComponent<MBEGlass>();
            glass.filter = filter;
            glass.meshrender = mesh;
            glass.sprite = sprite;
            glass.color = new Color(0.2f, 0.4f, 1f, 0.8f);
            glass.widthBottom = 0.4f;
            glass.heightBot = -0.5f;
            // Set before the first frame, so the first mesh built already has this tilt.
            glass.shake = shake;
        }
        t.Frames(1);
        return glass;
    }

    /// <summary>
    /// The level surface lies at -0.5 + 0.3 = -0.2. The shake moves each corner by 0.3 of its value
    /// in opposite directions: 0.08 gives 0.024, so left is -0.224 and right -0.176.
    /// </summary>
    [Theory]
    // shake → the two surface corners' heights (left, right)
    [InlineData(0f, -0.2f, -0.2f)]
    [InlineData(0.08f, -0.224f, -0.176f)]
    [InlineData(-0.08f, -0.176f, -0.224f)]
    public void The_drink_is_a_quad_from_the_bottom_edge_to_three_tenths_up_its_surface_tipped_by_the_shake(float shake, float left, float right)
    {
        using var t = new GameTestScene();
        new FoodRig(t);
        var glass = Glass(t, shake);

        var mesh = glass.filter!.Mesh!;
        var v = mesh.Vertices;
        Assert.Equal(4, v.Length);
        AssertNear(new Vector3(-0.4f, -0.5f, 0), v[0]);
        AssertNear(new Vector3(0.4f, -0.5f, 0), v[1]);
        // The surface is 0.03 wider on each side than the bottom edge of 0.4, and the shake does
        // not change that width.
        AssertNear(new Vector3(-0.43f, left, 0), v[2]);
        AssertNear(new Vector3(0.43f, right, 0), v[3]);
        // The vertices go bottom left, bottom right, top left, top right; the two triangles share
        // the edge between 1 and 2.
        Assert.Equal([0, 2, 1, 2, 3, 1], mesh.Triangles);
        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(0, 0, -1), n));
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1)], mesh.Uv);
        Assert.All(mesh.Colors, c => Assert.Equal(new Color(0.2f, 0.4f, 1f, 0.8f), c));
        // Sorting layer and order are taken over from the glass's sprite.
        Assert.Equal(12, glass.meshrender!.SortingOrder);
        Assert.Equal("S_INTERACTIVE", glass.meshrender.SortingLayerName);
    }

    private static void AssertNear(Vector3 want, Vector3 got)
    {
        Assert.Equal(want.X, got.X, 4);
        Assert.Equal(want.Y, got.Y, 4);
        Assert.Equal(want.Z, got.Z, 4);
    }

    [Fact]
    public void Carried_right_the_surface_goes_down_on_the_right_within_a_fifth_of_a_second_and_levels_when_it_stops_or_is_let_go()
    {
        using var t = new GameTestScene();
        new FoodRig(t);
        var glass = Glass(t);
        var d = FoodRig.D(glass);

        void Hold(int frames, float dx)
        {
            for (int i = 0; i < frames; i++)
            {
                // The glass moves before the hold event is raised, so the event sees a step of dx
                // since the last one.
                d.WorldPosition += new Vector2(dx, 0);
                MBDraggableObject.SimulateOnPointerHold(d, d, d.WorldPosition);
                t.Frames(1);
            }
        }

        Hold(1, 0.1f);
        // The first hold has no earlier position to compare with, so even a moving glass starts
        // level.
        Assert.Equal(0f, glass.shake);
        Hold(3, 0.1f);
        Assert.InRange(glass.shake, -0.07f, -0.01f);
        // Seven moving frames make about 0.23 seconds, past the fifth of a second, so the tilt has
        // reached its limit of -0.08 and stays there.
        Hold(4, 0.1f);
        Assert.Equal(-0.08f, glass.shake, 5);
        // The right top corner is lower than the left.
        var v = glass.filter!.Mesh!.Vertices;
        Assert.True(v[3].Y < v[2].Y);

        Hold(8, 0f);
        Assert.Equal(0f, glass.shake, 5);
        Hold(8, -0.1f);
        Assert.Equal(0.08f, glass.shake, 5);
        // After the release no more hold events arrive, so the levelling has to go on by itself as
        // frames pass.
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        t.Frames(7);
        Assert.Equal(0f, glass.shake, 5);

        // A new carry far away starts level: its first hold only notes where the glass is.
        d.WorldPosition = new Vector2(-3, 0);
        // If the position from the last carry were still remembered, this jump would look like a
        // fast move and tilt the drink.
        Hold(1, 0f);
        t.Frames(3);
        Assert.Equal(0f, glass.shake, 5);
    }
}
