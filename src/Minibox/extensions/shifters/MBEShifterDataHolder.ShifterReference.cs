/*
 * Entry in the holder's per-socket table; re-packing a sequential layout rewrites its module
 * together with the item's own inModule, so the two stay equal.
 */
namespace Minibox.Extensions;

public partial class MBEShifterDataHolder
{
    /// <summary>One occupied module: which layout, which module, which item.</summary>
    public class ShifterReference
    {
        public int module;
        /// <summary>
        /// Index into the holder's shifters list, not a uniqueID.
        /// </summary>
        public int shifter;
        public MBEDraggableShifter draggableShifter;

        public ShifterReference(int shifter, int module, MBEDraggableShifter draggableShifter)
        {
            this.shifter = shifter;
            this.module = module;
            this.draggableShifter = draggableShifter;
        }
    }
}
