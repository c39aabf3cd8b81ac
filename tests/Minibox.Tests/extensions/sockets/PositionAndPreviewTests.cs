/*
 * Covers two extensions that work with identities: MBEPlaceInSocket on a toy, which shows copies
 * at matching targets while the toy is held, and MBEPositionInSocket on a socket, which pairs ids
 * with spots. Spot and Target build the child transforms whose local position, angle and scale the
 * tests later compare with the copy or the placed toy. Hold leaves the finger down so that
 * previews can be inspected, while DragTo completes the drop. References by id need
 * RGameObject.AssignAllGameObjects before they are bound, which the restore test uses to tell the
 * time before from the time after.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;

namespace Minibox.Tests.extensions;

/// <summary>Sockets that take only listed items to spots of their own, and items that show where they belong.</summary>
public class PositionAndPreviewTests
{
    private const string Shelf = "Home\\Shelf";

    /// <summary>
    /// Drops z so that a transform's position can be compared with a toy's two-dimensional
    /// WorldPosition.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Parents first and without keeping the world pose, then sets local values, so position, angle
    /// and scale are all relative to the socket.
    /// </summary>
    private static Transform Spot(MBSocket socket, Vector2 local, float angle, float scale)
    {
        var go = new GameObject("spot");
        go.Transform.SetParent(socket.Transform, false);
        go.Transform.LocalPosition = new Vector3(local, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return go.Transform;
    }

    /// <summary>
    /// A spot that also names the one id it is meant for; the previews are matched against that id.
    /// </summary>
    private static MBSimpleSensitiveTarget Target(MBSocket socket, int id, Vector2 local, float angle, float scale)
    {
        var spot = Spot(socket, local, angle, scale);
        var target = spot.GameObject.AddComponent<MBSimpleSensitiveTarget>();
        target.ID = new MBIdentifierHolder { ObjectID = id };
        return target;
    }

    /// <summary>
    /// Of four sockets only two qualify. The hook has a target for id 7 but another tag, and
    /// "others" has the right tag but a target for id 8, so tag and id must both match. The two
    /// valid targets differ in offset, angle and scale, which shows that each copy follows its own
    /// target.
    /// </summary>
    [Fact]
    public void A_held_item_shows_a_half_transparent_copy_at_each_place_meant_for_it_until_the_finger_lifts()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var left = Socket(new Vector2(x - 4, 3), Shelf, name: "left");
        var right = Socket(new Vector2(x + 4, 3), Shelf, name: "right");
        var otherKind = Socket(new Vector2(x, 3), "Home\\Hook", name: "hook");
        var othersOnly = Socket(new Vector2(x - 7, 3), Shelf, name: "others");
        var l = Target(left, 7, new Vector2(0.25f, 0.5f), 30f, 0.5f);
        var r = Target(right, 7, new Vector2(-0.25f, 0f), 0f, 2f);
        Target(otherKind, 7, Vector2.Zero, 0f, 1f);
        Target(othersOnly, 8, Vector2.Zero, 0f, 1f);
        var toy = Identified(new Vector2(x, -2), "boat", 7, Shelf);
        var tint = new Color(1f, 0.5f, 0.25f, 1f);
        toy.Sprites!.MainSprite!.Color = tint;
        var place = toy.GameObject.AddComponent<MBEPlaceInSocket>();
        place.socket = SocketTag(Shelf);
        t.Frames(1);
        // Counted before the press as a baseline; a copy that kept its identity component would
        // raise the number.
        int identifiers = MBUtilities.FindAllComponentsOfType<MBIdentifier>().Count();

        var s = Hold(rig, toy, new Vector2(x, 0));

        // Copied into a separate list, because Previews is empty after the release and the test
        // still has to check that these objects were destroyed.
        var copies = place.Previews.ToList();
        Assert.Equal(2, copies.Count);
        foreach (var (socket, target) in new[] { (left, l), (right, r) })
        {
            var copy = Assert.Single(copies, c => c.Transform.Parent == socket.Transform);
            Assert.Equal(target.Transform.LocalPosition, copy.Transform.LocalPosition);
            Assert.Equal(target.Transform.LocalScale, copy.Transform.LocalScale);
            // The angle is applied to the "sprites" child and not to the root of the copy, unlike
            // position and scale. The last argument compares to three decimals.
            Assert.Equal(target.Transform.LocalEulerAngles.Z, copy.Transform.Find("sprites")!.LocalEulerAngles.Z, 3);
            Assert.Equal(tint with { A = 0.5f }, copy.GetComponentInChildren<SpriteRenderer>()!.Color);
            Assert.Empty(copy.GetComponentsInChildren<Collider2D>(includeInactive: true));
            Assert.Equal(HideFlags.DontSave, copy.HideFlags);
        }
        // The copies are pictures only: no second identity or draggable joins the world.
        Assert.Equal(identifiers, MBUtilities.FindAllComponentsOfType<MBIdentifier>().Count());
        // Fading the copies must leave the held toy's own colour alone.
        Assert.Equal(tint, toy.Sprites!.MainSprite!.Color);

        Up(rig, s);
        t.Frames(1);
        Assert.Empty(place.Previews);
        Assert.All(copies, c => Assert.True(c.IsDestroyed));
    }

    /// <summary>
    /// The socket has a target and the right tag, so the missing identity is the one thing that
    /// keeps the previews away.
    /// </summary>
    [Fact]
    public void An_item_without_an_identity_shows_no_copy()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        Target(Socket(new Vector2(x + 4, 3), Shelf), 7, Vector2.Zero, 0f, 1f);
        var toy = Toy(new Vector2(x, -2), "boat", Shelf);
        var place = toy.GameObject.AddComponent<MBEPlaceInSocket>();
        place.socket = SocketTag(Shelf);
        t.Frames(1);

        Hold(rig, toy, new Vector2(x, 0));

        Assert.Empty(place.Previews);
    }

    /// <summary>
    /// Columns are the case name, the toy's id or null for none, and whether the socket should take
    /// it. The socket lists id 7 alone.
    /// </summary>
    public static TheoryData<string, int?, bool> Listed => new()
    {
        { "a listed item goes to its spot", 7, true },
        { "an item not listed is refused", 5, false },
        { "an item without an identity is refused", null, false },
    };

    /// <summary>
    /// The drop point is the socket's centre (x, 3), while the spot lies at (x + 0.75, 2.5). A toy
    /// that merely stayed where it was dropped would fail the distance check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Listed))]
    public void A_position_socket_takes_only_listed_items_and_puts_each_exactly_at_its_spot(string why, int? id, bool taken)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var socket = Socket(new Vector2(x, 3), Shelf, new Vector2(3, 3), s => s.maxAcceptedItems = -1);
        var spot = Spot(socket, new Vector2(0.75f, -0.5f), 30f, 0.8f);
        var position = socket.GameObject.AddComponent<MBEPositionInSocket>();
        var reference = new RGameObject { ObjectID = 7 };
        position.rmgList = [new() { receivedID = reference, receivedTransform = spot }];
        var toy = id is { } value ? Identified(new Vector2(x + 5, -2), "boat", value, Shelf) : Toy(new Vector2(x + 5, -2), "boat", Shelf);
        t.Frames(2);

        DragTo(rig, toy, new Vector2(x, 3));

        Assert.Equal(taken, socket.DraggablesList.Contains(toy));
        // A refused toy has no spot, so the placement checks below apply to the accepted case
        // only.
        if (!taken)
            return;
        Assert.True(Vector2.Distance(Flat(spot.Position), toy.WorldPosition) < 1e-4f, why);
        Assert.Equal(30f, toy.LocalRotation, 3);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), toy.Transform.LocalScale);
        // Checks again after 30 more frames, so that a later layout step or animation cannot pull
        // the toy off its spot unnoticed.
        t.Frames(30);
        Assert.True(Vector2.Distance(Flat(spot.Position), toy.WorldPosition) < 1e-4f, why);
    }

    /// <summary>
    /// The toy starts as a child of the socket at (1, 1), away from its spot. It has to stay off
    /// the spot while the id reference is unbound and move there soon after binding, without being
    /// dropped again.
    /// </summary>
    [Fact]
    public void Items_restored_inside_a_position_socket_go_back_to_their_spots_once_the_references_are_bound()
    {
        using var t = new GameTestScene();
        Rig(t);
        var socket = Socket(new Vector2(0, 3), Shelf, new Vector2(3, 3), s => s.maxAcceptedItems = -1);
        var spot = Spot(socket, new Vector2(-0.5f, 0.25f), -15f, 1.25f);
        // An object in the scene with id 7, the id that the reference in the pair looks for.
        var marker = new GameObject("marker");
        marker.AddComponent<MBIdentifier>().ID = 7;
        var position = socket.GameObject.AddComponent<MBEPositionInSocket>();
        var reference = new RGameObject { ObjectID = 7 };
        position.rmgList = [new() { receivedID = reference, receivedTransform = spot }];
        var toy = Identified(new Vector2(0, 0), "boat", 7, Shelf);
        toy.Transform.SetParent(socket.Transform, false);
        toy.LocalPosition = new Vector2(1, 1);
        t.Frames(5);
        // Shows that waiting alone does not place the toy, so the later move can be put down to
        // the binding.
        Assert.NotEqual(new Vector2(-0.5f, 0.25f), toy.LocalPosition);

        RGameObject.AssignAllGameObjects();
        t.Frames(2);

        Assert.Equal(new Vector2(-0.5f, 0.25f), toy.LocalPosition);
        // The spot was given -15 degrees; the toy reports the same angle as 360 - 15 = 345.
        Assert.Equal(345f, toy.LocalRotation, 3);
        Assert.Equal(new Vector3(1.25f, 1.25f, 1f), toy.Transform.LocalScale);
    }

    /// <summary>
    /// An empty list has to hold up on two paths: a toy that is already a child when the socket
    /// starts, and one dropped in later. For the first, getting through the frames without an
    /// exception is the whole test; the second must also be refused.
    /// </summary>
    [Fact]
    public void A_position_socket_with_no_pairs_refuses_everything_without_failing()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var socket = Socket(new Vector2(x, 3), Shelf, new Vector2(3, 3));
        socket.GameObject.AddComponent<MBEPositionInSocket>().rmgList = [];
        var toy = Identified(new Vector2(x + 5, -2), "boat", 7, Shelf);
        toy.Transform.SetParent(socket.Transform, false);
        var loose = Identified(new Vector2(x + 5, -2), "boat2", 8, Shelf);
        t.Frames(3);

        DragTo(rig, loose, new Vector2(x, 3));

        Assert.DoesNotContain(loose, socket.DraggablesList);
    }
}
