using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The mugshot camera. Whatever is put on its stand is photographed: a blank photo comes out of the spawner, the
/// camera's view is rendered into it and it slides to its resting place; for a character the camera first goes to a
/// height for its body type, lower for a child. One photo per 2 s at most. A save never holds a photo half-way out.
/// </summary>
public class MBCPolicePhotograph : MBCMallPhoto, ISaveParticipant
{
    public const float ChildY = -0.941f, OtherY = -0.83f, CameraZ = -1.66f, CoolDown = 2f, PhotoScale = 0.35f;
    public const int PhotoSize = 126;

    public MBClickSpawner? spawner;
    public MBSocket? socket;
    public MBEInstantiateParticleSystem? ps;
    public Vector2 moveTo;
    public AudioClip? sound;
    public float duration = 1f;
    public float photoDelay = 1f;
    public RGameObject? cameraPic;
    private MBDraggableObject? inProgressPhoto;
    private bool onCd;
    private int counter;

    private bool _subscribed;

    [IgnoreFastSerialize] public bool OnCooldown => onCd;

    [IgnoreFastSerialize] public MBDraggableObject? InProgressPhoto => inProgressPhoto;

    // Replaces the base's start-up: the ids are the scene's.
    protected override void Start()
    {
        if (socket != null)
            socket.OnReceivedObject += Socket_OnReceivedObject;
        if (spawner != null)
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        JoinSaveWalk();
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (socket != null)
                socket.OnReceivedObject -= Socket_OnReceivedObject;
            if (spawner != null)
                spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        }
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject item)
    {
        // What a rebuilt stand takes back was photographed before the restart.
        if (socket is { Adopting: true })
            return;
        if (item.GameObject.GetComponent<MBECharacterController>() is { } character && cameraPic?.Target is { } cam)
        {
            var p = cam.Transform.LocalPosition;
            cam.Transform.LocalPosition = new Vector3(p.X, character.bodyType == CharacterBodyType.Child ? ChildY : OtherY, CameraZ);
        }
        if (onCd)
            return;
        onCd = true;
        Invoke(nameof(PutOnCd), CoolDown);
        GenerateNewItem();
    }

    public void PutOnCd() => onCd = false;

    public void GenerateNewItem()
    {
        if (spawner == null)
            return;
        if (spawner.GenerateNewItem() && ps?.ParticleSystem is { } flash)
        {
            flash.Play();
            if (sound != null)
                MBSoundManager.Instance?.Play(sound, 1f);
        }
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject photo)
    {
        counter++;
        photo.SortingOrder = counter;
        counter %= 100;
        StartRoutine(Move(photo));
    }

    public IEnumerator Move(MBDraggableObject photo)
    {
        inProgressPhoto = photo;
        photo.SetColliders(false);
        var from = photo.WorldPosition;
        Capture(photo, RenderTextureFormat.Default, 1);
        yield return new WaitForSeconds(photoDelay);
        var clock = Runtime.Current.Clock;
        float end = clock.Time + duration;
        while (true)
        {
            if (!photo || photo.IsDestroyed)
                yield break;
            if (clock.Time >= end)
            {
                photo.WorldPosition = moveTo;
                inProgressPhoto?.SetColliders(true);
                inProgressPhoto = null;
                yield break;
            }
            photo.WorldPosition = Vector2.Lerp(from, moveTo, 1f - (end - clock.Time) / duration);
            yield return null;
        }
    }

    public override void Capture(MBDraggableObject? photo, RenderTextureFormat format, int quality)
    {
        if (photo == null || photo.Sprites is not { } sprites || sprites.MainSprite is not { } main || main.Sprite == null)
            return;
        var go = photo.GameObject;
        go.SetActive(false);
        try
        {
            if (Capture(PhotoSize, PhotoSize, format, quality) is { } picture)
                main.Sprite = picture;
            // A whole z scale: a flat one would hide the photo from the drawing.
            main.Transform.LocalScale = new Vector3(PhotoScale, PhotoScale, 1f);
        }
        finally
        {
            go.SetActive(true);
        }
    }

    /// <summary>A photo sliding out is saved at its resting place, ready to take.</summary>
    public void BeforeSave()
    {
        if (inProgressPhoto is not { } photo || photo.IsDestroyed)
            return;
        photo.WorldPosition = moveTo;
        photo.SetColliders(true);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();
}
