/*
 * Plays through the apartment's fixtures with a simulated finger and checks what each accepts,
 * refuses or changes. Every test builds its fixture inside a construction scope, lets a few frames
 * pass so that it is ready, and then taps it or drags something onto it. Sockets do the accepting
 * by tag, and the items to be refused carry the right tag, so a refusal comes from the fixture's
 * own rule. Positions are counted from the camera's x, because the finger works in screen points.
 */
using Minibox.Custom;
using Minibox.Custom.Apartment;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Testing;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.apartment;

/// <summary>The folding bed, the pet bowl, the soap dish, the re-sorting doors and the baby seat.</summary>
public class ApartmentFixtureTests
{
    private const string BowlTag = "Apartment\\PetFood";
    private const string SoapTag = "Apartment\\SoapDish";

    /// <summary>
    /// Gives the highest play id among the clip's controllers, or 0 when the clip has none. Callers
    /// read it before and after an action: a different value means a new play, the same value means
    /// none began.
    /// </summary>
    private static int LastPlay(CameraRig rig, AudioClip clip) =>
        rig.Sound.controllers.TryGetValue(clip, out var list) ? list.Where(c => c != null).Select(c => c.PlayID).DefaultIfEmpty(0).Max() : 0;

    /// <summary>
    /// The frame after the tap lets the scene handle it before the caller checks anything.
    /// </summary>
    private static void Tap(CameraRig rig, Vector2 world)
    {
        rig.Scene.Pointer.Finger(0).Tap(Screen(rig, world));
        rig.Scene.Frames(1);
    }

    /// <summary>
    /// Counts 30 frames to the second, rounded to whole frames: 0.5 s gives 15 and 0.2 s gives 6.
    /// </summary>
    private static void Seconds(CameraRig rig, float s) => rig.Scene.Frames((int)MathF.Round(s * 30));

    private static GameObject Frame(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    private static GameObject TapBox(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name) { Layer = Interactive };
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    [Fact]
    public void The_bed_will_not_fold_with_someone_on_it_and_folds_at_the_next_tap_once_they_are_gone()
    {
        using var t = new GameTestScene();
        var chars = new CharacterRig(t);
        var rig = chars.Rig;
        float x = rig.CameraX;
        var open = LocationRig.Clip("bedOpen");
        var close = LocationRig.Clip("bedClose");
        MBCApartmentFoldingBed bed;
        MBEObjectAnimation anim;
        MBSocket mattress;
        using (t.Runtime.BeginConstruction())
        {
            var go = TapBox("Bed", new Vector2(x - 4, 0), new Vector2(3, 1));
            anim = go.AddComponent<MBEObjectAnimation>();
            // The order gives the indexes checked below: 0 is the folded bed, 1 the bed that is
            // out.
            anim.objects = [Frame("Folded", go.Transform), Frame("Out", go.Transform)];
            mattress = chars.Area(Tags.CharSleepAreaLeft, new Vector2(x - 4, 0.5f));
            // The world position is kept, so the area stays at (x - 4, 0.5) although it now
            // belongs to the bed.
            mattress.Transform.SetParent(go.Transform, true);
            mattress.GameObject.SetActive(true);
            bed = go.AddComponent<MBCApartmentFoldingBed>();
            bed.openSound = open;
            bed.closeSound = close;
        }
        t.Frames(3);
        var kid = chars.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x + 4, -2)).GameObject.GetComponent<MBDraggableObject>()!;
        t.Frames(2);

        int heard = LastPlay(rig, open);
        // At -0.3 the tap is inside the bed's box, which reaches from -0.5 to 0.5, and well below
        // the middle of the mattress.
        Tap(rig, new Vector2(x - 4, -0.3f));
        Seconds(rig, 0.5f);
        Assert.True(bed.isOut);
        Assert.NotEqual(heard, LastPlay(rig, open));
        Assert.Equal(1, anim.index);

        Assert.True(CharacterRig.Give(mattress, kid));
        // Read again for the closing sound, as the earlier value belonged to the opening one. The
        // refused tap must leave it unchanged, and the tap after the child has gone must change
        // it.
        heard = LastPlay(rig, close);
        Tap(rig, new Vector2(x - 4, -0.3f));
        Seconds(rig, 0.5f);
        Assert.True(bed.isOut);
        Assert.Equal(heard, LastPlay(rig, close));
        Assert.Equal(1, anim.index);

        mattress.Remove(kid);
        // Taking the child out of the socket does not matter alone; it is also moved 8 units away,
        // so that it no longer lies over the bed.
        kid.Transform.Position = new Vector3(x + 4, -2, 0);
        t.Frames(2);
        Tap(rig, new Vector2(x - 4, -0.3f));
        Seconds(rig, 0.5f);
        Assert.False(bed.isOut);
        Assert.NotEqual(heard, LastPlay(rig, close));
        Assert.Equal(0, anim.index);
    }

    /// <summary>
    /// A pet bowl with a full and a half-eaten picture, each with a food socket of its own. Both
    /// sockets share one place and one tag, so the same drag reaches whichever picture is showing.
    /// </summary>
    private sealed class Bowl
    {
        public readonly GameObject Full, Half;
        public readonly MBSocket FullSocket, HalfSocket;
        public readonly AudioClip Eat = LocationRig.Clip("eat");

        public Bowl(GameTestScene t, Vector2 at)
        {
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("PetBowl");
                go.Transform.Position = new Vector3(at, 0);
                Full = Frame("Full", go.Transform);
                FullSocket = Socket(Full.Transform, at);
                Half = Frame("Half", go.Transform);
                HalfSocket = Socket(Half.Transform, at);
                Half.SetActive(false);
                go.AddComponent<MBCApartmentPetFoodBowl>().eatingSound = Eat;
            }
            t.Frames(3);
        }

        private static MBSocket Socket(Transform parent, Vector2 at)
        {
            var s = AddArea<MBSocket>(at, BowlTag, new Vector2(2, 2), parent: parent, name: "food");
            s.Transform.Position = new Vector3(at, 0);
            return s;
        }

        /// <summary>
        /// Empty is not a picture of its own but the state in which neither of the two is active.
        /// </summary>
        public string State => Full.ActiveSelf ? "full" : Half.ActiveSelf ? "half" : "empty";
        /// <summary>
        /// Reads the colliders' own switches, which can be on even under a hidden picture, so it
        /// tells whether the bowl is listening and not which socket is in view.
        /// </summary>
        public bool Hearing => FullSocket.GetComponent<BoxCollider2D>()!.Enabled && HalfSocket.GetComponent<BoxCollider2D>()!.Enabled;
    }

    [Fact]
    public void A_pet_eats_the_bowl_down_in_two_bites_a_second_apart_and_the_bowl_keeps_nothing()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var bowl = new Bowl(t, new Vector2(x, 0));
        var pet = AddToy(new Vector2(x + 5, 0), "Puppy", d => d.socketTags = [SocketTag(BowlTag)]);
        t.Frames(2);

        int heard = LastPlay(rig, bowl.Eat);
        // The finger stays down here, so the first bite comes from holding the pet over the bowl,
        // without a drop. The returned screen point is where the next move has to start.
        var s = Hold(rig, pet, new Vector2(x, 0));
        Assert.Equal("half", bowl.State);
        Assert.False(bowl.Hearing);
        Assert.NotEqual(heard, LastPlay(rig, bowl.Eat));

        // Away and back within the second: the bowl does not notice.
        var away = Screen(rig, new Vector2(x + 5, 0));
        Move(rig, s, away);
        // With the two frames after the return this makes about 0.27 s, well inside the second in
        // which the bowl is deaf. Without that rule the bowl would be empty at the check.
        Seconds(rig, 0.2f);
        Move(rig, away, s);
        t.Frames(2);
        Assert.Equal("half", bowl.State);
        Move(rig, s, away);
        Up(rig, away);
        // The full second has now passed since the bite, so both colliders must be on again.
        Seconds(rig, 1f);
        Assert.True(bowl.Hearing);

        // Let go over the bowl: it eats, and keeps nothing.
        // Let go in the air, it fell: pick it up where it was.
        pet.Physics!.Kinematic = true;
        pet.Transform.Position = new Vector3(x + 5, 0, 0);
        t.Frames(1);
        DragTo(rig, pet, new Vector2(x, 0), settle: 10);
        Assert.Equal("empty", bowl.State);
        Assert.Empty(bowl.FullSocket.DraggablesList);
        Assert.Empty(bowl.HalfSocket.DraggablesList);
        // The bowl was half full at the drop, so this is the socket that would have kept the pet
        // as its child.
        Assert.NotEqual(bowl.HalfSocket.Transform, pet.Transform.Parent);
    }

    /// <summary>
    /// The rows fix the rule for names: "Soap" may stand anywhere, as in "PinkSoapBar", but its
    /// capitals must match, so "soap" and "SOAP" are refused.
    /// </summary>
    public static TheoryData<string, bool> SoapNames => new()
    {
        { "Soap", true },
        { "PinkSoapBar", true },
        { "soap", false },
        { "SOAP", false },
        { "Sponge", false },
    };

    [Theory]
    [MemberData(nameof(SoapNames))]
    public void The_soap_dish_takes_what_is_called_Soap_as_written_and_lets_the_rest_drop_leaving_room_for_soap(string name, bool taken)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        MBSocket dish;
        using (t.Runtime.BeginConstruction())
        {
            dish = AddArea<MBSocket>(new Vector2(x, 2), SoapTag, new Vector2(2, 2), name: "SoapDish");
            // With a single place, an entry left behind by a refused item would be enough to keep
            // the real soap out.
            dish.maxAcceptedItems = 1;
            dish.GameObject.AddComponent<MBCApartmentSoapHolder>();
        }
        // It has the dish's tag whatever its name is, so the tag cannot be what turns it away.
        var item = AddToy(new Vector2(x + 4, 2), name, d => d.socketTags = [SocketTag(SoapTag)]);
        var soap = AddToy(new Vector2(x - 4, 2), "Soap", d => d.socketTags = [SocketTag(SoapTag)]);
        t.Frames(3);

        DragTo(rig, item, new Vector2(x, 2), settle: 5);
        Assert.Equal(taken, dish.DraggablesList.Contains(item));
        Assert.Equal(taken, item.Transform.Parent == dish.Transform);
        if (taken)
            return;
        Assert.Empty(dish.DraggablesList);
        // No stale entry fills the dish: the soap still goes in.
        DragTo(rig, soap, new Vector2(x, 2));
        Assert.Equal([soap], dish.DraggablesList);
    }

    /// <summary>
    /// With two frames the closing tap steps from 1 to 0, the closed frame, and the order becomes
    /// 1. With three it steps only from 2 to 1, so the door still counts as open and keeps 5.
    /// </summary>
    public static TheoryData<int, int[]> Doors => new()
    {
        // frames of the door, sorting order read after the opening tap and after the closing tap
        { 2, [5, 1] },
        { 3, [5, 5] },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_door_draws_by_the_frame_its_animation_has_stepped_to_at_the_tap(int frames, int[] orders)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        SortingGroup group;
        MBEClickObjectAnimation anim;
        using (t.Runtime.BeginConstruction())
        {
            var go = TapBox("CupboardDoor", new Vector2(x, 0), new Vector2(2, 3));
            anim = go.AddComponent<MBEClickObjectAnimation>();
            anim.objects = Enumerable.Range(0, frames).Select(i => Frame("F" + i, go.Transform)).ToArray();
            group = go.AddComponent<SortingGroup>();
            // Neither of the two orders set below, so a changer that did nothing would be noticed.
            group.SortingOrder = 3;
            var c = go.AddComponent<MBCApartmentSortingGroupChanger>();
            c.sortingClosed = 1;
            c.sortingOpen = 5;
        }
        t.Frames(3);

        Tap(rig, new Vector2(x, 0));
        Assert.Equal(orders[0], group.SortingOrder);
        // Lets the door reach its last frame, because the closing tap has to start from there for
        // the orders in the table to hold.
        Seconds(rig, 1f);
        Assert.Equal(frames - 1, anim.index);
        Tap(rig, new Vector2(x, 0));
        Assert.Equal(orders[1], group.SortingOrder);
    }

    /// <summary>
    /// A null body stands for the toy, which is made as an item instead of a character.
    /// </summary>
    public static TheoryData<string, CharacterBodyType?, bool> Sitters => new()
    {
        { "a grown-up", CharacterBodyType.Adult, false },
        { "a teenager", CharacterBodyType.Teenager, false },
        { "a child", CharacterBodyType.Child, false },
        { "a toy", null, false },
        { "a baby", CharacterBodyType.Baby, true },
    };

    [Theory]
    [MemberData(nameof(Sitters))]
    public void The_baby_seat_takes_a_baby_and_no_one_else(string who, CharacterBodyType? body, bool taken)
    {
        using var t = new GameTestScene();
        var chars = new CharacterRig(t);
        var rig = chars.Rig;
        float x = rig.CameraX;
        MBSocket seat;
        using (t.Runtime.BeginConstruction())
        {
            seat = chars.Area(Tags.CharSitArea, new Vector2(x, 2));
            seat.GameObject.AddComponent<MBCApartmentToddlerSittingPosition>();
        }
        // The toy gets the sitting tag, so it too reaches the seat's own rule instead of failing
        // on its tag.
        var sitter = body is { } b
            ? chars.Make(b, CharacterGender.Male, new Vector2(x + 5, -2)).GameObject.GetComponent<MBDraggableObject>()!
            : chars.Item(new Vector2(x + 5, -2), "Teddy", Tags.CharSitArea);
        t.Frames(3);

        DragTo(rig, sitter, new Vector2(x, 2), settle: 5);
        Assert.True(taken == seat.DraggablesList.Contains(sitter), who);
    }
}
