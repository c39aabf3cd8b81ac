/*
 * Covers two care items that act on a character: a potion that hides its drinker and lets out a
 * frog, and a pad that takes make-up off a face. MakeDrink and MakeFace build the scenes, and the
 * tests then simulate dragging over the mouth or entering a face socket instead of moving a
 * pointer. Frames are run wherever a fade or a set-up step needs time, and two tests look at what
 * a save does halfway through such an effect.
 */
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.care;

public class PotionAndRemoverTests
{
    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    private sealed record Drink(CharacterRig Rig, MBECharacterController Kid, MBEPotion Potion, MBEFoodItem Food, MBDraggableObject Frog);

    /// <summary>
    /// Builds the potion with an inactive frog inside it and a child holding a spoon in the right
    /// hand, so that a test can see the hand emptied. With seated set, the child is put into a sit
    /// area before the spoon is handed over.
    /// </summary>
    private static Drink MakeDrink(GameTestScene t, bool seated)
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 0));
        MBEPotion potion;
        MBEFoodItem food;
        MBDraggableObject frog;
        using (t.Runtime.BeginConstruction())
        {
            var p = r.Item(kid.WorldPosition + new Vector2(3, 0), "potion", Tags.CharRightHand);
            frog = DragFixture.AddToy(Vector2.Zero, "frog");
            frog.Transform.SetParent(p.Transform, false);
            // The frog starts hidden inside the potion, which is also the state a save has to
            // bring back.
            frog.GameObject.SetActive(false);
            food = p.GameObject.AddComponent<MBEFoodItem>();
            potion = p.GameObject.AddComponent<MBEPotion>();
        }
        t.Frames(3);
        if (seated)
        {
            var seat = r.Area(Tags.CharSitArea, kid.WorldPosition);
            t.Frames(2);
            // Asserted here because a child that failed to sit would make the later check on the
            // seat's list pass for nothing.
            Assert.True(CharacterRig.Give(seat, D(kid)));
        }
        MBDraggableObject spoon;
        using (t.Runtime.BeginConstruction())
            spoon = r.Item(kid.WorldPosition + new Vector2(-3, 0), "spoon", Tags.CharRightHand);
        t.Frames(2);
        CharacterRig.Give(kid.socketData!.rightHand!, spoon);
        return new Drink(r, kid, potion, food, frog);
    }

    [Fact]
    public void Drunk_by_a_seated_character_the_hands_empty_the_seat_lets_go_the_character_vanishes_and_the_frog_appears_in_the_potions_place()
    {
        using var t = new GameTestScene();
        var s = MakeDrink(t, seated: true);
        // Looked up before drinking, while the seat is still the child's parent.
        var seat = s.Kid.Transform.Parent!.GameObject.GetComponent<MBSocket>()!;
        // Carrying the potion over the mouth is what picks the drinker: it sets characterToHide,
        // which the consuming step then relies on.
        MBDraggableObject.SimulateOnOverHoverDrag(D(s.Potion), D(s.Potion), s.Kid.socketData!.mouth);

        // MakeDrink gives the food no foodSprites, and a single call is expected to finish the
        // drink.
        s.Food.ConsumeFood(false);

        Assert.False(s.Kid.GameObject.ActiveSelf);
        Assert.Equal(0, s.Kid.socketData.rightHand!.Count);
        Assert.DoesNotContain(D(s.Kid), seat.DraggablesList);
        Assert.True(s.Frog.GameObject.ActiveInHierarchy);
        Assert.False(s.Frog.Transform.IsChildOf(s.Potion.Transform));
        Assert.Equal(s.Potion.WorldPositionX, s.Frog.WorldPositionX, 3);
    }

    [Fact]
    public void Before_a_save_the_drinker_stands_where_the_frog_is_and_the_frog_goes_back_into_the_potion()
    {
        using var t = new GameTestScene();
        var s = MakeDrink(t, seated: false);
        MBDraggableObject.SimulateOnOverHoverDrag(D(s.Potion), D(s.Potion), s.Kid.socketData!.mouth);
        s.Food.ConsumeFood(false);
        // Moving the frog away from the potion shows that the drinker comes back at the frog's
        // place and not where the drink was taken.
        s.Frog.WorldPosition = new Vector2(s.Frog.WorldPositionX + 1.5f, s.Frog.WorldPositionY);
        // Read before the save step, since that step puts the frog back inside the potion.
        var frogFeet = s.Frog.Physics!.getLowestPoint();

        s.Potion.HandleBeforeSave();

        Assert.True(s.Kid.GameObject.ActiveSelf);
        Assert.False(s.Kid.forcedHidden);
        var kidFeet = D(s.Kid).Physics!.getLowestPoint();
        // Lowest points are compared instead of positions, so two bodies of different height still
        // count as standing on the same spot.
        Assert.Equal(frogFeet.X, kidFeet.X, 2);
        Assert.Equal(frogFeet.Y, kidFeet.Y, 2);
        Assert.False(s.Frog.GameObject.ActiveSelf);
        Assert.Same(s.Potion.Transform, s.Frog.Transform.Parent);
        Assert.Null(s.Potion.characterToHide);
    }

    [Fact]
    public void A_potion_only_carried_over_a_character_leaves_them_where_they_are_at_a_save()
    {
        using var t = new GameTestScene();
        var s = MakeDrink(t, seated: false);
        var at = s.Kid.WorldPosition;
        MBDraggableObject.SimulateOnOverHoverDrag(D(s.Potion), D(s.Potion), s.Kid.socketData!.mouth);
        // Being carried over the mouth already sets the character, so at a save this field alone
        // cannot tell a drunk potion from one that was merely held there. The save must leave the
        // character's place and the held spoon untouched.
        Assert.Same(s.Kid, s.Potion.characterToHide);

        s.Potion.HandleBeforeSave();

        Assert.Equal(at, s.Kid.WorldPosition);
        Assert.False(s.Frog.GameObject.ActiveSelf);
        Assert.Equal(1, s.Kid.socketData.rightHand!.Count);
    }

    [Fact]
    public void Food_shows_each_smaller_state_per_bite_and_only_the_bite_past_the_last_tells_it_was_consumed()
    {
        using var t = new GameTestScene();
        MBEFoodItem food;
        var full = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
        var half = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(Vector2.Zero, "cake");
            food = d.GameObject.AddComponent<MBEFoodItem>();
            food.foodSprites = [full, half];
            // From -1 the full picture shows. The first bite moves to the half picture with no
            // event; the second goes past the last picture, raises OnConsumed once and puts
            // currentState back to -1.
            food.currentState = -1;
        }
        t.Frames(2);
        int consumed = 0;
        food.OnConsumed += _ => consumed++;
        var shown = D(food).Sprites!.MainSprite!;
        Assert.Same(full, shown.Sprite);
        food.ConsumeFood(true);
        Assert.Same(half, shown.Sprite);
        Assert.Equal(0, consumed);
        food.ConsumeFood(true);
        Assert.Equal(1, consumed);
        Assert.Equal(-1, food.currentState);
    }

    // ---- make-up remover ----

    private sealed record Face(CharacterRig Rig, MBECharacterController Kid, SpriteRenderer Makeup, MBEEmotions Emotions, MBSocket Socket);

    /// <summary>
    /// Builds a child with a face and a tinted make-up layer under the head. The optional parent
    /// lets the save test keep the whole character beneath the object it saves.
    /// </summary>
    private static Face MakeFace(GameTestScene t, Transform? parent = null)
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 0), options: new CharacterRig.Options(Face: true, Parent: parent));
        var go = new GameObject("makeup");
        go.Transform.SetParent(kid.visualData!.headRenderer!.Transform, false);
        var makeup = go.AddComponent<SpriteRenderer>();
        // Full alpha and a red of 1 give the later checks a meaning: alpha must drop to 0 while
        // red stays at 1, so swapping in transparent black would fail.
        makeup.Color = new Color(1, 0.5f, 0.5f, 1);
        kid.visualData.makeupRenderer = makeup;
        t.Frames(3);
        return new Face(r, kid, makeup, kid.GameObject.GetComponentInChildren<MBEEmotions>()!, kid.socketData!.mask!);
    }

    /// <summary>
    /// Builds a pad with a hidden child for its used look. The target tag picks the face socket it
    /// works on and can differ from the pad's own socket tag, which is the mask tag here.
    /// </summary>
    private static MBEMakeupRemover Remover(GameTestScene t, Face f, Tags target = Tags.CharMask)
    {
        MBEMakeupRemover remover;
        using (t.Runtime.BeginConstruction())
        {
            var d = f.Rig.Item(f.Kid.WorldPosition + new Vector2(3, 0), "pad", Tags.CharMask);
            var used = new GameObject("used");
            used.Transform.SetParent(d.Transform, false);
            used.SetActive(false);
            remover = d.GameObject.AddComponent<MBEMakeupRemover>();
            remover.used = used;
            remover.target = new MBTagsDefinitions.SensitiveType(CharacterRig.TagName(target));
        }
        t.Frames(3);
        return remover;
    }

    /// <summary>
    /// Simulates the pad entering the socket while carried; the pad is never put into the socket.
    /// </summary>
    private static void Over(MBEMakeupRemover remover, MBSocket socket) =>
        MBDraggableObject.SimulateOnOverSocketEnter(D(remover), D(remover), socket);

    [Fact]
    public void Over_the_face_it_clears_make_up_lips_stickers_and_a_facial_and_is_then_used_until_it_leaves_play()
    {
        using var t = new GameTestScene();
        var f = MakeFace(t);
        var visual = f.Kid.visualData!;
        visual.isMakeupChanged = visual.isLipsColorChanged = true;
        visual.originalLipsColor = new Color(0.8f, 0.3f, 0.3f, 1);
        // Blue is far from the stored lip colour, so the later equality can hold only if the lips
        // were really set back.
        f.Emotions.exterior!.Color = new Color(0.2f, 0.2f, 0.9f, 1);
        GameObject facial;
        using (t.Runtime.BeginConstruction())
        {
            var sticker = DragFixture.AddToy(Vector2.Zero, "sticker");
            // Stickers count as part of the face when they sit under the make-up layer, so this
            // one is parented there.
            sticker.Transform.SetParent(f.Makeup.Transform, false);
            sticker.GameObject.AddComponent<MBESticker>();
            facial = new GameObject("mud mask");
            facial.Transform.SetParent(f.Kid.Transform, false);
            facial.AddComponent<SpriteRenderer>();
            // The string in the data holder is what marks this object as a facial; its name plays
            // no part in the later search.
            facial.AddComponent<MBEDataHolder>().strings = "Facial";
        }
        t.Frames(2);
        var remover = Remover(t, f);

        Over(remover, f.Socket);
        // Make-up and facial fade over several frames, so the results are read once the fades have
        // had time to end.
        t.Frames(30);

        Assert.Equal(0f, f.Makeup.Color.A);
        Assert.Equal(1f, f.Makeup.Color.R);
        Assert.False(visual.isMakeupChanged || visual.isLipsColorChanged);
        Assert.Equal(visual.originalLipsColor, f.Emotions.exterior.Color);
        Assert.Empty(f.Makeup.GameObject.GetComponentsInChildren<MBESticker>(includeInactive: false));
        Assert.True(facial.IsDestroyed);
        Assert.True(remover.wasUsed);
        Assert.True(remover.used!.ActiveSelf);
        // The used look is a swap: the child is switched on and the pad's main renderer is
        // switched off.
        Assert.False(D(remover).Sprites!.MainSprite!.Enabled);

        visual.isMakeupChanged = true;
        Over(remover, f.Socket);
        Assert.True(visual.isMakeupChanged);      // used: nothing more

        // Leaving play makes the pad fresh again, so wasUsed and the used child must both be
        // reset.
        D(remover).DestroyMe();
        Assert.False(remover.wasUsed);
        Assert.False(remover.used.ActiveSelf);
    }

    [Fact]
    public void It_acts_on_nothing_but_an_empty_face_socket_of_its_tag_and_on_a_clean_face_it_stays_fresh()
    {
        using var t = new GameTestScene();
        var f = MakeFace(t);
        var visual = f.Kid.visualData!;
        var remover = Remover(t, f);

        // This comes first because a pad that was already used would ignore the later sockets too,
        // and those checks would then prove nothing.
        Over(remover, f.Socket);
        Assert.False(remover.wasUsed);                // a clean face: nothing to take off

        visual.isMakeupChanged = true;
        // The glasses socket belongs to the same face but carries another tag, so the flag set
        // above must survive.
        Over(remover, f.Kid.socketData!.glasses!);
        Assert.True(visual.isMakeupChanged);          // another socket of the face

        MBDraggableObject mask;
        using (t.Runtime.BeginConstruction())
            mask = f.Rig.Item(f.Kid.WorldPosition + new Vector2(-3, 0), "mask", Tags.CharMask);
        t.Frames(2);
        // The socket now has the right tag but is occupied, which is the remaining reason for the
        // pad to hold back.
        CharacterRig.Give(f.Socket, mask);
        Over(remover, f.Socket);
        Assert.True(visual.isMakeupChanged);          // the face socket holds a mask
        Assert.False(remover.wasUsed);
    }

    [Fact]
    public void A_facial_saved_while_it_fades_out_fades_on_and_goes_in_play_and_is_not_seen_after_a_restart()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var room = new GameObject("SaveHierarchy");
        var f = MakeFace(t, room.Transform);
        GameObject facial;
        using (t.Runtime.BeginConstruction())
        {
            facial = new GameObject("mud mask");
            facial.Transform.SetParent(f.Kid.Transform, false);
            facial.AddComponent<SpriteRenderer>();
            facial.AddComponent<MBEDataHolder>().strings = "Facial";
        }
        t.Frames(2);
        var remover = Remover(t, f);
        Over(remover, f.Socket);
        t.Frames(5);
        // Confirms that the save below really falls in the middle of the fade, with the facial
        // neither full nor gone.
        Assert.InRange(facial.GetComponent<SpriteRenderer>()!.Color.A, 0.05f, 0.95f);

        var bytes = Minibox.Tests.core.restart.MidMoveSave.Save(t, room);
        // Saving must not hide or end the facial in the running scene; the fade goes on and
        // destroys it within the next twenty frames.
        Assert.True(facial.ActiveSelf);
        t.Frames(20);
        Assert.True(facial.IsDestroyed);

        // The old room is removed first, so what is examined below comes from the loaded bytes.
        EngineObject.DestroyImmediate(room);
        t.Frames(1);
        var fresh = new GameObject("SaveHierarchy");
        // The object stays inactive while its subtree is loaded and is switched on once everything
        // is in place.
        fresh.SetActive(false);
        FastSerializer.SubtreeCodec.Load(bytes, fresh);
        fresh.SetActive(true);
        t.Frames(5);
        // Guards the next check: Assert.All passes on an empty list, so a load that produced
        // nothing would otherwise go unnoticed. A facial may be missing or inactive, but not
        // visible.
        Assert.NotNull(fresh.GetComponentInChildren<MBECharacterController>(true));
        Assert.All(fresh.GetComponentsInChildren<MBEDataHolder>(true).Where(h => h.strings == "Facial"),
            h => Assert.False(h.GameObject.ActiveInHierarchy));
    }
}
