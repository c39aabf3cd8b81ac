/*
 * Saves a bakery trash can while its lid is open and checks both sides of that save: the running
 * can stays open and falls shut in its own time, while the can loaded into a second, fresh scene
 * starts closed and still answers a tap. Only the byte array passes from the first scene to the
 * second, and the first is disposed before the second is built.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Testing;
using Minibox.Tests.core.restart;

namespace Minibox.Tests.locations.bakery;

/// <summary>Bakery props saved in the middle of a pause or a lid's open time, then started again in a fresh world.</summary>
public class BakeryMidMoveSaveTests
{
    /// <summary>
    /// Builds the can at the room's origin, so that a tap at world zero lands on it. It starts
    /// closed, with only the closed renderer on, and the references are set before the first frames
    /// are stepped.
    /// </summary>
    private static MBCBakeryTrashOwner TrashCan(GameTestScene t, GameObject room)
    {
        MBCBakeryTrashOwner can;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("TrashCan") { Layer = DragFixture.Interactive };
            go.Transform.SetParent(room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 59811;
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            var click = go.AddComponent<MBClickableObject>();
            click.actAsBackground = false;
            var socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, "Bakery\\Trash", parent: go.Transform, name: "Inside");
            can = go.AddComponent<MBCBakeryTrashOwner>();
            can.trashCanSocket = socket;
            can.trashCanClickable = click;
            can.closedState = BakeryRig.Child(go, "LidClosed").AddComponent<SpriteRenderer>();
            can.opennedState = BakeryRig.Child(go, "LidOpen").AddComponent<SpriteRenderer>();
            can.opennedState.Enabled = false;
        }
        t.Frames(2);
        return can;
    }

    /// <summary>
    /// Reads the flag and both renderers together: a half-changed lid, such as (true, true, true),
    /// comes out as the tuple's text and so fails against either word while showing what disagreed.
    /// </summary>
    private static string Lid(MBCBakeryTrashOwner can) => (can.isOpened, can.closedState!.Enabled, can.opennedState!.Enabled) switch
    {
        (true, false, true) => "open",
        (false, true, false) => "closed",
        var other => other.ToString(),
    };

    [Fact]
    public void A_trash_can_saved_while_its_lid_stands_open_comes_back_shut_and_a_tap_opens_it()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var can = TrashCan(t, room);
            Tap(t, Vector2.Zero);
            Assert.Equal("open", Lid(can));

            saved = MidMoveSave.Save(t, room);
            // In play it stays open and falls shut a second after the tap.
            Assert.Equal("open", Lid(can));
            t.Frames(65);
            Assert.Equal("closed", Lid(can));
        }

        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var can = BakeryRig.Restore(t, saved).GetComponentInChildren<MBCBakeryTrashOwner>()!;
            Assert.Equal("closed", Lid(can));
            Tap(t, Vector2.Zero);
            Assert.Equal("open", Lid(can));
        }
    }

    /// <summary>
    /// Goes through the pointer with a screen position worked out from the main camera, not
    /// straight to the clickable, and then steps a frame for the tap to be handled.
    /// </summary>
    private static void Tap(GameTestScene t, Vector2 at)
    {
        t.Pointer.Finger(0).Tap(Screen(at));
        t.Frames(1);
    }

    private static Vector2 Screen(Vector2 world) => PointerScript.ScreenPoint(Camera.Main!, world);
}
