/*
 * Runs a tap-to-pop balloon as two routines joined by a delayed call. OnPointerDown starts
 * BallonPop, which switches the box off, swells the balloon, hides the sprite and schedules
 * Respawn. Respawn starts BallonRespawn on an active object, which shows the sprite, grows it and
 * switches the box on again. They share ballAnim, set from the tap until the regrowth ends, so a
 * tap in between starts nothing. A room change drops the pending call and the running routine
 * before restoring the balloon.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Bakery;

/// <summary>A balloon at the entrance: a tap swells and pops it; it grows back 25 seconds later, or at once at a room change.</summary>
public class MBCBakeryEntranceBallons : MBInteractive
{
    public const float SwellTime = 0.2f;
    public const float RespawnDelay = 25f;

    public MBEInstantiateParticleSystem? psInt;
    public AudioClip? popSound;

    [IgnoreFastSerialize] public Routine? ballAnim;

    private MBCameraManager? _camera;

    /// <summary>
    /// Stays true through the hidden 25 seconds too, since BallonPop ends without clearing
    /// ballAnim; the end of the regrowth or a room change clears it.
    /// </summary>
    public bool Popped => ballAnim != null;

    protected override void Start()
    {
        base.Start();
        Restore();
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += HandleRoomChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_camera != null)
            _camera.onRoomChanged -= HandleRoomChanged;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (ballAnim == null)
            ballAnim = StartRoutine(BallonPop());
    }

    public IEnumerator BallonPop()
    {
        SetBox(false);
        foreach (var step in Steps(Grow(Vector3.One, new Vector3(1.5f))))
                yield return step;
        // Grow leaves its loop once SwellTime has passed, without writing the end scale, so it is
        // set here.
        Transform.LocalScale = new Vector3(1.5f);
        psInt?.ParticleSystem?.Play();
        if (popSound != null)
            MBSoundManager.Instance?.Play(popSound, 1f, 0f, false, false);
        SetSprite(false);
        Invoke(nameof(Respawn), RespawnDelay);
    }

    public void Respawn()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        ballAnim = StartRoutine(BallonRespawn());
    }

    public IEnumerator BallonRespawn()
    {
        SetSprite(true);
        foreach (var step in Steps(Grow(new Vector3(0.3f), Vector3.One)))
                yield return step;
        ballAnim = null;
        SetBox(true);
    }

    public void HandleRoomChanged(RoomInformations? room)
    {
        // The regrowth of a pop now undone goes with it.
        CancelInvoke(nameof(Respawn));
        if (ballAnim != null)
        {
            StopRoutine(ballAnim);
            ballAnim = null;
        }
        Restore();
    }

    /// <summary>
    /// At 0.05 of the 0.2 seconds the fraction is 0.25, so a swell from 1 to 1.5 stands at 1.125.
    /// </summary>
    private IEnumerator Grow(Vector3 from, Vector3 to)
    {
        float start = GameTime.Time;
        while (GameTime.Time - start < SwellTime)
        {
            Transform.LocalScale = Vector3.Lerp(from, to, (GameTime.Time - start) / SwellTime);
            yield return null;
        }
    }

    private void Restore()
    {
        Transform.LocalScale = Vector3.One;
        SetSprite(true);
        SetBox(true);
    }

    private void SetSprite(bool on)
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } sr)
            sr.Enabled = on;
    }

    private void SetBox(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    /// <summary>
    /// Passes the steps of Grow through the calling routine, so stopping ballAnim stops the growth
    /// as well.
    /// </summary>
    private static IEnumerable<object?> Steps(IEnumerator e)
    {
        while (e.MoveNext())
            yield return e.Current;
    }
}
