using Korvel;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// The home's trip in the red van, step by step as a child takes it: the van called into the living room, riders
/// seated, the map opened and a building's app chosen and driven to. Free of the test framework, so the family app
/// host runs the same steps in a process of its own; a step that does not come about throws.
/// </summary>
public static class RedVan
{
    public static GPSMapCar Van(string name = "Red van") =>
        GPSMap.instance!.GetComponentsInChildren<GPSMapCar>(includeInactive: true).Single(c => c.GameObject.Name == name);

    public static MBSocket[] Seats(GPSMapCar van) => van.GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true).ToArray();

    public static GPSMapGame Building(GPSMap map, string package) =>
        map.GetComponentsInChildren<GPSMapGame>().Single(g => g.androidIdentifier == package);

    /// <summary>The character of the family shown now by that name.</summary>
    public static MBECharacterController Member(string name) =>
        MBECharacterController.characters.Single(c => c != null && !c.IsDestroyed && c.GameObject.Name == name && !c.forcedHidden);

    /// <summary>The red van (or another car of the fleet) called into the arrival room, standing in view.</summary>
    public static GPSMapCar Call(HomeRun run, string name = "Red van")
    {
        run.ShowRoom(MBGeneralGameManager.Instance!.rooms[GPSLayout.ArrivalRoomIndex].RoomName);
        var van = Van(name);
        van.ShowCar(null);
        WaitFor(run, () => van.IsVisible && van.Transform.Position.X > -100 && !IsDriving(van), "the " + name);
        return van;
    }

    private static bool IsDriving(GPSMapCar van) =>
        MathF.Abs(van.Transform.Position.X - (MBGameManager.Instance?.gameCamera?.Transform.Position.X ?? 0)) > 0.2f;

    /// <summary>The van called and the named characters seated in its seats, in order.</summary>
    public static GPSMapCar Seat(HomeRun run, params string[] riders)
    {
        var van = Call(run);
        var seats = Seats(van);
        for (int i = 0; i < riders.Length; i++)
            if (!seats[i].Receive(Member(riders[i]).DraggableObject!))
                throw new InvalidOperationException($"seat {i} of the van did not take {riders[i]}");
        run.Runtime.RunFrames(10);
        return van;
    }

    public static GPSMap OpenMap(HomeRun run)
    {
        run.ShowRoom(HomeScene.MapName);
        run.Runtime.RunFrames(10);
        return GPSMap.instance!;
    }

    /// <summary>
    /// The map opened, the building of <paramref name="package"/> chosen and the go button pressed; the frames run until
    /// the trip asks the app to close. The family app it would start is not started. <paramref name="fault"/>, when
    /// given, sees every file step from the go button on.
    /// </summary>
    public static void Send(HomeRun run, string package, Action<string>? fault = null)
    {
        FamilyApps.Starter = _ => { };
        var map = OpenMap(run);
        map.PressedOnGame(Building(map, package));
        WaitFor(run, () => map.activeAnimation == null || map.goButton!.GameObject.ActiveSelf, "the route");
        if (fault is not null)
            Minibox.Testing.FileFaults.Set(fault);
        map.Navigate(run, default);
        WaitFor(run, () => run.Runtime.Platform!.QuitWasRequested, "the trip");
    }

    /// <summary>A clean close: the pause's save and the quit.</summary>
    public static void Quit(HomeRun run)
    {
        run.Runtime.SendApplicationPause(true);
        run.Runtime.SendApplicationQuit();
    }

    public static void WaitFor(HomeRun run, Func<bool> done, string what, int frames = 1500)
    {
        for (int i = 0; i < frames && !done(); i++)
            run.Runtime.RunFrame();
        if (!done())
            throw new TimeoutException("no " + what + " after " + frames + " frames");
    }
}
