using Raylib_cs;

namespace Brickfall.Raylib.Audio;

/// <summary>
/// The raylib sounds of one clip: the loaded sound plus aliases that share its samples, so a few voices of the
/// same clip can overlap. When all are busy the first is taken over.
/// </summary>
sealed class ClipSounds : IDisposable
{
    const int MaxVoices = 8;

    readonly List<Sound> sounds = new();
    readonly List<int> owners = new();

    public ClipSounds(Sound loaded)
    {
        sounds.Add(loaded);
        owners.Add(0);
    }

    public Sound this[int slot] => sounds[slot];

    /// <summary>Gives the voice a free sound; <paramref name="displaced"/> is the voice that lost it, or 0.</summary>
    public int Acquire(int voice, out int displaced)
    {
        displaced = 0;
        var slot = owners.IndexOf(0);
        if (slot < 0 && sounds.Count < MaxVoices)
        {
            sounds.Add(Raylib_cs.Raylib.LoadSoundAlias(sounds[0]));
            owners.Add(0);
            slot = sounds.Count - 1;
        }
        if (slot < 0)
        {
            slot = 0;
            displaced = owners[0];
            Raylib_cs.Raylib.StopSound(sounds[0]);
        }
        owners[slot] = voice;
        return slot;
    }

    public void Release(int slot)
    {
        Raylib_cs.Raylib.StopSound(sounds[slot]);
        owners[slot] = 0;
    }

    public void Dispose()
    {
        for (var i = 1; i < sounds.Count; i++) Raylib_cs.Raylib.UnloadSoundAlias(sounds[i]);
        Raylib_cs.Raylib.UnloadSound(sounds[0]);
        sounds.Clear();
        owners.Clear();
    }
}
