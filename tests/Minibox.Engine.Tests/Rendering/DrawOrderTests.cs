/*
 * DrawOrder.Compare is checked directly on hand-made keys, without a stage. A key is a renderer's
 * own element plus the chain of groups around it; two small factories build both. One test runs
 * named pairs with a known answer, the other runs a pool of keys through each combination of three
 * to show that the comparison is fit for sorting. The static fields initialise from top to bottom,
 * so the shared groups must stay above the pool that uses them.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Starts well above the fixed ids used below, so a generated element never passes for one of
    /// the shared groups.
    /// </summary>
    private static int s_nextId = 1000;

    private static SortElement E(int order, float z = 0, int layer = 0, int? id = null) => new(layer, order, z, id ?? s_nextId++);

    /// <summary>
    /// The chain runs from the outermost group inwards, as in Parent, G3.
    /// </summary>
    private static DrawOrderKey Key(SortElement own, params SortElement[] chain) => new(chain, own);

    // Groups shared by the keys below.
    private static readonly SortElement Parent = E(0, id: 1);
    private static readonly SortElement G3 = E(3, z: -5, id: 3);
    private static readonly SortElement G5 = E(5, z: 5, id: 5);
    private static readonly SortElement Front = E(1, layer: 2, id: 7);

    /// <summary>
    /// Columns: name, first key, second key, whether layers count, and the result, where 1 means
    /// the first key is in front. In "tie with a group", order 1 meets the group's 1, -7 is never
    /// weighed, and the longer chain wins: -1. With z -1 against the group's 0, z settles it first:
    /// 1.
    /// </summary>
    public static TheoryData<string, DrawOrderKey, DrawOrderKey, bool, int> Pairs => new()
    {
        { "higher layer wins over a higher order", Key(E(0, layer: 2)), Key(E(9, layer: 1)), true, 1 },
        { "layers ignored unless compared", Key(E(0, layer: 2)), Key(E(9, layer: 1)), false, -1 },
        { "higher order in front", Key(E(3)), Key(E(1)), true, 1 },
        { "same order: smaller z in front", Key(E(1, z: -1)), Key(E(1, z: 0)), true, 1 },
        { "full tie", Key(E(1, z: 2)), Key(E(1, z: 2)), true, 0 },
        { "sibling group 5 in front of group 3 whatever the z and own orders",
            Key(E(-100, z: 9), Parent, G5), Key(E(100, z: -9), Parent, G3), true, 1 },
        { "inside one group the own values decide", Key(E(2), Parent, G3), Key(E(1, z: -9), Parent, G3), true, 1 },
        { "an outside renderer against a group's order", Key(E(2)), Key(E(10), E(1)), true, 1 },
        { "a group's order against an outside renderer", Key(E(10), E(3)), Key(E(2)), true, 1 },
        { "a group's layer against an outside renderer", Key(E(-50), Front), Key(E(50, layer: 1)), true, 1 },
        { "tie with a group: the longer chain in front", Key(E(1)), Key(E(-7), E(1)), true, -1 },
        { "tie with a group broken by z", Key(E(1, z: -1)), Key(E(-7), E(1)), true, 1 },
        { "tie with a nested group: the longer chain in front", Key(E(0), Parent), Key(E(0), Parent, E(0)), true, -1 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Compare_puts_the_first_key_in_front_behind_or_level(string because, DrawOrderKey a, DrawOrderKey b, bool layers, int expected)
    {
        Assert.True(expected == DrawOrder.Compare(a, b, layers), because);
        // Swapping the keys must flip the sign exactly, so both results are held to -1, 0 or 1.
        Assert.True(-expected == DrawOrder.Compare(b, a, layers), because + " (swapped)");
    }

    /// <summary>Keys with shared groups, ties and chains of every length, so the sort properties meet every branch.</summary>
    private static readonly DrawOrderKey[] Pool =
    [
        Key(E(0)), Key(E(1)), Key(E(1, z: -1)), Key(E(1, layer: 2)), Key(E(3, z: 4)),
        Key(E(0), Parent), Key(E(2), Parent), Key(E(0, z: 3), Parent),
        Key(E(0), Parent, G3), Key(E(9, z: -2), Parent, G3), Key(E(-1), Parent, G5),
        Key(E(0), Parent, G5, E(0, id: 11)), Key(E(4), Parent, G5, E(0, id: 11)),
        Key(E(1), E(1, id: 12)), Key(E(0, z: -1), E(1, id: 12)), Key(E(0), Front), Key(E(5), E(3, z: 1, id: 13)),
        Key(G3), Key(G5, Parent), Key(E(3, z: -5, id: 14)),
    ];

    [Fact]
    public void Compare_is_reflexive_antisymmetric_and_transitive()
    {
        foreach (var layers in new[] { true, false })
        {
            for (int i = 0; i < Pool.Length; i++)
            {
                Assert.Equal(0, DrawOrder.Compare(Pool[i], Pool[i], layers));
                for (int j = 0; j < Pool.Length; j++)
                {
                    int ij = DrawOrder.Compare(Pool[i], Pool[j], layers);
                    Assert.True(ij == -DrawOrder.Compare(Pool[j], Pool[i], layers), $"keys {i} and {j} (layers {layers})");
                    for (int k = 0; k < Pool.Length; k++)
                    {
                        int jk = DrawOrder.Compare(Pool[j], Pool[k], layers);
                        int ik = DrawOrder.Compare(Pool[i], Pool[k], layers);
                        if (ij > 0 && jk > 0)
                            Assert.True(ik > 0, $"keys {i} > {j} > {k} but not {i} > {k} (layers {layers})");
                        // Ties must carry over too, or a sort could place level keys differently
                        // depending on which it compares first. The pool holds such ties: G3 and
                        // its last key differ only in id.
                        if (ij == 0 && jk == 0)
                            Assert.True(ik == 0, $"keys {i} = {j} = {k} but not {i} = {k} (layers {layers})");
                    }
                }
            }
        }
    }
}
