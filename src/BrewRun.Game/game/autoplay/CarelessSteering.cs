using Scripts.InGame;

namespace Scripts.AutoPlay;

/// <summary>The careless bot's choice of lane: a random place across the track, held for a moment, then another.</summary>
internal sealed class CarelessSteering
{
    private readonly Random _random;
    private float _target;
    private double _until;

    public CarelessSteering(int seed) => _random = new Random(seed);

    public float Target(Player player, double now)
    {
        if (now >= _until)
        {
            _target = (float)(_random.NextDouble() * 2.0 - 1.0) * player.XBound;
            _until = now + 0.4 + _random.NextDouble() * 0.8;
        }

        return _target;
    }
}
