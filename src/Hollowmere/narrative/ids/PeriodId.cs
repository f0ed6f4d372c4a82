namespace Hollowmere;

/// <summary>The ids of the story's days.</summary>
public static class PeriodId
{
    public const string Day1 = "day_1";
    public const string Day2 = "day_2";
    public const string Day3 = "day_3";
    public const string Day4 = "day_4";
    public const string Day5 = "day_5";
}
