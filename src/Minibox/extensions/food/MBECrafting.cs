/*
 * Turns the hovering area's enter, leave and drop events into routines that deliver ingredients,
 * then checks the recipes. A liquid entering starts Pour and a solid dropped starts Throw; both
 * hand the object's name to ReceiveIngredient, which marks entries through ProcessIngredient and
 * closes the vessel through ProcessRecipe. Three pieces of state steer this: spinners tells a
 * running Pour whether to go on, the gotit marks hold the progress, and canCraft shuts out
 * arrivals between a finished recipe and ResetAll. ResetAll reopens the vessel but keeps
 * lastRecipe, which ResetLastRecipe clears separately.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A mixing vessel (a bowl, a mould) that combines ingredients into recipes. Liquid containers held over its hovering
/// area are snapped beside it and tilted until they pour in; solids dropped over the area fly in on an arc, shrink and
/// vanish. Each arrival marks the ingredients whose names its object's name contains and tints the fill; a recipe whose
/// ingredients are all marked completes: its result shows, its effect plays, the vessel stops taking ingredients until
/// <see cref="ResetAll"/> and <see cref="OnRecipeComplete"/> is raised with the recipe's name.
/// </summary>
public class MBECrafting : MBMonoBehaviour
{
    public delegate void DelegateCrafter(MBECrafting crafting, string result);

    public enum IngredientTintType
    {
        AutoTint = 0,
        Color = 1,
        NoTint = 2,
    }

    [Serializable]
    public struct Effect
    {
        /// <summary>
        /// When null, FX shows the object of globalEffect instead, and takes that one's length with
        /// it.
        /// </summary>
        public GameObject? go;
        public AudioClip? audio;
        public float length;
    }

    [Serializable]
    public class Ingredient
    {
        public string? name;
        public bool liquid;
        public IngredientTintType type;
        /// <summary>
        /// Also colours the liquid stream in Pour, whatever the tint type. For the fill, all four
        /// channels at zero count as unset.
        /// </summary>
        public Color tint = Color.White;
        /// <summary>
        /// Progress mark, set on arrival and wiped for all recipes together when one completes or
        /// the vessel is reset.
        /// </summary>
        public bool gotit;
        /// <summary>
        /// The spout's place relative to the container's sprites while upright. Pour also uses Y to
        /// decide how far to the side the container is held.
        /// </summary>
        public Vector2 psOffset;
    }

    [Serializable]
    public class Recipe
    {
        public string? name;
        public GameObject? result;
        public Effect effect;
        public Ingredient[]? ingredients;
    }

    /// <summary>Where a pouring spout goes when the scene leaves <see cref="snapLiquidTo"/> at zero.</summary>
    public static readonly Vector2 DefaultSnap = new(-0.02f, 0.48f);

    public event DelegateCrafter? OnIngredientReceive;
    public event DelegateCrafter? OnRecipeComplete;

    public AudioClip? throwingReceiveSound;
    public AudioClip? pouringReceiveSound;
    public bool canCraft = true;
    public GameObject? fillObject;
    public Vector2 snapLiquidTo;
    [IgnoreFastSerialize] public MBAudioController? throwingAc;
    [IgnoreFastSerialize] public MBAudioController? pouringAc;
    public GameObject? solidParticleSystem;
    public GameObject? liquidParticleSystem;
    public Effect globalEffect;
    public MBHovering? hovering;
    public Recipe[]? recipes;
    /// <summary>
    /// A key means a Pour routine owns that container; true lets it go on pouring, false asks it to
    /// tilt back. The key goes only when the tilt back ends, or when the vessel is disabled.
    /// </summary>
    [IgnoreFastSerialize] public Dictionary<MBDraggableObject, bool> spinners = new();
    [IgnoreFastSerialize] public bool hasEffect;
    [IgnoreFastSerialize] public Recipe? lastRecipe;
    [IgnoreFastSerialize] public ParticleSystem? psSolid;
    [IgnoreFastSerialize] public ParticleSystem? psLiquid;

    protected override void Awake()
    {
        hovering = GetComponentInChildren<MBHovering>(true);
        if (hovering != null)
        {
            hovering.OnDraggableEnterRegion += OnDraggableEnter;
            hovering.OnDraggableLeaveRegion += OnDraggableLeave;
            hovering.OnDraggableDropOverRegion += OnDraggableDrop;
        }
        if (snapLiquidTo == Vector2.Zero)
            snapLiquidTo = DefaultSnap;
    }

    protected override void Start()
    {
        if (throwingReceiveSound != null)
            throwingAc = MBSoundManager.Instance?.AllocForCustomUse(throwingReceiveSound, true, true, Transform);
        if (pouringReceiveSound != null)
            pouringAc = MBSoundManager.Instance?.AllocForCustomUse(pouringReceiveSound, true, true, Transform);
        // Marks that are already set mean a mix is under way, so its fill stays visible.
        if (fillObject != null && IsEmptyInventory())
            fillObject.SetActive(false);
        globalEffect.go?.SetActive(false);
        foreach (var r in recipes ?? [])
            r?.effect.go?.SetActive(false);
        psSolid = FindParticles(solidParticleSystem);
        psLiquid = FindParticles(liquidParticleSystem);
        psSolid?.Stop();
        psLiquid?.Stop();
        // Comes last because it may call ResetAll, which hides the fill again whatever was decided
        // above.
        ReopenAfterLoad();
    }

    /// <summary>
    /// A vessel comes back from a save finished but without its last recipe, which is not saved: it takes back the
    /// recipe whose result still shows, so whoever uses finished vessels can empty it; with none it opens again.
    /// </summary>
    private void ReopenAfterLoad()
    {
        if (canCraft || lastRecipe != null)
            return;
        lastRecipe = recipes?.FirstOrDefault(r => r?.result is { ActiveSelf: true });
        if (lastRecipe == null)
            ResetAll();
    }

    private static ParticleSystem? FindParticles(GameObject? holder)
    {
        if (holder == null)
            return null;
        // The instantiator is looked for first, as its ParticleSystem property names the system to
        // use; a plain particle system below the holder is only the fallback.
        var instantiator = holder.GetComponentInChildren<MBEInstantiateParticleSystem>(true);
        return instantiator != null ? instantiator.ParticleSystem : holder.GetComponentInChildren<ParticleSystem>(true);
    }

    protected override void OnDisable()
    {
        // Routines die with the vessel's activity: nothing would tilt the containers back or unlock them.
        foreach (var container in spinners.Keys)
            if (container)
                container.lockPosition = false;
        spinners.Clear();
        StopPs(psLiquid);
        pouringAc?.Stop();
    }

    protected override void OnDestroy()
    {
        ClearInventory();
        ResetAll();
        lastRecipe = null;
        if (hovering != null)
        {
            hovering.OnDraggableEnterRegion -= OnDraggableEnter;
            hovering.OnDraggableLeaveRegion -= OnDraggableLeave;
            hovering.OnDraggableDropOverRegion -= OnDraggableDrop;
        }
    }

    // ---- for the machines that use a finished vessel ----

    public void ResetAll()
    {
        fillObject?.SetActive(false);
        foreach (var ingredient in AllIngredients())
            ingredient.gotit = false;
        canCraft = true;
    }

    public void ResetLastRecipe() => lastRecipe = null;

    public Recipe? GetLastRecipe() => lastRecipe;

    // ---- inventory ----

    private IEnumerable<Ingredient> AllIngredients()
    {
        foreach (var r in recipes ?? [])
            foreach (var i in r?.ingredients ?? [])
                if (i != null)
                    yield return i;
    }

    public bool IsEmptyInventory() => !AllIngredients().Any(i => i.gotit);

    public void ClearInventory()
    {
        foreach (var ingredient in AllIngredients())
            ingredient.gotit = false;
    }

    /// <summary>
    /// The object's name must contain the ingredient's name, ignoring case: "tomato" matches
    /// "Cut_Tomato_2", but "cut tomato" does not. An unnamed ingredient matches nothing, whereas
    /// Contains with an empty string would match everything.
    /// </summary>
    private static bool Matches(Ingredient ingredient, string itemName) =>
        !string.IsNullOrEmpty(ingredient.name) && itemName.ToLowerInvariant().Contains(ingredient.name.ToLowerInvariant(), StringComparison.Ordinal);

    /// <summary>
    /// Returns the first match in recipe order, marked or not. When several recipes list the same
    /// thing, that first entry alone decides liquid or solid, the spout offset and the stream
    /// colour.
    /// </summary>
    public Ingredient? IsValidIngredient(MBDraggableObject draggable)
    {
        var itemName = draggable.GameObject.Name ?? "";
        return AllIngredients().FirstOrDefault(i => Matches(i, itemName));
    }

    public void ReceiveIngredient(string ingredient, MBDraggableObject? draggable)
    {
        // A throw or pour still under way when a recipe completes does not start on the next one.
        if (string.IsNullOrEmpty(ingredient) || recipes is null || !canCraft)
            return;
        // One arrival can mark entries in several recipes, but the first recipe completed ends the
        // loop. With A needing egg and B needing egg and milk, an egg completes A, and B, coming
        // later, is never marked; if B comes first, its mark is wiped when A completes.
        for (int r = 0; r < recipes.Length; r++)
        {
            var ingredients = recipes[r]?.ingredients ?? [];
            for (int i = 0; i < ingredients.Length; i++)
                if (ingredients[i] is { gotit: false } one && Matches(one, ingredient))
                    ProcessIngredient(r, i, draggable);
            if (ProcessRecipe(r))
                return;
        }
    }

    public void ProcessIngredient(int recipe, int ingredient, MBDraggableObject? draggable)
    {
        var one = recipes![recipe]!.ingredients![ingredient]!;
        one.gotit = true;
        // NoTint leaves the fill untouched and returns before the event, so OnIngredientReceive is
        // raised only for the other two types.
        if (one.type == IngredientTintType.NoTint)
            return;
        var colour = Color.White;
        if (fillObject != null)
        {
            if (!fillObject.ActiveSelf)
                fillObject.SetActive(true);
            // AutoTint needs the object to read a colour from; without one it uses the entry's own
            // tint, and white remains if that is unset.
            if (draggable != null && one.type == IngredientTintType.AutoTint)
                colour = one.liquid ? GetLiquidColor(draggable) : GetSolidColor(draggable);
            else if (one.tint != new Color(0f, 0f, 0f, 0f))
                colour = one.tint;
            // The new colour replaces the old one on the sprites rather than mixing with it, so
            // the latest arrival decides the look.
            foreach (var r in fillObject.GetComponentsInChildren<SpriteRenderer>())
                r.Color = colour;
        }
        EventIngredientComplete(one.name ?? "");
    }

    public bool ProcessRecipe(int index)
    {
        if (recipes is null || index < 0 || index >= recipes.Length || recipes[index] is not { } recipe)
            return false;
        // Null entries do not hold a recipe back; only an existing, unmarked ingredient does.
        if ((recipe.ingredients ?? []).Any(i => i is { gotit: false }))
            return false;
        ClearInventory();
        RecipeResult(recipe);
        StartRoutine(FX(recipe.effect));
        // Set before the event is raised, so a listener that calls ResetAll at once leaves the
        // vessel open; set afterwards, it would close the vessel again.
        canCraft = false;
        EventRecipeComplete(recipe.name ?? "");
        return true;
    }

    public void RecipeResult(Recipe recipe)
    {
        lastRecipe = recipe;
        recipe.result?.SetActive(true);
    }

    public Color GetLiquidColor(MBDraggableObject draggable)
    {
        var liquid = draggable.GetComponentInChildren<MBELiquidItem>();
        return liquid != null ? liquid.color : GetSolidColor(draggable);
    }

    public Color GetSolidColor(MBDraggableObject draggable)
    {
        var food = draggable.GetComponentInChildren<MBEFoodItem>();
        var colour = food != null ? food.eatParticleColor : Color.White;
        // A fully transparent colour would make the fill invisible, so alpha 0 becomes 1 while
        // red, green and blue are kept.
        return colour.A == 0f ? colour with { A = 1f } : colour;
    }

    public void EventIngredientComplete(string ingredient) => OnIngredientReceive?.Invoke(this, ingredient);

    public void EventRecipeComplete(string recipe) => OnRecipeComplete?.Invoke(this, recipe);

    // ---- geometry ----

    public bool Rotate(Transform t, float angle, float min, float max)
    {
        var e = t.EulerAngles;
        float z = e.Z + angle;
        bool clamped = true;
        if (z > max)
            z = max;
        else if (z < min)
            z = min;
        else
            clamped = false;
        t.EulerAngles = e with { Z = z };
        return clamped;
    }

    public Vector2 GetRotatedOffset(Transform? ingrTransform, Vector3 offset)
    {
        if (ingrTransform is null)
            return Vector2.Zero;
        // The offset turns with the transform but is not scaled by it: at 90 degrees, (0.2, 0.5)
        // becomes (-0.5, 0.2) from its position.
        var p = ingrTransform.Position + Vector3.Transform(offset, ingrTransform.Rotation);
        return new Vector2(p.X, p.Y);
    }

    public void StopPs(ParticleSystem? ps)
    {
        if (ps == null)
            return;
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    // ---- the hovering area ----

    private static void SwitchConsumers(MBDraggableObject draggable, bool on)
    {
        if (draggable.GameObject.GetComponent<MBEFoodItem>() is { } food)
            food.Enabled = on;
        if (draggable.GameObject.GetComponent<MBEBottle>() is { } bottle)
            bottle.Enabled = on;
    }

    public void OnDraggableEnter(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // Done before the canCraft test, so food and bottles are switched off over a closed vessel
        // too; OnDraggableLeave switches them on again.
        SwitchConsumers(draggable, false);
        if (!canCraft)
            return;
        // A container still tilting back keeps its key, so coming in again cannot start a second
        // routine that fights over its rotation.
        if (IsValidIngredient(draggable) is { liquid: true } ingredient && !spinners.ContainsKey(draggable))
        {
            // Must be set before Pour starts, because Pour turns itself into a tilt back when the
            // key is missing.
            spinners[draggable] = true;
            StartRoutine(Pour(draggable, ingredient, true));
            StopPs(psLiquid);
        }
    }

    public void OnDraggableLeave(object sender, MBDraggableObject draggable, Vector2 position)
    {
        SwitchConsumers(draggable, true);
        if (IsValidIngredient(draggable) is not { } ingredient)
            return;
        if (ingredient.liquid)
        {
            // Only an existing key is changed. Adding one here, with no routine to remove it,
            // would keep the container from pouring later.
            if (spinners.ContainsKey(draggable))
                spinners[draggable] = false;
            StopPs(psLiquid);
        }
        pouringAc?.Stop();
    }

    public void OnDraggableDrop(object sender, MBDraggableObject draggable, Vector2 position)
    {
        pouringAc?.Stop();
        if (IsValidIngredient(draggable) is not { } ingredient)
            return;
        if (ingredient.liquid)
            OnLettingGoLiquid(draggable);
        else
            OnLettingGoFood(draggable, ingredient);
    }

    public void OnLettingGoLiquid(MBDraggableObject draggable)
    {
        if (spinners.ContainsKey(draggable))
            spinners[draggable] = false;
        StopPs(psLiquid);
        pouringAc?.Stop();
    }

    public void OnLettingGoFood(MBDraggableObject draggable, Ingredient ingredient)
    {
        if (canCraft)
            StartRoutine(Throw(draggable, ingredient));
    }

    private bool KeepsPouring(MBDraggableObject draggable) => spinners.TryGetValue(draggable, out bool on) && on;

    /// <summary>
    /// Maps angles above 180 to negative ones, so 270 becomes -90 and the tilt back to 0 turns 90
    /// degrees instead of 270.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// With ON, tilts the container over, delivers its ingredient once fully tilted, then holds it
    /// until its spinners value turns false. Without ON, turns it upright, unlocks it and drops its
    /// key. Each way out of the first mode starts the second, which reads the current angle afresh
    /// and so carries on from a half-finished tilt.
    /// </summary>
    public IEnumerator Pour(MBDraggableObject draggable, Ingredient ingredient, bool ON)
    {
        if (!spinners.ContainsKey(draggable))
            ON = false;
        bool pouring = false;
        // A container left of the vessel tips clockwise to -90 and its stream moves right;
        // otherwise both are mirrored.
        bool flip = draggable.WorldPosition.X < WorldPosition.X;
        float time = 0f;
        var sprites = draggable.Sprites != null ? draggable.Sprites.Transform : draggable.Transform;
        float oldrot = Signed(sprites.EulerAngles.Z);
        if (psLiquid != null && ON)
        {
            var main = psLiquid.Main;
            main.StartColor = ingredient.tint;
            var velocity = psLiquid.VelocityOverLifetime;
            var x = velocity.X;
            float speed = MathF.Abs(x.Constant);
            x.Constant = flip ? speed : -speed;
            velocity.X = x;
        }
        draggable.lockPosition = ON;
        // The quarter turn swings the spout sideways by psOffset.Y, and this shift cancels it.
        // With psOffset (0.1, 0.5) on the left, the container sits 0.5 left of the snap point, the
        // turned spout reaches 0.5 right and 0.1 down, and so ends just below that point, if the
        // sprites share the container's origin.
        if (ON)
            draggable.WorldPosition = WorldPosition + snapLiquidTo + ingredient.psOffset.Y * (flip ? -Vector2.UnitX : Vector2.UnitX);
        var spout = new Vector3(ingredient.psOffset.X, ingredient.psOffset.Y, 0f);
        while (time < 1f)
        {
            // Taken away before the tilt is complete, so no ingredient is delivered.
            if (ON && !KeepsPouring(draggable))
            {
                StartRoutine(Pour(draggable, ingredient, false));
                StopPs(psLiquid);
                yield break;
            }
            // The full tilt takes about 0.83 seconds (1 / 1.2) and the way back about 0.38 (1 /
            // 2.6). The stream starts past 0.7, some 0.58 seconds in.
            time += GameTime.DeltaTime * (ON ? 1.2f : 2.6f);
            float target = ON ? (flip ? -90f : 90f) : 0f;
            if (ON && psLiquid != null && time > 0.7f && !pouring)
            {
                pouring = true;
                psLiquid.Play();
            }
            if (pouring)
                MoveStream(sprites, spout);
            sprites.EulerAngles = sprites.EulerAngles with { Z = oldrot + (target - oldrot) * Math.Clamp(time, 0f, 1f) };
            yield return null;
        }
        if (!ON)
        {
            spinners.Remove(draggable);
            draggable.lockPosition = false;
            StopPs(psLiquid);
            yield break;
        }
        ReceiveIngredient(draggable.GameObject.Name ?? "", draggable);
        if (pouringAc != null)
        {
            pouringAc.Loop = true;
            pouringAc.Play();
        }
        while (true)
        {
            // Time runs on from about 1 at normal speed, so the stream follows the spout for
            // roughly another half second.
            time += GameTime.DeltaTime;
            if (psLiquid != null && time > 1.5f)
                pouring = false;
            if (pouring)
                MoveStream(sprites, spout);
            if (!KeepsPouring(draggable))
            {
                StartRoutine(Pour(draggable, ingredient, false));
                yield break;
            }
            yield return null;
        }
    }

    private void MoveStream(Transform sprites, Vector3 spout)
    {
        var at = GetRotatedOffset(sprites, spout);
        // Called only while pouring is true, which Pour sets only when psLiquid exists.
        psLiquid!.Transform.Position = new Vector3(at.X, at.Y, 0f);
    }

    public IEnumerator Throw(MBDraggableObject draggable, Ingredient ingredient)
    {
        float time = 0f;
        const float height = 0.5f;
        // Physics is off during the flight, so that it does not move the object against the
        // positions set below.
        if (draggable.Physics != null)
            draggable.Physics.Simulated = false;
        StopPs(psLiquid);
        var start = draggable.WorldPosition;
        while (time < 1f)
        {
            // The flight takes 0.4 seconds (1 / 2.5). Capping at 1 makes the last step land
            // exactly on the vessel at scale 0; at 0.5 the object is midway, 0.5 above the
            // straight line, turned 90 degrees and half its size.
            time = MathF.Min(1f, time + GameTime.DeltaTime * 2.5f);
            draggable.WorldPosition = Vector2.Lerp(start, WorldPosition, time) + new Vector2(0f, MathF.Sin(time * MathF.PI) * height);
            draggable.WorldRotation = time * 180f;
            draggable.Scale = new Vector2(1f - time, 1f - time);
            yield return null;
        }
        // Comes before DestroyMe because the name and the tint are read from the object. If a
        // recipe completed during the flight nothing is marked, but the object is still used up.
        ReceiveIngredient(draggable.GameObject.Name ?? "", draggable);
        if (throwingAc != null)
        {
            throwingAc.Pitch = 0.25f;
            throwingAc.Play();
        }
        WorldRotation = 0f;
        psSolid?.Play();
        draggable.DestroyMe();
        if (draggable.Physics != null)
            draggable.Physics.Simulated = true;
        draggable.WorldRotation = 0f;
    }

    public IEnumerator FX(Effect effect)
    {
        // Clearing the flag ends the loop of an earlier FX, and the two frames give it time to
        // hide its object. Without the wait, an old effect sharing the same object could hide it
        // after the new one had shown it.
        hasEffect = false;
        yield return null;
        yield return null;
        hasEffect = true;
        var go = effect.go ?? globalEffect.go;
        // The length follows whichever object is shown, while the sound falls back on its own, so
        // a recipe's clip can play with the global object.
        float length = effect.go != null ? effect.length : globalEffect.go != null ? globalEffect.length : effect.length;
        go?.SetActive(true);
        if ((effect.audio ?? globalEffect.audio) is { } clip)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
        if (go == null)
            yield break;
        // A fresh burst each time: what the last effect left is cleared first.
        foreach (var ps in go.GetComponentsInChildren<ParticleSystem>())
        {
            StopPs(ps);
            ps.Play();
        }
        float elapsed = 0f;
        while (elapsed < length && hasEffect)
        {
            elapsed += GameTime.DeltaTime;
            yield return null;
        }
        // Its time is up, or a newer effect cut it short and shows its own object two frames later.
        go.SetActive(false);
    }
}
