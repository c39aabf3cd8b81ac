/*
 * Checks what the hotel's sockets refuse and where they put what they accept. The filter test
 * builds a socket with one filter from s_filters and an object from Thing, then asks the socket's
 * veto event directly without any drop. The small-table tests use numbered objects, since the
 * table tells cover, left and right item apart by number. The last two tests check heights and
 * places: a turned object standing on its lowest point, and three items spread over a holder.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Cut = Minibox.Extensions.MBESilverware.CulteryType;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The hotel's socket filters, the small table with its cover, standing on the lowest point, and the holder layout.</summary>
public class SocketFilterTests
{
    private const string TableTag = "Hotel\\TestTable";

    /// <summary>
    /// Turns a case's name into an object with the matching part. A name without a case, such as
    /// "watch" or "Cash", gives a plain toy that differs in name only, which is what the safe's
    /// cases need. The parts added are switched off, yet the filters must still recognise them.
    /// </summary>
    private static MBDraggableObject Thing(Transform root, string what)
    {
        var toy = Toy(what, new Vector2(3, 0), root);
        var go = toy.GameObject;
        switch (what)
        {
            case "plate":
                // The plate part sits on a child and not on the toy itself, so a filter has to
                // look below the object to find it.
                Node("PlateLook", go.Transform).AddComponent<MBEPlate>().Enabled = false;
                break;
            case "fork" or "knife" or "spoon":
                var s = go.AddComponent<MBESilverware>();
                s.type = what == "fork" ? Cut.FORK : what == "knife" ? Cut.KNIFE : Cut.SPOON;
                s.Enabled = false;
                break;
            case "bag":
                go.AddComponent<MBEBag>().Enabled = false;
                break;
            case "suitcase":
                go.AddComponent<MBEScannedSuitcase>().Enabled = false;
                break;
            case "giftbox":
                go.AddComponent<MBEMallGiftBox>().Enabled = false;
                break;
            case "BigCakeTagged":
                // This object is known by its tag alone; it has no part that marks it.
                go.Tag = "Wedding_BigCake";
                break;
            case "raised":
                // The mask holds a single layer, made by shifting 1 to that layer's place.
                // "raised" and "floor" differ in nothing else but this mask and their names.
                toy.Physics!.placementLayers = new LayerMask(1 << PhysicsLayer.L_NON_FLOOR());
                break;
            case "floor":
                toy.Physics!.placementLayers = new LayerMask(1 << PhysicsLayer.L_FLOOR());
                break;
        }
        return toy;
    }

    /// <summary>
    /// The filter goes onto the socket's own object, once the socket is there. Tests that want a
    /// plain socket pass an empty action.
    /// </summary>
    private static MBSocket Place(Transform root, Action<GameObject> filter)
    {
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), TableTag, parent: root, name: "Place");
        filter(socket.GameObject);
        return socket;
    }

    /// <summary>
    /// Attributes can hold only constants, so the cases name a filter by key and the action is
    /// looked up here. The "setting" entries all use MBCOnlySilverware: "setting" sets the type
    /// list only, while the others also set the plate and silverware flags.
    /// </summary>
    private static readonly Dictionary<string, Action<GameObject>> s_filters = new()
    {
        ["table"] = go => go.AddComponent<MBCTableSocket>(),
        ["plates"] = go => go.AddComponent<MBCPlateSocket>(),
        ["noBags"] = go => go.AddComponent<MBCIgnoreBag>(),
        ["safe"] = go => go.AddComponent<MBCHotelSafe>(),
        ["setting"] = go => (go.AddComponent<MBCOnlySilverware>() is var o ? o : null!).type = [Cut.FORK, Cut.KNIFE],
        ["settingPlate"] = go => { var o = go.AddComponent<MBCOnlySilverware>(); (o.plate, o.silverware, o.type) = (true, true, [Cut.FORK, Cut.KNIFE]); },
        ["settingCutlery"] = go => { var o = go.AddComponent<MBCOnlySilverware>(); (o.plate, o.silverware, o.type) = (false, true, [Cut.FORK, Cut.KNIFE]); },
        ["settingEmptyList"] = go => { var o = go.AddComponent<MBCOnlySilverware>(); (o.plate, o.silverware, o.type) = (false, true, []); },
    };

    /// <summary>
    /// True means the object is refused. The safe goes by name and minds upper and lower case:
    /// "Cash", "pocketmoney" and "MoneyBag" pass, "MONEY" and "CASHBOX" do not. A place setting
    /// takes only cutlery in its type list, so a spoon or an empty list is refused, and a plate
    /// needs the plate flag. The list alone is not enough: "setting" refuses even the fork.
    /// </summary>
    [Theory]
    [InlineData("table", "raised", false)]
    [InlineData("table", "floor", true)]
    [InlineData("plates", "plate", false)]
    [InlineData("plates", "fork", true)]
    [InlineData("noBags", "bag", true)]
    [InlineData("noBags", "suitcase", true)]
    [InlineData("noBags", "giftbox", true)]
    [InlineData("noBags", "BigCakeTagged", true)]
    [InlineData("noBags", "plate", false)]
    [InlineData("safe", "Cash", false)]
    [InlineData("safe", "pocketmoney", false)]
    [InlineData("safe", "MoneyBag", false)]
    [InlineData("safe", "MONEY", true)]
    [InlineData("safe", "CASHBOX", true)]
    [InlineData("safe", "watch", true)]
    [InlineData("settingPlate", "plate", false)]
    [InlineData("settingPlate", "fork", false)]
    [InlineData("settingPlate", "knife", false)]
    [InlineData("settingPlate", "spoon", true)]
    [InlineData("settingPlate", "watch", true)]
    [InlineData("settingCutlery", "plate", true)]
    [InlineData("settingCutlery", "fork", false)]
    [InlineData("settingEmptyList", "fork", true)]
    [InlineData("settingEmptyList", "plate", true)]
    [InlineData("setting", "fork", true)]
    public void Each_filter_vetoes_what_its_socket_should_not_take(string filter, string thing, bool ignored)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (socket, toy) = r.Build(root => (Place(root, s_filters[filter]), Thing(root, thing)));
        Assert.Equal(ignored, socket.draggableIgnoreInterogations.Invoke(toy, Vector2.Zero));
        // Gone, the filter takes its veto with it.
        EngineObject.DestroyImmediate(socket.GameObject.GetComponents<Component>().Single(c => c.GetType().Namespace == "Minibox.Custom.Hotel"));
        // Asking again with the same object must give false in every case, so a refusal left
        // behind by the destroyed filter would be noticed.
        Assert.False(socket.draggableIgnoreInterogations.Invoke(toy, Vector2.Zero));
    }

    /// <summary>
    /// The numbers SmallTable gives to the table and Numbered gives to the objects. They must match
    /// for the table to know its cover and its two side items; the cup's 3 matches none of them.
    /// </summary>
    private const int Cover = 7, LeftItem = 1, RightItem = 2;

    /// <summary>
    /// Stores the number in the object's MBEDataHolder, where the table reads it, and adds the tag
    /// that fits the table's socket.
    /// </summary>
    private static MBDraggableObject Numbered(Transform root, string name, int number, float x)
    {
        var toy = Toy(name, new Vector2(x, 2), root);
        toy.socketTags = [DragFixture.SocketTag(TableTag)];
        toy.GameObject.AddComponent<MBEDataHolder>().ints = number;
        return toy;
    }

    private static (MBCHotelSmallTable Table, MBDraggableObject Cup, MBDraggableObject Cover) SmallTable(Rig r) => r.Build(root =>
    {
        var socket = Place(root, go => { });
        // The table must hold several objects at once, such as the cup together with its cover.
        socket.maxAcceptedItems = -1;
        var table = socket.GameObject.AddComponent<MBCHotelSmallTable>();
        (table.rcapac, table.rleftSpawn, table.rrightSpawn) = (Cover, LeftItem, RightItem);
        return (table, Numbered(root, "Cup", 3, 2), Numbered(root, "Cover", Cover, 4));
    });

    /// <summary>
    /// Counts as shown only when the picture is on and the physics runs; it is false as soon as
    /// either is off.
    /// </summary>
    private static bool Shown(MBDraggableObject d) => d.Sprites!.GameObject.ActiveSelf && d.Physics!.Simulated;

    [Fact]
    public void The_cover_hides_the_cup_and_closes_the_table_and_lifted_it_shows_the_cup_and_opens_the_table_also_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (table, cup, cover) = SmallTable(r);
        var socket = table.GameObject.GetComponent<MBSocket>()!;
        Give(socket, cup);
        Give(socket, cover);
        Assert.False(Shown(cup));
        // The collider is off while the cover lies on the table, so nothing more can be dropped
        // there until it is lifted.
        Assert.False(socket.Collider!.Enabled);
        socket.Remove(cover);
        Assert.True(Shown(cup));
        Assert.True(socket.Collider!.Enabled);

        Give(socket, cover);
        // The restart happens with the cover on, so the table has to find its cover again. The
        // check on capac and the second lifting show that the link works and was not just a matter
        // of saved looks.
        r.Restart();
        r.Frames(2);
        table = r.Find<MBCHotelSmallTable>();
        socket = table.GameObject.GetComponent<MBSocket>()!;
        cup = r.Named("Cup").GetComponent<MBDraggableObject>()!;
        cover = r.Named("Cover").GetComponent<MBDraggableObject>()!;
        Assert.False(Shown(cup));
        Assert.Same(cover, table.capac);
        socket.Remove(cover);
        Assert.True(Shown(cup));
        Assert.True(socket.Collider!.Enabled);
    }

    [Fact]
    public void The_left_numbered_item_stands_right_of_the_middle_and_the_right_numbered_one_left_of_it_on_their_lowest_points()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (table, _, _) = SmallTable(r);
        var socket = table.GameObject.GetComponent<MBSocket>()!;
        var (left, right) = r.Build(root => (Numbered(root, "Left", LeftItem, -2), Numbered(root, "Right", RightItem, -4)));
        Give(socket, left);
        Give(socket, right);
        // The sides are crossed: the object with rleftSpawn's number goes to +0.3 and the one with
        // rrightSpawn's to -0.3.
        Assert.Equal(0.3f, left.Transform.LocalPosition.X, 3);
        Assert.Equal(-0.3f, right.Transform.LocalPosition.X, 3);
        foreach (var d in new[] { left, right })
            Assert.Equal(socket.WorldPositionY, d.Physics!.SupportCollider!.Bounds.YMin, 2);
    }

    [Fact]
    public void A_turned_object_received_by_an_anchored_socket_stands_on_the_lower_of_its_two_colliders()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (socket, toy) = r.Build(root =>
        {
            var s = Place(root, go => { });
            (s.MoveAnimation, s.GoToAnchorY, s.CalcFromBase) = (false, true, true);
            // The component sits on an object of its own, not on the socket, and still has to
            // affect what the socket receives.
            Node("Helper", root).AddComponent<MBCSetSocketYPositions>();
            var d = Toy("Turned", new Vector2(2, 2), root);
            d.socketTags = [DragFixture.SocketTag(TableTag)];
            return (s, d);
        });
        // The turn comes before the drop, because it changes how far down each collider reaches
        // and so which of the two is the lower.
        toy.LocalRotation = 30f;
        Give(socket, toy);
        // With move animation off, the object is in place when Give returns, so the colliders can
        // be read without running a frame.
        float lowest = Math.Min(toy.Physics!.SupportCollider!.Bounds.YMin, toy.Physics.DraggableCollider!.Bounds.YMin);
        Assert.Equal(socket.WorldPositionY, lowest, 2);
    }

    [Fact]
    public void A_holder_lays_out_three_items_at_the_middle_then_a_quarter_width_left_then_right_each_raised_by_half_its_box_width()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (layout, holder, items) = r.Build(root =>
        {
            var go = Node("PlateSpawner", root);
            var layout = go.AddComponent<MBCSetPlateSocket>();
            var plate = Toy("Plate", new Vector2(0, 0), root);
            plate.GameObject.AddComponent<MBEPlate>().Enabled = false;
            return (layout, plate, Enumerable.Range(0, 3).Select(i => Toy("Pen" + i, new Vector2(5 + i, 0), root)).ToArray());
        });
        var socket = r.Build(root =>
        {
            // The plate toy becomes the holder by getting a socket of its own. It is not made by
            // AddArea, so its tag and limit are set by hand.
            var s = holder.GameObject.AddComponent<MBSocket>();
            s.socketTag = new MBTagsDefinitions.SensitiveType(TableTag);
            s.maxAcceptedItems = -1;
            return s;
        });
        foreach (var item in items)
        {
            item.socketTags = [DragFixture.SocketTag(TableTag)];
            Give(socket, item);
        }
        // The layout is asked for once all three items are in, since each place depends on the
        // item's position in the row.
        layout.ResetInSocket(socket);
        float w = socket.Collider!.Bounds.Width;
        var xs = items.Select(i => i.Transform.LocalPosition.X).ToArray();
        // The places follow the order of arrival. For a socket 2 wide they would be 0, -0.5 and
        // 0.5.
        Assert.Equal(new[] { 0f, -w / 4, w / 4 }, xs);
        foreach (var item in items)
        {
            // The height is half the box's width and not half its height: a box 1 wide sits 0.5
            // above the holder's origin.
            Assert.Equal(((BoxCollider2D)item.Physics!.DraggableCollider!).Size.X / 2, item.Transform.LocalPosition.Y, 3);
            // Items laid out are kinematic, so gravity does not pull them from their places.
            Assert.True(item.Physics.Kinematic);
        }
    }
}
