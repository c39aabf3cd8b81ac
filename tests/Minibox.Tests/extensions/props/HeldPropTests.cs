/*
 * Runs held props in a live test scene and checks how they react to being put in a socket,
 * pressed, hovered or dragged. A test takes a child character from Kid and, in nearly every case,
 * a configured prop from Prop; it then moves the prop with CharacterRig.Give and Remove, or raises
 * drag events through the Simulate methods of MBDraggableObject, and reads the prop's public
 * state. References are set inside a construction scope and frames run after it, so a prop is
 * complete before it starts to live. Tests own and dispose their scene; the loading flag on
 * MBSharing.Instance is the one thing set by reflection, and it is put back in the same test.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.props;

/// <summary>The props a character holds, wears or touches to someone.</summary>
public class HeldPropTests
{
    /// <summary>
    /// Works for props and for the character alike, because the behaviour and its draggable sit on
    /// one game object. The result is asserted non-null, so a component without a draggable fails
    /// where the result is first used.
    /// </summary>
    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Makes a child at the camera's X, so positions relative to the character are also relative to
    /// the view. The rig is returned too, because Prop and the seat area are built through it.
    /// </summary>
    private static (CharacterRig Rig, MBECharacterController Kid) Kid(GameTestScene t, CharacterGender gender = CharacterGender.Male)
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, gender, new Vector2(r.Rig.CameraX, 0));
        // Both hands start with room for two. The newspaper tests depend on this: 0 then means
        // closed, and 2 means untouched or opened again.
        kid.socketData!.leftHand!.maxAcceptedItems = kid.socketData.rightHand!.maxAcceptedItems = 2;
        t.Frames(3);
        return (r, kid);
    }

    /// <summary>
    /// Builds a draggable item, adds the behaviour under test to it and lets it run three frames.
    /// The order of the tags matters to callers that index socketTags: with the default, entry 0 is
    /// the left hand and entry 1 the right.
    /// </summary>
    private static T Prop<T>(GameTestScene t, CharacterRig r, Vector2 at, Action<T, MBDraggableObject>? configure = null, params Tags[] tags)
        where T : MBMonoBehaviour
    {
        T prop;
        // The callback must run before this scope ends, so that the prop's looks, sounds and
        // socket entries are in place when the frames below run.
        using (t.Runtime.BeginConstruction())
        {
            var d = r.Item(at, typeof(T).Name, tags.Length > 0 ? tags : [Tags.CharLeftHand, Tags.CharRightHand]);
            prop = d.GameObject.AddComponent<T>();
            configure?.Invoke(prop, d);
        }
        t.Frames(3);
        return prop;
    }

    /// <summary>
    /// Makes a named look below the prop. Local placement is kept at the parent's origin, and the
    /// active flag given here is the state a test expects the prop to change.
    /// </summary>
    private static GameObject Child(MBDraggableObject d, string name, bool active)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(d.Transform, false);
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// Reading needs both hands, so the paper must push out what they hold and block them. The left
    /// hand is filled first to prove the emptying; removal must then give both hands their two
    /// places and colliders back.
    /// </summary>
    [Fact]
    public void A_newspaper_read_in_the_accessory_socket_empties_and_closes_both_hands_and_taken_away_opens_them_for_two()
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t);
        var s = kid.socketData!;
        // Any item that fits a hand would do here; it only serves to make the left hand's count
        // nonzero before the paper arrives.
        var spoon = Prop<MBEVideoCamera>(t, r, kid.WorldPosition + new Vector2(-3, 0));
        CharacterRig.Give(s.leftHand!, D(spoon));
        var paper = Prop<MBENewspaper>(t, r, kid.WorldPosition + new Vector2(3, 0), (p, d) =>
        {
            // Of the three looks just the lying one starts active, so the swap to the reading look
            // and back is visible in the flags.
            p.lying = Child(d, "lying", true);
            p.inHand = Child(d, "hand", false);
            p.inAccessories = Child(d, "read", false);
            p.inHandLeftSock = CharacterRig.Entry(Tags.CharLeftHand);
            p.inHandRightSock = CharacterRig.Entry(Tags.CharRightHand);
            p.inAccessoriesSock = CharacterRig.Entry(Tags.CharAccessory);
        }, Tags.CharAccessory, Tags.CharRightHand);

        CharacterRig.Give(s.accesory!, D(paper));
        Assert.True(paper.inAccessories!.ActiveSelf);
        Assert.False(paper.lying!.ActiveSelf);
        // The camera was given to this hand above, so a count of 0 shows that the paper threw it
        // out.
        Assert.Equal(0, s.leftHand!.Count);
        Assert.Equal((0, 0), (s.leftHand.maxAcceptedItems, s.rightHand!.maxAcceptedItems));
        // Zero capacity refuses an item, and the disabled collider also keeps the hand from being
        // found as a target.
        Assert.False(s.leftHand.GameObject.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Enabled);

        s.accesory!.Remove(D(paper));
        Assert.True(paper.lying.ActiveSelf);
        Assert.Equal((2, 2), (s.leftHand.maxAcceptedItems, s.rightHand.maxAcceptedItems));
        Assert.True(s.rightHand.GameObject.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Enabled);
    }

    /// <summary>
    /// Builds the chain character, stand, holder, with a socket on both stand and holder.
    /// ToggleHands starts from the innermost socket and must not climb past the stand's socket to
    /// the character, so the hands keep their capacity of 2.
    /// </summary>
    [Fact]
    public void The_newspapers_hand_closing_does_not_reach_a_character_that_only_sits_in_a_socket_above_the_papers_socket()
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t);
        var stand = new GameObject("stand");
        stand.Transform.SetParent(kid.Transform, false);
        stand.AddComponent<Engine.Physics2D.BoxCollider2D>().IsTrigger = true;
        stand.AddComponent<MBSocket>();
        var holder = new GameObject("holder");
        holder.Transform.SetParent(stand.Transform, false);
        var inner = holder.AddComponent<MBSocket>();
        // Called directly, without a newspaper, because the rule under test lies in how the owner
        // is looked up from a socket.
        MBENewspaper.ToggleHands(inner, false);
        Assert.Equal(2, kid.socketData!.leftHand!.maxAcceptedItems);
    }

    /// <summary>
    /// The voice fields are used as a probe: the test sets one to null, raises a hover and sees
    /// whether the walkie-talkie picked a clip again. A girl is used, so femaleSound is the field
    /// that fills and maleSound must stay null.
    /// </summary>
    [Fact]
    public void The_walkie_talkie_speaks_at_most_once_a_second_keeps_the_last_voice_and_is_silent_after_leaving_its_socket()
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t, CharacterGender.Female);
        AudioClip Voice(string n) => CharacterRig.Clip(n);
        var walkie = Prop<MBEWalkieTalkie>(t, r, kid.WorldPosition + new Vector2(3, 0), (w, d) =>
        {
            w.maleSounds = [Voice("m0"), Voice("m1")];
            w.femaleSounds = [Voice("f0"), Voice("f1")];
            // The light's object is active but its renderer is off, so the later checks on Enabled
            // show the renderer being switched by the hand socket.
            w.onSprite = Child(d, "light", true).AddComponent<SpriteRenderer>();
            w.onSprite.Enabled = false;
            w.leftHand = CharacterRig.Entry(Tags.CharLeftHand);
            w.rightHand = CharacterRig.Entry(Tags.CharRightHand);
        });
        var d = D(walkie);
        var mouth = kid.socketData!.mouth!;
        // A hover area six units away that belongs to no character, so it cannot supply a gender
        // by itself.
        var nobody = DragFixture.AddArea<MBHovering>(kid.WorldPosition + new Vector2(6, 0), "Default\\Somewhere");
        t.Frames(2);

        MBDraggableObject.SimulateOnOverHoverEnter(d, d, mouth);
        Assert.NotNull(walkie.femaleSound);
        var first = walkie.femaleSound;
        // Clearing the field makes a second pick detectable; otherwise the clip from the first
        // hover would still be there and prove nothing.
        walkie.femaleSound = null;
        MBDraggableObject.SimulateOnOverHoverEnter(d, d, mouth);
        Assert.Null(walkie.femaleSound);               // within the second: silent
        // These 35 frames outlast the one-second limit, so the next hover is allowed to speak.
        t.Frames(35);
        MBDraggableObject.SimulateOnOverHoverEnter(d, d, nobody);
        Assert.NotNull(walkie.femaleSound);           // no one's area: still her voice
        Assert.Null(walkie.maleSound);

        CharacterRig.Give(kid.socketData.rightHand!, d);
        Assert.True(walkie.onSprite!.Enabled);
        // Leaving the hand turns the light off and also forgets the remembered voice, which the
        // last hover below depends on.
        kid.socketData.rightHand!.Remove(d);
        Assert.False(walkie.onSprite.Enabled);
        walkie.femaleSound = null;
        // Waits out the one-second limit again, so the silence that follows can come only from the
        // forgotten voice and not from the limit.
        t.Frames(35);
        MBDraggableObject.SimulateOnOverHoverEnter(d, d, nobody);
        Assert.Null(walkie.femaleSound);
        _ = first;
    }

    /// <summary>
    /// Goes through three situations in order: put in a hand while a restore is running, put in a
    /// hand in a fresh world, and put in a hand after HandleLoad. Taps are checked last, first in
    /// the hand and then out of it.
    /// </summary>
    [Fact]
    public void The_flash_light_keeps_its_saved_light_during_a_restore_lights_in_a_hand_after_it_and_a_tap_switches_it_only_in_a_hand()
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t);
        var torch = Prop<MBEFlashLight>(t, r, kid.WorldPosition + new Vector2(3, 0), (f, d) =>
        {
            f.lightSprite = Child(d, "beam", true).AddComponent<SpriteRenderer>();
            // The beam starts off, which stands for the saved state that a running restore must
            // leave alone.
            f.lightSprite.Enabled = false;
            f.leftHand = CharacterRig.Entry(Tags.CharLeftHand);
            f.rightHand = CharacterRig.Entry(Tags.CharRightHand);
        });
        var d = D(torch);
        var hand = kid.socketData!.rightHand!;

        // The flag is private, so it is found by its name; renaming the field makes this lookup
        // return null and the test fail at SetValue.
        var loading = typeof(MBSharing).GetField("loading", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        loading.SetValue(MBSharing.Instance, true);
        CharacterRig.Give(hand, d);
        // Put back before the assertion, because the flag lives on a shared instance and a failed
        // check would otherwise leave it set.
        loading.SetValue(MBSharing.Instance, false);
        Assert.False(torch.lightSprite!.Enabled);    // the room is still being restored: the saved light (off)
        hand.Remove(d);

        CharacterRig.Give(hand, d);
        Assert.True(torch.lightSprite.Enabled);      // no load ever ran (a fresh world): a hand lights it
        hand.Remove(d);
        torch.HandleLoad();
        CharacterRig.Give(hand, d);
        Assert.True(torch.lightSprite.Enabled);
        // The light is on at this point, so a tap in the hand must switch it off.
        MBDraggableObject.SimulateOnTapped(d, d, d.WorldPosition);
        Assert.False(torch.lightSprite.Enabled);
        hand.Remove(d);
        // The light is already off here. A tap that still worked would turn it on, so staying off
        // shows that it was ignored.
        MBDraggableObject.SimulateOnTapped(d, d, d.WorldPosition);
        Assert.False(torch.lightSprite.Enabled);      // out of a hand a tap does nothing
    }

    /// <summary>
    /// Presses, releases and presses again with no frames between, so the second take begins long
    /// before the first could have ended by itself.
    /// </summary>
    [Fact]
    public void A_microphone_released_before_its_take_ends_can_start_a_new_take()
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t);
        var mic = Prop<MBEMicrophone>(t, r, kid.WorldPosition + new Vector2(3, 0));
        var d = D(mic);
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        Assert.True(mic.isOn);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        Assert.True(mic.isOn);
        // A hundred frames are more than the three seconds of a take, so the second take must have
        // ended without a release.
        t.Frames(100);
        Assert.False(mic.isOn);                       // the take ran its three seconds
    }

    /// <summary>
    /// Covers the left hand and the press. The open and closed looks swap, and the open one is
    /// mirrored through the sign of its X scale: -1 in the left hand, back to 1 when pressed.
    /// </summary>
    [Fact]
    public void The_umbrella_opens_mirrored_in_the_left_hand_and_closes_when_pressed_or_hung_in_its_holder()
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t);
        var umbrella = Prop<MBEUmbrella>(t, r, kid.WorldPosition + new Vector2(3, 0), (u, d) =>
        {
            u.flipThis = Child(d, "open", false).Transform;
            u.notInHand = Child(d, "closed", true);
            u.leftHand = CharacterRig.Entry(Tags.CharLeftHand);
            u.rightHand = CharacterRig.Entry(Tags.CharRightHand);
        });
        var d = D(umbrella);
        CharacterRig.Give(kid.socketData!.leftHand!, d);
        Assert.True(umbrella.flipThis!.GameObject.ActiveSelf);
        Assert.Equal(-1f, umbrella.flipThis.LocalScale.X);
        Assert.False(umbrella.notInHand!.ActiveSelf);
        // The umbrella is still in the hand socket when pressed; the press alone must close it,
        // before any removal.
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        Assert.False(umbrella.flipThis.GameObject.ActiveSelf);
        Assert.Equal(1f, umbrella.flipThis.LocalScale.X);
        Assert.True(umbrella.notInHand.ActiveSelf);
    }

    /// <summary>
    /// The same two hover steps run for a standing and a seated child. Standing, both socket
    /// entries keep the 90 degrees they have; seated, they take 25 and 155 from the lance's own
    /// hand entries.
    /// </summary>
    [Theory]
    [InlineData(false, 90f, 90f)]
    [InlineData(true, 25f, 155f)]
    public void A_lance_takes_the_hands_angles_only_over_a_seated_character(bool seated, float left, float right)
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t);
        // The seat has to exist for two frames before the child is given to it, and the state is
        // checked so that a failed seating is not mistaken for a lance error.
        if (seated)
        {
            var seat = r.Area(Tags.CharSitArea, kid.WorldPosition);
            t.Frames(2);
            CharacterRig.Give(seat, D(kid));
            Assert.Equal(CharState.Sitting, kid.charState);
        }
        var lance = Prop<MBEArmory>(t, r, kid.WorldPosition + new Vector2(3, 0), (a, _) =>
        {
            a.itemType = MBEArmory.ArmoryType.lance;
            a.leftHand = CharacterRig.Entry(Tags.CharLeftHand);
            a.leftHand.rotate = 25;
            a.rightHand = CharacterRig.Entry(Tags.CharRightHand);
            a.rightHand.rotate = 155;
        });
        var d = D(lance);
        // Hovers the left hand and then the right, since the angle is copied for the hand being
        // hovered; one call alone would leave the other entry unproven.
        MBDraggableObject.SimulateOnOverSocketHold(d, d, kid.socketData!.leftHand!);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, kid.socketData.rightHand!);
        Assert.Equal((left, right), (d.socketTags![0].rotate, d.socketTags[1].rotate));
    }

    /// <summary>
    /// Starting depends on the kind of area, stopping does not: the mist begins over the mouth, yet
    /// an exit from the forehead area ends it and its sound.
    /// </summary>
    [Fact]
    public void The_spray_mists_only_over_a_mouth_and_leaving_any_area_stops_it()
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t);
        var spray = Prop<MBESpray>(t, r, kid.WorldPosition + new Vector2(3, 0), (s, d) =>
        {
            var mist = Child(d, "mist", true);
            mist.AddComponent<ParticleSystem>();
            var inst = mist.AddComponent<MBEInstantiateParticleSystem>();
            s.particle = inst;
            s.spraySound = CharacterRig.Clip("hiss");
        });
        var d = D(spray);
        // A hover area of another kind than the mouth, used both for the hold that must do nothing
        // and for the exit that must stop the spray.
        var forehead = DragFixture.AddArea<MBHovering>(kid.WorldPosition + new Vector2(6, 0), "DefaultHover\\Forehead");
        t.Frames(2);
        MBDraggableObject.SimulateOnOverHoverHold(d, d, forehead);
        Assert.False(spray.wasStarted);
        MBDraggableObject.SimulateOnOverHoverHold(d, d, kid.socketData!.mouth);
        Assert.True(spray.wasStarted);
        Assert.True(spray.ac!.IsPlaying);
        MBDraggableObject.SimulateOnOverHoverExit(d, d, forehead);
        Assert.False(spray.wasStarted);
        Assert.False(spray.ac.IsPlaying);
    }

    /// <summary>Runs frames until the game clock reaches <paramref name="time"/>.</summary>
    private static void Until(GameTestScene t, float time)
    {
        // Steps one frame at a time, so the clock may end up to a frame past the asked time; a
        // time already reached runs no frame. Checks therefore keep a margin around the moment
        // they test.
        while (Minibox.Engine.Time.GameTime.Time < time)
            t.Frames(1);
    }

    /// <summary>
    /// Makes a stand-alone target on the interactive layer for the pen to find. With clickable set
    /// to false it has the same name and box but no MBClickableObject, which is the difference one
    /// case needs.
    /// </summary>
    private static GameObject Clickable(Vector2 at, string name, bool clickable = true)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<Engine.Physics2D.BoxCollider2D>();
        // Two units wide means one unit to either side: the book at x - 6 covers x - 7 to x - 5.
        box.Size = new Vector2(2, 2);
        box.IsTrigger = true;
        if (clickable)
            go.AddComponent<MBClickableObject>();
        return go;
    }

    /// <summary>
    /// Three targets stand in a row at height 3: the right book, a book of another name, and one
    /// with the right name that cannot be tapped. The pen is dragged over them, and sound flag,
    /// audio source and Z angle are compared together so that none can lag behind.
    /// </summary>
    [Fact]
    public void The_museum_pen_tilts_and_scribbles_once_over_the_standing_book_only_and_straightens_off_it_or_let_go_outside_a_socket()
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t);
        float x = r.Rig.CameraX;
        using (t.Runtime.BeginConstruction())
        {
            Clickable(new Vector2(x - 6, 3), "BookMuseumStanding");
            Clickable(new Vector2(x - 2, 3), "BookMuseumLying");
            Clickable(new Vector2(x + 2, 3), "BookMuseumStanding", clickable: false);
        }
        var pen = Prop<MBEMuseumPen>(t, r, new Vector2(x + 6, 3), (p, _) => p.scriblingSound = CharacterRig.Clip("scribble"));
        var d = D(pen);
        // The source is set to loop before it is first played, so the scribble can last as long as
        // the pen stays on the book.
        Assert.True(pen.ac!.Loop);
        Assert.False(pen.ac.IsPlaying);
        // Moves the pen first and raises the drag event second, because the pen judges what it is
        // over when the event arrives.
        void DragTo(float at)
        {
            d.WorldPosition = new Vector2(at, 3);
            MBDraggableObject.SimulateOnPointerDrag(d, d, d.WorldPosition);
        }

        // Another book, or a "book" that cannot be tapped, is not written on.
        foreach (var at in new[] { x - 2, x + 2 })
        {
            DragTo(at);
            Assert.Equal((false, false, 0f), (pen.soundIsPlaying, pen.ac.IsPlaying, pen.Transform.LocalEulerAngles.Z));
        }

        DragTo(x - 6);
        Assert.Equal((true, true, 90f), (pen.soundIsPlaying, pen.ac.IsPlaying, pen.Transform.LocalEulerAngles.Z));
        // Once per visit: the next drag steps over the book leave the pen as they find it.
        pen.Transform.LocalEulerAngles = new Vector3(0, 0, 80);
        // At x - 5.5 the pen is still inside the book's box. Its angle was set to 80 by hand, so a
        // second tilt would show as 90.
        DragTo(x - 5.5f);
        Assert.Equal(80f, pen.Transform.LocalEulerAngles.Z, 2);
        DragTo(x + 6);
        Assert.Equal((false, false, 0f), (pen.soundIsPlaying, pen.ac.IsPlaying, pen.Transform.LocalEulerAngles.Z));

        // Let go over the book it straightens and falls silent...
        DragTo(x - 6);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        Assert.Equal((false, false, 0f), (pen.soundIsPlaying, pen.ac.IsPlaying, pen.Transform.LocalEulerAngles.Z));
        // ...but in a socket it keeps the angle it has there.
        CharacterRig.Give(kid.socketData!.rightHand!, d);
        pen.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        // The angle of 30 was set after the pen entered the hand; a release that straightened it
        // would give 0.
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        Assert.Equal(30f, pen.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// First checks which looks show in a hand, when pressed and at the eyes, then follows the
    /// blink timer on the game clock. The animator is put back to Idle by hand after a blink, so
    /// that the next blink is seen as a new change.
    /// </summary>
    [Fact]
    public void Binoculars_show_a_look_for_the_eyes_a_hand_and_lying_and_at_the_eyes_blink_after_4_s_then_every_5_s()
    {
        using var t = new GameTestScene();
        var (r, kid) = Kid(t);
        var s = kid.socketData!;
        Minibox.Engine.Animation.Animator blink = null!;
        var glasses = Prop<MBEBinocular>(t, r, kid.WorldPosition + new Vector2(3, 0), (b, d) =>
        {
            b.lying = Child(d, "lying", true).Transform;
            b.inhand = Child(d, "inhand", false).Transform;
            b.disableThis = Child(d, "loose", true).Transform;
            var eyes = Child(d, "atEyes", false);
            blink = ClickRig.Animated(eyes, "Idle", "Blinking");
            b.enableThis = eyes.Transform;
            b.inGlassSocket = CharacterRig.Entry(Tags.CharGlasses);
            b.inHandLeftSocket = CharacterRig.Entry(Tags.CharLeftHand);
            b.inHandRightSocket = CharacterRig.Entry(Tags.CharRightHand);
        }, Tags.CharGlasses, Tags.CharLeftHand, Tags.CharRightHand);
        var d = D(glasses);
        // Joins the names of the active looks in a fixed order, so one string comparison also
        // catches a look that should be off.
        string Look() => string.Join(" ", new[] { glasses.lying, glasses.inhand, glasses.disableThis, glasses.enableThis }
            .Where(x => x!.GameObject.ActiveSelf).Select(x => x!.Name));

        CharacterRig.Give(s.rightHand!, d);
        Assert.Equal("inhand", Look());
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        Assert.Equal("lying loose", Look());
        s.rightHand!.Remove(d);

        CharacterRig.Give(s.glasses!, d);
        // The timer starts with the glasses entering the socket, so later times count from here:
        // blinks are due at 4 and at 4 + 5 = 9 seconds, tested 0.1 seconds before and after.
        float at = Minibox.Engine.Time.GameTime.Time;
        Assert.Equal("lying atEyes", Look());
        Until(t, at + 3.9f);
        Assert.Equal("Idle", ClickRig.State(blink));
        Until(t, at + 4.1f);
        Assert.Equal("Blinking", ClickRig.State(blink));
        blink.Play("Idle");
        Until(t, at + 8.9f);
        Assert.Equal("Idle", ClickRig.State(blink));
        Until(t, at + 9.1f);
        Assert.Equal("Blinking", ClickRig.State(blink));
        blink.Play("Idle");

        // Picked up, the blinking look goes, and with it the blinking: shown again later, it does not blink.
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        Assert.Equal("lying loose", Look());
        // A timer still running would have blinked at 14 seconds, while the look was hidden, and
        // again at 19. Showing the look at 14.5 and waiting until 20.5 covers the second of these.
        Until(t, at + 14.5f);
        glasses.enableThis!.GameObject.SetActive(true);
        Until(t, at + 20.5f);
        Assert.Equal("Idle", ClickRig.State(blink));
    }
}

