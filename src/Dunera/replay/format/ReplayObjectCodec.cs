/*
 * Writes either recording class as one run of bytes and reads it back. Each Encode calls Begin for
 * the header, writes its fields through a ReplayByteWriter and returns the bytes with their block
 * ends; Decode checks the header, and the root byte picks DecodeCompact or DecodeFull. Fields
 * carry no tags, so the order of reads must mirror the order of writes, and a change on one side
 * needs the same change on the other. Samples are turned from rows into integer columns on writing
 * and back into frames on reading.
 */
namespace Dunera.Replay;

/// <summary>
/// The binary object encoding inside a replay text. Layout: the signature "DR", the format version, the root
/// class (compact or full recording), then that class's fields in a fixed order. Lists of frames are stored
/// column by column, one <see cref="ChannelColumn"/> per field, so that gzip sees runs of similar small
/// residuals. Full recordings keep their floats exactly: each float's bits are mapped to an integer that
/// orders like the float, and that integer goes through the same columns.
/// </summary>
public static class ReplayObjectCodec
{
    /// <summary>
    /// Decode accepts only this value, so a changed layout needs a new number; otherwise older
    /// bytes would be read into the wrong fields.
    /// </summary>
    public const byte Version = 1;
    const byte Signature0 = (byte)'D', Signature1 = (byte)'R';
    /// <summary>
    /// These values are stored in the bytes, so renumbering them makes existing objects unreadable
    /// or sends them to the wrong decoder.
    /// </summary>
    const byte CompactRoot = 1, FullRoot = 2;
    // Both frame classes carry these channels in this order.
    static readonly string[] FrameColumns =
        ["frame times", "frame x", "frame y", "frame angles", "back wheel x", "back wheel y", "front wheel x", "front wheel y", "wheel velocities", "damage states"];

    public static EncodedObject Encode(ReducedLevelRecording compact)
    {
        var w = Begin(CompactRoot);
        w.WriteOptionalString(compact.n, "player name");
        w.WriteVarInt(compact.t);
        // An absent list is written as 0, an empty one as 1 and three frames as 4, so null and
        // empty stay distinct. The count comes first because the reader needs it to read the
        // columns.
        w.WriteOptionalCount(compact.r?.Count, ReplayLimits.MaxListLength, "frames");
        if (compact.r is { } frames)
            WriteFrameColumns(w, frames, f => f.t, f => f.x, f => f.y, f => f.a, f => f.bx, f => f.by, f => f.fx, f => f.fy, f => f.v, f => f.d);
        // No block is ended from here on, so the remaining fields share the final block.
        WriteOptionalTimes(w, compact.b, "back dust");
        WriteOptionalTimes(w, compact.f, "front dust");
        WriteOptionalTimes(w, compact.bf, "boost");
        WriteOptionalTimes(w, compact.g, "gear");
        w.WriteOptionalString(compact.c, "legacy customizations");
        w.WriteOptionalCount(compact.cu?.Count, ReplayLimits.MaxUids, "customization ids");
        foreach (string uid in compact.cu ?? []) w.WriteOptionalString(uid, "customization id");
        w.WriteVarInt(compact.s);
        w.WriteVarInt(compact.a);
        w.WriteVarInt(compact.bt);
        return w.ToObject();
    }

    public static EncodedObject Encode(LevelRecording recording)
    {
        var w = Begin(FullRoot);
        w.WriteOptionalString(recording.playerName, "player name");
        // The float's bits are stored rather than hundredths, so the finish time comes back
        // exactly.
        w.WriteVarInt(OrderedBits(recording.finishTime));
        w.WriteCount(recording.frames.Count, ReplayLimits.MaxListLength, "frames");
        WriteFrameColumns(w, recording.frames, f => OrderedBits(f.time), f => OrderedBits(f.x), f => OrderedBits(f.y),
            f => OrderedBits(f.angle), f => OrderedBits(f.backWheelX), f => OrderedBits(f.backWheelY),
            f => OrderedBits(f.frontWheelX), f => OrderedBits(f.frontWheelY), f => f.wheelVelocity, f => f.damageState);
        // Back comes before front here and in DecodeFull; swapping them on one side would exchange
        // the two dust lists without an error.
        WriteChanges(w, recording.backEmitterFrames, "back dust");
        WriteChanges(w, recording.frontEmitterFrames, "front dust");
        WriteChanges(w, recording.boostFrames, "boost");
        WriteChanges(w, recording.gearFrames, "gear");
        // An empty slot is written as a single 0. No count precedes the ids, because DecodeFull
        // reads exactly four.
        foreach (var item in recording.customizations.All) w.WriteOptionalString(item?.UID, "customization id");
        w.WriteVarInt(recording.speedLevel);
        w.WriteVarInt(recording.accelerationLevel);
        w.WriteVarInt(recording.boostLevel);
        return w.ToObject();
    }

    /// <exception cref="ReplayFormatException">The bytes are not a replay object this build can read.</exception>
    public static DecodedReplay Decode(byte[] bytes)
    {
        var r = new ReplayByteReader(bytes);
        // The length test comes first, so input too short for the four header bytes gets this
        // message instead of a truncation error. The two reads also move the reader on to the
        // version byte.
        if (bytes.Length < 4 || r.ReadByte("signature") != Signature0 || r.ReadByte("signature") != Signature1)
            throw new ReplayFormatException("Not a replay object: the signature is missing");
        byte version = r.ReadByte("version");
        if (version != Version)
            throw new ReplayFormatException($"The replay object has format version {version}; this build reads version {Version}");
        byte root = r.ReadByte("root class");
        var decoded = root switch
        {
            CompactRoot => new DecodedReplay(DecodeCompact(r), null),
            FullRoot => new DecodedReplay(null, DecodeFull(r)),
            _ => throw new ReplayFormatException($"The replay object's root class {root} is neither a compact nor a full recording"),
        };
        // Leftover bytes mean that the data and the field order disagree, so the result is refused
        // even though each field was read.
        r.ExpectEnd();
        return decoded;
    }

    static ReducedLevelRecording DecodeCompact(ReplayByteReader r)
    {
        // Initialisers run in the order written, so the name is read before the finish time;
        // reordering these lines would break the decoding.
        var compact = new ReducedLevelRecording
        {
            n = r.ReadOptionalString("player name"),
            t = r.ReadInt32("finish time"),
        };
        // Ten remaining bytes are demanded per frame, one for each column: a count of 100 is
        // refused when fewer than 1000 bytes are left, before anything is allocated for it.
        if (r.ReadOptionalCount(ReplayLimits.MaxListLength, FrameColumns.Length, "frames") is { } count)
        {
            var c = ReadFrameColumns(r, count);
            compact.r = new List<ReducedDemoFrame>(count);
            for (int i = 0; i < count; i++)
            {
                // The column indexes follow FrameColumns and the order of the lambdas in Encode;
                // all three must change together.
                compact.r.Add(new ReducedDemoFrame
                {
                    t = c[0][i], x = c[1][i], y = c[2][i], a = c[3][i], bx = c[4][i], by = c[5][i], fx = c[6][i], fy = c[7][i], v = c[8][i], d = c[9][i],
                });
            }
        }
        // Absent dust lists stay null so that ReducedLevelRecording.Expand can report the missing
        // key.
        compact.b = ReadOptionalTimes(r, "back dust");
        compact.f = ReadOptionalTimes(r, "front dust");
        // Absent boost and gear lists become empty, because Expand converts them without a null
        // check.
        compact.bf = ReadOptionalTimes(r, "boost") ?? [];
        compact.g = ReadOptionalTimes(r, "gear") ?? [];
        compact.c = r.ReadOptionalString("legacy customizations");
        if (r.ReadOptionalCount(ReplayLimits.MaxUids, 1, "customization ids") is { } uids)
        {
            compact.cu = new List<string>(uids);
            for (int i = 0; i < uids; i++) compact.cu.Add(r.ReadString("customization id"));
        }
        compact.s = r.ReadInt32("speed level");
        compact.a = r.ReadInt32("acceleration level");
        compact.bt = r.ReadInt32("boost level");
        return compact;
    }

    /// <summary>
    /// Unlike the compact form, this one refuses an absent name, and its lists have counts with no
    /// value for absence.
    /// </summary>
    static LevelRecording DecodeFull(ReplayByteReader r)
    {
        var recording = new LevelRecording
        {
            playerName = r.ReadString("player name"),
            finishTime = FromOrderedBits(r.ReadInt32("finish time")),
        };
        int count = r.ReadCount(ReplayLimits.MaxListLength, FrameColumns.Length, "frames");
        var c = ReadFrameColumns(r, count);
        recording.frames = new List<DemoFrame>(count);
        for (int i = 0; i < count; i++)
        {
            recording.frames.Add(new DemoFrame
            {
                time = FromOrderedBits(c[0][i]), x = FromOrderedBits(c[1][i]), y = FromOrderedBits(c[2][i]), angle = FromOrderedBits(c[3][i]),
                backWheelX = FromOrderedBits(c[4][i]), backWheelY = FromOrderedBits(c[5][i]),
                frontWheelX = FromOrderedBits(c[6][i]), frontWheelY = FromOrderedBits(c[7][i]),
                wheelVelocity = c[8][i], damageState = c[9][i],
            });
        }
        recording.backEmitterFrames = ReadChanges(r, "back dust");
        recording.frontEmitterFrames = ReadChanges(r, "front dust");
        recording.boostFrames = ReadChanges(r, "boost");
        recording.gearFrames = ReadChanges(r, "gear");
        // Empty slots can be dropped without shifting the others, because Resolve places each item
        // by its type and not by its position. Ids missing from the catalogue at decoding time
        // leave their slot empty.
        var uids = new List<string>(4);
        for (int slot = 0; slot < 4; slot++)
            if (r.ReadOptionalString("customization id") is { } uid) uids.Add(uid);
        recording.customizations = CustomizationUids.Resolve(uids);
        recording.speedLevel = r.ReadInt32("speed level");
        recording.accelerationLevel = r.ReadInt32("acceleration level");
        recording.boostLevel = r.ReadInt32("boost level");
        return recording;
    }

    static ReplayByteWriter Begin(byte root)
    {
        var w = new ReplayByteWriter();
        w.WriteByte(Signature0);
        w.WriteByte(Signature1);
        w.WriteByte(Version);
        w.WriteByte(root);
        return w;
    }

    /// <summary>
    /// The first index of the result is the channel and the second the frame. Columns lie one after
    /// another, so all ten must be read before the first frame can be built.
    /// </summary>
    static int[][] ReadFrameColumns(ReplayByteReader r, int count)
    {
        var columns = new int[FrameColumns.Length][];
        for (int i = 0; i < columns.Length; i++) columns[i] = ChannelColumn.Read(r, count, FrameColumns[i]);
        return columns;
    }

    // Each frame column gets a compressed block of its own, so a code table fitted to that channel's residuals.
    static void WriteFrameColumns<T>(ReplayByteWriter w, List<T> frames, params Func<T, int>[] fields)
    {
        // The delegates must match FrameColumns in number and order, since the reader identifies a
        // column by position alone.
        foreach (var field in fields)
        {
            WriteColumn(w, frames, field);
            // GzipLayer flushes at this offset. The first block also holds the header and the
            // fields written before the frame times.
            w.EndBlock();
        }
    }

    /// <summary>
    /// Gathers one field of all items into an array for ChannelColumn. The length is not written
    /// here, so callers must write the count first.
    /// </summary>
    static void WriteColumn<T>(ReplayByteWriter w, List<T> items, Func<T, int> field)
    {
        var values = new int[items.Count];
        for (int i = 0; i < values.Length; i++) values[i] = field(items[i]);
        ChannelColumn.Write(w, values);
    }

    static void WriteOptionalTimes(ReplayByteWriter w, List<int>? times, string what)
    {
        // For null, the 0 written here is the whole field; an empty list writes 1 and still goes
        // through ChannelColumn.
        w.WriteOptionalCount(times?.Count, ReplayLimits.MaxListLength, what);
        if (times is not null) ChannelColumn.Write(w, times.ToArray());
    }

    /// <summary>
    /// A stored count of zero gives an empty list, and only the absence marker gives null.
    /// </summary>
    static List<int>? ReadOptionalTimes(ReplayByteReader r, string what) =>
        r.ReadOptionalCount(ReplayLimits.MaxListLength, 1, what) is { } count ? [.. ChannelColumn.Read(r, count, what)] : null;

    static void WriteChanges(ReplayByteWriter w, List<StateChangeFrame> changes, string what)
    {
        w.WriteCount(changes.Count, ReplayLimits.MaxListLength, what);
        // Only the time of a change is stored, and ReadChanges rebuilds the frame from it alone.
        WriteColumn(w, changes, change => OrderedBits(change.time));
    }

    static List<StateChangeFrame> ReadChanges(ReplayByteReader r, string what)
    {
        int count = r.ReadCount(ReplayLimits.MaxListLength, 1, what);
        return [.. ChannelColumn.Read(r, count, what).Select(bits => new StateChangeFrame(FromOrderedBits(bits)))];
    }

    // Float bits as an integer that orders like the float: negative floats have their magnitude bits flipped.
    // Exact for every value, NaN payloads and −0 included; nearby floats give nearby integers.
    static int OrderedBits(float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        // The flip is needed because raw bits of negative floats grow as the value falls. 1.0
        // stays 1065353216, -1.0 becomes -1065353217 and -2.0 becomes -1073741825, which keeps
        // their order; 0 gives 0 and -0 gives -1.
        return bits >= 0 ? bits : bits ^ int.MaxValue;
    }

    /// <summary>
    /// The flip leaves the sign bit alone, so the same test picks the same branch, and a second
    /// flip restores the bits: -1 turns back into -0.
    /// </summary>
    static float FromOrderedBits(int ordered) => BitConverter.Int32BitsToSingle(ordered >= 0 ? ordered : ordered ^ int.MaxValue);
}
