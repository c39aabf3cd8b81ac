/*
 * Checks three barbecue components: heat switched by a tap, food cooked after a delay, toys thrown
 * off and coals glowing in turn. The nested Rig builds the same grill, coals and smoke for each
 * Kind and wires them to the component in question. Tests tap it, put items on its socket, let
 * game seconds pass and read the food's cooked flag or the coals' alpha. The last test sends a lit
 * grill with raw food through a save and load.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using FastSerializer;
using Minibox.Tests.core;
using Minibox.Tests.extensions.food;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations;

public class BarbecueTests
{
    /// <summary>
    /// The sausage and the toy carry the same tag as the socket, so the socket takes both and it is
    /// the barbecue that throws the toy off.
    /// </summary>
    public const string GrillTag = "Home\\Grill";

    /// <summary>
    /// Grill gets no socket, so it appears only in the tests about coals.
    /// </summary>
    public enum Kind { BarbecueGrill, Bbq, Grill }

    /// <summary>A barbecue of one kind at the camera: a grill socket, a tappable grill with three coals, and food to put on it.</summary>
    private sealed class Rig
    {
        public readonly GameTestScene T;
        public readonly FoodRig Food;
        public readonly Kind Kind;
        /// <summary>
        /// Null for Kind.Grill; Put and the food tests need one of the other two kinds.
        /// </summary>
        public MBSocket? Socket;
        public MBClickableObject Clickable = null!;
        public readonly List<SpriteRenderer> Coals = new();
        public MBMonoBehaviour Behaviour = null!;
        /// <summary>
        /// Counted up for each identifier, so no two objects of one rig share an ID.
        /// </summary>
        private int _nextId = 8800;

        public Rig(GameTestScene t, Kind kind, bool isOn = false, Transform? parent = null)
        {
            T = t;
            Kind = kind;
            Food = new FoodRig(t);
            var at = new Vector2(Food.Rig.CameraX, 0);
            using (t.Runtime.BeginConstruction())
            {
                var root = new GameObject("bbq");
                // The save test passes its room here so that the whole barbecue is part of what is
                // saved.
                if (parent != null)
                    root.Transform.SetParent(parent, false);
                root.Transform.Position = new Vector3(at, 0);
                root.AddComponent<MBIdentifier>().ID = _nextId++;
                var grill = new GameObject("grill") { Layer = DragFixture.Interactive };
                grill.Transform.SetParent(root.Transform, false);
                grill.Transform.LocalPosition = new Vector3(0, -2, 0);
                grill.AddComponent<MBIdentifier>().ID = _nextId++;
                var box = grill.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1, 1);
                box.IsTrigger = true;
                Clickable = grill.AddComponent<MBClickableObject>();
                Clickable.actAsBackground = false;
                var coalRoot = new GameObject("coals");
                coalRoot.Transform.SetParent(grill.Transform, false);
                for (int i = 0; i < 3; i++)
                {
                    var coal = new GameObject("coal" + i);
                    coal.Transform.SetParent(coalRoot.Transform, false);
                    coal.AddComponent<MBIdentifier>().ID = _nextId++;
                    var r = coal.AddComponent<SpriteRenderer>();
                    // Coals start fully transparent, so any alpha above 0 comes from the barbecue.
                    r.Color = new Color(1, 1, 1, 0);
                    Coals.Add(r);
                }
                var smoke = grill.AddComponent<MBEInstantiateParticleSystem>();
                if (kind != Kind.Grill)
                {
                    Socket = DragFixture.AddArea<MBSocket>(at, GrillTag, parent: root.Transform, name: "grillSocket");
                    Socket.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
                }
                switch (kind)
                {
                    case Kind.BarbecueGrill:
                        var g = Socket!.GameObject.AddComponent<MBCBarbecueGrill>();
                        g.isOn = isOn;
                        // This kind gets no coal array, only the grill object, so the coals have
                        // to stay below that object.
                        g.barbecueGrillGo = new RGameObject { Target = grill };
                        Behaviour = g;
                        break;
                    case Kind.Bbq:
                        // The clickable is looked for on the barbecue or below it.
                        grill.Transform.SetParent(Socket!.Transform, false);
                        // The grill moves under the socket with its local position kept, which is
                        // why this kind has to be wired after the socket is made.
                        var b = Socket.GameObject.AddComponent<MBCBbq>();
                        b.isOn = isOn;
                        b.rSocket = Socket;
                        b.coals = Coals.ToArray();
                        Behaviour = b;
                        break;
                    case Kind.Grill:
                        var c = root.AddComponent<MBCGrill>();
                        c.isOn = isOn;
                        c.rClickable = Clickable;
                        c.rPsInst = smoke;
                        c.coals = Coals.Select(x => (RComponent?)x).ToArray();
                        Behaviour = c;
                        break;
                }
            }
            t.Frames(2);
        }

        /// <summary>
        /// The scene advances in whole frames at 30 a second: 0.6 s is 18 frames. Rounding before
        /// the cast keeps a product just below a whole number from losing a frame.
        /// </summary>
        public void Seconds(float s) => T.Frames((int)MathF.Round(s * 30f));

        /// <summary>A tap on the grill: the barbecue grill and the grill answer the press, the other barbecue the release.</summary>
        public void Tap()
        {
            var at = new Vector2(Clickable.Transform.Position.X, Clickable.Transform.Position.Y);
            Clickable.SimulatePointerDown(at);
            Clickable.SimulatePointerUp(at);
            // A tap therefore costs 1/30 s, which the coal timing has to allow for.
            T.Frames(1);
        }

        public bool IsOn => Behaviour switch
        {
            MBCBarbecueGrill g => g.isOn,
            MBCBbq b => b.isOn,
            MBCGrill c => c.isOn,
            _ => false,
        };

        public MBEFoodItem Sausage() => Food.Food(new Vector2(Food.Rig.CameraX + 3, 0), 1,
            configure: f => FoodRig.D(f).socketTags = [DragFixture.SocketTag(GrillTag)], name: "sausage");

        public MBDraggableObject Toy() => DragFixture.AddToy(new Vector2(Food.Rig.CameraX - 3, 0), "ball",
            d => d.socketTags = [DragFixture.SocketTag(GrillTag)]);

        /// <summary>
        /// Receive must accept the item even when the barbecue then throws it off. The animation is
        /// disabled and one frame runs, so the barbecue has reacted by the time this returns.
        /// </summary>
        public void Put(MBDraggableObject item)
        {
            Assert.True(Socket!.Receive(item, item.TagFor(Socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
            T.Frames(1);
        }
    }

    /// <summary>
    /// Seconds until food is cooked for each kind. Tests derive their waiting times from this, so a
    /// changed delay is entered here only.
    /// </summary>
    public static TheoryData<Kind, float> Cooking => new() { { Kind.BarbecueGrill, 10f }, { Kind.Bbq, 6f } };

    [Theory]
    [MemberData(nameof(Cooking))]
    public void A_food_put_on_a_lit_barbecue_is_cooked_after_its_delay(Kind kind, float delay)
    {
        using var t = new GameTestScene();
        var r = new Rig(t, kind, isOn: true);
        var food = r.Sausage();
        r.Put(FoodRig.D(food));

        // Brackets the delay by 0.3 s on both sides: for 10 s the food is raw at about 9.7 s and
        // cooked at about 10.3 s.
        r.Seconds(delay - 0.3f);
        Assert.False(food.isCooked);
        r.Seconds(0.6f);
        Assert.True(food.isCooked);
    }

    [Theory]
    [MemberData(nameof(Cooking))]
    public void Turning_the_heat_off_halfway_keeps_the_food_raw_and_lighting_it_again_starts_the_full_delay(Kind kind, float delay)
    {
        using var t = new GameTestScene();
        var r = new Rig(t, kind, isOn: true);
        var food = r.Sausage();
        r.Put(FoodRig.D(food));
        r.Seconds(delay / 2f);
        r.Tap();
        Assert.False(r.IsOn);

        // With the heat out a whole delay passes, 1.5 delays since the food was put on, so a timer
        // that kept running would show here.
        r.Seconds(delay);
        Assert.False(food.isCooked);
        r.Tap();
        Assert.True(r.IsOn);
        // If the first half had been kept, a 10 s food would be cooked 5 s after relighting. It
        // has to be raw at 9.5 s and cooked at 10.5 s.
        r.Seconds(delay - 0.5f);
        Assert.False(food.isCooked);
        r.Seconds(1f);
        Assert.True(food.isCooked);
    }

    [Theory]
    [InlineData(Kind.BarbecueGrill, true)]
    [InlineData(Kind.BarbecueGrill, false)]
    [InlineData(Kind.Bbq, true)]
    [InlineData(Kind.Bbq, false)]
    public void A_toy_put_on_the_grill_is_thrown_off_at_once_whatever_the_heat(Kind kind, bool isOn)
    {
        using var t = new GameTestScene();
        var r = new Rig(t, kind, isOn);
        var toy = r.Toy();
        r.Put(toy);

        // Only the single frame inside Put has run, which is what "at once" means here.
        Assert.Equal(0, r.Socket!.Count);
        Assert.NotSame(r.Socket.Transform, toy.Transform.Parent);
    }

    [Theory]
    [MemberData(nameof(Cooking))]
    public void A_food_taken_off_before_its_delay_stays_raw(Kind kind, float delay)
    {
        using var t = new GameTestScene();
        var r = new Rig(t, kind, isOn: true);
        var food = r.Sausage();
        r.Put(FoodRig.D(food));
        r.Seconds(delay - 1f);
        r.Socket!.Remove(FoodRig.D(food));

        // Goes 2 s past the moment the food would have been cooked, so a timer left running after
        // the removal would be caught.
        r.Seconds(3f);
        Assert.False(food.isCooked);
    }

    [Theory]
    [InlineData(Kind.BarbecueGrill)]
    [InlineData(Kind.Bbq)]
    [InlineData(Kind.Grill)]
    public void Three_coals_glow_in_turns_of_four_seconds_with_an_alpha_of_the_seconds_elapsed(Kind kind)
    {
        using var t = new GameTestScene();
        var r = new Rig(t, kind);
        r.Tap();
        // One frame of the tap has run; every check below is at a quarter second into a turn.
        r.Seconds(0.25f - 1f / 30f);
        // Alpha equals the seconds since the coal's turn began: 0.25 now and 0.75 half a second
        // later, while the next coal stays dark.
        AssertNear(0.25f, r.Coals[0].Color.A);
        Assert.Equal(0f, r.Coals[1].Color.A);
        r.Seconds(0.5f);
        AssertNear(0.75f, r.Coals[0].Color.A);

        // Each turn starts 4 s after the one before, and the fourth at 12 s comes back to coal 0.
        foreach (var (at, coal) in new[] { (4.25f, 1), (8.25f, 2), (12.25f, 0) })
        {
            // Waits only for what is missing: 4.25 - 0.75 = 3.5 s the first time, then 4 s each.
            // The coal before is (coal + 2) % 3, so for coal 0 it is coal 2.
            r.Seconds(at - (at == 4.25f ? 0.75f : at - 4f));
            AssertNear(0.25f, r.Coals[coal].Color.A);
            // The coal before it is fading out over four seconds and stays lit until its last second.
            Assert.Equal(1f, r.Coals[(coal + 2) % 3].Color.A);
        }
    }

    [Theory]
    [InlineData(Kind.BarbecueGrill)]
    [InlineData(Kind.Grill)]
    public void Putting_the_heat_out_fades_the_lit_coals_and_leaves_dark_ones_dark(Kind kind)
    {
        using var t = new GameTestScene();
        var r = new Rig(t, kind, isOn: true);
        // The fade runs down from the 2 s the coal has been lit, with alpha shown as at most 1:
        // after 0.5 s there is 1.5 left and it reads 1, after 1.5 s it reads 0.5, after 2.5 s it
        // is 0.
        r.Seconds(2f);
        r.Tap();
        r.Seconds(0.5f);
        Assert.Equal(1f, r.Coals[0].Color.A);
        Assert.Equal(0f, r.Coals[1].Color.A);
        r.Seconds(1f);
        AssertNear(0.5f, r.Coals[0].Color.A);
        r.Seconds(1f);
        Assert.All(r.Coals, c => Assert.Equal(0f, c.Color.A));
    }

    [Fact]
    public void The_barbecue_says_so_when_lit_with_nothing_on_it_and_when_put_out()
    {
        using var t = new GameTestScene();
        var r = new Rig(t, Kind.Bbq);
        // Opened after the rig is built, so only messages from the taps are captured.
        using var log = new LogCapture();
        r.Tap();
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Put something on the grill!"));
        r.Tap();
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Light those coals!"));
    }

    [Fact]
    public void Raw_food_saved_on_a_lit_barbecue_grill_is_cooked_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var room = new GameObject("SaveHierarchy");
        var r = new Rig(t, Kind.BarbecueGrill, isOn: true, parent: room.Transform);
        var food = r.Sausage();
        r.Put(FoodRig.D(food));
        // Leaves the food raw with its cooking under way when the room is saved.
        r.Seconds(2f);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        // The rig's own grill and food were destroyed by the save, so the loaded ones are looked
        // up.
        var grill = loaded.GetComponentInChildren<MBCBarbecueGrill>()!;
        var sausage = loaded.GetComponentInChildren<MBEFoodItem>()!;
        Assert.True(grill.isOn);
        Assert.False(sausage.isCooked);
        // Seconds only advances the scene and still works without the rig's objects. The wait is
        // longer than the full 10 s delay, so the test holds whether or not the 2 s before the
        // save count.
        r.Seconds(10.5f);
        Assert.True(sausage.isCooked);
    }

    /// <summary>
    /// Alpha changes by 1 per second, so 0.05 allows for one and a half frames of timing
    /// difference.
    /// </summary>
    private static void AssertNear(float want, float got) => Assert.InRange(got, want - 0.05f, want + 0.05f);
}
