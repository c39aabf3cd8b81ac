/*
 * Covers three components that change how a character takes or shows things: one keeps an item out
 * of a socket or empties others, one closes sockets while its item is worn, and one shades whoever
 * sits on a seat. Each test adds the component to an item or seat made through CharacterRig, steps
 * some frames so that things have started, and then gives items to sockets. Some handlers are also
 * called directly, such as Ignore, ToggleSockets and HandleReceivedObject, to reach a case without
 * a full drag. The checks look at socket contents, active flags, materials and colliders,
 * including that they return to what they were before.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.characters;

public class LimiterAndShadingTests
{
    /// <summary>
    /// Builds the tag value from the same name the rig gives its sockets, so the limiters' lists
    /// match them.
    /// </summary>
    private static SensitiveType Tag(Tags t) => new(CharacterRig.TagName(t));

    public enum Where { Outfit, Hand, Mannequin, Loose }

    /// <summary>
    /// The hand row is allowed although the hat is worn, because the limiter guards its target tag
    /// alone and the hand is not the target. The loose row is refused with no hat in play: a socket
    /// with the right tag but no wearer is turned down.
    /// </summary>
    [Theory]
    [InlineData(Where.Outfit, false, false)]
    [InlineData(Where.Outfit, true, true)]
    [InlineData(Where.Hand, true, false)]
    [InlineData(Where.Mannequin, true, true)]
    [InlineData(Where.Mannequin, false, false)]
    [InlineData(Where.Loose, false, true)]
    public void A_receive_limiter_keeps_its_item_out_of_the_target_while_a_listed_socket_is_full(Where where, bool hatWorn, bool refused)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 1));
        var costume = r.Item(new Vector2(x + 4, 1), "costume", Tags.CharOutfit, Tags.CharRightHand);
        var limiter = costume.GameObject.AddComponent<MBECharacterReceiveLimiter>();
        limiter.checkSocketTags = [Tag(Tags.CharHat)];
        limiter.targetSocketTag = Tag(Tags.CharOutfit);
        MBSocket socket = c.socketData!.outfit!, hat = c.socketData.hat!;
        // The stand is just a mannequin component with two child sockets. The hat variable is
        // moved to the stand's own socket, so the hat given below fills that one and not the
        // character's.
        if (where == Where.Mannequin)
        {
            var stand = new GameObject("mannequin");
            stand.AddComponent<MBECharacterMannequin>();
            socket = DragFixture.AddArea<MBSocket>(new Vector2(x - 4, 1), CharacterRig.TagName(Tags.CharOutfit), parent: stand.Transform);
            hat = DragFixture.AddArea<MBSocket>(new Vector2(x - 4, 3), CharacterRig.TagName(Tags.CharHat), parent: stand.Transform);
        }
        else if (where == Where.Hand)
            socket = c.socketData.rightHand!;
        else if (where == Where.Loose)
            socket = DragFixture.AddArea<MBSocket>(new Vector2(x - 6, 1), CharacterRig.TagName(Tags.CharOutfit));
        t.Frames(3);
        if (hatWorn)
            Assert.True(CharacterRig.Give(hat, r.Item(new Vector2(x + 6, 1), "hat", Tags.CharHat)));

        // The limiter is asked directly, without a drag, and true means the socket is to be
        // refused.
        Assert.Equal(refused, limiter.Ignore(socket));
    }

    [Fact]
    public void Put_on_by_the_child_the_limited_item_empties_the_listed_sockets_but_a_load_rebuilding_the_wearer_does_not()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 1));
        MBDraggableObject costume, hat;
        using (t.Runtime.BeginConstruction())
        {
            // As a load leaves them: the costume and the hat under their sockets, taken back when the sockets start.
            costume = r.Item(new Vector2(x, 1), "costume", Tags.CharOutfit, Tags.CharRightHand);
            var limiter = costume.GameObject.AddComponent<MBECharacterReceiveLimiter>();
            limiter.checkSocketTags = [Tag(Tags.CharHat)];
            limiter.targetSocketTag = Tag(Tags.CharOutfit);
            costume.Transform.SetParent(c.socketData!.outfit!.Transform, true);
            hat = r.Item(new Vector2(x, 2), "hat", Tags.CharHat);
            hat.Transform.SetParent(c.socketData.hat!.Transform, true);
        }
        t.Frames(3);
        // The hat is still on although its socket is listed, so being taken back after a load must
        // not count as the child dressing the character.
        Assert.Same(c.socketData.outfit, costume.CurrentSocketParent);
        Assert.Same(c.socketData.hat, hat.CurrentSocketParent);

        c.socketData.outfit.DiscardAll();
        t.Frames(2);
        // The hand is not the limiter's target, yet the hat socket must be empty once the hand has
        // received the costume.
        Assert.True(CharacterRig.Give(c.socketData.rightHand!, costume));
        t.Frames(2);
        Assert.Equal(0, c.socketData.hat.Count);
    }

    [Fact]
    public void A_socket_limiter_hides_the_listed_sockets_while_worn_and_sleep_or_waking_do_not_undo_it()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 1));
        var costume = r.Item(new Vector2(x + 4, 1), "costume", Tags.CharOutfit);
        var limiter = costume.GameObject.AddComponent<MBECharacterSocketLimiter>();
        limiter.placementSockets = [Tag(Tags.CharOutfit)];
        limiter.disableSockets = [Tag(Tags.CharShoes), Tag(Tags.CharHat)];
        t.Frames(3);
        var s = c.socketData!;
        // Shoes go on before the costume, so the test can show that closing a socket also empties
        // it.
        Assert.True(CharacterRig.Give(s.shoes!, r.Item(new Vector2(x + 6, 1), "shoes", Tags.CharShoes)));

        Assert.True(CharacterRig.Give(s.outfit!, costume));
        t.Frames(2);
        Assert.False(s.shoes!.GameObject.ActiveSelf);
        Assert.False(s.hat!.GameObject.ActiveSelf);
        Assert.Equal(0, s.shoes.Count);

        // Turning the body off and on again stands for sleep and waking, and it must not reopen a
        // socket the costume has closed.
        c.DisableBody();
        c.EnableBody();
        Assert.False(s.shoes.GameObject.ActiveSelf);

        limiter.ToggleSockets(s.outfit!, true);
        Assert.True(s.shoes.GameObject.ActiveSelf);
        Assert.True(s.hat.GameObject.ActiveSelf);
        // Reopening gives the sockets back but not their contents: the shoes thrown out earlier do
        // not return.
        Assert.Equal(0, s.shoes.Count);
    }

    [Fact]
    public void A_shading_seat_darkens_its_sitter_but_its_face_unshades_it_in_the_menu_and_lets_go_exactly_as_it_found_it()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var menuGo = new GameObject("BottomMenu");
        menuGo.AddComponent<BottomMenu>().wall = Minibox.Tests.ui.MenuRig.Wall;
        // The face option is needed for the MBEEmotions part, whose interior is compared later.
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 1), options: new CharacterRig.Options(Face: true));
        // Two places let the stool join the sitter on the seat further down.
        var seat = r.Area(Tags.CharSitArea, new Vector2(x + 5, 1), capacity: 2);
        var shade = seat.GameObject.AddComponent<MBEShadingCharacters>();
        shade.shader = new Material("shade") { Color = new Color(0.4f, 0.4f, 0.4f) };
        var own = new Material("own");
        // One shared material goes on all the character's sprite renderers, inactive ones
        // included, so that a restored material can be recognised by identity.
        foreach (var renderer in c.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.SharedMaterial = own;
        var cup = r.Item(new Vector2(x + 8, 1), "cup", Tags.CharRightHand);
        var kept = r.Item(new Vector2(x + 9, 1), "kept", Tags.CharLeftHand);
        var stool = r.Item(new Vector2(x + 10, 1), "stool", Tags.CharSitArea);
        t.Frames(3);
        CharacterRig.Give(c.socketData!.rightHand!, cup);
        CharacterRig.Give(c.socketData.leftHand!, kept);
        var keptBox = kept.GetComponent<BoxCollider2D>()!;
        // This collider is off before the character sits down. It must still be off after leaving,
        // so colliders have to return to their earlier state rather than simply be switched on.
        keptBox.Enabled = false;
        var body = c.visualData!.bodyRenderer!;
        var face = c.GetComponentInChildren<MBEEmotions>()!.interior!;

        Assert.True(CharacterRig.Give(seat, c.DraggableObject!));
        Assert.Same(shade.shader, body.SharedMaterial);
        // The body takes the shade, but the interior of the face keeps its own material.
        Assert.Same(own, face.SharedMaterial);
        Assert.False(cup.GetComponent<BoxCollider2D>()!.Enabled);

        // Something else on the seat coming and going leaves the sitter alone.
        Assert.True(CharacterRig.Give(seat, stool));
        seat.Discard(stool);
        Assert.Same(shade.shader, body.SharedMaterial);
        Assert.Same(c, shade.characterInSocket);

        // Reporting the character as not visible gives the body its own material back while it
        // still sits there, and reporting it visible shades it again.
        c.VisibilityStatusChanged(false);
        Assert.Same(own, body.SharedMaterial);
        c.VisibilityStatusChanged(true);
        Assert.Same(shade.shader, body.SharedMaterial);

        // A second receive of the same sitter (a seat taking it back) never takes the shade for its own material.
        shade.HandleReceivedObject(seat, c.DraggableObject!);
        seat.Discard(c.DraggableObject!);
        Assert.Same(own, body.SharedMaterial);
        // The cup's collider was on before sitting, so leaving turns it on again. The item in the
        // other hand stays as it was.
        Assert.True(cup.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(keptBox.Enabled);
        Assert.Null(shade.characterInSocket);
    }
}
