/*
 * Start reserves a looping sound controller, and each drag step then looks for the book at the
 * pen's own position. soundIsPlaying marks a scribble under way, so sound and tilt change only
 * when the pen moves onto or off the book. Release and re-enabling clear that mark too.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>A pen that, dragged over the standing book named "BookMuseumStanding", tilts to write and loops its scribble.</summary>
public class MBEMuseumPen : MBInteractive
{
    public const string BookName = "BookMuseumStanding";

    public AudioClip? scriblingSound;
    public MBAudioController? ac;
    public bool soundIsPlaying;

    protected override void Start()
    {
        ac = MBSoundManager.Instance?.AllocForCustomUse(scriblingSound, false, true, Transform);
        if (ac == null)
        {
            Log.Info("Ac is null, please contact me.");
            return;
        }
        ac.LockZToCamera = true;
        ac.Loop = true;
        ac.Stop();
    }

    protected override void OnEnable()
    {
        // Null until Start has reserved a controller, and afterwards if none was given, so there
        // is nothing to stop.
        if (ac == null)
            return;
        ac.Stop();
        soundIsPlaying = false;
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        // A ray of zero direction picks up the colliders at the pen's position, not at the
        // pointer's.
        foreach (var hit in Physics2D.RaycastAll(WorldPosition, Vector2.Zero, 1f, Layers.GetMask("L_INTERACTIVE")))
        {
            if (hit.Collider?.GameObject is { Name: BookName } book && book.GetComponent<MBClickableObject>() != null)
            {
                if (!soundIsPlaying)
                {
                    soundIsPlaying = true;
                    ac?.Play();
                    Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                }
                return;
            }
        }
        if (soundIsPlaying)
        {
            soundIsPlaying = false;
            ac?.Stop();
            Transform.LocalEulerAngles = Vector3.Zero;
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        soundIsPlaying = false;
        ac?.Stop();
        // A pen released inside a socket keeps its present rotation; only a loose one is turned
        // back.
        if (GameObject.GetComponentInParent<MBSocket>(includeInactive: true) == null)
            Transform.LocalEulerAngles = Vector3.Zero;
    }
}
