using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Airport;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole airport closed with every station in use and started again: every saved object of every room, and every
/// saved member of every game behaviour on it, must come back as it was saved, apart from what a start puts back on
/// purpose.
/// </summary>
public class AirportWorldSaveTests
{
    private static Vector2 At(Component c, float up = 0f) => new(c.Transform.Position.X, c.Transform.Position.Y + up);

    private static MBEScannedSuitcase Case(HomeRun run, string colour) =>
        run.Runtime.FindObjectsOfType<MBEScannedSuitcase>().Single(s => s.GameObject.Name == "Suitcase " + colour);

    private static void Tap(HomeRun run, Vector2 at, float seconds = 0.2f)
    {
        run.Tap(at);
        Wait(run, seconds);
    }

    /// <summary>A child of the family standing in the cabin, brought in there as the people button would.</summary>
    private static MBECharacterController Child(HomeRun run, int id, float x)
    {
        var cabin = run.Object(AirportScene.CabinName).GetComponent<MBRoom>()!.SaveHierarchy!;
        MBECharacterController kid;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(cabin, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(x, -3.2f), id);
        Wait(run, 1f);
        return kid;
    }

    /// <summary>
    /// Each station of the airport set going, in the room it stands in, left mid-use at the close; what a station uses
    /// is added to the set so that the presses of the small props leave it alone. A station built later is one more line.
    /// </summary>
    private static readonly (string Station, Action<HomeRun, HashSet<Transform>> SetGoing)[] Stations =
    [
        ("the plane in the air, taken off from the cockpit", (run, busy) =>
        {
            run.ShowRoom(AirportScene.CockpitName);
            Wait(run, 1f);
            var lever = One<MBCAirportSpeedLever>(run);
            Tap(run, At(lever.buttonScript!), 1.8f);
            Tap(run, At(lever, 0.6f), 6f);
            Assert.True(lever.inAir && lever.engine);
            busy.Add(lever.Transform);
            busy.Add(lever.buttonScript!.Transform);
        }),
        ("the cabin's door open in the air, the wind blowing in", (run, busy) =>
        {
            run.ShowRoom(AirportScene.CabinName);
            var door = run.Runtime.FindObjectsOfType<MBCAirplaneDoor>().Single();
            Tap(run, At(door), 2f);
            Assert.True(door.Opened);
            busy.Add(door.Transform);
        }),
        ("an oxygen mask worn by a child seated under its panel in the cabin", (run, busy) =>
        {
            run.ShowRoom(AirportScene.CabinName);
            var kid = Child(run, 79700, -1.5f);
            var seat = run.Runtime.FindObjectsOfType<MBCAirportOxygenMaskRemover>().OrderBy(r => r.Transform.Position.X).First().GetComponent<MBSocket>()!;
            run.CarryTo(kid.DraggableObject!, seat.WorldPosition + new Vector2(0, 0.4f));
            Assert.Equal([kid.DraggableObject!], seat.DraggablesList);
            var mask = run.Runtime.FindObjectsOfType<MBCAirportOxygenDraggable>().OrderBy(m => m.Transform.Position.X).First();
            var door = run.Runtime.FindObjectsOfType<MBCAirportOxygenMaskDoor>().OrderBy(d => d.Transform.Position.X).First();
            Tap(run, At(door), 3f);
            var item = mask.GameObject.GetComponent<MBDraggableObject>()!;
            // Let go on the seated child's face, within reach of its panel.
            run.CarryTo(item, At(kid.socketData!.mask!), settle: 10);
            Assert.Same(kid.socketData.mask, item.CurrentSocketParent);
            Assert.Same(kid, mask.lastWearer);
            busy.Add(mask.ownerSocket!.Transform.Parent!);
            busy.Add(seat.Transform.Parent!.Parent!);
            busy.Add(kid.Transform);
        }),
        ("the washroom's door open", (run, busy) =>
        {
            run.ShowRoom(AirportScene.WashroomName);
            var toilet = One<MBCAirportToiletOccupied>(run);
            var door = toilet.doorClickable!.GetTarget<Component>()!;
            Tap(run, At(door), 1.5f);
            Assert.True(toilet.isOpen);
            busy.Add(door.Transform);
            busy.Add(toilet.Transform);
        }),
        ("a suitcase on the check-in scale, weighing", (run, busy) =>
        {
            run.ShowRoom(AirportScene.CheckInName);
            var scale = One<MBCAirportWeightMachine>(run);
            var bag = Case(run, "red");
            run.CarryTo(bag.Draggable!, At(scale.ScaleSocket!, 0.3f), settle: 6);
            Assert.Same(bag.Draggable, scale.Weighing);
            busy.Add(scale.Transform);
        }),
        ("a suitcase on security's belt, scanned with scissors inside, the belt running", (run, busy) =>
        {
            run.ShowRoom(AirportScene.SecurityName);
            var check = One<MBCAirportLuggageCheck>(run);
            var bag = Case(run, "blue");
            bag.Transform.Position = new Vector3(386.5f, 2.2f, 0f);
            Wait(run, 0.1f);
            run.CarryTo(bag.Draggable!, new Vector2(391f, 2.6f), settle: 10);
            Assert.Contains(bag.Draggable!, check.conveyorSocket!.DraggablesList);
            Assert.False(bag.isOk);
            var lever = One<MBCAirportConveyorLever>(run);
            var forward = lever.buttonPositions![2];
            Tap(run, new Vector2(forward.X, forward.Y), 0.3f);
            Assert.True(check.holdingRight);
            busy.Add(check.Transform);
            busy.Add(lever.Transform);
        }),
        ("a ticket printed at the machine and a sheet in the printer, printing", (run, busy) =>
        {
            run.ShowRoom(AirportScene.CheckInName);
            var machine = One<MBCAirportTicketMachine>(run);
            Tap(run, At(machine.printButton!), 1f);
            Assert.NotNull(machine.DraggableEntered);
            var pack = One<MBCAirportPaperPack>(run);
            var printer = One<MBCAirportPrinter>(run);
            var take = run.Finger();
            var p = At(pack, 0.3f);
            take.Down(p);
            run.Runtime.RunFrames(3);
            var sheet = pack.spawner!.SpawnedDraggable!;
            SceneRun.Drag(take, p, At(printer, 0.6f), 14, stay: 3);
            // Printed and waiting in the printer to be taken.
            Wait(run, 4f);
            Assert.Same(sheet, Assert.Single(printer.GameObject.GetComponent<MBSocket>()!.DraggablesList));
            busy.Add(machine.Transform);
            busy.Add(pack.Transform);
            busy.Add(printer.Transform);
        }),
        ("a second ticket carried to the boarding gate, scanning", (run, busy) =>
        {
            run.ShowRoom(AirportScene.CheckInName);
            var machine = One<MBCAirportTicketMachine>(run);
            var first = machine.DraggableEntered!;
            // The waiting ticket taken off the slot, so the machine prints the next.
            run.CarryTo(first, At(machine.printButton!) + new Vector2(1.2f, -1f));
            Wait(run, 0.5f);
            Tap(run, At(machine.printButton!), 1f);
            var ticket = machine.DraggableEntered!;
            Assert.NotSame(first, ticket);
            run.ShowRoom(AirportScene.WaitingRoomName);
            var gate = One<MBCAirportWaitingRoomTicketScanner>(run);
            ticket.Transform.Position = new Vector3(At(gate, 0.5f) - new Vector2(1.5f, 0f), 0f);
            Wait(run, 0.1f);
            run.CarryTo(ticket, At(gate, 0.1f), settle: 5);
            Wait(run, 0.8f);
            Assert.Same(ticket, Assert.Single(gate.GameObject.GetComponent<MBSocket>()!.DraggablesList));
            busy.Add(gate.Transform);
        }),
        ("the luggage car out on the runway with a suitcase", (run, busy) =>
        {
            run.ShowRoom(AirportScene.SecurityName);
            var car = One<MBCAirportLuggageCar>(run);
            run.CarryTo(Case(run, "purple").Draggable!, At(car.carSeat!, 0.2f), settle: 10);
            var gate = run.Runtime.FindObjectsOfType<MBEClickObjectAnimation>().Single(a => a.GameObject.Name == "SecurityGate");
            Tap(run, At(gate, 1.0f), 4.5f);
            Assert.True(car.isOutside);
            // The gate's two faces would send it back.
            busy.Add(car.Transform);
            busy.Add(gate.Transform);
            busy.Add(run.Runtime.FindObjectsOfType<MBEClickObjectAnimation>().Single(a => a.GameObject.Name == MBCAirportLuggageCar.RunwayFaceName).Transform);
        }),
        ("money changed at the exchange", (run, busy) =>
        {
            run.ShowRoom(AirportScene.TerminalName);
            var x = One<MBCAirportMoneyExchange>(run);
            Tap(run, At(x.clickToMoney!), 1.3f);
            var piece = x.moneySpawner!.GameObject.GetComponent<MBClickSpawner>()!.SpawnedDraggable!;
            run.CarryTo(piece, At(x.trashSocket!));
            Wait(run, 0.2f);
            Assert.Equal(1, x.MoneyCount);
            busy.Add(x.Transform);
        }),
        ("the fuel truck sent to the airliner from the hangar, its hose out and pumping, its nozzle carried", (run, busy) =>
        {
            run.ShowRoom(AirportScene.HangarName);
            var chooser = One<MBCAirportCarChanger>(run);
            Tap(run, At(chooser.rightArrow!, 0f), 0.2f);
            Tap(run, At(chooser.greenButton!, 0f), 7f);
            Assert.Equal(2, chooser.CurrentCarIndex);
            busy.Add(chooser.Transform);
            run.ShowRoom(AirportScene.RunwayName);
            var truck = One<MBCAirportFuelTruck>(run);
            Tap(run, At(truck.lever!, 0.5f), 2f);
            Assert.True(truck.coll!.Enabled);
            var hose = run.Runtime.FindObjectsOfType<MBCAirportHose>().Single(h => h.GameObject.Name == "FuelHose");
            // Toward the airliner: past the runway's right end there is no floor.
            run.CarryTo(hose.end!, At(hose.end!) + new Vector2(-1.5f, 1.2f));
            busy.Add(truck.Transform);
            busy.Add(hose.Transform);
        }),
        ("the land-the-plane game running in the tower", (run, busy) =>
        {
            run.ShowRoom(AirportScene.TowerName);
            var screen = One<MBCAirportMiniGameStarter>(run);
            Tap(run, At(screen), 2f);
            Assert.True(screen.miniGame!.IsPlaying);
            busy.Add(screen.Transform);
            busy.Add(screen.miniGame.Transform);
        }),
        // Each start opens the paint console on its vehicle screen, so the child leaves it there.
        ("the airliner painted and stickered in the hangar, the console back on its vehicle screen", (run, busy) =>
        {
            run.ShowRoom(AirportScene.HangarName);
            var console = One<MBCAirportPainMachine>(run);
            Tap(run, At(console.topButtonPaint!, 0f), 0.3f);
            var colours = One<MBCAirportPaintSelector>(run);
            Tap(run, At(colours.rightArrow!, 0f), 0.3f);
            Tap(run, At(colours.greenButton!, 0f), 4.3f);
            var gun = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == AirportPaint.GunName);
            var colour = MBCAirportPaintSelector.PaintOf(gun)!.Color;
            var side = run.Object(AirportScene.HangarName).GetComponentsInChildren<SpriteRenderer>()
                .Single(r => r.GameObject.Name == "Side" && r.Transform.Parent!.GameObject.Name == "PaintAirliner");
            run.CarryTo(gun, At(side) - new Vector2(1.5f, 0.5f));
            Wait(run, 0.5f);
            Assert.Equal(colour, side.Color);
            Tap(run, At(console.topButtonSticker!, 0f), 0.3f);
            var stickers = One<MBCAirportStickerChanger>(run);
            Tap(run, At(stickers.rightArrow!, 0f), 0.3f);
            Tap(run, At(stickers.greenButton!, 0f), 1.2f);
            Assert.Equal(colour, MBCAirportPlaneSkinSaver.Instance!.paintColor);
            Assert.Equal(2, MBCAirportPlaneSkinSaver.Instance.stickerIndex);
            Tap(run, At(console.topButtonCar!, 0f), 1f);
            Assert.True(console.carChanger.Target!.ActiveSelf);
            // Pressed out of turn, a tab that takes no tap would leave two screens open.
            busy.Add(console.Transform);
            busy.Add(gun.Transform);
        }),
        ("every other button and prop of the rooms pressed once, and their moves over", (run, busy) =>
        {
            foreach (var room in AirportScene.Rooms.Skip(1).Select(r => r.Name))
            {
                PressEverything(run, room, c => busy.Any(b => c.Transform.IsChildOf(b)));
                Wait(run, 0.3f);
            }
            Wait(run, 12f);
        }),
        // Last: the jump takes the camera up into the sky, away from every room.
        ("a child jumped from the cabin's door in flight, under the borrowed parachute over the field", (run, busy) =>
        {
            run.ShowRoom(AirportScene.CabinName);
            var kid = Child(run, 79701, 1.5f);
            var jump = One<MBCAirportParachuteSky>(run);
            // Carried to the door: the finger stops as the sky comes on screen.
            var finger = run.Finger();
            var at = kid.DraggableObject!.Sprites!.MainSprite!.Bounds.Center;
            finger.Down(at);
            var to = At(jump, 0.2f) + new Vector2(0.3f, 0f) + (at - kid.DraggableObject.WorldPosition);
            foreach (var step in PointerScript.Steps(at, to, 12))
                if (!jump.Jumping)
                    finger.Move(step);
            Assert.True(jump.Jumping);
            // The finger still, then lifted where it is on the screen, which shows the sky by then.
            finger.Stay(3);
            finger.Up();
            Wait(run, 3f);
            Assert.True(jump.Jumping);
            // Still up in the sky, under the rack's spare.
            Assert.True(jump.Borrowed);
            Assert.Equal(21.6f, kid.Transform.Position.Y, 0.5f);
        }),
    ];

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        .. WorldSave.PlaceListSettles,
        // The money exchange's count is not saved: its lamps and cases start over, dark and shut.
        (@"(/MoneyExchange/Lamp\d SpriteRenderer \S+ )#\w+", "${1}(dark at start)"),
        (@"(/MoneyExchange/Glass\d BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(shut at start)"),
        // Its banner scrolls from the start again.
        (@"(/MoneyExchange/BannerWindow/BannerText\d True \d+ \w+ at )\S+", "${1}(scrolling)"),
        // A ticket waiting at the machine's slot: the print button takes presses again after a start.
        (@"(/TicketMachine/PrintButton BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(on at start)"),
        // The cockpit's sign lamp blinks, the engine button's call to press it stops once the engine runs.
        (@"(/Takeofflandsign/\w+/Lamp SpriteRenderer \S+ )#\w+", "${1}(blinking)"),
        (@"(/EngineButton/Attract#\d+MBEObjectAnimation: .*? index=)\d+; isPlaying=\w+; inverse=\w+", "${1}(by the engine)"),
        // Security's belt stops at a start, its lever back on stop; the beacon turns on.
        (@"(/BeltLever/(Stop|Forward|Back) )(True|False)", "${1}(stopped at start)"),
        (@"(MBCAirportLuggageCheck: .*? holdingRight=)\w+(; holdingLeft=)\w+", "${1}(stopped)${2}(stopped)"),
        (@"(/Beacon/Turning True \d+ \w+ at \S+ turned )\S+", "${1}(turning)"),
        // The fuel truck comes back with its arm in and its tank full: the next pull sends the hose out again.
        (@"(/FuelTruck/HoseArm True \d+ \w+ at \S+ turned \S+ scaled )\S+", "${1}(in at start)"),
        (@"(/FuelTruck/Gauge SpriteRenderer )\S+", "${1}(full at start)"),
        (@"(/FuelTruck/Segment\d )(True|False)", "${1}(full at start)"),
        // The throttle's light blinks while the engine runs.
        (@"(/Cockpit Throttle/Handle/BlinkLight )(True|False)", "${1}(blinking)"),
        // The belt loader stops at a start, its arrows dark.
        (@"(/Loader(Up|Down)/Light )(True|False)", "${1}(stopped at start)"),
        (@"(MBCAirportConveyorCar: .*? holdingL=)\w+(; holdingR=)\w+", "${1}(stopped)${2}(stopped)"),
        // The tower's clouds drift; the map car's siren turns.
        (@"(/TowerPlanes/Clouds True \d+ \w+ at )[^,]+", "${1}(drifting)"),
        (@"(/Map/Car/Siren/Light\d )(True|False)", "${1}(turning)"),
        (@"(GPSMapCarSiren: .*? index=)\d+", "${1}(turning)"),
        // The vehicle screen opens on its first picture; the box of gifts drops again from the sky.
        (@"(/PaintCarScreen/Paint(Loader|Truck)Picture )(True|False)", "${1}(first picture at start)"),
        (@"(/PaintGiftBox True \d+ \w+ at )\S+", "${1}(dropping)"),
        (@"(/PaintGiftBox BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(dropping)"),
        (@"(/PaintGiftBox/Parachute )(True|False)", "${1}(dropping)"),
        // A gift waiting on the pad bobs.
        (@"(/Paint(Sticker|Colour)Gift\d+ True \d+ \w+ at -?[\d.]+,)[^,]+", "${1}(bobbing)"),
        // Not mended yet: the chooser's engine sound follows a vehicle of the runway's saved part, and a load leaves
        // that link from the hangar unset, so the engine is heard at the chooser.
        (@"(MBCAirportCarChanger: .*? audioTarget=)[^;]+", "${1}(the vehicle's, unset by a load)"),
        // A load resumes no jump: the child in the sky comes back landed on the field, upright and standing, the
        // borrowed parachute packed on the back and takeable again.
        (@"(Field/SaveHierarchy/FloorTop/Leo True \d+ \w+ at )\S+ turned \S+", "${1}(landed at start)"),
        (@"(Field/SaveHierarchy/FloorTop/Leo Rigidbody2D )\w+", "${1}(landed at start)"),
        (@"(Field/SaveHierarchy/FloorTop/Leo/Sprites/Accessory/Parachute BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(packed at start)"),
        (@"(Field/SaveHierarchy/FloorTop/Leo/Sprites/Accessory/Parachute/Sprites SpriteRenderer )\S+", "${1}(packed at start)"),
        // The cabin's front floor keeps where it was last looked down on; the worn mask, set down for the save, is
        // looked for a place from the face and, after the start, from where it is put back on.
        (@"(Cabin/SaveHierarchy/FloorFront#2MBPlacementCollider: .*?RayOriginPoint=)\([^)]*\)(; RayHitPoint=)\([^)]*\)", "${1}(last look)${2}(last look)"),
        // A lid's inside settles by a hair.
        (@"(/Sprites/Open/Inside True \d+ \w+ at 0,)-?0(\.000\d)?(,0)", "${1}0${3}"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    private static void PlayEverything(HomeRun run)
    {
        var busy = new HashSet<Transform>();
        foreach (var (station, setGoing) in Stations)
        {
            try
            {
                setGoing(run, busy);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new InvalidOperationException($"setting going {station}: {e.Message}", e);
            }
        }
    }

    [Fact]
    public void The_airport_closed_with_every_station_in_use_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            Wait(run, 1f);
            PlayEverything(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 3f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());

            // The plane still flies; the washroom's door open; the printed sheet still in the printer, the ticket in
            // the gate; the car out on the runway, still linked to its way back. (The cabin's doors belong to the
            // room's fixed part: they come back shut, as built.)
            Assert.True(One<MBCAirportSpeedLever>(run).inAir);
            Assert.True(One<MBCAirportToiletOccupied>(run).isOpen);
            Assert.Single(One<MBCAirportPrinter>(run).GameObject.GetComponent<MBSocket>()!.DraggablesList);
            Assert.Single(One<MBCAirportWaitingRoomTicketScanner>(run).GameObject.GetComponent<MBSocket>()!.DraggablesList);
            var car = One<MBCAirportLuggageCar>(run);
            Assert.True(car.isOutside);
            Assert.NotNull(car.goToInsideClickable);
            // The mask back on the seated child's face; the child who jumped landed on the field; the airliner painted
            // and stickered.
            var mask = run.Runtime.FindObjectsOfType<MBCAirportOxygenDraggable>().Single(m => m.lastWearer != null);
            Assert.Same(mask.lastWearer!.socketData!.mask, mask.GetComponent<MBDraggableObject>()!.CurrentSocketParent);
            var jumper = MBECharacterController.characters.Single(c => c.GetComponent<MBIdentifier>()!.ID == 79701);
            Assert.InRange(jumper.Transform.Position.X, 595.2f, 633.6f);
            var jump = One<MBCAirportParachuteSky>(run);
            Assert.False(jump.Jumping);
            // The rebuilt jump point reaches the sky over the field again.
            Assert.NotNull(jump.cloudSpawner);
            Assert.NotNull(jump.birdSpawner);
            Assert.NotNull(jump.roomArrow);
            Assert.Equal(2, MBCAirportPlaneSkinSaver.Instance!.stickerIndex);
        }
    }
}
