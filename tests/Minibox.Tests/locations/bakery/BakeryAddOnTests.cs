/*
 * Tests small components that add one behaviour to a bakery object, such as a spawner, shelf,
 * socket, counter or bin. Each test opens its own scene, builds its objects inside a construction
 * batch and runs at least a frame before acting. It then acts as a player would, by giving items
 * to sockets or pressing a clickable, and checks the state left behind. The nested Wrapper class
 * builds the gift counter with its box spawner; the other tests build what they need in place.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

public class BakeryAddOnTests
{
    /// <summary>
    /// Sockets and items share this tag so that the items fit; what a test then sees comes from the
    /// component and not from a tag mismatch.
    /// </summary>
    private const string Tag = "Kitchen\\Counter";

    /// <summary>
    /// The pool holds a single cake, so the second GenerateNewItem has to hand out the very same
    /// object. That makes the test show a real reset: a decoration left over from the first use
    /// would still be on the cake.
    /// </summary>
    [Fact]
    public void A_cake_put_back_into_its_spawner_comes_out_plain_and_takes_a_top_decoration_again_on_the_stand()
    {
        using var t = new GameTestScene();
        var r = new CakeRig(t);
        var stand = r.MakeStand(Vector2.Zero);
        MBClickSpawner cakes;
        using (t.Runtime.BeginConstruction())
        {
            var holder = new GameObject("cakes");
            holder.Transform.Position = new Vector3(-6, 3, 0);
            cakes = r.Rig.Spawner(holder.Transform, "CakeSpawner", 1, (pool, i) => CakeRig.D(r.BuildCake(Vector2.Zero, parent: pool)));
            cakes.GameObject.AddComponent<MBCBakeryResetCakeBackInSpwner>();
        }
        t.Frames(2);
        Assert.True(cakes.GenerateNewItem());
        var cake = cakes.SpawnedDraggable!.GameObject.GetComponent<MBCCakeDecorHandler>()!;
        var crown = r.Decoration("topDecoration", new Vector2(4, 3));
        Assert.True(cake.AddDecoration(crown));

        // For a spawned cake this means a return to its spawner, as the Same check further down
        // confirms. One frame passes before the decoration count and the cream sprite are read.
        CakeRig.D(cake).DestroyMe();
        t.Frames(1);
        Assert.Equal(0, cake.topDecoration!.Count);
        Assert.Null(cake.GameObject.GetComponentsInChildren<SpriteRenderer>(true).First(s => s.GameObject.Name == "cream").Sprite);

        Assert.True(cakes.GenerateNewItem());
        Assert.Same(cake, cakes.SpawnedDraggable!.GameObject.GetComponent<MBCCakeDecorHandler>());
        Assert.True(r.Offer(stand, CakeRig.D(cake)));
        // The result of Offer is not used; the count of 1 on the next line decides whether the
        // cake took the new decoration.
        r.Offer(stand, r.Decoration("topDecoration", new Vector2(5, 3)));
        Assert.Equal(1, cake.topDecoration.Count);
    }

    /// <summary>
    /// The shelf starts open, so three taps give closed, open, closed. The collider checked is the
    /// one on the listed socket, not the shelf's own: a closed shelf refuses items by switching
    /// that collider off. No frames run between taps, so each change must be immediate.
    /// </summary>
    [Fact]
    public void A_shelf_tapped_three_times_from_open_ends_closed_with_its_sockets_refusing()
    {
        using var t = new GameTestScene();
        new BakeryRig(t);
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag);
        MBCBakeryShelves shelf;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("shelf") { Layer = DragFixture.Interactive };
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            shelf = go.AddComponent<MBCBakeryShelves>();
            shelf.socketList = [socket];
            shelf.isOpen = true;
        }
        t.Frames(1);
        var click = shelf.GameObject.GetComponent<MBClickableObject>()!;
        var box = socket.GameObject.GetComponent<BoxCollider2D>()!;

        bool[] want = [false, true, false];
        foreach (var on in want)
        {
            click.SimulatePointerDown(Vector2.Zero);
            Assert.Equal((on, on), (shelf.isOpen, box.Enabled));
        }
    }

    /// <summary>
    /// The first item arrives at 0 seconds, the second at 1, and the check comes at about 2.2. With
    /// a delay of 2, the stop started by the first arrival falls due at 2 and the second's only at
    /// 3, so finding the effect off shows that a later arrival does not postpone an earlier stop. A
    /// delay of -1 never stops it.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(2f, false)]
    public void An_effect_on_receiving_stops_after_its_delay_from_each_arrival_or_never(float stopDelay, bool stillOnAt3)
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag);
        socket.maxAcceptedItems = -1;
        MBCBakeryPlayParticleSystemOnReceive effect;
        MBDraggableObject a, b;
        using (t.Runtime.BeginConstruction())
        {
            effect = socket.GameObject.AddComponent<MBCBakeryPlayParticleSystemOnReceive>();
            effect.partInst = LocationItems.Wrapper(socket.Transform, LocationItems.Template(t));
            effect.stopDelay = stopDelay;
            a = rig.Item("a", null, new Vector2(4, 0), Tag);
            b = rig.Item("b", null, new Vector2(5, 0), Tag);
        }
        t.Frames(1);

        BakeryRig.Give(socket, a);
        Assert.True(LocationItems.Emitting(effect.partInst!));
        LocationItems.Wait(t, 1f);
        BakeryRig.Give(socket, b);
        LocationItems.Wait(t, 1.2f);
        Assert.Equal(stillOnAt3, effect.partInst!.ParticleSystem!.IsEmitting);
    }

    /// <summary>
    /// The counter is given only its socket. The spawner sits under the same object and is not
    /// assigned to it, so the counter has to find its boxes itself.
    /// </summary>
    private sealed class Wrapper
    {
        public readonly MBCBakeryGiftWrapper Counter;
        public readonly MBSocket Socket;
        public readonly MBClickSpawner Boxes;

        /// <summary>
        /// The number of boxes is the size of the pool and so the number of items the counter can
        /// wrap. Each box carries a particle wrapper of its own.
        /// </summary>
        public Wrapper(BakeryRig rig, int boxes)
        {
            Socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag);
            using (rig.Scene.Runtime.BeginConstruction())
            {
                var go = new GameObject("wrapper") { Layer = DragFixture.Interactive };
                go.Transform.Position = new Vector3(-4, 0, 0);
                go.AddComponent<BoxCollider2D>().IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                Boxes = rig.Spawner(go.Transform, "boxes", boxes, (pool, i) =>
                {
                    var box = rig.Item("giftBox", pool, default, Tag);
                    LocationItems.Wrapper(box.Transform, LocationItems.Template(rig.Scene));
                    return box;
                });
                Counter = go.AddComponent<MBCBakeryGiftWrapper>();
                Counter.socket = Socket;
            }
            rig.Scene.Frames(2);
        }

        public void Tap() => Counter.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
    }

    [Fact]
    public void The_wrapping_counter_wraps_what_it_holds_into_a_gift_box_once_and_only_while_it_has_boxes()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var w = new Wrapper(rig, boxes: 1);
        MBDraggableObject toy, second;
        using (t.Runtime.BeginConstruction())
        {
            toy = rig.Item("bear", null, new Vector2(4, 0), Tag);
            second = rig.Item("ball", null, new Vector2(6, 0), Tag);
        }
        t.Frames(1);

        BakeryRig.Give(w.Socket, toy);
        w.Tap();
        var box = w.Boxes.SpawnedDraggable!;
        // Wrapping hangs the toy under the box's sprites, 100 units up and with physics off, so it
        // travels with the box. The socket ends up empty: the new box is not placed in it.
        Assert.Same(box.Sprites!.Transform, toy.Transform.Parent);
        Assert.Equal(new Vector3(0, 100, 0), toy.Transform.LocalPosition);
        Assert.False(toy.Physics!.Simulated);
        Assert.Empty(w.Socket.DraggablesList);

        // The gift box itself, or anything once the boxes have run out, stays as it is.
        BakeryRig.Give(w.Socket, box);
        // The box must still be in the socket after the tap, and it is removed by hand so that the
        // socket is free for the second toy. The pool of one is used up by then, so that toy has
        // to stay unwrapped and keep its physics.
        w.Tap();
        Assert.Same(w.Socket, box.CurrentSocketParent);
        w.Socket.Remove(box);
        BakeryRig.Give(w.Socket, second);
        w.Tap();
        Assert.Same(w.Socket, second.CurrentSocketParent);
        Assert.True(second.Physics!.Simulated);
    }

    /// <summary>
    /// The tap on the empty socket has to come first, because once a puff has started the check for
    /// no puff would mean nothing. The particle system is never assigned by the test; it is placed
    /// under the bin before the component is added.
    /// </summary>
    [Fact]
    public void The_trash_can_empties_its_socket_with_a_puff_and_an_empty_one_does_nothing()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag);
        MBCBakeryTrash trash;
        MBDraggableObject rubbish;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("trash") { Layer = DragFixture.Interactive };
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            LocationItems.Wrapper(go.Transform, LocationItems.Template(t));
            trash = go.AddComponent<MBCBakeryTrash>();
            trash.decorSocket = socket;
            rubbish = rig.Item("peel", null, new Vector2(4, 0), Tag);
        }
        t.Frames(1);
        var click = trash.GameObject.GetComponent<MBClickableObject>()!;
        int gone = 0;
        // Counting the event instead of setting a flag also catches an item that is destroyed
        // twice.
        rubbish.OnDestroyEvent += _ => gone++;

        click.SimulatePointerDown(Vector2.Zero);
        Assert.False(LocationItems.Emitting(trash.ps!));

        BakeryRig.Give(socket, rubbish);
        click.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(1, gone);
        Assert.Empty(socket.DraggablesList);
        Assert.True(LocationItems.Emitting(trash.ps!));
    }

    /// <summary>
    /// The two components are unrelated and only share a scene. The cake carries the same tag as
    /// the plate, so when it is ignored, that is the pizza component's doing.
    /// </summary>
    [Fact]
    public void A_serving_socket_for_pizzas_ignores_anything_else_and_a_bed_shows_its_blanket_while_taken()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var plate = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), BakeryRig.WorkTag);
        var bed = DragFixture.AddArea<MBSocket>(new Vector2(-5, 1), Tag);
        MBDraggableObject cake, sleeper;
        GameObject blanket;
        using (t.Runtime.BeginConstruction())
        {
            plate.GameObject.AddComponent<MBCBkaeryAcceptOnlyPizzaSocket>();
            blanket = new GameObject("blanket");
            bed.GameObject.AddComponent<MBCBakeryBlanket>().blanket = blanket;
            blanket.SetActive(false);
            cake = rig.Item("Cake", null, new Vector2(4, 0), BakeryRig.WorkTag);
            sleeper = rig.Item("Sleeper", null, new Vector2(6, 0), Tag);
        }
        t.Frames(1);
        var pizza = rig.MakePizza(new Vector2(-2, 0));

        // True means that the socket should ignore the item, so the cake gives true and the pizza
        // false.
        Assert.True(plate.draggableIgnoreInterogations.Invoke(cake, Vector2.Zero));
        Assert.False(plate.draggableIgnoreInterogations.Invoke(pizza.Draggable, Vector2.Zero));

        // The blanket follows the socket straight away on both arrival and removal; no frame runs
        // before either check.
        BakeryRig.Give(bed, sleeper);
        Assert.True(blanket.ActiveSelf);
        bed.Remove(sleeper);
        Assert.False(blanket.ActiveSelf);
    }
}
