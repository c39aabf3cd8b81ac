/*
 * Checks how toys, food and particle effects take themselves out of play, by running a test scene
 * frame by frame and then looking at events, active flags and destroyed references. Effect builds
 * a toy whose removal leaves a copy of the Puff template, and Puffs finds the copies that exist at
 * that moment. Waits are given in frames at 30 to the second, so 45 frames are 1.5 s. Objects are
 * mostly assembled in a construction scope, so that their fields are filled before the next frame
 * runs.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>Items that leave play by themselves: after a countdown, minutes after being left, as a finished puff, or thrown away.</summary>
public class RemovalTests
{
    /// <summary>
    /// Made into a template, so the object itself is not found by Puffs; only the copies left by a
    /// removed item are. It does not play on awake, so a copy has to be started by the code that
    /// makes it.
    /// </summary>
    private static GameObject Puff(GameTestScene t)
    {
        var puff = new GameObject("puff");
        var ps = puff.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        puff.AddComponent<ParticleSystemRenderer>();
        t.Runtime.Scenes.MakeTemplate(puff);
        return puff;
    }

    /// <summary>
    /// The configure callback runs before the destroy effect is added, so a component it adds, such
    /// as a food item, is already on the toy by then. Gone collects the game time of each destroy
    /// event, which lets a test check both the count and the moment.
    /// </summary>
    private static (MBDraggableObject Toy, MBEDestroyEffect Effect, List<float> Gone) Effect(GameTestScene t, float countdown,
        Action<MBDraggableObject>? configure = null)
    {
        DragFixture.Rig(t);
        var puff = Puff(t);
        MBDraggableObject toy;
        MBEDestroyEffect effect;
        using (t.Runtime.BeginConstruction())
        {
            toy = PlacementFixture.Toy(new Vector2(0, 2), "ball");
            configure?.Invoke(toy);
            effect = toy.GameObject.AddComponent<MBEDestroyEffect>();
            effect.effectGO = puff;
            effect.countdown = countdown;
        }
        t.Frames(1);
        var gone = new List<float>();
        toy.OnDestroyEvent += _ => gone.Add(GameTime.Time);
        return (toy, effect, gone);
    }

    /// <summary>
    /// Matches the start of the name rather than the whole, so a copy whose name carries a suffix
    /// still counts.
    /// </summary>
    private static GameObject[] Puffs(GameTestScene t) =>
        t.Runtime.FindObjectsOfType<ParticleSystem>().Select(p => p.GameObject).Where(g => g.Name.StartsWith("puff")).ToArray();

    [Fact]
    public void An_item_left_alone_leaves_play_after_its_countdown_with_a_puff_and_one_without_a_countdown_stays()
    {
        using (var t = new GameTestScene())
        {
            // RearmSeconds is static and not owned by the scene, so it is set before the toy is
            // built. At 30 s no second try can fall inside this run.
            MBEDestroyEffect.RearmSeconds = () => 30;
            var (_, _, gone) = Effect(t, countdown: 2f);
            // 52 frames are only about 1.73 s, less than the countdown of 2 s. The toy still goes
            // in time because the clock already ran during setup and the countdown is measured
            // from time 0.
            t.Frames(52);
            Assert.Single(gone);
            Assert.InRange(gone[0], 1.95f, 2.1f); // counted from time 0: never released since start
            Assert.Single(Puffs(t));
            // Another 1.3 s is enough for the puff to finish and remove itself.
            t.Frames(40);
            Assert.Empty(Puffs(t));
        }
        using (var t = new GameTestScene())
        {
            MBEDestroyEffect.RearmSeconds = () => 30;
            var (_, _, gone) = Effect(t, countdown: 0f);
            t.Frames(200);
            Assert.Empty(gone);
        }
    }

    [Fact]
    public void An_item_in_a_socket_is_kept_and_tries_again_later_and_one_thrown_in_the_trash_can_leaves_no_puff()
    {
        using var t = new GameTestScene();
        // With a countdown of 1 s and a rearm of 1 s, the tries fall at about 1, 3 and 5 s. The
        // 100 frames below end between the second and the third.
        MBEDestroyEffect.RearmSeconds = () => 1;
        var (toy, effect, gone) = Effect(t, countdown: 1f);
        MBSocket shelf, can;
        MBDraggableObject cup;
        MBEDestroyEffect cupEffect;
        using (t.Runtime.BeginConstruction())
        {
            shelf = PlacementFixture.Socket(new Vector2(5, 2), "Miscs\\Shelf", name: "shelf");
            can = PlacementFixture.Socket(new Vector2(-5, 2), MBDraggableObject.TrashCanTag, name: "can");
            can.GameObject.AddComponent<MBETrash>();
            cup = PlacementFixture.Toy(new Vector2(-5, 4), "cup", MBDraggableObject.TrashCanTag);
            cupEffect = cup.GameObject.AddComponent<MBEDestroyEffect>();
            // The cup gets a working puff template, so finding no puff later is due to the trash
            // can and not to a missing effect.
            cupEffect.effectGO = effect.effectGO;
        }
        // Parenting alone puts the toy in the socket as far as the effect is concerned; the
        // shelf's Receive is not called.
        toy.Transform.SetParent(shelf.Transform, true);
        t.Frames(100);
        Assert.Empty(gone);

        effect.destroyIfInSocket = true;
        t.Frames(45); // the next try comes 1 s + 1 s after the last, at about 5 s
        Assert.Single(gone);
        Assert.Single(Puffs(t));
        // Lets the toy's own puff end first, otherwise it would be counted in the check on the
        // cup.
        t.Frames(40);

        can.Receive(cup, cup.ContainsSocketTag(can.socketTag!));
        t.Frames(2);
        Assert.False(cup.GameObject.ActiveSelf);
        Assert.Empty(Puffs(t));
    }

    [Fact]
    public void A_held_item_never_goes_and_food_tints_its_puff_with_its_crumbs_colour()
    {
        using var t = new GameTestScene();
        var (toy, effect, gone) = Effect(t, countdown: 1f, d => d.GameObject.AddComponent<MBEFoodItem>().eatParticleColor = Color.Red);
        // Held for 120 frames, or 4 s, which is well past the 1 s countdown.
        effect.inHand = true;
        t.Frames(120);
        Assert.Empty(gone);
        // An explicit DestroyMe still works while inHand is set. No frame runs before the puff is
        // looked up, so it has to be created and tinted within this call.
        toy.DestroyMe();
        var puff = Assert.Single(Puffs(t));
        Assert.Equal(Color.Red, puff.GetComponent<ParticleSystem>()!.Main.StartColor.Color);
    }

    [Fact]
    public void A_puff_ends_after_its_systems_played_or_at_once_without_any_and_soon_after_its_sleeper_falls_asleep()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        GameObject Effect(bool withSystem, Transform? parent = null)
        {
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("fx");
                if (parent != null)
                    go.Transform.SetParent(parent, false);
                if (withSystem)
                {
                    var main = go.AddComponent<ParticleSystem>().Main;
                    main.Duration = 1f;
                    go.AddComponent<ParticleSystemRenderer>();
                }
                go.AddComponent<DestroyParticle>();
                return go;
            }
        }
        var empty = Effect(false);
        var played = Effect(true);
        t.Frames(2);
        // The variable still holds a reference, so this relies on the engine's equality operator,
        // which reports a destroyed object as null.
        Assert.True(empty == null);
        Assert.False(played == null);
        // 62 frames in all, about 2 s, against a system duration of 1 s.
        t.Frames(60);
        Assert.True(played == null);

        var sleeper = new GameObject("sleeper").AddComponent<MBECharacterController>();
        var onSleeper = Effect(true, sleeper.Transform);
        var longMain = onSleeper.GetComponent<ParticleSystem>()!.Main;
        // Ten seconds is far longer than the rest of the test, so only falling asleep can end this
        // effect.
        longMain.Duration = 10f;
        t.Frames(2);
        sleeper.ChangeState(CharState.Sleeping, true);
        // Removal has two stages: by now emission is off but the object remains, and it is gone
        // within the next 20 frames.
        t.Frames(5);
        Assert.False(onSleeper == null);
        Assert.False(onSleeper.GetComponent<ParticleSystem>()!.Emission.Enabled);
        t.Frames(20);
        Assert.True(onSleeper == null);
    }

    [Fact]
    public void Thrown_away_food_that_is_not_kept_is_destroyed_for_good_and_other_items_go_back_to_the_pool()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket can;
        MBDraggableObject cake, spoon;
        using (t.Runtime.BeginConstruction())
        {
            can = PlacementFixture.Socket(new Vector2(0, 3), MBDraggableObject.TrashCanTag, new Vector2(3, 3), s => s.maxAcceptedItems = -1, name: "can");
            can.GameObject.AddComponent<MBETrash>();
            cake = PlacementFixture.Toy(new Vector2(1, 4), "cake", MBDraggableObject.TrashCanTag);
            cake.GameObject.AddComponent<MBEFoodItem>().destroyForever = true;
            spoon = PlacementFixture.Toy(new Vector2(-1, 4), "spoon", MBDraggableObject.TrashCanTag);
        }
        t.Frames(1);
        // Going back to the pool raises OnDestroyEvent and being destroyed for good does not, so
        // the flag must stay false for the cake.
        bool cakePooled = false;
        cake.OnDestroyEvent += _ => cakePooled = true;
        can.Receive(cake, cake.ContainsSocketTag(can.socketTag!));
        can.Receive(spoon, spoon.ContainsSocketTag(can.socketTag!));
        t.Frames(2);
        Assert.True(cake == null);
        Assert.False(cakePooled);
        // The spoon is only switched off and its reference stays usable, unlike the cake's.
        Assert.False(spoon == null);
        Assert.False(spoon.GameObject.ActiveSelf);
        Assert.Empty(can.DraggablesList);
    }

    /// <summary>
    /// The item must come from the running game and must not be pressed during the wait. The delay
    /// of 3 s is 90 frames, and the test runs 130 after the drop.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_dropped_item_of_this_game_leaves_play_after_its_delay_unless_pressed(bool fromThisGame, bool pressed, bool goes)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            toy = PlacementFixture.Toy(new Vector2(0, 2), "crown");
            var share = toy.GameObject.AddComponent<MBShareItem>();
            share.shareInformations.originGame = fromThisGame ? rig.Gm.GameName : "other";
            toy.GameObject.AddComponent<MBEDraggableAutoDestroy>().destroyDelay = 3f;
        }
        t.Frames(1);
        bool gone = false;
        toy.OnDestroyEvent += _ => gone = true;
        MBDraggableObject.SimulateOnGroundPlaced(toy, toy, toy.GetComponent<Collider2D>()!);
        // The ground event is sent twice, so a repeated landing must not upset the countdown.
        MBDraggableObject.SimulateOnGroundPlaced(toy, toy, toy.GetComponent<Collider2D>()!);
        t.Frames(30);
        // The press comes 1 s into the delay. The 100 frames after it last 3.3 s, so a delay that
        // was merely restarted by the press would also show up as a failure.
        if (pressed)
            MBDraggableObject.SimulateOnPointerDown(toy, toy, Vector2.Zero);
        t.Frames(100);
        Assert.Equal(goes, gone);
    }

    [Fact]
    public void Two_items_falling_against_the_collider_behind_a_door_are_both_frozen()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBDraggableObject a, b;
        using (t.Runtime.BeginConstruction())
        {
            var wall = new GameObject("behind door") { Layer = PlacementFixture.ShelfLayer };
            wall.Transform.Position = new Vector3(0, 0, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(10, 0.5f);
            wall.AddComponent<MBEFixEdgeColliderBehindDoor>();
            // The wall's top is at 0.25 and both toys start above it. The second is 0.1 higher, so
            // the two need not land in the same step, and freezing the first must not stop the
            // second from being frozen.
            a = PlacementFixture.Toy(new Vector2(-2, 0.8f), "a");
            b = PlacementFixture.Toy(new Vector2(2, 0.9f), "b");
        }
        t.Frames(1);
        // The toys are made to fall here, so finding them kinematic at the end shows that the wall
        // froze them.
        foreach (var d in new[] { a, b })
            d.Physics!.Kinematic = false;
        t.Frames(40);
        Assert.True(a.Physics!.Kinematic);
        Assert.True(b.Physics!.Kinematic);
    }
}
