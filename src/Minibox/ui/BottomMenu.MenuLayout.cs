namespace Minibox.Core;

public partial class BottomMenu
{
    /// <summary>The slots of the container's children: entry i is the child at sibling index i after every update.</summary>
    public class MenuLayout
    {
        private List<MenuEntry> entrys;

        public MenuLayout() => entrys = new List<MenuEntry>();

        public List<MenuEntry> Entrys
        {
            get => entrys;
            private set => entrys = value;
        }

        public class MenuEntry
        {
            /// <summary>The slot's horizontal place inside the container.</summary>
            public float localOffset;
            public GameObject? gameObject;
        }

        /// <summary>Follows the container's children and centres their slots; returns the row's half-width plus half a slot.</summary>
        public float Update(Transform parent, float spaceBetwenObjects, int maxNumberOfObjects)
        {
            entrys.RemoveAll(e => !e.gameObject || e.gameObject!.Transform.Parent != parent);
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i).GameObject;
                if (entrys.Count == i)
                    entrys.Add(new MenuEntry { gameObject = child });
                else if (entrys[i].gameObject != child)
                    entrys[i].gameObject = child;
            }
            return CalculateEntrys(entrys, spaceBetwenObjects, maxNumberOfObjects);
        }

        public float CalculateEntrys(List<MenuEntry> list, float spaceBetwenObjects, int maxNumberOfObjects)
        {
            int n = Math.Min(list.Count, maxNumberOfObjects);
            for (int i = 0; i < n; i++)
                list[i].localOffset = spaceBetwenObjects * (i - (n - 1) / 2f);
            return spaceBetwenObjects * (n + 1) / 2f;
        }

        public MenuEntry? GetMenuEntry(GameObject target)
        {
            foreach (var e in entrys)
                if (e.gameObject == target)
                    return e;
            return null;
        }
    }
}
