/*
 * Tests four kinds of prop in small scenes: a magazine whose picture depends on where it lies, a
 * voice amp that speaks in the hand, a tray that switches stacking on and off, and a counter that
 * refills its snack spots after a load. The objects are built inside a construction scope, a few
 * frames run, and items then move between sockets with Give and Remove. Playing and Filled turn
 * the state into short strings that are easy to compare. Loads and saves are imitated by calling
 * the save participants directly.
 */
using Minibox.Custom;
using Minibox.Custom.Cinema;
using Minibox.Engine.Particles;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.cinema;

/// <summary>What the cinema hands a child: the magazines, the voice amp, the stacking tray and the snack counter's refill.</summary>
public class CinemaHeldPropsTests
{
    private static Sprite Pic(string name) => Minibox.Tests.locations.bakery.BakeryRig.Picture(name);

    private static MBSocket Area(string tag, Vector2 at, string name) =>
        DragFixture.AddArea<MBSocket>(at, tag, new Vector2(2, 2), name: name);

    // ---- magazine ----

    [Fact]
    public void A_magazine_opens_in_a_hand_lies_flat_on_the_shelf_or_the_cabinet_shuts_while_carried_and_lies_flat_when_dropped()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 0));
        MBSocket shelf, cabinet, table;
        MBEMagazine mag;
        using (t.Runtime.BeginConstruction())
        {
            shelf = Area("Cinema\\MagazineShelf", new Vector2(r.Rig.CameraX + 4, 0), "Shelf");
            cabinet = Area("Cinema\\Cabinet", new Vector2(r.Rig.CameraX + 7, 0), "Cabinet");
            table = Area("Cinema\\Table", new Vector2(r.Rig.CameraX - 4, 0), "Table");
            var d = r.Item(new Vector2(r.Rig.CameraX + 2, 0), "Magazine", Tags.CharLeftHand, Tags.CharRightHand);
            // The table is accepted like the shelf and the cabinet but is set in neither of the
            // magazine's two fields below, which makes it the case of an ordinary socket.
            d.socketTags = [CharacterRig.Entry(Tags.CharLeftHand), CharacterRig.Entry(Tags.CharRightHand),
                DragFixture.SocketTag("Cinema\\MagazineShelf"), DragFixture.SocketTag("Cinema\\Cabinet"), DragFixture.SocketTag("Cinema\\Table")];
            mag = d.GameObject.AddComponent<MBEMagazine>();
            (mag.inHandSprite, mag.onGroundSprite, mag.dragSprite) = (Pic("open"), Pic("flat"), Pic("shut"));
            (mag.shelf, mag.cabinet) = (DragFixture.SocketTag("Cinema\\MagazineShelf"), DragFixture.SocketTag("Cinema\\Cabinet"));
        }
        t.Frames(3);
        var d2 = mag.GetComponent<MBDraggableObject>()!;
        string Shown() => mag.GameObject.GetComponentInChildren<SpriteRenderer>(true)!.Sprite!.Name;
        var seen = new List<string>();
        // Each socket adds two names to the list, the picture while inside and the one after
        // removal. The hand gives open, shut; the shelf flat, shut; the table shut, shut; the
        // cabinet flat, shut.
        foreach (var socket in new[] { kid.socketData!.leftHand!, shelf, table, cabinet })
        {
            Assert.True(CharacterRig.Give(socket, d2));
            seen.Add(Shown());
            Assert.True(socket.Remove(d2));
            seen.Add(Shown());
        }
        Assert.Equal(["open", "shut", "flat", "shut", "shut", "shut", "flat", "shut"], seen);
        // Put down on the ground: flat, and its boxes fit the flat picture.
        typeof(MBInteractive).GetMethod("OnGroundPlaced", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(mag, [d2, null]);
        Assert.Equal("flat", Shown());
    }

    // ---- voice amp ----

    private static (CharacterRig R, MBEVoiceAmp Amp, MBDraggableObject D) Amp(GameTestScene t)
    {
        var r = new CharacterRig(t);
        MBEVoiceAmp amp;
        using (t.Runtime.BeginConstruction())
        {
            var d = r.Item(new Vector2(r.Rig.CameraX + 2, 0), "VoiceAmp", Tags.CharLeftHand, Tags.CharRightHand);
            d.socketTags = [.. d.socketTags!, DragFixture.SocketTag("Cinema\\Table")];
            amp = d.GameObject.AddComponent<MBEVoiceAmp>();
            // Four clips for each voice, named m0 to m3 and f0 to f3, so a name tells both the
            // voice and the line that was chosen.
            amp.maleVoices = [.. Enumerable.Range(0, 4).Select(i => CharacterRig.Clip("m" + i))];
            amp.femaleVoices = [.. Enumerable.Range(0, 4).Select(i => CharacterRig.Clip("f" + i))];
            var waves = Minibox.Tests.locations.wedding.WeddingRig.Effect("Waves", d.Transform);
            var main = waves.particleSys!.Main;
            // Without this the waves could start by themselves, and emission would no longer prove
            // that the amp started them.
            main.PlayOnAwake = false;
            amp.instPart = waves;
        }
        t.Frames(3);
        return (r, amp, amp.GetComponent<MBDraggableObject>()!);
    }

    /// <summary>
    /// The list pattern takes only clip names of exactly two characters that begin with m or f,
    /// which leaves other sounds out. Names are sorted and joined, so silence gives an empty
    /// string, and two voices at once would give something like f0,m1 and fail the comparison.
    /// </summary>
    private static string Playing() => string.Join(",", MBUtilities.FindAllComponentsOfType<MBAudioController>()
        .Where(c => c.IsPlaying && c.Source?.Clip?.Name is ['m' or 'f', _]).Select(c => c.Source!.Clip!.Name).Order());

    [Fact]
    public void The_amp_speaks_the_next_of_four_lines_at_each_hand_over_in_the_holders_voice_sharing_one_count_and_falls_silent_when_taken()
    {
        using var t = new GameTestScene();
        var (r, amp, d) = Amp(t);
        var her = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(r.Rig.CameraX - 2, 0), "her");
        var him = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX + 4, 0), "him");
        t.Frames(3);
        var heard = new List<string>();
        // One full hand-over: a frame passes before the line is read, but after the removal sound,
        // waves and holder are checked at once, so the amp must clear them while it is being
        // removed.
        void Hand(MBECharacterController to)
        {
            Assert.True(CharacterRig.Give(to.socketData!.rightHand!, d));
            t.Frames(1);
            heard.Add(Playing());
            Assert.True(amp.voiceIsPlaying && amp.ps!.IsEmitting);
            Assert.Same(to, amp.character);
            Assert.True(to.socketData.rightHand!.Remove(d));
            Assert.Equal("", Playing());
            Assert.False(amp.voiceIsPlaying || amp.ps.IsEmitting);
            Assert.Null(amp.character);
        }
        for (int i = 0; i < 5; i++)
            Hand(her);
        Hand(him);
        Hand(her);
        // The count runs on across holders and wraps after four. Her five turns use counts 0 to 4,
        // giving f0, f1, f2, f3, f0; his is count 5, and 5 mod 4 = 1, so m1; her last is 6, so f2.
        Assert.Equal(["f0", "f1", "f2", "f3", "f0", "m1", "f2"], heard);
        Assert.Null(amp.acMale);
    }

    [Fact]
    public void The_amp_on_a_table_stays_silent_and_a_save_stops_its_waves()
    {
        using var t = new GameTestScene();
        var (r, amp, d) = Amp(t);
        var table = Area("Cinema\\Table", new Vector2(r.Rig.CameraX - 4, 0), "Table");
        t.Frames(2);
        Assert.True(CharacterRig.Give(table, d));
        t.Frames(1);
        Assert.Equal("", Playing());
        Assert.False(amp.voiceIsPlaying || amp.ps!.IsEmitting);
        Assert.True(table.Remove(d));

        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX + 4, 0));
        t.Frames(3);
        Assert.True(CharacterRig.Give(kid.socketData!.leftHand!, d));
        t.Frames(1);
        Assert.True(amp.ps.IsEmitting);
        // Sends the save participants through their settling step; the second callback rethrows,
        // so an exception in one of them fails the test instead of passing unnoticed.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, ex) => throw ex);
        Assert.False(amp.voiceIsPlaying || amp.ps.IsEmitting);
        // Stopping emission alone would leave living particles behind; the count of zero asks for
        // them to be cleared as well.
        Assert.Equal(0, amp.ps.ParticleCount);
    }

    // ---- stacking tray ----

    [Fact]
    public void The_stacking_tray_lets_what_it_holds_stack_stops_it_when_taken_out_and_throws_out_a_stack_that_has_things_on_it()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        MBSocket tray;
        MBEStackable lone, pile, top;
        using (t.Runtime.BeginConstruction())
        {
            tray = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX, 0), StackFixture.Rack, new Vector2(3, 2), name: "Tray");
            // Room for three, so the later refusal of the pile cannot come from a full tray.
            tray.maxAcceptedItems = 3;
            tray.GameObject.AddComponent<MBCCinemaDisableStack>();
            // Starts with stacking off, so the change to true has to come from lying in the tray.
            lone = StackFixture.Item(new Vector2(rig.CameraX - 4, 0), name: "lone", configure: s => s.canStack = false);
            pile = StackFixture.Item(new Vector2(rig.CameraX + 4, 0), name: "pile");
            top = StackFixture.Item(new Vector2(rig.CameraX + 6, 0), name: "top");
        }
        t.Frames(3);
        StackFixture.Pile(pile, top);
        t.Frames(2);
        var loneD = lone.GetComponent<MBDraggableObject>()!;
        Assert.True(CharacterRig.Give(tray, loneD));
        Assert.True(lone.canStack);
        Assert.True(tray.Remove(loneD));
        Assert.False(lone.canStack);

        // The outcome of Give is not asserted, because the tray is expected to put the stack out
        // again; the socket's list shows where it ended.
        CharacterRig.Give(tray, pile.GetComponent<MBDraggableObject>()!);
        Assert.DoesNotContain(pile.GetComponent<MBDraggableObject>()!, tray.DraggablesList);
        Assert.False(pile.canStack);
    }

    // ---- snack counter refill ----

    private static (CameraRig Rig, MBCCinemaResetSpawners Reset, MBDraggableObject Plate, Transform[] Spots, MBSocket Elsewhere) Counter(GameTestScene t)
    {
        var rig = new CharacterRig(t).Rig;
        MBCCinemaResetSpawners reset;
        MBDraggableObject plate;
        Transform[] spots;
        MBSocket elsewhere, place;
        using (t.Runtime.BeginConstruction())
        {
            var counter = new GameObject("Counter");
            counter.Transform.Position = new Vector3(rig.CameraX, 0, 0);
            place = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX, 0), "Cinema\\PlateSpot", new Vector2(2, 1), parent: counter.Transform, name: "PlateSpot");
            // Takes the same tag as the counter's own plate spot but is no child of the counter,
            // so the plate can be properly placed and still be off it.
            elsewhere = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX + 5, 0), "Cinema\\PlateSpot", new Vector2(2, 1), name: "Table");
            plate = DragFixture.AddToy(new Vector2(rig.CameraX - 3, 0), "Plate", d => d.socketTags = [DragFixture.SocketTag("Cinema\\PlateSpot")]);
            plate.GameObject.AddComponent<MBIdentifier>().ID = 872950;
            spots = [.. Enumerable.Range(0, 2).Select(i =>
            {
                var spot = new GameObject("Spot" + i);
                spot.Transform.SetParent(counter.Transform, false);
                spot.Transform.LocalPosition = new Vector3(-1 + i * 2, 2, 0);
                return spot.Transform;
            })];
            var spawnerGo = new GameObject("Snacks");
            spawnerGo.Transform.SetParent(counter.Transform, false);
            var pool = new GameObject("Pool");
            pool.Transform.SetParent(spawnerGo.Transform, false);
            for (int i = 0; i < 4; i++)
            {
                var snack = DragFixture.AddToy(Vector2.Zero, "Snack" + i);
                snack.Transform.SetParent(pool.Transform, false);
                snack.GameObject.AddComponent<MBIdentifier>().ID = 872960 + i;
                snack.GameObject.SetActive(false);
            }
            // With 600 seconds between spawns the timer cannot come round during a test, so a
            // snack that appears after the first filling comes from the refill.
            var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
            (spawner.poolTransform, spawner.spawnTargets, spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (pool.Transform, spots, 600f, 600f);
            reset = counter.AddComponent<MBCCinemaResetSpawners>();
            reset.plate = plate.GameObject.GetComponent<MBIdentifier>();
        }
        t.Frames(3);
        Assert.True(CharacterRig.Give(place, plate));
        return (rig, reset, plate, spots, elsewhere);
    }

    /// <summary>
    /// Writes one digit per spot, in order: 01 means the first is empty and the second holds one
    /// snack, and a spot filled twice would show as 2.
    /// </summary>
    private static string Filled(Transform[] spots) => string.Concat(spots.Select(s => s.ChildCount.ToString()));

    [Fact]
    public void Half_a_second_after_a_load_the_counter_refills_each_empty_spot_once_while_its_plate_lies_on_it_and_a_full_counter_takes_nothing()
    {
        using var t = new GameTestScene();
        var c = Counter(t);
        Assert.Equal("11", Filled(c.Spots));
        // A child takes the first snack away.
        c.Spots[0].GetChild(0).SetParent(null, true);
        t.Frames(1);
        var before = Filled(c.Spots);
        Assert.Equal("01", before);
        ((ISaveParticipant)c.Reset).RestoreAfterLoad();
        // Twelve frames must still be too early and eighteen in all must be enough, which holds
        // the delay of half a second between two bounds.
        t.Frames(12);
        Assert.Equal(before, Filled(c.Spots));
        t.Frames(6);
        Assert.Equal("11", Filled(c.Spots));
        // Again with every spot filled: nothing more.
        ((ISaveParticipant)c.Reset).RestoreAfterLoad();
        ((ISaveParticipant)c.Reset).RestoreAfterLoad();
        // Longer than the eighteen frames that sufficed above, so both calls have had time to act;
        // a double filling would read 12, 21 or 22.
        t.Frames(20);
        Assert.Equal("11", Filled(c.Spots));
    }

    [Fact]
    public void A_load_after_which_the_plate_lies_off_the_counter_leaves_the_spawners_as_loaded()
    {
        using var t = new GameTestScene();
        var c = Counter(t);
        // The plate moves to the socket with the same tag away from the counter, so what differs
        // from the test above is where it lies, not whether it lies in a socket.
        Assert.True(c.Plate.CurrentSocketParent!.Remove(c.Plate));
        Assert.True(CharacterRig.Give(c.Elsewhere, c.Plate));
        c.Spots[1].GetChild(0).SetParent(null, true);
        var before = Filled(c.Spots);
        Assert.Equal("10", before);
        ((ISaveParticipant)c.Reset).RestoreAfterLoad();
        // Well past the delay, so an unchanged string means that no refill was made, not that one
        // is still pending.
        t.Frames(30);
        Assert.Equal(before, Filled(c.Spots));
    }
}
