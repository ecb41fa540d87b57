using System.Globalization;

namespace Bardos.Game.Screens;

/// <summary>A distance as the player reads it: "1 day", "87 days" (or in capitals, "1 DAY", "87 DAYS").</summary>
public static class DaysLabel
{
    public static string Of(int days) => days.ToString(CultureInfo.InvariantCulture) + (days == 1 ? " day" : " days");

    public static string Capitals(int days) => days.ToString(CultureInfo.InvariantCulture) + (days == 1 ? " DAY" : " DAYS");
}
