/*
 * Checks attachments that act on draggable objects in a running test scene: a worn helmet that
 * hides parts of a character, droppers that veto rooms or let go of held objects, a holder that
 * forwards touches to its socket's content, and a press that pushes or spins a body. Each test
 * builds its own GameTestScene, creates objects inside BeginConstruction so that fields are set
 * before the components wake, and then runs frames so that they start. Helmet and Held prepare the
 * two larger starting states, a character with a helmet still off and a toy under a pressed
 * finger. Parts and Hidden turn a character into a list of names to compare.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using HideTag = Minibox.Extensions.MBEDraggableContentManager.HideTag;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions;

/// <summary>Worn items that hide parts of their wearer, items kept out of rooms, holders that pass touches on, and pushes.</summary>
public class ContentAndDroppingTests
{
    /// <summary>
    /// Builds a character at the camera and a helmet three units to its right, not yet worn; a test
    /// puts it on with CharacterRig.Give. The manager lists only the CharHat tag, so it reacts to
    /// hat sockets and not to other places the helmet may sit.
    /// </summary>
    private static (CharacterRig R, MBECharacterController Kid, MBDraggableObject Helmet, MBEDraggableContentManager Manager) Helmet(
        GameTestScene t, HideTag hide, bool showInMenu = false)
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        MBDraggableObject helmet;
        MBEDraggableContentManager manager;
        using (t.Runtime.BeginConstruction())
        {
            helmet = r.Item(new Vector2(r.Rig.CameraX + 3, 1), "helmet", Tags.CharHat);
            manager = helmet.GameObject.AddComponent<MBEDraggableContentManager>();
            manager.hideTags = hide;
            manager.socketTags = [new SensitiveType(CharacterRig.TagName(Tags.CharHat))];
            manager.showHiddenObjectsInMenu = showInMenu;
        }
        t.Frames(2);
        return (r, kid, helmet, manager);
    }

    // The hair counts as hidden when its bow is: the extras go with the flattened hair.
    private static (string Name, GameObject Part)[] Parts(MBECharacterController kid)
    {
        var s = kid.socketData!;
        // Typing the entries as Component? lets the filter drop parts this character lacks. A
        // missing part therefore never shows up in Hidden, neither as hidden nor as shown.
        return new (string, Component?)[]
        {
            ("gloveLeft", s.gloveLeft), ("gloveRight", s.gloveRight), ("wig", s.wig), ("leftHand", s.leftHand),
            ("rightHand", s.rightHand), ("accesory", s.accesory), ("glasses", s.glasses), ("mask", s.mask), ("mouth", s.mouth),
            ("hair", kid.visualData!.hairRenderer!.Transform.GetChild(0)),
        }.Where(p => p.Item2 != null).Select(p => (p.Item1, p.Item2!.GameObject)).ToArray();
    }

    /// <summary>
    /// Reads ActiveSelf, the part's own flag, so a part under an inactive parent is not reported as
    /// hidden for that reason.
    /// </summary>
    private static string[] Hidden(MBECharacterController kid) =>
        Parts(kid).Where(p => !p.Part.ActiveSelf).Select(p => p.Name).ToArray();

    /// <summary>
    /// Each row gives a flag or a union of flags and the full set of parts that must vanish. One
    /// flag may cover several parts: CharacterItems accounts for both hands, while CharacterWig
    /// adds only the wig. The last name in each row also serves as the part switched off
    /// beforehand.
    /// </summary>
    [Theory]
    [InlineData(HideTag.CharacterHair, new[] { "hair" })]
    [InlineData(HideTag.CharacterGloves | HideTag.CharacterMouth, new[] { "gloveLeft", "gloveRight", "mouth" })]
    [InlineData(HideTag.CharacterItems | HideTag.CharacterWig, new[] { "wig", "leftHand", "rightHand" })]
    [InlineData(HideTag.CharacterAccessory | HideTag.CharacterGlasses | HideTag.CharacterMask, new[] { "accesory", "glasses", "mask" })]
    public void A_worn_helmet_hides_the_parts_it_names_and_taking_it_off_shows_them_all_again(HideTag hide, string[] expected)
    {
        using var t = new GameTestScene();
        var (_, kid, helmet, manager) = Helmet(t, hide);
        Parts(kid).First(p => p.Name == expected[^1]).Part.SetActive(false); // hidden before the helmet came: shown too when it goes
        Assert.True(CharacterRig.Give(kid.socketData!.hat!, helmet));
        Assert.Same(kid, manager.Character);
        // Both sides are sorted because Parts has its own order. Comparing whole sets also proves
        // that no part outside the flags was hidden.
        Assert.Equal(expected.Order(), Hidden(kid).Order());

        // Emptying the socket is followed by the removal event, raised here by hand; the checks
        // below hold after both steps.
        kid.socketData.hat!.Remove(helmet);
        helmet.TriggerRemovedFromSocket(helmet, kid.socketData.hat);
        Assert.Empty(Hidden(kid));
        Assert.Null(manager.Character);
    }

    /// <summary>
    /// The stand's socket carries the same CharHat tag that the manager lists, so the tag alone
    /// must not be enough: there has to be a character behind the socket. Give has to succeed
    /// first, or a refused helmet would pass the later checks too.
    /// </summary>
    [Fact]
    public void An_item_in_a_listed_socket_of_something_that_is_not_a_character_hides_nothing()
    {
        using var t = new GameTestScene();
        var (r, kid, helmet, manager) = Helmet(t, HideTag.CharacterHair);
        MBSocket stand;
        using (t.Runtime.BeginConstruction())
            stand = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX - 3, 1), CharacterRig.TagName(Tags.CharHat), name: "hat stand");
        Assert.True(CharacterRig.Give(stand, helmet));
        Assert.Null(manager.Character);
        Assert.Empty(Hidden(kid));
    }

    /// <summary>
    /// With showInMenu false the hair stays hidden in the menu; with true the hidden list is empty
    /// there. Back in the room the hair is hidden in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_bottom_menu_the_hidden_hair_shows_only_when_asked_and_hides_again_on_return(bool showInMenu)
    {
        using var t = new GameTestScene();
        var (_, kid, helmet, _) = Helmet(t, HideTag.CharacterHair, showInMenu);
        // The scene needs a BottomMenu with a wall before the character can be asked whether it is
        // in the menu.
        using (t.Runtime.BeginConstruction())
            new GameObject("BottomMenu").AddComponent<BottomMenu>().wall = Minibox.Tests.ui.MenuRig.Wall;
        t.Frames(2);
        CharacterRig.Give(kid.socketData!.hat!, helmet);

        // Passing false moves the character into the menu state and true brings it back, as the
        // IsInMenu checks confirm.
        kid.VisibilityStatusChanged(false);
        Assert.True(kid.IsInMenu());
        Assert.Equal(showInMenu ? [] : ["hair"], Hidden(kid));
        kid.VisibilityStatusChanged(true);
        Assert.False(kid.IsInMenu());
        Assert.Equal(["hair"], Hidden(kid));
    }

    [Fact]
    public void A_helmet_destroyed_for_good_while_worn_gives_the_hair_back()
    {
        using var t = new GameTestScene();
        var (_, kid, helmet, _) = Helmet(t, HideTag.CharacterHair | HideTag.CharacterGlasses);
        CharacterRig.Give(kid.socketData!.hat!, helmet);
        // Without this check the empty list at the end would also pass if the helmet had never
        // hidden anything.
        Assert.NotEmpty(Hidden(kid));

        EngineObject.Destroy(helmet.GameObject);
        t.Frames(1);
        Assert.Empty(Hidden(kid));
        kid.VisibilityStatusChanged(false); // no call into the gone helmet
    }

    /// <summary>
    /// Returns a toy that a finger is holding: it presses at the toy's screen position and does not
    /// lift. The add callback runs inside the construction scope, so a component it attaches wakes
    /// together with the toy. The closing check makes sure the toy really is held, since callers go
    /// on to test whether it is let go.
    /// </summary>
    private static (CameraRig Rig, MBDraggableObject Toy, Vector2 Screen) Held(GameTestScene t, Action<GameObject> add)
    {
        var rig = DragFixture.Rig(t);
        var at = new Vector2(rig.CameraX, 2);
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            toy = PlacementFixture.Toy(at, "kite");
            add(toy.GameObject);
        }
        t.Frames(1);
        var screen = DragFixture.Screen(rig, at);
        DragFixture.Down(rig, screen);
        t.Frames(2);
        Assert.Contains(toy, rig.Cm.GetCurrentObjects);
        return (rig, toy, screen);
    }

    [Fact]
    public void A_dropper_vetoes_its_listed_rooms_and_with_ignore_all_every_room_and_lets_go_at_each_change()
    {
        using (var t = new GameTestScene())
        {
            var (rig, toy, _) = Held(t, go => go.AddComponent<MBEDraggableDropper>());
            var dropper = toy.GetComponent<MBEDraggableDropper>()!;
            // The list is filled after the dropper has started, and the answers below already
            // follow it, so it is read when a room is asked about.
            dropper.roomInfos = [new() { RoomName = rig.Rooms[1].RoomName }];
            Assert.True(toy.roomIgnoreInterogations.Invoke(rig.Rooms[1]));
            Assert.False(toy.roomIgnoreInterogations.Invoke(rig.Rooms[0]));
            rig.Cm.GoToRoom(rig.Rooms[1], 0.1f);
            t.Frames(30);
            // Rooms[1] is on the veto list, yet the toy is still held after the move: listing a
            // room does not by itself release the object.
            Assert.Contains(toy, rig.Cm.GetCurrentObjects);

            // Rooms[2] is not on the list, so its veto can come only from ignoreAll, and with that
            // set the room change also releases the toy.
            dropper.ignoreAll = true;
            Assert.True(toy.roomIgnoreInterogations.Invoke(rig.Rooms[2]));
            rig.Cm.GoToRoom(rig.Rooms[2], 0.1f);
            t.Frames(30);
            Assert.DoesNotContain(toy, rig.Cm.GetCurrentObjects);

            EngineObject.Destroy(dropper);
            t.Frames(1);
            // Rooms[0] was vetoed through ignoreAll while the dropper lived, so a false answer
            // here shows that destroying it also took its veto away.
            Assert.False(toy.roomIgnoreInterogations.Invoke(rig.Rooms[0]));
        }
        using (var t = new GameTestScene())
        {
            var rig = DragFixture.Rig(t);
            using (t.Runtime.BeginConstruction())
                new GameObject("loose").AddComponent<MBEDraggableDropper>();
            // The sink is added after the object is built, so the message must come during the two
            // frames below.
            var log = new Messages();
            Minibox.Engine.Platform.Log.AddSink(log);
            try
            {
                t.Frames(2);
            }
            finally
            {
                // The log is static and shared by the process, so the sink is removed even when a
                // frame throws; otherwise it would keep collecting from later tests.
                Minibox.Engine.Platform.Log.RemoveSink(log);
            }
            Assert.Contains(log.All, m => m.Contains("[MBEDraggableDropper] Missing draggable!"));
        }
    }

    [Fact]
    public void Everything_is_let_go_on_entering_the_room_and_with_only_from_only_when_coming_from_that_room()
    {
        using var t = new GameTestScene();
        var (rig, toy, screen) = Held(t, go => { });
        MBEAllObjectsDropper dropper;
        // The dropper acts on entering Rooms[1], and with useOnlyFrom only when the move starts in
        // Rooms[2]. The three moves below try no known start, another destination, and finally the
        // matching pair.
        using (t.Runtime.BeginConstruction())
        {
            dropper = new GameObject("dropper").AddComponent<MBEAllObjectsDropper>();
            dropper.roomInfo = new() { RoomName = rig.Rooms[1].RoomName };
            dropper.onlyFrom = new() { RoomName = rig.Rooms[2].RoomName };
            dropper.useOnlyFrom = true;
        }
        t.Frames(1);
        rig.Cm.GoToRoom(rig.Rooms[1], 0.1f); // no room known before: nothing
        t.Frames(30);
        Assert.Contains(toy, rig.Cm.GetCurrentObjects);
        // This move ends in Rooms[2], which is not the dropper's room, and makes Rooms[2] the room
        // that the next move comes from.
        rig.Cm.GoToRoom(rig.Rooms[2], 0.1f); // not from the named room: nothing
        t.Frames(30);
        Assert.Contains(toy, rig.Cm.GetCurrentObjects);
        rig.Cm.GoToRoom(rig.Rooms[1], 0.1f);
        t.Frames(30);
        Assert.Empty(rig.Cm.GetCurrentObjects);
    }

    [Fact]
    public void A_holder_passes_touches_on_to_what_its_socket_holds_as_sender_and_swallows_them_when_empty()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBDraggableObject tray, cup;
        MBSocket place;
        MBEForwardDraggableEvents forward;
        using (t.Runtime.BeginConstruction())
        {
            tray = PlacementFixture.Toy(new Vector2(0, 2), "tray");
            place = DragFixture.AddArea<MBSocket>(new Vector2(0, 2), "Miscs\\Tray", parent: tray.Transform, name: "place");
            forward = tray.GameObject.AddComponent<MBEForwardDraggableEvents>();
            cup = PlacementFixture.Toy(new Vector2(5, 2), "cup", "Miscs\\Tray");
        }
        t.Frames(1);
        // Records each event on the cup with its sender, so that the comparison below covers order
        // and sender together.
        var calls = new List<(string, object)>();
        cup.OnPointerDown += (s, _) => calls.Add(("down", s));
        cup.OnOverSocketExit += (s, _) => calls.Add(("exit", s));
        cup.OnAir += s => calls.Add(("air", s));
        cup.OnBeforeSocketReceieve += (s, _) => calls.Add(("before", s));

        MBDraggableObject.SimulateOnPointerDown(tray, tray, Vector2.Zero);
        Assert.Empty(calls);
        Assert.Null(forward.draggable);

        Assert.True(place.Receive(cup, cup.ContainsSocketTag(place.socketTag!)));
        // Receiving the cup may raise events of its own, so the list is cleared to leave only what
        // the tray passes on.
        calls.Clear();
        MBDraggableObject.SimulateOnPointerDown(tray, tray, Vector2.Zero);
        MBDraggableObject.SimulateOnOverSocketExit(tray, tray, place);
        MBDraggableObject.SimulateOnAir(tray, tray);
        tray.PreReceivedBySocket(place, null); // the before-receive event stays with the holder
        // The sender is the forwarding component, not the tray, so a listener on the cup can tell
        // a passed-on touch from a direct one.
        Assert.Equal([("down", (object)forward), ("exit", forward), ("air", forward)], calls);
        Assert.Same(cup, forward.draggable);

        forward.simulationTarget = tray; // pointing back at itself: passed once, not round for ever
        // Nothing is asserted afterwards: the test passes because the call returns, where endless
        // forwarding would overflow the stack.
        MBDraggableObject.SimulateOnPointerDown(tray, tray, Vector2.Zero);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_pushes_or_spins_the_body_but_never_both(bool addTorque)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        Rigidbody2D body;
        using (t.Runtime.BeginConstruction())
        {
            var toy = PlacementFixture.Toy(new Vector2(0, 2), "top");
            // Torque and force are both set in each row, so addTorque alone decides which one is
            // used.
            var push = toy.GameObject.AddComponent<MBEForceClick>();
            (push.addTorque, push.torque, push.force) = (addTorque, 5f, new Vector2(3, 0));
            body = toy.GetComponent<Rigidbody2D>()!;
        }
        t.Frames(1);
        // Without gravity, and with rotation free, a velocity seen below can come only from the
        // press, and a spin is able to show.
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.FreezeRotation = false;
        MBDraggableObject.SimulateOnPointerDown(body.GetComponent<MBDraggableObject>()!, body, Vector2.Zero);
        // No frame runs after the press, so the effect must already be in the velocities. With
        // addTorque false the body moves right and does not turn; with true it turns and gains no
        // speed to the right.
        Assert.Equal(addTorque, body.AngularVelocity != 0f);
        Assert.Equal(!addTorque, body.Velocity.X > 0f);
    }

    private sealed class Messages : Minibox.Engine.Platform.ILogSink
    {
        // Tests running alongside log from their own threads into every sink.
        public readonly System.Collections.Concurrent.ConcurrentQueue<string> All = new();

        public void Write(Minibox.Engine.Platform.LogLevel level, string message, object? context) => All.Enqueue(message);
    }
}
