namespace Quarnel.Common;

/// <summary>
/// The two day packs (USER_DAYPACK): end date and days granted; a count of 0 means not running. The purchase
/// day counts at once; <see cref="Owed"/> is a counted day whose gifts have not arrived yet.
/// </summary>
public class DayPackData
{
    public int Year;
    public int Month;
    public int Day;
    public int Count;
    public int VIP_Year;
    public int VIP_Month;
    public int VIP_Day;
    public int VIP_Count;
    public int Owed;
    public int VIP_Owed;
}
