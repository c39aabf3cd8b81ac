using Minibox.Custom.Bakery;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A toy drum kit with its stool: someone sat on the stool plays it, a drum at a time with a twinkle over it, until lifted
/// off. A small drummer sits nearer the drums, and a drummer takes nothing in its left hand.
/// </summary>
public static class ToyDrumKit
{
    public const int KitId = 57051, SeatId = 57052, FirstDrumId = 57053, FirstEffectId = 57056;

    /// <summary>The small drum, the big drum and the cymbal, from the kit's feet.</summary>
    private static readonly Vector2[] s_drums = [new(-0.61f, 0.7f), new(0.03f, 0.46f), new(0.61f, 1.06f)];

    public static MBCBakeryPlayDrums Build(GameObject room, Vector2 stoolFeet, Vector2 kitFeet)
    {
        var stool = Standing(room, "DrumStool", BakeryShopArt.Stool, stoolFeet, 0.8f);
        var seat = Seat(stool, new Vector2(0, 0.55f));
        Identify(seat.GameObject, SeatId);
        // The smaller the drummer, the nearer the drums it sits; a grown-up keeps the middle of the stool.
        var places = seat.GameObject.AddComponent<MBCCharCustomSocketPositions>();
        places.setAdults = false;
        places.teensPositions = new Vector2(0.08f, 0f);
        places.kidsPositions = new Vector2(0.16f, 0f);
        places.babiesPositions = new Vector2(0.24f, 0f);
        // Its left hand keeps the beat on the small drum, so it takes nothing in it while seated.
        seat.GameObject.AddComponent<Minibox.Custom.MBCBakeryDisableHand>();

        var kit = Standing(room, "DrumKit", BakeryShopArt.DrumKit, kitFeet, 1.7f);
        Identify(kit, KitId);
        var drums = new GameObject?[s_drums.Length];
        var effects = new MBEInstantiateParticleSystem?[s_drums.Length];
        for (int i = 0; i < s_drums.Length; i++)
        {
            var drum = new GameObject("Drum" + i);
            drum.Transform.SetParent(kit.Transform, false);
            drum.Transform.LocalPosition = new Vector3(s_drums[i], 0);
            Identify(drum, FirstDrumId + i);
            drums[i] = drum;
            var twinkle = ParticleKit.Sparkle();
            var main = twinkle.GetComponent<ParticleSystem>()!.Main;
            main.PlayOnAwake = false;
            effects[i] = ParticleKit.Attach(kit, "Twinkle" + i, twinkle, s_drums[i] + new Vector2(0, 0.5f), play: false);
            Identify(effects[i]!.GameObject, FirstEffectId + i);
        }
        var play = kit.AddComponent<MBCBakeryPlayDrums>();
        play.audios = [SoundKit.Get(SoundKit.DrumSnap), SoundKit.Get(SoundKit.DrumBoom), SoundKit.Get(SoundKit.Cymbal)];
        play.drums = drums;
        play.psInstances = effects;
        play._charSocket = seat;
        play.soundIntervalChange = 0.5f;
        return play;
    }
}
