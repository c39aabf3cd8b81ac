using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.FireStation;

/// <summary>A table of mission descriptions the scene fills; nothing reads it at play.</summary>
public class MBCFireStationMissionControl : MBMonoBehaviour
{
    public enum VehicleType
    {
        Chopper = 0,
        Firetruck = 1,
        Ambulance = 2,
    }

    /// <summary>One mission: its blinking pictures, vehicle, rooms and house.</summary>
    public class Missions
    {
        public List<Sprite?>? blinkingSprites;
        public Transform? vehicle;
        public RoomInformations? startingRoom;
        public RoomInformations? goToScene;
        public Sprite? houseSprite;
        public Vector2 housePosition;
    }

    public VehicleType currentVehicle;
    public Missions?[]? missions;
}
