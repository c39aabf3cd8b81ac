using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>
/// The copies a dressing screen's spawns make: a person copy from its making until it replaces the test person, an item
/// copy until a socket takes it. Whatever is still unplaced when the spawns end early (the screen hidden, a category
/// loaded) is destroyed, so no copy stays behind in the scene. The copies are kept out of every save.
/// </summary>
[IgnoreFastSerialize]
public sealed class AutoTestCopies
{
    private readonly List<GameObject> _unplaced = new();
    private readonly List<Routine> _personSpawns = new();

    /// <summary>Sorting order of a new test person for its first frame, behind everything.</summary>
    public const int HiddenOrder = -30000;

    /// <summary>Sorting order of the test person once in place, in front of everything.</summary>
    public const int FrontOrder = 32000;

    /// <summary>True while a person spawn has not finished.</summary>
    public bool PersonSpawnsPending
    {
        get
        {
            _personSpawns.RemoveAll(r => !r.IsRunning);
            return _personSpawns.Count > 0;
        }
    }

    public void PersonSpawnStarted(Routine routine)
    {
        if (routine.IsRunning)
            _personSpawns.Add(routine);
    }

    /// <summary>Copies <paramref name="source"/> in front of the camera, hidden behind everything, without physics.</summary>
    public GameObject MakePerson(GameObject source, string name)
    {
        var at = Camera.Main is { } cam ? cam.Transform.Position : Vector3.Zero;
        var copy = EngineObject.Instantiate(source, new Vector3(at.X, at.Y, 0), Quaternion.Identity);
        copy.Name = name;
        copy.KeepOutOfSaves();
        _unplaced.Add(copy);
        if (copy.GetComponent<MBPhysics>() is { } physics)
        {
            physics.Simulated = false;
            if (physics.DraggableCollider is { } collider)
                collider.Enabled = false;
        }
        if (copy.GetComponent<SortingGroup>() is { } group)
        {
            group.SortingLayerName = nameof(SpriteLayer.Default);
            group.SortingOrder = HiddenOrder;
        }
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Brings the new copy to the front in place of <paramref name="previous"/>, which is destroyed; returns the copy.</summary>
    public GameObject PlacePerson(GameObject copy, GameObject? previous)
    {
        _unplaced.Remove(copy);
        if (copy.GetComponent<SortingGroup>() is { } group)
        {
            group.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            group.SortingOrder = FrontOrder;
        }
        if (previous != null && previous != copy)
            EngineObject.Destroy(previous);
        return copy;
    }

    /// <summary>A shown copy of <paramref name="original"/> at its place, named <paramref name="name"/>.</summary>
    public MBDraggableObject MakeItem(MBDraggableObject original, string name)
    {
        var copy = EngineObject.Instantiate(original.GameObject, original.Transform.Position, original.Transform.Rotation);
        copy.Name = name;
        copy.KeepOutOfSaves();
        copy.SetActive(true);
        _unplaced.Add(copy);
        return copy.GetComponent<MBDraggableObject>()!;
    }

    /// <summary>Empties <paramref name="socket"/> and gives it the copy; a copy with no socket to go to, or refused, is destroyed.</summary>
    public void PlaceItem(MBDraggableObject copy, MBSocket? socket, Action<MBSocket>? afterReceive = null)
    {
        if (copy == null)
            return;
        _unplaced.Remove(copy.GameObject);
        if (socket == null)
        {
            EngineObject.Destroy(copy.GameObject);
            return;
        }
        EmptySocket(socket);
        copy.Transform.Position = new Vector3(socket.Transform.Position.X, socket.Transform.Position.Y, copy.Transform.Position.Z);
        if (!socket.Receive(copy))
        {
            EngineObject.Destroy(copy.GameObject);
            return;
        }
        afterReceive?.Invoke(socket);
    }

    /// <summary>Destroys every copy not yet in place and forgets the spawns under way.</summary>
    public void DestroyUnplaced()
    {
        foreach (var copy in _unplaced)
            if (copy != null)
                EngineObject.Destroy(copy);
        _unplaced.Clear();
        _personSpawns.Clear();
    }

    /// <summary>Destroys every copy not yet in place and the test person, as the screen is hidden.</summary>
    public void DestroyAll(ref GameObject? person)
    {
        DestroyUnplaced();
        if (person != null)
        {
            EngineObject.Destroy(person);
            person = null;
        }
    }

    /// <summary>Lets everything <paramref name="socket"/> holds drop, then destroys it.</summary>
    public static void EmptySocket(MBSocket? socket)
    {
        if (socket == null || socket.Count == 0)
            return;
        var held = socket.DraggablesList.ToArray();
        socket.DiscardAll();
        foreach (var d in held)
            if (d != null)
                EngineObject.Destroy(d.GameObject);
    }

    /// <summary>Pictures an item on its list button: image at child 0 (the renderer's sprite and colour, opaque), name at child 1.</summary>
    public static void ShowItem(Button button, SpriteRenderer? renderer, string name)
    {
        var t = button.Transform;
        var color = Color.White;
        var image = t.ChildCount > 0 ? t.GetChild(0).GameObject.GetComponent<Image>() : null;
        if (image != null)
        {
            if (renderer != null)
            {
                image.Sprite = renderer.Sprite;
                var c = renderer.Color;
                color = new Color(c.R, c.G, c.B, 1f);
            }
            image.PreserveAspect = true;
            if (image.Sprite is { } sprite && sprite.Rect.Height < 90 && image.GameObject.GetComponent<RectTransform>() is { } rect)
                rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
            image.Color = color;
        }
        if (t.ChildCount > 1 && t.GetChild(1).GameObject.GetComponent<Text>() is { } label)
            label.Value = name;
    }

    /// <summary>Flips <paramref name="indicator"/> while <paramref name="playing"/> holds: shown 0.5 s, hidden 0.2 s.</summary>
    public static IEnumerator Blink(GameObject? indicator, Func<bool> playing)
    {
        while (playing())
        {
            bool shown = false;
            if (indicator != null)
            {
                indicator.SetActive(!indicator.ActiveSelf);
                shown = indicator.ActiveSelf;
            }
            yield return new WaitForSeconds(shown ? 0.5f : 0.2f);
        }
    }
}
