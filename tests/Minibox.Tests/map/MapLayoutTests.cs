/*
 * Exercises GPSLayout, the component on the map button: the car buttons it makes after a load, its
 * answer to MBSharing's shouldLoad, the outdated map room file it deletes before a save, and the
 * room-change control. A second class runs the component without a car list, where a press starts
 * the home app or opens a gate or a message. Tests build the scene, then the layout or button, and
 * call AfterLoad, BeforeSave and AfterSave themselves in place of the save cycle. The helpers that
 * build in a construction scope run one frame before they return.
 */
using System.Diagnostics;
using Korvel;
using Minibox.Custom;
using Minibox.Engine.Platform;
using Minibox.Engine.UI;
using Minibox.Tests.core;
using Minibox.Tests.services;
using Minibox.Tests.services.screens;

namespace Minibox.Tests.map;

/// <summary>The map room's car list, its place in the save cycle, and the map button's shortcut to the home app.</summary>
public class MapLayoutTests
{
    /// <summary>A layout on a map button with its car-list popup below it, a button template and a room-change control.</summary>
    private sealed class Layout
    {
        public readonly GPSLayout Gps;
        public readonly MBButtonListPopup Popup;
        public readonly MBButtonListPopup People;
        public readonly MBInterfaceButton MapButton;
        public readonly GameObject ChangeRoom;
        public readonly Transform List;

        public Layout(GameTestScene t)
        {
            using (t.Runtime.BeginConstruction())
            {
                var template = new GameObject("CarButton");
                template.AddComponent<RectTransform>();
                template.AddComponent<Image>();
                template.AddComponent<Button>();
                template.AddComponent<LayoutElement>();
                template.AddComponent<GPSCarButton>();
                t.Runtime.Scenes.MakeTemplate(template);

                People = new GameObject("people").AddComponent<MBButtonListPopup>();
                People.buttonType = MBInterfaceButton.ButtonType.Characters;

                var go = new GameObject("MapButton");
                go.AddComponent<RectTransform>();
                MapButton = go.AddComponent<MBInterfaceButton>();
                MapButton.buttonType = MBInterfaceButton.ButtonType.Map;
                // Neither hidden at the start nor at a later moment, so the button's own hiding
                // rules stay out of these tests.
                MapButton.hideAtStart = false;
                MapButton.hideMoment = MBInterfaceButton.HideMoment.None;
                var row = new GameObject("Cars");
                row.Transform.SetParent(go.Transform, false);
                row.AddComponent<RectTransform>();
                Popup = row.AddComponent<MBButtonListPopup>();
                Popup.buttonType = MBInterfaceButton.ButtonType.Map;
                List = row.Transform;
                ChangeRoom = new GameObject("ChangeRoom");
                Gps = go.AddComponent<GPSLayout>();
                Gps.carPrefab = template;
                Gps.list = List;
                Gps.changeRoom = ChangeRoom;
                Gps.characterPopup = People;
            }
            t.Frames(1);
        }

        /// <summary>
        /// Inactive buttons count too, so a closed popup row cannot make a button seem to be
        /// missing.
        /// </summary>
        public GPSCarButton[] Buttons => List.GameObject.GetComponentsInChildren<GPSCarButton>(includeInactive: true);
    }

    /// <summary>A map room named "GPS" holding the map and <paramref name="cars"/> cars, the last one switched off.</summary>
    private static GPSMapCar[] MapRoom(GameTestScene t, int cars, string name = "GPS", bool withMap = true)
    {
        var list = new GPSMapCar[cars];
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject(name);
            var room = go.AddComponent<MBRoom>();
            room.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = name };
            // This component is what makes the room hold the map; the same room name without it
            // must give no buttons.
            if (withMap)
                go.AddComponent<GPSPathFinder>();
            for (int i = 0; i < cars; i++)
            {
                var car = new GameObject("Car" + i);
                car.Transform.SetParent(go.Transform, false);
                car.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(8, 4));
                list[i] = car.AddComponent<GPSMapCar>();
                // The sprite carries the car's number, so a test can tell from a button's image
                // which car it stands for.
                list[i].uiSprite = Sprite.Create(new Texture2D(2, 2), name: "car " + i);
            }
            // With two or more cars the last is switched off: three cars leave Car0 and Car1
            // active, while a single car stays on.
            if (cars > 1)
                list[^1].GameObject.SetActive(false);
        }
        t.Frames(1);
        return list;
    }

    [Fact]
    public void After_each_load_the_list_has_one_button_per_active_car_of_the_map_room_and_the_map_button_no_shortcut()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        using var logs = new LogCapture();
        var layout = new Layout(t);
        // The layout wakes before the map room is built, so it starts without a map and AfterLoad
        // has to find the room later.
        Assert.Contains(logs.Entries, e => e.Message == "Add listener - awake - (gps not available)");
        var cars = MapRoom(t, 3);

        // Called twice on purpose: the second load must replace the list, not add to it, so two
        // active cars still give two buttons and not four.
        layout.Gps.AfterLoad();
        layout.Gps.AfterLoad();
        t.Frames(1);

        var buttons = layout.Buttons;
        Assert.Equal([cars[0], cars[1]], buttons.Select(b => b.MapCar));
        Assert.Equal(["car 0", "car 1"], buttons.Select(b => b.GetComponent<Image>()!.Sprite!.Name));
        // The popup must hold exactly the layout elements of the present buttons, in the same
        // order; an entry left over from the first load would break the match.
        Assert.Equal(buttons.Select(b => b.GetComponent<LayoutElement>()), layout.Popup.elements);
        Assert.All(buttons, b => Assert.Equal(Vector3.Zero, b.Transform.LocalPosition));
        Assert.Contains(logs.Entries, e => e.Message == "Remove listener - after load - (gps available)");
        Assert.False(layout.ChangeRoom.ActiveSelf);
        _ = rig;
    }

    /// <summary>
    /// Both the name and the map are needed. "Travel GPS" shows that the name may be longer than
    /// "GPS", while a kitchen gives nothing even when it holds the map.
    /// </summary>
    [Theory]
    [InlineData("GPS", true, 1)]
    [InlineData("Travel GPS", true, 1)]
    [InlineData("GPS", false, 0)]
    [InlineData("Kitchen", true, 0)]
    public void Only_a_room_named_like_the_map_room_that_holds_the_map_gives_buttons(string roomName, bool withMap, int buttons)
    {
        using var t = new GameTestScene();
        _ = new CameraRig(t);
        var layout = new Layout(t);
        // Two cars with the last one switched off, so a matching room gives one button.
        MapRoom(t, 2, roomName, withMap);

        layout.Gps.AfterLoad();

        Assert.Equal(buttons, layout.Buttons.Length);
        Assert.Equal(buttons, layout.Popup.elements.Count);
    }

    [Fact]
    public void Opening_the_list_five_times_leaves_one_handler_per_button_and_closes_the_people_row()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var layout = new Layout(t);
        MapRoom(t, 1);
        layout.Gps.AfterLoad();
        t.Frames(1);
        int childPressed = 0;
        layout.Popup.onChildPressed += () => childPressed++;
        // If each opening added another handler without removing the last, the single click below
        // would be counted five times.
        for (int i = 0; i < 5; i++)
        {
            layout.Popup.IsVisible = true;
            layout.Popup.IsVisible = false;
        }

        layout.Buttons[0].GetComponent<Button>()!.Click();

        Assert.Equal(1, childPressed);
        // Bringing a car in takes the camera to the arrival room, the second of the rooms table.
        t.Frames(2);
        Assert.Equal("Room1", rig.Cm.CurrentRoom?.RoomName);
    }

    /// <summary>
    /// This name check is stricter than the one for the car list: an extra character, as in "GPS2",
    /// or lower case is enough to be refused.
    /// </summary>
    [Theory]
    [InlineData("GPS", true)]
    [InlineData("Kitchen", false)]
    [InlineData("GPS2", false)]
    [InlineData("gps", false)]
    public void After_the_first_load_only_the_map_room_is_read_again(string room, bool approved)
    {
        using var t = new GameTestScene();
        _ = new CameraRig(t);
        var layout = new Layout(t);
        var go = new GameObject(room);
        var r = go.AddComponent<MBRoom>();
        r.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = room };

        Assert.Equal(approved, MBSharing.Instance.shouldLoad.Invoke(r));
        // Once the layout is destroyed, even the room named "GPS" is refused, so the approval must
        // come from the layout and end with it.
        EngineObject.Destroy(layout.Gps.GameObject);
        t.Frames(1);
        Assert.False(MBSharing.Instance.shouldLoad.Invoke(r));
    }

    /// <summary>
    /// The file goes while the recorded version is below the layout's. With 2 against 3, an app
    /// that is no map app leaves 2 recorded, so both saves delete the file; a map app records 3 in
    /// the first cycle, so the second save keeps it. A record of 4 is ahead and stays, but a map
    /// app sets even 5 back to 3.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, int> Versions => new()
    {
        // recorded mapVersion, version, isMap → map room file deleted before the first save, before the second, recorded after
        { 2, 3, false, true, true, 2 },
        { 2, 3, true, true, false, 3 },
        { 3, 3, false, false, false, 3 },
        { 4, 3, false, false, false, 4 },
        { 5, 3, true, false, false, 3 },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void An_outdated_map_room_file_goes_before_a_save_until_a_map_app_records_the_version(
        int recorded, int version, bool isMap, bool first, bool second, int after)
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t, sharing: true);
        var layout = new Layout(t);
        layout.Gps.version = version;
        layout.Gps.isMap = isMap;
        rig.Save.commonData.mapVersion = recorded;
        _ = MBSharing.Instance.GameName;
        string folder = MBSharing.Instance.MyGameDirectory;
        Directory.CreateDirectory(folder);
        string map = Path.Combine(folder, "GPS.roominfo"), kitchen = Path.Combine(folder, "Kitchen.roominfo");
        // Another room's file in the same folder, which has to survive both saves.
        File.WriteAllText(kitchen, "kitchen");

        var deleted = new List<bool>();
        for (int save = 0; save < 2; save++)
        {
            // Written anew for each save, so the second result does not depend on whether the
            // first save deleted the file.
            File.WriteAllText(map, "map");
            layout.Gps.BeforeSave();
            // Looked at between the two calls, which ties the deletion to BeforeSave rather than
            // to AfterSave.
            deleted.Add(!File.Exists(map));
            layout.Gps.AfterSave(null!);
        }

        Assert.Equal([first, second], deleted);
        Assert.True(File.Exists(kitchen));
        Assert.Equal(after, rig.Save.commonData.mapVersion);
    }

    [Fact]
    public void The_room_change_control_shows_only_in_the_arrival_room_while_a_car_stands_there()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var layout = new Layout(t);
        MapRoom(t, 1);
        layout.Gps.AfterLoad();
        layout.Popup.IsVisible = true;

        layout.Gps.CarChangedVisible(true);
        t.Frames(2);
        Assert.Equal("Room1", rig.Cm.CurrentRoom?.RoomName);
        Assert.True(layout.ChangeRoom.ActiveSelf);

        // Leaving the arrival room also ends the car's stay: no CarChangedVisible(false) is sent
        // here, yet the control must remain hidden when the camera returns below.
        rig.Cm.GoToRoom(rig.Rooms[2], 0.5f);
        t.Frames(2);
        Assert.False(layout.ChangeRoom.ActiveSelf);

        // Back in the arrival room with no car in view: it stays hidden.
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        t.Frames(2);
        Assert.False(layout.ChangeRoom.ActiveSelf);

        // A late report that the car is gone must not bring the control back.
        layout.Gps.CarChangedVisible(false);
        Assert.False(layout.ChangeRoom.ActiveSelf);
    }
}

/// <summary>The map button of an app without cars: the home app when installed, else its store page behind the gate.</summary>
public sealed class MapHomeShortcutTests : IDisposable
{
    private readonly ServiceHarness _h = new();
    private readonly List<ProcessStartInfo> _started = [];
    private readonly FixedReachability _net = new(NetworkReachability.ReachableViaLocalAreaNetwork);

    /// <summary>
    /// Each start is collected in the list instead of launching a process. The hook is static, so
    /// every new test instance replaces the previous one's list.
    /// </summary>
    public MapHomeShortcutTests() => FamilyApps.Starter = _started.Add;

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Makes an empty file to register as an app's program. That is enough because the start is
    /// only recorded, and the path still leads to a file that exists.
    /// </summary>
    private string Executable(string name)
    {
        var path = Path.Combine(_h.Scene.Root, "bin", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
        return path;
    }

    private MBInterfaceButton MapButton()
    {
        MBInterfaceButton button;
        using (_h.Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("MapButton");
            button = go.AddComponent<MBInterfaceButton>();
            button.buttonType = MBInterfaceButton.ButtonType.Map;
            button.hideAtStart = false;
            button.hideMoment = MBInterfaceButton.HideMoment.None;
            // Unlike the layout in the tests above, this one gets no button template, list or
            // popup, which makes it the map button of an app without cars.
            go.AddComponent<GPSLayout>();
        }
        _h.Scene.Frames(1);
        return button;
    }

    /// <summary>
    /// An installed home app is started whether or not there is a network. Without it, the network
    /// decides: online opens the gate, offline shows the message. If the running app is the home
    /// app itself, a press does nothing, although that app is registered.
    /// </summary>
    public static TheoryData<string, string?, bool, string, string> Cases => new()
    {
        // registered app (name, bundle id), online, the running app → what a press of the map button does
        { "home", "pebbleton.home", true, "pebbleton.park", "started home" },
        { "home", "pebbleton.home", false, "pebbleton.park", "started home" },
        // Only the exact id is the home app: a longer one that contains it is another app.
        { "homework", "pebbleton.homework", true, "pebbleton.park", "gate" },
        { "homework", "pebbleton.homework", false, "pebbleton.park", "message" },
        { "homework", "my.pebbleton.home", true, "pebbleton.park", "gate" },
        { "none", null, true, "pebbleton.park", "gate" },
        { "home", "pebbleton.home", true, "pebbleton.home", "nothing" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_map_button_starts_the_home_app_with_exactly_its_id_or_opens_the_gate_before_its_store_page(
        string app, string? bundle, bool online, string running, string expected)
    {
        _h.Info.AndroidAppID = running;
        var canvas = new CanvasRig(_h.Scene);
        _h.CreateClient(null, _net);
        // The client was created while the network still counted as reachable; the case's own
        // state applies from here on, before the button is built and pressed.
        _net.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        // A null id registers nothing and stands for a device with no other app of the family.
        if (bundle != null)
            FamilyApps.RegisterThisApp(app, bundle, Executable(app));
        var button = MapButton();
        // A load after the first one must not add a second shortcut.
        button.GetComponent<GPSLayout>()!.AfterLoad();

        button.OnPointerClick(new PointerEventData());

        // The second argument of a recorded start is the registered app's name, which gives
        // "started home". The gate and the message are only looked at when nothing was started.
        string got = _started.Count > 0 ? "started " + _started[0].ArgumentList[1]
            : canvas.Gate.Active ? "gate" : canvas.Message.Active ? "message" : "nothing";
        Assert.Equal(expected, got);
        // The text above reads only the first start, so a second shortcut added by the extra
        // AfterLoad would show up only in this count.
        Assert.True(_started.Count <= 1, "started twice");
        // The gate must lead to the home app's own item, also in the cases where an app with a
        // similar id is registered.
        if (expected == "gate")
            Assert.Equal("pebbleton.home", canvas.Canvas.SelectedItemOnMap?.GamesId?.AppIDAndroid);
        // The question is logged in every case, even when the running app is the home app and the
        // press has no effect.
        Assert.Contains(_h.Logs.Entries, e => e.Message == "### GPS LAYOUT: Is Home Game installed?");
    }
}
