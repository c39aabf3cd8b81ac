using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// One item that is a different wearable in each kind of socket: a module per socket tag gives the look shown and the
/// behaviour run while the item sits in a socket of that tag; only that module is on, and outside any socket the item
/// shows its default look with every module off. Carried over a socket it previews itself there, by switching to the
/// module's look (simple) or by a faded copy in the socket while the carried item fades to 40 % (faded).
/// <para>
/// A module's behaviour is off until the item is received, so the receive is handed to it here when its own listener
/// came before this one's (and so missed it), and the removal when its listener comes after (and so would miss it).
/// A leg cast goes on the leg of the side it was carried in from.
/// </para>
/// </summary>
public partial class MBEPolyInteractive : MBInteractive, ISaveParticipant
{
    private const float FadedAlpha = 0.4f;
    private const float FadeSpeed = 2f;

    public GameObject? renderer;
    public List<InteractiveModule>? modules = new();
    [IgnoreFastSerialize] public Vector2 draggableOffset;
    [IgnoreFastSerialize] public SpriteRenderer[]? originalRenderers;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [IgnoreFastSerialize] public MBSocket? parentSocket;
    [IgnoreFastSerialize] public bool isPreview;
    [IgnoreFastSerialize] public int current = -1;
    [IgnoreFastSerialize] public GameObject? preview;
    [IgnoreFastSerialize] public int previewIndex = -1;
    [IgnoreFastSerialize] public bool dragPreview;
    [IgnoreFastSerialize] public MBELegCast? previewLegCast;

    /// <summary>Per module: its behaviour heard of the item's events before this component did.</summary>
    private bool[] _listensFirst = [];

    /// <summary>Where the item was while last carried over a socket: the side a leg cast goes on.</summary>
    private Vector2 _lastCarried;

    private MBSharing? _sharing;

    protected override void Awake()
    {
        base.Awake();
        _sharing = MBSharing.Instance;
        SaveParticipants.Join(this);
        draggable = GameObject.GetComponent<MBDraggableObject>();
        var main = draggable?.Sprites?.MainSprite;
        if (main is not null && renderer is not null && ReferenceEquals(main.GameObject, renderer))
            Log.Error("<b><color=red>The Polyinteractive's Renderer (" + renderer.Name + ") cannot be the same with the Draggable's Sprites.MainSprite on "
                + GameObject.Name + "!</color></b>", this);
        if (draggable is not null)
            draggableOffset = draggable.PointerOffset;
        _listensFirst = (modules ?? []).Select(m => m?.interactive is { eventsObject: not null }).ToArray();
        if (modules is not { Count: > 0 })
            Enabled = false;
    }

    protected override void Start()
    {
        foreach (var module in Modules())
            module.Init();
        // The default look's drag box is the one the item was made or saved with: only a module's look refits it.
        Set(current, preview: current < 0);
        if (GameObject.Name.Contains("(Preview)"))
        {
            if (current < 0)
            {
                EngineObject.Destroy(GameObject);
                return;
            }
            isPreview = true;
            var socket = GameObject.GetComponentInParent<MBSocket>(includeInactive: true);
            if (socket is not null)
            {
                if (Module(current)?.interactive is MBEClothItem cloth)
                    cloth.ActAsPreview(socket, true);
                else if (Module(current)?.interactive is MBEShoes shoes)
                    shoes.ActAsPreview(socket, true);
            }
        }
        StartFadeIn();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_sharing != null)
        {
            SaveParticipants.Leave(this);
        }
        if (!isPreview || Module(current)?.interactive is not { } behaviour)
            return;
        var socket = GameObject.GetComponentInParent<MBSocket>(includeInactive: true);
        if (socket is null)
            return;
        if (behaviour is MBEClothItem cloth)
            cloth.ActAsPreview(socket, false);
        else if (behaviour is MBEShoes shoes)
            shoes.ActAsPreview(socket, false);
    }

    private IEnumerable<InteractiveModule> Modules() => modules?.Where(m => m is not null) ?? [];

    private InteractiveModule? Module(int index) => modules is not null && index >= 0 && index < modules.Count ? modules[index] : null;

    /// <summary>Makes module <paramref name="index"/> current (-1: the default look); a preview leaves the colliders as they are.</summary>
    public void Set(int index, bool preview)
    {
        foreach (var module in Modules())
            module.Set(false, false);
        if (draggable?.Sprites?.MainSprite is { } main && main.GameObject.ActiveSelf)
            main.GameObject.SetActive(false);
        renderer?.SetActive(index == -1);
        current = index;
        Module(index)?.Set(true, false);
        Transform.LocalScale = new Vector3(1f, 1f, Transform.LocalScale.Z);
        StartFadeIn();
        if (!preview && draggable?.Physics is { } physics)
        {
            physics.UpdateDragCollider(true, true);
            physics.UpdateSupportCollider();
        }
        DisableFoldedStates();
    }

    /// <summary>The first module of the socket's tag whose wearable does not refuse the socket, or -1.</summary>
    public int GetIndex(MBSocket socket)
    {
        if (modules is null || socket?.socketTag is not { } tag)
            return -1;
        for (int i = 0; i < modules.Count; i++)
        {
            var module = modules[i];
            if (module?.socketTag?.name != tag.name)
                continue;
            if (module.interactive is MBEClothing clothing && clothing.ShouldIgnoreSocket(socket, true))
                continue;
            if (module.interactive is IModuleWearable wearable && wearable.ShouldIgnoreSocket(socket))
                continue;
            return i;
        }
        return -1;
    }

    /// <summary>
    /// The loose looks of outfits and pet wearables never show on this item: its default look stands for them. Only
    /// those exact classes have one; a module without it is passed over.
    /// </summary>
    public void DisableFoldedStates()
    {
        foreach (var module in Modules())
        {
            var folded = module.interactive switch
            {
                { } b when b.GetType() == typeof(MBEClothing) => ((MBEClothing)b).folded,
                IModuleWearable w => w.FoldedLook,
                _ => null,
            };
            if (folded is null)
                continue;
            folded.SetActive(false);
            if (folded.GetComponent<SpriteRenderer>() is { } r)
                r.Enabled = false;
        }
    }

    // ---- carried, received, removed ----

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (draggable is not null)
            draggable.PointerOffset = draggableOffset;
        int was = current;
        Set(-1, false);
        // A behaviour that listens after this one would hear nothing once switched off: a cast on a leg lets go here.
        if (was >= 0 && !ListensFirst(was) && modules![was].interactive is { } behaviour)
            behaviour.ForceOnPointerDown(sender, position, true);
    }

    private bool ListensFirst(int index) => index >= 0 && index < _listensFirst.Length && _listensFirst[index];

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        int i = GetIndex(socket);
        if (i < 0 || isPreview)
            return;
        _lastCarried = WorldPosition;
        switch (modules![i].preview)
        {
            case InteractiveModule.PreviewType.Simple:
                Set(i, true);
                break;
            case InteractiveModule.PreviewType.Faded:
                OriginalRenderers(false, socket);
                preview = GeneratePreview(i, socket);
                if (preview is not null && dragPreview)
                    OnOverSocketDrag(this, socket);
                StartFadeOut();
                break;
        }
    }

    protected override void OnOverSocketDrag(object sender, MBSocket socket)
    {
        if (isPreview)
            return;
        _lastCarried = WorldPosition;
        if (!dragPreview || previewLegCast == null)
            return;
        // The preview shows the leg of the side the item is carried on, and the drop keeps to it.
        bool left = socket.WorldPositionX < WorldPositionX;
        previewLegCast.left = left;
        if (Module(previewIndex)?.interactive is MBELegCast own)
            own.left = left;
        previewLegCast.Preview_Update(WorldPosition);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (isPreview)
            return;
        _lastCarried = WorldPosition;
        if (previewLegCast != null && Module(previewIndex)?.interactive is { } cast)
            cast.ForceOnOverSocketExit(sender, socket, true);
        if (parentSocket == null)
        {
            Set(-1, false);
            current = -1;
        }
        OriginalRenderers(true, null);
        DestroyPreview();
        StartFadeIn();
        previewIndex = -1;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        parentSocket = socket;
        StartFadeIn();
        current = GetIndex(socket);
        Set(current, false);
        if (Module(current)?.interactive is MBELegCast cast && !socket.Adopting)
            cast.left = socket.WorldPositionX < _lastCarried.X;
        MBUtilities.SocketTagTransform(socket, draggable, disableDragCollider: false);
        if (ListensFirst(current) && modules![current].interactive is { } behaviour)
            behaviour.ForceOnOverSocketRecieve(sender, socket, true);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        // A cast leaves the feet's socket on purpose as it goes on a leg: it stays worn, in its look.
        if (Module(current)?.interactive is MBELegCast { character: not null } && draggable?.IsMoving != true)
        {
            parentSocket = null;
            return;
        }
        Set(-1, false);
        parentSocket = null;
        StartFadeIn();
        int i = GetIndex(socket);
        if (i >= 0 && !ListensFirst(i) && modules![i].interactive is { } behaviour)
            behaviour.ForceOnRemovedFromSocket(sender, socket, true);
    }

    // ---- the faded preview ----

    /// <summary>A copy of the item in the socket, in module <paramref name="index"/>'s look, never saved.</summary>
    public GameObject? GeneratePreview(int index, MBSocket socket)
    {
        var at = socket.WorldPosition;
        var copy = EngineObject.Instantiate(GameObject, new Vector3(at, 0f), Quaternion.Identity, socket.Transform);
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Name = GameObject.Name.Contains("(Clone)") ? GameObject.Name.Replace("(Clone)", "(Preview)") : GameObject.Name + "(Preview)";
        copy.KeepOutOfSaves();
        var poly = copy.GetComponent<MBEPolyInteractive>();
        if (poly is not null)
            poly.current = index;
        if (copy.GetComponent<MBDraggableObject>() is { } copied)
        {
            if (copied.Physics is { } physics)
            {
                if (physics.DraggableCollider is { } drag)
                    drag.Enabled = false;
                if (physics.SupportCollider is { } support)
                    support.Enabled = false;
            }
            MBUtilities.SocketTagTransform(socket, copied, disableDragCollider: true);
        }
        if (poly?.Module(index)?.interactive is MBELegCast cast)
        {
            previewLegCast = cast;
            cast.left = socket.WorldPositionX < WorldPositionX;
            cast.Preview_Set(socket);
            if (Module(index)?.interactive is MBELegCast own)
            {
                own.left = cast.left;
                own.SetPreview(cast);
            }
        }
        if (previewLegCast != null)
        {
            previewIndex = index;
            dragPreview = true;
            OnOverSocketDrag(this, socket);
        }
        previewIndex = index;
        return copy;
    }

    public void DestroyPreview()
    {
        if (preview is not null)
            EngineObject.Destroy(preview);
        preview = null;
        previewLegCast = null;
        dragPreview = false;
    }

    /// <summary>Hides what the socket shows during a faded preview, or shows it again, fully opaque.</summary>
    public void OriginalRenderers(bool active, MBSocket? socket)
    {
        if (!active && socket is not null)
            originalRenderers = socket.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled).ToArray();
        if (originalRenderers is null)
            return;
        foreach (var r in originalRenderers)
        {
            if (r == null)
                continue;
            r.Enabled = active;
            if (active)
                r.Color = r.Color with { A = 1f };
        }
        if (active)
            originalRenderers = null;
    }

    // The faded copy is never saved, so a save during the preview stores what the socket shows without it: the
    // hidden pictures are saved shown and hidden again for the rest of the preview.
    private void ShowHiddenForSave() => ShowHidden(true);

    private void HideAgainAfterSave(TempFileHolder temp) => ShowHidden(false);

    private void ShowHidden(bool shown)
    {
        foreach (var r in originalRenderers ?? [])
            if (r != null)
                r.Enabled = shown;
    }

    // ---- fades ----

    private SpriteRenderer[] FadedRenderers() => renderer?.GetComponentsInChildren<SpriteRenderer>(includeInactive: true) ?? [];

    public void StartFadeIn()
    {
        StopAllRoutines();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(YFadeIn());
        else
            foreach (var r in FadedRenderers())
                r.Color = r.Color with { A = 1f };
    }

    public void StartFadeOut()
    {
        StopAllRoutines();
        StartRoutine(YFadeOut());
    }

    public IEnumerator YFadeIn()
    {
        var list = FadedRenderers();
        while (true)
        {
            bool done = true;
            foreach (var r in list)
            {
                if (r == null || r.Color.A >= 1f)
                    continue;
                r.Color = r.Color with { A = MathF.Min(1f, r.Color.A + FadeSpeed * GameTime.DeltaTime) };
                done &= r.Color.A >= 1f;
            }
            if (done)
                yield break;
            yield return null;
        }
    }

    public IEnumerator YFadeOut()
    {
        var list = FadedRenderers();
        while (true)
        {
            bool done = true;
            foreach (var r in list)
            {
                if (r == null || r.Color.A <= FadedAlpha)
                    continue;
                float a = MathF.Min(1f, r.Color.A);
                r.Color = r.Color with { A = MathF.Max(FadedAlpha, a - FadeSpeed * GameTime.DeltaTime) };
                done &= r.Color.A <= FadedAlpha;
            }
            if (done)
                yield break;
            yield return null;
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Wearers;

    void ISaveParticipant.SettleBeforeSave() => ShowHiddenForSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => HideAgainAfterSave((TempFileHolder)files);
}
