/*
 * Builds a projector booth and, separately, a film socket with its cap, and drives them mostly by
 * taps and socket moves. The projector starts only when the film case is closed and holds a film;
 * three seconds of running with the lever at speed three set off fire and smoke and switch it off.
 * Build wires projector, lever, case and fire to one another and returns them in a Booth. The
 * tests then let time pass with Seconds and read the light, the motor sound and the reel events.
 */
using FastSerializer;
using Minibox.Custom.Cinema;
using Minibox.Engine.Particles;
using Minibox.Engine.StateMachines;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.cinema;

/// <summary>The projection room's projector, lever, film case, fire, film socket and cap, and the film set's lever, built alone.</summary>
public class CinemaMachinesTests
{
    /// <summary>
    /// The positional members are the objects as first built; the properties P, Burning and Picture
    /// search the scene at each use, so they are the ones to read after a restart.
    /// </summary>
    private sealed record Booth(Rig R, MBCCinemaProjector Projector, MBCCinemaSetSpeed Lever, MBCCinemaRightFilmCase Case, MBEFire Fire,
        StateMachine Left, StateMachine Right, Sprite On, Sprite Off)
    {
        public MBCCinemaProjector P => R.Find<MBCCinemaProjector>();
        /// <summary>
        /// Playing alone does not count as burning: a flame system that still runs with its start
        /// size at zero is taken as out.
        /// </summary>
        public bool Burning => R.Find<MBEFire>().particles.Any(p => p.IsPlaying && p.Main.StartSize.Constant > 0f);
        public Sprite? Picture => P.GameObject.GetComponent<SpriteRenderer>()!.Sprite;
    }

    /// <summary>
    /// Leaves the case open and, unless film is false, with a film in its container; the projector
    /// is off and the lever at speed one.
    /// </summary>
    private static Booth Build(GameTestScene t, bool film = true)
    {
        var r = new Rig(t);
        Sprite on = Minibox.Tests.locations.bakery.BakeryRig.Picture("on"), off = Minibox.Tests.locations.bakery.BakeryRig.Picture("off");
        var motor = Rig.Clip("motor");
        var made = r.Build(root =>
        {
            var assets = new GameObject("resources").AddComponent<ResourcesContainer>();
            assets.table = [new ResourcesContainer.LevelObjectReference { reference = motor, hash = 8702 }];
            var table = Node("Table", root);
            var pGo = Tappable("Projector", table.Transform, new Vector2(0, 0));
            pGo.AddComponent<SpriteRenderer>().Sprite = off;
            var beam = Node("Beam", pGo.Transform).AddComponent<SpriteRenderer>();
            beam.Enabled = false;
            var left = Node("LeftReel", pGo.Transform).AddComponent<StateMachine>();
            var right = Node("RightReel", pGo.Transform).AddComponent<StateMachine>();
            var fireGo = Node("Fire", table.Transform, new Vector2(0, 2));
            Node("Flames", fireGo.Transform).AddComponent<ParticleSystem>();
            var fire = fireGo.AddComponent<MBEFire>();
            var lever = Tappable("Lever", table.Transform, new Vector2(-3, 0)).AddComponent<MBCCinemaSetSpeed>();
            lever.fire = fire;
            var smoke = Node("Smoke", table.Transform).AddComponent<ParticleSystem>();
            var main = smoke.Main;
            main.PlayOnAwake = false;
            smoke.Stop();
            lever.smokes = [smoke];
            var caseGo = Tappable("Case", table.Transform, new Vector2(3, 0));
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(3, 2), Tag, new Vector2(2, 2), parent: caseGo.Transform, name: "Container");
            socket.maxAcceptedItems = 1;
            var c = caseGo.AddComponent<MBCCinemaRightFilmCase>();
            c.caseContainer = socket;
            foreach (var name in new[] { "open", "lever", "empty", "full", "emptyLeft", "fullLeft", "spinR", "spinL" })
                Node(name, caseGo.Transform).AddComponent<SpriteRenderer>();
            // The names must match the child nodes made just above; one without such a node would
            // make the build throw here.
            SpriteRenderer S(string n) => caseGo.Transform.Find(n)!.GameObject.GetComponent<SpriteRenderer>()!;
            (c.openState, c.filmCaseLever, c.emptyFilmCap, c.fullFilmCap) = (S("open"), S("lever"), S("empty"), S("full"));
            (c.emptyLeftFilmCap, c.fullLeftFilmCap, c.rotationSpriteRight, c.rotationSpriteLeft) = (S("emptyLeft"), S("fullLeft"), S("spinR"), S("spinL"));
            if (film)
                Give(socket, Toy("Film", new Vector2(3, 2), root));
            var p = pGo.AddComponent<MBCCinemaProjector>();
            (p.onSprite, p.offSprite, p.projectorLight, p.setSpeed, p.rightFilmCase) = (on, off, beam, lever, c);
            (p.leftRotationTransform, p.rightRotationTransform, p.loopSound) = (left, right, motor);
            // Projector and lever refer to each other, so this second half of the link can be set
            // only once the projector exists.
            lever.tp = p;
            return (p, lever, c, fire, left, right);
        });
        return new Booth(r, made.p, made.lever, made.c, made.fire, made.left, made.right, on, off);
    }

    /// <summary>
    /// A tap toggles the case. It starts open, so the first call closes it and the next one opens
    /// it again.
    /// </summary>
    private static void CloseCase(Booth b) => Rig.Tap(b.Case);

    /// <summary>
    /// Needs a fresh booth with a film in it: on a case already closed the first tap would open it,
    /// and the start would be refused.
    /// </summary>
    private static void Start(Booth b)
    {
        CloseCase(b);
        Rig.Tap(b.Projector);
        Assert.True(b.Projector.isOn);
    }

    /// <summary>
    /// Each row leaves one condition unmet: the first has a film but an open case, the second a
    /// closed case without a film.
    /// </summary>
    [Theory]
    [InlineData("case open", true)]
    [InlineData("case empty", false)]
    public void A_refused_start_blinks_the_on_picture_half_a_second_and_leaves_the_projector_off(string why, bool film)
    {
        using var t = new GameTestScene();
        var b = Build(t, film);
        if (why == "case empty")
            CloseCase(b);
        Rig.Tap(b.Projector);
        Assert.False(b.Projector.isOn);
        Assert.Same(b.On, b.Picture);
        b.R.Seconds(0.6f);
        Assert.Same(b.Off, b.Picture);
        Assert.False(b.Projector.projectorLight!.Enabled || Rig.Controller("motor").IsPlaying);
    }

    [Fact]
    public void A_start_lights_the_beam_plays_the_motor_and_turns_both_reels_and_opening_the_case_shuts_it_down()
    {
        using var t = new GameTestScene();
        var b = Build(t);
        Start(b);
        Assert.True(b.Projector.projectorLight!.Enabled && Rig.Controller("motor").IsPlaying);
        // The reels are read through the last event they received: ev0 at a start, ev1 at a stop.
        Assert.Equal("ev0", b.Left.ReceivedEvents[^1]);
        Assert.Equal("ev0", b.Right.ReceivedEvents[^1]);
        // The case is closed by now, so this tap opens it.
        CloseCase(b);
        Assert.False(b.Projector.isOn || b.Projector.projectorLight.Enabled || Rig.Controller("motor").IsPlaying);
        Assert.Equal("ev1", b.Left.ReceivedEvents[^1]);
        // Closing the case again does not restart it.
        CloseCase(b);
        Assert.False(b.Projector.isOn);
    }

    /// <summary>
    /// Two waits of 2 add up to 4 seconds, more than the limit, so the rows that interrupt them
    /// fail if time is summed or an old timer is left running. In the third row the projector is
    /// never switched on; in the fourth the lever goes back to speed one after 2 seconds.
    /// </summary>
    [Theory]
    // Lever taps step 1 → 2 → 3 → 1; what happens 3 s after the projector reached speed 3.
    [InlineData(new[] { "on", "lever", "lever", "wait 3.2" }, true)]
    [InlineData(new[] { "lever", "lever", "on", "wait 3.2" }, true)]
    [InlineData(new[] { "lever", "lever", "wait 3.2" }, false)]
    [InlineData(new[] { "on", "lever", "lever", "wait 2", "lever", "wait 2" }, false)]
    [InlineData(new[] { "on", "lever", "lever", "wait 2", "off", "wait 2" }, false)]
    // Off and on again at speed 3: only the second start counts, 3 s after it.
    [InlineData(new[] { "on", "lever", "lever", "wait 2", "off", "on", "wait 2" }, false)]
    [InlineData(new[] { "on", "lever", "lever", "wait 2", "off", "on", "wait 3.2" }, true)]
    public void Three_seconds_at_speed_three_explode_the_projector_and_nothing_earlier_counts(string[] steps, bool explodes)
    {
        using var t = new GameTestScene();
        var b = Build(t);
        // Closed before the steps run, since otherwise the projector would refuse to start.
        CloseCase(b);
        foreach (var step in steps)
        {
            // The range drops the five characters of the prefix, and the invariant culture reads
            // 3.2 the same on a machine that writes decimals with a comma. Steps other than waits
            // and lever taps go to the projector, so "on" and "off" are the same tap and their
            // order decides the meaning.
            if (step.StartsWith("wait "))
                b.R.Seconds(float.Parse(step[5..], System.Globalization.CultureInfo.InvariantCulture));
            else if (step == "lever")
                Rig.Tap(b.Lever);
            else
                Rig.Tap(b.Projector);
        }
        Assert.Equal(explodes, b.Burning);
        Assert.Equal(explodes, b.Lever.smokes[0]!.IsPlaying);
        if (explodes)
            Assert.False(b.Projector.isOn || b.Projector.projectorLight!.Enabled);
    }

    [Fact]
    public void While_the_fire_burns_the_projector_will_not_start_and_once_it_is_out_it_starts_again()
    {
        using var t = new GameTestScene();
        var b = Build(t);
        Start(b);
        Rig.Tap(b.Lever);
        Rig.Tap(b.Lever);
        b.R.Seconds(3.2f);
        Assert.True(b.Burning);
        Assert.True(b.Lever.fireIsOn);
        Rig.Tap(b.Projector);
        Assert.False(b.Projector.isOn);
        // Lets the blink of the refused start end before the fire is put out.
        b.R.Seconds(0.6f);

        b.Fire.StopFire(1f);
        b.R.Seconds(1f);
        Assert.False(b.Burning);
        Rig.Tap(b.Projector);
        Assert.True(b.Projector.isOn);
        Assert.False(b.Lever.fireIsOn);
    }

    [Fact]
    public void A_projector_saved_running_runs_on_after_a_restart_and_a_load_on_the_live_room_does_not_toggle_it()
    {
        using var t = new GameTestScene();
        var b = Build(t);
        Start(b);
        b.R.Restart();
        b.R.Frames(2);
        // Searched for again, as the reference in the booth dates from before the restart.
        var p = b.P;
        Assert.True(p.isOn && p.projectorLight!.Enabled);
        Assert.True(p.loopAc!.IsPlaying);
        Assert.Equal("ev0", p.leftRotationTransform!.ReceivedEvents[^1]);
        Rig.Tap(p);
        Assert.False(p.isOn || p.loopAc.IsPlaying);

        // A load on the live room leaves it as it was, off or on.
        ((ISaveParticipant)p).RestoreAfterLoad();
        // Restoring is tried with the projector off and then on: a restore that simply toggled it
        // would fail here already, and one that switched it off would fail in the second case.
        Assert.False(p.isOn);
        Rig.Tap(p);
        ((ISaveParticipant)p).RestoreAfterLoad();
        Assert.True(p.isOn && p.loopAc.IsPlaying);
    }

    [Fact]
    public void A_film_socket_takes_only_films_shows_them_inside_and_a_cap_closes_it_only_when_there_is_one()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (filmSocket, capSocket, film, other, cap) = r.Build(root =>
        {
            var s = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(2, 2), parent: root, name: "FilmSocket");
            s.maxAcceptedItems = 1;
            s.GameObject.AddComponent<MBCCinemaFilmSocket>();
            var c = DragFixture.AddArea<MBSocket>(new Vector2(0, 3), Tag + "Cap", new Vector2(2, 2), parent: root, name: "CapSocket");
            c.maxAcceptedItems = 1;
            c.GameObject.AddComponent<MBEFilmCap>().filmSocket = s;
            var f = Toy("Film", new Vector2(-3, 0), root);
            var looks = Node("Looks", f.Transform);
            // Looks must be child 0, because the check after the film is inserted reads the
            // pictures from there.
            looks.Transform.SetAsFirstSibling();
            // Looks 0 and 2 start visible, 1 and 3 hidden. Inside the socket the expected list is
            // the reverse: false, true, false, true.
            for (int i = 0; i < 4; i++)
                Node("Look" + i, looks.Transform).AddComponent<SpriteRenderer>().Enabled = i % 2 == 0;
            Node("Grip", f.Transform).AddComponent<MBClickableObject>();
            var o = Toy("Ball", new Vector2(3, 0), root);
            var capToy = DragFixture.AddToy(new Vector2(5, 3), "Cap", d => d.socketTags = [DragFixture.SocketTag(Tag + "Cap")]);
            capToy.Transform.SetParent(root, true);
            return (s, c, f, o, capToy);
        });
        Give(filmSocket, film);
        var looks = film.Transform.GetChild(0).GameObject.GetComponentsInChildren<SpriteRenderer>(true);
        Assert.Equal([false, true, false, true], looks.Select(l => l.Enabled));
        filmSocket.Receive(other, other.TagFor(filmSocket), playSound: false, sensitiveTarget: null, disableAnimation: true);
        r.Frames(2);
        Assert.DoesNotContain(other, filmSocket.DraggablesList);

        // Capped, the socket closes over its hidden film, and stays so across a restart.
        Give(capSocket, cap);
        // The film is hidden by switching its object off, which is why the lookups below include
        // inactive objects.
        Assert.False(filmSocket.Enabled || film.GameObject.ActiveSelf);
        capSocket.RemoveAll();
        Assert.True(filmSocket.Enabled && film.GameObject.ActiveSelf);
        Give(capSocket, cap);
        r.Restart();
        r.Frames(2);
        // Fetches from the rig's saved tree at each use, since the sockets captured above predate
        // the restart; Single also fails if a name occurs twice.
        MBSocket Named(string name) => r.Saved.GetComponentsInChildren<MBSocket>(true).Single(s => s.GameObject.Name == name);
        GameObject Film() => Named("FilmSocket").GameObject.GetComponentInChildren<MBDraggableObject>(true)!.GameObject;
        Assert.False(Named("FilmSocket").Enabled || Film().ActiveSelf);

        // Uncapped before a restart: after it the film stays shown and the socket open.
        Named("CapSocket").RemoveAll();
        Assert.True(Named("FilmSocket").Enabled && Film().ActiveSelf);
        r.Restart();
        r.Frames(2);
        // A start that closed the socket or hid the film without regard to the missing cap would
        // fail here.
        Assert.True(Named("FilmSocket").Enabled && Film().ActiveSelf);
    }
}
