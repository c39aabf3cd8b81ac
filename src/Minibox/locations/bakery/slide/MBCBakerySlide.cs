/*
 * Moves a character placed in the slide's socket down to a fixed foot point and plays the sounds
 * and splash around it. Socket_OnReceivedObject starts the slide sound and a named tween, whose
 * end calls SlideComplete on this object. Socket_OnRemovedObject stops that tween and the sound.
 * The character is remembered in _character, because the completion call brings no argument.
 */
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// A play slide: a character put at the top slides down to the foot, stands up with a splash and a landing sound.
/// Lifting it off mid-slide stops its own slide and nothing else.
/// </summary>
public class MBCBakerySlide : MBMonoBehaviour
{
    public const string SlideTween = "BakerySlide";
    public static readonly Vector2 SlideEnd = new(0.32f, -1.15f);
    public const float SlideTime = 1.5f;

    public AudioClip? slideSound;
    public AudioClip? endSlideSound;

    private MBSocket? _socket;
    private MBAudioController? _audioController;
    private MBECharacterController? _character;
    private MBEInstantiateParticleSystem? _splashPSInstance;

    public bool Sounding => _audioController?.IsPlaying ?? false;

    protected override void Start()
    {
        base.Start();
        _socket = GameObject.GetComponent<MBSocket>();
        if (_socket != null)
        {
            _socket.OnReceivedObject += Socket_OnReceivedObject;
            _socket.OnRemovedObject += Socket_OnRemovedObject;
        }
        if (slideSound != null && MBSoundManager.Instance?.AllocForCustomUse(slideSound, true, true, Transform) is { } ac)
        {
            _audioController = ac;
            ac.LockZToCamera = true;
            // Looping is turned off, so the sound plays once for each ride.
            ac.Loop = false;
            if (ac.Source != null)
                ac.Source.PlayOnAwake = false;
        }
    }

    protected override void OnDestroy()
    {
        if (_socket != null)
        {
            _socket.OnReceivedObject -= Socket_OnReceivedObject;
            _socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        if (_audioController != null)
            Destroy(_audioController.GameObject);
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A slide rebuilt by a load takes its riders back quietly.
        if (_socket is not { Adopting: true })
            _audioController?.Play();
        // Whatever lands in the socket sets off the sound, but only an object with a character
        // controller is moved.
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        _character = character;
        var p = draggable.Transform.LocalPosition;
        Tweens.StopByName(draggable.GameObject, SlideTween);
        // The target is in the rider's local space and its Z is kept, so its depth does not change
        // on the way: from (-0.4, 1, -2) it goes to (0.32, -1.15, -2).
        Tweens.MoveTo(draggable.GameObject, new Vector3(SlideEnd, p.Z), SlideTime).SetSpace(TweenSpace.Local)
            .SetEase(Ease.EaseInSine).SetName(SlideTween).OnComplete(nameof(SlideComplete), GameObject);
    }

    public void SlideComplete()
    {
        // The character may be gone by the time the tween ends; then there is no splash and no
        // landing sound either.
        if (_character == null)
            return;
        _character.ChangeToStanding();
        _splashPSInstance = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        _splashPSInstance?.ParticleSystem?.Play();
        if (endSlideSound != null)
            MBSoundManager.Instance?.Play(endSlideSound, 1f, 0f, false, true, Transform);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        // Stopping by name on the removed object alone leaves its other tweens, and those of other
        // objects, running.
        Tweens.StopByName(draggable.GameObject, SlideTween);
        _audioController?.Stop();
    }
}
