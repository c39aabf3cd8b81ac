using Minibox.Custom.Bakery;
using Minibox.Engine;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A sack of flour: wherever it is tapped a white puff of flour flies up.</summary>
public static class FlourSack
{
    public const int SackId = 57071;

    public static MBCParticleSystemDust Build(GameObject room, Vector2 feet)
    {
        // In the room's fixed part, beside its saved objects: nothing of the sack changes in play, and a save keeps no
        // particle effect, so a sack rebuilt from a save would lose its puff.
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var go = Standing(fixedPart, "FlourSack", BakeryShopArt.FlourSack, feet, 1.1f);
        Identify(go, SackId);
        var tap = Pressable(go, new Rect(-0.55f, 0f, 1.1f, 1.25f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Flump);
        tap.pointerDownSoundvolume = 0.6f;
        // The puff the sack copies to every tap; this one never plays.
        var puff = EngineObject.Instantiate(Puff(), go.Transform);
        puff.Name = "Flour";
        puff.SetActive(true);
        var dust = go.AddComponent<MBCParticleSystemDust>();
        dust.ps = puff.GetComponent<ParticleSystem>();
        return dust;
    }

    private static GameObject Puff()
    {
        var template = ParticleKit.Template("FlourPuff", BakeryShopArt.FlourPuff, ps =>
        {
            var main = ps.Main;
            main.Duration = 0.6f;
            main.Loop = false;
            main.StartLifetime = new MinMaxCurve(0.6f, 1.1f);
            main.StartSpeed = new MinMaxCurve(0.6f, 1.4f);
            main.StartSize = new MinMaxCurve(0.25f, 0.5f);
            main.GravityModifier = -0.03f;
            ps.Emission.RateOverTime = 0f;
            ps.Emission.SetBursts(new ParticleBurst(0f, 12));
            ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
            ps.Shape.Radius = 0.15f;
            ps.SizeOverLifetime.Enabled = true;
            ps.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.7f, 1f, 1.5f));
            ps.ColorOverLifetime.Enabled = true;
            ps.ColorOverLifetime.Color = new MinMaxGradient(new Gradient
            {
                ColorKeys = [new(Color.White, 0f), new(Color.White, 1f)],
                AlphaKeys = [new(0.9f, 0f), new(0.7f, 0.5f), new(0f, 1f)],
            });
        });
        template.AddComponent<PuffEnds>();
        return template;
    }
}

/// <summary>Removes a copied one-shot effect once it has played out, so taps leave nothing behind.</summary>
public sealed class PuffEnds : Behaviour
{
    private ParticleSystem? _ps;
    private bool _played;

    protected override void Start() => _ps = GameObject.GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (_ps == null)
            return;
        if (_ps.IsPlaying || _ps.ParticleCount > 0)
            _played = true;
        else if (_played)
            Destroy(GameObject);
    }
}
