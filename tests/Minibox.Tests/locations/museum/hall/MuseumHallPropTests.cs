/*
 * Checks the tap props of the museum hall with one small script per prop, kept in a dictionary
 * under a sentence that says what is expected. The theory takes its cases from the dictionary's
 * keys and runs the chosen script on a new scene and rig, so no state passes from one prop to the
 * next. A script builds its prop through the rig, taps it and reads its state back at once or
 * after some simulated seconds. The last test stands apart: it saves three switched-on props under
 * one root and restores them in a second scene.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Tests.core;
using static Minibox.Tests.locations.museum.hall.MuseumHallRig;

namespace Minibox.Tests.locations.museum.hall;

/// <summary>The hall's simple tap props: alarm, taxi and its sign, chandelier, music box, sale sign and ticket machine.</summary>
public class MuseumHallPropTests
{
    /// <summary>
    /// A new entry here becomes a new test case by itself, through PropNames. The key is both the
    /// case's name and the way back to its script, so it must be unique.
    /// </summary>
    private static readonly Dictionary<string, Action<MuseumHallRig>> Props = new()
    {
        ["alarm: a tap rings the bell in a loop at the bell, the next silences it"] = r =>
        {
            var alarm = r.Build<MBCMuseumAlarm>("Alarm", new Vector2(2, 0), (_, a) => a.alarmSound = r.Clip("bell"));
            // The sound controller already exists before the first tap, but silent.
            Assert.False(alarm.ac!.IsPlaying);
            r.Tap(alarm);
            Assert.True(alarm.isOn && alarm.ac.IsPlaying && alarm.ac.Loop);
            // The controller hangs under the alarm, which is what places the sound at the bell.
            Assert.Same(alarm.Transform, alarm.ac.Transform.Parent);
            // The rig's clips hold 48000 samples at 48000 per second, so one pass lasts a second.
            // Still playing after 2.5 seconds means that it loops.
            r.Seconds(2.5f);
            Assert.True(alarm.ac.IsPlaying);
            r.Tap(alarm);
            Assert.False(alarm.isOn || alarm.ac.IsPlaying);
        },
        ["taxi: a tap on the door lets the seat take characters, the next shuts it again"] = r =>
        {
            MBSocket seat = null!;
            var car = r.Build<MBCMuseumCar>("Taxi", new Vector2(-2, 0), (go, c) =>
            {
                var door = WeddingRigTappable("Door", go, new Vector2(1.5f, 0));
                // The door is a tappable object of its own, 1.5 units to the side, so a tap on the
                // car's middle and a tap on the door can be told apart.
                c.taxiDoor = door.GetComponent<MBClickableObject>();
                var seatGo = Node("Seat", go, new Vector2(-1, 0));
                seatGo.AddComponent<BoxCollider2D>().Enabled = false;
                seat = c.socket = seatGo.AddComponent<MBSocket>();
            });
            var box = seat.GameObject.GetComponent<BoxCollider2D>()!;
            // A tap on the body of the car must open nothing; the door alone works the seat.
            r.Tap(car);
            Assert.False(car.isOpened || box.Enabled);
            r.Tap(car.taxiDoor!);
            Assert.True(car.isOpened && box.Enabled);
            r.Tap(car.taxiDoor!);
            Assert.False(car.isOpened || box.Enabled);
        },
        ["chandelier: lit, its fire sounds at its own volume and every flame under it burns; put out, all stop"] = r =>
        {
            var lamp = r.Build<MBCMuseumChandelier>("Chandelier", new Vector2(0, 2), (go, c) =>
            {
                c.fireSound = r.Clip("fire");
                c.soundPower = 0.4f;
                Flame(Node("Flame1", go, new Vector2(-1, 0)));
                // This flame sits one level deeper, under Arm, so a chandelier that looked just at
                // its direct children would miss it.
                Flame(Node("Flame2", Node("Arm", go), new Vector2(1, 0)));
            });
            var flames = lamp.GameObject.GetComponentsInChildren<ParticleSystem>(true);
            Assert.Equal(2, flames.Length);
            // Emission is what gets checked for "out", because particles already in the air may
            // outlast the moment the flame is stopped.
            Assert.False(lamp.Fire!.IsPlaying || flames.Any(f => f.IsEmitting));
            r.Tap(lamp);
            Assert.True(lamp.isOn && lamp.Fire.IsPlaying);
            Assert.Equal(0.4f, lamp.Fire.Volume, 3);
            Assert.All(flames, f => Assert.True(f.IsPlaying));
            r.Tap(lamp);
            Assert.False(lamp.isOn || lamp.Fire.IsPlaying || flames.Any(f => f.IsEmitting));
        },
        ["music box: the first tap clicks and starts the tune, a tap while it plays only clicks"] = r =>
        {
            var box = r.Build<MBCMuseumPlaySwitchingMusic>("MusicBox", new Vector2(1, -1), (_, m) =>
            {
                m.clickSound = r.Clip("click");
                m.switchingSound = r.Clip("tune");
            });
            r.Tap(box);
            Assert.True(box.ac!.IsPlaying);
            // A restarted tune would get a new PlayID. Half a second later the one-second clip is
            // still running, so the second tap falls inside it.
            int played = box.ac.PlayID;
            r.Seconds(0.5f);
            r.Tap(box);
            Assert.Equal(played, box.ac.PlayID);
            Assert.True(box.ac.IsPlaying);
            Assert.Contains(MBSoundManager.Instance!.controllers[r.Clip("click")], c => c.IsPlaying);
        },
        ["sale sign: each tap adds ten per cent, 10% to 90% and then 10% again; a sign at 5 reads 10%"] = r =>
        {
            TextMesh text = null!;
            var sign = r.Build<MBCMuseumSaleStand>("Sale", new Vector2(3, 1), (go, s) => text = s.salePercentage3D = Node("Text", go).AddComponent<TextMesh>());
            // The set-up does not assign these two values, so the sign must have given them to its
            // text before the first tap.
            Assert.Equal(("S_INTERACTIVE", 13), (text.SortingLayerName, text.SortingOrder));
            var shown = new List<string>();
            // Nine taps climb from 10% to 90% and the tenth wraps round to 10%, so neither 0% nor
            // 100% is ever shown.
            for (int i = 0; i < 10; i++)
            {
                r.Tap(sign);
                shown.Add(text.Text);
            }
            Assert.Equal(["10%", "20%", "30%", "40%", "50%", "60%", "70%", "80%", "90%", "10%"], shown);
            Assert.Equal(10, sign.sale);

            var odd = r.Build<MBCMuseumSaleStand>("Sale5", new Vector2(-3, 1), (go, s) =>
            {
                s.sale = 5;
                s.salePercentage3D = Node("Text", go).AddComponent<TextMesh>();
            });
            // 5 plus 10 makes 15, which the label shows as 10%: the text is cut down to whole
            // tens, while the sale field keeps the exact number.
            r.Tap(odd);
            Assert.Equal((15, "10%"), (odd.sale, odd.salePercentage3D!.Text));
        },
        ["taxi sign: a tap lights it, the next puts it out"] = r =>
        {
            SpriteRenderer face = null!;
            var sign = r.Build<MBCMuseumTaxi>("TaxiSign", new Vector2(-3, 2), (go, s) =>
            {
                (s.onButton, s.offButton) = (r.Picture("lit"), r.Picture("dark"));
                // The sign is given its two pictures but no reference to this renderer, so it has
                // to find the face among its children.
                face = Node("Face", go).AddComponent<SpriteRenderer>();
                face.Sprite = s.offButton;
            });
            r.Tap(sign);
            Assert.Equal("lit", face.Sprite!.Name);
            r.Tap(sign);
            Assert.Equal("dark", face.Sprite!.Name);
        },
        ["ticket machine: every third tap prints one ticket at the spawner"] = r =>
        {
            Transform pool = null!;
            var machine = r.Build<MBCMuseumTicketMachine>("Tickets", new Vector2(4, -1), (go, m) =>
            {
                m.ticket = r.Clip("print");
                var spawnerGo = Node("Spawner", go, new Vector2(0, -1));
                pool = Node("Pool", spawnerGo).Transform;
                // Three tickets wait in the pool, inactive. A printed one leaves the pool, so the
                // pool's child count tells how many are still unprinted.
                for (int i = 0; i < 3; i++)
                    Toy(r, "ticket" + i).Transform.SetParent(pool, false);
                m.spawner = spawnerGo.AddComponent<MBClickSpawner>();
                m.spawner.poolTransform = pool;
                m.spawner.spawnTarget = spawnerGo.Transform;
            });
            var left = new List<int>();
            for (int i = 0; i < 6; i++)
            {
                r.Tap(machine);
                left.Add(pool.ChildCount);
            }
            // The third and the sixth tap each take one ticket, 3 to 2 to 1; the taps between them
            // leave the pool alone.
            Assert.Equal([3, 3, 2, 2, 2, 1], left);
        },
    };

    /// <summary>
    /// Play on awake is turned off, so a flame burns because the chandelier lit it and not because
    /// it was just built.
    /// </summary>
    private static void Flame(GameObject on)
    {
        var main = on.AddComponent<ParticleSystem>().Main;
        main.PlayOnAwake = false;
    }

    private static GameObject WeddingRigTappable(string name, GameObject parent, Vector2 at) => wedding.WeddingRig.Tappable(name, parent.Transform, at);

    /// <summary>
    /// Makes a ticket the way a pool holds it: switched off until the spawner hands it out.
    /// </summary>
    private static MBDraggableObject Toy(MuseumHallRig r, string name)
    {
        var toy = wedding.WeddingRig.Toy(name, Vector2.Zero, r.Root.Transform);
        toy.GameObject.SetActive(false);
        return toy;
    }

    /// <summary>
    /// Hands out just the names; the test looks the script up again by name, which keeps delegates
    /// out of the test data.
    /// </summary>
    public static TheoryData<string> PropNames() => [.. Props.Keys];

    [Theory]
    [MemberData(nameof(PropNames))]
    public void A_hall_prop_answers_its_taps(string name)
    {
        using var t = new GameTestScene();
        Props[name](new MuseumHallRig(t));
    }

    [Fact]
    public void Restarted_the_ringing_alarm_rings_on_the_lit_chandelier_sounds_on_and_the_lit_taxi_sign_s_first_tap_puts_it_out()
    {
        // The rig numbers clips first and pictures after them, here 8700 for bell up to 8703 for
        // dark. Both rigs must get the same names in the same order, or the saved references would
        // lead to other resources.
        string[] clips = ["bell", "fire"], pictures = ["lit", "dark"];
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new MuseumHallRig(t, true, clips, pictures);
            var alarm = r.Build<MBCMuseumAlarm>("Alarm", new Vector2(2, 0), (_, a) => a.alarmSound = r.Clip("bell"));
            var lamp = r.Build<MBCMuseumChandelier>("Chandelier", new Vector2(0, 2), (_, c) => c.fireSound = r.Clip("fire"));
            var sign = r.Build<MBCMuseumTaxi>("TaxiSign", new Vector2(-3, 2), (go, s) =>
            {
                (s.onButton, s.offButton) = (r.Picture("lit"), r.Picture("dark"));
                Node("Face", go).AddComponent<SpriteRenderer>().Sprite = s.offButton;
            });
            r.Tap(alarm);
            r.Tap(lamp);
            r.Tap(sign);
            Assert.True(sign.IsOn);
            saved = r.Save();
        }
        using (var t = new GameTestScene())
        {
            // This rig makes no root of its own; the hierarchy comes from the saved bytes, and the
            // rig supplies the services and the pointer.
            var r = new MuseumHallRig(t, false, clips, pictures);
            var root = Restore(t, saved);
            var alarm = root.GetComponentInChildren<MBCMuseumAlarm>()!;
            Assert.True(alarm.isOn && alarm.ac!.IsPlaying);
            var lamp = root.GetComponentInChildren<MBCMuseumChandelier>()!;
            Assert.True(lamp.isOn && lamp.Fire!.IsPlaying);

            var sign = root.GetComponentInChildren<MBCMuseumTaxi>()!;
            var face = sign.GameObject.GetComponentInChildren<SpriteRenderer>()!;
            Assert.Equal("lit", face.Sprite!.Name);
            // The picture and the flag must agree after the restart. If the flag had fallen back
            // to off, the first tap would light the sign again and not put it out.
            Assert.True(sign.IsOn);
            r.Tap(sign);
            Assert.Equal("dark", face.Sprite!.Name);
            r.Tap(alarm);
            Assert.False(alarm.ac.IsPlaying);
        }
    }
}
