using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>
/// The hand's moves, driven by the triggers "Start" (a pop as it appears), "PlayerBonus" (raised for
/// the climb) and "Win" (a wave).
/// </summary>
public static class HandAnimation
{
    public const string StartTrigger = "Start";
    public const string PlayerBonusTrigger = "PlayerBonus";
    public const string WinTrigger = "Win";

    /// <summary>One controller for every hand: its motions write only the animated transform.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Hand");
        controller.AddTrigger(StartTrigger);
        controller.AddTrigger(PlayerBonusTrigger);
        controller.AddTrigger(WinTrigger);
        controller.AddState("Idle", new DelegateMotion(static (hand, t) => Pose(hand, 0f, 0f, 1f + 0.015f * MathF.Sin(t * MathF.Tau))), length: 1.6f, loop: true);
        var appear = controller.AddState("Appear", new DelegateMotion(static (hand, t) => Pose(hand, 0f, 0f, Pop(t))), length: 0.35f);
        appear.AddTransition("Idle").WithExitTime(1f);
        controller.AddState("Bonus", new DelegateMotion(static (hand, t) => Pose(hand, -0.5f, 0.15f + 0.05f * MathF.Sin(t * MathF.Tau), 1.05f)), length: 0.8f, loop: true);
        controller.AddState("Wave", new DelegateMotion(static (hand, t) => Pose(hand, -0.35f, 0.1f, 1f, 0.45f * MathF.Sin(t * MathF.Tau))), length: 0.7f, loop: true);
        controller.AddAnyStateTransition("Appear").When(StartTrigger);
        controller.AddAnyStateTransition("Bonus").When(PlayerBonusTrigger);
        controller.AddAnyStateTransition("Wave").When(WinTrigger);
        controller.DefaultState = controller.FindState("Idle");
        return controller;
    }

    // Overshoots a little, then settles at full size.
    private static float Pop(float t) => t >= 1f ? 1f : 0.6f + 0.4f * t + 0.25f * MathF.Sin(MathF.PI * t);

    private static void Pose(Transform hand, float pitch, float lift, float scale, float roll = 0f)
    {
        hand.LocalPosition = new Vector3(0f, lift, 0f);
        hand.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, pitch, roll);
        hand.LocalScale = new Vector3(scale);
    }
}
