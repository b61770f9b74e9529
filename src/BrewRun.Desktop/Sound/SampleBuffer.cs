namespace BrewRun.Desktop.Sound;

/// <summary>
/// A mono mix being synthesized: tones, bells and filtered noise are added at given times, then
/// the whole is normalised. Times are in seconds, frequencies in hertz.
/// </summary>
public sealed class SampleBuffer
{
    // Short ramp at the end of every voice so that no voice stops with a click.
    private const double EndRamp = 0.004;

    public SampleBuffer(double seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Samples = new double[(int)Math.Ceiling(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public double[] Samples { get; }

    public double Duration => Samples.Length / (double)SampleRate;

    /// <summary>
    /// A pitched voice: harmonic n (1-based) has amplitude <paramref name="harmonics"/>[n-1].
    /// The pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>
    /// over <paramref name="glide"/> seconds; the level rises over <paramref name="attack"/> and
    /// then decays with time constant <paramref name="decay"/> (infinity holds it).
    /// </summary>
    public void AddTone(
        double start, double length, double fromHz, double toHz, double glide, double amplitude,
        double attack, double decay, double[] harmonics, double vibratoHz = 0, double vibratoDepth = 0)
    {
        double phase = 0;
        ForEachSample(start, length, (i, t) =>
        {
            double hz = t < glide ? fromHz * Math.Pow(toHz / fromHz, t / glide) : toHz;
            if (vibratoDepth > 0)
            {
                hz *= 1 + (vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t) * Math.Min(1, t / 0.2));
            }

            phase += 2 * Math.PI * hz / SampleRate;
            double value = 0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                // Partials above the Nyquist limit would fold back as harsh noise.
                if (hz * (h + 1) < SampleRate * 0.45)
                {
                    value += harmonics[h] * Math.Sin(phase * (h + 1));
                }
            }

            Samples[i] += amplitude * Envelope(t, length, attack, decay) * value;
        });
    }

    /// <summary>
    /// A struck bell or chime: partials at the given frequency ratios, each quieter and shorter
    /// than the one before, so the strike is bright and the tail pure.
    /// </summary>
    public void AddBell(double start, double hz, double amplitude, double decay, double[] ratios)
    {
        for (int p = 0; p < ratios.Length; p++)
        {
            double partialHz = hz * ratios[p];
            if (partialHz >= SampleRate * 0.45)
            {
                continue;
            }

            double level = amplitude / (1 + (p * 1.6));
            double partialDecay = decay / (1 + (p * 0.9));
            AddTone(start, Math.Min(decay * 6, Duration - start), partialHz, partialHz, 0, level, 0.002, partialDecay, [1.0]);
        }
    }

    /// <summary>
    /// Filtered noise; the filter's corner or centre moves exponentially from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> over the voice's length.
    /// </summary>
    public void AddNoise(
        double start, double length, double amplitude, double attack, double decay,
        double fromHz, double toHz, double q, NoiseSource noise, NoiseFilter filter = NoiseFilter.BandPass)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        ForEachSample(start, length, (i, t) =>
        {
            double hz = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / length));
            double w0 = 2 * Math.PI * Math.Min(hz, SampleRate * 0.45) / SampleRate;
            double cos = Math.Cos(w0);
            double alpha = Math.Sin(w0) / (2 * q);
            (double b0, double b1, double b2) = filter switch
            {
                NoiseFilter.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
                NoiseFilter.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
                _ => (alpha, 0.0, -alpha),
            };
            double x = noise.Next();
            double y = ((b0 * x) + (b1 * x1) + (b2 * x2) + (2 * cos * y1) - ((1 - alpha) * y2)) / (1 + alpha);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            Samples[i] += amplitude * Envelope(t, length, attack, decay) * y;
        });
    }

    /// <summary>Scales the mix so its loudest sample has the given magnitude.</summary>
    public void Normalize(double peak)
    {
        double loudest = 0;
        foreach (double sample in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (loudest <= 0)
        {
            return;
        }

        double gain = peak / loudest;
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>The mix as float samples.</summary>
    public float[] ToFloats()
    {
        var result = new float[Samples.Length];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = (float)Samples[i];
        }

        return result;
    }

    /// <summary>
    /// The first <paramref name="loopSeconds"/> as a clip that repeats without a seam: the tail
    /// beyond the loop point is cross-faded into the start, so the last sample runs on into the first.
    /// </summary>
    public float[] ToLoop(double loopSeconds)
    {
        int length = (int)Math.Round(loopSeconds * SampleRate);
        int fade = Samples.Length - length;
        if (length <= 0 || fade <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(loopSeconds), "the mix must be longer than the loop it is cut into");
        }

        var result = new float[length];
        for (int i = 0; i < length; i++)
        {
            double value = Samples[i];
            if (i < fade)
            {
                double k = i / (double)fade;
                value = (Samples[i] * Math.Sqrt(k)) + (Samples[length + i] * Math.Sqrt(1 - k));
            }

            result[i] = (float)value;
        }

        return result;
    }

    private static double Envelope(double t, double length, double attack, double decay)
    {
        double level = t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
        double left = length - t;
        return left < EndRamp ? level * Math.Max(0, left / EndRamp) : level;
    }

    private void ForEachSample(double start, double length, Action<int, double> write)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Round(length * SampleRate);
        for (int n = 0; n < count; n++)
        {
            int i = first + n;
            if (i < 0 || i >= Samples.Length)
            {
                continue;
            }

            write(i, n / (double)SampleRate);
        }
    }
}
