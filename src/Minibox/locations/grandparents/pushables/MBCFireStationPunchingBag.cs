using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The punching bag: a tap leaves a dent at the finger that fades out after a second, thuds, and pushes the bag away
/// from the finger.
/// </summary>
public class MBCFireStationPunchingBag : MBInteractive
{
    public SpriteRenderer? dent;
    private MBAudioController? ac;
    public AudioClip? sound;

    protected override void Start()
    {
        base.Start();
        if (sound is not null)
        {
            ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
            if (ac != null)
            {
                ac.LockZToCamera = true;
                ac.Loop = false;
            }
        }
        // A dent a save caught fading has no fade left to run.
        if (dent != null)
            dent.Enabled = false;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StopAllRoutines();
        if (dent != null)
            dent.Color = dent.Color with { A = 1f };
        if (ac != null)
        {
            ac.Stop();
            ac.Play();
        }
        if (dent != null)
            dent.Transform.Position = new Vector3(position.X, position.Y, 0f);
        float x = (sender as MBClickableObject)?.PointerPosition.X ?? position.X;
        Push(this, x, 0.05f, 1f);
        if (dent != null)
        {
            dent.Enabled = true;
            StartRoutine(Fade());
        }
    }

    /// <summary>Pushes <paramref name="prop"/> along x away from a finger at <paramref name="fingerX"/>, by a strength drawn in [min, max].</summary>
    internal static void Push(MBMonoBehaviour prop, float fingerX, float min, float max)
    {
        float r = min + Random.Shared.NextSingle() * (max - min);
        float x = fingerX < prop.WorldPositionX ? r : -r;
        prop.GameObject.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(x, 0f), ForceMode2D.Impulse);
    }

    public IEnumerator Fade()
    {
        yield return new WaitForSeconds(1f);
        float end = GameTime.Time + 1f;
        while (GameTime.Time < end)
        {
            if (dent != null)
                dent.Color = dent.Color with { A = (end - GameTime.Time) * 0.5f };
            yield return null;
        }
        if (dent != null)
            dent.Enabled = false;
    }
}
