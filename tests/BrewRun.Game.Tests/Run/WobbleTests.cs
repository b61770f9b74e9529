using System.Numerics;
using BrewRun.Platform.Core;
using Scripts.InGame;

namespace BrewRun.Game.Tests.Run;

public sealed class WobbleTests
{
    // A frame's turn, from yaw/pitch/roll in degrees before and after, as degrees about x, y and z.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 2f, 0f, 2f, 0f, 0f)] // a tip forward
    [InlineData(0f, 0f, 0f, 0f, 0f, -3f, 0f, 0f, -3f)] // a roll the other way
    [InlineData(179f, 0f, 0f, -179f, 0f, 0f, 0f, 2f, 0f)] // past the half turn: two degrees on, not 358 back
    public void A_frames_turn_is_read_straight_from_the_two_rotations(float yawBefore, float pitchBefore, float rollBefore, float yaw, float pitch, float roll, float x, float y, float z)
    {
        var before = Rotation(yawBefore, pitchBefore, rollBefore);
        var now = Rotation(yaw, pitch, roll);

        var turn = Wobble.TurnDegrees(now, before);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), turn) < 0.01f, $"turned {turn}");
    }

    private static Quaternion Rotation(float yaw, float pitch, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, pitch * MathUtil.Deg2Rad, roll * MathUtil.Deg2Rad);
}
