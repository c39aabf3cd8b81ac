using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.tools;

/// <summary>A room with the pool, sound and camera managers, and fires with flames, a box collider and a crackle.</summary>
public sealed class FireRig
{
    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly MBPoolManager Pool;
    public readonly AudioClip Crackle = Clip("crackle");

    public FireRig(GameTestScene scene)
    {
        Scene = scene;
        Pool = DataAsset.Create<MBPoolManager>();
        Rig = new CameraRig(scene, extraManagers: [Pool]);
        Rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        scene.Frames(15);
    }

    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    /// <summary>
    /// A fire at <paramref name="at"/> with <paramref name="systems"/> flames (the first on the fire's own object, the
    /// others on children), a 1×1 box collider on the interactive layer, and the rig's crackle unless told otherwise.
    /// </summary>
    public MBEFire Fire(Vector2 at, int systems = 1, Action<MBEFire>? configure = null, bool sound = true, AudioClip? clip = null)
    {
        MBEFire fire;
        using (Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("fire") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(at, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            for (int i = 0; i < systems; i++)
            {
                var host = go;
                if (i > 0)
                {
                    host = new GameObject("flame" + i);
                    host.Transform.SetParent(go.Transform, false);
                }
                var ps = host.AddComponent<ParticleSystem>();
                var main = ps.Main;
                main.PlayOnAwake = false;
            }
            fire = go.AddComponent<MBEFire>();
            if (sound)
                fire.sound = clip ?? Crackle;
            configure?.Invoke(fire);
        }
        Scene.Frames(2);
        return fire;
    }

    /// <summary>A fire lit and grown to full size, its growth over.</summary>
    public MBEFire Burning(Vector2 at, int systems = 1, Action<MBEFire>? configure = null, bool sound = true)
    {
        var fire = Fire(at, systems, configure, sound);
        fire.FireUp();
        Scene.Frames(20);
        return fire;
    }

    public static float[] Sizes(MBEFire fire) => fire.particles.Select(p => p.Main.StartSize.Constant).ToArray();

    public static bool ColliderOn(MBEFire fire) => fire.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    public static bool Crackling(MBEFire fire) => fire.aud is { IsPlaying: true };
}
