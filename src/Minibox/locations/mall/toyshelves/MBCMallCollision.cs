/*
 * Passes the placement collider's collision event on to the sound manager of the same object.
 * Start begins a routine that looks both up and subscribes, and OnDestroy unsubscribes.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>Plays the sound object beside it whenever something starts touching the surface it sits on.</summary>
public class MBCMallCollision : MBMonoBehaviour
{
    public string Notes = "Attach the script to a MBPLacementCollider\nAttach MBCMallSoundManager for sound effect.";

    private MBCMallSoundManager? soundManager;
    private MBPlacementCollider? placement;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        placement = GameObject.GetComponent<MBPlacementCollider>();
        soundManager = GameObject.GetComponent<MBCMallSoundManager>();
        if (placement is not null)
            placement.OnCollision += OnCollision;
        yield return null;
    }

    protected override void OnDestroy()
    {
        // Still null when no collider was found or the routine never got to run; then there is
        // nothing to detach.
        if (placement is not null)
            placement.OnCollision -= OnCollision;
        base.OnDestroy();
    }

    public void OnCollision(object sender, Collision2D collision)
    {
        // The handler is attached even without a sound manager, so a collision then stays silent.
        if (soundManager is not null)
            soundManager.Play(0f);
    }
}
