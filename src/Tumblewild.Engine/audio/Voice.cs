namespace Tumblewild.Engine.Audio;

/// <summary>One playing of a clip. Its gain glides to every new value, because a jump is heard as a click.</summary>
internal sealed class Voice(AudioClip clip, float volume)
{
    private const float GlideSeconds = 0.05f;
    private const float GlideStep = 1 / (GlideSeconds * AudioMixer.SampleRate);

    private int _position;
    private float _gain;
    private bool _hasBegun;
    private bool _isStopping;

    public bool Loops { get; set; }
    public bool IsPaused { get; set; }
    public bool IsFinished { get; private set; }

    public void Stop() => _isStopping = true;

    public void AddTo(Span<float> output, float channelGain)
    {
        if (clip.Samples is not { } samples) return;

        var isHalting = IsPaused || _isStopping;
        var target = isHalting ? 0 : volume * channelGain;
        // An effect brings its own attack, which fading in would blunt; a loop begins in the ring of its last notes.
        if (!_hasBegun && !Loops) _gain = target;
        _hasBegun = true;

        for (var i = 0; i < output.Length && !IsFinished; i++)
        {
            if (isHalting && _gain == 0)
            {
                IsFinished = _isStopping;
                return;
            }

            _gain += Math.Clamp(target - _gain, -GlideStep, GlideStep);
            output[i] += samples[_position] * _gain / short.MaxValue;
            if (++_position < samples.Length) continue;
            _position = 0;
            IsFinished = !Loops;
        }
    }
}
