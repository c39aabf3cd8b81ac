/*
 * Tests an extinguisher that is held near a fire, and a spawner add-on that hands a fire on to new
 * items. A small kit wraps the extinguisher, reports one pointer hold a frame and counts its start
 * and stop events. Placing the toy decides whether its hit point, 1.5 to the right, falls on the
 * fire. The tests then follow fire health, tilt, foam and hiss over counted frames, at 30 frames a
 * second.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.tools;

/// <summary>The extinguisher held with its nozzle 1.5 to its right, one hold report a frame, and the spawner's fire add-on.</summary>
public class ExtinguisherTests
{
    private sealed class Kit
    {
        public required MBEExtinguisher Ext;
        public required MBDraggableObject D;
        /// <summary>
        /// Raised by handlers that the builder attaches after its settling frames, so they count
        /// what happens during the test itself.
        /// </summary>
        public int Starts;
        public int Stops;

        public ParticleSystem Foam => Ext.foamParticle!;

        /// <summary>
        /// Read from the sprites and not from the toy, whose own transform stays unturned; 0 is
        /// upright and 30 is fully tilted.
        /// </summary>
        public float Tilt => D.Sprites!.LocalRotation;

        /// <summary>
        /// Reports the hold first and runs the frame after it, so n calls give n reports and n
        /// frames of tilt. The reported position is the toy's own, so holding does not move it.
        /// </summary>
        public void Hold(GameTestScene t, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                MBDraggableObject.SimulateOnPointerHold(D, D, D.WorldPosition);
                t.Frames(1);
            }
        }
    }

    /// <summary>
    /// Builds the extinguisher with a foam prefab that does not play by itself, so foam seen
    /// playing was started by the extinguisher. The foam is made through the nozzle's instantiating
    /// component, and foamParticle can be read once the two frames have run.
    /// </summary>
    private static Kit Extinguisher(GameTestScene t, Vector2 at)
    {
        var foam = new GameObject("foam");
        var ps = foam.AddComponent<ParticleSystem>();
        foam.AddComponent<ParticleSystemRenderer>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        t.Runtime.Scenes.MakeTemplate(foam);
        MBEExtinguisher ext;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "extinguisher");
            var nozzle = new GameObject("nozzle");
            nozzle.Transform.SetParent(d.Transform, false);
            var inst = nozzle.AddComponent<MBEInstantiateParticleSystem>();
            inst.particlePrefab = foam;
            ext = d.GameObject.AddComponent<MBEExtinguisher>();
            // An offset from the toy: at the origin it hits (1.5, 0), where the tests put the
            // fire, and at (-4, 0) it hits (-2.5, 0), clear of it.
            ext.hitPoint = new Vector2(1.5f, 0);
            ext.psInstantiate = inst;
            ext.sound = FireRig.Clip("hiss");
        }
        t.Frames(2);
        var kit = new Kit { Ext = ext, D = ext.GameObject.GetComponent<MBDraggableObject>()! };
        ext.onStartExtinguish += _ => kit.Starts++;
        ext.onStopExtinguish += _ => kit.Stops++;
        return kit;
    }

    /// <summary>
    /// Walks through a whole use in counted holds. Damage and hiss begin with the first hold, while
    /// the foam waits for the tilt to finish; leaving the fire runs the tilt backwards before foam
    /// and hiss stop.
    /// </summary>
    [Fact]
    public void Over_a_fire_each_hold_is_a_hit_and_the_foam_starts_once_a_sixth_of_a_second_later_and_off_the_fire_it_tilts_back_and_stops()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var fire = rig.Burning(new Vector2(1.5f, 0));
        var kit = Extinguisher(t, Vector2.Zero);
        Assert.Equal(new Vector2(1.5f, 0), kit.Ext.HitPoint);

        kit.Hold(t, 1);
        // One hold costs the fire 0.01 of its health, which starts at 1.
        Assert.Equal(0.99f, fire.fireHealth, 4);
        Assert.False(kit.Foam.IsPlaying);
        Assert.True(kit.Ext._audio!.IsPlaying);
        // Six holds in all, enough for the five-frame tilt of a sixth of a second to reach 30° and
        // start the foam.
        kit.Hold(t, 5);
        Assert.True(kit.Foam.IsPlaying);
        Assert.Equal(1, kit.Starts);
        Assert.Equal(30f, kit.Tilt, 2);
        kit.Hold(t, 24);
        Assert.Equal(1, kit.Starts);
        // 1 + 5 + 24 = 30 holds at 0.01 each leave 0.70. The same value is expected after the toy
        // has left the fire, as a hold that hits nothing does no damage.
        Assert.Equal(0.70f, fire.fireHealth, 3);

        // Off the fire: a tilt back of a sixth of a second, then the foam and the hiss stop.
        kit.D.WorldPosition = new Vector2(-4, 0);
        kit.Hold(t, 6);
        Assert.Equal(0f, kit.Tilt, 2);
        Assert.False(kit.Foam.IsEmitting);
        Assert.False(kit.Ext._audio!.IsPlaying);
        Assert.Equal(1, kit.Stops);
        Assert.Equal(0.70f, fire.fireHealth, 3);
    }

    /// <summary>
    /// Two frames are less than the five the tilt takes, so the release falls inside it. The 15
    /// frames after it would be enough for the tilt to finish and start the foam if the release had
    /// not cancelled it.
    /// </summary>
    [Fact]
    public void Let_go_in_mid_tilt_it_tilts_back_without_ever_starting_the_foam()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        rig.Burning(new Vector2(1.5f, 0));
        var kit = Extinguisher(t, Vector2.Zero);

        kit.Hold(t, 2);
        MBDraggableObject.SimulateOnPointerUp(kit.D, kit.D, kit.D.WorldPosition);
        t.Frames(15);

        Assert.False(kit.Foam.IsPlaying);
        Assert.Equal(0, kit.Starts);
        Assert.Equal(0f, kit.Tilt, 2);
        Assert.False(kit.Ext._audio!.IsPlaying);
    }

    [Fact]
    public void A_fire_that_went_out_is_no_longer_found_and_the_extinguisher_tilts_back_over_it()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var fire = rig.Burning(new Vector2(1.5f, 0));
        // Worth two hits of 0.01, so the fire goes out early in the eight holds and its collider
        // is switched off. The later holds then find nothing, though the toy has not moved.
        fire.fireHealth = 0.02f;
        var kit = Extinguisher(t, Vector2.Zero);

        kit.Hold(t, 8);
        Assert.False(FireRig.ColliderOn(fire));
        kit.Hold(t, 12);

        Assert.Equal(0f, kit.Tilt, 2);
        Assert.False(kit.Foam.IsEmitting);
        Assert.True(kit.Stops >= 1);
    }

    /// <summary>
    /// Calls the add-on's handler directly with prepared toys in place of spawned ones, first with
    /// two in a row, then with the fire switched off.
    /// </summary>
    [Fact]
    public void The_spawner_add_on_moves_its_fire_onto_each_new_item_wakes_its_colliders_and_empties_its_socket()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var fire = rig.Fire(new Vector2(5, 0));
        fire.GameObject.AddComponent<MBIdentifier>().ID = 9401;
        MBEConstantSpawnerFireExtesion addOn;
        MBSocket socket;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("spawner");
            socket = DragFixture.AddArea<MBSocket>(new Vector2(-5, 0), "Kitchen\\Pan", parent: go.Transform);
            addOn = go.AddComponent<MBEConstantSpawnerFireExtesion>();
            addOn.needsFire = true;
            addOn.fire = new RGameObject { Target = fire.GameObject };
        }
        t.Frames(2);
        var first = DragFixture.AddToy(new Vector2(-2, 0), "first");
        var second = DragFixture.AddToy(new Vector2(2, 0), "second");
        t.Frames(2);
        // Switched off beforehand so that the handler's waking of them can be seen.
        foreach (var box in second.GameObject.GetComponents<BoxCollider2D>())
            box.Enabled = false;
        // Carries the socket's tag so that the socket accepts it; the socket has to hold something
        // for the emptying to show.
        var pan = DragFixture.AddToy(new Vector2(-5, 0), "pan", d => d.socketTags = [DragFixture.SocketTag("Kitchen\\Pan")]);
        t.Frames(2);
        Assert.True(socket.Receive(pan));
        Assert.Equal(1, socket.Count);

        addOn.HandleDraggable(addOn, first);
        Assert.Same(first.Sprites!.Transform, fire.Transform.Parent);
        // The fire must leave the first item for the second, so the parent is compared after each
        // call.
        addOn.HandleDraggable(addOn, second);

        Assert.Same(second.Sprites!.Transform, fire.Transform.Parent);
        Assert.Equal(new Vector3(0, 0, -9), fire.Transform.LocalPosition);
        Assert.All(second.GameObject.GetComponents<BoxCollider2D>(), b => Assert.True(b.Enabled));
        Assert.Equal(0, socket.Count);

        // Without the fire only the colliders wake.
        addOn.needsFire = false;
        var third = DragFixture.AddToy(new Vector2(4, 0), "third");
        t.Frames(2);
        addOn.HandleDraggable(addOn, third);
        // The fire still sits on the second item, so the handler left it alone.
        Assert.Same(second.Sprites!.Transform, fire.Transform.Parent);
    }
}
