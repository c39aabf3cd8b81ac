/*
 * Assembles a tappable fan from a standing body, a separate blades picture, a steam effect and a
 * blower sound. Build makes the pieces first, then an animator with two states whose clips set the
 * blades' picture, and last hands blades, effect and sound to the fan component it returns.
 */
using System.Numerics;
using Minibox.Content.Art;
using Minibox.Engine.Rendering;
using Minibox.Engine;
using Minibox.Core;
using Minibox.Content.Sounds;
using Minibox.Custom.Bakery;
using Minibox.Engine.Animation;
using Minibox.Engine.Objects;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A floor fan: a tap sets its blades turning with a hum and a breeze; another stops it.</summary>
public static class BakeryFloorFan
{
    public static MBCBakeryFloorFan Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "FloorFan", BakeryPlayArt.FanBody, feet, 1.1f);
        Pressable(go, new Rect(-0.6f, 0f, 1.2f, 2f), background: false);
        // Both clips below find this piece by its name, so a rename here has to be made in the two
        // AddSprites calls as well.
        var blades = Piece(go, "Blades", BakeryPlayArt.FanBlades(0), new Vector2(0, 1.38f));
        blades.SortingOrder = 2;
        var breeze = ParticleKit.Attach(go, "Breeze", ParticleKit.Steam(), new Vector2(0.4f, 1.38f), play: false);

        var controller = new AnimatorController("FloorFan");
        // With keys at 0 and 0.08 s in a 0.16 s loop, each picture shows for 0.08 s, about six
        // rounds of the pair a second.
        var turning = new AnimationClip("FloorFan.Start", 0.16f);
        turning.AddSprites("Blades", new SpriteKey(0f, BakeryPlayArt.FanBlades(0)), new SpriteKey(0.08f, BakeryPlayArt.FanBlades(1)));
        controller.AddState("Start", turning, loop: true);
        var still = new AnimationClip("FloorFan.Stop", 0.1f);
        still.AddSprites("Blades", new SpriteKey(0f, BakeryPlayArt.FanBlades(0)));
        controller.AddState("Stop", still);
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;

        var fan = go.AddComponent<MBCBakeryFloorFan>();
        fan.fan = blades;
        fan.resting = BakeryPlayArt.FanBlades(0);
        fan.psInt = breeze;
        fan.fanLoop = SoundKit.Get(SoundKit.Blower);
        fan.volume = 0.4f;
        return fan;
    }
}
