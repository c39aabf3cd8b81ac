/*
 * Checks that a lit burner under a stand and a flask over it lead to smoke, bubbling, a bang and
 * the loss of the flask, and that breaking the set-up in time calls this off. Build makes the
 * stand, its sockets and the burner, and Lab.Flask adds flasks. The tests seat and remove items
 * through Put and Take, press the switch, and advance simulated time with Seconds. Time counts
 * from the moment flask, burner and flame are all present: smoke begins after 1.1 to 1.3 seconds,
 * the bang comes between 2.8 and 3.1, and the flask leaves its socket within about half a second
 * more.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

/// <summary>A stand with a burner socket under it and a flask socket over it, a burner with a two-look switch, and flasks.</summary>
public class LabStandTests
{
    private const string BurnerTag = "Lab\\Burner";
    private const string FlaskTag = "Lab\\Flask";
    private static readonly Color Green = new(0.2f, 0.9f, 0.3f, 1f);

    /// <summary>
    /// One stand with its burner, plus the actions the tests perform on them. The scene, food rig
    /// and clips may be shared with another Lab; the stand, burner and particles are its own.
    /// </summary>
    private sealed class Lab
    {
        public GameTestScene T = null!;
        public FoodRig Food = null!;
        public GameObject Room = null!;
        public MBEStand Stand = null!;
        public MBEBurner Burner = null!;
        public SpriteRenderer OnLook = null!, OffLook = null!;
        public AudioClip Bang = null!, Bubbling = null!, Flame = null!;
        public ParticleSystem Smoke = null!, Explosion = null!;
        private int _nextId = 9850;

        public MBSocket Under => Stand.underSocket!;
        public MBSocket Over => Stand.overSocket!;

        /// <summary>
        /// Rounds up to whole frames, so each wait may run slightly over. Several waits in a row
        /// add up these overruns, which is why the tests check time windows and not exact moments.
        /// </summary>
        public void Seconds(float s) => T.Frames((int)MathF.Ceiling(s / GameTime.DeltaTime));

        /// <summary>
        /// Toggles the burner, so the result depends on its present state; a press on a lit burner
        /// puts it out.
        /// </summary>
        public void Switch() => Burner.burnerSwitch!.SimulatePointerDown(Burner.burnerSwitch.WorldPosition);

        public int Bangs => ClickRig.Sounding(Bang);

        /// <summary>
        /// The source may be null, and that counts as not bubbling.
        /// </summary>
        public bool Bubbles => Stand.bubbleAc is { IsPlaying: true };

        /// <summary>
        /// Runs two frames after building, so create flasks before the timed part of a test starts.
        /// </summary>
        public MBEFlask Flask(string name = "flask")
        {
            MBEFlask flask;
            using (T.Runtime.BeginConstruction())
            {
                var d = DragFixture.AddToy(new Vector2(6, 0), name, x => x.socketTags = [DragFixture.SocketTag(FlaskTag)]);
                d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
                d.Transform.SetParent(Room.Transform, true);
                flask = d.GameObject.AddComponent<MBEFlask>();
                flask.particleColour = Green;
            }
            T.Frames(2);
            return flask;
        }

        /// <summary>
        /// Seats the item directly, without a drag, using the tag it has for that socket. A refused
        /// item fails the test here and not later as a puzzling missing bang.
        /// </summary>
        public void Put(MBSocket socket, Component item)
        {
            var d = FoodRig.D(item);
            Assert.True(socket.Receive(d, d.TagFor(socket), false, null, true));
        }

        public void Take(MBSocket socket, Component item) => Assert.True(socket.Remove(FoodRig.D(item)));
    }

    /// <summary>A stand and a burner; a second set in the same scene (<paramref name="beside"/>) shares its rig and its clips.</summary>
    private static Lab Build(GameTestScene t, Lab? beside = null, bool lit = false)
    {
        var lab = new Lab { T = t, Food = beside?.Food ?? new FoodRig(t) };
        lab.Bang = beside?.Bang ?? FoodRig.Clip("bang");
        lab.Bubbling = beside?.Bubbling ?? FoodRig.Clip("bubbling");
        lab.Flame = beside?.Flame ?? FoodRig.Clip("flame");
        // Keeps identifiers apart when two sets share a scene: the first uses 9801 to 9805 and
        // 9810 to 9813, the second the same offsets from 9900. The first set's flasks start at
        // 9850, between the two.
        int id = beside is null ? 9800 : 9900;
        using (t.Runtime.BeginConstruction())
        {
            lab.Room = new GameObject("SaveHierarchy");
            var go = new GameObject("stand");
            go.Transform.SetParent(lab.Room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = id + 1;
            var under = DragFixture.AddArea<MBSocket>(new Vector2(0, -1.5f), BurnerTag, parent: go.Transform, name: "under");
            under.GameObject.AddComponent<MBIdentifier>().ID = id + 2;
            var over = DragFixture.AddArea<MBSocket>(new Vector2(0, 1.5f), FlaskTag, parent: go.Transform, name: "over");
            over.GameObject.AddComponent<MBIdentifier>().ID = id + 3;
            lab.Smoke = Particles(go, "smoke", id + 4);
            lab.Explosion = Particles(go, "explosion", id + 5);
            var s = go.AddComponent<MBEStand>();
            s.bubblingSound = lab.Bubbling;
            s.explosionSound = lab.Bang;
            s.underSocket = under;
            s.overSocket = over;
            s.smoke = lab.Smoke;
            s.explosion = lab.Explosion;
            lab.Stand = s;

            var d = DragFixture.AddToy(new Vector2(-6, 0), "burner", x => x.socketTags = [DragFixture.SocketTag(BurnerTag)]);
            d.GameObject.AddComponent<MBIdentifier>().ID = id + 10;
            d.Transform.SetParent(lab.Room.Transform, true);
            var sw = new GameObject("switch") { Layer = DragFixture.Interactive };
            sw.Transform.SetParent(d.Transform, false);
            sw.AddComponent<MBIdentifier>().ID = id + 11;
            var box = sw.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.3f, 0.3f);
            box.IsTrigger = true;
            var click = sw.AddComponent<MBClickableObject>();
            click.actAsBackground = false;
            // The looks and isOn below are set from the same value and must agree, since a burner
            // built lit gets no switch press that would bring them into line.
            lab.OnLook = Look(sw, "on", id + 12, shown: lit);
            lab.OffLook = Look(sw, "off", id + 13, shown: !lit);
            var b = d.GameObject.AddComponent<MBEBurner>();
            b.underSocket = DragFixture.SocketTag(BurnerTag);
            b.burnerSwitch = click;
            b.onSound = FoodRig.Clip("click");
            b.fireLoopSound = lab.Flame;
            b.isOn = lit;
            lab.Burner = b;
        }
        t.Frames(2);
        return lab;

        static ParticleSystem Particles(GameObject parent, string name, int id)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            go.AddComponent<MBIdentifier>().ID = id;
            var ps = go.AddComponent<ParticleSystem>();
            var main = ps.Main;
            // Nothing may emit by itself, so smoke seen in a test was started by the stand.
            main.PlayOnAwake = false;
            // White at both ends, so the green the tests expect can only have come from the flask.
            main.StartColor = new MinMaxGradient(Color.White, Color.White);
            return ps;
        }

        static SpriteRenderer Look(GameObject sw, string name, int id, bool shown)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(sw.Transform, false);
            go.AddComponent<MBIdentifier>().ID = id;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = FoodRig.Picture(20, 20);
            r.Enabled = shown;
            return r;
        }
    }

    [Theory]
    // what arrives first, whether the burner is lit when it arrives, the switch presses (one a second after the arrivals)
    //   → bangs at the explosion, seconds from the last arrival or press to the bang
    [InlineData("flask", false, "on", 1)]
    [InlineData("burner", false, "on", 1)]
    [InlineData("flask", true, "", 1)]
    [InlineData("burner", true, "", 1)]
    [InlineData("flask", false, "on off on", 1)]
    [InlineData("burner", true, "off on", 1)]
    [InlineData("flask", false, "on off", 0)]
    [InlineData("flask", true, "off", 0)]
    public void A_lit_burner_under_a_flask_gives_one_bang_three_seconds_after_it_was_armed(string first, bool lit, string presses, int bangs)
    {
        using var t = new GameTestScene();
        var lab = Build(t);
        var flask = lab.Flask();
        // Lights the burner before it is seated, so the last arrival arms the stand without a
        // press.
        if (lit)
            lab.Switch();
        if (first == "flask")
        {
            lab.Put(lab.Over, flask);
            lab.Put(lab.Under, lab.Burner);
        }
        else
        {
            lab.Put(lab.Under, lab.Burner);
            lab.Put(lab.Over, flask);
        }
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The second between presses lets an earlier arming run on. With "on off on", a
            // countdown that was not restarted would be 2 seconds old at the last press and would
            // smoke and bang too early.
            lab.Seconds(1f);
            lab.Switch();
            Assert.Equal(press == "on", lab.Burner.isOn);
        }

        // From here the clock reads 1.1, 1.3, 2.8, 3.1 and 3.6 seconds after the last arrival or
        // press.
        lab.Seconds(1.1f);
        Assert.False(lab.Smoke.IsEmitting);
        lab.Seconds(0.2f);
        Assert.Equal(bangs == 1, lab.Smoke.IsEmitting);
        Assert.Equal(bangs == 1, lab.Bubbles);
        // Holds in the called-off cases too: the smoke takes the flask's colour even if it never
        // gets to emit.
        Assert.Equal(Green, lab.Smoke.Main.StartColor.ColorMax);
        lab.Seconds(1.5f);
        Assert.Equal(0, lab.Bangs);
        lab.Seconds(0.3f);
        Assert.Equal(bangs, lab.Bangs);
        Assert.False(lab.Smoke.IsEmitting);
        Assert.False(lab.Bubbles);
        lab.Seconds(0.5f);
        // After a bang the socket is empty (1 - 1 = 0); without one the flask is still there (1 -
        // 0 = 1).
        Assert.Equal(1 - bangs, lab.Over.Count);
        // The flame loop and the switch's look follow the burner.
        Assert.Equal(lab.Burner.isOn, lab.Burner.fireAc!.IsPlaying);
        Assert.Equal(lab.Burner.isOn, lab.OnLook.Enabled);
        Assert.Equal(!lab.Burner.isOn, lab.OffLook.Enabled);
    }

    [Theory]
    [InlineData("switch off")]
    [InlineData("take the flask")]
    [InlineData("take the burner")]
    public void Calling_the_explosion_off_after_the_smoke_started_stops_the_smoke_and_the_bubbling(string how)
    {
        using var t = new GameTestScene();
        var lab = Build(t);
        var flask = lab.Flask();
        lab.Put(lab.Over, flask);
        lab.Put(lab.Under, lab.Burner);
        lab.Switch();
        // Two seconds falls between the start of the smoke and the bang, the only stretch in which
        // there is something to stop.
        lab.Seconds(2f);
        Assert.True(lab.Smoke.IsEmitting);
        Assert.True(lab.Bubbles);

        switch (how)
        {
            case "switch off": lab.Switch(); break;
            case "take the flask": lab.Take(lab.Over, flask); break;
            default: lab.Take(lab.Under, lab.Burner); break;
        }
        t.Frames(1);

        Assert.False(lab.Smoke.IsEmitting);
        Assert.False(lab.Bubbles);
        // Brings the total to about 4 seconds, well past the point where the bang would have come.
        lab.Seconds(2f);
        Assert.Equal(0, lab.Bangs);
        // Nothing went: the flask and the burner are where they were left.
        Assert.Equal(how == "switch off" ? 2 : 1, lab.Over.Count + lab.Under.Count);
    }

    [Theory]
    [InlineData("switch off")]
    [InlineData("take the burner")]
    public void A_flask_that_exploded_goes_even_when_the_burner_is_put_out_or_taken_away_right_after_the_bang(string how)
    {
        using var t = new GameTestScene();
        var lab = Build(t);
        var flask = lab.Flask();
        lab.Put(lab.Under, lab.Burner);
        lab.Put(lab.Over, flask);
        lab.Switch();
        lab.Seconds(3.1f);
        Assert.Equal(1, lab.Bangs);
        // The bang has sounded but the flask is still on its way out, and its disabled drag
        // collider keeps it from being picked up meanwhile.
        Assert.False(FoodRig.DragCollider(flask).Enabled);

        if (how == "switch off")
            lab.Switch();
        else
            lab.Take(lab.Under, lab.Burner);
        // The removal must no longer depend on the burner: calling off works up to the bang and
        // not after it.
        lab.Seconds(0.5f);

        Assert.Equal(0, lab.Over.Count);
        Assert.NotSame(lab.Over.Transform, flask.Transform.Parent);
    }

    [Fact]
    public void A_save_between_the_bang_and_the_flask_going_takes_the_flask_away_first()
    {
        using var t = new GameTestScene();
        var lab = Build(t);
        var flask = lab.Flask();
        lab.Put(lab.Under, lab.Burner);
        lab.Put(lab.Over, flask);
        lab.Switch();
        lab.Seconds(3.1f);
        Assert.Equal(1, lab.Over.Count);

        // Settling has to carry out the pending removal at once, or the save would hold a flask
        // that has already exploded. Errors from a participant are rethrown so that they fail the
        // test.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);

        Assert.Equal(0, lab.Over.Count);
        Assert.Equal(0, DrinkRig.Pending(lab.Stand, nameof(MBEStand.DestroyThis)));
        // Settling again with nothing pending must not throw.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
    }

    [Fact]
    public void A_flask_swapped_over_an_unlit_burner_explodes_once_when_the_burner_is_lit()
    {
        using var t = new GameTestScene();
        var lab = Build(t);
        var first = lab.Flask("first");
        var second = lab.Flask("second");
        lab.Put(lab.Under, lab.Burner);
        lab.Put(lab.Over, first);
        // Taking the first flask away must make the stand forget it but keep its burner, so that
        // lighting it later arms the second flask only, and once.
        lab.Take(lab.Over, first);
        lab.Put(lab.Over, second);

        lab.Switch();
        lab.Seconds(3.1f);

        Assert.Equal(1, lab.Bangs);
        Assert.Same(lab.Burner, lab.Stand.burner);
        lab.Seconds(0.5f);
        Assert.Equal(0, lab.Over.Count);
    }

    [Fact]
    public void Something_that_is_not_a_flask_over_a_lit_burner_arms_nothing()
    {
        using var t = new GameTestScene();
        var lab = Build(t);
        MBDraggableObject pot;
        // Carries the flask tag, so the socket accepts it, but has no MBEFlask component.
        using (t.Runtime.BeginConstruction())
            pot = DragFixture.AddToy(new Vector2(6, 0), "pot", x => x.socketTags = [DragFixture.SocketTag(FlaskTag)]);
        t.Frames(2);
        lab.Put(lab.Under, lab.Burner);
        lab.Switch();
        lab.Put(lab.Over, pot);
        // Off and on again covers the other order: first the pot arrived over a lit burner, now
        // the burner is lit under a waiting pot.
        lab.Switch();
        lab.Switch();

        lab.Seconds(3.5f);

        Assert.Equal(0, lab.Bangs);
        Assert.False(lab.Smoke.IsEmitting);
        Assert.Equal(1, lab.Over.Count);
    }

    [Fact]
    public void A_burner_that_comes_into_play_lit_as_a_load_brings_it_back_burns_and_its_next_switch_puts_it_out()
    {
        using var t = new GameTestScene();
        // No switch is pressed here, so the flame loop must start from isOn alone.
        var lab = Build(t, lit: true);

        Assert.True(lab.Burner.fireAc!.IsPlaying);
        lab.Switch();
        Assert.False(lab.Burner.isOn);
        Assert.False(lab.Burner.fireAc.IsPlaying);
        Assert.False(lab.OnLook.Enabled);
        Assert.True(lab.OffLook.Enabled);
    }

    [Fact]
    public void Two_burners_each_keep_their_own_flame_loop()
    {
        using var t = new GameTestScene();
        var lab = Build(t);
        // Shares the flame clip with the first set, so a loop looked up by clip would be the same
        // for both burners.
        var other = Build(t, lab);
        lab.Switch();
        other.Switch();
        t.Frames(1);

        // Puts out only the second burner; the first one's loop has to play on.
        other.Switch();
        t.Frames(1);

        Assert.NotSame(lab.Burner.fireAc, other.Burner.fireAc);
        Assert.True(lab.Burner.fireAc!.IsPlaying);
        Assert.False(other.Burner.fireAc!.IsPlaying);
    }
}
