using BrewRun.Desktop.Sound;

namespace BrewRun.Desktop.Tests.Sound;

public sealed class SoundSamples
{
    /// <summary>Every clip as a .wav file beside the test binaries, to listen to or inspect.</summary>
    [Fact]
    public void Writes_every_clip_as_a_WAV_file()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "sound-samples");
        Directory.CreateDirectory(folder);
        foreach (string name in SoundNames.All)
        {
            string path = Path.Combine(folder, name + ".wav");
            File.WriteAllBytes(path, WavBuilder.Build(SoundEffects.Render(name), SoundEffects.SampleRate));
            Assert.True(new FileInfo(path).Length > WavBuilder.HeaderSize);
        }
    }
}
