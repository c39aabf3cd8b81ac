using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom;

/// <summary>
/// Plays the item's particle effect while the child drags it over a socket of one of <see cref="mySockets"/> (a
/// watering can over a flower pot) and stops it over any other socket, on leaving and on release.
/// </summary>
public class MBEHoverParticleSystem : MBInteractive
{
    public List<SensitiveType>? mySockets;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? myPs;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        myPs = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        yield return null;
    }

    private Engine.Particles.ParticleSystem? Effect => myPs?.ParticleSystem;

    private bool Listed(MBSocket socket) =>
        socket.socketTag is { } tag && mySockets is not null && mySockets.Any(t => t is not null && t.name == tag.name);

    protected override void OnOverSocketDrag(object sender, MBSocket socket)
    {
        base.OnOverSocketDrag(sender, socket);
        if (Effect is not { } effect)
            return;
        if (Listed(socket))
        {
            if (!effect.IsPlaying)
                effect.Play();
        }
        else if (effect.IsPlaying)
            effect.Stop();
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        if (Listed(socket))
            Effect?.Stop();
    }

    protected override void OnPointerUp(object sender, System.Numerics.Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (Effect is { IsPlaying: true } effect)
            effect.Stop();
    }
}
