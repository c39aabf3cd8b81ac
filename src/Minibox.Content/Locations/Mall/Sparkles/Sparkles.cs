/*
 * Builds a field of twinkles for a mall room: one looping particle system, fed from a thin strip
 * low in the room and drawn on the background layer. Build sets the particles' look first, then
 * hands the system to an MBCMallBackgroundParticle with a copy of the room's information, an
 * emission range and a particle limit. That component is what the caller gets back.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>Slow twinkles drifting up the whole room behind everything, only while the room is shown, thicker or thinner now and then.</summary>
public static class Sparkles
{
    public static MBCMallBackgroundParticle Build(GameObject fixedPart, RoomInformations room, Color tint)
    {
        var go = new GameObject("BackgroundSparkles");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, -4.5f, 0);
        var ps = go.AddComponent<ParticleSystem>();
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Minibox/Additive"), "BackgroundSparkles") { MainTexture = ParticleArt.Sparkle.Texture };
        renderer.SortingLayerName = Scenes.RoomParts.Background;
        renderer.SortingOrder = Scenes.RoomParts.WallPieceOrder + 2;
        var main = ps.Main;
        main.Duration = 5f;
        main.Loop = true;
        main.PlayOnAwake = true;
        main.StartLifetime = new MinMaxCurve(5f, 8f);
        // With the lifetimes above, a sparkle travels between 0.4 × 5 = 2 and 1.1 × 8 = 8.8 units
        // before it dies.
        main.StartSpeed = new MinMaxCurve(0.4f, 1.1f);
        main.StartSize = new MinMaxCurve(0.1f, 0.3f);
        main.StartColor = tint;
        // In world space, sparkles already out stay on their own course if this object moves.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        var shape = ps.Shape;
        shape.Enabled = true;
        shape.ShapeType = ParticleSystemShapeType.Box;
        shape.Scale = new Vector3(19f, 0.2f, 1f);

        var background = go.AddComponent<MBCMallBackgroundParticle>();
        background.ps = ps;
        background.room = Scenes.RoomParts.Copy(room);
        // A few at a time: they sit behind the machines and the child.
        background.emission = new Vector2(2, 7);
        background.maxParticles = 120;
        return background;
    }
}
