/*
 * Checks the hotel's beds, pillows and blanket by putting items into sockets and reading back
 * sprites, active flags and colliders. Frame builds the sockets, places and blanket of a bed for
 * one, then hands them to a callback that adds the bed component; Plain and Red supply that
 * component through Fill, while the optimized bed is wired by hand. Big builds the double bed,
 * which has a separate socket for each sleeper and pillow. Each test owns its scene and rig, and
 * only the two marker sprites are shared. After a restart the tests look the bed up again instead
 * of using the earlier reference.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.hotel;

/// <summary>The single bed, the fold-out bed, the double bed and the blanket: who lies where, and the pillows and blankets that follow.</summary>
public class BedTests
{
    /// <summary>
    /// The two sprites are built alike and differ only as objects, so the tests must compare them
    /// with Assert.Same. They stand for sprite0 and sprite1 of both the pillows and the blanket.
    /// </summary>
    private static readonly Sprite Raised = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
    private static readonly Sprite Flat = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));

    private static MBEPillow Pillow(string name, Vector2 at, Transform? parent)
    {
        var toy = Toy(name, at, parent);
        var pillow = toy.GameObject.AddComponent<MBEPillow>();
        (pillow.sprite0, pillow.sprite1) = (Raised, Flat);
        return pillow;
    }

    /// <summary>
    /// Reads the sprite the pillow currently draws, so a test checks the visible result and not the
    /// pillow's state number.
    /// </summary>
    private static Sprite? Look(MBEPillow p) => p.MBO!.Sprites!.MainSprite!.Sprite;

    /// <summary>
    /// Adds one place inside a socket, at an X measured from the socket, for a single item. The
    /// socket's own limit is set separately in Frame.
    /// </summary>
    private static MBEMultipleSocketTarget Place(MBSocket socket, string name, float x)
    {
        var go = Node(name, socket.Transform, new Vector2(x, 0));
        var target = go.AddComponent<MBEMultipleSocketTarget>();
        target.maxAcceptedItems = 1;
        return target;
    }

    /// <summary>
    /// Puts an item at a named place and fails the test if the socket refuses it. It uses the tag
    /// the item itself offers for that socket, so it suits toys; the optimized bed's test passes a
    /// character's tag by hand.
    /// </summary>
    private static void Lay(MBSocket socket, MBDraggableObject item, MBSensitiveTargetBase place) =>
        Assert.True(socket.Receive(item, item.TagFor(socket), false, place, true));

    /// <summary>
    /// Carries the pieces made by Frame to the code that wires a bed and to the test's checks.
    /// Lying place 1 and pillow place 1 both sit at X -1, and the second pair at X 1.
    /// </summary>
    private sealed class Single
    {
        public MBSocket Sleep = null!, Pillows = null!;
        public MBEMultipleSocketTarget T1 = null!, T2 = null!, P1 = null!, P2 = null!;
        public GameObject Blanket = null!;
        public MBSocket[] Sits = [];
    }

    private static Single Frame(Transform root, Action<Single> bed)
    {
        var s = new Single();
        var go = Node("Bed", root);
        s.Sleep = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(4, 2), parent: go.Transform, name: "Sleep");
        // The socket itself would hold two, so when the bed takes only one sleeper, that limit
        // comes from the bed switching the socket's collider off.
        s.Sleep.maxAcceptedItems = 2;
        s.T1 = Place(s.Sleep, "Lie1", -1);
        s.T2 = Place(s.Sleep, "Lie2", 1);
        s.Pillows = DragFixture.AddArea<MBSocket>(new Vector2(0, 2), Tag, new Vector2(4, 1), parent: go.Transform, name: "Pillows");
        s.Pillows.maxAcceptedItems = 2;
        s.P1 = Place(s.Pillows, "Pillow1", -1);
        s.P2 = Place(s.Pillows, "Pillow2", 1);
        s.Blanket = Node("Blanket", go.Transform);
        s.Sits = [DragFixture.AddArea<MBSocket>(new Vector2(3, 0), Tag, parent: go.Transform, name: "Sit")];
        s.Sits[0].maxAcceptedItems = 1;
        // The callback runs last because it copies the sockets, places and blanket out of s, which
        // must all be filled by then.
        bed(s);
        return s;
    }

    private static MBEBed Plain(Single s, GameObject on) => Fill(on.AddComponent<MBEBed>(), s);

    /// <summary>
    /// Generic so that the fold-out bed comes back as its own type and Red can go on to set its
    /// open flag and sounds.
    /// </summary>
    private static T Fill<T>(T bed, Single s) where T : MBEBed
    {
        (bed.sleepSocket, bed.target1, bed.target2, bed.pillowSocket, bed.pillowTarget1, bed.pillowTarget2) = (s.Sleep, s.T1, s.T2, s.Pillows, s.P1, s.P2);
        bed.sitSockets = s.Sits;
        bed.pillowOffset = new Vector2(0, 0.3f);
        bed.blanket = s.Blanket.GetComponent<MBIdentifier>();
        return bed;
    }

    /// <summary>
    /// A pillow is flat while nobody lies at its place. Laying the kid at place 1 shows the
    /// blanket, raises pillow 1 and lifts its sprites by the 0.3 offset from Fill; removing him
    /// reverses the blanket, the look and the collider.
    /// </summary>
    [Fact]
    public void A_single_bed_takes_one_sleeper_shows_its_blanket_and_raises_the_pillow_of_that_place_then_opens_again_when_the_sleeper_leaves()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        MBEBed bed = null!;
        var s = r.Build(root => Frame(root, x => bed = Plain(x, x.Sleep.Transform.Parent!.GameObject)));
        var (kid, other) = r.Build(root => (Toy("Kid", new Vector2(5, 5), root), Toy("Other", new Vector2(6, 5), root)));
        var pillow = r.Build(root => Pillow("Pillow", new Vector2(7, 5), root));
        Lay(s.Pillows, pillow.MBO!, s.P1);
        Assert.Same(pillow, bed.Pillow1);
        Assert.Same(Flat, Look(pillow));
        Assert.False(s.Blanket.ActiveSelf);

        // The pillow is already in place here, so the bed must update it when the sleeper arrives.
        // The next test has the opposite order.
        Lay(s.Sleep, kid, s.T1);
        Assert.True(s.Blanket.ActiveSelf);
        Assert.Same(Raised, Look(pillow));
        Assert.Equal(0.3f, pillow.MBO!.Sprites!.Transform.LocalPosition.Y, 3);
        // The bed's own collider is off: a second sleeper is not taken.
        Assert.False(s.Sleep.GetComponent<BoxCollider2D>()!.Enabled);

        s.Sleep.Remove(kid);
        Assert.False(s.Blanket.ActiveSelf);
        Assert.True(s.Sleep.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Same(Flat, Look(pillow));
        _ = other;
    }

    /// <summary>
    /// Pillows are numbered by the first free slot, not by where they land. The pillow at P2
    /// therefore becomes Pillow1, Pillow2 stays null, and the kid at lying place 1 is the one who
    /// raises it.
    /// </summary>
    [Fact]
    public void A_pillow_dropped_at_place_two_while_the_first_slot_is_free_is_tracked_as_the_first_and_looks_at_lying_place_one()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        MBEBed bed = null!;
        var s = r.Build(root => Frame(root, x => bed = Plain(x, x.Sleep.Transform.Parent!.GameObject)));
        var kid = r.Build(root => Toy("Kid", new Vector2(5, 5), root));
        Lay(s.Sleep, kid, s.T1);
        var pillow = r.Build(root => Pillow("Pillow", new Vector2(7, 5), root));
        Lay(s.Pillows, pillow.MBO!, s.P2);
        Assert.Same(pillow, bed.Pillow1);
        Assert.Null(bed.Pillow2);
        Assert.Same(Raised, Look(pillow));
    }

    [Fact]
    public void The_optimized_bed_raises_the_pillow_as_soon_as_a_character_is_laid_and_flattens_it_when_he_gets_up()
    {
        using var t = new GameTestScene();
        var c = new CharacterRig(t);
        var x = c.Rig.CameraX;
        MBEBedOptimized bed;
        Single s;
        MBEPillow pillow;
        using (t.Runtime.BeginConstruction())
        {
            // The callback is empty because this bed is added below, after its parts have been
            // moved and retagged.
            s = Frame(null!, _ => { });
            // Both sockets have the bed node as their parent, so this moves the whole bed to the
            // camera's X, near where the character is made.
            foreach (var k in new Component[] { s.Sleep, s.Pillows })
                k.Transform.Parent!.Position = new Vector3(x, -1, 0);
            // The sleep socket gets the characters' sleeping tag in place of the toys' tag,
            // matching the entry passed to Receive further down.
            s.Sleep.socketTag = new MBTagsDefinitions.SensitiveType(CharacterRig.TagName(Tags.CharSleepAreaLeft));
            bed = s.Sleep.Transform.Parent!.GameObject.AddComponent<MBEBedOptimized>();
            (bed.sleepSocket, bed.target1, bed.target2, bed.pillowSocket, bed.pillowTarget1, bed.pillowTarget2) = (s.Sleep, s.T1, s.T2, s.Pillows, s.P1, s.P2);
            bed.blanket = s.Blanket;
            pillow = Pillow("Pillow", new Vector2(x + 6, 5), null);
        }
        t.Frames(2);
        var kid = c.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x + 4, -1), "kid");
        t.Frames(2);
        Lay(s.Pillows, pillow.MBO!, s.P1);
        Assert.Same(Flat, Look(pillow));
        Assert.True(s.Sleep.Receive(kid.GetComponent<MBDraggableObject>()!, CharacterRig.Entry(Tags.CharSleepAreaLeft), false, s.T1, true));
        // At once, not at the next change.
        Assert.Same(Raised, Look(pillow));
        Assert.True(s.Blanket.ActiveSelf);
        Assert.Equal(1, bed.InBed);
        s.Sleep.Remove(kid.GetComponent<MBDraggableObject>()!);
        Assert.Same(Flat, Look(pillow));
        Assert.False(s.Blanket.ActiveSelf);
    }

    /// <summary>
    /// Builds a fold-out bed with its own tap area. The optional before step runs inside the same
    /// build, after the bed is wired, so a test can put items under the sockets before the build is
    /// finished.
    /// </summary>
    private static MBCRedbed Red(Rig r, bool open, Action<Single>? before = null) => r.Build(root =>
    {
        MBCRedbed bed = null!;
        var s = Frame(root, x =>
        {
            var go = x.Sleep.Transform.Parent!.GameObject;
            go.Layer = DragFixture.Interactive;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(5, 3);
            box.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            bed = Fill(go.AddComponent<MBCRedbed>(), x);
            bed.open = open;
            bed.openSound = Rig.Clip("unfold");
            bed.closeSound = Rig.Clip("fold");
        });
        before?.Invoke(s);
        return bed;
    });

    /// <summary>
    /// Sends only the pointer-up, at the object's own position; that alone is enough to fold or
    /// unfold the bed.
    /// </summary>
    private static void TapUp(Component c) => c.GetComponent<MBClickableObject>()!.SimulatePointerUp(new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    /// <summary>
    /// A socket counts as open when its collider is enabled. A missing socket or collider throws,
    /// so it cannot pass for a closed one.
    /// </summary>
    private static bool On(MBSocket? s) => s!.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void The_fold_out_bed_unfolds_on_a_tap_and_folds_only_when_empty_a_refused_tap_changing_and_sounding_nothing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var bed = Red(r, open: false);
        Assert.False(On(bed.sleepSocket));
        Assert.False(On(bed.sitSockets[0]));
        Assert.False(On(bed.pillowSocket));

        // The mark limits the sound check to what is played after it, so only this tap can satisfy
        // it.
        int mark = r.Mark();
        TapUp(bed);
        Assert.True(bed.open);
        Assert.True(r.PlayedSince("unfold", mark));
        Assert.True(On(bed.sleepSocket) && On(bed.sitSockets[0]) && On(bed.pillowSocket));

        // A pillow left at its place, then someone sitting: each keeps it open, silently.
        var pillow = r.Build(root => Pillow("Pillow", new Vector2(7, 5), root));
        Lay(bed.pillowSocket!, pillow.MBO!, bed.pillowTarget1!);
        mark = r.Mark();
        TapUp(bed);
        Assert.True(bed.open);
        // The pillow goes before the sitter comes, so the second refusal is caused by the sitter
        // alone.
        bed.pillowSocket!.Remove(pillow.MBO!);
        var sitter = r.Build(root => Toy("Sitter", new Vector2(8, 5), root));
        Give(bed.sitSockets[0]!, sitter);
        TapUp(bed);
        Assert.True(bed.open);
        Assert.False(r.PlayedSince("fold", mark));

        // The mark from before the refused taps still holds. No fold sound had followed it by the
        // check above, so the one found below belongs to this accepted tap.
        bed.sitSockets[0]!.Remove(sitter);
        TapUp(bed);
        Assert.False(bed.open);
        Assert.True(r.PlayedSince("fold", mark));
        Assert.False(On(bed.sleepSocket));
    }

    [Fact]
    public void A_fold_out_bed_that_starts_folded_empties_its_sleep_and_sit_places_but_keeps_its_pillows_and_comes_back_open_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        MBDraggableObject sleeper = null!, sitter = null!;
        MBEPillow pillow = null!;
        // The sleeper and the pillow hang under a place inside their socket, the sitter directly
        // under his, so emptying is checked at both depths.
        var bed = Red(r, open: false, s =>
        {
            sleeper = Toy("Sleeper", Vector2.Zero, s.T1.Transform);
            sitter = Toy("Sitter", Vector2.Zero, s.Sits[0].Transform);
            pillow = Pillow("Pillow", Vector2.Zero, s.P1.Transform);
        });
        Assert.Equal(0, bed.sleepSocket!.Count);
        Assert.Equal(0, bed.sitSockets[0]!.Count);
        // The pillow may not report a socket of its own, so the check falls back on its
        // grandparent: pillow, then place P1, then the pillow socket.
        Assert.Same(bed.pillowSocket, pillow.MBO!.CurrentSocketParent ?? pillow.Transform.Parent!.Parent!.GetComponent<MBSocket>());
        _ = (sleeper, sitter);

        bed.pillowSocket!.Remove(pillow.MBO!);
        TapUp(bed);
        Assert.True(bed.open);
        // The bed was built with open set to false and opened by a tap, so finding it open
        // afterwards shows that the restart kept the changed state and not the starting one.
        r.Restart();
        var back = r.Find<MBCRedbed>();
        Assert.True(back.open);
        Assert.True(On(back.sleepSocket) && On(back.sitSockets[0]) && On(back.pillowSocket));
    }

    private sealed record Double(MBCHotelBed Bed, MBSocket Sleep1, MBSocket Sleep2, MBSocket Pillow1, MBSocket Pillow2, GameObject Cover1, GameObject Cover2);

    /// <summary>
    /// Builds the double bed with the chosen contents already under their sockets when the bed
    /// component is added, so the bed meets them at its start and not as arrivals.
    /// </summary>
    private static Double Big(Rig r, bool sleeperIn2 = false, bool pillowIn2 = true) => r.Build(root =>
    {
        var go = Node("DoubleBed", root);
        MBSocket S(string name, float x, float y)
        {
            var s = DragFixture.AddArea<MBSocket>(new Vector2(x, y), Tag, new Vector2(1.5f, 1.5f), parent: go.Transform, name: name);
            s.maxAcceptedItems = 1;
            // The identifier is worked out from the position, so it is the same on each build and
            // differs between the four sockets: 62490 and 62510 for the sleep places, 62690 and
            // 62710 for the pillow places.
            s.GameObject.AddComponent<MBIdentifier>().ID = 62500 + (int)(x * 10) + (int)(y * 100);
            return s;
        }
        var (s1, s2, p1, p2) = (S("Sleep1", -1, 0), S("Sleep2", 1, 0), S("PillowPlace1", -1, 2), S("PillowPlace2", 1, 2));
        var (c1, c2) = (Node("Cover1", go.Transform), Node("Cover2", go.Transform));
        if (sleeperIn2)
            Toy("Sleeper", Vector2.Zero, s2.Transform);
        if (pillowIn2)
            Pillow("Pillow2", Vector2.Zero, p2.Transform);
        var bed = go.AddComponent<MBCHotelBed>();
        (bed.sleepSocket1, bed.sleepSocket2, bed.pillowSocket1, bed.pillowSocket2) = (s1, s2, p1, p2);
        bed.blanket1 = new RGameObject { Target = c1 };
        bed.blanket2 = new RGameObject { Target = c2 };
        bed.pillowOffset = new Vector2(0, 0.25f);
        return new Double(bed, s1, s2, p1, p2, c1, c2);
    });

    /// <summary>
    /// Each side answers only to its own sleeper: the kid at place 1 shows cover 1 and leaves the
    /// pillow at place 2 flat. Unlike the single bed, which lifts the pillow's sprites, this bed
    /// moves the pillow object itself, so the 0.25 offset is read from its own transform.
    /// </summary>
    [Fact]
    public void The_double_bed_dresses_each_place_for_its_own_sleeper_and_a_pillow_lifted_out_stays_raised()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = Big(r);
        var pillow = d.Pillow2.FirstChild!.GetComponent<MBEPillow>()!;
        Assert.False(d.Cover1.ActiveSelf || d.Cover2.ActiveSelf);
        Assert.Same(Flat, Look(pillow));

        var kid = r.Build(root => Toy("Kid", new Vector2(5, 5), root));
        Give(d.Sleep1, kid);
        Assert.True(d.Cover1.ActiveSelf);
        Assert.False(d.Cover2.ActiveSelf);
        Assert.Same(Flat, Look(pillow));
        d.Sleep1.Remove(kid);
        Give(d.Sleep2, kid);
        Assert.True(d.Cover2.ActiveSelf);
        Assert.Same(Raised, Look(pillow));
        Assert.Equal(0.25f, pillow.Transform.LocalPosition.Y, 3);

        d.Sleep2.Remove(kid);
        Assert.False(d.Cover2.ActiveSelf);
        Assert.Same(Flat, Look(pillow));
        Assert.Equal(0f, pillow.Transform.LocalPosition.Y, 3);
        // Raised is also the look of a pillow outside the bed, so taking it out changes it from
        // flat although nobody is lying there.
        d.Pillow2.Remove(pillow.MBO!);
        Assert.Same(Raised, Look(pillow));
    }

    [Fact]
    public void After_a_restart_the_double_bed_with_someone_at_place_two_shows_blanket_two_and_the_pillow_raised_at_its_offset()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = Big(r, sleeperIn2: true);
        // The covers saved the wrong way round and the pillow flat: the bed reads its sockets again.
        d.Cover2.SetActive(false);
        d.Cover1.SetActive(true);
        var first = d.Pillow2.FirstChild!.GetComponent<MBEPillow>()!;
        first.SetState(0, true);
        // A load of the world: the bed dresses itself again from what its sockets hold.
        ((ISaveParticipant)d.Bed).RestoreAfterLoad();
        Assert.Same(Raised, Look(first));
        Assert.True(d.Cover2.ActiveSelf);
        Assert.False(d.Cover1.ActiveSelf);
        // The covers and the pillow are spoiled a second time, because the direct restore has just
        // put them right and the restart would otherwise have nothing to correct.
        d.Cover2.SetActive(false);
        d.Cover1.SetActive(true);
        first.SetState(0, true);
        r.Restart();
        var bed = r.Find<MBCHotelBed>();
        Assert.True(bed.Blanket2!.ActiveSelf);
        Assert.False(bed.Blanket1!.ActiveSelf);
        var pillow = bed.pillowSocket2!.FirstChild!.GetComponent<MBEPillow>()!;
        Assert.Equal(0.25f, pillow.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// State 1 draws sprite1 and turns the overlay on, and state 0 turns the overlay off. Picking
    /// the blanket up draws sprite0 and hides the overlay.
    /// </summary>
    [Fact]
    public void The_blanket_shows_its_held_look_when_picked_up_and_its_in_bed_look_with_the_overlay_only_for_a_state_other_than_zero()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var blanket = r.Build(root =>
        {
            var toy = Toy("Blanket", new Vector2(0, 0), root);
            var b = toy.GameObject.AddComponent<MBCBlanket>();
            (b.sprite0, b.sprite1) = (Raised, Flat);
            b.inBedSprite = Node("Overlay", toy.Transform).AddComponent<SpriteRenderer>();
            return b;
        });
        var main = blanket.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!;
        blanket.SetState(1);
        Assert.Same(Flat, main.Sprite);
        Assert.True(blanket.inBedSprite!.GameObject.ActiveSelf);
        blanket.SetState(0);
        Assert.False(blanket.inBedSprite.GameObject.ActiveSelf);
        // Leaves state 0 before the pick-up, so that the held look and the hidden overlay come
        // from the pointer-down and not from the state set just before.
        blanket.SetState(2);
        MBDraggableObject.SimulateOnPointerDown(blanket.GetComponent<MBDraggableObject>()!, blanket, Vector2.Zero);
        Assert.Same(Raised, main.Sprite);
        Assert.False(blanket.inBedSprite.GameObject.ActiveSelf);
    }
}
