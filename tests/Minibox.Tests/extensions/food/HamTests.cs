/*
 * Tests roasting a ham at a fire place and the rules for the museum's ham. Build sets up a fire
 * place and a spit joined by MBECookHam, and Spot adds burning pits, a ham and a way to put things
 * into sockets. A pit placed in the fire place gives up its fire, which cooks a ham on the spit
 * and burns out after a set time. The timed tests check just before and just after each limit. The
 * display test uses neither Spot nor Build.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.food;

/// <summary>A fire place with a spit, lit fire pits that hand their fire over, a ham to roast, and the museum's ham on display.</summary>
public class HamTests
{
    private const string FireTag = "Museum\\FirePlace";
    private const string SpitTag = "Museum\\Spit";
    private const string DisplayTag = "Museum\\HamDisplay";
    private const string TrashTag = "Miscs\\TrashCan";

    private sealed class Spot
    {
        public GameTestScene T = null!;
        public FoodRig Food = null!;
        public MBECookHam Ham = null!;
        public AudioClip Crackle = null!;
        /// <summary>
        /// Each pit takes two ids, one for itself and one for its fire. Starting at 9650 keeps them
        /// apart from 9601 and 9602 in Build.
        /// </summary>
        private int _nextId = 9650;

        public void Seconds(float s) => T.Frames((int)MathF.Ceiling(s / GameTime.DeltaTime));

        /// <summary>A fire pit whose fire already burns.</summary>
        public (MBEMuseumMakeFire Pit, MBEFire Fire) Pit(string name = "pit")
        {
            MBEMuseumMakeFire pit;
            MBEFire fire;
            using (T.Runtime.BeginConstruction())
            {
                // The fire place's tag goes on the pit, so that its socket accepts it.
                var d = DragFixture.AddToy(new Vector2(6, 0), name, x => x.socketTags = [DragFixture.SocketTag(FireTag)]);
                d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
                fire = Fire(d.Sprites!.GameObject, Crackle, _nextId++);
                pit = d.GameObject.AddComponent<MBEMuseumMakeFire>();
                pit.fire = fire;
                pit.isOn = true;
            }
            T.Frames(2);
            return (pit, fire);
        }

        public MBEFoodItem Roast() => Food.Food(new Vector2(-6, 0), 1, configure: f => FoodRig.D(f).socketTags = [DragFixture.SocketTag(SpitTag)], name: "ham");

        /// <summary>
        /// Fails at once if the socket refuses the item, so a later check never runs on a set-up
        /// that did not happen.
        /// </summary>
        public void Put(MBSocket socket, Component item)
        {
            var d = FoodRig.D(item);
            Assert.True(socket.Receive(d, d.TagFor(socket), false, null, true));
        }
    }

    private static MBEFire Fire(GameObject parent, AudioClip crackle, int id)
    {
        var go = new GameObject("fire");
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<MBIdentifier>().ID = id;
        var main = go.AddComponent<ParticleSystem>().Main;
        // The fire's particles do not start by themselves; whether it burns is left to MBEFire.
        main.PlayOnAwake = false;
        var fire = go.AddComponent<MBEFire>();
        fire.sound = crackle;
        return fire;
    }

    private static Spot Build(GameTestScene t, bool burning = false)
    {
        var s = new Spot { T = t, Food = new FoodRig(t), Crackle = FoodRig.Clip("crackle") };
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("fireplace");
            go.AddComponent<MBIdentifier>().ID = 9601;
            var fireplace = DragFixture.AddArea<MBSocket>(new Vector2(0, -1), FireTag, parent: go.Transform, name: "FirePlace_Socket");
            var spit = DragFixture.AddArea<MBSocket>(new Vector2(0, 1.5f), SpitTag, parent: go.Transform, name: "spit");
            // Puts the fire under the socket while the scene is still being built, so it is there
            // from the start and no pit has handed it over.
            if (burning)
                Fire(fireplace.GameObject, s.Crackle, 9602);
            s.Ham = go.AddComponent<MBECookHam>();
            s.Ham.firePlace = fireplace;
            s.Ham.hamPlace = spit;
        }
        t.Frames(2);
        return s;
    }

    [Fact]
    public void A_ham_on_the_spit_cooks_a_second_and_a_half_after_a_lit_pit_hands_its_fire_over_and_the_pit_leaves()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        var ham = s.Roast();
        s.Put(s.Ham.hamPlace!, ham);
        // Twice the cooking time without any fire, so time on the spit alone must not cook the
        // ham.
        s.Seconds(3f);
        Assert.False(ham.isCooked);
        var (pit, fire) = s.Pit();

        s.Put(s.Ham.firePlace!, pit);

        // The very same fire object moves over from the pit to the socket; no copy is made.
        Assert.Same(fire, s.Ham.fire);
        Assert.Same(s.Ham.firePlace!.Transform, fire.Transform.Parent);
        Assert.True(pit.hasBeenDestroyed);
        Assert.DoesNotContain(FoodRig.D(pit), s.Ham.firePlace.DraggablesList);
        // 1.4 and 0.2 seconds lie on either side of the 1.5 counted from the hand-over.
        s.Seconds(1.4f);
        Assert.False(ham.isCooked);
        s.Seconds(0.2f);
        Assert.True(ham.isCooked);

        // The used pit comes back to its place half a minute later, and can be picked up there.
        s.Seconds(33f);
        Assert.True(pit.GameObject.ActiveInHierarchy);
        Assert.True(FoodRig.DragCollider(pit).Enabled);
    }

    [Fact]
    public void A_ham_taken_off_the_spit_within_a_second_and_a_half_of_meeting_the_fire_stays_raw()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        var (pit, _) = s.Pit();
        s.Put(s.Ham.firePlace!, pit);
        var ham = s.Roast();
        // Here the fire comes first and the ham second, so the wait begins when the ham arrives.
        s.Put(s.Ham.hamPlace!, ham);
        s.Seconds(1f);

        Assert.True(s.Ham.hamPlace!.Remove(FoodRig.D(ham)));
        // Two seconds in all since the ham met the fire, more than the 1.5 needed, so taking it
        // off must have stopped the cook.
        s.Seconds(1f);

        Assert.False(ham.isCooked);
    }

    [Fact]
    public void Fed_again_after_ten_seconds_the_fire_goes_out_fifteen_seconds_after_the_second_hand_over_and_falls_silent()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        var (pit, fire) = s.Pit();
        s.Ham.plank = pit.GameObject;
        s.Put(s.Ham.firePlace!, pit);
        s.Seconds(10f);
        var (second, _) = s.Pit("second pit");
        s.Put(s.Ham.firePlace!, second);
        // The second pit renews the time of the fire already burning; its own fire does not take
        // the place of the first.
        Assert.Same(fire, s.Ham.fire);

        // From the first hand-over the fire would have ended at 15 seconds. Fed at 10 it lasts to
        // 25, and the checks fall at about 24.8 and 25.2.
        s.Seconds(14.8f);
        Assert.True(fire.fireHealth > 0f);
        Assert.True(fire.aud!.IsPlaying);
        s.Seconds(0.4f);

        Assert.Equal(0f, fire.fireHealth);
        Assert.False(fire.aud.IsPlaying);
        Assert.False(pit.isOn);
        // The burnt-out fire goes back under the sprites of the pit it came from, which are looked
        // up even while inactive.
        Assert.Same(pit.GameObject.GetComponentInChildren<MBSprites>(includeInactive: true)!.Transform, fire.Transform.Parent);
        // Back on the pit itself, not left standing where the hearth is.
        Assert.Equal(Vector3.Zero, fire.Transform.LocalPosition);
        // No KillFire call may be left waiting, or it would put out a later fire too early.
        Assert.Equal(0, DrinkRig.Pending(s.Ham, nameof(MBECookHam.KillFire)));
    }

    [Fact]
    public void A_fire_that_comes_into_play_burning_in_the_fire_place_as_a_load_brings_it_back_goes_out_fifteen_seconds_later()
    {
        using var t = new GameTestScene();
        var s = Build(t, burning: true);
        var fire = s.Ham.firePlace!.GameObject.GetComponentInChildren<MBEFire>()!;
        // No pit is put in here, so the burning time has to start with the fire itself. 1 and 14.2
        // seconds make 15.2, just past the limit.
        s.Seconds(1f);
        Assert.True(fire.aud!.IsPlaying);

        s.Seconds(14.2f);

        Assert.Equal(0f, fire.fireHealth);
        Assert.False(fire.aud.IsPlaying);
    }

    [Fact]
    public void A_bitten_museum_ham_is_refused_by_its_display_until_it_has_been_in_the_trash()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        MBSocket display, other, trash;
        using (t.Runtime.BeginConstruction())
        {
            display = DragFixture.AddArea<MBSocket>(new Vector2(-4, 0), DisplayTag, name: "display");
            // Has the same tag as the first display but is not the ham's hamSocket, which shows
            // that the refusal is not bound to that one socket.
            other = DragFixture.AddArea<MBSocket>(new Vector2(4, 0), DisplayTag, name: "second display");
            trash = DragFixture.AddArea<MBSocket>(new Vector2(0, -3), TrashTag, name: "trash");
        }
        var food = rig.Food(new Vector2(0, 2), 8, configure: f =>
        {
            var h = f.GameObject.AddComponent<MBEHamMuseum>();
            h.trashCan = new SensitiveType(TrashTag);
            h.hamSocket = display.GameObject;
        }, name: "museum ham");
        var ham = food.GameObject.GetComponent<MBEHamMuseum>()!;
        var d = FoodRig.D(food);

        var refused = new List<bool>();
        // The display is asked before each bite and once more after the fourth, so four bites give
        // five answers.
        for (int bite = 0; bite < 4; bite++)
        {
            refused.Add(d.socketIgnoreInterogations.Invoke(display));
            food.ConsumeFood(true);
        }
        refused.Add(d.socketIgnoreInterogations.Invoke(display));

        // States 7 (whole), 6, 5, 4 and 3: refused from state 4 on.
        Assert.Equal([false, false, false, true, true], refused);
        Assert.True(d.socketIgnoreInterogations.Invoke(other));
        Assert.False(d.socketIgnoreInterogations.Invoke(trash));
        // Raises the event of the ham landing in the trash, which clears hasBeenEaten; after that
        // the display takes the ham again.
        MBDraggableObject.SimulateOnOverSocketRecieve(d, d, trash);
        Assert.False(ham.hasBeenEaten);
        Assert.False(d.socketIgnoreInterogations.Invoke(display));
    }
}
