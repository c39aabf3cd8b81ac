using Minibox.Engine.Particles;

namespace Minibox.Extensions;

// Dirt, shampoo bubbles, fur patterns and dye.
public partial class MBEPetController
{
    public const string DirtName = "DirtGO";
    public const int HamsterDirtOrder = 15;
    public const int DirtOrder = 50;
    public const int HeadBubblesOrder = 1021;

    /// <summary>The fade back to a layer's own colour: this much nearer per step, a step every 0.02 s.</summary>
    public const float LerpStep = 0.0066666664f;
    public const float LerpWait = 0.02f;

    /// <summary>The roll that makes a new pet dirty, kept per world; tests give it a seed.</summary>
    internal static Random Dice
    {
        get => Runtime.CurrentState<Chance>().dice;
        set => Runtime.CurrentState<Chance>().dice = value;
    }

    private sealed class Chance
    {
        public Random dice = Random.Shared;
    }

    // The running fade back of each renderer; a later dye or fade of that renderer stops it.
    private readonly Dictionary<SpriteRenderer, Routine> fades = new();

    private SpriteRenderer? BaseBody => visualData?.bodyRenderers is { Length: > 0 } b ? b[0] : null;

    private SpriteRenderer? BaseHead => visualData?.headRenderers is { Length: > 0 } h ? h[0] : null;

    // ---- dirt ----

    /// <summary>Makes the pet dirty, or shows the dirt for the pet's state; a pet without a stand dirt picture never gets dirty.</summary>
    public void SetDirtPatterns()
    {
        if (standDirtPattern == null)
            return;
        if (_dirtPatterns == null)
        {
            var body = visualData?.bodyTransform;
            // A cleaned pet keeps its dirt object, inactive; it is used again rather than adding one per cycle.
            var go = body?.Find(DirtName)?.GameObject;
            if (go == null)
            {
                go = new GameObject(DirtName);
                go.AddComponent<SpriteRenderer>();
                go.AddComponent<SortingGroup>();
                go.Transform.SetParent(body, true);
                if (BaseBody is { } b)
                    go.Transform.LocalPosition = b.Transform.LocalPosition;
            }
            go.SetActive(true);
            var group = go.GetComponent<SortingGroup>() ?? go.AddComponent<SortingGroup>();
            group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            group.SortingOrder = bodyType == PetBodyType.Hamster ? HamsterDirtOrder : DirtOrder;
            _dirtPatterns = go;
        }
        var renderer = _dirtPatterns.GetComponent<SpriteRenderer>() ?? _dirtPatterns.AddComponent<SpriteRenderer>();
        if (_charState == CharState.Sitting)
        {
            if (sitDirtPattern != null)
                renderer.Sprite = sitDirtPattern;
        }
        else
            renderer.Sprite = standDirtPattern;
    }

    public void ResetDirtPatterns()
    {
        if (_dirtPatterns == null)
            return;
        _dirtPatterns.SetActive(false);
        _dirtPatterns = null;
    }

    /// <summary>True while the pet is dirty.</summary>
    [IgnoreFastSerialize]
    public bool IsDirty => _dirtPatterns != null && _dirtPatterns.ActiveSelf;

    // ---- shampoo ----

    public bool hasShampooPS => BaseBody is { } b && b.GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true) is not null;

    /// <summary>Puts bubbles on the head and the body for at most <paramref name="resetAfter"/> seconds, with a looping sound.</summary>
    public void addShampoo(GameObject? bubbles, AudioClip? bubbleSound, float resetAfter)
    {
        if (bubbles == null || BaseBody is not { } body)
            return;
        if (bubbles.GetComponentInChildren<ParticleSystem>(includeInactive: true) is null)
        {
            Log.Error("Shampoo bubbles need a particle system: " + bubbles.Name, this);
            return;
        }
        if (BaseHead is { } head)
        {
            var headCopy = Instantiate(bubbles, head.Transform, false);
            headCopy.KeepOutOfSaves();
            headCopy.Transform.LocalPosition = Vector3.Zero;
            if (headCopy.GetComponent<SortingGroup>() is { } g)
                g.SortingOrder = HeadBubblesOrder;
        }
        // The body's copy is never saved either: a loaded pet would foam for ever and refuse shampoo.
        var bodyCopy = Instantiate(bubbles, body.Transform, false);
        bodyCopy.KeepOutOfSaves();
        float life = resetAfter;
        if (bodyCopy.GetComponentInChildren<ParticleSystem>(includeInactive: true) is { } system)
        {
            life = Math.Min(resetAfter, system.Main.Duration);
            var shape = system.Shape;
            shape.Enabled = true;
            shape.ShapeType = ParticleSystemShapeType.Mesh;
            if (body.Sprite is { } sprite)
                shape.Mesh = Mesh.FromSprite(sprite);
        }
        switch (bodyType)
        {
            case PetBodyType.Cat:
                bodyCopy.Transform.LocalPosition = new Vector3(CAT_SHAMPOO_OFFSET_X, CAT_SHAMPOO_OFFSET_Y, 0);
                break;
            case PetBodyType.Dog:
                bodyCopy.Transform.LocalPosition = new Vector3(DOG_SHAMPOO_OFFSET_X, DOG_HAMPOO_OFFSET_Y, 0);
                break;
            case PetBodyType.Hamster:
            case PetBodyType.Bird:
                bodyCopy.Transform.LocalPosition = Vector3.Zero;
                bodyCopy.Transform.LocalScale = new Vector3(0.3f);
                foreach (var copy in BubbleCopies(BaseHead))
                    copy.Transform.LocalScale = new Vector3(0.3f);
                break;
        }
        if (bubbleSound != null && MBSoundManager.Instance is { } sounds)
        {
            // A second wash replaces the running sound rather than leaving it looping with no one to stop it.
            _shampooAudio?.Stop();
            _shampooAudio = sounds.Play(bubbleSound, 1f, 0f, true, true, body.Transform, false, false, 1f);
        }
        Invoke(nameof(removeShampooPS), life);
    }

    /// <summary>Takes the bubbles off, which cleans a dirty pet, and stops their sound.</summary>
    public void removeShampooPS()
    {
        CancelInvoke(nameof(removeShampooPS));
        var copies = BubbleCopies(BaseBody).ToList();
        if (copies.Count > 0)
        {
            foreach (var copy in copies)
                DestroyImmediate(copy);
            ResetDirtPatterns();
        }
        foreach (var copy in BubbleCopies(BaseHead).ToList())
            DestroyImmediate(copy);
        if (_shampooAudio != null)
        {
            _shampooAudio.Stop();
            _shampooAudio.Loop = false;
            // Stopped, the controller goes back to the pool; another pet may get it, so it is not ours to stop again.
            _shampooAudio = null;
        }
    }

    /// <summary>The bubble copies under a renderer: its direct children that carry a particle system.</summary>
    private static IEnumerable<GameObject> BubbleCopies(SpriteRenderer? renderer)
    {
        if (renderer == null)
            yield break;
        var t = renderer.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.GetComponentInChildren<ParticleSystem>(includeInactive: true) is not null)
                yield return child;
        }
    }

    /// <summary>A save from before the bubbles were kept out of saves may hold some: they go, and the pet is clean.</summary>
    private void RemoveLeftoverBubbles()
    {
        if (!hasShampooPS)
            return;
        foreach (var copy in BubbleCopies(BaseBody).ToList())
            DestroyImmediate(copy);
        foreach (var system in BaseBody!.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            DestroyImmediate(system);
        ResetDirtPatterns();
    }

    // ---- fur patterns ----

    public void ApplyPatterns(Sprite? sitPattern, Sprite? standPattern)
    {
        if (visualData is not { } v)
            return;
        SetPatternSlot(ref v.standSprites, standPattern);
        SetPatternSlot(ref v.sitSprites, sitPattern);
    }

    public void ResetPatterns() => ApplyPatterns(null, null);

    private static void SetPatternSlot(ref Sprite?[]? sprites, Sprite? pattern)
    {
        sprites ??= [];
        if (sprites.Length < 2)
            Array.Resize(ref sprites, 2);
        sprites[1] = pattern;
    }

    // ---- dye ----

    /// <summary>Colours layer <paramref name="patternIndex"/> from the palette and tells <see cref="OnChangeColor"/>.</summary>
    public void Dye(int patternIndex, int paletteIndex)
    {
        var palette = MBEPetDataHolder.InstanceOrResource?.colorPalette;
        if (patternIndex < 0 || paletteIndex < 0 || palette is null || paletteIndex >= palette.Count)
            return;
        var color = palette[paletteIndex];
        foreach (var r in LayerRenderers(patternIndex))
        {
            StopFade(r);
            r.Color = color;
        }
        OnChangeColor?.Invoke(this);
    }

    /// <summary>Gives layer <paramref name="patternIndex"/> its own colour back, at once or by a fade.</summary>
    public void UnDye(int patternIndex, bool lerp)
    {
        if (patternIndex < 0 || colorShades is null || patternIndex >= colorShades.Length)
            return;
        var shade = colorShades[patternIndex];
        foreach (var r in LayerRenderers(patternIndex))
        {
            StopFade(r);
            if (lerp)
                fades[r] = StartRoutine(LerpColor([r, r.Color, shade]));
            else
                r.Color = shade;
        }
    }

    public void ResetDye(bool lerp)
    {
        for (int i = 0; i < (colorShades?.Length ?? 0); i++)
            UnDye(i, lerp);
    }

    /// <summary>True while a fade back is running on <paramref name="renderer"/>.</summary>
    public bool IsFading(SpriteRenderer renderer) => fades.ContainsKey(renderer);

    private IEnumerable<SpriteRenderer> LayerRenderers(int index)
    {
        if (visualData?.bodyRenderers is { } body && index < body.Length && body[index] is { } b)
            yield return b;
        if (visualData?.headRenderers is { } head && index < head.Length && head[index] is { } h)
            yield return h;
    }

    private void StopFade(SpriteRenderer renderer)
    {
        if (fades.Remove(renderer, out var running))
            StopRoutine(running);
    }

    /// <summary>The fade back: (renderer, start colour, target colour); each step goes a growing part of the rest of the way.</summary>
    protected IEnumerator LerpColor(object[] parms)
    {
        var renderer = (SpriteRenderer)parms[0];
        var current = (Color)parms[1];
        var target = (Color)parms[2];
        float progress = 0f;
        do
        {
            current = Color.Lerp(current, target, Math.Clamp(progress, 0f, 1f));
            progress += LerpStep;
            renderer.Color = current;
            yield return new WaitForSeconds(LerpWait);
        }
        while (progress < 1f);
        // The last step ends a hair short of the shade; the layer is left exactly at it.
        renderer.Color = target;
        fades.Remove(renderer);
    }
}
