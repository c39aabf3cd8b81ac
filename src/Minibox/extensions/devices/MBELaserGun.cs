using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// A toy gun, its own draggable: held down, it flashes its beam (the line renderer on its object) every
/// <see cref="fireInterval"/> seconds after a first wait of <see cref="startShootingAfter"/>; each flash lasts
/// <see cref="visibleDuration"/>. In a character's right hand it is mirrored, in the left it faces forward.
/// </summary>
public class MBELaserGun : MBDraggableObject
{
    public float visibleDuration = 0.1f;
    public float startShootingAfter = 2f;
    public float fireInterval = 2f;
    public AudioClip? shootSound;

    [IgnoreFastSerialize] public bool isShowingLaser;
    [IgnoreFastSerialize] public LineRenderer? lineRenderer;
    [IgnoreFastSerialize] public MBAudioController? _audio;

    private bool _bound;

    protected override void Start()
    {
        base.Start();
        lineRenderer = GameObject.GetComponent<LineRenderer>();
        if (lineRenderer == null)
        {
            Log.Warning("[MBELaserGun] Requires line renderer component to work.", this);
        }
        else
        {
            lineRenderer.Enabled = false;
            OnPointerDown += onPointerDown;
            OnPointerUp += onPointerUp;
            OnOverSocketRecieve += onOverSocketRecieve;
            _bound = true;
        }
        if (shootSound is not null)
            _audio = MBSoundManager.Instance?.AllocForCustomUse(shootSound, true, true, Transform);
    }

    protected override void OnDestroy()
    {
        if (_bound)
        {
            OnPointerDown -= onPointerDown;
            OnPointerUp -= onPointerUp;
            OnOverSocketRecieve -= onOverSocketRecieve;
            _bound = false;
        }
        base.OnDestroy();
    }

    public void onPointerDown(object sender, Vector2 position) =>
        InvokeRepeating(nameof(showLaser), startShootingAfter, fireInterval);

    public void onPointerUp(object sender, Vector2 position)
    {
        resetLaser();
        CancelInvoke();
    }

    public void onOverSocketRecieve(object sender, MBSocket socket)
    {
        if (socket.socketTag is not { } tag)
            return;
        // A unit z keeps the transform invertible for whatever hangs below the gun.
        if (tag.IsEqual(Tags.CharRightHand))
            Transform.LocalScale = new Vector3(-1, 1, 1);
        else if (tag.IsEqual(Tags.CharLeftHand))
            Transform.LocalScale = Vector3.One;
    }

    public void showLaser()
    {
        if (isShowingLaser)
            return;
        _audio?.Play();
        isShowingLaser = true;
        if (lineRenderer != null)
            lineRenderer.Enabled = true;
        Invoke(nameof(resetLaser), visibleDuration);
    }

    public void resetLaser()
    {
        if (lineRenderer != null)
            lineRenderer.Enabled = false;
        isShowingLaser = false;
    }
}
