/*
 * Keeps one loop running from Start and makes it heard or silent through volume and particles
 * alone, so silence never rewinds it. Sound and Silence do the switching, while Follow and Release
 * manage the event subscriptions to the one character held in tempChar. Music starts when the drum
 * lands in the accessory socket of a wearer with a stick in hand, or when MBEDrumSticks calls
 * PlayMusic. StopMusic also lets go of the character, so its visibility events do nothing here
 * until Follow runs again.
 */
using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A drum worn in a character's accessory socket. Its music loop runs from the start at volume 0 and is switched
/// between 0 (silent) and 1 (playing): it plays, with its notes' particles, while its wearer holds a drum stick, and goes
/// silent when the drum is picked up or taken off, when the last stick leaves the hands, and while the drummer is
/// off screen or parked in the bottom menu.
/// </summary>
public class MBEDrum : MBInteractive
{
    public const string AccessoryTag = "Default\\CharAccessory";

    public AudioClip? loopSound;
    public MBAudioController? ac;
    public bool isPlaying;
    public MBECharacterController? tempChar;

    /// <summary>
    /// Looked up afresh on each use and only among active objects, so it is null while the effect
    /// is switched off.
    /// </summary>
    private ParticleSystem? Particles => GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: false);

    protected override void Start()
    {
        ac = MBSoundManager.Instance?.AllocForCustomUse(loopSound, false, true, Transform);
        if (ac != null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
            ac.Volume = 0f;
            ac.Play();
        }
        // A drum that starts out on a character only subscribes here; HandleVisible makes it sound
        // later.
        if (GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is { } owner)
            Follow(owner);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Particles?.Stop();
        if (isPlaying)
            StopMusic();
        // Needed even when silent, since Start subscribes without playing and the character would
        // go on calling a destroyed drum.
        Release();
    }

    private void Follow(MBECharacterController? drummer)
    {
        // Following the same character twice would add each handler twice.
        if (ReferenceEquals(drummer, tempChar))
            return;
        // Must come before tempChar is overwritten, because the old handlers are removed through
        // it.
        Release();
        if (drummer == null)
            return;
        tempChar = drummer;
        drummer.OnBecameVisible += HandleVisible;
        drummer.OnBecameInvisible += HandleInvisible;
        drummer.onManualAddToMenu += HandleManualAdd;
    }

    private void Release()
    {
        if (tempChar != null)
        {
            tempChar.OnBecameVisible -= HandleVisible;
            tempChar.OnBecameInvisible -= HandleInvisible;
            tempChar.onManualAddToMenu -= HandleManualAdd;
        }
        tempChar = null;
    }

    private void Sound()
    {
        if (ac != null)
            ac.Volume = 1f;
        Particles?.Play();
        isPlaying = true;
    }

    private void Silence()
    {
        if (ac != null)
            ac.Volume = 0f;
        Particles?.Stop();
        isPlaying = false;
    }

    public void HandleVisible(object sender)
    {
        // Any active stick below the character is enough here, without the IsInHand check made on
        // socketing.
        if (tempChar != null && tempChar.GameObject.GetComponentInChildren<MBEDrumSticks>(includeInactive: false) != null)
            Sound();
    }

    public void HandleInvisible(object sender) => Silence();

    public void HandleManualAdd(object sender) => Silence();

    public void PlayMusic()
    {
        Sound();
        Follow(GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true));
    }

    public void StopMusic()
    {
        Silence();
        Release();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StopMusic();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) == null)
            StopMusic();
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (socket.socketTag?.name != AccessoryTag)
            return;
        // The character must sit exactly two levels above the socket; otherwise wearer is null and
        // the drum does not start.
        var wearer = socket.Transform.Parent?.Parent?.GameObject.GetComponent<MBECharacterController>();
        var stick = wearer?.GameObject.GetComponentInChildren<MBEDrumSticks>(includeInactive: false);
        if (stick == null || !MBEDrumSticks.IsInHand(stick))
            return;
        Sound();
        Follow(socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true));
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        // Leaving a socket that has no character above it changes nothing.
        if (socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) != null)
            StopMusic();
    }
}
