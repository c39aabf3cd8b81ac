/*
 * Tests two components that switch a toy's particle effect by socket: one while the toy is dragged
 * over a listed socket, the other while a listed socket holds it. Item builds a toy with either
 * component and the effect it drives, and Playing reads whether the particles run. The tests then
 * simulate drags, releases, and giving and removing the toy. The held effect must also keep its
 * sorting just above whatever carries the socket.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

public class SocketParticleTests
{
    private const string Pot = "Home\\Flowerpot";
    private const string Burner = "Home\\Burner";
    /// <summary>
    /// The toy accepts this tag, but it is left out of the effect's own list, so sockets carrying
    /// it show that being accepted does not start the particles.
    /// </summary>
    private const string Shelf = "Home\\Shelf";

    private static (T Item, MBDraggableObject D, MBEInstantiateParticleSystem Effect) Item<T>(GameTestScene t, CameraRig rig, string tag) where T : MBInteractive
    {
        var template = Template(t);
        T item;
        MBEInstantiateParticleSystem effect;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(rig.CameraX - 3, 0), "can", x => x.socketTags = [DragFixture.SocketTag(tag), DragFixture.SocketTag(Shelf)]);
            effect = Wrapper(d.Transform, template);
            item = d.GameObject.AddComponent<T>();
            // The list holds the tested tag alone, while the toy's socketTags above hold Shelf as
            // well.
            var list = new List<SensitiveType> { new(tag) };
            // The two component types share no list member here, so each is set by its own type.
            // Another T would compile but get no list.
            if (item is MBEHoverParticleSystem h)
                h.mySockets = list;
            if (item is MBEOnReceiveParticleSystem r)
                r.mySockets = list;
        }
        t.Frames(2);
        return (item, item.GameObject.GetComponent<MBDraggableObject>()!, effect);
    }

    /// <summary>
    /// The particle system has to exist by now, so the callers run frames after building the toy.
    /// </summary>
    private static bool Playing(MBEInstantiateParticleSystem e) => e.ParticleSystem!.IsPlaying;

    [Fact]
    public void The_watering_effect_plays_over_a_listed_socket_only_and_stops_on_leaving_it_and_on_release()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var (_, d, effect) = Item<MBEHoverParticleSystem>(t, rig, Pot);
        MBSocket pot, shelf;
        using (t.Runtime.BeginConstruction())
        {
            pot = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX + 3, 0), Pot);
            shelf = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX, 3), Shelf);
        }
        t.Frames(1);

        // Each step starts from the state the one before it left, so their order matters. In the
        // third the toy leaves the shelf while over the pot, and the effect goes on. In the fourth
        // it comes over the shelf with no exit from the pot, and that alone stops the effect.
        var steps = new (Action Do, bool Playing)[]
        {
            (() => MBDraggableObject.SimulateOnOverSocketDrag(d, d, shelf), false),
            (() => MBDraggableObject.SimulateOnOverSocketDrag(d, d, pot), true),
            (() => MBDraggableObject.SimulateOnOverSocketExit(d, d, shelf), true),
            (() => MBDraggableObject.SimulateOnOverSocketDrag(d, d, shelf), false),
            (() => MBDraggableObject.SimulateOnOverSocketDrag(d, d, pot), true),
            (() => MBDraggableObject.SimulateOnOverSocketExit(d, d, pot), false),
            (() => MBDraggableObject.SimulateOnOverSocketDrag(d, d, pot), true),
            (() => MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition), false),
        };
        foreach (var (step, playing) in steps)
        {
            step();
            // One frame passes after a step before the effect is read.
            t.Frames(1);
            Assert.Equal(playing, Playing(effect));
        }
    }

    [Fact]
    public void A_pot_on_a_burner_steams_one_order_above_the_burner_and_above_the_stove_while_the_stove_is_carried()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var (_, pot, effect) = Item<MBEOnReceiveParticleSystem>(t, rig, Burner);
        MBDraggableObject stove;
        MBSocket burner, shelf;
        using (t.Runtime.BeginConstruction())
        {
            stove = DragFixture.AddToy(new Vector2(rig.CameraX + 3, 0), "stove");
            // The burner is a child of the stove and has order 12, so the steam is expected at 13
            // while the stove rests.
            burner = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX + 3, 0.5f), Burner, order: 12, parent: stove.Transform);
            shelf = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX - 3, 3), Shelf, order: 40);
        }
        t.Frames(2);
        var renderer = effect.ParticleSystem!.GameObject.GetComponent<ParticleSystemRenderer>()!;

        // The shelf holds the pot without starting the steam, so being held by a socket is not
        // enough; the tag must be listed.
        LocationRig.Give(shelf, pot);
        Assert.False(Playing(effect));
        shelf.Remove(pot);
        LocationRig.Give(burner, pot);
        Assert.True(Playing(effect));
        Assert.Equal(13, renderer.SortingOrder);

        int draggableLayer = IRequireOrderAndLayerUpdate.SortingLayerIdentifiers[(byte)SpriteLayer.S_DRAGGABLE];
        // The orders go up and then down, giving 201, 206 and 191, so an effect that merely kept
        // the highest order would fail. The layer must follow as well.
        foreach (int order in new[] { 200, 205, 190 })
        {
            stove.UpdateSorting(order, SpriteLayer.S_DRAGGABLE);
            // The new sorting is read after a drag event on the stove, not on the pot, which
            // itself receives no event here.
            MBDraggableObject.SimulateOnPointerDrag(stove, stove, stove.WorldPosition);
            Assert.Equal((order + 1, draggableLayer), (renderer.SortingOrder, renderer.SortingLayerID));
        }

        burner.Remove(pot);
        Assert.False(Playing(effect));
        stove.UpdateSorting(300, SpriteLayer.S_DRAGGABLE);
        MBDraggableObject.SimulateOnPointerDrag(stove, stove, stove.WorldPosition);
        // 301 is the value the effect would have if it still followed the stove after the pot was
        // taken off.
        Assert.NotEqual(301, renderer.SortingOrder);
    }

    [Fact]
    public void A_pot_a_load_leaves_on_a_burner_steams_from_its_first_frames()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var template = Template(t);
        MBEInstantiateParticleSystem effect;
        using (t.Runtime.BeginConstruction())
        {
            var burner = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX + 3, 0.5f), Burner);
            var d = DragFixture.AddToy(Vector2.Zero, "pot", x => x.socketTags = [DragFixture.SocketTag(Burner)]);
            // The pot is placed under the burner by its transform, as a load would leave it, and
            // not handed over with Give. The effect therefore has to find out at its start that it
            // is already on a listed socket.
            d.Transform.SetParent(burner.Transform, false);
            effect = Wrapper(d.Transform, template);
            d.GameObject.AddComponent<MBEOnReceiveParticleSystem>().mySockets = [new SensitiveType(Burner)];
        }
        t.Frames(3);
        Assert.True(Playing(effect));
    }
}
