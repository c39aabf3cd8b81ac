using Minibox.Custom.Street;
using Minibox.Extensions;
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

    public static readonly Vector2 WorktopAt = new(2.8f, FloorTop);

    public static void Build(GameObject room)
    {
        var go = StandingGroup(room, "SinkWorktop", StreetCornerArt.Counter, WorktopAt, 2.6f, 2);
        var tap = KitchenSink.Build(go, new Vector2(-0.4f, 1.1f));
        tap.GameObject.Name = "StreetSink";
        // The sink's own puddle stays dry: the floor puddle below takes the water.
        tap.disablePuddle = true;
        var own = tap.Transform.Find("Puddle")!.GameObject;
        own.GetComponent<MBIdentifier>()!.ID = FirstId + 1;
        tap.puddleR = new RGameObject { ObjectID = FirstId + 1 };
        if (tap.particleInstantiate is { } stream)
            StreetCornerLinks.EffectInFixedPart(room, tap.GameObject, stream, "StreetSink", (MBEWaterFiller w, MBEInstantiateParticleSystem e) => w.particleInstantiate = e,
                w => w.particleInstantiate);
        var puddle = Piece(go, "FloorPuddle", StreetCornerArt.Puddle(false), new Vector2(-0.1f, -0.6f));
        puddle.SortingOrder = 0;
        puddle.Transform.LocalScale = new Vector3(0, 0, 1);
        var p = go.AddComponent<MBCStreetAnotherPuddle>();
        (p.button, p.glassSocket, p.puddle, p.waterController) = (tap.buttons[0].button, tap.socket, puddle.Transform, tap);
        float y = puddle.Transform.Position.Y;
        (p.fillTime, p.decayTime, p.yTop, p.yBot) = (1.5f, 2f, y, y - 0.15f);
        StartsStill(Toy(room, "Sink glass", StreetCornerArt.Glass, WorktopAt + new Vector2(-2.2f, 0), FirstId + 2, Fits(KitchenSink.SinkTag)));
        int next = FirstId + 10;
        StreetSavedStations.IdentifyAll(go, ref next);
    }
}
