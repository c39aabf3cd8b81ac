/*
 * Pins down which types take part in an app's saves, and in which phase, for six of the apps. Each
 * case starts an app, reduces the registered participants to sorted lines of type and phase, and
 * compares them with a written list. Participants are reduced to types, so the lists say nothing
 * about how many objects of a type joined. A nested participant is listed under the type that
 * declares it, which keeps helper classes out of the lists.
 */
namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The lines are made distinct by phase and type together, so a type whose participants save in two
/// phases would get two lines, one in each phase. Phases come in the order of their values and
/// names in ordinal order within a phase, which compares character codes and does not depend on the
/// machine's language. That is why MBCSnail stands before MBEAirplane, and MBETextureSaver before
/// MBSocket.
/// </summary>
public class SaveParticipantsTests
{
    /// <summary>Each type that joins the app's saves with its phase: phase by phase as a save walks them, by name within one.</summary>
    private static string[] JoinedTypes() =>
        SaveParticipants.InWalkOrder()
            .Select(p => (Phase: p.SavePhase, Type: (p.GetType().DeclaringType ?? p.GetType()).Name))
            .Distinct()
            .OrderBy(j => j.Phase)
            .ThenBy(j => j.Type, StringComparer.Ordinal)
            .Select(j => j.Type + ": " + j.Phase)
            .ToArray();

    /// <summary>
    /// Each row is an app's name and its complete list, not a selection. A type that begins or
    /// stops joining, or changes phase, needs its line added, removed or moved here, in the place
    /// the sorting gives it, since a right line in the wrong place fails too. Phases without
    /// participants simply have no line: the wedding has no Spawners, and preschool, bakery and
    /// wedding have no Wearers. The shared types are repeated in every row so that each list can be
    /// read alone.
    /// </summary>
    public static TheoryData<string, string[]> Apps() => new()
    {
        {
            "home",
            [
                "MBPoolManager: Pools",
                "MBConstantSpawner: Spawners",
                "SoundList: SharedLists",
                "SpritesList: SharedLists",
                "StateMachineSerializer: StateMachines",
                "MBCameraManager: Held",
                "MBECharacterController: Wearers",
                "MBEDiaper: Wearers",
                "MBELegCast: Wearers",
                "MBEPetController: Wearers",
                "MBEPolyInteractive: Wearers",
                "MBERollerblades: Wearers",
                "MBEBlackboard: Items",
                "MBEBottle: Items",
                "MBECarpentry: Items",
                "MBEChalk: Items",
                "MBECoffeeCup: Items",
                "MBEDraggableShifter: Items",
                "MBEFlashLight: Items",
                "MBEOnOverHeadFlippingObjects: Items",
                "MBEPetWaterBowl: Items",
                "MBEPhotoCamera: Items",
                "MBEPotion: Items",
                "MBERaindropController: Items",
                "MBEShifterDataHolder: Items",
                "MBETextureSaver: Items",
                "MBSocket: Items",
                "MBEScrollableObjectList: Interface",
                "MBHeartsUI: Interface",
                "MBCHomeDetectSocketPositions: Machines",
                "MBCHomeOnSitAnimation: Machines",
                "MBCHomeOven: Machines",
                "MBCHomeSetMenu: Machines",
                "MBCHomeVideoPlayer1: Machines",
                "MBCItweekShake: Machines",
                "MBCSnail: Machines",
                "MBEAirplane: Machines",
                "MBEBag: Machines",
                "MBEBallWithToy: Machines",
                "MBECereal: Machines",
                "MBEChariot: Machines",
                "MBECoffeeRespawner: Machines",
                "MBEDuckSwimmingArea: Machines",
                "MBEFillAndSpawn: Machines",
                "MBEHelicopter: Machines",
                "MBEInstrument: Machines",
                "MBEMallGiftBox: Machines",
                "MBEPlate: Machines",
                "MBEScannedSuitcase: Machines",
                "MBESeeds: Machines",
                "MBEToyCar: Machines",
                "MBETrash: Machines",
                "GPSLayout: Map",
                "GPSMap: Map",
                "GPSMapCar: Map",
            ]
        },
        {
            "park",
            [
                "MBPoolManager: Pools",
                "MBConstantSpawner: Spawners",
                "SoundList: SharedLists",
                "SpritesList: SharedLists",
                "StateMachineSerializer: StateMachines",
                "MBCameraManager: Held",
                "MBECharacterController: Wearers",
                "MBEShifterDataHolder: Items",
                "MBSocket: Items",
                "MBHeartsUI: Interface",
                "MBCMallAnim: Machines",
                "MBCMallButton: Machines",
                "MBCWizzle1Carousel: Machines",
                "MBCWizzle1CharacterSit: Machines",
                "MBCWizzle1ClawMachine: Machines",
                "MBCWizzle1ClawMachineItem: Machines",
                "MBCWizzle1DetectCharacter: Machines",
                "MBCWizzle1GamePrize: Machines",
                "MBCWizzle1HammerGameHammer: Machines",
                "MBCWizzle1HighScore: Machines",
                "MBCWizzle1LightManager: Machines",
                "MBCWizzle1Mascot: Machines",
                "MBCWizzle1OnClickScale: Machines",
                "MBCWizzle1OnTriggerColor: Machines",
                "MBCWizzle1ResetTransform: Machines",
                "MBCWizzle1SetMenu: Machines",
                "MBCWizzle1SocketCharacterResetter: Machines",
                "MBCWizzle1StaticSavePlace: Machines",
                "MBCWizzle1StaticSocket: Machines",
                "MBCWizzle1SurfUpPhotoBooth: Machines",
                "MBCWizzle1VendingMachine: Machines",
                "MBCWizzle1VendingMachineItem: Machines",
                "MBCWizzle1VendingMachineTicketAdapter: Machines",
                "MBCWizzle1VendingMachineTicketCountDisplay: Machines",
                "MBCWizzle1WhacAMoleLevels: Machines",
                "MBCWizzle1WheelCart: Machines",
                "MBCWizzle1WheelRoomCameraHandler: Machines",
                "MBCWizzle1WheelRoomPhotoBooth: Machines",
                "GPSLayout: Map",
                "GPSMap: Map",
                "GPSMapCar: Map",
            ]
        },
        {
            "mall",
            [
                "MBPoolManager: Pools",
                "MBConstantSpawner: Spawners",
                "SoundList: SharedLists",
                "SpritesList: SharedLists",
                "StateMachineSerializer: StateMachines",
                "MBCameraManager: Held",
                "MBEPetController: Wearers",
                "MBEShifterDataHolder: Items",
                "MBHeartsUI: Interface",
                "MBCMallBallThrow: Machines",
                "MBCMallBasketHoop: Machines",
                "MBCMallBearMachineFixed: Machines",
                "MBCMallClawMachine: Machines",
                "MBCMallDrums: Machines",
                "MBCMallDummy: Machines",
                "MBCMallEscalator: Machines",
                "MBCMallFirstReceive: Machines",
                "MBCMallPetLogo: Machines",
                "MBCMallPhotoBooth: Machines",
                "MBCMallPlayObjectAnimation: Machines",
                "MBCMallReceivedRotation: Machines",
                "MBCMallSlotMachine: Machines",
                "MBCMallSoundBlock: Machines",
                "MBEBallWithToy: Machines",
                "MBETrash: Machines",
                "GPSLayout: Map",
                "GPSMap: Map",
                "GPSMapCar: Map",
            ]
        },
        {
            "preschool",
            [
                "MBPoolManager: Pools",
                "MBConstantSpawner: Spawners",
                "SoundList: SharedLists",
                "SpritesList: SharedLists",
                "StateMachineSerializer: StateMachines",
                "MBCameraManager: Held",
                "MBCPreschoolBlackboard: Items",
                "MBEShifterDataHolder: Items",
                "MBSocket: Items",
                "MBEScrollableObjectList: Interface",
                "MBHeartsUI: Interface",
                "MBCPreschoolBridge: Machines",
                "MBCPreschoolDishButton: Machines",
                "MBCPreschoolMeasurer: Machines",
                "MBCPreschoolSitOnToilet: Machines",
                "MBCPreschoolSpringVehichle: Machines",
                "MBCPreschoolToiletBrush: Machines",
                "GPSLayout: Map",
                "GPSMap: Map",
                "GPSMapCar: Map",
            ]
        },
        {
            "bakery",
            [
                "MBPoolManager: Pools",
                "MBConstantSpawner: Spawners",
                "SoundList: SharedLists",
                "SpritesList: SharedLists",
                "StateMachineSerializer: StateMachines",
                "MBCameraManager: Held",
                "MBEShifterDataHolder: Items",
                "MBHeartsUI: Interface",
                "MBCBakeryBlueMachine: Machines",
                "MBCBakeryBreadAnimation: Machines",
                "MBCBakeryFaucet: Machines",
                "MBCBakeryFoldableBedWithCabinet: Machines",
                "MBCBakeryMemories: Machines",
                "MBCBakeryMoveMonkeyBalloon: Machines",
                "MBCBakeryPizzaAnimation: Machines",
                "MBCBakeyCakeMachinev2: Machines",
                "MBCCakeRespawnFull: Machines",
                "MBCFireHandler: Machines",
                "MBCRoamingHelicopter: Machines",
                "MBCRoamingHelicopterRemote: Machines",
                "GPSLayout: Map",
                "GPSMap: Map",
                "GPSMapCar: Map",
            ]
        },
        {
            "wedding",
            [
                "MBPoolManager: Pools",
                "SoundList: SharedLists",
                "SpritesList: SharedLists",
                "StateMachineSerializer: StateMachines",
                "MBCameraManager: Held",
                "MBEShifterDataHolder: Items",
                "MBHeartsUI: Interface",
                "MBCWeddingElevator: Machines",
                "GPSLayout: Map",
                "GPSMap: Map",
                "GPSMapCar: Map",
            ]
        },
    };

    // A gift joins only while it flies to its place, so a started app has none.
    [Theory]
    [MemberData(nameof(Apps))]
    public void A_started_app_joins_its_saves_with_these_types_in_these_phases(string app, string[] joined)
    {
        // No home root is passed, so the case does not hand the app a world saved by another run.
        // The run stays alive until the method ends, which matters because JoinedTypes takes no
        // run: it asks the static SaveParticipants, and so has to be called while this app is the
        // one started.
        using var run = new HomeRun(app: app);
        // The start must come before the participants are read, as the expected lists describe a
        // started app. No frames are run afterwards, so the lists hold what has joined by the time
        // StartGame returns; running frames here could let in types that join during play, or let
        // some leave, and the lists would then depend on timing.
        run.StartGame();

        // Compares element by element, in order and length. For the wedding that means eleven
        // lines, with a single one for MBCWeddingElevator although the hall and the party each
        // have an end of it. Were that type to save with the Items instead, its line would move
        // ahead of MBEShifterDataHolder, and the comparison would fail at the sixth line, where
        // the first difference shows.
        Assert.Equal(joined, JoinedTypes());
    }
}
