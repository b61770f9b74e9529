namespace BrewRun.Desktop.Sound;

/// <summary>Seeded white noise (xorshift), so every build synthesizes the very same clips.</summary>
public sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / 2147483648.0) - 1.0;
    }

    /// <summary>Uniform in [low, high).</summary>
    public double Between(double low, double high) => low + ((Next() + 1.0) * 0.5 * (high - low));
}
