/*
 * Checks when an instrument sounds in a character's keeping, which hands it closes, and how its
 * tune behaves across pauses, saves and loads. Make sets up a character, a guitar and a cup, and
 * the tests then put items into sockets with CharacterRig.Give or call the instrument's handlers
 * directly. Closing a hand is read from its socket's collider being disabled, and sounding from
 * Audible, so the two effects can be checked separately. Items that should be in place before the
 * instrument arrives, such as the cup, the bag or the character's place in the menu, have to be
 * set up before the guitar is given.
 */
using FastSerializer;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.worn;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.instruments;

/// <summary>The instrument that plays while a character holds it: who counts as holding it, its hands, pauses and saves.</summary>
public class HeldInstrumentTests
{
    private sealed record Stage(CharacterRig Rig, MBECharacterController Kid, MBEInstrument Guitar, MBDraggableObject Cup);

    /// <summary>
    /// With a parent, both the character and the guitar are placed under it, so a save of that
    /// parent contains them; the cup stays outside.
    /// </summary>
    private static Stage Make(GameTestScene t, MBEInstrument.DisableHands hands = MBEInstrument.DisableHands.None, Transform? parent = null)
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 0), options: new CharacterRig.Options(Parent: parent));
        MBEInstrument guitar;
        MBDraggableObject cup;
        using (t.Runtime.BeginConstruction())
        {
            // The guitar fits either hand and the accessory socket, so a test can choose whether
            // it occupies a hand itself.
            var g = r.Item(kid.WorldPosition + new Vector2(3, 0), "guitar", Tags.CharRightHand, Tags.CharAccessory, Tags.CharLeftHand);
            if (parent != null)
                g.Transform.SetParent(parent, true);
            guitar = g.GameObject.AddComponent<MBEInstrument>();
            guitar.loopSound = Tune;
            guitar.disableHands = hands;
            // Neither 0 nor 1, so a volume properly restored after a save can be told from one
            // left silent or reset to full.
            guitar.volume = 0.4f;
            cup = r.Item(kid.WorldPosition + new Vector2(-3, 0), "cup", Tags.CharLeftHand, Tags.CharRightHand);
        }
        t.Frames(3);
        return new Stage(r, kid, guitar, cup);
    }

    /// <summary>
    /// One shared clip, so the save test can check that the loaded instrument refers to this very
    /// object and not to a copy.
    /// </summary>
    private static readonly Engine.Audio.AudioClip Tune = CharacterRig.Clip("tune");

    private static MBDraggableObject D(MBInteractive i) => i.GetObject<MBDraggableObject>()!;

    /// <summary>
    /// The instrument's own flag and the state of its audio must agree; either one alone would miss
    /// a flag set without sound or a loop left running.
    /// </summary>
    private static bool Audible(MBEInstrument i) => i.isPlaying && i.ac!.IsPlaying;

    /// <summary>A dress form with two hand sockets, standing beside the character.</summary>
    private static MBECharacterMannequin Form(Vector2 at)
    {
        var go = new GameObject("dress form");
        go.Transform.Position = new Vector3(at, 0);
        var form = go.AddComponent<MBECharacterMannequin>();
        form.socketData!.leftHand = Hand(go, Tags.CharLeftHand, new Vector2(-1, 0));
        form.socketData.rightHand = Hand(go, Tags.CharRightHand, new Vector2(1, 0));
        return form;
    }

    private static MBSocket Hand(GameObject holder, Tags tag, Vector2 at)
    {
        // The offset is added to the holder's world position, and parenting then keeps that
        // position, so the socket ends up beside the holder wherever the holder stands.
        var hand = DragFixture.AddArea<MBSocket>(new Vector2(holder.Transform.Position.X, holder.Transform.Position.Y) + at, CharacterRig.TagName(tag), new Vector2(1, 1), name: tag.ToString());
        hand.Transform.SetParent(holder.Transform, true);
        hand.maxAcceptedItems = 2;
        return hand;
    }

    /// <summary>
    /// The flags are separate because holding and hearing differ: in the menu or on a dress form
    /// the hand closes without a tune, and inside a bag neither happens.
    /// </summary>
    [Theory]
    [InlineData("right hand", true, true)]
    [InlineData("character in the menu", false, true)]
    [InlineData("dress form", false, true)]
    [InlineData("bag in the hand", false, false)]
    public void Only_a_visible_character_holding_it_directly_hears_it_and_any_holder_has_its_hands_closed(string holder, bool plays, bool closed)
    {
        using var t = new GameTestScene();
        var s = Make(t, MBEInstrument.DisableHands.Left);
        var kid = s.Kid.socketData!;
        // The hand expected to close. Only the dress form case replaces it, since there the form's
        // own left hand is the one affected.
        MBSocket left = kid.leftHand!;
        switch (holder)
        {
            case "right hand":
                Assert.True(CharacterRig.Give(kid.rightHand!, D(s.Guitar)));
                break;
            case "character in the menu":
                var menu = new GameObject("BottomMenu").AddComponent<BottomMenu>();
                menu.wall = Minibox.Tests.ui.MenuRig.Wall;
                t.Frames(2);
                // The character must be in the menu before the guitar is given, since the case is
                // about receiving it there.
                menu.AddObjectToMenu(s.Kid.GetGroupString(), s.Kid.GameObject, false, true);
                Assert.True(s.Kid.IsInMenu());
                Assert.True(CharacterRig.Give(kid.rightHand!, D(s.Guitar)));
                break;
            case "dress form":
                var form = Form(s.Kid.WorldPosition + new Vector2(0, 4));
                left = form.socketData!.leftHand!;
                Assert.True(CharacterRig.Give(form.socketData.rightHand!, D(s.Guitar)));
                break;
            case "bag in the hand":
                var bag = s.Rig.Item(s.Kid.WorldPosition + new Vector2(0, 3), "bag", Tags.CharRightHand);
                var inside = DragFixture.AddArea<MBSocket>(bag.WorldPosition, CharacterRig.TagName(Tags.CharAccessory), new Vector2(1, 1), name: "inside");
                // The inner socket becomes a child of the bag, so the guitar is below the
                // character in the hierarchy while the socket that directly holds it belongs to
                // the bag.
                inside.Transform.SetParent(bag.Transform, true);
                t.Frames(2);
                Assert.True(CharacterRig.Give(kid.rightHand!, bag));
                Assert.True(CharacterRig.Give(inside, D(s.Guitar)));
                break;
        }
        t.Frames(2);
        Assert.Equal(plays, Audible(s.Guitar));
        Assert.Equal(!closed, left.Collider!.Enabled);
    }

    [Fact]
    public void With_both_hands_taken_the_cup_drops_and_the_hands_stay_closed_until_the_instrument_is_taken_away()
    {
        using var t = new GameTestScene();
        var s = Make(t, MBEInstrument.DisableHands.Both);
        var kid = s.Kid.socketData!;
        // The cup goes in first so there is something to push out. The guitar then goes to the
        // accessory socket, leaving both hands free of it, and the checks run without a frame
        // between, so the effect must be immediate.
        Assert.True(CharacterRig.Give(kid.leftHand!, s.Cup));
        Assert.True(CharacterRig.Give(kid.accesory!, D(s.Guitar)));
        Assert.DoesNotContain(s.Cup, kid.leftHand!.DraggablesList);
        Assert.False(kid.leftHand.Collider!.Enabled);
        Assert.False(kid.rightHand!.Collider!.Enabled);
        Assert.True(Audible(s.Guitar));

        kid.accesory!.Remove(D(s.Guitar));
        Assert.True(kid.leftHand.Collider.Enabled);
        Assert.True(kid.rightHand.Collider.Enabled);
        Assert.False(Audible(s.Guitar));
        Assert.Null(s.Guitar.character);
    }

    [Fact]
    public void An_instrument_in_a_hand_closed_by_itself_stays_there()
    {
        using var t = new GameTestScene();
        // The guitar closes the very hand that holds it. Emptying a closed hand, as happens to the
        // cup above, must therefore spare the instrument itself.
        var s = Make(t, MBEInstrument.DisableHands.Right);
        var hand = s.Kid.socketData!.rightHand!;
        Assert.True(CharacterRig.Give(hand, D(s.Guitar)));
        Assert.Contains(D(s.Guitar), hand.DraggablesList);
        Assert.True(Audible(s.Guitar));
    }

    [Fact]
    public void Off_screen_the_tune_pauses_and_seen_again_it_goes_on_from_where_it_paused()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        Assert.True(CharacterRig.Give(s.Kid.socketData!.rightHand!, D(s.Guitar)));
        var source = s.Guitar.ac!.Source!;
        // A position away from the start, so a tune that began again from 0 would be noticed.
        source.Time = 0.3f;
        s.Guitar.HandleInvisible(s.Kid);
        float paused = source.Time;
        Assert.Equal(0.3f, paused, 3);
        Assert.False(Audible(s.Guitar));
        // Frames pass while the character is unseen; the position must still be 0.3 afterwards, so
        // the source may not run on silently.
        t.Frames(20);
        s.Guitar.HandleVisible(s.Kid);
        Assert.True(Audible(s.Guitar));
        Assert.Equal(paused, source.Time, 3);

        // This handler silences the tune although the guitar was never removed from the hand.
        s.Guitar.HandleManualAdd(s.Kid);
        Assert.False(Audible(s.Guitar));
    }

    [Fact]
    public void The_tune_is_silent_during_a_save_and_comes_back_at_its_own_volume_and_the_volume_survives_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        using (t.Runtime.BeginConstruction())
        {
            // The scene's asset table, through which the saved room names its tune.
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            table.table = [new ResourcesContainer.LevelObjectReference { reference = Tune, hash = 8102 }];
        }
        var room = new GameObject("SaveHierarchy");
        // The room has to exist first, because the guitar must sit under it to be part of the
        // save.
        var s = Make(t, MBEInstrument.DisableHands.Both, parent: room.Transform);
        Assert.Equal(0.4f, s.Guitar.ac!.Volume);

        // Raised by hand to look between the two events: the source goes to 0 while the guitar is
        // to return to its own 0.4.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal(0f, s.Guitar.ac.Volume);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.Equal(0.4f, s.Guitar.ac.Volume);

        var loaded = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBEInstrument>()!;
        Assert.Equal(0.4f, loaded.volume);
        Assert.Equal(MBEInstrument.DisableHands.Both, loaded.disableHands);
        Assert.Same(Tune, loaded.loopSound);
        // The loaded source must play at 0.4 as well, so the stored volume has to be applied to it
        // and not just read back into the field.
        Assert.Equal(0.4f, loaded.ac!.Volume);
    }
}
