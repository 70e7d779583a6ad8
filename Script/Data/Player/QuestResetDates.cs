namespace Quarnel.Common;

/// <summary>The calendar rules of the quest resets and the day packs, on the game clock.</summary>
public static class QuestResetDates
{
    /// <summary>The next daily reset: the clock's calendar date plus one day, at 00:00.</summary>
    public static DateTime NextDaily(DateTime now) => now.Date.AddDays(1);

    /// <summary>The next weekly reset: the coming Monday; from a Sunday (day 0) the Monday eight days on.</summary>
    public static DateTime NextWeekly(DateTime now) => now.Date.AddDays(8 - (int)now.DayOfWeek);

    /// <summary>A stored year, month and day at 00:00; a date that does not exist (such as 0/0/0) reads as long past.</summary>
    public static DateTime StoredDate(int year, int month, int day)
    {
        if (year < 1 || year > 9999 || month < 1 || month > 12) return DateTime.MinValue;
        if (day < 1 || day > DateTime.DaysInMonth(year, month)) return DateTime.MinValue;
        return new DateTime(year, month, day);
    }
}
