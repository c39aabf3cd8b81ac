using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Petstore;

/// <summary>
/// The capsule machine: a tap lets a closed ball drop from its stock into the tray with a sound, its shell tinted like
/// the fill display's present state, a toy drawn at random inside from the toys not out in the world. The next ball
/// kicks the one still lying in the tray out of the way. A ball that goes back into the stock frees its toy again.
/// During the drop neither the machine nor the new ball answers a tap; a machine rebuilt from a save answers at once.
/// </summary>
public class MBCPetstoreSurpriseMachine : MBMonoBehaviour
{
    public const int KickedOrder = 15;
    public static readonly Vector3 PlacedWithoutTarget = new(0.03f, 0.5f, 0f);

    public Transform? spwnPlace;
    public List<Sprite?> availableToySprites = [];
    public AudioClip? onSpawnSound;
    public Transform? target;
    public float distance = -0.45f;
    public float time = 1f;
    public int sortOrderInHole = 11;
    public List<Sprite?> usedToySprites = [];

    private MBAudioController? _audioController;
    private Transform? states;
    private MBClickSpawner? spawner;
    private MBDraggableObject? lastSpwned;
    private BoxCollider2D? ownBxcl;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBClickSpawner>();
        ownBxcl = GameObject.GetComponent<BoxCollider2D>();
        states = GameObject.GetComponent<MBESpawnerContentDisplay>()?.stateObjectsParent;
        if (spawner is not null)
        {
            spawner.OnDraggableSpawned += HandleDraggableSpawned;
            spawner.OnDraggableAdded += HandleDraggableAdded;
        }
        if (onSpawnSound != null && MBSoundManager.Instance?.AllocForCustomUse(onSpawnSound, true, true, Transform) is { } c)
        {
            _audioController = c;
            c.LockZToCamera = true;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            c.Loop = false;
        }
        EndDropsCutBySave();
    }

    protected override void OnDestroy()
    {
        if (spawner is not null)
        {
            spawner.OnDraggableSpawned -= HandleDraggableSpawned;
            spawner.OnDraggableAdded -= HandleDraggableAdded;
        }
        base.OnDestroy();
    }

    // A save keeps the colliders a drop switched off, not the drop: the machine and the balls in the tray would never
    // answer again. The drop is taken as done.
    private void EndDropsCutBySave()
    {
        if (ownBxcl is not null)
            ownBxcl.Enabled = true;
        if (spwnPlace is null)
            return;
        foreach (Transform child in spwnPlace)
        {
            if (child.GameObject.GetComponent<MBDraggableObject>() is not { } ball
                || ball.GameObject.GetComponent<BoxCollider2D>() is not { } box || box.Enabled)
                continue;
            ball.Transform.LocalPosition = ball.Transform.LocalPosition with { Y = distance };
            reenableBoxcollider(ball);
        }
    }

    private static SpriteRenderer? Layer(MBDraggableObject ball, int index) =>
        ball.Sprites is { } holder && holder.Transform.ChildCount > index
            ? holder.Transform.GetChild(index).GameObject.GetComponent<SpriteRenderer>() : null;

    private static Sprite? ToyOf(MBMonoBehaviour item) =>
        (item as MBDraggableObject ?? item.GameObject.GetComponent<MBDraggableObject>()) is { } ball ? Layer(ball, 1)?.Sprite : null;

    private void HandleDraggableSpawned(object sender, MBDraggableObject ball)
    {
        if (spawner is not null && spawner.AvailItemsCount > availableToySprites.Count)
            SetupLists();
        ball.GameObject.GetComponent<MBEBallWithToy>()?.SetToBall();
        CleanOutput();
        _audioController?.Play();
        if (ownBxcl is not null)
            ownBxcl.Enabled = false;
        SetToySprite(ball);
        if (spwnPlace is not null)
        {
            if (lastSpwned is null && spwnPlace.ChildCount >= 2)
                lastSpwned = spwnPlace.GetChild(0).GameObject.GetComponent<MBDraggableObject>();
            if (lastSpwned is not null && !lastSpwned.IsDestroyed && spwnPlace.ChildCount >= 2)
                KickOut(lastSpwned);
        }
        lastSpwned = ball;
        if (ball.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        if (target is not null)
            ball.Transform.Position = target.Position;
        else
            ball.Transform.LocalPosition = PlacedWithoutTarget;
        Tweens.MoveTo(ball.GameObject, ball.Transform.LocalPosition with { Y = distance }, time)
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetEase(Ease.Linear)
            .OnComplete(nameof(reenableBoxcollider), GameObject, ball);
    }

    private void KickOut(MBDraggableObject ball)
    {
        ball.UpdateSorting(KickedOrder, SpriteLayer.S_INTERACTIVE);
        if (ball.Physics is { } physics)
        {
            physics.Kinematic = false;
            physics.AddForce(new Vector2((float)(Random.NextDouble() * 400.0 - 200.0), 150f), ForceMode2D.Force);
        }
    }

    private void HandleDraggableAdded(object sender, MBMonoBehaviour item)
    {
        var toy = ToyOf(item);
        usedToySprites.Remove(toy);
        if (!availableToySprites.Contains(toy))
            availableToySprites.Add(toy);
    }

    /// <summary>Gives back to the draw the toys of every ball under the machine.</summary>
    public void SetupLists()
    {
        foreach (var ball in GameObject.GetComponentsInChildren<MBEBallWithToy>(includeInactive: true))
        {
            var toy = ToyOf(ball);
            usedToySprites.Remove(toy);
            if (!availableToySprites.Contains(toy))
                availableToySprites.Add(toy);
        }
    }

    /// <summary>Lets the balls waiting at the placing point drop, each at most once.</summary>
    public void CleanOutput()
    {
        if (target is null)
            return;
        // A first child that cannot leave would keep a plain loop from ending.
        for (int passes = target.ChildCount; passes > 0 && target.ChildCount >= 2; passes--)
            target.GetChild(0).GameObject.GetComponent<MBDraggableObject>()?.BeginDrop();
    }

    protected void SetToySprite(MBDraggableObject ball)
    {
        if (Layer(ball, 0) is { } shell && states is not null && spawner is not null
            && spawner.AvailItemsCount >= 0 && spawner.AvailItemsCount < states.ChildCount
            && states.GetChild(spawner.AvailItemsCount).GameObject.GetComponent<SpriteRenderer>() is { } state)
            shell.Color = state.Color;
        // With every toy out the lists are read again from the balls; with still none the ball holds no toy.
        if (availableToySprites.Count == 0)
            SetupLists();
        var toyLayer = Layer(ball, 1);
        if (availableToySprites.Count == 0)
        {
            if (toyLayer is not null)
                toyLayer.Sprite = null;
            return;
        }
        int index = Random.Next(availableToySprites.Count);
        var drawn = availableToySprites[index];
        if (toyLayer is not null)
            toyLayer.Sprite = drawn;
        usedToySprites.Add(drawn);
        availableToySprites.RemoveAt(index);
    }

    public void reenableBoxcollider(MBDraggableObject ball)
    {
        if (ball.IsDestroyed)
            return;
        if (ball.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        if (ownBxcl is not null)
            ownBxcl.Enabled = true;
        ball.UpdateSorting(sortOrderInHole, ball.SortingGroup.SortingLayerID);
    }
}
