/*
 * Plays effect sequences on a stepped world and checks the objects they move, fade, turn or scale.
 * Append and Join lay steps on a timeline, Play starts it and returns the length of one pass, and
 * stepping the Host carries it forward. The constructor puts a silent audio backend in the static
 * AudioBackend.Current, so sounds can be counted from its recorded calls. Other tests cover
 * looping, stopping, a target destroyed while playing and the bytes allocated per frame.
 */
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Tests.Effects;

/// <summary>Effect sequences: their timeline, their end values, looping, stopping and their sounds and effects.</summary>
public sealed class EffectSequenceTests : WorldFixture
{
    private readonly SilentAudioBackend _backend = new();

    public EffectSequenceTests() => AudioBackend.Current = _backend;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.07f)]
    [InlineData(0.25f)]
    public void A_pass_lays_its_steps_on_one_timeline_and_ends_exactly_on_their_values(float frameTime)
    {
        Host.FrameTime = frameTime;
        var panel = new GameObject("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var sequence = panel.AddComponent<EffectSequence>();
        // Append starts a step where the timeline ends so far, and Join starts it together with
        // the step before. The scale runs from 0 to 1 s, the fade from 0 to 0.5 s and the move
        // from 1 to 1.5 s.
        sequence.Append(EffectStep.Scale(Vector3.Zero, new Vector3(2f, 2f, 1f), 1f, Ease.OutBack))
            .Join(EffectStep.Fade(0f, 0.8f, 0.5f))
            .Append(EffectStep.Move(null, new Vector3(10f, 0f, 0f), 0.5f, Ease.InQuad));

        Assert.Equal(1.5f, sequence.Play(panel.Transform), 5);
        // Play puts the start values on at once, before any frame is stepped.
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Assert.Equal(0f, group.Alpha);

        Host.StepSeconds(0.25f);
        // Halfway through the 0.5 s fade an even rise would give 0.4. The band is wide because a
        // frame of 0.07 s does not divide 0.25 s.
        Assert.InRange(group.Alpha, 0.2f, 0.6f);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);

        Host.StepSeconds(2f);
        Assert.False(sequence.IsPlaying);
        // The comparison is exact, so neither the overshoot of OutBack nor a long last frame may
        // leave a remainder in the end value.
        Assert.Equal(new Vector3(2f, 2f, 1f), panel.Transform.LocalScale);
        Assert.Equal(0.8f, group.Alpha);
        Assert.Equal(new Vector3(10f, 0f, 0f), panel.Transform.LocalPosition);
    }

    [Fact]
    public void A_looping_swing_keeps_going_through_zero_until_stopped_and_stays_where_it_stopped()
    {
        var needle = new GameObject("Needle");
        var swing = needle.AddComponent<EffectSequence>();
        swing.Loop = true;
        // The second step names no start and goes on from 20 degrees. It ends at -20, where the
        // first begins, so the loop closes without a jump.
        swing.Append(EffectStep.Rotate(new Vector3(0f, 0f, -20f), new Vector3(0f, 0f, 20f), 0.5f, Ease.InOutSine))
            .Append(EffectStep.Rotate(null, new Vector3(0f, 0f, -20f), 0.5f, Ease.InOutSine));
        swing.Play();

        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            Host.StepFrame();
            var z = needle.Transform.LocalEulerAngles.Z;
            // Angles are read from 0 to 360, so -20 degrees shows up as 340. The arc is therefore
            // the two ends of the range, with 0.1 degree of slack.
            Assert.True(z >= 339.9f || z <= 20.1f, $"the needle left its arc at {z}");
            // Integer division cuts toward zero: -20 gives -4, anything from -4 to 4 gives 0, and
            // 20 gives 4. Finding -4 and 4 thus proves that the needle came within half a degree
            // of both ends.
            seen.Add((int)MathF.Round(z > 180f ? z - 360f : z) / 5);
        }

        Assert.True(swing.IsPlaying);
        Assert.Contains(-4, seen);
        Assert.Contains(0, seen);
        Assert.Contains(4, seen);

        swing.Stop();
        var stopped = needle.Transform.LocalRotation;
        Host.StepFrames(30);
        Assert.Equal(stopped, needle.Transform.LocalRotation);
    }

    [Fact]
    public void Sounds_and_effects_fire_as_their_step_starts_once_a_pass_and_a_step_keeps_its_own_target()
    {
        Host.FrameTime = 0.1f;
        var clip = new AudioClip("SFX_Pop", 0.2f);
        var burst = new Template("Burst", () =>
        {
            var root = new GameObject("Burst");
            root.AddComponent<ShortEffect>().Lifetime = 0.2f;
            return root;
        });
        var piece = new GameObject("Piece");
        var aimed = new GameObject("Aimed");
        aimed.Transform.Position = new Vector3(3f, 0f, 0f);
        var sequence = new GameObject("Player").AddComponent<EffectSequence>();
        sequence.Loop = true;
        sequence.AppendInterval(0.25f)
            .Append(EffectStep.Sound(clip))
            .Join(EffectStep.Burst(burst))
            .Append(EffectStep.Scale(Vector3.One, new Vector3(3f, 3f, 3f), 0.5f));
        // A step's own target goes before the one given to Play, and for that step only: the scale
        // step still works on the piece.
        sequence.Steps[1].Target = aimed.Transform;
        _backend.ClearCalls();

        // The sound and the burst add no length, even though the clip lasts 0.2 s: 0.25 + 0.5 =
        // 0.75.
        Assert.Equal(0.75f, sequence.Play(piece.Transform), 5);
        Assert.Empty(_backend.Calls);
        // Three frames reach 0.3 s, just past the cue at 0.25 s.
        Host.StepFrames(3);
        Assert.Single(_backend.Calls);
        Assert.Equal(1, EffectPool.For(Host.World).CreatedCount);
        Host.StepFrames(8);
        // After 11 frames, at 1.1 s, the second pass has gone by its cue at 0.75 + 0.25 = 1 s, and
        // the third has not begun.
        Assert.Equal(2, _backend.Calls.Count(c => c.Kind == AudioCallKind.Play));
        Assert.Equal(Vector3.One, aimed.Transform.LocalScale);
        Assert.NotEqual(Vector3.One, piece.Transform.LocalScale);
    }

    [Fact]
    public void A_target_destroyed_mid_play_ends_its_steps_quietly()
    {
        var piece = new GameObject("Piece");
        // The sequence sits on an object of its own, so it outlives the piece and has to run on
        // without a target.
        var sequence = new GameObject("Player").AddComponent<EffectSequence>();
        sequence.Append(EffectStep.Move(Vector3.Zero, Vector3.One, 1f));
        sequence.Play(piece.Transform);
        Host.StepFrames(5);

        EngineObject.Destroy(piece);
        Host.StepSeconds(1.5f);

        Assert.False(sequence.IsPlaying);
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void A_looping_sequence_with_every_kind_of_tween_allocates_nothing_per_frame()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var image = new GameObject("Image", canvas.Transform).AddComponent<Image>();
        var sequence = image.GameObject.AddComponent<EffectSequence>();
        sequence.Loop = true;
        sequence.Append(EffectStep.Scale(Vector3.Zero, Vector3.One, 0.3f, Ease.OutBack))
            .Join(EffectStep.Fade(0f, 1f, 0.3f))
            .Append(EffectStep.Rotate(null, new Vector3(0f, 0f, 45f), 0.2f))
            .Append(EffectStep.Move(null, new Vector3(5f, 5f, 0f), 0.2f, Ease.OutBounce));
        sequence.Play();
        // A pass takes 0.7 s. These frames run first so that one-time allocations fall outside the
        // measurement.
        Host.StepFrames(120);

        Assert.Equal(0, AllocationProbe.FewestBytes(() => Host.StepFrames(300)));
        Assert.True(sequence.IsPlaying);
    }
}
