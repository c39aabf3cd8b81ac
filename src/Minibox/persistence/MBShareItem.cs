namespace Minibox.Core;

/// <summary>
/// Marks an object that can travel between the apps of the family, with the record of where it was made and which app
/// holds it now. Registered from its creation until its destruction; touching it, or moving it into or out of a
/// socket, makes it (and everything below it) this app's.
/// </summary>
public class MBShareItem : MBMonoBehaviour, IShareItem
{
    /// <summary>Where a shared object comes from, which app holds it and which template it is.</summary>
    [Serializable]
    public class ShareInformation
    {
        public string originGame = "none";
        public string currentGame = "none";
        public int objectID = -1;
        public int staticObjectID;
        public float memorySize;

        /// <summary>The restore file's name without extension: origin game, "_", object ID.</summary>
        public override string ToString() => originGame + "_" + objectID.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public ShareInformation Clone() => (ShareInformation)MemberwiseClone();

        public bool IsFromThisGame() => originGame == MBGameManager.Instance?.GameName;

        public bool BelongToThisGame() => currentGame == MBGameManager.Instance?.GameName;

        /// <summary>Both names are plain folder names (they come from files other apps write).</summary>
        public bool HasPlainNames() => IsPlainGameName(originGame) && IsPlainGameName(currentGame);

        public static bool operator ==(ShareInformation? a, ShareInformation? b)
        {
            if (a is null || b is null)
                return a is null && b is null;
            if (a.staticObjectID != 0 || b.staticObjectID != 0)
                return a.staticObjectID == b.staticObjectID;
            return a.objectID == b.objectID && string.Equals(a.originGame, b.originGame, StringComparison.Ordinal);
        }

        public static bool operator !=(ShareInformation? a, ShareInformation? b) => !(a == b);

        public override bool Equals(object? obj) => obj is ShareInformation other && this == other;

        public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    }

    /// <summary>Every registered share item of the running world.</summary>
    public static List<MBShareItem> shareItems => Runtime.CurrentState<Registry>().shareItems;

    public ShareInformation shareInformations = new();

    public bool enabledSharing;

    [NonSerialized] private ICharacter? character;
    [NonSerialized] private bool addedToList;
    [NonSerialized] private bool imDone;
    [NonSerialized] private MBDraggableObject? listenedDraggable;

    public ICharacter? Character => character;

    /// <summary>True while the item counts as alive: registered and not being taken apart.</summary>
    public bool IsAlive => this && addedToList && !imDone;

    protected override void Awake()
    {
        base.Awake();
        Register();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(Listen());
    }

    protected override void OnDestroy()
    {
        imDone = true;
        if (listenedDraggable is not null)
        {
            listenedDraggable.OnPointerDown -= HandleOnPointerDown;
            listenedDraggable.OnRemovedFromSocket -= HandleSocketEvent;
            listenedDraggable.OnOverSocketRecieve -= HandleSocketEvent;
            listenedDraggable = null;
        }
        if (addedToList)
            shareItems.Remove(this);
        addedToList = false;
        base.OnDestroy();
    }

    /// <summary>Enters the registry once; an object without an identifier stays out of it.</summary>
    public void Register()
    {
        if (addedToList)
            return;
        var identifier = GameObject.GetComponent<MBIdentifier>();
        if (identifier is null)
        {
            Log.Error(GameObject.Name + "  have shareitem but not a identifier", this);
            return;
        }
        var game = MBGameManager.Instance?.GameName ?? "default";
        if (shareInformations.currentGame == "none")
            shareInformations.currentGame = game;
        if (shareInformations.originGame == "none")
            shareInformations.originGame = game;
        shareInformations.objectID = identifier.ID;
        shareItems.Add(this);
        addedToList = true;
        character = GameObject.GetComponent<ICharacter>();
    }

    private IEnumerator Listen()
    {
        while (MBSharing.Instance.IsLoading)
            yield return null;
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        var draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable is null || imDone)
            yield break;
        listenedDraggable = draggable;
        draggable.OnPointerDown += HandleOnPointerDown;
        draggable.OnRemovedFromSocket += HandleSocketEvent;
        draggable.OnOverSocketRecieve += HandleSocketEvent;
    }

    public void HandleOnPointerDown(object sender, System.Numerics.Vector2 position) => UpdateCurrentGame();

    public void HandleSocketEvent(object sender, MBSocket socket)
    {
        if (MBSharing.Instance.IsLoading)
            return;
        if (socket != null && socket.GameObject.GetComponentInParent<MBShareItem>() is { } holder)
            holder.UpdateCurrentGame();
        UpdateCurrentGame();
    }

    /// <summary>Makes this app the item's current app, and that of every share item below it.</summary>
    public void UpdateCurrentGame()
    {
        shareInformations.currentGame = MBGameManager.Instance?.GameName ?? "default";
        foreach (var item in GameObject.GetComponentsInChildren<MBShareItem>(includeInactive: true))
            item.shareInformations.currentGame = shareInformations.currentGame;
    }

    public bool IsFromThisGame() => shareInformations.IsFromThisGame();

    MBMonoBehaviour IShareItem.Behaviour => this;

    int IShareItem.SharedObjectID => shareInformations.objectID;

    /// <summary>Drops the registry's entries whose objects were destroyed without notice.</summary>
    public static void RemoveNullShareItems()
    {
        for (int i = shareItems.Count - 1; i >= 0; i--)
            if (!shareItems[i])
                shareItems.RemoveAt(i);
    }

    /// <summary>Whether a live registered item has a record equal to <paramref name="itm"/>.</summary>
    public static bool ContainsObject(ShareInformation itm)
    {
        foreach (var item in shareItems)
            if (item.IsAlive && item.shareInformations == itm)
                return true;
        return false;
    }

    /// <summary>The draggables nearest below the object: a child with a draggable is taken and not searched further.</summary>
    public List<MBDraggableObject> GetFirstDraggables()
    {
        var found = new List<MBDraggableObject>();
        Collect(Transform, found);
        return found;

        static void Collect(Transform t, List<MBDraggableObject> into)
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (child.GameObject.GetComponent<MBDraggableObject>() is { } d)
                    into.Add(d);
                else
                    Collect(child, into);
            }
        }
    }

    /// <summary>Takes the object apart (what it wears and holds goes back to its start place) and destroys it.</summary>
    public void ProperDestroy()
    {
        if (!this || imDone)
            return;
        imDone = true;
        var go = GameObject;
        if (!go.ActiveInHierarchy)
        {
            MBUtilities.FreeTransform(this);
            go.SetActive(true);
        }
        foreach (var d in GetFirstDraggables())
        {
            if (!d)
                continue;
            var parentSocket = d.Transform.Parent?.GameObject.GetComponent<MBSocket>();
            d.CurrentSocketParent?.Remove(d);
            d.ResetToInitialPosition(parentSocket is null);
        }
        var own = go.GetComponent<MBDraggableObject>();
        own?.CurrentSocketParent?.Remove(own);
        MBUtilities.FreeTransform(this);
        foreach (var id in go.GetComponentsInChildren<MBIdentifier>(includeInactive: true))
            DestroyImmediate(id);
        Destroy(go);
    }

    /// <summary>
    /// Whether <paramref name="name"/> can name a game folder: one plain path component, not empty, not "." or "..",
    /// without separators or characters that paths may not hold. Other apps write these names on shared storage.
    /// </summary>
    public static bool IsPlainGameName(string? name) => PlainNames.IsPlain(name);

    private sealed class Registry
    {
        public readonly List<MBShareItem> shareItems = new();
    }
}
