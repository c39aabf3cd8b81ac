/*
 * Tests the hair machine by seating characters under it, tapping it with a real finger and
 * counting frames while its top swings. Build makes the machine with fixed identifiers, Find
 * gathers its handles again from a root after a restore, and Seat and Tap drive it. The frame
 * counts fit 30 frames a second: about 15 for a swing and 75 for the wait before the hair is
 * coloured. Tap itself runs one frame, which adds to the counts that follow it. The last test
 * drives the colour station, which tints the machine's liquid, by calling its handlers directly.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Testing;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.locations.bakery;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.fashion;

/// <summary>The hair machine: its top over each kind of character, the hair's colour, the hat taken off, and a restart at any point.</summary>
public class HairMachineTests
{
    /// <summary>
    /// The machine's place. The seat, the tap point and the items are set out from it, so they keep
    /// their distances if it is moved.
    /// </summary>
    private static readonly Vector2 At = new(0, 0);

    private sealed record Machine(MBCFashionShowHairConditionerMachine M, GameObject Root, Transform Top, SpriteRenderer Liquid, BoxCollider2D Tap)
    {
        public float Angle => Normal(Top.EulerAngles.Z);
    }

    /// <summary>
    /// Folds an angle into the range from -180 up to, but not including, 180. For 320: 320 + 540 is
    /// 860, the remainder by 360 is 140, and less 180 that gives -40. Adding 540 first keeps the
    /// remainder positive for negative angles too.
    /// </summary>
    private static float Normal(float a) => (a % 360f + 540f) % 360f - 180f;

    private static Machine Build(GameTestScene t, GameObject room)
    {
        MBCFashionShowHairConditionerMachine m;
        // The count starts afresh for each machine, so the same part gets the same identifier in
        // every build. Two machines in one scene would therefore share identifiers.
        s_id = 0;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("HairMachine") { Layer = DragFixture.Interactive };
            go.Transform.SetParent(room.Transform, false);
            go.Transform.LocalPosition = new Vector3(At, 0);
            go.AddComponent<MBIdentifier>().ID = 61201;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            // The 4 by 4 box reaches beyond the 2 by 2 seat, which leaves a corner where a tap
            // meets the machine and not the seat.
            box.Size = new Vector2(4, 4);
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var seat = DragFixture.AddArea<MBSocket>(At + new Vector2(0, -1), CharacterRig.TagName(Tags.CharSitArea), new Vector2(2, 2), parent: go.Transform, name: "Seat");
            seat.GameObject.AddComponent<MBIdentifier>().ID = 61202;
            seat.GoToAnchorX = seat.GoToAnchorY = true;
            var top = Part(go, "Top");
            // 44 degrees is the raised position, the angle the tests expect whenever the top is
            // up.
            top.Transform.EulerAngles = new Vector3(0, 0, 44f);
            Part(top, "Particles").AddComponent<MBEInstantiateParticleSystem>();
            var liquid = Part(go, "Liquid").AddComponent<SpriteRenderer>();
            liquid.Color = Color.FromBytes(81, 206, 84, 255);
            m = go.AddComponent<MBCFashionShowHairConditionerMachine>();
            m.top = top;
            m.liquid = liquid.GameObject;
            m.charSocket = seat;
            // Names the character's hat place as the socket to be switched off while the top is
            // down.
            m.disableSockets = [new SensitiveType(CharacterRig.TagName(Tags.CharHat))];
            m.upBxcd = Holder(go, "Up");
            m.adultBxcd = Holder(go, "Adult");
            m.babyBxcd = Holder(go, "Baby");
            m.colliderUp = Part(go, "ColliderUp");
            m.colliderDown = Part(go, "ColliderDown");
            var anim = Part(go, "LiquidAnim");
            anim.AddComponent<MBEClickObjectAnimation>();
            m.liquidAnim = anim;
            m.buttonOn = Part(go, "ButtonOn");
            m.buttonOff = Part(go, "ButtonOff");
        }
        t.Frames(2);
        return Find(room);
    }

    /// <summary>
    /// Each thread has its own count, so machines built on different threads do not disturb each
    /// other's numbers. Build sets it to 0, and Part raises it before use, so the first part gets
    /// 61211.
    /// </summary>
    [ThreadStatic] private static int s_id;

    /// <summary>A part of the machine with an identifier of its own, so references to it come back after a restart.</summary>
    private static GameObject Part(GameObject parent, string name)
    {
        var go = BakeryRig.Child(parent, name);
        go.AddComponent<MBIdentifier>().ID = 61210 + ++s_id;
        return go;
    }

    /// <summary>
    /// A holder is a part with a trigger box of its own; the machine has one for the raised top,
    /// one for adults and one for babies.
    /// </summary>
    private static Transform Holder(GameObject parent, string name)
    {
        var h = Part(parent, name);
        h.AddComponent<BoxCollider2D>().IsTrigger = true;
        return h.Transform;
    }

    /// <summary>
    /// Goes through the machine's own references for the top and the liquid, so after a restore it
    /// also depends on those having come back.
    /// </summary>
    private static Machine Find(GameObject root)
    {
        var m = root.GetComponentInChildren<MBCFashionShowHairConditionerMachine>(includeInactive: true)!;
        return new Machine(m, root, m.top.Target!.Transform, m.liquid.Target!.GetComponent<SpriteRenderer>()!, m.GetComponent<BoxCollider2D>()!);
    }

    /// <summary>
    /// Makes a character at the seat and gives it to the socket, with frames before and after so
    /// that both can settle. Tests that save must pass a parent inside the room, since the room is
    /// what gets saved; without one the character would be left out.
    /// </summary>
    private static MBECharacterController Seat(CharacterRig r, Machine machine, CharacterBodyType body, Transform? parent = null)
    {
        var kid = r.Make(body, CharacterGender.Female, At + new Vector2(0, -1), options: new CharacterRig.Options(Parent: parent));
        r.Scene.Frames(2);
        Assert.True(CharacterRig.Give(machine.M.charSocket!, kid.GetComponent<MBDraggableObject>()!));
        r.Scene.Frames(2);
        return kid;
    }

    private static void Tap(GameTestScene t)
    {
        // The point (1.5, 1.5) is inside the machine's box and clear of the seat, which spans -1
        // to 1 across and -2 to 0 in height. A real finger is used, so a switched-off tap collider
        // does block it.
        t.Pointer.Finger(0).Tap(PointerScript.ScreenPoint(Camera.Main!, At + new Vector2(1.5f, 1.5f)));
        t.Frames(1);
    }

    /// <summary>Up: the up holder and collider, the off button; down the other way round.</summary>
    private static string Shown(Machine m) =>
        (m.M.upBxcd!.GameObject.ActiveSelf, m.M.colliderUp.Target!.ActiveSelf, m.M.colliderDown.Target!.ActiveSelf, m.M.buttonOff.Target!.ActiveSelf, m.M.buttonOn.Target!.ActiveSelf) switch
        {
            (true, true, false, true, false) => "up",
            (false, false, true, false, true) => "down",
            var other => other.ToString(),
        };

    [Theory]
    [InlineData(CharacterBodyType.Adult, -20f, "Adult")]
    [InlineData(CharacterBodyType.Teenager, -30f, "Adult")]
    [InlineData(CharacterBodyType.Child, -30f, "Adult")]
    [InlineData(CharacterBodyType.Baby, -40f, "Baby")]
    public void The_top_comes_down_in_half_a_second_to_the_angle_of_the_seated_body_and_goes_back_to_44(CharacterBodyType body, float angle, string holder)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        var m = Build(t, room);
        // With the seat empty, a tap must leave the top where it is.
        Tap(t);
        Assert.Equal(44f, m.Angle, 2);
        Assert.True(m.M.IsUp);

        Seat(r, m, body);
        Tap(t);
        // The tap collider is off from the start of the swing, so a second tap cannot turn it
        // round half-way.
        Assert.False(m.Tap.Enabled);
        t.Frames(7);
        // Eight frames in, the top must have left 44 and not yet arrived; for an adult that means
        // between -19 and 43.
        Assert.InRange(m.Angle, angle + 1f, 43f);
        t.Frames(10);
        Assert.Equal(angle, m.Angle, 2);
        Assert.False(m.M.IsUp);
        Assert.Equal("down", Shown(m));
        Assert.True(m.Tap.Enabled);
        // Single throws if both holders are active or neither is. Teenagers and children share the
        // adult holder although their top stops at -30 instead of -20.
        Assert.Equal(holder, new[] { m.M.adultBxcd!, m.M.babyBxcd! }.Single(h => h.GameObject.ActiveSelf).GameObject.Name);

        Tap(t);
        t.Frames(17);
        Assert.Equal(44f, m.Angle, 2);
        Assert.Equal("up", Shown(m));
    }

    [Fact]
    public void The_hair_takes_the_liquids_colour_two_and_a_half_seconds_after_the_top_arrives_and_leaving_first_cancels_it()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        var m = Build(t, room);
        var kid = Seat(r, m, CharacterBodyType.Child);
        var brown = kid.visualData!.hairRenderer!.Color;
        var green = Color.FromBytes(81, 206, 84, 255);

        // The swing is over within the first 17 frames. The colour is due about 75 frames after
        // the top arrives, so the hair is still unchanged after 72 more and coloured 6 later.
        Tap(t);
        t.Frames(16);
        Assert.False(m.M.IsUp);
        t.Frames(72);
        Assert.Equal(brown, kid.visualData.hairRenderer.Color);
        t.Frames(6);
        Assert.Equal(green, kid.visualData.hairRenderer.Color);
        Assert.Equal(green, kid.visualData.hairRenderer2!.Color);

        // Up, down again, and out of the seat before the colour comes: the top rises and the hair stays as it was.
        Tap(t);
        t.Frames(17);
        // The hair is already green, so the liquid is changed to orange here. Otherwise a
        // colouring that wrongly went ahead would leave no trace.
        m.Liquid.Color = Color.FromBytes(255, 156, 67, 255);
        Tap(t);
        t.Frames(17);
        // The character leaves soon after the top has arrived, well inside the two and a half
        // seconds of waiting.
        m.M.charSocket!.Remove(kid.GetComponent<MBDraggableObject>()!);
        t.Frames(17);
        Assert.True(m.M.IsUp);
        Assert.Equal(44f, m.Angle, 2);
        // 100 frames run past the moment the colour was due, so a wait that had not been cancelled
        // would show by now.
        t.Frames(100);
        Assert.Equal(green, kid.visualData.hairRenderer.Color);
    }

    [Fact]
    public void The_hat_falls_off_as_the_top_comes_down_and_the_hat_place_is_back_once_it_is_up()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        var m = Build(t, room);
        var kid = Seat(r, m, CharacterBodyType.Adult);
        var hatPlace = kid.socketData!.hat!;
        var hat = r.Item(At + new Vector2(4, 0), "hat", Tags.CharHat);
        t.Frames(2);
        Assert.True(CharacterRig.Give(hatPlace, hat));

        Tap(t);
        // The hat is gone and its place switched off within the tap's own frame, before the top
        // has come down.
        Assert.DoesNotContain(hat, hatPlace.DraggablesList);
        Assert.False(hatPlace.GameObject.ActiveSelf);
        t.Frames(17);
        Assert.False(hatPlace.GameObject.ActiveSelf);

        Tap(t);
        t.Frames(17);
        // The place stays off for as long as the top is down and returns with the rise, so a hat
        // can be worn again.
        Assert.True(hatPlace.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_character_put_into_a_seated_characters_hand_is_dropped_at_once()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        var m = Build(t, room);
        var kid = Seat(r, m, CharacterBodyType.Adult);
        var baby = r.Make(CharacterBodyType.Baby, CharacterGender.Male, At + new Vector2(5, 0), "baby");
        // The spoon is the counterpart to the baby: it must stay in the hand, which shows that the
        // machine drops characters and not whatever is held.
        var toy = r.Item(At + new Vector2(6, 0), "spoon", Tags.CharRightHand);
        t.Frames(2);

        CharacterRig.Give(kid.socketData!.leftHand!, baby.GetComponent<MBDraggableObject>()!);
        CharacterRig.Give(kid.socketData.rightHand!, toy);
        t.Frames(2);
        Assert.Empty(kid.socketData.leftHand!.DraggablesList);
        Assert.Contains(toy, kid.socketData.rightHand!.DraggablesList);
    }

    [Fact]
    public void A_save_with_the_top_down_and_a_character_seated_comes_back_up_with_the_character_known_and_the_hat_place_on()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new CharacterRig(t);
            var room = new GameObject("SaveHierarchy");
            var m = Build(t, room);
            // The character is made below the seat so that it is saved with the room.
            Seat(r, m, CharacterBodyType.Baby, parent: m.M.charSocket!.Transform);
            Tap(t);
            t.Frames(17);
            Assert.Equal(-40f, m.Angle, 2);
            saved = MidMoveSave.Save(t, room);
        }

        using (var t = new GameTestScene())
        {
            _ = new CharacterRig(t);
            var m = Find(BakeryRig.Restore(t, saved));
            var kid = m.M.charSocket!.GetComponentInChildren<MBECharacterController>()!;
            // The save held the top at -40 and the hat place off. The machine does not resume that
            // state: it comes back raised, with the hat place on, while the character stays
            // seated.
            Assert.Equal(44f, m.Angle, 2);
            Assert.True(m.M.IsUp);
            Assert.Equal("up", Shown(m));
            Assert.True(kid.socketData!.hat!.GameObject.ActiveSelf);
            // The machine must know its character again without the character being put in anew;
            // the tap below needs this, as an empty machine does not come down.
            Assert.Same(kid.GetComponent<MBDraggableObject>(), m.M.Seated);

            // The next tap brings the top down from 44°, not from where the save left it.
            Tap(t);
            t.Frames(7);
            Assert.InRange(m.Angle, -39f, 43f);
            t.Frames(10);
            Assert.Equal(-40f, m.Angle, 2);
            Assert.False(kid.socketData.hat.GameObject.ActiveSelf);

            // Taken out, the character gets its hat place back and the top rises.
            m.M.charSocket.Remove(kid.GetComponent<MBDraggableObject>()!);
            t.Frames(17);
            // Taking the character out while the top is down has to give back its hat place, or it
            // would leave unable to wear a hat.
            Assert.True(kid.socketData.hat.GameObject.ActiveSelf);
            Assert.True(m.M.IsUp);
            Assert.Null(m.M.Seated);
        }
    }

    [Fact]
    public void A_save_in_the_middle_of_the_swing_leaves_the_machine_tappable_after_a_restart()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new CharacterRig(t);
            var room = new GameObject("SaveHierarchy");
            var m = Build(t, room);
            Seat(r, m, CharacterBodyType.Adult, parent: m.M.charSocket!.Transform);
            Tap(t);
            // Six frames in all, so the save falls inside a swing of about 15, with the tap
            // collider off.
            t.Frames(5);
            Assert.False(m.Tap.Enabled);
            saved = MidMoveSave.Save(t, room);
            // In play the swing goes on and the tap collider is off till it ends.
            Assert.False(m.Tap.Enabled);
            // The live machine must finish its swing after the save, so saving may not disturb
            // what is in play.
            t.Frames(12);
            Assert.True(m.Tap.Enabled);
        }

        using (var t = new GameTestScene())
        {
            _ = new CharacterRig(t);
            var m = Find(BakeryRig.Restore(t, saved));
            // The collider was off in play when the save was made. If it came back that way, no
            // tap could reach the machine again.
            Assert.True(m.Tap.Enabled);
            Assert.True(m.M.upBxcd!.GetComponent<BoxCollider2D>()!.Enabled);
            Assert.Equal("up", Shown(m));
            Tap(t);
            t.Frames(17);
            // Coming down to -20 shows that the tap works and that the seated adult is still
            // known.
            Assert.Equal(-20f, m.Angle, 2);
        }
    }

    [Fact]
    public void A_bottle_pours_the_colour_its_name_says_blue_before_green_and_a_nameless_one_changes_nothing()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        var m = Build(t, room);
        MBCFashionShowHairConditionerColors station;
        MBSocket pour;
        var tinted = BakeryRig.Child(room, "Tinted").AddComponent<SpriteRenderer>();
        using (t.Runtime.BeginConstruction())
        {
            // The pouring place stands at (4, 2), and the bottles are made two units to its right,
            // outside its 1 by 1 area, so that they enter it by the handler calls below.
            pour = DragFixture.AddArea<MBSocket>(new Vector2(4, 2), "Fashion\\Pour", new Vector2(1, 1), name: "Pour");
            station = pour.GameObject.AddComponent<MBCFashionShowHairConditionerColors>();
            station.liquidAnimation = m.Liquid.GameObject;
            station.coloringSprites = [(RGameObject)tinted.GameObject];
            station.machine = m.M;
        }
        t.Frames(2);

        // "bottle green blue" gives blue because blue is looked for first. "bottle Blue" gives
        // nothing because case counts, so the liquid keeps the orange of the bottle before it.
        var cases = new (string Name, Color? Poured)[]
        {
            ("bottle green blue", Color.FromBytes(7, 174, 238, 255)),
            ("bottle orange", Color.FromBytes(255, 156, 67, 255)),
            ("bottle Blue", null),
        };
        foreach (var (name, poured) in cases)
        {
            var before = m.Liquid.Color;
            var bottle = r.Item(new Vector2(6, 2), name);
            t.Frames(1);
            // The liquid changes as soon as the bottle enters, while the bottle is held in place
            // and tipped to -80 degrees.
            station.Socket_OnDraggableEnterOverMe(pour, bottle, new Vector2(4, 2));
            Assert.True(bottle.lockPosition);
            Assert.Equal(-80f, Normal(bottle.Transform.LocalEulerAngles.Z), 2);
            Assert.Equal(poured ?? before, m.Liquid.Color);
            // Moved more than 1.2 away, the bottle comes upright and follows the finger again.
            station.Socket_OnDraggableHoldOverMe(pour, bottle, new Vector2(4, 2) + new Vector2(1.3f, 0));
            Assert.False(bottle.lockPosition);
            Assert.Null(station.Pouring);
            Assert.Equal(0f, Normal(bottle.Transform.LocalEulerAngles.Z), 2);
        }

        // The tinted parts change after a second of pouring, not when the finger lifts before it.
        var tint = tinted.Color;
        var blue = r.Item(new Vector2(6, 2), "blue");
        t.Frames(1);
        station.Socket_OnDraggableEnterOverMe(pour, blue, new Vector2(4, 2));
        // 15 frames are half of the second needed. The 30 that follow the lifted finger go past
        // the full second, so a tint still pending would have shown.
        t.Frames(15);
        station.Drag_OnPointerUp(blue, new Vector2(4, 2));
        t.Frames(30);
        Assert.Equal(tint, tinted.Color);
        station.Socket_OnDraggableEnterOverMe(pour, blue, new Vector2(4, 2));
        // 33 frames are a little over a second, counted from the new entry; the earlier half
        // second does not count towards it.
        t.Frames(33);
        Assert.Equal(Color.FromBytes(7, 174, 238, 255), tinted.Color);
    }
}
