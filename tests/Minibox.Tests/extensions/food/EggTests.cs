/*
 * Follows an egg from its drop or the hob to the plate and back to its pool, and checks how the
 * pan changes between hanging and in use. Every test builds its own scene and CookingRig, then
 * raises the drag events directly or calls a socket's Receive instead of moving a finger. Time
 * passes through the rig's frames and seconds, after which sprites, colliders, parents and socket
 * lists are compared. The sliding and eating tests start from CookedEggOverPlate and use HoldOver
 * to keep the pan above the plate.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Tests.extensions.food;

/// <summary>Eggs that break, fry in a pan, slide onto a plate and are eaten, and the pan's two looks.</summary>
public class EggTests
{
    /// <summary>
    /// A landing made by hand: the egg's own collider stands on both sides and there are no bodies
    /// or contact points. What the egg does must therefore follow from its recorded heights, not
    /// from the contact.
    /// </summary>
    private static Collision2D Floor(MBEEgg egg)
    {
        var c = egg.GetComponent<Collider2D>()!;
        return new Collision2D(c, c, null, null, Vector2.Zero, []);
    }

    /// <summary>
    /// The limit itself is covered: a fall of exactly 3 leaves the egg whole, and 3.5 breaks it.
    /// </summary>
    [Theory]
    // let go this high above where it lands → broken?
    [InlineData(2.5f, false)]
    [InlineData(3f, false)]
    [InlineData(3.5f, true)]
    public void An_egg_breaks_only_when_it_falls_more_than_three_units(float height, bool breaks)
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var egg = rig.Egg(new Vector2(2, 0));
        var d = FoodRig.D(egg);
        var whole = d.Sprites!.MainSprite!.Sprite;
        // The egg is not moved. Setting the let-go height above its present position gives the
        // fall, so with height 3.5 it counts as having dropped 3.5 units.
        egg.onUpY = egg.Transform.Position.Y + height;
        MBDraggableObject.SimulateOnGroundDroped(d, d, Floor(egg));
        t.Frames(1);
        Assert.Same(breaks ? egg.broken : whole, d.Sprites.MainSprite.Sprite);
        Assert.Equal(!breaks, egg.GetComponent<BoxCollider2D>()!.Enabled);
    }

    /// <summary>
    /// The times add up from the moment of breaking. At 1.5 s the egg is still opaque, at 2.5 s it
    /// is halfway through its last second with alpha near 0.5, and by 3.5 s it has left.
    /// </summary>
    [Fact]
    public void A_broken_egg_fades_over_its_last_second_then_leaves_play_and_comes_back_whole()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var egg = rig.Egg(new Vector2(2, 0));
        var d = FoodRig.D(egg);
        var whole = d.Sprites!.MainSprite!.Sprite;
        int left = 0;
        d.OnDestroyEvent += _ => left++;
        egg.onUpY = 10f;
        MBDraggableObject.SimulateOnGroundDroped(d, d, Floor(egg));
        rig.Seconds(1.5f);
        Assert.Equal(1f, d.Sprites.MainSprite.Color.A);
        rig.Seconds(1f);
        Assert.InRange(d.Sprites.MainSprite.Color.A, 0.4f, 0.6f);
        Assert.Equal(0, left);
        rig.Seconds(1f);
        Assert.Equal(1, left);
        // The whole sprite and full alpha are back as soon as the egg has left, before the pool
        // brings it out again, so no trace of the break can show on its return.
        Assert.Same(whole, d.Sprites.MainSprite.Sprite);
        Assert.Equal(1f, d.Sprites.MainSprite.Color.A);
        // Once its pool has brought it back, it can be picked up again.
        rig.Seconds(32f);
        Assert.True(egg.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void An_egg_in_the_pan_lies_pale_and_fixed_and_one_burnt_up_comes_back_from_its_pool_whole_raw_and_visible()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var hob = rig.Stove(Vector2.Zero);
        var pan = rig.Pan(new Vector2(4, 0));
        var egg = rig.Egg(new Vector2(6, 0));
        var d = FoodRig.D(egg);
        var whole = d.Sprites!.MainSprite!.Sprite;
        int left = 0;
        d.OnDestroyEvent += _ => left++;
        // The pan goes on the hob while that is still off, so the egg can be checked raw before
        // any heat reaches it.
        Assert.True(hob.Socket.Receive(FoodRig.D(pan)));
        Assert.True(CookingRig.EggPlace(pan).Receive(d));
        t.Frames(1);
        Assert.Same(egg.done, d.Sprites.MainSprite.Sprite);
        Assert.Equal(0.6f, d.Sprites.MainSprite.Color.A, 3);
        Assert.False(egg.GetComponent<BoxCollider2D>()!.Enabled);

        // One tap lights the hob. The 10.5 s that follow cover cooking, burning and the egg's
        // removal, so the checks below see it already reset.
        hob.Tap();
        rig.Seconds(10.5f);
        Assert.Equal(1, left);
        Assert.Empty(CookingRig.EggPlace(pan).DraggablesList);
        Assert.False(egg.isCooked);
        // State 1 is the uneaten start: the eating looks count down from index 1, so a reused egg
        // must begin there again.
        Assert.Equal(1, egg.currState);
        Assert.Same(whole, d.Sprites.MainSprite.Sprite);
        Assert.True(d.Sprites.MainSprite.Enabled);
        Assert.Equal(1f, d.Sprites.MainSprite.Color.A);
        // Flames and burning sound belong to the egg and would come back with it if its removal
        // did not stop them.
        Assert.False(egg.fire!.particles[0].IsEmitting);
        Assert.False(egg.burningEggSoundAc!.IsPlaying);
        rig.Seconds(32f);
        Assert.True(egg.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(d.Sprites.MainSprite.Enabled);
        Assert.False(egg.fire.particles[0].IsEmitting);
    }

    /// <summary>A pan off the stove holding an egg that is cooked, and a plate.</summary>
    private static (MBEFryingPan pan, MBEEgg egg, MBSocket plate) CookedEggOverPlate(CookingRig rig)
    {
        var pan = rig.Pan(new Vector2(0, 0));
        var egg = rig.Egg(new Vector2(3, 0));
        Assert.True(CookingRig.EggPlace(pan).Receive(FoodRig.D(egg)));
        // Set directly to skip the hob and the cooking time. It comes after the pan has taken the
        // egg, so the egg is cooked while lying in its place.
        egg.isCooked = true;
        var plate = rig.Plate(new Vector2(0, -2));
        return (pan, egg, plate);
    }

    /// <summary>
    /// Raises the hold event once per frame, as a real hold would, with a frame after each so that
    /// time passes. At 30 frames a second 1.2 s gives 36 events and 0.5 s gives 15; rounding before
    /// the cast keeps a tiny float error from losing a frame.
    /// </summary>
    private static void HoldOver(CookingRig rig, MBEFryingPan pan, MBSocket plate, float seconds)
    {
        var d = FoodRig.D(pan);
        for (int i = 0; i < (int)MathF.Round(seconds * 30f); i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(d, d, plate);
            rig.Frames(1);
        }
    }

    [Theory]
    // seconds held over the plate before moving away → slid?
    [InlineData(0.5f, false)]
    [InlineData(1.2f, true)]
    public void Held_over_a_plate_for_a_second_the_pan_slides_its_cooked_egg_out_of_its_own_socket_onto_the_plate(float seconds, bool slides)
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var (pan, egg, plate) = CookedEggOverPlate(rig);
        var d = FoodRig.D(egg);
        HoldOver(rig, pan, plate, seconds);
        // Moving away must end a hold that was too short. The two seconds after it give a slide
        // that was wrongly left running time to show.
        MBDraggableObject.SimulateOnOverSocketExit(FoodRig.D(pan), FoodRig.D(pan), plate);
        rig.Seconds(2f);

        var inPan = CookingRig.EggPlace(pan).DraggablesList;
        Assert.Equal(slides, plate.DraggablesList.Contains(d));
        Assert.Equal(!slides, inPan.Contains(d));
        // The socket lists and the transform parent are checked separately, since an egg listed on
        // the plate but still parented to the pan would move with the pan.
        Assert.Equal(slides ? plate.Transform : CookingRig.EggPlace(pan).Transform, d.Transform.Parent);
        if (!slides)
            return;
        // The emptied pan takes the next egg.
        var next = rig.Egg(new Vector2(5, 0));
        Assert.True(CookingRig.EggPlace(pan).Receive(FoodRig.D(next)));
    }

    [Fact]
    public void An_egg_a_full_plate_refuses_stays_in_its_pan()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var (pan, egg, plate) = CookedEggOverPlate(rig);
        // Despite its name this is a second egg. It takes the plate's place first, so the cooked
        // egg is refused even though it was held long enough.
        var toast = rig.Egg(new Vector2(-3, 0));
        Assert.True(plate.Receive(FoodRig.D(toast)));
        HoldOver(rig, pan, plate, 1.2f);
        Assert.Equal([FoodRig.D(toast)], plate.DraggablesList);
        Assert.Contains(FoodRig.D(egg), CookingRig.EggPlace(pan).DraggablesList);
        Assert.Same(CookingRig.EggPlace(pan).Transform, FoodRig.D(egg).Transform.Parent);
    }

    [Fact]
    public void A_raw_egg_stays_in_the_pan_over_a_plate()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var (pan, egg, plate) = CookedEggOverPlate(rig);
        // Undoes the helper's shortcut. The pan is then held for twice the needed second, so being
        // raw is what keeps the egg in place.
        egg.isCooked = false;
        HoldOver(rig, pan, plate, 2f);
        Assert.Empty(plate.DraggablesList);
        Assert.Contains(FoodRig.D(egg), CookingRig.EggPlace(pan).DraggablesList);
    }

    [Fact]
    public void An_egg_eaten_on_the_plate_shows_its_eating_looks_then_leaves_the_plate()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var (pan, egg, plate) = CookedEggOverPlate(rig);
        HoldOver(rig, pan, plate, 1.2f);
        var d = FoodRig.D(egg);
        Assert.Contains(d, plate.DraggablesList);
        int left = 0;
        d.OnDestroyEvent += _ => left++;

        // The looks run backwards: the first change shows index 1, the second index 0, and the
        // third finds nothing left and sends the egg away. Until then it stays in the plate's
        // list.
        egg.ChangeState();
        Assert.Same(egg.eatingState![1], d.Sprites!.MainSprite!.Sprite);
        egg.ChangeState();
        Assert.Same(egg.eatingState[0], d.Sprites.MainSprite.Sprite);
        Assert.Contains(d, plate.DraggablesList);
        egg.ChangeState();
        t.Frames(1);

        Assert.Equal(1, left);
        Assert.Empty(plate.DraggablesList);
        Assert.NotSame(plate.Transform, d.Transform.Parent);
        Assert.Equal(1, egg.currState);
        Assert.False(egg.isCooked);
    }

    [Fact]
    public void The_pan_takes_its_in_use_colliders_when_picked_off_its_hook_and_its_hanging_ones_back_on_the_hook()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var pan = rig.Pan(new Vector2(0, 0), hanging: true);
        var d = FoodRig.D(pan);
        var hook = rig.Plate(new Vector2(4, 0));
        // A plate socket becomes the hook by taking the hook's tag, which is what the pan has to
        // recognise when it is received.
        hook.socketTag = new MBTagsDefinitions.SensitiveType(CookingRig.HookTag);
        string Boxes() => string.Join(" ", pan.GetComponents<BoxCollider2D>().Select(b => $"{b.Size.X:0.0}x{b.Size.Y:0.0}@{b.Offset.X:0.0},{b.Offset.Y:0.0}"));
        // Both looks active would read hanginginuse and neither would read as empty, so a match
        // with one word also proves the other look is hidden.
        string Shown() => (pan.hangedState!.GameObject.ActiveSelf ? "hanging" : "") + (pan.notHangedState!.GameObject.ActiveSelf ? "inuse" : "");

        MBDraggableObject.SimulateOnPointerDown(d, d, Vector2.Zero);
        Assert.Equal("inuse", Shown());
        Assert.Equal("1.6x0.4@0.2,0.0 0.8x0.2@0.1,0.0", Boxes());
        // Pressed again in use, nothing changes.
        MBDraggableObject.SimulateOnPointerDown(d, d, Vector2.Zero);
        Assert.Equal("inuse", Shown());

        Assert.True(hook.Receive(d));
        Assert.Equal("hanging", Shown());
        Assert.Equal("0.4x1.6@0.0,0.4 0.2x0.8@0.0,0.2", Boxes());
    }
}
