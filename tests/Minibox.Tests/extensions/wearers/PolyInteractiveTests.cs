/*
 * Checks MBEPolyInteractive, an item whose look and behaviour change with the socket it is in or
 * held over. Its modules each name a socket tag and may add a behaviour, a look and a preview
 * style; the item picks the first module that fits and falls back to a default look when loose.
 * Scarf builds such an item with recording behaviours for the placement and preview tests, while
 * SavableScarf builds one inside a room for the save and load test. Tests drive the item by
 * calling Receive and Remove on sockets and by raising the draggable's events through the Simulate
 * methods, after a few frames have let the new components start.
 */
using Minibox.Engine;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.Persistence;
using PreviewType = Minibox.Extensions.MBEPolyInteractive.InteractiveModule.PreviewType;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions;

/// <summary>One item that is a different thing in each kind of socket.</summary>
public class PolyInteractiveTests
{
    /// <summary>
    /// The same strings tag the sockets and the modules. Two modules of a scarf share the hat tag,
    /// so their order in the list decides which one is used.
    /// </summary>
    private const string Hat = "Home\\PolyHat", Neck = "Home\\PolyNeck";

    /// <summary>A module behaviour that writes down what it hears, and whether it was switched on then.</summary>
    public sealed class Recorder : MBInteractive
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// Notes the enabled state at the moment of the call, for example "receive:True", so a test
        /// sees both how often an event arrived and whether the item had switched the behaviour on
        /// by then.
        /// </summary>
        protected override void OnOverSocketRecieve(object sender, MBSocket socket) => Heard.Add("receive:" + Enabled);

        protected override void OnRemovedFromSocket(object sender, MBSocket socket) => Heard.Add("removed:" + Enabled);
    }

    /// <summary>
    /// Looks and Behaviours follow the order of the modules, so index 1 is the neck piece in both;
    /// the third behaviour is null.
    /// </summary>
    private sealed record Item(MBEPolyInteractive Poly, MBDraggableObject Draggable, GameObject Default, GameObject[] Looks, Recorder?[] Behaviours);

    /// <summary>A scarf: a hat (simple preview), then a neck piece (faded preview), then a second hat look with no behaviour.</summary>
    private static Item Scarf(Vector2 at, bool behavioursFirst = true)
    {
        // The scope lasts until the method returns, so the default look and the modules are in
        // place before the item's components start.
        using var building = Runtime.Current.BeginConstruction();
        var d = PlacementFixture.Toy(at, "scarf", Hat, Neck);
        // An offset other than zero, so that a test can clear it and see the item put it back.
        d.PointerOffset = new Vector2(0.1f, 0.2f);
        GameObject Look(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(d.Transform, false);
            go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(50, 50), new Vector2(0.5f, 0.5f));
            return go;
        }
        var fallback = Look("default");
        var looks = new[] { Look("asHat"), Look("asNeck"), Look("asHat2") };
        // The order in which components are added decides who listens to the draggable first:
        // recorders added here come before the item, those added below come after it.
        Recorder?[] behaviours = behavioursFirst ? [d.GameObject.AddComponent<Recorder>(), d.GameObject.AddComponent<Recorder>(), null] : [null, null, null];
        var poly = d.GameObject.AddComponent<MBEPolyInteractive>();
        if (!behavioursFirst)
            behaviours = [d.GameObject.AddComponent<Recorder>(), d.GameObject.AddComponent<Recorder>(), null];
        poly.renderer = fallback;
        poly.modules =
        [
            new() { socketTag = new SensitiveType(Hat), interactive = behaviours[0], gameObject = looks[0], preview = PreviewType.Simple },
            new() { socketTag = new SensitiveType(Neck), interactive = behaviours[1], gameObject = looks[1], preview = PreviewType.Faded },
            new() { socketTag = new SensitiveType(Hat), gameObject = looks[2] },
        ];
        return new Item(poly, d, fallback, looks, behaviours);
    }

    /// <summary>
    /// Joins the names of all active looks, so two looks left on together would read "asHat,asNeck"
    /// and fail a comparison with a single name.
    /// </summary>
    private static string Shown(Item item) =>
        item.Default.ActiveSelf ? "default" : string.Join(",", item.Looks.Where(l => l.ActiveSelf).Select(l => l.Name));

    [Fact]
    public void Loose_the_item_shows_its_default_look_with_every_module_off_and_in_a_socket_only_that_modules_look_and_behaviour()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var hat = PlacementFixture.Socket(new Vector2(rig.CameraX - 4, 0), Hat);
        var item = Scarf(new Vector2(rig.CameraX + 3, 0));
        t.Frames(2);
        Assert.Equal("default", Shown(item));
        // The draggable's own sprite is switched off, because the default look or a module's look
        // is drawn in its place.
        Assert.False(item.Draggable.Sprites!.MainSprite!.GameObject.ActiveSelf);
        Assert.All(item.Behaviours.OfType<Recorder>(), b => Assert.False(b.Enabled));

        // The exit is raised just before the receive, as when a drag ends in a drop, and must not
        // leave the item in its default look.
        MBDraggableObject.SimulateOnOverSocketExit(item.Draggable, item.Draggable, hat);
        Assert.True(hat.Receive(item.Draggable));
        Assert.Equal("asHat", Shown(item));
        // Modules 0 and 2 both carry the hat tag; the first match wins, so the look without a
        // behaviour stays off.
        Assert.Equal(0, item.Poly.current);
        Assert.True(item.Behaviours[0]!.Enabled);
        Assert.False(item.Behaviours[1]!.Enabled);
        // Its own listener came first, while it was off: the item hands it the receive once.
        Assert.Equal(["receive:True"], item.Behaviours[0]!.Heard);

        // Cleared so that the value checked after the pointer goes down has to come from the item,
        // which kept the offset it started with.
        item.Draggable.PointerOffset = Vector2.Zero;
        hat.Remove(item.Draggable);
        MBDraggableObject.SimulateOnPointerDown(item.Draggable, item.Draggable, new Vector2(rig.CameraX, 0));
        Assert.Equal("default", Shown(item));
        // The removal is heard while the behaviour is still on, so it can undo its work before the
        // item switches it off.
        Assert.Equal(["receive:True", "removed:True"], item.Behaviours[0]!.Heard);
        Assert.Equal(new Vector2(0.1f, 0.2f), item.Draggable.PointerOffset);
    }

    [Fact]
    public void A_behaviour_that_listens_after_the_item_hears_the_receive_itself_and_is_handed_the_removal()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var hat = PlacementFixture.Socket(new Vector2(rig.CameraX - 4, 0), Hat);
        var item = Scarf(new Vector2(rig.CameraX + 3, 0), behavioursFirst: false);
        t.Frames(2);
        Assert.True(hat.Receive(item.Draggable));
        hat.Remove(item.Draggable);
        // With the item listening first, the behaviour is already on when its own listener hears
        // the receive, but it has been switched off by the time the removal reaches it. One entry
        // for each event shows that nothing is delivered twice.
        Assert.Equal(["receive:True", "removed:False"], item.Behaviours[0]!.Heard);
    }

    [Fact]
    public void A_module_whose_clothing_refuses_the_socket_passes_it_to_the_next_module_of_that_tag_and_an_unknown_tag_gets_none()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var adult = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x - 4, 0), "adult");
        var baby = r.Make(CharacterBodyType.Baby, CharacterGender.Male, new Vector2(x - 1, 0), "baby");
        var shelf = PlacementFixture.Socket(new Vector2(x + 4, 0), "Home\\Shelf", name: "shelf");
        MBEPolyInteractive poly;
        using (t.Runtime.BeginConstruction())
        {
            var d = r.Item(new Vector2(x + 2, 0), "romper", Tags.CharOutfit);
            var fallback = new GameObject("default");
            fallback.Transform.SetParent(d.Transform, false);
            var romper = d.GameObject.AddComponent<MBEClothing>();
            // Baby-sized clothing is refused by the adult's outfit socket, which is what makes the
            // first module unfit there.
            romper.babySize = true;
            poly = d.GameObject.AddComponent<MBEPolyInteractive>();
            poly.renderer = fallback;
            // Both modules have the outfit tag and differ in the romper alone. The baby's socket
            // takes module 0; the adult's refuses the romper and falls through to module 1, which
            // has no clothing to refuse.
            poly.modules =
            [
                new() { socketTag = adult.socketData!.outfit!.socketTag, interactive = romper },
                new() { socketTag = adult.socketData.outfit.socketTag },
            ];
        }
        t.Frames(2);

        Assert.Equal(0, poly.GetIndex(baby.socketData!.outfit!));
        Assert.Equal(1, poly.GetIndex(adult.socketData!.outfit!));
        // A result of -1 means that no module has the socket's tag, which leaves the item in its
        // default look.
        Assert.Equal(-1, poly.GetIndex(shelf));
    }

    [Fact]
    public void Over_a_socket_a_simple_module_switches_the_look_and_a_faded_one_shows_a_copy_in_the_socket_that_goes_when_the_item_leaves()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var hat = PlacementFixture.Socket(new Vector2(rig.CameraX - 4, 0), Hat);
        var neck = PlacementFixture.Socket(new Vector2(rig.CameraX + 4, 0), Neck, name: "neck");
        // Something already sits in the neck socket, so the test can see that a faded preview
        // hides it and later shows it again.
        GameObject worn;
        using (Runtime.Current.BeginConstruction())
        {
            worn = new GameObject("alreadyThere");
            worn.Transform.SetParent(neck.Transform, false);
            worn.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
        }
        var item = Scarf(new Vector2(rig.CameraX, 0));
        t.Frames(2);

        MBDraggableObject.SimulateOnOverSocketEnter(item.Draggable, item.Draggable, hat);
        Assert.Equal("asHat", Shown(item));
        MBDraggableObject.SimulateOnOverSocketExit(item.Draggable, item.Draggable, hat);
        Assert.Equal("default", Shown(item));

        MBDraggableObject.SimulateOnOverSocketEnter(item.Draggable, item.Draggable, neck);
        // The copy is held in a local variable, so that its destruction can still be checked after
        // the item has left the socket.
        var copy = item.Poly.preview!;
        Assert.NotNull(copy);
        Assert.Same(neck.Transform, copy.Transform.Parent);
        // The flag is masked before the comparison, so other hide flags on the copy do not matter
        // while the whole of DontSave must be present.
        Assert.Equal(HideFlags.DontSave, copy.HideFlags & HideFlags.DontSave);
        Assert.Contains("(Preview)", copy.Name);
        Assert.False(worn.GetComponent<SpriteRenderer>()!.Enabled);
        // Thirty frames give the fade time to finish, so the alpha is compared at its end value of
        // 0.4 and not partway.
        t.Frames(30);
        // The copy wears the neck look while the item itself keeps its default look, now half
        // faded in the hand.
        Assert.Equal("asNeck", string.Join(",", copy.GetComponent<MBEPolyInteractive>()!.modules!.Where(m => m.gameObject!.ActiveSelf).Select(m => m.gameObject!.Name)));
        Assert.Equal(0.4f, item.Default.GetComponent<SpriteRenderer>()!.Color.A, 3);

        MBDraggableObject.SimulateOnOverSocketExit(item.Draggable, item.Draggable, neck);
        t.Frames(30);
        // The variable still holds a reference, so the comparison is true through the engine's own
        // equality, which treats a destroyed object as null.
        Assert.True(copy == null);
        Assert.True(worn.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(1f, item.Default.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void A_copy_marked_as_a_preview_without_a_module_removes_itself_and_an_item_without_modules_switches_itself_off()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var item = Scarf(new Vector2(rig.CameraX, 0));
        // The name is changed before the first frame, so the item starts up looking like a preview
        // copy that no module was chosen for.
        item.Draggable.GameObject.Name = "scarf(Preview)";
        MBEPolyInteractive bare;
        // An item without modules is treated more mildly: the component is disabled and its object
        // stays.
        using (Runtime.Current.BeginConstruction())
            bare = PlacementFixture.Toy(new Vector2(rig.CameraX + 3, 0), "plain").GameObject.AddComponent<MBEPolyInteractive>();
        t.Frames(2);
        Assert.True(item.Draggable == null);
        Assert.False(bare.Enabled);
    }

    /// <summary>
    /// Looks the room up anew at each use, so after a load it gives the loaded room's hierarchy and
    /// not the one from before. It throws if no such room is listed.
    /// </summary>
    private static Transform Room0 => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;

    /// <summary>A scarf of Room0 whose hat and neck modules run switches told apart by their volume, and a third hat look without one.</summary>
    private static MBEPolyInteractive SavableScarf(Vector2 at, string name)
    {
        var d = PlacementFixture.Toy(at, name, Hat, Neck);
        // Placed under the room's save hierarchy so that the save includes it; its world position
        // is kept.
        d.Transform.SetParent(Room0, true);
        GameObject Look(string look)
        {
            var go = new GameObject(look);
            go.Transform.SetParent(d.Transform, false);
            go.AddComponent<SpriteRenderer>();
            return go;
        }
        var fallback = Look("default");
        var looks = new[] { Look("asHat"), Look("asNeck"), Look("asHat2") };
        // Both switches have the same type, so different volumes are what tell them apart after a
        // load. 0.25 and 0.75 are exact as floats and can be compared without a tolerance.
        var asHat = d.GameObject.AddComponent<MBEClick>();
        asHat.onSoundVolume = 0.25f;
        var asNeck = d.GameObject.AddComponent<MBEClick>();
        asNeck.onSoundVolume = 0.75f;
        var poly = d.GameObject.AddComponent<MBEPolyInteractive>();
        poly.renderer = fallback;
        poly.modules =
        [
            new() { socketTag = new SensitiveType(Hat), interactive = asHat, gameObject = looks[0], preview = PreviewType.Simple },
            new() { socketTag = new SensitiveType(Neck), interactive = asNeck, gameObject = looks[1], preview = PreviewType.Faded },
            new() { socketTag = new SensitiveType(Hat), gameObject = looks[2] },
        ];
        return poly;
    }

    /// <summary>
    /// Reads the item's own references in place of an Item record, so it also works on items that a
    /// load has created.
    /// </summary>
    private static string Shown(MBEPolyInteractive poly) =>
        poly.renderer!.ActiveSelf ? "default" : string.Join(",", poly.modules!.Where(m => m.gameObject!.ActiveSelf).Select(m => m.gameObject!.Name));

    [Fact]
    public void Saved_in_a_socket_and_during_a_faded_preview_the_items_come_back_with_their_modules_and_the_socket_shows_what_the_preview_hid()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        MBSocket hat, neck;
        MBEPolyInteractive worn, carried;
        using (Runtime.Current.BeginConstruction())
        {
            hat = PlacementFixture.Socket(new Vector2(-4, 0), Hat, name: "hat");
            hat.Transform.SetParent(Room0, true);
            neck = PlacementFixture.Socket(new Vector2(4, 0), Neck, name: "neck");
            neck.Transform.SetParent(Room0, true);
            var already = new GameObject("alreadyThere");
            already.Transform.SetParent(neck.Transform, false);
            already.AddComponent<SpriteRenderer>();
            worn = SavableScarf(new Vector2(-4, 3), "worn");
            carried = SavableScarf(new Vector2(2, 3), "carried");
        }
        f.Frames(2);
        // The save is to catch two states at once: one scarf resting in the hat socket, and
        // another held over the neck socket with its preview showing.
        Assert.True(hat.Receive(worn.draggable!));
        Assert.Equal("asHat", Shown(worn));
        MBDraggableObject.SimulateOnOverSocketEnter(carried.draggable!, carried.draggable!, neck);
        Assert.NotNull(carried.preview);
        Assert.False(neck.Transform.Find("alreadyThere")!.GetComponent<SpriteRenderer>()!.Enabled);
        // Saving happens while the preview still exists, so the save has to leave out the copy and
        // record the hidden picture as visible, without disturbing either in the running scene.
        Assert.True(f.Store.Save(f));
        // The preview goes on after the save, the socket's own picture still hidden under it.
        Assert.False(neck.Transform.Find("alreadyThere")!.GetComponent<SpriteRenderer>()!.Enabled);

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        f.Frames(2);
        // Items are found afresh because the load made new ones. Sorting by name puts carried at
        // index 0 and worn at index 1, which the code further down relies on.
        var polys = Room0.GetComponentsInChildren<MBEPolyInteractive>(includeInactive: true).OrderBy(p => p.GameObject.Name).ToArray();
        Assert.Equal(["carried", "worn"], polys.Select(p => p.GameObject.Name));
        foreach (var poly in polys)
        {
            // Compared by identity: after the load the reference has to point at this item's own
            // child, not at a child of the other scarf or at a copy.
            Assert.Same(poly.Transform.Find("default")!.GameObject, poly.renderer);
            Assert.Equal([Hat, Neck, Hat], poly.modules!.Select(m => m.socketTag!.name));
            Assert.Equal([PreviewType.Simple, PreviewType.Faded, PreviewType.None], poly.modules!.Select(m => m.preview));
            Assert.Equal(["asHat", "asNeck", "asHat2"], poly.modules!.Select(m => m.gameObject!.Name));
            Assert.All(poly.modules!, m => Assert.Same(poly.Transform, m.gameObject!.Transform.Parent));
            // Each module runs its own switch of the loaded item.
            Assert.Equal([0.25f, 0.75f], poly.modules!.Take(2).Select(m => ((MBEClick)m.interactive!).onSoundVolume));
            Assert.All(poly.modules!.Take(2), m => Assert.Same(poly.GameObject, m.interactive!.GameObject));
            Assert.Null(poly.modules![2].interactive);
        }
        var (carriedBack, wornBack) = (polys[0], polys[1]);

        // The worn scarf is a hat again, with only the hat's switch on; the carried one is loose, in its own look.
        var hatBack = Room0.GetComponentsInChildren<MBSocket>(includeInactive: true).Single(s => s.GameObject.Name == "hat");
        Assert.Equal([wornBack.draggable!], hatBack.DraggablesList);
        Assert.Equal("asHat", Shown(wornBack));
        // The enabled flags follow from the socket the loaded item sits in: module 0 matches the
        // hat, so its switch is on and the neck's is off.
        Assert.Equal([true, false], wornBack.modules!.Take(2).Select(m => m.interactive!.Enabled));
        Assert.Equal("default", Shown(carriedBack));
        Assert.All(carriedBack.modules!.Take(2), m => Assert.False(m.interactive!.Enabled));

        // The preview was never saved, and what it hid in the neck socket shows.
        Assert.DoesNotContain(Room0.GetComponentsInChildren<Transform>(includeInactive: true), c => c.Name.Contains("(Preview)"));
        var neckBack = Room0.GetComponentsInChildren<MBSocket>(includeInactive: true).Single(s => s.GameObject.Name == "neck");
        Assert.True(neckBack.Transform.Find("alreadyThere")!.GetComponent<SpriteRenderer>()!.Enabled);

        // It still changes with the socket: out of the hat and into the neck, it is the neck piece.
        hatBack.Remove(wornBack.draggable);
        Assert.Equal("default", Shown(wornBack));
        // The exit precedes the receive as in a drop; the item must then choose module 1 for the
        // neck tag, which shows that the loaded modules still react to sockets and were not just
        // restored as a picture.
        MBDraggableObject.SimulateOnOverSocketExit(wornBack.draggable!, wornBack.draggable!, neckBack);
        Assert.True(neckBack.Receive(wornBack.draggable!));
        Assert.Equal("asNeck", Shown(wornBack));
        Assert.Equal([false, true], wornBack.modules!.Take(2).Select(m => m.interactive!.Enabled));
    }

    /// <summary>
    /// A bandage 0.8 to the positive side of the feet must give left as true, and one 0.8 to the
    /// negative side must give false.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(-0.8f, false)]
    public void A_cast_goes_on_the_leg_of_the_side_it_was_carried_in_from(float fromSide, bool left)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(x - 3, 0));
        var feet = kid.socketData!.shoes!;
        MBELegCast cast;
        MBEPolyInteractive poly;
        using (t.Runtime.BeginConstruction())
        {
            var d = r.Item(new Vector2(x + 3, 0), "bandage", Tags.CharShoes);
            var look = new GameObject("asCast");
            look.Transform.SetParent(d.Transform, false);
            look.AddComponent<SpriteRenderer>();
            var fallback = new GameObject("default");
            fallback.Transform.SetParent(d.Transform, false);
            cast = d.GameObject.AddComponent<MBELegCast>();
            // Starts at the opposite of the expected value, so the test passes only if carrying
            // the item in really sets the side.
            cast.left = !left;
            poly = d.GameObject.AddComponent<MBEPolyInteractive>();
            poly.renderer = fallback;
            // The cast is the behaviour of the one module, so the item has to pass the socket
            // events on to it while the bandage is still being dragged.
            poly.modules = [new() { socketTag = feet.socketTag, interactive = cast, gameObject = look }];
        }
        t.Frames(2);
        var draggable = poly.draggable!;

        // The drag is raised while the bandage is still off to one side of the feet, when its
        // position can tell the side; the exit and the receive then follow in the order of a drop.
        draggable.WorldPosition = feet.WorldPosition + new Vector2(fromSide, 0);
        MBDraggableObject.SimulateOnOverSocketDrag(draggable, draggable, feet);
        MBDraggableObject.SimulateOnOverSocketExit(draggable, draggable, feet);
        feet.Receive(draggable);
        Assert.Equal(left, cast.left);
    }
}
