using Tumblewild.Engine.Audio;

namespace Tumblewild.Game.Data;

/// <summary>A clip and the volume it is played at, from 0 to 1.</summary>
public record struct AudioClipParameters(AudioClip? Clip, float Volume);
