/*
 * Checks what moves a character between standing, sitting and sleeping, and what each change does
 * to its clothes, sounds and sockets. Some tests drag with a simulated finger through Carry, while
 * others seat it with CharacterRig.Give or call ChangeState directly. Event order is read from
 * CharacterRig.Log, which a test attaches after the set-up so that earlier events stay out. Dress
 * fills the character's sockets for the sleep test, and the last tests ask which sockets and items
 * are refused.
 */
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.characters;

public class CharacterStateTests
{
    /// <summary>Presses the character, carries it over <paramref name="to"/> and holds it there a few frames.</summary>
    private static Vector2 Carry(CharacterRig r, MBDraggableObject d, Vector2 to)
    {
        var s = Screen(r.Rig, d.WorldPosition);
        Down(r.Rig, s);
        // Read after the press, so the path starts from where the character is once it is held.
        var start = d.WorldPosition;
        // Four equal steps at 25, 50, 75 and 100 percent of the way, each beginning at the screen
        // point where the last one ended. From x + 4 to x - 3 that is about 1.75 units a step.
        for (int i = 1; i <= 4; i++)
        {
            var next = Screen(r.Rig, Vector2.Lerp(start, to, i / 4f));
            Move(r.Rig, s, next);
            s = next;
        }
        // Keeps the finger down over the target so that its effect while held can show. The
        // returned point is where the caller must release.
        Stay(r.Rig, s, 3);
        return s;
    }

    /// <summary>
    /// The columns are the tag of the area, whether it is already full, whether the character is
    /// let go there, the events expected in order, and the state at the end.
    /// </summary>
    public static TheoryData<Tags, bool, bool, string[], CharState> Drags => new()
    {
        // Held over a free chair: seated at once; dropped there: no stand, no second sit.
        { Tags.CharSitArea, false, false, ["sit", "changed:Sitting"], CharState.Sitting },
        { Tags.CharSitArea, false, true, ["sit", "changed:Sitting"], CharState.Sitting },
        // Over a full chair nothing changes.
        { Tags.CharSitArea, true, false, [], CharState.Standing },
        // Over a bed it shows seated and falls asleep only when let go there.
        { Tags.CharSleepAreaLeft, false, false, ["sit", "changed:Sitting"], CharState.Sitting },
        { Tags.CharSleepAreaRight, false, true, ["sit", "changed:Sitting", "sleep", "changed:Sleeping"], CharState.Sleeping },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Seats_and_beds_drive_the_state_while_held_over_them_and_when_let_go(Tags tag, bool full, bool drop, string[] events, CharState after)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var area = r.Area(tag, new Vector2(x - 3, 1));
        // The area takes one item, so a cushion with the same tag uses up its only place.
        if (full)
            CharacterRig.Give(area, r.Item(new Vector2(x - 3, 1), "cushion", tag));
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(x + 4, 1));
        t.Frames(3);
        var log = CharacterRig.Log(kid);

        var s = Carry(r, kid.DraggableObject!, new Vector2(x - 3, 1));
        if (drop)
            Up(r.Rig, s);
        t.Frames(2);

        Assert.Equal(events, log);
        Assert.Equal(after, kid.charState);
        // The character is checked as lying in the area only after a release; until then it is
        // still in the hand.
        if (drop && !full)
            Assert.Same(area, kid.DraggableObject!.CurrentSocketParent);
    }

    [Fact]
    public void Picking_a_seated_character_stands_it_at_once_and_the_stand_comes_before_the_new_state()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var chair = r.Area(Tags.CharSitArea, new Vector2(x, 1));
        var kid = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x, 1));
        t.Frames(3);
        Assert.True(CharacterRig.Give(chair, kid.DraggableObject!));
        Assert.Equal(CharState.Sitting, kid.charState);
        // Attached after the character was seated, so the sit does not appear and the list starts
        // with the pick-up.
        var log = CharacterRig.Log(kid);
        // Keeps the state as a listener sees it while OnStand runs. It must still be Sitting, so
        // such a listener can tell what the character is getting up from.
        CharState seenAtStand = CharState.None;
        kid.OnStand += _ => seenAtStand = kid.charState;

        Down(r.Rig, Screen(r.Rig, kid.DraggableObject!.WorldPosition));

        Assert.Equal(["stand", "changed:Standing"], log);
        Assert.Equal(CharState.Sitting, seenAtStand);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The mouth is a hover area, so its collider is fetched from its object; the rig always puts a
    /// box there.
    /// </summary>
    private static Minibox.Engine.Physics2D.Collider2D MouthCollider(MBECharacterController c) =>
        c.socketData!.mouth!.GameObject.GetComponent<Minibox.Engine.Physics2D.Collider2D>()!;

    /// <summary>
    /// Socket is null for the entry called mouth, so code that walks the dictionary must leave that
    /// entry out before it uses Socket.
    /// </summary>
    private sealed record Worn(MBDraggableObject Item, MBSocket Socket);

    /// <summary>
    /// Puts one item in each of the twelve sockets and a pacifier at the mouth, keyed by the
    /// socket's name. The character must have been made with gloves, because a missing socket is
    /// not skipped.
    /// </summary>
    private static Dictionary<string, Worn> Dress(CharacterRig r, MBECharacterController c, bool hatFallsOff)
    {
        var s = c.socketData!;
        var worn = new Dictionary<string, Worn>();
        foreach (var (name, socket) in new (string, MBSocket?)[]
                 {
                     ("leftHand", s.leftHand), ("rightHand", s.rightHand), ("hat", s.hat), ("wig", s.wig), ("mask", s.mask),
                     ("accesory", s.accesory), ("glasses", s.glasses), ("neck", s.neck), ("outfit", s.outfit), ("shoes", s.shoes),
                     ("gloveLeft", s.gloveLeft), ("gloveRight", s.gloveRight),
                 })
        {
            var item = r.Item(Flat(socket!.Transform.Position), name + "Item");
            // The item is made without tags and then gets one entry built from the socket's own
            // tag, so it fits this socket.
            item.socketTags = [new MBSocketTag(socket.socketTag, Vector2.Zero, 0f, false)];
            // Whether the hat comes off in sleep is decided by this component on the item, not by
            // the socket.
            if (name == "hat")
                item.GameObject.AddComponent<MBEHat>().discardWhenSleeping = hatFallsOff;
            Assert.True(CharacterRig.Give(socket, item), name);
            worn[name] = new Worn(item, socket);
        }
        // The pacifier is simply made a child of the mouth, since there is no socket to receive
        // it.
        var food = r.Item(Flat(s.mouth!.Transform.Position), "pacifier");
        food.Transform.SetParent(s.mouth.Transform, true);
        worn["mouth"] = new Worn(food, null!);
        return worn;
    }

    [Theory]
    [InlineData(CharacterBodyType.Adult, false)]
    [InlineData(CharacterBodyType.Adult, true)]
    [InlineData(CharacterBodyType.Baby, false)]
    public void Falling_asleep_empties_the_hands_and_head_wear_hides_the_clothes_and_waking_brings_them_back(CharacterBodyType type, bool hatFallsOff)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(type, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        var worn = Dress(r, c, hatFallsOff);
        var s = c.socketData!;

        c.ChangeState(CharState.Sleeping, false);

        // The hat joins the list only in the row where it is set to fall off; otherwise it has to
        // stay on through sleep.
        string[] dropped = ["leftHand", "rightHand", "wig", "mask", "accesory", "glasses", "neck", .. hatFallsOff ? new[] { "hat" } : []];
        // Comparing the two conditions checks both directions: the listed sockets must be empty
        // and the others, such as the outfit and the shoes, must still hold their item.
        foreach (var (name, w) in worn.Where(w => w.Key != "mouth"))
            Assert.True(dropped.Contains(name) == (w.Socket.Count == 0), $"{name} emptied: {w.Socket.Count == 0}");
        foreach (var hidden in new[] { s.outfit, s.shoes, s.gloveLeft, s.gloveRight })
            Assert.False(hidden!.GameObject.ActiveSelf, hidden.GameObject.Name);
        // These stop taking items during sleep, and that includes the hat socket when the hat
        // stays on.
        foreach (var off in new[] { s.leftHand, s.rightHand, s.hat, s.wig, s.mask, s.accesory, s.glasses, s.neck })
            Assert.False(off!.Collider!.Enabled, off.GameObject.Name);
        // A sleeping baby keeps its pacifier, so its mouth stays active; for an adult the mouth
        // goes off and the item falls. No frame is run in between, so this must happen within the
        // change of state.
        bool baby = type == CharacterBodyType.Baby;
        Assert.Equal(baby, MouthCollider(c).Enabled);
        Assert.Equal(!baby, worn["mouth"].Item.IsFalling);
        Assert.False(c.visualData!.AreEyesOpen());
        Assert.False(c.visualData.bodyRenderer!.GameObject.ActiveSelf);

        c.ChangeState(CharState.Standing, false);

        foreach (var back in new[] { s.outfit, s.shoes, s.gloveLeft, s.gloveRight })
            Assert.True(back!.GameObject.ActiveSelf, back.GameObject.Name);
        // The outfit was hidden together with its socket and never taken off, so the same item is
        // back without being put on again.
        Assert.Same(s.outfit, worn["outfit"].Item.CurrentSocketParent);
        foreach (var on in new[] { s.leftHand, s.rightHand, s.hat, s.wig, s.mask, s.accesory, s.glasses, s.neck })
            Assert.True(on!.Collider!.Enabled, on.GameObject.Name);
        Assert.True(MouthCollider(c).Enabled);
        Assert.True(c.visualData.bodyRenderer.GameObject.ActiveSelf);
        Assert.True(c.visualData.AreEyesOpen());
    }

    /// <summary>
    /// The two baby rows show the order of the choice: a girl gets the girl clip even as a baby,
    /// and the baby clip is left for boys.
    /// </summary>
    public static TheoryData<CharacterBodyType, CharacterGender, string> SleepClips => new()
    {
        { CharacterBodyType.Adult, CharacterGender.Male, "general" },
        { CharacterBodyType.Teenager, CharacterGender.Female, "girl" },
        { CharacterBodyType.Baby, CharacterGender.Female, "girl" },
        { CharacterBodyType.Baby, CharacterGender.Male, "baby" },
        { CharacterBodyType.Child, CharacterGender.Male, "general" },
    };

    [Theory]
    [MemberData(nameof(SleepClips))]
    public void The_sleep_sound_is_chosen_by_gender_then_age_plays_three_seconds_fades_and_stops_on_waking(CharacterBodyType type, CharacterGender gender, string clip)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(type, gender, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);

        c.ChangeState(CharState.Sleeping, false);
        var sound = c.SleepAudioController!;
        Assert.Equal(clip, sound.Source!.Clip!.Name);
        Assert.True(sound.IsPlaying);
        // Masked before comparing, so further flags on the object do not matter.
        Assert.Equal(HideFlags.DontSave, sound.GameObject.HideFlags & HideFlags.DontSave);
        // 80 frames are 2.67 s, short of the three seconds. The next 60 make 140 frames or 4.67 s,
        // past the three seconds and the one-second fade.
        t.Frames(80);
        Assert.True(sound.IsPlaying, "stopped before its fade");
        t.Frames(60);
        Assert.False(sound.IsPlaying, "still playing after 3 s and a 1 s fade");

        // The sound had already ended by itself here, so this waking only prepares a second sleep.
        // The stop on waking is shown below, when the character sits up while the sound is still
        // playing.
        c.ChangeState(CharState.Standing, false);
        c.ChangeState(CharState.Sleeping, false);
        Assert.True(sound.IsPlaying);
        c.ChangeState(CharState.Sitting, false);
        Assert.False(sound.IsPlaying);
    }

    /// <summary>
    /// Each row leaves out one thing: the glove sockets, the sleep clips or the pose table.
    /// Laughing eyes are missing in all three.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_character_without_glove_sockets_sleep_clips_or_pose_table_still_creates_and_changes_state(bool gloves, bool clips, bool holder)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t, sleepClips: clips, holder: holder);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x, 1), options: new CharacterRig.Options(Gloves: gloves, LaughEyes: false));
        t.Frames(3);

        // The order enters sleep from sitting and from standing, and leaves it to both, so each
        // path meets the missing part.
        foreach (var state in new[] { CharState.Sitting, CharState.Sleeping, CharState.Standing, CharState.Sleeping, CharState.Sitting })
        {
            c.ChangeState(state, false);
            Assert.Equal(state, c.charState);
        }
        Assert.Equal(clips, c.SleepAudioController is not null);
        c.ForceUpdatePositions();
    }

    /// <summary>
    /// The columns are the kind of socket, the body type of the carrier or null for a free-standing
    /// area, the body type of the carried character, and whether it must refuse.
    /// </summary>
    public static TheoryData<string, CharacterBodyType?, CharacterBodyType, bool> Carriers => new()
    {
        // Who holds whom: a baby only in the arms of an adult or a teenager.
        { "hand", CharacterBodyType.Adult, CharacterBodyType.Baby, false },
        { "hand", CharacterBodyType.Teenager, CharacterBodyType.Baby, false },
        { "hand", CharacterBodyType.Child, CharacterBodyType.Baby, true },
        { "hand", CharacterBodyType.Baby, CharacterBodyType.Baby, true },
        { "hand", CharacterBodyType.Child, CharacterBodyType.Child, false },
        { "hand", CharacterBodyType.Baby, CharacterBodyType.Adult, false },
        // No character goes onto a mannequin; a plain socket is fine.
        { "mannequin", null, CharacterBodyType.Adult, true },
        { "plain", null, CharacterBodyType.Baby, false },
    };

    [Theory]
    [MemberData(nameof(Carriers))]
    public void A_character_refuses_the_sockets_it_must_not_go_into(string where, CharacterBodyType? carrier, CharacterBodyType carried, bool refused)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        MBSocket socket;
        if (carrier is { } type)
            socket = r.Make(type, CharacterGender.Male, new Vector2(x - 3, 1), "carrier").socketData!.rightHand!;
        else
        {
            // Both free-standing cases use the same hand tag, so the mannequin component alone
            // makes the difference between refused and accepted.
            socket = r.Area(Tags.CharRightHand, new Vector2(x - 3, 1));
            if (where == "mannequin")
                socket.GameObject.AddComponent<MBECharacterMannequin>();
        }
        var c = r.Make(carried, CharacterGender.Female, new Vector2(x + 3, 1), "carried");
        t.Frames(3);

        Assert.Equal(refused, c.ShouldIgnoreSocket(socket));
        // Asks again through the draggable's own delegate, which shows that the rule is hooked up
        // there and not just available on the controller.
        Assert.Equal(refused, c.DraggableObject!.socketIgnoreInterogations.Invoke(socket));
    }

    [Fact]
    public void A_babys_hands_refuse_a_pet_and_drop_one_that_arrives_another_way_and_items_taken_stay_behind_unless_shared()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var baby = r.Make(CharacterBodyType.Baby, CharacterGender.Male, new Vector2(x, 1), "baby");
        var adult = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x + 4, 1), "adult");
        var pet = r.Item(new Vector2(x - 4, 1), "pet", Tags.CharLeftHand);
        pet.GameObject.AddComponent<MBEPetController>();
        var toy = r.Item(new Vector2(x - 6, 1), "toy", Tags.CharRightHand);
        var shared = r.Item(new Vector2(x - 7, 1), "shared", Tags.CharRightHand);
        shared.GameObject.AddComponent<MBShareItem>().enabledSharing = true;
        // Starts with the flag already set, so that its removal can be seen when the baby takes
        // the shared item.
        shared.GameObject.HideFlags = HideFlags.DontSaveInBuild;
        t.Frames(3);

        // True means that the hand refuses the item. The adult's hand gets the same pet, so the
        // answer depends on who is holding and not on the pet alone.
        Assert.True(baby.socketData!.leftHand!.draggableIgnoreInterogations.Invoke(pet, Vector2.Zero));
        Assert.False(adult.socketData!.leftHand!.draggableIgnoreInterogations.Invoke(pet, Vector2.Zero));
        // Give puts the pet in without a drag, and the hand must still end up empty.
        CharacterRig.Give(baby.socketData.leftHand, pet);
        Assert.Equal(0, baby.socketData.leftHand.Count);

        Assert.True(CharacterRig.Give(adult.socketData.rightHand!, toy));
        // An item that is not shared gains the flag on being taken, while the shared one below
        // loses it and ends with no flags at all.
        Assert.Equal(HideFlags.DontSaveInBuild, toy.GameObject.HideFlags);
        Assert.True(CharacterRig.Give(baby.socketData.rightHand!, shared));
        Assert.Equal(HideFlags.None, shared.GameObject.HideFlags);
    }
}
