namespace Minibox.Custom;

/// <summary>
/// A tap recolours the pictures of <see cref="item"/> from the list <see cref="color"/> by <see cref="mode"/>. At its
/// first frame the pictures' own colours can join the list, so the starting look stays among the choices; a prop
/// rebuilt from a save keeps its saved list as it is.
/// </summary>
public class MBCMallChangeColor : MBInteractive
{
    public enum Mode
    {
        Sequence = 0,
        Shuffle = 1,
        Random = 2,
        UniqueRandom = 3,
        CommonRandom = 4,
    }

    public List<SpriteRenderer?> item = new();
    public List<Color> color = new();
    public Mode mode;
    public bool addItemsColor;
    public bool addToBeggining;
    public bool uniqueColors;
    public bool sameColorForChilds;
    public int index;

    /// <summary>The draws of the random modes.</summary>
    internal Random Rng { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        // The list is saved: adding at every start would add the pictures' colours once more at each restart.
        if (addItemsColor && !MallRestore.AfterFirstLoad)
            AddItems();
    }

    public void AddItems()
    {
        if (uniqueColors)
            AddUniqueItems();
        else
            AddCommonItems();
    }

    public void AddCommonItems() => AddItemsToList(item.Where(i => i != null).Select(i => i!.Color).ToList());

    public void AddUniqueItems()
    {
        var collected = new List<Color>();
        foreach (var image in item)
        {
            if (image == null)
                continue;
            int position = color.IndexOf(image.Color);
            if (position < 0)
                collected.Add(image.Color);
            else
                Swap(color, 0, position);
        }
        AddItemsToList(collected);
    }

    public void AddItemsToList(List<Color> collection)
    {
        if (addToBeggining)
            color.InsertRange(0, collection);
        else
            color.AddRange(collection);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        SetColors();
    }

    /// <summary>One tap's recolouring; an empty list changes nothing, and a picture past the shuffled list keeps its colour.</summary>
    public void SetColors()
    {
        if (color.Count == 0)
            return;
        switch (mode)
        {
            case Mode.Sequence:
                foreach (var image in item)
                {
                    index = index + 1 >= color.Count ? 0 : index + 1;
                    SetColor(image, color[index]);
                }
                break;
            case Mode.Shuffle:
                Shuffle(color);
                for (int k = 0; k < item.Count && k < color.Count; k++)
                    SetColor(item[k], color[k]);
                break;
            case Mode.Random:
                foreach (var image in item)
                    SetColor(image, color[Rng.Next(color.Count)]);
                break;
            case Mode.UniqueRandom:
                var copy = new List<Color>(color);
                foreach (var image in item)
                {
                    if (copy.Count == 0)
                        break;
                    if (image == null)
                        continue;
                    int p = GetUniqueRandom(copy, image.Color);
                    SetColor(image, copy[p]);
                    copy.RemoveAt(p);
                    index = p;
                }
                break;
            case Mode.CommonRandom:
                var common = color[Rng.Next(color.Count)];
                foreach (var image in item)
                    SetColor(image, common);
                break;
        }
    }

    public void SetColor(SpriteRenderer? image, Color colour)
    {
        if (image == null)
            return;
        if (!sameColorForChilds)
        {
            image.Color = colour;
            return;
        }
        foreach (var r in image.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
            r.Color = colour;
    }

    public static void Swap<T>(IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    /// <summary>From a random start, the first entry (wrapping round) that differs from <paramref name="current"/>; the start when none does.</summary>
    public int GetUniqueRandom(List<Color> colours, Color current)
    {
        int start = Rng.Next(colours.Count);
        for (int step = 0; step < colours.Count; step++)
        {
            int p = (start + step) % colours.Count;
            if (colours[p] != current)
                return p;
        }
        return start;
    }

    /// <summary>From the last entry down to the second, each changes places with one at or below it.</summary>
    private void Shuffle(List<Color> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
            Swap(list, i, Rng.Next(i + 1));
    }
}
