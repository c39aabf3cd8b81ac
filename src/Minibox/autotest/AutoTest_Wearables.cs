/*
 * Builds one button per category and passes the chosen one on to AutoTest_Wearables2, which gets
 * its title and its items from here. Showing this menu hides that screen.
 */
using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>The pet wearables' category menu: a button per category opens the pet dressing screen on it.</summary>
[IgnoreFastSerialize]
public class AutoTest_Wearables : Behaviour
{
    /// <summary>
    /// These names are also the cases of TagName and IE_SpawnItem in AutoTest_Wearables2, so a
    /// renamed category must be renamed there as well.
    /// </summary>
    public static readonly string[] Categories = ["OUTFITS", "FEET", "HATS", "COLLARS", "GLASSES", "HUMAN"];

    public string[] cats = [];
    public Button? btnTemplate;
    public Transform? btnParent;
    public AutoTest_Wearables2? wearables;

    protected override void Start()
    {
        cats = [.. Categories];
        ButtonList();
    }

    protected override void OnEnable()
    {
        if (wearables != null)
            wearables.GameObject.SetActive(false);
    }

    public string GetTitle(int index) => cats[index];

    public void ButtonList() => AutoTestButtons.Categories(btnTemplate, btnParent, cats.Length, GetTitle, ButtonPressed);

    public void ButtonPressed(int index)
    {
        if (wearables == null)
            return;
        // Opening comes before LoadItems, which starts routines on the screen being opened.
        AutoTestButtons.Open(GameObject, wearables.GameObject, wearables.title, GetTitle(index));
        wearables.LoadItems(cats[index]);
    }
}
