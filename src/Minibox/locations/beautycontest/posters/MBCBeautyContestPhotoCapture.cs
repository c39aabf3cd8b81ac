using Minibox.Engine.Particles;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// The poster booth: with someone on the stand, carrying the hand-held camera into the area over the booth flashes it
/// and prints a poster of the stand, framed by the overlay and fold of the computer's background, which slides out of
/// the printer slot. One shot per entry of the camera; a save discards a poster still coming out.
/// </summary>
/// <remarks>
/// A restart with someone already on the stand finds the booth ready: the stand took them back before the booth listened.
/// Only an emptied stand makes the booth wait for the next arrival.
/// </remarks>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestPhotoCapture : MBCMallPhoto, ISaveParticipant
{
    public const string FailedToSpawn = "FAILED TO SPAWN";

    public RComponent? rPhotoCamera;
    public RComponent? charStandArea;
    public RComponent? spawner;
    public Vector3 movePosterBy;
    public Sprite?[] posterOverlays = [];
    public Sprite?[] posterFolds = [];
    public RComponent? computerScreen;
    public float duration = 1f;
    public float photoDelay = 1f;
    public float psDelay = 1f;
    public RComponent? rHoverArea;

    private int counter;
    private bool canShoot;
    private MBDraggableObject? inProgressPhoto;
    private MBDraggableObject? photoCamera;
    private MBHovering? hoverArea;
    private MBSocket? stand;
    private MBClickSpawner? printer;
    private bool subscribed;

    public bool CanShoot => canShoot;

    public MBDraggableObject? InProgressPhoto => inProgressPhoto;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    // Replaces the base's start-up: the booth's ids are the scene's.
    protected override void Start() => StartRoutine(YStart());

    private IEnumerator YStart()
    {
        while (rCamera is null || !rCamera.IsAssigned() || rPhotoCamera is null || !rPhotoCamera.IsAssigned())
            yield return null;
        hoverArea = rHoverArea?.GetTarget<MBHovering>();
        photoCamera = rPhotoCamera.GetTarget<MBDraggableObject>();
        stand = charStandArea?.GetTarget<MBSocket>();
        printer = spawner?.GetTarget<MBClickSpawner>();
        if (hoverArea != null)
            hoverArea.OnDraggableEnterRegion += HandleDraggableHover;
        if (stand != null)
        {
            stand.OnReceivedObject += CharStandArea_OnReceivedObject;
            stand.OnRemovedObject += CharStandArea_OnRemovedObject;
            canShoot = stand.Count > 0;
        }
        if (printer != null)
            printer.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        JoinSaveWalk();
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            if (hoverArea != null)
                hoverArea.OnDraggableEnterRegion -= HandleDraggableHover;
            if (stand != null)
            {
                stand.OnReceivedObject -= CharStandArea_OnReceivedObject;
                stand.OnRemovedObject -= CharStandArea_OnRemovedObject;
            }
            if (printer != null)
                printer.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        }
        base.OnDestroy();
    }

    public void HandleDraggableHover(object sender, MBDraggableObject item, Vector2 position)
    {
        if (photoCamera == null || !ReferenceEquals(item, photoCamera) || !canShoot || stand is not { Count: > 0 })
            return;
        if (photoCamera.GameObject.GetComponentInChildren<ParticleSystem>() is { } flash)
        {
            flash.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            flash.Play();
        }
        if (photoCamera.GameObject.GetComponent<MBEOnOverHeadFlippingObjects>()?.sound is { } click)
            MBSoundManager.Instance?.Play(click, 1f);
        TakePhoto();
        canShoot = false;
    }

    public void TakePhoto()
    {
        if (inProgressPhoto != null || printer == null)
            return;
        if (!printer.GenerateNewItem())
            Log.Info(FailedToSpawn, this);
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject poster)
    {
        counter += 1;
        poster.SortingOrder = counter;
        counter %= 100;
        StartRoutine(Move(poster));
    }

    public void CharStandArea_OnReceivedObject(object sender, MBDraggableObject item) => canShoot = true;

    // Ready again only once someone stands there: an item leaving a stand that still holds another (a rebuilt stand
    // may list what its character holds) leaves it ready.
    public void CharStandArea_OnRemovedObject(object sender, MBDraggableObject item) =>
        canShoot = stand != null && stand.DraggablesList.Any(d => d != null && !ReferenceEquals(d, item));

    public IEnumerator Move(MBDraggableObject poster)
    {
        yield return null;
        if (photoCamera == null || poster == null || poster.IsDestroyed)
            yield break;
        inProgressPhoto = poster;
        var sprites = poster.Sprites;
        Transform? Child(int i) => sprites != null && sprites.Transform.ChildCount > i ? sprites.Transform.GetChild(i) : null;
        Child(0)?.GameObject.SetActive(true);
        Child(1)?.GameObject.SetActive(true);
        Child(2)?.GameObject.SetActive(false);
        if (poster.Physics is { } physics)
        {
            physics.UpdateDragCollider(true, true);
            physics.UpdateSupportCollider();
        }
        poster.SetColliders(false);
        var cameraPicture = photoCamera.Sprites?.MainSprite;
        if (cameraPicture != null)
            cameraPicture.Enabled = false;
        try
        {
            Capture(poster, RenderTextureFormat.Default, 3);
        }
        finally
        {
            if (cameraPicture != null)
                cameraPicture.Enabled = true;
        }
        int index = computerScreen?.GetTarget<MBCBeautyContestComputerScreen>()?.currentBackgroundIndex ?? 0;
        if (Child(1)?.GameObject.GetComponent<SpriteRenderer>() is { } overlay)
            overlay.Sprite = index >= 0 && index < posterOverlays.Length ? posterOverlays[index] : null;
        if (Child(2)?.GameObject.GetComponent<SpriteRenderer>() is { } fold)
            fold.Sprite = index >= 0 && index < posterFolds.Length ? posterFolds[index] : null;
        yield return new WaitForSeconds(photoDelay);
        if (poster == null || poster.IsDestroyed)
            yield break;
        Tweens.MoveBy(poster.GameObject, movePosterBy, duration).SetEase(Ease.Linear).SetSpace(TweenSpace.Self);
        yield return new WaitForSeconds(duration);
        if (poster != null && !poster.IsDestroyed)
            poster.SetColliders(true);
        inProgressPhoto = null;
        if (stand is { Count: > 0 } s && s.FirstChild?.Physics?.DraggableCollider is { } drag)
            drag.Enabled = true;
        canShoot = true;
    }

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>A poster still coming out is thrown away, never saved half-made; the booth is ready again.</summary>
    public void HandleBeforeSave()
    {
        StopAllRoutines();
        if (inProgressPhoto != null)
        {
            if (!inProgressPhoto.IsDestroyed)
            {
                Tweens.Stop(inProgressPhoto.GameObject);
                inProgressPhoto.DestroyMe();
            }
            inProgressPhoto = null;
        }
        canShoot = true;
    }

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();

    public void HandleAfterLoad()
    {
        if (rPhotoCamera is not null && rPhotoCamera.IsAssigned())
            photoCamera = rPhotoCamera.GetTarget<MBDraggableObject>();
    }
}
