/*
 * Checks a radio whose Left and Right keys step through three buttons and an off position. Build
 * wires up the radio and wraps it in a small record, which presses the keys and turns the scene
 * into short text such as "-X- station2". The tests collect that text after each press and compare
 * the whole sequence, so button and station are checked together.
 */
using Minibox.Custom.Grandparents;
using Minibox.Tests.core.restart;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The radio with three station buttons and four stations.</summary>
public class RadioTests
{
    /// <summary>
    /// Holds only the rig and looks everything else up on each access. That is why the same
    /// instance can still be used after a restart has replaced the radio.
    /// </summary>
    private sealed record Radio(Rig R)
    {
        public MBCGrandparentsRadioController C => R.Find<MBCGrandparentsRadioController>();

        /// <summary>Which buttons show pressed, as "-X-".</summary>
        public string Pressed => string.Concat(Enumerable.Range(0, 3).Select(i =>
            R.Named("Button" + i).Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Enabled ? '-' : 'X'));

        /// <summary>The station playing, or "off".</summary>
        public string Station => GrandparentsSounds.Under(R, n => n.StartsWith("station")).Single() is { IsPlaying: true } c ? c.Source!.Clip!.Name : "off";

        public void Left() => Rig.Tap(R.Named("Left"));
        public void Right() => Rig.Tap(R.Named("Right"));
    }

    private static Radio Build(GameTestScene t)
    {
        var r = new Rig(t);
        r.Build(root =>
        {
            var radio = Node("Radio", root).AddComponent<MBCGrandparentsRadioController>();
            // Child order matters: Pressed looks at child 0, the released look, and reports X when
            // that one is hidden.
            radio.buttons = [.. Enumerable.Range(0, 3).Select(i =>
            {
                var b = Node("Button" + i, radio.Transform, new Vector2(i, 0));
                Node("Released", b.Transform).AddComponent<SpriteRenderer>();
                Node("Pressed", b.Transform).AddComponent<SpriteRenderer>().Enabled = false;
                return b.Transform;
            })];
            radio.left = Tappable("Left", root).GetComponent<MBClickableObject>();
            radio.right = Tappable("Right", root).GetComponent<MBClickableObject>();
            (radio.button, radio.leftSound, radio.rightSound) = (Rig.Clip("click"), Rig.Clip("keyLeft"), Rig.Clip("keyRight"));
            radio.part = Effect("Sparkle", root);
            // Four clips for three buttons: buttons 0 to 2 go with station1 to station3, and index
            // 0 is where the radio stands when off.
            radio.radioSounds = [.. Enumerable.Range(0, 4).Select(i => Rig.Clip("station" + i))];
            SavedLooks.List([radio.button, radio.leftSound, radio.rightSound, .. radio.radioSounds]);
            return radio;
        });
        return new Radio(r);
    }

    [Fact]
    public void Left_walks_the_pressed_button_along_the_row_while_the_station_moves_on_and_past_the_end_turns_the_radio_off()
    {
        using var t = new GameTestScene();
        var radio = Build(t);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // A fresh mark for every press, so that a click from an earlier press cannot satisfy
            // the check.
            int mark = radio.R.Mark();
            radio.Left();
            Assert.True(radio.R.PlayedSince("click", mark) && radio.R.PlayedSince("keyLeft", mark), "every press clicks");
            seen.Add(radio.Pressed + " " + radio.Station + " " + radio.C.IsOn);
        }
        // The fourth press goes past the last button: no button is pressed, the sound is off and
        // soundToPlay is back at 0, ready for the sequence to start over.
        Assert.Equal(["X-- station1 True", "-X- station2 True", "--X station3 True", "--- off False"], seen);
        Assert.Equal(0, radio.C.soundToPlay);
        Assert.False(radio.R.Named("Sparkle").GetComponent<Minibox.Engine.Particles.ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void Right_from_off_plays_the_last_station_on_the_last_button_and_walks_back_to_off()
    {
        using var t = new GameTestScene();
        var radio = Build(t);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            radio.Right();
            seen.Add(radio.Pressed + " " + radio.Station);
        }
        // Backwards from off wraps to the far end, and three more presses lead down to off, the
        // mirror image of Left.
        Assert.Equal(["--X station3", "-X- station2", "X-- station1", "--- off"], seen);
    }

    [Fact]
    public void After_a_restart_with_button_1_pressed_the_radio_is_on_there_playing_its_station_and_left_presses_button_2()
    {
        using var t = new GameTestScene();
        var radio = Build(t);
        radio.Left();
        radio.Left();
        radio.R.Restart();
        radio.R.Frames(2);
        Assert.Equal("-X-", radio.Pressed);
        Assert.True(radio.C.IsOn);
        Assert.Equal("station2", radio.Station);
        // Shows that the position itself came back and not just the look: a radio that had lost
        // its place would go to button 0 instead of button 2.
        radio.Left();
        Assert.Equal("--X station3", radio.Pressed + " " + radio.Station);
        radio.Left();
        Assert.Equal("--- off", radio.Pressed + " " + radio.Station);
    }
}
