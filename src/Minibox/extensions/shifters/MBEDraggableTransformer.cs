namespace Minibox.Extensions;

/// <summary>
/// Gives an item its own pose in each kind of socket: the first module whose tag, and optional body type, gender and
/// state of the socket's character, match is applied when the socket receives the item and again when that character
/// changes state; when no module matches the new state, the pose recorded at the receive comes back. Leaving the
/// socket restores that recorded pose. A receive that rebuilds a loaded socket, or repeats one for the socket the
/// item already sits in, keeps the pose recorded at the first receive.
/// </summary>
public partial class MBEDraggableTransformer : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    public bool applyAsOverride;
    public DT_TransformModule[]? transformators;
    public Vector2 oPosition;
    public Vector2 oPosition2;
    [IgnoreFastSerialize] public float oRotation;
    [IgnoreFastSerialize] public float oRotation2;
    [IgnoreFastSerialize] public float oScale = 1f;
    [IgnoreFastSerialize] public float oScale2 = 1f;
    public GameObject? defaultGO;
    [IgnoreFastSerialize] public MBECharacterController? character;

    /// <summary>The socket whose receive recorded the pose, until the item leaves it.</summary>
    private MBSocket? placedIn;
    private bool started;

    protected override void Awake() => draggable = GameObject.GetComponent<MBDraggableObject>();

    protected override void Start()
    {
        if (draggable is null)
        {
            Log.Info("<color=red><b>A MBDraggableTransformer needs a MBDraggableObject on " + GameObject.Name + "</b></color>", this);
            return;
        }
        started = true;
        draggable.OnOverSocketRecieve += HandleRecieve;
        draggable.OnRemovedFromSocket += HandleRemoved;
        draggable.socketIgnoreInterogations.interogations.Add(IgnoreInterogation);
        if (transformators is not null)
            foreach (var module in transformators)
                if (module?.go is { } go)
                    go.SetActive(false);
        if (GameObject.Name.Contains("(Preview)") && Transform.Parent?.GameObject.GetComponent<MBSocket>() is { } socket)
            ReceiveStep(socket);
    }

    protected override void OnEnable()
    {
        if (!started || draggable is null)
            return;
        if (NearestSocket() is { } socket && socket.DraggablesList.Contains(draggable))
            ReceiveStep(socket);
    }

    protected override void OnDestroy()
    {
        if (draggable is not null && started)
        {
            draggable.OnOverSocketRecieve -= HandleRecieve;
            draggable.OnRemovedFromSocket -= HandleRemoved;
            draggable.socketIgnoreInterogations.interogations.Remove(IgnoreInterogation);
        }
        Unsubscribe();
    }

    /// <summary>Runs the receive step for the socket as if it had just taken the item.</summary>
    public void Apply(MBSocket socket) => ReceiveStep(socket);

    /// <summary>The first module that matches the socket and its character, or none.</summary>
    public DT_TransformModule? CheckBeforeTransform(MBSocket? socket)
    {
        if (transformators is not { Length: > 0 })
        {
            Log.Info("<color=red><b>MBEDraggableTrabsform needs at least one transformator set up on " + GameObject.Name + "</b></color>", this);
            return null;
        }
        if (socket == null)
            return null;
        MBECharacterController? owner = null;
        bool looked = false;
        MBECharacterController? Owner()
        {
            if (!looked)
            {
                looked = true;
                owner = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
            }
            return owner;
        }
        foreach (var module in transformators)
        {
            if (module is null || !SameTag(module.socketTag, socket.socketTag))
                continue;
            if (module.checkCharacterBodyType && Owner()?.bodyType != module.bodyType)
                continue;
            if (module.checkCharacterGender && Owner()?.gender != module.characterGender)
                continue;
            if (module.checkCharacterState && Owner()?.charState != module.characterState)
                continue;
            return module;
        }
        return null;
    }

    private static bool SameTag(MBTagsDefinitions.SensitiveType? a, MBTagsDefinitions.SensitiveType? b) =>
        a is not null && b is not null && (ReferenceEquals(a, b) || a.name == b.name);

    /// <summary>The socket veto: a matching module may keep the item away.</summary>
    public bool IgnoreInterogation(MBSocket socket) => CheckBeforeTransform(socket) is { ignoreThisSocket: true };

    // ---- receive, removal, state ----

    private void HandleRecieve(object sender, MBSocket socket) => ReceiveStep(socket);

    private void ReceiveStep(MBSocket socket)
    {
        if (draggable is null || socket == null)
            return;
        bool again = ReferenceEquals(placedIn, socket) || socket.Adopting;
        if (!again)
            Record();
        placedIn = socket;
        ChangeTransform(CheckBeforeTransform(socket), apply: true);
        if (character is not null)
            return;
        character = MBUtilities.IterateParents<MBECharacterController>(socket.Transform.Parent,
            p => p.GameObject.GetComponent<MBSocket>() is null);
        if (character is not null)
            character.OnStateChanged += HandleStateChanged;
    }

    private void Record()
    {
        if (draggable is null)
            return;
        oPosition = draggable.LocalPosition;
        oRotation = draggable.LocalRotation;
        oScale = draggable.Transform.LocalScale.X;
        if (draggable.Sprites is { } sprites)
        {
            oPosition2 = sprites.LocalPosition;
            oRotation2 = sprites.LocalRotation;
            oScale2 = sprites.Transform.LocalScale.X;
        }
    }

    private void HandleRemoved(object sender, MBSocket socket)
    {
        ChangeTransform(CheckBeforeTransform(socket), apply: false);
        placedIn = null;
        Unsubscribe();
    }

    private void HandleStateChanged(CharState state)
    {
        if (character is null || draggable is null)
            return;
        if (NearestSocket() is not { } socket || !socket.DraggablesList.Contains(draggable))
            return;
        // A pose made for one state (asleep) does not outlive it: with nothing matching, the received pose comes back.
        if (CheckBeforeTransform(socket) is { } module)
            ChangeTransform(module, apply: true);
        else
            ChangeTransform(null, apply: false);
    }

    private void Unsubscribe()
    {
        if (character is not null)
            character.OnStateChanged -= HandleStateChanged;
        character = null;
    }

    private MBSocket? NearestSocket() => GameObject.GetComponentInParent<MBSocket>(includeInactive: true);

    /// <summary>Applies a module's pose (nothing without a module), or puts back the recorded pose.</summary>
    public void ChangeTransform(DT_TransformModule? module, bool apply)
    {
        if (draggable is null)
            return;
        var sprites = draggable.Sprites;
        if (apply)
        {
            if (module is null)
                return;
            MBMonoBehaviour? target = applyAsOverride ? draggable : sprites;
            if (target is not null)
            {
                target.LocalPosition = module.position;
                target.LocalRotation = module.rotation;
                target.Transform.LocalScale = new Vector3(module.scale, module.scale, target.Transform.LocalScale.Z);
            }
            if (defaultGO is not null && module.go is not null)
            {
                HideModuleObjects(except: module.go);
                defaultGO.SetActive(false);
                module.go.SetActive(true);
            }
        }
        else
        {
            if (draggable.Transform.Parent is not null)
                draggable.LocalPosition = oPosition;
            draggable.LocalRotation = oRotation;
            draggable.Transform.LocalScale = new Vector3(oScale, oScale, draggable.Transform.LocalScale.Z);
            if (sprites is not null)
            {
                sprites.LocalPosition = oPosition2;
                sprites.LocalRotation = oRotation2;
                sprites.Transform.LocalScale = new Vector3(oScale2, oScale2, sprites.Transform.LocalScale.Z);
            }
            defaultGO?.SetActive(true);
            HideModuleObjects(except: null);
        }
        draggable.Physics?.UpdateDragCollider(true, true);
    }

    /// <summary>One look at a time: a module's object goes when another module's, or the default, shows.</summary>
    private void HideModuleObjects(GameObject? except)
    {
        if (transformators is null)
            return;
        foreach (var m in transformators)
            if (m?.go is { } go && !ReferenceEquals(go, except))
                go.SetActive(false);
    }
}
