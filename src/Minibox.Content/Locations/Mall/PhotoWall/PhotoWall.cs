using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The photo corner's picture wall: a tap on a frame shows its next picture with a sparkle, and every third sparkle
/// sets all the other frames sparkling; and a confetti popper that fires once every two seconds at most.
/// </summary>
public static class PhotoWall
{
    private static readonly float[] FrameX = [-4.55f, -2.27f, 0.05f, 2.35f, 4.63f];

    public static void Build(GameObject fixedPart, Vector2 popperFeet)
    {
        var sparkle = ParticleKit.Sparkle();
        var effects = new List<MBEOnClickParticleSystem>();
        for (int i = 0; i < FrameX.Length; i++)
        {
            var go = new GameObject("WallPicture" + i);
            go.Transform.SetParent(fixedPart.Transform, false);
            go.Transform.LocalPosition = new Vector3(FrameX[i], 2.6f, 0);
            var group = go.AddComponent<SortingGroup>();
            group.SortingLayerName = Background;
            group.SortingOrder = WallPieceOrder + 5;
            var picture = Piece(go, "Picture", MallPropArt.WallPicture(i % 3), Vector2.Zero);
            var clickable = Pressable(go, new Rect(-0.6f, -0.6f, 1.2f, 1.2f), background: false);
            clickable.pointerDownSound = SoundKit.Get(SoundKit.Tap);
            clickable.pointerDownSoundvolume = 0.6f;
            var stepper = go.AddComponent<MBCMallOnClickSprite>();
            stepper.clickable = clickable;
            stepper.spriteRenderer = picture;
            stepper.sprites = [.. Enumerable.Range(0, 3).Select(k => MallPropArt.WallPicture((i + k) % 3))];
            var effect = go.AddComponent<MBEOnClickParticleSystem>();
            effect.ps = sparkle;
            effects.Add(effect);
        }
        var wall = new GameObject("PictureWallSparkles");
        wall.Transform.SetParent(fixedPart.Transform, false);
        var together = wall.AddComponent<MBCMallOnClickParticleSystems>();
        together.items = [.. effects];
        together.clickCountToPlay = 3;

        var popper = Standing(fixedPart, "ConfettiPopper", MallPropArt.Popper, popperFeet, 0.8f);
        Pressable(popper, new Rect(-0.45f, 0.6f, 0.9f, 0.9f), background: false);
        var confetti = popper.AddComponent<MBCMallOnClickStaticParticleSystem>();
        var burst = ParticleKit.Confetti();
        // Each tap makes a copy, which has to go off by itself.
        var main = burst.GetComponent<Minibox.Engine.Particles.ParticleSystem>()!.Main;
        main.PlayOnAwake = true;
        confetti.ps = burst;
        confetti.sound = SoundKit.Get(SoundKit.Pop);
        confetti.psLocalPosition = new Vector3(0, 1.4f, 0);
        confetti.scale = 1.2f;
        confetti.cooldown = 2f;
        confetti.setCollider = true;
        confetti.stopDuration = 1.5f;
        confetti.destroyOtherParticles = true;
    }
}
