/*
 * Checks the saved bytes and the reloaded values of beach behaviours. Each test hangs its
 * components on a root, then either compares the hex text that Body gives or sends the tree
 * through Reload and looks at the copies. The tests here share no fields; what one needs, it
 * builds itself.
 */
using Minibox.Custom.Beach;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>The beach's fixtures and effects through their serializers: switch-only bodies, the recycler's list, the lid's renderers.</summary>
public sealed partial class BeachSerializerTests
{
    [Theory]
    [InlineData(typeof(MBCAutoCloseDoor))]
    [InlineData(typeof(MBCBeachBottomCollider))]
    [InlineData(typeof(MBCBeachStarfish))]
    [InlineData(typeof(MBCIcecreamSpawnerHelper))]
    public void A_beach_behaviour_that_saves_only_its_switch_writes_it_alone_under_key_F54A934A(Type type)
    {
        var root = Root();
        var live = (Behaviour)Child(root, "off").AddComponent(type);
        live.Enabled = false;
        // The key's bytes stand lowest first, so F54A934A appears as 4A934AF5; the 00 after it is
        // the switched-off flag.
        Assert.Equal(SO + "4A934AF5" + "00" + EV + EO, Body(live));

        var back = Reload(root).GetComponentsInChildren<Behaviour>(includeInactive: true).Single(b => b.GetType() == type);
        Assert.False(back.Enabled);
    }

    [Fact]
    public void The_recyclers_list_of_three_comes_back_as_a_list_of_three_in_the_same_order()
    {
        var root = Root();
        var recycler = Child(root, "rock").AddComponent<MBCBeachConstantSpawnerRecycler>();
        // The ids run 68702, 68700, 68701, out of numeric order, so a load that sorted them would
        // fail below.
        recycler.spawnedList = [Child(root, "shell2", 68702), Child(root, "shell0", 68700), Child(root, "shell1", 68701)];

        var back = In<MBCBeachConstantSpawnerRecycler>(Reload(root), "rock");
        Assert.NotSame(recycler.spawnedList, back.spawnedList);
        Assert.Equal([68702, 68700, 68701], back.spawnedList.Select(r => r.ObjectID));
        Assert.Equal(["shell2", "shell0", "shell1"], back.spawnedList.Select(r => r.Target?.Name));
    }

    [Fact]
    public void The_trash_lid_keys_its_open_picture_by_the_double_n_name_and_its_open_flag_comes_back()
    {
        var root = Root();
        var can = Child(root, "can").AddComponent<MBCBeachTrashCanWithLid>();
        can.closedState = Child(root, "shut").AddComponent<SpriteRenderer>();
        can.opennedState = Child(root, "open").AddComponent<SpriteRenderer>();
        can.isOpen = true;
        // A round trip passes under whatever key writer and reader agree on, so the key's bytes
        // are checked on their own.
        Assert.Contains("E5EC3E2F", Body(can));

        var back = In<MBCBeachTrashCanWithLid>(Reload(root), "can");
        Assert.Equal("shut", back.closedState!.GameObject.Name);
        Assert.Equal("open", back.opennedState!.GameObject.Name);
        Assert.True(back.isOpen);
    }
}
