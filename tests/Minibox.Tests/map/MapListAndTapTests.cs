/*
 * Checks two behaviours of the map screen. SideList builds a map object with a state machine and
 * slider, and a child list with three entries; the tests then call the list directly and read the
 * slider's size, the entries' positions or the events the machine received. Area builds a
 * clickable parent with two clickable children and logs the pointer events, in order, into one
 * shared list. The tap test simulates a press, lets frames pass, releases, and compares that log.
 */
using Minibox.Custom;
using Minibox.Engine.StateMachines;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.map;

/// <summary>The map's side list closing up over hidden buildings, and a short tap on a large area passed to the nearest tappable.</summary>
public class MapListAndTapTests
{
    /// <summary>
    /// The list component goes on only after its entries are parented, and one frame runs before
    /// the parts are handed back, so a test sees the list with its children already gathered.
    /// </summary>
    private static (GPSList List, GPSMapSlider Slider, StateMachine Machine, SpriteRenderer[] Entries) SideList(GameTestScene t)
    {
        GPSList list;
        GPSMapSlider slider;
        StateMachine machine;
        var entries = new SpriteRenderer[3];
        using (t.Runtime.BeginConstruction())
        {
            var map = new GameObject("map");
            machine = map.AddComponent<StateMachine>();
            slider = map.AddComponent<GPSMapSlider>();
            slider.contentSize = new Vector2(3, 7);
            var go = new GameObject("list");
            go.Transform.SetParent(map.Transform, false);
            for (int i = 0; i < entries.Length; i++)
            {
                var entry = new GameObject("entry" + i);
                entry.Transform.SetParent(go.Transform, false);
                // Entries stand at y 2, 1 and 0, so each has its own expected height after a
                // shift.
                entry.Transform.LocalPosition = new Vector3(0.5f, 2f - i, 0);
                entries[i] = entry.AddComponent<SpriteRenderer>();
            }
            // A hidden building's entry still counts.
            entries[2].GameObject.SetActive(false);
            list = go.AddComponent<GPSList>();
        }
        t.Frames(1);
        return (list, slider, machine, entries);
    }

    [Fact]
    public void Two_hidden_buildings_shorten_the_content_by_two_and_lift_every_entry_by_0_64()
    {
        using var t = new GameTestScene();
        var (list, slider, _, entries) = SideList(t);
        Assert.Equal(3, list.childs.Length);

        // With two hidden, the content height goes from 7 to 5, and the entries' y from 2, 1, 0 to
        // 1.36, 0.36, -0.64, x staying at 0.5. The inactive third entry moves as well.
        list.UpdateSize(2);

        Assert.Equal(new Vector2(3, 5), slider.contentSize);
        for (int i = 0; i < entries.Length; i++)
        {
            var at = entries[i].Transform.LocalPosition;
            Assert.Equal(0.5f, at.X, 4);
            Assert.Equal(2f - i - 0.64f, at.Y, 4);
        }

        // Counted from the defaults each time, not from the last call.
        list.UpdateSize(0);
        Assert.Equal(new Vector2(3, 7), slider.contentSize);
        Assert.Equal(2f, entries[0].Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData("GPS", false)]
    [InlineData("Kitchen", true)]
    [InlineData(null, true)]
    public void Leaving_the_map_room_closes_the_list(string? room, bool closes)
    {
        using var t = new GameTestScene();
        var (list, _, machine, _) = SideList(t);

        // A null room counts as having left the map, so it closes the list just as another room's
        // name does; only "GPS" leaves it open.
        list.RoomChanged(room is null ? null : new RoomInformations { RoomName = room });

        Assert.Equal(closes, machine.ReceivedEvents.Contains("Close"));
    }

    private sealed class Area
    {
        public readonly MBClickableObject Own;
        public readonly GPSForwardClickableTap Tap;
        public readonly List<string> Got = [];

        public Area(GameTestScene t)
        {
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("area");
                Own = go.AddComponent<MBClickableObject>();
                Tap = go.AddComponent<GPSForwardClickableTap>();
                Child(go, "near", new Vector2(0.5f, 0));
                Child(go, "far", new Vector2(3f, 0));
            }
            // Only the area's press is logged, not its release, so each expected log starts with
            // one "area down".
            Own.OnPointerDown += (_, _) => Got.Add("area down");
            t.Frames(1);
        }

        private void Child(GameObject parent, string name, Vector2 at)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            go.Transform.Position = new Vector3(at, 0);
            var c = go.AddComponent<MBClickableObject>();
            // The logged x tells which point was passed on: in the cases below it is the release
            // point, for the child's press as well as its release.
            c.OnPointerDown += (_, p) => Got.Add($"{name} down {p.X:0.##}");
            c.OnPointerUp += (_, p) => Got.Add($"{name} up {p.X:0.##}");
        }
    }

    public static TheoryData<string, int, Vector2, Vector2, float, string[]> Taps => new()
    {
        // what, frames held at 60 a second, press, release, minRadius → what the children receive
        { "0.15 s, moved 0.1, released 0.5 from a child", 9, new(0.1f, 0), new(0f, 0), 1f, ["near down 0", "near up 0"] },
        { "the same held 0.3 s", 18, new(0.1f, 0), new(0f, 0), 1f, [] },
        { "moved a quarter unit", 9, new(0.25f, 0), new(0f, 0), 1f, [] },
        { "no child inside minRadius", 9, new(0.1f, 0), new(0f, 0), 0.3f, [] },
        { "the nearer of two children", 9, new(2.1f, 0), new(2f, 0), 2f, ["far down 2", "far up 2"] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_short_tap_goes_to_the_nearest_child_within_reach(string what, int frames, Vector2 press, Vector2 release, float radius, string[] expected)
    {
        using var t = new GameTestScene();
        // The frame counts in the cases stand for seconds only at this rate.
        t.Runtime.Clock.TargetFrameRate = 60;
        var area = new Area(t);
        area.Tap.minRadius = radius;

        area.Own.SimulatePointerDown(press);
        t.Frames(frames);
        area.Own.SimulatePointerUp(release);

        Assert.True(expected.Prepend("area down").SequenceEqual(area.Got), what + ": " + string.Join(", ", area.Got));
    }
}
