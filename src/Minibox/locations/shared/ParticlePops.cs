using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>What the poppable particle effects share: the walk that pops the particles under a touch, the burst left in a popped one's place, and the burst's sound.</summary>
internal static class ParticlePops
{
    /// <summary>
    /// Copies the live particles of <paramref name="ps"/> into <paramref name="buffer"/>, removes those that
    /// <paramref name="hit"/> (particle, its current size) says are under the touch, calls <paramref name="popped"/> with
    /// the place of each, and writes the rest back. The particle that moves into a freed slot is looked at next, so
    /// none is skipped.
    /// </summary>
    public static void PopUnder(ParticleSystem ps, ref Particle[] buffer, ref int count, Func<Particle, float, bool> hit, Action<Vector3> popped)
    {
        buffer = new Particle[ps.ParticleCount];
        count = ps.GetParticles(buffer);
        int i = 0;
        while (i < count)
        {
            var p = buffer[i];
            if (!hit(p, p.GetCurrentSize(ps)))
            {
                i++;
                continue;
            }
            Array.Copy(buffer, i + 1, buffer, i, count - i - 1);
            count--;
            popped(p.Position);
        }
        ps.SetParticles(buffer, count);
    }

    /// <summary>
    /// A copy of the first sub-emitter of <paramref name="ps"/> at <paramref name="at"/> under <paramref name="parent"/>,
    /// unrotated, without its identifier and kept out of saves; none when the effect has no sub-emitter.
    /// </summary>
    public static GameObject? Burst(ParticleSystem ps, Vector3 at, Transform parent, out float duration)
    {
        duration = 0f;
        var subs = ps.SubEmitters;
        if (!subs.Enabled || subs.SubEmittersCount == 0 || subs.GetSubEmitterSystem(0) is not { } sub)
            return null;
        sub.Emission.Enabled = true;
        var copy = EngineObject.Instantiate(sub.GameObject, at, Quaternion.Identity, parent);
        copy.Transform.Position = at;
        copy.Transform.Rotation = Quaternion.Identity;
        if (copy.GetComponent<MBIdentifier>() is { } id)
            EngineObject.DestroyImmediate(id);
        // Without its identifier a copy is still saved; only the flags keep a burst out of the save.
        copy.KeepOutOfSaves();
        duration = copy.GetComponent<ParticleSystem>()?.Main.Duration ?? 0f;
        return copy;
    }

    /// <summary>Plays <paramref name="clip"/> at the burst, kept at the camera's depth and under the prop it came from, so it outlives the burst.</summary>
    public static void Sound(MBMonoBehaviour burst, AudioClip? clip)
    {
        if (clip == null || MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, burst.Transform, false, false, 1f) is not { } controller)
            return;
        if (burst.GetComponentInParent<MBClickableObject>() is { } clickable)
            controller.Transform.SetParent(clickable.Transform, true);
        controller.LockZToCamera = true;
    }
}
