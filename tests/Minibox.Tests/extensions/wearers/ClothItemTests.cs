/*
 * Checks how wearable items behave around body sockets: which tags a cloth type matches, how the
 * preview copy comes and goes, and what changes on an item when it is worn or taken off. The tests
 * build their own GameTestScene and CharacterRig and create items through ClothRig. Control then
 * takes one of two paths: Enter, Exit and Up fire drag events without filling a socket, while
 * CharacterRig.Give puts an item in for real. HatOnHead is the shared setup for tests that need a
 * hat already worn.
 */
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.extensions.clothes.ClothRig;
using ClothType = Minibox.Extensions.MBEClothItem.ClothType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.clothes;

public class ClothItemTests
{
    /// <summary>
    /// An empty array means the type may match no tag at all. The HAT | WIG row shows that combined
    /// flags are not read as either one: CharHat and CharWig must both refuse it.
    /// </summary>
    public static TheoryData<ClothType, Tags[]> Belongs => new()
    {
        { ClothType.NONE, [] },
        { ClothType.SHOE, [] },
        { ClothType.ACCESORY, [] },
        { ClothType.CLOTH, [Tags.CharOutfit] },
        { ClothType.WIG, [Tags.CharWig] },
        { ClothType.HAT, [Tags.CharHat] },
        { ClothType.NECK, [Tags.CharNeck] },
        { ClothType.MASK, [Tags.CharMask] },
        { ClothType.GLOVE, [Tags.CharGloveLeft, Tags.CharGloveRight] },
        { ClothType.GLASSES, [Tags.CharGlasses] },
        { ClothType.HAT | ClothType.WIG, [] },
    };

    [Theory]
    [MemberData(nameof(Belongs))]
    public void Each_type_belongs_in_its_one_body_socket_and_combined_or_shoe_like_types_in_none(ClothType type, Tags[] matching)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        // The item is tagged CharHat in all rows, so the answer has to come from its type: a NONE
        // item must still fail CharHat although it carries that tag.
        var item = Item<MBEClothItem>(r, new Vector2(r.Rig.CameraX, 1), "thing", Tags.CharHat);
        item.type = type;
        foreach (var tag in Enum.GetValues<Tags>())
            Assert.True(matching.Contains(tag) == item.CheckSocket(CharacterRig.TagName(tag)), $"{type} in {tag}");
        Assert.False(item.CheckSocket("Shop\\CharHat"));
    }

    /// <summary>
    /// Leaves worn in the child's hat socket and held outside it, so a caller can begin with Enter.
    /// The caller owns the scene and must keep it alive while using the returned objects.
    /// </summary>
    private static (CharacterRig r, MBECharacterController c, MBEHat worn, SpriteRenderer band, MBEHat held) HatOnHead(GameTestScene t)
    {
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x, 1));
        var worn = Item<MBEHat>(r, new Vector2(x + 3, 1), "cap", Tags.CharHat);
        // A second look of the worn hat that is off before any preview.
        var band = Look(worn.DraggableObject!.Sprites!.Transform, "band").GetComponent<SpriteRenderer>()!;
        band.Enabled = false;
        var held = Item<MBEHat>(r, new Vector2(x - 3, 1), "sunhat", Tags.CharHat);
        t.Frames(3);
        Assert.True(CharacterRig.Give(c.socketData!.hat!, worn.DraggableObject!));
        t.Frames(2);
        return (r, c, worn, band, held);
    }

    [Fact]
    public void A_preview_is_a_never_saved_copy_in_the_socket_that_hides_exactly_what_was_showing_and_gives_back_exactly_that()
    {
        using var t = new GameTestScene();
        var (_, c, worn, band, held) = HatOnHead(t);
        var socket = c.socketData!.hat!;
        var main = worn.GetSpriteRenderer()!;
        Assert.True(main.Enabled);

        // Enter sends the event alone. The held hat is not received, so the worn hat stays the
        // socket's occupant while the copy shows.
        Enter(held, socket);
        var copy = Preview(socket);
        Assert.NotNull(copy);
        Assert.Contains("(Preview)", copy!.GameObject.Name);
        Assert.DoesNotContain("(Clone)", copy.GameObject.Name);
        // Masking first demands the whole DontSave value but leaves other hide flags free to be
        // set.
        Assert.Equal(HideFlags.DontSave, copy.GameObject.HideFlags & HideFlags.DontSave);
        Assert.False(copy.GameObject.GetComponent<MBDraggableObject>()!.Physics!.DraggableCollider!.Enabled);
        Assert.False(main.Enabled);
        Assert.False(band.Enabled);
        t.Frames(1);
        // After one frame the fade must have begun without passing its floor of 0.4. With a
        // FrameStep of 1/60, for example, the allowed drop is 2 * 8 / 60, about 0.267, so a1 would
        // have to be at least about 0.733.
        float a1 = held.GetSpriteRenderer()!.Color.A;
        Assert.InRange(a1, 0.4f, 1f - 0.001f);
        // One step when it starts and one in the frame: at most 8 per second.
        Assert.True(1f - a1 <= 2 * 8f * t.Runtime.Clock.FrameStep + 1e-4f);
        // Going from 1 to 0.4 at 8 per second takes 0.6 / 8 = 0.075 seconds. At 60 frames per
        // second that is under five frames, so thirty let the fade settle on its floor.
        t.Frames(30);
        Assert.Equal(0.4f, held.GetSpriteRenderer()!.Color.A, 3);

        Exit(held, socket);
        t.Frames(1);
        Assert.Null(Preview(socket));
        Assert.True(main.Enabled);
        // The band was off before the preview, so it must stay off. Switching on all of the worn
        // hat's renderers at exit would pass the line above and fail here.
        Assert.False(band.Enabled);
        t.Frames(30);
        Assert.Equal(1f, held.GetSpriteRenderer()!.Color.A, 3);
    }

    [Fact]
    public void Letting_go_removes_the_copy_at_once_and_a_second_entry_does_not_lose_what_the_first_hid()
    {
        using var t = new GameTestScene();
        var (_, c, worn, band, held) = HatOnHead(t);
        var socket = c.socketData!.hat!;
        Enter(held, socket);
        // The worn hat is already hidden when this second entry comes. Recording afresh what is
        // showing would find nothing to give back, and the hat would stay invisible after release.
        Enter(held, socket);
        Up(held);
        // No frame passes after Up, so the copy must be gone within the call itself. The exit test
        // above allows one frame.
        Assert.Null(Preview(socket));
        Assert.True(worn.GetSpriteRenderer()!.Enabled);
        Assert.False(band.Enabled);
    }

    [Fact]
    public void An_occupant_destroyed_behind_the_sockets_back_is_dropped_from_its_list_when_an_item_is_held_over_it()
    {
        using var t = new GameTestScene();
        var (_, c, worn, _, held) = HatOnHead(t);
        var socket = c.socketData!.hat!;
        // The hat goes without a call to socket.Remove, so its entry in the socket's list is
        // expected to be cleared by the Enter below.
        EngineObject.DestroyImmediate(worn.GameObject);

        Enter(held, socket);
        Assert.Equal(0, socket.Count);
        Assert.NotNull(Preview(socket));
        Exit(held, socket);
    }

    [Fact]
    public void A_wig_held_under_a_hat_makes_no_copy_but_still_fades_and_hides_the_worn_wig()
    {
        using var t = new GameTestScene();
        var (r, c, _, _, _) = HatOnHead(t);
        float x = r.Rig.CameraX;
        var first = Item<MBEWig>(r, new Vector2(x + 5, 1), "plaits", Tags.CharWig);
        var second = Item<MBEWig>(r, new Vector2(x - 5, 1), "curls", Tags.CharWig);
        t.Frames(2);
        Assert.True(CharacterRig.Give(c.socketData!.wig!, first.DraggableObject!));
        c.socketData.wig!.GameObject.SetActive(true);

        Enter(second, c.socketData.wig);
        Assert.Null(Preview(c.socketData.wig));
        Assert.False(first.GetSpriteRenderer()!.Enabled);
        t.Frames(3);
        Assert.True(second.GetSpriteRenderer()!.Color.A < 1f);
        Exit(second, c.socketData.wig);
        // Read with no frame after Exit, so the worn wig must be shown again within that call.
        Assert.True(first.GetSpriteRenderer()!.Enabled);
    }

    [Fact]
    public void A_foreign_type_shown_by_override_still_binds_no_wearer_when_received()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 1));
        var brooch = Item<MBEClothItem>(r, new Vector2(x + 3, 1), "brooch", Tags.CharAccessory, i => i.type = ClothType.ACCESORY);
        t.Frames(3);
        var socket = c.socketData!.accesory!;
        // ACCESORY matches no tag in Belongs, so this first Enter yields no copy even though the
        // item is tagged for the socket.
        Enter(brooch, socket);
        Assert.Null(Preview(socket));
        brooch.overrideSocketTagCheck = true;
        Enter(brooch, socket);
        Assert.NotNull(Preview(socket));
        Assert.True(CharacterRig.Give(socket, brooch.DraggableObject!));
        Assert.Null(Preview(socket));
        // Being worn switches the drag collider off, as the glasses test shows. Here it stays on
        // although the socket has taken the brooch, and that is how the missing wearer is seen.
        Assert.True(brooch.DraggableObject!.Physics!.DraggableCollider!.Enabled);
    }

    [Fact]
    public void Something_stacked_on_an_item_keeps_it_out_of_sockets_and_a_worn_item_takes_no_stack()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 1));
        var scarf = Item<MBENeck>(r, new Vector2(x + 3, 1), "scarf", Tags.CharNeck, n => n.GameObject.AddComponent<MBEStackable>());
        var other = Item<MBENeck>(r, new Vector2(x - 3, 1), "tie", Tags.CharNeck, n => n.GameObject.AddComponent<MBEStackable>());
        t.Frames(3);
        var stack = scarf.GameObject.GetComponent<MBEStackable>()!;
        var socket = c.socketData!.neck!;
        // True from this query means the socket is to be ignored, so the lone scarf may go in and
        // the scarf with a tie stacked on it may not.
        Assert.False(scarf.DraggableObject!.socketIgnoreInterogations.Invoke(socket));
        stack.stack!.Add(other.GameObject.GetComponent<MBEStackable>());
        Assert.True(scarf.DraggableObject.socketIgnoreInterogations.Invoke(socket));
        stack.stack.Clear();

        Assert.True(CharacterRig.Give(socket, scarf.DraggableObject));
        Assert.False(stack.canStack);
        Assert.Equal(5, stack.stackLimit);
        Assert.Equal(0.1f, stack.stackHeightOffset);
        socket.Remove(scarf.DraggableObject);
        Assert.True(stack.canStack);
    }

    [Fact]
    public void Taken_off_while_still_an_item_falls_past_its_wearer_and_one_leaving_a_shared_socket_leaves_the_other_listening()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 3));
        var socket = c.socketData!.glasses!;
        socket.maxAcceptedItems = 2;
        var a = Item<MBEClothItem>(r, new Vector2(x + 3, 1), "badge a", Tags.CharGlasses, i => i.type = ClothType.GLASSES);
        var b = Item<MBEClothItem>(r, new Vector2(x - 3, 1), "badge b", Tags.CharGlasses, i => i.type = ClothType.GLASSES);
        t.Frames(3);
        Assert.True(CharacterRig.Give(socket, a.DraggableObject!));
        Assert.True(CharacterRig.Give(socket, b.DraggableObject!));
        Assert.False(a.DraggableObject!.Physics!.DraggableCollider!.Enabled);

        socket.Remove(b.DraggableObject);
        // An item must react to its own removal alone: b has left, but a is still worn and must
        // keep its drag collider off.
        Assert.False(a.DraggableObject.Physics.DraggableCollider.Enabled);
        Assert.True(b.DraggableObject!.Physics!.DraggableCollider!.Enabled);
        Assert.True(b.DraggableObject.IgnoreDropOverDragables);

        socket.Remove(a.DraggableObject);
        Assert.True(a.DraggableObject.Physics.DraggableCollider.Enabled);
        Assert.True(a.DraggableObject.Physics.SupportCollider!.Enabled);
        Assert.True(a.DraggableObject.IgnoreDropOverDragables);
    }

    [Fact]
    public void Taken_off_its_wearer_an_item_lands_with_its_sound_again_and_off_a_plain_socket_keeps_its_quiet()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 3));
        var worn = Item<MBEClothItem>(r, new Vector2(x + 3, 1), "badge", Tags.CharGlasses, i => i.type = ClothType.GLASSES);
        var stand = new GameObject("stand");
        stand.Transform.Position = new Vector3(x - 4, 1, 0);
        // The stand has no character, but its socket has the same tag as the wearer's. The two
        // removals therefore differ in whether a wearer is involved, not in the kind of socket.
        var shelf = Socket(stand, Tags.CharGlasses, Vector2.Zero);
        var loose = Item<MBEClothItem>(r, new Vector2(x - 3, 1), "spare", Tags.CharGlasses, i => i.type = ClothType.GLASSES);
        t.Frames(3);
        Assert.True(CharacterRig.Give(c.socketData!.glasses!, worn.DraggableObject!));
        Assert.True(CharacterRig.Give(shelf, loose.DraggableObject!));
        // Worn for a while, its landing sound had died down.
        worn.DraggableObject!.DropSoundVolume = 0f;
        // Both volumes are 0 before removal, so a 1 afterwards must come from the removal itself.
        loose.DraggableObject!.DropSoundVolume = 0f;

        c.socketData.glasses!.Remove(worn.DraggableObject);
        shelf.Remove(loose.DraggableObject);
        Assert.Equal(1f, worn.DraggableObject.DropSoundVolume);
        Assert.Equal(0f, loose.DraggableObject.DropSoundVolume);
    }
}
