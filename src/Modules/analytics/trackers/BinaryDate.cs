namespace BModules.Analytics;

/// <summary>
/// Dates kept as 64-bit integers in the binary date form: 100-nanosecond ticks since 0001-01-01 in the low
/// 62 bits, the kind in the top two (1 = UTC). Zero stands for "never".
/// </summary>
internal static class BinaryDate
{
    public static long From(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToBinary();

    public static DateTime ToUtc(long binary) => binary == 0 ? DateTime.MinValue : DateTime.FromBinary(binary).ToUniversalTime();
}
