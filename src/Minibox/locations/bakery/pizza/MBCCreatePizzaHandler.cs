using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// A pizza dough: toppings dropped into its socket, ground over it or poured on it are recorded and lit; the oven
/// cooks it into the picture of the recipe its ingredients choose, whose slice spawner then hands out slices. Six
/// handed-out slices eaten send the pizza back to the pool as plain dough.
/// </summary>
public class MBCCreatePizzaHandler : MBInteractive
{
    public const string stoveSocketTag = "Kitchen\\Stowe";
    public const int SlicesPerPizza = 6;

    [Serializable]
    public class Recipe
    {
        public List<string> ingredientsRequired = new();
        public List<string> ingredientsNotRequired = new();
    }

    [Serializable]
    public class FoodSprites
    {
        public string name = "";
        public List<Sprite?> foodSprites = new();
    }

    public GameObject? toppings;
    public GameObject? spawners;
    public MBSocket? socket;
    public List<Recipe> recipes = new();
    public List<FoodSprites> foodSprites = new();
    public bool cooked;
    public List<string> ingredients = new();
    public int slicesEaten;
    public Color slicesTint = Color.White;

    [IgnoreFastSerialize] public MBEFoodItem? foodItem;

    private string _mainIngredient = "";
    private readonly Stack<MBDraggableObject> _slices = new();
    private MBDraggableObject? _draggable;
    // Slices that were out when the pizza was saved: counted as they come back to the opened spawner's pool.
    private MBSpawnerBase? _restoredSpawner;
    private int _restoredOut;

    public string MainIngredient => _mainIngredient;

    protected override void Start()
    {
        base.Start();
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnReceivedObject += Socket_OnReceivedObject;
        }
        foodItem = GameObject.GetComponent<MBEFoodItem>();
        if (cooked)
            RebuildCookedPizza();
        else
            spawners?.SetActive(false);
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable != null)
        {
            _draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
            _draggable.OnDestroyEvent += Draggable_OnDestroyEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= Socket_OnReceivedObject;
        foreach (var spawner in SliceSpawners())
            spawner.OnDraggableSpawned -= SliceSpawner_OnDraggableSpawned;
        if (_draggable != null)
            _draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
        ForgetSlices();
        base.OnDestroy();
    }

    /// <summary>Records an ingredient and lights its topping; true when a topping picture was found.</summary>
    public bool AddIngredient(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        name = IngredientName(name);
        ingredients.Add(name);
        if (toppings == null)
            return false;
        foreach (var child in toppings.Transform)
            if (child.GameObject.Name.Contains(name, StringComparison.Ordinal))
            {
                child.GameObject.SetActive(true);
                return true;
            }
        return false;
    }

    /// <summary>
    /// The ingredient an object's name stands for: the text before the first "(" without its trailing spaces, so
    /// "Olive (3)" and a spawned "Red Pepper (Clone)" give "Olive" and "Red Pepper".
    /// </summary>
    public static string IngredientName(string name)
    {
        int bracket = name.IndexOf('(');
        return bracket < 0 ? name : name[..bracket].TrimEnd();
    }

    /// <summary>Chooses the recipe: the first in list order that requires a recorded ingredient; its last such ingredient is the main one.</summary>
    public bool SearchRecipe()
    {
        foreach (var recipe in recipes)
        {
            bool found = false;
            foreach (var required in recipe.ingredientsRequired)
                if (ingredients.Contains(required))
                {
                    _mainIngredient = required;
                    found = true;
                }
            if (found)
                return true;
        }
        return false;
    }

    /// <summary>Turns the dough into the cooked pizza of the main ingredient, with its slice spawner opened.</summary>
    public void CookPiza()
    {
        if (string.IsNullOrEmpty(_mainIngredient))
            return;
        foreach (var entry in foodSprites)
        {
            if (!entry.name.Contains(_mainIngredient, StringComparison.Ordinal))
                continue;
            if (foodItem != null)
                foodItem.foodSprites = entry.foodSprites;
            cooked = true;
            SetToppings(false);
            if (socket != null)
            {
                foreach (var held in socket.DraggablesList.ToList())
                    held.GameObject.SetActive(false);
                socket.RemoveAll();
            }
            foodItem?.Reset(0);
            foodItem?.UpdateSprite();
        }
        if (!cooked || spawners == null)
            return;
        spawners.SetActive(false);
        foreach (var child in spawners.Transform)
        {
            var go = child.GameObject;
            bool opened = _mainIngredient.Contains(go.Name, StringComparison.Ordinal);
            SetSpawnerOpen(go, opened);
            if (opened && go.GetComponent<MBClickSpawner>() is { } spawner)
            {
                spawner.OnDraggableSpawned -= SliceSpawner_OnDraggableSpawned;
                spawner.OnDraggableSpawned += SliceSpawner_OnDraggableSpawned;
            }
        }
    }

    /// <summary>Shows a saved cooked pizza again, with as many slices gone as were handed out before the save.</summary>
    public void RebuildCookedPizza()
    {
        SearchRecipe();
        CookPiza();
        // In the oven the slices stay hidden until the pizza is taken out.
        if (!(GameObject.GetComponent<MBDraggableObject>()?.CurrentSocketParent?.socketTag?.name == stoveSocketTag))
            spawners?.SetActive(true);
        foodItem?.UpdateSprite();
        RestoreBites();
        if (slicesTint != Color.White)
        {
            GameObject.GetComponent<MBDraggableObject>()?.Sprites?.TintColors(slicesTint);
            TintSlices();
        }
    }

    /// <summary>
    /// Cooking resets the bite state, while the opened spawner's pool was saved: take the bites of the slices eaten
    /// and of those still out, and count the ones still out when they come back to that pool.
    /// </summary>
    private void RestoreBites()
    {
        var spawner = OpenedSpawner();
        if (spawner == null || foodItem == null)
            return;
        int full = Math.Max(0, (foodItem.foodSprites?.Count ?? 0) - 1);
        int outNow = Math.Max(0, full - spawner.AvailItemsCount);
        int bites = Math.Min(full, outNow + slicesEaten);
        for (int i = 0; i < bites; i++)
            foodItem.ConsumeFood(true);
        if (spawner.AvailItemsCount <= 0)
            ToggleFoodVisibility(false);
        _restoredOut = outNow;
        if (outNow == 0)
            return;
        _restoredSpawner = spawner;
        spawner.OnDraggableAdded -= RestoredSpawner_OnDraggableAdded;
        spawner.OnDraggableAdded += RestoredSpawner_OnDraggableAdded;
    }

    public void RestoredSpawner_OnDraggableAdded(object sender, MBMonoBehaviour target)
    {
        var slice = target.GameObject.GetComponent<MBDraggableObject>();
        // Slices handed out since the restart are counted by their own destruction.
        if (_restoredOut <= 0 || (slice != null && _slices.Contains(slice)))
            return;
        _restoredOut--;
        if (_restoredOut == 0)
            StopCountingRestored();
        CountEatenSlice();
    }

    /// <summary>Back to plain, uncooked dough.</summary>
    public void Reset()
    {
        if (foodItem != null)
        {
            var plain = toppings != null && toppings.Transform.ChildCount > 0
                ? toppings.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()?.Sprite
                : null;
            foodItem.foodSprites = [plain, plain];
        }
        _mainIngredient = "";
        SetSocketCollider(true);
        ingredients = new List<string>();
        if (spawners != null)
        {
            spawners.SetActive(false);
            foreach (var child in spawners.Transform)
            {
                SetSpawnerOpen(child.GameObject, false);
                if (child.GameObject.GetComponent<MBClickSpawner>() is { } spawner)
                    spawner.OnDraggableSpawned -= SliceSpawner_OnDraggableSpawned;
            }
        }
        SetToppings(false);
        cooked = false;
        slicesEaten = 0;
        foodItem?.Reset(0);
        if (slicesTint != Color.White)
            TintSlices();
        // Slices of this cook no longer count towards the next one.
        ForgetSlices();
        StopCountingRestored();
        slicesTint = Color.White;
        ToggleFoodVisibility(false);
    }

    /// <summary>Shows or hides the pizza's picture ("food_sprite") and its board ("woodplate_sprite").</summary>
    public void ToggleFoodVisibility(bool show)
    {
        var all = GameObject.GetComponentsInChildren<Transform>(includeInactive: true);
        all.FirstOrDefault(t => t.GameObject.Name == "food_sprite")?.GameObject.SetActive(show);
        all.FirstOrDefault(t => t.GameObject.Name == "woodplate_sprite")?.GameObject.SetActive(show);
    }

    public void CutPizza() { }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (socket.socketTag?.name == stoveSocketTag)
            SetSocketCollider(false);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (socket.socketTag?.name != stoveSocketTag)
            return;
        if (cooked)
            spawners?.SetActive(true);
        SetSocketCollider(true);
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (cooked)
            socket?.Discard(draggable);
        else
            AddIngredient(draggable.GameObject.Name);
        draggable.DestroyMe();
    }

    public void SliceSpawner_OnDraggableSpawned(object sender, MBDraggableObject slice)
    {
        if (slice.Physics is { } physics)
        {
            physics.UpdateDragCollider(true, true);
            physics.UpdateSupportCollider();
        }
        _slices.Push(slice);
        foodItem?.ConsumeFood(true);
        slice.OnDestroyEvent -= Slice_OnDestroyEvent;
        slice.OnDestroyEvent += Slice_OnDestroyEvent;
        if (sender is MBSpawnerBase { AvailItemsCount: 0 })
            ToggleFoodVisibility(false);
    }

    public void Slice_OnDestroyEvent(object sender)
    {
        if (sender is MBMonoBehaviour slice)
            slice.OnDestroyEvent -= Slice_OnDestroyEvent;
        CountEatenSlice();
    }

    public void Draggable_OnDestroyEvent(object sender)
    {
        Reset();
        ToggleFoodVisibility(true);
    }

    private void CountEatenSlice()
    {
        slicesEaten++;
        if (slicesEaten < SlicesPerPizza)
            return;
        foodItem?.Reset(0);
        if (foodItem != null)
            foodItem.DestroyMe();
        Reset();
        ToggleFoodVisibility(true);
    }

    private void ForgetSlices()
    {
        foreach (var slice in _slices)
            if (slice != null)
                slice.OnDestroyEvent -= Slice_OnDestroyEvent;
        _slices.Clear();
    }

    private void StopCountingRestored()
    {
        if (_restoredSpawner != null)
            _restoredSpawner.OnDraggableAdded -= RestoredSpawner_OnDraggableAdded;
        _restoredSpawner = null;
        _restoredOut = 0;
    }

    private void TintSlices()
    {
        foreach (var slice in _slices)
            if (slice != null && !slice.IsDestroyed && slice.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } first)
                first.Color = slicesTint;
    }

    private MBClickSpawner? OpenedSpawner()
    {
        if (spawners == null || string.IsNullOrEmpty(_mainIngredient))
            return null;
        foreach (var child in spawners.Transform)
            if (_mainIngredient.Contains(child.GameObject.Name, StringComparison.Ordinal) && child.GameObject.GetComponent<MBClickSpawner>() is { } spawner)
                return spawner;
        return null;
    }

    private IEnumerable<MBClickSpawner> SliceSpawners() =>
        spawners == null ? [] : spawners.Transform.Select(c => c.GameObject.GetComponent<MBClickSpawner>()).OfType<MBClickSpawner>();

    private static void SetSpawnerOpen(GameObject go, bool open)
    {
        if (go.GetComponent<MBClickableObject>() is { } clickable)
            clickable.actAsBackground = !open;
        if (go.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = open;
        if (go.GetComponent<MBClickSpawner>() is { } spawner)
            spawner.canSpawn = open;
    }

    private void SetToppings(bool show)
    {
        if (toppings == null)
            return;
        foreach (var child in toppings.Transform)
            child.GameObject.SetActive(show);
    }

    private void SetSocketCollider(bool on)
    {
        if (socket != null && socket.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
