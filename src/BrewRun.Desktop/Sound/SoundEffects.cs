namespace BrewRun.Desktop.Sound;

/// <summary>
/// The game's sound effects, synthesized from tones, bells and filtered noise: no recorded or
/// downloaded audio. Each name always gives the very same samples.
/// </summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;

    private const double Peak = 0.85;

    // Pure sine, a soft reed-like tone, and a bright brass-like stack for the fanfare.
    private static readonly double[] _sine = [1.0];
    private static readonly double[] _round = [1.0, 0.3, 0.12];
    private static readonly double[] _brass = [1.0, 0.7, 0.5, 0.36, 0.25, 0.17, 0.11, 0.07];

    // Partial ratios: a glassy chime, a small bell, and a wooden marimba bar.
    private static readonly double[] _chime = [1.0, 2.76, 5.4, 8.93];
    private static readonly double[] _bell = [1.0, 2.0, 2.32, 4.25, 6.63];
    private static readonly double[] _marimba = [1.0, 3.93, 9.2];

    /// <summary>Samples in [-1, 1] at <see cref="SampleRate"/> for one of <see cref="SoundNames.All"/>.</summary>
    public static float[] Render(string name) => name switch
    {
        SoundNames.CupCollected => CupCollected(),
        SoundNames.SleeveAdded => SleeveAdded(),
        SoundNames.LidClose => LidClose(),
        SoundNames.CrashedObstacle => CrashedObstacle(),
        SoundNames.CupUpgraded => CupUpgraded(),
        SoundNames.CupSell => CupSell(),
        SoundNames.FreeHand => FreeHand(),
        SoundNames.BonusHandCollectCup => BonusHandCollectCup(),
        SoundNames.LevelEnded => LevelEnded(),
        SoundNames.NewHighScore => NewHighScore(),
        SoundNames.NewSkinUnlocked => NewSkinUnlocked(),
        SoundNames.LiquidPoured => LiquidPoured(),
        SoundNames.CashStacking => CashStacking(),
        SoundNames.NewFurnitureUnlocked => NewFurnitureUnlocked(),
        SoundNames.ButtonClicked => ButtonClicked(),
        _ => throw new ArgumentException($"no sound is synthesized for '{name}'", nameof(name)),
    };

    /// <summary>A bright rising "bloop" with a tiny click on top.</summary>
    private static float[] CupCollected()
    {
        var mix = new SampleBuffer(0.16, SampleRate);
        mix.AddTone(0, 0.16, 420, 980, 0.05, 1.0, 0.002, 0.04, _round);
        mix.AddNoise(0, 0.01, 0.35, 0.0005, 0.003, 3000, 3000, 2, new NoiseSource(11));
        return Finish(mix, Peak);
    }

    /// <summary>A papery swish that ends in a soft snug thump.</summary>
    private static float[] SleeveAdded()
    {
        var mix = new SampleBuffer(0.24, SampleRate);
        mix.AddNoise(0, 0.2, 1.0, 0.04, 0.05, 1800, 5200, 1.2, new NoiseSource(23));
        mix.AddTone(0.16, 0.08, 190, 150, 0.05, 0.35, 0.003, 0.025, _sine);
        return Finish(mix, Peak * 0.9);
    }

    /// <summary>Two quick plastic snaps, the second one firmer.</summary>
    private static float[] LidClose()
    {
        var mix = new SampleBuffer(0.14, SampleRate);
        var noise = new NoiseSource(37);
        mix.AddNoise(0, 0.012, 0.6, 0.0005, 0.003, 2600, 2600, 4, noise);
        mix.AddTone(0, 0.05, 1900, 1700, 0.02, 0.35, 0.001, 0.012, _sine);
        mix.AddNoise(0.045, 0.015, 1.0, 0.0005, 0.004, 2000, 2000, 4, noise);
        mix.AddTone(0.045, 0.08, 1500, 1350, 0.03, 0.5, 0.001, 0.018, _sine);
        return Finish(mix, Peak);
    }

    /// <summary>A heavy low thud with a little crunch.</summary>
    private static float[] CrashedObstacle()
    {
        var mix = new SampleBuffer(0.45, SampleRate);
        var noise = new NoiseSource(41);
        mix.AddTone(0, 0.45, 120, 45, 0.25, 1.0, 0.002, 0.12, [1.0, 0.25]);
        mix.AddNoise(0, 0.3, 0.9, 0.001, 0.06, 500, 250, 0.7, noise, NoiseFilter.LowPass);
        mix.AddNoise(0, 0.12, 0.35, 0.001, 0.03, 1500, 900, 1.5, noise);
        return Finish(mix, Peak);
    }

    /// <summary>A quick rising chime, C E G, topped by a soft sparkle.</summary>
    private static float[] CupUpgraded()
    {
        var mix = new SampleBuffer(0.75, SampleRate);
        mix.AddBell(0.00, 1046.5, 0.8, 0.3, _chime);
        mix.AddBell(0.07, 1318.5, 0.8, 0.3, _chime);
        mix.AddBell(0.14, 1568.0, 0.9, 0.38, _chime);
        mix.AddBell(0.21, 2093.0, 0.35, 0.3, _chime);
        return Finish(mix, Peak);
    }

    /// <summary>A cash register: the drawer's rattle, then a bright "ching".</summary>
    private static float[] CupSell()
    {
        var mix = new SampleBuffer(0.8, SampleRate);
        var noise = new NoiseSource(53);
        mix.AddNoise(0, 0.03, 0.7, 0.001, 0.01, 4000, 3000, 3, noise);
        mix.AddNoise(0.03, 0.03, 0.6, 0.001, 0.01, 3500, 2500, 3, noise);
        mix.AddBell(0.06, 2093.0, 0.9, 0.4, _bell);
        mix.AddBell(0.06, 2637.0, 0.6, 0.35, _bell);
        return Finish(mix, Peak);
    }

    /// <summary>A soft sliding whistle downwards: something let go.</summary>
    private static float[] FreeHand()
    {
        var mix = new SampleBuffer(0.3, SampleRate);
        mix.AddTone(0, 0.3, 660, 330, 0.22, 1.0, 0.01, 0.12, _round);
        mix.AddNoise(0, 0.2, 0.12, 0.02, 0.06, 1200, 500, 0.8, new NoiseSource(67), NoiseFilter.LowPass);
        return Finish(mix, Peak * 0.8);
    }

    /// <summary>A two-step coin pickup, B then E.</summary>
    private static float[] BonusHandCollectCup()
    {
        var mix = new SampleBuffer(0.42, SampleRate);
        double[] coin = [1.0, 0.0, 0.3, 0.0, 0.12];
        mix.AddTone(0, 0.07, 987.8, 987.8, 0, 0.8, 0.002, double.PositiveInfinity, coin);
        mix.AddTone(0.07, 0.35, 1318.5, 1318.5, 0, 0.9, 0.002, 0.12, coin);
        return Finish(mix, Peak * 0.85);
    }

    /// <summary>A short marimba phrase that comes to rest on the home chord.</summary>
    private static float[] LevelEnded()
    {
        var mix = new SampleBuffer(1.2, SampleRate);
        double[] notes = [523.3, 659.3, 784.0, 1046.5];
        for (int n = 0; n < notes.Length; n++)
        {
            mix.AddBell(n * 0.12, notes[n], 0.8, 0.3, _marimba);
        }

        mix.AddTone(0.36, 0.84, 523.3, 523.3, 0, 0.18, 0.04, 0.35, _round);
        mix.AddTone(0.36, 0.84, 784.0, 784.0, 0, 0.14, 0.04, 0.35, _round);
        return Finish(mix, Peak);
    }

    /// <summary>A brassy fanfare, "ta-ta-ta-taaa", ending in a bright chord with a shimmer.</summary>
    private static float[] NewHighScore()
    {
        var mix = new SampleBuffer(1.7, SampleRate);
        for (int n = 0; n < 3; n++)
        {
            mix.AddTone(n * 0.14, 0.12, 392.0, 392.0, 0, 0.6, 0.015, 0.25, _brass);
        }

        mix.AddTone(0.42, 1.25, 523.3, 523.3, 0, 0.6, 0.02, 0.9, _brass, 5.5, 0.006);
        mix.AddTone(0.42, 1.25, 659.3, 659.3, 0, 0.4, 0.03, 0.9, _brass, 5.5, 0.006);
        mix.AddTone(0.42, 1.25, 784.0, 784.0, 0, 0.35, 0.03, 0.9, _brass, 5.5, 0.006);
        mix.AddBell(0.45, 2093.0, 0.25, 0.5, _chime);
        mix.AddBell(0.55, 2637.0, 0.2, 0.5, _chime);
        return Finish(mix, Peak);
    }

    /// <summary>A glassy pentatonic sparkle running upwards into a held high chord.</summary>
    private static float[] NewSkinUnlocked()
    {
        var mix = new SampleBuffer(1.1, SampleRate);
        double[] notes = [1046.5, 1174.7, 1318.5, 1568.0, 1760.0, 2093.0];
        for (int n = 0; n < notes.Length; n++)
        {
            mix.AddBell(n * 0.05, notes[n], 0.6, 0.25, _chime);
        }

        mix.AddBell(0.32, 2093.0, 0.7, 0.6, _chime);
        mix.AddBell(0.32, 2637.0, 0.5, 0.6, _chime);
        mix.AddNoise(0, 0.5, 0.08, 0.2, 0.2, 6000, 9000, 2, new NoiseSource(71));
        return Finish(mix, Peak);
    }

    /// <summary>
    /// A steady pour: a low rushing stream, splashes coming and going on top of it and bubbles
    /// rising through it, cut into a seamless one-and-a-half-second loop.
    /// </summary>
    private static float[] LiquidPoured()
    {
        const double Loop = 1.5;
        const double Fade = 0.15;
        const double Length = Loop + Fade;
        var mix = new SampleBuffer(Length, SampleRate);
        var noise = new NoiseSource(83);
        var timing = new NoiseSource(89);
        mix.AddNoise(0, Length, 0.5, 0.001, double.PositiveInfinity, 450, 450, 0.7, noise, NoiseFilter.LowPass);
        for (double t = 0; t < Length - 0.03; t += timing.Between(0.02, 0.06))
        {
            double hz = timing.Between(700, 1800);
            mix.AddNoise(t, timing.Between(0.03, 0.08), timing.Between(0.15, 0.4), 0.006, 0.02, hz, hz * 0.8, 1.5, noise);
        }

        for (double t = 0.01; t < Length - 0.04; t += timing.Between(0.04, 0.12))
        {
            double hz = timing.Between(260, 600);
            mix.AddTone(t, 0.03, hz, hz * 1.8, 0.025, timing.Between(0.3, 0.6), 0.002, 0.01, _sine);
        }

        mix.Normalize(0.55);
        return mix.ToLoop(Loop);
    }

    /// <summary>Paper notes flicking onto a pile, a second of them made to repeat without a seam.</summary>
    private static float[] CashStacking()
    {
        const double Loop = 1.0;
        const double Fade = 0.1;
        var mix = new SampleBuffer(Loop + Fade, SampleRate);
        var noise = new NoiseSource(97);
        var timing = new NoiseSource(101);
        mix.AddNoise(0, Loop + Fade, 0.08, 0.001, double.PositiveInfinity, 3000, 3000, 0.8, noise);
        for (double t = 0.0; t < Loop + Fade - 0.03; t += timing.Between(0.055, 0.085))
        {
            double hz = timing.Between(2800, 4200);
            mix.AddNoise(t, 0.03, timing.Between(0.6, 1.0), 0.002, 0.008, hz, hz * 0.7, 1.4, noise);
            mix.AddNoise(t + 0.004, 0.02, 0.25, 0.001, 0.006, 900, 700, 1.0, noise);
        }

        mix.Normalize(0.6);
        return mix.ToLoop(Loop);
    }

    /// <summary>A warm wooden arpeggio rising into a soft held chord: something new for the shop.</summary>
    private static float[] NewFurnitureUnlocked()
    {
        var mix = new SampleBuffer(1.1, SampleRate);
        double[] notes = [392.0, 523.3, 659.3, 784.0];
        for (int n = 0; n < notes.Length; n++)
        {
            mix.AddBell(n * 0.07, notes[n], 0.8, 0.35, _marimba);
        }

        foreach (double hz in new[] { 392.0, 523.3, 659.3 })
        {
            mix.AddTone(0.28, 0.82, hz, hz, 0, 0.15, 0.08, 0.4, [1.0, 0.0, 0.11, 0.0, 0.04]);
        }

        mix.AddNoise(0, 0.3, 0.1, 0.25, 0.05, 400, 2400, 1.0, new NoiseSource(103));
        return Finish(mix, Peak);
    }

    /// <summary>A short soft tick.</summary>
    private static float[] ButtonClicked()
    {
        var mix = new SampleBuffer(0.06, SampleRate);
        mix.AddTone(0, 0.06, 1250, 1150, 0.02, 1.0, 0.001, 0.012, _sine);
        mix.AddNoise(0, 0.004, 0.4, 0.0005, 0.001, 5000, 5000, 2, new NoiseSource(107));
        return Finish(mix, 0.6);
    }

    private static float[] Finish(SampleBuffer mix, double peak)
    {
        mix.Normalize(peak);
        return mix.ToFloats();
    }
}
