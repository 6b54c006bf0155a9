namespace Engine.Audio;

/// <summary>One clip of a mix: where it starts, in seconds, and how loud it is laid in (0..1).</summary>
public readonly record struct ClipLayer(AudioClip Clip, float StartSeconds = 0f, float Gain = 1f);
