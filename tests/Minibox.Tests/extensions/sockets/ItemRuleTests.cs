/*
 * Checks the rules that change an item as it enters a socket: MBERotateInSocket sits on the socket
 * and turns or refuses items by name, while MBEScaleInSocket and MBEChangeStateInSocket sit on the
 * item and resize or swap its picture by socket tag. Each drag test builds the socket, item and
 * rule first, runs two frames, and then carries the item with DragTo or Hold. Two short tests put
 * a rule on an object without a draggable.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;

namespace Minibox.Tests.extensions;

/// <summary>Sockets and items that turn, resize and re-picture what goes in, carried there by a finger.</summary>
public class ItemRuleTests
{
    private const string Hook = "Kitchen\\Hook";
    private const string Slot = "Home\\ShelfSlot";

    /// <summary>
    /// Columns are the reason, whether only listed names are accepted, the item's name, whether it
    /// is taken, and its angle. Case matters for acceptance but not for turning: "bluecup" is
    /// refused by the list, yet turned by 40 where any item may enter.
    /// </summary>
    public static TheoryData<string, bool, string, bool, float> Hooks => new()
    {
        { "named exactly: taken and turned", true, "BlueCup", true, 40f },
        { "only the list, another case: refused", true, "bluecup", false, 0f },
        { "any item, another case: taken and turned", false, "bluecup", true, 40f },
        { "any item, not named: taken, not turned", false, "Plate", true, 0f },
        { "the first rule that names it wins", false, "CupOfTea", true, 40f },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_hook_turns_the_items_its_rules_name(string why, bool onlyAcceptList, string name, bool taken, float angle)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var hook = Socket(new Vector2(x, 3), Hook, new Vector2(2, 2));
        var rule = hook.GameObject.AddComponent<MBERotateInSocket>();
        rule.onlyAcceptList = onlyAcceptList;
        // "CupOfTea" contains both names, so it would turn by -90 if the later rule won.
        rule.rotateList = [new() { containName = "Cup", rotate = 40f }, new() { containName = "Tea", rotate = -90f }];
        var item = Toy(new Vector2(x + 5, -2), name, Hook);
        t.Frames(2);

        DragTo(rig, item, new Vector2(x, 3));

        Assert.True(taken == hook.DraggablesList.Contains(item), why);
        // A refused item never entered the hook, so its angle is not checked.
        if (taken)
            Assert.Equal(angle, item.LocalRotation, 3);
    }

    [Fact]
    public void A_hook_lets_go_of_its_rules_when_it_is_destroyed()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var hook = Socket(new Vector2(x, 3), Hook, new Vector2(2, 2));
        var rule = hook.GameObject.AddComponent<MBERotateInSocket>();
        rule.onlyAcceptList = true;
        rule.rotateList = [new() { containName = "Cup", rotate = 40f }];
        // "Plate" matches no rule, so while the rule lives the accept list would refuse it.
        var item = Toy(new Vector2(x + 5, -2), "Plate", Hook);
        t.Frames(2);

        // Only the rule component is destroyed. The socket stays and must take the plate again,
        // unturned.
        EngineObject.DestroyImmediate(rule);
        DragTo(rig, item, new Vector2(x, 3));

        Assert.Contains(item, hook.DraggablesList);
        Assert.Equal(0f, item.LocalRotation, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shelf_slot_halves_the_picture_and_taking_it_out_restores_it(bool beforeReceive)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var slot = Socket(new Vector2(x, 3), Slot, new Vector2(2, 2));
        // A second socket the item accepts but no module names, so moving there has to bring back
        // the full size.
        var other = Socket(new Vector2(x - 5, 3), Hook, new Vector2(2, 2));
        var item = Toy(new Vector2(x + 5, -2), "bear", Slot, Hook);
        var rule = item.GameObject.AddComponent<MBEScaleInSocket>();
        rule.beforeReceive = beforeReceive;
        rule.modules = [new() { socketTag = Tag(Slot), scale = 0.5f }];
        var seen = new List<float>();
        // Notes the picture's scale at the moment listeners hear of the receive. It must already
        // be 0.5 in both modes, and the single entry shows that the event came once.
        slot.OnReceivedObject += (_, d) => seen.Add(d.Sprites!.Scale.X);
        t.Frames(2);
        var fullBox = ((BoxCollider2D)item.Physics!.DraggableCollider!).Size;

        DragTo(rig, item, new Vector2(x, 3));

        Assert.Contains(item, slot.DraggablesList);
        Assert.Equal(new Vector2(0.5f, 0.5f), item.Sprites!.Scale);
        Assert.Equal([0.5f], seen);
        Assert.True(((BoxCollider2D)item.Physics.DraggableCollider!).Size.X < fullBox.X, "the drag box follows the picture");

        DragTo(rig, item, new Vector2(x - 5, 3));

        Assert.Contains(item, other.DraggablesList);
        Assert.Equal(Vector2.One, item.Sprites.Scale);
    }

    /// <summary>
    /// With no draggable on the object there is nothing to scale, and after one frame the component
    /// must have disabled itself.
    /// </summary>
    [Fact]
    public void A_scale_rule_without_a_draggable_switches_itself_off()
    {
        using var t = new GameTestScene();
        var go = new GameObject("sign");
        var rule = go.AddComponent<MBEScaleInSocket>();
        t.Frames(1);
        Assert.False(rule.Enabled);
    }

    [Fact]
    public void An_umbrella_shows_its_stand_picture_in_the_stand_and_its_own_again_when_picked_up()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var stand = Socket(new Vector2(x, 3), Slot, new Vector2(2, 2));
        var item = Toy(new Vector2(x + 5, -2), "umbrella", Slot);
        var own = item.Sprites!.MainSprite!.Sprite;
        // Pictures 50 pixels wide, which the drag box check below sees as 0.5 units.
        Sprite Picture(string name) => Sprite.Create(new Texture2D(50, 100), new Vector2(0.5f, 0.5f), name: name);
        var first = Picture("first");
        var last = Picture("last");
        var rule = item.GameObject.AddComponent<MBEChangeStateInSocket>();
        rule.defaultSprite = own;
        // Two entries share the slot's tag and the later one must win, unlike the rotate rules,
        // where the first does. The entry between them has another tag and must be skipped.
        rule.states =
        [
            new() { socketTag = Tag(Slot), stateInSocket = first },
            new() { socketTag = Tag("Home\\Elsewhere"), stateInSocket = Picture("elsewhere") },
            new() { socketTag = Tag(Slot), stateInSocket = last },
        ];
        t.Frames(2);

        DragTo(rig, item, new Vector2(x, 3));
        Assert.Same(last, item.Sprites.MainSprite.Sprite);
        Assert.Equal(0.5f, ((BoxCollider2D)item.Physics!.DraggableCollider!).Size.X, 2);

        // The item is held away from the stand and not dropped in another socket, so the pick-up
        // alone has to restore its own picture.
        Hold(rig, item, new Vector2(x + 3, 0));
        Assert.Same(own, item.Sprites.MainSprite.Sprite);
    }

    [Fact]
    public void A_change_rule_without_a_draggable_says_so()
    {
        using var t = new GameTestScene();
        // Capturing starts before the component is added, so a message from its very first moment
        // is not missed.
        using var log = new Minibox.Engine.Platform.LogCapture();
        new GameObject("poster").AddComponent<MBEChangeStateInSocket>();
        t.Frames(1);
        Assert.True(log.Contains(Minibox.Engine.Platform.LogLevel.Info, "<color=red><b>MBEChangeStateInSocket needs a draggable on poster</b</color>>"));
    }
}
