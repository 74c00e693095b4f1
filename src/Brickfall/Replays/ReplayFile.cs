/*
 * Packs a replay into one byte array and unpacks it again. Encode writes the magic, the version, a
 * header section and a frame section, then appends the hash of everything before it. Decode checks
 * in the order magic, hash, version, and only then inflates the sections in the order they were
 * written. Bad content and file errors come back as a refused ReplayLoad with a message, which
 * ReplayChooser shows to the player.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brickfall.Replays;

/// <summary>
/// The replay file: a magic word and format version, the header as JSON and the frames, each compressed, and a
/// SHA-256 of all that at the end, so a damaged or cut-off file is recognised before anything of it is trusted.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".bfreplay";
    /// <summary>
    /// Decode accepts exactly this number, so a change to the section layout, or to FrameCodec's
    /// bytes, needs a new one; otherwise older files would be misread instead of refused.
    /// </summary>
    public const int FormatVersion = 1;
    static readonly byte[] Magic = "BFRP"u8.ToArray();
    const int HashLength = 32;

    /// <summary>Files larger than this are not replays of ours; they are refused before they are read into memory.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Writing and reading share these options, because enums are stored by name.
    /// </summary>
    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = false,
        Converters = { new JsonStringEnumConverter() },
    };

    public static byte[] Encode(Replay replay)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            Section(w, stream => stream.Write(JsonSerializer.SerializeToUtf8Bytes(replay.Header, Json)));
            Section(w, stream =>
            {
                using var frames = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
                FrameCodec.Write(frames, replay.Frames);
            });
        }
        // The writer is disposed by now, so all its bytes are in the body. GetBuffer can return
        // spare capacity behind the content, hence the cut to Length.
        var hash = SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length));
        body.Write(hash);
        return body.ToArray();
    }

    public static ReplayLoad Read(string path)
    {
        // The file can vanish or be locked between the check and the read, so such failures also
        // end as a refusal.
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return ReplayLoad.Refused($"The replay file {path} does not exist.");
            if (info.Length > MaxBytes) return ReplayLoad.Refused("This file is too large to be a replay.");
            return Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReplayLoad.Refused($"The replay file could not be read: {e.Message}");
        }
    }

    public static ReplayLoad Decode(byte[] bytes)
    {
        // The smallest length let through is 4 + 4 + 32 = 40 bytes; testing it first keeps the
        // slices here and below within the array.
        if (bytes.Length < Magic.Length + 4 + HashLength || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            return ReplayLoad.Refused("This is not a Brickfall replay.");
        var content = bytes.AsSpan(0, bytes.Length - HashLength);
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - HashLength)))
            return ReplayLoad.Refused("The replay file is damaged.");
        try
        {
            // The stream stops before the hash, so the limit in Length cannot let a section reach
            // into it.
            using var r = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - HashLength), Encoding.UTF8);
            r.ReadBytes(Magic.Length);
            var format = r.ReadInt32();
            if (format != FormatVersion)
                return ReplayLoad.Refused($"The replay was saved in format {format}; this game reads format {FormatVersion}.");
            // Unpacked takes the whole section out of r at once, so the frame section is found
            // correctly however far the JSON reader gets in the header.
            using var headerStream = Unpacked(r);
            var header = JsonSerializer.Deserialize<ReplayHeader>(headerStream, Json) ?? throw new InvalidDataException("empty header");
            using var frames = new BinaryReader(Unpacked(r));
            return ReplayLoad.Loaded(new Replay(header, FrameCodec.Read(frames)));
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or JsonException or IOException)
        {
            return ReplayLoad.Refused($"The replay file is damaged ({e.Message}).");
        }
    }

    /// <summary>A compressed section: its length, then what <paramref name="write"/> wrote, deflated.</summary>
    static void Section(BinaryWriter w, Action<Stream> write)
    {
        using var packed = new MemoryStream();
        // Deflate writes its last block only when disposed, so the length must be taken after this
        // statement; leaveOpen keeps the packed bytes available for that.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true)) write(deflate);
        w.Write((int)packed.Length);
        w.Write(packed.GetBuffer(), 0, (int)packed.Length);
    }

    static DeflateStream Unpacked(BinaryReader r) =>
        new(new MemoryStream(r.ReadBytes(Length(r))), CompressionMode.Decompress);

    static int Length(BinaryReader r)
    {
        // The limit is measured after the four length bytes. In a 132-byte file the stream holds
        // 100 bytes and the header's length ends at position 12, so 88 passes and 89 throws.
        // Negative lengths throw here too, as an exception type Decode catches.
        var length = r.ReadInt32();
        return length >= 0 && length <= r.BaseStream.Length - r.BaseStream.Position
            ? length
            : throw new InvalidDataException("a section runs past the end of the file");
    }
}
