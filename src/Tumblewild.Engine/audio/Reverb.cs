namespace Tumblewild.Engine.Audio;

/// <summary>A small, soft room: delay lines that feed one another and lose some treble on every trip.</summary>
internal static class Reverb
{
    /// <summary>The time after which the echoes cannot be heard.</summary>
    public const float TailSeconds = 1.5f;

    private const float Feedback = 0.76f;
    private const float Brightness = 0.5f;

    // In samples; primes, so that the echoes do not fall together and ring.
    private static ReadOnlySpan<int> Delays => [887, 1153, 1459, 1741, 2069, 2383];

    public static void ReplaceWithEchoes(Span<float> signal)
    {
        var lines = Delays.ToArray().Select(delay => new float[delay]).ToArray();
        var echoes = new float[lines.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            var sum = 0f;
            for (var n = 0; n < lines.Length; n++)
                sum += echoes[n] += Brightness * (lines[n][i % lines[n].Length] - echoes[n]);

            // Reflecting the echoes about their mean scatters them over all lines and adds no energy.
            var mean = sum / lines.Length;
            for (var n = 0; n < lines.Length; n++)
                lines[n][i % lines[n].Length] = signal[i] + Feedback * (echoes[n] - 2 * mean);
            signal[i] = 2 * mean;
        }
    }
}
