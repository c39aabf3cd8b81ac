/*
 * Seats characters on two thrones, adds and removes jewels in a socket between them, and checks
 * when their eyes open. The nested Thrones fixture either builds the three sockets with the
 * wake-up component or restores them from saved bytes, and its helpers run a frame after each
 * change so the component can respond. The rule under test is that adding the jewel that brings
 * the count to maxJewels wakes whoever is seated at that moment. The second test checks that the
 * count is right again after a restart.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.museum;

/// <summary>The two thrones and the jewel socket that wakes whoever sits on them, and the count after a restart.</summary>
public class MuseumThronesTests
{
    private sealed class Thrones
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public readonly GameObject Root;
        public readonly MBCMuseumPharaohWakeUp WakeUp;
        /// <summary>
        /// Handed out in build order: the thrones take 77900 and 77901, the jewel socket 77902, and
        /// the first character or jewel 77903.
        /// </summary>
        private int _id = 77900;

        /// <summary>
        /// With saved bytes the constructor returns after the restore, so maxJewels is not applied
        /// and the restored component's own value counts.
        /// </summary>
        public Thrones(GameTestScene t, byte[]? saved = null, int maxJewels = 3)
        {
            T = t;
            R = new CharacterRig(t);
            if (saved is not null)
            {
                Root = BakeryRig.Restore(t, saved);
                WakeUp = Root.GetComponentInChildren<MBCMuseumPharaohWakeUp>(true)!;
                return;
            }
            Root = new GameObject("SaveHierarchy");
            float x = R.Rig.CameraX;
            var left = Seat("LeftThrone", new Vector2(x - 5, -2));
            var right = Seat("RightThrone", new Vector2(x + 5, -2));
            // A capacity of -1 lets the socket take more than maxJewels, which the first test
            // needs when it adds a fourth jewel to a full count of 3.
            var jewels = Area("JewelSocket", Tags.CharAccessory, new Vector2(x, 3), capacity: -1);
            // Placed on the socket's own object; the Jewels property depends on this to find the
            // socket from the component.
            WakeUp = jewels.GameObject.AddComponent<MBCMuseumPharaohWakeUp>();
            WakeUp.leftSocket = left;
            WakeUp.rightSocket = right;
            WakeUp.maxJewels = maxJewels;
            t.Frames(2);
        }

        /// <summary>
        /// Room for one only, so a throne must be emptied before another character can be seated on
        /// it.
        /// </summary>
        private MBSocket Seat(string name, Vector2 at) => Area(name, Tags.CharSitArea, at, capacity: 1);

        private MBSocket Area(string name, Tags tag, Vector2 at, int capacity)
        {
            var s = DragFixture.AddArea<MBSocket>(at, CharacterRig.TagName(tag), new Vector2(3, 3), parent: Root.Transform, name: name);
            s.maxAcceptedItems = capacity;
            s.GoToAnchorX = s.GoToAnchorY = true;
            s.GameObject.AddComponent<MBIdentifier>().ID = _id++;
            return s;
        }

        public MBSocket Jewels => WakeUp.GetComponent<MBSocket>()!;

        /// <summary>
        /// The character is made near the middle of the view and then handed to the socket. The
        /// assertion stops the test at once if the throne refuses, for example because it is taken.
        /// </summary>
        public MBECharacterController Seated(bool left)
        {
            var kid = Kid(R, new Vector2(R.Rig.CameraX + (left ? -2 : 2), 0), _id++, left ? "left" : "right");
            Assert.True(CharacterRig.Give(left ? WakeUp.leftSocket! : WakeUp.rightSocket!, kid.DraggableObject!));
            T.Frames(1);
            return kid;
        }

        public MBDraggableObject AddJewel()
        {
            var jewel = R.Item(new Vector2(R.Rig.CameraX, -1), "jewel", Tags.CharAccessory);
            jewel.GameObject.AddComponent<MBIdentifier>().ID = _id++;
            Assert.True(CharacterRig.Give(Jewels, jewel));
            T.Frames(1);
            return jewel;
        }

        public void TakeJewel()
        {
            // Takes the last jewel in the list and needs at least one there, as the index would
            // otherwise be out of range.
            Assert.True(Jewels.Remove(Jewels.DraggablesList[^1]));
            T.Frames(1);
        }
    }

    private static bool Awake(MBECharacterController c) => c.visualData!.AreEyesOpen();

    [Fact]
    public void Seated_pharaohs_sleep_and_wake_only_when_the_count_becomes_the_full_count()
    {
        using var t = new GameTestScene();
        var th = new Thrones(t);
        var left = th.Seated(left: true);
        var right = th.Seated(left: false);
        Assert.False(Awake(left) || Awake(right));

        th.AddJewel();
        th.AddJewel();
        Assert.Equal(2, th.WakeUp.jewelCounter);
        // A whole second goes by at two jewels, so a delayed wake-up would be caught as well as an
        // immediate one.
        wedding.WeddingRig.Seconds(t, 1f);
        Assert.False(Awake(left) || Awake(right));

        th.AddJewel();
        Assert.Equal(3, th.WakeUp.jewelCounter);
        Assert.True(Awake(left) && Awake(right));

        // Seated after the wake-up: asleep, and a jewel over the full count wakes no one.
        Assert.True(th.WakeUp.leftSocket!.Remove(left.DraggableObject!));
        t.Frames(1);
        // The count is already 3 when this character sits down. Being full is not enough; it is
        // the step from 2 to 3 by adding that wakes.
        var late = th.Seated(left: true);
        Assert.False(Awake(late));
        th.AddJewel();
        Assert.Equal(4, th.WakeUp.jewelCounter);
        Assert.False(Awake(late));
        // Back down to the full count by taking one out wakes no one either; taking one more and putting it back does.
        th.TakeJewel();
        Assert.Equal(3, th.WakeUp.jewelCounter);
        Assert.False(Awake(late));
        // Leaves two jewels, so the next one added brings the count up to 3 again.
        th.TakeJewel();
        Assert.False(Awake(late));
        th.AddJewel();
        Assert.True(Awake(late));
    }

    [Fact]
    public void After_a_restart_the_count_is_what_the_socket_holds_and_the_missing_jewel_wakes_the_pharaohs()
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var th = new Thrones(t);
            th.AddJewel();
            th.AddJewel();
            // The thrones are empty at the save, so only the two jewels and their socket have to
            // carry the state over.
            saved = MidMoveSave.Save(t, th.Root);
        }
        using (var t = new GameTestScene())
        {
            var th = new Thrones(t, saved);
            Assert.Equal(2, th.Jewels.Count);
            // Checked beside the socket's own count: had the counter come back as 0, the single
            // jewel added below would give 1 and wake no one.
            Assert.Equal(2, th.WakeUp.jewelCounter);
            var left = th.Seated(left: true);
            var right = th.Seated(left: false);
            Assert.False(Awake(left) || Awake(right));
            th.AddJewel();
            Assert.Equal(3, th.WakeUp.jewelCounter);
            Assert.True(Awake(left) && Awake(right));
        }
    }
}
