/*
 * Turns a replay's frames into bytes and back, storing a value only when it differs from the frame
 * before. Write and Read each carry the last known delta, pointer, keys and screen size, so a
 * frame can only be decoded after those before it. Typed text and wheel turns belong to a single
 * frame and are never carried over. ReplayFile calls both inside its compressed frame section. The
 * order of fields after the flag byte is the format, so both methods must change together.
 */
using System.Numerics;
using Brickfall.Engine.Input;

namespace Brickfall.Replays;

/// <summary>
/// Frames as a compact byte stream: one flag byte per frame, followed only by what changed since the frame before
/// (duration, pointer, keys, screen size) and any typed text or wheel turn. Buttons live in the flag byte itself;
/// a gamepad reaches the game as keys, so it is kept with them.
/// </summary>
public static class FrameCodec
{
    /// <summary>
    /// The eight flags fill the byte completely, so another per-frame flag would need a wider
    /// field. Their values are stored in replay files: changing one alters the meaning of files
    /// already kept.
    /// </summary>
    const byte DeltaChanged = 1;
    const byte PointerChanged = 2;
    const byte LeftDown = 4;
    const byte RightDown = 8;
    const byte KeysChanged = 16;
    const byte HasTyped = 32;
    const byte ScreenChanged = 64;
    const byte HasWheel = 128;

    public static void Write(BinaryWriter w, IReadOnlyList<ReplayFrame> frames)
    {
        w.Write(frames.Count);
        // No real frame should match these start values, so the first one writes its delta,
        // pointer and screen size in full, which Read insists on. The key mask starts with all
        // bits set, so even an empty key set, mask 0, is written.
        var last = new ReplayFrame(float.NaN, InputSnapshot.Idle with { Pointer = new Vector2(float.NaN) }, -1, -1);
        var lastKeys = ulong.MaxValue;
        foreach (var f in frames)
        {
            var keys = KeyMask(f.Input.KeysDown);
            byte flags = 0;
            // Bits are compared rather than values, because playback must get back exactly the
            // recorded floats: 0 and -0 count as different, while equal NaN patterns count as
            // unchanged.
            if (BitConverter.SingleToUInt32Bits(f.Delta) != BitConverter.SingleToUInt32Bits(last.Delta)) flags |= DeltaChanged;
            if (!SameBits(f.Input.Pointer, last.Input.Pointer)) flags |= PointerChanged;
            if (f.Input.LeftButton) flags |= LeftDown;
            if (f.Input.RightButton) flags |= RightDown;
            if (keys != lastKeys) flags |= KeysChanged;
            if (f.Input.Typed.Length > 0) flags |= HasTyped;
            if (f.ScreenWidth != last.ScreenWidth || f.ScreenHeight != last.ScreenHeight) flags |= ScreenChanged;
            if (f.Input.Wheel != 0f) flags |= HasWheel;
            w.Write(flags);
            if ((flags & DeltaChanged) != 0) w.Write(f.Delta);
            if ((flags & PointerChanged) != 0)
            {
                w.Write(f.Input.Pointer.X);
                w.Write(f.Input.Pointer.Y);
            }
            // Seven bits go into each byte, so a mask with only low bits set stays short: mask 5
            // takes one byte, while a mask using bit 63 takes ten.
            if ((flags & KeysChanged) != 0) w.Write7BitEncodedInt64((long)keys);
            if ((flags & HasTyped) != 0) w.Write(f.Input.Typed);
            if ((flags & ScreenChanged) != 0)
            {
                w.Write7BitEncodedInt(f.ScreenWidth);
                w.Write7BitEncodedInt(f.ScreenHeight);
            }
            if ((flags & HasWheel) != 0) w.Write(f.Input.Wheel);
            last = f;
            lastKeys = keys;
        }
    }

    /// <summary>Reads what <see cref="Write"/> wrote; a stream that ends early or carries nonsense throws <see cref="InvalidDataException"/>.</summary>
    public static List<ReplayFrame> Read(BinaryReader r)
    {
        var count = r.ReadInt32();
        if (count < 0) throw new InvalidDataException("negative frame count");
        // Capacity is capped at 65,536 so that a nonsense count cannot reserve huge memory up
        // front; a longer recording just makes the list grow.
        var frames = new List<ReplayFrame>(Math.Min(count, 1 << 16));
        var delta = 0f;
        var pointer = Vector2.Zero;
        IReadOnlySet<Key> keys = new HashSet<Key>();
        int width = 0, height = 0;
        for (var i = 0; i < count; i++)
        {
            // Running out of bytes here or in the reads below throws EndOfStreamException, which
            // ReplayFile.Decode catches as well.
            var flags = r.ReadByte();
            if ((flags & DeltaChanged) != 0) delta = r.ReadSingle();
            if ((flags & PointerChanged) != 0) pointer = new Vector2(r.ReadSingle(), r.ReadSingle());
            // The set is replaced, not altered, when keys change, so earlier frames keep theirs
            // and unchanged frames share one.
            if ((flags & KeysChanged) != 0) keys = KeysOf((ulong)r.Read7BitEncodedInt64());
            var typed = (flags & HasTyped) != 0 ? r.ReadString() : "";
            if ((flags & ScreenChanged) != 0)
            {
                width = r.Read7BitEncodedInt();
                height = r.Read7BitEncodedInt();
            }
            var wheel = (flags & HasWheel) != 0 ? r.ReadSingle() : 0f;
            // Without these three values the first frame would silently take the zero defaults
            // above. Keys are not demanded, since an empty set is a valid start.
            if (i == 0 && (flags & (DeltaChanged | PointerChanged | ScreenChanged)) != (DeltaChanged | PointerChanged | ScreenChanged))
                throw new InvalidDataException("the first frame is incomplete");
            // Carried-over values are tested again along with new ones. A delta of zero passes; a
            // negative or non-finite one does not, nor does a screen side below 1.
            if (!float.IsFinite(delta) || delta < 0f || width <= 0 || height <= 0 || !float.IsFinite(wheel))
                throw new InvalidDataException($"frame {i} is out of range");
            var input = new InputSnapshot(pointer, (flags & LeftDown) != 0, (flags & RightDown) != 0, keys, typed, wheel);
            frames.Add(new ReplayFrame(delta, input, width, height));
        }
        return frames;
    }

    static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToUInt32Bits(a.X) == BitConverter.SingleToUInt32Bits(b.X)
        && BitConverter.SingleToUInt32Bits(a.Y) == BitConverter.SingleToUInt32Bits(b.Y);

    static ulong KeyMask(IReadOnlySet<Key> keys)
    {
        ulong mask = 0;
        // Each key sets the bit of its enum number, so key 3 gives mask 8. Numbers must stay
        // within 0 to 63: C# uses only the low six bits of the shift count, so 64 would land on
        // bit 0.
        foreach (var key in keys) mask |= 1UL << (int)key;
        return mask;
    }

    static HashSet<Key> KeysOf(ulong mask)
    {
        var keys = new HashSet<Key>();
        // A bit without a defined key throws instead of being skipped, so a replay never runs with
        // part of its input missing.
        for (var bit = 0; bit < 64; bit++)
            if ((mask & (1UL << bit)) != 0)
                keys.Add(Enum.IsDefined((Key)bit) ? (Key)bit : throw new InvalidDataException($"unknown key {bit}"));
        return keys;
    }
}
