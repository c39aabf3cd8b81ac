using Minibox.Custom.Bakery;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The stand a whole pizza is served on: it takes pizzas only, and sparkles for a moment as one is set on it.</summary>
public static class PizzaServingStand
{
    public const int StandId = 58601, PlaceId = 58602;

    /// <summary>How long the sparkle of a pizza set on the stand lasts, in seconds.</summary>
    public const float SparkleSeconds = 1.5f;

    /// <summary>The stand's top above its feet.</summary>
    public const float Top = 1.42f;

    public static MBCBkaeryAcceptOnlyPizzaSocket Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "PizzaStand", BakeryKitchenArt.Stand, feet, 2f);
        Identify(go, StandId);
        // What is let go over the stand stands on its plate, never behind its stem.
        RimTop(go, -CakeCorner.PedestalHalfWidth, CakeCorner.PedestalHalfWidth, Top, Top, TopOrder, "Top");
        var place = HeldGroup(go, "ServingPlace", new Vector2(0, Top), OnFurnitureOrder + 1);
        Identify(place, PlaceId);
        Socket(place, PizzaCorner.ServeTag, 1, new Rect(-1f, 0f, 2f, 0.8f), SoundKit.Tap, slideIn: false);
        var only = place.AddComponent<MBCBkaeryAcceptOnlyPizzaSocket>();
        var sparkle = ParticleKit.Sparkle();
        var main = sparkle.GetComponent<ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        main.Loop = true;
        var effect = ParticleKit.Attach(place, "Sparkle", sparkle, new Vector2(0, 0.4f), play: false);
        var onServe = place.AddComponent<MBCBakeryPlayParticleSystemOnReceive>();
        onServe.partInst = effect;
        onServe.stopDelay = SparkleSeconds;
        return only;
    }
}
