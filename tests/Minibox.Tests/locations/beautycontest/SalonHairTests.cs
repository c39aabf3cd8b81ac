/*
 * Puts the salon's hair hood and its shower washer through simulated taps and stepped scene time,
 * and checks what becomes of the character in the chair. Build and BuildWasher wire the components
 * by hand inside a construction scope, then run two frames before a test reads their state. A hood
 * test seats a character through the chair's socket, taps Down, waits out the 0.5 s move and then
 * taps Left or Right against the style list. A character whose hair should be in that list has to
 * be made before Build. The washer tests switch the water on and off and count time against a 1 s
 * rinse delay.
 */
using Minibox.Custom.BeautyContest;
using Minibox.Custom.Common;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Testing;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.pets;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.beautycontest;

/// <summary>The salon's hair hood (lowering, styles, wigs and hats, its reset mid-move) and its washer's rinse.</summary>
public class SalonHairTests
{
    /// <summary>
    /// Shared by the hood's chair and the washer's. Characters are made at x 8 or further right, so
    /// a test has to seat them itself.
    /// </summary>
    private static readonly Vector2 ChairAt = new(0, -2);
    /// <summary>
    /// The raised position of the hood. Tests compare the body's height with its Y to tell that the
    /// hood is up again.
    /// </summary>
    private static readonly Vector3 Top = new(0, 4, 0);

    /// <summary>
    /// The component together with the objects its references lead to. The buttons are kept as game
    /// objects because Tap takes one.
    /// </summary>
    private sealed record Hood(MBCBeautyContestHairChanger M, Transform Body, SpriteRenderer Preview, MBSocket Chair, GameObject Left, GameObject Right, GameObject Down);

    /// <summary>
    /// Returns through Find instead of handing out its own locals, so a freshly built hood and a
    /// restored one are looked up in the same way.
    /// </summary>
    private static Hood Build(GameTestScene t, GameObject root)
    {
        using (t.Runtime.BeginConstruction())
        {
            var body = Node("Hood", root.Transform, new Vector2(Top.X, Top.Y));
            var preview = Node("Preview", body.Transform).AddComponent<SpriteRenderer>();
            var chair = DragFixture.AddArea<MBSocket>(ChairAt, CharacterRig.TagName(Tags.CharSitArea), new Vector2(3, 3), parent: root.Transform, name: "Chair");
            // Fixed ID, kept apart from the characters' IDs, which start at 861918 for one made at
            // x 8.
            chair.GameObject.AddComponent<MBIdentifier>().ID = 861901;
            chair.GoToAnchorX = chair.GoToAnchorY = true;
            var m = Node("HairMachine", root.Transform).AddComponent<MBCBeautyContestHairChanger>();
            m.rMyTransform = body.Transform;
            m.rHairTemplate = preview;
            m.rSittingSocket = chair;
            m.rLeftButton = Tappable("Left", root.Transform, new Vector2(-3, 0)).GetComponent<MBClickableObject>();
            m.rRightButton = Tappable("Right", root.Transform, new Vector2(3, 0)).GetComponent<MBClickableObject>();
            m.rDownButton = Tappable("Down", root.Transform, new Vector2(5, 0)).GetComponent<MBClickableObject>();
            // The waits in the tests are measured against this: 0.2 s is mid-move, 0.6 s and 0.7 s
            // are past the end.
            m.moveDuration = 0.5f;
        }
        t.Frames(2);
        return Find(root);
    }

    /// <summary>
    /// Reads everything back from the hierarchy, inactive objects included, so it needs nothing but
    /// the root. That is what lets the restart test use it on a restored scene.
    /// </summary>
    private static Hood Find(GameObject root)
    {
        var m = root.GetComponentInChildren<MBCBeautyContestHairChanger>(true)!;
        // Single throws when a name is missing or doubled, so each button name must occur just
        // once among the clickable objects under the root.
        GameObject Named(string n) => root.GetComponentsInChildren<MBClickableObject>(true).Single(c => c.GameObject.Name == n).GameObject;
        return new Hood(m, m.rMyTransform!.GetTarget<Transform>()!, m.rHairTemplate!.GetTarget<SpriteRenderer>()!, m.rSittingSocket!.GetTarget<MBSocket>()!,
            Named("Left"), Named("Right"), Named("Down"));
    }

    /// <summary>
    /// Presses at the button's own position and steps no frame. What a test asserts right after a
    /// tap is therefore the tap's immediate effect; the move itself needs time stepped afterwards.
    /// </summary>
    private static void Tap(GameObject button) =>
        button.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(button.Transform.Position.X, button.Transform.Position.Y));

    /// <summary>
    /// The x position also makes the identifier: 8 gives 861918 and 11 gives 861921. The cast drops
    /// fractions, so characters in one test need different whole numbers for x.
    /// </summary>
    private static MBECharacterController Kid(CharacterRig r, string name, CharacterBodyType body = CharacterBodyType.Child, Transform? parent = null, float x = 8)
    {
        var kid = r.Make(body, CharacterGender.Female, new Vector2(x, -2), name, new CharacterRig.Options(Parent: parent));
        kid.GameObject.AddComponent<MBIdentifier>().ID = 861910 + (int)x;
        // Hair of its own, front and back, as a character of the scene has it.
        var hair = Sprite.Create(new Texture2D(20, 20), new Vector2(0.5f, 0.5f));
        hair.Name = name + "-hair";
        // Renderer and data start with the same sprite, as the style test expects both to change
        // together when a style is picked.
        kid.visualData!.hairRenderer!.Sprite = kid.visualData.hairSprite = hair;
        // A sprite separate from the front hair, so the back hair can be followed on its own and a
        // null there means that it is not shown.
        kid.visualData.hairRenderer2!.Sprite = Sprite.Create(new Texture2D(20, 20), new Vector2(0.5f, 0.5f));
        return kid;
    }

    private static MBDraggableObject Drag(MBECharacterController c) => c.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Asserts that the socket took the character, so a refusal fails here and not later as a
    /// puzzling hood state.
    /// </summary>
    private static void Seat(Hood h, MBECharacterController c) => Assert.True(CharacterRig.Give(h.Chair, Drag(c)));

    private static Sprite? Front(MBECharacterController c) => c.visualData!.hairRenderer!.Sprite;

    private static Sprite? Back(MBECharacterController c) => c.visualData!.hairRenderer2!.Sprite;

    /// <summary>
    /// Down is a toggle, so this works only from a raised hood with a fit character seated; called
    /// on a lowered hood it would raise it and fail the assertion. The 0.7 s leaves 0.2 s beyond
    /// the move.
    /// </summary>
    private static void Lower(GameTestScene t, Hood h)
    {
        Tap(h.Down);
        Seconds(t, 0.7f);
        Assert.True(h.M.IsDown);
    }

    /// <summary>
    /// Each word chooses who sits in the chair. Only the last two rows, one teenager or one adult
    /// alone, expect the hood to come down.
    /// </summary>
    [Theory]
    [InlineData("nobody", false)]
    [InlineData("baby", false)]
    [InlineData("toy", false)]
    [InlineData("two", false)]
    [InlineData("teen", true)]
    [InlineData("adult", true)]
    public void The_hood_comes_down_only_on_one_character_alone_in_the_chair_that_is_not_a_baby(string seated, bool lowers)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var root = new GameObject("SaveHierarchy");
        // Rows other than baby and adult make a teenager. In the row "two" the body type would
        // thus be accepted, and only the number of sitters can keep the hood up.
        var a = Kid(r, "a", seated switch { "baby" => CharacterBodyType.Baby, "adult" => CharacterBodyType.Adult, _ => CharacterBodyType.Teenager }, x: 8);
        var b = Kid(r, "b", x: 11);
        var h = Build(t, root);
        // Without room for two, the second Seat would fail its own assertion before the hood was
        // tried.
        if (seated == "two")
            h.Chair.maxAcceptedItems = 2;
        // The comb carries the chair's own tag, so the socket accepts it although it is no
        // character.
        if (seated == "toy")
            Assert.True(CharacterRig.Give(h.Chair, r.Item(new Vector2(8, 0), "comb", Tags.CharSitArea)));
        else if (seated != "nobody")
            Seat(h, a);
        if (seated == "two")
            Seat(h, b);
        t.Frames(2);
        Tap(h.Down);
        Seconds(t, 0.7f);
        Assert.Equal(lowers, h.M.IsDown);
        if (lowers)
        {
            // The hood stops at the height of the sitter's hair, not at a fixed point, and the
            // sitter's drag collider stays off while it is down.
            Assert.Equal(a.visualData!.hairRenderer!.Transform.Position.Y, h.Body.Position.Y, 3);
            Assert.False(Drag(a).Physics!.DraggableCollider!.Enabled);
        }
        else
            Assert.Equal(Top.Y, h.Body.Position.Y, 3);
    }

    [Fact]
    public void Down_the_hood_takes_off_wig_and_hat_but_a_hair_extension_and_up_again_it_gives_the_head_and_the_drag_back()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var root = new GameObject("SaveHierarchy");
        var a = Kid(r, "a");
        var b = Kid(r, "b", x: 11);
        // An uncommon colour with an alpha of 0.8, so the later check on the preview can pass only
        // if the sitter's colour was taken over whole.
        a.visualData!.hairRenderer!.Color = new Color(0.9f, 0.2f, 0.4f, 0.8f);
        var h = Build(t, root);
        var hat = r.Item(new Vector2(8, 3), "hat", Tags.CharHat);
        Assert.True(CharacterRig.Give(a.socketData!.hat!, hat));
        var extension = r.Item(new Vector2(8, 3), "extension", Tags.CharWig);
        extension.GameObject.AddComponent<MBEWig>().actAsHairExtension = true;
        Assert.True(CharacterRig.Give(a.socketData.wig!, extension));
        Seat(h, a);

        Tap(h.Down);
        // Three frames are far short of the 0.5 s move: the wig and hat colliders must be off from
        // its start, not just at its end.
        t.Frames(3);
        Assert.True(h.M.IsMoving);
        Assert.False(a.socketData.wig!.Collider!.Enabled);
        Assert.False(a.socketData.hat!.Collider!.Enabled);
        Seconds(t, 0.6f);
        Assert.True(h.M.IsDown);
        Assert.Equal(0, h.M.ListCounter);
        Assert.True(h.Preview.GameObject.ActiveSelf);
        Assert.Equal(new Color(0.9f, 0.2f, 0.4f, 0.8f), h.Preview.Color);
        Assert.Same(Front(a), h.Preview.Sprite);
        Assert.Equal(0, a.socketData.hat.Count);
        Assert.Same(extension, a.socketData.wig.FirstChild);

        Tap(h.Down);
        // The preview goes out with the tap itself, before any time passes, while the hood needs
        // the following wait to reach the top.
        Assert.False(h.Preview.GameObject.ActiveSelf);
        Seconds(t, 0.6f);
        Assert.False(h.M.IsDown);
        Assert.Equal(Top.Y, h.Body.Position.Y, 3);
        Assert.True(Drag(a).Physics!.DraggableCollider!.Enabled);
        Assert.True(a.socketData.wig.Collider!.Enabled);
        Assert.True(a.socketData.hat.Collider!.Enabled);

        // Any other wig goes when the hood comes down.
        a.socketData.wig.DiscardAll();
        var wig = r.Item(new Vector2(8, 3), "wig", Tags.CharWig);
        wig.GameObject.AddComponent<MBEWig>().actAsHairExtension = false;
        Assert.True(CharacterRig.Give(a.socketData.wig, wig));
        Lower(t, h);
        Assert.Equal(0, a.socketData.wig.Count);
        // The second character is never seated or checked here; it is only present with its hair
        // when the hood is built.
        _ = b;
    }

    [Fact]
    public void The_styles_step_both_ways_and_wrap_and_the_back_hair_shows_only_with_the_characters_own_style()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var root = new GameObject("SaveHierarchy");
        var a = Kid(r, "a", x: 8);
        var b = Kid(r, "b", x: 11);
        var c = Kid(r, "c", x: 14);
        Kid(r, "baby", CharacterBodyType.Baby, x: 17);
        var h = Build(t, root);
        var ba = Back(a);
        // Four characters are in the scene, but the baby's hair must not be listed, which leaves
        // three.
        Assert.Equal(3, h.M.hairStyles.Count);
        // The list follows the scene search; the steps below are read against it.
        var fronts = h.M.hairStyles.Select(s => s.hairFront).ToArray();
        int ib = h.M.hairStyles.FindIndex(s => s.character == b);
        // Both sides are sorted by hash code so that the comparison ignores the order in which the
        // list was filled.
        Assert.Equal(new[] { a, b, c }.Select(Front).OrderBy(f => f!.GetHashCode()), fronts.OrderBy(f => f!.GetHashCode()));
        Seat(h, b);
        Lower(t, h);
        // The counter starts at the sitter's own entry, wherever that is in the list.
        Assert.Equal(ib, h.M.ListCounter);

        // Left from the first gives the last, right from the last the first.
        int at = ib;
        // Three steps left go full circle and four right go full circle plus one, so both wraps
        // are crossed wherever the start is. From 1 the counter reads 0, 2, 1, then 2, 0, 1, 2.
        foreach (var (button, by) in new[] { (h.Left, -1), (h.Left, -1), (h.Left, -1), (h.Right, 1), (h.Right, 1), (h.Right, 1), (h.Right, 1) })
        {
            Tap(button);
            // Adding 3 keeps the remainder from going negative: a left step from 0 gives (0 - 1 +
            // 3) % 3 = 2, where -1 % 3 would stay -1 in C#.
            at = (at + by + 3) % 3;
            Assert.Equal(at, h.M.ListCounter);
            Assert.Same(fronts[at], Front(b));
            Assert.Same(fronts[at], b.visualData!.hairSprite);
            Assert.Same(fronts[at], h.Preview.Sprite);
            Assert.Same(at == ib ? h.M.hairStyles[ib].hairBack : null, Back(b));
        }
        // The taps above end one past the sitter's own entry, so two more steps right bring its
        // own hair back, front and back.
        while (h.M.ListCounter != ib)
            Tap(h.Right);
        Assert.NotNull(Back(b));
        Assert.Same(ba, Back(a));
        var fb = Front(b);

        // While up or on the move the side buttons do nothing.
        Tap(h.Down);
        // Two frames into the rise the hood is still moving, so the tap on Right has to leave the
        // front hair as it is.
        t.Frames(2);
        Tap(h.Right);
        Assert.Same(fb, Front(b));
    }

    [Fact]
    public void Two_characters_with_the_same_hair_give_two_styles_and_one_not_in_the_list_gets_the_style_at_the_counter()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var root = new GameObject("SaveHierarchy");
        var a = Kid(r, "a", x: 8);
        var b = Kid(r, "b", x: 11);
        // Both characters now share one front sprite, yet the list must hold an entry for each and
        // not merge them.
        b.visualData!.hairRenderer!.Sprite = b.visualData.hairSprite = Front(a);
        var h = Build(t, root);
        Assert.Equal(2, h.M.hairStyles.Count);
        Seat(h, b);
        Lower(t, h);
        // The first entry with b's sprite is found; stepping to the other shows the same front hair.
        Assert.Equal(0, h.M.ListCounter);
        Tap(h.Right);
        Assert.Equal(1, h.M.ListCounter);
        Assert.Same(Front(a), Front(b));
        Tap(h.Left);
        Assert.Equal(0, h.M.ListCounter);
        Assert.Same(Front(a), Front(b));
        // Leaves the counter at 1 before the hood goes up; the newcomer below is measured against
        // that value.
        Tap(h.Right);
        Tap(h.Down);
        Seconds(t, 0.6f);
        h.Chair.DiscardAll();

        // A newcomer with hair of its own gets the style at the counter the moment the hood is down.
        var newcomer = Kid(r, "newcomer", x: 14);
        // Made after Build, so its hair is not among the styles and no entry can be found for it.
        t.Frames(2);
        var own = Front(newcomer);
        Seat(h, newcomer);
        Lower(t, h);
        // The counter has survived the raising, the emptied chair and the new sitter. Entry 1
        // holds the shared sprite, which is why the newcomer ends up with a's hair.
        Assert.Equal(1, h.M.ListCounter);
        Assert.NotSame(own, Front(newcomer));
        Assert.Same(Front(a), Front(newcomer));
    }

    /// <summary>
    /// True saves during the rise after a full lowering, false during the first descent. In both
    /// rows the save comes 0.2 s into a 0.5 s move.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_while_the_hood_moves_puts_it_up_and_its_move_ending_later_neither_lowers_it_nor_throws_the_hat_off(bool goingUp)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var root = new GameObject("SaveHierarchy");
        var a = Kid(r, "a");
        var h = Build(t, root);
        Seat(h, a);
        if (goingUp)
            Lower(t, h);
        Tap(h.Down);
        Seconds(t, 0.2f);
        Assert.True(h.M.IsMoving);

        // The saved bytes are not needed; the test is about the state in which saving leaves the
        // live hood.
        _ = MidMoveSave.Save(t, root);
        Assert.False(h.M.IsDown);
        Assert.False(h.M.IsMoving);
        Assert.Equal(Top.Y, h.Body.Position.Y, 3);
        Assert.True(Drag(a).Physics!.DraggableCollider!.Enabled);
        Assert.True(a.socketData!.hat!.Collider!.Enabled);

        // The child puts a hat on while the old move would still be running.
        var hat = r.Item(new Vector2(8, 3), "hat", Tags.CharHat);
        Assert.True(CharacterRig.Give(a.socketData.hat, hat));
        // The interrupted move had about 0.3 s left, so its end would fall well within this wait
        // and would show in the checks below.
        Seconds(t, 0.8f);
        Assert.False(h.M.IsDown);
        Assert.False(h.Preview.GameObject.ActiveSelf);
        Assert.Equal(Top.Y, h.Body.Position.Y, 3);
        Assert.Same(hat, a.socketData.hat.FirstChild);

        // And the next tap lowers it, as the hood is up.
        Lower(t, h);
        Assert.Equal(0, a.socketData.hat.Count);
    }

    [Fact]
    public void A_restart_with_the_hood_down_finds_it_up_at_the_built_top_with_the_character_free()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new CharacterRig(t);
            var root = new GameObject("SaveHierarchy");
            var h = Build(t, root);
            // Parented to the chair, which lies under the saved root, so the character goes into
            // the save and can be found below the chair in the second scene.
            var a = Kid(r, "a", parent: h.Chair.Transform);
            t.Frames(2);
            Seat(h, a);
            Lower(t, h);
            saved = MidMoveSave.Save(t, root);
        }
        using (var t = new GameTestScene())
        {
            _ = new CharacterRig(t);
            var h = Find(BakeryRig.Restore(t, saved));
            var a = h.Chair.GetComponentInChildren<MBECharacterController>()!;
            Assert.False(h.M.IsDown);
            Assert.Equal(Top.Y, h.Body.Position.Y, 3);
            Assert.False(h.Preview.GameObject.ActiveSelf);
            Assert.True(Drag(a).Physics!.DraggableCollider!.Enabled);
            // Lowering once more shows that the restored references, buttons and sitter work, not
            // merely that the hood looks raised.
            Lower(t, h);
        }
    }

    // ---- the washer ----

    private sealed record Washer(MBCBeautyContestHairWasher W, MBCOnClickParticleSystemLoop Water, MBSocket Chair);

    /// <summary>
    /// Shower, spray, water loop and washer all sit on one object; the chair is separate and tied
    /// to the washer by its socket reference.
    /// </summary>
    private static Washer BuildWasher(GameTestScene t, GameObject root)
    {
        using (t.Runtime.BeginConstruction())
        {
            var chair = DragFixture.AddArea<MBSocket>(ChairAt, CharacterRig.TagName(Tags.CharSitArea), new Vector2(3, 3), parent: root.Transform, name: "Chair");
            chair.GoToAnchorX = chair.GoToAnchorY = true;
            var shower = Tappable("Shower", root.Transform, new Vector2(4, 2));
            var spray = shower.AddComponent<MBEInstantiateParticleSystem>();
            spray.particleSys = shower.AddComponent<Engine.Particles.ParticleSystem>();
            shower.AddComponent<MBCOnClickParticleSystemLoop>();
            var w = shower.AddComponent<MBCBeautyContestHairWasher>();
            w.sittingSocket = chair;
            // The rinse delay that the waits in the tests below are measured against.
            w.destroyDelay = 1f;
        }
        t.Frames(2);
        var washer = root.GetComponentInChildren<MBCBeautyContestHairWasher>()!;
        return new Washer(washer, washer.GetComponent<MBCOnClickParticleSystemLoop>()!, washer.sittingSocket!);
    }

    /// <summary>
    /// Makes a character away from the chair, lets it run two frames and then puts foam on it,
    /// asserting that the foam took so that a later "no foam" means a rinse.
    /// </summary>
    private static MBECharacterController Foamy(CharacterRig r)
    {
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(8, -2));
        r.Scene.Frames(2);
        kid.addShampoo(PetRig.Bubbles(40f), null, 30f);
        Assert.True(kid.hasShampooPS);
        return kid;
    }

    [Fact]
    public void The_foam_goes_after_the_delay_of_running_water_and_stopping_the_water_keeps_it_till_a_full_new_delay_and_new_foam_is_rinsed()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var w = BuildWasher(t, new GameObject("SaveHierarchy"));
        var kid = Foamy(r);

        // Seated with the water off: the foam stays.
        Assert.True(CharacterRig.Give(w.Chair, Drag(kid)));
        Seconds(t, 2f);
        Assert.True(kid.hasShampooPS);

        w.Water.Toggle();
        // Short of the 1 s delay, so the foam is still there when the water is turned off.
        Seconds(t, 0.6f);
        Assert.True(kid.hasShampooPS);
        w.Water.Toggle();
        // The pending rinse has to be dropped in the same call that stops the water, as no time is
        // stepped in between.
        Assert.False(w.W.RinsePending);
        Seconds(t, 1f);
        Assert.True(kid.hasShampooPS);

        w.Water.Toggle();
        // Had the earlier 0.6 s been kept, the foam would go after another 0.4 s. Its presence at
        // 0.8 s shows that the delay began anew.
        Seconds(t, 0.8f);
        Assert.True(kid.hasShampooPS);
        // Brings the running water to 1.1 s, just past the full delay.
        Seconds(t, 0.3f);
        Assert.False(kid.hasShampooPS);

        // Foam put on while seated with the water running is rinsed as well, though the water was off for a while.
        kid.addShampoo(PetRig.Bubbles(40f), null, 30f);
        Seconds(t, 1.2f);
        Assert.False(kid.hasShampooPS);
    }

    /// <summary>
    /// Here the water runs before the character sits down, so it is the sitting down that must
    /// start the rinse.
    /// </summary>
    [Fact]
    public void Leaving_the_chair_calls_the_rinse_off_and_sitting_down_under_running_water_starts_it()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var w = BuildWasher(t, new GameObject("SaveHierarchy"));
        var kid = Foamy(r);
        w.Water.Toggle();
        Assert.True(CharacterRig.Give(w.Chair, Drag(kid)));
        Seconds(t, 0.5f);
        Assert.True(w.W.RinsePending);
        w.Chair.Remove(Drag(kid));
        Assert.False(w.W.RinsePending);
        // 1.5 s after sitting down the cancelled rinse would have been due, so foam that is still
        // there shows it was really called off.
        Seconds(t, 1f);
        Assert.True(kid.hasShampooPS);
    }
}
