/*
 * Builds a teleporter from bare game objects, with a pod socket, pad sockets with pictures, three
 * buttons and a strip of animation frames, and checks its behaviour as the scene clock runs. Make
 * wires the parts together and Kid then puts a character into the pod that Make returned, so Make
 * has to come first. A test presses buttons, steps frames and reads the outcome from the sockets'
 * contents, the teleporter's state, its audio controller and the camera's room. The last two tests
 * send the room through a save and load, so they build under one root object.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The teleporter pod: choosing a destination, the trip, its cancel, a save during it and a refusing pad.</summary>
public class TeleporterTests
{
    /// <summary>
    /// Socket tags. A kid that carries both can move on from the pod to a pad; one that carries
    /// only this tag enters the pod but is refused at the other end.
    /// </summary>
    private const string Pod = "Toys\\TeleporterPod";
    private const string Pad = "Toys\\TeleporterPad";

    /// <summary>
    /// Handles to the parts Make created, so that tests can press and inspect them without
    /// searching the hierarchy.
    /// </summary>
    private sealed class Pods
    {
        public required MBETeleporter Tele;
        public required MBSocket Pod;
        public required MBSocket[] Pads;
        public required SpriteRenderer[] Pictures;
        public required GameObject[] Frames;
        public required MBClickableObject Go, Left, Right;
        public required AudioClip Sound;
    }

    /// <summary>
    /// The position is set after parenting and in world space, so callers pass scene coordinates
    /// whatever the parent's own position is.
    /// </summary>
    private static MBClickableObject Button(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name) { Layer = Interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.5f);
        box.IsTrigger = true;
        var b = go.AddComponent<MBClickableObject>();
        b.actAsBackground = false;
        return b;
    }

    /// <summary>A teleporter with <paramref name="destinations"/> pads, every one in room 1, and <paramref name="frames"/> frames.</summary>
    private static Pods Make(GameTestScene t, CameraRig rig, Transform? parent = null, int destinations = 4, int frames = 10)
    {
        Pods made;
        // The teleporter's fields are filled in only after AddComponent, so the whole assembly
        // stays inside one construction scope and the first frames run with the wiring complete.
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("teleporter");
            if (parent != null)
                go.Transform.SetParent(parent, false);
            go.Transform.Position = new Vector3(rig.CameraX - 4, 0, 0);
            var pod = Socket(new Vector2(rig.CameraX - 4, 0), Pod, new Vector2(2, 2), name: "pod");
            // Keeps the world position, because the socket was already placed in scene
            // coordinates; the plain holders below pass false and sit at their parent's origin
            // instead.
            pod.Transform.SetParent(go.Transform, true);
            var holder = new GameObject("destinations");
            holder.Transform.SetParent(go.Transform, false);
            var pads = new MBSocket[destinations];
            var pictures = new SpriteRenderer[destinations];
            for (int i = 0; i < destinations; i++)
            {
                var d = new GameObject("d" + i);
                d.Transform.SetParent(holder.Transform, false);
                pictures[i] = d.AddComponent<SpriteRenderer>();
                pictures[i].Sprite = Sprite.Create(new Texture2D(4, 4), name: "place" + i);
                // Starts with only picture 0 showing. A test that starts from another destination
                // has to move both the picture and curr.
                pictures[i].Enabled = i == 0;
                // Pads are 2 wide and 3 apart, which leaves a gap of 1 between neighbours: four of
                // them sit 3, 6, 9 and 12 units from the left limit of room 1.
                pads[i] = Socket(new Vector2(rig.Rooms[1].leftLimit + 3 + 3 * i, 0), Pad, new Vector2(2, 2), name: "pad" + i);
                pads[i].Transform.SetParent(d.Transform, true);
                var nav = new GameObject("nav" + i);
                nav.Transform.SetParent(d.Transform, false);
                // Each destination leads to room 1 while the pod stands in view in room 0, so a
                // finished trip can be told from the camera's room.
                nav.AddComponent<MBRoomNavigator>().goToRoom = rig.Rooms[1];
            }
            var anim = new GameObject("frames");
            anim.Transform.SetParent(go.Transform, false);
            var list = new GameObject[frames];
            for (int i = 0; i < frames; i++)
            {
                list[i] = new GameObject("f" + i);
                list[i].Transform.SetParent(anim.Transform, false);
                // The frames and their holder start inactive, so a frame seen active later was
                // switched on by the teleporter.
                list[i].SetActive(false);
            }
            anim.SetActive(false);
            var tele = go.AddComponent<MBETeleporter>();
            var sound = ClickRig.Clip("zap");
            made = new Pods
            {
                Tele = tele, Pod = pod, Pads = pads, Pictures = pictures, Frames = list, Sound = sound,
                Go = Button(go, "go", new Vector2(rig.CameraX - 4, 2)),
                Left = Button(go, "left", new Vector2(rig.CameraX - 5, 2)),
                Right = Button(go, "right", new Vector2(rig.CameraX - 3, 2)),
            };
            tele.spacePodInteriorSock = pod;
            tele.sprites = holder.Transform;
            tele.animationSprites = anim.Transform;
            tele.teleporterClick = made.Go;
            tele.left = made.Left;
            tele.right = made.Right;
            tele.teleportSound = sound;
        }
        t.Frames(2);
        return made;
    }

    /// <summary>A character that fits the pod and, with <paramref name="fitsPad"/>, the pads; received into the pod.</summary>
    private static MBDraggableObject Kid(GameTestScene t, Pods p, Transform? parent = null, bool fitsPad = true)
    {
        MBDraggableObject kid;
        using (t.Runtime.BeginConstruction())
        {
            // Made 3 above the pod's centre, clear of its 2 by 2 area, so the kid gets in through
            // the Receive call below and not by already lying there.
            kid = fitsPad ? Toy(p.Pod.WorldPosition + new Vector2(0, 3), "kid", Pod, Pad) : Toy(p.Pod.WorldPosition + new Vector2(0, 3), "kid", Pod);
            kid.GameObject.AddComponent<MBECharacterController>();
            if (parent != null)
                kid.Transform.SetParent(parent, true);
        }
        t.Frames(2);
        // Asserted here so that a kid the pod turned away fails at once, and does not pass later
        // for a trip that never started.
        Assert.True(p.Pod.Receive(kid));
        t.Frames(10);
        return kid;
    }

    /// <summary>
    /// Reads the collider used for dragging, which the teleporter's trip is expected to switch off
    /// and its end or cancel to switch on again.
    /// </summary>
    private static bool Draggable(MBDraggableObject d) => d.Physics!.DraggableCollider!.Enabled;

    private static void Press(MBClickableObject b) => b.SimulatePointerDown(b.WorldPosition);

    /// <summary>
    /// Covers both wraps and the steps between. For example "RRL" from 3 goes 3, 0, 1, 0 and so
    /// ends on 0.
    /// </summary>
    [Theory]
    [InlineData(0, "L", 3)]
    [InlineData(3, "R", 0)]
    [InlineData(1, "L", 0)]
    [InlineData(2, "R", 3)]
    [InlineData(0, "LL", 2)]
    [InlineData(3, "RRL", 0)]
    public void The_destination_buttons_wrap_round_and_only_the_chosen_picture_shows(int start, string presses, int expected)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = Make(t, rig);
        // Pictures and curr are moved to the start together, so the buttons set out from a
        // consistent state.
        for (int i = 0; i < 4; i++)
            p.Pictures[i].Enabled = i == start;
        p.Tele.curr = start;
        foreach (var c in presses)
            Press(c == 'L' ? p.Left : p.Right);
        Assert.Equal(expected, p.Tele.curr);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == expected), p.Pictures.Select(r => r.Enabled));
    }

    /// <summary>
    /// Two presses to the right take curr from 0 to 2, which is why the kid is awaited in Pads[2].
    /// The loop ends at arrival or after 45 frames, and arrived stays -1 if nothing came, which
    /// fails the range check.
    /// </summary>
    [Fact]
    public void Ten_frames_of_a_tenth_of_a_second_deliver_the_character_about_a_second_after_the_press_and_the_camera_follows()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = Make(t, rig);
        var kid = Kid(t, p);
        Press(p.Right);
        Press(p.Right);

        Press(p.Go);
        Assert.True(p.Tele.ac!.IsPlaying);
        int arrived = -1;
        var shown = new List<int>();
        for (int frame = 1; frame <= 45 && arrived < 0; frame++)
        {
            t.Frames(1);
            shown.Add(ClickRig.Shown(p.Frames));
            // Checked only while the trip runs, because the step that delivers the kid also ends
            // the trip and frees it.
            if (p.Tele.animationIsPlaying)
                Assert.False(Draggable(kid));              // cannot be pulled out meanwhile
            if (p.Pads[2].DraggablesList.Contains(kid))
                arrived = frame;
        }

        // 30 frames a second: 1 s is frame 30.
        Assert.InRange(arrived, 28, 33);
        Assert.Equal(0, shown[0]);
        Assert.Contains(9, shown);
        Assert.Empty(p.Pod.DraggablesList);
        Assert.False(p.Tele.animationIsPlaying);
        Assert.False(p.Tele.animationSprites!.GameObject.ActiveSelf);
        Assert.True(Draggable(kid));
        t.Frames(40);
        Assert.Same(rig.Rooms[1], rig.Cm.CurrentRoom);
    }

    /// <summary>
    /// The first press starts the trip and the second, 10 frames or a third of a second later,
    /// falls well inside its one second.
    /// </summary>
    [Fact]
    public void A_second_press_cancels_the_trip_the_sound_stops_the_frames_go_and_the_character_can_be_dragged()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = Make(t, rig);
        var kid = Kid(t, p);
        Press(p.Go);
        t.Frames(10);
        Assert.True(p.Tele.animationIsPlaying);
        Assert.False(Draggable(kid));

        Press(p.Go);
        Assert.False(p.Tele.animationIsPlaying);
        Assert.False(p.Tele.ac!.IsPlaying);
        Assert.All(p.Frames, f => Assert.False(f.ActiveSelf));
        Assert.True(Draggable(kid));
        // Two seconds, twice the length of a trip, so a delivery that the cancel had failed to
        // stop would have happened by now.
        t.Frames(60);
        Assert.Same(kid, Assert.Single(p.Pod.DraggablesList));
        Assert.All(p.Pads, pad => Assert.Empty(pad.DraggablesList));
        Assert.Same(rig.Rooms[0], rig.Cm.CurrentRoom);
    }

    /// <summary>
    /// Both sounds use one clip, so a controller looked up by clip alone would be shared; the
    /// teleporter's has to be a separate one parented under it.
    /// </summary>
    [Fact]
    public void Another_toy_playing_the_same_clip_gets_its_own_controller_and_leaves_the_teleporters_alone()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = Make(t, rig);
        var other = new GameObject("other toy");
        var oneShot = MBSoundManager.Instance!.Play(p.Sound, 1f, 0f, false, true, other.Transform);
        Assert.NotNull(p.Tele.ac);
        Assert.NotSame(p.Tele.ac, oneShot);
        Assert.True(p.Tele.ac!.Transform.IsChildOf(p.Tele.Transform));
    }

    [Fact]
    public void An_empty_pod_ignores_the_teleport_button()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = Make(t, rig);
        Press(p.Go);
        t.Frames(5);
        Assert.False(p.Tele.animationIsPlaying);
        Assert.False(p.Tele.ac!.IsPlaying);
        Assert.All(p.Frames, f => Assert.False(f.ActiveSelf));
    }

    /// <summary>
    /// The kid carries only the pod's tag. After 45 frames the one-second trip is over, and the kid
    /// must be in neither socket, with no socket parent and its drag collider on.
    /// </summary>
    [Fact]
    public void A_pad_that_refuses_the_character_lets_it_drop_from_the_pod_still_draggable()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = Make(t, rig);
        var kid = Kid(t, p, fitsPad: false);
        Press(p.Go);
        t.Frames(45);
        Assert.Empty(p.Pads[0].DraggablesList);
        Assert.Empty(p.Pod.DraggablesList);
        Assert.Null(kid.CurrentSocketParent);
        Assert.True(Draggable(kid));
    }

    /// <summary>
    /// The save happens 10 frames into the trip to destination 1. After loading, the kid must
    /// already be in that pad before another frame is stepped here, with the trip flag cleared and
    /// the animation frames off.
    /// </summary>
    [Fact]
    public void A_room_saved_during_the_trip_delivers_the_character_when_loaded_and_the_camera_follows()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        var room = new GameObject("SaveHierarchy");
        var p = Make(t, rig, room.Transform, destinations: 2);
        // Parented to the room so that the kid is saved along with the teleporter.
        Kid(t, p, room.Transform);
        Press(p.Right);
        Press(p.Go);
        t.Frames(10);
        Assert.True(p.Tele.animationIsPlaying);

        var loaded = WornSaveTests.SaveAndLoad(t, room);

        var tele = loaded.GetComponentInChildren<MBETeleporter>()!;
        Assert.False(tele.animationIsPlaying);
        Assert.Equal(1, tele.curr);
        var kid = loaded.GetComponentsInChildren<MBECharacterController>().Single();
        MBDraggableObject d = kid!;
        // Inactive objects are included, and the pads come in hierarchy order, so index 1 is the
        // destination that curr names.
        var pads = loaded.GetComponentsInChildren<MBSocket>(includeInactive: true).Where(s => s.socketTag?.name == Pad).ToArray();
        Assert.Contains(d, pads[1].DraggablesList);
        Assert.Empty(tele.spacePodInteriorSock!.DraggablesList);
        Assert.True(Draggable(d));
        Assert.All(tele.animationSprites!.Cast<Transform>(), f => Assert.False(f.GameObject.ActiveSelf));
        t.Frames(40);
        Assert.Same(rig.Rooms[1], rig.Cm.CurrentRoom);
    }

    /// <summary>
    /// The flag is set by hand with nobody in the pod. If it survived loading, the next press would
    /// count as a cancel, as a press during a trip does, and no trip would start.
    /// </summary>
    [Fact]
    public void A_room_saved_with_the_trip_flag_but_an_empty_pod_answers_the_next_press_with_a_trip()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        var room = new GameObject("SaveHierarchy");
        var p = Make(t, rig, room.Transform);
        p.Tele.animationIsPlaying = true;

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        var tele = loaded.GetComponentInChildren<MBETeleporter>()!;
        Assert.False(tele.animationIsPlaying);
        MBDraggableObject kid;
        using (t.Runtime.BeginConstruction())
        {
            kid = Toy(tele.spacePodInteriorSock!.WorldPosition + new Vector2(0, 3), "kid", Pod, Pad);
            kid.GameObject.AddComponent<MBECharacterController>();
        }
        t.Frames(2);
        Assert.True(tele.spacePodInteriorSock.Receive(kid));
        t.Frames(5);
        tele.teleporterClick!.SimulatePointerDown(tele.teleporterClick.WorldPosition);
        t.Frames(3);
        Assert.True(tele.animationIsPlaying);
    }
}
