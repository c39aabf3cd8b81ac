/*
 * Covers an item that swaps child objects according to the socket it is over or in, and a bed that
 * hands its sleepers on to blanket sockets. Items move either by a real pointer drag through
 * DragFixture or by simulated drag events and direct Receive calls. The save tests build objects
 * under Room0, save, open "alpha" again and then look everything up afresh, because references
 * taken before the reload do not lead to the loaded objects. Umbrella and MakeBed build the
 * objects, and frames must run before a test relies on their behaviour.
 */
using Minibox.Engine;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.Persistence;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions;

/// <summary>An item that shows another look in each kind of socket, and a bed that tucks its sleepers in.</summary>
public class SwapAndBedTests
{
    /// <summary>
    /// The umbrella fits both kinds of socket but has a look only for the shelf, so the hook stands
    /// for a socket without a matching module.
    /// </summary>
    private const string Shelf = "Home\\Shelf", Hook = "Home\\Hook";

    /// <summary>
    /// Both looks hang under the item's sprites and neither is switched off here, so the component
    /// itself has to hide the one that does not apply.
    /// </summary>
    private static (MBEGameObjectSwapInSocket swap, GameObject normal, GameObject onShelf) Umbrella(Vector2 at, bool preview)
    {
        using var building = Runtime.Current.BeginConstruction();
        var d = PlacementFixture.Toy(at, "umbrella", Shelf, Hook);
        var normal = new GameObject("closed");
        normal.Transform.SetParent(d.Sprites!.Transform, false);
        var onShelf = new GameObject("open");
        onShelf.Transform.SetParent(d.Sprites!.Transform, false);
        var swap = d.GameObject.AddComponent<MBEGameObjectSwapInSocket>();
        swap.defaultGameObject = normal;
        swap.preview = preview;
        swap.modules = [new() { socketTag = new SensitiveType(Shelf), gameObject = onShelf }];
        return (swap, normal, onShelf);
    }

    [Fact]
    public void A_previewing_item_shows_the_sockets_look_while_carried_over_it_and_the_default_after_leaving()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        PlacementFixture.Socket(new Vector2(x - 4, 1), Shelf, new Vector2(3, 3));
        var (swap, normal, onShelf) = Umbrella(new Vector2(x + 3, 1), preview: true);
        t.Frames(2);
        Assert.True(normal.ActiveSelf);
        Assert.False(onShelf.ActiveSelf);

        // Hold leaves the finger down, so the item is over the socket and not yet placed in it.
        // The look seen here can come only from the preview.
        var s = Hold(rig, swap.GetObject<MBDraggableObject>()!, new Vector2(x - 4, 1));
        Assert.True(onShelf.ActiveSelf);
        Assert.False(normal.ActiveSelf);
        var away = Screen(rig, new Vector2(x + 4, 1));
        Move(rig, s, away);
        Stay(rig, away, 2);
        Assert.True(normal.ActiveSelf);
        Assert.False(onShelf.ActiveSelf);
        Up(rig, away);
    }

    /// <summary>
    /// Both sockets accept the umbrella, but only the shelf has a module. On the hook the default
    /// look stays.
    /// </summary>
    [Theory]
    [InlineData(Shelf, true)]
    [InlineData(Hook, false)]
    public void A_dropped_item_keeps_the_look_of_the_socket_it_is_in_and_goes_back_to_the_default_when_taken_out(string tag, bool swapped)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var socket = PlacementFixture.Socket(new Vector2(x - 4, 1), tag, new Vector2(3, 3));
        // With preview off, a changed look has to come from landing in the socket.
        var (swap, normal, onShelf) = Umbrella(new Vector2(x + 3, 1), preview: false);
        var d = swap.GetObject<MBDraggableObject>()!;
        t.Frames(2);

        DragTo(rig, d, new Vector2(x - 4, 1));
        // Checked first because in the hook case an umbrella that missed the socket would show the
        // default look as well.
        Assert.Contains(d, socket.DraggablesList);
        Assert.Equal(swapped, onShelf.ActiveSelf);
        Assert.Equal(!swapped, normal.ActiveSelf);

        DragTo(rig, d, new Vector2(x + 5, 1));
        Assert.True(normal.ActiveSelf);
        Assert.False(onShelf.ActiveSelf);
    }

    [Fact]
    public void After_a_save_and_a_load_an_item_in_a_socket_shows_that_sockets_look_and_one_saved_mid_preview_its_default()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        // Looked up on each call, since after the reload the same name has to lead to the newly
        // loaded room.
        Transform Room0() => MBRoom.rooms.First(rm => rm.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        MBSocket shelf, hook;
        MBEGameObjectSwapInSocket kept, hung, carried;
        using (Runtime.Current.BeginConstruction())
        {
            shelf = PlacementFixture.Socket(new Vector2(-4, 1), Shelf, new Vector2(3, 3), name: "shelf");
            hook = PlacementFixture.Socket(new Vector2(4, 1), Hook, new Vector2(3, 3), name: "hook");
            kept = Umbrella(new Vector2(-4, 4), preview: false).swap;
            hung = Umbrella(new Vector2(4, 4), preview: false).swap;
            carried = Umbrella(new Vector2(0, 4), preview: true).swap;
            // Only what hangs under the room's SaveHierarchy is found again by the lookups after
            // the load, so every object is moved there.
            foreach (var c in new Component[] { shelf, hook, kept, hung, carried })
                c.Transform.SetParent(Room0(), true);
            // Umbrella gives all three the same name. The distinct names are the only way to tell
            // them apart once loaded.
            kept.GameObject.Name = "kept";
            hung.GameObject.Name = "hung";
            carried.GameObject.Name = "carried";
        }
        f.Frames(2);
        Assert.True(shelf.Receive(kept.GetObject<MBDraggableObject>()!));
        Assert.True(hook.Receive(hung.GetObject<MBDraggableObject>()!));
        // Only the enter event is sent, with no drop, so the item shows the shelf's look without
        // being in the shelf's list.
        MBDraggableObject.SimulateOnOverSocketEnter(carried.GetObject<MBDraggableObject>()!, carried.GetObject<MBDraggableObject>()!, shelf);
        // Without this check the later default look would prove nothing, as the preview might
        // never have begun before the save.
        Assert.True(carried.modules![0].gameObject!.ActiveSelf);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        f.Frames(2);
        // ToDictionary throws on a repeated name, so an item loaded twice fails here.
        var swaps = Room0().GetComponentsInChildren<MBEGameObjectSwapInSocket>(includeInactive: true).ToDictionary(s => s.GameObject.Name);
        Assert.Equal(["carried", "hung", "kept"], swaps.Keys.Order());
        foreach (var swap in swaps.Values)
        {
            var sprites = swap.GetObject<MBDraggableObject>()!.Sprites!.Transform;
            // The references must point at the loaded item's own children. Being merely set would
            // not be enough for the swap to work.
            Assert.Same(sprites.Find("closed")!.GameObject, swap.defaultGameObject);
            var module = Assert.Single(swap.modules!);
            Assert.Equal(Shelf, module.socketTag!.name);
            Assert.Same(sprites.Find("open")!.GameObject, module.gameObject);
        }
        Assert.Equal([true, false, false], new[] { "carried", "hung", "kept" }.Select(n => swaps[n].preview));
        // Gives "closedopen" when both looks are active and an empty text when neither is, so one
        // comparison checks both.
        string Shown(MBEGameObjectSwapInSocket s) =>
            (s.defaultGameObject!.ActiveSelf ? "closed" : "") + (s.modules![0].gameObject!.ActiveSelf ? "open" : "");

        // Taken back by their sockets, each shows its socket's look; the one that was only carried shows its default.
        var shelfBack = Room0().GetComponentsInChildren<MBSocket>(includeInactive: true).Single(s => s.GameObject.Name == "shelf");
        // The whole list is compared, which also shows that the item saved in mid-preview did not
        // end up in the shelf.
        Assert.Equal([swaps["kept"].GetObject<MBDraggableObject>()!], shelfBack.DraggablesList);
        Assert.Equal("open", Shown(swaps["kept"]));
        Assert.Equal("closed", Shown(swaps["hung"]));
        Assert.Equal("closed", Shown(swaps["carried"]));

        // From here on the loaded swaps must still react: leaving the socket brings back the
        // default, and entering it starts the preview.
        shelfBack.Remove(swaps["kept"].GetObject<MBDraggableObject>());
        Assert.Equal("closed", Shown(swaps["kept"]));
        MBDraggableObject.SimulateOnOverSocketEnter(swaps["carried"].GetObject<MBDraggableObject>()!, swaps["carried"].GetObject<MBDraggableObject>()!, shelfBack);
        Assert.Equal("open", Shown(swaps["carried"]));
    }

    // ---- the bed ----

    private sealed class Bed
    {
        public MBEAutoPositionBed Positioner = null!;
        public MBSocket Sleep = null!;
        public GameObject First = null!, Second = null!;
        public MBSocket FirstSocket = null!, SecondSocket = null!;
    }

    /// <summary>
    /// The sleep socket and both blankets share this one tag, so a sleeper fits any of them by tag,
    /// and the choice between them is left to the bed.
    /// </summary>
    private static string SleepTag => CharacterRig.TagName(Tags.CharSleepAreaLeft);

    /// <summary>A bed at <paramref name="at"/>: a 4 × 2 sleep socket, and two blankets, each a socket of the sleep tag, the second above the first.</summary>
    private static Bed MakeBed(Vector2 at, Transform? parent = null, bool two = true)
    {
        var bed = new Bed();
        var root = new GameObject("bed");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = new Vector3(at, 0);
        bed.Sleep = AddArea<MBSocket>(at, SleepTag, new Vector2(4, 2), parent: root.Transform, name: "sleep");
        bed.Sleep.GoToAnchorX = bed.Sleep.GoToAnchorY = true;
        // The socket is a child of its blanket, so switching the blanket off also takes the socket
        // out of the active hierarchy.
        GameObject Blanket(string name, float y, out MBSocket socket)
        {
            var blanket = new GameObject(name);
            blanket.Transform.SetParent(root.Transform, false);
            socket = AddArea<MBSocket>(at + new Vector2(0, y), SleepTag, new Vector2(4, 1), parent: blanket.Transform, name: name + "Socket");
            socket.GoToAnchorX = socket.GoToAnchorY = true;
            return blanket;
        }
        bed.First = Blanket("first", -0.3f, out bed.FirstSocket);
        // With two set to false, Second and SecondSocket stay null although their types do not say
        // so. Tests of such a bed must not touch them.
        bed.Second = two ? Blanket("second", 0.3f, out bed.SecondSocket) : null!;
        bed.Positioner = root.AddComponent<MBEAutoPositionBed>();
        // The blankets are assigned after the component is added, so the bed can be used only once
        // the caller has run its frames.
        bed.Positioner.firstBlanket = bed.First;
        bed.Positioner.secondBlanket = two ? bed.Second : null;
        return bed;
    }

    /// <summary>Carries the character over the bed at the given height and lets go.</summary>
    private static void LayDown(CharacterRig r, Bed bed, MBECharacterController c, Vector2 at)
    {
        // The position comes first because the bed chooses a blanket by the height of arrival. The
        // result of Receive is left unchecked, since a full bed turns the sleeper away.
        var d = c.DraggableObject!;
        d.WorldPosition = at;
        var sleep = bed.Sleep;
        sleep.EnterRegion(d, d, at);
        MBDraggableObject.SimulateOnOverSocketExit(d, d, sleep);
        sleep.Receive(d);
        r.Scene.Frames(1);
    }

    [Fact]
    public void A_bed_tucks_a_high_arrival_under_the_second_blanket_the_next_under_the_first_and_turns_a_third_away()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var bed = MakeBed(new Vector2(x - 3, 0));
        var people = Enumerable.Range(0, 3).Select(i => r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x + 2 + 2 * i, 4), "p" + i)).ToArray();
        t.Frames(2);
        // The bed sets the limit to the number of its blankets: 2 here, 1 with a single blanket
        // and 0 with none.
        Assert.Equal(2, bed.Sleep.maxAcceptedItems);

        LayDown(r, bed, people[0], bed.Sleep.WorldPosition + new Vector2(0, 0.5f));
        Assert.Contains(people[0].DraggableObject!, bed.SecondSocket.DraggablesList);
        // A tucked-in sleeper is listed twice, by the blanket's socket and by the sleep socket.
        Assert.Contains(people[0].DraggableObject!, bed.Sleep.DraggablesList);
        // This arrival is as high as the first one, but the second blanket is taken, so it falls
        // back to the first.
        LayDown(r, bed, people[1], bed.Sleep.WorldPosition + new Vector2(0, 0.5f));
        Assert.Contains(people[1].DraggableObject!, bed.FirstSocket.DraggablesList);
        LayDown(r, bed, people[2], bed.Sleep.WorldPosition);
        Assert.DoesNotContain(people[2].DraggableObject!, bed.Sleep.DraggablesList);
        Assert.DoesNotContain(people[2].DraggableObject!, bed.FirstSocket.DraggablesList.Concat(bed.SecondSocket.DraggablesList));
        Assert.True(bed.First.ActiveSelf && bed.Second.ActiveSelf);

        // Taking a sleeper from the blanket must also free the place in the sleep socket and hide
        // the blanket, while the other sleeper stays.
        bed.SecondSocket.Remove(people[0].DraggableObject);
        Assert.False(bed.Second.ActiveSelf);
        Assert.DoesNotContain(people[0].DraggableObject!, bed.Sleep.DraggablesList);
        Assert.Single(bed.Sleep.DraggablesList);
    }

    public static TheoryData<bool, bool, bool, string> Arrivals => new()
    {
        // low?, first free?, second free?, the blanket chosen
        { true, true, true, "first" },
        { true, false, true, "second" },
        { false, true, true, "second" },
        { false, true, false, "first" },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_low_arrival_takes_the_first_free_blanket_and_a_high_one_the_second(bool low, bool firstFree, bool secondFree, string chosen)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var bed = MakeBed(new Vector2(x - 3, 0));
        var sleeper = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(x + 3, 4), "sleeper");
        t.Frames(2);
        // A blanket is filled by giving an item straight to its socket, so the sleep socket's own
        // list stays empty and still has room.
        if (!firstFree)
            Assert.True(CharacterRig.Give(bed.FirstSocket, r.Item(bed.FirstSocket.WorldPosition, "doll", Tags.CharSleepAreaLeft)));
        if (!secondFree)
            Assert.True(CharacterRig.Give(bed.SecondSocket, r.Item(bed.SecondSocket.WorldPosition, "bear", Tags.CharSleepAreaLeft)));

        // The sleep socket is 2 high, so half a unit either way is still inside it, clearly below
        // or above the middle.
        LayDown(r, bed, sleeper, bed.Sleep.WorldPosition + new Vector2(0, low ? -0.5f : 0.5f));
        var under = chosen == "first" ? bed.FirstSocket : bed.SecondSocket;
        Assert.Contains(sleeper.DraggableObject!, under.DraggablesList);
    }

    [Fact]
    public void A_bed_whose_empty_blanket_was_saved_hidden_still_tucks_the_next_sleeper_in_after_a_load()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var room = MBRoom.rooms.First(rm => rm.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        // Hidden before the save, so the loaded bed must find a socket that lies under an inactive
        // object.
        using (Runtime.Current.BeginConstruction())
            MakeBed(new Vector2(0, 0), room, two: false).First.SetActive(false);
        f.Frames(2);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        f.Frames(2);
        room = MBRoom.rooms.First(rm => rm.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
        var bed = room.GetComponentsInChildren<MBEAutoPositionBed>(includeInactive: true).Single();
        Assert.False(bed.firstBlanket!.ActiveSelf);
        Assert.NotNull(bed.FirstSocket);
        Assert.Equal(1, bed.SleepSocket!.maxAcceptedItems);

        MBDraggableObject sleeper;
        using (Runtime.Current.BeginConstruction())
        {
            sleeper = PlacementFixture.Toy(new Vector2(3, 3), "sleeper", SleepTag);
            // A plain toy becomes a sleeper through this component, as no CharacterRig is used in
            // this test.
            sleeper.GameObject.AddComponent<MBECharacterController>();
        }
        f.Frames(2);
        Assert.True(bed.SleepSocket.Receive(sleeper));
        // The hidden blanket must come back on as the sleeper is tucked in.
        Assert.True(bed.firstBlanket.ActiveSelf);
        Assert.Contains(sleeper, bed.FirstSocket!.DraggablesList);
    }

    [Fact]
    public void A_bed_without_a_socket_or_a_first_blanket_says_so_and_without_a_socket_does_nothing()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        // Capturing starts before the beds exist, so messages from their very first step are
        // included.
        using var log = new LogCapture();
        // This bed has no socket at all. The next one has a sleep socket but no blanket.
        var empty = new GameObject("emptyBed").AddComponent<MBEAutoPositionBed>();
        var noBlanket = new GameObject("bareBed");
        var sleep = AddArea<MBSocket>(new Vector2(rig.CameraX, 0), SleepTag, parent: noBlanket.Transform);
        noBlanket.AddComponent<MBEAutoPositionBed>();
        t.Frames(2);

        Assert.True(log.Contains(LogLevel.Info, "[MBEAutoPositionBed] Requires socket to work!"));
        Assert.True(log.Contains(LogLevel.Info, "[MBEAutoPositionedBed]Top blanked not set. Component won't work!"));
        Assert.Null(empty.SleepSocket);
        // Without blankets the limit is 0, so the socket has no place to offer.
        Assert.Equal(0, sleep.maxAcceptedItems);
    }
}
