/*
 * Checks who holds the ball when rackets are put into hands, moved, pressed or loaded from a save.
 * The nested Rig builds two characters and the rackets, and its Give plays a whole hand-over:
 * press, leave the old socket, enter the new one, release. The release is what makes a ball, while
 * a press on a racket or on its holder clears the balls away, so the order of those calls matters.
 * Balls are found by name in the tree, and most checks skip the ones already destroyed.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.beach;

/// <summary>The beach rackets: the ball over a held racket, handed between two, taken away, and across a save and a load.</summary>
public class BeachRacketTests
{
    private sealed class Rig
    {
        public readonly GameTestScene Scene;
        public readonly CharacterRig Chars;
        public readonly GameObject Root;
        public MBECharacterController Ann = null!, Bob = null!;
        public MBCBeachRacket A = null!, B = null!;

        /// <summary>
        /// Needs at least two rackets, since A and B are taken from the first two; a third one only
        /// adds to the number in the scene. The characters get sorting orders 20 and 30, so a test
        /// can tell from a racket's order whose hand it is in.
        /// </summary>
        public Rig(GameTestScene t, int rackets = 2)
        {
            Scene = t;
            Chars = new CharacterRig(t);
            Root = new GameObject("SaveHierarchy");
            using (t.Runtime.BeginConstruction())
            {
                Ann = Chars.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(-3, 0), "Ann", new CharacterRig.Options(Parent: Root.Transform));
                Bob = Chars.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(3, 0), "Bob", new CharacterRig.Options(Parent: Root.Transform));
                Id(Ann.GameObject, 66101);
                Id(Bob.GameObject, 66102);
                Group(Ann.GameObject).SortingOrder = 20;
                Group(Bob.GameObject).SortingOrder = 30;
                // Ids go up in tens to leave room for each racket's ball: racket 0 has 66110 and
                // its ball 66111, racket 1 has 66120 and 66121.
                var all = Enumerable.Range(0, rackets).Select(i => Racket("Racket" + (char)('A' + i), new Vector2(-1 + i, -2), 66110 + 10 * i)).ToArray();
                A = all[0];
                B = all[1];
            }
            t.Frames(3);
        }

        /// <summary>
        /// The child made here is the racket's own ball, given over in its ball field. Its name
        /// differs from BallName, so Balls does not count it as a ball in play.
        /// </summary>
        private MBCBeachRacket Racket(string name, Vector2 at, int id)
        {
            var d = DragFixture.AddToy(at, name);
            d.Transform.SetParent(Root.Transform, true);
            // The racket fits a hat socket as well as both hands, which lets a test place it
            // somewhere that is not a hand.
            d.socketTags = [CharacterRig.Entry(Tags.CharRightHand), CharacterRig.Entry(Tags.CharLeftHand), CharacterRig.Entry(Tags.CharHat)];
            Id(d.GameObject, id);
            Group(d.GameObject).SortingOrder = 5;
            var ball = new GameObject("Ball");
            ball.Transform.SetParent(d.Transform, false);
            Id(ball, id + 1);
            var racket = d.GameObject.AddComponent<MBCBeachRacket>();
            racket.ball = ball;
            return racket;
        }

        /// <summary>
        /// Reuses a sorting group that is already there, so the order is set on the one the object
        /// draws with.
        /// </summary>
        private static SortingGroup Group(GameObject go) => go.GetComponent<SortingGroup>() ?? go.AddComponent<SortingGroup>();

        private static void Id(GameObject go, int id) => go.AddComponent<MBIdentifier>().ID = id;

        /// <summary>Puts the racket in the hand (or any socket) and lets it go there.</summary>
        public void Give(MBCBeachRacket racket, MBSocket socket)
        {
            var d = racket.GameObject.GetComponent<MBDraggableObject>()!;
            // The press comes first because it makes the racket forget its hand and removes the
            // balls in play. The release must come after the racket is in its socket, as that is
            // when it looks at where it has landed.
            racket.HandleOnPointerDown(d, Vector2.Zero);
            if (d.CurrentSocketParent is { } old)
                old.Remove(d);
            Assert.True(CharacterRig.Give(socket, d));
            racket.HandleOnPointerUp(d, Vector2.Zero);
            Scene.Frames(2);
        }

        /// <summary>
        /// Counts by name only and includes inactive objects. It does not look at IsDestroyed, so
        /// callers that expect an earlier ball to be gone filter for that themselves.
        /// </summary>
        public GameObject[] Balls() => Root.GetComponentsInChildren<Transform>(true)
            .Where(x => x.GameObject.Name == MBCBeachRacket.BallName).Select(x => x.GameObject).ToArray();
    }

    private static MBSocket Hand(MBECharacterController c) => c.socketData!.rightHand!;

    [Fact]
    public void One_racket_in_a_hand_gets_the_ball_and_the_second_makes_it_and_hands_it_to_the_first_hand()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t);
        r.Give(r.A, Hand(r.Ann));
        var ball = Assert.Single(r.Balls());
        Assert.Same(Hand(r.Ann).Transform, ball.Transform.Parent);
        Assert.True(ball.ActiveSelf);
        Assert.Equal(Vector3.Zero, ball.Transform.LocalPosition);
        // One above the character's order: 20 + 1 for Ann here, and 30 + 1 for Bob below. The ball
        // in turn lies one above the racket.
        Assert.Equal(21, r.A.so);
        Assert.Equal(OrderOf(r.A) + 1, ball.GetComponent<SortingGroup>()!.SortingOrder);

        r.Give(r.B, Hand(r.Bob));
        // Pressing the second racket took the first ball away, so this is a new one. Racket B made
        // it, but it hangs in Ann's hand, since hers was the first to hold a racket.
        ball = Assert.Single(r.Balls(), b => !b.IsDestroyed);
        Assert.Same(ball, r.B.SpawnedBall);
        Assert.Same(Hand(r.Ann).Transform, ball.Transform.Parent);
        Assert.Equal(OrderOf(r.A) + 1, ball.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal(31, r.B.so);
    }

    private static int OrderOf(MBCBeachRacket racket) => racket.GameObject.GetComponent<SortingGroup>()!.SortingOrder;

    [Fact]
    public void A_racket_dropped_elsewhere_while_the_other_is_held_makes_the_ball_over_the_held_one_and_a_hat_socket_is_no_hand()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t);
        r.Give(r.A, Hand(r.Ann));
        // Letting go of B over a hat still brings the ball back, because A is in a hand; B itself
        // counts as not held and has no character.
        r.Give(r.B, r.Bob.socketData!.hat!);
        Assert.False(r.B.inHand);
        var ball = Assert.Single(r.Balls(), b => !b.IsDestroyed);
        Assert.Same(Hand(r.Ann).Transform, ball.Transform.Parent);
        Assert.Null(r.B.Character);
    }

    [Fact]
    public void A_press_on_a_holding_character_or_a_pick_up_takes_every_ball_away()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t);
        r.Give(r.A, Hand(r.Ann));
        r.Give(r.B, Hand(r.Bob));
        // Only Bob is pressed, yet the ball in Ann's hand must go too.
        r.B.HandleCharacterOnPointerDown(r.Bob);
        t.Frames(1);
        Assert.DoesNotContain(r.Balls(), b => !b.IsDestroyed);
        // The press also drops the order that B had taken from Bob, from 31 back to 0.
        Assert.Equal(0, r.B.so);

        // A is already in this hand; Give takes it out and puts it back, and that release makes a
        // ball again.
        r.Give(r.A, Hand(r.Ann));
        Assert.Single(r.Balls(), b => !b.IsDestroyed);
        r.B.HandleOnPointerDown(r.B, Vector2.Zero);
        t.Frames(1);
        Assert.DoesNotContain(r.Balls(), b => !b.IsDestroyed);
        Assert.False(r.B.inHand);
        Assert.Null(r.B.Character);
    }

    /// <summary>
    /// It is the number of rackets in the scene that counts, not the number held: one is in a hand
    /// here and two lie on the ground.
    /// </summary>
    [Fact]
    public void With_more_than_two_rackets_a_racket_let_go_in_a_hand_makes_no_ball()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t, rackets: 3);
        r.Give(r.A, Hand(r.Ann));
        Assert.True(r.A.inHand);
        Assert.Empty(r.Balls());
    }

    [Fact]
    public void A_load_with_a_ball_in_play_brings_no_ball_back_and_the_racket_in_a_hand_answers_its_character()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new Rig(t);
            r.Give(r.A, Hand(r.Ann));
            Assert.Single(r.Balls());
            saved = MidMoveSave.Save(t, r.Root);
        }

        using (var t = new GameTestScene())
        {
            var chars = new CharacterRig(t);
            var root = bakery.BakeryRig.Restore(t, saved);
            // The ball was in play when the save was made, so it must have been left out of the
            // save or removed on loading.
            Assert.DoesNotContain(root.GetComponentsInChildren<Transform>(true), x => x.GameObject.Name == MBCBeachRacket.BallName);
            var rackets = root.GetComponentsInChildren<MBCBeachRacket>(true);
            var a = rackets.Single(x => x.GameObject.Name == "RacketA");
            var b = rackets.Single(x => x.GameObject.Name == "RacketB");
            Assert.True(a.inHand);
            var ann = root.GetComponentsInChildren<MBECharacterController>(true).Single(c => c.GameObject.Name == "Ann");
            // The link to the holder is found again from the hand the racket was saved in, with no
            // new press or release.
            Assert.Same(ann, a.Character);

            // The next rally makes one ball, and a press on the holder takes it away.
            var bob = root.GetComponentsInChildren<MBECharacterController>(true).Single(c => c.GameObject.Name == "Bob");
            var d = b.GameObject.GetComponent<MBDraggableObject>()!;
            // The same steps as Rig.Give, written out because a new Rig would build characters of
            // its own beside the loaded ones. B lay in no socket, so there is none to leave.
            b.HandleOnPointerDown(d, Vector2.Zero);
            Assert.True(CharacterRig.Give(bob.socketData!.rightHand!, d));
            b.HandleOnPointerUp(d, Vector2.Zero);
            t.Frames(2);
            var balls = root.GetComponentsInChildren<Transform>(true).Where(x => x.GameObject.Name == MBCBeachRacket.BallName && !x.GameObject.IsDestroyed).ToArray();
            Assert.Single(balls);
            var at = ann.Transform.Position;
            // A tap with the finger instead of a handler call: it proves that the loaded racket
            // listens to its character again.
            chars.Rig.Finger.Tap(DragFixture.Screen(chars.Rig, new Vector2(at.X - 0.3f, at.Y - 0.3f)));
            t.Frames(2);
            Assert.DoesNotContain(root.GetComponentsInChildren<Transform>(true), x => x.GameObject.Name == MBCBeachRacket.BallName && !x.GameObject.IsDestroyed);
        }
    }
}
