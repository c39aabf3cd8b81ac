using Minibox.Content.Tests.Fixtures;
using Minibox.Core;

namespace Minibox.Content.Tests.Persistence;

public class HomeSaveParticipantsTests
{
    /// <summary>Each type that joins the home's saves with its phase: phase by phase as a save walks them, by name within one.</summary>
    private static string[] JoinedTypes() =>
        SaveParticipants.InWalkOrder()
            .Select(p => (Phase: p.SavePhase, Type: (p.GetType().DeclaringType ?? p.GetType()).Name))
            .Distinct()
            .OrderBy(j => j.Phase)
            .ThenBy(j => j.Type, StringComparer.Ordinal)
            .Select(j => j.Type + ": " + j.Phase)
            .ToArray();

    // A gift joins only while it flies to its place, so a started home has none.
    [Fact]
    public void The_home_scene_joins_its_saves_with_these_types_in_these_phases()
    {
        using var run = new HomeRun();
        run.StartGame();

        Assert.Equal(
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
            "MBCHomeSetMenu: Items",
            "MBEBlackboard: Items",
            "MBEBottle: Items",
            "MBECarpentry: Items",
            "MBEChalk: Items",
            "MBECoffeeCup: Items",
            "MBEDraggableShifter: Items",
            "MBEFlashLight: Items",
            "MBEOnOverHeadFlippingObjects: Items", "MBEPetWaterBowl: Items",
            "MBEPhotoCamera: Items",
            "MBEPotion: Items",
            "MBERaindropController: Items",
            "MBEShifterDataHolder: Items",
            "MBETextureSaver: Items",
            "MBEScrollableObjectList: Interface",
            "MBHeartsUI: Interface",
        ], JoinedTypes());
    }
}
