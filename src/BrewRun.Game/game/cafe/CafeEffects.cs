using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;

namespace Scripts.CafeStore;

/// <summary>The shop's burst of confetti where a piece appears, and the appear and leave sequences.</summary>
public static class CafeEffects
{
    private const int ConfettiCount = 28;

    /// <summary>Gold, mint and rose flakes thrown up around the piece, falling back as they fade.</summary>
    public static Template Confetti { get; } = new("CafeConfetti", BuildConfetti);

    /// <summary>The piece grows from nothing past its size and settles, with the unlock sound.</summary>
    public static void Opener(EffectSequence sequence, AudioClip? sound)
    {
        sequence.Clear();
        sequence.Append(EffectStep.Scale(Vector3.Zero, new Vector3(1.12f, 1.18f, 1.12f), 0.42f, Ease.OutBack));
        sequence.Append(EffectStep.Scale(null, Vector3.One, 0.18f, Ease.InOutSine));
        if (sound is not null)
        {
            sequence.Insert(0f, EffectStep.Sound(sound, 0.9f));
        }
    }

    /// <summary>The piece ducks, then shrinks away.</summary>
    public static void Closer(EffectSequence sequence)
    {
        sequence.Clear();
        sequence.Append(EffectStep.Scale(null, new Vector3(1.08f, 0.9f, 1.08f), 0.12f, Ease.OutQuad));
        sequence.Append(EffectStep.Scale(null, Vector3.Zero, 0.3f, Ease.InBack));
    }

    private static GameObject BuildConfetti()
    {
        var root = new GameObject("CafeConfetti");
        var effect = root.AddComponent<ShortEffect>();
        effect.Lifetime = 1.3f;
        effect.Gravity = 5f;
        Material[] colours =
        [
            CafeLook.Lit(CafeLook.Gold, "ConfettiGold"),
            CafeLook.Lit(CafeLook.Mint, "ConfettiMint"),
            CafeLook.Lit(new Color(0.95f, 0.55f, 0.62f), "ConfettiRose"),
        ];
        for (var i = 0; i < ConfettiCount; i++)
        {
            var angle = MathF.Tau * i / ConfettiCount;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var bit = CafeLook.Shape("Flake", PrimitiveShape.Cube, outward * 0.25f, new Vector3(0.22f, 0.05f, 0.22f), colours[i % colours.Length], root.Transform);
            bit.Transform.LocalEulerAngles = new Vector3(i * 37f, i * 53f, 0f);
            effect.AddParticle(bit.GetComponent<MeshRenderer>()!, outward * (1.6f + i % 3 * 0.5f) + new Vector3(0f, 4f + i % 4 * 0.4f, 0f), 1.1f, new Vector3(0.22f, 0.05f, 0.22f), new Vector3(0.12f, 0.03f, 0.12f));
        }

        return root;
    }
}
