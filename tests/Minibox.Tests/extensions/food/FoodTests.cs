/*
 * Checks how a food item is bitten, cooked, refilled, pooled, saved and locked on a plate. Each
 * test opens its own GameTestScene, builds a FoodRig on it, places foods and areas, then acts
 * through BiteAt, the MBDraggableObject.Simulate calls or the food's own methods. Results are read
 * from currentState, the cook flags, the events and what is on display. The state counts down:
 * three looks give states 2, 1 and 0, then -1 once eaten up. Slow cooks and crumb bursts are moved
 * on with t.Frames, where 30 frames make a second.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Time;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

public class FoodTests
{
    /// <summary>
    /// The tint a food cooked by colour must end on. Finished cooks are compared with it exactly,
    /// so a fade has to land on these values and not just near them.
    /// </summary>
    private static readonly Color Cooked = new(0.7f, 0.5f, 0.4f, 1f);

    /// <summary>
    /// Goes by way of the draggable's main sprite, so it tells what is on display and not what the
    /// state says should be.
    /// </summary>
    private static Sprite? Shown(MBEFoodItem food) => FoodRig.D(food).Sprites!.MainSprite!.Sprite;

    /// <summary>
    /// One character per piece in array order, 1 for active. Three pieces with the last one eaten
    /// read 110, so pieces disappear from the end of the array.
    /// </summary>
    private static string Pieces(MBEFoodItem food) =>
        string.Concat(food.foodGameObjects!.Select(p => p!.ActiveSelf ? "1" : "0"));

    [Theory]
    // sprites, pieces → what each bite leaves: the state after it and the share eaten so far (-1: consumed)
    [InlineData(3, 0, "1:0.333 0:0.667 -1:c")]
    [InlineData(0, 3, "1:0.333 0:0.667 -1:c")]
    [InlineData(0, 0, "-1:c")]
    [InlineData(2, 0, "0:0.500 -1:c")]
    public void Held_at_a_mouth_a_food_goes_down_a_state_per_bite_and_the_bite_past_the_last_consumes_it(int sprites, int pieces, string expected)
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var mouth = rig.MouthArea(new Vector2(-3, 0));
        var food = rig.Food(new Vector2(2, 0), sprites, pieces);
        // The longer of the two lists sets the number of bites. A food with neither sprites nor
        // pieces still counts as one state, so its first bite consumes it.
        int states = Math.Max(1, Math.Max(sprites, pieces));
        Assert.Equal(states - 1, food.currentState);
        var notes = new List<string>();
        // Both handlers write the state as it stands while the event is raised, which pins down
        // that currentState is already updated by then, -1 included.
        food.OnStateChanged += p => notes.Add($"{food.currentState}:{p:0.000}");
        food.OnConsumed += _ => notes.Add($"{food.currentState}:c");

        // There are as many bites as states, so the last pass takes the food from 0 to -1 and
        // skips the two look checks inside.
        for (int i = 0; i < states; i++)
        {
            FoodRig.BiteAt(food, mouth);
            // Sprites run from whole to nearly eaten while states run down, so the index is turned
            // round: with 3 sprites, state 1 shows sprite 3 - 1 - 1 = 1 and state 0 shows sprite
            // 2.
            if (sprites > 0 && food.currentState >= 0)
                Assert.Same(food.foodSprites![sprites - 1 - food.currentState], Shown(food));
            if (pieces > 0 && food.currentState >= 0)
                Assert.Equal(new string('1', food.currentState + 1) + new string('0', pieces - 1 - food.currentState), Pieces(food));
        }

        // The share is bites taken over states. With three states the first bite gives 1/3 = 0.333
        // and the second 0.667; the third raises OnConsumed instead of a share of 1.
        Assert.Equal(expected, string.Join(" ", notes));
        // Eaten up, it keeps its last look and gives nothing more.
        if (sprites > 0)
            Assert.Same(food.foodSprites![sprites - 1], Shown(food));
        if (pieces > 0)
            Assert.Equal("1" + new string('0', pieces - 1), Pieces(food));
        // One bite too many: the state must not fall below -1, and the notes stay at one per
        // state, made up of states - 1 changes and a single consumption.
        FoodRig.BiteAt(food, mouth);
        Assert.Equal(-1, food.currentState);
        Assert.Equal(states, notes.Count);
        // Without destroyAfterLastState the eaten food stays active in the scene.
        Assert.True(food.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bite_needs_more_than_the_delay_over_a_mouth_and_nothing_is_taken_elsewhere_or_raw_when_it_must_be_cooked()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var mouth = rig.MouthArea(new Vector2(-3, 0));
        var chin = DragFixture.AddArea<MBHovering>(new Vector2(-6, 0), "DefaultHover\\Chin");
        var animal = DragFixture.AddArea<MBHovering>(new Vector2(-9, 0), "Animals\\AnimalMouth");
        t.Frames(2);
        var food = rig.Food(new Vector2(2, 0), 3);

        // Neither the shorter time of 1.5 at the mouth nor a normal bite at the chin may count, so
        // one check of state 2 covers both.
        FoodRig.BiteAt(food, mouth, 1.5f);
        FoodRig.BiteAt(food, chin);
        Assert.Equal(2, food.currentState);
        // An animal's mouth is a different hover tag from the rig's own mouth, yet it takes a bite
        // all the same.
        FoodRig.BiteAt(food, animal);
        Assert.Equal(1, food.currentState);

        var raw = rig.Food(new Vector2(4, 0), 3, configure: f => f.eatOnlyIfCooked = true);
        FoodRig.BiteAt(raw, mouth);
        Assert.Equal(2, raw.currentState);
        // Setting the flag directly lifts the refusal without running a cook, so the two bites
        // that follow, from 2 to 0, depend on isCooked alone.
        raw.isCooked = true;
        FoodRig.BiteAt(raw, mouth);
        FoodRig.BiteAt(raw, mouth);
        Assert.Equal(0, raw.currentState);
        // Besides setting the state, Reset makes the food raw again, so with eatOnlyIfCooked it
        // would have to be cooked once more before the next bite.
        raw.Reset(2);
        Assert.Equal(2, raw.currentState);
        Assert.False(raw.isCooked);
    }

    [Fact]
    public void With_destroy_after_the_last_state_the_eaten_food_leaves_play_and_comes_back_full_and_raw()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var mouth = rig.MouthArea(new Vector2(-3, 0));
        // Whether or not it would come back full from other goings, the last bite's going brings it back full.
        foreach (bool respawnFull in new[] { true, false })
        {
            var food = rig.Food(new Vector2(2, 0), 3, configure: f =>
            {
                f.destroyAfterLastState = true;
                f.respawnFull = respawnFull;
            });
            // Cooked and tinted first, so that the raw flag and the white colour checked below can
            // only come from the refill.
            food.CookFood(true, false);
            int consumed = 0;
            food.OnConsumed += _ => consumed++;
            // Three bites use up states 2, 1 and 0. State 2 afterwards is therefore a restored
            // value and not one that was never touched.
            for (int i = 0; i < 3; i++)
                FoodRig.BiteAt(food, mouth);
            Assert.Equal(1, consumed);
            // The object is put away rather than lost: its sprites are inactive, but the food can
            // still be read and already holds its fresh state.
            Assert.False(FoodRig.D(food).Sprites!.GameObject.ActiveSelf);
            Assert.Equal(2, food.currentState);
            Assert.False(food.isCooked);
            Assert.Same(food.foodSprites![0], Shown(food));
            Assert.Equal(Color.White, FoodRig.D(food).Sprites!.MainSprite!.Color);
        }
    }

    [Theory]
    // cook type, quick, active → cooked, cooked events, tint
    [InlineData(MBEFoodItem.CookType.CookWithColor, true, true, true, 1, true)]
    [InlineData(MBEFoodItem.CookType.CookWithColor, false, false, true, 1, true)]
    [InlineData(MBEFoodItem.CookType.CookWithSprite, false, true, true, 1, false)]
    [InlineData(MBEFoodItem.CookType.Drink, false, true, false, 0, false)]
    [InlineData(MBEFoodItem.CookType.Passive, false, true, false, 0, false)]
    public void Cooking_browns_the_food_moves_it_a_sprite_on_or_leaves_it_and_a_cooked_food_is_not_cooked_again(
        MBEFoodItem.CookType type, bool quick, bool active, bool cooked, int events, bool tinted)
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var food = rig.Food(new Vector2(2, 0), 3, configure: f => f.cookType = type);
        int done = 0;
        food.OnCooked += _ => done++;
        // An inactive food must still end up cooked, with its event raised, before CookFood
        // returns.
        if (!active)
            food.GameObject.SetActive(false);

        // No frames are run before the checks, so each row must be finished inside this call. The
        // second argument matters for that: CookFood(true, false) is over at once, while
        // CookFood(true) and CookFood(false) in the other tests both run over frames.
        food.CookFood(quick, false);

        Assert.Equal(cooked, food.isCooked);
        Assert.False(food.isCooking);
        Assert.Equal(events, done);
        Assert.True(FoodRig.DragCollider(food).Enabled);
        Assert.Equal(tinted ? Cooked : Color.White, FoodRig.D(food).Sprites!.MainSprite!.Color);
        // Cooking by sprite takes the place of one state: three sprites start at 2 and the cooked
        // look is state 1. The other cook types leave the state at 2.
        Assert.Equal(type == MBEFoodItem.CookType.CookWithSprite ? 1 : 2, food.currentState);
        // A repeat must not raise the event again. For Drink and Passive the count stays at 0,
        // since those never become cooked.
        food.CookFood(quick, false);
        Assert.Equal(events, done);
    }

    [Fact]
    public void A_slow_cook_fades_to_brown_over_a_second_with_the_food_out_of_reach_and_the_smoke_is_never_saved()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var template = new GameObject("smoke");
        // Far from the food, so a puff found at -0.5 must have been moved there and did not just
        // keep the template's place.
        template.Transform.Position = new Vector3(50, 50, 0);
        var ps = template.AddComponent<ParticleSystem>();
        var shape = ps.Shape;
        shape.ShapeType = ParticleSystemShapeType.Edge;
        rig.Pool.cookParticle = template;
        var food = rig.Food(new Vector2(2, 0), 3);
        int done = 0;
        food.OnCooked += _ => done++;

        food.CookFood(true);

        // isCooked is true from the start of a slow cook. Code that needs the finished food has to
        // look at isCooking or wait for OnCooked, which is raised only at the end.
        Assert.True(food.isCooked);
        Assert.True(food.isCooking);
        Assert.False(FoodRig.DragCollider(food).Enabled);
        t.Frames(15);
        var half = FoodRig.D(food).Sprites!.MainSprite!.Color;
        // Green goes from 1 to 0.5, so halfway through it is near 0.75. The range rules out a fade
        // that has not begun as well as one that is already over.
        Assert.InRange(half.G, 0.55f, 0.95f);
        Assert.Equal(0, done);
        // 15 and 20 frames make 35, a little past the 30 of a full second, so the fade has ended
        // and the collider is back.
        t.Frames(20);
        Assert.Equal(Cooked, FoodRig.D(food).Sprites!.MainSprite!.Color);
        Assert.True(FoodRig.DragCollider(food).Enabled);
        Assert.False(food.isCooking);
        Assert.Equal(1, done);

        // Two puffs, one from the cook and one asked for, each left out of every save, at the food's feet.
        var puffs = MBUtilities.FindAllComponentsOfType<ParticleSystem>().Where(p => !ReferenceEquals(p, ps)).ToList();
        Assert.Equal(2, puffs.Count);
        // HideFlags are bits, so the mask lets a puff carry other flags too while still demanding
        // every bit of DontSave.
        Assert.All(puffs, p => Assert.Equal(HideFlags.DontSave, p.GameObject.HideFlags & HideFlags.DontSave));
        Assert.All(puffs, p => Assert.Equal(0.5f, p.Shape.Radius, 2));
        Assert.All(puffs, p => Assert.Equal(-0.5f, p.Transform.Position.Y, 2));
    }

    [Fact]
    public void A_food_refilled_or_back_from_its_pool_after_or_during_a_cook_can_be_cooked_again()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var food = rig.Food(new Vector2(2, 0), 3);
        int done = 0;
        food.OnCooked += _ => done++;

        food.CookFood(true, false);
        // Without this refill the second cook would be ignored and the event count would stay at
        // 1.
        food.Reset(0);
        food.CookFood(true, false);
        Assert.Equal(2, done);
        Assert.True(food.isCooked);

        var pooled = rig.Food(new Vector2(4, 0), 3);
        pooled.CookFood(false);
        t.Frames(5);
        // Sent away after 5 of some 30 frames, with the fade still running. Going back to the pool
        // has to clear both flags, or the food would return unable to be cooked.
        FoodRig.D(pooled).DestroyMe();
        Assert.False(pooled.isCooking);
        Assert.False(pooled.isCooked);
        pooled.GameObject.SetActive(true);
        pooled.CookFood(true, false);
        Assert.True(pooled.isCooked);
        Assert.Equal(Cooked, FoodRig.D(pooled).Sprites!.MainSprite!.Color);
    }

    [Fact]
    public void A_save_during_a_slow_cook_finds_the_food_cooked_and_free_to_pick_up()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var food = rig.Food(new Vector2(2, 0), 3);
        int done = 0;
        food.OnCooked += _ => done++;
        food.CookFood(false);
        t.Frames(10);
        Assert.False(FoodRig.DragCollider(food).Enabled);

        // Walks the registered participants as a save does. The error callback throws again, so a
        // failure while settling fails the test instead of being passed over.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);

        Assert.True(food.isCooked);
        Assert.False(food.isCooking);
        Assert.True(FoodRig.DragCollider(food).Enabled);
        Assert.Equal(Cooked, FoodRig.D(food).Sprites!.MainSprite!.Color);
        Assert.Equal(1, done);
        // Longer than the whole cook would have taken. If the interrupted fade were still running
        // it would finish here and raise OnCooked a second time.
        t.Frames(40);
        Assert.Equal(1, done);
        // The food takes part in saves only while it has a cook to settle; once that is done it
        // must no longer be registered.
        Assert.False(SaveParticipants.Contains(food));
    }

    [Fact]
    public void A_food_put_away_in_the_middle_of_a_slow_cook_ends_cooked_and_can_be_picked_up()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var food = rig.Food(new Vector2(2, 0), 3);
        food.CookFood(false);
        t.Frames(10);

        // Deactivated a third of the way through. The collider was off for the cook, so something
        // other than the end of the fade has to turn it on again.
        food.GameObject.SetActive(false);
        food.GameObject.SetActive(true);

        Assert.False(food.isCooking);
        Assert.True(FoodRig.DragCollider(food).Enabled);
        // Reset makes the food raw, so the isCooked seen at the end belongs to the new cook and
        // shows that nothing of the broken-off one blocks it.
        food.Reset(0);
        food.CookFood(true, false);
        Assert.True(food.isCooked);
    }

    [Fact]
    public void Each_bite_throws_crumbs_at_the_mouth_for_half_a_second_and_later_bites_reuse_the_copies_that_are_done()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        ParticleSystem template;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("crumbs");
            template = go.AddComponent<ParticleSystem>();
            var main = template.Main;
            main.Duration = 0.5f;
            main.Loop = false;
            main.PlayOnAwake = false;
            // Each crumb would live two seconds: the burst must still be gone after half a second.
            main.StartLifetime = new MinMaxCurve(2f);
            // Nine crumbs at time 0. The number serves as a marker below: a copy that is playing
            // holds 9 and one that is done holds 0.
            template.Emission.SetBursts(new ParticleBurst(0f, 9));
            go.AddComponent<ParticleSystemRenderer>();
            t.Runtime.Scenes.MakeTemplate(go);
        }
        rig.Pool.foodParticle = template.GameObject;
        var mouth = rig.MouthArea(new Vector2(-3, 1));
        mouth.SortingGroup.SortingLayerName = "S_DRAGGABLE";
        mouth.SortingGroup.SortingOrder = 40;
        // Eight states leave room for the four bites of this test without the food being eaten up.
        var food = rig.Food(new Vector2(2, 0), 8, configure: f => f.eatParticleColor = new Color(0.5f, 0.3f, 0.2f));
        // Rounds up to whole frames, so at least the asked time passes.
        void Seconds(float s) => t.Frames((int)MathF.Ceiling(s / GameTime.DeltaTime));
        // Searches the scene afresh at each call and leaves out the template, so it counts only
        // the copies that bites have made.
        List<ParticleSystem> Copies() => MBUtilities.FindAllComponentsOfType<ParticleSystem>().Where(p => !ReferenceEquals(p, template)).ToList();

        FoodRig.BiteAt(food, mouth);
        t.Frames(1);
        var burst = Assert.Single(Copies());
        Assert.Equal(9, burst.ParticleCount);
        Assert.Equal(HideFlags.DontSave, burst.GameObject.HideFlags & HideFlags.DontSave);
        // At the mouth's position and slightly nearer on the z axis; the sorting order is likewise
        // one above the mouth's 40.
        Assert.Equal(new Vector3(-3, 1, -0.01f), burst.Transform.Position);
        var r = burst.GameObject.GetComponent<ParticleSystemRenderer>()!;
        Assert.Equal(SortingLayers.IdOf("S_DRAGGABLE"), r.SortingLayerID);
        Assert.Equal(41, r.SortingOrder);
        var start = burst.Main.StartColor;
        // The start colour is a range around eatParticleColor: red stays close to 0.5 and blue
        // close to 0.2.
        Assert.InRange(start.ColorMin.R, 0.46f, 0.56f);
        Assert.InRange(start.ColorMax.B, 0.16f, 0.26f);

        Seconds(0.5f);
        Assert.Equal(0, burst.ParticleCount);

        // A later bite throws its crumbs from the copy that is done; two bites within half a second need two.
        FoodRig.BiteAt(food, mouth);
        FoodRig.BiteAt(food, mouth);
        t.Frames(1);
        var copies = Copies();
        Assert.Equal(2, copies.Count);
        // The first copy has to be one of the two, which shows that it was used again and that
        // only the overlapping bite made a new one.
        Assert.Contains(burst, copies);
        Assert.All(copies, c => Assert.Equal(9, c.ParticleCount));
        Seconds(0.6f);
        FoodRig.BiteAt(food, mouth);
        t.Frames(1);
        Assert.Equal(2, Copies().Count);
        // One bite with two idle copies: a sum of 9, not 18, means that just one of them was
        // started and no third was made.
        Assert.Equal(9, Copies().Sum(c => c.ParticleCount));
    }

    [Fact]
    public void A_bite_that_stops_its_own_last_sound_never_cuts_the_sound_of_another_food()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        // 4800 samples at 48000 a second make a tenth of a second of silence.
        var crunch = AudioClip.Create("crunch", new float[4800], 1, 48000);
        rig.Rig.Sound.consumingSounds = [new MBSoundManager.SoundData { name = "Bite", audio = crunch, volume = 1f }];
        var apple = rig.Food(new Vector2(2, 0), 3, configure: f => { f.generalConsumeSound = GeneralConsumingSound.Bite; f.stopPlayingSound = true; });
        var pear = rig.Food(new Vector2(4, 0), 3, configure: f => { f.generalConsumeSound = GeneralConsumingSound.Bite; f.stopPlayingSound = true; });

        apple.ConsumeFood(false);
        // The crunch is over; its controller goes back to the pool.
        apple.audioController!.Stop();
        pear.ConsumeFood(false);
        // This is the case the test needs: the pool has handed the apple's old controller to the
        // pear, while the apple still holds a reference to it.
        Assert.Same(apple.audioController, pear.audioController);
        // With stopPlayingSound set, the apple now stops its last sound, but the controller it
        // remembers is playing for the pear. It has to notice that and leave it running.
        apple.ConsumeFood(false);

        Assert.True(pear.audioController!.IsPlaying || !ReferenceEquals(pear.audioController, apple.audioController));
        // Two crunches at once, the pear's and the apple's new one. A wrongly stopped controller
        // would leave only one.
        Assert.Equal(2, Minibox.Tests.extensions.ClickRig.Sounding(crunch));
    }

    [Fact]
    public void Resetting_past_the_full_state_or_showing_the_eaten_state_reads_no_sprite_that_is_not_there()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var food = rig.Food(new Vector2(2, 0), 3, 3);
        var last = food.foodSprites![2];
        food.ConsumeFood(true);
        food.ConsumeFood(true);

        // The top state is 2, so 5 is out of range and ends as -1, the eaten state.
        food.Reset(5);
        Assert.Equal(-1, food.currentState);
        // Counting the index as 2 - state would give 3 here, one past the end of the array. The
        // last sprite and the first piece have to stay instead.
        food.UpdateSprite();
        Assert.Same(last, Shown(food));
        Assert.Equal("100", Pieces(food));

        // The other end: 2 - 7 would be a negative index, so a state above the top shows the whole
        // food with all its pieces.
        food.currentState = 7;
        food.UpdateSprite();
        Assert.Same(food.foodSprites[0], Shown(food));
        Assert.Equal("111", Pieces(food));
    }

    [Fact]
    public void Locked_on_a_plate_a_food_cannot_be_picked_up_and_keeps_other_food_off_until_something_leaves_the_plate()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var plate = DragFixture.AddArea<MBSocket>(new Vector2(-3, 0), "Consumables\\Plate");
        // Room for three, so a refusal of the pie cannot be put down to a full plate.
        plate.maxAcceptedItems = 3;
        t.Frames(2);
        var cake = rig.Food(new Vector2(2, 0), 3, configure: f => f.isOnlyFood = true);
        var pie = rig.Food(new Vector2(4, 0), 3);
        var d = FoodRig.D(cake);

        MBDraggableObject.SimulateOnOverSocketRecieve(d, d, plate);

        Assert.False(FoodRig.DragCollider(cake).Enabled);
        // True from this interrogation means that the plate ignores the draggable, here the second
        // food.
        Assert.True(plate.draggableIgnoreInterogations.Invoke(FoodRig.D(pie), Vector2.Zero));
        // Cooking on the plate leaves it locked there.
        cake.CookFood(false);
        // Enough frames for the whole slow cook, whose end normally turns the collider on again;
        // the lock must win over that.
        t.Frames(40);
        Assert.False(FoodRig.DragCollider(cake).Enabled);

        var spoon = DragFixture.AddToy(new Vector2(6, 0), "spoon", x => x.socketTags = [DragFixture.SocketTag("Consumables\\Plate")]);
        t.Frames(2);
        // The spoon is no food, so the plate accepts it. Its removal, and not the cake's, is what
        // lifts the ban on the pie.
        Assert.True(plate.Receive(spoon));
        plate.Remove(spoon);
        Assert.False(plate.draggableIgnoreInterogations.Invoke(FoodRig.D(pie), Vector2.Zero));
    }

    [Fact]
    public void A_shrinking_food_gets_smaller_at_the_mouth_and_leaves_without_being_consumed()
    {
        using var t = new GameTestScene();
        var rig = new FoodRig(t);
        var mouth = rig.MouthArea(new Vector2(-3, 0));
        var food = rig.Food(new Vector2(2, 0), 3, configure: f => { f.shrink = true; f.consumeDelay = 3f; });
        int consumed = 0;
        food.OnConsumed += _ => consumed++;
        var d = FoodRig.D(food);
        var main = d.Sprites!.MainSprite!.Transform;

        // Each call stands for one moment of holding at the mouth. No frames are run in between,
        // so the shrinking must come from the calls themselves.
        MBDraggableObject.SimulateOnOverHoverHold(d, d, mouth);
        Assert.True(main.LocalScale.X < 1f);
        int gone = 0;
        d.OnDestroyEvent += _ => gone++;
        // The limit of 30 holds keeps a food that never goes away from looping forever; the check
        // after the loop then fails.
        for (int i = 0; i < 30 && gone == 0; i++)
            MBDraggableObject.SimulateOnOverHoverHold(d, d, mouth);

        Assert.Equal(1, gone);
        Assert.Equal(0, consumed);
        // Shrinking away takes no bites, so the state is still the full 2.
        Assert.Equal(2, food.currentState);
    }
}
