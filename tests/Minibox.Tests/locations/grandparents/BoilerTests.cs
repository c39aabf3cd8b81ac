/*
 * Checks a boiler whose two levers move a gauge one place at a time, and a light switch that swaps
 * two groups of objects. Build lays out the boiler with a chosen number of places, and the Boiler
 * record taps the levers and sums up the visible state in one line of text that the tests compare.
 * Place and phase depend on the pulls made so far, so the order of taps in a test matters.
 * Restarts and loads are checked to bring back a state that fits what was saved.
 */
using Minibox.Custom.Grandparents;
using Minibox.Engine.Particles;
using Minibox.Tests.core.restart;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The garage's boiler with its levers and gauge, and the garage light.</summary>
public class BoilerTests
{
    /// <summary>
    /// Look compares the indicator's colour with these for equality, so the boiler must be given
    /// these same values and the three must differ.
    /// </summary>
    private static readonly Color Blue = new(0f, 0f, 1f, 1f), Red = new(1f, 0f, 0f, 1f), Green = new(0f, 1f, 0f, 1f);

    private sealed record Boiler(Rig R)
    {
        public MBCGrandparentsBoiler B => R.Find<MBCGrandparentsBoiler>();
        public Transform Arrow => R.Named("Arrow").Transform;
        /// <summary>
        /// Puts the phase and its visible signs in one string, so a single comparison catches a
        /// sign that lags behind the phase. A colour outside the three gives "?", and a negative X
        /// scale of the arrow counts as mirrored.
        /// </summary>
        public string Look
        {
            get
            {
                var colour = R.Named("Indicator").GetComponent<SpriteRenderer>()?.Color ?? default;
                string c = colour == Blue ? "blue" : colour == Red ? "red" : colour == Green ? "green" : "?";
                return $"{B.Phase} {c} hot:{R.Named("TooHot").ActiveSelf} steam:{R.Named("Steam").GetComponent<ParticleSystem>()?.IsPlaying} mirrored:{Arrow.LocalScale.X < 0}";
            }
        }
        public void RedLever() => Rig.Tap(R.Named("RedLever"));
        public void BlueLever() => Rig.Tap(R.Named("BlueLever"));
    }

    /// <summary>
    /// The arrow's path from Min (0) to Max (2) is split into as many steps as there are places:
    /// with 4 places one pull moves it 0.5.
    /// </summary>
    private static Boiler Build(GameTestScene t, int places)
    {
        var r = new Rig(t);
        r.Build(root =>
        {
            var b = Node("Boiler", root).AddComponent<MBCGrandparentsBoiler>();
            b.sensorArrowRotateThis = Node("Needle", root).Transform;
            b.tooHot = Node("TooHot", root);
            b.tooHot.SetActive(false);
            b.frost = LocationRig.Animated(Node("Frost", root));
            b.steam = Node("Steam", root).AddComponent<ParticleSystem>();
            var main = b.steam.Main;
            // Keeps the steam from starting by itself, so steam:True in Look is the boiler's
            // doing.
            main.PlayOnAwake = false;
            b.indicator = Node("Indicator", root).AddComponent<SpriteRenderer>();
            var red = Tappable("RedLever", root);
            // The boiler ignores a lever while this component's isPlaying is set, which the test
            // of a moving lever relies on.
            red.AddComponent<MBCGrandparentsPlayAnimation>();
            var blue = Tappable("BlueLever", root);
            blue.AddComponent<MBCGrandparentsPlayAnimation>();
            (b.redLever, b.blueLever) = (red.GetComponent<MBClickableObject>(), blue.GetComponent<MBClickableObject>());
            (b.blue, b.red, b.green) = (Blue, Red, Green);
            b.min = Node("Min", root, new Vector2(0, 0)).Transform;
            b.max = Node("Max", root, new Vector2(0, 2)).Transform;
            b.arrow = Node("Arrow", root, new Vector2(0, 0)).Transform;
            (b.places, b.iceSound, b.steamSound, b.maximumAngle) = (places, Rig.Clip("ice"), Rig.Clip("steam"), 120f);
            SavedLooks.List([b.iceSound, b.steamSound]);
            return b;
        });
        return new Boiler(r);
    }

    [Fact]
    public void With_four_places_red_walks_the_gauge_from_frozen_through_normal_to_steaming_and_stops_at_the_top()
    {
        using var t = new GameTestScene();
        var b = Build(t, 4);
        Assert.Equal("Frozen blue hot:False steam:False mirrored:False", b.Look);
        Assert.True(b.R.Playing("ice"));
        var seen = new List<string>();
        // Five pulls for four places: the last must leave the gauge at 4. Places 0 and 1 are
        // frozen, 2 is normal, 3 and 4 steam.
        for (int i = 0; i < 5; i++)
        {
            b.RedLever();
            seen.Add($"{b.B.Current} {b.Look}");
        }
        Assert.Equal(
        [
            "1 Frozen blue hot:False steam:False mirrored:False",
            "2 Normal green hot:False steam:False mirrored:False",
            "3 Steaming red hot:True steam:True mirrored:True",
            "4 Steaming red hot:True steam:True mirrored:True",
            "4 Steaming red hot:True steam:True mirrored:True",
        ], seen);
        Assert.Equal(2f, b.Arrow.LocalPosition.Y, 4);
        // At the top place the needle is turned by the whole maximumAngle of 120 degrees.
        Assert.Equal(120f, MBCGrandparentsTVChannel.SignedTilt(b.R.Named("Needle").Transform), 2);
        Assert.True(Rig.Controller("steam").Loop && b.R.Playing("steam"));

        // Back down: normal keeps the too-hot sign up, frozen takes it down.
        b.BlueLever();
        // Two pulls down take the gauge from 4 through 3, still steaming, to 2, which is normal.
        b.BlueLever();
        Assert.Equal("Normal green hot:True steam:False mirrored:False", b.Look);
        Assert.False(b.R.Playing("steam"));
        b.BlueLever();
        Assert.Equal("Frozen blue hot:False steam:False mirrored:False", b.Look);
    }

    [Fact]
    public void With_three_places_the_gauge_has_one_frozen_step_and_two_steaming_ones()
    {
        using var t = new GameTestScene();
        var b = Build(t, 3);
        var seen = new List<string> { b.B.Phase };
        // The phase at place 0 is already in the list, so three pulls make four entries: 0 frozen,
        // 1 normal, 2 and 3 steaming.
        for (int i = 0; i < 3; i++)
        {
            b.RedLever();
            seen.Add(b.B.Phase);
        }
        Assert.Equal(["Frozen", "Normal", "Steaming", "Steaming"], seen);
    }

    [Fact]
    public void A_lever_still_moving_is_ignored_and_a_lever_restored_mid_move_answers_again()
    {
        using var t = new GameTestScene();
        var b = Build(t, 4);
        // Setting the flag by hand imitates a lever caught in mid move. It is still set when the
        // restart saves, so the load has to clear it.
        b.R.Named("RedLever").GetComponent<MBCGrandparentsPlayAnimation>()!.isPlaying = true;
        b.RedLever();
        Assert.Equal(0, b.B.Current);
        Assert.Equal(0f, b.Arrow.LocalPosition.Y);
        b.R.Restart();
        b.R.Frames(2);
        Assert.False(b.R.Named("RedLever").GetComponent<MBCGrandparentsPlayAnimation>()!.isPlaying);
        b.RedLever();
        Assert.Equal(1, b.B.Current);
    }

    [Fact]
    public void After_a_restart_with_the_arrow_at_the_top_the_boiler_steams_and_blue_brings_it_down_step_by_step()
    {
        using var t = new GameTestScene();
        var b = Build(t, 4);
        for (int i = 0; i < 4; i++)
            b.RedLever();
        b.R.Restart();
        b.R.Frames(2);
        Assert.Equal(4, b.B.Current);
        Assert.StartsWith("Steaming red hot:True", b.Look);
        Assert.EndsWith("mirrored:True", b.Look);
        Assert.True(b.R.Playing("steam"));
        b.BlueLever();
        Assert.Equal("Steaming", b.B.Phase);
        b.BlueLever();
        Assert.Equal("Normal", b.B.Phase);
        // Two pulls down from place 4 leave place 2, and 2 steps of 0.5 put the arrow at 1.
        Assert.Equal(1f, b.Arrow.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_garage_light_swaps_its_groups_on_each_release_and_a_load_brings_back_the_saved_one()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var light = r.Build(root =>
        {
            var s = Tappable("Switch", root).AddComponent<MBCGrandparentGarageLightSwitch>();
            s.onStates = Node("Lit", root);
            s.offStates = Node("Dark", root);
            // Matches the switch's starting state, which is off, so the first release has to show
            // Lit and hide Dark.
            s.onStates.SetActive(false);
            return s;
        });
        var co = light.GameObject.GetComponent<MBClickableObject>()!;
        co.SimulatePointerUp(Vector2.Zero);
        Assert.True(light.isOn && r.Named("Lit").ActiveSelf && !r.Named("Dark").ActiveSelf);
        co.SimulatePointerUp(Vector2.Zero);
        Assert.True(!light.isOn && !r.Named("Lit").ActiveSelf && r.Named("Dark").ActiveSelf);

        // A load over a scene that shows the other group puts the saved one back.
        co.SimulatePointerUp(Vector2.Zero);
        // isOn stays true while the groups are turned round by hand. RestoreAfterLoad therefore
        // has to set the groups from isOn and not from what the scene shows.
        r.Named("Lit").SetActive(false);
        r.Named("Dark").SetActive(true);
        ((ISaveParticipant)light).RestoreAfterLoad();
        Assert.True(r.Named("Lit").ActiveSelf && !r.Named("Dark").ActiveSelf);
    }
}
