/*
 * Start hooks GiftAllocated to the gift item on the same object, and that event drives the rest.
 * The handler unlocks the matching costume in the live machine and in the stored record, then
 * starts a flash loop that runs until a delayed destroy. StartDestroyThis sets isDestroyed, and
 * only after that can a save finish the removal early through DestroyThis, so an uncollected gift
 * passes a save untouched.
 */
using Minibox.Engine.Particles;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// A hidden gift that opens one costume of the costume machine: collected, it opens the costume whose picture is its
/// own, jumps to <see cref="parent"/>, takes the camera to the machine's room, sparkles, flashes and goes away.
/// </summary>
public class MBCMallGiftCostume : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>How long a flashing gift stays before it goes.</summary>
    public const float FlashSeconds = 4f;

    /// <summary>Time between two flashes.</summary>
    public const float FlashStep = 0.5f;

    public Transform? parent;
    public MBCMallBearMachineFixed? machine;
    public RGameObject? image;
    public RoomInformations? room;
    public float location;
    public bool vibrate = true;
    public bool vibrateImage = true;
    public Vector2 vibrateImageLocalPosition;

    private bool isDestroyed;
    /// <summary>
    /// Set while GiftAllocated is subscribed to it, and cleared on collection so that OnDestroy has
    /// nothing left to detach.
    /// </summary>
    private MBGiftItem? gift;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        gift = GameObject.GetComponent<MBGiftItem>();
        if (gift is not null)
            gift.onGiftAllocated += GiftAllocated;
        JoinSaveWalk();
        // The check runs at the end of the frame, so a gift item that goes away during this frame
        // already counts as gone.
        yield return new WaitForEndOfFrame();
        // Collected in an earlier run: its gift item has gone, and so does it.
        if (GameObject.ActiveSelf && GameObject.GetComponent<MBGiftItem>() is null)
            Destroy(GameObject);
    }

    public void GiftAllocated(object sender)
    {
        // The first sprite renderer, even on an inactive child, supplies the picture. Without a
        // picture or a machine nothing is opened or recorded, but the move and the removal still
        // happen.
        var own = FirstImage();
        if (own?.Sprite is { } picture && machine is not null)
        {
            foreach (var costume in machine.costumes)
                if (costume?.costumeSprite is { } c && MBCMallBearMachineFixed.SamePicture(c, picture))
                    costume.Unlock();
            // Unlock changes only the costume object in memory; this record is what the machine's
            // SetUp reads to open it again.
            MBCMallBearMachineFixed.RecordUnlock(picture);
        }
        // Moved before the burst, which is placed at this object's position.
        if (parent is not null)
            WorldPosition = new Vector2(parent.Position.X, parent.Position.Y);
        if (GameObject.GetComponent<MBGiftItem>() is { } item)
        {
            MBCameraManager.Instance?.GoToRoom(room, location, 0f);
            PlayParticleSystem(item);
            item.onGiftAllocated -= GiftAllocated;
            if (ReferenceEquals(item, gift))
                gift = null;
        }
        float delay = 0f;
        if (vibrate)
        {
            // The copy is made and activated before the renderers are gathered, so it flashes with
            // the rest.
            if (vibrateImage && image?.Target is { } template)
            {
                var copy = Instantiate(template, Transform);
                copy.Transform.LocalPosition = new Vector3(vibrateImageLocalPosition, copy.Transform.LocalPosition.Z);
                copy.SetActive(true);
            }
            // Renderers that are already disabled are left out, otherwise the flashing would
            // switch them on.
            var shown = GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled).ToArray();
            StartVibrate(shown, false);
            delay = FlashSeconds;
        }
        StartDestroyThis(delay);
    }

    public void PlayParticleSystem(MBGiftItem gift)
    {
        if (gift.particleSystemPrefab is not { } template)
            return;
        var at = Transform.Position with { Z = 0f };
        var fx = Instantiate(template, at, Quaternion.Identity);
        foreach (var r in fx.GetComponentsInChildren<Renderer>())
        {
            r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            r.SortingOrder = 32767;
        }
        fx.GetComponent<ParticleSystem>()?.Play();
        Destroy(fx, MBGiftItem.EffectSeconds);
    }

    public void StartVibrate(SpriteRenderer[] images, bool value)
    {
        if (this)
            StartRoutine(Vibrate(images, value));
    }

    /// <summary>
    /// Each run waits one step, applies one state and starts the next run with the opposite one:
    /// hidden at about 0.5 s, shown at 1 s, hidden at 1.5 s, until the object goes at 4 s.
    /// Renderers destroyed meanwhile are skipped.
    /// </summary>
    private IEnumerator Vibrate(SpriteRenderer[] images, bool value)
    {
        yield return new WaitForSeconds(FlashStep);
        foreach (var r in images)
            if (r)
                r.Enabled = value;
        StartVibrate(images, !value);
    }

    public void StartDestroyThis(float delay)
    {
        isDestroyed = true;
        Destroy(GameObject, delay);
    }

    public void DestroyThis()
    {
        if (isDestroyed && GameObject)
            Destroy(GameObject);
    }

    /// <summary>A gift on its way out is never saved.</summary>
    public void BeforeSave() => DestroyThis();

    private SpriteRenderer? FirstImage() => GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (FirstImage() is { } first)
            first.SortingOrder = 0;
        DestroyThis();
        if (gift is not null)
            gift.onGiftAllocated -= GiftAllocated;
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();
}
