/*
 * Switches smoke on and off by tap, using the two button pictures as the stored state instead of a
 * separate flag. Start reads them to resume or stop the smoke, and each tap reads buttonOff to
 * choose the direction, then swaps the pictures, the particles and the sounds. Code that changes
 * the pictures therefore also changes what the next tap does.
 */
using Minibox.Extensions;
namespace Minibox.Custom;

/// <summary>The smoke machine: its button's picture says whether it smokes; a tap switches it, with a sound each way.</summary>
public class MBCFashionShowSmokeMachine : MBMonoBehaviour
{
    public GameObject? buttonOn;
    public GameObject? buttonOff;
    public MBEInstantiateParticleSystem? psInstantiate;
    public AudioClip? onSound;
    public AudioClip? offSound;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private Engine.Particles.ParticleSystem? ps;
    [NonSerialized] private MBAudioController? _audioControllerOn;
    [NonSerialized] private MBAudioController? _audioControllerOff;

    /// <summary>
    /// Asks the particle system itself, not the pictures, and is false while there is none.
    /// </summary>
    public bool Smoking => ps?.IsEmitting == true;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        ps = psInstantiate?.ParticleSystem;
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        _audioControllerOn = StageLamps.Reserve(onSound, Transform);
        _audioControllerOff = StageLamps.Reserve(offSound, Transform);
        // Its button says whether it smokes: a machine restored showing "on" smokes again.
        if (buttonOn is { IsDestroyed: false, ActiveSelf: true } && buttonOff is not { ActiveSelf: true })
            ps?.Play();
        else
            ps?.Stop();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        // Tries again if the particle system wasn't there yet when Start ran.
        ps ??= psInstantiate?.ParticleSystem;
        // If both pictures are showing, the machine counts as off, as it does in Start.
        if (buttonOff is { ActiveSelf: true })
        {
            buttonOn?.SetActive(true);
            buttonOff.SetActive(false);
            ps?.Play();
            // Both controllers are stopped first, so a sound left from the last tap is cut off and
            // this one can start afresh. With no on sound, the off sound is left to play out.
            if (_audioControllerOn != null)
            {
                _audioControllerOff?.Stop();
                _audioControllerOn.Stop();
                _audioControllerOn.Play();
            }
        }
        else
        {
            buttonOn?.SetActive(false);
            buttonOff?.SetActive(true);
            ps?.Stop();
            if (_audioControllerOff != null)
            {
                _audioControllerOn?.Stop();
                _audioControllerOff.Stop();
                _audioControllerOff.Play();
            }
        }
    }
}
