using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A pharaoh figure whose eyes open once its jewel socket is full and blink again when a jewel is taken out. The first
/// time ever it is filled it goes off with a bang; <see cref="hasPlayed"/> is saved, so that happens once.
/// </summary>
public class MBEPharaohOpeningEyes : MBMonoBehaviour
{
    public MBSocket? jewelSocket;
    public Sprite? blinkEyes;
    public Sprite? openEyes;
    public AudioClip? explosionSound;
    public SpriteRenderer? cleopatraEyes;
    public SpriteRenderer? pharaohEyes;
    public Transform? moveThis;
    public bool hasPlayed;

    private MBSocket? _listened;

    protected override void Start()
    {
        _listened = jewelSocket;
        if (_listened == null)
            return;
        _listened.OnReceivedObject += HandleReceived;
        _listened.OnRemovedObject += HandleRemoved;
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
        {
            _listened.OnReceivedObject -= HandleReceived;
            _listened.OnRemovedObject -= HandleRemoved;
            _listened = null;
        }
        base.OnDestroy();
    }

    private void ShowEyes(Sprite? eyes)
    {
        if (cleopatraEyes != null)
            cleopatraEyes.Sprite = eyes;
        if (pharaohEyes != null)
            pharaohEyes.Sprite = eyes;
    }

    private void HandleReceived(object sender, MBDraggableObject draggable)
    {
        if (jewelSocket == null || jewelSocket.Count != jewelSocket.maxAcceptedItems)
            return;
        ShowEyes(openEyes);
        if (!hasPlayed)
        {
            MBSoundManager.Instance?.Play(explosionSound, 1f);
            GameObject.GetComponentInChildren<ParticleSystem>()?.Play();
            hasPlayed = true;
        }
        if (moveThis != null)
            moveThis.LocalPosition = System.Numerics.Vector3.Zero;
    }

    private void HandleRemoved(object sender, MBDraggableObject draggable) => ShowEyes(blinkEyes);
}
