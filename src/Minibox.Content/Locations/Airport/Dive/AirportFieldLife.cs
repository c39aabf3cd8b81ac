/*
 * Builds three trucks from separate body, shadow and wheel pictures, then one owner component that
 * receives them with the ends of the road and the timings. The trucks hang under the field's fixed
 * part beside the owner, not below it, and the owner reaches them through its array.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>Three trucks on the road at the back of the field, one crossing at a time while the field is shown.</summary>
public static class AirportFieldLife
{
    public const float TripTime = 7f, Scale = 0.6f;

    public static MBCAirportTrucksInBG Trucks(GameObject fieldFixed, RoomInformations field)
    {
        var origin = fieldFixed.Transform.Position;
        // These ends are world x values, 1.5 inside the room's limits. The owner takes them as
        // they are, while a truck's local position needs the origin subtracted.
        float left = field.leftLimit + 1.5f, right = field.rightLimit - 1.5f;
        var go = new GameObject("FieldLifeTrucks");
        go.Transform.SetParent(fieldFixed.Transform, false);
        Identify(go, AirportDive.TrucksId);
        var trucks = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var truck = new GameObject("FieldLifeTruck" + i);
            truck.Transform.SetParent(fieldFixed.Transform, false);
            // Each truck starts at the right end, 0.25 higher than the one before. The sorting
            // orders drop by one per truck to match, so the lower truck is drawn nearer.
            truck.Transform.LocalPosition = new Vector3(right - origin.X, RoomsY + FloorTop + 0.9f + i * 0.25f - origin.Y, 0);
            truck.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
            Identify(truck, AirportDive.TruckId + i);
            // Child 0 the body, child 1 its shadow, then the wheels.
            AirportCabin.Back(truck, "Body", AirportDiveArt.Truck(i), Vector2.Zero, 5 - i);
            // Hidden, yet it still holds child place 1, which keeps the wheels starting at place
            // 2.
            AirportCabin.Back(truck, "Shadow", AirportDiveArt.LampHousing, new Vector2(0, -0.05f), 4 - i).GameObject.SetActive(false);
            // Half the body's width in units: 2.1 for the lorry, putting wheels at -1.5, -0.8, 0.5
            // and 1.5; 1.3 for the others, with wheels at -0.75 and 0.7.
            float half = (i == 0 ? 4.2f : 2.6f) / 2f;
            var wheelXs = i == 0 ? new[] { -half + 0.6f, -half + 1.3f, half - 1.6f, half - 0.6f } : new[] { -half + 0.55f, half - 0.6f };
            foreach (var (x, w) in wheelXs.Select((x, w) => (x, w)))
                AirportCabin.Back(truck, "Wheel" + w, AirportDiveArt.Wheel, new Vector2(x, 0.0f), 6 - i);
            truck.AddComponent<MBCMallSoundManager>().sound = AirportDiveSounds.TruckEngine;
            trucks[i] = truck;
        }
        var owner = go.AddComponent<MBCAirportTrucksInBG>();
        (owner.trucks, owner.waitTime, owner.timeToMove, owner.leftPos, owner.rightPos, owner.rotateTime) =
            (trucks, new Vector2(1.5f, 4f), TripTime, left, right, 9f);
        owner.room = new RoomInformations { RoomName = field.RoomName, leftLimit = field.leftLimit, rightLimit = field.rightLimit };
        return owner;
    }
}
