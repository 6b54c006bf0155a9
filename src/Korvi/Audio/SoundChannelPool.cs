using System.Globalization;
using Engine;
using Engine.Audio;

namespace Korvi.Audio;

/// <summary>
/// The short-lived sound players: handed out in turn from the last one given, grown a few at a time when all are
/// busy, and at the cap a busy one is taken over, so a request never fails and no player is made per sound.
/// </summary>
internal sealed class SoundChannelPool
{
    private readonly List<AudioSource> channels = [];
    private readonly SceneObject parent;
    private readonly int growBy;
    private readonly int maxChannels;
    private int lastIndex;
    private bool muted;

    /// <param name="parent">The object the channels live below; every player under it is taken.</param>
    public SoundChannelPool(SceneObject parent, int growBy, int maxChannels)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(growBy);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxChannels);
        this.parent = parent;
        this.growBy = growBy;
        this.maxChannels = maxChannels;
        parent.GetComponentsInChildren(channels, includeInactive: true);
        foreach (var channel in channels) channel.Loop = false;
    }

    public int Count => channels.Count;

    /// <summary>Mutes or unmutes every channel, also those added later.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            foreach (var channel in channels) channel.Mute = value;
        }
    }

    public void SetVolume(float volume)
    {
        foreach (var channel in channels) channel.Volume = volume;
    }

    public void SetPitch(float pitch)
    {
        foreach (var channel in channels) channel.Pitch = pitch;
    }

    /// <summary>A channel to play on now: a free one after the last handed out, else a new one, else the busy one nearest its end.</summary>
    public AudioSource Next()
    {
        lastIndex = FreeIndex() ?? Grow() ?? TakeOverIndex();
        return channels[lastIndex];
    }

    private int? FreeIndex()
    {
        for (var i = lastIndex; i < channels.Count; i++)
            if (!channels[i].IsPlaying) return i;
        for (var i = 0; i < lastIndex && i < channels.Count; i++)
            if (!channels[i].IsPlaying) return i;
        return null;
    }

    /// <returns>The first new channel, or null at the cap.</returns>
    private int? Grow()
    {
        var adding = Math.Min(growBy, maxChannels - channels.Count);
        if (adding <= 0) return null;
        var home = channels.Count > 0 ? channels[0].SceneObject.Parent ?? parent : parent;
        var first = channels.Count;
        for (var i = 0; i < adding; i++)
        {
            var position = channels.Count + 1;
            var created = new SceneObject(AudioController.SOUND_CHANNEL_NAME + position.ToString(CultureInfo.InvariantCulture));
            created.SetParent(home);
            channels.Add(created.AddComponent(new AudioSource { Loop = false, PlayOnStart = false, Mute = muted }));
        }
        return first;
    }

    /// <summary>A channel with nothing worth finishing at once, otherwise the one furthest through its clip.</summary>
    private int TakeOverIndex()
    {
        var best = 0;
        var bestShare = -1f;
        for (var i = 0; i < channels.Count; i++)
        {
            var clip = channels[i].Clip;
            if (clip == null || clip.Length <= 0f) return i;
            var share = channels[i].Time / clip.Length;
            if (share > bestShare)
            {
                best = i;
                bestShare = share;
            }
        }
        return best;
    }
}
