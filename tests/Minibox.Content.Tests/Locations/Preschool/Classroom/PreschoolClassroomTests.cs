/*
 * Checks two classroom props against a room built by StationRig with only ClassroomProps in it.
 * One test carries a cube out of the shape sorter and back, comparing parent, socket contents and
 * position; the other lets the drum settle and measures its height in the room.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

public class PreschoolClassroomTests
{
    /// <summary>The classroom with only its props (the shape sorter and the drum among them), as the preschool lays them.</summary>
    private static StationRig Props(int settle) => StationRig.InRoom(PreschoolScene.ClassroomName,
        room => ClassroomProps.Build(room, PreschoolScene.FixedPart(room)), settle, app: "preschool");

    [Fact]
    public void A_cube_let_go_over_the_sorter_drops_into_its_hole_instead_of_landing_on_the_floor_with_its_hole_holding_it()
    {
        using var run = Props(settle: 30);
        var place = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolPlaceCube>());
        var hole = place.sockets[0]!;
        var cube = hole.FirstChild!;
        var inHole = cube.WorldPosition;
        // Taking the cube well away first empties the hole, so the later checks can't pass on its
        // starting state.
        run.CarryTo(cube, place.WorldPosition + new Vector2(5f, -1.2f));
        Assert.Equal(0, hole.Count);

        run.CarryTo(cube, place.WorldPosition + new Vector2(0f, 0.1f));
        Assert.Same(hole.Transform, cube.Transform.Parent);
        Assert.Equal([cube], hole.DraggablesList);
        // The sorter has a socket of its own besides those of its holes; the cube must not end up
        // listed there.
        Assert.Empty(place.GetComponent<MBSocket>()!.DraggablesList);
        Assert.True(Vector2.Distance(inHole, cube.WorldPosition) < 0.05f);
    }

    [Fact]
    public void The_sparkling_drum_stands_on_the_floor_where_it_was_put_instead_of_falling_to_the_bottom_of_the_view()
    {
        using var run = Props(settle: 60);
        var drum = run.Toy(PreschoolScene.ClassroomName + "/Drum");
        var room = run.Object(PreschoolScene.ClassroomName);
        // Height is taken relative to the room and compared to one decimal.
        Assert.Equal(-3.8f, drum.WorldPosition.Y - room.Transform.Position.Y, 1);
    }
}
