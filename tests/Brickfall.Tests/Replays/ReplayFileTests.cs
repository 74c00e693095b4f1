/*
 * Checks the replay file's bytes and the rules for accepting a replay, using hand-made replays and
 * no running game. Encode and Decode are tested as a pair: a round trip, a size limit, and damaged
 * input that must come back as a Problem with no Replay. The damage cases are functions applied to
 * a valid file, and Resealed and PackedLengthAt know its layout, so a change of format has to be
 * followed there. ReplayCompatibility is tested apart from the bytes, on headers alone.
 */
using Brickfall.Engine.Input;
using Brickfall.Replays;

namespace Brickfall.Tests.Replays;

public sealed class ReplayFileTests
{
    [Fact]
    public void A_replay_reads_back_exactly_as_it_was_written()
    {
        var replay = SmallReplays.Make(frames: 5);
        var back = ReplayFile.Decode(ReplayFile.Encode(replay));
        Assert.Null(back.Problem);
        // Record equality does not compare lists element by element, so the four lists are emptied
        // on both sides here and compared by content below.
        Assert.Equal(replay.Header with { Preferences = [], Managers = [], Timers = [], Checkpoints = [] },
            back.Replay!.Header with { Preferences = [], Managers = [], Timers = [], Checkpoints = [] });
        Assert.Equal(replay.Header.Timers, back.Replay.Header.Timers);
        Assert.Equal(replay.Header.Managers, back.Replay.Header.Managers);
        Assert.Equal(replay.Header.Preferences, back.Replay.Header.Preferences);
        Assert.Equal(replay.Header.Checkpoints, back.Replay.Header.Checkpoints);
        Assert.Equal(replay.Frames.Count, back.Replay.Frames.Count);
        for (var i = 0; i < replay.Frames.Count; i++)
        {
            var (a, b) = (replay.Frames[i], back.Replay.Frames[i]);
            // Five frames are enough to reach the typed text of frame 1, the held keys of frame 2
            // and the wheel of frame 3.
            Assert.Equal((a.Delta, a.ScreenWidth, a.ScreenHeight), (b.Delta, b.ScreenWidth, b.ScreenHeight));
            Assert.Equal((a.Input.Pointer, a.Input.LeftButton, a.Input.RightButton, a.Input.Typed, a.Input.Wheel),
                (b.Input.Pointer, b.Input.LeftButton, b.Input.RightButton, b.Input.Typed, b.Input.Wheel));
            // The held keys are a set without a promised order, so both sides are sorted before
            // they are compared.
            Assert.Equal(a.Input.KeysDown.Order(), b.Input.KeysDown.Order());
        }
    }

    [Fact]
    public void A_minute_of_steady_input_takes_a_few_kilobytes()
    {
        // 3600 frames of 1/60 second make one minute. The pointer's x runs from 270 to 309 and
        // starts over, and the left button is down for the first 100 of every 200 frames.
        var frames = Enumerable.Range(0, 3600).Select(i => new ReplayFrame(1f / 60f,
            new InputSnapshot(new System.Numerics.Vector2(270 + i % 40, 300), i % 200 < 100, false, new HashSet<Key>()), 540, 960)).ToList();
        var bytes = ReplayFile.Encode(SmallReplays.Make() with { Frames = frames });
        // 8192 bytes for 3600 frames is less than 2.3 bytes a frame, which frames stored one by
        // one in full would far exceed.
        Assert.InRange(bytes.Length, 1, 8 * 1024);
    }

    /// <summary>One byte flipped, cut short, empty, some other file, a later format, a section length that lies.</summary>
    public static TheoryData<Func<byte[], byte[]>, string> Damage => new()
    {
        { b => Flip(b, b.Length / 2), "damaged" },
        { b => b[..(b.Length - 40)], "damaged" },
        { _ => [], "not a Brickfall replay" },
        { _ => "{\"LevelNo\":101}"u8.ToArray(), "not a Brickfall replay" },
        { b => Resealed(b, 4, 99), "format 99" },
        { b => Resealed(b, PackedLengthAt(b), 5), "damaged" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_refused_with_a_reason(Func<byte[], byte[]> damage, string reason)
    {
        // Decode has to answer with a reason even for an empty array; an exception would fail the
        // test.
        var load = ReplayFile.Decode(damage(ReplayFile.Encode(SmallReplays.Make())));
        Assert.Null(load.Replay);
        Assert.Contains(reason, load.Problem, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Another game version, another layout of the level, a pack level that is not installed.</summary>
    public static TheoryData<Replay, string> Foreign => new()
    {
        { SmallReplays.Make(version: "0.9.0.0"), "recorded with Brickfall 0.9.0.0" },
        { SmallReplays.Make(contentHash: new string('a', 64)), "Level 2 has changed" },
        { SmallReplays.Make(level: 150, contentHash: new string('b', 64)), "Level 150 is not installed" },
    };

    [Theory]
    [MemberData(nameof(Foreign))]
    public void A_replay_this_game_cannot_play_back_exactly_is_refused(Replay replay, string reason) =>
        Assert.Contains(reason, ReplayCompatibility.Problem(replay.Header, Path.GetTempPath()));

    [Fact]
    public void A_replay_of_this_game_and_these_levels_is_accepted() =>
        Assert.Null(ReplayCompatibility.Problem(SmallReplays.Make().Header, Path.GetTempPath()));

    /// <summary>
    /// Works on a copy. XOR with a value other than zero changes the byte whatever it held, so the
    /// result always differs from the input.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x5a;
        return copy;
    }

    /// <summary>Changes an int inside the file and writes a fresh checksum, as a file from elsewhere would carry.</summary>
    static byte[] Resealed(byte[] bytes, int at, int value)
    {
        // The last 32 bytes are the SHA-256 of everything before them. They are cut off, four
        // bytes are overwritten at the offset, and the hash is made anew, so the refusal has to
        // come from the changed field and not from the checksum.
        var body = bytes[..^32];
        BitConverter.GetBytes(value).CopyTo(body, at);
        return [.. body, .. System.Security.Cryptography.SHA256.HashData(body)];
    }

    /// <summary>Offset of the compressed frames' length: after the magic word, the format, the header's length and the header.</summary>
    static int PackedLengthAt(byte[] bytes) => 12 + BitConverter.ToInt32(bytes, 8);
}
