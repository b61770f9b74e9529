using BrewRun.Desktop.Sound;
using BrewRun.Desktop.Tests.Hosting;
using Scripts.Managers;

namespace BrewRun.Desktop.Tests.Sound;

/// <summary>The game's audio manager and the synthesized bank agree: one sound per clip, as long as the clip says.</summary>
[Collection(WorldCollection.Name)]
public sealed class GameClipsTests : WorldFixture
{
    [Fact]
    public void Every_clip_of_the_game_has_a_sound_of_its_length()
    {
        var audio = AudioManagerSetup.Build();
        var clips = audio.sFXClipList.Concat(audio.soundTrackClipList).Concat(audio.uiClipList).ToList();

        Assert.Equal(SoundNames.All.Order(), clips.Select(c => c.Name).Order());
        foreach (var clip in clips)
        {
            double seconds = SoundEffects.Render(clip.Name).Length / (double)SoundEffects.SampleRate;
            Assert.True(Math.Abs(seconds - clip.Length) < 0.002, $"{clip.Name}: the clip says {clip.Length} s, the sound lasts {seconds:0.###} s");
        }
    }
}
