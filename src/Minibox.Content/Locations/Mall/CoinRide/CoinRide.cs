using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The coin ride: a little car on a stand with one seat; a character sat in it lights the lamp, and after a moment the
/// car rocks round in small circles for ten seconds to its tune, then stops where it started.
/// </summary>
public static class CoinRide
{
    public const int RideId = 31071, SeatId = 31072;

    public static MBCMallSlotMachine Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "CoinRide", MallPlayArt.Stand, feet, 2.6f);
        Identify(go, RideId);
        var body = HeldGroup(go, "Car", new Vector2(0, 0.35f), 2);
        Piece(body, "Picture", MallPlayArt.Ride, Vector2.Zero).SortingOrder = 0;
        var seat = HeldGroup(body, "Seat", new Vector2(-0.25f, 0.65f), 1);
        Identify(seat, SeatId);
        var socket = Socket(seat, Character.Tag(Tags.CharSitArea).name, 1, new Rect(-0.7f, 0f, 1.4f, 1.4f), SoundKit.Tap, slideIn: false);

        var free = Piece(go, "SignFree", MallPlayArt.RideSign(false), new Vector2(1.25f, 2.2f));
        var taken = Piece(go, "SignTaken", MallPlayArt.RideSign(true), new Vector2(1.25f, 2.2f));
        free.SortingOrder = taken.SortingOrder = 3;
        taken.Enabled = false;

        var tune = go.AddComponent<MBCMallSoundManager>();
        tune.sound = SoundKit.Get(SoundKit.MusicBox);
        tune.loop = true;
        tune.is3D = false;
        tune.volume = 0.6f;

        var ride = go.AddComponent<MBCMallSlotMachine>();
        ride.socket = socket;
        ride.moveThis = body.Transform;
        ride.delay = 0.5f;
        ride.soundManager = tune;
        ride.empty = free;
        ride.occupied = taken;
        // Circles about a quarter of a unit across at 30 frames a second.
        ride.radius = 0.01f;
        return ride;
    }
}
