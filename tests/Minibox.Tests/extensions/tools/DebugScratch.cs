using System.Numerics;
using FastSerializer;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Xunit.Abstractions;
namespace Minibox.Tests.extensions.tools;
public class DebugScratch(ITestOutputHelper o)
{
    [Fact]
    public void Dbg()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new LeafBlowerTests.Rig(t);
        var pile = r.Pile(new Vector2(r.Cam.CameraX, 0));
        r.MakeBlower(new Vector2(r.Cam.CameraX + 4, 0));
        r.Press();
        r.HoldAt(new Vector2(r.Cam.CameraX, 0));
        r.Hold(2f);
        var room = Minibox.Tests.extensions.worn.WornSaveTests.SaveAndLoad(t, r.Room);
        var bl = room.GetComponentInChildren<MBELeafBlower>(true);
        o.WriteLine($"blower {bl} regen {bl?.regenList.Count} piles {MBUtilities.FindAllComponentsOfType<ISensitive>().Count()} names {string.Join(",", MBUtilities.FindAllComponentsOfType<ISensitive>().Select(s => s.GameObject.Name + ":" + s.Transform.ChildCount))}");
        o.WriteLine($"room children {string.Join(",", Enumerable.Range(0, room.Transform.ChildCount).Select(i => room.Transform.GetChild(i).GameObject.Name))}");
    }
}
