/*
 * Plays the kitchen stove from both sides: a tap on the hob's knob that fries the egg in the pan,
 * and the oven door that shuts on a sausage. Each test owns one run, finds its components by scene
 * path, acts, then steps the runtime some frames before asserting, because animators, sounds and
 * cooking move on only as frames pass. The hob test builds just the stove into a room and taps
 * with a finger, while the oven test drives the door directly through NextState.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kitchen stove: its knob lights the hob under the pan and its egg, and its oven door shuts on a sausage.</summary>
public class KitchenCookingTests
{
    private const string Knob = "Kitchen/Stove/HobKnob", Pan = "Kitchen/Stove/Hob/FryingPan", Oven = "Kitchen/Stove/Oven";

    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void A_tap_on_the_knob_lights_the_hob_and_the_egg_in_the_pan_fries_sizzling_then_the_next_tap_puts_it_out()
    {
        // The hob with its knob and the pan on the stove, where the home puts them.
        using var run = StationRig.InRoom(HomeScene.KitchenName,
            room => Minibox.Content.Prefabs.Cooking.Build(room, StationRig.Part(room, "Stove", new Vector2(-3.7f, -3.5f)), new Vector2(-2.45f, -4.55f)));
        var hob = run.Component<MBEStove>(Knob);
        var egg = run.Object(Pan).GetComponentInChildren<MBEEgg>()!;
        // The egg can fry only if the pan already sits in the hob's container, so this is checked
        // before the tap.
        Assert.Contains(run.Toy("Kitchen/FryingPan"), hob.stoveCont!.DraggablesList);
        Assert.False(hob.isOn);

        run.Tap(hob.GetComponent<BoxCollider2D>()!.Bounds.Center);
        run.Runtime.RunFrames(2);
        Assert.True(hob.isOn);
        Assert.Equal("knobOn", State(hob.GetComponent<Animator>()!));
        Assert.Equal("flamesOn", State(hob.stoveAnimation!.GameObject.GetComponent<Animator>()!));
        Assert.True(egg.burningEggSoundAc!.IsPlaying);
        // At 30 frames a second this is 3.5 seconds of frying, on top of the 2 frames already run.
        run.Runtime.RunFrames(105);
        Assert.True(egg.isCooked);

        run.Tap(hob.GetComponent<BoxCollider2D>()!.Bounds.Center);
        run.Runtime.RunFrames(2);
        Assert.False(hob.isOn);
        Assert.Equal("flamesOff", State(hob.stoveAnimation.GameObject.GetComponent<Animator>()!));
        Assert.False(egg.burningEggSoundAc.IsPlaying);
        // With the hob out, the pan's collider must be on, or no finger could pick the pan up.
        Assert.True(run.Toy("Kitchen/FryingPan").GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void The_oven_door_opens_on_the_muffins_and_shut_again_browns_the_sausage_inside_with_the_oven_humming()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var oven = run.Component<MBEOven>(Oven);
        Assert.Same(run.Component<MBEDoor>(Oven + "/Door"), oven.door);
        Assert.False(oven.door!.open);
        // The oven's own collider follows the door: off while shut, on while open. The test checks
        // it in each phase.
        Assert.False(oven.GetComponent<BoxCollider2D>()!.Enabled);
        oven.door.NextState();
        run.Runtime.RunFrames(15);
        Assert.True(oven.GetComponent<BoxCollider2D>()!.Enabled);

        var sausage = run.Toy("Kitchen/Sausage");
        Assert.Contains(sausage, oven.ovenSocket!.DraggablesList);
        var cooking = sausage.GetComponent<MBECookingFoodItem>()!;
        // The raw picture is kept by reference before the door shuts, so the later NotSame proves
        // that the sprite was swapped.
        var raw = sausage.Sprites!.MainSprite!.Sprite;
        oven.door.NextState();
        run.Runtime.RunFrames(15);
        Assert.False(oven.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(sausage.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(oven.ovenWorkingSoundAc!.IsPlaying);
        Assert.NotSame(raw, sausage.Sprites.MainSprite.Sprite);

        run.Runtime.RunFrames(30);
        oven.door.NextState();
        run.Runtime.RunFrames(2);
        Assert.True(oven.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(sausage.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(oven.ovenWorkingSoundAc.IsPlaying);
        Assert.False(cooking.fryingSoundAc!.IsPlaying);
    }
}
