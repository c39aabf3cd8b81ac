/*
 * Turns hold and release events on a key into sound, colour and movement. A hold event that finds
 * the note silent plays it, picks a colour and tweens the key up; a release tweens it back to the
 * rest position taken in Start and stops the note. The ForAMove is begun with the rise and ended
 * only when the sinking time has passed, so it spans the whole time away from rest.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Apartment;

/// <summary>
/// A piano key that plays its note while held, takes a colour and rises; held on, it plays again each time the note
/// ends. Let go, it sinks back and the note stops. A save while it is up writes it at rest.
/// </summary>
public class MBCApartmentMusicNotesPiano : MBMonoBehaviour
{
    public AudioClip? noteToPlay;
    /// <summary>
    /// A local height, not a distance: a key resting at 1 with 1.2 here rises by 0.2.
    /// </summary>
    public float moveToY;
    public float timeToMove;
    public List<Color> noteColors = new();

    private MBClickableObject? clickable;
    private MBAudioController? aud;
    private Vector3 startPos;
    private SpriteRenderer? sr;
    private ForAMove? _up;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public MBAudioController? Note => aud;

    protected override void Start()
    {
        base.Start();
        sr = GameObject.GetComponent<SpriteRenderer>();
        _up = new ForAMove(this);
        startPos = _up.Rest(Transform).Position;
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerHold += Clickable_OnPointerHold;
            clickable.OnPointerUp += Clickable_OnPointerUp;
        }
        aud = ApartmentSounds.Reserve(noteToPlay, Transform, loop: false);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
        {
            clickable.OnPointerHold -= Clickable_OnPointerHold;
            clickable.OnPointerUp -= Clickable_OnPointerUp;
        }
        _up?.Forget();
        base.OnDestroy();
    }

    public void Clickable_OnPointerHold(object sender, Vector2 position)
    {
        // Hold events that come while the note sounds are dropped, so the first one after its end
        // strikes again.
        if (aud == null || aud.IsPlaying)
            return;
        aud.Play();
        if (sr != null && noteColors.Count > 0)
            sr.Color = noteColors[Random.Next(noteColors.Count)];
        // Ends a Rested wait left by the last release, which would otherwise end the new move
        // while the key is up.
        StopAllRoutines();
        _up?.Begin();
        StartRoutine(MoveTheNotes());
    }

    public IEnumerator MoveTheNotes()
    {
        var p = Transform.LocalPosition;
        Tweens.Stop(GameObject);
        Tweens.MoveTo(GameObject, new Vector3(p.X, moveToY, p.Z), timeToMove).SetSpace(TweenSpace.Local);
        yield break;
    }

    public void Clickable_OnPointerUp(object sender, Vector2 position)
    {
        Tweens.Stop(GameObject);
        Tweens.MoveTo(GameObject, startPos, timeToMove).SetSpace(TweenSpace.Local);
        ApartmentSounds.Stop(aud);
        StopAllRoutines();
        if (_up?.Moving == true)
            StartRoutine(Rested());
    }

    private IEnumerator Rested()
    {
        yield return new WaitForSeconds(timeToMove);
        _up?.End();
    }
}
