/*
 * Fixes the names under which the player's records are stored in backend user data: a save sends
 * its text under its key, and UserDataSaveQueue matches keys exactly, so a changed value would
 * address another record, not rename the stored one.
 */
namespace Quarnel.Common;

/// <summary>The backend user-data keys of the player's records.</summary>
public static class UserDataKeys
{
    public const string USER_DATA = "USER_DATA";
    public const string USER_STAGE = "USER_STAGE";
    public const string USER_CHARACTER = "USER_CHARACTER";
    public const string USER_ARTIFACT = "USER_ARTIFACT";
    public const string USER_BUFF = "USER_BUFF";
    public const string USER_COUPON = "USER_COUPON";
    public const string USER_DAILY_QUEST = "USER_DAILY_QUEST";
    public const string USER_WEEKLY_QUEST = "USER_WEEKLY_QUEST";
    public const string USER_ACHIEVE_QUEST = "USER_ACHIEVE_QUEST";
    public const string USER_DAYPACK = "USER_DAYPACK";
    public const string USER_DEVICE = "USER_DEVICE";
    public const string ARENA_DATA = "ARENA_DATA";
    public const string USER_PURCHASE = "USER_PURCHASE";
}
