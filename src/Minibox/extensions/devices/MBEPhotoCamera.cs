using Minibox.Engine.Tweening;

namespace Minibox.Extensions;

/// <summary>
/// The toy photo camera: carried into a character's head it flashes and prints one ready-made picture through the
/// click spawner below it. A printed picture either falls at once or slides out under the camera and hangs there,
/// still, until the child lets go of the camera. It renders nothing itself. A pool mode (for scene bindings) hands out
/// the pictures of <see cref="picturesPool"/> in a random order, always keeping one free for the next print.
/// </summary>
public class MBEPhotoCamera : MBEOnOverHeadFlippingObjects
{
    public GameObject? picturesPool;
    public int minimumLayerOrder = 30;
    public bool photosStickToCamera;
    public float tweenPicsBy = -0.35f;
    [IgnoreFastSerialize] public MBClickSpawner? spawner;
    public int _counter;
    public List<int>? _generated = new();
    public List<MBDraggableObject?> _pics = new();

    public List<MBDraggableObject?> pics => _pics;

    protected override void Start()
    {
        spawner = GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true);
        if (spawner != null)
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        StartRoutine(StartRoutineOfFlipping());
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        base.OnDestroy();
    }

    private static bool OnCharacter(MBSocket socket) =>
        socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) != null;

    /// <summary>One picture each time the camera enters a character's head.</summary>
    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (!SameTag(socket, headSocket) || !OnCharacter(socket))
            return;
        base.OnOverSocketHold(sender, socket);
        spawner?.GenerateNewItem();
    }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        if (OnCharacter(socket))
            base.OnOverSocketHold(sender, socket);
    }

    /// <summary>Let go, the camera drops the first picture hanging out of it.</summary>
    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (FirstWaitingPicture() is { } picture)
            Release(picture);
    }

    private MBDraggableObject? FirstWaitingPicture()
    {
        if (picturesPool == null || picturesPool.Transform.ChildCount == 0)
            return null;
        return picturesPool.GetComponentInChildren<MBDraggableObject>(includeInactive: false);
    }

    private static void Release(MBDraggableObject picture)
    {
        Tweens.Stop(picture.GameObject);
        MBUtilities.SetParent(picture.GameObject, null);
        picture.BeginDrop();
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject picture) => toggleItem(picture, false);

    /// <summary>Draws a printed picture behind the camera, then lets it fall or slide out and hang.</summary>
    public void toggleItem(MBDraggableObject picture, bool onInit)
    {
        if (onInit)
            return;
        picture.UpdateSorting(minimumLayerOrder + _counter, SpriteLayer.S_DRAGGABLE);
        if (!photosStickToCamera)
        {
            // Out of the carried camera first, as when a hanging picture is let go: it must not swing with the camera.
            Release(picture);
            return;
        }
        // Relative to the camera, so a picture still sliding out moves along with the carried camera.
        Tweens.MoveBy(picture.GameObject, new Vector3(0, tweenPicsBy, 0), 1f).SetSpace(TweenSpace.Local);
        if (picture.Physics is { } physics)
            physics.Kinematic = true;
    }

    public void setPics()
    {
        if (picturesPool == null || _pics.Count > 0)
            return;
        _pics.AddRange(picturesPool.GetComponentsInChildren<MBDraggableObject>(includeInactive: true));
    }

    /// <summary>A random index of <see cref="_pics"/> not handed out yet; the arguments are not used.</summary>
    public int generateUniqueRandom(int from, int to)
    {
        _generated ??= new();
        int i = Draws.Among(Random.Shared, _pics.Count, n => !_generated.Contains(n));
        if (i >= 0)
            _generated.Add(i);
        return i;
    }

    public void generateDraggablePicture()
    {
        if (_pics.Count == 0)
            return;
        _generated ??= new();
        _counter++;
        if (FirstWaitingPicture() is { } waiting)
            Release(waiting);
        int index = generateUniqueRandom(0, _pics.Count);
        if (index >= 0 && _pics[index] is { } picture)
            toggleItem(picture, false);
        if (_counter == _pics.Count && _generated.Count > 0)
        {
            int oldest = _generated[0];
            _generated.RemoveAt(0);
            if (_pics[oldest] is { } back)
                PutBack(back);
            _counter--;
        }
    }

    private void PutBack(MBDraggableObject picture)
    {
        if (picturesPool == null)
            return;
        Tweens.Stop(picture.GameObject);
        MBUtilities.SetParent(picture.GameObject, picturesPool.Transform);
        picture.LocalPosition = Vector2.Zero;
        picture.GameObject.SetActive(false);
        if (picture.Physics is { } physics)
            physics.Kinematic = true;
    }

    /// <summary>A picture of this camera goes back into its pool rather than being destroyed.</summary>
    public bool OnDestroyItem(MBMonoBehaviour behaviour)
    {
        if (behaviour is MBDraggableObject d && _pics.Contains(d))
        {
            PutBack(d);
            return false;
        }
        return true;
    }

    public void BeforeSave() { }
}
