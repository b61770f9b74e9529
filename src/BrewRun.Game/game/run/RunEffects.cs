using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>The run's short effects: a puff when a cup is destroyed, a splash when one is sold, sparkles when one joins.</summary>
public static class RunEffects
{
    // The most copies a hundred-cup stack had playing at once in any designed level (29 sparkles,
    // 21 splashes, 9 puffs), with a little room.
    private const int SparklesAtOnce = 32;
    private const int SplashesAtOnce = 24;
    private const int PuffsAtOnce = 12;

    // The cups' numbers add up where they rise, so few show at once (3 at most with 400 cups).
    private const int NumbersAtOnce = 8;

    public static Template Puff { get; } = new("PuffEffect", () => Burst("PuffEffect", 9, new Color(0.96f, 0.92f, 0.86f, 0.9f), PrimitiveShape.Sphere, up: 1.2f, spread: 2.2f, start: 0.35f, end: 0.9f, gravity: 0f, lifetime: 0.5f));

    public static Template Splash { get; } = new("SplashEffect", () => Burst("SplashEffect", 10, new Color(0.45f, 0.27f, 0.15f, 0.95f), PrimitiveShape.Sphere, up: 3.2f, spread: 1.8f, start: 0.2f, end: 0.08f, gravity: 9f, lifetime: 0.55f));

    public static Template Sparkle { get; } = new("SparkleEffect", () => Burst("SparkleEffect", 6, new Color(1f, 0.86f, 0.35f), PrimitiveShape.Cube, up: 1.6f, spread: 1.4f, start: 0.14f, end: 0.02f, gravity: 2f, lifetime: 0.45f));

    /// <summary>Makes, while a level is built, as many copies of each effect (and floating numbers) as a full stack's run has playing at once.</summary>
    public static void Prefill(World world)
    {
        var pool = EffectPool.For(world);
        pool.Prefill(Sparkle, SparklesAtOnce);
        pool.Prefill(Splash, SplashesAtOnce);
        pool.Prefill(Puff, PuffsAtOnce);
        FloatingNumberPool.For(world).Prefill(NumbersAtOnce);
    }

    /// <summary>Plays a pooled copy of <paramref name="effect"/> at <paramref name="position"/>.</summary>
    public static void Play(World world, Template effect, Vector3 position) => EffectPool.For(world).Spawn(effect, position);

    private static GameObject Burst(string name, int count, Color color, PrimitiveShape shape, float up, float spread, float start, float end, float gravity, float lifetime)
    {
        var root = new GameObject(name);
        var effect = root.AddComponent<ShortEffect>();
        effect.Lifetime = lifetime;
        effect.Gravity = gravity;
        // One material serves the whole burst, so changing it would recolour every bit.
        var material = RunArt.Lit(color, name);
        for (var i = 0; i < count; i++)
        {
            // Spaces the bits evenly round a full turn: a count of 6 puts them 60 degrees apart.
            var angle = MathF.Tau * i / count;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var part = RunArt.Shape("Bit", shape, outward * 0.15f, new Vector3(start), material, root.Transform);
            // Half of spread pushes the bit outward and the other half is passed separately; for
            // Splash that is 0.9 outward with 3.2 upward, and 0.9 again.
            effect.AddParticle(part.GetComponent<MeshRenderer>()!, outward * (spread * 0.5f) + new Vector3(0f, up, 0f), spread * 0.5f, new Vector3(start), new Vector3(end));
        }

        return root;
    }
}
