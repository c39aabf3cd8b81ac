/*
 * Fills a menu with one button per wearable category and hands the pressed category to the
 * dressing screen. Opening hides this menu, and showing the menu again hides the screen, whose
 * OnDisable then destroys its test person.
 */
using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>The character wearables' category menu: a button per category opens the character dressing screen on it.</summary>
[IgnoreFastSerialize]
public class AutoTest_Equipment : Behaviour
{
    public static readonly string[] Categories = ["OUTFITS", "OUTFITS2", "SHOES", "GLOVES", "WIGS", "HATS", "MASKS", "GLASSES", "NECKS"];

    public string[] cats = [];
    public Button? btnTemplate;
    public Transform? btnParent;
    public AutoTest_Equipment2? equipment;

    protected override void Start()
    {
        cats = [.. Categories];
        ButtonList();
    }

    protected override void OnEnable()
    {
        if (equipment != null)
            equipment.GameObject.SetActive(false);
    }

    /// <summary>
    /// Only the label differs; the key stays "OUTFITS2".
    /// </summary>
    public string GetTitle(int index) => cats[index] == "OUTFITS2" ? "BABY OUTFITS" : cats[index];

    public void ButtonList() => AutoTestButtons.Categories(btnTemplate, btnParent, cats.Length, GetTitle, ButtonPressed);

    public void ButtonPressed(int index)
    {
        if (equipment == null)
            return;
        AutoTestButtons.Open(GameObject, equipment.GameObject, equipment.title, GetTitle(index));
        // Passes the key, not the title, because LoadItems switches on it.
        equipment.LoadItems(cats[index]);
    }
}
