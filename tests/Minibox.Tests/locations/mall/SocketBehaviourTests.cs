/*
 * Checks how the mall's socket components react when a toy enters or leaves a socket, by reading
 * back positions, sorting orders, parents, pictures and sounds. Helpers build a socket and its
 * companion component inside one construction scope, then run frames so that start-up is over
 * before a test acts. Tests hand toys over with LocationRig.Give and take them back with Remove,
 * and many assert straight after the call, so those reactions have to happen within it. The second
 * class reuses the first one's toy builder with its own tag, because toy and socket are built with
 * the same tag.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using Minibox.Tests.locations.home;

namespace Minibox.Tests.locations.mall;

public class SocketBehaviourTests
{
    private const string Tag = "Mall\\Shelf";

    /// <summary>
    /// The callback fills in the companion component while construction is still open, so its
    /// fields are set before start-up reads them. A capacity of -1 goes straight into
    /// maxAcceptedItems, and the arrival test gives three toys to such a shelf.
    /// </summary>
    private static MBSocket Shelf(GameTestScene t, Action<MBSocket> configure, int capacity = -1)
    {
        MBSocket s;
        using (t.Runtime.BeginConstruction())
        {
            s = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, name: "shelf");
            s.maxAcceptedItems = capacity;
            configure(s);
        }
        t.Frames(2);
        return s;
    }

    private static MBDraggableObject Toy(GameTestScene t, string name, Action<MBDraggableObject>? configure = null) => Toy(t, Tag, name, configure);

    /// <summary>A toy for sockets of <paramref name="tag"/>, built and awakened, one frame run.</summary>
    internal static MBDraggableObject Toy(GameTestScene t, string tag, string name, Action<MBDraggableObject>? configure)
    {
        MBDraggableObject d;
        using (t.Runtime.BeginConstruction())
        {
            // Toys start at (-5, 1), well away from the sockets at (0, 1), so a toy enters a
            // socket when a test gives it and not by lying on it.
            d = DragFixture.AddToy(new Vector2(-5, 1), name, x => x.socketTags = [DragFixture.SocketTag(tag)]);
            configure?.Invoke(d);
        }
        t.Frames(1);
        return d;
    }

    /// <summary>
    /// The name has to match exactly: "ball(Clone)" is not "ball", so the second arrival is
    /// expected at zero and not at (-0.5, 0). The third toy is another "bear" and would match by
    /// name, which shows that a matching name no longer counts after two arrivals.
    /// </summary>
    [Fact]
    public void The_first_two_arrivals_go_to_the_spot_named_exactly_after_them_and_the_third_stays_where_the_socket_put_it()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var shelf = Shelf(t, s =>
        {
            var f = s.GameObject.AddComponent<MBCMallFirstReceive>();
            f.socket = s;
            f.items = [new FirstReceiveItem { name = "bear", localPosition = new Vector2(0.5f, 0.25f) }, new FirstReceiveItem { name = "ball", localPosition = new Vector2(-0.5f, 0) }];
        });
        var bear = Toy(t, "bear");
        var copy = Toy(t, "ball(Clone)");
        var late = Toy(t, "bear");
        LocationRig.Give(shelf, bear);
        // Two frames after each hand-over let one arrival settle before the next, so the arrivals
        // are counted one by one.
        t.Frames(2);
        LocationRig.Give(shelf, copy);
        t.Frames(2);
        LocationRig.Give(shelf, late);
        t.Frames(2);
        Assert.Equal(new Vector2(0.5f, 0.25f), bear.LocalPosition);
        Assert.Equal(Vector2.Zero, copy.LocalPosition);
        Assert.NotEqual(new Vector2(0.5f, 0.25f), late.LocalPosition);
    }

    [Fact]
    public void The_mask_goes_onto_what_the_socket_holds_one_above_its_lowest_picture_and_back_to_its_rest_place_after()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        // Both variables are filled inside the callback, which Shelf runs before it returns, so
        // the null placeholders are gone by the time the test reads them.
        SpriteRenderer mask = null!;
        GameObject rest = null!;
        var shelf = Shelf(t, s =>
        {
            rest = new GameObject("mask rest");
            mask = new GameObject("mask").AddComponent<SpriteRenderer>();
            mask.Transform.SetParent(rest.Transform, false);
            var m = s.GameObject.AddComponent<MBCMallMaskOrder>();
            m.socket = s;
            m.mask = mask;
            m.maskDefaultParent = rest.Transform;
        });
        var doll = Toy(t, "doll", d =>
        {
            var sprites = d.Sprites!;
            sprites.MainSprite!.SortingOrder = 12;
            // The toy's pictures end up at 12, 15 and 10, with the lowest added last. A component
            // that took the main picture or the first part would give 13 or 16 in place of 10 + 1
            // = 11.
            foreach (int order in new[] { 15, 10 })
            {
                var part = new GameObject("part" + order).AddComponent<SpriteRenderer>();
                part.Transform.SetParent(sprites.Transform, false);
                part.SortingOrder = order;
            }
        });
        // No frame runs between giving, removing and the checks, so the mask has to move during
        // the socket's own calls.
        LocationRig.Give(shelf, doll);
        Assert.Equal(11, mask.SortingOrder);
        Assert.Same(doll.Sprites!.Transform, mask.Transform.Parent);
        shelf.Remove(doll);
        Assert.Same(rest.Transform, mask.Transform.Parent);
    }

    /// <summary>
    /// The count of pressed items must not drop below zero. It should run 0 after the stray
    /// release, then 1, 2, 1 and 0. If the stray release counted as -1, red's later release would
    /// already reach zero and hide the preview while blue is still held.
    /// </summary>
    [Fact]
    public void The_preview_shows_the_first_pressed_items_picture_until_both_fingers_let_go_and_a_stray_release_counts_nothing()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var red = Toy(t, "red");
        var blue = Toy(t, "blue");
        MBCMallDummy preview;
        GameObject dummy;
        using (t.Runtime.BeginConstruction())
        {
            dummy = new GameObject("preview");
            var picture = new GameObject("picture").AddComponent<SpriteRenderer>();
            picture.Transform.SetParent(dummy.Transform, false);
            preview = new GameObject("counter").AddComponent<MBCMallDummy>();
            preview.dummy = dummy;
            preview.items = [red, blue];
        }
        t.Frames(2);
        Assert.False(dummy.ActiveSelf);
        // The preview is inactive at this point, so the search has to include inactive objects to
        // find the picture.
        var shown = dummy.GetComponentInChildren<SpriteRenderer>(true)!;

        preview.Draggable_OnPointerUp(red, Vector2.Zero);
        preview.Draggable_OnPointerDown(red, Vector2.Zero);
        preview.Draggable_OnPointerDown(blue, Vector2.Zero);
        Assert.True(dummy.ActiveSelf);
        // Blue was pressed after red, yet red's picture has to stay, since the first press decides
        // what is shown.
        Assert.Same(red.Sprites!.MainSprite!.Sprite, shown.Sprite);
        preview.Draggable_OnPointerUp(red, Vector2.Zero);
        Assert.True(dummy.ActiveSelf);
        preview.Draggable_OnPointerUp(blue, Vector2.Zero);
        Assert.False(dummy.ActiveSelf);
    }

    [Fact]
    public void A_full_socket_chimes_a_random_clip_every_two_seconds_until_emptied_and_not_at_all_while_its_check_is_on()
    {
        using var t = new GameTestScene();
        var clips = new[] { HomeTapRig.Clip("chime a", 0.5f), HomeTapRig.Clip("chime b", 0.5f) };
        var r = new HomeTapRig(t, clips);
        GameObject check = null!;
        var shelf = Shelf(t, s =>
        {
            var rs = s.GameObject.AddComponent<MBCMallReceiveSound>();
            rs.socket = s;
            // With both parts at 2 the wait is two seconds, which the timings below count on.
            rs.delays = new Vector2(2, 2);
            rs.distance = new Vector2(1, 8);
            rs.sounds = [.. clips];
            check = new GameObject("open sign");
            // The check object starts switched off, which lets the socket chime in the first half
            // of the test.
            check.SetActive(false);
            rs.check = check;
        });
        // The clip is picked at random, so the test adds up both clips and expects one to sound,
        // whichever it is.
        int Sounding() => clips.Sum(r.Sounding);
        var toy = Toy(t, "teddy");
        LocationRig.Give(shelf, toy);
        // The first chime is due at 2 s: nothing sounds at 1.9 s and one clip does at 2.1 s. That
        // clip lasts 0.5 s and is over by about 2.6 s, so the one heard at 4.1 s must be a second
        // chime.
        r.Seconds(1.9f);
        Assert.Equal(0, Sounding());
        r.Seconds(0.2f);
        Assert.Equal(1, Sounding());
        r.Seconds(2f);
        Assert.Equal(1, Sounding());
        shelf.Remove(toy);
        r.Seconds(3f);
        Assert.Equal(0, Sounding());

        // The check goes on before the toy comes back, so the whole wait runs with it on.
        check.SetActive(true);
        LocationRig.Give(shelf, toy);
        r.Seconds(2.5f);
        Assert.Equal(0, Sounding());
    }
}

/// <summary>
/// The components tested here derive from MBResponse and sit on the socket's own game object, which
/// is why the tests reach the socket through the response's GameObject.
/// </summary>
public class SocketResponseTests
{
    private const string Tag = "Mall\\Cart";

    private static MBDraggableObject Toy(GameTestScene t, string name, Action<MBDraggableObject>? configure = null) =>
        SocketBehaviourTests.Toy(t, Tag, name, configure);

    private static T Response<T>(GameTestScene t, Action<T, MBSocket> configure, Action<GameObject>? decorate = null) where T : MBResponse
    {
        T r;
        using (t.Runtime.BeginConstruction())
        {
            var s = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, name: "cart");
            s.maxAcceptedItems = -1;
            // Decoration is added before the response, so children made here are already under the
            // socket when the response starts up. The counter test relies on this for its price
            // tag.
            decorate?.Invoke(s.GameObject);
            r = s.GameObject.AddComponent<T>();
            configure(r, s);
        }
        t.Frames(2);
        return r;
    }

    [Fact]
    public void The_ignore_list_matches_component_class_names_and_an_empty_list_ignores_nothing()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var pet = Toy(t, "kitten", d => d.GameObject.AddComponent<MBEPetController>());
        var plain = Toy(t, "ball");
        // The pet's class is the second name in the list, so a match must not depend on the first
        // entry alone.
        var guard = Response<MBCMallSocketIgnore>(t, (g, _) => g.ignoreComponent = ["MBECharacterController", "MBEPetController"]);
        var open = Response<MBCMallSocketIgnore>(t, (_, _) => { });
        var socket = guard.GameObject.GetComponent<MBSocket>()!;
        // The question goes through the socket's own delegate. The test never hooks it up, so this
        // also proves that the component registered itself during start-up.
        Assert.True(socket.draggableIgnoreInterogations.Invoke(pet, Vector2.Zero));
        Assert.False(socket.draggableIgnoreInterogations.Invoke(plain, Vector2.Zero));
        Assert.False(open.IgnoreThis(pet, Vector2.Zero));
    }

    /// <summary>
    /// Baby is listed twice, with 30 and 40, and the first entry wins. Adult has no entry and the
    /// puppy has no character controller, so both get 11, the component's own default, which the
    /// test does not set.
    /// </summary>
    [Fact]
    public void The_cart_sorts_by_the_first_entry_for_the_riders_body_and_by_its_default_otherwise_and_when_emptied()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var order = Response<MBCMallSocketOrderByCharacter>(t, (o, _) => o.items =
        [
            new MBCMallSocketOrderByCharacter.Item { body = CharacterBodyType.Child, order = 20 },
            new MBCMallSocketOrderByCharacter.Item { body = CharacterBodyType.Baby, order = 30 },
            new MBCMallSocketOrderByCharacter.Item { body = CharacterBodyType.Baby, order = 40 },
        ]);
        var cart = order.GameObject.GetComponent<MBSocket>()!;
        MBDraggableObject Rider(CharacterBodyType body) =>
            Toy(t, body.ToString(), d => d.GameObject.AddComponent<MBECharacterController>().bodyType = body);
        var cases = new (MBDraggableObject Who, int Order)[]
        {
            (Rider(CharacterBodyType.Baby), 30),
            (Rider(CharacterBodyType.Child), 20),
            (Rider(CharacterBodyType.Adult), 11),
            (Toy(t, "puppy", d => d.GameObject.AddComponent<MBEPetController>()), 11),
        };
        foreach (var (who, expected) in cases)
        {
            // Starting from 0 makes the arrival write the order itself. Otherwise the 11 left by
            // the previous removal would hide an arrival that did nothing.
            cart.SortingOrder = 0;
            LocationRig.Give(cart, who);
            Assert.Equal(expected, cart.SortingOrder);
            cart.Remove(who);
            Assert.Equal(11, cart.SortingOrder);
        }
    }

    [Fact]
    public void A_named_toy_sits_on_its_anchor_with_its_arm_on_the_arm_anchor_and_the_arm_goes_back_when_it_leaves_and_other_names_are_left_alone()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        Transform seat = null!, hand = null!;
        var positions = Response<MBCMallSocketPositions>(t, (p, s) =>
        {
            seat = new GameObject("seat anchor").Transform;
            seat.SetParent(s.Transform, false);
            seat.LocalPosition = new Vector3(0.3f, 0.2f, 0);
            hand = new GameObject("hand anchor").Transform;
            hand.SetParent(s.Transform, false);
            // This sets the world position, after parenting, so the arm can be compared with (1,
            // 2, 0) wherever the socket stands.
            hand.Position = new Vector3(1, 2, 0);
            hand.EulerAngles = new Vector3(0, 0, 30);
            p.items =
            [
                new MBCMallSocketPositions.Item
                {
                    // The arm's offset and rotation are where it goes on leaving, not additions to
                    // the anchor. Seated, it lies exactly at (1, 2, 0) with 30 degrees; once
                    // removed, it has local position (0.2, 0.1) and 15 degrees, although it
                    // started at local zero.
                    name = "bear",
                    position = seat,
                    childs = [new MBCMallSocketPositions.Item { name = "arm", position = hand, offset = new Vector2(0.2f, 0.1f), rotation = new Vector3(0, 0, 15) }],
                },
            ];
        });
        var socket = positions.GameObject.GetComponent<MBSocket>()!;
        SpriteRenderer Arm(MBDraggableObject d)
        {
            var arm = new GameObject("arm").AddComponent<SpriteRenderer>();
            arm.Transform.SetParent(d.Sprites!.Transform, false);
            return arm;
        }
        SpriteRenderer arm = null!, otherArm = null!;
        var bear = Toy(t, "bear", d => arm = Arm(d));
        // "bear (1)" differs from "bear", so neither this toy nor its arm may be moved to an
        // anchor.
        var copy = Toy(t, "bear (1)", d => otherArm = Arm(d));

        LocationRig.Give(socket, bear);
        Assert.Same(seat, bear.Transform.Parent);
        Assert.Equal(Vector2.Zero, bear.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 0), arm.Transform.Position);
        Assert.Equal(30f, arm.Transform.LocalEulerAngles.Z, 2);
        socket.Remove(bear);
        Assert.Equal(new Vector3(0.2f, 0.1f, 0), arm.Transform.LocalPosition);
        Assert.Equal(15f, arm.Transform.EulerAngles.Z, 2);

        LocationRig.Give(socket, copy);
        Assert.NotSame(seat, copy.Transform.Parent);
        Assert.Equal(Vector3.Zero, otherArm.Transform.LocalPosition);
    }

    [Fact]
    public void The_counter_draws_high_from_the_first_arrival_and_drops_back_only_when_its_decoration_is_all_that_is_left()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var sort = Response<MBCMallSocketSortOrder>(t, (o, _) => { o.defaultSortOrder = 3; o.onReceiveSortOrder = 9; },
            go => new GameObject("price tag").Transform.SetParent(go.Transform, false));
        var socket = sort.GameObject.GetComponent<MBSocket>()!;
        var group = sort.GameObject.GetComponent<SortingGroup>()!;
        var a = Toy(t, "apple");
        var b = Toy(t, "pear");
        LocationRig.Give(socket, a);
        Assert.Equal(9, group.SortingOrder);
        // Setting 5 by hand shows whether the second arrival writes the order again. It must stay
        // 5, because the raise to 9 belongs to the first arrival.
        group.SortingOrder = 5;
        LocationRig.Give(socket, b);
        Assert.Equal(5, group.SortingOrder);
        group.SortingOrder = 9;
        socket.Remove(a);
        Assert.Equal(9, group.SortingOrder);
        // The price tag is still a child of the socket here, so the drop to 3 must not wait for
        // the socket to have no children at all.
        socket.Remove(b);
        Assert.Equal(3, group.SortingOrder);
    }
}
