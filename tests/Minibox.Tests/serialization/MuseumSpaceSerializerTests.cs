/*
 * Checks the byte form of museum components and their survival through a saved and reloaded
 * hierarchy. The two facts work on hex text: one compares or searches a component's written body,
 * the other pastes a hand-built body into a live component. The theory draws its names from Rows
 * and hands the matching Case to RoundTrip. A Case has two halves: it builds components under
 * root, adding the clips and sprites it makes to assets, and then returns a closure that inspects
 * the hierarchy passed in as loaded. That closure has to look objects up again by name through In,
 * since the variables it could capture still point at the objects built before saving.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Rendering;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The museum space room's saved behaviours through their serializers: a window caught sliding, the countdown's
/// clips keeping a none in place with its stable references, the monitor's pictures (an empty list stays a list), and
/// what is run-time only staying out of the body.
/// </summary>
public sealed class MuseumSpaceSerializerTests : SavedBodyTests
{
    [Fact]
    public void The_step_shown_and_the_tap_counts_are_not_written_and_the_backdrop_writes_its_child_and_switch()
    {
        var backdrop = new GameObject("sky").AddComponent<MBCMuseumChangeSpaceBackground>();
        backdrop.curr = 2;
        // The whole body is compared, so an extra member, a missing end marker or a changed order
        // fails here, not just a wrong value of curr.
        Assert.Equal(SO + Key("curr") + Int(2) + EV + EnabledKey + "01" + EV + EO, Body(backdrop));
        // The expected body above gets its key from the same Key helper, so it alone would not
        // notice a changed hash. This literal pins the bytes that existing saves carry for the
        // name.
        Assert.Equal("C9E27201", Key("curr"));

        var monitor = new GameObject("monitor").AddComponent<MBCMuseumMonitor>();
        // The body is hex text, so a missing key shows that the member was left out altogether,
        // whatever value it held.
        Assert.DoesNotContain(Key("numberClicked"), Body(monitor), StringComparison.Ordinal);
        Assert.DoesNotContain(Key("clickTimes"), Body(monitor), StringComparison.Ordinal);
        var countDown = new GameObject("countdown").AddComponent<MBCMuseumCountDown>();
        var projector = new GameObject("projector").AddComponent<MBCMuseumProjector>();
        // The backdrop above does write curr, so leaving it out belongs to these two types and not
        // to the name.
        Assert.DoesNotContain(Key("curr"), Body(countDown), StringComparison.Ordinal);
        Assert.DoesNotContain(Key("curr"), Body(projector), StringComparison.Ordinal);
    }

    [Fact]
    public void A_projector_and_a_window_read_from_fields_in_another_order_with_a_foreign_key_between_them()
    {
        var projector = new GameObject("projector").AddComponent<MBCMuseumProjector>();
        // The foreign key nobody carries a four-byte number and its end marker. If the reader
        // failed to step over them exactly, animSpeed would not come out as 0.25. The loop value
        // "00" reads as false.
        Paste(SO + Key("isPlaying") + "01" + EV + Key("nobody") + Int(9) + EV + Key("animSpeed") + Float(0.25f) + EV
            + Key("loop") + "00" + EV + EnabledKey + "01" + EV + EO, projector);
        Assert.Equal((true, 0.25f, false, true), (projector.isPlaying, projector.animSpeed, projector.loop, projector.Enabled));

        // Absent members take a fresh serializer's values: the window is not down, and the behaviour is off.
        var window = new GameObject("window").AddComponent<MBCMuseumOpenWindow>();
        // This precondition gives the later check its meaning: isDown starts true on a live
        // window, so finding it false after the paste shows that an absent member overwrites the
        // live value instead of leaving it alone.
        Assert.True(window.isDown);
        Paste(SO + Key("hasBeenClick2") + "01" + EV + EO, window);
        Assert.Equal((false, true, false, false, false), (window.hasBeenClick1, window.hasBeenClick2, window.isDown, window.animationIsPlaying, window.Enabled));
    }

    /// <summary>
    /// Keys are the test names, so they must be unique: with this initializer form a repeated key
    /// would silently replace the earlier row. Names inside a row matter too, because In finds the
    /// loaded objects by them.
    /// </summary>
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["window: an open window saved sliding, its three buttons, its two places and the pane by reference"] = (root, assets) =>
        {
            var w = Child(root, "frame").AddComponent<MBCMuseumOpenWindow>();
            w.button1 = Child(root, "b1").AddComponent<MBClickableObject>();
            w.button2 = Child(root, "b2").AddComponent<MBClickableObject>();
            // One button is left empty so that the check covers an unset link beside two set ones.
            w.button3 = null;
            (w.hasBeenClick1, w.hasBeenClick2, w.hasBeenClick3) = (true, true, true);
            (w.isDown, w.animationIsPlaying) = (false, true);
            w.UpPosition = Child(root, "up").Transform;
            w.downPosition = Child(root, "down").Transform;
            w.window = Child(root, "pane");
            return loaded =>
            {
                var back = In<MBCMuseumOpenWindow>(loaded, "frame");
                Assert.Equal((true, true, true, false, true), (back.hasBeenClick1, back.hasBeenClick2, back.hasBeenClick3, back.isDown, back.animationIsPlaying));
                Assert.Same(In<MBClickableObject>(loaded, "b1"), back.button1);
                Assert.Same(In<MBClickableObject>(loaded, "b2"), back.button2);
                Assert.Null(back.button3);
                Assert.Equal(("up", "down", "pane"), (back.UpPosition!.GameObject.Name, back.downPosition!.GameObject.Name, back.window!.Name));
            };
        },
        ["launch: the countdown's clips keeping a none in place, its frames by reference, button and particles and the button's parts by stable reference"] = (root, assets) =>
        {
            // The third argument is the object's stable id: the button made with 78402 is checked
            // below to come back with that ObjectID in the reference.
            var c = Child(root, "countdown", 78401).AddComponent<MBCMuseumCountDown>();
            // The none sits between two clips, so dropping it would give three, one and moving it
            // would change the order; either fails the name comparison.
            c.sounds = [Clip("three"), null, Clip("one")];
            c.moveForwardsound = Clip("whoosh");
            c.animations = Child(c.GameObject, "digits").Transform;
            c.animSpeed = 0.8f;
            c.rButton = Child(root, "button", 78402);
            // A reference object with no target, which is different from a null reference. The
            // check reads Target through the loaded particle, so the wrapper itself has to come
            // back.
            c.particle = new RGameObject();
            // The launch button component goes on the object that rButton refers to, and
            // rCountDown below points back at the countdown, so the two objects refer to each
            // other across the save.
            var b = c.rButton.Target!.AddComponent<MBCMuseumLaunchButton>();
            b.ambLoop = Clip("hum");
            b.rCountDown = c.GameObject;
            b.rControlPanel = Child(root, "panel", 78403);
            b.isOn = true;
            // Index 1 is the none, so only the two real entries of sounds are listed with the
            // other clips.
            assets.AddRange([c.sounds[0]!, c.sounds[2]!, c.moveForwardsound, b.ambLoop]);
            return loaded =>
            {
                var back = In<MBCMuseumCountDown>(loaded, "countdown");
                Assert.Equal(["three", null, "one"], back.sounds.Select(s => s?.Name));
                Assert.Equal(("whoosh", "digits", 0.8f), (back.moveForwardsound!.Name, back.animations!.GameObject.Name, back.animSpeed));
                Assert.Equal(("button", 78402), (back.rButton!.Target!.Name, back.rButton.ObjectID));
                Assert.Null(back.particle!.Target);
                var button = In<MBCMuseumLaunchButton>(loaded, "button");
                Assert.Equal(("hum", true), (button.ambLoop!.Name, button.isOn));
                // Identity is compared, not the name, so the reference must lead to the very
                // countdown in the loaded hierarchy and not to a copy.
                Assert.Same(back.GameObject, button.rCountDown!.Target);
                Assert.Equal("panel", button.rControlPanel!.Target!.Name);
            };
        },
        ["monitor and projector: pictures keeping a none in place, an empty list staying a list, the screen and the film's parts by reference"] = (root, assets) =>
        {
            var m = Child(root, "monitor").AddComponent<MBCMuseumMonitor>();
            Sprite p0 = Sprite.Create(Texture2D.SolidColor(Color.Red), name: "earth"), p1 = Sprite.Create(Texture2D.SolidColor(Color.Blue), name: "moon");
            m.monitorStates = [p0, null, p1];
            m.monitor = Child(root, "screen").AddComponent<SpriteRenderer>();
            m.startIndex = 2;
            m.clickSound = Clip("click");
            // A second monitor holds the empty list, since the first needs its three entries.
            // Assert.Empty rejects null as well, so the check tells an empty list from a missing
            // one.
            var empty = Child(root, "dark").AddComponent<MBCMuseumMonitor>();
            empty.monitorStates = [];
            var p = Child(root, "projector").AddComponent<MBCMuseumProjector>();
            p.animationTransform = Child(root, "film").Transform;
            p.defaultTransform = Child(root, "still").Transform;
            (p.animSpeed, p.loop, p.isPlaying) = (0.4f, false, true);
            assets.AddRange([p0, p1, m.clickSound]);
            return loaded =>
            {
                var back = In<MBCMuseumMonitor>(loaded, "monitor");
                Assert.Equal(["earth", null, "moon"], back.monitorStates.Select(s => s?.Name));
                Assert.Same(In<SpriteRenderer>(loaded, "screen"), back.monitor);
                Assert.Equal((2, "click"), (back.startIndex, back.clickSound!.Name));
                Assert.Empty(In<MBCMuseumMonitor>(loaded, "dark").monitorStates);
                var film = In<MBCMuseumProjector>(loaded, "projector");
                Assert.Equal(("film", "still", 0.4f, false, true),
                    (film.animationTransform!.GameObject.Name, film.defaultTransform!.GameObject.Name, film.animSpeed, film.loop, film.isPlaying));
            };
        },
    };

    /// <summary>
    /// Only the names go to the test runner, which can show and select them as plain strings; the
    /// delegates stay in Rows and are fetched by key.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_space_room_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 78400u);
}
