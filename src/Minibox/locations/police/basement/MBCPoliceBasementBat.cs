/*
 * Plays a particle effect when the socket loses its item and ends it just before the socket
 * receives one. Both handlers switch the particle system's emission along with playback, and
 * endTime spaces the effects out.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>The basement's bat: taking the item out of its socket sets off its effect, at most once every 13 s; putting something in stops it.</summary>
public class MBCPoliceBasementBat : MBMonoBehaviour
{
    public const float Pause = 13f;

    public MBEInstantiateParticleSystem? particle;
    private MBSocket? socket;
    private float endTime;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnRemovedObject += OnRemove;
            socket.OnBeforeReceivedObject += OnBeforeReceive;
        }
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnRemovedObject -= OnRemove;
            socket.OnBeforeReceivedObject -= OnBeforeReceive;
        }
        base.OnDestroy();
    }

    private void OnRemove(object sender, MBDraggableObject draggable)
    {
        float now = GameTime.Time;
        // A removal at 20 s sets endTime to 33, so one at 33 is still refused and one at 33.1
        // plays. Refused removals do not extend the pause.
        if (now <= endTime || particle?.ParticleSystem is not { } ps || particle.isPlaying)
            return;
        var emission = ps.Emission;
        emission.Enabled = true;
        ps.Play();
        endTime = now + Pause;
    }

    private void OnBeforeReceive(object sender, MBDraggableObject draggable)
    {
        if (particle?.ParticleSystem is not { } ps)
            return;
        // Emission goes off too, which is why OnRemove enables it before playing. endTime stays,
        // so a quick refill does not shorten the pause.
        ps.Stop();
        var emission = ps.Emission;
        emission.Enabled = false;
    }
}
