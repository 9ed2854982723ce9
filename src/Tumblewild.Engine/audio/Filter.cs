namespace Tumblewild.Engine.Audio;

/// <summary>A two-pole state-variable filter without resonance, which stays stable while its cut-off moves.</summary>
internal struct Filter
{
    private const float Damping = 1.414f;

    private float _gain;
    private float _bandState;
    private float _lowState;

    public Filter(float cutOff) => Tune(cutOff);

    public void Tune(float cutOff) => _gain = MathF.Tan(MathF.PI * cutOff / AudioMixer.SampleRate);

    /// <summary>Takes the next sample and gives what lies below and above the cut-off.</summary>
    public (float Low, float High) Next(float sample)
    {
        var high = (sample - (Damping + _gain) * _bandState - _lowState) / (1 + _gain * (Damping + _gain));
        var band = _bandState + _gain * high;
        var low = _lowState + _gain * band;
        _bandState = band + _gain * high;
        _lowState = low + _gain * band;
        return (low, high);
    }
}
