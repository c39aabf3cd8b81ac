using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// A wrapped present: the first time a character takes it in either hand it unwraps itself 0.3 s later, with a puff of
/// particles, and shows what is inside for good. Any other socket leaves it wrapped.
/// </summary>
public class MBEGiftBox : MBInteractive
{
    public const float RevealDelay = 0.3f;
    public const string ParticleLayer = "S_INTERACTIVE";

    /// <summary>The wrapping, shown until the present is revealed.</summary>
    public GameObject? wraper;

    /// <summary>The present itself, shown once revealed.</summary>
    public GameObject? gift;

    /// <summary>The burst made at the reveal; may be empty.</summary>
    public GameObject? particle;

    public bool revealed;

    [NonSerialized] private bool revealing;

    protected override void Start()
    {
        gift?.SetActive(revealed);
        wraper?.SetActive(!revealed);
        RefitColliders();
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (revealed || revealing || socket.socketTag is not { } tag)
            return;
        if (!tag.IsEqual(Tags.CharLeftHand) && !tag.IsEqual(Tags.CharRightHand))
            return;
        // A second hand within the delay must not start a second reveal.
        revealing = true;
        Runtime.Current.Routines.Run(YReveal(RevealDelay), RoutineTag);
    }

    private string RoutineTag => "giftbox" + GetHashCode();

    protected override void OnDestroy()
    {
        Runtime.Current.Routines.StopTag(RoutineTag);
        base.OnDestroy();
    }

    public IEnumerator YReveal(float delay)
    {
        yield return new MBWaitForSeconds(delay);
        if (this == null)
            yield break;
        revealed = true;
        revealing = false;
        wraper?.SetActive(false);
        if (particle is not null)
        {
            var p = Transform.Position;
            var copy = Instantiate(particle, new Vector3(p.X, p.Y, 0f), Quaternion.Identity);
            copy.SetActive(true);
            if (copy.GetComponentInChildren<Engine.Particles.ParticleSystem>(includeInactive: true) is { } system)
            {
                int order = (GetObject<MBDraggableObject>()?.SortingOrder ?? 0) + 1;
                foreach (var r in copy.GetComponentsInChildren<Renderer>(includeInactive: true))
                {
                    r.SortingLayerName = ParticleLayer;
                    r.SortingOrder = order;
                }
                system.Play();
                yield return new MBWaitForSeconds(0.1f);
                if (this == null)
                    yield break;
            }
        }
        gift?.SetActive(true);
        RefitColliders();
    }

    private void RefitColliders()
    {
        if (GetObject<MBDraggableObject>()?.Physics is not { } physics)
            return;
        physics.UpdateDragCollider(true, true);
        physics.UpdateSupportCollider();
    }
}
