/*
 * Checks the faint pictures that show where a held decoration could go, the filters that let a
 * bakery socket refuse items, and the seat that closes a character's left hand. Each test builds
 * its own scene through a rig, so no state passes between tests. The preview tests hold and
 * release a decoration through simulated pointer events, then read the SpriteRenderer on the
 * socket's own object. They do so without stepping a frame, so a preview has to appear and vanish
 * within the pointer event itself. The filter test puts its question straight to the socket's
 * interrogation delegate, where true means refused.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.bakery.DecoratingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.bakery;

public class DecorationPreviewTests
{
    private static readonly Vector2 PlateAt = Vector2.Zero;
    private static readonly string[] SideNames = ["decor_socket_left", "decor_socket_center", "decor_socket_right"];

    /// <summary>
    /// Null until a preview has been made there, because the rig builds its sockets without a
    /// renderer. Tests use that to tell "never previewed" from "hidden again".
    /// </summary>
    private static SpriteRenderer? Preview(MBSocket s) => s.GameObject.GetComponent<SpriteRenderer>();

    /// <summary>
    /// False both for a missing renderer and for a disabled one.
    /// </summary>
    private static bool Shown(MBSocket s) => Preview(s) is { Enabled: true };

    /// <summary>
    /// Drops the cakes in array order, so cakes[0] lies at the bottom and cakes[2] on top.
    /// </summary>
    private static (DecoratingRig R, Plate P, Cake[] Cakes) ThreeStacked(GameTestScene t)
    {
        var r = new DecoratingRig(t);
        var plate = r.MakePlate(PlateAt);
        // ToArray builds the cakes once, here; left lazy, each enumeration would make three new
        // ones.
        var cakes = Enumerable.Range(0, 3).Select(i => r.MakeCake(new Vector2(4 + 2 * i, 0))).ToArray();
        foreach (var c in cakes)
            r.Drop(plate, c.D, PlateAt);
        return (r, plate, cakes);
    }

    private static void Hold(MBDraggableObject d) => MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);

    private static void Release(MBDraggableObject d) => MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);

    [Fact]
    public void A_held_side_decoration_shows_faintly_in_every_empty_side_socket_of_the_stack_until_it_is_let_go()
    {
        using var t = new GameTestScene();
        var (r, plate, cakes) = ThreeStacked(t);
        // Fills one of the nine side sockets, leaving eight that must show the preview. This berry
        // is given no socket names, so it brings no preview of its own.
        BakeryRig.Give(cakes[1].Socket("center"), r.Decoration(Side, new Vector2(0, 4), "Berry decoration"));
        var berry = r.Decoration(Side, new Vector2(0, 4), "Berry decoration", SideNames);

        Hold(berry);
        foreach (var c in cakes)
            foreach (var where in new[] { "left", "center", "right" })
            {
                var s = c.Socket(where);
                bool free = !(c == cakes[1] && where == "center");
                Assert.Equal(free, Shown(s));
                if (!free)
                    continue;
                var sr = Preview(s)!;
                Assert.Equal("Berry decoration", sr.Sprite!.Name);
                Assert.Equal(0.5f, sr.Color.A, 3);
                Assert.Equal("S_INTERACTIVE", sr.SortingLayerName);
                Assert.Equal(20000, sr.SortingOrder);
                // Only the left socket gets the mirrored picture; center and right keep it as
                // drawn.
                Assert.Equal(where == "left", sr.FlipX);
            }
        Assert.All(cakes, c => Assert.False(Shown(c.Socket("top"))));

        Release(berry);
        // Socket adds the prefix again, so it is cut off first: "decor_socket_left" becomes
        // "left".
        Assert.All(cakes.SelectMany(c => SideNames.Select(n => c.Socket(n["decor_socket_".Length..]))), s => Assert.False(Shown(s)));
    }

    [Fact]
    public void A_held_top_decoration_shows_only_on_the_topmost_cake_while_its_top_is_free_and_never_on_an_empty_plate()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        var plate = r.MakePlate(PlateAt);
        var candle = r.Decoration(Top, new Vector2(0, 4), "Candle decoration", Top);
        // The plate is still empty here, so hold and release must simply get through without an
        // exception.
        Hold(candle);
        Release(candle);
        var bottom = r.MakeCake(new Vector2(4, 0));
        var upper = r.MakeCake(new Vector2(6, 0));
        // Neither cake is on the plate yet, so nothing has given this socket a renderer.
        Assert.Null(Preview(bottom.Socket("top")));

        r.Drop(plate, bottom.D, PlateAt);
        Hold(candle);
        Assert.True(Shown(bottom.Socket("top")));
        Release(candle);
        Assert.False(Shown(bottom.Socket("top")));

        r.Drop(plate, upper.D, PlateAt);
        Hold(candle);
        Assert.True(Shown(upper.Socket("top")));
        // The bottom cake did preview a moment ago; once another cake covers it, the same hold
        // must leave it dark.
        Assert.False(Shown(bottom.Socket("top")));
        Release(candle);

        // With the topmost top taken, the preview has nowhere to go and must not fall back to a
        // covered cake.
        BakeryRig.Give(upper.Socket("top"), r.Decoration(Top, new Vector2(0, 4)));
        Hold(candle);
        Assert.False(Shown(upper.Socket("top")));
        Release(candle);
    }

    [Fact]
    public void A_station_preview_shows_on_the_stands_top_cake_while_its_socket_is_empty_and_logs_without_a_stand()
    {
        using var t = new GameTestScene();
        var r = new CakeRig(t);
        GameObject station;
        using (t.Runtime.BeginConstruction())
            station = new GameObject("Station");
        var stand = r.MakeStand(new Vector2(0, 0), station.Transform);
        var bottom = r.MakeCake(new Vector2(-6, 3));
        var top = r.MakeCake(new Vector2(-4, 3));
        r.Offer(stand, CakeRig.D(bottom));
        r.Offer(stand, CakeRig.D(top));
        var candle = r.Decoration("topDecoration", new Vector2(4, 3));
        var ghost = candle.GameObject.AddComponent<MBCBakeryCakeDecorationGhostEffect>();
        // The effect is given the station, not the stand, which sits beneath it as a child.
        ghost.decorSocket = station;
        t.Frames(1);

        Hold(candle);
        // The renderer is kept in a local, so the later checks look at this same object after
        // release and after the builder is switched off.
        var sr = Preview(top.topDecoration!)!;
        Assert.True(sr.Enabled);
        Assert.Equal(100, sr.SortingOrder);
        Assert.Equal(0.5f, sr.Color.A, 3);
        Assert.Null(Preview(bottom.topDecoration!));
        Release(candle);
        Assert.False(sr.Enabled);

        // A stand whose builder is switched off: a debug line, no preview; without a station, its own line.
        stand.Builder.GameObject.SetActive(false);
        // Capturing starts only now, so messages from the successful hold above cannot satisfy the
        // checks below.
        using var log = new LogCapture();
        Hold(candle);
        Assert.False(sr.Enabled);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("No cake builder"));
        // An empty reference in place of the station; the release has to notice it too, not just
        // the hold.
        ghost.decorSocket = new RGameObject();
        Release(candle);
        Assert.True(log.Contains(LogLevel.Info, "GO iS NULL"));
    }

    [Fact]
    public void Socket_filters_refuse_on_their_own_and_together()
    {
        using var t = new GameTestScene();
        var r = new DecoratingRig(t);
        MBSocket lift;
        using (t.Runtime.BeginConstruction())
        {
            lift = DragFixture.AddArea<MBSocket>(new Vector2(-6, 0), FloorTag, new Vector2(3, 3), name: "lift");
            lift.maxAcceptedItems = -1;
            lift.GameObject.AddComponent<MBCBakeryLifeMachineIgnoreCakes>();
            lift.GameObject.AddComponent<MBCBakeryComponentAccepter>().name = "slice";
        }
        t.Frames(1);
        var plain = r.MakeCake(new Vector2(4, 0));
        var carrier = r.MakeCake(new Vector2(6, 0));
        // Set by hand instead of dropping a decoration. The two cakes are otherwise built alike,
        // so a different answer for them comes from this value.
        carrier.H.accepted = 1;
        MBDraggableObject slice;
        using (t.Runtime.BeginConstruction())
            slice = r.Rig.Item("Cake Slice", null, new Vector2(2, 0), FloorTag);
        t.Frames(1);
        // Asks all the filters hooked to the socket at once; one refusal is enough for true.
        bool Ignores(MBSocket s, MBDraggableObject d) => s.draggableIgnoreInterogations.Invoke(d, d.WorldPosition);

        Assert.False(Ignores(lift, plain.D));
        Assert.True(Ignores(lift, carrier.D));
        Assert.True(Ignores(lift, slice));

        // The plain-behaviour filter refuses the same cakes; an accepter with no name refuses everything.
        var other = lift.GameObject.AddComponent<MBCBakeryDontAcceptDecoratedCakes>();
        var none = lift.GameObject.AddComponent<MBCBakeryComponentAccepter>();
        t.Frames(1);
        // The plain cake passed before these two were added and passes again below with only the
        // decorated-cake filter left, so the refusal comes from the unnamed accepter.
        Assert.True(Ignores(lift, plain.D));
        EngineObject.Destroy(none);
        // Index 0 is the accepter named "slice", which was added before the unnamed one.
        EngineObject.Destroy(lift.GameObject.GetComponents<MBCBakeryComponentAccepter>()[0]);
        EngineObject.Destroy(lift.GameObject.GetComponent<MBCBakeryLifeMachineIgnoreCakes>());
        t.Frames(1);
        Assert.False(Ignores(lift, plain.D));
        Assert.False(Ignores(lift, slice));
        Assert.True(Ignores(lift, carrier.D));
        // With the last filter gone even the carrier is taken, which shows that a destroyed filter
        // no longer has a say.
        EngineObject.Destroy(other);
        t.Frames(1);
        Assert.False(Ignores(lift, carrier.D));
    }

    [Fact]
    public void A_seated_character_takes_nothing_in_its_left_hand_except_while_parked_in_the_menu()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        // The seat is seven units from where the character is made, so the first check sees the
        // hand of a character not yet seated.
        var seat = r.Area(Tags.CharSitArea, new Vector2(x - 4, 1));
        seat.GameObject.AddComponent<MBCBakeryDisableHand>();
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x + 3, 1));
        t.Frames(2);
        bool LeftOpen() => kid.socketData!.leftHand!.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
        // An event can be raised only from inside its own class, so this reads the private field
        // behind it by reflection. The field is null when nobody listens, and then nothing is
        // called.
        void Raise(string name) =>
            ((Delegate?)typeof(MBECharacterController).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(kid))?.DynamicInvoke(kid);
        Assert.True(LeftOpen());

        Assert.True(CharacterRig.Give(seat, kid.DraggableObject!));
        Assert.False(LeftOpen());
        Assert.True(kid.socketData!.rightHand!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // Raised directly in place of really parking the character; hiding must reopen the hand
        // even though the character is still seated.
        Raise(nameof(MBECharacterController.OnBecameInvisible));
        Assert.True(LeftOpen());
        Raise(nameof(MBECharacterController.OnBecameVisible));
        Assert.False(LeftOpen());

        Assert.True(seat.Remove(kid.DraggableObject!));
        Assert.True(LeftOpen());
        // After standing up, becoming visible must no longer close the hand; a listener left
        // behind by the seat would fail here.
        Raise(nameof(MBECharacterController.OnBecameVisible));
        Assert.True(LeftOpen());
    }
}
