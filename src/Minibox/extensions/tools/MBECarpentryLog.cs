namespace Minibox.Extensions;

/// <summary>
/// A piece of wood for the workbench. Each tool that works it shows its worked look and is noted in the combinations
/// naming that tool; once both tools of a combination have worked it, it shows that combination's result and takes
/// no more work.
/// </summary>
public class MBECarpentryLog : MBInteractive
{
    /// <summary>Two tools and what the wood becomes once both have worked it.</summary>
    [Serializable]
    public struct Combinations
    {
        public MBECarpentry.Tools tool1;
        public bool hasBeenWorkedTool1;
        public MBECarpentry.Tools tool2;
        public bool hasBeenWorkedTool2;
        public Sprite? result;
    }

    public Sprite? normalSprite;
    public Sprite? inSocketSprite;
    public Sprite? treatedSprite;
    public Combinations[] combinations = [];
    public bool canBeWorked = true;
    [IgnoreFastSerialize] public SpriteRenderer? sr;

    protected override void Start() => sr = GameObject.GetComponentInChildren<SpriteRenderer>(true);

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (Untouched())
            Show(inSocketSprite);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (Untouched())
            Show(normalSprite);
    }

    private bool Untouched() => sr != null && sr.Sprite != treatedSprite && canBeWorked;

    private void Show(Sprite? sprite)
    {
        if (sr != null)
            sr.Sprite = sprite;
    }

    /// <summary>Whether <paramref name="tool"/> may still work the wood: a combination names it and none is complete.</summary>
    public bool CanBeWorked(MBECarpentry.Tools tool)
    {
        if (!canBeWorked || combinations == null)
            return false;
        foreach (var c in combinations)
            if (c.tool1 == tool || c.tool2 == tool)
                return true;
        return false;
    }

    /// <summary>The tool has worked the wood. A finished piece keeps its result: strokes that end after it are ignored.</summary>
    public void WorkingOnTheLog(MBECarpentry.Tools tool)
    {
        if (!canBeWorked)
            return;
        Show(treatedSprite);
        if (CanBeWorked(tool))
        {
            WorkingWith(tool);
            CombinationFound();
        }
    }

    /// <summary>Notes the tool in every combination that names it, in either place.</summary>
    public void WorkingWith(MBECarpentry.Tools tool)
    {
        for (int i = 0; i < combinations.Length; i++)
        {
            if (combinations[i].tool1 == tool)
                combinations[i].hasBeenWorkedTool1 = true;
            if (combinations[i].tool2 == tool)
                combinations[i].hasBeenWorkedTool2 = true;
        }
    }

    /// <summary>The first complete combination gives its result, and the wood takes no more work.</summary>
    public void CombinationFound()
    {
        foreach (var c in combinations)
        {
            if (c.hasBeenWorkedTool1 && c.hasBeenWorkedTool2)
            {
                canBeWorked = false;
                Show(c.result);
                return;
            }
        }
    }
}
