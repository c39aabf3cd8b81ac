/*
 * Tests the cash machine MBCMallAtm as it goes from locked to unlocked to finish and back to
 * locked. Key presses light asterisks until the count unlocks an amount, taps on the screen step
 * through the amounts, and a further key press pays out. Atm builds the machine with its settings
 * as parameters, and its Key and ScreenTap each send one press and run one frame. Tests read the
 * result from Shown, Lit, the machine's state and the number of sounds played.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;

namespace Minibox.Tests.locations.mall;

public class CashMachineTests
{
    private static readonly AudioClip Pin = ClickRig.Clip("pin"), Paid = ClickRig.Clip("paid");
    private static readonly Sprite Locked = Picture("locked"), Sum0 = Picture("10"), Sum1 = Picture("20"), Sum2 = Picture("50");
    private static readonly Sprite[] Finish = [Picture("f0"), Picture("f1"), Picture("f2")];

    /// <summary>
    /// The name is what Shown returns, so each picture needs a different one for the tests to tell
    /// them apart.
    /// </summary>
    private static Sprite Picture(string name)
    {
        var s = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
        s.Name = name;
        return s;
    }

    private sealed class Atm
    {
        public readonly GameTestScene T;
        public readonly SpawnerRig Rig;
        public readonly MBCMallAtm Machine;
        public readonly SpriteRenderer[] Stars;
        public readonly MBClickSpawner? Spawner;

        /// <summary>
        /// By default the asterisks match the presses needed, the keypad timer is off and nothing
        /// is dispensed. A test passes only what it wants to differ.
        /// </summary>
        public Atm(GameTestScene t, int unlock = 4, int stars = 4, float resetDelay = 0f, bool spawner = false, int counter = 0, Action<MBCMallAtm>? configure = null)
        {
            T = t;
            Rig = new SpawnerRig(t);
            if (spawner)
                Spawner = Rig.AddSpawner<MBClickSpawner>(new Vector2(3, 0), [501, 502]);
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("atm");
                var screen = new GameObject("screen");
                screen.Transform.SetParent(go.Transform, false);
                Stars = Enumerable.Range(0, stars).Select(i =>
                {
                    var star = new GameObject("star" + i).AddComponent<SpriteRenderer>();
                    star.Transform.SetParent(go.Transform, false);
                    // Starts unlit, because Lit reads the renderer's Enabled flag.
                    star.Enabled = false;
                    return star;
                }).ToArray();
                Machine = go.AddComponent<MBCMallAtm>();
                Machine.atm = screen.AddComponent<SpriteRenderer>();
                Machine.atm.Sprite = Locked;
                Machine.spawner = Spawner;
                Machine.buttons = new MBCMallAtm.Buttons
                {
                    clickable = new GameObject("keys").AddComponent<MBClickableObject>(),
                    clickToUnlock = unlock, resetDelay = resetDelay, asterisk = Stars,
                };
                Machine.screen = new MBCMallAtm.Screen
                {
                    clickable = screen.AddComponent<MBClickableObject>(), locked = Locked, sum = [Sum0, Sum1, Sum2], finish = Finish, counter = counter,
                };
                Machine.sounds = new MBCMallAtm.Sounds { pin = Pin, finish = Paid, volume = 0.3f };
                // Runs last, so it can override the settings above, and still inside the
                // construction scope, so its values are there before the first frame.
                configure?.Invoke(Machine);
            }
            t.Frames(2);
        }

        public void Key()
        {
            Machine.buttons.clickable!.SimulatePointerDown(Vector2.Zero);
            T.Frames(1);
        }

        public void ScreenTap()
        {
            Machine.screen.clickable!.SimulatePointerDown(Vector2.Zero);
            T.Frames(1);
        }

        /// <summary>
        /// Null when the screen has no picture, which is the case while asterisks are being lit.
        /// </summary>
        public string? Shown => Machine.atm!.Sprite?.Name;

        public string Lit => string.Concat(Stars.Select(s => s.Enabled ? '*' : '.'));
    }

    [Fact]
    public void Four_key_presses_light_three_asterisks_with_the_pin_sound_then_show_the_amount_without_it()
    {
        using var t = new GameTestScene();
        var a = new Atm(t);
        // Each play of the pin sound adds one sounding copy.
        (string Lit, int Pin, string? Shown)[] want = [("*...", 1, null), ("**..", 2, null), ("***.", 3, null), ("....", 3, "10")];
        // The fourth press unlocks: it clears the asterisks, shows the first amount and leaves the
        // count of pin sounds at 3.
        foreach (var step in want)
        {
            a.Key();
            Assert.Equal(step, (a.Lit, ClickRig.Sounding(Pin), a.Shown));
            // A step without a picture is one where the code is still being entered, so the
            // machine must still be locked.
            Assert.Equal(step.Shown is null ? MBCMallAtm.State.locked : MBCMallAtm.State.unlocked, a.Machine.state);
        }
    }

    /// <summary>
    /// With two asterisks and four presses to unlock, the third press has nothing to light. It must
    /// still count, or the fourth would not unlock.
    /// </summary>
    [Fact]
    public void Presses_beyond_the_asterisks_light_nothing_but_count_and_sound()
    {
        using var t = new GameTestScene();
        var a = new Atm(t, unlock: 4, stars: 2);
        for (int i = 1; i <= 3; i++)
        {
            a.Key();
            Assert.Equal(i, ClickRig.Sounding(Pin));
        }
        Assert.Equal("**", a.Lit);
        Assert.Equal(3, a.Machine.buttons.clickCount);
        a.Key();
        Assert.Equal("10", a.Shown);
        Assert.Equal(MBCMallAtm.State.unlocked, a.Machine.state);
    }

    /// <summary>
    /// Counter 2 starts at the third amount, 50. The tap on the locked screen must not move it;
    /// after the unlock one tap wraps to 10 and the next gives 20.
    /// </summary>
    [Fact]
    public void A_screen_tap_steps_to_the_next_amount_and_wraps_to_the_first()
    {
        using var t = new GameTestScene();
        var a = new Atm(t, unlock: 1, counter: 2);
        a.ScreenTap();
        Assert.Equal("locked", a.Shown);
        a.Key();
        Assert.Equal("50", a.Shown);
        a.ScreenTap();
        Assert.Equal("10", a.Shown);
        a.ScreenTap();
        Assert.Equal("20", a.Shown);
    }

    [Fact]
    public void A_key_press_on_the_amount_pays_out_a_note_and_the_three_pictures_over_five_seconds_ignoring_taps()
    {
        using var t = new GameTestScene();
        var a = new Atm(t, unlock: 1, spawner: true);
        a.Key();
        Assert.Equal("10", a.Shown);
        // Taken before the payout, so that exactly one missing note can be checked at the end.
        int before = a.Spawner!.AvailItemsCount;

        a.Key();
        Assert.Equal(MBCMallAtm.State.finish, a.Machine.state);
        Assert.Equal(1, ClickRig.Sounding(Paid));
        var seen = new List<string?>();
        int paidAt = -1;
        for (int frame = 1; frame <= 155; frame++)
        {
            // Taps both the keys and the screen every tenth frame. They stop at frame 140 because
            // the machine locks again at about 150, and with one press to unlock, a later tap
            // would open it.
            if (frame % 10 == 0 && frame <= 140)
            {
                a.Machine.buttons.clickable!.SimulatePointerDown(Vector2.Zero);
                a.Machine.screen.clickable!.SimulatePointerDown(Vector2.Zero);
            }
            t.Frames(1);
            if (paidAt < 0 && a.Spawner.AvailItemsCount < before)
                paidAt = frame;
            // Adds a picture only when it changes, so the list holds the order of the pictures and
            // not one entry for each frame.
            if (seen.LastOrDefault() != a.Shown)
                seen.Add(a.Shown);
        }
        // About 30 frames, so the note comes one second into the payout.
        Assert.InRange(paidAt, 28, 34);
        Assert.Equal(["10", "f0", "f1", "f2", "locked"], seen);
        Assert.Equal(MBCMallAtm.State.locked, a.Machine.state);
        Assert.Equal(before - 1, a.Spawner.AvailItemsCount);
    }

    [Fact]
    public void A_keypad_pause_of_reset_delay_seconds_clears_the_asterisks_and_locks_again()
    {
        using var t = new GameTestScene();
        var a = new Atm(t, resetDelay: 5f);
        a.Key();
        a.Key();
        Assert.Equal("**..", a.Lit);
        // Stops at 145 frames, just short of the 150 that make 5 seconds; the ten frames below
        // carry it past the delay.
        t.Frames(5 * 30 - 5);
        Assert.Equal("**..", a.Lit);
        t.Frames(10);
        Assert.Equal("....", a.Lit);
        Assert.Equal("locked", a.Shown);
        Assert.Equal(0, a.Machine.buttons.clickCount);
    }

    /// <summary>
    /// A delay of 0 means no timer, not one that runs out at once. The tap steps from 10 to 20, and
    /// two seconds later the amount is still there.
    /// </summary>
    [Fact]
    public void With_the_keypad_timer_off_a_screen_tap_keeps_the_amount_instead_of_locking_at_once()
    {
        using var t = new GameTestScene();
        var a = new Atm(t, unlock: 1, resetDelay: 0f);
        a.Key();
        a.ScreenTap();
        t.Frames(60);
        Assert.Equal("20", a.Shown);
        Assert.Equal(MBCMallAtm.State.unlocked, a.Machine.state);
    }

    /// <summary>
    /// The configured state, click count and picture are those of a machine left in mid-use. All
    /// three are reset at the start, while counter 1 is kept, so the first unlock shows the second
    /// amount, 20.
    /// </summary>
    [Fact]
    public void A_machine_restored_with_an_amount_on_its_screen_starts_locked_with_the_lock_screen_and_keeps_the_amount_chosen()
    {
        using var t = new GameTestScene();
        var a = new Atm(t, unlock: 1, counter: 1, configure: m =>
        {
            m.state = MBCMallAtm.State.unlocked;
            m.buttons.clickCount = 3;
            m.atm!.Sprite = Sum1;
        });
        Assert.Equal(MBCMallAtm.State.locked, a.Machine.state);
        Assert.Equal("locked", a.Shown);
        Assert.Equal(0, a.Machine.buttons.clickCount);
        a.Key();
        Assert.Equal("20", a.Shown);
    }
}
