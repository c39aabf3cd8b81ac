/*
 * Tests MBCHomeShower on characters who stand in its place socket. Make builds the place, the
 * switch and the shower, Under puts a messy character into the place at a chosen local x, and Tap
 * presses the switch. Washing happens in repeated passes spread over time, so a test runs some
 * frames and then judges the character with Clean, Untouched or single checks. Dirty puts back
 * foam, make-up and lip colour but not the sticker, so Untouched cannot hold again once a sticker
 * has been washed off.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.pets;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.home;

/// <summary>The shower: its switch runs the water, which washes foam, make-up, stickers and lipstick off whoever stands under it.</summary>
public class HomeShowerTests
{
    /// <summary>
    /// Has to differ from a character's original lip colour: Untouched compares the lips with this
    /// value and Clean with the original one.
    /// </summary>
    private static readonly Color Lipstick = new(0.6f, 0f, 0.8f, 1f);

    private sealed record Rig(CharacterRig R, MBCHomeShower Shower, MBSocket Place, MBClickableObject Switch);

    /// <summary>A place for two at the camera and the switch 5 to its right; with <paramref name="on"/> the shower starts running.</summary>
    private static Rig Make(GameTestScene t, bool on = false, Action<CharacterRig, MBSocket>? before = null)
    {
        var r = new CharacterRig(t);
        MBCHomeShower shower;
        MBSocket place;
        MBClickableObject click;
        // The shower gets its place, switcher and isTurnedOn after AddComponent, so it is built
        // inside the construction scope and starts with all three set, in the two frames that
        // follow.
        using (t.Runtime.BeginConstruction())
        {
            place = r.Area(Tags.CharStandArea, new Vector2(r.Rig.CameraX, 0), capacity: 2);
            var button = new GameObject("switch") { Layer = DragFixture.Interactive };
            button.Transform.Position = new Vector3(r.Rig.CameraX + 5, 3, 0);
            var box = button.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            click = button.AddComponent<MBClickableObject>();
            click.actAsBackground = false;
            shower = new GameObject("shower").AddComponent<MBCHomeShower>();
            shower.place = place;
            shower.switcher = click;
            shower.isTurnedOn = on;
            // Runs once the place exists but before anything has started, so a caller can have a
            // character already standing there when the shower starts.
            before?.Invoke(r, place);
        }
        t.Frames(2);
        return new Rig(r, shower, place, click);
    }

    /// <summary>A character with foam in its hair, make-up, a sticker and coloured lips.</summary>
    private static MBECharacterController Messy(CharacterRig r, float x, string name, Transform? parent = null)
    {
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x, 3), name, new CharacterRig.Options(Face: true, Parent: parent));
        var makeup = new GameObject("makeup");
        makeup.Transform.SetParent(c.visualData!.headRenderer!.Transform, false);
        c.visualData.makeupRenderer = makeup.AddComponent<SpriteRenderer>();
        c.visualData.makeupRenderer.Color = new Color(1f, 0.5f, 0.5f, 1f);
        var sticker = DragFixture.AddToy(new Vector2(x, 3), "sticker");
        sticker.Transform.SetParent(c.Transform, true);
        sticker.GameObject.AddComponent<MBESticker>();
        Dirty(c);
        return c;
    }

    /// <summary>
    /// Washing takes the make-up's alpha to 0 and leaves its colour, so setting alpha back to 1
    /// restores it. The two changed flags are set as well, because Clean requires the wash to clear
    /// them.
    /// </summary>
    private static void Dirty(MBECharacterController c)
    {
        c.addShampoo(PetRig.Bubbles(600f), null, 600f);
        c.visualData!.makeupRenderer!.Color = c.visualData.makeupRenderer.Color with { A = 1f };
        c.visualData.isMakeupChanged = true;
        Lips(c).Color = Lipstick;
        c.visualData.isLipsColorChanged = true;
    }

    private static SpriteRenderer Lips(MBECharacterController c) => c.GameObject.GetComponentInChildren<MBEEmotions>()!.exterior!;

    private static bool Clean(MBECharacterController c) =>
        !c.hasShampooPS && c.visualData!.makeupRenderer!.Color.A == 0f && !c.visualData.isMakeupChanged
        && Lips(c).Color == c.visualData.originalLipsColor && !c.visualData.isLipsColorChanged
        && c.GameObject.GetComponentInChildren<MBESticker>() == null;

    /// <summary>
    /// Not the opposite of Clean: a character who is half washed is neither, so a partial wash
    /// fails both checks.
    /// </summary>
    private static bool Untouched(MBECharacterController c) =>
        c.hasShampooPS && c.visualData!.makeupRenderer!.Color.A == 1f && Lips(c).Color == Lipstick
        && c.GameObject.GetComponentInChildren<MBESticker>() != null;

    private static void Tap(Rig s)
    {
        s.R.Rig.Finger.Tap(DragFixture.Screen(s.R.Rig, s.Switch.WorldPosition));
        s.R.Scene.Frames(1);
    }

    /// <summary>
    /// The character is made 6 to the left of the camera, outside the place, and is then given to
    /// it. The local x is set a frame after that, so that dx replaces the spot the place chose; 0
    /// is the place's own x and negative values lie left of it.
    /// </summary>
    private static MBECharacterController Under(Rig s, float dx, string name)
    {
        var c = Messy(s.R, s.R.Rig.CameraX - 6, name);
        s.R.Scene.Frames(2);
        Assert.True(CharacterRig.Give(s.Place, c.DraggableObject!));
        s.R.Scene.Frames(1);
        c.Transform.LocalPosition = c.Transform.LocalPosition with { X = dx };
        // Standing up in the place sorts the hair, which rinses any foam off.
        Dirty(c);
        return c;
    }

    [Fact]
    public void Running_water_washes_whoever_stands_at_or_right_of_the_place_and_leaves_one_left_of_it_dirty()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var under = Under(s, 0f, "under");
        var beside = Under(s, -0.5f, "beside");
        t.Frames(30);
        Assert.True(Untouched(under), $"washed with the water off: foam {under.hasShampooPS}, make-up {under.visualData!.makeupRenderer!.Color.A}, lips {Lips(under).Color}, sticker {under.GameObject.GetComponentInChildren<MBESticker>() != null}");

        Tap(s);
        Assert.True(s.Shower.isTurnedOn);
        t.Frames(45);

        Assert.True(Clean(under));
        Assert.True(Untouched(beside));
        // Standing too far left skips the washing but does not end the passes, so the character
        // could still be washed after moving under the water.
        Assert.True(s.Shower.IsWashing(beside), "the passes of the one beside stopped");
    }

    [Fact]
    public void Foam_under_a_hat_stays_but_the_make_up_still_comes_off()
    {
        using var t = new GameTestScene();
        var s = Make(t, on: true);
        var kid = Under(s, 0f, "kid");
        var hat = s.R.Item(new Vector2(s.R.Rig.CameraX - 6, 3), "hat", Tags.CharHat);
        t.Frames(2);
        Assert.True(CharacterRig.Give(kid.socketData!.hat!, hat));
        // The water has been running from the start and may have rinsed the foam before the hat
        // was on. Dirty puts it back under the hat, where it has to last 90 frames, more than the
        // 75 that clean a bare head in the tests below.
        Dirty(kid);
        t.Frames(90);

        Assert.True(kid.hasShampooPS);
        Assert.Equal(0f, kid.visualData!.makeupRenderer!.Color.A);
        Assert.Equal(kid.visualData.originalLipsColor, Lips(kid).Color);
        Assert.Null(kid.GameObject.GetComponentInChildren<MBESticker>());
    }

    [Fact]
    public void Turning_the_water_off_stops_every_pass_and_on_again_washes_everyone_in_the_place()
    {
        using var t = new GameTestScene();
        var s = Make(t, on: true);
        var ann = Under(s, 0f, "ann");
        var bo = Under(s, 0.4f, "bo");
        // A pass waits up to a second for the foam to rinse, and the next pass comes a second after.
        t.Frames(75);
        Assert.True(Clean(ann) && Clean(bo));

        Tap(s);
        Assert.False(s.Shower.isTurnedOn);
        Assert.False(s.Shower.IsWashing(ann) || s.Shower.IsWashing(bo));
        // Both are clean by now, so they need new dirt: foam that is still there 75 frames later
        // shows that no pass ran.
        Dirty(ann);
        Dirty(bo);
        t.Frames(75);
        Assert.True(ann.hasShampooPS && bo.hasShampooPS, "washed with the water off");

        // Nobody enters the place again before this tap, so the shower itself has to start passes
        // for those already in it.
        Tap(s);
        t.Frames(45);
        Assert.True(!ann.hasShampooPS && !bo.hasShampooPS);
        Assert.Equal(0f, bo.visualData!.makeupRenderer!.Color.A);
    }

    [Fact]
    public void A_character_who_steps_out_is_washed_no_more()
    {
        using var t = new GameTestScene();
        var s = Make(t, on: true);
        var kid = Under(s, 0f, "kid");
        t.Frames(75);
        Assert.True(Clean(kid));

        s.Place.Remove(kid.DraggableObject!);
        // This is to the right of the place, the side on which water washes, so it is leaving the
        // socket and not the position that must end the washing.
        kid.Transform.Position = new Vector3(s.R.Rig.CameraX + 3, 0, 0);
        // These frames let a pass that was under way when the kid left run out before the new dirt
        // goes on.
        t.Frames(45);
        Dirty(kid);
        t.Frames(75);

        Assert.False(s.Shower.IsWashing(kid));
        Assert.True(kid.hasShampooPS);
        Assert.Equal(1f, kid.visualData!.makeupRenderer!.Color.A);
    }

    [Fact]
    public void A_shower_that_was_running_when_the_room_was_saved_washes_whoever_stands_under_it_without_a_tap()
    {
        using var t = new GameTestScene();
        MBECharacterController? kid = null;
        var s = Make(t, on: true, before: (r, place) => kid = Messy(r, place.WorldPosition.X, "kid", place.Transform));
        // The kid was parented to the place during construction, with neither Give nor Tap; it
        // must still be there after the start for the wash to mean anything.
        Assert.Same(s.Place.Transform, kid!.Transform.Parent);
        t.Frames(45);

        Assert.True(Clean(kid));
    }

    [Theory]
    [InlineData(false, true, "shower MBCHomeShower has no place. Script turns off.")]
    [InlineData(true, false, "shower MBCHomeShower has no switcher. Script turns off.")]
    public void A_shower_without_its_place_or_switch_says_so_and_turns_off(bool withPlace, bool withSwitch, string line)
    {
        using var t = new GameTestScene();
        using var log = new LogCapture();
        var go = new GameObject("shower");
        var shower = go.AddComponent<MBCHomeShower>();
        if (withPlace)
            shower.place = DragFixture.AddArea<MBSocket>(Vector2.Zero, "Home\\Shower");
        if (withSwitch)
            shower.switcher = go.AddComponent<MBClickableObject>();
        // The fields are assigned after AddComponent, so the check for them has to come when the
        // shower starts, in these frames. A check made on adding would report a missing place in
        // both cases.
        t.Frames(2);

        Assert.True(log.Contains(LogLevel.Info, line), string.Join("\n", log.Entries.Select(e => e.Message)));
        Assert.False(shower.Enabled);
    }
}
