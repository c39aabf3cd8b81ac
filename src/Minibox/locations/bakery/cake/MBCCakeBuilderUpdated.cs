/*
 * Stacks cakes into tiers, routes decorations to them and cuts slices off the top one.
 * Socket_OnReceivedObject turns an accepted cake into a tier through MakeTier, offers a decoration
 * to a tier, or discards the item. Taps on a tier's clickable reach Clickable_OnPointerUp.
 * _cakeHandlers and _sliceSpawners run from bottom to top, with the top at the end, and _state
 * counts the tiers. _locked refuses new items from the first cut until the slices are complete
 * again or the tier is gone.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// A cake stand: whole cakes of one kind dropped on it stack into up to three tiers, each smaller; decorations dropped
/// on it go to a tier; a tap on any tier cuts a slice off the top one, which stays locked until it is whole again or gone.
/// </summary>
public class MBCCakeBuilderUpdated : MBMonoBehaviour
{
    public const int MaxTiers = 3;
    public const string SideDecoration = "sideDecoration";
    public const string TopDecoration = "topDecoration";

    public MBSocket? socket;

    /// <summary>
    /// Kind of the cakes on the stand, read from their data holder; at -1 a cake of any kind is
    /// accepted.
    /// </summary>
    private int type = -1;
    /// <summary>
    /// Local height of each tier, indexed by the tier count before the new cake is added: the
    /// second cake finds _state at 1 and lands at 0.43. It needs MaxTiers entries.
    /// </summary>
    private readonly float[] _cakeYValues = [0f, 0.43f, 0.78f];
    private int _state;
    private readonly List<MBClickSpawner> _sliceSpawners = new();
    private readonly List<MBCCakeDecorHandler> _cakeHandlers = new();
    private bool _locked;

    public int Type => type;

    public int Tiers => _state;

    public bool Locked => _locked;

    public IReadOnlyList<MBCCakeDecorHandler> CakeHandlers => _cakeHandlers;

    protected override void Start()
    {
        base.Start();
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.draggableIgnoreInterogations.interogations.Add(Socket_DraggableIgnoreInterogations);
        StartRoutine(RebuildTiers());
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.draggableIgnoreInterogations.interogations.Remove(Socket_DraggableIgnoreInterogations);
        }
        foreach (var spawner in _sliceSpawners)
            spawner.OnDraggableAdded -= SliceSpawner_OnDraggableAdded;
        foreach (var tier in _cakeHandlers)
            if (tier != null && tier.clickable != null)
                tier.clickable.OnPointerUp -= Clickable_OnPointerUp;
        base.OnDestroy();
    }

    /// <summary>
    /// The tiers are not saved, the cakes standing on the stand are: a restarted stand takes them back as its tiers,
    /// bottom first, once they have set themselves up.
    /// </summary>
    private IEnumerator RebuildTiers()
    {
        yield return null;
        // A cake dropped during the waited frame has already made a tier; rebuilding then would
        // list it twice.
        if (socket == null || _cakeHandlers.Count > 0)
            yield break;
        var cakes = socket.DraggablesList
            .Select(d => (Draggable: d, Cake: d.GameObject.GetComponentInChildren<MBCCakeDecorHandler>(includeInactive: true)))
            .Where(p => p.Cake != null)
            .OrderBy(p => p.Draggable.Transform.LocalPosition.Y)
            .Take(MaxTiers)
            .ToList();
        // With place false the cakes keep the position and scale they already have.
        foreach (var (draggable, cake) in cakes)
            MakeTier(cake!, draggable, place: false);
        // A top tier short of slices was being cut, so the lock is put back with it.
        if (_cakeHandlers.Count > 0 && !_cakeHandlers[^1].IsFull)
            _locked = true;
    }

    /// <summary>
    /// True while the top tier is being cut or once it wears a top decoration; the socket then
    /// ignores the held item.
    /// </summary>
    public bool Socket_DraggableIgnoreInterogations(MBDraggableObject draggable, Vector2 position) =>
        _locked || (_cakeHandlers.Count > 0 && _cakeHandlers[^1].topDecoration is { Count: > 0 });

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // Items being adopted are passed over; a cake among them would otherwise be placed and
        // scaled as a new one, or discarded.
        if (socket == null || socket.Adopting)
            return;
        var cake = draggable.GameObject.GetComponentInChildren<MBCCakeDecorHandler>(includeInactive: true);
        if (cake != null)
        {
            int kind = KindOf(cake);
            // The tier limit also keeps _state within the height table. A cake that fails any of
            // these tests is discarded.
            if (_state < MaxTiers && !_locked && (kind == type || type == -1) && !CheckTopDecoration() && cake.IsFull)
                MakeTier(cake, draggable, place: true);
            else
                socket.Discard(draggable);
            return;
        }
        if (_locked)
        {
            socket.Discard(draggable);
            Log.Info("_locked == true");
            return;
        }
        if (_cakeHandlers.Count == 0)
        {
            socket.Discard(draggable);
            Log.Info("_cakeHandlers.Count == 0");
            return;
        }
        switch (draggable.GameObject.GetComponent<MBEDataHolder>()?.strings)
        {
            case SideDecoration:
                // Tiers are tried from the bottom up and the first to accept keeps the decoration.
                // It leaves the socket before being offered; if no tier accepts, it is discarded
                // below.
                foreach (var tier in _cakeHandlers)
                {
                    socket.Remove(draggable);
                    if (tier.AddDecoration(draggable))
                        return;
                }
                break;
            case TopDecoration:
                // Only the top tier is asked, and only while its top place is empty.
                if (_cakeHandlers[^1].topDecoration is { Count: 0 })
                {
                    socket.Remove(draggable);
                    if (_cakeHandlers[^1].AddDecoration(draggable))
                        return;
                }
                break;
        }
        socket.Discard(draggable);
        Log.Info("!addedToCakeSocket");
    }

    /// <summary>True when the bottom tier wears a top decoration: the stand then takes no more cakes.</summary>
    public bool CheckTopDecoration() => _cakeHandlers.Count > 0 && _cakeHandlers[0].topDecoration is { Count: 1 };

    public void SetScale(MBDraggableObject cake)
    {
        // MakeTier calls this before raising _state, so the first cake gets 1, the second 0.8 and
        // the third 0.6.
        float s = _state switch { 0 => 1f, 1 => 0.8f, _ => 0.6f };
        cake.Transform.LocalScale = new Vector3(s, s, s);
    }

    public void SliceSpawner_OnDraggableAdded(object sender, MBMonoBehaviour target)
    {
        // The slices now in the reporting spawner are compared with the top tier's total: out of
        // 6, five keep the lock on and the sixth lifts it.
        if (_cakeHandlers.Count > 0 && sender is MBSpawnerBase spawner && spawner.AvailItemsCount == _cakeHandlers[^1].totalSlices)
            _locked = false;
    }

    /// <summary>A tap on any tier cuts a slice off the top tier.</summary>
    public void Clickable_OnPointerUp(object sender, Vector2 position)
    {
        if (_sliceSpawners.Count == 0)
            return;
        var spawner = _sliceSpawners[^1];
        // MakeTier closed the spawner; it is open only for this one call, so that slices come out
        // by a tap on the stand.
        spawner.canSpawn = true;
        spawner.GenerateNewItem();
        var slice = spawner.SpawnedDraggable;
        spawner.canSpawn = false;
        _locked = true;
        if (slice != null)
        {
            slice.BeginDrop();
            // The slice is put at its cake, or at the spawner if no cake is found above it, and
            // gets full scale however small its tier is.
            var cakeAt = spawner.GameObject.GetComponentInParent<MBCCakeDecorHandler>(includeInactive: true)?.Transform.Position ?? spawner.Transform.Position;
            slice.Transform.Position = new Vector3(cakeAt.X, cakeAt.Y, 0f);
            slice.Transform.LocalScale = Vector3.One;
        }
        if (spawner.AvailItemsCount > 0)
            return;
        // The top tier's last slice: the tier goes and the one below is the top again.
        spawner.OnDraggableAdded -= SliceSpawner_OnDraggableAdded;
        _sliceSpawners.RemoveAt(_sliceSpawners.Count - 1);
        var tier = _cakeHandlers[^1];
        if (tier.clickable != null)
            tier.clickable.OnPointerUp -= Clickable_OnPointerUp;
        _cakeHandlers.RemoveAt(_cakeHandlers.Count - 1);
        if (tier.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true) is { } tierDraggable)
        {
            // Taken out of the socket before it is destroyed, so the socket does not go on listing
            // it.
            socket?.Remove(tierDraggable);
            tierDraggable.DestroyMe();
        }
        if (_cakeHandlers.Count > 0)
            _cakeHandlers[^1].topDecorationLocked = false;
        _state--;
        // The lock belonged to the tier now gone. The one below was stacked on while unlocked, so
        // it is free to take items again.
        _locked = false;
        if (_sliceSpawners.Count == 0)
            type = -1;
    }

    private void MakeTier(MBCCakeDecorHandler cake, MBDraggableObject draggable, bool place)
    {
        var spawner = cake.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true);
        if (spawner != null)
        {
            // Removing first keeps the handler subscribed once, even if this spawner already had
            // it; a doubled handler would run twice for each slice.
            spawner.OnDraggableAdded -= SliceSpawner_OnDraggableAdded;
            spawner.OnDraggableAdded += SliceSpawner_OnDraggableAdded;
            spawner.canSpawn = false;
        }
        if (place)
        {
            draggable.Transform.LocalPosition = new Vector3(0f, _cakeYValues[_state], 0f);
            SetScale(draggable);
        }
        if (spawner != null)
        {
            // The cake's own collider goes off while it serves as a tier. The clickable's collider
            // is switched on further down, and that order matters if both are the same one.
            if (cake.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = false;
            _sliceSpawners.Add(spawner);
        }
        _state++;
        if (cake.GameObject.GetComponent<MBEDataHolder>() is { } data)
            type = data.ints;
        // Only the newest tier may take a top decoration; the tiers under it stay locked until
        // they are the top again.
        foreach (var earlier in _cakeHandlers)
            earlier.topDecorationLocked = true;
        cake.topDecorationLocked = false;
        _cakeHandlers.Add(cake);
        cake.TogglePlate(false);
        if (cake.clickable != null)
        {
            if (cake.clickable.GameObject.GetComponent<BoxCollider2D>() is { } clickBox)
                clickBox.Enabled = true;
            cake.clickable.OnPointerUp -= Clickable_OnPointerUp;
            cake.clickable.OnPointerUp += Clickable_OnPointerUp;
        }
    }

    /// <summary>
    /// A cake without a data holder gives -1, which matches only a stand whose type is also -1.
    /// </summary>
    private static int KindOf(MBCCakeDecorHandler cake) => cake.GameObject.GetComponent<MBEDataHolder>()?.ints ?? -1;
}
