using Minibox.Custom;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A drum kit with its stool: someone sat on the stool holds the two sticks and plays a beat, with sparkles over the
/// drums, until lifted off; the sticks go away with them.
/// </summary>
public static class MallDrumKit
{
    public const int KitId = 31301, SeatId = 31302;

    /// <summary>Where the right stick sits from the drummer's right hand, its tip over the big drum.</summary>
    public static readonly Vector3 RightStickFromHand = new(0.15f, 0.1f, 0);

    public static MBCMallDrums Build(GameObject room, Vector2 stoolFeet, Vector2 kitFeet)
    {
        var stool = Standing(room, "DrumStool", MallPlayArt.DrumStool, stoolFeet, 0.8f);
        var seat = Seat(stool, new Vector2(0, 0.55f));
        Identify(seat.GameObject, SeatId);

        var kit = Standing(room, "DrumKit", MallPlayArt.DrumKit, kitFeet, 1.9f);
        Identify(kit, KitId);
        var left = Stick(kit, "LeftStick");
        var right = Stick(kit, "RightStick");

        var beat = new GameObject("Beat");
        beat.Transform.SetParent(kit.Transform, false);
        var sound = beat.AddComponent<MBCMallSoundManager>();
        sound.sound = SoundKit.Get(SoundKit.DrumBeat);
        sound.loop = true;
        sound.is3D = false;
        sound.volume = 0.6f;

        var sparkles = EngineObject.Instantiate(ParticleKit.Sparkle(), kit.Transform);
        sparkles.Name = "Sparkles";
        sparkles.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var ps = sparkles.GetComponent<ParticleSystem>()!;
        var main = ps.Main;
        main.Loop = true;
        main.PlayOnAwake = false;
        sparkles.SetActive(true);

        var drums = kit.AddComponent<MBCMallDrums>();
        drums.socket = (RComponent)seat;
        drums.soundManager = sound;
        drums.ps = ps;
        drums.leftStick = left;
        drums.rightStick = right;
        drums.rightStickPosition = RightStickFromHand;
        return drums;
    }

    private static Transform Stick(GameObject kit, string name)
    {
        var stick = HeldGroup(kit, name, new Vector2(0, 1.2f), OnFurnitureOrder + 20);
        Piece(stick, "Picture", MallPlayArt.DrumStick, Vector2.Zero);
        stick.SetActive(false);
        return stick.Transform;
    }
}
