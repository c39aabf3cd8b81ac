namespace Minibox.Custom;

/// <summary>Marks a medicine item of the check-up corner with its kind; which cure it gives is set by the cures' lists.</summary>
public class MBCPreschoolMedicine : MBMonoBehaviour
{
    public enum MedicineType { A = 0, B = 1, C = 2, D = 3 }

    public MedicineType medicineType;
}
