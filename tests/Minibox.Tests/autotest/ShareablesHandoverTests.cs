/*
 * Checks handing every shareable item to the dad's left hand and taking it back. World makes two
 * rooms, the dad and the items, files the shared ones in Items by name, and runs three frames
 * before a test acts. Tests then call GiveAllShareables, with false for the camera's room or true
 * for everywhere, wait two frames and read Held. Since the hand is opened up for the give, several
 * tests also check that its tag and its limit of two items are back afterwards.
 */
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.food;
using static Minibox.Tests.extensions.clothes.ClothRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.autotest;

/// <summary>
/// The dad ("Ch_Dad") in the camera's room with shareable items: a cup on the floor of his room, a ball in the next
/// room, a book outside every room, a hidden teddy in his room and a plain spoon that is not shared.
/// </summary>
public class ShareablesHandoverTests
{
    private sealed class World
    {
        public readonly AutoTestRig Rig;
        public readonly MBECharacterController Dad;
        public readonly Dictionary<string, MBDraggableObject> Items = new();

        public World(GameTestScene t, string dadName = "Ch_Dad")
        {
            Rig = new AutoTestRig(t, people: false);
            var c = Rig.Chars;
            float x = c.Rig.CameraX;
            var room0 = Room("Room0");
            var room1 = Room("Room1");
            Dad = c.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x, 1), dadName, new CharacterRig.Options(Parent: room0.Transform));
            Share("cup", new Vector2(x + 2, 1), room0.Transform, Tags.CharLeftHand);
            // Tagged for the right hand but expected in the left one, so the give must get past
            // the hand's usual tag.
            Share("ball", new Vector2(x + 22, 1), room1.Transform, Tags.CharRightHand);
            Share("book", new Vector2(x - 3, 1), null, Tags.CharLeftHand);
            // Hidden after sharing; the give has to find inactive items too and switch them on.
            Share("teddy", new Vector2(x + 3, 1), room0.Transform, Tags.CharLeftHand).GameObject.SetActive(false);
            // It would fit the left hand and lies in the dad's room, but has no MBShareItem, so it
            // must be missing from every expected list.
            var spoon = c.Item(new Vector2(x + 4, 1), "spoon", Tags.CharLeftHand);
            spoon.Transform.SetParent(room0.Transform, true);
            t.Frames(3);
        }

        /// <summary>
        /// An item belongs to a room by being parented under it; a null parent leaves it outside
        /// every room. The world position is kept when parenting, so the place given stays true.
        /// </summary>
        public MBDraggableObject Share(string name, Vector2 at, Transform? parent, Tags tag, bool enabled = true)
        {
            var d = Rig.Chars.Item(at, name, tag);
            if (parent is not null)
                d.Transform.SetParent(parent, true);
            d.GameObject.AddComponent<MBShareItem>().enabledSharing = enabled;
            Items[name] = d;
            return d;
        }

        public MBSocket Hand => Dad.socketData!.leftHand!;

        /// <summary>
        /// Sorted by name, so the comparisons do not depend on the order in which items were given.
        /// </summary>
        public string Held => string.Join(",", Hand.DraggablesList.Select(d => d.GameObject.Name).Order());

        private static MBRoom Room(string name)
        {
            var go = new GameObject(name);
            var room = go.AddComponent<MBRoom>();
            room.RoomTag = new RoomInformations { RoomName = name };
            return room;
        }
    }

    /// <summary>
    /// With false, only items under Room0 count. With true, the ball from Room1 and the book
    /// without a room join them.
    /// </summary>
    [Theory]
    [InlineData(false, "cup,teddy")]
    [InlineData(true, "ball,book,cup,teddy")]
    public void The_shareable_items_of_the_camera_s_room_or_of_every_room_go_into_the_dad_s_left_hand(bool allRooms, string expected)
    {
        using var t = new GameTestScene();
        var w = new World(t);
        w.Rig.Screen.GiveAllShareables(allRooms);
        t.Frames(2);
        Assert.Equal(expected, w.Held);
        Assert.True(w.Items["teddy"].GameObject.ActiveSelf);
        // The hand is the standard left hand again, however much it holds.
        Assert.Equal("Default\\CharLeftHand", w.Hand.socketTag!.name);
        Assert.True(w.Hand.DiscardLastItem);
        // The limit is back at 2 even when the hand holds four items, so the give must raise it
        // only for its own duration and push nothing out when it lowers it.
        Assert.Equal(2, w.Hand.maxAcceptedItems);
    }

    [Fact]
    public void A_worn_outfit_stays_on_its_wearer_and_the_same_outfit_in_a_wardrobe_is_given()
    {
        using var t = new GameTestScene();
        var w = new World(t);
        var c = w.Rig.Chars;
        float x = c.Rig.CameraX;
        var mum = c.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x - 2, 1), "mum");
        var worn = Outfit(c, new Vector2(x - 2, 3), "worn dress");
        worn.GameObject.AddComponent<MBShareItem>().enabledSharing = true;
        Assert.True(CharacterRig.Give(mum.socketData!.outfit!, worn.DraggableObject!));
        // The wardrobe's socket has the same tag as an outfit socket on a person, so the tag
        // cannot tell a worn dress from a hanging one; what matters is that mum is a character
        // wearing hers.
        var wardrobe = Socket(new GameObject("wardrobe"), Tags.CharOutfit, new Vector2(x + 1, 2));
        var hanging = Outfit(c, new Vector2(x + 1, 2), "hanging dress");
        hanging.GameObject.AddComponent<MBShareItem>().enabledSharing = true;
        Assert.True(CharacterRig.Give(wardrobe, hanging.DraggableObject!));
        t.Frames(2);
        w.Rig.Screen.GiveAllShareables(true);
        t.Frames(2);
        Assert.Contains("hanging dress", w.Held);
        Assert.DoesNotContain("worn dress", w.Held);
        Assert.Same(mum.socketData.outfit, worn.DraggableObject!.CurrentSocketParent);
    }

    [Fact]
    public void A_shareable_dad_is_never_put_into_his_own_hand_and_the_give_goes_on_past_him()
    {
        using var t = new GameTestScene();
        var w = new World(t);
        // Characters made in the builder are shared with the family.
        w.Dad.GameObject.AddComponent<MBShareItem>().enabledSharing = true;
        w.Rig.Screen.GiveAllShareables(false);
        t.Frames(2);
        Assert.Equal("cup,teddy", w.Held);
        Assert.Null(w.Dad.DraggableObject!.CurrentSocketParent);
        // Tag and limit are restored here as well, which shows the give ran to its end and did not
        // stop at the dad.
        Assert.Equal(2, w.Hand.maxAcceptedItems);
        Assert.Equal("Default\\CharLeftHand", w.Hand.socketTag!.name);
    }

    [Fact]
    public void Giving_twice_drops_everything_first_then_gives_all_again_and_take_all_empties_the_hand()
    {
        using var t = new GameTestScene();
        var w = new World(t);
        w.Rig.Screen.GiveAllShareables(true);
        t.Frames(2);
        w.Rig.Screen.GiveAllShareables(true);
        t.Frames(2);
        // Each name appears once, so the second give neither loses an item nor holds one twice.
        Assert.Equal("ball,book,cup,teddy", w.Held);
        w.Rig.Screen.TakeAllShareables();
        Assert.Equal("", w.Held);
    }

    /// <summary>
    /// The whole name has to match apart from letter case: "ch_dad2" begins with the right name and
    /// is still refused.
    /// </summary>
    [Theory]
    [InlineData("ch_dad", true)]
    [InlineData("CH_DAD", true)]
    [InlineData("ch_dad2", false)]
    public void The_dad_is_found_by_his_name_in_any_letter_case(string name, bool found)
    {
        using var t = new GameTestScene();
        var w = new World(t, name);
        // Opened after the world is built, so only errors from the calls below are collected.
        using var errors = new ErrorLog();
        w.Rig.Screen.GiveAllShareables(true);
        w.Rig.Screen.TakeAllShareables();
        Assert.Equal(found, w.Rig.Screen.GetDad() == w.Dad);
        // Other tests log errors of their own meanwhile; only this one's count.
        Assert.Equal(found ? 0 : 2, errors.Errors.Count(e => e == "DAD NOT FOUND! CALL THE COPS!"));
        if (!found)
            Assert.Equal(0, w.Hand.Count);
    }
}
