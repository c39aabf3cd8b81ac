using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>The heal effect of a dinosaur: particles and a heal sound on the receive that fills its socket.</summary>
public class MBEDinoParticleEffectController : MBMonoBehaviour
{
    public RGameObject? particleParent;
    public MBSocket? dinoSocket;
    public AudioClip? healSound;

    private bool _subscribed;

    protected override void Start()
    {
        if (dinoSocket is null)
            return;
        dinoSocket.OnReceivedObject += HandleReceived;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && dinoSocket is not null)
            dinoSocket.OnReceivedObject -= HandleReceived;
    }

    public void HandleReceived(object sender, MBDraggableObject draggable)
    {
        // A load putting the dinosaur's bones back is no new healing.
        if (dinoSocket is null || dinoSocket.Adopting || dinoSocket.Count != dinoSocket.maxAcceptedItems)
            return;
        if (particleParent?.Target is { } parent)
            parent.GetComponentInChildren<ParticleSystem>(true)?.Play();
        var target = Transform.Parent?.Parent;
        MBSoundManager.Instance?.Play(healSound, 1f, 0f, false, true, target, false, false, 1f);
    }
}
