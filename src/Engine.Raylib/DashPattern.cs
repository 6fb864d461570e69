namespace Emberwick.Engine.Raylib;

/// <summary>
/// Splits a line into equal dashes with equal gaps: n dashes over the whole length, each taking the first half of
/// its period. Works one segment at a time so a dash can run round a corner.
/// </summary>
internal static class DashPattern
{
    /// <summary>
    /// Calls <paramref name="piece"/> with (from, to) distances along the whole line for every dash part inside the
    /// segment that covers [<paramref name="start"/>, <paramref name="start"/> + <paramref name="segmentLength"/>].
    /// </summary>
    public static void ForSegment<TState>(float start, float segmentLength, float totalLength, float dashes, ref TState state, PieceHandler<TState> piece)
    {
        if (dashes <= 0f || totalLength <= 0f || segmentLength <= 0f)
            return;
        var period = totalLength / dashes;
        var on = period * 0.5f;
        var d = start;
        var end = start + segmentLength;
        while (d < end)
        {
            var periodStart = MathF.Floor(d / period) * period;
            var phase = d - periodStart;
            var dashOn = phase < on;
            var next = MathF.Min(end, periodStart + (dashOn ? on : period));
            if (next <= d)
                next = MathF.Min(end, periodStart + period);
            if (next <= d)
                break; // no progress left at float precision
            if (dashOn)
                piece(ref state, d, next);
            d = next;
        }
    }

    public delegate void PieceHandler<TState>(ref TState state, float from, float to);
}
