namespace Dunera.Replay;

/// <summary>
/// One channel of 32-bit values written as a column: a predictor byte, then for each value the zig-zag
/// variable-length residual against the prediction. The writer picks the predictor whose residuals carry the
/// fewest significant bits (what gzip's entropy coding then pays for): the previous value plus k/8 of the last
/// step (k = 0 is a plain delta, for steady or stepping values such as times; k = 8 continues the line through
/// the two previous values, for smooth motion; the ones between damp it for noisy motion), no prediction at
/// all (for values that only jitter), or the parabola through the three previous values (for smooth curves).
/// </summary>
public static class ChannelColumn
{
    const int Raw = 9, Parabola = 10, PredictorCount = 11;

    public static void Write(ReplayByteWriter writer, ReadOnlySpan<int> values)
    {
        int best = BestPredictor(values);
        writer.WriteByte((byte)best);
        for (int i = 0; i < values.Length; i++) writer.WriteVarInt(values[i] - Predict(values, i, best));
    }

    /// <summary>
    /// Costs every predictor in one pass over the values (each residual's significant bits); the first of the
    /// cheapest wins.
    /// </summary>
    internal static int BestPredictor(ReadOnlySpan<int> values)
    {
        Span<long> bits = stackalloc long[PredictorCount];
        bits.Clear();
        long a = 0, b = 0, c = 0;
        for (int i = 0; i < values.Length; i++)
        {
            long value = values[i];
            long step = a - b;
            for (int k = 0; k < Raw; k++) bits[k] += Bits(value - (a + (step * k >> 3)));
            bits[Raw] += Bits(value);
            bits[Parabola] += Bits(value - (3 * a - 3 * b + c));
            // The next value's history, as Predict reads it: missing older values repeat the oldest known one.
            long nextB = i >= 1 ? a : value;
            c = i >= 2 ? b : nextB;
            b = nextB;
            a = value;
        }
        int best = 0;
        for (int predictor = 1; predictor < PredictorCount; predictor++)
            if (bits[predictor] < bits[best]) best = predictor;
        return best;
    }

    static long Bits(long residual) => 64 - (long)ulong.LeadingZeroCount(ZigZag.Encode(residual));

    /// <exception cref="ReplayFormatException">An unknown predictor, a truncated column, or a value beyond 32 bits.</exception>
    public static int[] Read(ReplayByteReader reader, int count, string what)
    {
        int predictor = reader.ReadByte(what);
        if (predictor >= PredictorCount) throw new ReplayFormatException($"The replay object's {what} uses an unknown predictor {predictor}");
        var values = new int[count];
        for (int i = 0; i < count; i++)
        {
            // Every earlier value is within 32 bits, so the prediction is within 35 and the sum cannot wrap.
            long residual = reader.ReadVarInt(what);
            long prediction = Predict(values, i, predictor);
            if (residual is > 1L << 40 or < -(1L << 40)) throw ReplayByteReader.OutOfRange(what, residual);
            long value = prediction + residual;
            if (value is < int.MinValue or > int.MaxValue) throw ReplayByteReader.OutOfRange(what, value);
            values[i] = (int)value;
        }
        return values;
    }

    static long Predict(ReadOnlySpan<int> values, int i, int predictor)
    {
        long a = i >= 1 ? values[i - 1] : 0;
        long b = i >= 2 ? values[i - 2] : a;
        long c = i >= 3 ? values[i - 3] : b;
        return predictor switch
        {
            Raw => 0,
            Parabola => 3 * a - 3 * b + c,
            _ => a + ((a - b) * predictor >> 3),
        };
    }
}
