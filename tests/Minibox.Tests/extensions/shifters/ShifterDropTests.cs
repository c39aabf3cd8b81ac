/*
 * Drops pencils into a character's right hand, whose socket accepts one item, and checks how a
 * three-module layout changes what the hand takes. Holder registers the layout, Pencil makes items
 * that carry its id, and Drop plays out a release over the socket without a real drag. The later
 * tests change the character's state or destroy the item, and check that visibility, module
 * registration and event reactions follow. The id and socket tag in HandLayout and Pencil must
 * agree, or the items would not match the layout.
 */
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Shifter = Minibox.Extensions.MBEShifterDataHolder.Shifter;
using ShifterModule = Minibox.Extensions.MBEShifterDataHolder.ShifterModule;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions;

/// <summary>Shifted items dropped into a socket whose own capacity would turn them away, and held by characters.</summary>
public class ShifterDropTests
{
    /// <summary>
    /// Offsets from the socket, in the order in which a sequential layout fills them.
    /// </summary>
    private static readonly Vector2[] Three = [new(-0.4f, 0), new(0, 0), new(0.4f, 0)];

    /// <summary>
    /// The layouts are assigned before HandleAwake, so they are already there when the holder
    /// wakes. It is called by hand because this holder is not passed to a rig as a manager.
    /// </summary>
    private static MBEShifterDataHolder Holder(params Shifter[] layouts)
    {
        var holder = DataAsset.Create<MBEShifterDataHolder>();
        holder.shifters = layouts.ToList();
        holder.HandleAwake();
        return holder;
    }

    private static Shifter HandLayout(bool keepInSocket) => new()
    {
        uniqueID = 7,
        name = "hand",
        orderingStyle = Shifter.OrderingStyle.Sequential,
        keepInSocket = keepInSocket,
        socketTag = new SensitiveType(CharacterRig.TagName(Tags.CharRightHand)),
        modules = Three.Select(p => new ShifterModule { position = p }).ToList(),
    };

    private static MBEDraggableShifter Pencil(CharacterRig r, Vector2 at, string name)
    {
        var d = PlacementFixture.Toy(at, name, CharacterRig.TagName(Tags.CharRightHand));
        var item = d.GameObject.AddComponent<MBEDraggableShifter>();
        item.shifterIDs = [7];
        return item;
    }

    /// <summary>
    /// The hand accepts one item and the layout has three modules. If items stand beside the hand,
    /// the modules set the limit and three of four are taken. If they stay in the hand, its own
    /// limit of one applies.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void A_hand_for_one_takes_as_many_items_as_its_layout_has_modules_unless_the_layout_keeps_them_in_the_hand(bool keepInSocket, int taken)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var holder = Holder(HandLayout(keepInSocket));
        float x = r.Rig.CameraX;
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x - 3, 0));
        var hand = kid.socketData!.rightHand!;
        var items = Enumerable.Range(0, 4).Select(i => Pencil(r, new Vector2(x + 2 + i * 1.5f, -2), "pencil" + i)).ToArray();
        t.Frames(3);
        Assert.Equal(1, hand.maxAcceptedItems);

        var received = items.Select(item =>
        {
            bool taken = Drop(t, item, hand);
            // Taking more items than the hand allows must leave no trace on the socket: its limit
            // is still 1 and its discard flag still off after every drop.
            Assert.Equal(1, hand.maxAcceptedItems);
            Assert.False(hand.DiscardLastItem);
            // ToArray makes the drops happen here, one after the other. A lazy query would run
            // them only when the results are compared.
            return taken;
        }).ToArray();
        // The first items are taken and the rest refused: true, true, true, false for three, and
        // true, false, false, false for one.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < taken), received);

        Assert.Equal(taken, items.Count(i => i.InModule));
        Assert.Equal(taken, holder.RegisteredCount(hand, 0));
        Assert.All(items.Where(i => !i.InModule), i => Assert.DoesNotContain(i.draggable!, hand.DraggablesList));
        if (!keepInSocket)
        {
            // Shifted items stand beside the hand, so it stays free; the full layout keeps the fourth away.
            Assert.Empty(hand.DraggablesList);
            Assert.True(items[3].ShouldIgnoreSocket(hand));
            Assert.Equal(Three, items[..3].Select(i => i.draggable!.WorldPosition - hand.WorldPosition).Select(Round));
        }
    }

    /// <summary>What a release over the socket does: the over-socket exit, then the socket's receive, then a frame.</summary>
    private static bool Drop(GameTestScene t, MBEDraggableShifter item, MBSocket socket)
    {
        var d = item.draggable!;
        // The item is asked first whether it ignores the socket. If it does, the socket never gets
        // to receive it, and no frame is run.
        if (d.socketIgnoreInterogations.Invoke(socket))
            return false;
        // Released a little off centre, so an item that ends up exactly at its module was moved
        // there and not just left where it was dropped.
        d.WorldPosition = socket.WorldPosition + new Vector2(0.1f, -0.1f);
        MBDraggableObject.SimulateOnOverSocketExit(d, d, socket);
        bool taken = socket.Receive(d);
        t.Frames(1);
        return taken;
    }

    /// <summary>
    /// Subtracting world positions leaves small float errors, so offsets are compared to three
    /// decimals.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    [Fact]
    public void With_the_default_reactions_an_item_hides_while_its_holder_sleeps_and_comes_back_at_its_module_when_it_stands()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        Holder(HandLayout(keepInSocket: false));
        float x = r.Rig.CameraX;
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(x - 3, 0));
        var item = Pencil(r, new Vector2(x + 3, -2), "pencil");
        int behaved = 0;
        item.OnBehaviour += _ => behaved++;
        t.Frames(3);
        Assert.True(Drop(t, item, kid.socketData!.rightHand!));
        Assert.Same(kid, item.Character);

        kid.ChangeState(CharState.Sleeping, false);
        // Hiding takes effect within the state change itself, before any frame runs.
        Assert.False(item.GameObject.ActiveSelf);
        kid.ChangeState(CharState.Standing, false);
        t.Frames(1);

        Assert.True(item.GameObject.ActiveSelf);
        Assert.Equal(0, item.inModule);
        // Measured against where the hand is now, because the item has to return to its module and
        // not to the place where it was dropped.
        Assert.Equal(Three[0], Round(item.draggable!.WorldPosition - kid.socketData.rightHand!.WorldPosition));
        Assert.True(behaved >= 3, "one reaction at the receive and one per state change");
        // An item in a module carries this flag. The next test checks that it is back to None once
        // the item has been thrown out.
        Assert.Equal(HideFlags.DontSaveInBuild, item.GameObject.HideFlags);
    }

    [Fact]
    public void An_item_that_a_seated_holder_throws_out_frees_its_module_lands_in_the_room_and_stays_out_of_the_hand_while_it_sits()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var holder = Holder(HandLayout(keepInSocket: false));
        float x = r.Rig.CameraX;
        var floor = PlacementFixture.Surface("floor", x, -3f, 30f, PlacementFixture.FloorLayer);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(x - 3, 0));
        var item = Pencil(r, new Vector2(x + 3, -2), "pencil");
        // Only the reaction to sitting is changed, so the item is held normally until the
        // character sits down.
        item.behaveSit = MBEDraggableShifter.CharacterBehavior.Discard;
        t.Frames(3);
        var hand = kid.socketData!.rightHand!;
        Assert.True(Drop(t, item, hand));
        Assert.True(item.InModule);

        kid.ChangeState(CharState.Sitting, false);
        // Gives the discarded item time to fall, since the parent check below only holds once it
        // has landed.
        t.Frames(40);

        Assert.False(item.InModule);
        Assert.Null(item.Character);
        Assert.Equal(0, holder.RegisteredCount(hand, 0));
        Assert.Equal(HideFlags.None, item.GameObject.HideFlags);
        // The hand refuses the item for as long as the character sits. Standing up lifts the
        // refusal again, as the last assertion shows.
        Assert.True(item.ShouldIgnoreSocket(hand));
        // It fell onto the floor rather than staying loose at the root of the world.
        Assert.Same(floor.Transform, item.Transform.Parent);
        kid.ChangeState(CharState.Standing, false);
        Assert.False(item.ShouldIgnoreSocket(hand));
    }

    [Fact]
    public void A_destroyed_item_frees_its_module_and_stops_following_its_holder()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var holder = Holder(HandLayout(keepInSocket: false));
        float x = r.Rig.CameraX;
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(x - 3, 0));
        var item = Pencil(r, new Vector2(x + 3, -2), "pencil");
        int behaved = 0;
        item.OnBehaviour += _ => behaved++;
        t.Frames(3);
        var hand = kid.socketData!.rightHand!;
        Assert.True(Drop(t, item, hand));
        // The drop has already raised the event, so the counter starts over. Anything counted from
        // here on would come from the destroyed item.
        behaved = 0;

        // The item must be gone before the character changes state, otherwise it would still react
        // rightly to the sleep.
        EngineObject.DestroyImmediate(item.GameObject);
        kid.ChangeState(CharState.Sleeping, false);

        Assert.Equal(0, holder.RegisteredCount(hand, 0));
        Assert.Equal(0, behaved);
    }
}
