/*
 * Checks how an outfit picks its visible look, scale and drag box from whoever wears it. Outfits
 * come from ClothRig with looks for three body sets and a folded one. Tests dress a character or
 * mannequin through CharacterRig.Give, change the wearer's state or remove the outfit, and compare
 * the names that Showing returns. Rig supplies the scale table those results depend on. Folded at
 * scale one is the state an outfit must return to when it is taken off.
 */
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.extensions.clothes.ClothRig;
using State = Minibox.Extensions.MBEClothing.ClothStateType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.clothes;

public class ClothingTests
{
    /// <summary>
    /// The table has no entry for a male teenager, so that row of the first theory covers the
    /// fallback to scale 1.
    /// </summary>
    private static CharacterRig Rig(GameTestScene t) => new(t, table: h => h.statesSprites =
    [
        new() { charType = CharacterBodyType.Adult, charGender = CharacterGender.Female, scale = 1.2f },
        new() { charType = CharacterBodyType.Child, charGender = CharacterGender.Male, scale = 0.8f },
        new() { charType = CharacterBodyType.Baby, charGender = CharacterGender.Female, scale = 0.5f },
    ]);

    /// <summary>
    /// Joins the names of the active looks, so two looks on at once would read "adult stand,adult
    /// sit" and fail an equality check. With none active the result is an empty string.
    /// </summary>
    private static string Showing(MBEClothing o) =>
        string.Join(",", ChildrenOf(o.DraggableObject!.Sprites!.Transform).Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name));

    /// <summary>
    /// The third value names the look set expected: a teenager has no set of its own and uses the
    /// adult one.
    /// </summary>
    [Theory]
    [InlineData(CharacterBodyType.Adult, CharacterGender.Female, "adult", 1.2f)]
    [InlineData(CharacterBodyType.Teenager, CharacterGender.Male, "adult", 1f)]
    [InlineData(CharacterBodyType.Child, CharacterGender.Male, "child", 0.8f)]
    [InlineData(CharacterBodyType.Baby, CharacterGender.Female, "baby", 0.5f)]
    public void A_worn_outfit_follows_its_wearer_through_sitting_and_sleeping_and_lands_folded_at_scale_one(
        CharacterBodyType body, CharacterGender gender, string set, float scale)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(body, gender, new Vector2(x, 1));
        var o = Outfit(r, new Vector2(x + 3, 1), baby: body == CharacterBodyType.Baby);
        t.Frames(3);
        Assert.Equal(State.Folded, o.ClothState);
        Assert.Equal("folded", Showing(o));

        Assert.True(CharacterRig.Give(c.socketData!.outfit!, o.DraggableObject!));
        t.Frames(20);
        Assert.Equal(State.Standing, o.ClothState);
        Assert.Equal(set + " stand", Showing(o));
        Assert.Equal(scale, o.DraggableObject!.Sprites!.Scale.X, 3);

        c.ChangeState(CharState.Sitting, false);
        t.Frames(2);
        // A baby's seated look is its standing one.
        Assert.Equal(body == CharacterBodyType.Baby ? "baby stand" : set + " sit", Showing(o));

        c.ChangeState(CharState.Sleeping, false);
        // Read straight after ChangeState with no frame between, so sleeping must fold the outfit
        // and reset its scale within the call.
        Assert.Equal(State.Folded, o.ClothState);
        Assert.Equal("folded", Showing(o));
        Assert.Equal(1f, o.DraggableObject.Sprites.Scale.X, 3);

        c.ChangeState(CharState.Standing, false);
        t.Frames(2);
        Assert.Equal(set + " stand", Showing(o));
        // Taken off within the frames that hold the wearer's scale: the fold wins.
        c.socketData.outfit!.Remove(o.DraggableObject);
        // Waiting gives a leftover scale step time to show itself. If one outlived the removal, an
        // adult's outfit would end at 1.2 again instead of the exact 1 checked below.
        t.Frames(20);
        Assert.Equal(State.Folded, o.ClothState);
        Assert.Equal("folded", Showing(o));
        Assert.Equal(Vector2.One, o.DraggableObject.Sprites.Scale);
        // The outfit is off by now, so its former wearer sitting down must no longer unfold it.
        c.ChangeState(CharState.Sitting, false);
        Assert.Equal(State.Folded, o.ClothState);
    }

    /// <summary>
    /// Refusal is expected when babySize and the body disagree: an ordinary outfit on a Baby, or a
    /// baby outfit on a Teenager. Where they agree, the socket is open.
    /// </summary>
    [Theory]
    [InlineData(false, CharacterBodyType.Adult, false)]
    [InlineData(false, CharacterBodyType.Child, false)]
    [InlineData(false, CharacterBodyType.Baby, true)]
    [InlineData(true, CharacterBodyType.Baby, false)]
    [InlineData(true, CharacterBodyType.Teenager, true)]
    public void Baby_outfits_fit_babies_only(bool babySize, CharacterBodyType body, bool refused)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(body, CharacterGender.Male, new Vector2(x, 1));
        var m = Mannequin(r, new Vector2(x + 4, 1), body, State.Standing);
        var o = Outfit(r, new Vector2(x - 3, 1), baby: babySize);
        // The shelf hangs on the same character but has no outfit tag, so the size rule must look
        // at the socket and not just at its owner.
        var shelf = Socket(c.GameObject, "Shop\\Shelf", new Vector2(3, 0));
        t.Frames(3);
        Assert.Equal(refused, o.DraggableObject!.socketIgnoreInterogations.Invoke(c.socketData!.outfit!));
        Assert.Equal(refused, o.DraggableObject.socketIgnoreInterogations.Invoke(m.socketData!.outfit!));
        Assert.False(o.DraggableObject.socketIgnoreInterogations.Invoke(shelf));
        // With the component off, passing false lets the outfit into any size of wearer, while
        // true still applies the size rule. The last assert shows that asking does not switch the
        // component back on.
        o.Enabled = false;
        Assert.False(o.ShouldIgnoreSocket(c.socketData.outfit!, false));
        Assert.Equal(refused, o.ShouldIgnoreSocket(c.socketData.outfit!, true));
        Assert.False(o.Enabled);
    }

    [Fact]
    public void A_dressed_preview_shows_the_wearers_look_and_hides_the_worn_outfit_until_it_leaves()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(x, 1));
        var worn = Outfit(r, new Vector2(x + 3, 1), "shirt");
        var held = Outfit(r, new Vector2(x - 3, 1), "dungarees");
        t.Frames(3);
        var socket = c.socketData!.outfit!;
        Assert.True(CharacterRig.Give(socket, worn.DraggableObject!));
        t.Frames(2);
        // Includes inactive objects because the looks not in use sit on those with their renderers
        // possibly still enabled. The list is taken before Enter, so it records exactly what must
        // come back.
        var showing = worn.GameObject.GetComponentsInChildren<Minibox.Engine.Rendering.SpriteRenderer>(includeInactive: true).Where(s => s.Enabled).ToList();

        Enter(held, socket);
        var copy = Preview(socket)!.GameObject.GetComponent<MBEClothing>()!;
        Assert.Equal(Minibox.Engine.Objects.HideFlags.DontSave, copy.GameObject.HideFlags & Minibox.Engine.Objects.HideFlags.DontSave);
        Assert.Equal("child stand", Showing(copy));
        Assert.All(showing, s => Assert.False(s.Enabled));
        // The copy is dressed for the child while the held outfit itself stays folded, so the two
        // must not share their look objects.
        Assert.Equal("folded", Showing(held));

        Exit(held, socket);
        t.Frames(1);
        Assert.Null(Preview(socket));
        Assert.All(showing, s => Assert.True(s.Enabled));
        Assert.Equal("child stand", Showing(worn));
    }

    /// <summary>
    /// The values are box width, height and offset. For the Teenager, -0.4208 is half of 0.8416, so
    /// the top edge lies at y 0 and the box hangs below the origin.
    /// </summary>
    [Theory]
    [InlineData(CharacterBodyType.Adult, 1.25f, 1.55f, 0f, -0.75f)]
    [InlineData(CharacterBodyType.Teenager, 0.82409f, 0.8416f, 0f, -0.4208f)]
    [InlineData(CharacterBodyType.Child, 0.588f, 0.7108f, 0.0026f, -0.3616f)]
    [InlineData(CharacterBodyType.Baby, 0.26f, 0.38f, 0.003f, -0.21f)]
    public void On_a_mannequin_an_outfit_takes_the_drag_box_of_its_body_and_the_mannequins_pose_and_folds_when_taken_off(
        CharacterBodyType body, float w, float h, float ox, float oy)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        float x = r.Rig.CameraX;
        var m = Mannequin(r, new Vector2(x, 1), body, State.Sitting);
        var o = Outfit(r, new Vector2(x - 3, 1), baby: body == CharacterBodyType.Baby);
        t.Frames(3);
        Assert.True(CharacterRig.Give(m.socketData!.outfit!, o.DraggableObject!));
        var box = (Minibox.Engine.Physics2D.BoxCollider2D)o.DraggableObject!.Physics!.DraggableCollider!;
        Assert.Equal(new Vector2(w, h), box.Size);
        Assert.Equal(new Vector2(ox, oy), box.Offset);
        // Sitting comes from the mannequin's outfitState, since no character is there to give a
        // pose.
        Assert.Equal(State.Sitting, o.ClothState);
        Assert.Same(m, o.CurrentMannequin);
        Assert.Null(o.CurrentCharacter);
        // Releasing the pointer on a worn outfit must not bring back another drag box size.
        Up(o);
        Assert.Equal(new Vector2(w, h), box.Size);

        m.socketData.outfit!.Remove(o.DraggableObject);
        t.Frames(20);
        Assert.Equal(State.Folded, o.ClothState);
        Assert.Equal("folded", Showing(o));
        Assert.Equal(Vector2.One, o.DraggableObject.Sprites!.Scale);
    }

    [Fact]
    public void An_outfit_without_a_child_set_still_creates_folds_and_dresses_a_child_in_nothing_new()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x, 1));
        var o = Outfit(r, new Vector2(x + 3, 1), noChildSet: true);
        t.Frames(3);
        Assert.Equal(MBEClothItem.ClothType.CLOTH, o.type);
        Assert.Equal(8, o.charCompatible.Count);
        Assert.True(CharacterRig.Give(c.socketData!.outfit!, o.DraggableObject!));
        Assert.Equal(State.Standing, o.ClothState);
        // The pose still becomes Standing, but with childSet null there is nothing to switch on.
        // The folded look must go off all the same, which leaves no active look.
        Assert.Equal("", Showing(o));
    }
}
