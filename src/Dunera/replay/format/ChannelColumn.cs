namespace Dunera.Replay;

/// <summary>
/// One channel of 32-bit values written as a column: a predictor byte, then for each value the zig-zag
/// variable-length residual against the prediction. The writer picks the predictor that makes the column
/// smallest: none (raw values), the previous value (delta, for steady or stepping values such as times), or
/// the line through the two previous values (for smooth motion, where the residual is the change of speed).
/// </summary>
public static class ChannelColumn
{
    const int PredictorCount = 3;

    public static void Write(ReplayByteWriter writer, ReadOnlySpan<int> values)
    {
        int best = 0;
        long bestSize = long.MaxValue;
        for (int order = 0; order < PredictorCount; order++)
        {
            long size = 0;
            for (int i = 0; i < values.Length; i++) size += VarUIntSize(ZigZag.Encode(values[i] - Predict(values, i, order)));
            if (size < bestSize) (best, bestSize) = (order, size);
        }

        writer.WriteByte((byte)best);
        for (int i = 0; i < values.Length; i++) writer.WriteVarInt(values[i] - Predict(values, i, best));
    }

    /// <exception cref="ReplayFormatException">An unknown predictor, a truncated column, or a value beyond 32 bits.</exception>
    public static int[] Read(ReplayByteReader reader, int count, string what)
    {
        int order = reader.ReadByte(what);
        if (order >= PredictorCount) throw new ReplayFormatException($"The replay object's {what} uses an unknown predictor {order}");
        var values = new int[count];
        for (int i = 0; i < count; i++)
        {
            // Every earlier value is within 32 bits, so the prediction is within 34 and the sum cannot wrap.
            long residual = reader.ReadVarInt(what);
            long prediction = Predict(values, i, order);
            if (residual is > 1L << 40 or < -(1L << 40)) throw ReplayByteReader.OutOfRange(what, residual);
            long value = prediction + residual;
            if (value is < int.MinValue or > int.MaxValue) throw ReplayByteReader.OutOfRange(what, value);
            values[i] = (int)value;
        }
        return values;
    }

    static long Predict(ReadOnlySpan<int> values, int i, int order) => order switch
    {
        0 => 0,
        1 => i >= 1 ? values[i - 1] : 0,
        _ => i >= 2 ? 2L * values[i - 1] - values[i - 2] : i == 1 ? values[0] : 0,
    };

    static int VarUIntSize(ulong value)
    {
        int size = 1;
        while (value >= 0x80) { value >>= 7; size++; }
        return size;
    }
}
