using System.Text.Json.Serialization;

namespace Quarnel.Common;

/// <summary>The main record (USER_DATA): gold, attendance, the advertisement board and gacha mileage.</summary>
public class UserData
{
    /// <summary>Written empty; the nickname comes from the account's display name.</summary>
    [JsonConverter(typeof(EmptyTextConverter))]
    public string NickName = "";
    public double gold;
    /// <summary>Written 0; ruby lives in the backend currency "RB".</summary>
    public int ruby;
    public int Year;
    public int Month;
    public int Day;
    public int AttendanceDay;
    public int AD_Year;
    public int AD_Month;
    public int AD_Day;
    public int Ad_Count;
    public int AD_ResetCount = 2;
    public int Job_Mileage;
    public int Weapon_Mileage;
}
