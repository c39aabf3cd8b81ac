/*
 * Puts hats, masks, neck items, wigs and hair extensions on mannequins and characters and checks
 * what shows: sprites, colours, sorting orders, colliders and socket layout. A test opens its own
 * GameTestScene, builds a CharacterRig in it and spreads its objects along x around the rig's
 * camera. It then steps some frames before it acts on them. Items reach a socket through
 * CharacterRig.Give, while Down, Enter, Exit and Up play the stages of a drag by hand, so their
 * order in a test is the order of events the item sees. Results are read straight from the sockets
 * and renderers, with sprites told apart by the names given to them here.
 */
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.extensions.clothes.ClothRig;
using State = Minibox.Extensions.MBEClothing.ClothStateType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.clothes;

public class HeadWearTests
{
    /// <summary>
    /// The columns after the pose are the shoe scale, the right and left shoe x, their shared y,
    /// and how far the shoes socket hangs down. A standing adult, for example, expects shoes at
    /// (-0.199, -0.02) and (0.199, -0.02) with the socket at (0, -1.955). The offsets need not
    /// mirror each other: a seated child has -0.1 and 0.08. A baby has the same numbers in both
    /// poses.
    /// </summary>
    [Theory]
    [InlineData(CharacterBodyType.Adult, true, 1f, -0.17f, 0.17f, 0f, 0f)]
    [InlineData(CharacterBodyType.Adult, false, 1f, -0.199f, 0.199f, -0.02f, 1.955f)]
    [InlineData(CharacterBodyType.Teenager, true, 0.7f, -0.17f, 0.17f, 0f, 0f)]
    [InlineData(CharacterBodyType.Teenager, false, 0.7f, -0.197f, 0.197f, 0.077f, 1.699f)]
    [InlineData(CharacterBodyType.Child, true, 0.6f, -0.1f, 0.08f, 0f, 0.8f)]
    [InlineData(CharacterBodyType.Child, false, 0.6f, -0.179f, 0.159f, -0.048f, 0.945f)]
    [InlineData(CharacterBodyType.Baby, true, 1f, -0.2f, 0.2f, 0f, 0.54f)]
    [InlineData(CharacterBodyType.Baby, false, 1f, -0.2f, 0.2f, 0f, 0.54f)]
    public void A_mannequin_lays_out_its_shoes_by_body_and_pose(CharacterBodyType body, bool seated, float scale, float rx, float lx, float y, float depth)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var m = Mannequin(r, new Vector2(r.Rig.CameraX, 1), body, seated ? State.Sitting : State.Standing);
        t.Frames(2);
        var shoes = m.socketData!.shoes!;
        Assert.Equal(new Vector2(rx, y), m.rightShoePos);
        Assert.Equal(new Vector2(lx, y), m.leftShoePos);
        Assert.Equal(0f, m.rightShoeRot);
        Assert.Equal(new Vector2(scale, scale), shoes.Scale);
        // Depth is written as a positive number in the rows and negated here. A depth of 0 becomes
        // -0f, which compares equal to 0f.
        Assert.Equal(new Vector2(0, -depth), shoes.LocalPosition);
        // The box keeps this size for all bodies, because the body's scale sits on the transform.
        // At the child's 0.6 it therefore covers 0.3 by 0.15 in the parent's space.
        Assert.Equal(new Vector2(0.5f, 0.25f), ((Minibox.Engine.Physics2D.BoxCollider2D)shoes.Collider!).Size);
        float outfitY = m.socketData.outfit!.LocalPosition.Y;
        // The pose moves the outfit for a baby alone, to -0.032 when seated and 0 when standing.
        // The other bodies expect 0.7 in both poses. This value is compared to four decimals,
        // unlike the exact comparisons above.
        Assert.Equal(body == CharacterBodyType.Baby ? (seated ? -0.032f : 0f) : 0.7f, outfitY, 4);
    }

    /// <summary>
    /// A null effect means no hat is made, and a null maskKeeps means no mask is made. The last row
    /// combines a hat that hides nothing with a mask that does not keep the hair, and the wig must
    /// still go: one hiding item is enough, and a harmless hat does not override the mask.
    /// </summary>
    [Theory]
    [InlineData(MBEHat.HatEffect.HideNothing, null, true)]
    [InlineData(MBEHat.HatEffect.HideMainHair, null, false)]
    [InlineData(MBEHat.HatEffect.HideAllHair, null, false)]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(MBEHat.HatEffect.HideNothing, false, false)]
    public void A_mannequins_wig_shows_unless_a_hat_hides_hair_or_a_mask_does_not_keep_it(MBEHat.HatEffect? effect, bool? maskKeeps, bool shown)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var m = Mannequin(r, new Vector2(x, 1), CharacterBodyType.Adult, State.Standing);
        MBEHat? hat = effect is { } e ? Item<MBEHat>(r, new Vector2(x + 3, 1), "hat", Tags.CharHat, h => h.effect = e) : null;
        t.Frames(2);
        MBEMask? mask = null;
        if (maskKeeps is { } keeps)
        {
            // The mask component is added to a plain item by hand, and keepHairAndWig is set
            // before the item is given, so the mannequin receives it with its final setting.
            var d = r.Item(new Vector2(x - 3, 1), "mask", Tags.CharMask);
            mask = d.GameObject.AddComponent<MBEMask>();
            mask.keepHairAndWig = keeps;
            Assert.True(CharacterRig.Give(m.socketData!.mask!, d));
        }
        if (hat != null)
            Assert.True(CharacterRig.Give(m.socketData!.hat!, hat.DraggableObject!));
        // Sorting is called directly with three nulls, so no hat or mask is handed in through the
        // arguments and the outcome has to follow from what was put on above.
        m.SortHatAndMask(null, null, null);
        // Visibility is judged by the active flag of the wig socket's own object, not by a
        // renderer.
        Assert.Equal(shown, m.socketData!.wig!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With the shoes and wig sockets left out, much of this test's worth lies in the calls
    /// finishing without an exception: layout, receiving a hat, and receiving and removing an
    /// outfit item that was given no clothing component here.
    /// </summary>
    [Fact]
    public void A_mannequin_without_shoes_or_wig_sockets_creates_and_sorts_and_gives_back_a_foreign_item_unharmed()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var m = Mannequin(r, new Vector2(x, 1), CharacterBodyType.Child, State.Sitting, shoes: false, wig: false);
        var hat = Item<MBEHat>(r, new Vector2(x + 3, 1), "hat", Tags.CharHat);
        var toy = r.Item(new Vector2(x - 3, 1), "toy", Tags.CharOutfit);
        t.Frames(2);
        // These are the seated child's numbers from the layout test, so the shoe positions are
        // worked out even when there is no shoes socket to place.
        Assert.Equal(new Vector2(-0.1f, 0f), m.rightShoePos);
        Assert.True(CharacterRig.Give(m.socketData!.hat!, hat.DraggableObject!));
        Assert.True(CharacterRig.Give(m.socketData.outfit!, toy));
        m.socketData.outfit!.Remove(toy);
        Assert.Null(toy.CurrentSocketParent);
    }

    private static Sprite N(string n) => Named(n);

    /// <summary>
    /// Each value names the point at which the drag stops. Held is Down alone, OverSocket adds
    /// Enter, Worn goes on to Exit and Give, and TakenOff is Worn followed by Remove. Shelf goes
    /// from Down to Up and is then given to the shelf socket.
    /// </summary>
    public enum Situation { Held, OverSocket, Worn, TakenOff, Shelf }

    /// <summary>
    /// The look depends on both item and place: a held hat already shows normal, while a held scarf
    /// shows hanged and turns normal over the neck. The single rows stay normal even after being
    /// taken off, where the neck rows fold. The last column is the expected collider state of a
    /// worn item, and it is compared in that situation.
    /// </summary>
    [Theory]
    [InlineData("hat", Situation.Held, "normal", false)]
    [InlineData("hat", Situation.OverSocket, "normal", false)]
    [InlineData("hat", Situation.Worn, "normal", true)]
    [InlineData("hat", Situation.TakenOff, "folded", false)]
    [InlineData("hat", Situation.Shelf, "folded", false)]
    [InlineData("neck", Situation.Held, "hanged", false)]
    [InlineData("neck", Situation.OverSocket, "normal", false)]
    [InlineData("neck", Situation.Worn, "normal", true)]
    [InlineData("neck", Situation.TakenOff, "folded", false)]
    [InlineData("neck", Situation.Shelf, "folded", false)]
    [InlineData("single", Situation.Held, "normal", false)]
    [InlineData("single", Situation.TakenOff, "normal", false)]
    [InlineData("wig", Situation.Held, "hold", false)]
    [InlineData("wig", Situation.OverSocket, "hold", false)]
    [InlineData("wig", Situation.Worn, "head", true)]
    public void Head_wear_shows_the_look_of_where_it_is(string kind, Situation where, string look, bool bound)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x, 1));
        const string shelfTag = "Shop\\Shelf";
        // The sprites carry the names the rows expect, so the check can compare text. Both neck
        // and single reach the last arm and differ in singleState. All three arms pass shelfTag as
        // an extra tag, which lets the shelf socket below take the item.
        MBEClothItem item = kind switch
        {
            "hat" => Item<MBEHat>(r, new Vector2(x + 3, 1), "hat", Tags.CharHat,
                h => h.hatStates = new MBEHat.HatState { normal = N("normal"), folded = N("folded"), hanged = N("hanged") }, shelfTag),
            "wig" => Item<MBEWig>(r, new Vector2(x + 3, 1), "wig", Tags.CharWig,
                w => { w.headSprite = N("head"); w.holdSprite = N("hold"); w.idleSprite = N("idle"); }, shelfTag),
            _ => Item<MBENeck>(r, new Vector2(x + 3, 1), "scarf", Tags.CharNeck, n =>
            {
                n.hatStates = new MBENeck.NeckState { normal = N("normal"), folded = N("folded"), hanged = N("hanged") };
                n.singleState = kind == "single";
            }, shelfTag),
        };
        var shelf = Socket(r.Item(new Vector2(x - 3, 1), "shelf").GameObject, shelfTag, Vector2.Zero);
        t.Frames(3);
        var socket = kind switch { "hat" => c.socketData!.hat!, "wig" => c.socketData!.wig!, _ => c.socketData!.neck! };
        // Switching the socket's object on by hand keeps the case independent of whether the
        // character starts with that socket active.
        socket.GameObject.SetActive(true);
        var d = item.DraggableObject!;
        Down(item);
        if (where == Situation.OverSocket)
            Enter(item, socket);
        if (where is Situation.Worn or Situation.TakenOff)
        {
            // The over-socket stage ends before the socket takes the item, as in a real release.
            // No Enter came first here, so the item also has to cope with an Exit on its own.
            Exit(item, socket);
            Assert.True(CharacterRig.Give(socket, d));
        }
        if (where == Situation.TakenOff)
            socket.Remove(d);
        // On the shelf path the item is let go before the shelf takes it, so the folded look must
        // hold after both steps. Worn and TakenOff get no Up at all.
        if (where == Situation.Shelf)
            Up(item);
        if (where == Situation.Shelf)
            Assert.True(CharacterRig.Give(shelf, d));
        Assert.Equal(look, item.GetSpriteRenderer()!.Sprite!.Name);
        // A worn hat, scarf or wig keeps its collider on, so it can still be grabbed. A worn hair
        // extension behaves the other way, as the next test shows.
        if (where is Situation.Worn)
            Assert.Equal(bound, d.Physics!.DraggableCollider!.Enabled);
        if (where is Situation.TakenOff or Situation.Shelf)
            Assert.True(d.Physics!.DraggableCollider!.Enabled);
    }

    [Fact]
    public void A_hair_extension_takes_the_exact_hair_colour_goes_behind_the_hair_and_lets_go_of_both_when_it_leaves()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x, 1));
        // The alpha of 0.75 is there to be noticed: a worn extension must copy it too, not just
        // the red, green and blue.
        c.visualData!.hairRenderer!.Color = new Color(0.9f, 0.4f, 0.2f, 0.75f);
        var ext = Item<MBEWig>(r, new Vector2(x + 3, 1), "extension", Tags.CharWig, w =>
        {
            w.actAsHairExtension = true;
            // The decor starts switched off so that finding it active in the preview copy proves
            // the preview turned it on.
            Look(w.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.Transform, MBEWig.DecorName).SetActive(false);
        });
        var m = Mannequin(r, new Vector2(x - 4, 1), CharacterBodyType.Child, State.Standing);
        t.Frames(3);
        var socket = c.socketData!.wig!;
        socket.GameObject.SetActive(true);

        // A mannequin's wig socket gives a hair extension no preview, though the character's
        // socket below does.
        Enter(ext, m.socketData!.wig!);
        Assert.Null(Preview(m.socketData.wig!));

        Enter(ext, socket);
        // The held extension fades; its colour is the hair's.
        Assert.Equal(new Color(0.9f, 0.4f, 0.2f), ext.sr!.Color with { A = 1f });
        // The socket drops from 250 to 50 while the extension is over it, which puts it behind the
        // hair. Exit and Remove must each bring back 250.
        Assert.Equal(50, socket.SortingOrder);
        var copy = Preview(socket)!;
        Assert.True(copy.Find("sprites")!.Find(MBEWig.DecorName)!.GameObject.ActiveSelf);
        Exit(ext, socket);
        Assert.Equal(Color.White, ext.sr!.Color);
        Assert.Equal(250, socket.SortingOrder);

        Assert.True(CharacterRig.Give(socket, ext.DraggableObject!));
        // Once worn, the held fade is gone, so the colour is compared with its alpha and without
        // the adjustment used above.
        Assert.Equal(new Color(0.9f, 0.4f, 0.2f, 0.75f), ext.sr.Color);
        Assert.Equal(50, socket.SortingOrder);
        Assert.False(ext.DraggableObject!.Physics!.DraggableCollider!.Enabled);
        socket.Remove(ext.DraggableObject);
        Assert.Equal(Color.White, ext.sr.Color);
        Assert.Equal(250, socket.SortingOrder);

        // A second extension over a socket that already holds one changes nothing.
        var other = Item<MBEWig>(r, new Vector2(x + 6, 1), "other", Tags.CharWig, w => w.actAsHairExtension = true);
        t.Frames(2);
        // The first extension goes back on before the second one is held over the socket, so the
        // missing preview comes from the occupied socket and not from the item.
        Assert.True(CharacterRig.Give(socket, ext.DraggableObject));
        Enter(other, socket);
        Assert.Null(Preview(socket));
        Assert.Equal(Color.White, other.sr!.Color);
    }

    /// <summary>
    /// The safe column says whether hairSafeSprite replaces the normal hair, and secondHair whether
    /// the second hair renderer stays on. HideMainHair swaps the sprite and leaves the second
    /// renderer alone, while HideAllHair does both.
    /// </summary>
    [Theory]
    [InlineData(MBEHat.HatEffect.HideNothing, false, true)]
    [InlineData(MBEHat.HatEffect.HideMainHair, true, true)]
    [InlineData(MBEHat.HatEffect.HideAllHair, true, false)]
    public void A_hat_held_over_the_head_flattens_the_hair_as_its_effect_says_and_leaving_gives_the_hair_back(MBEHat.HatEffect effect, bool safe, bool secondHair)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(x, 1));
        var v = c.visualData!;
        v.hairSprite = Named("hair");
        v.hairSafeSprite = Named("safe");
        v.hairRenderer!.Sprite = v.hairSprite;
        var hat = Item<MBEHat>(r, new Vector2(x + 3, 1), "hat", Tags.CharHat, h => h.effect = effect);
        t.Frames(3);
        var socket = c.socketData!.hat!;

        Enter(hat, socket);
        Assert.Equal(safe ? "safe" : "hair", v.hairRenderer.Sprite!.Name);
        Assert.Equal(secondHair, v.hairRenderer2!.Enabled);
        Exit(hat, socket);
        Assert.Equal("hair", v.hairRenderer.Sprite!.Name);
        Assert.True(v.hairRenderer2.Enabled);

        // Enter and Exit run again before Give, as in a full drag. Exit has just restored the
        // hair, so the flattening seen afterwards must come from the hat being received.
        Enter(hat, socket);
        Exit(hat, socket);
        Assert.True(CharacterRig.Give(socket, hat.DraggableObject!));
        Assert.Equal(safe ? "safe" : "hair", v.hairRenderer.Sprite!.Name);
        socket.Remove(hat.DraggableObject);
        Assert.Equal("hair", v.hairRenderer.Sprite!.Name);
    }
}
