using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A character's face: mouth, eyebrows, nose and tears, and a small panel of bubbles beside the head, each showing a
/// snapshot of this character's own head wearing one emotion of <see cref="datas"/>. A double tap or a still hold on
/// the character opens the panel; a tap on a bubble gives the character that emotion with its sound. The panel closes
/// by itself 3 s after it began to open, when the character is pressed, as soon as the screen is touched while it
/// stands open, when the room changes and when the character falls asleep. Entry 2 of the table is the fallback face.
/// </summary>
public partial class MBEEmotions : MBInteractive
{
    /// <summary>The table entry shown when no valid emotion is remembered and whenever the character falls asleep.</summary>
    public const int FallbackEmotion = 2;

    /// <summary>Seconds after an accepted open or tap during which the face ignores the next one.</summary>
    public const float Cooldown = 0.6f;

    /// <summary>Seconds the panel stays open without input.</summary>
    public const float AutoCloseDelay = 3f;

    /// <summary>Side of a bubble snapshot in pixels.</summary>
    public const int SnapshotSize = 200;

    /// <summary>Sorting order that wins the pointer pick at once.</summary>
    public const int PickOrder = 12345;

    /// <summary>The emotion components alive in this world.</summary>
    public static List<MBEEmotions> emotions
    {
        get => Runtime.CurrentState<Registry>().list;
        set => Runtime.CurrentState<Registry>().list = value;
    }

    public EmotionsObjects? emotionsObjects = new();
    public BoxCollider2D? spriteCollider;
    public AudioClip? selectClip;
    public AudioClip? showUIClip;
    public SpriteRenderer? eyebrowsRenderer;
    public SpriteRenderer? cry;
    public SpriteRenderer? noseRenderer;
    public SpriteRenderer? exterior;
    public SpriteRenderer? interior;
    public string? eyebrowsSpriteSetID;
    public string? mouthSpriteSetID;
    public Sprite? angryEyebrow;
    public Sprite? normalEyebrow;
    public Sprite? sadEyebrow;
    public float offsetMouths;
    public float offsetEyes;
    public float offsetTears;
    public float offsetEyebrows;
    public float offsetNose;
    public List<EmotionData>? datas = new();
    [IgnoreFastSerialize] public bool isActive;
    [IgnoreFastSerialize] public bool animating;
    [IgnoreFastSerialize] public int lastEmotion = -1;
    [IgnoreFastSerialize] public MBECharacterController? character;
    [IgnoreFastSerialize] public float cooldown;
    public Sprite? maskSprite;
    [IgnoreFastSerialize] public List<GameObject> faceCopy = new();
    [IgnoreFastSerialize] public bool Initialized;

    private MBCameraManager? _cameraManager;

    [IgnoreFastSerialize]
    public bool IsActive
    {
        get => isActive;
        set => isActive = value;
    }

    /// <summary>One emotion: the mouth's two sprites and the clip played when it is chosen in the panel.</summary>
    [Serializable]
    public class EmotionData
    {
        public Sprite? exterior;
        public Sprite? interior;
        public AudioClip? clip;
    }

    /// <summary>The bubble panel and one slot per emotion, slot i showing table entry i.</summary>
    [Serializable]
    public class EmotionsObjects
    {
        public GameObject? objectUI;
        public Transform?[]? postitions;
    }

    private int TableSize => datas?.Count ?? 0;

    private Transform?[] Slots => emotionsObjects?.postitions ?? [];

    // ---- creation and destruction ----

    protected override void Awake()
    {
        base.Awake();
        emotions.Add(this);
        character = GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character != null)
        {
            character.OnPointerDownEvent += HandleCharacterMouseDown;
            character.OnDoubleClickEvent += HandleBegin;
            character.OnHoldNotMovedEvent += HandleBegin;
            character.OnStateChanged += HandleCharacterStatehanged;
        }
        if (emotionsObjects?.objectUI is { } panel)
            panel.SetActive(false);
    }

    protected override void Start()
    {
        _cameraManager = MBCameraManager.Instance;
        if (_cameraManager != null)
        {
            _cameraManager.onPointerStay += HandleOnPointerStay;
            _cameraManager.onRoomChanged += RoomChanged;
        }
        RecoverLastEmotion();
    }

    /// <summary>The face survives a save in the mouth's sprite: the emotion is the first entry whose inner sprite it shows.</summary>
    private void RecoverLastEmotion()
    {
        if (datas is null || interior == null)
            return;
        for (int i = 0; i < datas.Count; i++)
            if (datas[i] is { } d && ReferenceEquals(d.interior, interior.Sprite))
            {
                lastEmotion = i;
                return;
            }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_cameraManager != null)
        {
            _cameraManager.onRoomChanged -= RoomChanged;
            _cameraManager.onPointerStay -= HandleOnPointerStay;
        }
        if (character != null)
        {
            character.OnPointerDownEvent -= HandleCharacterMouseDown;
            character.OnDoubleClickEvent -= HandleBegin;
            character.OnHoldNotMovedEvent -= HandleBegin;
            character.OnStateChanged -= HandleCharacterStatehanged;
        }
        emotions.Remove(this);
        DestroyFaceCopies();
    }

    // ---- input ----

    protected override void OnPointerDown(object sender, Vector2 position) => HandleBegin(sender, false, position);

    public void HandleBegin() => HandleBegin(null, false, Vector2.Zero);

    public void HandleBegin(object? sender) => HandleBegin(null, false, Vector2.Zero);

    public void HandleBegin(object? sender, bool forceShow) => HandleBegin(null, false, Vector2.Zero);

    /// <summary>Opens the panel like any other open: it does not force.</summary>
    public void HandleBeginForced() => HandleBegin(null, false, Vector2.Zero);

    /// <summary>Opens the panel, or, while it is open, chooses the bubble nearest to <paramref name="position"/>.</summary>
    public void HandleBegin(object? sender, bool forceShow, Vector2 position)
    {
        if (character == null)
            return;
        if (character.DraggableObject?.CurrentSocketParent is { socketTag: { } tag }
            && (tag.IsEqual(MBTagsDefinitions.DefaultSocketTags.CharSleepAreaLeft) || tag.IsEqual(MBTagsDefinitions.DefaultSocketTags.CharSleepAreaRight)))
            return;
        if (!Initialized)
            InitializeOnFirstUse();
        if (cooldown > GameTime.Time)
            return;
        foreach (var other in emotions)
            if (!ReferenceEquals(other, this) && other.isActive)
                return;
        cooldown = GameTime.Time + Cooldown;
        if (!forceShow && (animating || character.charState == CharState.Sleeping || character.IsInMenu() || character.IsReadyToGoInMenu()))
            return;

        if (isActive)
        {
            int index = GetClosestToClick(position);
            if (index == -1 || index >= TableSize)
                return;
            UpdateFace(index);
            if (MBSoundManager.Instance is { } sounds)
            {
                if (datas![index]?.clip is { } clip)
                    sounds.Play(clip);
                if (selectClip != null)
                    sounds.Play(selectClip);
            }
            StartRoutine(DesactivateEmotionsUI(true));
            return;
        }

        if (MBGeneralGameManager.Instance is { } general && general.IsStartRoom(MBCameraManager.Instance?.CurrentRoom) && StartRoomShown())
            return;
        isActive = true;
        StopAllRoutines();
        StartRoutine(ActivateEmotionsUI());
        StartRoutine(DesactivateEmotionsUI(false));
    }

    /// <summary>
    /// Whether the camera's room is the one on screen: the character builder has no rooms, and the camera keeps there
    /// the room the game was left in, which is no start room of the builder.
    /// </summary>
    private static bool StartRoomShown() => Runtime.Current.Scenes.ActiveScene.Name != MBGoToCharacterBuilder.BuilderScene;

    private void InitializeOnFirstUse()
    {
        Transform.LocalScale = Vector3.One;
        if (spriteCollider != null)
            spriteCollider.Enabled = false;
        if (emotionsObjects?.objectUI is { } panel)
            panel.Transform.LocalScale = Vector3.Zero;
        foreach (var slot in Slots)
            if (slot != null)
                slot.LocalScale = Vector3.Zero;
        if (lastEmotion < 0)
            lastEmotion = FallbackEmotion;
        UpdateFace(-1);
        Personality();
        Initialized = true;
    }

    // ---- the face ----

    /// <summary>
    /// Shows emotion <paramref name="index"/>: the mouth's sprites, laughing eyes for an inner sprite named "laugh",
    /// tears and sad eyebrows for "sad", angry eyebrows for "angry" (case-sensitive). −1 shows the remembered emotion,
    /// or the fallback when none is valid. An index outside the table changes nothing.
    /// </summary>
    public void UpdateFace(int index)
    {
        if (index == -1)
        {
            if (lastEmotion < 0 || lastEmotion >= TableSize)
                lastEmotion = FallbackEmotion;
            index = lastEmotion;
        }
        if (index < 0 || index >= TableSize || datas![index] is not { } entry)
            return;
        if (interior != null)
            interior.Sprite = entry.interior;
        if (exterior != null)
            exterior.Sprite = entry.exterior;
        character ??= GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        string name = entry.interior?.Name ?? "";
        character?.visualData?.LaughingEyes(name.Contains("laugh", StringComparison.Ordinal));
        bool sad = name.Contains("sad", StringComparison.Ordinal);
        if (eyebrowsRenderer != null)
            eyebrowsRenderer.Sprite = sad ? sadEyebrow : name.Contains("angry", StringComparison.Ordinal) ? angryEyebrow : normalEyebrow;
        if (cry != null)
            cry.Enabled = sad;
        lastEmotion = index;
    }

    /// <summary>Places eyebrows, nose and tears by this face's offsets.</summary>
    public void Personality()
    {
        character ??= GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (eyebrowsRenderer != null)
            eyebrowsRenderer.Transform.LocalPosition = PersonalityShifter(eyebrowsRenderer.Transform.LocalPosition, 0.45f, offsetEyebrows);
        if (noseRenderer != null)
            noseRenderer.Transform.LocalPosition = PersonalityShifter(noseRenderer.Transform.LocalPosition, 0.2f, offsetNose);
        if (cry != null && character?.visualData?.eyesOpenRenderer is { } eyes)
            cry.Transform.Position = eyes.Transform.Position + new Vector3(0, offsetTears, 0);
    }

    public Vector3 PersonalityShifter(Vector3 pos, float defaultValue, float offsetValue) => new(0, defaultValue + offsetValue, pos.Z);

    /// <summary>The eyes' default local height.</summary>
    public float GetEyesDefaultPosition() => 0.4f;

    /// <summary>The slot whose first child is nearest <paramref name="position"/> within 1 world unit (the earlier on a tie), or −1.</summary>
    public int GetClosestToClick(Vector2 position)
    {
        int best = -1;
        float nearest = 1f;
        var slots = Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { ChildCount: > 0 } slot)
                continue;
            var p = slot.GetChild(0).Position;
            float d = Vector2.Distance(position, new Vector2(p.X, p.Y));
            if (d < nearest)
            {
                best = i;
                nearest = d;
            }
        }
        return best;
    }

    /// <summary>A 200 × 200 picture of the head as it is now, worn accessories included, framed to its sprites.</summary>
    public Texture2D? GetEmotionTexture(int index)
    {
        if (character?.visualData?.headRenderer is not { } head)
            return null;
        var kept = LiftHeadWear(head.Transform);
        try
        {
            return MBEPhotograf.TakePhotograf(SnapshotSize, SnapshotSize, head.GameObject, new Color(0, 0, 0, 0), true, 4f, 0f, 0f);
        }
        finally
        {
            PutBackHeadWear(kept);
        }
    }

    // ---- head wear in the snapshots ----

    private List<(Transform socket, Transform? parent)> LiftHeadWear(Transform head)
    {
        var kept = new List<(Transform, Transform?)>();
        if (character?.socketData is not { } s)
            return kept;
        foreach (var socket in new MBSocket?[] { s.wig, s.hat, s.glasses, s.mask })
        {
            if (socket == null)
                continue;
            kept.Add((socket.Transform, socket.Transform.Parent));
            socket.Transform.SetParent(head, true);
        }
        return kept;
    }

    private static void PutBackHeadWear(List<(Transform socket, Transform? parent)> kept)
    {
        foreach (var (socket, parent) in kept)
            if (!socket.IsDestroyed)
                socket.SetParent(parent, true);
    }

    private void DestroyFaceCopies()
    {
        foreach (var copy in faceCopy)
            if (copy != null && !copy.IsDestroyed)
                Destroy(copy);
        faceCopy.Clear();
    }

    private sealed class Registry
    {
        public List<MBEEmotions> list = new();
    }
}
