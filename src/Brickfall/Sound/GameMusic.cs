/*
 * Composes two looping clips from tables of note numbers, one row per bar. Each method creates its
 * own MusicWriter, walks the bars placing notes at beat positions, then calls Build, which scales
 * the loudest sample to 0.5, so the gains here only balance the instruments against each other.
 * Notes ringing past the last bar wrap round to the start.
 */
using Brickfall.Engine.Audio;

namespace Brickfall.Sound;

/// <summary>The two music loops: a calm one for the menus and a livelier one for play.</summary>
public static class GameMusic
{
    /// <summary>C major, I-vi-IV-V at an easy 84 bpm over 12 bars; the arpeggio, lead and hats join in turn.</summary>
    public static AudioClip Intro()
    {
        var m = new MusicWriter(bpm: 84f, bars: 12);
        // Chords, roots and lead are all read with index c, so they need equal row counts. Each
        // chord needs four notes because arp reaches index 3.
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 67]];
        int[] roots = [48, 45, 41, 43];
        int[] arp = [0, 1, 2, 3, 2, 1, 2, 1];
        int[][] lead = [[76, 74, 72, 71], [72, 71, 69, 67], [69, 72, 76, 74], [74, 71, 67, 71]];
        for (var bar = 0; bar < m.Bars; bar++)
        {
            // Bar 6, for example, gives pass 1 and c 2: the third chord, with the lead playing.
            var pass = bar / 4;
            var c = bar % 4;
            var at = bar * 4f;
            m.Pad(at, 4f, chords[c]);
            m.Bass(at, 2f, roots[c]);
            m.Bass(at + 2f, 2f, roots[c] + 7);
            for (var i = 0; i < 8; i++)
                m.Pluck(at + i * 0.5f, chords[c][arp[i]] + 12, gain: pass == 0 ? 0.07f : 0.09f);
            if (pass == 1)
            {
                m.Lead(at, 1.5f, lead[c][0]);
                m.Lead(at + 1.5f, 0.5f, lead[c][1]);
                m.Lead(at + 2f, 1f, lead[c][2]);
                m.Lead(at + 3f, 1f, lead[c][3]);
            }
            if (pass == 2)
            {
                for (var i = 0; i < 4; i++) m.Hat(at + i + 0.5f, 0.035f);
                // Held for the whole bar, which is long enough for Lead to add vibrato.
                if (c % 2 == 1) m.Lead(at, 4f, lead[c][0], gain: 0.1f);
            }
        }
        return m.Build("IntroMusic");
    }

    /// <summary>A minor at 104 bpm over 16 bars: steady kick and snare, pulsing bass, and a lead in the second half.</summary>
    public static AudioClip InGame()
    {
        var m = new MusicWriter(bpm: 104f, bars: 16);
        // Chords have three notes here, so arp must stay within 0 to 2.
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [56, 59, 64]];
        int[] roots = [45, 41, 48, 43, 45, 41, 43, 40];
        int[] arp = [0, 1, 2, 1, 0, 2, 1, 2];
        int[][] lead = [[76, 72, 69, 72], [77, 76, 72, 69], [79, 76, 72, 76], [74, 71, 67, 71], [72, 76, 81, 79], [77, 72, 69, 72], [74, 79, 77, 74], [76, 71, 68, 71]];
        for (var bar = 0; bar < m.Bars; bar++)
        {
            var second = bar >= 8;
            var c = bar % 8;
            var at = bar * 4f;
            m.Pad(at, 4f, chords[c], gain: 0.12f, brightnessHz: 900f);
            for (var i = 0; i < 8; i++)
            {
                // Lifts the bass an octave at i = 2 and 6, which are beats 1 and 3, where the
                // snare also lands.
                var octave = i % 4 == 2 ? 12 : 0;
                m.Bass(at + i * 0.5f, 0.45f, roots[c] + octave, gain: i % 2 == 0 ? 0.36f : 0.26f);
                m.Hat(at + i * 0.5f, i % 2 == 1 ? 0.05f : 0.03f);
            }
            m.Kick(at);
            m.Kick(at + 2f);
            // An extra kick half a beat before the eight-bar pattern ends pushes into the lead's
            // entry and, at the end, into the loop's restart.
            if (c == 7) m.Kick(at + 3.5f, 0.3f);
            m.Snare(at + 1f);
            m.Snare(at + 3f);
            if (second)
            {
                m.Lead(at, 1f, lead[c][0]);
                m.Lead(at + 1f, 0.5f, lead[c][1]);
                m.Lead(at + 1.5f, 1.5f, lead[c][2]);
                m.Lead(at + 3f, 1f, lead[c][3]);
            }
            else
            {
                for (var i = 0; i < 8; i++) m.Pluck(at + i * 0.5f, chords[c][arp[i]] + 12, gain: 0.07f, decay: 0.15f);
            }
        }
        return m.Build("InGameMusic");
    }
}
