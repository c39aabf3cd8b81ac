using Minibox.Custom.Street;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen's sink: a worktop with the tap, whose glass place catches the water; with nothing under it the water
/// spreads into a puddle on the floor, which dries up again once the tap is pressed off or a glass is put under it. In
/// the room's saved part, the tap's stream in its fixed part.
/// </summary>
public static class StreetSinkCorner
{
    public const int FirstId = 814701;
    public const string GlassTag = "Street\\SinkGlass";

    public static readonly Vector2 WorktopAt = new(2.8f, FloorTop);

    public static void Build(GameObject room)
    {
        var go = StandingGroup(room, "SinkWorktop", StreetCornerArt.Counter, WorktopAt, 2.6f, 2);
        var sink = HeldGroup(go, "StreetSink", new Vector2(-0.4f, 1.1f), OnFurnitureOrder);
        var body = Piece(sink, "Tap", StreetCornerArt.Fountain, Vector2.Zero);
        body.SortingOrder = 1;
        body.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var button = Piece(sink, "Button", StreetCornerArt.Button(true), new Vector2(0.5f, 0.8f));
        button.SortingOrder = 3;
        var press = Pressable(button.GameObject, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        var tap = sink.AddComponent<MBEWaterFiller>();
        tap.buttons = [new MBEWaterFiller.WaterButton { button = press, color = new Color(0.42f, 0.72f, 0.91f) }];
        var stream = ParticleKit.Attach(sink, "Stream", ParticleKit.WaterDrops(), new Vector2(-0.27f, 1.1f), play: false);
        tap.particleInstantiate = stream;
        tap.onSound = SoundKit.Get(SoundKit.TapOn);
        tap.offSound = SoundKit.Get(SoundKit.TapOff);
        tap.loopSound = SoundKit.Get(SoundKit.TapRunning);
        tap.disablePuddle = true;
        var place = HeldGroup(sink, "GlassPlace", new Vector2(-0.27f, 0.02f), 5);
        tap.socket = Socket(place, GlassTag, 1, new Rect(-0.4f, -0.1f, 0.8f, 1.0f), SoundKit.Tap, slideIn: false);
        StreetCornerLinks.EffectInFixedPart(room, sink, stream, "StreetSink", (MBEWaterFiller w, MBEInstantiateParticleSystem e) => w.particleInstantiate = e,
            w => w.particleInstantiate);

        var puddle = Piece(go, "FloorPuddle", StreetCornerArt.Puddle(false), new Vector2(-0.1f, -0.6f));
        puddle.SortingOrder = 0;
        puddle.Transform.LocalScale = new Vector3(0, 0, 1);
        var p = go.AddComponent<MBCStreetAnotherPuddle>();
        (p.button, p.glassSocket, p.puddle, p.waterController) = (press, tap.socket, puddle.Transform, tap);
        float y = puddle.Transform.Position.Y;
        (p.fillTime, p.decayTime, p.yTop, p.yBot) = (1.5f, 2f, y, y - 0.15f);
        StartsStill(Toy(room, "Sink glass", StreetCornerArt.Glass, WorktopAt + new Vector2(-2.2f, 0), FirstId + 2, Fits(GlassTag)));
        int next = FirstId + 10;
        StreetSavedStations.IdentifyAll(go, ref next);
    }
}
