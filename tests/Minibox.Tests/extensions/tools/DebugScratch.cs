/*
 * Switches a rain drop's object off and on in a test scene, two frames after each, and prints its
 * controller, the sound manager and its start position; with no assertion of its own, it fails
 * only when something throws.
 */
using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Extensions;
using Xunit.Abstractions;
namespace Minibox.Tests.extensions.tools;
public class DebugScratch(ITestOutputHelper o)
{
    [Fact]
    public void Dbg()
    {
        using var t = new GameTestScene();
        var rig = Minibox.Tests.core.DragFixture.Rig(t);
        MBERainDrop drop;
        using (t.Runtime.BeginConstruction())
        {
            var d = Minibox.Tests.core.PlacementFixture.Toy(new Vector2(0, 4), "drop");
            drop = d.GameObject.AddComponent<MBERainDrop>();
            drop.dropletSound = FireRig.Clip("x");
        }
        drop.GameObject.SetActive(false);
        t.Frames(2);
        drop.GameObject.SetActive(true);
        t.Frames(2);
        o.WriteLine($"ctrl {drop.controller} snd {MBSoundManager.Instance} init {drop.initPosition}");
    }
}
