/*
 * Checks cutting, stacking and decorating cakes at the cake room's plate. Each test builds the
 * room with Plate, gets cakes and toppings straight from their spawners through Take, and then
 * uses a finger for the action under test. Cakes go through CarryCake rather than the general
 * CarryTo, because where a cake is pressed decides whether it moves or is cut. The outcome is read
 * from the sockets, parents and scales the drop leaves behind.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

public class BakeryDecoratingTests
{
    /// <summary>
    /// Runs 30 frames for each second, rounded up.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Spawners are told apart by the name of their parent, the bowl.
    /// </summary>
    private static MBClickSpawner Spout(SceneRun run, string bowl) =>
        run.Runtime.FindObjectsOfType<MBClickSpawner>().First(s => s.GameObject.Transform.Parent!.GameObject.Name == bowl);

    /// <summary>
    /// Spawns without a finger, frees the item from its bowl and sets it 6 to the left of the
    /// plate, away from the sockets. The second's wait lets it come to rest before a test picks it
    /// up.
    /// </summary>
    private static MBDraggableObject Take(SceneRun run, string bowl)
    {
        var spout = Spout(run, bowl);
        Assert.True(spout.GenerateNewItem());
        var d = spout.SpawnedDraggable!;
        MBUtilities.FreeTransform(d);
        d.Transform.Position = new Vector3(-6f + run.Runtime.FindObjectsOfType<MBCBakeryCakeSocket>()[0].Transform.Position.X, 0, 0);
        Wait(run, 1f);
        return d;
    }

    /// <summary>
    /// Decoration sockets sit under the cake's Sprites object, so each stacked cake has its own set
    /// of the same names.
    /// </summary>
    private static MBSocket Socket(MBDraggableObject cake, string name) =>
        cake.Transform.First(t => t.GameObject.Name == "Sprites").First(t => t.GameObject.Name == name).GameObject.GetComponent<MBSocket>()!;

    private const float RoomFloor = -3.2f;

    /// <summary>As <see cref="SceneRun.CarryTo"/>, for a cake, which is carried by its foot: a finger on its top presses its slices.</summary>
    private static void CarryCake(SceneRun run, MBDraggableObject cake, Vector2 to, float grabAcross = 0f)
    {
        var finger = run.Finger();
        // The press point takes its height from the collider, 0.1 above the lower edge, and its x
        // from the picture's middle.
        var box = cake.Physics!.DraggableCollider!.Bounds;
        var at = new Vector2(cake.Sprites!.MainSprite!.Bounds.Center.X + grabAcross, box.YMin + 0.1f);
        finger.Down(at);
        var target = at + (to - cake.WorldPosition);
        foreach (var step in PointerScript.Steps(at, target, 12))
            finger.Move(step);
        // After the steps the cake may still be short of its goal, so the finger moves on by the
        // gap that remains: a cake meant for 5 but standing at 4.7 moves it another 0.3.
        var fixedUp = target + (to - cake.WorldPosition);
        finger.Move(fixedUp);
        finger.Stay(fixedUp, 2);
        finger.Up(fixedUp);
        run.Runtime.RunFrames(30);
    }

    /// <summary>The cake room's decorating plate with its bowls and the cake corner with the strawberries, where the bakery puts them, two seconds after the start.</summary>
    private static StationRig Plate() => StationRig.InRoom(BakeryScene.CakeRoomName, room =>
    {
        CakeCorner.Build(room, new Vector2(-1.6f, RoomFloor - 0.5f), new Vector2(3.8f, RoomFloor - 0.2f), new Vector2(2.55f, RoomFloor - 0.45f));
        DecoratingPlate.Build(room, new Vector2(1.2f, RoomFloor - 0.45f), new Vector2(-0.6f, 1.5f));
    }, settle: 90, app: "bakery");

    [Fact]
    public void A_finger_held_still_on_a_cake_from_the_plate_bowl_cuts_a_slice_into_it()
    {
        using var run = Plate();
        var cake = Take(run, "PlateCakes");
        var slices = cake.GameObject.GetComponentInChildren<MBClickSpawner>()!;
        // Counted before the press, since each cut takes one slice out of this pool.
        int whole = slices.poolTransform!.ChildCount;
        var top = slices.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
        var finger = run.Finger();
        finger.Down(top);
        // Half a second without moving, which must cut a slice and leave the cake itself unmoved.
        finger.Stay(top, 15);
        Assert.Equal(whole - 1, slices.poolTransform.ChildCount);
        Assert.False(cake.IsMoving);
        SceneRun.Drag(finger, top, top + new Vector2(2f, 0), steps: 10);
        Wait(run, 0.5f);
        Assert.False(slices.SpawnedDraggable!.Transform.IsChildOf(cake.Transform));
    }

    [Fact]
    public void In_the_cake_room_two_cakes_carried_onto_the_plate_stack_and_a_cherry_and_a_strawberry_go_where_they_are_dropped()
    {
        using var run = Plate();
        var plate = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryCakeSocket>());
        var socket = plate.GameObject.GetComponent<MBSocket>()!;
        Assert.Equal("Kitchen\\CakeToDecorate", socket.socketTag!.name);
        // Passes only when cake1 exists but is disabled, so no preview shows before a cake is
        // held.
        Assert.Null(plate.cake1!.Enabled ? plate.cake1 : null);

        var bottom = Take(run, "PlateCakes");
        CarryCake(run, bottom, plate.WorldPosition);
        Assert.Same(socket, bottom.CurrentSocketParent);
        var upper = Take(run, "PlateCakes");
        // Held over the plate, the next level shows faintly.
        var foot = new Vector2(upper.Sprites!.MainSprite!.Bounds.Center.X, upper.Physics!.DraggableCollider!.Bounds.YMin + 0.1f);
        // Pressing alone is enough to show the preview; letting go in the same place hides it
        // again, so the carry below starts afresh.
        run.Finger().Down(foot);
        Assert.True(plate.cake1.Enabled);
        Assert.Equal(0.5f, plate.cake1.Transform.LocalPosition.Y, 3);
        run.Finger().Up(foot);
        run.Runtime.RunFrames(2);
        Assert.False(plate.cake1.Enabled);
        CarryCake(run, upper, plate.WorldPosition + new Vector2(0, 0.3f));
        var handler = bottom.GameObject.GetComponent<MBCBakeryCakeHandlerv2>()!;
        Assert.Equal(1, handler.accepted);
        // The upper cake hangs under the lower one's first child, shrunk to 0.7, so the two form
        // one stack.
        Assert.Same(bottom.Transform.GetChild(0), upper.Transform.Parent);
        Assert.Equal(0.7f, upper.Transform.LocalScale.X, 3);

        var cherry = Take(run, "Cherries");
        run.CarryTo(cherry, plate.WorldPosition + new Vector2(0, 1.2f));
        Assert.Same(Socket(upper, "decor_socket_top"), cherry.CurrentSocketParent);

        var berries = Spout(run, "Strawberries");
        Assert.True(berries.GenerateNewItem());
        var berry = berries.SpawnedDraggable!;
        MBUtilities.FreeTransform(berry);
        var right = Socket(bottom, "decor_socket_right");
        // Let go 0.1 off the socket's centre, so the berry has to be drawn into the right-hand
        // socket by nearness and not by an exact hit.
        run.CarryTo(berry, right.WorldPosition + new Vector2(0.1f, 0));
        Assert.Same(right, berry.CurrentSocketParent);
    }
}
