using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

public partial class MBEScannedSuitcase
{
    /// <summary>One packed item: the compartment picture it lights and its size (1 small, 2 large, 0 none).</summary>
    public class Module
    {
        public GameObject? visual;
        public MBDraggableObject? draggable;
        public int size;

        public Module()
        {
        }

        public Module(GameObject? visual, MBDraggableObject? draggable, int size)
        {
            this.visual = visual;
            this.draggable = draggable;
            this.size = size;
        }

        /// <summary>Hides the item in its compartment: still, tiny, and out of reach of the pointer.</summary>
        public void Insert()
        {
            if (draggable == null)
                return;
            foreach (var b in draggable.GameObject.GetComponentsInChildren<MBMonoBehaviour>(includeInactive: true))
                b.StopAllRoutines();
            if (visual != null)
                visual.SetActive(true);
            draggable.LocalPosition = System.Numerics.Vector2.Zero;
            if (draggable.Physics?.DraggableCollider is { } drag)
                drag.Enabled = false;
            draggable.Scale = new System.Numerics.Vector2(PackedScale, PackedScale);
        }

        /// <summary>Gives the item back: its compartment empties and it drops out of the suitcase, ready to be carried.</summary>
        public void Remove()
        {
            if (draggable == null)
                return;
            Release();
            if (draggable.CurrentSocketParent is { } holder)
                holder.Discard(draggable);
            draggable.GameObject.GetComponent<StateMachine>()?.SendEvent("OnPointerUp");
        }

        /// <summary>Empties the compartment and gives the item its size and its drag box back, where it is.</summary>
        internal void Release()
        {
            if (visual != null)
                visual.SetActive(false);
            if (draggable == null)
                return;
            draggable.Scale = System.Numerics.Vector2.One;
            if (draggable.Physics?.DraggableCollider is { } drag)
                drag.Enabled = true;
        }
    }
}
