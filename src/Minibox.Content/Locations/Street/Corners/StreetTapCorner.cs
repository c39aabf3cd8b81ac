/*
 * Builds the street's tap toys, six in the fixed part and the fountain in the saved part. Each
 * builder follows the same path: a group at its place, pictures on it, a clickable area, then the
 * behaviour component with its references filled in. The doormat and the fountain go further by
 * wiring one clickable into other components: the mat holds the bell's, and the fountain's button
 * serves both the water and the puddle. The fountain's stream lives in the fixed part and is
 * linked again by name after a load.
 */
using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The street's tap toys right of its shop fronts: the arrow sign whose light runs along it, the skate shop's TV, a
/// poster that swaps its picture for a moment and one that shakes, a chimney that puffs, a sound box, a doormat that
/// rings the bell over it, and a fountain whose water stands in a puddle (fixed part; the fountain with its glass place
/// stands in the saved part).
/// </summary>
public static class StreetTapCorner
{
    /// <summary>
    /// The bell takes 814302, the loose glass 814303, and the fountain's parts number from 814311.
    /// </summary>
    public const int FirstId = 814301;
    public const string GlassTag = "Street\\FountainGlass";

    public static readonly Vector2 ArrowAt = new(-4.9f, 2.2f);
    public static readonly Vector2 TvAt = new(4.2f, 1.0f);
    public static readonly Vector2 SwapAt = new(6.4f, 1.2f);
    public static readonly Vector2 ShakeAt = new(7.9f, 1.2f);
    public static readonly Vector2 ChimneyAt = new(0.6f, FloorTop);
    public static readonly Vector2 SoundAt = new(2.2f, FloorTop);
    public static readonly Vector2 MatAt = new(4.8f, -4.4f);
    public static readonly Vector2 FountainAt = new(7.6f, FloorTop);

    public static void Build(GameObject street)
    {
        var fixedPart = AfterLoadLinks.FixedPart(street);
        Arrow(fixedPart);
        Tv(fixedPart);
        Posters(fixedPart);
        Chimney(fixedPart);
        SoundBox(fixedPart);
        Doormat(fixedPart);
        Fountain(street);
    }

    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Sets only the press sound and its volume, and must be given the clickable that Pressable
    /// returned.
    /// </summary>
    private static void Sound(MBClickableObject c, string clip, float volume = 0.7f) =>
        (c.pointerDownSound, c.pointerDownSoundvolume) = (SoundKit.Get(clip), volume);

    private static void Arrow(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "ArrowSign", ArrowAt, 5);
        Pic(go, "Board", StreetCornerArt.ArrowSign, Vector2.Zero, 0);
        var light = Pic(go, "Light", StreetCornerArt.ArrowLamp, new Vector2(-1.3f, 0), 1).Transform;
        Sound(Pressable(go, new Rect(-1.6f, -0.45f, 3.2f, 0.9f), background: false), SoundKit.Click);
        var arrow = go.AddComponent<MBCStreetArrowLight>();
        arrow.lightSprite = light;
        var origin = go.Transform.Position;
        // The poses are world positions taken once from the sign's place, so moving the sign
        // afterwards would leave them behind. The offsets are -1.3, -0.75, -0.2, 0.35 and 0.9; the
        // first is where the light picture already stands.
        arrow.poses = [.. Enumerable.Range(0, 5).Select(k => origin + new Vector3(-1.3f + k * 0.55f, 0, 0))];
        arrow.waitTime = 0.25f;
    }

    private static void Tv(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "SkateTV", TvAt, 5);
        Pic(go, "Body", StreetCornerArt.TvBody, Vector2.Zero, 0);
        // ToArray makes the three screens exactly once. Left as a lazy query, each pass over it
        // would create new pictures, and the ones switched off below would not be the ones the TV
        // holds.
        var screens = Enumerable.Range(0, 3).Select(i => Pic(go, "Screen" + i, StreetCornerArt.TvScreen(i), Vector2.Zero, 1).GameObject).ToArray();
        foreach (var s in screens)
            s.SetActive(false);
        Sound(Pressable(go, new Rect(-1.1f, -0.8f, 2.2f, 1.6f), background: false), SoundKit.Radio, 0.5f);
        var tv = go.AddComponent<MBCStreetSkateTV>();
        (tv.screens, tv.waitTime) = (screens, 2f);
    }

    private static void Posters(GameObject fixedPart)
    {
        var swap = HeldGroup(fixedPart, "SwapPoster", SwapAt, 5);
        var own = Pic(swap, "Picture", StreetCornerArt.StreetPoster(0), Vector2.Zero, 0);
        // The picture and the clickable on one object: the swap changes the renderer of its own object.
        var pictureGo = own.GameObject;
        Sound(Pressable(pictureGo, new Rect(-0.6f, -0.8f, 1.2f, 1.6f), background: false), SoundKit.PaperWhoosh);
        var p = pictureGo.AddComponent<MBCStreetPosterChangeSprite>();
        (p.sprite, p.timeToWait, p.waitBefore) = (StreetCornerArt.StreetPoster(1), 1f, 0.1f);

        var shake = HeldGroup(fixedPart, "ShakePoster", ShakeAt, 5);
        Pic(shake, "Picture", StreetCornerArt.StreetPoster(2), Vector2.Zero, 0);
        Sound(Pressable(shake, new Rect(-0.6f, -0.8f, 1.2f, 1.6f), background: false), SoundKit.Rustle);
        // Here the clickable and the shaker sit on the group with the picture as its child, unlike
        // the swap poster, where both sit on the picture.
        shake.AddComponent<MBCStreetPosterShaker>().shakeAmount = 12f;
    }

    private static void Chimney(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "Chimney", ChimneyAt, 4);
        Pic(go, "Body", StreetCornerArt.Chimney, Vector2.Zero, 0);
        Sound(Pressable(go, new Rect(-0.45f, 0f, 0.9f, 1.4f), background: false), SoundKit.Whoosh);
        // The smoke starts at the top edge of the press area and is not playing yet. The component
        // below is handed no reference to it; the two are joined only by belonging to the same
        // group.
        ParticleKit.Attach(go, "Smoke", ParticleKit.Smoke(), new Vector2(0, 1.4f), play: false);
        go.AddComponent<MBCStreetPlayParticle>().alsoStop = true;
    }

    private static void SoundBox(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "SoundBox", SoundAt, 4);
        Pic(go, "Body", StreetCornerArt.SoundBox, Vector2.Zero, 0);
        // The clickable gets no press sound of its own, because the clips go to the random player
        // instead.
        Pressable(go, new Rect(-0.55f, 0f, 1.1f, 1.1f), background: false);
        go.AddComponent<MBCStreetPlayRandomSound>().soundsToPlay =
            [SoundKit.Get(SoundKit.Toot), SoundKit.Get(SoundKit.Boing), SoundKit.Get(SoundKit.DuckQuack), SoundKit.Get(SoundKit.Cuckoo)];
    }

    private static void Doormat(GameObject fixedPart)
    {
        // The bell is built first because the mat needs its clickable. Its position is written out
        // here and does not follow MatAt, so moving the mat means moving the bell as well.
        var bell = HeldGroup(fixedPart, "DoorBell", new Vector2(5.45f, -1.6f), 5);
        Pic(bell, "Bell", StreetCornerArt.Bell, Vector2.Zero, 0);
        var ring = Pressable(bell, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        Sound(ring, SoundKit.Chime, 0.8f);
        Identify(bell, FirstId + 1);
        var mat = HeldGroup(fixedPart, "Doormat", MatAt, 1);
        Pic(mat, "Mat", StreetCornerArt.Doormat, Vector2.Zero, 0);
        var box = mat.AddComponent<Engine.Physics2D.BoxCollider2D>();
        box.Size = new Vector2(2f, 0.3f);
        // Half the height as offset puts the box's lower edge on the mat's origin, so it covers 0
        // to 0.3 above it.
        box.Offset = new Vector2(0, 0.15f);
        mat.Layer = Layers.NameToLayer("L_SHELF");
        // The mat has no clickable; it holds the bell's, whose chime was set above.
        mat.AddComponent<MBCStreetStandOnDoormat>().RClickable = ring;
    }

    private static void Fountain(GameObject street)
    {
        var go = HeldGroup(street, "Fountain", FountainAt, 4);
        Pic(go, "Body", StreetCornerArt.Fountain, Vector2.Zero, 0);
        var button = Pic(go, "Button", StreetCornerArt.Button(true), new Vector2(0, 1.3f), 2).GameObject;
        var press = Pressable(button, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        var water = go.AddComponent<MBEWaterFiller>();
        water.buttons = [new MBEWaterFiller.WaterButton { button = press, color = new Color(0.42f, 0.72f, 0.91f) }];
        var stream = ParticleKit.Attach(go, "Stream", ParticleKit.WaterDrops(), new Vector2(-0.45f, 1.85f), play: false);
        water.particleInstantiate = stream;
        // The name must equal that of the group made above, because after a load the rebuilt water
        // filler is found by comparing names.
        StreetCornerLinks.EffectInFixedPart(street, go, stream, "Fountain", (MBEWaterFiller w, MBEInstantiateParticleSystem e) => w.particleInstantiate = e,
            w => w.particleInstantiate);
        water.onSound = SoundKit.Get(SoundKit.TapOn);
        water.offSound = SoundKit.Get(SoundKit.TapOff);
        water.loopSound = SoundKit.Get(SoundKit.TapRunning);
        // The filler's own puddle is off, since the puddle picture is handed to
        // MBCStreetVerticalPuddle below.
        water.disablePuddle = true;
        var puddle = Pic(go, "Puddle", StreetCornerArt.Puddle(true), new Vector2(-0.45f, 0.02f), 1).Transform;
        // Zero height hides the puddle at the start while its width is already full; yScale below
        // is the full height of 1.
        puddle.LocalScale = new Vector3(1, 0, 1);
        var place = HeldGroup(go, "GlassPlace", new Vector2(-0.45f, 0.02f), 3);
        // The glass place shares the puddle's spot, straight under the stream at x -0.45. The same
        // socket goes to the filler and to the puddle, so both look at the same glass.
        var glass = Socket(place, GlassTag, 1, new Rect(-0.4f, -0.1f, 0.8f, 1.0f), SoundKit.Tap, slideIn: false);
        water.socket = glass;
        var vp = go.AddComponent<MBCStreetVerticalPuddle>();
        (vp.button, vp.glassSocket, vp.puddle, vp.waterController) = (press, glass, puddle, water);
        (vp.fillTime, vp.decayTime, vp.yScale) = (2f, 3f, 1f);
        // The glass belongs to the street, not to the fountain's group, so it needs an id of its
        // own.
        StartsStill(Toy(street, "Glass", StreetCornerArt.Glass, new Vector2(FountainAt.X + 1.2f, FloorTop), FirstId + 2, Fits(GlassTag)));
        int next = FirstId + 10;
        // This comes last so that the button, puddle and glass place already exist when the ids
        // are given out.
        StreetSavedStations.IdentifyAll(go, ref next);
    }
}
