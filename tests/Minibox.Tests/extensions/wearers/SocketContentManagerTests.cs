/*
 * Checks a socket manager that hides flagged outfit parts of the character lying in its socket and
 * brings them back later. Bath builds the whole scene, with a dressed child, a socket with the
 * manager and a spare cup, and the tests drive it with LayIn and the socket's Remove. Shown turns
 * the visible outfit sockets into one string, so a test compares the whole outfit at once. The
 * parts also reappear while the character is parked in the menu or being saved, unless the manager
 * discards them.
 */
using HideTag = Minibox.Extensions.MBESocketContentManager.HideTag;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.characters;

/// <summary>A bath or bed that hides chosen parts of the outfit of whoever lies in it.</summary>
public class SocketContentManagerTests
{
    private sealed class Bath
    {
        public readonly CharacterRig R;
        public readonly MBECharacterController Kid;
        public readonly MBSocket Socket;
        /// <summary>
        /// Not readonly, because one test destroys the manager and adds another to the same socket.
        /// </summary>
        public MBESocketContentManager Manager;
        public readonly MBDraggableObject Hat;
        public readonly MBDraggableObject Shoes;
        public readonly MBDraggableObject Cup;

        /// <summary>
        /// The menu is created before the rig. The manager's settings are in place before the first
        /// frames run, and the hat and shoes go on after those frames, while the child is still
        /// outside the bath.
        /// </summary>
        public Bath(GameTestScene t, HideTag tags, bool discard = false, int capacity = 1)
        {
            var menuGo = new GameObject("BottomMenu");
            menuGo.AddComponent<BottomMenu>().wall = Minibox.Tests.ui.MenuRig.Wall;
            R = new CharacterRig(t);
            float x = R.Rig.CameraX;
            Kid = R.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x - 3, 1));
            Socket = R.Area(Tags.CharSitArea, new Vector2(x + 3, 1), capacity);
            Manager = Socket.GameObject.AddComponent<MBESocketContentManager>();
            Manager.hideTags = tags;
            Manager.discard = discard;
            Hat = R.Item(new Vector2(x + 6, 1), "hat", Tags.CharHat);
            Shoes = R.Item(new Vector2(x + 7, 1), "shoes", Tags.CharShoes);
            // Tagged for the sitting area so that the bath's socket accepts it next to the child.
            Cup = R.Item(new Vector2(x + 8, 1), "cup", Tags.CharSitArea);
            t.Frames(3);
            Assert.True(CharacterRig.Give(Kid.socketData!.hat!, Hat));
            Assert.True(CharacterRig.Give(Kid.socketData.shoes!, Shoes));
        }

        public MBECharacterController.CharacterSocketData Parts => Kid.socketData!;

        /// <summary>Which of the hat, shoes, wig and glasses sockets are shown, as "hat shoes wig glasses" with "-" for hidden.</summary>
        public string Shown() => string.Join(" ", new[] { ("hat", Parts.hat!), ("shoes", Parts.shoes!), ("wig", Parts.wig!), ("glasses", Parts.glasses!) }
            .Select(p => p.Item2.GameObject.ActiveSelf ? p.Item1 : "-"));

        public void LayIn() => Assert.True(CharacterRig.Give(Socket, Kid.DraggableObject!));
    }

    [Fact]
    public void A_character_laid_in_loses_exactly_the_flagged_parts_from_view_until_it_is_taken_out()
    {
        using var t = new GameTestScene();
        var b = new Bath(t, HideTag.CharacterHat | HideTag.CharacterShoes);
        Assert.Equal("hat shoes wig glasses", b.Shown());

        b.LayIn();
        Assert.Equal("- - wig glasses", b.Shown());
        // Hidden is not removed: the hat keeps its place in the socket and is merely out of view.
        Assert.Same(b.Parts.hat, b.Hat.CurrentSocketParent);

        b.Socket.Remove(b.Kid.DraggableObject);
        Assert.Equal("hat shoes wig glasses", b.Shown());
        Assert.Null(b.Manager.Character);
    }

    [Fact]
    public void A_character_already_lying_in_the_socket_when_the_manager_starts_is_taken_in()
    {
        using var t = new GameTestScene();
        var b = new Bath(t, HideTag.CharacterHat | HideTag.CharacterShoes);
        // Without a manager, lying in the bath hides nothing, which shows that the later change
        // comes from the new one.
        EngineObject.DestroyImmediate(b.Manager);
        b.LayIn();
        Assert.Equal("hat shoes wig glasses", b.Shown());

        // As when a load has put the character back in the bath before the bath's own start.
        b.Manager = b.Socket.GameObject.AddComponent<MBESocketContentManager>();
        // The flags are set right after adding, before a frame has run. The two frames then let
        // the manager find the child without an arrival event.
        b.Manager.hideTags = HideTag.CharacterHat | HideTag.CharacterShoes;
        t.Frames(2);
        Assert.Same(b.Kid, b.Manager.Character);
        Assert.Equal("- - wig glasses", b.Shown());

        b.Socket.Remove(b.Kid.DraggableObject);
        Assert.Equal("hat shoes wig glasses", b.Shown());
    }

    [Fact]
    public void Parked_in_the_menu_the_character_shows_its_whole_outfit_and_hides_it_again_when_it_comes_back()
    {
        using var t = new GameTestScene();
        var b = new Bath(t, HideTag.CharacterHat | HideTag.CharacterShoes);
        b.LayIn();

        // The child stays in the socket throughout; only its visibility status changes, and the
        // hiding must follow that both ways.
        b.Kid.VisibilityStatusChanged(false);
        Assert.Equal("hat shoes wig glasses", b.Shown());
        b.Kid.VisibilityStatusChanged(true);
        Assert.Equal("- - wig glasses", b.Shown());
    }

    /// <summary>Walks the save participants as a save does, around the moment the world is copied.</summary>
    private static void RaiseSave(Action copy)
    {
        // Errors are rethrown, so a participant that fails makes the test fail instead of being
        // passed over.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, ex) => throw ex);
        copy();
        SaveParticipants.Walk(p => p.AfterSave(null!), (_, ex) => throw ex);
    }

    [Fact]
    public void A_save_holds_the_whole_outfit_and_the_parts_are_hidden_again_once_it_has_run()
    {
        using var t = new GameTestScene();
        var b = new Bath(t, HideTag.CharacterHat | HideTag.CharacterShoes);
        b.LayIn();
        string? during = null;

        // The string is taken between the two walks, at the point where a real save would copy the
        // world.
        RaiseSave(() => during = b.Shown());

        Assert.Equal("hat shoes wig glasses", during);
        Assert.Equal("- - wig glasses", b.Shown());
    }

    [Fact]
    public void Throwing_out_empties_the_covered_sockets_on_arrival_and_shows_them_empty_when_the_character_leaves()
    {
        using var t = new GameTestScene();
        // With discard on, the covered items are thrown out instead of being kept for later.
        var b = new Bath(t, HideTag.CharacterHat | HideTag.CharacterShoes, discard: true);

        b.LayIn();
        Assert.Equal("- - wig glasses", b.Shown());
        Assert.Null(b.Hat.CurrentSocketParent);
        Assert.Null(b.Shoes.CurrentSocketParent);
        // Clearing the socket is not enough: the hat must also have left the child's hierarchy, or
        // it would still travel with the child.
        Assert.False(b.Hat.Transform.IsChildOf(b.Kid.Transform));

        // Parked in the menu a discarding bath leaves the empty sockets hidden.
        b.Kid.VisibilityStatusChanged(false);
        Assert.Equal("- - wig glasses", b.Shown());
        b.Kid.VisibilityStatusChanged(true);

        b.Socket.Remove(b.Kid.DraggableObject);
        // The sockets themselves come back into view on leaving, but the hat does not return,
        // hence the count of zero.
        Assert.Equal("hat shoes wig glasses", b.Shown());
        Assert.Equal(0, b.Parts.hat!.Count);
    }

    [Fact]
    public void Another_item_taken_off_the_socket_leaves_the_character_hidden_as_it_was()
    {
        using var t = new GameTestScene();
        // Room for two, so that the cup can lie in the socket beside the child.
        var b = new Bath(t, HideTag.CharacterHat, capacity: 2);
        b.LayIn();
        Assert.True(CharacterRig.Give(b.Socket, b.Cup));

        // The manager has to look at which item left. Treating any removal as the child's would
        // show the hat too early and clear Character.
        b.Socket.Remove(b.Cup);

        Assert.Equal("- shoes wig glasses", b.Shown());
        Assert.Same(b.Kid, b.Manager.Character);
        b.Socket.Remove(b.Kid.DraggableObject);
        Assert.Equal("hat shoes wig glasses", b.Shown());
    }

    [Fact]
    public void The_hair_flag_swaps_to_the_flat_hair_and_back()
    {
        using var t = new GameTestScene();
        var b = new Bath(t, HideTag.CharacterHair);
        var visual = b.Kid.visualData!;
        // The current hair is stored as the normal sprite, and a separate blank one stands for the
        // flat hair. They must be two different objects, because the checks compare references.
        visual.hairSprite = visual.hairRenderer!.Sprite;
        visual.hairSafeSprite = Minibox.Engine.Rendering.Sprite.Create(new Minibox.Engine.Rendering.Texture2D(4, 4), new Vector2(0.5f, 0.5f));

        b.LayIn();
        Assert.Same(visual.hairSafeSprite, visual.hairRenderer.Sprite);
        // The second hair renderer stays on; the swap changes the sprite of the first and hides
        // neither.
        Assert.True(visual.hairRenderer2!.Enabled);

        b.Socket.Remove(b.Kid.DraggableObject);
        Assert.Same(visual.hairSprite, visual.hairRenderer.Sprite);
    }
}
