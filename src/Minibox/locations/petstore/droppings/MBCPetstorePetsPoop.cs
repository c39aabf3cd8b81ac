using Minibox.Engine.Routines;

namespace Minibox.Core;

/// <summary>
/// The litter spot: shortly after a pet arrives it frees the socket, leaving the pet where it sat, and 3 s later the
/// spawner's dropping appears just above the pet with a sound. A pet taken off within the first moment leaves nothing.
/// Only an item the spawn itself produced is placed: a spawner with none left places nothing.
/// </summary>
public class MBCPetstorePetsPoop : MBMonoBehaviour
{
    public const float FreeDelay = 0.03f, DropDelay = 3f, Lift = 0.18f, Spread = 0.05f;

    public MBClickSpawner? spawner;
    public AudioClip? poopSound;

    private MBSocket? socket;
    private MBDraggableObject? currentDropping;
    private MBAudioController? soundController;

    private static RoutineScheduler Routines => Runtime.Current.Routines;

    public static string TagOf(MBDraggableObject pet) => "pet" + pet.GameObject.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (spawner is not null)
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        if (socket is not null)
        {
            socket.OnReceivedObject += Socket_OnReceivedObject;
            socket.OnRemovedObject += Socket_OnRemovedObject;
        }
        if (poopSound != null && MBSoundManager.Instance?.AllocForCustomUse(poopSound, false, true, Transform.Parent) is { } c)
        {
            soundController = c;
            c.Loop = false;
            c.LockZToCamera = true;
            c.Volume = 1f;
        }
    }

    protected override void OnDestroy()
    {
        if (spawner is not null)
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        if (socket is not null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    private void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable) => currentDropping = draggable;

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable) => Routines.Run(Poop(draggable), TagOf(draggable));

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        Routines.StopTag(TagOf(draggable));
        Log.Info("im called");
    }

    public IEnumerator Poop(MBDraggableObject pet)
    {
        yield return new WaitForSeconds(FreeDelay);
        if (socket is null || pet == null || pet.IsDestroyed)
            yield break;
        // Out of the socket's list only: the pet stays where it sat and the spot takes the next one.
        socket.DraggablesList.Remove(pet);
        if (ReferenceEquals(pet.CurrentSocketParent, socket))
            pet.CurrentSocketParent = null;
        MBUtilities.SetParent(pet.GameObject, socket.Transform.Parent);
        pet.UpdateSorting(1000, SpriteLayer.S_INTERACTIVE);
        yield return new WaitForSeconds(DropDelay);
        if (spawner is null || pet == null || pet.IsDestroyed)
            yield break;
        currentDropping = null;
        if (!spawner.GenerateNewItem() || currentDropping is not { } dropping)
            yield break;
        if (dropping.Physics?.DraggableCollider is { } drag)
            drag.Enabled = false;
        play();
        // Beside the pet wherever it stands now, in the world: the pet may have been carried under another parent.
        float side = (Random.Shared.NextSingle() * 2f - 1f) * Spread;
        var at = pet.Transform.Position;
        dropping.Transform.Position = new Vector3(at.X + side, at.Y + Lift, dropping.Transform.Position.Z);
    }

    public void play()
    {
        if (soundController is not { } c || c.IsPlaying)
            return;
        if (c.Source is { } source && source.Time != 0f)
            source.UnPause();
        else
            c.Play(0f);
    }

    public void stop()
    {
        if (soundController is { IsPlaying: true } c)
            c.Source?.Stop();
    }
}
