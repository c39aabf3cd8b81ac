using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

/// <summary>
/// Something to eat or drink. Held over a mouth, it takes one bite each time it has hovered there for
/// <see cref="consumeDelay"/> seconds, showing its next, smaller state of <see cref="foodSprites"/> with a bite sound;
/// the bite past the last state raises <see cref="OnConsumed"/> and, with <see cref="destroyAfterLastState"/>, the
/// item comes back full and leaves play (to its pool, or for good with <see cref="destroyForever"/>). Cooking,
/// cutlery and plates are not here yet.
/// </summary>
public class MBEFoodItem : MBInteractive
{
    public delegate void ConsumedHandler(object sender);

    public const string MouthTag = "DefaultHover\\CharMouth";
    public const string AnimalMouthTag = "Animals\\AnimalMouth";

    public Color eatParticleColor = Color.White;
    public float consumeDelay = 1.5f;
    public List<Sprite?> foodSprites = new();
    public int currentState;
    public bool respawnFull = true;
    public bool destroyAfterLastState;
    public GeneralConsumingSound generalConsumeSound = GeneralConsumingSound.Default;
    public AudioClip? customConsumeSound;
    public bool destroyForever;
    [IgnoreFastSerialize] public MBAudioController? audioController;
    [IgnoreFastSerialize] public MBDraggableObject? draggableObject;

    public event ConsumedHandler? OnConsumed;

    /// <summary>Tells everyone listening that the last bite was taken.</summary>
    public void RaiseConsumed() => OnConsumed?.Invoke(this);

    protected override void Awake()
    {
        base.Awake();
        draggableObject = GameObject.GetComponent<MBDraggableObject>();
        if (foodSprites.Count == 0 && draggableObject?.Sprites?.MainSprite?.Sprite is { } own)
            foodSprites.Add(own);
        if (currentState == -1)
            currentState = foodSprites.Count - 1;
        if (currentState >= 0)
            UpdateSprite();
        if (draggableObject != null)
        {
            draggableObject.OnDestroyEvent += HandleDestroy;
            draggableObject.bonusOrderWhenHeld = 200;
        }
    }

    protected override void OnDestroy()
    {
        if (draggableObject != null)
            draggableObject.OnDestroyEvent -= HandleDestroy;
        base.OnDestroy();
    }

    /// <summary>Shows the state <see cref="currentState"/>: the full food is the first sprite.</summary>
    public void UpdateSprite()
    {
        int n = foodSprites.Count;
        if (n == 0 || currentState < 0 || currentState >= n)
            return;
        if (draggableObject?.Sprites?.MainSprite is { } main)
            main.Sprite = foodSprites[n - 1 - currentState];
    }

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        if (hover?.hoverTag?.name is not (MouthTag or AnimalMouthTag) || draggableObject == null)
            return;
        if (hover.GetHoverData(draggableObject) is not { } data || data.hoverTime <= consumeDelay)
            return;
        draggableObject.ResetHoverTime();
        data.hoverTime = 0f;
        if (currentState < 0)
            return;
        ConsumeFood(false);
    }

    /// <summary>Takes one bite; the bite past the last state tells <see cref="OnConsumed"/>.</summary>
    public void ConsumeFood(bool silent)
    {
        currentState--;
        if (currentState >= 0)
        {
            UpdateSprite();
            if (!silent)
                PlaySound();
            return;
        }
        RaiseConsumed();
        if (!destroyAfterLastState)
            return;
        if (!silent)
            PlaySound();
        Reset(0);
        if (draggableObject != null)
        {
            MBCameraManager.Instance?.DropDraggable(draggableObject);
            if (draggableObject.GameObject.GetComponentInParent<MBSocket>(includeInactive: true) is { } socket
                && socket.DraggablesList.Contains(draggableObject))
                socket.Discard(draggableObject);
        }
        if (destroyForever)
            Destroy(GameObject);
        else
            DestroyMe();
    }

    /// <summary>The state after <paramref name="state"/> bites (0: full).</summary>
    public void Reset(int state)
    {
        currentState = foodSprites.Count - 1 - state;
        UpdateSprite();
    }

    public void PlaySound()
    {
        audioController = generalConsumeSound == GeneralConsumingSound.Custom && customConsumeSound != null
            ? MBSoundManager.Instance?.Play(customConsumeSound, 1f, 0f, false, false, null, false, false, 1f)
            : MBSoundManager.Instance?.Play(generalConsumeSound, -1f, 0f, false, false, null, false, false, 1f);
    }

    private void HandleDestroy(object sender)
    {
        if (respawnFull)
            Reset(0);
        else
        {
            currentState = 0;
            UpdateSprite();
        }
    }
}
